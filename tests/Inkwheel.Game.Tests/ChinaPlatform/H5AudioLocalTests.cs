/*
 * Checks the URL-based audio player: download, cache on disk, decoding, playback, background
 * tracks and clean-up. PavaneH5AudioLocal gets an HttpClient backed by a scripted server, so each
 * test decides which URL answers, fails or is held back, and the server's request list shows
 * whether the cache was used. Downloads and decoding finish on worker threads while their results
 * are taken up by the main loop, so a test starts work, runs frames through RunUntil or ReadyAudio
 * and then checks. The data directory belongs to one test and outlives Restart, which is how
 * cached files are seen by a second run.
 */
using System.Net;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class H5AudioLocalTests : IDisposable
{
    private const string Theme = "http://audio.test/music/theme.wav";
    /// <summary>
    /// Written out instead of computed, so a change to how cache names are derived fails the test.
    /// Such a change would also leave files cached under the old names unfound.
    /// </summary>
    private const string ThemeCacheName = "18b6475274709d8c14a7545c23059cc4";
    private const string Jingle = "https://audio.test/sfx/jingle.wav?v=2";
    private const string Click = "http://audio.test/sfx/click.wav";

    /// <summary>
    /// The random suffix gives each test its own cache, so files from one test can't satisfy a
    /// download in another.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "inkwheel-h5audio-" + Guid.NewGuid().ToString("N"));
    private readonly ScriptedAudioServer _server = new();
    private PlatformFixture _fixture;
    private PavaneH5AudioLocal _audio;

    public H5AudioLocalTests()
    {
        // The lengths matter to the tests: Theme lasts 2 s, Jingle 1 s and Click 0.5 s, and the
        // cache size test adds up the byte lengths of Theme and Click.
        _server.Serve(Theme, TestWave.Bytes(2f));
        _server.Serve(Jingle, TestWave.Bytes(1f));
        _server.Serve(Click, TestWave.Bytes(0.5f));
        (_fixture, _audio) = Start();
    }

    public void Dispose()
    {
        // The runtime is shut down before its data directory is removed. The check allows for a
        // directory that does not exist.
        _fixture.Dispose();
        if (Directory.Exists(_dataDirectory))
            Directory.Delete(_dataDirectory, recursive: true);
    }

    private string CacheFolder => Path.Combine(_dataDirectory, PavaneH5AudioLocal.CACHE_FOLDER_NAME);

    /// <summary>
    /// Builds a fresh runtime over the same data directory. The HTTP client is replaced before any
    /// URL is asked for, so requests end at the scripted server and not on the network.
    /// </summary>
    private (PlatformFixture, PavaneH5AudioLocal) Start()
    {
        var fixture = new PlatformFixture(withActivity: false, dataDirectory: _dataDirectory);
        fixture.Runtime.AddSystem(new SoundSystem(new SoundManager(SoundBank.Empty)));
        var audio = PavaneH5AudioLocal.CreateInstance();
        audio.Http = new HttpClient(_server);
        return (fixture, audio);
    }

    /// <summary>
    /// Only the runtime and the player are new afterwards. The data directory and the server stay,
    /// so cached files and the list of earlier requests carry over.
    /// </summary>
    private void Restart()
    {
        _fixture.Dispose();
        (_fixture, _audio) = Start();
    }

    /// <summary>Downloads, file writes and decoding finish on worker threads, so frames run until the main loop has taken the result up.</summary>
    private void RunUntil(Func<bool> condition)
    {
        // The limit is wall-clock time because the awaited work runs on real threads; simulated
        // frames alone could race through their seconds before a worker finishes. The short sleep
        // gives those threads room, and the deadline turns a hang into a failure.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting");
            _fixture.Runner.RunFrames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Creates or finds the audio without playing it and returns once its clip is bound. Calls
    /// queued on the URL earlier have run by then, as the test with a held download shows.
    /// </summary>
    private H5AudioInstance ReadyAudio(string url)
    {
        var audio = _audio.CreateOrGetAudio(url, false);
        RunUntil(() => audio.Ready);
        return audio;
    }

    [Fact]
    public void A_played_url_is_downloaded_once_cached_under_its_digest_and_plays_when_its_clip_binds()
    {
        _audio.Play(Theme);
        _audio.SetVolume(Theme, 0.4f);
        // Until the clip is loaded, length and position both read -1, which tells "not known yet"
        // from a real zero.
        Assert.Equal(-1f, _audio.GetClipLength(Theme));
        Assert.Equal(-1f, _audio.GetCurrentTime(Theme));

        var audio = ReadyAudio(Theme);
        // A second play of a loaded URL must not cause a second request; the single entry in the
        // request list below proves it. The volume of 0.4 set before the download is kept too.
        _audio.Play(Theme);

        Assert.True(audio.IsPlaying);
        Assert.Equal(2f, _audio.GetClipLength(Theme), 3);
        Assert.Equal(0.4f, _audio.GetVolume(Theme));
        Assert.Equal(new[] { Theme }, _server.Requests);
        Assert.Equal(new[] { ThemeCacheName }, Directory.GetFiles(CacheFolder).Select(Path.GetFileName));
        Assert.Equal("H5AudioInstance-theme.wav", audio.GameObject.Name);
    }

    [Fact]
    public void A_seek_before_the_clip_loads_is_tried_first_and_ignored_and_the_queued_play_starts_at_zero()
    {
        // Holding the response keeps the clip unloaded, so both calls have to queue: first the
        // seek, then the play.
        _server.Hold(Theme);
        _audio.Seek(Theme, 1.5f);
        _audio.Play(Theme);
        var audio = _audio.CreateOrGetAudio(Theme, false);
        Assert.Equal(2, audio.AcQueue.Count);

        _server.Release(Theme);
        RunUntil(() => audio.Ready);

        // The queue runs in order. The seek to 1.5 s comes first, finds nothing playing and is
        // ignored, then the play starts at 0. The range up to 0.1 s leaves room for frames run
        // since.
        Assert.True(audio.IsPlaying);
        Assert.InRange(audio.GetCurrentTime(), 0f, 0.1f);
        Assert.Empty(audio.AcQueue);
    }

    [Fact]
    public void Pause_then_play_goes_on_from_the_pause_and_stop_then_play_starts_again_and_seek_moves_a_playing_clip()
    {
        var audio = ReadyAudio(Theme);
        audio.Play();
        _fixture.Runner.RunSeconds(0.5f);
        audio.Pause();
        var pausedAt = audio.GetCurrentTime();
        _fixture.Runner.RunSeconds(0.5f);
        Assert.False(audio.IsPlaying);
        Assert.Equal(pausedAt, audio.GetCurrentTime());

        audio.Play();
        _fixture.Runner.RunSeconds(0.3f);
        // Play resumes from the paused position, so 0.3 s of frames must add about 0.3 s; the 0.05
        // s either way allows for frame steps.
        Assert.InRange(audio.GetCurrentTime(), pausedAt + 0.25f, pausedAt + 0.35f);

        audio.Seek(1.2f);
        Assert.Equal(1.2f, audio.GetCurrentTime(), 3);

        audio.Stop();
        // A seek on a stopped clip has no effect, so the following play starts at 0 and not at 1.5
        // s.
        audio.Seek(1.5f);
        audio.Play();
        Assert.Equal(0f, audio.GetCurrentTime());
        Assert.True(audio.IsPlaying);
    }

    [Fact]
    public void A_pre_download_succeeds_only_after_its_last_file_and_fails_at_its_first_failure()
    {
        var outcomes = new List<string>();
        foreach (var url in new[] { Theme, Jingle, Click })
            _server.Hold(url);
        // Jingle is listed twice on purpose: four entries must lead to three requests and a single
        // report.
        _audio.PreDownloadAudioFiles(new[] { Theme, Jingle, Click, Jingle }, () => outcomes.Add("ok"), e => outcomes.Add("fail " + e));
        // Audios of the same URLs share their downloads: once they are ready, those downloads have been taken up.
        var theme = _audio.CreateOrGetAudio(Theme, false);
        var click = _audio.CreateOrGetAudio(Click, false);

        _server.Release(Theme);
        _server.Release(Click);
        RunUntil(() => theme.Ready && click.Ready);
        // Two of the three files have arrived and been taken up, yet neither callback may run
        // while Jingle is still held.
        Assert.Empty(outcomes);

        _server.Release(Jingle);
        RunUntil(() => outcomes.Count > 0);
        // Two more frames give a wrong second report the chance to appear before the list is
        // compared.
        _fixture.Runner.RunFrames(2);
        Assert.Equal(new[] { "ok" }, outcomes);
        Assert.Equal(3, _server.Requests.Count);

        var second = new List<string>();
        const string missing = "http://audio.test/missing.wav";
        const string late = "http://audio.test/late.wav";
        _server.Hold(late);
        _server.Serve(late, TestWave.Bytes(0.1f));
        _audio.PreDownloadAudioFiles(new[] { late, missing }, () => second.Add("ok"), e => second.Add("fail " + e));
        RunUntil(() => second.Count > 0);
        // The missing file has already failed the batch. Waiting for an audio of the late URL
        // makes sure its successful download has been taken up too, so a second report would be in
        // the list by now.
        var lateAudio = _audio.CreateOrGetAudio(late, false);
        _server.Release(late);
        RunUntil(() => lateAudio.Ready);
        Assert.Equal(new[] { "fail responseCode：404" }, second);
    }

    [Fact]
    public void A_pre_download_of_files_already_cached_succeeds_at_once_without_a_request()
    {
        var outcomes = new List<string>();
        _audio.PreDownloadAudioFiles(new[] { Theme }, () => outcomes.Add("ok"), e => outcomes.Add(e));
        RunUntil(() => outcomes.Count > 0);
        var requests = _server.Requests.Count;

        // No frame runs between these calls and the check, so both must report before they return.
        // An empty list counts as success, since there is nothing left to wait for.
        _audio.PreDownloadAudioFiles(new[] { Theme }, () => outcomes.Add("cached"), e => outcomes.Add(e));
        _audio.PreDownloadAudioFiles(Array.Empty<string>(), () => outcomes.Add("nothing asked"), e => outcomes.Add(e));

        Assert.Equal(new[] { "ok", "cached", "nothing asked" }, outcomes);
        Assert.Equal(requests, _server.Requests.Count);
    }

    /// <summary>
    /// Each row holds a label for the assertion message, the URL, the server's script for it and
    /// the exact log line expected.
    /// </summary>
    public static TheoryData<string, string, Action<ScriptedAudioServer, string>, string> Failures => new()
    {
        { "not found", "http://audio.test/a.wav", (s, u) => s.Status(u, HttpStatusCode.NotFound), "下载失败：url:http://audio.test/a.wav  responseCode：404" },
        { "server error", "http://audio.test/a.wav", (s, u) => s.Status(u, HttpStatusCode.InternalServerError), "下载失败：url:http://audio.test/a.wav  responseCode：500" },
        { "transport", "http://audio.test/a.wav", (s, u) => s.Break(u, "connection reset"), "下载失败：url:http://audio.test/a.wav  error:connection reset" },
        { "local file", "file:///etc/passwd", (s, u) => s.Serve(u, TestWave.Bytes(0.1f)), "下载失败：url:file:///etc/passwd  error:only http and https addresses are downloaded" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_download_logs_its_reason_fails_the_pre_download_and_caches_nothing(string name, string url, Action<ScriptedAudioServer, string> script, string log)
    {
        script(_server, url);
        var failures = new List<string>();

        // Both callbacks write to the same list, so one entry other than "ok" means failure was
        // reported once and success was not.
        _audio.PreDownloadAudioFiles(new[] { url }, () => failures.Add("ok"), failures.Add);
        RunUntil(() => failures.Count > 0);

        Assert.Contains(log, _fixture.Errors);
        Assert.True(failures.Single() != "ok", name);
        Assert.Empty(Directory.GetFiles(CacheFolder));
        // The server was told to answer the file address, so an empty request list shows that the
        // address was refused before it reached the HTTP handler.
        if (url.StartsWith("file:", StringComparison.Ordinal))
            Assert.Empty(_server.Requests);
    }

    [Fact]
    public void A_file_that_cannot_be_written_to_the_cache_fails_the_download()
    {
        // The folder is still empty, which this non-recursive delete needs. A plain file put at
        // its path makes the cache write fail while the download itself succeeds.
        Directory.Delete(CacheFolder);
        File.WriteAllText(CacheFolder, "a file where the folder should be");
        var failures = new List<string>();

        _audio.PreDownloadAudioFiles(new[] { Theme }, () => failures.Add("ok"), failures.Add);
        RunUntil(() => failures.Count > 0);

        Assert.StartsWith("缓存到本地失败：", failures.Single());
        Assert.Contains(_fixture.Errors, e => e.StartsWith("下载失败：url:" + Theme + "  error:缓存到本地失败：", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_restart_a_cached_url_plays_from_its_file_without_a_request()
    {
        ReadyAudio(Theme);
        Restart();
        // Taken after the first run's download, so only requests made since the restart would
        // change the count.
        var requests = _server.Requests.Count;

        _audio.Play(Theme);
        var audio = ReadyAudio(Theme);

        Assert.True(audio.IsPlaying);
        Assert.Equal(requests, _server.Requests.Count);
    }

    [Theory]
    [InlineData("http://audio.test/broken.wav", "not a RIFF WAVE file")]
    [InlineData("http://audio.test/song.mp3", "no decoder for Mp3 audio is installed")]
    [InlineData("http://audio.test/song.ogg", "the audio file type is unknown")]
    public void A_clip_that_cannot_be_loaded_is_logged_and_its_audio_stays_unloaded(string url, string reason)
    {
        // Each URL serves the same bytes, so the reason depends on the extension: .wav fails the
        // header check, .mp3 has no decoder and .ogg is an unknown type. The download succeeds and
        // the failure comes at loading.
        _server.Serve(url, "ID3 not a wave"u8.ToArray());

        _audio.Play(url);
        RunUntil(() => _fixture.Errors.Any(e => e.StartsWith("音频加载失败...", StringComparison.Ordinal)));

        Assert.Contains("音频加载失败..." + url + "  error:" + reason, _fixture.Errors);
        Assert.Equal(-1f, _audio.GetClipLength(url));
        // The clip never binds, so the play requested above is still waiting in the queue.
        Assert.Single(_audio.CreateOrGetAudio(url, false).AcQueue);
    }

    [Fact]
    public void One_background_track_loops_at_a_time_until_stopped_and_a_destroyed_one_is_forgotten()
    {
        var theme = ReadyAudio(Theme);
        var jingle = ReadyAudio(Jingle);

        _audio.PlayBgm(Theme);
        Assert.True(theme.IsPlaying);
        Assert.True(theme.AudioSource!.Loop);
        // 2.5 s is longer than the 2 s track, so without looping it would have ended by now.
        _fixture.Runner.RunSeconds(2.5f);
        Assert.True(theme.IsPlaying, "the track loops past its end");

        _audio.PlayBgm(Jingle);
        Assert.False(theme.IsPlaying);
        Assert.True(jingle.IsPlaying);
        var jingleAt = jingle.GetCurrentTime();
        _audio.PlayBgm(Jingle);
        Assert.Equal(jingleAt, jingle.GetCurrentTime());

        _audio.StopBgm();
        Assert.False(jingle.IsPlaying);

        _audio.Destroy(Jingle);
        // The object is gone after the next frame, so one is run before checking. Theme stays in
        // the list although it is stopped: stopping a track does not forget it, destroying it
        // does.
        _fixture.Runner.RunFrames(1);
        Assert.True(jingle.IsDestroyed);
        Assert.Equal(new[] { Theme }, _audio.Bgms);
        Assert.False(_audio.Audios.ContainsKey(Jingle));
    }

    [Fact]
    public void The_cache_reports_its_size_and_clears_all_but_the_ignored_urls()
    {
        ReadyAudio(Theme);
        ReadyAudio(Click);
        var expected = TestWave.Bytes(2f).Length + TestWave.Bytes(0.5f).Length;
        long reported = -1;

        // The callback runs before the call returns, as the size is checked without running a
        // frame.
        _audio.GetCacheSizeAsync(size => reported = size);
        Assert.Equal(expected, reported);

        // An ignored URL that was never cached is accepted and has no effect; Click's file is the
        // one left.
        _audio.ClearCacheAudioFiles(new[] { Click, "http://audio.test/never.wav" });
        Assert.Equal(new[] { H5AudioUrl.CacheName(Click) }, Directory.GetFiles(CacheFolder).Select(Path.GetFileName));

        // Null means there is nothing to spare, so the whole cache goes. A missing folder then
        // reads as size 0 instead of raising.
        _audio.ClearCacheAudioFiles(null);
        Assert.Equal(0, _audio.GetCacheSize());
        Directory.Delete(CacheFolder);
        Assert.Equal(0, _audio.GetCacheSize());
    }

    [Fact]
    public void Results_of_work_done_off_the_main_loop_are_reported_on_the_main_loop()
    {
        // The test's own thread runs the frames, so it is the main loop here. The -1 stands for
        // "not reported yet".
        var mainThread = Environment.CurrentManagedThreadId;
        var reportedOn = -1;

        _audio.PreDownloadAudioFiles(new[] { Theme }, () => reportedOn = Environment.CurrentManagedThreadId, null);
        RunUntil(() => reportedOn != -1);

        Assert.Equal(mainThread, reportedOn);
    }
}

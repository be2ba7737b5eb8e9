/*
 * Plays audio named by URL through the engine, with a file cache between the network and the
 * player. CreateOrGetAudio registers an H5AudioInstance at once and binds its clip later: LoadClip
 * decodes the cached file, after Download has fetched it if it was missing. PreDownloadAudioFiles
 * fills the same cache without creating audio. Both join a running download of the same URL
 * through _downloadTask, and Complete ends that download and tells its listeners. The routines
 * wait for background tasks by polling them, so the dictionaries are changed outside those tasks.
 */
using System.Collections;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Audio.Files;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Routines;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The audio service played by the engine itself: each URL gets an audio source of its own, its file is
/// downloaded once into a cache in the data folder and loaded from there, and one looping background track
/// plays at a time. Downloads, file writes and decoding run off the main loop; their results are taken up on it.
/// </summary>
public sealed class PavaneH5AudioLocal : Behaviour, IPavaneH5Audio
{
    public const string ObjectName = "PavaneH5AudioLocal";
    public const string CACHE_FOLDER_NAME = "_pavane_h5_audio";

    private static readonly HttpClient SharedHttp = new();

    /// <summary>
    /// Downloads still running, by URL. An entry lives from DownloadTaskOf to Complete, so two
    /// requests for one URL share a single fetch.
    /// </summary>
    private readonly Dictionary<string, H5AudioDownloadTask> _downloadTask = new(StringComparer.Ordinal);
    private H5AudioCache? _cache;

    public Dictionary<string, H5AudioInstance> Audios { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// URLs started through PlayBgm. Stopping a track leaves its URL here; Destroy takes it out.
    /// </summary>
    public HashSet<string> Bgms { get; } = new(StringComparer.Ordinal);

    /// <summary>The client downloads go through; a test puts a scripted one here.</summary>
    public HttpClient Http { get; set; } = SharedHttp;

    public H5AudioCache Cache => _cache ??= new H5AudioCache(Path.Combine(Application.PersistentDataPath, CACHE_FOLDER_NAME));

    public static PavaneH5AudioLocal CreateInstance()
    {
        var obj = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(obj);
        var local = obj.AddComponent<PavaneH5AudioLocal>();
        // Reads the property for its side effect: the cache object is built now instead of at the
        // first request.
        _ = local.Cache;
        return local;
    }

    public void PreDownloadAudioFiles(string[] urls, Action? success, Action<string>? fail)
    {
        // A null array counts as empty, and repeated URLs are reduced to one, so each missing file
        // gets one pair of listeners.
        var missing = (urls ?? []).Where(url => !Cache.Has(url)).Distinct(StringComparer.Ordinal).ToArray();
        // With nothing left to fetch the batch is already complete; waiting for a download would wait forever.
        if (missing.Length == 0)
        {
            success?.Invoke();
            return;
        }
        // With a and b missing, a's arrival leaves one URL and b's leaves none, which reports
        // success. If a fails, the batch drops both callbacks, so b's later arrival reports
        // nothing.
        var batch = new H5AudioPreDownloadInstance(missing, success, fail);
        foreach (var url in missing)
        {
            var task = DownloadTaskOf(url);
            task.OnSuccessEvent += () => batch.OnDownloadTaskSuccess(url);
            task.OnFailEvent += error => batch.OnDownloadTaskFail(url, error);
        }
    }

    public void PrepareAudioInstance(H5AudioPrepareData[] arr)
    {
    }

    public long GetCacheSize() => Cache.TotalSize();

    public void GetCacheSizeAsync(Action<long>? callback) => callback?.Invoke(GetCacheSize());

    public void ClearCacheAudioFiles(string[]? ignores) => Cache.Clear(ignores);

    /// <summary>
    /// Even a query creates the audio when the URL is new, and so starts its download or load.
    /// </summary>
    public float GetVolume(string url) => CreateOrGetAudio(url, false).GetVolume();

    public float GetCurrentTime(string url) => CreateOrGetAudio(url, false).GetCurrentTime();

    public float GetClipLength(string url) => CreateOrGetAudio(url, false).GetClipLength();

    public void SetVolume(string url, float volume) => CreateOrGetAudio(url, false).SetVolume(volume);

    public void SetLoop(string url, bool loop) => CreateOrGetAudio(url, false).SetLoop(loop);

    public void Play(string url) => CreateOrGetAudio(url, false).Play();

    public void Pause(string url) => CreateOrGetAudio(url, false).Pause();

    public void Stop(string url) => CreateOrGetAudio(url, false).Stop();

    public void Seek(string url, float position) => CreateOrGetAudio(url, false).Seek(position);

    public void Destroy(string url)
    {
        // Forgets the audio, but a download in progress goes on and may still fill the cache.
        // LoadClip checks IsDestroyed before it binds a clip.
        Bgms.Remove(url);
        if (Audios.Remove(url, out var audio))
            audio.DestroyInstance();
    }

    public void PlayBgm(string url)
    {
        // Added before the loop below, which skips this URL and stops the other background tracks
        // that are playing.
        Bgms.Add(url);
        var audio = CreateOrGetAudio(url, false);
        audio.SetLoop(true);
        foreach (var other in Bgms)
        {
            if (other != url && Audios.TryGetValue(other, out var track) && track.IsPlaying)
                track.Stop();
        }
        // A track that is already playing goes on from its position instead of being started
        // again.
        if (!audio.IsPlaying)
            audio.Play();
    }

    public void StopBgm()
    {
        foreach (var url in Bgms)
        {
            if (Audios.TryGetValue(url, out var track))
                track.Stop();
        }
    }

    /// <summary>
    /// For a known URL the existing instance is returned and isLong is ignored; it counts only on
    /// creation.
    /// </summary>
    public H5AudioInstance CreateOrGetAudio(string url, bool isLong)
    {
        if (Audios.TryGetValue(url, out var existing))
            return existing;
        var audio = H5AudioInstance.CreateInstance(url, isLong, Transform);
        // Registered before its clip is loaded, so calls made meanwhile reach the same instance
        // instead of starting a second load.
        Audios[url] = audio;
        // A cached file is loaded straight away; otherwise loading waits for the download's
        // success event, which comes after the file is written.
        if (Cache.Has(url))
            StartRoutine(LoadClip(audio));
        else
            DownloadTaskOf(url).OnSuccessEvent += () => StartRoutine(LoadClip(audio));
        return audio;
    }

    private H5AudioDownloadTask DownloadTaskOf(string url)
    {
        if (_downloadTask.TryGetValue(url, out var task))
            return task;
        task = new H5AudioDownloadTask(url);
        _downloadTask[url] = task;
        StartRoutine(Download(task));
        return task;
    }

    private IEnumerator Download(H5AudioDownloadTask task)
    {
        var url = task.Url;
        if (!H5AudioUrl.IsDownloadable(url))
        {
            // Reported a frame later, like every other outcome, so that whoever asked is listening by then.
            yield return null;
            FailTransport(task, "only http and https addresses are downloaded");
            yield break;
        }
        var request = Fetch(url);
        // The routine yields until the background task has ended, so the result is handled in the
        // routine and not on the task's thread.
        yield return new WaitUntil(() => request.IsCompleted);
        if (!request.IsCompletedSuccessfully)
        {
            FailTransport(task, ErrorOf(request));
            yield break;
        }
        var (status, bytes) = request.Result;
        // Any status but 200 fails, other 2xx codes included. A 404 reports "responseCode：404" and
        // writes nothing to the cache.
        if (status != 200)
        {
            Log.Error("下载失败：url:{0}  responseCode：{1}", url, status);
            Complete(task, false, "responseCode：" + status);
            yield break;
        }
        // The bytes are not null here, because Fetch returns null only for a status other than
        // 200.
        var write = Cache.WriteAsync(url, bytes!);
        // Success must wait for the write: listeners respond by reading the file from the cache.
        yield return new WaitUntil(() => write.IsCompleted);
        if (!write.IsCompletedSuccessfully)
        {
            var error = "缓存到本地失败：" + ErrorOf(write);
            Log.Error("下载失败：url:" + url + "  error:" + error);
            Complete(task, false, error);
            yield break;
        }
        Complete(task, true, "");
    }

    private async Task<(int Status, byte[]? Bytes)> Fetch(string url)
    {
        // The whole body is buffered before the call completes. ConfigureAwait(false) keeps the
        // rest of the method from needing the caller's context.
        using var response = await Http.GetAsync(url, HttpCompletionOption.ResponseContentRead).ConfigureAwait(false);
        var status = (int)response.StatusCode;
        return status == 200 ? (status, await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false)) : (status, null);
    }

    // A time-out ends the task as cancelled, without an exception to read.
    private static string ErrorOf(Task task) => task.Exception?.GetBaseException().Message ?? "the request was cancelled or timed out";

    private void FailTransport(H5AudioDownloadTask task, string error)
    {
        Log.Error("下载失败：url:" + task.Url + "  error:" + error);
        Complete(task, false, error);
    }

    private void Complete(H5AudioDownloadTask task, bool success, string error)
    {
        // Removed before the listeners run, so one that asks for the same URL again gets a new
        // task rather than one that has already reported.
        _downloadTask.Remove(task.Url);
        task.InvokeComplete(success, error);
    }

    private IEnumerator LoadClip(H5AudioInstance audio)
    {
        // Path, type and name are worked out before Task.Run, so the background work uses plain
        // values and does not touch the audio component.
        var url = audio.Url;
        var path = Cache.PathFor(url);
        var type = H5AudioUrl.Type(url);
        var name = H5AudioUrl.FileName(url);
        // The engine decodes a whole file into memory, so a long audio is read the same way as a short one.
        var load = Task.Run(() => AudioFiles.Decode(name, File.ReadAllBytes(path), type));
        yield return new WaitUntil(() => load.IsCompleted);
        if (!load.IsCompletedSuccessfully)
        {
            // A failed decode is only logged; the instance stays registered without a clip from
            // this load.
            Log.Error("音频加载失败..." + url + "  error:" + ErrorOf(load));
            yield break;
        }
        // The audio may have been destroyed while its file was being decoded; the clip is then
        // discarded.
        if (!audio.IsDestroyed)
            audio.BindClip(load.Result);
    }
}

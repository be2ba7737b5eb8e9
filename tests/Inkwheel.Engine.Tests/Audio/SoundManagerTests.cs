/*
 * Exercises the sound manager on the small test bank: voices, buses, snapshots, fades, positions,
 * listeners and playlists. Two separate clocks matter here: Run calls Update in frame steps, which
 * moves voice time, fades and transitions, while Render pulls samples from the mixer for Signal to
 * measure. Tests change something, advance one or both, and then check the state or the sound. Log
 * messages go to a memory sink, so that warnings can be counted.
 */
using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Tests.Audio;

public sealed class SoundManagerTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly MemoryLogSink _log = new();
    private readonly SoundManager _sounds = new(TestBank.Create());

    /// <summary>
    /// The log is shared by the process, so the sink added here has to be removed in Dispose or it
    /// would go on collecting messages from later tests.
    /// </summary>
    public SoundManagerTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _sounds.Dispose();
    }

    private void Run(float seconds)
    {
        // The small margin keeps rounding from adding a frame: thirty steps of 1/60 may sum to
        // just under 0.5 and would otherwise bring on a thirty-first.
        for (var elapsed = 0f; elapsed < seconds - 1e-4f; elapsed += Frame)
        {
            _sounds.Update(Frame);
        }
    }

    /// <summary>
    /// Returns interleaved stereo, two floats per frame, without calling Update. Tests that change
    /// a level usually render one block and discard it, so that they measure the settled sound and
    /// not the change itself.
    /// </summary>
    private float[] Render(int frames = 4096)
    {
        var output = new float[frames * 2];
        _sounds.Mixer.Render(output);
        return output;
    }

    [Fact]
    public void A_voice_plays_for_its_clip_length_and_is_then_forgotten()
    {
        var voice = _sounds.Play("Beep")!;

        Run(0.45f);
        Assert.True(voice.IsPlaying);
        Assert.Equal(new[] { voice }, _sounds.Voices);

        Run(0.1f);
        Assert.False(voice.IsPlaying);
        Assert.Empty(_sounds.Voices);
    }

    [Fact]
    public void A_delayed_voice_waits_before_it_sounds()
    {
        var voice = _sounds.Play("Beep", delay: 0.5f)!;

        Run(0.4f);
        Assert.Equal(VoiceState.Pending, voice.State);
        // A pending voice must add nothing to the mix, so the level is exactly zero.
        Assert.Equal(0, Signal.Rms(Render()));

        Run(0.15f);
        Assert.Equal(VoiceState.Playing, voice.State);
        Assert.True(Signal.Rms(Render()) > 0.1);
    }

    [Fact]
    public void A_missing_name_plays_nothing_and_is_logged_once()
    {
        Assert.Null(_sounds.Play("NoSuchSound"));
        Assert.Null(_sounds.PlayAt("NoSuchSound", Vector3.Zero));

        Assert.Empty(_sounds.Voices);
        // Two calls through different methods ask for the same missing name, yet only one warning
        // may appear.
        Assert.Single(_log.Messages(LogLevel.Warning), message => message.Contains("'NoSuchSound'"));
    }

    [Fact]
    public void Stopping_by_name_stops_every_voice_of_that_name_only()
    {
        _sounds.Play("Boost-Player");
        _sounds.PlayAt("Boost-Player", new Vector3(3, 0, 0), delay: 1f);
        var other = _sounds.Play("Boost-AI")!;

        // The count of 2 includes the voice still waiting out its 1 s delay, so stopping by name
        // also reaches voices that have not sounded yet.
        Assert.Equal(2, _sounds.StopAll("Boost-Player"));
        _sounds.Update(Frame);

        Assert.Equal(new[] { other }, _sounds.Voices);
        Assert.Equal(0, _sounds.StopAll("Boost-Player"));
    }

    [Fact]
    public void More_voices_than_a_sound_allows_stop_the_oldest()
    {
        var first = _sounds.Play("Coin")!;
        var second = _sounds.Play("Coin")!;
        // The test bank has to allow two Coin voices at once: the third start then pushes out the
        // first and leaves the count at 2.
        var third = _sounds.Play("Coin")!;

        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying && third.IsPlaying);
        Assert.Equal(2, _sounds.CountPlaying("Coin"));
    }

    [Fact]
    public void Muting_a_bus_silences_its_voices_and_leaves_the_others()
    {
        _sounds.Play("Chime");
        _sounds.Play("Hum");
        Render();
        var bothRms = Signal.Rms(Render());

        _sounds.MuteBus("UI");
        Render();
        var humOnly = Render();
        _sounds.MuteBus("Gameplay");
        Render();
        var silent = Render();
        _sounds.UnmuteBus("UI");
        _sounds.UnmuteBus("Gameplay");
        Render();

        Assert.False(_sounds.IsBusMuted("UI") || _sounds.IsBusMuted("Gameplay"));
        // The hum alone has to be clearly quieter than both sounds together but still audible; the
        // pitch check that follows confirms that it is the hum that remains.
        Assert.InRange(Signal.Rms(humOnly), 0.1, bothRms * 0.9);
        Assert.Equal(220, Signal.ToneFrequency(Signal.Channel(humOnly, 0), TestBank.Rate), 0);
        Assert.Equal(0, Signal.Rms(silent));
        Assert.Equal(bothRms, Signal.Rms(Render()), 2);
    }

    [Fact]
    public void A_snapshot_transition_moves_bus_settings_over_its_time_and_a_later_one_overrides_it()
    {
        var gameplay = _sounds.Mixer.Bus("Gameplay");
        Assert.Equal("normal", _sounds.CurrentSnapshot);

        Assert.True(_sounds.TransitionToSnapshot("water", 1f));
        Run(0.5f);
        // Volume moves linearly in decibels, so halfway from 0 to -20 is -10.
        Assert.Equal(-10f, gameplay.Settings.VolumeDb, 0.5f);
        // The halfway point is √(22000 × 500) ≈ 3317 Hz; a linear blend would be at 11250 Hz and
        // fail.
        Assert.InRange(gameplay.Settings.LowpassHz, 2500f, 4000f); // half-way on a log scale between 22000 and 500
        // Brings the total to 1.05 s, just past the end, so the settings must equal the target
        // exactly.
        Run(0.55f);
        Assert.Equal(new BusSettings(-20f, 500f), gameplay.Settings);
        Assert.Equal(0f, _sounds.Mixer.Bus("UI").Settings.VolumeDb);

        // With a duration of zero the new settings hold at once, with no Update in between.
        _sounds.TransitionToSnapshot("boost", 0f);
        Assert.Equal(("boost", 6f), (_sounds.CurrentSnapshot, gameplay.Settings.VolumeDb));

        // An unknown snapshot returns false and leaves the current one in place.
        Assert.False(_sounds.TransitionToSnapshot("disco", 1f));
        Assert.Equal("boost", _sounds.CurrentSnapshot);
    }

    [Fact]
    public void A_snapshot_low_pass_takes_the_top_off_high_sounds()
    {
        _sounds.Play("High");
        Render();
        var open = Signal.Rms(Render());

        _sounds.TransitionToSnapshot("water", 0f);
        Render();
        var filtered = Signal.Rms(Render());

        // -20 dB alone would leave a tenth; the low-pass at 500 Hz takes a 5 kHz tone down about ten times more.
        Assert.True(filtered < open * 0.1 * 0.2, $"open {open}, filtered {filtered}");
    }

    [Fact]
    public void Fades_run_in_real_time_and_a_fade_out_stops_the_voice()
    {
        var hum = _sounds.Play("Hum")!;

        hum.FadeOut(1f);
        Run(0.5f);
        Assert.Equal(0.5f, hum.Fade, 0.05f);
        Assert.True(hum.IsPlaying);
        Run(0.55f);
        Assert.False(hum.IsPlaying);
    }

    [Fact]
    public void Positional_voices_pan_toward_their_side_and_fade_with_distance()
    {
        _sounds.SetListener(new FixedListener(Vector3.Zero));
        // At +10 on X the voice lies to the right of the listener, so channel 1 has to be the
        // louder.
        var right = _sounds.PlayAt("Hum", new Vector3(10, 0, 0))!;
        var output = Render();
        var left = Signal.Rms(Signal.Channel(output, 0));
        var rightRms = Signal.Rms(Signal.Channel(output, 1));
        Assert.True(rightRms > left * 2, $"left {left}, right {rightRms}");

        // Sixty units away must be out of range for Hum, as the level is expected to be exactly
        // zero and not just low. Update runs before rendering so that the mixer gets the new
        // position.
        right.Position = new Vector3(-60, 0, 0);
        _sounds.Update(Frame);
        Render();
        Assert.Equal(0, Signal.Rms(Render()));
    }

    [Fact]
    public void A_following_voice_moves_with_its_target_and_keeps_the_last_place_when_the_target_goes()
    {
        _sounds.SetListener(new FixedListener(Vector3.Zero));
        Vector3? target = new Vector3(0, 0, 40);
        // The lambda captures the variable, not its value, so each later assignment to target is
        // what the voice sees on the next Update. A null means that the target is gone.
        var voice = _sounds.PlayFollowing("Hum", () => target)!;
        _sounds.Update(Frame);
        Render();
        var far = Signal.Rms(Render());

        target = new Vector3(0, 0, 2);
        _sounds.Update(Frame);
        Render();
        var near = Signal.Rms(Render());

        target = null;
        _sounds.Update(Frame);

        Assert.True(near > far * 3, $"far {far}, near {near}");
        Assert.Equal(new Vector3(0, 0, 2), voice.Position);
    }

    [Fact]
    public void A_second_listener_replaces_the_first_with_a_warning()
    {
        var first = new FixedListener(Vector3.Zero);
        var second = new FixedListener(Vector3.One);

        _sounds.SetListener(first);
        _sounds.SetListener(second);
        // Clearing a listener that has already been replaced must not remove its successor.
        _sounds.ClearListener(first);

        Assert.Same(second, _sounds.Listener);
        Assert.Single(_log.Messages(LogLevel.Warning), message => message.Contains("two audio listeners"));
    }

    [Fact]
    public void A_one_track_playlist_loops_and_fades_with_the_playlist_volume()
    {
        Assert.True(_sounds.Playlist.Start("Menu"));
        var track = _sounds.Playlist.Track!;

        Run(3f);
        Assert.Same(track, _sounds.Playlist.Track);
        Assert.True(track.IsPlaying && track.Loop);

        // Starting the playlist that is already running succeeds but keeps the same voice, so the
        // music does not restart.
        Assert.True(_sounds.Playlist.Start("Menu"));
        Assert.Same(track, _sounds.Playlist.Track);

        _sounds.Playlist.FadeVolume(0f, 1f);
        Run(0.5f);
        Assert.Equal(0.5f, track.Volume, 0.05f);
        Run(0.55f);
        Assert.Equal(0f, track.Volume);
    }

    [Fact]
    public void A_playlist_crossfades_into_its_next_track_and_comes_round_again()
    {
        _sounds.Playlist.Start("Race");
        var first = _sounds.Playlist.Track!;

        // Lands inside the crossfade: TrackB is already the current track while the voice of
        // TrackA is still fading out.
        Run(1.6f);
        Assert.Equal("TrackB", _sounds.Playlist.Track!.Name);
        Assert.True(first.IsPlaying && first.IsFading, "the first track fades out under the second");

        // Long enough for TrackB to hand over in turn; TrackA is now played by a new voice, as the
        // first one has stopped.
        Run(1.6f);
        Assert.Equal("TrackA", _sounds.Playlist.Track!.Name);
        Assert.False(first.IsPlaying);
        // An unknown playlist is refused without disturbing the one that plays.
        Assert.False(_sounds.Playlist.Start("Nothing"));
        Assert.Equal("Race", _sounds.Playlist.Current);
    }

    [Fact]
    public void Rendering_a_named_sound_of_the_shipped_bank_makes_sound()
    {
        using var sounds = new SoundManager(SoundContent.Bank);
        sounds.Play("StartWhistle");
        // Room for 4096 stereo frames. No Update is called, so a voice without a delay must be
        // heard from the first block on.
        var output = new float[8192];
        sounds.Mixer.Render(output);

        Assert.True(Signal.Rms(output) > 0.05);
    }
}

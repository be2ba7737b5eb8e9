/*
 * Exercises the audio components on game objects together with the sound system that drives them.
 * Each test gets a new runtime with a sound system around a manager on the test bank, and the
 * runner advances frames so that time passes for the voices. The tests act on a component, run
 * some frames, then read the result from the component or from the manager's voices and listener.
 */
using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Tests.Audio;

public sealed class AudioComponentTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly HeadlessRunner _runner;
    private readonly SoundManager _sounds = new(TestBank.Create());

    public AudioComponentTests()
    {
        _runtime.AddSystem(new SoundSystem(_sounds));
        _runner = new HeadlessRunner(_runtime);
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void The_sound_system_runs_voices_in_real_time_even_when_the_game_is_paused()
    {
        var voice = SoundManager.Current!.Play("Beep")!;
        Time.TimeScale = 0f;

        // Beep is shorter than 0.6 s, so its voice must have ended by now unless the zero time
        // scale held it back.
        _runner.RunSeconds(0.6f);

        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void An_audio_source_plays_its_clip_and_one_shots_and_stops_when_disabled()
    {
        var piano = new GameObject("piano");
        var source = piano.AddComponent<AudioSource>(s =>
        {
            s.Clip = TestBank.Tone("note-loop", 0.2);
            s.Loop = true;
            s.Bus = "Gameplay";
        });

        source.Play();
        source.PlayOneShot(TestBank.Tone("note", 0.1, 880), 0.5f);
        _runner.RunFrames(1);
        Assert.Equal(2, _sounds.Voices.Count);
        // The comparison is ordered: the source's own clip comes first at full volume, then the
        // one-shot at its 0.5 scale.
        Assert.Equal(new[] { 1f, 0.5f }, _sounds.Voices.Select(voice => voice.Volume));

        // After 0.3 s the 0.1 s one-shot is over, while the 0.2 s clip is past its own length and
        // plays on only because it loops.
        _runner.RunSeconds(0.3f);
        Assert.True(source.IsPlaying);
        Assert.Single(_sounds.Voices);

        piano.SetActive(false);
        _runner.RunFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Empty(_sounds.Voices);
    }

    [Fact]
    public void A_spatial_source_follows_its_object_and_the_listener_is_the_enabled_component()
    {
        var ears = new GameObject("ears");
        var listener = ears.AddComponent<AudioListener>();
        var emitter = new GameObject("emitter", new Vector3(5, 0, 0));
        var source = emitter.AddComponent<AudioSource>(s =>
        {
            s.Clip = TestBank.Tone("hum", 1.0);
            s.Spatial = true;
        });

        source.Play();
        // Moved after Play, so the voice has to pick up the new position during the frame rather
        // than keep the one it started with.
        emitter.Transform.Position = new Vector3(-7, 1, 0);
        _runner.RunFrames(1);

        Assert.Same(listener, _sounds.Listener);
        Assert.Equal(new Vector3(-7, 1, 0), _sounds.Voices.Single().Position);

        ears.SetActive(false);
        // No frame runs in between: disabling the listener's object must clear it from the manager
        // at once.
        Assert.Null(_sounds.Listener);
    }

    [Fact]
    public void An_audio_source_pauses_resumes_seeks_and_takes_a_loop_change_while_playing()
    {
        var source = new GameObject("track").AddComponent<AudioSource>(s => s.Clip = TestBank.Tone("track", 1.0));

        source.Play();
        _runner.RunSeconds(0.3f);
        source.Pause();
        var heldAt = source.Time;
        _runner.RunSeconds(0.5f);
        Assert.True(source.IsPaused);
        Assert.False(source.IsPlaying);
        Assert.Equal(heldAt, source.Time);
        Assert.InRange(heldAt, 0.25f, 0.35f);

        source.UnPause();
        _runner.RunSeconds(0.2f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, heldAt + 0.15f, heldAt + 0.25f);

        // From 0.9 s, a further 0.3 s reaches 1.2 s on a 1 s clip, which wraps to about 0.2 s.
        source.Time = 0.9f;
        source.Loop = true;
        _runner.RunSeconds(0.3f);
        Assert.True(source.IsPlaying, "the loop set while playing keeps the clip going past its end");
        Assert.InRange(source.Time, 0.1f, 0.3f);

        // Looping goes off before the seek so that the clip can end; once it has, the time reads 0
        // instead of the end position.
        source.Loop = false;
        source.Time = 5f;
        _runner.RunFrames(2);
        Assert.False(source.IsPlaying, "a seek past the end lands on the end");
        Assert.Equal(0f, source.Time);
    }
}

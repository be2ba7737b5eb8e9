/*
 * Runs the sound and vibration controllers through simulated launches and checks that the feature
 * flags and the switches saved in preferences decide what is muted, played or felt. A test builds
 * a launch with Start or StartVibration, changes a switch, calls Relaunch on the shared _game and
 * builds again, because systems and components have to be added anew for the next launch. What
 * carries over between the two halves is the preference storage, so the later assertions show what
 * was really saved.
 */
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Haptics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Core;

public sealed class SoundAndHapticsTests : IDisposable
{
    /// <summary>
    /// All three switches default to on, so an off state in a later launch has to come from a
    /// feature flag or a saved toggle.
    /// </summary>
    private static readonly DataStoreData[] Defaults =
    [
        new() { Name = "music", Value = "1", Type = DataStoreData.ValueType.Bool },
        new() { Name = "sound", Value = "1", Type = DataStoreData.ValueType.Bool },
        new() { Name = "vibration", Value = "1", Type = DataStoreData.ValueType.Bool },
    ];

    private readonly Launches _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void With_music_switched_off_music_stays_muted_and_is_saved_off_at_every_start()
    {
        var sound = Start(new FeaturesConfig { Music = false, SoundFX = true });
        // Asks for music while the feature is off; the request must not carry into the next
        // launch.
        sound.ToggleMusic(true);

        _game.Relaunch();
        sound = Start(new FeaturesConfig { Music = false, SoundFX = true });

        Assert.True(sound.MusicMuted);
        Assert.False(sound.SoundMuted);
        Assert.True(SoundManager.Current!.IsBusMuted("Ambient"));
        // The fallback -9 is neither 0 nor 1, so a missing key fails the test instead of passing
        // for "off".
        Assert.Equal(0, _game.Runtime.Preferences.GetInt("music", -9));
    }

    [Fact]
    public void Sound_saved_off_mutes_the_three_effect_buses_and_plays_no_clip_in_the_next_launch()
    {
        var sound = Start(new FeaturesConfig { Music = true, SoundFX = true });
        sound.PlayClip("ButtonPress");
        Assert.Equal(1, SoundManager.Current!.CountPlaying("ButtonPress"));
        sound.ToggleSound(false);

        _game.Relaunch();
        sound = Start(new FeaturesConfig { Music = true, SoundFX = true });
        sound.PlayClip("ButtonPress");

        var sounds = SoundManager.Current!;
        Assert.Equal(0, sounds.CountPlaying("ButtonPress"));
        // The expected flags follow the order of the bus names: Ambient stays open because sound
        // was switched off, not music.
        Assert.Equal([false, true, true, true], new[] { "Ambient", "UI", "Gameplay", "GameplayPlayer2D" }.Select(sounds.IsBusMuted));
        Assert.False(Service<SoundController>.Get()!.MusicMuted);
    }

    [Fact]
    public void Haptics_follow_the_saved_vibration_setting()
    {
        var vibration = StartVibration();
        vibration.SmallVibration();
        vibration.EnableVibration(false);
        vibration.LargeVibration();
        // ToList copies the patterns before Relaunch, since CurrentOrNull later yields the system
        // of the second launch.
        var firstLaunch = HapticsSystem.CurrentOrNull!.Record.Select(p => p.Pattern).ToList();

        _game.Relaunch();
        vibration = StartVibration();
        vibration.MediumVibration();
        Assert.False(vibration.Vibration);
        vibration.EnableVibration(true);
        vibration.ButtonVibration();
        vibration.LargeVibration();

        Assert.Equal([HapticPattern.Light], firstLaunch);
        // The medium pulse is missing because it was requested before vibration was switched back
        // on.
        Assert.Equal([HapticPattern.Selection, HapticPattern.Heavy], HapticsSystem.CurrentOrNull!.Record.Select(p => p.Pattern));
        Assert.Equal(1, _game.Runtime.Preferences.GetInt("vibration", -9));
    }

    private SoundController Start(FeaturesConfig features)
    {
        // 4800 samples at a rate of 48000 last 0.1 s, so a clip just started can still be counted
        // as playing.
        var click = new SoundDefinition("ButtonPress", "UI", () => new AudioClip("click", 48000, new float[4800]));
        _game.Runtime.AddSystem(new SoundSystem(new SoundManager(new SoundBank([click]))));
        Config.FeaturesConfig = features;
        new GameObject("DataStore").AddComponent<DataStore>(d => d.DefaultData = Defaults);
        var sound = new GameObject("Sound").AddComponent<SoundController>();
        _game.Runner.RunFrames(1);
        return sound;
    }

    private VibrationController StartVibration()
    {
        _game.Runtime.AddSystem(new HapticsSystem());
        new GameObject("DataStore").AddComponent<DataStore>(d => d.DefaultData = Defaults);
        var vibration = new GameObject("Vibration").AddComponent<VibrationController>();
        _game.Runner.RunFrames(1);
        return vibration;
    }
}

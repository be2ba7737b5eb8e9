using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Core;

public sealed class SoundAndHapticsTests : IDisposable
{
    private static readonly DataStoreData[] Defaults =
    [
        new() { Name = "music", Value = "1", Type = DataStoreData.ValueType.Bool },
        new() { Name = "sound", Value = "1", Type = DataStoreData.ValueType.Bool },
        new() { Name = "vibration", Value = "1", Type = DataStoreData.ValueType.Bool },
    ];

    private readonly Launches _game = new();
    private readonly Mixer _mixer = new();
    private readonly Haptics _haptics = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void With_music_switched_off_music_stays_muted_and_is_saved_off_at_every_start()
    {
        var sound = Start(new FeaturesConfig { Music = false, SoundFX = true });
        sound.ToggleMusic(true);

        _game.Relaunch();
        sound = Start(new FeaturesConfig { Music = false, SoundFX = true });

        Assert.True(sound.MusicMuted);
        Assert.False(sound.SoundMuted);
        Assert.True(_mixer.Muted["Ambient"]);
        Assert.Equal(0, _game.Runtime.Preferences.GetInt("music", -9));
    }

    [Fact]
    public void Sound_saved_off_mutes_the_three_effect_buses_and_plays_no_clip_in_the_next_launch()
    {
        var sound = Start(new FeaturesConfig { Music = true, SoundFX = true });
        sound.PlayClip("ButtonPress");
        sound.ToggleSound(false);

        _game.Relaunch();
        sound = Start(new FeaturesConfig { Music = true, SoundFX = true });
        sound.PlayClip("SelectItem");

        Assert.Equal(["ButtonPress"], _mixer.Played);
        Assert.Equal(new Dictionary<string, bool> { ["Ambient"] = false, ["UI"] = true, ["Gameplay"] = true, ["GameplayPlayer2D"] = true }, _mixer.Muted);
        Assert.False(Service<SoundController>.Get()!.MusicMuted);
    }

    [Fact]
    public void Haptics_follow_the_saved_vibration_setting()
    {
        var vibration = StartVibration();
        vibration.SmallVibration();
        vibration.EnableVibration(false);
        vibration.LargeVibration();

        _game.Relaunch();
        vibration = StartVibration();
        vibration.MediumVibration();
        Assert.False(vibration.Vibration);

        vibration.EnableVibration(true);
        vibration.ButtonVibration();
        vibration.LargeVibration();

        Assert.Equal(["light", "selection", "heavy"], _haptics.Played);
        Assert.Equal(1, _game.Runtime.Preferences.GetInt("vibration", -9));
    }

    private SoundController Start(FeaturesConfig features)
    {
        Config.FeaturesConfig = features;
        new GameObject("DataStore").AddComponent<DataStore>(d => d.DefaultData = Defaults);
        var sound = new GameObject("Sound").AddComponent<SoundController>(s =>
        {
            s.Buses = _mixer;
            s.AudioSource = _mixer;
        });
        _game.Runner.RunFrames(1);
        return sound;
    }

    private VibrationController StartVibration()
    {
        new GameObject("DataStore").AddComponent<DataStore>(d => d.DefaultData = Defaults);
        var vibration = new GameObject("Vibration").AddComponent<VibrationController>(v => v.Haptics = _haptics);
        _game.Runner.RunFrames(1);
        return vibration;
    }

    private sealed class Mixer : IAudioBuses, IOneShotAudio
    {
        public Dictionary<string, bool> Muted { get; } = new();

        public List<string> Played { get; } = new();

        public void SetMuted(string busName, bool muted) => Muted[busName] = muted;

        public void PlayOneShot(string clipName) => Played.Add(clipName);
    }

    private sealed class Haptics : IHaptics
    {
        public List<string> Played { get; } = new();

        public void Selection() => Played.Add("selection");

        public void LightImpact() => Played.Add("light");

        public void MediumImpact() => Played.Add("medium");

        public void HeavyImpact() => Played.Add("heavy");
    }
}

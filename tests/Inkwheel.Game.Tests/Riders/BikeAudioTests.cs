/*
 * Checks the sounds a bike makes in water and on sticky ground, the drag of water, and the mixer
 * snapshots that colour the sound of the game. BikeAudioTests rides a real race stage for the
 * water cases and calls static volume functions for the rest. AudioSnapshotTests needs no bike: it
 * drives the snapshot manager by hand and reads the mixer buses after a set time. Both depend on
 * simulated time, so the seconds run between two checks are part of what is tested.
 */
using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;
using Inkwheel.Game.Tests.Core;

namespace Inkwheel.Game.Tests.Riders;

public sealed class BikeAudioTests
{
    private static void Race(RaceStage stage)
    {
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");
    }

    /// <summary>A pool beginning <paramref name="ahead"/> in front of the player's bike, its surface 1.5 above the body.</summary>
    private static WaterVolume FloodAhead(RaceStage stage, float ahead)
    {
        // The pool is placed relative to where the bike is now, so this must be called after the
        // race has started. It is 40 long: with ahead at -4 it reaches from 4 behind the body to
        // 36 in front.
        var body = stage.Bike.Body!.Transform.Position;
        return new GameObject("Flood", new Vector3(body.X + ahead, body.Y + 1.5f, 0f), stage.Level.Transform)
            .AddComponent<WaterVolume>(w => w.Size = new Vector3(40f, 8f, 10f));
    }

    /// <summary>
    /// Sets the same velocity on every rigidbody of the bike, so that the wheels do not hold back a
    /// body that alone was pushed.
    /// </summary>
    private static void Shove(Bike bike, Vector3 velocity)
    {
        foreach (var body in bike.GetComponentsInChildren<Rigidbody>())
            body.Velocity = velocity;
    }

    /// <summary>
    /// Counting voices instead of asking whether one plays lets a test catch a loop that was
    /// started twice.
    /// </summary>
    private static int PlayingVoices(RaceStage stage, string name) => stage.Sounds.Voices.Count(v => v.Name == name && v.IsPlaying);

    [Fact]
    public void The_water_propeller_loops_once_while_the_bike_is_in_water_and_stops_with_the_mixer_back_to_normal()
    {
        using var stage = new RaceStage();
        Race(stage);
        var pool = FloodAhead(stage, 1.5f);

        stage.RunUntil(() => stage.Bike.Body!.InWater, 4f, "the bike did not ride into the pool");
        // Gives the loop time to be started a second time by mistake before the voices are
        // counted.
        stage.Runner.RunSeconds(0.3f);
        Assert.Equal(1, PlayingVoices(stage, BikeAudio.WaterPropellerPlayer));
        Assert.True(stage.Bike.BikeAudio!.PlayingWater);
        Assert.Equal(AudioSnapShotManager.WaterSnapshot, stage.Sounds.CurrentSnapshot);

        // Removing the pool takes the bike out of the water without having to ride it to the far
        // edge.
        EngineObject.Destroy(pool.GameObject);
        stage.Runner.RunSeconds(0.4f);

        Assert.Equal(0, PlayingVoices(stage, BikeAudio.WaterPropellerPlayer));
        Assert.False(stage.Bike.BikeAudio.PlayingWater);
        Assert.Equal(AudioSnapShotManager.NormalSnapshot, stage.Sounds.CurrentSnapshot);
    }

    [Fact]
    public void A_rider_in_water_slows_down_more_than_on_dry_ground()
    {
        // Each run gets a fresh stage and the same shove, so the pool is the only planned
        // difference between the two speeds.
        float SpeedAfterShove(bool wet)
        {
            using var stage = new RaceStage();
            Race(stage);
            if (wet)
                FloodAhead(stage, -4f);
            // Both runs wait these two frames, which lets the new pool take effect before the
            // shove.
            stage.Runner.RunFrames(2);
            Shove(stage.Bike, new Vector3(14f, 0f, 0f));
            var framesInWater = 0;
            for (var frame = 0; frame < 30; frame++)
            {
                stage.Runner.RunFrames(1);
                framesInWater += stage.Bike.Body!.InWater ? 1 : 0;
            }
            // Guards the comparison: the wet run must spend more than 20 of its 30 frames in
            // water, and the dry run must not.
            Assert.Equal(wet, framesInWater > 20);
            return stage.Bike.Body!.Rigidbody!.Velocity.X;
        }

        var dry = SpeedAfterShove(false);
        var wet = SpeedAfterShove(true);
        Assert.True(wet < dry - 2f, $"in water {wet:0.00} m/s, on land {dry:0.00} m/s");
    }

    /// <summary>
    /// The limit of 0.3 itself is still silent. Above it the propulsion is passed on as the volume
    /// without a cap, as 1.4 shows.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(0.3f, 0f)]
    [InlineData(0.31f, 0.31f)]
    [InlineData(1.4f, 1.4f)]
    public void A_propeller_is_silent_but_running_for_a_weak_paddler(float propulsion, float volume) =>
        Assert.Equal(volume, BikeAudio.PropellerVolume(propulsion));

    /// <summary>
    /// Volume is a tenth of the speed, capped at 1, but speeds up to 3 are silent: 3 gives 0 rather
    /// than 0.3, while 5 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(3f, 0f)]
    [InlineData(5f, 0.5f)]
    [InlineData(10f, 1f)]
    [InlineData(25f, 1f)]
    public void The_sticky_sound_follows_the_bodys_speed(float speed, float volume) =>
        Assert.Equal(volume, BikeAudio.StickyVolume(speed), 4);
}

public sealed class AudioSnapshotTests : IDisposable
{
    private readonly Runtime _runtime;
    private readonly HeadlessRunner _runner;
    private readonly SoundManager _sounds;
    private readonly AudioSnapShotManager _manager;

    public AudioSnapshotTests()
    {
        ServiceSlots.ClearAll();
        _runtime = new Runtime(new RuntimeOptions());
        _sounds = _runtime.AddSystem(new SoundSystem(SoundManager.FromContent(RaceFixture.ContentFolder("sounds")))).Manager;
        // With a step of 0.05 seconds, a wait such as 1.05 is a one second transition plus one
        // frame to spare.
        _runner = new HeadlessRunner(_runtime, 0.05f);
        _manager = new GameObject("Snapshots").AddComponent<AudioSnapShotManager>();
        _runner.RunFrames(1);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        ServiceSlots.ClearAll();
    }

    private BusSettings Bus(string name) => _sounds.Mixer.Bus(name).Settings;

    /// <summary>
    /// Allows 0.01 dB and 1 Hz of difference, because the levels are the floating-point result of a
    /// blend.
    /// </summary>
    private void AssertBus(string name, float db, float lowpass)
    {
        var settings = Bus(name);
        Assert.True(MathF.Abs(settings.VolumeDb - db) < 0.01f && MathF.Abs(settings.LowpassHz - lowpass) < 1f,
            $"bus {name} is at {settings}, not {db} dB and {lowpass} Hz");
    }

    [Fact]
    public void A_boost_swells_the_mixer_over_a_second_and_settles_back_to_normal_two_seconds_after_a_three_second_hold()
    {
        _manager.TransitionIntoBoostSnapshot();
        _runner.RunSeconds(0.5f);
        // Halfway through the first second the bus should be near -2 dB, midway between 0 and -4.
        Assert.InRange(Bus("Gameplay").VolumeDb, -3f, -1f);
        _runner.RunSeconds(0.55f);
        AssertBus("Gameplay", -4f, BusSettings.OpenLowpassHz);
        AssertBus("GameplayPlayer2D", 2f, BusSettings.OpenLowpassHz);

        // This brings the clock to 4 seconds. The way back starts 3 seconds after the call and
        // takes 2, so the bus is again about halfway. CurrentSnapshot already names the target
        // while the levels are still moving.
        _runner.RunSeconds(2.95f);
        Assert.Equal(AudioSnapShotManager.NormalSnapshot, _sounds.CurrentSnapshot);
        Assert.InRange(Bus("Gameplay").VolumeDb, -3f, -1f);
        _runner.RunSeconds(1.1f);
        AssertBus("Gameplay", 0f, BusSettings.OpenLowpassHz);
    }

    [Theory]
    [InlineData("freeze", 1.05f, "Ambient", -8f, 1200f)]
    [InlineData("water", 0.2f, "Ambient", -6f, 700f)]
    [InlineData("piano", 2.05f, "Ambient", -30f, BusSettings.OpenLowpassHz)]
    [InlineData("space", 0.05f, "Gameplay", -8f, 2000f)]
    public void Each_snapshot_reaches_its_levels_after_its_transition_time(string snapshot, float seconds, string bus, float db, float lowpass)
    {
        // The last arm serves the space row, so a new snapshot name in the table needs an arm of
        // its own.
        Action go = snapshot switch
        {
            "freeze" => _manager.TransitionIntoFreezeOpponentSnapshot,
            "water" => _manager.TransitionIntoWaterSnapshot,
            "piano" => () => _manager.TransitionPianoSnapshot(true),
            _ => () => _manager.UseSpaceSnapshot(true),
        };
        go();
        _runner.RunSeconds(seconds);

        Assert.Equal(snapshot, _sounds.CurrentSnapshot);
        AssertBus(bus, db, lowpass);
    }

    [Fact]
    public void The_piano_song_fades_out_as_the_mixer_returns_to_normal()
    {
        _manager.TransitionPianoSnapshot(true);
        _runner.RunSeconds(2.1f);
        // The voice is kept from here so that its fade can still be read after the song has faded
        // out.
        var song = Assert.Single(_sounds.Voices, v => v.Name == AudioSnapShotManager.PianoSongSound);

        _manager.TransitionPianoSnapshot(false);
        _runner.RunSeconds(3.05f);

        Assert.Equal(0f, song.Fade, 3);
        AssertBus("Ambient", 0f, BusSettings.OpenLowpassHz);
    }

    [Fact]
    public void Without_a_normal_snapshot_nothing_moves_but_space()
    {
        _manager.NormalSnapshotName = "";
        _manager.TransitionIntoBoostSnapshot();
        _manager.TransitionIntoWaterSnapshot();
        // Longer than the boost's one second and the water's 0.2, so a transition that had started
        // would show in the levels.
        _runner.RunSeconds(1.1f);
        AssertBus("Gameplay", 0f, BusSettings.OpenLowpassHz);
        Assert.Equal(AudioSnapShotManager.NormalSnapshot, _sounds.CurrentSnapshot);

        _manager.UseSpaceSnapshot(true);
        _runner.RunFrames(1);
        Assert.Equal(AudioSnapShotManager.SpaceSnapshot, _sounds.CurrentSnapshot);
    }
}

using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Raylib.Audio;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;
using Inkwheel.WindowTests.Support;
using Xunit.Abstractions;

namespace Inkwheel.WindowTests.Audio;

/// <summary>
/// The player rides "Splash Pond": dry ground, the pond, dry ground again, with the game's sound going
/// through the sound device into a capture. The propeller loop must be heard, at the level the bike gives
/// it, while the bike is in the pond, and not before or after. Game time runs at a fixed frame delta and
/// the stream keeps pace with it; the capture is read at the stream positions the device had taken at the
/// frames where things happened.
/// </summary>
public sealed class WaterPropellerDeviceTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>"Splash Pond" on the meadow: ground, a pond, ground.</summary>
    private const int PondLevel = 11;

    private const float FrameDelta = 1f / 60f;
    private const int Rate = DeviceCapture.Rate;

    /// <summary>The capture is judged in blocks this long, half a block apart: fine enough to tell the propeller's line from its neighbours.</summary>
    private const int Block = Rate / 2;

    /// <summary>A quiet tone under the whole game stream, so that none of it is ever digital silence and the device's own silence can be cut out.</summary>
    private const float PilotHz = 3000f;
    private const float PilotLevel = 0.02f;
    private const double PilotPower = PilotLevel * PilotLevel / 2.0;

    private readonly string _folder = Directory.CreateTempSubdirectory("inkwheel-propeller-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [AlsaFact]
    public void The_propeller_loop_is_heard_while_the_bike_is_in_the_pond_and_stops_when_it_leaves()
    {
        Ride ride;
        float[] left;
        using (var capture = new DeviceCapture(_folder))
        {
            ride = RideThroughThePond();
            capture.Finish();
            var size = new FileInfo(capture.FilePath).Length;
            output.WriteLine($"submitted {ride.FramesSubmitted} frames in {ride.GameSeconds:0.00} s of game time; capture kept {capture.FramesKept}, cut {capture.SilentFramesCut} frames of the device's silence; file {size} bytes");
            Assert.InRange(size, 1, 4 * 1024 * 1024);
            // The stream kept pace with game time (ahead by at most one pump's buffers), and the capture holds every
            // buffer the game handed over and little else: the last two may not have been played when the device
            // closed, and a few zero frames of its silence, too short to tell from the stream's own, may stay.
            var buffer = RaylibAudioOutput.BufferFrames;
            Assert.InRange(ride.FramesSubmitted, (long)(ride.GameSeconds * Rate), (long)(ride.GameSeconds * Rate) + RaylibAudioOutput.MaxBuffersPerPump * buffer);
            Assert.InRange(capture.FramesKept, ride.FramesSubmitted - 2 * buffer, ride.FramesSubmitted + buffer / 4);
            left = capture.ReadLeftChannel();
        }

        var line = ride.Propeller.Hz;
        var dry = Levels(left, ride.Dry, line);
        var wet = Levels(left, ride.Wet, line);
        var after = Levels(left, ride.After, line);
        var expected = wet.Select(block => ride.Propeller.LevelAt(block.Start)).ToArray();
        var quietest = ride.Propeller.Quietest;
        output.WriteLine($"propeller line {line:0} Hz; its level over the loop from {quietest:0.000000} to {ride.Propeller.Loudest:0.000000}");
        output.WriteLine($"dry:   {Describe(dry)}");
        output.WriteLine($"wet:   {Describe(wet)}");
        output.WriteLine($"       expected {string.Join("  ", expected.Select(level => level.ToString("0.000000")))}");
        output.WriteLine($"after: {Describe(after)}");

        Assert.True(dry.Length >= 2 && wet.Length >= 2 && after.Length >= 2, "a stretch of the ride is shorter than a block and a half of the capture");
        // The capture is whole in every stretch: the pilot tone is there at its level throughout.
        Assert.All(dry.Concat(wet).Concat(after), block => Assert.InRange(block.Pilot, PilotPower / 2, PilotPower * 2));
        // In water: in every block the propeller's line is at the level the shipped loop has at that point of
        // its cycle, at the bike's volume, within 2 dB (the race music has a little at that pitch too).
        for (var index = 0; index < wet.Length; index++)
        {
            Assert.InRange(wet[index].Line, expected[index] / 1.6, expected[index] * 1.6);
        }

        // Before and after: nothing of it, only the race music and the ride's thumps near its pitch. Each block
        // stays 10 dB below the propeller's quietest, the stretch as a whole (its median) 13 dB below.
        foreach (var (name, stretch) in new[] { ("before the pond", dry), ("after the pond", after) })
        {
            Assert.All(stretch, block => Assert.True(block.Line < quietest / 10, $"the propeller's line is at {block.Line:0.000000} {name}"));
            var median = stretch.Select(b => b.Line).Order().ElementAt(stretch.Length / 2);
            Assert.True(median < quietest / 20, $"the propeller's line is at {median:0.000000} (median) {name}");
        }
    }

    private static string Describe(IEnumerable<BlockLevels> blocks) =>
        string.Join("  ", blocks.Select(b => $"{b.Line:0.000000}/{b.Pilot:0.000000}"));

    /// <summary>The propeller's line and the pilot's level in each whole block of a stretch of the stream.</summary>
    private static BlockLevels[] Levels(float[] capture, (long From, long To) stretch, double line)
    {
        var blocks = new List<BlockLevels>();
        for (var start = stretch.From; start + Block <= stretch.To && start + Block <= capture.Length; start += Block / 2)
        {
            var block = capture.AsSpan((int)start, Block);
            blocks.Add(new BlockLevels(start, Tone.Power(block, line, Rate), Tone.Power(block, PilotHz, Rate)));
        }

        return [.. blocks];
    }

    private Ride RideThroughThePond()
    {
        ServiceSlots.ClearAll();
        var device = RaylibAudioOutput.TryOpen(Rate, out var reason);
        Assert.True(device is not null, reason);
        try
        {
            using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 11 });
            var paced = new GameTimeOutput(device);
            using var sounds = SoundManager.FromContent(Path.Combine(GameContent.Locate()!, "sounds"), paced, Rate);
            sounds.PlayClip(Pilot(), "UI", loop: true);
            runtime.AddSystem(new SoundSystem(sounds));
            var stage = WindowRaceStage.Build(runtime, PondLevel);
            var runner = new HeadlessRunner(runtime, FrameDelta);
            void RunUntil(Func<bool> condition, float seconds, string what) =>
                Assert.True(runner.RunUntil(condition, (int)MathF.Ceiling(seconds / FrameDelta)), what);

            stage.Begin();
            var game = Service<GameController>.Get()!;
            var levels = Service<LevelController>.Get()!;
            RunUntil(() => !levels.IsLoading, 10f, "the level did not load");
            game.RestartGame(false);
            runner.RunFrames(1);
            RunUntil(() => !levels.IsLoading && Service<AIManager>.Get()!.Opponent is not null, 10f, "the level did not reset");
            Assert.Equal("Splash Pond", levels.ActiveLevel!.Name);
            var bike = Service<PlayerController>.Get()!.Bike!;
            // A wave paddles well: its propeller is loud enough to be heard, where a circle's is silent.
            bike.SetArmPoints(stage.Drawing("wave"), false);
            game.BeginGame();
            RunUntil(() => game.GameInProgress, 10f, "the race did not start");

            // Past the start's own sounds, the ground up to the pond.
            runner.RunSeconds(0.5f);
            var dryFrom = paced.Position;
            RunUntil(() => bike.AnyInWater, 15f, "the bike never reached the pond");
            var dryTo = paced.Position;
            // The wheels skim the water before the body goes in, and the body's entry starts the loop.
            RunUntil(() => bike.BikeAudio!.PlayingWater, 5f, "the bike's propeller did not start in the pond");
            var volume = BikeAudio.PropellerVolume(bike.WaterPropulsion);
            output.WriteLine($"into the pond at x {bike.Body!.Transform.Position.X:0.0}, {runtime.Time.Time:0.00} s: water propulsion {bike.WaterPropulsion:0.00}, propeller volume {volume:0.00}");

            // Past the mixer's move to its water snapshot, the pond until a quarter of a second
            // before the loop ends, when the wheels climb the far bank with a thump.
            runner.RunSeconds(0.4f);
            var wetFrom = paced.Position;
            var loopAt = sounds.Voices.Single(v => v.Name == BikeAudio.WaterPropellerPlayer && v.IsPlaying).Time;
            var positions = new List<long>();
            RunUntil(() =>
            {
                positions.Add(paced.Position);
                return !bike.BikeAudio!.PlayingWater;
            }, 15f, "the propeller never stopped");
            var wetTo = positions[Math.Max(positions.Count - 1 - (int)(0.25f / FrameDelta), 0)];
            output.WriteLine($"out of the pond at x {bike.Body.Transform.Position.X:0.0}, {runtime.Time.Time:0.00} s");
            Assert.False(bike.AnyInWater);
            var pond = levels.ActiveLevel.GetComponentInChildren<WaterVolume>()!;
            Assert.True(bike.Body.Transform.Position.X > pond.Transform.Position.X + pond.Size.X - 2.5f, "the propeller stopped before the bike crossed the pond");

            // Past the landing, a while on the ground beyond.
            runner.RunSeconds(0.4f);
            var afterFrom = paced.Position;
            for (var frame = 0; frame < 72; frame++)
            {
                runner.RunFrames(1);
                Assert.False(bike.BikeAudio!.PlayingWater, "the propeller started again on dry ground");
            }

            var afterTo = paced.Position;
            Assert.Equal(AudioSnapShotManager.NormalSnapshot, sounds.CurrentSnapshot);
            runner.RunSeconds(0.1f);

            return new Ride((dryFrom, dryTo), (wetFrom, wetTo), (afterFrom, afterTo), new PropellerReference(sounds.Bank, volume, wetFrom, loopAt),
                device.FramesSubmitted, runtime.Time.UnscaledTime);
        }
        finally
        {
            // Closed before the capture is read, whatever happened: the device stops taking (and writing) audio.
            device?.Dispose();
            ServiceSlots.ClearAll();
        }
    }

    private static AudioClip Pilot()
    {
        var samples = new float[Rate];
        for (var index = 0; index < samples.Length; index++)
        {
            samples[index] = PilotLevel * MathF.Sin(2f * MathF.PI * PilotHz * index / Rate);
        }

        return new AudioClip("Pilot", Rate, samples);
    }

    private readonly record struct BlockLevels(long Start, double Line, double Pilot);

    /// <summary>Stream positions (frames the device had taken) at the edges of each stretch, and what the capture is judged against.</summary>
    private sealed record Ride((long, long) Dry, (long, long) Wet, (long, long) After, PropellerReference Propeller,
        long FramesSubmitted, float GameSeconds);
}

/*
 * Checks that haptic patterns are passed to an output and kept in a bounded record, with and
 * without motors. The system is added to a real runtime, which Dispose tears down after each test.
 * Motors stands in for the hardware: its answer to Play decides whether a recorded pattern counts
 * as felt.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Haptics;

namespace Inkwheel.Engine.Tests.Haptics;

public sealed class HapticsSystemTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    private sealed class Motors(bool present) : IHapticsOutput
    {
        public List<HapticPattern> Played { get; } = new();

        /// <summary>
        /// Returns whether the pattern reached a motor; an absent device stores nothing and answers
        /// false.
        /// </summary>
        public bool Play(HapticPattern pattern)
        {
            if (present)
            {
                Played.Add(pattern);
            }

            return present;
        }
    }

    [Fact]
    public void Without_a_gamepad_patterns_are_recorded_only()
    {
        var haptics = _runtime.AddSystem(new HapticsSystem());
        // Frames run before the first pattern so that its recorded time is above zero, as checked
        // at the end.
        new HeadlessRunner(_runtime).RunFrames(3);

        haptics.Play(HapticPattern.Light);
        haptics.Play(HapticPattern.Heavy);
        HapticsSystem.CurrentOrNull!.Play(HapticPattern.Light);

        Assert.Equal(new[] { HapticPattern.Light, HapticPattern.Heavy, HapticPattern.Light }, haptics.Record.Select(p => p.Pattern));
        Assert.All(haptics.Record, played => Assert.False(played.Felt));
        Assert.Equal(2, haptics.CountPlayed(HapticPattern.Light));
        Assert.True(haptics.Record.First().Time > 0f);
    }

    [Fact]
    public void With_motors_each_pattern_is_felt_and_the_record_keeps_the_latest()
    {
        var motors = new Motors(present: true);
        var haptics = _runtime.AddSystem(new HapticsSystem(motors));

        for (var index = 0; index < HapticsSystem.RecordLength + 10; index++)
        {
            haptics.Play(index % 2 == 0 ? HapticPattern.Selection : HapticPattern.Medium);
        }

        // The output receives all the patterns, while the record drops the ten oldest.
        Assert.Equal(HapticsSystem.RecordLength + 10, motors.Played.Count);
        Assert.Equal(HapticsSystem.RecordLength, haptics.Record.Count);
        Assert.All(haptics.Record, played => Assert.True(played.Felt));
        // The last index is RecordLength + 9, which is odd, and so Medium, as long as RecordLength
        // is even.
        Assert.Equal(HapticPattern.Medium, haptics.Record.Last().Pattern);
    }
}

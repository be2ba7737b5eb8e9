using System.Diagnostics;
using System.Numerics;

namespace Inkwheel.Engine.Device;

/// <summary>
/// A short, fixed piece of arithmetic and memory work, timed: the score is work done per millisecond, so a
/// faster device scores higher. The game turns the average score into a quality level.
/// </summary>
public sealed class DeviceBenchmark
{
    public const int DefaultRounds = 20000;

    private readonly Func<Action, double> _millisecondsOf;
    private readonly List<float> _scores = new();

    /// <param name="millisecondsOf">Times one run of the work; a stopwatch unless a test supplies its own.</param>
    public DeviceBenchmark(Func<Action, double>? millisecondsOf = null)
    {
        _millisecondsOf = millisecondsOf ?? Measure;
    }

    /// <summary>The mean score of the runs so far; 0 before the first.</summary>
    public float AverageScore => _scores.Count == 0 ? 0f : _scores.Average();

    public int Runs => _scores.Count;

    /// <summary>Checksum of the last run's work; keeps the work from being optimised away.</summary>
    public float LastChecksum { get; private set; }

    public float Run(int rounds = DefaultRounds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rounds);
        var milliseconds = _millisecondsOf(() => LastChecksum = Work(rounds));
        var score = (float)(rounds / 100.0 / Math.Max(milliseconds, 0.001));
        _scores.Add(score);
        return score;
    }

    /// <summary>The highest level whose minimum score the average reaches (the list rises); 0 when none does.</summary>
    public int ChooseQualityLevel(IReadOnlyList<float> minimumScores)
    {
        var level = 0;
        for (var index = 0; index < minimumScores.Count; index++)
        {
            if (AverageScore >= minimumScores[index])
            {
                level = index;
            }
        }

        return level;
    }

    private static double Measure(Action work)
    {
        var stopwatch = Stopwatch.StartNew();
        work();
        return stopwatch.Elapsed.TotalMilliseconds;
    }

    private static float Work(int rounds)
    {
        var matrix = Matrix4x4.CreateFromYawPitchRoll(0.1f, 0.2f, 0.3f);
        var vector = new Vector4(1f, 2f, 3f, 1f);
        var table = new float[1024];
        var sum = 0f;
        for (var round = 0; round < rounds; round++)
        {
            vector = Vector4.Transform(vector, matrix);
            vector = Vector4.Normalize(vector) * 2f;
            var slot = round * 31 & (table.Length - 1);
            table[slot] += vector.X;
            sum += table[(slot + 517) & (table.Length - 1)] * 0.5f + MathF.Sqrt(MathF.Abs(vector.Y) + 1f);
        }

        return sum;
    }
}

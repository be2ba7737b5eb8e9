using System.Diagnostics;
using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Rendering;

/// <summary>
/// Rates the device when it wakes: a fixed piece of vector maths is timed a few times and the average
/// speed becomes the score (about 100 on a current desktop core). The automatic quality choice reads it.
/// </summary>
public sealed class DeviceBenchmark : Behaviour
{
    /// <summary>Work items done per millisecond that count as a score of one.</summary>
    public const double WorkPerScorePoint = 80.0;

    private const int WorkItems = 20_000;

    public int Runs { get; set; } = 3;

    public float AverageScore { get; private set; }

    /// <summary>The score for a run that did <paramref name="workItems"/> in <paramref name="milliseconds"/>.</summary>
    public static float ScoreFor(int workItems, double milliseconds) =>
        milliseconds <= 0.0 ? float.PositiveInfinity : (float)(workItems / milliseconds / WorkPerScorePoint);

    /// <summary>Times the work <see cref="Runs"/> times and keeps the average score.</summary>
    public float Measure()
    {
        // A first pass untimed, so the score measures the device rather than the compiler.
        Work();
        var total = 0f;
        var runs = Math.Max(1, Runs);
        for (var i = 0; i < runs; i++)
        {
            var watch = Stopwatch.StartNew();
            Work();
            watch.Stop();
            total += MathF.Min(ScoreFor(WorkItems, watch.Elapsed.TotalMilliseconds), 10_000f);
        }
        AverageScore = total / runs;
        return AverageScore;
    }

    /// <summary>Sets the quality level from the score and returns it.</summary>
    public int ApplyAutomaticQuality() => RenderWorld.Of(Runtime).Quality.ChooseForScore(AverageScore);

    protected override void Awake() => Measure();

    private static void Work()
    {
        var m = Matrix4x4.CreateFromYawPitchRoll(0.1f, 0.2f, 0.3f);
        var v = new Vector3(1f, 2f, 3f);
        for (var i = 0; i < WorkItems; i++)
        {
            v = Vector3.Normalize(Vector3.Transform(v, m) + new Vector3(0.001f * (i & 7)));
            if (!float.IsFinite(v.X))
                v = Vector3.UnitX;
        }
        GC.KeepAlive(v);
    }
}

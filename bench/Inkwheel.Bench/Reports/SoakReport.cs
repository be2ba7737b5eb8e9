using System.Globalization;

namespace Inkwheel.Bench.Reports;

/// <summary>
/// Many headless races in one session, as a player who never stops would play them: after each race the
/// heap is collected and measured, and the report gives the bytes and game objects a race leaves behind
/// once the first races have warmed the session up (least squares over the races after the warm-up).
/// </summary>
internal static class SoakReport
{
    public const int WarmUpRaces = 50;

    public static void Run(int races)
    {
        using var run = GameRun.Start(headless: true, races);
        var samples = new List<(int Race, long Bytes, int Objects)>();
        run.Player.RaceEnded += _ =>
        {
            samples.Add((samples.Count + 1, RetainedBytes(), run.Runtime.ObjectCount));
            if (samples.Count % 25 == 0 || samples.Count == 1)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"race {samples.Count,4}: {samples[^1].Bytes / 1024.0 / 1024.0,8:0.00} MB retained, {samples[^1].Objects,6} game objects"));
        };
        run.FramesUntil(() => run.Player.Finished, limit: races * 60 * 120);

        var steady = samples.Where(s => s.Race > Math.Min(WarmUpRaces, races / 2)).ToList();
        var bytesPerRace = Slope(steady.Select(s => ((double)s.Race, (double)s.Bytes)).ToList());
        var objectsPerRace = Slope(steady.Select(s => ((double)s.Race, (double)s.Objects)).ToList());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {races} races; after race {steady[0].Race - 1}: {bytesPerRace:0} bytes and {objectsPerRace:0.00} game objects retained per race"));
    }

    /// <summary>The live heap after a full, compacting collection.</summary>
    public static long RetainedBytes()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    private static double Slope(IReadOnlyList<(double X, double Y)> points)
    {
        if (points.Count < 2)
            return double.NaN;
        var meanX = points.Average(p => p.X);
        var meanY = points.Average(p => p.Y);
        var covariance = points.Sum(p => (p.X - meanX) * (p.Y - meanY));
        var variance = points.Sum(p => (p.X - meanX) * (p.X - meanX));
        return covariance / variance;
    }
}

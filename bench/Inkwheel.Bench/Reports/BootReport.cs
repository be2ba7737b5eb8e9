using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Inkwheel.Bench.Reports;

/// <summary>
/// Boot to the main menu headless as a user meets it: a new process of the executable, started cold, runs
/// the frames the boot takes to show the main menu (counted in this process first) and quits. Prints the
/// wall time of each start and their median. The executable defaults to the one built beside the
/// benchmarks; another (a published build) can be named. On a shared machine the wall clock also counts
/// waiting for cores, so on Linux the processor time the starts used (all their threads) is printed too.
/// </summary>
internal static class BootReport
{
    private const int ChildrenUsage = -1;

    public static void Run(int runs, string? executable)
    {
        int frames;
        using (var run = GameRun.Start(headless: true))
            frames = run.FramesUntil(() => run.InMainMenu);
        var times = new List<double>();
        var processor = new List<double>();
        for (var i = 1; i <= runs; i++)
        {
            var dataDirectory = Path.Combine(Path.GetTempPath(), "inkwheel-boot-" + Guid.NewGuid().ToString("N"));
            var start = StartInfo(executable, ["--headless", "--frames", frames.ToString(), "--data-dir", dataDirectory]);
            var cpuBefore = ChildrenProcessorSeconds();
            var watch = Stopwatch.StartNew();
            using (var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start."))
            {
                process.StandardOutput.ReadToEnd();
                process.WaitForExit();
                watch.Stop();
                if (process.ExitCode != 0)
                    throw new InvalidOperationException($"The game ended with exit code {process.ExitCode}: {process.StandardError.ReadToEnd()}");
            }
            Directory.Delete(dataDirectory, recursive: true);
            times.Add(watch.Elapsed.TotalMilliseconds);
            var cpu = (ChildrenProcessorSeconds() - cpuBefore) * 1000.0;
            processor.Add(cpu);
            Console.WriteLine(double.IsFinite(cpu) ? $"start {i}: {watch.Elapsed.TotalMilliseconds:0} ms, {cpu:0} ms of processor time" : $"start {i}: {watch.Elapsed.TotalMilliseconds:0} ms");
        }
        var onCores = processor.All(double.IsFinite) ? $", median processor time {Figures.Median(processor):0} ms" : "";
        Console.WriteLine($"boot to the main menu headless ({frames} frames), {Describe(executable)}: median {Figures.Median(times):0} ms of {runs} starts{onCores}");
    }

    /// <summary>User and system time of the finished child processes, in seconds; NaN where it cannot be read.</summary>
    private static double ChildrenProcessorSeconds()
    {
        if (!OperatingSystem.IsLinux())
            return double.NaN;
        var usage = new long[18];
        if (GetResourceUsage(ChildrenUsage, usage) != 0)
            return double.NaN;
        return usage[0] + usage[1] / 1e6 + usage[2] + usage[3] / 1e6;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetResourceUsage(int who, [Out] long[] usage);

    private static string Describe(string? executable) => executable ?? "the executable built beside the benchmarks";

    private static ProcessStartInfo StartInfo(string? executable, IEnumerable<string> args)
    {
        var info = executable is null
            ? new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Inkwheel.dll") } }
            : new ProcessStartInfo(executable);
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        return info;
    }
}

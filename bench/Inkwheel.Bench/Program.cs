using BenchmarkDotNet.Running;
using Inkwheel.Bench.Reports;

namespace Inkwheel.Bench;

/// <summary>
/// BenchmarkDotNet's switcher, or with "report NAME" one of the figure reports that time whole game runs:
/// race-step [RUNS] [RIDERS], race-speed [RUNS], allocation, window (needs a display), boot [RUNS] [EXECUTABLE],
/// soak [RACES].
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2 || args[0] != "report")
        {
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
            return 0;
        }
        var runs = args.Length > 2 && int.TryParse(args[2], out var n) && n > 0 ? n : 5;
        switch (args[1])
        {
            case "race-speed":
                RaceSpeedReport.Run(runs);
                return 0;
            case "race-step":
                RaceStepReport.Run(args.Length > 3 && int.TryParse(args[3], out var riders) ? riders : 4, runs);
                return 0;
            case "allocation":
                AllocationReport.Run();
                return 0;
            case "window":
                WindowFrameReport.Run();
                return 0;
            case "soak":
                SoakReport.Run(args.Length > 2 ? runs : 300);
                return 0;
            case "boot":
                BootReport.Run(runs, args.Length > 3 ? args[3] : null);
                return 0;
            default:
                Console.Error.WriteLine($"No report '{args[1]}'; the reports are race-step, race-speed, allocation, window, boot and soak.");
                return 2;
        }
    }
}

/*
 * Checks the device information system: the stored device id, which web addresses may be opened,
 * reachability and the benchmark score. Tests add a DeviceFacts to a short-lived runtime and read
 * its properties, while a log sink in memory collects the warnings they expect. Benchmark tests
 * replace the timer with a function that returns chosen durations, which makes scores exact; one
 * test runs the real timer.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Device;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Tests.Device;

public sealed class DeviceFactsTests : IDisposable
{
    /// <summary>
    /// The random name keeps runs apart. The folder is not created here, and several tests never
    /// create it, so Dispose checks that it exists before deleting.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkwheel-device-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();

    public DeviceFactsTests() => Log.AddSink(_log);

    public void Dispose()
    {
        // Log is shared by the whole process, so a sink left behind would go on collecting
        // messages from later tests.
        Log.RemoveSink(_log);
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private string IdInFreshRuntime(string folder)
    {
        // The runtime is disposed before the id is returned, so each call acts like a new start of
        // the program with the same data folder.
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder });
        return runtime.AddSystem(new DeviceFacts()).UniqueDeviceId;
    }

    [Fact]
    public void The_device_id_is_random_kept_in_the_data_folder_and_new_for_another_folder()
    {
        var first = IdInFreshRuntime(_folder);
        var again = IdInFreshRuntime(_folder);
        // Placed under the first folder so that Dispose removes it too.
        var elsewhere = IdInFreshRuntime(Path.Combine(_folder, "other"));

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, again);
        Assert.NotEqual(first, elsewhere);
        Assert.Equal(first, File.ReadAllText(Path.Combine(_folder, DeviceFacts.DeviceIdFileName)));
    }

    [Fact]
    public void A_damaged_id_file_is_replaced_with_a_warning()
    {
        Directory.CreateDirectory(_folder);
        // This text does not have the form of an id, 32 lowercase hex digits, so it must be
        // replaced and not returned.
        File.WriteAllText(Path.Combine(_folder, DeviceFacts.DeviceIdFileName), "serial: ABC-123");

        var id = IdInFreshRuntime(_folder);

        Assert.Matches("^[0-9a-f]{32}$", id);
        // The second start must read back the replacement. Were it not saved, the id would differ
        // and a second warning would break the check below.
        Assert.Equal(id, IdInFreshRuntime(_folder));
        Assert.Single(_log.Messages(LogLevel.Warning), message => message.Contains("damaged"));
    }

    /// <summary>
    /// The scheme decides, whatever its letter case. Relative paths, bare host names and empty text
    /// have no scheme and are refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy.html", true)]
    [InlineData("http://example.com/a?b=c", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("/relative/page.html", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void Only_http_and_https_pages_are_opened(string url, bool opens)
    {
        using var runtime = new Runtime();
        var device = runtime.AddSystem(new DeviceFacts());

        Assert.Equal(opens, device.OpenUrl(url));
        Assert.Equal(opens ? 1 : 0, device.OpenedUrls.Count);
        // A refusal is reported by one warning as well as by the return value, and an accepted
        // address logs none.
        Assert.Equal(opens ? 0 : 1, _log.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void Reachability_comes_from_the_probe_unless_overridden()
    {
        using var runtime = new Runtime();
        var online = InternetReachability.ReachableViaLocalAreaNetwork;
        // The probe reads the captured variable, so changing online later shows that reachability
        // is asked for again and not remembered.
        var device = runtime.AddSystem(new DeviceFacts(() => online));

        Assert.True(device.IsInternetReachable);
        online = InternetReachability.NotReachable;
        Assert.False(device.IsInternetReachable);

        // The probe still answers NotReachable here, so the result can come only from the
        // override.
        device.ReachabilityOverride = InternetReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal(InternetReachability.ReachableViaCarrierDataNetwork, device.InternetReachability);
        Assert.Same(device, DeviceFacts.CurrentOrNull);
    }

    [Fact]
    public void Benchmark_scores_are_work_per_millisecond_averaged_over_runs()
    {
        var milliseconds = 10.0;
        // The work is really run, but its duration is replaced by the chosen number.
        var benchmark = new DeviceBenchmark(work =>
        {
            work();
            return milliseconds;
        });

        Assert.Equal(0f, benchmark.AverageScore);
        // The score is work / milliseconds / 100: 20000 in 10 ms gives 20, and in 40 ms gives 5.
        // Their average is 12.5, and with no runs it is 0.
        Assert.Equal(20f, benchmark.Run(20000));
        milliseconds = 40.0;
        Assert.Equal(5f, benchmark.Run(20000));
        Assert.Equal(12.5f, benchmark.AverageScore);
        Assert.True(float.IsFinite(benchmark.LastChecksum));
    }

    [Theory]
    [InlineData(5f, 0)]
    [InlineData(12f, 1)]
    [InlineData(30f, 2)]
    [InlineData(500f, 3)]
    public void The_quality_level_is_the_highest_whose_minimum_the_score_reaches(float score, int level)
    {
        var benchmark = new DeviceBenchmark(work =>
        {
            work();
            // Solves the score formula for time, so the run yields the wanted score: 5 needs 40
            // ms.
            return 20000 / 100.0 / score;
        });
        benchmark.Run(20000);

        // Minimums are listed in rising order and the index is the level: 12 reaches 10 but not
        // 25, so it gives level 1.
        Assert.Equal(level, benchmark.ChooseQualityLevel([0f, 10f, 25f, 100f]));
    }

    [Fact]
    public void A_real_benchmark_run_gives_a_positive_score_once_on_first_use()
    {
        using var runtime = new Runtime();
        var device = runtime.AddSystem(new DeviceFacts());

        // Reading the score for the first time runs the benchmark. The second read returns the
        // same value and leaves Runs at 1.
        var score = device.BenchmarkScore;

        Assert.True(score > 0f);
        Assert.Equal(score, device.BenchmarkScore);
        Assert.Equal(1, device.Benchmark.Runs);
    }
}

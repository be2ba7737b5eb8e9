using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Storage;

namespace Inkwheel.Engine.Device;

/// <summary>
/// What the game asks of the device: a stable identifier of this installation, internet reachability,
/// whether the screen may sleep, opening a web page, and a benchmark score.
/// </summary>
public sealed class DeviceFacts : EngineSystem
{
    /// <summary>Holds the installation's random identifier in the data folder.</summary>
    public const string DeviceIdFileName = "device-id";

    private static DeviceFacts? _current;
    private readonly Func<InternetReachability> _probe;
    private readonly List<Uri> _opened = new();
    private string? _deviceId;

    public DeviceFacts(Func<InternetReachability>? reachability = null, IUrlOpener? urlOpener = null, DeviceBenchmark? benchmark = null)
    {
        _probe = reachability ?? NetworkReachability.Probe;
        UrlOpener = urlOpener;
        Benchmark = benchmark ?? new DeviceBenchmark();
        _current = this;
    }

    public static DeviceFacts? CurrentOrNull => _current?.Runtime == Runtime.CurrentOrNull ? _current : null;

    public IUrlOpener? UrlOpener { get; set; }

    public DeviceBenchmark Benchmark { get; }

    /// <summary>
    /// A random identifier made on first use and kept in the data folder; it names this installation, never
    /// the hardware, and a new data folder gets a new one.
    /// </summary>
    public string UniqueDeviceId => _deviceId ??= LoadOrCreateDeviceId();

    /// <summary>When set, reachability reads this instead of the network (debug options, tests).</summary>
    public InternetReachability? ReachabilityOverride { get; set; }

    public InternetReachability InternetReachability => ReachabilityOverride ?? _probe();

    public bool IsInternetReachable => InternetReachability != InternetReachability.NotReachable;

    /// <summary>True asks the window to keep the screen awake while the game runs.</summary>
    public bool ScreenNeverSleeps { get; set; }

    /// <summary>The benchmark's average score, measured once when nothing has been measured yet.</summary>
    public float BenchmarkScore
    {
        get
        {
            if (Benchmark.Runs == 0)
            {
                Benchmark.Run();
            }

            return Benchmark.AverageScore;
        }
    }

    /// <summary>The pages opened so far, in order.</summary>
    public IReadOnlyList<Uri> OpenedUrls => _opened;

    /// <summary>Opens an http or https page; anything else (files, scripts, other schemes) is refused with a warning.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(address.Host))
        {
            Log.Warning("Refused to open '{0}': only http and https pages are opened.", url);
            return false;
        }

        _opened.Add(address);
        UrlOpener?.Open(address);
        return true;
    }

    private string LoadOrCreateDeviceId()
    {
        var path = Path.Combine(Runtime.DataDirectory, DeviceIdFileName);
        try
        {
            if (File.Exists(path) && Guid.TryParseExact(File.ReadAllText(path).Trim(), "N", out var kept))
            {
                return kept.ToString("N");
            }

            if (File.Exists(path))
            {
                Log.Warning("The device id file is damaged; a new id replaces it.");
            }

            var made = Guid.NewGuid().ToString("N");
            AtomicFile.WriteAllText(path, made);
            return made;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Without a writable data folder the id still holds for this run.
            Log.Warning("The device id cannot be kept: {0}", error.Message);
            return Guid.NewGuid().ToString("N");
        }
    }
}

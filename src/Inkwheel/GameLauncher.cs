/*
 * Turns the parsed options into a process exit code. Run checks everything that can be refused
 * early, namely the data folder, its lock and the screenshot path, and reports a StartupFailure to
 * the error writer because no log is open yet. RunSession then opens the log inside that folder,
 * builds a GameSession and plays it while the lock is held. From there failures go to the log
 * instead: a StartupFailure returns its own code, another exception caught there returns 1, and a
 * normal end returns 0.
 */
using System.Runtime.InteropServices;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Storage;

namespace Inkwheel;

/// <summary>Starts the game from its options: the data folder, its lock and the log, then one session in the window or headless.</summary>
internal sealed class GameLauncher
{
    public const string LogFileName = "inkwheel.log";

    private readonly CommandLineOptions _options;
    private readonly TextWriter _error;

    public GameLauncher(CommandLineOptions options, TextWriter? error = null)
    {
        _options = options;
        _error = error ?? Console.Error;
    }

    public int Run()
    {
        string dataDirectory;
        DataFolderLock folderLock;
        try
        {
            // The order matters: the lock is tried on the full path this call returns, after the
            // folder is known to exist.
            dataDirectory = PrepareDataFolder(_options.DataDirectory);
            folderLock = TakeLock(dataDirectory);
            CheckScreenshotPath(_options.ScreenshotPath);
        }
        catch (StartupFailure failure)
        {
            _error.WriteLine(failure.Message);
            return failure.ExitCode;
        }
        // The lock outlives the whole session, so it is released only after the saves and the log
        // file are finished with.
        using (folderLock)
            return RunSession(dataDirectory);
    }

    private int RunSession(string dataDirectory)
    {
        var console = new ConsoleLogSink();
        using var file = new FileLogSink(Path.Combine(dataDirectory, LogFileName));
        Log.AddSink(console);
        // Both sinks are added before the session is created, so messages logged during start-up
        // reach the console and the file.
        Log.AddSink(file);
        try
        {
            Log.Info("Inkwheel starting; data folder {0}", dataDirectory);
            using var session = GameSession.Create(_options, dataDirectory);
            // Create has already written the reason to the error stream when it returns null, so
            // only the exit code is left to give.
            if (session is null)
                return StartupFailure.BadInput;
            // Asked to stop by the system or Ctrl+C, the game ends as if its window were closed, so the saves run.
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOn(session));
            // Locals are disposed in reverse order, so both signal handlers are unregistered
            // before the session they refer to is disposed.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOn(session));
            var frames = _options.Headless ? session.RunHeadless() : session.RunWindow();
            Log.Info("Inkwheel stopped after {0} frames", frames);
            return 0;
        }
        catch (StartupFailure failure)
        {
            Log.Error("{0}", failure.Message);
            return failure.ExitCode;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return 1;
        }
        finally
        {
            // This runs before the file sink is disposed at the end of the method, so the static
            // Log no longer holds a closed file.
            Log.RemoveSink(file);
            Log.RemoveSink(console);
        }
    }

    private static Action<PosixSignalContext> QuitOn(GameSession session) => context =>
    {
        // Cancelling the default action keeps the process alive; otherwise the signal would end it
        // before the frame loop could see the quit request and shut down.
        context.Cancel = true;
        session.Runtime.RequestQuit();
    };

    /// <summary>The data folder as a full path, made if need be; a name that cannot be a writable folder fails with the reason.</summary>
    private static string PrepareDataFolder(string? given)
    {
        // Null means the option was not given and selects the default folder below, while an empty
        // or blank name is refused rather than treated as the default.
        if (given is not null && string.IsNullOrWhiteSpace(given))
            throw new StartupFailure("--data-dir: the folder name is empty.", StartupFailure.BadInput);
        string full;
        try
        {
            full = Path.GetFullPath(given ?? DataFolder.Default());
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new StartupFailure($"--data-dir: '{given}' is not a folder name ({e.Message}).", StartupFailure.BadInput);
        }
        // Checked separately because CreateDirectory would also fail on an existing file, but with
        // a less direct message. A folder that already exists passes through CreateDirectory
        // unchanged.
        if (File.Exists(full))
            throw new StartupFailure($"The data folder {full} is a file, not a folder.", StartupFailure.BadInput);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupFailure($"The data folder {full} cannot be made: {e.Message}", StartupFailure.BadInput);
        }
        return full;
    }

    private static DataFolderLock TakeLock(string dataDirectory)
    {
        try
        {
            // Null means another holder has the lock; an IOException or
            // UnauthorizedAccessException means the folder cannot be written. The StartupFailure
            // thrown here passes the catch below, whose filter does not match it.
            return DataFolderLock.TryTake(dataDirectory)
                ?? throw new StartupFailure($"The data folder {dataDirectory} is in use by another running Inkwheel; close it or give another --data-dir.", StartupFailure.BadInput);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupFailure($"The data folder {dataDirectory} cannot be written: {e.Message}", StartupFailure.BadInput);
        }
    }

    /// <summary>A screenshot is written at the very end; a place it cannot go is found out before the game runs instead.</summary>
    private static void CheckScreenshotPath(string? path)
    {
        if (path is null)
            return;
        try
        {
            var full = Path.GetFullPath(path);
            // Thrown as an IOException so that the catch below wraps it in the same --screenshot
            // message as the other failures.
            if (Directory.Exists(full))
                throw new IOException("it is a folder");
            // Opening the file for writing is the real test, and OpenOrCreate does not truncate.
            // An existing picture keeps its contents, while a missing one is created empty and
            // deleted again, which is why its existence is noted before the open.
            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed)
                File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StartupFailure($"--screenshot: {path} cannot be written: {e.Message}", StartupFailure.BadInput);
        }
    }
}

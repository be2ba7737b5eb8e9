using System.Diagnostics;

namespace Inkwheel.WindowTests.Support;

/// <summary>Runs the built game executable in its own process, as a person would start it.</summary>
internal static class Executable
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(params string[] arguments) => RunFrom(AppContext.BaseDirectory, arguments);

    /// <summary>Runs the game built in <paramref name="programFolder"/>, which holds its content beside it.</summary>
    public static Result RunFrom(string programFolder, params string[] arguments)
    {
        var dll = Path.Combine(programFolder, "Inkwheel.dll");
        Assert.True(File.Exists(dll), $"The game is not built next to the tests: {dll}");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The game did not stop within two minutes.");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>A copy of the built game with its content, for a test to damage; returns its folder.</summary>
    public static string CopyOfProgram()
    {
        var to = Path.Combine(TemporaryFolder(), "program");
        var from = AppContext.BaseDirectory;
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        return to;
    }

    public static string TemporaryFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "inkwheel-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}

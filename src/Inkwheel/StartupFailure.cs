namespace Inkwheel;

/// <summary>A start-up that cannot go on: what to tell the player, in a line or a few, and the exit code.</summary>
internal sealed class StartupFailure : Exception
{
    /// <summary>The command line names something the game cannot use, or the data folder is taken.</summary>
    public const int BadInput = 2;

    /// <summary>Content the game cannot run without is missing or damaged.</summary>
    public const int DamagedContent = 3;

    public StartupFailure(string message, int exitCode)
        : base(message)
    {
        ExitCode = exitCode;
    }

    public int ExitCode { get; }
}

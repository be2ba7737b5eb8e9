namespace Inkwheel.Host.AndroidHost;

/// <summary>How the host's exit dialog is answered.</summary>
public sealed class ExitScript
{
    public ExitChoice Choice { get; set; } = ExitChoice.WaitForPlayer;
}

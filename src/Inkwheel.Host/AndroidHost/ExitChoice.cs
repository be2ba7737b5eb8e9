namespace Inkwheel.Host.AndroidHost;

/// <summary>What is chosen in the host's exit dialog.</summary>
public enum ExitChoice
{
    WaitForPlayer,
    Confirm,
    Cancel,
}

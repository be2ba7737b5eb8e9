namespace Inkwheel.Host.AndroidHost;

/// <summary>A coded message the game sent, with the host time it arrived.</summary>
public readonly record struct HostMessage(int Code, string Text, double Time);

namespace Inkwheel.Engine.Haptics;

/// <summary>One pattern the game asked for, when (real seconds since start), and whether a device played it.</summary>
public readonly record struct PlayedHaptic(HapticPattern Pattern, float Time, bool Felt);

namespace Inkwheel.Engine.Haptics;

/// <summary>The four feedback strengths a phone's haptics facility offers.</summary>
public enum HapticPattern
{
    Selection,
    Light,
    Medium,
    Heavy,
}

namespace Inkwheel.Engine.DebugPanel;

/// <summary>Limits a number option; the panel's steps are a twentieth of the range.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class DebugRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;
    public double Max { get; } = max;
}

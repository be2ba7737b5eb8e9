namespace Inkwheel.Engine.DebugPanel;

/// <summary>Groups an option under a heading of the debug panel.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class DebugCategoryAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

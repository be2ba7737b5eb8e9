namespace Inkwheel.Engine.DebugPanel;

/// <summary>Orders options within their category, lower first; unsorted options follow in declaration order.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class DebugSortAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}

namespace Inkwheel.Engine.DebugPanel;

/// <summary>Keeps a public member off the debug panel.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class DebugIgnoreAttribute : Attribute
{
}

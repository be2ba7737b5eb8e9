namespace Inkwheel.Engine.DebugPanel;

public enum DebugEntryKind
{
    /// <summary>A property the tester can change.</summary>
    Property,

    /// <summary>A value shown but not changed.</summary>
    ReadOnly,

    /// <summary>An operation run from a button.</summary>
    Action,
}

using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.UI.Events;

/// <summary>The pointer as the interface saw it for one event; positions are screen pixels from the top-left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public float ScrollDelta { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The element the pointer went down on.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The topmost element under the pointer now.</summary>
    public GameObject? Hovered { get; internal set; }

    public Canvas? Canvas { get; internal set; }

    /// <summary>Set by a handler that wants nobody after it to act.</summary>
    public bool Used { get; set; }
}

namespace Inkwheel.Engine.UI;

/// <summary>One step of a canvas's drawing, back to front.</summary>
public readonly record struct DrawItem(DrawItemKind Kind, Graphic? Graphic = null, InterfaceModel? Model = null, RectTransform? Mask = null);

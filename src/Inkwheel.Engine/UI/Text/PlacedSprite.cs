using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.UI.Text;

/// <summary>An inline sprite placed by the layout, in the label's local space (y up).</summary>
public readonly record struct PlacedSprite(int Index, string? Name, Rect Rect, Color? Color);

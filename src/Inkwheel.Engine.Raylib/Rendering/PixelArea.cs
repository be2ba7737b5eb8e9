namespace Inkwheel.Engine.Raylib.Rendering;

/// <summary>Whole pixels of a target, counted from its top-left corner.</summary>
internal readonly record struct PixelArea(int X, int Y, int Width, int Height);

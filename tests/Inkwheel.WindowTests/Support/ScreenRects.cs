/*
 * Converts an element's local rectangle to window pixels through the nearest canvas above it, so
 * the element must stand under one.
 */
using System.Numerics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI;

namespace Inkwheel.WindowTests.Support;

/// <summary>Where an interface element shows in the window, in pixels from the top-left corner.</summary>
internal static class ScreenRects
{
    public static Vector2 Centre(RectTransform rect) => CanvasOf(rect).LocalToScreen(rect, rect.Rect.Center);

    public static (Vector2 Min, Vector2 Max) Box(RectTransform rect)
    {
        var canvas = CanvasOf(rect);
        // Opposite corners may swap order on screen, so each axis is sorted: (10, 90) and (50, 40)
        // give (10, 40) to (50, 90).
        var a = canvas.LocalToScreen(rect, new Vector2(rect.Rect.X, rect.Rect.Y));
        var b = canvas.LocalToScreen(rect, new Vector2(rect.Rect.XMax, rect.Rect.YMax));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public static Rect Area(RectTransform rect)
    {
        var (min, max) = Box(rect);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static Canvas CanvasOf(RectTransform rect) => rect.GetComponentInParent<Canvas>()!;
}

using System.Numerics;
using Inkwheel.Engine.Splines;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Tests.Riders;

/// <summary>Drawings for the rider tests: the shipped templates' own strokes, and the screen paths that draw them on the panel.</summary>
internal static class DrawnShapes
{
    /// <summary>The stroke of the shipped template <paramref name="id"/>, every <paramref name="every"/>-th point, as a fresh list.</summary>
    public static List<Vector2> Stroke(string id, int every = 1)
    {
        var points = ShippedShapes.Load().Patterns.First(p => p.id == id).gesture.lines[0].points;
        var result = new List<Vector2>();
        for (var i = 0; i < points.Count; i += every)
            result.Add(points[i]);
        if ((points.Count - 1) % every != 0)
            result.Add(points[^1]);
        return result;
    }

    /// <summary>The pointer path that draws <paramref name="stroke"/> in the middle of the panel, one point per frame.</summary>
    public static List<Vector2> ScreenPath(IReadOnlyList<Vector2> stroke)
    {
        var middle = new Vector2((stroke.Min(p => p.X) + stroke.Max(p => p.X)) / 2f, (stroke.Min(p => p.Y) + stroke.Max(p => p.Y)) / 2f);
        var start = RiderStage.PanelCentre - (RiderStage.ToScreen(middle, Vector2.Zero));
        return stroke.Select(point => RiderStage.ToScreen(point, start)).ToList();
    }

    /// <summary>
    /// The spline points a drawing should become, worked out from the drawing alone: every second drawn
    /// point and the last, about their mean, drawn x along local z and drawn y along local y, both negated.
    /// </summary>
    public static Vector3[] ExpectedControlPoints(IReadOnlyList<Vector2> drawn, float scale)
    {
        var mean = new Vector2(drawn.Average(p => p.X), drawn.Average(p => p.Y));
        var picked = new List<Vector2>();
        for (var i = 0; i < drawn.Count; i += 2)
            picked.Add(drawn[i]);
        picked[^1] = drawn[^1];
        return picked.Select(p => new Vector3(0f, -(p.Y - mean.Y) * scale, -(p.X - mean.X) * scale)).ToArray();
    }

    public static Vector3[] ControlPoints(Arm arm) => arm.Spline!.GetPoints(SplineSpace.Local).Select(p => p.Position).ToArray();
}

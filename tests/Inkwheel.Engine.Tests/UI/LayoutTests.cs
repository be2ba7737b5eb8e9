/*
 * Checks where interface elements end up for given anchors, window sizes and layout components.
 * Tests build a canvas, run one frame so that sizes and positions are computed, then compare
 * rectangles in canvas units or points converted to pixels by LocalToScreen. The expected numbers
 * rest on a reference size of 1080 by 1920 and a starting window of 540 by 960, which gives a
 * scale of 0.5. Canvas Y points up and screen Y points down, so an upward offset is subtracted in
 * pixel checks.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI.Text;
using Inkwheel.Engine.UI;
using Camera = Inkwheel.Engine.Rendering.Camera;

namespace Inkwheel.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UITestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The default scale is the geometric mean of the two ratios to the reference size. For 720 by
    /// 960 these are 0.6667 and 0.5, and sqrt(0.6667 * 0.5) = 0.57735.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(720, 960, 0.5773503f)]
    public void Anchored_elements_keep_their_corner_offsets_and_stretched_ones_fill_at_any_window_size(int width, int height, float expectedScale)
    {
        // The window is resized before the canvas exists, so this covers the first layout; a
        // resize under an existing canvas has its own test below.
        _world.Resize(width, height);
        var canvas = UIBuilder.Canvas("canvas");
        var corner = UIBuilder.Rect("corner", canvas.Transform, new Vector2(1f, 1f), new Vector2(-20f, -40f), new Vector2(200f, 100f));
        var bar = UIBuilder.Fill("bar", canvas.Transform, 30f);
        var centre = UIBuilder.Rect("centre", canvas.Transform, new Vector2(0.5f), new Vector2(0f, 100f), new Vector2(100f, 100f));
        _world.Runner.RunFrames(1);

        Assert.Equal(expectedScale, canvas.ScaleFactor, 4);
        var screen = new Vector2(width, height);
        // The corner element's top-right corner sits 20 by 40 canvas units in from the screen's top-right.
        var cornerTopRight = canvas.LocalToScreen(corner, new Vector2(corner.Rect.XMax, corner.Rect.YMax));
        AssertClose(new Vector2(width - 20f * expectedScale, 40f * expectedScale), cornerTopRight);
        // The bottom edge has the largest Y on screen, so a margin of 30 units above it is
        // subtracted from the height.
        var barBottomLeft = canvas.LocalToScreen(bar, bar.Rect.Min);
        AssertClose(new Vector2(30f * expectedScale, height - 30f * expectedScale), barBottomLeft);
        // A stretched element loses its margin on both sides: at 540 by 960 the canvas is 1080 by
        // 1920 units and the bar 1020 by 1860.
        AssertClose(screen / expectedScale - new Vector2(60f), bar.Size);
        AssertClose(new Vector2(width / 2f, height / 2f - 100f * expectedScale), canvas.LocalToScreen(centre, Vector2.Zero));
    }

    /// <summary>
    /// Expanding takes the smaller of the two ratios. For 900 by 700 they are 0.8333 and 0.3646, so
    /// the scale is 0.3646 and the canvas becomes about 2469 by 1920 units, with the spare room at
    /// the sides.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(900, 700, 0.3645833f)]
    [InlineData(1080, 2400, 1f)]
    [InlineData(2000, 1000, 0.5208333f)]
    public void An_expanding_canvas_keeps_the_whole_reference_area_so_top_and_bottom_elements_never_meet(int width, int height, float expectedScale)
    {
        _world.Resize(width, height);
        var canvas = UIBuilder.Canvas("canvas");
        canvas.ScaleMode = CanvasScaleMode.Expand;
        // A title under the top edge and a panel over the bottom edge that just meet on the reference screen.
        var title = UIBuilder.Rect("title", canvas.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600f, 960f));
        var panel = UIBuilder.Rect("panel", canvas.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(900f, 960f));
        _world.Runner.RunFrames(1);

        Assert.Equal(expectedScale, canvas.ScaleFactor, 4);
        // The canvas may grow beyond the reference size in one direction but must not fall below
        // it in either.
        Assert.True(canvas.RectTransform.Size.X >= 1080f - 0.01f && canvas.RectTransform.Size.Y >= 1920f - 0.01f, $"canvas {canvas.RectTransform.Size}");
        var titleBottom = canvas.LocalToScreen(title, new Vector2(0f, title.Rect.Y)).Y;
        var panelTop = canvas.LocalToScreen(panel, new Vector2(0f, panel.Rect.YMax)).Y;
        // The two heights of 960 add up to the reference height of 1920, so any canvas shorter
        // than that would make them overlap. On screen, "above" means a smaller Y.
        Assert.True(titleBottom <= panelTop + 0.01f, $"the title reaches {titleBottom} px, below the panel's top at {panelTop} px");
    }

    [Fact]
    public void A_window_resize_moves_anchored_children_and_keeps_their_anchored_positions()
    {
        var canvas = UIBuilder.Canvas("canvas");
        var panel = UIBuilder.Rect("panel", canvas.Transform, new Vector2(0f, 0f), new Vector2(50f, 60f), new Vector2(300f, 300f));
        var child = UIBuilder.Rect("child", panel.Transform, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(50f, 50f));
        _world.Runner.RunFrames(1);
        var before = canvas.LocalToScreen(child, Vector2.Zero);
        // Doubling both sides keeps the aspect and doubles the scale from 0.5 to 1, so pixel
        // positions double while the offsets in canvas units stay put.
        _world.Resize(1080, 1920);
        _world.Runner.RunFrames(1);
        Assert.Equal(new Vector2(50f, 60f), panel.AnchoredPosition);
        Assert.Equal(new Vector2(-10f, -10f), child.AnchoredPosition);
        AssertClose(before * 2f, canvas.LocalToScreen(child, Vector2.Zero));
    }

    [Fact]
    public void Moving_an_element_in_world_space_moves_its_anchored_position_and_scale_and_z_rotation_stay_the_transforms()
    {
        var canvas = UIBuilder.Canvas("canvas");
        var coin = UIBuilder.Rect("coin", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 80f));
        _world.Runner.RunFrames(1);
        var target = canvas.ScreenToWorldOnCanvas(new Vector2(400f, 100f));
        // Writes the world position directly, going round AnchoredPosition. The next frame has to
        // carry the move into the anchored position instead of putting the element back.
        coin.Transform.Position = target;
        coin.Transform.LocalScale = new Vector3(2f);
        coin.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        _world.Runner.RunFrames(1);
        AssertClose(canvas.ScreenToCanvas(new Vector2(400f, 100f)), coin.AnchoredPosition);
        // Rotated a quarter turn and doubled, the element's local +x corner lands 80 units straight up.
        var tip = canvas.LocalToScreen(coin, new Vector2(40f, 0f));
        // Half the width, 40, doubled is 80 units; at scale 0.5 that is 40 pixels, so the tip
        // lands at (400, 60).
        AssertClose(new Vector2(400f, 100f - 80f * canvas.ScaleFactor), tip);
    }

    [Fact]
    public void A_camera_canvas_stands_at_its_plane_distance_and_maps_screen_and_world_both_ways()
    {
        var camera = new GameObject("ui camera", new Vector3(0f, 5f, -30f)).AddComponent<Camera>(c => c.FieldOfView = 60f);
        var canvas = UIBuilder.Canvas("canvas", mode: CanvasRenderMode.ScreenSpaceCamera, camera: camera);
        canvas.PlaneDistance = 10f;
        var icon = UIBuilder.Rect("icon", canvas.Transform, new Vector2(1f, 0f), new Vector2(-100f, 100f), new Vector2(50f, 50f));
        _world.Runner.RunFrames(1);

        // The camera looks along +Z from -30, so a plane 10 in front of it lies at -20.
        Assert.Equal(new Vector3(0f, 5f, -20f), canvas.Transform.Position);
        var frustumHeight = 2f * 10f * MathF.Tan(MathF.PI / 6f);
        // The view is about 11.547 world units high at depth 10. Divided by 960 pixels and
        // multiplied by the scale 0.5, one canvas unit is about 0.00601 world units.
        Assert.Equal(frustumHeight / 960f * canvas.ScaleFactor, canvas.WorldScale, 5);
        var world = icon.Transform.Position;
        Assert.Equal(-20f, world.Z, 4);
        var screen = canvas.WorldToScreenPoint(world);
        // The anchor is the bottom-right corner and the offsets of 100 units are 50 pixels each:
        // (490, 910).
        AssertClose(new Vector2(540f - 50f, 960f - 50f), new Vector2(screen.X, screen.Y));
        Assert.Equal(10f, screen.Z, 4);
        var back = canvas.ScreenToWorldPoint(new Vector2(screen.X, screen.Y), 10f);
        Assert.True(Vector3.Distance(world, back) < 1e-3f);
        // ScreenToWorldOnCanvas takes its depth from the canvas plane, so it must agree with the
        // explicit distance of 10 above.
        Assert.True(Vector3.Distance(world, canvas.ScreenToWorldOnCanvas(new Vector2(screen.X, screen.Y))) < 1e-3f);
    }

    [Fact]
    public void Layout_containers_place_their_children_by_preference_spacing_and_alignment()
    {
        var canvas = UIBuilder.Canvas("canvas");
        var row = UIBuilder.Rect("row", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(500f, 100f));
        row.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Padding = new Padding(10f, 10f, 5f, 5f);
            g.Spacing = 20f;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        var a = UIBuilder.Rect("a", row.Transform, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
        // The preferred sizes differ from the rectangle's own 10 by 10, which shows that the group
        // takes the former.
        a.GameObject.AddComponent<LayoutElement>(l => { l.PreferredWidth = 100f; l.PreferredHeight = 40f; });
        var b = UIBuilder.Rect("b", row.Transform, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
        b.GameObject.AddComponent<LayoutElement>(l => { l.PreferredWidth = 60f; l.PreferredHeight = 80f; });
        // Inactive and far too wide: if the group counted it, both the centring and the preferred
        // width below would be off.
        var hidden = UIBuilder.Rect("hidden", row.Transform, Vector2.Zero, Vector2.Zero, new Vector2(999f, 10f));
        hidden.GameObject.SetActive(false);

        var grid = UIBuilder.Rect("grid", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(330f, 400f));
        grid.GameObject.AddComponent<GridLayoutGroup>(g => { g.CellSize = new Vector2(100f, 50f); g.Spacing = new Vector2(10f, 10f); });
        var cells = Enumerable.Range(0, 5).Select(i => UIBuilder.Rect("cell" + i, grid.Transform, Vector2.Zero, Vector2.Zero, Vector2.One)).ToList();
        _world.Runner.RunFrames(1);

        // 180 units of children in 480 of room: centred, they start 150 in from the left padding.
        Assert.Equal(new Vector2(100f, 40f), a.Size);
        // Measured from the row's centre, the left edge is at -250: -250 + 10 + 150 + 50 = -40.
        // The next child starts 120 further on, its neighbour's 100 plus the spacing of 20, so its
        // centre is at 60.
        Assert.Equal(new Vector2(-250f + 10f + 150f + 50f, 0f), LocalCentre(a, row));
        Assert.Equal(new Vector2(-250f + 10f + 150f + 120f + 30f, 0f), LocalCentre(b, row));
        // Axis 0 is the width. The sum is 200, not the row's actual 500, because preference comes
        // from the children, the spacing and the padding.
        Assert.Equal(10f + 100f + 20f + 60f + 10f, row.GetComponent<HorizontalLayoutGroup>()!.GetPreferredSize(0));
        // Three 100-wide cells fit 330 with their spacing; the fourth cell opens the second row.
        Assert.Equal(new Vector2(-165f + 50f, 200f - 25f), LocalCentre(cells[0], grid));
        Assert.Equal(new Vector2(-165f + 50f, 200f - 85f), LocalCentre(cells[3], grid));
        Assert.Equal(new Vector2(-165f + 270f, 200f - 25f), LocalCentre(cells[2], grid));
    }

    [Fact]
    public void Labels_measure_with_the_fonts_advances_and_fit_their_rectangle_when_asked()
    {
        var canvas = UIBuilder.Canvas("canvas");
        var rect = UIBuilder.Rect("label", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(1000f, 100f));
        var label = UIBuilder.Label(rect, "登录失败", 40f, Color.White);
        var font = UITestWorld.Font;
        // Sums the advances of the single characters, so the label's width must come from the font
        // with nothing added between them.
        var expected = "登录失败".Sum(c => font.Advance(c, 40f));
        Assert.Equal(expected, label.PreferredWidth, 3);
        Assert.InRange(font.Advance('登', 40f), 27f, 28f);

        rect.GameObject.AddComponent<ContentSizeFitter>(f => { f.FitWidth = true; f.FitHeight = false; });
        // The preferred width is known as soon as the label exists, but the fitter applies it to
        // the rectangle during layout, so a frame is needed.
        _world.Runner.RunFrames(1);
        Assert.Equal(expected, rect.Size.X, 3);

        var small = UIBuilder.Rect("small", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 50f));
        var shrinking = UIBuilder.Label(small, "A long caption", 40f, Color.White);
        // Wrapping would also make the text fit, so it is turned off to leave shrinking as the way
        // to stay within 100 units.
        shrinking.WordWrap = false;
        shrinking.AutoShrink = true;
        shrinking.MinFontSize = 10f;
        // The drawn size and the layout are read without running a frame, so the label must work
        // them out on demand.
        Assert.True(shrinking.DrawnFontSize < 40f);
        Assert.True(shrinking.Layout.Width <= 100.01f);
    }

    /// <summary>
    /// Goes through world space, so the result follows the transforms and is measured from the
    /// parent's pivot. Rounding to three decimals allows the exact comparisons in the layout test.
    /// </summary>
    private static Vector2 LocalCentre(RectTransform child, RectTransform parent)
    {
        var centre = child.Transform.TransformPoint(new Vector3(child.Rect.Center, 0f));
        var local = parent.Transform.InverseTransformPoint(centre);
        return new Vector2(MathF.Round(local.X, 3), MathF.Round(local.Y, 3));
    }

    /// <summary>
    /// The default tolerance applies to pixels and canvas units alike, as callers pass both.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 0.05f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

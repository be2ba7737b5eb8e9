/*
 * Places canvases in front of an interface camera and checks the mappings between world, screen
 * pixels and canvas units. The usual path is a world point through the game camera to a pixel,
 * then through the canvas to a canvas point, and the same way back. Screen Y grows downwards while
 * canvas Y grows upwards from the centre. A frame is run after a canvas is built or its camera
 * changes, before its layout and visibility are read.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Image = Inkwheel.Engine.UI.Image;

namespace Inkwheel.Engine.Tests.UI;

/// <summary>Canvases seen through an interface camera, and the way between the race's picture and the interface.</summary>
public sealed class CameraCanvasTests
{
    private const float GameFieldOfView = 50f;

    /// <summary>
    /// Runs with a perspective and an orthographic interface camera in two window shapes, so
    /// neither the projection nor the aspect ratio can be assumed by the mapping.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1200, 1600, false)]
    [InlineData(540, 960, true)]
    [InlineData(1200, 1600, true)]
    public void A_point_the_game_camera_sees_maps_to_the_canvas_point_over_it_and_back(int width, int height, bool orthographicInterface)
    {
        using var world = new UITestWorld(width, height);
        world.Runner.RunFrames(1);
        var game = new GameObject("game camera", new Vector3(3f, 4f, -20f)).AddComponent<Camera>(c => c.FieldOfView = GameFieldOfView);
        game.Transform.Rotation = Rotation.Euler(10f, -15f, 0f);
        // Far from the race, turned, so neither camera's place or axes can stand in for the other's.
        var interfaceCamera = new GameObject("interface camera", new Vector3(0f, -500f, 0f)).AddComponent<Camera>(c =>
        {
            c.Orthographic = orthographicInterface;
            c.OrthographicSize = 8f;
            c.FieldOfView = 40f;
        });
        interfaceCamera.Transform.Rotation = Rotation.Euler(0f, 30f, 0f);
        var canvas = UIBuilder.Canvas("hud", mode: CanvasRenderMode.ScreenSpaceCamera, camera: interfaceCamera);
        canvas.PlaneDistance = 30f;
        world.Runner.RunFrames(1);

        // Half the height of the game camera's view at depth 15: tan(25 degrees) * 15 is about
        // 6.99. Times the aspect, 0.5625 for 540 by 960, the half width is about 3.93.
        var halfHeight = MathF.Tan(GameFieldOfView / 2f * Mathf.Deg2Rad) * 15f;
        var aspect = (float)width / height;
        var size = canvas.RectTransform.Rect.Size;
        // The canvas is measured in scaled units, so its width times the scale factor gives back
        // the window's width in pixels.
        Assert.Equal(width / canvas.ScaleFactor, size.X, 2);
        // Fractions of the game camera's view from its centre: the top-right corner, the centre, a point low on the left.
        foreach (var (fx, fy) in new[] { (1f, 1f), (0f, 0f), (-0.3f, -0.6f) })
        {
            // The offset is built along the camera's own axes and then rotated into the world, so
            // fractions of 1 land on the edge of the view despite the camera's tilt.
            var worldPoint = game.Transform.Position + Vector3.Transform(new Vector3(fx * halfHeight * aspect, fy * halfHeight, 15f), game.Transform.Rotation);
            var screen = game.WorldToScreenPoint(worldPoint);
            var canvasPoint = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
            // The same fractions must hold on the canvas: (1, 1) is half its width and height from
            // the centre, which is its top-right corner.
            AssertClose(new Vector2(fx * size.X / 2f, fy * size.Y / 2f), canvasPoint, 1e-2f);

            // An element put at that canvas point stands where the interface camera shows it over the world point.
            var marker = UIBuilder.Rect("marker", canvas.Transform, new Vector2(0.5f), canvasPoint, new Vector2(10f));
            var seen = interfaceCamera.WorldToScreenPoint(marker.Transform.Position);
            AssertClose(new Vector2(screen.X, screen.Y), new Vector2(seen.X, seen.Y), 0.05f);
            // Depth is measured along the interface camera's view direction, so it equals the
            // plane distance for points off the centre too.
            Assert.Equal(30f, seen.Z, 2);
            Assert.True(Vector3.Distance(marker.Transform.Position, canvas.ScreenToWorldPoint(new Vector2(screen.X, screen.Y), 30f)) < 1e-2f);
            AssertClose(new Vector2(screen.X, screen.Y), canvas.LocalToScreen(marker, Vector2.Zero), 0.05f);

            // And back: from the canvas point into the race at the same depth in front of the game camera.
            var back = game.ScreenToWorldPoint(new Vector3(canvas.CanvasToScreen(canvasPoint), screen.Z));
            Assert.True(Vector3.Distance(worldPoint, back) < 1e-3f, $"{worldPoint} came back as {back}");
        }
    }

    [Fact]
    public void A_camera_drawing_part_of_the_screen_gets_a_canvas_of_that_part_inside_its_depth_range()
    {
        using var world = new UITestWorld();
        var camera = new GameObject("interface camera", new Vector3(0f, 0f, -100f)).AddComponent<Camera>(c =>
        {
            // The viewport is in fractions of the screen measured from the top: on the 540 by 960
            // screen this is the lower half, pixel rows 480 to 960.
            c.Viewport = new Rect(0f, 0.5f, 1f, 0.5f);
            c.FarClipPlane = 50f;
        });
        var canvas = UIBuilder.Canvas("lower half", mode: CanvasRenderMode.ScreenSpaceCamera, camera: camera);
        // Set beyond the far clip plane of 50 on purpose, to exercise the clamping checked below.
        canvas.PlaneDistance = 100f;
        var panel = UIBuilder.Fill("panel", canvas.Transform);
        UIBuilder.Image(panel, Color.White);
        world.Runner.RunFrames(1);

        Assert.Equal(new Rect(0f, 480f, 540f, 480f), canvas.PixelRect);
        // Half the reference width across and a quarter of its height, blended half and half.
        Assert.Equal(MathF.Sqrt(0.5f * 0.25f), canvas.ScaleFactor, 5);
        var rect = canvas.RectTransform.Rect;
        // The canvas's origin falls in the middle of the camera's part, (270, 720), not in the
        // middle of the screen.
        AssertClose(new Vector2(270f, 720f), canvas.LocalToScreen(canvas.RectTransform, Vector2.Zero), 0.05f);
        AssertClose(new Vector2(0f, 480f), canvas.LocalToScreen(canvas.RectTransform, new Vector2(rect.X, rect.YMax)), 0.05f);
        // A plane past the far clip would never be drawn: it stands at the far plane instead.
        Assert.Equal(50f, canvas.EffectivePlaneDistance);
        // The camera stands at Z -100 and the plane is held at 50 in front of it: -100 + 50 = -50.
        Assert.Equal(-50f, canvas.Transform.Position.Z, 3);

        Assert.Same(panel.GetComponent<Image>(), world.UI.Raycast(new Vector2(270f, 700f)));
        // The panel fills its canvas, but the canvas ends at row 480, so a point at row 200 hits
        // nothing.
        Assert.Null(world.UI.Raycast(new Vector2(270f, 200f)));
    }

    [Fact]
    public void Switching_the_interface_camera_off_hides_its_canvas_and_without_a_camera_it_is_an_overlay()
    {
        using var world = new UITestWorld();
        // Lies under the interface canvas and shows which one answers a raycast: this image is hit
        // when the other canvas is hidden.
        var below = UIBuilder.Canvas("below", sortOrder: -1);
        var belowImage = UIBuilder.Image(UIBuilder.Fill("under", below.Transform), Color.Black);
        var camera = new GameObject("interface camera", new Vector3(0f, 0f, -10f)).AddComponent<Camera>();
        var canvas = UIBuilder.Canvas("hud", mode: CanvasRenderMode.ScreenSpaceCamera, camera: camera);
        var hudImage = UIBuilder.Image(UIBuilder.Fill("panel", canvas.Transform), Color.White);
        var centre = new Vector2(270f, 480f);
        world.Runner.RunFrames(1);
        Assert.Same(hudImage, world.UI.Raycast(centre));

        // A camera that exists but is inactive hides its canvas; it does not turn the canvas into
        // an overlay. The raycast therefore falls through to the canvas below.
        camera.GameObject.SetActive(false);
        world.Runner.RunFrames(1);
        Assert.False(canvas.IsShown);
        Assert.DoesNotContain(canvas, world.UI.CanvasesInDrawOrder);
        Assert.Same(belowImage, world.UI.Raycast(centre));

        camera.GameObject.SetActive(true);
        world.Runner.RunFrames(1);
        Assert.Same(hudImage, world.UI.Raycast(centre));

        // Once the camera is gone, the canvas falls back to an overlay and shows again, still
        // above the other one.
        EngineObject.Destroy(camera.GameObject);
        world.Runner.RunFrames(2);
        Assert.False(canvas.IsCameraSpace);
        Assert.True(canvas.IsShown);
        // An overlay is laid out in pixels, so its centre stands at half of 540 by 960.
        Assert.Equal(new Vector3(270f, 480f, 0f), canvas.Transform.Position);
        Assert.Same(hudImage, world.UI.Raycast(centre));
    }

    /// <summary>
    /// Compares by distance, since projecting and unprojecting in float does not return exact
    /// coordinates.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}

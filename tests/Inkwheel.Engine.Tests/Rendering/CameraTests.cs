/*
 * Checks the camera's conversions between screen and world, its choice of what to draw, its box
 * visibility test and its far plane. The tests build cameras with MakeCamera and cubes with Cube,
 * and read shared state through RenderWorld.Current, RenderSettings.Current and Camera.Main. That
 * state is used alongside the Runtime held in a field, which is created for each test and disposed
 * after it. Screen points carry pixels in X and Y, with Y growing downwards, and the distance in
 * front of the camera in Z.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(false, 0f, 0f, 1f, 1f, 0f)]
    [InlineData(false, 0.25f, 0.5f, 0.5f, 0.5f, 0f)]
    [InlineData(false, 0f, 0f, 1f, 1f, 30f)]
    [InlineData(true, 0f, 0f, 1f, 1f, 0f)]
    [InlineData(true, 0.1f, 0.2f, 0.6f, 0.3f, -20f)]
    public void Screen_to_world_and_back_returns_the_same_point(bool orthographic, float vx, float vy, float vw, float vh, float yaw)
    {
        var camera = MakeCamera(new Vector3(1f, 2f, -10f), Rotation.Euler(10f, yaw, 5f));
        camera.Orthographic = orthographic;
        camera.Viewport = new Rect(vx, vy, vw, vh);
        // Read after the viewport is set, because the sample points are fractions of this
        // rectangle and must fall inside the part of the screen the camera uses.
        var rect = camera.PixelRect;

        foreach (var (fx, fy, distance) in new[] { (0.5f, 0.5f, 10f), (0.1f, 0.9f, 3f), (0.95f, 0.05f, 40f) })
        {
            var screen = new Vector3(rect.X + fx * rect.Width, rect.Y + fy * rect.Height, distance);
            var world = camera.ScreenToWorldPoint(screen);
            var back = camera.WorldToScreenPoint(world);
            Assert.True(Vector3.Distance(screen, back) < 1e-2f, $"{screen} came back as {back}");
            // The point lies on the ray through the same pixel.
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // Projects the point onto the ray. If it lies on the ray, going that far along gives
            // the point back; this relies on Direction having unit length.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        }
    }

    [Fact]
    public void Camera_behind_the_race_shows_plus_x_on_the_right_and_plus_y_at_the_top()
    {
        var camera = MakeCamera(new Vector3(0f, 0f, -10f), Quaternion.Identity);

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 0f));

        // Z is 10 because the camera stands at z = -10 and looks along +z at the origin.
        Assert.Equal(new Vector3(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f, 10f), centre);
        Assert.True(right.X > centre.X);
        Assert.True(up.Y < centre.Y);
        // At 60 degrees, the top edge of the screen is tan(30) * 10 units up at ten units away.
        var top = camera.ScreenToWorldPoint(new Vector3(Screen.DefaultWidth / 2f, 0f, 10f));
        Assert.Equal(MathF.Tan(MathF.PI / 6f) * 10f, top.Y, 3);
    }

    [Fact]
    public void Orthographic_size_is_half_the_view_height_and_depth_does_not_change_the_point()
    {
        var camera = MakeCamera(new Vector3(0f, 0f, -10f), Quaternion.Identity);
        camera.Orthographic = true;
        camera.OrthographicSize = 4f;

        var near = camera.ScreenToWorldPoint(new Vector3(0f, 0f, 1f));
        var far = camera.ScreenToWorldPoint(new Vector3(0f, 0f, 50f));

        Assert.Equal(4f, near.Y, 4);
        // Pixel (0, 0) is the top left corner, so x is minus the half-width: the size of 4 times
        // the width-to-height ratio.
        Assert.Equal(-4f * Screen.DefaultWidth / Screen.DefaultHeight, near.X, 4);
        Assert.Equal(near.X, far.X, 4);
        // Depth counts from the camera, so 50 ahead of z = -10 is z = 40.
        Assert.Equal(40f, far.Z, 4);
    }

    [Fact]
    public void Culling_mask_and_renderer_state_decide_what_a_camera_draws()
    {
        var game = MakeCamera(Vector3.Zero, Quaternion.Identity);
        // All layers except 5 for the game camera and layer 5 alone for the other, so no cube can
        // belong to both.
        game.CullingMask = ~(1 << 5);
        var ui = MakeCamera(Vector3.Zero, Quaternion.Identity);
        ui.CullingMask = 1 << 5;

        var ground = Cube("ground", 0);
        var button = Cube("button", 5);
        var switchedOff = Cube("off", 0);
        switchedOff.GetComponent<MeshRenderer>()!.Enabled = false;
        var hidden = Cube("hidden", 0);
        hidden.SetActive(false);
        // The layer is changed after the cube is made, so the cameras must go by its present layer
        // and not the one it started with.
        var movedToUi = Cube("moved", 0);
        movedToUi.Layer = 5;

        var world = RenderWorld.Current;
        var seen = new List<Renderer>();
        world.CollectVisible(game, seen);
        Assert.Equal(["ground"], seen.Select(r => r.Name));
        // The same list is passed again and must hold only this camera's renderers afterwards;
        // "ground" from the first call may not remain.
        world.CollectVisible(ui, seen);
        Assert.Equal(["button", "moved"], seen.Select(r => r.Name).Order());
        Assert.False(game.Sees(button.GetComponent<MeshRenderer>()!));
    }

    [Theory]
    [InlineData(false, 0f, 0f, 10f, true)]
    [InlineData(false, 0f, 0f, -1f, false)]
    [InlineData(false, 0f, 0f, 2000f, false)]
    [InlineData(false, 9f, 0f, 10f, false)]
    [InlineData(false, 3.4f, 0f, 10f, true)]
    [InlineData(false, 0f, 6.0f, 10f, true)]
    [InlineData(false, 0f, -7.5f, 10f, false)]
    [InlineData(true, 3.3f, 0f, 10f, true)]
    [InlineData(true, 0f, 5.4f, 10f, true)]
    [InlineData(true, 0f, 6.1f, 500f, false)]
    public void A_box_is_in_view_unless_it_lies_wholly_beyond_one_side(bool orthographic, float x, float y, float z, bool visible)
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        camera.Orthographic = orthographic;
        // Half-height at ten units is 5.77 in perspective, 5 orthographic; half-width 0.5625 of that.
        var box = new Bounds(new Vector3(x, y, z), new Vector3(1f));

        // The boxes are 1 wide, so the edge nearest the view decides. In perspective at x = 3.4
        // the box starts at 2.9, inside the half-width of 3.25, while at y = -7.5 it ends at -7,
        // outside 5.77. The orthographic x = 3.3 case is tight: 2.8 against 2.8125.
        Assert.Equal(visible, camera.IsVisible(box));
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_the_main_camera_is_the_tagged_one()
    {
        var world = RenderWorld.Current;
        var a = MakeCamera(Vector3.Zero, Quaternion.Identity, depth: 2f, "A");
        var b = MakeCamera(Vector3.Zero, Quaternion.Identity, depth: -1f, "B");
        var c = MakeCamera(Vector3.Zero, Quaternion.Identity, depth: 2f, "C");
        c.GameObject.Tag = Camera.MainCameraTag;

        var order = new List<Camera>();
        world.GetCamerasInDrawOrder(order);

        // Lower depth draws first. A and C tie at 2 and keep the order in which they were made.
        Assert.Equal(["B", "A", "C"], order.Select(x => x.Name));
        Assert.Same(c, Camera.Main);
        c.Enabled = false;
        // A disabled camera does not count as main, and the enabled but untagged A and B do not
        // take its place.
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Far_plane_follows_the_fog_end_only_when_asked_and_fog_is_on()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        camera.FarClipPlane = 500f;
        var settings = RenderSettings.Current;
        settings.FogEndDistance = 80f;

        Assert.Equal(500f, camera.EffectiveFarClipPlane);
        camera.FarPlaneFollowsFog = true;
        // Asking to follow the fog is not enough while fog is off; the fog end of 80 replaces 500
        // only once both switches are on.
        Assert.Equal(500f, camera.EffectiveFarClipPlane);
        settings.FogEnabled = true;
        Assert.Equal(80f, camera.EffectiveFarClipPlane);
    }

    /// <summary>
    /// Cameras made here turn up in RenderWorld.Current with no further step, so a test's draw
    /// order holds exactly those it made.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Quaternion rotation, float depth = 0f, string name = "Camera")
    {
        var obj = new GameObject(name, position);
        obj.Transform.Rotation = rotation;
        return obj.AddComponent<Camera>(c => c.Depth = depth);
    }

    private static GameObject Cube(string name, int layer)
    {
        var cube = Primitives.Create(PrimitiveType.Cube, name);
        cube.Layer = layer;
        return cube;
    }
}

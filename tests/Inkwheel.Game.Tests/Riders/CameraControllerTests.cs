/*
 * Exercises the camera's orbit maths and its stepping without a race. The constructor builds a
 * bare runtime holding one camera and controller, and runs a single frame; the tests then set a
 * config and target, call a controller method by hand and compare position, direction or field of
 * view with values worked out on paper. Other tests cover the conversion between spherical and
 * Cartesian offsets and the copying of a config.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Riders;

public sealed class CameraControllerTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly Runtime _runtime;
    private readonly CameraController _controller;

    public CameraControllerTests()
    {
        // Service slots are shared between tests, so they are emptied before the runtime is built
        // and again after it is disposed of.
        ServiceSlots.ClearAll();
        _runtime = new Runtime(new RuntimeOptions { RandomSeed = 3 });
        var holder = new GameObject("Camera");
        // The 60 degrees are the starting point for the field-of-view easing and for the distance
        // in the bounds test.
        holder.AddComponent<Camera>(c => c.FieldOfView = 60f);
        _controller = holder.AddComponent<CameraController>();
        // This frame makes the time step 0.02 s, which the easing tests count on when they call
        // UpdateCamera directly.
        _runtime.Frame(Step);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        ServiceSlots.ClearAll();
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Third row traced: radius 2 at an elevation of 30 degrees leaves 2 * cos 30 = 1.732 in the
    /// ground plane and a height of 2 * sin 30 = 1; a polar angle of 180 degrees turns the 1.732 to
    /// negative x.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f, 10f, 0f, 0f)]
    [InlineData(10f, -MathF.PI / 2, 0f, 0f, 0f, -10f)]
    [InlineData(2f, MathF.PI, MathF.PI / 6, -1.7320508f, 1f, 0f)]
    [InlineData(4f, MathF.PI / 2, MathF.PI / 2, 0f, 4f, 0f)]
    public void Spherical_offsets_turn_from_x_towards_z_and_rise_towards_y(float r, float polar, float elevation, float x, float y, float z)
    {
        Near(new Vector3(x, y, z), SphericalCoordinates.SphericalToCartesian(r, polar, elevation));
        Near(new Vector3(x, y, z), new SphericalCoordinates(r, polar, elevation).ToCartesian());
    }

    /// <summary>
    /// The rows cover negative x, where a plain arctangent of z / x loses the quadrant, and x = 0,
    /// where that quotient does not exist.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, -2f)]
    [InlineData(-3f, 1f, 2f)]
    [InlineData(-1f, -2f, -4f)]
    [InlineData(0f, 1f, 5f)]
    public void Cartesian_offsets_convert_back_to_the_same_point(float x, float y, float z)
    {
        var spherical = SphericalCoordinates.CartesianToSpherical(x, y, z);

        Assert.Equal(MathF.Sqrt(x * x + y * y + z * z), spherical.radius, 4);
        Near(new Vector3(x, y, z), spherical.ToCartesian());
    }

    [Fact]
    public void Without_easing_the_step_jumps_to_the_degree_offset_and_looks_at_the_offset_target()
    {
        _controller.CameraConfig = new CameraConfig();
        _controller.SetTargetPosition(new Vector3(5f, 1f, 0f));
        var setup = new CameraConfigData
        {
            Radius = 10f, Polar = -90f, Elevation = 30f, TargetOffset = new Vector3(2f, 0f, 0f),
            PositionOffet = new Vector3(0f, 1f, 0f), EasingRotate = false, FOV = 60f,
        };

        _controller.UpdateCamera(setup);

        var target = new Vector3(7f, 1f, 0f);
        // Target (5, 1, 0) plus its offset gives (7, 1, 0). Radius 10 at 30 degrees adds 5 in
        // height and -8.66 in z, and the position offset adds 1 more in height, so the camera
        // stands at (7, 7, -8.66).
        Near(target + new Vector3(0f, 5f + 1f, -10f * MathF.Cos(MathF.PI / 6)), _controller.Transform.Position);
        // The view goes to the offset target; the position offset moves the camera but not the
        // point it looks at.
        Near(Vector3.Normalize(target - _controller.Transform.Position), _controller.Transform.Forward);
        Assert.Equal(new Vector3(5f, 1f, 0f), _controller.TargetPositionEased);
    }

    [Fact]
    public void The_own_setup_eases_each_axis_by_its_damper_and_keeps_locked_axes()
    {
        // Easing and the axis lock are set on the controller's own config, while radius, angles
        // and dampers come from the setup passed to UpdateCamera.
        _controller.CameraConfig = new CameraConfig { Easing = true, LockY = true };
        _controller.Transform.Position = new Vector3(0f, 3f, 0f);
        var setup = new CameraConfigData { Radius = 10f, Polar = -90f, Elevation = 0f, EasingDampner = new Vector3(0.1f, 0.2f, 0.04f), FOV = 60f };

        _controller.UpdateCamera(setup);

        // Wanted: (0, locked at 3, -10); x has no gap, z closes half of it (0.02 / 0.04).
        Near(new Vector3(0f, 3f, -5f), _controller.Transform.Position);
    }

    [Fact]
    public void Polar_easing_turns_part_way_each_step_and_the_field_of_view_follows_the_z_damper()
    {
        _controller.CameraConfig = new CameraConfig();
        var setup = new CameraConfigData { Radius = 1f, Polar = -90f, Elevation = 0f, UsePolarEasing = true, PolarEasing = 0.5f, FOV = 40f, EasingDampner = new Vector3(1f, 1f, 0.1f) };

        _controller.UpdateCamera(setup);

        // One step covers 0.02 / 0.5 of the way from 0 to -90 degrees, which is -3.6.
        Assert.Equal(-90f * Step / 0.5f, _controller.PolarEased, 4);
        // The gap of -20 degrees closes by 0.02 / 0.1, a fifth, so the view goes from 60 to 56.
        Assert.Equal(60f + Step * (40f - 60f) / 0.1f, _controller.Camera!.FieldOfView, 3);
    }

    [Fact]
    public void The_final_position_reads_the_same_fields_as_radians_and_keeps_locked_axes()
    {
        var config = new CameraConfig { Radius = 4f, Polar = -MathF.PI / 2, Elevation = 0f, TargetOffset = new Vector3(0f, 1f, 0f), LockX = true };
        // Starts away from the wanted place on each axis, so the locked x (9) differs from the 2
        // it would otherwise get.
        _controller.Transform.Position = new Vector3(9f, 9f, 9f);
        _controller.SetTargetPosition(new Vector3(2f, 0f, 0f));

        _controller.MoveToFinalPosition(config);

        // The offset target is (2, 1, 0) and the orbit adds -4 in z; y and z follow, x stays at 9.
        Near(new Vector3(9f, 1f, -4f), _controller.Transform.Position);
        Near(Vector3.Normalize(new Vector3(2f, 1f, 0f) - new Vector3(9f, 1f, -4f)), _controller.Transform.Forward);
    }

    [Fact]
    public void A_working_copy_aims_at_the_eased_point_only_when_the_asset_eases()
    {
        var asset = new CameraConfig { Radius = 7f, Polar = -80f, Easing = true, EasingDampner = new Vector3(1f, 2f, 3f), UsePolarEasing = true, PolarEasing = 0.3f };

        var copy = CameraConfigData.From(asset);

        // EasingRotate in the copy follows the asset's Easing flag, which is why it is true here
        // and false for a default config below.
        Assert.Equal((7f, -80f, true, true, true, 0.3f), (copy.Radius, copy.Polar, copy.Easing, copy.EasingRotate, copy.UsePolarEasing, copy.PolarEasing));
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.EasingDampner);
        Assert.False(CameraConfigData.From(new CameraConfig()).EasingRotate);
    }

    [Fact]
    public void Fitting_bounds_backs_the_camera_off_along_its_view()
    {
        // With no rotation the camera looks along +z, so backing off lowers z and leaves x and y
        // on the centre of the bounds.
        _controller.Transform.Rotation = Quaternion.Identity;
        var bounds = new Bounds(new Vector3(1f, 2f, 3f), new Vector3(4f, 2f, 2f));

        _controller.FitCameraToBounds(bounds);

        var e = 2f;
        // With e = 2 and half the 60-degree view, the distance is 1 + 2 / tan 30 = 4.46, which
        // puts the camera at about z = -1.46.
        Near(new Vector3(1f, 2f, 3f - (0.5f * e + e / MathF.Tan(MathF.PI / 6))), _controller.Transform.Position);
    }
}

/*
 * Checks four kinds of level piece by the state they leave behind: a counter of whole turns, a
 * tutorial zone, coloured stairs and a plank bridge. The counter is tried alone in a bare runtime
 * and then on a bike spun in the air. The zone, the stairs and the plank layout are placed in a
 * race stage from templates, with a dictionary of fields overriding their settings, and are read
 * after some frames have run. The last test lays a bridge over a real gap and lets a bike ride it.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Tests.Riders;
using static Inkwheel.Game.Tests.LevelObjects.Track;
using static Inkwheel.Game.Tests.Riders.DrawnShapes;

namespace Inkwheel.Game.Tests.LevelObjects;

public sealed class MarkerTests
{
    /// <summary>
    /// The rows agree with (degrees + 30) / 360 cut toward zero: 331 gives 361 / 360, so 1, and 329
    /// gives 359 / 360, so 0. Backwards the same 30 degrees delay the count, so -389 gives -359 /
    /// 360, still 0, and only -391 reaches -1.
    /// </summary>
    [Theory]
    [InlineData(331f, 1)]
    [InlineData(329f, 0)]
    [InlineData(-360f, 0)]
    [InlineData(-389f, 0)]
    [InlineData(-391f, -1)]
    [InlineData(720f, 2)]
    public void The_flip_counter_counts_a_turn_once_330_degrees_are_done_and_truncates_toward_zero(float degrees, int flips)
    {
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        var runner = new HeadlessRunner(runtime, 1f / 60f);
        // A quarter turn about Y brings the body's Z axis onto world X, so a later spin about
        // world Z sweeps that axis through the whole XY plane. Left along Z it would not move
        // under the spin at all.
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var spinning = new GameObject("Body") { Transform = { Rotation = along } };
        var counter = spinning.AddComponent<RotationCount>();
        runner.RunFrames(1);
        const int steps = 60;

        // The turn is cut into 60 steps because a signed angle between two poses is ambiguous from
        // half a turn on. The largest case, 720 degrees, moves 12 degrees a frame.
        for (var i = 1; i <= steps; i++)
        {
            var angle = degrees * i / steps * MathF.PI / 180f;
            // The right-hand factor applies first, so the body is laid along X and then spun about
            // world Z. Swapping the factors would spin it about its own depth axis instead.
            spinning.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle) * along;
            runner.RunFrames(1);
        }

        Assert.Equal(degrees, counter.TotalRotation, 1);
        Assert.Equal(flips, counter.Rotations);
    }

    [Fact]
    public void A_forward_axis_along_the_depth_turns_nothing()
    {
        // The zero vector stands for a forward axis with no part in the XY plane, which has no
        // direction to measure from and must give 0 rather than NaN.
        Assert.Equal(0f, RotationCount.SignedAngle(Vector3.Zero, Vector3.UnitX));
        // From Y to X is clockwise seen from +Z, hence negative; counter-clockwise turns count up.
        Assert.Equal(-90f, RotationCount.SignedAngle(Vector3.UnitY, Vector3.UnitX), 3);
    }

    [Fact]
    public void A_bike_that_loops_over_in_the_air_counts_its_flip()
    {
        using var stage = new RaceStage();
        Race(stage);
        var body = stage.Bike.Body!;
        // Every rigidbody is raised by the same offset, so the jointed parts keep their places
        // relative to each other while the bike gets room to loop.
        foreach (var part in stage.Bike.GetComponentsInChildren<Rigidbody>())
            part.Position += new Vector3(0f, 40f, 0f);

        stage.RunUntil(() =>
        {
            // The spin is set again at each check so that nothing can damp it. At 12 rad/s the 330
            // degrees take about 0.48 s, well inside the 3 s limit.
            body.Rigidbody!.AngularVelocity = new Vector3(0f, 0f, 12f);
            return body.Flips >= 1;
        }, 3f, "the bike's loop was never counted");

        Assert.Equal(1, body.Flips);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_tutorial_zone_shows_its_shape_to_the_player_alone_while_the_skip_level_offer_is_on(bool enabled, bool player, bool shown)
    {
        using var stage = new RaceStage();
        ABTestLoader.SkipLevelConfig.isEnable = enabled;
        // The two lanes are 2.4 apart and the zone is 1.5 deep, so it covers one rider's lane and
        // not the other's.
        var zone = Place(stage, MarkerTemplates.TutorialZoneName, 6f, lane: player ? -1.2f : 1.2f, fields: new Dictionary<string, object>
        {
            ["size"] = new Vector3(6f, 6f, 1.5f),
            ["drawing"] = "Square-2",
            ["isWater"] = false,
        }).GetComponent<TutorialAreaCollider>()!;
        Race(stage);
        var seen = false;

        stage.RunUntil(() =>
        {
            // The drawing is gone again by the end of the run, so any sighting on the way is
            // latched here.
            seen |= stage.Ui.TutorialDrawingArea is { Name: "Square-2" };
            // Both riders must be past the zone; stopping at the first would let the opponent's
            // case pass before the opponent had reached it.
            return BodyX(stage) > X(stage, 16f) && stage.AI.Opponent!.Bike!.Body!.Transform.Position.X > X(stage, 16f);
        }, 10f, "the riders never got past the zone");

        Assert.Equal(shown, seen);
        Assert.False(zone.IsActive);
        Assert.Null(stage.Ui.TutorialDrawingArea);
    }

    [Fact]
    public void Background_stairs_run_from_the_near_colour_to_the_far_one()
    {
        using var stage = new RaceStage();
        var stairs = Place(stage, MarkerTemplates.ColouredStairsName, 20f, lane: 4f, fields: new Dictionary<string, object>
        {
            ["steps"] = 6,
            ["nearColour"] = new Vector3(1f, 0f, 0f),
            ["farColour"] = new Vector3(0f, 0f, 1f),
        });
        stage.Runner.RunFrames(1);

        // Sorting by local Z puts the nearest step first whatever order the children were created
        // in.
        var colours = stairs.GetComponentsInChildren<MeshRenderer>().OrderBy(r => r.Transform.LocalPosition.Z).Select(r => r.SharedMaterial!.Color).ToList();

        Assert.Equal(6, colours.Count);
        Assert.True(colours[0].R > 0.9f && colours[0].B < 0.1f, $"the nearest step is {colours[0]}");
        Assert.True(colours[^1].B > 0.9f && colours[^1].R < 0.1f, $"the farthest step is {colours[^1]}");
        // Six colours make five neighbouring pairs, and red must fall strictly in each.
        Assert.True(colours.Zip(colours.Skip(1)).All(pair => pair.First.R > pair.Second.R), "the colours do not run from near to far");
    }

    /// <summary>
    /// With one plank the same object is first and last, takes the first name and needs no hinge.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "PlankFirst" })]
    [InlineData(2, new[] { "PlankFirst", "PlankLast" })]
    [InlineData(4, new[] { "PlankFirst", "Plank1", "Plank2", "PlankLast" })]
    public void A_bridge_fixes_its_first_and_last_planks_and_hangs_each_other_from_the_one_before(int planks, string[] names)
    {
        using var stage = new RaceStage();
        var builder = Place(stage, MarkerTemplates.PlankBridgeName, 40f, up: 3f, fields: new Dictionary<string, object> { ["planks"] = planks });
        stage.Runner.RunFrames(2);

        Assert.Null(builder.GetComponent<Plankton>());
        var built = builder.Transform.Children.Select(c => c.GameObject).Where(c => c.Name.StartsWith("Plank", StringComparison.Ordinal)).ToList();
        Assert.Equal(names, built.Select(p => p.Name));
        Assert.Null(built[0].GetComponent<HingeJoint>());
        Assert.True(built[0].GetComponent<Rigidbody>()!.IsKinematic && built[^1].GetComponent<Rigidbody>()!.IsKinematic);
        // The last plank is kinematic and still carries a hinge to the one before it. For a single
        // plank the loop has nothing to check.
        for (var i = 1; i < built.Count; i++)
            Assert.Same(built[i - 1].GetComponent<Rigidbody>(), built[i].GetComponent<HingeJoint>()!.ConnectedBody);
        Assert.Equal(4, builder.Transform.Children.Count(c => c.GameObject.Name.StartsWith("Endpost", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_plank_bridge_over_a_gap_carries_a_bike_across()
    {
        using var stage = new RiderStage(withPanel: false);
        LevelTemplates.CreateCatalog().RegisterTemplates(stage.Runtime.Templates);
        // The two grounds leave a gap from x = 4 to x = 16.5, which only the bridge spans.
        stage.Ground(-20f, 4f);
        stage.Ground(16.5f, 60f);
        var builder = stage.Runtime.Templates.Instantiate(MarkerTemplates.PlankBridgeName, new Vector3(4.5f, -0.1f, 0f), Quaternion.Identity)!;
        var bike = stage.AddBike(new Vector3(0f, 1f, 0f));
        stage.RunFrames(2);
        stage.GiveWheels(bike, Stroke("Circle"));
        stage.StartRace();
        var lowest = float.MaxValue;

        // The loop ends at x = 20 or after 480 frames, so the position check below tells a
        // crossing from a bike that got stuck.
        for (var i = 0; i < 8 * 60 && bike.Body!.Transform.Position.X < 20f; i++)
        {
            stage.RunFrames(1);
            lowest = MathF.Min(lowest, bike.Body.Transform.Position.Y);
        }

        Assert.True(bike.Body!.Transform.Position.X >= 20f, $"the bike stopped at {bike.Body.Transform.Position}");
        Assert.True(lowest > -1.5f, $"the bike sank to {lowest} on the bridge");
        // No plank count was passed in, so this also pins the template's default of 12.
        Assert.Equal(12, builder.Transform.Children.Count(c => c.GameObject.Name.StartsWith("Plank", StringComparison.Ordinal)));
    }
}

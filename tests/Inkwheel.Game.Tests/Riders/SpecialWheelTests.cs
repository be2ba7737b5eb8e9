/*
 * Checks that a drawing recognised as a special shape swaps a bike's drawn wheels for a ready-made
 * set, and that the swap is undone by a plain drawing or withheld when its conditions are not met.
 * A test builds a RiderStage, sets the recognition switch, adds a bike and hands it a stroke
 * through GiveWheels, then reads the outcome from the bike's wheel sets, arms and colliders. The
 * switch is static and shared between tests, so each test sets it for itself before drawing.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using static Inkwheel.Game.Tests.Riders.DrawnShapes;

namespace Inkwheel.Game.Tests.Riders;

public sealed class SpecialWheelTests
{
    /// <summary>
    /// Rows hold a selector instead of the wheels because no bike exists until the test body runs.
    /// The id serves both as the name of the stroke to draw and as the gesture id expected back, so
    /// its spelling and case must match on both sides.
    /// </summary>
    public static TheoryData<string, Func<Bike, GameObject[]>> Sets => new()
    {
        { "Heart", b => b.HeartWheels },
        { "Star", b => b.StarWheels },
        { "Circle", b => b.CircleWheels },
        { "Triangle", b => b.TriangleWheels },
        { "Square", b => b.SquareWheels },
        { "wave", b => b.DollarWheels },
        { "bolt", b => b.BoltWheels },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void A_well_drawn_special_shape_shows_its_perfect_wheels_in_place_of_the_drawn_ones(string id, Func<Bike, GameObject[]> set)
    {
        using var stage = new RiderStage(withPanel: false);
        ABTestLoader.ScriptableConfig.GestureRecognition = true;
        var bike = stage.AddBike(new Vector3(0f, 2f, 0f));

        stage.GiveWheels(bike, Stroke(id));

        Assert.Equal(id, bike.RecognitionResult!.gesture!.id);
        var wheels = set(bike);
        Assert.Same(wheels, bike.CurrentSpecialWheels);
        Assert.Equal(4, wheels.Length);
        Assert.All(wheels, w => Assert.True(w.ActiveInHierarchy));
        Assert.All(AllArms(bike), arm => Assert.False(arm.MeshHolder!.ActiveInHierarchy));
        // The front axle rolls on the perfect shape, the back one on the drawing.
        Assert.All(bike.CharacterArms!.Arm1!.ActiveColliders, c => Assert.False(c.IsActiveAndEnabled));
        // Assert.All passes on an empty collection, so this check is what proves that the front
        // wheel has colliders at all.
        Assert.NotEmpty(wheels[0].GetComponentsInChildren<CapsuleCollider>());
        Assert.All(wheels[0].GetComponentsInChildren<CapsuleCollider>(), c => Assert.True(c.IsActiveAndEnabled));
        Assert.All(bike.CharacterArmsBack!.Arm1!.ActiveColliders, c => Assert.True(c.IsActiveAndEnabled));
        Assert.Empty(wheels[2].GetComponentsInChildren<CapsuleCollider>());
        foreach (var (other, otherSet) in Sets.Select(row => ((string)row[0], (Func<Bike, GameObject[]>)row[1])))
        {
            if (other != id)
                Assert.All(otherSet(bike), w => Assert.False(w.ActiveInHierarchy));
        }
    }

    [Fact]
    public void A_plain_drawing_after_a_special_one_brings_the_drawn_wheels_and_their_colliders_back()
    {
        using var stage = new RiderStage(withPanel: false);
        ABTestLoader.ScriptableConfig.GestureRecognition = true;
        var bike = stage.AddBike(new Vector3(0f, 2f, 0f));
        stage.GiveWheels(bike, Stroke("Star"));

        stage.GiveWheels(bike, Stroke("Line"));

        Assert.Null(bike.CurrentSpecialWheels);
        Assert.All(bike.StarWheels, w => Assert.False(w.ActiveInHierarchy));
        Assert.All(AllArms(bike), arm => Assert.True(arm.MeshHolder!.ActiveInHierarchy));
        Assert.All(bike.CharacterArms!.Arm1!.ActiveColliders, c => Assert.True(c.IsActiveAndEnabled));
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other: first the switch is off for a player,
    /// then it is on for a bike that is not the player's.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Special_wheels_need_the_remote_switch_and_are_only_for_the_player(bool recognitionOn, bool player)
    {
        using var stage = new RiderStage(withPanel: false);
        ABTestLoader.ScriptableConfig.GestureRecognition = recognitionOn;
        var bike = stage.AddBike(new Vector3(0f, 2f, 0f), player);

        stage.GiveWheels(bike, Stroke("Heart"));

        // Recognition still succeeds in both rows, which shows that the swap is withheld and not
        // that the shape was missed.
        Assert.Equal("Heart", bike.RecognitionResult!.gesture!.id);
        Assert.Null(bike.CurrentSpecialWheels);
        Assert.All(bike.HeartWheels, w => Assert.False(w.ActiveInHierarchy));
        Assert.All(AllArms(bike), arm => Assert.True(arm.MeshHolder!.ActiveInHierarchy));
    }

    [Fact]
    public void A_bike_on_perfect_circle_wheels_rides()
    {
        using var stage = new RiderStage(withPanel: false);
        ABTestLoader.ScriptableConfig.GestureRecognition = true;
        stage.Ground(-20f, 300f);
        var bike = stage.AddBike(new Vector3(0f, 1f, 0f));
        stage.GiveWheels(bike, Stroke("Circle"));
        // Without this check a bike rolling on the drawn circle could pass the test too.
        Assert.Same(bike.CircleWheels, bike.CurrentSpecialWheels);
        stage.StartRace();
        // Read before time runs, so the three seconds below must gain more than 15 units, an
        // average above 5 units per second.
        var start = bike.Body!.Transform.Position.X;

        stage.RunSeconds(3f);

        Assert.True(bike.Body.Transform.Position.X > start + 15f, $"rode from {start} to {bike.Body.Transform.Position.X}");
        Assert.True(bike.CharacterArms!.OnGround);
    }

    private static IEnumerable<Arm> AllArms(Bike bike) => bike.DittoArms.Append(bike.MasterArm!);
}

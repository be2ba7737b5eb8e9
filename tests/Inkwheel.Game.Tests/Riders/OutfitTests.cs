/*
 * Puts outfits and hats on the player's racer in a full RaceStage and checks the figure that
 * results. A test equips an item, runs frames so the game can act on it, then reads the outfit,
 * hat, seat and handlebar transforms. Outfit and hat are separate items, but the outfit decides
 * whether the hat is shown. No test here begins the race, so the racer sits on the menu's bike,
 * and killing and resetting are called directly.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Tests.Riders;

/// <summary>The rider figure on the player's racer: dressing, the hands and spine on the bike, the rag doll, the hat, the idle yawn.</summary>
public sealed class OutfitTests
{
    /// <summary>
    /// One string serves as ID, Name and Prefab, so outfits made from different prefabs also differ
    /// in ID.
    /// </summary>
    private static StoreItemOutfit Outfit(string prefab, bool supportsHat = true) => new() { ID = prefab, Name = prefab, Prefab = prefab, SupportsHat = supportsHat };

    [Fact]
    public void A_dressed_rider_holds_the_handlebars_and_leans_its_chest_towards_the_bike()
    {
        using var stage = new RaceStage();
        stage.Racer.EquipItem(Outfit("Outfit_Knight"));
        stage.Runner.RunFrames(30);

        var outfit = stage.Racer.CharacterOutfit!.Outfit!;
        Assert.Equal("Outfit_Knight", outfit.GameObject.Name);
        Assert.True(Vector3.Distance(outfit.LeftHand!.Position, stage.Bike.LeftHandle!.Position) < 0.06f, "left hand off the handlebar");
        Assert.True(Vector3.Distance(outfit.RightHand!.Position, stage.Bike.RightHandle!.Position) < 0.06f, "right hand off the handlebar");
        // The head sits over the seat, ahead of the hips, as a rider leaning into the ride.
        var seat = stage.Bike.SeatPosition!;
        // Measured in the seat's own space, so the ranges hold wherever the bike stands and
        // however it is turned: Y is height over the seat, Z the distance ahead of it.
        var head = seat.InverseTransformPoint(outfit.GetHeadTransform().Position);
        Assert.InRange(head.Y, 0.5f, 1f);
        Assert.InRange(head.Z, 0.15f, 0.8f);
        Assert.Same(outfit.GetHeadTransform(), stage.Racer.HeadTransform);
    }

    [Fact]
    public void A_model_without_a_rider_figure_replaces_the_outfit_but_leaves_nothing_to_pose()
    {
        using var stage = new RaceStage();
        // The template builds a lone cube with no outfit component, which takes EquipItem down its
        // error path although the model itself is still instantiated.
        stage.Runtime.Templates.Register("Statue", root => Engine.Rendering.Primitives.Create(Engine.Rendering.PrimitiveType.Cube, "Block", root.Transform));
        stage.Racer.EquipItem(Outfit("Outfit_Default"));
        stage.Runner.RunFrames(1);
        var old = stage.Racer.CharacterOutfit!.Outfit!.GameObject;

        stage.Racer.EquipItem(Outfit("Statue"));
        stage.Runner.RunFrames(1);

        Assert.True(old.IsDestroyed);
        Assert.Null(stage.Racer.CharacterOutfit.Outfit);
        Assert.Equal("Statue", Assert.Single(stage.Racer.CharacterOutfit.Holder!.Children).GameObject.Name);
        Assert.Contains("Trying to set an outfit Statue which does not have an outfit component!", stage.Errors);
        // Without a figure there is no head to return, so the racer's own transform stands in, and
        // Kill has to work with no rag doll to switch on.
        Assert.Same(stage.Racer.Transform, stage.Racer.HeadTransform);
        stage.Racer.Kill();
        Assert.False(stage.Racer.Alive);
    }

    [Fact]
    public void A_killed_rider_falls_as_a_rag_doll_from_rest_and_stops_following_the_seat_until_the_reset()
    {
        using var stage = new RaceStage();
        stage.Racer.EquipItem(Outfit("Outfit_Default"));
        stage.Runner.RunFrames(2);
        var outfit = stage.Racer.CharacterOutfit!.Outfit!;
        var body = Assert.Single(outfit.RagdollRigidbodies);
        Assert.False(body.Enabled);
        Assert.Equal(HumanoidOutfit.RagdollLayer, body.GameObject.Layer);

        stage.Racer.Kill();
        Assert.True(outfit.RagdollEnabled);
        Assert.True(body.Enabled && !body.IsKinematic);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.False(outfit.Animator!.Enabled);
        var holder = stage.Racer.CharacterOutfit.Holder!;
        // The rotation is read after the kill and the bike body is then tipped by 40 degrees; a
        // holder that still followed the seat would turn with it during the two frames.
        var turned = holder.LocalRotation;
        stage.Bike.Body!.Transform.Rotation = Rotation.Euler(0f, 0f, 40f) * stage.Bike.Body.Transform.Rotation;
        stage.Runner.RunFrames(2);
        Assert.Equal(turned, holder.LocalRotation);

        stage.Racer.Reset(Vector3.Zero, Quaternion.Identity, stage.Bike);
        Assert.False(outfit.RagdollEnabled);
        Assert.True(body.IsKinematic && !body.Enabled);
        Assert.True(outfit.Animator.Enabled);
    }

    [Fact]
    public void A_hat_sits_on_the_head_comes_off_for_an_outfit_that_takes_none_and_comes_back_with_the_next()
    {
        using var stage = new RaceStage();
        var hats = stage.Racer.CharacterHat!;
        stage.Racer.EquipItem(Outfit("Outfit_Default"));
        stage.Racer.EquipItem(new StoreItemHat { ID = "hat_cap", Name = "Cap", Prefab = "Hat_Cap", Scale = 1.2f });
        stage.Runner.RunFrames(2);
        var head = stage.Racer.HeadTransform;
        Assert.NotNull(hats.Hat);
        Assert.True(Vector3.Distance(head.Position, hats.Hat!.Transform.Position) < 1e-3f);
        Assert.Equal(1.2f, hats.Hat.Transform.LocalScale.X, 4);

        stage.Racer.EquipItem(Outfit("Outfit_Astronaut", supportsHat: false));
        stage.Runner.RunFrames(1);
        Assert.Null(hats.Hat);
        // Only the hat object is gone. ActiveHat keeps the chosen item, so the next outfit that
        // supports hats shows it again without another EquipItem for the hat.
        Assert.Equal("hat_cap", hats.ActiveHat!.ID);

        stage.Racer.EquipItem(Outfit("Outfit_Pirate"));
        stage.Runner.RunFrames(1);
        Assert.NotNull(hats.Hat);
        Assert.True(Vector3.Distance(stage.Racer.HeadTransform.Position, hats.Hat!.Transform.Position) < 1e-3f);

        stage.Racer.EquipItem(new StoreItemOutfit { ID = "x", Name = "x" });
        Assert.Contains("Passed in null outfit config to character!", stage.Errors);
    }

    /// <summary>Returns 0 for its first draw, so a yawn starts at once, and 1 for every later one.</summary>
    private sealed class FirstDrawYawns : Random
    {
        private int _draws;

        public override float NextSingle() => _draws++ == 1 ? 0f : 1f;
    }

    [Fact]
    public void On_the_menu_a_yawn_lets_go_of_the_handlebars_for_about_three_and_a_half_seconds()
    {
        using var stage = new RaceStage();
        stage.Racer.EquipItem(Outfit("Outfit_Default"));
        stage.Runner.RunFrames(1);
        var outfit = stage.Racer.CharacterOutfit!.Outfit!;
        stage.Runner.RunFrames(1);
        // The random source belongs to the equipped figure, so frames have to run first for that
        // figure to exist; sampling starts with the next frame.
        outfit.IdleRandom = new FirstDrawYawns();
        var weights = new List<float>();
        // 4.5 s at 60 frames a second gives about 270 samples, one after each frame, so the latest
        // reading, at 4 s and near index 240, stays inside the list.
        for (var i = 0; i < (int)(4.5f / RaceStage.FrameDelta); i++)
        {
            stage.Runner.RunFrames(1);
            weights.Add(outfit.IK!.LeftHandWeight);
        }

        float At(float seconds) => weights[(int)(seconds / RaceStage.FrameDelta)];
        // The five readings trace one yawn: the hand weight is on its way down at 0.3 s, zero at 1
        // s and 2.6 s, on its way up at 3.2 s and back to 1 at 4 s.
        Assert.InRange(At(0.3f), 0.1f, 0.95f);
        Assert.Equal(0f, At(1f));
        Assert.Equal(0f, At(2.6f));
        Assert.InRange(At(3.2f), 0.05f, 0.95f);
        Assert.Equal(1f, At(4f));
    }
}

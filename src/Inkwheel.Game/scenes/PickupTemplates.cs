/*
 * Adds the coin, potion, gem and power boost to the level catalog and builds all but the potion,
 * whose builder lives with the reward templates. Each builder here follows the same path: it makes
 * the model from primitive shapes, adds effects through Burst, and attaches the pickup's component
 * last with references to those parts. The coin and the boost also get a tag and a trigger
 * collider on the root, while the gem's only colliders here are on its fragments. Burst serves
 * both one-off and steady effects, chosen by its count.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Scenes;

/// <summary>The pickups that levels place along the line: coins, unlock potions, gems and power boosts.</summary>
public static class PickupTemplates
{
    public const string CoinName = "Coin";
    public const string GemName = "Gem";
    public const string PowerBoostName = "PowerBoost";

    public static readonly Color CoinGold = new(1f, 0.78f, 0.12f);
    public static readonly Color CoinRim = new(0.86f, 0.55f, 0.05f);
    public static readonly Color BoostViolet = new(0.58f, 0.28f, 1f);
    public static readonly Color BoostBolt = new(1f, 0.95f, 0.35f);
    public static readonly Color GemGreen = new(0.2f, 0.95f, 0.6f);

    public static void AddTo(LevelObjectCatalog catalog)
    {
        // The value field is written to the Coin that BuildCoin puts on the root, and is limited
        // to 1 to 1000.
        catalog.Add(new LevelObjectTemplate(CoinName, LevelObjectRole.Scenery, BuildCoin,
            LevelObjectField.Integer<Coin>("value", 1, (c, v) => c.Value = v, min: 1, max: 1000)));
        // The chest's potion bottle, placed as a pickup; the chest and the flying end game use the same template.
        catalog.Add(new LevelObjectTemplate(RewardTemplates.PotionName, LevelObjectRole.Scenery, RewardTemplates.BuildPotion,
            LevelObjectField.Integer<UnlockPotion>("value", 1, (p, v) => p.PotionValue = v, min: 1, max: 50)));
        // The gem is the one entry here with the Collectable role, and like the boost it has no
        // fields for a level to set.
        catalog.Add(new LevelObjectTemplate(GemName, LevelObjectRole.Collectable, BuildGem));
        catalog.Add(new LevelObjectTemplate(PowerBoostName, LevelObjectRole.Scenery, BuildPowerBoost));
    }

    /// <summary>A gold coin facing the camera, collected through its sphere trigger.</summary>
    public static void BuildCoin(GameObject root)
    {
        root.Tag = LevelTags.Coin;
        root.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = 0.6f; });
        // The visible parts hang under one object of their own, so the coin can be hidden or
        // turned without touching the trigger and the sparkle on the root.
        var model = new GameObject("Model", root.Transform);
        var face = TemplateParts.Shape(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.8f, 0.06f, 0.8f), new Material(CoinGold, "Coin"), "Face", model.Transform);
        // A cylinder stands upright along y; a quarter turn about x points its flat side along z.
        face.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        // Wider than the face (0.9 against 0.8) but thinner (0.05 against 0.06), so the face
        // covers the middle on both sides and the rim shows as a ring around it.
        var rim = TemplateParts.Shape(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.05f, 0.9f), new Material(CoinRim, "CoinRim"), "Rim", model.Transform);
        rim.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var sparkle = Burst(root.Transform, "CollectedVFX", CoinGold, 14);
        root.AddComponent<Coin>(c =>
        {
            c.Model = model;
            c.CollectedVFX = sparkle;
        });
    }

    /// <summary>A spinning gem with its glass fragments hidden inside it.</summary>
    public static void BuildGem(GameObject root)
    {
        var model = TemplateParts.Shape(PrimitiveType.Cube, Vector3.Zero, new Vector3(0.5f), new Material(GemGreen, "Gem"), "Model", root.Transform);
        model.Transform.LocalRotation = Rotation.Euler(45f, 0f, 45f);
        var fragments = new GameObject("GlassFragments", root.Transform);
        // One material shared by all six fragments and also handed to the gem, so a change made to
        // this instance shows on every piece.
        var glass = new Material(GemGreen with { A = 0.8f }, "GemGlass") { BlendMode = BlendMode.Transparent };
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 6; i++)
        {
            // Spaces the six pieces 60 degrees apart on a circle of radius 0.15. Piece 2, for
            // example, has i = 1 and lands at about (0.075, 0.13).
            var angle = i * MathF.PI / 3f;
            var piece = TemplateParts.Shape(PrimitiveType.Cube, new Vector3(MathF.Cos(angle) * 0.15f, MathF.Sin(angle) * 0.15f, 0f), new Vector3(0.16f),
                glass, "Fragment " + (i + 1), fragments.Transform);
            piece.AddComponent<BoxCollider>();
            bodies.Add(piece.AddComponent<Rigidbody>(r => r.Mass = 0.05f));
        }
        // A count of zero already gives a looping stream that plays on awake; the lines below
        // repeat that and lower the rate from 10 to 6.
        var glow = Burst(root.Transform, "GlowVFX", GemGreen, 0);
        glow.Looping = true;
        glow.EmissionRate = 6f;
        glow.PlayOnAwake = true;
        var collected = Burst(root.Transform, "CollectedVFX", Color.White, 12);
        root.AddComponent<CollectableGem>(g =>
        {
            g.Model = model;
            g.GlassFragments = fragments;
            g.FragmentMatOriginal = glass;
            g.Fragments.AddRange(bodies);
            g.GlowVFX = glow;
            g.CollectedVFX = collected;
        });
    }

    /// <summary>A violet pad in one lane with a yellow bolt over it, crackling while it is charged.</summary>
    public static void BuildPowerBoost(GameObject root)
    {
        root.Tag = LevelTags.PowerBoost;
        // The centre is half the height, so the box runs from the ground up to 3 and also catches
        // a rider who is off the ground above the pad.
        root.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(1.6f, 3f, 2.2f); b.Center = new Vector3(0f, 1.5f, 0f); });
        var model = new GameObject("Model", root.Transform);
        TemplateParts.Shape(PrimitiveType.Cube, new Vector3(0f, 0.04f, 0f), new Vector3(1.6f, 0.08f, 2f), new Material(BoostViolet, "BoostPad"), "Pad", model.Transform);
        var bolt = new Material(BoostBolt, "BoostBolt") { Unlit = true };
        // Two bars with the same tilt, shifted 0.12 to either side, make the zigzag. Their heights
        // of 1.55 and 0.95 average 1.25, which is the centre of the orb around them.
        var upper = TemplateParts.Shape(PrimitiveType.Cube, new Vector3(0.12f, 1.55f, -0.4f), new Vector3(0.22f, 0.8f, 0.1f), bolt, "Bolt Top", model.Transform);
        upper.Transform.LocalRotation = Rotation.Euler(0f, 0f, -25f);
        var lower = TemplateParts.Shape(PrimitiveType.Cube, new Vector3(-0.12f, 0.95f, -0.4f), new Vector3(0.22f, 0.8f, 0.1f), bolt, "Bolt Bottom", model.Transform);
        lower.Transform.LocalRotation = Rotation.Euler(0f, 0f, -25f);
        var orb = new Material(BoostViolet with { A = 0.45f }, "BoostOrb") { BlendMode = BlendMode.Transparent };
        TemplateParts.Shape(PrimitiveType.Sphere, new Vector3(0f, 1.25f, -0.4f), new Vector3(1.3f), orb, "Orb", model.Transform);
        // Zero asks for the steady stream, which plays on awake until something stops it.
        var lightning = Burst(root.Transform, "LightningVFX", BoostBolt, 0);
        root.AddComponent<PowerBoost>(p =>
        {
            p.Model = model;
            p.LightningVFX = lightning;
        });
    }

    /// <summary>A particle effect at the root: a one-off burst of <paramref name="count"/> sparks, or a steady stream when zero.</summary>
    internal static ParticleSystem Burst(Transform parent, string name, Color color, int count)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
        return holder.AddComponent<ParticleSystem>(p =>
        {
            // A positive count leaves the effect silent until its owner plays it; zero starts it
            // at once and keeps it looping.
            p.PlayOnAwake = count == 0;
            p.Looping = count == 0;
            p.Duration = 1f;
            // The rate and the burst exclude each other: 14 gives 14 sparks at time 0 and a rate
            // of 0, while zero gives 10 a second and no burst. A negative count would give
            // neither.
            p.EmissionRate = count == 0 ? 10f : 0f;
            if (count > 0)
                p.Bursts.Add(new ParticleBurst(0f, count));
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.3f;
            p.StartSpeed = new FloatRange(1.5f, 3.5f);
            p.StartLifetime = new FloatRange(0.3f, 0.6f);
            p.StartSize = new FloatRange(0.08f, 0.16f);
            p.StartColor = Gradient.Constant(color);
        });
    }
}

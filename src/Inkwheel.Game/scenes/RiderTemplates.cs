using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The computer rider (a racer on a bike of its own colours, driven by an <see cref="AIController"/>) and
/// the leader's crown, as object templates.
/// </summary>
public static class RiderTemplates
{
    public const string AIControllerName = "AIController";
    public const string CrownName = "Crown";

    private static readonly Color RiderPaint = new(0.2f, 0.7f, 0.35f);
    private static readonly Color CrownGold = new(1f, 0.8f, 0.15f);

    public static void Register(Runtime runtime)
    {
        BikeTemplate.Register(runtime);
        BikeModels.Register(runtime);
        OutfitTemplates.Register(runtime);
        HatTemplates.Register(runtime);
        runtime.Templates.Register(AIControllerName, BuildAIController);
        runtime.Templates.Register(CrownName, BuildCrown);
    }

    public static void BuildAIController(GameObject root)
    {
        var bikeObject = new GameObject(BikeTemplate.Name, root.Transform);
        BikeTemplate.Build(bikeObject);
        var bike = bikeObject.GetComponent<Bike>()!;
        Recolour(bikeObject);
        var racer = Racer(root.Transform, bike);
        // Made after the racer, so the tag finds the head where the racer has just put it.
        var tag = new GameObject("Name Tag", root.Transform);
        var label = tag.AddComponent<TextMesh>(t =>
        {
            t.LineHeight = 0.45f;
            t.Color = Color.White;
        });
        racer.Details = tag.AddComponent<CharacterDetails>(d => d.NameText = label);
        root.AddComponent<AIController>(c =>
        {
            c.Character = racer;
            c.Bike = bike;
        });
    }

    /// <summary>
    /// A racer for <paramref name="bike"/>: the outfit and hat it wears, each under a holder of its own, and
    /// the happy and sad bursts over its head. It is dressed when its items are equipped.
    /// </summary>
    public static Character Racer(Transform parent, Bike bike, CharacterDetails? details = null)
    {
        var racerObject = new GameObject("Racer", parent);
        var outfitHolder = new GameObject("Outfit", racerObject.Transform).Transform;
        var hatHolder = new GameObject("Hat", racerObject.Transform).Transform;
        racerObject.AddComponent<CharacterOutfit>(o => o.Holder = outfitHolder);
        racerObject.AddComponent<CharacterHat>(h => h.Holder = hatHolder);
        var character = racerObject.AddComponent<Character>(c =>
        {
            c.Bike = bike;
            c.Details = details;
        });
        var emojis = new GameObject("Emojis", racerObject.Transform).AddComponent<CharacterEmoji>(e => e.Character = character);
        emojis.HappyEmojis.Add(Burst(emojis.Transform, "Happy", new Color(1f, 0.84f, 0.2f), new Color(1f, 0.55f, 0.3f), -0.6f));
        emojis.SadEmojis.Add(Burst(emojis.Transform, "Sad", new Color(0.45f, 0.7f, 1f), new Color(0.3f, 0.4f, 0.85f), 1.2f));
        return character;
    }

    /// <summary>A short puff of sparkles (rising) or drops (falling) over a racer's head.</summary>
    private static ParticleSystem Burst(Transform parent, string name, Color from, Color to, float gravity)
    {
        var material = new Material(Color.White, name + "Emoji") { Unlit = true, BlendMode = BlendMode.Transparent };
        return new GameObject(name, parent).AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 0.6f;
            p.EmissionRate = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 12));
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.25f;
            p.StartLifetime = new FloatRange(0.6f, 1f);
            p.StartSpeed = new FloatRange(1f, 2.2f);
            p.StartSize = new FloatRange(0.12f, 0.22f);
            p.StartColor = new Gradient(from, to);
            p.ColorOverLifetime = new Gradient(Color.White, Color.White with { A = 0f });
            p.GravityModifier = gravity;
            p.SharedMaterial = material;
            p.CastShadows = false;
        });
    }

    public static void BuildCrown(GameObject root)
    {
        var gold = new Material(CrownGold, "Crown");
        var band = Primitives.Create(PrimitiveType.Cylinder, "Band", root.Transform);
        band.Transform.LocalScale = new Vector3(0.34f, 0.07f, 0.34f);
        band.Transform.LocalPosition = new Vector3(0f, 0.07f, 0f);
        band.GetComponent<MeshRenderer>()!.SharedMaterial = gold;
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.Tau / 5f;
            var point = Primitives.Create(PrimitiveType.Cube, "Point", root.Transform);
            point.Transform.LocalPosition = new Vector3(0.15f * MathF.Cos(angle), 0.2f, 0.15f * MathF.Sin(angle));
            point.Transform.LocalRotation = Rotation.Euler(0f, -angle * 180f / MathF.PI, 45f);
            point.Transform.LocalScale = new Vector3(0.09f);
            point.GetComponent<MeshRenderer>()!.SharedMaterial = gold;
        }
        root.AddComponent<Crown>();
    }

    /// <summary>Computer riders' classic bikes come in their own colour, so the player tells them apart at a glance.</summary>
    private static void Recolour(GameObject bike)
    {
        var paint = new Material(RiderPaint, "RiderBikePaint");
        foreach (var renderer in bike.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.SharedMaterial?.Name == "BikePaint")
                renderer.SharedMaterial = paint;
        }
    }
}

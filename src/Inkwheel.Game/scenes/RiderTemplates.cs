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
    private static readonly Color RiderSuit = new(0.95f, 0.55f, 0.15f);
    private static readonly Color RiderHelmet = new(0.95f, 0.95f, 0.97f);
    private static readonly Color CrownGold = new(1f, 0.8f, 0.15f);

    public static void Register(Runtime runtime)
    {
        BikeTemplate.Register(runtime);
        runtime.Templates.Register(AIControllerName, BuildAIController);
        runtime.Templates.Register(CrownName, BuildCrown);
    }

    public static void BuildAIController(GameObject root)
    {
        var bikeObject = new GameObject(BikeTemplate.Name, root.Transform);
        BikeTemplate.Build(bikeObject);
        var bike = bikeObject.GetComponent<Bike>()!;
        Recolour(bikeObject);
        var tag = new GameObject("Name Tag", root.Transform);
        var label = tag.AddComponent<TextMesh>(t =>
        {
            t.LineHeight = 0.45f;
            t.Color = Color.White;
        });
        var details = tag.AddComponent<CharacterDetails>(d => d.NameText = label);
        var racer = new GameObject("Racer", root.Transform).AddComponent<Character>(c =>
        {
            c.Bike = bike;
            c.Details = details;
            if (FindHead(bike) is { } head)
                c.HeadTransform = head;
        });
        root.AddComponent<AIController>(c =>
        {
            c.Character = racer;
            c.Bike = bike;
        });
    }

    /// <summary>The rider figure's head on a bike built from the bike template.</summary>
    public static Transform? FindHead(Bike bike) =>
        bike.Body?.Transform.Find(RiderFigure.Name)?.Find("Head");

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

    /// <summary>Computer riders ride in their own colours, so the player tells them apart at a glance.</summary>
    private static void Recolour(GameObject bike)
    {
        var paint = new Material(RiderPaint, "RiderBikePaint");
        var suit = new Material(RiderSuit, "RiderRiderSuit");
        var helmet = new Material(RiderHelmet, "RiderRiderHelmet");
        foreach (var renderer in bike.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.SharedMaterial = renderer.SharedMaterial?.Name switch
            {
                "BikePaint" => paint,
                "RiderSuit" => suit,
                "RiderHelmet" => helmet,
                _ => renderer.SharedMaterial,
            };
        }
    }
}

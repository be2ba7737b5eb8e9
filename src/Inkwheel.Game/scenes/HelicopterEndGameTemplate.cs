using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Splines;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The flying end game the level controller places at the player's podium: a start above the podium,
/// three points to be jittered, and a golden arch at the end whose tall trigger ends the flight.
/// </summary>
public static class HelicopterEndGameTemplate
{
    public const string Name = "HelicopterEndGame";
    public const string EndName = "End";

    public static readonly Vector3 StartOffset = new(2f, 4f, 0f);
    public static readonly Vector3 EndOffset = new(12f, 6f, 0f);

    /// <summary>Tall and deep, so a drone at any height and in either lane flies into it.</summary>
    public static readonly Vector3 EndTriggerSize = new(3f, 60f, 12f);

    public static void AddTo(LevelObjectCatalog catalog) =>
        catalog.Add(new LevelObjectTemplate(Name, LevelObjectRole.Scenery, Build));

    private static void Build(GameObject root)
    {
        var start = new GameObject("Start", root.Transform);
        start.Transform.LocalPosition = StartOffset;
        var points = Enumerable.Range(1, 3).Select(i => new GameObject("Point " + i, root.Transform).Transform).ToList();
        var end = new GameObject(EndName, root.Transform) { Tag = LevelTags.HelicopterEnd };
        end.Transform.LocalPosition = EndOffset;
        end.AddComponent<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            box.Size = EndTriggerSize;
        });
        var gold = new Material(new Color(1f, 0.8f, 0.2f), "Flight Arch");
        foreach (var z in new[] { -2.6f, 2.6f })
        {
            Primitives.Create(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.35f, 3f, 0.35f), gold, "Pillar", end.Transform)
                .Transform.LocalPosition = new Vector3(0f, 0f, z);
        }
        var beam = Primitives.Create(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.35f, 2.8f, 0.35f), gold, "Beam", end.Transform);
        beam.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        beam.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var path = new GameObject("Path", root.Transform).AddComponent<Spline>();
        root.AddComponent<HelicopterEndGame>(game =>
        {
            game.StartPosition = start.Transform;
            game.EndPoint = end.Transform;
            game.Points.AddRange(points);
            game.SplineComp = path;
            game.CoinPrefab = PickupTemplates.CoinName;
        });
    }
}

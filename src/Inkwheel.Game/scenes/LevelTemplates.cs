using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;

namespace Inkwheel.Game.Scenes;

/// <summary>The templates that map files place: start markers, the finish line and the terrain pieces.</summary>
public static class LevelTemplates
{
    public const string PlayerStartName = "PlayerStart";
    public const string AIStartName = "AIStart";
    public const string FinishLineName = "FinishLine";
    public const string GroundBoxName = "GroundBox";
    public const string SlopeName = "Slope";
    public const string RampName = "Ramp";
    public const string StepsName = "Steps";
    public const string WallName = "Wall";
    public const string OutOfBoundsName = "OutOfBounds";

    /// <summary>Tags the riders' bodies read on the triggers a level places.</summary>
    public const string FinishLineTag = "FinishLine";
    public const string LevelWinTag = "LevelWin";
    public const string OutOfBoundsTag = "OutOfBounds";

    /// <summary>The finish triggers reach this high above the line and span the track's depth.</summary>
    public static readonly Vector3 FinishTriggerSize = new(1f, 12f, 6f);

    /// <summary>The race ends for a rider who rides through this trigger, a little past the line.</summary>
    public const float LevelWinOffset = 2f;

    /// <summary>Where the podiums stand behind the finish line, in its local space.</summary>
    public static readonly Vector3 PlayerPodiumOffset = new(6f, 0f, 0f);
    public static readonly Vector3 OpponentPodiumOffset = new(6f, 0f, 2.5f);

    public static LevelObjectCatalog CreateCatalog()
    {
        var catalog = new LevelObjectCatalog();
        catalog.Add(new LevelObjectTemplate(PlayerStartName, LevelObjectRole.PlayerStart, root => root.AddComponent<PlayerStart>()));
        catalog.Add(new LevelObjectTemplate(AIStartName, LevelObjectRole.AIStart, root => root.AddComponent<AIStart>()));
        catalog.Add(new LevelObjectTemplate(FinishLineName, LevelObjectRole.FinishLine, BuildFinishLine));
        catalog.Add(new LevelObjectTemplate(OutOfBoundsName, LevelObjectRole.Scenery,
            root =>
            {
                root.Tag = OutOfBoundsTag;
                root.AddComponent<BoxCollider>(box => box.IsTrigger = true);
            },
            LevelObjectField.Vector<BoxCollider>("size", new Vector3(200f, 2f, 20f), (box, size) => box.Size = size)));
        AddTerrain(catalog);
        return catalog;
    }

    private static void BuildFinishLine(GameObject root)
    {
        Trigger(root, FinishLineTag, 0f);
        Trigger(root, LevelWinTag, LevelWinOffset);
        BuildFinishArch(root);
        var player = new GameObject("PlayerPodium", root.Transform);
        player.Transform.LocalPosition = PlayerPodiumOffset;
        var opponent = new GameObject("OpponentPodium", root.Transform);
        opponent.Transform.LocalPosition = OpponentPodiumOffset;
        var blocker = new GameObject("PlayerBlocker", root.Transform);
        blocker.Transform.LocalPosition = PlayerPodiumOffset - new Vector3(2f, 0f, 0f);
        var playerPodium = player.AddComponent<Podium>();
        var opponentPodium = opponent.AddComponent<Podium>();
        root.AddComponent<FinishLine>(line => line.SetAuthoredFields(FinishLineType.Normal, playerPodium, opponentPodium, blocker));
    }

    /// <summary>Two posts either side of the track and a chequered banner across the top, so the line reads from afar.</summary>
    private static void BuildFinishArch(GameObject root)
    {
        const float height = 4.5f;
        const float halfWidth = 3.3f;
        const int squares = 8;
        var arch = new GameObject("Arch", root.Transform);
        var white = new Material(Color.White, "FinishWhite");
        var black = new Material(new Color(0.12f, 0.12f, 0.14f), "FinishBlack");
        foreach (var side in new[] { -1f, 1f })
            Cube(arch, "Post", new Vector3(0f, height / 2f, side * halfWidth), new Vector3(0.3f, height, 0.3f), white);
        var square = 2f * halfWidth / squares;
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < squares; i++)
            {
                var position = new Vector3(0f, height - square * (row + 0.5f), -halfWidth + square * (i + 0.5f));
                Cube(arch, "Banner", position, new Vector3(0.3f, square, square), (i + row) % 2 == 0 ? white : black);
            }
        }
    }

    private static void Cube(GameObject parent, string name, Vector3 localPosition, Vector3 scale, Material material)
    {
        var cube = Primitives.Create(PrimitiveType.Cube, name, parent.Transform);
        cube.Transform.LocalPosition = localPosition;
        cube.Transform.LocalScale = scale;
        cube.GetComponent<MeshRenderer>()!.SharedMaterial = material;
    }

    private static void Trigger(GameObject root, string tag, float x)
    {
        var trigger = new GameObject(tag, root.Transform) { Tag = tag };
        trigger.Transform.LocalPosition = new Vector3(x, FinishTriggerSize.Y / 2f, 0f);
        trigger.AddComponent<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            box.Size = FinishTriggerSize;
        });
    }

    private static void AddTerrain(LevelObjectCatalog catalog)
    {
        catalog.Add(new LevelObjectTemplate(GroundBoxName, LevelObjectRole.Terrain, root => root.AddComponent<GroundBox>(),
            LevelObjectField.Number<GroundBox>("length", 20f, (g, v) => g.Length = v, min: 0.1f),
            LevelObjectField.Number<GroundBox>("height", 2f, (g, v) => g.Height = v, min: 0.1f),
            Depth<GroundBox>()));
        catalog.Add(new LevelObjectTemplate(SlopeName, LevelObjectRole.Terrain, root => root.AddComponent<Slope>(), SlopeFields<Slope>(3f, 1f)));
        catalog.Add(new LevelObjectTemplate(RampName, LevelObjectRole.Terrain, root => root.AddComponent<Ramp>(), SlopeFields<Ramp>(1.5f, 0.5f)));
        catalog.Add(new LevelObjectTemplate(StepsName, LevelObjectRole.Terrain, root => root.AddComponent<Steps>(),
            LevelObjectField.Integer<Steps>("count", 3, (s, v) => s.Count = v, min: 1, max: 50),
            LevelObjectField.Number<Steps>("run", 3f, (s, v) => s.Run = v, min: 0.2f),
            LevelObjectField.Number<Steps>("rise", 0.5f, (s, v) => s.Rise = v, min: -5f, max: 5f),
            LevelObjectField.Number<Steps>("thickness", 1f, (s, v) => s.Thickness = v, min: 0.1f),
            Depth<Steps>()));
        catalog.Add(new LevelObjectTemplate(WallName, LevelObjectRole.Terrain, root => root.AddComponent<Wall>(),
            LevelObjectField.Number<Wall>("height", 3f, (w, v) => w.Height = v, min: 0.1f),
            LevelObjectField.Number<Wall>("thickness", 1f, (w, v) => w.Thickness = v, min: 0.1f),
            Depth<Wall>()));
    }

    private static LevelObjectField[] SlopeFields<T>(float rise, float thickness) where T : Slope => new[]
    {
        LevelObjectField.Number<T>("run", 10f, (s, v) => s.Run = v, min: 0.2f),
        LevelObjectField.Number<T>("rise", rise, (s, v) => s.Rise = v, min: -50f, max: 50f),
        LevelObjectField.Number<T>("thickness", thickness, (s, v) => s.Thickness = v, min: 0.1f),
        Depth<T>(),
    };

    private static LevelObjectField Depth<T>() where T : TerrainPiece =>
        LevelObjectField.Number<T>("depth", 6f, (t, v) => t.Depth = v, min: 0.5f);
}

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

    /// <summary>Tag of the trigger below the track that ends the race of a rider who falls off.</summary>
    public const string OutOfBoundsTag = "OutOfBounds";

    public static LevelObjectCatalog CreateCatalog()
    {
        var catalog = new LevelObjectCatalog();
        catalog.Add(new LevelObjectTemplate(PlayerStartName, LevelObjectRole.PlayerStart, root => root.AddComponent<PlayerStart>()));
        catalog.Add(new LevelObjectTemplate(AIStartName, LevelObjectRole.AIStart, root => root.AddComponent<AIStart>()));
        catalog.Add(new LevelObjectTemplate(FinishLineName, LevelObjectRole.FinishLine, FinishLineTemplate.Build, FinishLineTemplate.Fields.ToArray()));
        catalog.Add(new LevelObjectTemplate(OutOfBoundsName, LevelObjectRole.Scenery,
            root =>
            {
                root.Tag = OutOfBoundsTag;
                root.AddComponent<BoxCollider>(box => box.IsTrigger = true);
            },
            LevelObjectField.Vector<BoxCollider>("size", new Vector3(200f, 2f, 20f), (box, size) => box.Size = size)));
        AddTerrain(catalog);
        LevelLookTemplates.AddTo(catalog);
        FootballTemplates.AddTo(catalog);
        GlideTemplates.AddTo(catalog);
        ParrotTemplates.AddTo(catalog);
        HelicopterEndGameTemplate.AddTo(catalog);
        PickupTemplates.AddTo(catalog);
        MovingSurfaceTemplates.AddTo(catalog);
        BreakableTemplates.AddTo(catalog);
        MarkerTemplates.AddTo(catalog);
        return catalog;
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

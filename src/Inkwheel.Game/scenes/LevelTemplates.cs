/*
 * Fills the catalog of objects that a level can be built from. CreateCatalog registers the start
 * markers, finish line, out-of-bounds trigger and editor grid itself, gets the terrain from
 * AddTerrain, and then lets the other template classes add theirs to the same catalog. A template
 * joins a name and role to a build function and a list of fields with defaults and limits. The
 * field helpers are generic over the component type, so pieces with the same settings share one
 * definition.
 */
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
    public const string LevelEditorGridName = "LevelEditorGrid";

    /// <summary>Tag of the trigger below the track that ends the race of a rider who falls off.</summary>
    public const string OutOfBoundsTag = "OutOfBounds";

    /// <summary>
    /// Returns a new catalog on each call. A template class of its own only becomes available to
    /// levels once its AddTo is called here.
    /// </summary>
    public static LevelObjectCatalog CreateCatalog()
    {
        var catalog = new LevelObjectCatalog();
        catalog.Add(new LevelObjectTemplate(PlayerStartName, LevelObjectRole.PlayerStart, root => root.AddComponent<PlayerStart>()));
        catalog.Add(new LevelObjectTemplate(AIStartName, LevelObjectRole.AIStart, root => root.AddComponent<AIStart>()));
        catalog.Add(new LevelObjectTemplate(FinishLineName, LevelObjectRole.FinishLine, FinishLineTemplate.Build, FinishLineTemplate.Fields.ToArray()));
        catalog.Add(new LevelObjectTemplate(OutOfBoundsName, LevelObjectRole.Scenery,
            root =>
            {
                // The tag goes on the same object as the collider, so code that meets the trigger
                // can recognise it by the tag.
                root.Tag = OutOfBoundsTag;
                // A trigger reports contact without blocking, so riders fall through it. Its
                // default size of 200 by 2 by 20 makes a wide, thin sheet.
                root.AddComponent<BoxCollider>(box => box.IsTrigger = true);
            },
            LevelObjectField.Vector<BoxCollider>("size", new Vector3(200f, 2f, 20f), (box, size) => box.Size = size)));
        catalog.Add(new LevelObjectTemplate(LevelEditorGridName, LevelObjectRole.Scenery, BuildEditorGrid));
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

    /// <summary>
    /// The type argument of each field must be the component that the build function adds, since
    /// the setter works on that type.
    /// </summary>
    private static void AddTerrain(LevelObjectCatalog catalog)
    {
        // The lower limits keep a piece from collapsing to zero or negative size.
        catalog.Add(new LevelObjectTemplate(GroundBoxName, LevelObjectRole.Terrain, root => root.AddComponent<GroundBox>(),
            LevelObjectField.Number<GroundBox>("length", 20f, (g, v) => g.Length = v, min: 0.1f),
            LevelObjectField.Number<GroundBox>("height", 2f, (g, v) => g.Height = v, min: 0.1f),
            Depth<GroundBox>()));
        // Slope and ramp take the same fields and differ only in their defaults: a rise of 3 and
        // thickness of 1 against 1.5 and 0.5.
        catalog.Add(new LevelObjectTemplate(SlopeName, LevelObjectRole.Terrain, root => root.AddComponent<Slope>(), SlopeFields<Slope>(3f, 1f)));
        catalog.Add(new LevelObjectTemplate(RampName, LevelObjectRole.Terrain, root => root.AddComponent<Ramp>(), SlopeFields<Ramp>(1.5f, 0.5f)));
        // The count needs at least one step, while the rise may be negative for steps that lead
        // down. The defaults of 3 steps, 3 long and 0.5 high, cover 9 along and 1.5 up.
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

    /// <summary>
    /// The constraint lets Ramp, a kind of Slope, reuse these setters. Only the rise may go below
    /// zero, which turns the climb into a descent.
    /// </summary>
    private static LevelObjectField[] SlopeFields<T>(float rise, float thickness) where T : Slope => new[]
    {
        LevelObjectField.Number<T>("run", 10f, (s, v) => s.Run = v, min: 0.2f),
        LevelObjectField.Number<T>("rise", rise, (s, v) => s.Rise = v, min: -50f, max: 50f),
        LevelObjectField.Number<T>("thickness", thickness, (s, v) => s.Thickness = v, min: 0.1f),
        Depth<T>(),
    };

    /// <summary>
    /// One definition for the terrain pieces, so that they share a default depth of 6 and line up
    /// across the track unless a map says otherwise.
    /// </summary>
    private static LevelObjectField Depth<T>() where T : TerrainPiece =>
        LevelObjectField.Number<T>("depth", 6f, (t, v) => t.Depth = v, min: 0.5f);

    /// <summary>Thin lines every two metres in the race's plane, behind the riders, 120 m along and 24 m up.</summary>
    private static void BuildEditorGrid(GameObject root)
    {
        const float spacing = 2f;
        const float length = 120f;
        const float height = 24f;
        const float depth = 2.5f;
        // Two materials serve the whole grid, so the lines share them instead of each holding its
        // own.
        var line = new Material(new Color(1f, 1f, 1f, 0.35f), "Editor Grid");
        var bold = new Material(new Color(1f, 0.85f, 0.3f, 0.6f), "Editor Grid Axis");
        // Both ends are included: 0 to 120 in steps of 2 gives 61 columns, and the loop below
        // gives 13 rows.
        for (var x = 0f; x <= length; x += spacing)
        {
            var column = Primitives.Create(PrimitiveType.Cube, "Column", root.Transform);
            // A cube is placed by its centre, so half the height puts the column's foot at y = 0;
            // the rows are shifted by half the length in the same way.
            column.Transform.LocalPosition = new Vector3(x, height / 2f, depth);
            // Every fifth line is twice as thick and coloured, marking 0, 10, 20 and so on.
            // Comparing the remainder with exactly 0 works because x only takes small whole
            // values, which floats hold exactly; a spacing such as 0.1 would miss lines.
            column.Transform.LocalScale = new Vector3(x % 10f == 0f ? 0.08f : 0.04f, height, 0.02f);
            column.GetComponent<MeshRenderer>()!.SharedMaterial = x % 10f == 0f ? bold : line;
        }
        for (var y = 0f; y <= height; y += spacing)
        {
            var row = Primitives.Create(PrimitiveType.Cube, "Row", root.Transform);
            row.Transform.LocalPosition = new Vector3(length / 2f, y, depth);
            row.Transform.LocalScale = new Vector3(length, y % 10f == 0f ? 0.08f : 0.04f, 0.02f);
            row.GetComponent<MeshRenderer>()!.SharedMaterial = y % 10f == 0f ? bold : line;
        }
        root.AddComponent<LevelEditorGrid>();
    }
}

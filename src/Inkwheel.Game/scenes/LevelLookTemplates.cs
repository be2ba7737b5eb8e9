/*
 * Registers the water, floating prop and scenery templates in a level object catalog. Each
 * template pairs a name with a function that adds the component to a new root, and with fields
 * whose setters copy map values onto that component. LevelTemplates calls AddTo while it fills the
 * full catalog.
 */
using System.Numerics;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;

namespace Inkwheel.Game.Scenes;

/// <summary>The templates that give a level its surroundings: water with floating props, and the scenery behind the track.</summary>
public static class LevelLookTemplates
{
    public const string WaterName = "Water";
    public const string FloatingCrateName = "FloatingCrate";
    public const string FloatingBarrelName = "FloatingBarrel";
    public const string SceneryName = "Scenery";

    public static void AddTo(LevelObjectCatalog catalog)
    {
        // Vector fields get no min argument here, so the setter clamps each axis itself: a size of
        // (10, 0, 6) becomes (10, 0.5, 6).
        catalog.Add(new LevelObjectTemplate(WaterName, LevelObjectRole.Scenery, root => root.AddComponent<WaterVolume>(),
            LevelObjectField.Vector<WaterVolume>("size", new Vector3(10f, 4f, 6f), (w, v) => w.Size = Vector3.Max(v, new Vector3(0.5f)))));
        catalog.Add(new LevelObjectTemplate(FloatingCrateName, LevelObjectRole.Scenery, root => root.AddComponent<FloatingProp>(),
            LevelObjectField.Vector<FloatingProp>("size", new Vector3(0.9f), (p, v) => p.Size = Vector3.Max(v, new Vector3(0.2f)))));
        // Uses the same component as the crate; the Barrel flag, set on creation, and a taller
        // default size tell them apart.
        catalog.Add(new LevelObjectTemplate(FloatingBarrelName, LevelObjectRole.Scenery, root => root.AddComponent<FloatingProp>(p => p.Barrel = true),
            LevelObjectField.Vector<FloatingProp>("size", new Vector3(0.8f, 1.1f, 0.8f), (p, v) => p.Size = Vector3.Max(v, new Vector3(0.2f)))));
        // The kind defaults to None, so a map has to name one to choose its scenery.
        catalog.Add(new LevelObjectTemplate(SceneryName, LevelObjectRole.Scenery, root => root.AddComponent<Scenery>(),
            LevelObjectField.Number<Scenery>("start", -40f, (s, v) => s.StartX = v),
            LevelObjectField.Number<Scenery>("length", 300f, (s, v) => s.Length = v, min: 1f, max: 5000f),
            LevelObjectField.Integer<Scenery>("seed", 1, (s, v) => s.Seed = v),
            LevelObjectField.Choice<Scenery, SceneryKind>("kind", SceneryKind.None, (s, v) => s.Kind = v)));
    }
}

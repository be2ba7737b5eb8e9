/*
 * Defines level props as templates: AddTo registers each one in the catalog under a name, with a
 * build method and the fields a level may set. A build method fills an empty root object with
 * shapes, colliders, bodies and behaviour components. Field setters then work on a component type
 * that the same entry's build method adds, so the two must be changed together. The candy machine
 * refers to its sweet only by catalog name, and the piano's key field lays the whole keyboard
 * again.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;

namespace Inkwheel.Game.Scenes;

/// <summary>Props that riders break, knock over or set off, and the spawner with its sweets and destroyer.</summary>
public static class BreakableTemplates
{
    public const string CrateName = "Crate";
    public const string CandyMachineName = "CandyMachine";
    /// <summary>
    /// Also given to Spawner.PrefabToSpawn by BuildCandyMachine, so the catalog entry and the
    /// machine share one string.
    /// </summary>
    public const string CandyName = "Candy";
    public const string DestroyerName = "Destroyer";
    public const string DominoName = "Domino";
    public const string FallingBlockName = "FallingBlock";
    public const string CrumblingBlockName = "CrumblingBlock";
    public const string PianoName = "Piano";

    /// <summary>Edge of a crate.</summary>
    public const float CrateSize = 1.2f;

    public static readonly Color Wood = new(0.78f, 0.5f, 0.22f);
    public static readonly Color WoodDark = new(0.5f, 0.3f, 0.12f);
    public static readonly Color Candy = new(1f, 0.35f, 0.7f);
    public static readonly Color Machine = new(0.35f, 0.75f, 0.95f);
    public static readonly Color DominoWhite = new(0.96f, 0.96f, 0.94f);
    public static readonly Color Rock = new(0.5f, 0.46f, 0.44f);
    public static readonly Color Crumbly = new(0.72f, 0.62f, 0.48f);
    public static readonly Color KeyWhite = new(0.97f, 0.97f, 0.97f);
    public static readonly Color KeyBlack = new(0.12f, 0.12f, 0.14f);

    /// <summary>
    /// One octave from C4 to C5. BuildPiano hands over these eight names whatever the number of
    /// keys, which may be 1 to 64.
    /// </summary>
    private static readonly string[] PianoNotes =
        ["PianoNote-C4", "PianoNote-D4", "PianoNote-E4", "PianoNote-F4", "PianoNote-G4", "PianoNote-A4", "PianoNote-B4", "PianoNote-C5"];

    /// <summary>
    /// Each field gives a default, a setter and, for numbers, the allowed range.
    /// </summary>
    public static void AddTo(LevelObjectCatalog catalog)
    {
        catalog.Add(new LevelObjectTemplate(CrateName, LevelObjectRole.Scenery, BuildCrate,
            LevelObjectField.Choice<Crate, CrateBonus>("bonus", CrateBonus.None, (c, v) =>
            {
                // None clears the prefab. Any other choice uses the enum member's own name as the
                // prefab name, so renaming a member changes which prefab is asked for.
                c.UseBonus = v != CrateBonus.None;
                c.BonusPrefab = c.UseBonus ? v.ToString() : null;
            }),
            LevelObjectField.Boolean<Crate>("sparkle", false, (c, v) => c.Sparkle = v)));
        catalog.Add(new LevelObjectTemplate(CandyName, LevelObjectRole.Scenery, BuildCandy));
        // The lower limit of 0.1 on both fields keeps the time between spawns above zero.
        catalog.Add(new LevelObjectTemplate(CandyMachineName, LevelObjectRole.Scenery, BuildCandyMachine,
            LevelObjectField.Number<Spawner>("intervalMin", 1f, (s, v) => s.TimeBetweenSpawnMin = v, min: 0.1f, max: 60f),
            LevelObjectField.Number<Spawner>("intervalMax", 2f, (s, v) => s.TimeBetweenSpawnMax = v, min: 0.1f, max: 60f)));
        // The volume's size is set through this field; BuildDestroyer only marks the collider as a
        // trigger.
        catalog.Add(new LevelObjectTemplate(DestroyerName, LevelObjectRole.Scenery, BuildDestroyer,
            LevelObjectField.Vector<BoxCollider>("size", new Vector3(4f, 2f, 8f), (b, v) => b.Size = v)));
        catalog.Add(new LevelObjectTemplate(DominoName, LevelObjectRole.Scenery, BuildDomino));
        catalog.Add(new LevelObjectTemplate(FallingBlockName, LevelObjectRole.Scenery, BuildFallingBlock,
            LevelObjectField.Number<DynamicOnPlay>("delay", 0f, (d, v) => d.Delay = v, min: 0f, max: 60f)));
        catalog.Add(new LevelObjectTemplate(CrumblingBlockName, LevelObjectRole.Scenery, BuildCrumblingBlock,
            LevelObjectField.Number<DynamicOnTouch>("delay", 0.6f, (d, v) => d.Delay = v, min: 0f, max: 10f),
            LevelObjectField.Boolean<DynamicOnTouch>("shake", true, (d, v) => d.Shake = v)));
        // The setter goes through LayKeys, which replaces the keys and resizes the trigger. The
        // default of 8 matches the count BuildPiano lays.
        catalog.Add(new LevelObjectTemplate(PianoName, LevelObjectRole.Scenery, BuildPiano,
            LevelObjectField.Integer<Piano>("keys", 8, (p, v) => LayKeys(p, v), min: 1, max: 64)));
    }

    /// <summary>A wooden crate standing on the surface, with the fragments it bursts into.</summary>
    public static void BuildCrate(GameObject root)
    {
        var wood = new Material(Wood, "Crate");
        var dark = new Material(WoodDark, "CrateEdge");
        var half = CrateSize / 2f;
        // The whole crate is a child of the root, separate from the fragments, so either can be
        // shown without the other. Raising it by half its edge, 0.6, puts its underside at the
        // root's origin.
        var body = new GameObject("CrateComplete", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, half, 0f);
        body.AddComponent<BoxCollider>(b => b.Size = new Vector3(CrateSize));
        var rigidbody = body.AddComponent<Rigidbody>(r => r.Mass = 1.5f);
        TemplateParts.Shape(PrimitiveType.Cube, Vector3.Zero, new Vector3(CrateSize), wood, "Box", body.Transform);
        // Four dark bars on the negative Z face: a cross through the middle, then one along the
        // top and one along the bottom. The last two are 0.1 deep against 0.08, so they stand 0.01
        // further out and their faces do not coincide with the upright's where they cross.
        foreach (var (position, scale) in new[]
                 {
                     (new Vector3(0f, 0f, -half), new Vector3(CrateSize * 1.02f, 0.16f, 0.08f)),
                     (new Vector3(0f, 0f, -half), new Vector3(0.16f, CrateSize * 1.02f, 0.08f)),
                     (new Vector3(0f, half - 0.08f, -half), new Vector3(CrateSize * 1.02f, 0.16f, 0.1f)),
                     (new Vector3(0f, -half + 0.08f, -half), new Vector3(CrateSize * 1.02f, 0.16f, 0.1f)),
                 })
            TemplateParts.Shape(PrimitiveType.Cube, position, scale, dark, "Slat", body.Transform);
        var crate = root.AddComponent<Crate>();
        // The collider and rigidbody are on the body but Crate is on the root, so this component
        // carries the link back.
        body.AddComponent<CrateCollider>(c => c.Crate = crate);

        var fractures = new GameObject("Fractures", root.Transform);
        var quarter = CrateSize / 4f;
        var i = 0;
        // Two offsets on each of three axes give 2 x 2 x 2 = 8 fragments, centred 0.3 from the
        // middle on each axis. Each edge is 0.6 x 0.95 = 0.57, which leaves 0.03 between
        // neighbours before they are tilted.
        foreach (var x in new[] { -quarter, quarter })
        {
            foreach (var y in new[] { -quarter, quarter })
            {
                foreach (var z in new[] { -quarter, quarter })
                {
                    // Each fragment has its own transparent material, so its alpha can be changed
                    // without touching the other fragments.
                    var piece = TemplateParts.Shape(PrimitiveType.Cube, new Vector3(x, y, z), new Vector3(CrateSize / 2f * 0.95f),
                        new Material(Wood, "CrateFragment") { BlendMode = BlendMode.Transparent }, "Fragment " + ++i, fractures.Transform);
                    // Offsets of 0.3 become tilts of 6, 9 and 7.5 degrees, signed by the
                    // fragment's corner, so the pieces look uneven but come out the same each
                    // time.
                    piece.Transform.LocalRotation = Rotation.Euler(x * 20f, y * 30f, z * 25f);
                    piece.AddComponent<BoxCollider>();
                    piece.AddComponent<Rigidbody>(r => r.Mass = 0.1f);
                }
            }
        }
        // Inactive until the crate breaks; otherwise eight extra rigidbodies would be simulated
        // alongside the whole crate.
        fractures.SetActive(false);
        crate.CrateComplete = rigidbody;
        crate.FracturesContainer = fractures;
        // Parented to the root, so the burst does not depend on the body staying active. The
        // sparkle below hangs on the body instead and moves with it.
        crate.BreakVFX = PickupTemplates.Burst(root.Transform, "BreakVFX", Wood, 24);
        var sparkle = PickupTemplates.Burst(body.Transform, "SparkleVFX", PickupTemplates.CoinGold, 0);
        sparkle.PlayOnAwake = false;
        crate.SparkleVFX = sparkle;
    }

    /// <summary>A sweet dropped by the candy machine.</summary>
    public static void BuildCandy(GameObject root)
    {
        // Half the model's scale of 0.6, so the collider matches the visible sphere. Change both
        // together.
        root.AddComponent<SphereCollider>(s => s.Radius = 0.3f);
        var body = root.AddComponent<Rigidbody>(r => r.Mass = 0.2f);
        TemplateParts.Shape(PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.6f), new Material(Candy, "Candy"), "Model", root.Transform);
        root.AddComponent<SpawnedObject>(s => s.Rigidbody = body);
        root.AddComponent<SpawnCandyAudio>();
    }

    /// <summary>A machine on a post that drops sweets onto the track; the origin is the spout.</summary>
    public static void BuildCandyMachine(GameObject root)
    {
        var machine = new Material(Machine, "CandyMachine");
        TemplateParts.Shape(PrimitiveType.Cube, new Vector3(0f, 0.9f, 0f), new Vector3(1.6f, 1.4f, 1.6f), machine, "Hopper", root.Transform);
        // The with expression copies the colour at alpha 0.6 and leaves the shared Candy value as
        // it is; the transparent blend mode makes that alpha show.
        TemplateParts.Shape(PrimitiveType.Sphere, new Vector3(0f, 2f, 0f), new Vector3(1.4f), new Material(Candy with { A = 0.6f }, "CandyGlass")
            { BlendMode = BlendMode.Transparent }, "Globe", root.Transform);
        TemplateParts.Shape(PrimitiveType.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.2f, 0.5f), new Material(MovingSurfaceTemplates.Frame, "Spout"),
            "Spout", root.Transform);
        root.AddComponent<Spawner>(s => s.PrefabToSpawn = CandyName);
    }

    /// <summary>A volume that takes back every spawned sweet that falls into it.</summary>
    public static void BuildDestroyer(GameObject root)
    {
        root.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        root.AddComponent<Destroyer>();
    }

    /// <summary>A domino standing on the surface; its size is the placed object's scale.</summary>
    public static void BuildDomino(GameObject root)
    {
        root.Tag = DominoAudio.DominoTag;
        // The unit box is centred at 0.5, so its base lies on the origin and scaling grows it
        // upward: a Y scale of 2 spans 0 to 2.
        root.AddComponent<BoxCollider>(b => b.Center = new Vector3(0f, 0.5f, 0f));
        root.AddComponent<Rigidbody>(r => r.Mass = 1f);
        TemplateParts.Shape(PrimitiveType.Cube, new Vector3(0f, 0.5f, 0f), Vector3.One, new Material(DominoWhite, "Domino"), "Model", root.Transform);
        // The face is at Z -0.5 and the pip is centred at -0.52, just in front of it, so the two
        // surfaces do not flicker.
        TemplateParts.Shape(PrimitiveType.Sphere, new Vector3(0f, 0.75f, -0.52f), new Vector3(0.25f, 0.08f, 0.02f), new Material(KeyBlack, "Pip"), "Pip", root.Transform);
        root.AddComponent<DominoAudio>();
        root.AddComponent<Resetter>();
    }

    /// <summary>A boulder held in place until the race starts, then let fall.</summary>
    public static void BuildFallingBlock(GameObject root)
    {
        root.AddComponent<SphereCollider>(s => s.Radius = 0.8f);
        // A kinematic body ignores gravity, which keeps the boulder in place until DynamicOnPlay
        // releases it.
        root.AddComponent<Rigidbody>(r => { r.Mass = 3f; r.IsKinematic = true; });
        TemplateParts.Shape(PrimitiveType.Sphere, Vector3.Zero, new Vector3(1.6f), new Material(Rock, "Boulder"), "Model", root.Transform);
        root.AddComponent<DynamicOnPlay>();
    }

    /// <summary>A slab of crumbly rock that shakes when a drawn wheel touches it and then drops away.</summary>
    public static void BuildCrumblingBlock(GameObject root)
    {
        // Size and centre put the origin at the start of the top surface: X runs 0 to 3 and Y from
        // -0.6 to 0. The model below repeats the numbers and must stay equal.
        root.AddComponent<BoxCollider>(b => { b.Size = new Vector3(3f, 0.6f, 6f); b.Center = new Vector3(1.5f, -0.3f, 0f); });
        root.AddComponent<Rigidbody>(r => { r.Mass = 2f; r.IsKinematic = true; });
        TemplateParts.Shape(PrimitiveType.Cube, new Vector3(1.5f, -0.3f, 0f), new Vector3(3f, 0.6f, 6f), new Material(Crumbly, "Crumbly"), "Model", root.Transform);
        root.AddComponent<DynamicOnTouch>();
    }

    /// <summary>A keyboard laid along the track: each key rides like ground and plays the tune's next note.</summary>
    public static void BuildPiano(GameObject root)
    {
        var piano = root.AddComponent<Piano>();
        piano.Notes.AddRange(PianoNotes);
        // Has to exist under this name before LayKeys runs, because LayKeys looks it up.
        new GameObject("Keys", root.Transform);
        LayKeys(piano, 8);
    }

    /// <summary>
    /// Runs once from BuildPiano and again whenever the keys field is applied. It replaces what is
    /// there, so repeated calls leave exactly count keys.
    /// </summary>
    private static void LayKeys(Piano piano, int count)
    {
        var root = piano.GameObject;
        var keys = root.Transform.Find("Keys")!;
        // ToList takes a copy because destroying a child changes the collection being walked.
        // Immediate destruction clears the old keys before new ones with the same names are added.
        foreach (var old in keys.Children.ToList())
            EngineObject.DestroyImmediate(old.GameObject);
        const float keyLength = 1.4f;
        var white = new Material(KeyWhite, "PianoKeyWhite");
        var black = new Material(KeyBlack, "PianoKeyBlack");
        for (var i = 0; i < count; i++)
        {
            var holder = new GameObject("Key " + (i + 1), keys);
            // The half step makes the keyboard start at X 0: key 1 is centred at 0.7 and key 8 at
            // 10.5.
            holder.Transform.LocalPosition = new Vector3(keyLength * (i + 0.5f), 0f, 0f);
            // Lowering a 0.5 high key by 0.25 puts its top at Y 0, level with the track. The
            // factor 0.96 leaves a gap of 0.056 between keys.
            var key = TemplateParts.Shape(PrimitiveType.Cube, new Vector3(0f, -0.25f, 0f), new Vector3(keyLength * 0.96f, 0.5f, 6f), white, "Key", holder.Transform);
            key.AddComponent<BoxCollider>();
            key.AddComponent<PianoNote>();
            // Index 0 is a C, so 2 and 6 in each group of seven are E and B, which have no black
            // key after them. The sharp sits on the boundary to the next key.
            if (i % 7 is not (2 or 6))
                TemplateParts.Shape(PrimitiveType.Cube, new Vector3(keyLength / 2f, -0.2f, 1.5f), new Vector3(keyLength * 0.5f, 0.5f, 3f), black, "Sharp", holder.Transform);
        }
        // Reuses the collider from an earlier call, so laying the keys again resizes one trigger
        // and does not add a second.
        var box = root.GetComponent<BoxCollider>() ?? root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The trigger covers the full keyboard from the key tops up to Y 4. For eight keys it is
        // 11.2 long and centred at X 5.6.
        box.Size = new Vector3(keyLength * count, 4f, 6f);
        box.Center = new Vector3(keyLength * count / 2f, 2f, 0f);
    }
}

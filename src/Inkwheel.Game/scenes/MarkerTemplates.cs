/*
 * Adds the templates for trigger zones, coloured stairs and the plank bridge to a level object
 * catalog. AddTo is the way in: it pairs a build method, which makes the object's parts, with
 * fields whose setters change those parts afterwards. Zones share SizeZone, which the builders and
 * the size field both call, so the trigger and its picture keep the same box. The bridge is split
 * in two: one template holds its settings, and further ones, named by Plankton's constants, supply
 * the planks and end posts.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Scenes;

/// <summary>Zones and helpers of a level: drone and rocket zones, drawing-hint zones, coloured stairs and the plank bridge.</summary>
public static class MarkerTemplates
{
    public const string DroneZoneName = "DroneZone";
    public const string RocketZoneName = "RocketZone";
    public const string TutorialZoneName = "TutorialZone";
    public const string ColouredStairsName = "ColouredStairs";
    public const string PlankBridgeName = "PlankBridge";

    /// <summary>
    /// The fourth number is the alpha. Zone draws with transparent blending, so 0.18 leaves the
    /// track behind well visible.
    /// </summary>
    public static readonly Color DroneCyan = new(0.2f, 0.9f, 1f, 0.18f);
    public static readonly Color RocketOrange = new(1f, 0.55f, 0.15f, 0.18f);
    public static readonly Color Plank = new(0.66f, 0.45f, 0.25f);
    public static readonly Color Rope = new(0.85f, 0.75f, 0.5f);

    /// <summary>
    /// A field's type argument names the component its setter receives, so the build method has to
    /// add that component. Some defaults stand both here and in a builder, such as the zone size of
    /// 10 by 8 by 6; change them together.
    /// </summary>
    public static void AddTo(LevelObjectCatalog catalog)
    {
        // The last argument adds a DroneArea to this zone. The rocket zone below passes false and
        // is marked by its tag alone.
        catalog.Add(new LevelObjectTemplate(DroneZoneName, LevelObjectRole.Scenery, root => Zone(root, LevelTags.DroneMode, DroneCyan, true),
            ZoneSize()));
        catalog.Add(new LevelObjectTemplate(RocketZoneName, LevelObjectRole.Scenery, root => Zone(root, LevelTags.RocketBoost, RocketOrange, false),
            ZoneSize()));
        catalog.Add(new LevelObjectTemplate(TutorialZoneName, LevelObjectRole.Scenery, BuildTutorialZone,
            ZoneSize(),
            LevelObjectField.Boolean<TutorialAreaCollider>("isWater", true, (t, v) => t.IsWater = v),
            LevelObjectField.Boolean<TutorialAreaCollider>("showDrawingHint", true, (t, v) => t.ShowDrawingHint = v),
            LevelObjectField.Text<TutorialAreaCollider>("drawing", string.Empty, (t, v) => t.Drawing = v)));
        // The build step lays no steps; it only sets the length of 24 that LayStairs divides. The
        // steps field does the laying, and its minimum of 1 keeps that division away from zero.
        // Each colour setter replaces one end of the gradient and keeps the other, so their order
        // does not matter.
        catalog.Add(new LevelObjectTemplate(ColouredStairsName, LevelObjectRole.Scenery, root => root.AddComponent<StairsColorizer>(s => s.Length = 24f),
            LevelObjectField.Integer<StairsColorizer>("steps", 8, (s, v) => LayStairs(s, v), min: 1, max: 100),
            LevelObjectField.Vector<StairsColorizer>("nearColour", new Vector3(0.95f, 0.8f, 0.55f), (s, v) => s.Gradient = s.Gradient with { Start = new Color(v.X, v.Y, v.Z) }),
            LevelObjectField.Vector<StairsColorizer>("farColour", new Vector3(0.55f, 0.45f, 0.7f), (s, v) => s.Gradient = s.Gradient with { End = new Color(v.X, v.Y, v.Z) })));
        catalog.Add(new LevelObjectTemplate(PlankBridgeName, LevelObjectRole.Scenery, root => root.AddComponent<Plankton>(p => p.PlankNumber = 12),
            LevelObjectField.Integer<Plankton>("planks", 12, (p, v) => p.PlankNumber = v, min: 1, max: 200),
            LevelObjectField.Number<Plankton>("gap", 1f, (p, v) => p.PlankGap = v, min: 0.3f, max: 3f),
            LevelObjectField.Number<Plankton>("width", 4f, (p, v) => p.PlankWidth = v, min: 1f, max: 12f),
            LevelObjectField.Boolean<Plankton>("rigid", false, (p, v) => p.RigidPlatform = v),
            LevelObjectField.Boolean<Plankton>("handRails", true, (p, v) => p.IncludeHandRails = v),
            LevelObjectField.Boolean<Plankton>("endPosts", true, (p, v) => p.IncludeEndPosts = v)));
        // The four pairs cover each mix of rigid and rails. The loop variables are new on each
        // pass, so every stored build callback keeps its own pair even though it runs later.
        foreach (var (name, rigid, rails) in new[]
                 {
                     (Plankton.RigidRailsTemplate, true, true), (Plankton.RigidTemplate, true, false),
                     (Plankton.RailsTemplate, false, true), (Plankton.PlainTemplate, false, false),
                 })
            catalog.Add(new LevelObjectTemplate(name, LevelObjectRole.Scenery, root => BuildPlank(root, rigid, rails)));
        catalog.Add(new LevelObjectTemplate(Plankton.EndPostTemplate, LevelObjectRole.Scenery, BuildEndPost));
    }

    /// <summary>
    /// Resizing goes through SizeZone rather than straight to the collider, so that a visible
    /// volume, where there is one, follows.
    /// </summary>
    private static LevelObjectField ZoneSize() =>
        LevelObjectField.Vector<BoxCollider>("size", new Vector3(10f, 8f, 6f), (b, v) => SizeZone(b, v));

    /// <summary>A trigger volume whose origin is the middle of its floor, shown as a faint tinted box.</summary>
    private static void Zone(GameObject root, string tag, Color tint, bool droneArea)
    {
        root.Tag = tag;
        root.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        // A unit cube, so that its scale equals its size in units. SizeZone finds it by the name
        // "Volume"; rename it in both places or the picture stops following the trigger.
        TemplateParts.Shape(PrimitiveType.Cube, Vector3.Zero, Vector3.One, new Material(tint, tag + "Zone") { BlendMode = BlendMode.Transparent, Unlit = true },
            "Volume", root.Transform).Transform.LocalPosition = Vector3.Zero;
        if (droneArea)
            root.AddComponent<DroneArea>();
        // Runs last because it needs both the collider and the Volume child to exist.
        SizeZone(root.GetComponent<BoxCollider>()!, new Vector3(10f, 8f, 6f));
    }

    /// <summary>
    /// This zone has no Volume child, so it stays unseen and SizeZone changes only the collider.
    /// </summary>
    private static void BuildTutorialZone(GameObject root)
    {
        root.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        root.AddComponent<TutorialAreaCollider>();
        SizeZone(root.GetComponent<BoxCollider>()!, new Vector3(10f, 8f, 6f));
    }

    /// <summary>
    /// Places the box so that it starts at the origin along x, stands on y = 0 and is centred
    /// across z. A size of 10 by 8 by 6 gives the centre (5, 4, 0): x runs from 0 to 10, y from 0
    /// to 8 and z from -3 to 3. Widening a zone therefore moves only its far end.
    /// </summary>
    private static void SizeZone(BoxCollider box, Vector3 size)
    {
        box.Size = size;
        box.Center = new Vector3(size.X / 2f, size.Y / 2f, 0f);
        if (box.Transform.Find("Volume") is { } volume)
        {
            volume.LocalScale = size;
            volume.LocalPosition = box.Center;
        }
    }

    /// <summary>Steps climbing away from the track into the background, coloured from near to far.</summary>
    private static void LayStairs(StairsColorizer stairs, int count)
    {
        // Clears earlier steps so that setting the count again does not stack a second flight. The
        // list is copied because destroying a child changes the collection being walked.
        foreach (var old in stairs.Transform.Children.ToList())
            EngineObject.DestroyImmediate(old.GameObject);
        // The run stays the same whatever the count, but the height does not: 8 steps over 24 are
        // 3 deep and climb to 4, while 16 are 1.5 deep and climb to 8.
        var depth = stairs.Length / count;
        var stone = new Material(TerrainPiece.StoneColor, "Stairs");
        for (var i = 0; i < count; i++)
        {
            // Each step is a solid block from y = 0 up to its tread, so no gap shows beneath. With
            // a depth of 3, the third step (i = 2) is 1.5 tall, centred at y 0.75 and z 7.5.
            var step = TemplateParts.Shape(PrimitiveType.Cube, new Vector3(0f, 0.5f * (i + 1) / 2f, depth * (i + 0.5f)), new Vector3(6f, 0.5f * (i + 1), depth),
                stone, "Step " + (i + 1), stairs.Transform);
            step.Transform.LocalPosition = step.Transform.LocalPosition with { Y = 0.25f * (i + 1) };
        }
    }

    /// <summary>One plank of the bridge, hinged to the plank before it; the builder sets its size and hinge.</summary>
    private static void BuildPlank(GameObject root, bool rigid, bool rails)
    {
        root.AddComponent<BoxCollider>();
        root.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 0.6f;
            // A kinematic body is not moved by gravity or contacts, which is what keeps a rigid
            // bridge still under a bike.
            r.IsKinematic = rigid;
            // Leaves movement in the x-y plane and turning about z, the same axis the hinge uses,
            // so planks can sag and tilt along the track but not slide or twist sideways.
            r.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        });
        root.AddComponent<HingeJoint>(h => h.Axis = Vector3.UnitZ);
        TemplateParts.Shape(PrimitiveType.Cube, Vector3.Zero, Vector3.One, new Material(Plank, "Plank"), "Model", root.Transform);
        var rope = new Material(Rope, "Rope");
        // The strips lie just inside the unit plank's edges at z = 0.5 and -0.5. At 1.25 long they
        // overhang it by 0.125 at each end, towards the neighbouring planks.
        foreach (var z in new[] { -0.47f, 0.47f })
            TemplateParts.Shape(PrimitiveType.Cube, new Vector3(0f, 0.55f, z), new Vector3(1.25f, 0.3f, 0.01f), rope, "Rope", root.Transform);
        if (!rails)
            return;
        // The rail holders take their names from Plankton's constants, so its code and this
        // template agree on them. The left one is on the positive z side.
        foreach (var (name, z) in new[] { (Plankton.LeftRail, 0.45f), (Plankton.RightRail, -0.45f) })
        {
            var rail = new GameObject(name, root.Transform);
            rail.Transform.LocalPosition = new Vector3(0f, 0f, z);
            TemplateParts.Shape(PrimitiveType.Cube, new Vector3(0f, 3.5f, 0f), new Vector3(0.12f, 7f, 0.01f), rope, "Post", rail.Transform);
            // Centred on the top of the post, which runs from 0 to 7.
            TemplateParts.Shape(PrimitiveType.Cube, new Vector3(0f, 7f, 0f), new Vector3(1.25f, 0.5f, 0.012f), rope, "Rail", rail.Transform);
        }
    }

    /// <summary>
    /// Both parts share one material and have fixed sizes; this template offers no fields.
    /// </summary>
    private static void BuildEndPost(GameObject root)
    {
        var wood = new Material(BreakableTemplates.WoodDark, "EndPost");
        TemplateParts.Shape(PrimitiveType.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, 1.4f, 0.3f), wood, "Post", root.Transform);
        TemplateParts.Shape(PrimitiveType.Sphere, new Vector3(0f, 1.65f, 0f), new Vector3(0.38f), wood, "Cap", root.Transform);
    }
}

/*
 * Builds the trampoline, moving platform, conveyor, escalator, one-way wheel and flung crate, and
 * registers them with a level object catalog. AddTo pairs a build method with the fields a level
 * may set. The build methods assemble bodies, colliders and models, then hand them to a component
 * that runs the motion. Sizes that touch several parts go through SizeBox, SetEscalatorEnd or
 * SizeWheel, which the builder calls with a default once the parts exist and the field's setter
 * calls again with the level's value. The conveyor and the escalator also receive callbacks that
 * make a belt or a step on demand.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The level objects that move riders or move themselves: trampolines, moving platforms, conveyors,
/// escalators, the one-way wheel and the flung crate. Each origin stands on the riding surface.
/// </summary>
public static class MovingSurfaceTemplates
{
    public const string TrampolineName = "Trampoline";
    public const string MovingPlatformName = "MovingPlatform";
    public const string ConveyorName = "Conveyor";
    public const string EscalatorName = "Escalator";
    public const string SpinningWheelName = "SpinningWheel";
    public const string FlungCrateName = "FlungCrate";

    public static readonly Color TrampolineBlue = new(0.15f, 0.55f, 1f);
    public static readonly Color TrampolineRed = new(1f, 0.22f, 0.25f);
    public static readonly Color Frame = new(0.22f, 0.24f, 0.3f);
    /// <summary>
    /// Used both for the dark part of the stripe texture and for the rollers, so a belt and its
    /// ends match.
    /// </summary>
    public static readonly Color Belt = new(0.2f, 0.21f, 0.24f);
    public static readonly Color BeltStripe = new(1f, 0.72f, 0.1f);
    public static readonly Color Platform = new(0.95f, 0.6f, 0.2f);
    public static readonly Color StepColor = new(0.75f, 0.78f, 0.82f);
    public static readonly Color Glass = new(0.7f, 0.9f, 1f, 0.3f);
    public static readonly Color WheelColor = new(0.9f, 0.35f, 0.6f);

    /// <summary>
    /// Setters work on components the build methods have added, so a field and its builder must
    /// change together. The defaults for platform size, escalator end and wheel radius are repeated
    /// in the builders; keep each pair equal.
    /// </summary>
    public static void AddTo(LevelObjectCatalog catalog)
    {
        catalog.Add(new LevelObjectTemplate(TrampolineName, LevelObjectRole.Scenery, BuildTrampoline,
            LevelObjectField.Boolean<Trampoline>("boostMode", false, (t, v) => t.BoostMode = v),
            LevelObjectField.Number<Trampoline>("force", 25f, (t, v) => t.Force = v, min: 1f, max: 80f)));
        // The size field is bound to SimpleMove but acts on its object, because the collider and
        // the model must be resized together.
        catalog.Add(new LevelObjectTemplate(MovingPlatformName, LevelObjectRole.Scenery, BuildMovingPlatform,
            LevelObjectField.Vector<SimpleMove>("size", new Vector3(4f, 0.5f, 6f), (m, v) => SizeBox(m.GameObject, v)),
            LevelObjectField.Vector<SimpleMove>("direction", Vector3.UnitY, (m, v) => m.MoveDirection = v),
            LevelObjectField.Number<SimpleMove>("distance", 2f, (m, v) => m.Distance = v, min: 0f, max: 50f),
            LevelObjectField.Number<SimpleMove>("speed", 1f, (m, v) => m.Speed = v, min: -20f, max: 20f),
            LevelObjectField.Number<SimpleMove>("phase", 0f, (m, v) => m.StartTime = v),
            LevelObjectField.Boolean<SimpleMove>("stopOnBike", false, (m, v) => m.StopOnColliderWithBike = v)));
        // The builder sets no points itself; the path reaches the belt through the points field,
        // whose default is one straight run of 10 along x.
        catalog.Add(new LevelObjectTemplate(ConveyorName, LevelObjectRole.Scenery, BuildConveyor,
            LevelObjectField.Points<ConveyorBelt>("points", new[] { Vector3.Zero, new Vector3(10f, 0f, 0f) }, (c, v) => c.SetPoints(v)),
            LevelObjectField.Number<ConveyorBelt>("speed", 4f, (c, v) => c.Speed = v, min: -30f, max: 30f),
            LevelObjectField.Number<ConveyorBelt>("width", 4f, (c, v) => c.Width = v, min: 0.5f, max: 20f)));
        // The end goes through SetEscalatorEnd, so the handrail points move with it.
        catalog.Add(new LevelObjectTemplate(EscalatorName, LevelObjectRole.Scenery, BuildEscalator,
            LevelObjectField.Vector<Escalator>("end", new Vector3(10f, 4f, 0f), (e, v) => SetEscalatorEnd(e, v)),
            LevelObjectField.Number<Escalator>("speed", 1f, (e, v) => e.Speed = v, min: -10f, max: 10f),
            LevelObjectField.Vector<Escalator>("stepSize", new Vector3(1.2f, 0.4f, 4f), (e, v) => e.StepSize = v)));
        catalog.Add(new LevelObjectTemplate(SpinningWheelName, LevelObjectRole.Scenery, BuildSpinningWheel,
            LevelObjectField.Number<HampsterWheel>("radius", 2.5f, (w, v) => SizeWheel(w, v), min: 0.5f, max: 10f)));
        catalog.Add(new LevelObjectTemplate(FlungCrateName, LevelObjectRole.Scenery, BuildFlungCrate));
    }

    /// <summary>A pad on a frame; a rider's body that comes down on it is thrown up.</summary>
    public static void BuildTrampoline(GameObject root)
    {
        // The origin is at the foot here: the frame fills y 0 to 0.4 and the pad sits on it from
        // 0.40 to 0.54.
        var frameMaterial = new Material(Frame, "TrampolineFrame");
        var frame = TemplateParts.Shape(PrimitiveType.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(3.2f, 0.4f, 4.8f), frameMaterial, "Frame", root.Transform);
        frame.AddComponent<BoxCollider>();
        // The cylinders are turned 90 degrees about x so that they lie across the track instead of
        // standing up.
        foreach (var x in new[] { -1.3f, 1.3f })
            TemplateParts.Shape(PrimitiveType.Cylinder, new Vector3(x, 0.45f, 0f), new Vector3(0.25f, 2.4f, 0.25f), frameMaterial, "Spring", root.Transform)
                .Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var blue = new Material(TrampolineBlue, "TrampolineBlue");
        var red = new Material(TrampolineRed, "TrampolineRed");
        var pad = TemplateParts.Shape(PrimitiveType.Cube, new Vector3(0f, 0.47f, 0f), new Vector3(2.8f, 0.14f, 4.4f), blue, "Pad", root.Transform);
        // This trigger, not a solid collider, is what notices a rider. It covers y 0.5 to 2.7, so
        // it begins just under the pad's top and reaches well above it.
        root.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(3f, 2.2f, 4.6f); b.Center = new Vector3(0f, 1.6f, 0f); });
        // Both bursts hang from the pad, so they follow it if it moves.
        var jump = PickupTemplates.Burst(pad.Transform, "JumpVFX", TrampolineBlue, 16);
        var boostJump = PickupTemplates.Burst(pad.Transform, "BoostJumpVFX", TrampolineRed, 28);
        root.AddComponent<Trampoline>(t =>
        {
            t.TrampolineModel = pad;
            // The pad starts blue, and the component gets its renderer along with both materials,
            // so a change of mode needs no new material.
            t.MeshRenderer = pad.GetComponent<MeshRenderer>();
            t.BlueMaterial = blue;
            t.RedMaterial = red;
            t.JumpVFX = jump;
            t.BoostJumpVFX = boostJump;
        });
    }

    /// <summary>A platform that swings along its direction; the origin is the middle of its top at rest.</summary>
    public static void BuildMovingPlatform(GameObject root)
    {
        // Kinematic, so that code moves the platform and the weight of a rider does not push it
        // down.
        root.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        root.AddComponent<BoxCollider>();
        TemplateParts.Shape(PrimitiveType.Cube, Vector3.Zero, Vector3.One, new Material(Platform, "Platform"), "Model", root.Transform);
        root.AddComponent<SimpleMove>();
        // Comes after the collider and the model are made, because SizeBox skips whatever it does
        // not find.
        SizeBox(root, new Vector3(4f, 0.5f, 6f));
    }

    /// <summary>A belt from point to point; each straight part carries what rests on it at the belt's speed.</summary>
    public static void BuildConveyor(GameObject root)
    {
        var points = new GameObject("Points", root.Transform);
        var belts = new GameObject("Belts", root.Transform);
        // White leaves the stripe texture's own colours untinted.
        var material = new Material(Color.White, "Belt") { MainTexture = Stripes() };
        root.AddComponent<ConveyorBelt>(c =>
        {
            c.PointsContainer = points.Transform;
            c.BeltContainer = belts.Transform;
            c.BeltMaterial = material;
            // Not a ready object but a callback: each call makes a fresh belt under the given
            // parent, so a path of several parts gets separate bodies.
            c.SingleBeltPrefab = parent => BuildBelt(parent, material);
        });
    }

    /// <summary>Steps that carry riders from the origin up to the end point, between glass sides.</summary>
    public static void BuildEscalator(GameObject root)
    {
        var start = new GameObject("StartPoint", root.Transform);
        var end = new GameObject("EndPoint", root.Transform);
        var steps = new GameObject("Steps", root.Transform);
        var stepMaterial = new Material(StepColor, "EscalatorStep");
        var railMaterial = new Material(Frame, "EscalatorRail");
        var glass = new Material(Glass, "EscalatorGlass") { BlendMode = BlendMode.Transparent };
        // Makes a unit cube at the origin. The rails and glass get no size or place in this class;
        // they are handed over for the Escalator to use.
        Transform Part(string name, Material material) =>
            TemplateParts.Shape(PrimitiveType.Cube, Vector3.Zero, Vector3.One, material, name, root.Transform).Transform;
        var escalator = root.AddComponent<Escalator>(e =>
        {
            e.StartPoint = start.Transform;
            e.EndPoint = end.Transform;
            e.StepsContainer = steps.Transform;
            e.SingleStepPrefab = parent =>
            {
                var step = new GameObject("Step", parent);
                // The cube and its collider hang half a unit down, so the step's origin is in its
                // top face. Scaling a step then changes its depth below the tread without moving
                // the tread.
                step.AddComponent<BoxCollider>(b => b.Center = new Vector3(0f, -0.5f, 0f));
                TemplateParts.Shape(PrimitiveType.Cube, new Vector3(0f, -0.5f, 0f), Vector3.One, stepMaterial, "Model", step.Transform);
                return step.AddComponent<EscalatorStep>();
            };
            e.HandRailRight = Part("HandRailRight", railMaterial);
            e.HandRailLeft = Part("HandRailLeft", railMaterial);
            e.BottomRailRight = Part("BottomRailRight", railMaterial);
            e.BottomRailLeft = Part("BottomRailLeft", railMaterial);
            e.GlassRight = Part("GlassRight", glass);
            e.GlassLeft = Part("GlassLeft", glass);
        });
        // Adds two points to each handrail, index 0 for the start and index 1 for the end.
        // SetEscalatorEnd writes to both by index, so this loop has to run before it.
        for (var i = 0; i < 2; i++)
        {
            escalator.HandRailRightPoints.Add(new GameObject($"RailRight {i + 1}", root.Transform).Transform);
            escalator.HandRailLeftPoints.Add(new GameObject($"RailLeft {i + 1}", root.Transform).Transform);
        }
        SetEscalatorEnd(escalator, new Vector3(10f, 4f, 0f));
    }

    /// <summary>A wheel on an axle across the track that turns only forward under a rider.</summary>
    public static void BuildSpinningWheel(GameObject root)
    {
        var wheel = new GameObject("Wheel", root.Transform);
        // The body sits on a child, so the wheel turns while the root stays still. The constraints
        // hold its place and leave only spin about z. They allow both directions, so the
        // forward-only rule does not come from them.
        var body = wheel.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 4f;
            r.UseGravity = false;
            r.Constraints = RigidbodyConstraints.FreezePosition | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
            r.AngularDrag = 0.2f;
        });
        // The body must be assigned before SizeWheel runs, since without one that method returns
        // and no rim is built.
        root.AddComponent<HampsterWheel>(w => w.Rigidbody = body);
        SizeWheel(root.GetComponent<HampsterWheel>()!, 2.5f);
    }

    /// <summary>A crate thrown up and about once, when its level opens; it comes back at every reset.</summary>
    public static void BuildFlungCrate(GameObject root)
    {
        root.AddComponent<BoxCollider>();
        // Not kinematic, unlike the platform and the belts, so gravity and forces can move the
        // crate.
        root.AddComponent<Rigidbody>(r => r.Mass = 0.5f);
        TemplateParts.Shape(PrimitiveType.Cube, Vector3.Zero, Vector3.One, new Material(BreakableTemplates.Wood, "FlungCrate"), "Model", root.Transform);
        root.AddComponent<RandomForce>();
        root.AddComponent<Resetter>();
    }

    /// <summary>
    /// Makes one straight part of a conveyor with its own kinematic body. The middle and the two
    /// ends sit in separate holders, so SingleConveyorBelt can stretch the middle without
    /// distorting the rollers.
    /// </summary>
    private static SingleConveyorBelt BuildBelt(Transform parent, Material material)
    {
        var belt = new GameObject("Belt", parent);
        belt.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        belt.AddComponent<BoxCollider>();
        var centre = new GameObject("Center", belt.Transform);
        // Lowered by half its thickness so that the carrying face is at y = 0. It gets its own
        // Material built from the shared one, so a change to this belt's material stays with this
        // belt.
        var main = TemplateParts.Shape(PrimitiveType.Cube, new Vector3(0f, -SingleConveyorBelt.BeltThickness / 2f, 0f), new Vector3(1f, SingleConveyorBelt.BeltThickness, 1f),
            new Material(material), "Main", centre.Transform);
        var ends = new Material(Belt, "BeltEnd");
        Transform Roller(string name)
        {
            var holder = new GameObject(name, belt.Transform);
            // As thick as the belt and lowered by the same half, so the roller's top is level with
            // the carrying face. The turn is on the child, which leaves the holder's own axes
            // straight.
            TemplateParts.Shape(PrimitiveType.Cylinder, new Vector3(0f, -SingleConveyorBelt.BeltThickness / 2f, 0f), new Vector3(SingleConveyorBelt.BeltThickness, 0.5f, SingleConveyorBelt.BeltThickness),
                ends, "Roller", holder.Transform).Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
            return holder.Transform;
        }
        return belt.AddComponent<SingleConveyorBelt>(s =>
        {
            s.CenterContainer = centre.Transform;
            s.MainBoxRenderer = main.GetComponent<MeshRenderer>();
            s.BeginPart = Roller("Begin");
            s.EndPart = Roller("End");
        });
    }

    /// <summary>
    /// Draws one repeat of the belt pattern: columns 0 to 3 of 16 are stripe and the rest dark, so
    /// a quarter of each repeat is coloured.
    /// </summary>
    private static Texture2D Stripes()
    {
        var texture = new Texture2D(16, 4, "BeltStripes");
        for (var x = 0; x < 16; x++)
        {
            for (var y = 0; y < 4; y++)
                texture.SetPixel(x, y, x < 4 ? BeltStripe : Belt);
        }
        // Pixel changes take effect on the drawn texture only once applied, so this follows the
        // loops.
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Keeps the top face at the origin for any thickness. A height of 0.5 puts the centre at y
    /// -0.25, so the box fills -0.5 to 0 and a resize never shifts the riding surface. The collider
    /// and the model get the same numbers, so riders touch what they see.
    /// </summary>
    private static void SizeBox(GameObject root, Vector3 size)
    {
        if (root.GetComponent<BoxCollider>() is { } box)
        {
            box.Size = size;
            box.Center = new Vector3(0f, -size.Y / 2f, 0f);
        }
        // Found by the name the builder gave it; the two must stay the same.
        if (root.Transform.Find("Model") is { } model)
        {
            model.LocalScale = size;
            model.LocalPosition = new Vector3(0f, -size.Y / 2f, 0f);
        }
    }

    /// <summary>
    /// Moves the top end and lays both handrails parallel to the climb. For an end of (10, 4, 0)
    /// the right rail runs from (0, 4.2, -2.3) to (10, 8.2, -2.3), and the left one matches it at z
    /// 2.3. EndPoint and two points per rail must exist already. The start stays at the origin.
    /// </summary>
    private static void SetEscalatorEnd(Escalator escalator, Vector3 end)
    {
        escalator.EndPoint!.LocalPosition = end;
        var railHeight = new Vector3(0f, 4.2f, 0f);
        // Default steps are 4 wide and reach 2 to each side, so the rails stand 0.3 outside them.
        var side = new Vector3(0f, 0f, 2.3f);
        escalator.HandRailRightPoints[0].LocalPosition = railHeight - side;
        escalator.HandRailRightPoints[1].LocalPosition = end + railHeight - side;
        escalator.HandRailLeftPoints[0].LocalPosition = railHeight + side;
        escalator.HandRailLeftPoints[1].LocalPosition = end + railHeight + side;
    }

    /// <summary>The wheel's rim as a ring of flat boards, so riders in both lanes meet the same round edge.</summary>
    private static void SizeWheel(HampsterWheel hub, float radius)
    {
        if (hub.Rigidbody is not { } body)
            return;
        var wheel = body.GameObject;
        // Removes the former rim and disc, so a new radius replaces them. The copy is needed
        // because destroying children changes the list.
        foreach (var old in wheel.Transform.Children.ToList())
            EngineObject.DestroyImmediate(old.GameObject);
        // Lifts the hub by the radius so that the wheel's lowest board rests at the root's origin;
        // with 2.5 the top is at 5.
        wheel.Transform.LocalPosition = new Vector3(0f, radius, 0f);
        const int boards = 16;
        // The side of a regular 16-sided ring whose flats lie at the radius: 2 x 2.5 x tan(11.25
        // degrees) is about 0.995.
        var board = 2f * radius * MathF.Tan(MathF.PI / boards);
        var material = new Material(WheelColor, "SpinningWheel");
        var spoke = new Material(Frame, "SpinningWheelSpoke");
        for (var i = 0; i < boards; i++)
        {
            var angle = i * 360f / boards;
            var holder = new GameObject("Board " + (i + 1), wheel.Transform);
            // Turning the holder about the hub, 22.5 degrees per board, lets every board use the
            // same upright offset.
            holder.Transform.LocalRotation = Rotation.Euler(0f, 0f, angle);
            // The centre is half the 0.3 thickness inside the radius, so the outer face lies
            // exactly on it. The extra 2 percent of length makes neighbours overlap and closes the
            // seams a tyre could catch on.
            var plank = TemplateParts.Shape(PrimitiveType.Cube, new Vector3(0f, radius - 0.15f, 0f), new Vector3(board * 1.02f, 0.3f, 4.4f),
                i % 2 == 0 ? material : spoke, "Rim", holder.Transform);
            plank.AddComponent<BoxCollider>();
        }
        // The see-through side is turned so that its axis lies across the track. At radius 2.5 it
        // reaches 2.375, which hides its edge within the boards, whose flats run from 2.2 to 2.5.
        // It gets no collider here; the boards carry the riders.
        TemplateParts.Shape(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(radius * 1.9f, 2.3f, radius * 1.9f), new Material(WheelColor with { A = 0.35f }, "WheelSide")
            { BlendMode = BlendMode.Transparent }, "Disc", wheel.Transform).Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
    }
}

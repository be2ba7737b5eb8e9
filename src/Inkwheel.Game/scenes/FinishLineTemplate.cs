/*
 * Builds the finish of a level from primitives, in a normal, a ramp and a football variant. The
 * three entry points share the generic Build, which makes the gate or goal through a delegate,
 * then the two triggers, the podiums with their blockers, the stands and the confetti, and last
 * adds the FinishLine component that holds references to them. The ramp variant then removes one
 * trigger and the football variant adds a goal trigger. Positions are local to the root, whose
 * origin is the line at surface height, with x along the race and z across the lanes.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The finish of a race level, as levels place it: a gate whose trigger ends the race, then one podium
/// per lane, each with a barrier behind it that stops its rider, and stands for one or two riders. The
/// origin is where the gate stands on the riding surface; the race runs on along +x.
/// </summary>
public static class FinishLineTemplate
{
    public const float PodiumDistance = 6f;
    public const float PlayerLane = -1.2f;
    public const float OpponentLane = 1.2f;
    /// <summary>
    /// Half the width of the gate, measured from the middle of the track. Posts stand at z -3.4 and
    /// 3.4, and the triggers, banner and goal net are twice this, 6.8, across.
    /// </summary>
    public const float GateHalfWidth = 3.4f;
    public const float PlatformLength = 3.4f;
    public const float PlatformDepth = 2.4f;
    public const float PlatformThickness = 0.6f;

    /// <summary>The race ends for a rider who rides through this trigger, a little past the line.</summary>
    public const float LevelWinDistance = 2f;

    /// <summary>The finish triggers reach this high above the line and span the track's depth.</summary>
    public static readonly Vector3 TriggerSize = new(1f, 12f, 2f * GateHalfWidth);

    /// <summary>Distance from a podium's centre to the barrier that stops its rider.</summary>
    public const float BlockerDistance = 2.4f;

    private static readonly Color Gold = new(1f, 0.78f, 0.2f);
    private static readonly Color Silver = new(0.78f, 0.8f, 0.84f);
    private static readonly Color Post = new(0.85f, 0.15f, 0.12f);
    private static readonly Color Lid = new(0.2f, 0.22f, 0.28f);
    private static readonly Color Cloud = new(0.45f, 0.47f, 0.52f);
    private static readonly Color Stand = new(0.3f, 0.45f, 0.7f);

    /// <summary>
    /// The lane settings a level can change, each limited to -10 to 10. Their defaults are the
    /// constants Build uses, so a level that leaves them at the default gets the podiums where they
    /// were built. They are declared on the FinishLine base, so they fit the normal and football
    /// finishes alike.
    /// </summary>
    public static IReadOnlyList<LevelObjectField> Fields { get; } = new[]
    {
        LevelObjectField.Number<FinishLine>("playerLane", PlayerLane, (f, z) => SetLane(f.PlayerPodium, z), min: -10f, max: 10f),
        LevelObjectField.Number<FinishLine>("opponentLane", OpponentLane, (f, z) => SetLane(f.OpponentPodium, z), min: -10f, max: 10f),
    };

    /// <summary>Where a football level's goal trigger sits past the line: beyond the level-win trigger, so a ball shoots before it scores.</summary>
    public const float GoalDistance = 3.6f;

    /// <summary>
    /// Centred at GoalDistance 3.6 and 2.2 long, the goal trigger runs from x 2.5 to 4.7. The
    /// level-win trigger, centred at 2 and 1 long, ends at 2.5, so the two meet without
    /// overlapping.
    /// </summary>
    public static readonly Vector3 GoalTriggerSize = new(2.2f, 6f, 2f * GateHalfWidth);

    public static void Build(GameObject root) => Build<FinishLineNormal>(root, FinishLineType.Normal, BuildGate);

    /// <summary>The finish line part of the shared end-of-level ramp, which adds its landing cubes around it.</summary>
    public static FinishLineMechanic BuildRampFinish(GameObject root)
    {
        // Uses the ordinary gate and the Normal type; only the component class differs from a
        // plain finish. The line trigger is made along with the rest and taken out again below,
        // which works because Trigger names each object after its tag and Find looks it up by that
        // name.
        Build<FinishLineMechanic>(root, FinishLineType.Normal, BuildGate);
        // Crossing the ramp's line is its level-win trigger, where the final jump starts; a separate line before it would pre-empt the jump.
        if (root.Transform.Find(LevelTags.FinishLine) is { } line)
            EngineObject.DestroyImmediate(line.GameObject);
        // The null-forgiving mark is justified by the Build call above, which adds this very
        // component to the root.
        return root.GetComponent<FinishLineMechanic>()!;
    }

    /// <summary>The finish of a football level: a goal in place of the gate, its trigger just past the level-win trigger.</summary>
    public static void BuildFootball(GameObject root)
    {
        Build<FinishLineFootball>(root, FinishLineType.Football, BuildGoal);
        var goal = new GameObject(Football.GoalTag, root.Transform) { Tag = Football.GoalTag };
        // Raised by half its height of 6, so the trigger reaches from the riding surface up to 6
        // rather than sinking half below it.
        goal.Transform.LocalPosition = new Vector3(GoalDistance, GoalTriggerSize.Y / 2f, 0f);
        goal.AddComponent<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            box.Size = GoalTriggerSize;
        });
    }

    /// <summary>
    /// Assembles what the finishes have in common. T is the component to add and gateBuilder fills
    /// the empty Gate object, so a new kind of finish needs only those two and a type. The
    /// component comes last because its callback hands over objects that must already exist.
    /// </summary>
    private static void Build<T>(GameObject root, FinishLineType type, Action<GameObject> gateBuilder) where T : FinishLine, new()
    {
        var gate = new GameObject("Gate", root.Transform);
        gateBuilder(gate);
        // The line trigger is 1 long and centred on the origin, covering x -0.5 to 0.5; the
        // level-win trigger covers 1.5 to 2.5. A rider moving along +x therefore meets the line
        // first.
        Trigger(root, LevelTags.FinishLine, 0f);
        Trigger(root, LevelTags.LevelWin, LevelWinDistance);

        // Each podium stands in its lane at x 0 of this container, where a one-rider level's reset keeps it.
        var podiums = new GameObject("Podiums", root.Transform);
        podiums.Transform.LocalPosition = new Vector3(PodiumDistance, 0f, 0f);
        var playerPodium = BuildPodium(podiums, "Player Podium", ParticipantType.Player, PlayerLane);
        var opponentPodium = BuildPodium(podiums, "Opponent Podium", ParticipantType.Opponent, OpponentLane);
        // The blockers are children of their podiums, so moving a podium to another lane through
        // SetLane takes its barrier along.
        var playerBlocker = BuildBlocker(playerPodium, "Player Blocker");
        var aiBlocker = BuildBlocker(opponentPodium, "AI Blocker");

        var single = new GameObject("Single Main Area", root.Transform);
        // Both stands are centred on the podiums at x 6: the single one covers x 3 to 9, the
        // double one 0.5 to 11.5. They share the same space, as they are alternatives held in
        // separate fields.
        BuildStand(single, PodiumDistance, 6f);
        var twin = new GameObject("Double Main Area", root.Transform);
        BuildStand(twin, PodiumDistance, 11f);
        var scenery = new GameObject("Beachers", root.Transform);
        var chestPosition = new GameObject("Chest Position", root.Transform);
        chestPosition.Transform.LocalPosition = new Vector3(PodiumDistance, 6f, PlayerLane);

        // Parented to the gate, at 5.4 up in the height of its banner, so the burst starts above
        // the line rather than at the podiums.
        var confetti = Confetti(gate.Transform, new Vector3(0f, 5.4f, 0f), 60);
        root.AddComponent<T>(line =>
        {
            line.Type = type;
            line.PlayerPodium = playerPodium;
            line.OpponentPodium = opponentPodium;
            line.PlayerBlocker = playerBlocker;
            line.AIBlocker = aiBlocker;
            line.SingleMainArea = single;
            line.DoubleMainArea = twin;
            line.BeachersContainer = scenery;
            line.ChestPosition = chestPosition;
            // The two positions differ only in height: the same spot on the player's podium, once
            // at Podium.WinnerHeight and once level with the riding surface.
            line.TopPosition = new Vector3(PodiumDistance, Podium.WinnerHeight, PlayerLane);
            line.WinPosition = new Vector3(PodiumDistance, 0f, PlayerLane);
            line.VFX = confetti;
        });
    }

    private static void Trigger(GameObject root, string tag, float x)
    {
        // The tag doubles as the object's name, and BuildRampFinish depends on that when it looks
        // up the line trigger to remove it.
        var trigger = new GameObject(tag, root.Transform) { Tag = tag };
        // A box is centred on its object, so lifting it by half of its height of 12 puts its lower
        // face on the riding surface.
        trigger.Transform.LocalPosition = new Vector3(x, TriggerSize.Y / 2f, 0f);
        trigger.AddComponent<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            box.Size = TriggerSize;
        });
    }

    /// <summary>
    /// Moves a podium sideways and does nothing when the finish line has none assigned.
    /// </summary>
    private static void SetLane(Podium? podium, float z)
    {
        if (podium is null)
            return;
        var podiumTransform = podium.Transform;
        // LocalPosition is a struct value, so a changed copy is assigned back as a whole. Only Z
        // is replaced, which keeps the podium at x 0 of its container and at its present height.
        podiumTransform.LocalPosition = podiumTransform.LocalPosition with { Z = z };
    }

    private static void BuildGate(GameObject gate)
    {
        var post = new Material(Post, "Finish Post");
        // A cylinder is two units tall at scale 1, so a y scale of 2.8 gives a post 5.6 high, and
        // placing its centre at 2.8 stands it on the ground.
        foreach (var z in new[] { -GateHalfWidth, GateHalfWidth })
            Primitives.Create(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.35f, 2.8f, 0.35f), post, "Post", gate.Transform)
                .Transform.LocalPosition = new Vector3(0f, 2.8f, z);
        var black = new Material(new Color(0.08f, 0.08f, 0.1f), "Finish Black");
        var white = new Material(new Color(0.95f, 0.95f, 0.95f), "Finish White");
        const int squares = 8;
        // The 6.8 wide gate is split into eight squares of 0.85. Each banner piece is half as high
        // as it is wide, 0.425, so the two rows together are 0.85 high, from about 4.71 to 5.56,
        // just under the post tops.
        var size = 2f * GateHalfWidth / squares;
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < squares; i++)
            {
                // Adding the row to the column before testing for even shifts the second row by
                // one, which makes the chequered pattern: piece 0 is black in row 0 and white in
                // row 1.
                var square = Primitives.Create(PrimitiveType.Cube, Vector3.Zero, new Vector3(0.2f, size / 2f, size), (i + row) % 2 == 0 ? black : white, "Banner", gate.Transform);
                // The extra half step centres each piece in its slot: the first is at z -3.4 +
                // 0.425 = -2.975 and the last at 2.975, so the outer edges meet the posts'
                // centres.
                square.Transform.LocalPosition = new Vector3(-0.1f, 5.35f - row * size / 2f, -GateHalfWidth + size * (i + 0.5f));
            }
        }
    }

    /// <summary>White posts and crossbar spanning both lanes, with a see-through net behind and above.</summary>
    private static void BuildGoal(GameObject goal)
    {
        var white = new Material(new Color(0.97f, 0.97f, 0.97f), "Goal Post");
        var net = new Material(new Color(1f, 1f, 1f, 0.35f), "Goal Net") { BlendMode = BlendMode.Transparent, DoubleSided = true };
        const float height = 3.4f;
        const float depth = 2.6f;
        foreach (var z in new[] { -GateHalfWidth, GateHalfWidth })
        {
            Primitives.Create(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.28f, height / 2f, 0.28f), white, "Post", goal.Transform)
                .Transform.LocalPosition = new Vector3(0f, height / 2f, z);
            Primitives.Create(PrimitiveType.Cube, Vector3.Zero, new Vector3(depth, 0.08f, 0.08f), net, "Net Side", goal.Transform)
                .Transform.LocalPosition = new Vector3(depth / 2f, height, z);
        }
        // The cylinder stands along y, so its y scale of 3.4 gives a length of 6.8, and the
        // quarter turn about x below lays it across the lanes from post to post.
        var bar = Primitives.Create(PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.28f, GateHalfWidth, 0.28f), white, "Crossbar", goal.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, height, 0f);
        bar.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        Primitives.Create(PrimitiveType.Cube, Vector3.Zero, new Vector3(0.04f, height, 2f * GateHalfWidth), net, "Net Back", goal.Transform)
            .Transform.LocalPosition = new Vector3(depth, height / 2f, 0f);
        Primitives.Create(PrimitiveType.Cube, Vector3.Zero, new Vector3(depth, 0.04f, 2f * GateHalfWidth), net, "Net Top", goal.Transform)
            .Transform.LocalPosition = new Vector3(depth / 2f, height, 0f);
        // Cords are spaced a quarter of the half width, 0.85, apart on the back net. Running from
        // 1 to 7 skips both edges, so they lie between z -2.55 and 2.55.
        for (var i = 1; i < 8; i++)
        {
            Primitives.Create(PrimitiveType.Cube, Vector3.Zero, new Vector3(0.05f, height, 0.05f), white, "Net Cord", goal.Transform)
                .Transform.LocalPosition = new Vector3(depth, height / 2f, -GateHalfWidth + i * GateHalfWidth / 4f);
        }
    }

    /// <summary>
    /// Builds one podium around two sets of parts. What hangs on the holder (platform models, rain
    /// cloud, chest, confetti) moves with it, while the column, doors, boom and entry trigger
    /// belong to the podium object and stay put when the holder rises. A new part has to be
    /// parented to the right one of the two.
    /// </summary>
    private static Podium BuildPodium(GameObject container, string name, ParticipantType participant, float lane)
    {
        var podiumObject = new GameObject(name, container.Transform);
        podiumObject.Transform.LocalPosition = new Vector3(0f, 0f, lane);
        // The trigger spans from the surface to 2.4 above it and is 0.2 deeper than the platform,
        // so a rider is noticed while over the podium. It blocks nothing; the solid collider is
        // the holder's.
        podiumObject.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 1.2f, 0f);
            c.Size = new Vector3(PlatformLength, 2.4f, PlatformDepth + 0.2f);
        });

        var holder = new GameObject("Holder", podiumObject.Transform);
        // Kinematic, so the platform is moved by code and is not pushed down by gravity or by the
        // rider standing on it.
        holder.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        holder.AddComponent<BoxCollider>(c =>
        {
            // Lowered by half the thickness, so the platform's top lies at the holder's own y 0.
            // The holder's height is therefore the height of the standing surface.
            c.Center = new Vector3(0f, -PlatformThickness / 2f, 0f);
            c.Size = new Vector3(PlatformLength, PlatformThickness, PlatformDepth);
        });
        var platformScale = new Vector3(PlatformLength, PlatformThickness, PlatformDepth);
        var first = Primitives.Create(PrimitiveType.Cube, Vector3.Zero, platformScale, new Material(Gold, "Podium Gold"), "1st Place", holder.Transform);
        first.Transform.LocalPosition = new Vector3(0f, -PlatformThickness / 2f, 0f);
        var second = Primitives.Create(PrimitiveType.Cube, Vector3.Zero, platformScale, new Material(Silver, "Podium Silver"), "2nd Place", holder.Transform);
        second.Transform.LocalPosition = first.Transform.LocalPosition;
        // Gold and silver platforms occupy exactly the same space, so only one may be shown at a
        // time; gold is the one left on.
        second.SetActive(false);

        var column = Primitives.Create(PrimitiveType.Cube, Vector3.Zero, new Vector3(PlatformLength - 0.4f, 1f, PlatformDepth - 0.4f),
            new Material(new Color(0.92f, 0.9f, 0.86f), "Podium Column"), "Column", podiumObject.Transform);
        // The column stands beside the holder, not under it in the hierarchy, and is given the
        // holder to follow as its Platform.
        column.AddComponent<PodiumColumn>(c => c.Platform = holder.Transform);

        var lid = new Material(Lid, "Podium Lid");
        var door1 = Primitives.Create(PrimitiveType.Cube, Vector3.Zero, new Vector3(PlatformLength / 2f, 0.06f, PlatformDepth), lid, "Door 1", podiumObject.Transform);
        // Each door is half of the 3.4 long platform, so centres at 0.85 and -0.85 make them meet
        // in the middle and cover it fully. At 0.06 thick, they rest on the surface.
        door1.Transform.LocalPosition = new Vector3(PlatformLength / 4f, 0.03f, 0f);
        var door2 = Primitives.Create(PrimitiveType.Cube, Vector3.Zero, new Vector3(PlatformLength / 2f, 0.06f, PlatformDepth), lid, "Door 2", podiumObject.Transform);
        door2.Transform.LocalPosition = new Vector3(-PlatformLength / 4f, 0.03f, 0f);

        var pivot = new GameObject("Blocker Pivot", podiumObject.Transform);
        pivot.Transform.LocalPosition = new Vector3(PlatformLength / 2f + 0.2f, 1f, PlatformDepth / 2f);
        var bar = Primitives.Create(PrimitiveType.Cube, Vector3.Zero, new Vector3(0.15f, 0.15f, PlatformDepth), new Material(Post, "Boom"), "Boom", pivot.Transform);
        // Shifting the boom by half its length puts one end on the pivot, so turning the pivot
        // swings it like a gate instead of spinning it about its middle.
        bar.Transform.LocalPosition = new Vector3(0f, 0f, -PlatformDepth / 2f);

        var cloud = new GameObject("Rain Cloud", holder.Transform);
        cloud.Transform.LocalPosition = new Vector3(0f, 4.2f, 0f);
        var grey = new Material(Cloud, "Rain Cloud");
        foreach (var (x, r) in new[] { (-0.8f, 0.9f), (0f, 1.2f), (0.8f, 0.9f) })
            Primitives.Create(PrimitiveType.Sphere, Vector3.Zero, new Vector3(r * 1.4f, r, r), grey, "Puff", cloud.Transform).Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var rain = new GameObject("Rain", cloud.Transform);
        // Turned the opposite way to the confetti emitter, so the cone points down. At speed 6 for
        // 0.6 seconds a drop covers 3.6 of the cloud's 4.2 height and vanishes shortly above the
        // platform.
        rain.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var rainVfx = rain.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = true;
            p.Shape = ParticleShape.Cone;
            p.ShapeRadius = 0.9f;
            p.ConeAngle = 4f;
            p.StartSpeed = 6f;
            p.StartLifetime = 0.6f;
            p.StartSize = 0.07f;
            p.EmissionRate = 40f;
            p.StartColor = Gradient.Constant(new Color(0.55f, 0.7f, 1f));
        });
        // Hides the cloud together with its rain, which is its child. PlayOnAwake is off, so
        // showing the cloud does not by itself start the rain.
        cloud.SetActive(false);

        var chest = RewardTemplates.BuildChest(holder.Transform, new Vector3(1.1f, 0f, 0.6f));

        var celebrations = new[] { Confetti(holder.Transform, new Vector3(-1.4f, 0.2f, 0f), 40), Confetti(holder.Transform, new Vector3(1.4f, 0.2f, 0f), 40) };

        return podiumObject.AddComponent<Podium>(p =>
        {
            p.ParticipantType = participant;
            p.Holder = holder;
            p.BlockerPivot = pivot;
            p.FirstPlaceModel = first;
            p.SecondPlaceModel = second;
            // These two fields refer to the same objects as FirstPlaceModel and SecondPlaceModel,
            // so switching a model through one name also changes what the other shows.
            p.NewPodiumFirstPlace = first;
            p.NewPodiumSecondPlace = second;
            p.NewPodiumVFX.AddRange(celebrations);
            p.RainCloud = cloud;
            p.RainCloudVFX = rainVfx;
            p.Door1 = door1;
            p.Door2 = door2;
            p.Chest = chest;
        });
    }

    private static GameObject BuildBlocker(Podium podium, string name)
    {
        var blocker = Primitives.Create(PrimitiveType.Cube, Vector3.Zero, new Vector3(0.3f, 2.6f, PlatformDepth), new Material(Post, name), name, podium.Transform);
        // At 2.4 from the podium's centre the barrier's near face is at 2.25, beyond the
        // platform's end at 1.7 and the boom at 1.9, so it stops a rider only after both.
        blocker.Transform.LocalPosition = new Vector3(BlockerDistance, 1.3f, 0f);
        blocker.AddComponent<BoxCollider>();
        return blocker;
    }

    private static void BuildStand(GameObject area, float x, float length)
    {
        var stand = new Material(Stand, "Stand");
        for (var step = 0; step < 3; step++)
        {
            var tier = Primitives.Create(PrimitiveType.Cube, Vector3.Zero, new Vector3(length, 0.6f * (step + 1), 1.2f), stand, "Tier", area.Transform);
            // Tiers are 0.6, 1.2 and 1.8 high and each is centred at half its height, so they all
            // stand on the ground. Being 1.2 deep and 1.2 apart in z, they touch, and the nearest
            // begins at 3.8, outside the gate's 3.4.
            tier.Transform.LocalPosition = new Vector3(x, 0.3f * (step + 1), 4.4f + 1.2f * step);
        }
    }

    /// <summary>
    /// Makes a one-shot burst of count pieces that waits to be played: there is no steady emission,
    /// no looping and no start on awake. The turn of -90 degrees about x aims the cone upwards, and
    /// gravity then brings the pieces down.
    /// </summary>
    private static ParticleSystem Confetti(Transform parent, Vector3 position, int count)
    {
        var holder = new GameObject("Confetti", parent);
        holder.Transform.LocalPosition = position;
        holder.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
        return holder.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 1f;
            p.EmissionRate = 0f;
            p.Bursts.Add(new ParticleBurst(0f, count));
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = 35f;
            p.StartSpeed = new FloatRange(5f, 9f);
            p.StartLifetime = new FloatRange(1.2f, 2f);
            p.StartSize = new FloatRange(0.08f, 0.16f);
            p.GravityModifier = 0.6f;
            p.StartColor = new Gradient(new Color(1f, 0.3f, 0.4f), new Color(0.3f, 0.8f, 1f));
        });
    }
}

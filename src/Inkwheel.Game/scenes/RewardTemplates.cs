/*
 * Builds the end-of-level chest and the objects it throws out, from primitive shapes and flat
 * colours. Register hands the runtime one builder per reward name; each builder receives a root
 * object and fills it with a model, then adds components whose fields point at the parts just
 * made, so the parts have to come first. BuildChest works differently: it creates a scene object
 * at once and returns it with one hidden look per row of Looks. Part and Sparkles are the helpers
 * that place shapes and particle systems relative to a parent.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The end-of-level chest with its four looks, and the rewards it throws out (coin, unlock potion, puzzle
/// piece, mystery die) as pooled object templates under the names the prefab configuration gives them.
/// </summary>
public static class RewardTemplates
{
    public const string CoinName = "ChestCoin";
    public const string PotionName = "UnlockPotion";
    public const string PuzzlePieceName = "UnlockPuzzlePiece";
    public const string DieName = "ChestDie";

    /// <summary>Size of the chest's body; the lid sits on top.</summary>
    public static readonly Vector3 ChestSize = new(0.9f, 0.55f, 0.65f);

    /// <summary>
    /// Shared by the bottle, its trail and its smash sparkles, so a change here recolours all
    /// three.
    /// </summary>
    private static readonly Color PotionGlass = new(0.62f, 0.3f, 0.95f);
    private static readonly Color PotionCork = new(0.6f, 0.4f, 0.22f);
    private static readonly Color DieWhite = new(0.97f, 0.97f, 0.99f);
    private static readonly Color DiePip = new(0.16f, 0.17f, 0.26f);
    private static readonly Color Band = new(0.2f, 0.18f, 0.16f);

    /// <summary>Body and trim of each chest kind, in kind order: wooden, silver, gold, mystic.</summary>
    private static readonly (Color Body, Color Trim, Color Glow)[] Looks =
    {
        (new Color(0.58f, 0.35f, 0.16f), new Color(0.85f, 0.7f, 0.35f), new Color(1f, 0.85f, 0.5f)),
        (new Color(0.72f, 0.76f, 0.82f), new Color(0.35f, 0.42f, 0.55f), new Color(0.8f, 0.9f, 1f)),
        (new Color(1f, 0.76f, 0.16f), new Color(0.75f, 0.35f, 0.1f), new Color(1f, 0.9f, 0.3f)),
        (new Color(0.45f, 0.2f, 0.75f), new Color(0.3f, 0.95f, 0.95f), new Color(0.85f, 0.5f, 1f)),
    };

    /// <summary>
    /// The length of this array sets how many shapes BuildPuzzlePiece makes. The tab positions
    /// there cover four sides, so a fifth colour would get its tab on the same side as the fourth.
    /// </summary>
    private static readonly Color[] PieceColours =
    {
        new(0.95f, 0.35f, 0.35f), new(0.3f, 0.75f, 0.4f), new(0.3f, 0.55f, 0.95f), new(1f, 0.78f, 0.2f),
    };

    public static void Register(Runtime runtime)
    {
        // The chest's coin is the level's coin; its trigger stays off while it is a reward.
        runtime.Templates.Register(CoinName, PickupTemplates.BuildCoin);
        runtime.Templates.Register(PotionName, BuildPotion);
        runtime.Templates.Register(PuzzlePieceName, BuildPuzzlePiece);
        runtime.Templates.Register(DieName, BuildDie);
    }

    /// <summary>The chest on a podium, with one look per chest kind.</summary>
    public static Chest BuildChest(Transform parent, Vector3 localPosition)
    {
        var root = new GameObject("Chest", parent);
        root.Transform.LocalPosition = localPosition;
        var chest = root.AddComponent<Chest>();
        // The looks are added in the order of Looks, so the index in ChestVisuals is the chest
        // kind. Each comes back inactive, so the chest shows nothing until one of them is switched
        // on.
        for (var kind = 0; kind < Looks.Length; kind++)
            chest.ChestVisuals.Add(BuildLook(root.Transform, kind));
        return chest;
    }

    private static ChestVisual BuildLook(Transform chest, int kind)
    {
        var (bodyColour, trimColour, glowColour) = Looks[kind];
        var body = new GameObject("Look " + kind, chest);
        var paint = new Material(bodyColour, "Chest " + kind);
        var trim = new Material(trimColour, "Chest Trim " + kind);
        // Raised by half its height, 0.55 / 2 = 0.275, so that the underside rests on the look's
        // origin.
        Part(PrimitiveType.Cube, body.Transform, new Vector3(0f, ChestSize.Y / 2f, 0f), ChestSize, paint, "Body");
        // The extra 0.04 lets the band stand out by 0.02 on each side; at equal size its faces
        // would lie in the body's faces and flicker.
        Part(PrimitiveType.Cube, body.Transform, new Vector3(0f, ChestSize.Y / 2f, 0f), new Vector3(ChestSize.X + 0.04f, 0.1f, ChestSize.Z + 0.04f), trim, "Band");

        // The lid turns about its back edge.
        var hinge = new GameObject("Lid", body.Transform);
        // The hinge sits at x = -0.45 and the lid is shifted back by +0.45 under it, so the closed
        // lid is centred over the body while turning the hinge swings it about that edge. Both
        // offsets must change together.
        hinge.Transform.LocalPosition = new Vector3(-ChestSize.X / 2f, ChestSize.Y, 0f);
        Part(PrimitiveType.Cube, hinge.Transform, new Vector3(ChestSize.X / 2f, 0.11f, 0f), new Vector3(ChestSize.X + 0.02f, 0.22f, ChestSize.Z + 0.02f), paint, "Lid Top");
        // Measured from the hinge, 0.92 lies 0.47 from the chest's middle, just past the front
        // face at 0.45. As a child of the hinge, the lock rises with the lid.
        Part(PrimitiveType.Cube, hinge.Transform, new Vector3(ChestSize.X + 0.02f, 0.02f, 0f), new Vector3(0.08f, 0.18f, 0.16f), trim, "Lock");

        // No glow while closed: sparkles during the race would draw on the race's random numbers.
        var inside = Sparkles(body.Transform, new Vector3(0f, ChestSize.Y, 0f), glowColour, looping: true);
        // Replaces the gentler speed and rate that Sparkles has just set, so these two lines must
        // follow that call.
        inside.StartSpeed = new FloatRange(1.5f, 3f);
        inside.EmissionRate = 30f;
        body.SetActive(false);
        return new ChestVisual { Body = body, Lid = hinge, InsideVFX = inside };
    }

    /// <summary>The potion bottle with its pickup trigger, its trail to the unlock bar and its smash sparkles.</summary>
    internal static void BuildPotion(GameObject root)
    {
        // The tag goes on the root, the same object that carries the trigger collider, rather than
        // on the model.
        root.Tag = LevelTags.Potion;
        var model = new GameObject("Model", root.Transform);
        var glass = new Material(PotionGlass, "Potion Glass");
        // A bottle 0.5 across, centred 0.25 up, stands on the root's origin; the neck and cork are
        // stacked above it.
        Part(PrimitiveType.Sphere, model.Transform, new Vector3(0f, 0.25f, 0f), new Vector3(0.5f), glass, "Bottle");
        Part(PrimitiveType.Cylinder, model.Transform, new Vector3(0f, 0.57f, 0f), new Vector3(0.18f, 0.14f, 0.18f), glass, "Neck");
        Part(PrimitiveType.Cylinder, model.Transform, new Vector3(0f, 0.73f, 0f), new Vector3(0.14f, 0.06f, 0.14f), new Material(PotionCork, "Potion Cork"), "Cork");
        var collider = root.AddComponent<SphereCollider>(s =>
        {
            // With radius 0.5 around a centre at 0.4, the trigger reaches from -0.1 to 0.9 in
            // height, a little beyond the bottle and cork.
            s.IsTrigger = true;
            s.Radius = 0.5f;
            s.Center = new Vector3(0f, 0.4f, 0f);
        });
        var trail = root.AddComponent<TrailRenderer>(t =>
        {
            t.StartColor = PotionGlass;
            // The same colour with zero alpha makes the tail fade out without shifting its hue.
            t.EndColor = PotionGlass with { A = 0f };
            // The trail stays off at first, so moving the potion leaves no streak until the trail
            // is enabled.
            t.Enabled = false;
        });
        root.AddComponent<UnlockPotion>(p =>
        {
            p.Model = model;
            p.Collider = collider;
            p.Trail = trail;
            // The sparkles hang from the root and not from the model, so hiding the model when the
            // bottle breaks does not hide the burst.
            p.SmashVFX = Sparkles(root.Transform, new Vector3(0f, 0.4f, 0f), PotionGlass, looping: false);
        });
    }

    private static void BuildPuzzlePiece(GameObject root)
    {
        var model = new GameObject("Model", root.Transform);
        // The component that lists the shapes sits on the model, and the root's component gets a
        // reference to both below.
        var shapes = model.AddComponent<SinglePuzzlePiece>();
        for (var index = 0; index < PieceColours.Length; index++)
        {
            var shape = new GameObject("Piece " + index, model.Transform);
            var paint = new Material(PieceColours[index], "Puzzle Piece " + index);
            Part(PrimitiveType.Cube, shape.Transform, Vector3.Zero, new Vector3(0.8f, 0.8f, 0.2f), paint, "Square");
            // Each shape carries its tab on a different side, so the four can be told apart.
            var tab = index switch { 0 => new Vector3(0.48f, 0f, 0f), 1 => new Vector3(0f, 0.48f, 0f), 2 => new Vector3(-0.48f, 0f, 0f), _ => new Vector3(0f, -0.48f, 0f) };
            // The square ends at 0.4 and the tab, 0.32 wide around 0.48, runs from 0.32 to 0.64.
            // It therefore overlaps the square by 0.08 and sticks out by 0.24, with no gap between
            // them.
            Part(PrimitiveType.Sphere, shape.Transform, tab, new Vector3(0.32f, 0.32f, 0.2f), paint, "Tab");
            // All the shapes lie on the same spot, so each starts hidden; the piece is invisible
            // until one of them is activated.
            shape.SetActive(false);
            shapes.Pieces.Add(shape);
        }
        root.AddComponent<UnlockPuzzlePiece>(p =>
        {
            p.Model = model;
            p.SinglePuzzlePiece = shapes;
        });
    }

    private static void BuildDie(GameObject root)
    {
        var model = new GameObject("Model", root.Transform);
        Part(PrimitiveType.Cube, model.Transform, Vector3.Zero, new Vector3(1f), new Material(DieWhite, "Die"), "Cube");
        var pip = new Material(DiePip, "Die Pip");
        // Three pips on a diagonal, on the face at z = -0.5 only. They are flattened to 0.06 and
        // centred on the surface, so half of that, 0.03, stands out.
        foreach (var spot in new[] { new Vector2(-0.25f, 0.25f), Vector2.Zero, new Vector2(0.25f, -0.25f) })
            Part(PrimitiveType.Sphere, model.Transform, new Vector3(spot.X, spot.Y, -0.5f), new Vector3(0.18f, 0.18f, 0.06f), pip, "Pip");
        // Matches the cube of scale 1 under the model. The collider is on the root, so turning or
        // scaling the model alone leaves it unchanged.
        root.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
        root.AddComponent<ChestDie>(d =>
        {
            d.Model = model;
            d.CollectedVFX = Sparkles(root.Transform, Vector3.Zero, new Color(0.85f, 0.5f, 1f), looping: false);
        });
    }

    private static GameObject Part(PrimitiveType type, Transform parent, Vector3 localPosition, Vector3 scale, Material material, string name)
    {
        var part = Primitives.Create(type, Vector3.Zero, scale, material, name, parent);
        // The offset is set once the part has its parent, so it is measured from that parent
        // wherever it stands.
        part.Transform.LocalPosition = localPosition;
        return part;
    }

    private static ParticleSystem Sparkles(Transform parent, Vector3 localPosition, Color colour, bool looping)
    {
        var holder = new GameObject("Sparkles", parent);
        holder.Transform.LocalPosition = localPosition;
        // The quarter turn about x brings the holder's z axis to the vertical and turns the
        // emission cone with it.
        holder.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
        return holder.AddComponent<ParticleSystem>(p =>
        {
            // Nothing is emitted until some code plays the system, for the steady glow and the
            // single burst alike.
            p.PlayOnAwake = false;
            p.Looping = looping;
            p.Duration = 1f;
            // Looping systems emit 8 particles a second without a burst. The others have a rate of
            // zero and throw 16 at once at time 0, so one play gives one puff.
            p.EmissionRate = looping ? 8f : 0f;
            if (!looping)
                p.Bursts.Add(new ParticleBurst(0f, 16));
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = 40f;
            p.StartSpeed = new FloatRange(0.8f, 2f);
            p.StartLifetime = new FloatRange(0.5f, 1f);
            p.StartSize = new FloatRange(0.05f, 0.11f);
            p.StartColor = Gradient.Constant(colour);
        });
    }
}

/*
 * Assembles a rider in one pass of Build, which creates bones from the pelvis outwards and hangs
 * primitives on each as it goes. Bone makes the joints, Piece places a single primitive, and Limb
 * works out a capsule between two points and hands it to Piece. Since child bones are placed
 * relative to their parent, a limb can end at the next bone's LocalPosition. Once the skeleton
 * stands, Build adds the animator, IK, physics and outfit components and returns the bones and
 * materials as HumanoidParts. Shape is the counterpart of Piece for meshes made in code.
 */
using System.Numerics;
using Inkwheel.Engine.Animation;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// Builds a seated rider figure of primitives on a skeleton: pelvis, two spine bones, neck and head, arms
/// and legs, each limb a capsule hung on its bone so the animator and the IK move it. The figure sits on
/// its origin (the bike's seat) leaning towards handlebars ahead of it; z is forward, y up, +x its left.
/// </summary>
public static class HumanoidBuilder
{
    public static readonly Vector3 PelvisOffset = new(0f, 0.1f, 0f);
    /// <summary>
    /// Head parts scale from this: the face is 0.92 of it (0.276 across), the cover 1.02 (0.306),
    /// so a cover encloses the skin sideways.
    /// </summary>
    public const float HeadSize = 0.3f;

    /// <summary>
    /// The root's layer must be set before the call, because each bone copies its parent's layer at
    /// creation. The materials are new for each figure, so recolouring one rider leaves the others
    /// alone.
    /// </summary>
    public static HumanoidParts Build(GameObject root, OutfitLook look)
    {
        var suit = new Material(look.Suit, "OutfitSuit");
        var pants = new Material(look.Pants, "OutfitPants");
        var skin = new Material(look.Skin, "OutfitSkin");
        var headCover = new Material(look.Head, "OutfitHead");
        var gloves = new Material(look.Gloves, "OutfitGloves");
        var boots = new Material(look.Boots, "OutfitBoots");
        var accent = new Material(look.Accent, "OutfitAccent");
        var ink = new Material(new Color(0.1f, 0.1f, 0.13f), "OutfitEyes");

        var model = root.Transform;
        var pelvis = Bone("Pelvis", model, PelvisOffset);
        Piece(PrimitiveType.Sphere, "Hips", pelvis, new Vector3(0f, 0.02f, 0f), new Vector3(0.34f, 0.22f, 0.3f), pants);
        var spine = Bone("Spine", pelvis, new Vector3(0f, 0.08f, 0f));
        var chest = Bone("Chest", spine, new Vector3(0f, 0.26f, 0.2f));
        // The ends overshoot both bones so that no gap opens at the hips or neck when the spine
        // bends: the capsule runs from 0.04 below the spine bone to (0, 0.3, 0.22), just past the
        // chest.
        Limb("Torso", spine, new Vector3(0f, -0.04f, 0f), chest.LocalPosition + new Vector3(0f, 0.04f, 0.02f), 0.36f, suit);
        var neck = Bone("Neck", chest, new Vector3(0f, 0.12f, 0.08f));
        Limb("NeckPiece", neck, new Vector3(0f, -0.05f, -0.02f), new Vector3(0f, 0.06f, 0.03f), 0.12f, skin);
        var head = Bone("Head", neck, new Vector3(0f, 0.13f, 0.06f));
        Piece(PrimitiveType.Sphere, "Face", head, Vector3.Zero, new Vector3(HeadSize * 0.92f), skin);
        foreach (var side in new[] { 1f, -1f })
            Piece(PrimitiveType.Sphere, "Eye", head, new Vector3(0.07f * side, 0.03f, 0.125f), new Vector3(0.045f, 0.06f, 0.03f), ink);
        // A bare head has no cover object, yet the headCover material is still returned in the
        // parts.
        if (look.HeadCovered)
            Piece(PrimitiveType.Sphere, "HeadCover", head, new Vector3(0f, 0.045f, -0.02f), new Vector3(HeadSize * 1.02f, HeadSize * 0.86f, HeadSize * 1.02f), headCover);
        // A bone rather than a fixed offset, so a hat parented here follows the head through
        // animation. It is made with or without a cover.
        var hatPoint = Bone("HatPoint", head, new Vector3(0f, HeadSize * 0.42f, -0.01f));

        var arms = new Transform[2];
        var hands = new Transform[2];
        var feet = new Transform[2];
        // Index 0 is left and 1 is right in the three arrays, and the IK and the returned parts
        // rely on that order. The side factor mirrors x, so the left shoulder sits at 0.19 and the
        // right at -0.19.
        foreach (var (index, side, name) in new[] { (0, 1f, "Left"), (1, -1f, "Right") })
        {
            var upper = Bone(name + "UpperArm", chest, new Vector3(0.19f * side, 0.06f, 0.02f));
            var fore = Bone(name + "Forearm", upper, new Vector3(0f, -0.12f, 0.31f));
            var hand = Bone(name + "Hand", fore, new Vector3(0f, -0.08f, 0.3f));
            Piece(PrimitiveType.Sphere, "Shoulder", upper, Vector3.Zero, new Vector3(0.14f), suit);
            Limb("UpperArmPiece", upper, Vector3.Zero, fore.LocalPosition, 0.12f, suit);
            Limb("ForearmPiece", fore, Vector3.Zero, hand.LocalPosition, 0.1f, suit);
            Piece(PrimitiveType.Sphere, "Glove", hand, Vector3.Zero, new Vector3(0.12f), gloves);
            arms[index] = upper;
            hands[index] = hand;

            var thigh = Bone(name + "Thigh", pelvis, new Vector3(0.12f * side, -0.02f, 0.02f));
            var shin = Bone(name + "Shin", thigh, new Vector3(0.03f * side, 0.02f, 0.4f));
            var foot = Bone(name + "Foot", shin, new Vector3(0f, -0.42f, -0.1f));
            Limb("ThighPiece", thigh, Vector3.Zero, shin.LocalPosition, 0.15f, pants);
            Limb("ShinPiece", shin, Vector3.Zero, foot.LocalPosition, 0.12f, pants);
            Piece(PrimitiveType.Cube, "Boot", foot, new Vector3(0f, -0.02f, 0.05f), new Vector3(0.12f, 0.09f, 0.22f), boots);
            feet[index] = foot;
        }

        // Must come before HumanoidOutfit is added, whose setup fetches this component from the
        // root.
        root.AddComponent<Animator>(a => a.Controller = HumanoidAnimations.Controller);
        var ik = root.AddComponent<HumanoidIK>(k =>
        {
            k.LeftUpperArm = arms[0];
            // Looked up by the name given in the loop above, so renaming the forearm bones there
            // means changing both Find calls.
            k.LeftForearm = arms[0].Find("LeftForearm");
            k.LeftHand = hands[0];
            k.RightUpperArm = arms[1];
            k.RightForearm = arms[1].Find("RightForearm");
            k.RightHand = hands[1];
            k.SpineTip = neck;
            k.ElbowHint = new Vector3(0f, -1f, -0.4f);
            // The racer solves it once it sits on the seat; see HumanoidOutfit.SolvePose.
            k.Enabled = false;
        });
        // Listed from the pelvis upwards, ending below the neck, which is set as the SpineTip.
        ik.Spine.AddRange([spine, chest]);

        // One body for the whole figure: enough for a rider thrown from the bike to tumble along the ground.
        pelvis.GameObject.AddComponent<BoxCollider>(c =>
        {
            // With the centre at 0.3 the box spans y from -0.1 to 0.7 in the pelvis's space, from
            // under the hips to around the head.
            c.Size = new Vector3(0.42f, 0.8f, 0.42f);
            c.Center = new Vector3(0f, 0.3f, 0.08f);
            // Collider and body both start disabled, and the body kinematic, so physics leaves a
            // seated rider to the animator and IK. Throwing the rider means switching all of this
            // over.
            c.Enabled = false;
        });
        pelvis.GameObject.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 1f;
            r.IsKinematic = true;
            r.AngularDrag = 0.3f;
            r.Enabled = false;
        });
        root.AddComponent<HumanoidOutfit>(o =>
        {
            o.Animator = root.GetComponent<Animator>();
            o.Pelvis = pelvis;
            o.HeadPosition = head;
            o.LeftHand = hands[0];
            o.RightHand = hands[1];
        });
        // The arguments are positional and many share a type, so a swapped pair would still
        // compile. Keep them in the order of the record.
        return new HumanoidParts(model, pelvis, chest, head, hatPoint, arms[0], arms[1], hands[0], hands[1], feet[0], feet[1],
            suit, pants, skin, headCover, accent);
    }

    /// <summary>
    /// The layer is copied once, at creation; changing the parent's layer later does not reach
    /// bones already made.
    /// </summary>
    public static Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var bone = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        bone.Transform.LocalPosition = localPosition;
        return bone.Transform;
    }

    public static GameObject Piece(PrimitiveType type, string name, Transform parent, Vector3 position, Vector3 scale, Material material,
        Quaternion? rotation = null) => BikeTemplate.Part(type, name, parent, position, scale, material, rotation);

    /// <summary>A capsule from <paramref name="from"/> to <paramref name="to"/> in the bone's space.</summary>
    public static GameObject Limb(string name, Transform bone, Vector3 from, Vector3 to, float thickness, Material material)
    {
        var along = to - from;
        // The floor keeps the division below finite when both ends coincide; the direction is then
        // a zero vector rather than NaN.
        var length = MathF.Max(along.Length(), 1e-4f);
        // The capsule is centred between the ends and its y axis turned along them. Its y scale is
        // half the wanted height, and the extra 0.6 of the thickness lets the round ends overlap
        // at the joints. A forearm 0.31 long and 0.1 thick gets (0.31 + 0.06) / 2, about 0.185.
        // The inner Max stops a very short limb from becoming flatter than it is thick.
        return Piece(PrimitiveType.Capsule, name, bone, (from + to) / 2f,
            new Vector3(thickness, MathF.Max(length + thickness * 0.6f, thickness) / 2f, thickness), material, Rotation.FromTo(Vector3.UnitY, along / length));
    }

    /// <summary>A mesh made in code (a cone, a ring, a brim) as a part of a figure or a hat.</summary>
    public static GameObject Shape(Mesh mesh, string name, Transform parent, Vector3 position, Vector3 scale, Material material, Quaternion? rotation = null)
    {
        // Takes the parent's layer, as Bone does, so a camera that draws only certain layers
        // treats the part like the rest of the figure.
        var part = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        part.Transform.SetLocalPositionAndRotation(position, rotation ?? Quaternion.Identity);
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>(r =>
        {
            // Mesh and material are assigned as shared, so several parts can use one mesh, and
            // editing it would alter them all.
            r.SharedMesh = mesh;
            r.SharedMaterial = material;
        });
        return part;
    }
}

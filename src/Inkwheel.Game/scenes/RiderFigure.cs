/*
 * Poses a seated rider by working out joint positions and joining them with capsules. Build takes
 * the hip from the frame's seat and the hands from its handlebars, so the pose follows a frame
 * with other proportions; Limb turns each pair of joints into one shape through BikeTemplate.Part.
 * The seat and handlebar positions are read as local ones, so both must be given in the space of
 * the body that becomes the rider's parent.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// A rider made of a few primitives, leaning over the handlebars, until outfits dress the racer. Built in
/// the body's space: z along the track, y up, x across.
/// </summary>
public static class RiderFigure
{
    public const string Name = "Rider";

    public static GameObject Build(Transform body, BikeFrame frame, BikeLook look)
    {
        var rider = new GameObject(Name, body) { Layer = body.GameObject.Layer };
        var t = rider.Transform;
        var hip = frame.Seat.LocalPosition + new Vector3(0f, 0.12f, 0f);
        // Going 0.48 up and 0.28 forward tips the torso about 30 degrees towards the handlebars.
        var shoulders = hip + new Vector3(0f, 0.48f, 0.28f);
        Limb(t, "Torso", hip, shoulders, 0.34f, look.Suit);
        BikeTemplate.Part(PrimitiveType.Sphere, "Head", t, shoulders + new Vector3(0f, 0.26f, 0.1f), new Vector3(0.34f), look.Helmet);
        BikeTemplate.Part(PrimitiveType.Cube, "Visor", t, shoulders + new Vector3(0f, 0.25f, 0.25f), new Vector3(0.22f, 0.1f, 0.06f), look.Seat);
        var handlebars = frame.Handlebars.LocalPosition;
        // The sign mirrors the offsets across the bike; height and depth are the same on both
        // sides.
        foreach (var side in new[] { 1f, -1f })
        {
            var shoulder = shoulders + new Vector3(0.2f * side, -0.04f, 0f);
            var hand = handlebars + new Vector3(0.28f * side, 0f, 0f);
            // The midpoint is pushed outwards, up and slightly back; without this the arm would be
            // one straight line.
            var elbow = (shoulder + hand) / 2f + new Vector3(0.05f * side, 0.06f, -0.04f);
            Limb(t, "UpperArm", shoulder, elbow, 0.12f, look.Suit);
            Limb(t, "LowerArm", elbow, hand, 0.1f, look.Skin);
            var thigh = hip + new Vector3(0.12f * side, -0.02f, 0f);
            var knee = thigh + new Vector3(0.05f * side, 0.02f, 0.38f);
            var foot = knee + new Vector3(0f, -0.4f, -0.12f);
            Limb(t, "UpperLeg", thigh, knee, 0.15f, look.Suit);
            Limb(t, "LowerLeg", knee, foot, 0.12f, look.Seat);
        }
        return rider;
    }

    private static void Limb(Transform parent, string name, Vector3 from, Vector3 to, float thickness, Material material)
    {
        // The two ends must differ, because the direction is the gap divided by its length. The
        // torso, for example, is about 0.556 long and gets a y scale of 0.278. The larger of
        // length and thickness is used, so a very short limb is never squashed flatter than it is
        // wide.
        var along = to - from;
        var length = along.Length();
        BikeTemplate.Part(PrimitiveType.Capsule, name, parent, (from + to) / 2f,
            new Vector3(thickness, MathF.Max(length, thickness) / 2f, thickness), material, Rotation.FromTo(Vector3.UnitY, along / length));
    }
}

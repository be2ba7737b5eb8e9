using System.Numerics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Raylib.Rendering;
using Raylib_cs;

namespace Inkwheel.Engine.Raylib.Physics;

/// <summary>
/// Draws the physics debug view: collider outlines (static grey, moving green, sleeping blue, kinematic
/// orange, triggers yellow) and the last step's contact points with their normals. Call it inside an active
/// 3D camera block of the render system; it mirrors world space into GL space the way the renderer does and
/// leaves the matrix stack as it found it.
/// </summary>
public static class PhysicsDebugDraw
{
    private const float ContactRadius = 0.04f;
    private const float NormalLength = 0.3f;
    private static readonly Color StaticColor = new(150, 150, 150, 255);
    private static readonly Color MovingColor = new(60, 220, 90, 255);
    private static readonly Color SleepingColor = new(70, 120, 230, 255);
    private static readonly Color KinematicColor = new(250, 160, 40, 255);
    private static readonly Color TriggerColor = new(250, 230, 60, 255);
    private static readonly Color ContactColor = new(235, 50, 50, 255);
    private static readonly PhysicsDebugData Frame = new();

    /// <summary>Draws the world's colliders and contacts when its debug view is switched on.</summary>
    public static void Draw(PhysicsWorld? world)
    {
        if (world is not { DebugViewEnabled: true })
            return;
        world.CaptureDebugData(Frame);
        Draw(Frame);
    }

    public static void Draw(PhysicsDebugData data)
    {
        foreach (var outline in data.Colliders)
            DrawOutline(outline.Geometry, ColorOf(outline));
        foreach (var contact in data.Contacts)
        {
            var point = GlSpace.Point(contact.Point);
            Raylib_cs.Raylib.DrawSphere(point, ContactRadius, ContactColor);
            Raylib_cs.Raylib.DrawLine3D(point, GlSpace.Point(contact.Point + contact.Normal * NormalLength), ContactColor);
        }
    }

    private static Color ColorOf(ColliderOutline outline) =>
        outline.IsTrigger ? TriggerColor :
        outline.IsStatic ? StaticColor :
        outline.IsKinematic ? KinematicColor :
        outline.IsSleeping ? SleepingColor : MovingColor;

    private static void DrawOutline(ColliderGeometry g, Color color)
    {
        switch (g.Kind)
        {
            case ColliderKind.Sphere:
                Raylib_cs.Raylib.DrawSphereWires(GlSpace.Point(g.Center), g.Radius, 8, 8, color);
                break;
            case ColliderKind.Capsule:
                var (a, b) = g.Segment;
                Raylib_cs.Raylib.DrawCapsuleWires(GlSpace.Point(a), GlSpace.Point(b), g.Radius, 8, 4, color);
                break;
            default:
                var center = GlSpace.Point(g.Center);
                Rlgl.PushMatrix();
                Rlgl.Translatef(center.X, center.Y, center.Z);
                // Mirroring z turns a rotation about (x, y, z) into one about (-x, -y, z) by the same angle.
                var (axis, degrees) = AxisAngle(new Quaternion(-g.Rotation.X, -g.Rotation.Y, g.Rotation.Z, g.Rotation.W));
                if (degrees != 0f)
                    Rlgl.Rotatef(degrees, axis.X, axis.Y, axis.Z);
                Raylib_cs.Raylib.DrawCubeWiresV(Vector3.Zero, g.HalfExtents * 2f, color);
                Rlgl.PopMatrix();
                break;
        }
    }

    private static (Vector3 Axis, float Degrees) AxisAngle(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        if (q.W < 0f)
            q = -q;
        var sine = MathF.Sqrt(MathF.Max(0f, 1f - q.W * q.W));
        if (sine < 1e-6f)
            return (Vector3.UnitY, 0f);
        return (new Vector3(q.X, q.Y, q.Z) / sine, 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f)) * (180f / MathF.PI));
    }
}

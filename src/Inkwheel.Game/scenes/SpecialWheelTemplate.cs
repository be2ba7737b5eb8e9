/*
 * Makes ready-shaped wheels by id, each with a visible tube and, on request, a chain of capsule
 * colliders. Build takes the shape from Outline, moves its mean to the hub with Centred and turns
 * it into the wheel's plane; the same points then feed both the mesh and the colliders, so the two
 * match. TubeAlong sweeps the wheel mesh along a temporary spline and is skipped when the caller's
 * dictionary already holds the id. The finished wheel is returned inactive and must be switched on
 * to be seen or touched.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Splines;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The perfect wheels a bike shows in place of a well drawn special shape: a clean outline of the shape as a
/// tube, at the size of a typical drawing, and (on the front axle) the capsules it rolls on. Built hidden on
/// each drawn wheel, in the wheel's space, so it turns with the hub.
/// </summary>
public static class SpecialWheelTemplate
{
    /// <summary>The shapes with special wheels, by template id.</summary>
    public static readonly string[] Ids = [Bike.HeartId, Bike.StarId, Bike.CircleId, Bike.TriangleId, Bike.SquareId, Bike.WaveId, Bike.BoltId];

    /// <summary>
    /// Points per quarter of a curve: the circle and heart get 48, the wave 49.
    /// </summary>
    private const int Samples = 12;

    /// <param name="meshes">Meshes already made for this bike, by id; a new one is added, so the four wheels of a set share one.</param>
    public static GameObject Build(Transform arm, string id, float scale, bool withColliders, Material material, int colliderLayer,
        Dictionary<string, Mesh> meshes)
    {
        var (outline, closed, smooth) = Outline(id);
        var wheel = new GameObject(id + "Wheel", arm) { Layer = colliderLayer };
        // Drawn x becomes -z and drawn y becomes -y, so the wheel lies in the y-z plane with x as
        // its axle. The scale is applied here, before the mesh is made.
        var points = Centred(outline, closed).Select(p => new Vector3(0f, -p.Y * scale, -p.X * scale)).ToList();
        // The key is the id alone although the scale is baked into the mesh, so one dictionary
        // must serve only wheels of one scale and thickness.
        if (!meshes.TryGetValue(id, out var mesh))
        {
            mesh = TubeAlong(points, id, closed, smooth);
            meshes[id] = mesh;
        }

        var visible = new GameObject("Mesh", wheel.Transform);
        visible.AddComponent<MeshRenderer>(r =>
        {
            r.SharedMesh = mesh;
            r.SharedMaterial = material;
        });
        if (withColliders)
        {
            // Each capsule joins a point to the one before it. Closed shapes repeat their first
            // point at the end, so the star's 11 points give 10 capsules and no opening.
            for (var i = 1; i < points.Count; i++)
            {
                var along = points[i] - points[i - 1];
                var length = along.Length();
                // Points this close together give no usable direction to divide out below.
                if (length < 1e-5f)
                    continue;
                var segment = new GameObject("Segment", wheel.Transform) { Layer = colliderLayer };
                // The capsule's z axis follows the segment. X can serve as the up direction
                // because the segments lie in the y-z plane and are never parallel to it.
                segment.Transform.SetLocalPositionAndRotation((points[i - 1] + points[i]) / 2f, Rotation.LookRotation(along / length, Vector3.UnitX));
                segment.AddComponent<CapsuleCollider>(c =>
                {
                    c.Direction = CapsuleDirection.Z;
                    c.Radius = Arm.ColliderRadius;
                    // One extra radius, half at each end, makes neighbouring capsules overlap at
                    // the joints.
                    c.Height = length + Arm.ColliderRadius;
                });
            }
        }
        wheel.SetActive(false);
        return wheel;
    }

    private static Mesh TubeAlong(List<Vector3> points, string id, bool closed, bool smooth)
    {
        var splineObject = new GameObject(id + "Outline");
        var spline = splineObject.AddComponent<Spline>(s => s.Type = smooth ? SplineType.CatmullRom : SplineType.Linear);
        // The outline is flat, so the axle direction serves as the normal at each point and the
        // tube does not twist.
        spline.SetPoints(points.Select(p => new SplinePoint(p, Vector3.UnitX)), SplineSpace.Local);
        spline.Rebuild();
        var generator = splineObject.AddComponent<SplineMeshGenerator>(g => g.Spline = spline);
        var look = WheelMeshLibrary.DefaultWheel;
        var tube = generator.Channel(0);
        tube.Mesh = WheelMeshLibrary.Find(look.WheelMesh);
        tube.Scale = look.MeshScale;
        // At least two pieces per point, or six per unit of length if that is more. At scale 1 the
        // circle has 49 points, so 98 beats the 56 from its length; the triangle has only 4, so
        // its length decides, with about 53.
        tube.Count = Math.Max(points.Count * 2, (int)(spline.LocalLength * 6f));
        // Only open shapes have ends to cover, with a start piece and an end piece of their own.
        if (!closed)
        {
            generator.Channel(1).Placement = SplineMeshPlacement.Start;
            generator.Channel(1).Mesh = WheelMeshLibrary.Find(look.WheelMeshBegin);
            generator.Channel(1).Scale = look.MeshBeginScale;
            generator.Channel(2).Placement = SplineMeshPlacement.End;
            generator.Channel(2).Mesh = WheelMeshLibrary.Find(look.WheelMeshEnd);
            generator.Channel(2).Scale = look.MeshEndScale;
        }
        generator.RebuildImmediate();
        // The generator's object is destroyed before returning, so its result is copied into a
        // mesh that does not depend on it.
        var mesh = new Mesh(id + "Wheel");
        mesh.SetVertices(generator.Mesh.Vertices);
        mesh.SetNormals(generator.Mesh.Normals);
        mesh.SetUvs(generator.Mesh.Uvs);
        mesh.SetTriangles(generator.Mesh.Triangles);
        mesh.RecalculateBounds();
        EngineObject.DestroyImmediate(splineObject);
        return mesh;
    }

    /// <summary>The shape in the drawn frame (world units, y up), about three units across, and whether it closes and curves.</summary>
    private static (List<Vector2> Points, bool Closed, bool Smooth) Outline(string id)
    {
        switch (id)
        {
            case Bike.CircleId:
                return (Around(4 * Samples, t => 1.5f * new Vector2(MathF.Cos(t), MathF.Sin(t))), true, true);
            case Bike.HeartId:
                // The sine cubed reaches 16 at most, and 16 * 0.095 = 1.52, so the heart is about
                // three units wide.
                return (Around(4 * Samples, t => 0.095f * new Vector2(
                    16f * MathF.Pow(MathF.Sin(t), 3),
                    13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t))), true, true);
            case Bike.StarId:
                // Dividing the angle by a tenth of a turn gives back the point's index, and
                // rounding removes float error. Even indices are tips at 1.6, odd ones notches at
                // 0.65; sine before cosine puts the first tip at the top.
                return (Around(10, t => (MathF.Round(t / (MathF.PI / 5f)) % 2 == 0 ? 1.6f : 0.65f) * new Vector2(MathF.Sin(t), MathF.Cos(t))), true, false);
            case Bike.TriangleId:
                return (Around(3, t => 1.7f * new Vector2(MathF.Sin(t), MathF.Cos(t))), true, false);
            case Bike.SquareId:
                // The eighth of a turn puts the corners on the diagonals, so the sides lie level
                // and upright, about 2.6 long.
                return (Around(4, t => 1.84f * new Vector2(MathF.Sin(t + MathF.PI / 4f), MathF.Cos(t + MathF.PI / 4f))), true, false);
            case Bike.WaveId:
                // Two full waves from x = -2 to 2. At i = 6 the angle is a quarter turn, giving
                // the first crest at (-1.5, 0.6).
                return (Enumerable.Range(0, 4 * Samples + 1).Select(i => new Vector2(-2f + 4f * i / (4 * Samples), 0.6f * MathF.Sin(i * MathF.Tau * 2f / (4 * Samples)))).ToList(), false, true);
            default:
                // The bolt's four points. An id without a case of its own ends up here as well.
                return ([new(0.5f, 1.6f), new(-0.6f, 0.1f), new(0.3f, 0.1f), new(-0.5f, -1.6f)], false, false);
        }
    }

    /// <summary>
    /// The starting point is not repeated at the end; Centred adds it for closed shapes.
    /// </summary>
    private static List<Vector2> Around(int count, Func<float, Vector2> at) =>
        Enumerable.Range(0, count).Select(i => at(i * MathF.Tau / count)).ToList();

    private static IEnumerable<Vector2> Centred(List<Vector2> outline, bool closed)
    {
        // The mean is taken before the closing point is added, so the start does not count twice
        // and pull the hub towards itself.
        var mean = new Vector2(outline.Average(p => p.X), outline.Average(p => p.Y));
        foreach (var point in outline)
            yield return point - mean;
        if (closed)
            yield return outline[0] - mean;
    }
}

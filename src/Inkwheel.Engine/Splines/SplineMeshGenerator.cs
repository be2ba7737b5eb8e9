using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Splines;

/// <summary>
/// Lays meshes along a spline: repeated copies bent to the curve and caps at its ends, all merged into
/// one mesh in this object's space. A build runs on request, or by itself after every rebuild of the
/// spline while <see cref="AutoUpdate"/> is on; each build ends with <see cref="BuildCompleted"/>.
/// </summary>
public sealed class SplineMeshGenerator : Behaviour
{
    private int _builtVersion = -1;

    public Spline? Spline { get; set; }

    public List<SplineMeshChannel> Channels { get; } = new();

    public bool AutoUpdate { get; set; }

    /// <summary>The last build's mesh; empty before the first and after <see cref="Clear"/>.</summary>
    public MeshGeometry Mesh { get; private set; } = MeshGeometry.Empty;

    public int BuildCount { get; private set; }

    public event Action<SplineMeshGenerator>? BuildCompleted;

    public SplineMeshChannel Channel(int index)
    {
        while (Channels.Count <= index)
        {
            Channels.Add(new SplineMeshChannel());
        }

        return Channels[index];
    }

    public void Clear()
    {
        Mesh = MeshGeometry.Empty;
        _builtVersion = -1;
    }

    public void RebuildImmediate()
    {
        Mesh = Spline is null ? MeshGeometry.Empty : Build(Spline);
        _builtVersion = Spline?.BuildVersion ?? -1;
        BuildCount++;
        BuildCompleted?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        if (AutoUpdate && Spline is { } spline && IsAlive(spline))
        {
            spline.RebuildIfChanged();
            if (spline.BuildVersion != _builtVersion)
            {
                RebuildImmediate();
            }
        }
    }

    private MeshGeometry Build(Spline spline)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var channel in Channels)
        {
            if (channel.Mesh is not { } source || source.Vertices.Length == 0)
            {
                continue;
            }

            var (shape, shapeNormals) = Prepare(source, channel);
            var copies = channel.Placement == SplineMeshPlacement.Repeat ? Math.Max(channel.Count, 1) : 1;
            var (min, max) = Extent(shape);
            for (var copy = 0; copy < copies; copy++)
            {
                var first = vertices.Count;
                for (var index = 0; index < shape.Length; index++)
                {
                    var vertex = shape[index];
                    var (frame, along) = FrameFor(spline, channel.Placement, copy, copies, vertex.Z, min, max);
                    var right = frame.Right;
                    vertices.Add(frame.Position + right * vertex.X + frame.Up * vertex.Y + frame.Forward * along);
                    var normal = shapeNormals[index];
                    normals.Add(Vectors.NormalizedOrZero(right * normal.X + frame.Up * normal.Y + frame.Forward * normal.Z));
                    uvs.Add(source.Uvs[index]);
                }

                foreach (var corner in source.Triangles)
                {
                    triangles.Add(first + corner);
                }
            }
        }

        return new MeshGeometry(vertices.ToArray(), normals.ToArray(), uvs.ToArray(), triangles.ToArray());
    }

    /// <summary>
    /// The frame a vertex hangs from and how far ahead of that frame it sits: a repeated copy maps its depth
    /// onto its share of the length (so it sits on the frame), a cap keeps its depth rigidly.
    /// </summary>
    private (SplineSample Frame, float Along) FrameFor(Spline spline, SplineMeshPlacement placement, int copy, int copies, float depth, float min, float max)
    {
        switch (placement)
        {
            case SplineMeshPlacement.Start:
                return (LocalSample(spline, 0), depth);
            case SplineMeshPlacement.End:
                return (LocalSample(spline, 1), depth);
            default:
                var share = max > min ? (depth - min) / (max - min) : 0.5f;
                return (LocalSample(spline, (copy + share) / copies), 0f);
        }
    }

    /// <summary>A spline sample expressed in this object's space.</summary>
    private SplineSample LocalSample(Spline spline, double percent)
    {
        var world = spline.Evaluate(percent);
        var forward = Vectors.NormalizedOrZero(Transform.InverseTransformDirection(world.Forward));
        var up = Vectors.NormalizedOrZero(Transform.InverseTransformDirection(world.Up));
        return world with { Position = Transform.InverseTransformPoint(world.Position), Forward = forward, Up = up };
    }

    private static (Vector3[] Vertices, Vector3[] Normals) Prepare(MeshGeometry source, SplineMeshChannel channel)
    {
        var rotation = Rotation.Euler(channel.Rotation);
        var scale = channel.Scale;
        var vertices = source.Vertices.Select(vertex => Vector3.Transform(vertex * scale, rotation)).ToArray();
        var normals = source.Normals.Select(normal => Vector3.Transform(Vectors.NormalizedOrZero(normal / NonZero(scale)), rotation)).ToArray();
        return (vertices, normals);
    }

    private static Vector3 NonZero(Vector3 scale) => new(
        scale.X == 0 ? 1 : scale.X,
        scale.Y == 0 ? 1 : scale.Y,
        scale.Z == 0 ? 1 : scale.Z);

    private static (float Min, float Max) Extent(Vector3[] vertices)
    {
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var vertex in vertices)
        {
            min = Math.Min(min, vertex.Z);
            max = Math.Max(max, vertex.Z);
        }

        return (min, max);
    }
}

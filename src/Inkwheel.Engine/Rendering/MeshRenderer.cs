using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? _sharedMesh;

    /// <summary>The mesh, shared with every renderer that uses it; a mesh built at run time may be changed at any time.</summary>
    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            if (_sharedMesh == value)
                return;
            if (HoldsReferences)
            {
                value?.Retain();
                _sharedMesh?.Release();
            }
            _sharedMesh = value;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            if (_sharedMesh is null || _sharedMesh.VertexCount == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            return TransformBounds(_sharedMesh.Bounds, Transform.LocalToWorldMatrix);
        }
    }

    protected override void OnHoldReferences(bool hold)
    {
        if (hold)
            _sharedMesh?.Retain();
        else
            _sharedMesh?.Release();
    }

    /// <summary>The box around a transformed box: centre moved, half-size spread over the rotated axes.</summary>
    internal static Bounds TransformBounds(Bounds local, Matrix4x4 m)
    {
        var centre = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(centre, extents * 2f);
    }
}

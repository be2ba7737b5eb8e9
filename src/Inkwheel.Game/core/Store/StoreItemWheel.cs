using System.Numerics;

namespace Inkwheel.Game.Core;

/// <summary>The pieces of a drawn wheel's mesh: a middle piece repeated along the line and two end pieces.</summary>
public sealed class StoreItemWheel : StoreItem
{
    public float MeshCountMultiplier { get; set; } = 1f;
    public string? WheelMesh { get; set; }
    public Vector3 MeshScale { get; set; } = Vector3.One;
    public Vector3 MeshRotation { get; set; } = Vector3.One;
    public string? WheelMeshBegin { get; set; }
    public Vector3 MeshBeginScale { get; set; } = Vector3.One;
    public Vector3 MeshBeginRotation { get; set; }
    public string? WheelMeshEnd { get; set; }
    public Vector3 MeshEndScale { get; set; } = Vector3.One;
    public Vector3 MeshEndRotation { get; set; }
    public string? WheelMaterial { get; set; }
}

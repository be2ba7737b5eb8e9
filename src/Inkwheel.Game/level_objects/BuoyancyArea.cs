using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;

namespace Inkwheel.Game.LevelObjects;

/// <summary>A water volume (a trigger tagged "Water"); it finds the height of its surface when it starts.</summary>
public sealed class BuoyancyArea : Behaviour
{
    /// <summary>How far above the area the point lies whose nearest point on the volume is the surface.</summary>
    public const float SurfaceProbeHeight = 100f;

    private float _surfaceY;
    private Vector3 _closestPoint;

    public float SurfaceY => _surfaceY;

    public Vector3 ClosestPoint => _closestPoint;

    protected override void Start() => FindSurface();

    /// <summary>Measures the surface again, for a volume that was moved or resized after it started.</summary>
    public void FindSurface()
    {
        var probe = Transform.Position + Vector3.UnitY * SurfaceProbeHeight;
        _closestPoint = GetComponent<BoxCollider>() is { } box ? box.ClosestPoint(probe) : Transform.Position;
        _surfaceY = _closestPoint.Y;
    }
}

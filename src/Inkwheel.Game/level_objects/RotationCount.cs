using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>Counts the signed turns of its object about the world z axis (the track's side view), for the flip count.</summary>
public sealed class RotationCount : Behaviour
{
    private float _totalRotation;
    private Vector3 _lastPoint;

    /// <summary>Degrees turned in all, counter-clockwise positive.</summary>
    public float TotalRotation => _totalRotation;

    /// <summary>Whole turns, a turn counting once 330 degrees are done (truncated toward zero).</summary>
    public int Rotations => ((int)_totalRotation + 30) / 360;

    /// <summary>The signed angle in degrees from <paramref name="from"/> to <paramref name="to"/> in the x-y plane.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to)
    {
        var lengths = from.Length() * to.Length();
        if (lengths < 1e-15f)
            return 0f;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(to, from) / lengths, -1f, 1f)) * 180f / MathF.PI;
        return from.X * to.Y - from.Y * to.X < 0f ? -angle : angle;
    }

    protected override void Start() => _lastPoint = Flat(Transform.Forward);

    protected override void Update()
    {
        var v = Flat(Transform.Forward);
        _totalRotation += SignedAngle(_lastPoint, v);
        _lastPoint = v;
    }

    private static Vector3 Flat(Vector3 v) => v with { Z = 0f };
}

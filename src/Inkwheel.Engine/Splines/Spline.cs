using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Splines;

/// <summary>
/// A spline on an object. Its control points are kept relative to the object, so the curve moves, turns
/// and scales with it; points can be set and read in either space. Queries in world space.
/// </summary>
public sealed class Spline : Behaviour
{
    private readonly SplineCurve _curve = new();
    private Matrix4x4 _lengthMatrix;
    private int _lengthVersion = -1;
    private double _worldLength;

    public SplineType Type
    {
        get => _curve.Type;
        set => _curve.Type = value;
    }

    public int SamplesPerSegment
    {
        get => _curve.SamplesPerSegment;
        set => _curve.SamplesPerSegment = value;
    }

    public int PointCount => _curve.Points.Count;

    /// <summary>Counts rebuilds, so that what is made from the spline can tell it changed.</summary>
    public int BuildVersion { get; private set; }

    /// <summary>Raised after every rebuild.</summary>
    public event Action<Spline>? Rebuilt;

    /// <summary>Length in world units.</summary>
    public float Length
    {
        get
        {
            RebuildIfChanged();
            var matrix = Transform.LocalToWorldMatrix;
            if (_lengthVersion != BuildVersion || matrix != _lengthMatrix)
            {
                _worldLength = WorldLength(matrix);
                _lengthMatrix = matrix;
                _lengthVersion = BuildVersion;
            }

            return (float)_worldLength;
        }
    }

    public float LocalLength
    {
        get
        {
            RebuildIfChanged();
            return (float)_curve.Length;
        }
    }

    /// <summary>Replaces the control points; the curve is rebuilt on the next query or <see cref="Rebuild"/>.</summary>
    public void SetPoints(IEnumerable<SplinePoint> points, SplineSpace space = SplineSpace.World)
    {
        ArgumentNullException.ThrowIfNull(points);
        _curve.SetPoints(space == SplineSpace.Local ? points : points.Select(ToLocal));
    }

    public void SetPoint(int index, SplinePoint point, SplineSpace space = SplineSpace.World) =>
        _curve.SetPoint(index, space == SplineSpace.Local ? point : ToLocal(point));

    public SplinePoint GetPoint(int index, SplineSpace space = SplineSpace.World)
    {
        var point = _curve.Points[index];
        return space == SplineSpace.Local ? point : ToWorld(point);
    }

    public SplinePoint[] GetPoints(SplineSpace space = SplineSpace.World) =>
        Enumerable.Range(0, PointCount).Select(index => GetPoint(index, space)).ToArray();

    /// <summary>Rebuilds now and tells the listeners.</summary>
    public void Rebuild()
    {
        _curve.Rebuild();
        BuildVersion++;
        Rebuilt?.Invoke(this);
    }

    /// <summary>The world-space place at <paramref name="percent"/> (0..1) of the spline's length.</summary>
    public SplineSample Evaluate(double percent)
    {
        RebuildIfChanged();
        var local = _curve.Evaluate(percent);
        var forward = Transform.TransformVector(local.Forward);
        var up = Transform.TransformDirection(local.Up);
        forward = forward.LengthSquared() > 0 ? Vector3.Normalize(forward) : Vector3.UnitZ;
        return new SplineSample(Transform.TransformPoint(local.Position), forward, SplineFrames.Orthogonal(forward, up), local.Size, local.Percent);
    }

    public Vector3 EvaluatePosition(double percent) => Evaluate(percent).Position;

    /// <summary>The place in the spline object's own space, for geometry built under it.</summary>
    public SplineSample EvaluateLocal(double percent)
    {
        RebuildIfChanged();
        return _curve.Evaluate(percent);
    }

    /// <summary>The percent reached after moving <paramref name="distance"/> world units on from <paramref name="fromPercent"/>.</summary>
    public double Travel(double fromPercent, float distance)
    {
        var length = Length;
        return length <= 0 ? 0 : Math.Clamp(Math.Clamp(fromPercent, 0, 1) + distance / length, 0, 1);
    }

    /// <summary>Rebuilds when points or settings changed since the last build; queries call this themselves.</summary>
    public void RebuildIfChanged()
    {
        if (_curve.IsDirty)
        {
            Rebuild();
        }
    }

    private double WorldLength(Matrix4x4 matrix)
    {
        // Sums the curve's own samples in world space, so a stretched object gets its true length.
        var length = 0.0;
        Vector3? previous = null;
        foreach (var sample in _curve.SamplePositions())
        {
            var position = Vector3.Transform(sample, matrix);
            if (previous is { } last)
            {
                length += Vector3.Distance(last, position);
            }

            previous = position;
        }

        return length;
    }

    private SplinePoint ToLocal(SplinePoint point) => point with
    {
        Position = Transform.InverseTransformPoint(point.Position),
        Normal = Transform.InverseTransformDirection(point.Normal),
    };

    private SplinePoint ToWorld(SplinePoint point) => point with
    {
        Position = Transform.TransformPoint(point.Position),
        Normal = Transform.TransformDirection(point.Normal),
    };
}

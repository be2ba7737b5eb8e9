/*
 * Turns control points into two parallel tables, curve parameters and the distance travelled at
 * each, and answers queries from them. A parameter's whole part picks the segment and its fraction
 * the place within it. Changing points or settings marks the curve dirty, and the next query, or a
 * direct rebuild, refills the tables. A percent becomes a distance, the distance is looked up as a
 * parameter, and the sample is then computed from the control points at that parameter.
 */
using System.Numerics;

namespace Inkwheel.Engine.Splines;

/// <summary>
/// The curve through a list of control points, sampled densely so that it can be walked by length:
/// a percent of the length maps to an exact point on the curve, not to a point on a chord.
/// </summary>
public sealed class SplineCurve
{
    public const int DefaultSamplesPerSegment = 16;

    /// <summary>
    /// Floor for the distance between neighbouring points in knot spacing, which keeps the divisor
    /// in Blend above zero when points coincide.
    /// </summary>
    private const float CoincidentDistance = 1e-5f;

    private SplinePoint[] _points = [];
    private double[] _sampleParameters = [0];
    private double[] _sampleDistances = [0];
    private int _samplesPerSegment = DefaultSamplesPerSegment;
    private SplineType _type = SplineType.CatmullRom;

    public SplineType Type
    {
        get => _type;
        set
        {
            _type = value;
            IsDirty = true;
        }
    }

    public int SamplesPerSegment
    {
        get => _samplesPerSegment;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _samplesPerSegment = value;
            IsDirty = true;
        }
    }

    public IReadOnlyList<SplinePoint> Points => _points;

    public int SegmentCount => Math.Max(_points.Length - 1, 0);

    /// <summary>Points or settings changed since the last <see cref="Rebuild"/>.</summary>
    public bool IsDirty { get; private set; } = true;

    public double Length
    {
        get
        {
            EnsureBuilt();
            return _sampleDistances[^1];
        }
    }

    public void SetPoints(IEnumerable<SplinePoint> points)
    {
        // The copy keeps later edits to the caller's collection out of the curve, and lets
        // SetPoint write in place.
        _points = points.ToArray();
        IsDirty = true;
    }

    public void SetPoint(int index, SplinePoint point)
    {
        _points[index] = point;
        IsDirty = true;
    }

    public void Rebuild()
    {
        // The extra sample closes the last segment: 3 points at 16 samples give 2 * 16 + 1 = 33.
        // With no points or one, a single sample at distance 0 remains, so the tables are never
        // empty.
        var count = SegmentCount * _samplesPerSegment + 1;
        _sampleParameters = new double[count];
        _sampleDistances = new double[count];
        var previous = count > 0 && _points.Length > 0 ? PositionAt(0) : Vector3.Zero;
        for (var index = 1; index < count; index++)
        {
            // At 16 samples per segment, index 20 gives 1.25, a quarter into the second segment.
            var parameter = (double)index / _samplesPerSegment;
            var position = PositionAt(parameter);
            _sampleParameters[index] = parameter;
            // Distances add up straight chords between samples, so more samples per segment bring
            // the length closer to the true curve. They never decrease, which the binary search
            // relies on.
            _sampleDistances[index] = _sampleDistances[index - 1] + Vector3.Distance(previous, position);
            previous = position;
        }

        IsDirty = false;
    }

    /// <summary>The curve's own dense samples, corners included, in order.</summary>
    public IEnumerable<Vector3> SamplePositions()
    {
        EnsureBuilt();
        if (_points.Length == 0)
        {
            yield break;
        }

        foreach (var parameter in _sampleParameters)
        {
            yield return PositionAt(parameter);
        }
    }

    public SplineSample Evaluate(double percent) => EvaluateAtDistance(Math.Clamp(percent, 0, 1) * Length);

    public Vector3 EvaluatePosition(double percent) => Evaluate(percent).Position;

    public SplineSample EvaluateAtDistance(double distance)
    {
        EnsureBuilt();
        if (_points.Length == 0)
        {
            return new SplineSample(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 1f, 0);
        }

        var length = _sampleDistances[^1];
        // Keeps the lookup inside the table; a distance past either end gives the end point.
        distance = Math.Clamp(distance, 0, length);
        var parameter = ParameterAtDistance(distance);
        var percent = length > 0 ? distance / length : 0;
        return SampleAt(parameter, percent);
    }

    /// <summary>Where on the curve (0..1) a point lies that has travelled <paramref name="distance"/> from <paramref name="fromPercent"/>.</summary>
    public double Travel(double fromPercent, double distance)
    {
        var length = Length;
        return length <= 0 ? 0 : Math.Clamp((Math.Clamp(fromPercent, 0, 1) * length + distance) / length, 0, 1);
    }

    private void EnsureBuilt()
    {
        if (IsDirty)
        {
            Rebuild();
        }
    }

    private double ParameterAtDistance(double distance)
    {
        var index = Array.BinarySearch(_sampleDistances, distance);
        if (index >= 0)
        {
            return _sampleParameters[index];
        }

        // A miss returns the complement of the first larger entry's index. The table starts at 0
        // and the distance is not negative, so that index is at least 1 and the entry below it
        // exists.
        var upper = ~index;
        if (upper >= _sampleDistances.Length)
        {
            return _sampleParameters[^1];
        }

        var lower = upper - 1;
        var span = _sampleDistances[upper] - _sampleDistances[lower];
        // With distances 0, 2, 5 at parameters 0, 0.5, 1, a distance of 3 lies a third of the way
        // from 2 to 5 and gives about 0.667.
        var fraction = span > 0 ? (distance - _sampleDistances[lower]) / span : 0;
        return _sampleParameters[lower] + (_sampleParameters[upper] - _sampleParameters[lower]) * fraction;
    }

    private SplineSample SampleAt(double parameter, double percent)
    {
        var (segment, t) = Locate(parameter);
        var position = PositionAt(parameter);
        var forward = ForwardAt(parameter);
        var start = _points[segment];
        // The limit matters for a single point, which then serves as both start and end.
        var end = _points[Math.Min(segment + 1, _points.Length - 1)];
        var normal = Vector3.Lerp(start.Normal, end.Normal, (float)t);
        var up = SplineFrames.Orthogonal(forward, normal);
        var size = start.Size + (end.Size - start.Size) * (float)t;
        return new SplineSample(position, forward, up, size, percent);
    }

    private (int Segment, double T) Locate(double parameter)
    {
        // Without a segment the upper limit below would be -1, and Math.Clamp throws when its
        // maximum is under its minimum.
        if (SegmentCount == 0)
        {
            return (0, 0);
        }

        // The curve's end belongs to the last segment: with 2 segments, parameter 2 gives segment
        // 1 and t = 1, so a following point always exists.
        var segment = Math.Clamp((int)Math.Floor(parameter), 0, SegmentCount - 1);
        return (segment, Math.Clamp(parameter - segment, 0, 1));
    }

    private Vector3 ForwardAt(double parameter)
    {
        // The direction comes from a short chord around the parameter; where the curve stands still
        // (coincident points) the chord is widened until it finds a way.
        for (var step = 1e-4; step <= SegmentCount + 1; step *= 8)
        {
            // Both ends stay on the curve, so at its start or end the chord reaches to one side
            // only. At a corner of a linear curve it spans both segments and gives a direction
            // between them.
            var ahead = PositionAt(Math.Min(parameter + step, SegmentCount));
            var behind = PositionAt(Math.Max(parameter - step, 0));
            var chord = ahead - behind;
            if (chord.LengthSquared() > 1e-14f)
            {
                return Vector3.Normalize(chord);
            }
        }

        return Vector3.UnitZ;
    }

    /// <summary>
    /// Needs at least one point; callers handle the empty curve first.
    /// </summary>
    private Vector3 PositionAt(double parameter)
    {
        if (_points.Length == 1)
        {
            return _points[0].Position;
        }

        var (segment, t) = Locate(parameter);
        var p1 = _points[segment].Position;
        var p2 = _points[segment + 1].Position;
        if (_type == SplineType.Linear)
        {
            return Vector3.Lerp(p1, p2, (float)t);
        }

        // The end segments lack an outer neighbour, so one is mirrored: p1 at x = 1 and p2 at x =
        // 3 give p0 at -1 and p3 at 5.
        var p0 = segment > 0 ? _points[segment - 1].Position : 2 * p1 - p2;
        var p3 = segment + 2 < _points.Length ? _points[segment + 2].Position : 2 * p2 - p1;
        return CentripetalCatmullRom(p0, p1, p2, p3, t);
    }

    private static Vector3 CentripetalCatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, double t)
    {
        var t0 = 0.0;
        var t1 = t0 + Knot(p0, p1);
        var t2 = t1 + Knot(p1, p2);
        var t3 = t2 + Knot(p2, p3);
        // For distances 4, 9 and 4 the knots are 0, 2, 5 and 7, and t = 0.5 gives u = 3.5. As u
        // stays between t1 and t2, the curve meets p1 at t = 0 and p2 at t = 1.
        var u = t1 + (t2 - t1) * t;

        var a1 = Blend(p0, p1, t0, t1, u);
        var a2 = Blend(p1, p2, t1, t2, u);
        var a3 = Blend(p2, p3, t2, t3, u);
        var b1 = Blend(a1, a2, t0, t2, u);
        var b2 = Blend(a2, a3, t1, t3, u);
        return Blend(b1, b2, t1, t2, u);
    }

    /// <summary>
    /// The square root of the distance makes the spacing centripetal, which avoids loops and cusps
    /// within a segment when points are unevenly spaced.
    /// </summary>
    private static double Knot(Vector3 from, Vector3 to) =>
        Math.Sqrt(Math.Max(Vector3.Distance(from, to), CoincidentDistance));

    private static Vector3 Blend(Vector3 a, Vector3 b, double ta, double tb, double u)
    {
        // The weight may leave 0..1 and extrapolate: with the knots 0 and 2, u = 3.5 gives 1.75.
        // The knots must differ.
        var weight = (float)((u - ta) / (tb - ta));
        return a + (b - a) * weight;
    }
}

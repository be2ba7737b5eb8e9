using System.Numerics;
using System.Runtime.CompilerServices;

namespace GestureRecognizer;

/// <summary>
/// A closed template stroke: compared from every start point along it, forwards and backwards. Several
/// rotations are summed at once, one to a vector lane; each lane still adds up its terms in point order,
/// exactly as that rotation scored alone would.
/// </summary>
internal sealed class ClosedTemplateStroke : TemplateStroke
{
    private readonly int _stride;
    private readonly Loop _forward;
    private readonly Loop _reversed;

    public ClosedTemplateStroke(Vector2[] points)
        : base(points)
    {
        var width = Vector<float>.Count;
        _stride = (points.Length + width - 1) / width * width;
        _forward = new Loop(points, _stride);
        _reversed = new Loop(points.Reverse().ToArray(), _stride);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Score Score(PreparedStroke drawn, bool useLinesDirections, ScoringScratch scratch, float threshold)
    {
        scratch.Prepare(_stride);
        SumRotations(drawn, _forward, scratch.Forward, threshold);
        var forward = BestRotation(scratch.Forward);
        if (useLinesDirections)
            return forward;
        SumRotations(drawn, _reversed, scratch.Reversed, threshold);
        var backward = BestRotation(scratch.Reversed);
        return forward > backward ? forward : backward;
    }

    /// <summary>
    /// Rotation s pairs drawn point i with template point (s + i) mod n, which the loop's tables, laid
    /// out cyclically, hold at s plus an offset that depends on i alone. A distance is the square root of
    /// dx * dx + dy * dy, as between two points. A group of rotations stops summing once none of them can
    /// reach the threshold any more.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SumRotations(PreparedStroke drawn, Loop loop, ScoringScratch.RotationSums sums, float threshold)
    {
        var sqrt2 = new Vector<float>(Sqrt2);
        var fullTurn = new Vector<float>(FullTurn);
        for (var s = 0; s < _stride; s += Vector<float>.Count)
        {
            Vector<float> position = Vector<float>.Zero, turning = Vector<float>.Zero, direction = Vector<float>.Zero;
            for (var i = 0; i < drawn.Points.Length; i++)
            {
                if (i % PointsBetweenChecks == 0 && i > 0 && threshold > 0f && AllBelow(position, turning, direction, s, threshold))
                    break;
                var point = drawn.Points[i];
                var dx = new Vector<float>(point.X) - new Vector<float>(loop.Xs, i + s);
                var dy = new Vector<float>(point.Y) - new Vector<float>(loop.Ys, i + s);
                position += Vector.SquareRoot(dx * dx + dy * dy) / sqrt2;
                var templateTurn = loop.HasTurn(i) ? new Vector<float>(loop.Turns, i + s) : Vector<float>.Zero;
                turning += Vector.Abs(new Vector<float>(drawn.Curvature[i]) - templateTurn) / fullTurn;
                var templateAngle = new Vector<float>(loop.ChordAt(i), loop.ChordStart(i) + s);
                direction += Vector.Abs(DeltaAngle(new Vector<float>(drawn.Angles[i]), templateAngle)) / fullTurn;
            }
            position.CopyTo(sums.Position, s);
            turning.CopyTo(sums.Turning, s);
            direction.CopyTo(sums.Direction, s);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool AllBelow(Vector<float> position, Vector<float> turning, Vector<float> direction, int firstRotation, float threshold)
    {
        var lanes = Math.Min(Vector<float>.Count, Points.Length - firstRotation);
        for (var lane = 0; lane < lanes; lane++)
        {
            if (!BelowThreshold(position[lane], turning[lane], direction[lane], threshold))
                return false;
        }
        return true;
    }

    /// <summary>Rotation 0 first, then any later one that scores strictly better.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Score BestRotation(ScoringScratch.RotationSums sums)
    {
        var best = new Score(sums.Position[0], sums.Turning[0], sums.Direction[0]);
        for (var s = 1; s < Points.Length; s++)
        {
            var score = new Score(sums.Position[s], sums.Turning[s], sums.Direction[s]);
            if (score > best)
                best = score;
        }
        return best;
    }

    /// <summary>
    /// Lane by lane the same operations as <see cref="GestureMetrics.DeltaAngle"/>, up to the sign of a
    /// zero, which the absolute value taken afterwards removes.
    /// </summary>
    private static Vector<float> DeltaAngle(Vector<float> current, Vector<float> target)
    {
        var fullTurn = new Vector<float>(FullTurn);
        var difference = target - current;
        var wrapped = Vector.Min(Vector.Max(difference - Vector.Floor(difference / fullTurn) * fullTurn, Vector<float>.Zero), fullTurn);
        return Vector.ConditionalSelect(Vector.GreaterThan(wrapped, new Vector<float>(FullTurn / 2f)), wrapped - fullTurn, wrapped);
    }

    /// <summary>
    /// One direction round the loop. Rotation s reads the loop as the list of n + 1 points that starts at
    /// point s and runs once round to it again. Every direction and turn in such a list belongs to a chord
    /// between two points of the loop at most twice the reach apart along it, so each chord is measured
    /// once, and every table is laid out cyclically (entry k holds point or chord k mod n) far enough for
    /// a vector of rotations to be read at s plus an offset: the values are the ones each list gives.
    /// </summary>
    private sealed class Loop
    {
        private readonly float[]?[] _chords;
        private readonly int _count;

        public Loop(Vector2[] points, int stride)
        {
            var n = points.Length;
            var size = 2 * n + stride;
            _count = n + 1;
            Xs = Cyclic(size, n, k => points[k].X);
            Ys = Cyclic(size, n, k => points[k].Y);

            // The direction from point k to point k + length, for every length the lists' chords have.
            _chords = new float[]?[_count];
            for (var i = 0; i < _count; i++)
            {
                var length = ChordEnd(i) - ChordStart(i);
                _chords[length] ??= Cyclic(size, n, k => GestureMetrics.Direction(points[k], points[(k + length) % n]));
            }

            // The turn at point k: from the chord arriving there to the chord leaving it.
            var reach = GestureMetrics.Reach;
            var tenPointChords = _chords[reach] ?? Cyclic(size, n, k => GestureMetrics.Direction(points[k], points[(k + reach) % n]));
            Turns = Cyclic(size, n, k => GestureMetrics.DeltaAngle(tenPointChords[((k - reach) % n + n) % n], tenPointChords[k]));
        }

        public float[] Xs { get; }
        public float[] Ys { get; }
        public float[] Turns { get; }

        /// <summary>Where the chord around list point i starts in the list: as CalcAngles takes it.</summary>
        public int ChordStart(int i) => Math.Max(i - GestureMetrics.Reach, 0);

        /// <summary>The directions of the chord around list point i, by rotation, read from <see cref="ChordStart"/> + s.</summary>
        public float[] ChordAt(int i) => _chords[ChordEnd(i) - ChordStart(i)]!;

        /// <summary>Whether list point i has a turn of its own; CalcCurvature leaves the first and last reach points at 0.</summary>
        public bool HasTurn(int i) => i >= GestureMetrics.Reach && i <= _count - GestureMetrics.Reach - 1;

        private int ChordEnd(int i) => Math.Min(i + GestureMetrics.Reach, _count - 1);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static float[] Cyclic(int size, int n, Func<int, float> value)
        {
            var once = new float[n];
            for (var k = 0; k < n; k++)
                once[k] = value(k);
            var table = new float[size];
            for (var k = 0; k < size; k++)
                table[k] = once[k % n];
            return table;
        }
    }
}

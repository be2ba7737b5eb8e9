using System.Numerics;

namespace Inkwheel.Engine.Rendering;

/// <summary>A polyline drawn as a strip, in world space or in its object's space.</summary>
public sealed class LineRenderer : StripRenderer
{
    private Vector3[] _positions = new Vector3[2];
    private int _count;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Setting a larger count adds points at the origin; a smaller one drops the last points.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            Grow(value);
            if (value > _count)
                Array.Clear(_positions, _count, value - _count);
            _count = value;
        }
    }

    public override int PointCount => Loop && _count > 2 ? _count + 1 : _count;

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _positions[index] = position;
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        Grow(positions.Length);
        positions.CopyTo(_positions);
        _count = positions.Length;
    }

    public int GetPositions(Span<Vector3> into)
    {
        var n = Math.Min(into.Length, _count);
        _positions.AsSpan(0, n).CopyTo(into);
        return n;
    }

    public override Vector3 WorldPoint(int index)
    {
        var point = _positions[index == _count ? 0 : index];
        return UseWorldSpace ? point : Transform.TransformPoint(point);
    }

    private void Grow(int count)
    {
        if (_positions.Length < count)
            Array.Resize(ref _positions, Math.Max(count, _positions.Length * 2));
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
    }
}

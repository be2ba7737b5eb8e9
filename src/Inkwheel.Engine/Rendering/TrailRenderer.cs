using System.Numerics;

namespace Inkwheel.Engine.Rendering;

/// <summary>
/// A strip left behind by its moving object: a point is laid whenever the object has moved far enough,
/// and points older than <see cref="Time"/> fade out of the tail. The start of the strip is at the object.
/// </summary>
public sealed class TrailRenderer : StripRenderer
{
    private Vector3[] _points = new Vector3[32];
    private float[] _times = new float[32];
    private int _count;
    private float _time = 5f;

    /// <summary>Seconds a point stays.</summary>
    public float Time
    {
        get => _time;
        set => _time = MathF.Max(0f, value);
    }

    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Off, the trail stops growing but what is there still fades.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Laid points plus the moving head while emitting.</summary>
    public override int PointCount => _count == 0 ? 0 : Emitting ? _count + 1 : _count;

    public int PositionCount => _count;

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The trail has {_count} points.");
        return _points[index];
    }

    /// <summary>Point 0 is the head (the object now, while emitting), the last the oldest.</summary>
    public override Vector3 WorldPoint(int index)
    {
        if (Emitting)
            return index == 0 ? Transform.Position : _points[_count - index];
        return _points[_count - 1 - index];
    }

    public void Clear() => _count = 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        _count = 0;
    }

    protected override void LateUpdate()
    {
        var now = Runtime.Time.Time;
        var expired = 0;
        while (expired < _count && now - _times[expired] > _time)
            expired++;
        if (expired > 0)
        {
            Array.Copy(_points, expired, _points, 0, _count - expired);
            Array.Copy(_times, expired, _times, 0, _count - expired);
            _count -= expired;
        }
        if (!Emitting)
            return;
        var position = Transform.Position;
        if (_count > 0 && Vector3.DistanceSquared(position, _points[_count - 1]) < MinVertexDistance * MinVertexDistance)
            return;
        if (_count == _points.Length)
        {
            Array.Resize(ref _points, _count * 2);
            Array.Resize(ref _times, _count * 2);
        }
        _points[_count] = position;
        _times[_count] = now;
        _count++;
    }
}

namespace Inkwheel.Engine.Tweening;

/// <summary>Runs a value from its start (read through a getter when the tween begins, or given) to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;
    private bool _hasFrom;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate)
    {
        _getter = getter;
        _setter = setter;
        _interpolate = interpolate;
        EndValue = endValue;
        Duration = Math.Max(0f, duration);
    }

    public T StartValue { get; private set; } = default!;

    public T EndValue { get; private set; }

    /// <summary>Starts from <paramref name="value"/> instead of the value found when the tween begins; shown at once.</summary>
    public ValueTween<T> From(T value)
    {
        StartValue = value;
        _hasFrom = true;
        _setter(value);
        return this;
    }

    /// <summary>Changes the end value of a running tween; it goes on from where it is.</summary>
    public ValueTween<T> ChangeEndValue(T endValue)
    {
        EndValue = endValue;
        return this;
    }

    protected override void Startup()
    {
        if (!_hasFrom)
            StartValue = _getter();
    }

    protected override void Apply(float eased) => _setter(_interpolate(StartValue, EndValue, eased));
}

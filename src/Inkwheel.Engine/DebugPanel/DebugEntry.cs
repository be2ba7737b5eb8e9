using System.Globalization;
using System.Reflection;

namespace Inkwheel.Engine.DebugPanel;

/// <summary>One row of the debug panel: a property of the options object, or one of its parameterless operations.</summary>
public sealed class DebugEntry
{
    private readonly object _options;
    private readonly PropertyInfo? _property;
    private readonly MethodInfo? _method;

    internal DebugEntry(object options, PropertyInfo property, string category, int sort)
    {
        _options = options;
        _property = property;
        Name = property.Name;
        Category = category;
        Sort = sort;
        ValueType = property.PropertyType;
        Kind = property.SetMethod is { IsPublic: true } ? DebugEntryKind.Property : DebugEntryKind.ReadOnly;
        if (property.GetCustomAttribute<DebugRangeAttribute>() is { } range)
        {
            Min = range.Min;
            Max = range.Max;
        }
    }

    internal DebugEntry(object options, MethodInfo method, string category, int sort)
    {
        _options = options;
        _method = method;
        Name = method.Name;
        Category = category;
        Sort = sort;
        Kind = DebugEntryKind.Action;
    }

    public string Name { get; }

    public string Category { get; }

    public int Sort { get; }

    public DebugEntryKind Kind { get; }

    public Type? ValueType { get; }

    public double? Min { get; }

    public double? Max { get; }

    public bool IsNumber => ValueType == typeof(int) || ValueType == typeof(float) || ValueType == typeof(double) || ValueType == typeof(long);

    /// <summary>One step of the panel's minus and plus buttons.</summary>
    public double Step => Min is { } min && Max is { } max ? (ValueType == typeof(int) || ValueType == typeof(long) ? Math.Max(1, Math.Round((max - min) / 20)) : (max - min) / 20) : ValueType == typeof(int) || ValueType == typeof(long) ? 1 : 0.1;

    public object? Value => _property?.GetValue(_options);

    public string ValueText => Value switch
    {
        null => _method is null ? "null" : string.Empty,
        float f => f.ToString("0.###", CultureInfo.InvariantCulture),
        double d => d.ToString("0.###", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        var v => v.ToString() ?? string.Empty,
    };

    /// <summary>Sets the property, converted to its type and held within its range; read-only entries refuse.</summary>
    public void SetValue(object value)
    {
        if (Kind != DebugEntryKind.Property || _property is null)
            throw new InvalidOperationException($"'{Name}' cannot be changed.");
        var converted = ValueType!.IsEnum ? Enum.ToObject(ValueType, value) : Convert.ChangeType(value, ValueType, CultureInfo.InvariantCulture);
        if (IsNumber && (Min is not null || Max is not null))
        {
            var number = Convert.ToDouble(converted, CultureInfo.InvariantCulture);
            number = Math.Clamp(number, Min ?? double.MinValue, Max ?? double.MaxValue);
            converted = Convert.ChangeType(number, ValueType, CultureInfo.InvariantCulture);
        }
        _property.SetValue(_options, converted);
    }

    /// <summary>Moves a number by steps, flips a flag, or moves an enumeration to its next value.</summary>
    public void Nudge(int steps)
    {
        if (Kind != DebugEntryKind.Property)
            return;
        if (IsNumber)
            SetValue(Convert.ToDouble(Value, CultureInfo.InvariantCulture) + Step * steps);
        else if (ValueType == typeof(bool))
            SetValue(!(bool)Value!);
        else if (ValueType!.IsEnum)
        {
            var values = Enum.GetValues(ValueType);
            var index = Array.IndexOf(values, Value);
            SetValue(values.GetValue(((index + steps) % values.Length + values.Length) % values.Length)!);
        }
    }

    public void Invoke()
    {
        if (_method is null)
            throw new InvalidOperationException($"'{Name}' is not an operation.");
        try
        {
            _method.Invoke(_options, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Diagnostics.Log.Exception(e.InnerException);
        }
    }
}

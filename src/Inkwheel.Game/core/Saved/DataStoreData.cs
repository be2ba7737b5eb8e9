using System.Globalization;

namespace Inkwheel.Game.Core;

/// <summary>One saved record: its key, its value as text and its type.</summary>
public sealed class DataStoreData
{
    public enum ValueType
    {
        Int = 0,
        Float = 1,
        Bool = 2,
        String = 3,
    }

    public string Name { get; set; } = string.Empty;

    /// <summary>Integers and booleans in decimal (booleans as 1 and 0), floats in the invariant culture, strings as they are.</summary>
    public string? Value { get; set; }

    public ValueType Type { get; set; }

    public DataStoreData Copy() => new() { Name = Name, Value = Value, Type = Type };

    /// <summary>Why <paramref name="text"/> is not a value of <paramref name="type"/>; null when it is.</summary>
    public static string? ProblemWithValue(ValueType type, string? text) => type switch
    {
        _ when string.IsNullOrEmpty(text) => "no default value set",
        ValueType.Int when !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) => $"'{text}' is not a whole number",
        ValueType.Bool when text is not ("0" or "1") => $"'{text}' is not 1 or 0",
        ValueType.Float when !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _) => $"'{text}' is not a number",
        _ => null,
    };
}

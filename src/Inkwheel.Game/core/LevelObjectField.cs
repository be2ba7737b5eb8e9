using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Game.Core;

/// <summary>
/// One field that a level file may set on a placed template: its name, value type, default and limits,
/// and how the value reaches the component that the template's builder added. Values are applied after
/// the template is built and before anything in it wakes, so components can build from them in Awake.
/// </summary>
public sealed class LevelObjectField
{
    private readonly Action<GameObject, object> _apply;

    private LevelObjectField(string name, LevelFieldKind kind, object defaultValue, Action<GameObject, object> apply)
    {
        Name = name;
        Kind = kind;
        DefaultValue = defaultValue;
        _apply = apply;
    }

    public string Name { get; }

    public LevelFieldKind Kind { get; }

    /// <summary>The value used when a level leaves the field out: a float, int, bool, string, <see cref="Vector3"/> or list of them.</summary>
    public object DefaultValue { get; }

    /// <summary>Smallest allowed value of a number or integer field; fewest points of a points field.</summary>
    public double? Min { get; private init; }

    /// <summary>Largest allowed value of a number or integer field.</summary>
    public double? Max { get; private init; }

    /// <summary>The allowed texts of a choice field.</summary>
    public IReadOnlyList<string> Choices { get; private init; } = Array.Empty<string>();

    public static LevelObjectField Number<T>(string name, float defaultValue, Action<T, float> set, float? min = null, float? max = null)
        where T : class =>
        new(name, LevelFieldKind.Number, defaultValue, On<T>(name, (c, v) => set(c, (float)v))) { Min = min, Max = max };

    public static LevelObjectField Integer<T>(string name, int defaultValue, Action<T, int> set, int? min = null, int? max = null)
        where T : class =>
        new(name, LevelFieldKind.Integer, defaultValue, On<T>(name, (c, v) => set(c, (int)v))) { Min = min, Max = max };

    public static LevelObjectField Boolean<T>(string name, bool defaultValue, Action<T, bool> set) where T : class =>
        new(name, LevelFieldKind.Boolean, defaultValue, On<T>(name, (c, v) => set(c, (bool)v)));

    public static LevelObjectField Text<T>(string name, string defaultValue, Action<T, string> set) where T : class =>
        new(name, LevelFieldKind.Text, defaultValue, On<T>(name, (c, v) => set(c, (string)v)));

    public static LevelObjectField Vector<T>(string name, Vector3 defaultValue, Action<T, Vector3> set) where T : class =>
        new(name, LevelFieldKind.Vector, defaultValue, On<T>(name, (c, v) => set(c, (Vector3)v)));

    /// <summary>A chain of points (at least <paramref name="minCount"/>), each of 2 or 3 numbers, in the object's local space.</summary>
    public static LevelObjectField Points<T>(string name, IReadOnlyList<Vector3> defaultValue, Action<T, IReadOnlyList<Vector3>> set, int minCount = 2)
        where T : class =>
        new(name, LevelFieldKind.Points, defaultValue, On<T>(name, (c, v) => set(c, (IReadOnlyList<Vector3>)v))) { Min = minCount };

    /// <summary>A text field limited to the names of an enumeration, applied as that enumeration's value.</summary>
    public static LevelObjectField Choice<T, TEnum>(string name, TEnum defaultValue, Action<T, TEnum> set)
        where T : class
        where TEnum : struct, Enum =>
        new(name, LevelFieldKind.Choice, defaultValue.ToString(), On<T>(name, (c, v) => set(c, Enum.Parse<TEnum>((string)v))))
        {
            Choices = Enum.GetNames<TEnum>(),
        };

    /// <summary>Hands a checked value to the template's component on <paramref name="root"/>.</summary>
    public void Apply(GameObject root, object value) => _apply(root, value);

    private static Action<GameObject, object> On<T>(string field, Action<T, object> set) where T : class =>
        (root, value) =>
        {
            var component = root.GetComponent<T>()
                ?? throw new InvalidOperationException($"Template '{root.Name}' has no {typeof(T).Name} to take field '{field}'.");
            set(component, value);
        };
}

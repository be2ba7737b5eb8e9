namespace Inkwheel.Engine.Serialization;

/// <summary>
/// The outcome of reading a payload: the value (int, bool, float, double, string or
/// <see cref="NrbfClassRecord"/>), or the reason it was refused.
/// </summary>
public sealed class NrbfReadResult
{
    private NrbfReadResult(object? value, string? error)
    {
        Value = value;
        Error = error;
    }

    public bool Succeeded => Error is null;

    public object? Value { get; }

    /// <summary>Why the payload was refused; null when it was read.</summary>
    public string? Error { get; }

    public static NrbfReadResult Read(object value) => new(value, null);

    public static NrbfReadResult Refused(string reason) => new(null, reason);

    public override string ToString() => Succeeded ? $"read {Value}" : $"refused: {Error}";
}

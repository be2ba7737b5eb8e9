namespace Inkwheel.Engine.Serialization;

/// <summary>
/// One named member of a class record. The value is a bool, int, long, float, double, DateTime,
/// string or null (a null member is written as a string member, the only reference kind we keep).
/// </summary>
public readonly record struct NrbfField(string Name, object? Value);

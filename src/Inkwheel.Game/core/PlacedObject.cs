using System.Numerics;

namespace Inkwheel.Game.Core;

/// <summary>
/// One template placed in a level or a map environment: local pose relative to its level, scale and
/// the field values the file set (checked against the template; fields left out take their defaults).
/// </summary>
public sealed record PlacedObject(
    string Template,
    string? Name,
    Vector3 Position,
    Vector3 RotationDegrees,
    Vector3 Scale,
    IReadOnlyDictionary<string, object> Fields);

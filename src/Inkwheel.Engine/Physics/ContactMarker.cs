using System.Numerics;

namespace Inkwheel.Engine.Physics;

/// <summary>One contact point of the last step as the debug view draws it.</summary>
public readonly record struct ContactMarker(Vector3 Point, Vector3 Normal);

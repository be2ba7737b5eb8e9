namespace Inkwheel.Engine.Physics;

/// <summary>One collider as the debug view draws it.</summary>
public readonly record struct ColliderOutline(ColliderGeometry Geometry, bool IsTrigger, bool IsStatic, bool IsSleeping, bool IsKinematic);

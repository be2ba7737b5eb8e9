namespace Inkwheel.Engine.Animation;

/// <summary>One animated property: of which transform (a path below the animator's object, "" for itself) and how it moves.</summary>
public sealed record AnimationBinding(string Path, AnimatedProperty Property, AnimationCurve3 Curve);

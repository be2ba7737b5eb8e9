/*
 * Pairs a time with a vector, immutable and compared by value.
 */
using System.Numerics;

namespace Inkwheel.Engine.Animation;

public readonly record struct Keyframe3(float Time, Vector3 Value);

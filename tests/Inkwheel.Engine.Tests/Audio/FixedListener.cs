/*
 * Gives positional sound tests a listener whose right side is always +X.
 */
using System.Numerics;
using Inkwheel.Engine.Audio;

namespace Inkwheel.Engine.Tests.Audio;

internal sealed class FixedListener(Vector3 position) : IAudioListenerPose
{
    public Vector3 Position { get; set; } = position;

    public Vector3 Right => Vector3.UnitX;
}

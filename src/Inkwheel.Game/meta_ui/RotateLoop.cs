using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Game.MetaUI;

/// <summary>Turns an element by the same angles every frame, whatever the frame's length (a sparkle's twinkle).</summary>
public sealed class RotateLoop : Behaviour
{
    public Vector3 Rotation { get; set; } = new(0f, 0f, 1f);

    protected override void Update() => Transform.LocalRotation *= Engine.Mathematics.Rotation.Euler(Rotation);
}

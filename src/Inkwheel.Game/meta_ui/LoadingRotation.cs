using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Game.MetaUI;

/// <summary>Spins an element at a steady rate, in degrees per second about its own axes (a loading wheel).</summary>
public sealed class LoadingRotation : Behaviour
{
    public Vector3 Rotation { get; set; } = new(0f, 0f, -180f);

    protected override void Update() =>
        Transform.LocalRotation *= Engine.Mathematics.Rotation.Euler(Rotation * Time.DeltaTime);
}

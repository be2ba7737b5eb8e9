using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;

namespace Inkwheel.Game.LevelObjects;

/// <summary>A wheel that turns only one way: any spin about z the other way is taken out every frame.</summary>
public sealed class HampsterWheel : Behaviour
{
    public Rigidbody? Rigidbody { get; set; }

    protected override void Update()
    {
        if (Rigidbody is { } wheel && wheel.AngularVelocity.Z >= 0f)
            wheel.AngularVelocity = wheel.AngularVelocity with { Z = 0f };
    }
}

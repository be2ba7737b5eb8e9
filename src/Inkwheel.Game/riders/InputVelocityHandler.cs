using System.Numerics;

namespace Inkwheel.Game.Riders;

/// <summary>How far the held pointer moved since the frame before; zero on the frame of a press and while released.</summary>
public sealed class InputVelocityHandler : InputHandler
{
    private Vector2 _lastPosition;
    private bool _delayVelocityUpdate = true;

    public Vector2 Velocity { get; private set; }

    protected override void Update()
    {
        if (!IsTouching())
        {
            Velocity = Vector2.Zero;
            _delayVelocityUpdate = true;
            return;
        }
        var position = GetTouchPosition();
        Velocity = _delayVelocityUpdate ? Vector2.Zero : position - _lastPosition;
        _delayVelocityUpdate = false;
        _lastPosition = position;
    }
}

using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Game.Riders;

/// <summary>
/// A floating joystick: a touch sets its base where it lands, the base follows a finger that strays more
/// than <see cref="Radius"/> pixels away, and the stick reads the finger's offset from the base.
/// </summary>
public sealed class XYInputHandler : InputHandler
{
    public const float Radius = 100f;

    private Vector2 _basePosition;

    public Transform? DebugBase { get; set; }

    public Transform? DebugCurrent { get; set; }

    public float Horizontal { get; private set; }

    public float Vertical { get; private set; }

    public bool Jump { get; private set; }

    public Vector2 BasePosition => _basePosition;

    protected override void Update()
    {
        Jump = IsTouchingSecond();
        if (!IsTouching())
        {
            Horizontal = 0f;
            Vertical = 0f;
            return;
        }
        var finger = GetTouchPosition();
        if (TouchStart())
            _basePosition = finger;
        var offset = finger - _basePosition;
        if (offset.Length() > Radius)
            _basePosition = finger - Vector2.Normalize(offset) * Radius;
        var stick = (finger - _basePosition) / Radius;
        if (stick.Length() > 1f)
            stick = Vector2.Normalize(stick);
        Horizontal = stick.X;
        Vertical = stick.Y;
        if (DebugBase is not null)
            DebugBase.Position = new Vector3(_basePosition, 0f);
        if (DebugCurrent is not null)
            DebugCurrent.Position = new Vector3(finger, 0f);
    }
}

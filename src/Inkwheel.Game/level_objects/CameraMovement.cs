using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>Circles its object round the world origin about the vertical axis, for show scenes.</summary>
public sealed class CameraMovement : Behaviour
{
    public const float DegreesPerSecond = 75f;

    protected override void Update() => Transform.RotateAround(Vector3.Zero, Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
}

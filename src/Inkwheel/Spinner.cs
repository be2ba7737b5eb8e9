using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel;

/// <summary>Turns its object steadily about an axis, so the boot scene shows that frames are moving.</summary>
internal sealed class Spinner : Behaviour
{
    public Vector3 DegreesPerSecond { get; set; } = new(0f, 45f, 0f);

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}

using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;

namespace Inkwheel.Engine.Tests.Physics.Scenes;

/// <summary>
/// Flat ground, then a 0.5 m step up at x = 6, then a 5 m long 15 degree ramp from x = 12 up to a long flat top; 4 m wide.
/// Optional extra stairs of small static boxes further on make a track of many colliders.
/// </summary>
public sealed class BikeCourse
{
    public const float StepX = 6f;
    public const float StepHeight = 0.5f;
    public const float RampX = 12f;
    public const float RampLength = 5f;
    public static readonly float RampAngle = 15f * MathF.PI / 180f;
    public static readonly float RampTopX = RampX + RampLength * MathF.Cos(RampAngle);
    public static readonly float TopY = StepHeight + RampLength * MathF.Sin(RampAngle);

    public BikeCourse(int extraStairs = 0)
    {
        Colliders.Add(Slab(-30f, StepX, 0f));
        Colliders.Add(Slab(StepX, RampX + 0.5f, StepHeight));
        var ramp = new GameObject("ramp");
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RampAngle);
        var along = new Vector3(MathF.Cos(RampAngle), MathF.Sin(RampAngle), 0f);
        var down = new Vector3(MathF.Sin(RampAngle), -MathF.Cos(RampAngle), 0f);
        ramp.Transform.Position = new Vector3(RampX, StepHeight, 0f) + along * (RampLength / 2f) + down * 0.5f;
        Colliders.Add(ramp.AddComponent<BoxCollider>(c => c.Size = new Vector3(RampLength, 1f, 4f)));
        Colliders.Add(Slab(RampTopX, RampTopX + 300f, TopY));
        for (var i = 0; i < extraStairs; i++)
        {
            var x = RampTopX + 20f + i * 1.5f;
            var stair = new GameObject("stair" + i, new Vector3(x, TopY + 0.075f, 0f));
            Colliders.Add(stair.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.6f, 0.15f, 4f)));
        }
    }

    public List<BoxCollider> Colliders { get; } = new();

    /// <summary>Height of the riding surface at x, ignoring the extra stairs.</summary>
    public static float SurfaceY(float x) =>
        x < StepX ? 0f : x < RampX ? StepHeight : x < RampTopX ? StepHeight + (x - RampX) * MathF.Tan(RampAngle) : TopY;

    private static BoxCollider Slab(float fromX, float toX, float topY)
    {
        var slab = new GameObject("ground", new Vector3((fromX + toX) / 2f, topY - 0.5f, 0f));
        return slab.AddComponent<BoxCollider>(c => c.Size = new Vector3(toX - fromX, 1f, 4f));
    }
}

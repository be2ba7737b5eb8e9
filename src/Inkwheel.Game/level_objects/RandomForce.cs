using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;

namespace Inkwheel.Game.LevelObjects;

/// <summary>Flings its body once, up and to a random side with a random spin, each time it is enabled.</summary>
public sealed class RandomForce : Behaviour
{
    public const float Push = 100f;
    public const float Spin = 150f;

    /// <summary>A point drawn uniformly inside the unit sphere.</summary>
    public static Vector3 InsideUnitSphere(Random random)
    {
        while (true)
        {
            var p = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
            if (p.LengthSquared() <= 1f)
                return p;
        }
    }

    private bool _due;

    /// <summary>The body joins the simulation with its object, so the throw waits for the next physics step.</summary>
    protected override void OnEnable() => _due = true;

    protected override void FixedUpdate()
    {
        if (!_due)
            return;
        _due = false;
        if (GetComponent<Rigidbody>() is not { } body)
            return;
        var u = InsideUnitSphere(Runtime.Random);
        var v = InsideUnitSphere(Runtime.Random);
        body.AddForce(new Vector3(u.X * Push, Math.Clamp(u.Y, 0f, 1f) * Push, u.Z * Push), ForceMode.Acceleration);
        body.AddTorque(v * Spin, ForceMode.Acceleration);
    }
}

using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using HingeJoint = Inkwheel.Engine.Physics.HingeJoint;

namespace Inkwheel.Engine.Tests.Physics.Scenes;

/// <summary>
/// A two-axle bike riding along +x: a box body held upright by a capped torque, and two hubs whose wheels are
/// chains of small capsules laid along a drawn outline, each turned by a hinge motor against the body. Everything
/// is held in the x-y plane. The body sits on <see cref="BodyLayer"/>, the wheels on <see cref="WheelLayer"/>.
/// </summary>
public sealed class CapsuleBike
{
    public const int BodyLayer = 15;
    public const int WheelLayer = 17;
    public const int Segments = 40;
    public const RigidbodyConstraints Planar = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;

    public CapsuleBike(Vector3 position, string shape, float motorSpeedRadians = 8f, float motorTorque = 40f)
    {
        Root = new GameObject("bike-" + shape, position);
        var body = new GameObject("body", Root.Transform) { Layer = BodyLayer };
        body.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.6f, 0.4f, 0.4f));
        Body = body.AddComponent<Rigidbody>(b => { b.Mass = 3f; b.Constraints = Planar; });
        body.AddComponent<UprightTorque>();
        var outline = WheelShapes.Points(shape, Segments + 1);
        Front = Hub("front", new Vector3(0.9f, -0.3f, 0f), outline, motorSpeedRadians, motorTorque);
        Back = Hub("back", new Vector3(-0.9f, -0.3f, 0f), outline, motorSpeedRadians, motorTorque);
    }

    /// <summary>Newtons with which a wheel that touches something is pressed into it, as the game's wheels are.</summary>
    public static float TractionForce { get; set; } = 40f;

    public GameObject Root { get; }

    public Rigidbody Body { get; }

    public Rigidbody Front { get; }

    public Rigidbody Back { get; }

    public IEnumerable<Rigidbody> Bodies => new[] { Body, Front, Back };

    /// <summary>Keeps the bike's own parts from colliding with each other.</summary>
    public static void SetUpLayers()
    {
        Inkwheel.Engine.Physics.Physics.IgnoreLayerCollision(WheelLayer, WheelLayer);
        Inkwheel.Engine.Physics.Physics.IgnoreLayerCollision(BodyLayer, WheelLayer);
        Inkwheel.Engine.Physics.Physics.IgnoreLayerCollision(BodyLayer, BodyLayer);
    }

    private Rigidbody Hub(string name, Vector3 offset, Vector2[] outline, float speed, float torque)
    {
        var hub = new GameObject(name, Root.Transform);
        hub.Transform.LocalPosition = offset;
        for (var i = 1; i < outline.Length; i++)
        {
            var a = outline[i - 1];
            var b = outline[i];
            var along = b - a;
            var length = along.Length();
            if (length < 1e-5f)
                continue;
            var segment = new GameObject("segment", hub.Transform) { Layer = WheelLayer };
            segment.Transform.LocalPosition = new Vector3((a + b) / 2f, 0f);
            segment.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(along.Y, along.X) - MathF.PI / 2f);
            segment.AddComponent<CapsuleCollider>(c => { c.Radius = 0.1f; c.Height = length + 0.2f; });
        }
        var rigidbody = hub.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 0.5f;
            b.Constraints = Planar;
            b.MaxAngularVelocity = 50f;
            b.CenterOfMass = Vector3.Zero;
        });
        hub.AddComponent<Traction>(t => t.Force = TractionForce);
        var hinge = hub.AddComponent<HingeJoint>(h =>
        {
            h.ConnectedBody = Body;
            h.Axis = Vector3.UnitZ;
            h.UseMotor = true;
            h.Motor = new JointMotor(-speed * 180f / MathF.PI, torque);
        });
        return rigidbody;
    }

    /// <summary>Presses a touching wheel into the surface along the first contact's normal.</summary>
    public sealed class Traction : Behaviour, ICollisionStayHandler
    {
        public float Force { get; set; }

        public void OnCollisionStay(Collision collision)
        {
            if (collision.ContactCount == 0)
                return;
            var contact = collision.GetContact(0);
            GetComponent<Rigidbody>()!.AddForce(-contact.Normal * Force, ForceMode.Force);
        }
    }

    /// <summary>Turns the body back upright with a capped spring-and-damper torque.</summary>
    public sealed class UprightTorque : Behaviour
    {
        protected override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            var up = Vector3.Transform(Vector3.UnitY, body.Rotation);
            var tilt = MathF.Atan2(-up.X, up.Y);
            var torque = Math.Clamp(-40f * tilt - 6f * body.AngularVelocity.Z, -60f, 60f);
            body.AddTorque(new Vector3(0f, 0f, torque), ForceMode.Force);
        }
    }
}

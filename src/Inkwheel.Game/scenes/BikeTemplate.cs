/*
 * Assembles a complete bike under the root object handed to the template callback. Build makes the
 * body, two suspension bodies, the springs between them, an axle with two wheels on each
 * suspension, and then the frame, special wheels and effects, handing the references to Bike and
 * Body as it goes. The order matters: joints need rigidbodies that already exist, and
 * SpecialWheels needs the arms that Axle fills in. Root space has x along the track while body
 * space has z along it, so one axle offset is used on x in Suspension and on z in Spring.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Splines;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;
using HingeJoint = Inkwheel.Engine.Physics.HingeJoint;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The bike as an object template: the rider's body with frame, fork, seat, handlebars and a simple rider,
/// hung on springs from two suspension bodies; on each an axle whose hub a hinge motor turns, with a drawn
/// wheel at each end. The body's and hubs' local z runs along the track and local x across it.
/// </summary>
public static class BikeTemplate
{
    public const string Name = "Bike";
    public const int BodyLayer = 15;
    public const int WheelLayer = 17;

    /// <summary>Where the axles hang below the body's centre, and how far apart they are.</summary>
    public const float AxleDrop = 0.35f;

    /// <summary>
    /// Half the wheelbase: the front axle is at +0.9 and the back one at -0.9, so they are 1.8
    /// apart.
    /// </summary>
    public const float AxleOffset = 0.9f;

    /// <summary>
    /// Height of the body above the bike's root (a level's start marker), so that wheels drawn before the
    /// race, up to about three units across, hang clear of the ground until the start signal drops the bike.
    /// </summary>
    public const float RideHeight = 1.2f;

    /// <summary>
    /// Mass of one suspension body. With 1 for the body and 0.25 for a hub, the bike comes to 1 + 2
    /// x 0.3 + 2 x 0.25 = 2.1.
    /// </summary>
    public const float SuspensionMass = 0.3f;

    /// <summary>Length of the fork from the handlebars to the front hinge, and of the swing arm from the back hinge to its pivot, at rest.</summary>
    public const float ForkLength = 0.95f;

    /// <summary>
    /// Follows from positions set elsewhere: from the hinge at y -0.35, z -0.9 to the pivot at y
    /// 0.1, z -0.2 is the root of 0.45² + 0.7², about 0.83. ForkLength is likewise the root of 0.9²
    /// + 0.3², about 0.95. Moving an axle, the handlebars or the pivot means working these out
    /// again.
    /// </summary>
    public const float SwingArmLength = 0.83f;

    /// <summary>Spin a hub may reach, in radians per second: well above the fastest motor.</summary>
    public const float HubMaxSpin = 60f;

    /// <summary>
    /// Turns the body's local z onto the root's x, the direction of the track.
    /// </summary>
    private static readonly Quaternion AlongTrack = Rotation.Euler(0f, 90f, 0f);

    public static void Register(Runtime runtime) => runtime.Templates.Register(Name, Build);

    /// <summary>Keeps a bike's own parts, and different bikes, from colliding with each other.</summary>
    public static void ApplyLayers()
    {
        // Without a physics world there is nothing to set, and the call has no effect. Build calls
        // this each time, so the rules are in place once a bike is built in a world.
        if (PhysicsWorld.Current is null)
            return;
        Physics.IgnoreLayerCollision(BodyLayer, BodyLayer);
        // Each hub sits at the same point as the suspension body's sphere, which is on the body
        // layer. If these two layers collided, the contact would push the hub off its own hinge.
        Physics.IgnoreLayerCollision(BodyLayer, WheelLayer);
        Physics.IgnoreLayerCollision(WheelLayer, WheelLayer);
    }

    public static void Build(GameObject root)
    {
        ApplyLayers();
        var look = new BikeLook();
        // Created first because the audio, both suspensions and the special wheels take a
        // reference to it.
        var bike = root.AddComponent<Bike>();
        bike.BikeAudio = root.AddComponent<BikeAudio>(a => a.Init(bike));

        var bodyObject = new GameObject("Body", root.Transform) { Layer = BodyLayer };
        bodyObject.Transform.SetLocalPositionAndRotation(new Vector3(0f, RideHeight, 0f), AlongTrack);
        bodyObject.AddComponent<BoxCollider>(c =>
        {
            // With its centre at 0.1 the box spans y from -0.075 to 0.275 and z from -0.75 to
            // 0.75, so it stays above and between the axles.
            c.Size = new Vector3(0.5f, 0.35f, 1.5f);
            c.Center = new Vector3(0f, 0.1f, 0f);
        });
        var bodyRigidbody = bodyObject.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 1f;
            // The body starts fully frozen, as do the suspensions, and nothing in this class frees
            // them. A built bike hangs in place until other code changes the constraints.
            r.Constraints = RigidbodyConstraints.FreezeAll;
            r.AngularDrag = 0.5f;
        });
        bodyObject.AddComponent<RotationCount>();
        var body = bodyObject.AddComponent<Body>();

        var front = Suspension(root, "WheelBaseFront", AxleOffset, bike);
        var back = Suspension(root, "WheelBaseBack", -AxleOffset, bike);
        // Body and WheelBase share the same joint object, so a change made through one is seen by
        // the other.
        body.SpringFront = Spring(bodyObject, front, AxleOffset);
        body.SpringBack = Spring(bodyObject, back, -AxleOffset);
        front.Spring = body.SpringFront;
        back.Spring = body.SpringBack;

        var frontArms = Axle(root, "ArmsFront", front, backArms: false, look);
        var backArms = Axle(root, "ArmsBack", back, backArms: true, look);

        var frame = Frame(bodyObject, look, body);
        bike.Body = body;
        bike.Rigidbody = bodyRigidbody;
        bike.CharacterArms = frontArms;
        bike.CharacterArmsBack = backArms;
        bike.WheelBaseFront = front;
        bike.WheelBaseBack = back;
        // The front Arm1 is the master and the other three wheels are listed as its dittos. Axle
        // sets both arms before it returns, which is why the null checks can be waived.
        bike.MasterArm = frontArms.Arm1;
        bike.DittoArms.AddRange([frontArms.Arm2!, backArms.Arm1!, backArms.Arm2!]);
        bike.SeatPosition = frame.Seat;
        bike.RightHandle = frame.RightHandle;
        bike.LeftHandle = frame.LeftHandle;
        SpecialWheels(bike, frontArms, backArms, look);
        body.IceCube = IceCube(bodyObject.Transform);
        bike.Glider = GliderWing(bodyObject.Transform);
        body.RocketBoostVFX = RocketFlame(bodyObject.Transform);
    }

    /// <summary>The block of ice around a frozen bike and its rider; hidden until a freeze.</summary>
    /// <summary>A striped wing above the rider on two struts, folded away (scale 0) until it opens.</summary>
    private static Glider GliderWing(Transform body)
    {
        // The Glider component goes on this holder, which stays active, while only the Wing below
        // it is switched off.
        var holder = new GameObject("Glider", body) { Layer = body.GameObject.Layer };
        var model = new GameObject("Wing", holder.Transform) { Layer = body.GameObject.Layer };
        model.Transform.LocalPosition = new Vector3(0f, 2.3f, 0.2f);
        var canvas = new Material(new Color(1f, 0.55f, 0.12f), "Glider Canvas") { DoubleSided = true };
        var stripe = new Material(new Color(1f, 0.86f, 0.25f), "Glider Stripe") { DoubleSided = true };
        var frame = new Material(new Color(0.2f, 0.22f, 0.28f), "Glider Frame");
        // Five panels side by side, each 0.72 wide, centred at x = -1.44, -0.72, 0, 0.72 and 1.44,
        // which makes a span of 3.6. Height and depth shrink with the distance from the middle:
        // the outer panels hang 0.17 lower and are 1.04 deep instead of 1.4. Even panels get the
        // canvas and odd ones the stripe.
        for (var i = 0; i < 5; i++)
        {
            var x = -1.8f + i * 0.72f + 0.36f;
            Part(PrimitiveType.Cube, "Panel", model.Transform, new Vector3(x, -MathF.Abs(x) * 0.12f, 0f),
                new Vector3(0.72f, 0.06f, 1.4f - MathF.Abs(x) * 0.25f), i % 2 == 0 ? canvas : stripe);
        }
        Part(PrimitiveType.Cube, "Leading Edge", model.Transform, new Vector3(0f, 0.02f, 0.7f), new Vector3(3.7f, 0.09f, 0.09f), frame);
        // The struts run from the wing's origin down to y = -1.5. The hand points below use the
        // same x and z at -1.45, just above the lower ends, so move them together.
        foreach (var side in new[] { -0.35f, 0.35f })
            Part(PrimitiveType.Cube, "Strut", model.Transform, new Vector3(side, -0.75f, 0.25f), new Vector3(0.05f, 1.5f, 0.05f), frame);
        var left = new GameObject("Left Hand", model.Transform);
        left.Transform.LocalPosition = new Vector3(-0.35f, -1.45f, 0.25f);
        var right = new GameObject("Right Hand", model.Transform);
        right.Transform.LocalPosition = new Vector3(0.35f, -1.45f, 0.25f);
        model.SetActive(false);
        return holder.AddComponent<Glider>(g =>
        {
            g.Model = model;
            g.LeftHandIKPoint = left.Transform;
            g.RightHandIKPoint = right.Transform;
        });
    }

    private static GameObject IceCube(Transform body)
    {
        var ice = new Material(new Color(0.62f, 0.86f, 1f, 0.55f), "Ice") { BlendMode = BlendMode.Transparent };
        // The block is scaled as a whole from nothing to full size, so its shape lives on a child.
        var cube = new GameObject("IceCube", body) { Layer = body.GameObject.Layer };
        cube.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        Part(PrimitiveType.Cube, "Block", cube.Transform, Vector3.Zero, new Vector3(1.4f, 1.8f, 2.2f), ice);
        // Starts at zero scale as well as inactive, so whoever shows the ice has to activate it
        // and also grow it.
        cube.Transform.LocalScale = Vector3.Zero;
        cube.SetActive(false);
        return cube;
    }

    /// <summary>Flames out of the back of the body while the rocket boost lasts.</summary>
    private static ParticleSystem RocketFlame(Transform body)
    {
        var holder = new GameObject("RocketBoostVFX", body);
        // Placed behind the body and turned half round, so the cone points backwards, along the
        // body's -z.
        holder.Transform.SetLocalPositionAndRotation(new Vector3(0f, 0.1f, -0.9f), Rotation.Euler(0f, 180f, 0f));
        return holder.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = true;
            p.EmissionRate = 60f;
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = 12f;
            p.StartSpeed = new FloatRange(4f, 7f);
            p.StartLifetime = new FloatRange(0.2f, 0.4f);
            p.StartSize = new FloatRange(0.2f, 0.35f);
            p.StartColor = new Gradient(new Color(1f, 0.85f, 0.3f), new Color(1f, 0.4f, 0.1f));
        });
    }

    /// <summary>For each special shape, a perfect wheel on all four drawn wheels; the front ones roll, the back ones show.</summary>
    private static void SpecialWheels(Bike bike, CharacterArms front, CharacterArms back, BikeLook look)
    {
        // Without a loaded player config the special wheels are built at scale 1.
        var scale = Game.Core.Config.PlayerConfig?.ArmScale ?? 1f;
        var meshes = new Dictionary<string, Mesh>();
        foreach (var id in SpecialWheelTemplate.Ids)
        {
            // The order is front Arm1, front Arm2, back Arm1, back Arm2, and each set assigned to
            // the bike keeps it. One mesh dictionary is handed to all the calls, across wheels and
            // shapes.
            var set = new[] { (front.Arm1!, true), (front.Arm2!, true), (back.Arm1!, false), (back.Arm2!, false) }
                .Select(w => SpecialWheelTemplate.Build(w.Item1.Transform, id, scale, w.Item2, look.SpecialWheel, WheelLayer, meshes))
                .ToArray();
            switch (id)
            {
                case Bike.HeartId: bike.HeartWheels = set; break;
                case Bike.StarId: bike.StarWheels = set; break;
                case Bike.CircleId: bike.CircleWheels = set; break;
                case Bike.TriangleId: bike.TriangleWheels = set; break;
                case Bike.SquareId: bike.SquareWheels = set; break;
                case Bike.WaveId: bike.DollarWheels = set; break;
                // Any id without a case lands here, so a newly added id would overwrite the bolt
                // wheels unless it gets a case of its own.
                default: bike.BoltWheels = set; break;
            }
        }
    }

    private static WheelBase Suspension(GameObject root, string name, float along, Bike bike)
    {
        var obj = new GameObject(name, root.Transform) { Layer = BodyLayer };
        // In root space, at height 1.2 - 0.35 = 0.85. This is the same point as the spring's
        // anchor on the body, so the spring starts with no stretch.
        obj.Transform.LocalPosition = new Vector3(along, RideHeight - AxleDrop, 0f);
        obj.AddComponent<SphereCollider>(c => c.Radius = 0.15f);
        obj.AddComponent<Rigidbody>(r =>
        {
            r.Mass = SuspensionMass;
            r.Constraints = RigidbodyConstraints.FreezeAll;
        });
        return obj.AddComponent<WheelBase>(w => w.Bike = bike);
    }

    /// <summary>
    /// Ties the body to one suspension. Both joints are added to the body's own object, and the
    /// suspension must already have its rigidbody.
    /// </summary>
    private static SpringJoint Spring(GameObject body, WheelBase suspension, float along) =>
        body.AddComponent<SpringJoint>(s =>
        {
            // The body turns the track's x onto its own z.
            s.Anchor = new Vector3(0f, -AxleDrop, along);
            s.ConnectedBody = suspension.GetComponent<Rigidbody>();
            // Turned off so that the zero anchor set next is the one used, which is the centre of
            // the suspension body.
            s.AutoConfigureConnectedAnchor = false;
            s.ConnectedAnchor = Vector3.Zero;
            s.Spring = 120f;
            s.Damper = 8f;
        });

    /// <summary>
    /// Builds one axle: a hub hinged to the suspension, the cylinder that shows it and a drawn
    /// wheel at each end. The CharacterArms component sits on the unrotated parent and holds the
    /// references to them all.
    /// </summary>
    private static CharacterArms Axle(GameObject root, string name, WheelBase suspension, bool backArms, BikeLook look)
    {
        var axleObject = new GameObject(name, root.Transform);
        // Both objects are children of the root, so copying the local position puts the hub
        // exactly on the suspension.
        axleObject.Transform.LocalPosition = suspension.Transform.LocalPosition;
        var hub = new GameObject("Hub", axleObject.Transform) { Layer = WheelLayer };
        hub.Transform.LocalRotation = ArmCollider.HubRotation;
        var hubBody = hub.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 0.25f;
            // Only the rotation is frozen here; the hinge ties the hub to a suspension that is
            // itself frozen at first.
            r.Constraints = RigidbodyConstraints.FreezeRotation;
            r.MaxAngularVelocity = HubMaxSpin;
            r.AngularDrag = 0.05f;
            // Kept on the hub's origin, where the axle cylinder is centred too, whatever shape the
            // wheels are given.
            r.CenterOfMass = Vector3.Zero;
        });
        var contact = hub.AddComponent<ArmCollider>(c => c.ImpactLargeSFX = "WheelImpactLarge");
        var hinge = hub.AddComponent<HingeJoint>(h =>
        {
            // The hub's local x is the axle line: the hinge turns about it and the wheels sit
            // along it at +1 and -1.
            h.Axis = Vector3.UnitX;
            h.ConnectedBody = suspension.GetComponent<Rigidbody>();
            h.UseMotor = true;
            h.Motor = new JointMotor(0f, 0f, FreeSpin: false);
        });
        var axel = Primitives.Create(PrimitiveType.Cylinder, "Axle", hub.Transform);
        // A cylinder stands along y; the quarter turn about z lays it along the hinge axis.
        axel.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        axel.Transform.LocalScale = CharacterArms.AxelRestScale;
        axel.GetComponent<MeshRenderer>()!.SharedMaterial = look.Metal;
        var arms = axleObject.AddComponent<CharacterArms>(a =>
        {
            a.BackArms = backArms;
            a.ArmCollider = contact;
            a.HingeJoint = hinge;
            a.SuspensionBody = suspension.GetComponent<Rigidbody>();
            a.Rigidbody = hubBody;
            a.AxelCylinder = axel;
        });
        // The arms are set only after the component has been added, so code that runs during its
        // setup must not expect them yet.
        arms.Arm1 = Wheel(hub, "Arm1", 1f, left: false, look);
        arms.Arm2 = Wheel(hub, "Arm2", -1f, left: true, look);
        return arms;
    }

    /// <summary>
    /// Builds one empty wheel: the spline, mesh generator, collider container and mesh holder that
    /// an Arm works with. No shape exists yet, so the spline, generator and mesh objects start
    /// inactive.
    /// </summary>
    private static Arm Wheel(GameObject hub, string name, float side, bool left, BikeLook look)
    {
        var obj = new GameObject(name, hub.Transform) { Layer = WheelLayer };
        obj.Transform.LocalPosition = new Vector3(side, 0f, 0f);
        var splineObject = new GameObject("Spline", obj.Transform);
        var spline = splineObject.AddComponent<Spline>(s => s.Type = SplineType.CatmullRom);
        splineObject.SetActive(false);
        var generatorObject = new GameObject("MeshGenerator", obj.Transform);
        var generator = generatorObject.AddComponent<SplineMeshGenerator>(g => g.Spline = spline);
        generatorObject.SetActive(false);
        // The container is on the wheel layer, and the Arm is given the same layer for its
        // colliders, so they keep to the rules in ApplyLayers.
        var container = new GameObject("Colliders", obj.Transform) { Layer = WheelLayer };
        var holder = new GameObject("MeshHolder", obj.Transform);
        var meshObject = new GameObject("Mesh", holder.Transform);
        var renderer = meshObject.AddComponent<MeshRenderer>(r => r.SharedMaterial = WheelMeshLibrary.Material(null));
        meshObject.SetActive(false);
        var splash = new GameObject("WaterSplash", obj.Transform).AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = true;
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = 35f;
            p.ShapeRadius = 0.3f;
            p.StartLifetime = new FloatRange(0.4f, 0.8f);
            p.StartSpeed = new FloatRange(2f, 4.5f);
            p.StartSize = new FloatRange(0.08f, 0.18f);
            p.StartColor = new Gradient(new Color(0.85f, 0.95f, 1f), new Color(0.55f, 0.78f, 0.95f));
            // From opaque white to transparent white, so drops keep their start colour and fade
            // out instead of vanishing.
            p.ColorOverLifetime = new Gradient(Color.White, Color.White with { A = 0f });
            p.GravityModifier = 1f;
            p.SharedMaterial = look.Splash;
            p.CastShadows = false;
        });
        AddSplashLayers(splash, look);
        return obj.AddComponent<Arm>(a =>
        {
            a.WaterVFX = splash;
            a.Left = left;
            a.Spline = spline;
            a.MeshGenerator = generator;
            a.ColliderContainer = container.Transform;
            a.ColliderLayer = WheelLayer;
            a.MeshHolder = holder;
            a.MeshFilter = renderer;
        });
    }

    /// <summary>
    /// Adds the chassis and the parts all bikes share, gives Body the moving ones, and returns the
    /// places the rider uses. The handlebars, shocks and pivot are separate objects so that Body
    /// can move each of them.
    /// </summary>
    private static BikeFrame Frame(GameObject body, BikeLook look, Body bodyComponent)
    {
        var t = body.Transform;
        // Local axes of the body: z along the track (front is +z), y up, x across. The chassis is the bike item's.
        BikeModels.AddChassis(bodyComponent, look);
        var seat = Part(PrimitiveType.Cube, "Seat", t, new Vector3(0f, 0.4f, -0.25f), new Vector3(0.3f, 0.08f, 0.5f), look.Seat);

        // An unscaled holder, so the bar, grips and fork legs keep their own sizes and move as one
        // when it is turned.
        var handlebars = new GameObject("Handlebars", t);
        handlebars.Transform.LocalPosition = new Vector3(0f, 0.55f, 0.6f);
        Part(PrimitiveType.Cylinder, "Bar", handlebars.Transform, Vector3.Zero, new Vector3(0.05f, 0.32f, 0.05f), look.Metal, Rotation.Euler(0f, 0f, 90f));
        var right = new GameObject("RightHandle", handlebars.Transform);
        right.Transform.LocalPosition = new Vector3(-0.3f, 0f, 0f);
        var left = new GameObject("LeftHandle", handlebars.Transform);
        left.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
        Part(PrimitiveType.Cylinder, "Grip", right.Transform, Vector3.Zero, new Vector3(0.07f, 0.06f, 0.07f), look.Seat, Rotation.Euler(0f, 0f, 90f));
        Part(PrimitiveType.Cylinder, "Grip", left.Transform, Vector3.Zero, new Vector3(0.07f, 0.06f, 0.07f), look.Seat, Rotation.Euler(0f, 0f, 90f));

        // The fork and the swing arm are laid out by the body every frame, so they stay on the moving axles:
        // the handlebars look down at the front hinge, the rear shock stands on the back hinge.
        Part(PrimitiveType.Cylinder, "ForkLeg", handlebars.Transform, new Vector3(0.2f, 0f, ForkLength / 2f), new Vector3(0.06f, ForkLength / 2f, 0.06f), look.Metal, Rotation.Euler(90f, 0f, 0f));
        // The y scale is half the length because a cylinder is two units tall at scale 1. Centred
        // at half the length, the leg runs from the handlebars' origin to ForkLength along z.
        Part(PrimitiveType.Cylinder, "ForkLeg", handlebars.Transform, new Vector3(-0.2f, 0f, ForkLength / 2f), new Vector3(0.06f, ForkLength / 2f, 0.06f), look.Metal, Rotation.Euler(90f, 0f, 0f));
        // Neither this shock nor the rear one gets a position here; they stay at the body's origin
        // until Body places them.
        var fork = new GameObject("FrontShock", t);
        Part(PrimitiveType.Sphere, "Cap", fork.Transform, Vector3.Zero, new Vector3(0.16f), look.Seat);
        var rearPivot = new GameObject("RearShockPivot", t);
        // One end of the swing arm's rest length; SwingArmLength has to be recalculated if this
        // moves.
        rearPivot.Transform.LocalPosition = new Vector3(0f, 0.1f, -0.2f);
        var rear = new GameObject("RearShock", t);
        Part(PrimitiveType.Cylinder, "SwingArm", rear.Transform, new Vector3(0.2f, 0f, SwingArmLength / 2f), new Vector3(0.07f, SwingArmLength / 2f, 0.07f), look.Metal, Rotation.Euler(90f, 0f, 0f));
        Part(PrimitiveType.Cylinder, "SwingArm", rear.Transform, new Vector3(-0.2f, 0f, SwingArmLength / 2f), new Vector3(0.07f, SwingArmLength / 2f, 0.07f), look.Metal, Rotation.Euler(90f, 0f, 0f));
        Part(PrimitiveType.Sphere, "Cap", rear.Transform, Vector3.Zero, new Vector3(0.16f), look.Seat);
        bodyComponent.Handlebars = handlebars.Transform;
        bodyComponent.FrontShock = fork.Transform;
        bodyComponent.RearShock = rear.Transform;
        bodyComponent.RearShockPivot = rearPivot.Transform;
        // Ahead of and above the seat: the rider leans its chest towards it.
        var spineTarget = new GameObject("CharacterSpineTarget", t);
        spineTarget.Transform.LocalPosition = new Vector3(0f, 1.05f, 0.45f);
        bodyComponent.CharacterSpineTarget = spineTarget.Transform;
        var seatPosition = new GameObject("SeatPosition", t);
        // 0.05 above the seat's centre, just over its top at 0.04. The rider gets this empty
        // object and not the seat itself, whose scale would distort anything attached to it.
        seatPosition.Transform.LocalPosition = seat.Transform.LocalPosition + new Vector3(0f, 0.05f, 0f);
        return new BikeFrame(seatPosition.Transform, right.Transform, left.Transform, handlebars.Transform);
    }

    /// <summary>
    /// Makes one visible piece and puts it in place under its parent; BikeModels uses it as well.
    /// Without a rotation the part keeps its parent's orientation.
    /// </summary>
    internal static GameObject Part(PrimitiveType type, string name, Transform parent, Vector3 position, Vector3 scale, Material material,
        Quaternion? rotation = null)
    {
        var part = Primitives.Create(type, name, parent);
        // Copied once, at creation, so the parent's layer must be right before parts are added to
        // it.
        part.Layer = parent.GameObject.Layer;
        part.Transform.SetLocalPositionAndRotation(position, rotation ?? Quaternion.Identity);
        part.Transform.LocalScale = scale;
        // The material is shared and not copied: a change to it shows on all the parts that were
        // given the same one.
        part.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        return part;
    }

    /// <summary>Ripples on the surface, droplets, mist and foam under the wheel's spray, each paced by how hard it paddles.</summary>
    private static void AddSplashLayers(ParticleSystem main, BikeLook look)
    {
        // Makes one looping layer as a child of the main spray. Lifetimes vary from 60 to 100
        // percent of the given value, so the pool's 0.8 gives 0.48 to 0.8 seconds.
        ParticleSystem Layer(string name, float lifetime, FloatRange speed, FloatRange size, Color color, float gravity, float cone) =>
            new GameObject(name, main.Transform).AddComponent<ParticleSystem>(p =>
            {
                p.PlayOnAwake = false;
                p.Looping = true;
                p.Shape = ParticleShape.Cone;
                p.ConeAngle = cone;
                p.ShapeRadius = 0.35f;
                p.StartLifetime = new FloatRange(lifetime * 0.6f, lifetime);
                p.StartSpeed = speed;
                p.StartSize = size;
                p.StartColor = Gradient.Constant(color);
                p.ColorOverLifetime = new Gradient(Color.White, Color.White with { A = 0f });
                p.GravityModifier = gravity;
                p.SharedMaterial = look.Splash;
                p.CastShadows = false;
            });
        // No gravity, a slow start and a cone of 80 degrees make the ripples spread almost flat
        // instead of rising and falling.
        var pool = Layer("Pool", 0.8f, new FloatRange(0.1f, 0.4f), new FloatRange(0.35f, 0.6f), new Color(0.8f, 0.93f, 1f, 0.6f), 0f, 80f);
        var drops = Layer("Splash", 0.7f, new FloatRange(3f, 5.5f), new FloatRange(0.1f, 0.2f), new Color(0.75f, 0.9f, 1f), 1.2f, 25f);
        // The slightly negative gravity lets the mist drift upwards while the drops and foam fall.
        var clouds = Layer("Clouds", 0.9f, new FloatRange(0.5f, 1.2f), new FloatRange(0.3f, 0.55f), new Color(1f, 1f, 1f, 0.45f), -0.05f, 40f);
        var foam = Layer("Foam", 0.5f, new FloatRange(0.8f, 1.6f), new FloatRange(0.12f, 0.24f), new Color(0.97f, 0.99f, 1f), 0.4f, 70f);
        // Added last, on the main spray's object, because it needs all four layers to exist.
        main.GameObject.AddComponent<WaterSplashVFX>(v =>
        {
            v.PoolSystem = pool;
            v.SplashSystem = drops;
            v.CloudsSystem = clouds;
            v.FoamSystem = foam;
        });
    }
}

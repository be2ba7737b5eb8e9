/*
 * Builds the bodywork of seven bike items from primitive and lathe meshes. AddChassis hangs all
 * seven on a rider's body and leaves only index 0 active, while Register offers each as a
 * standalone template that BuildShowpiece completes with seat, bar, fork and wheels. Both routes
 * go through Chassis, which picks a builder by index, and most parts go through P to
 * BikeTemplate.Part. The index is the shared key: it orders Names, the switch in Chassis and the
 * entries added to Body.BodyMeshes, so these have to stay in step.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The chassis of every bike item, by its index: the classic dirt bike, the chopper, the scooter, the quad,
/// the rocket, the golden bike and the monster. Built in the body's space (z along the track, y up); the
/// seat, handlebars, fork and swing arm are the frame's own and shared by all.
/// </summary>
public static class BikeModels
{
    /// <summary>
    /// Has to match the length of Names and the cases in Chassis. A larger count would run past the
    /// end of Names in Register, and an index without its own case would come out as the classic
    /// bike.
    /// </summary>
    public const int Count = 7;

    private static readonly string[] Names = ["Bike_Classic", "Bike_Chopper", "Bike_Scooter", "Bike_Quad", "Bike_Rocket", "Bike_Golden", "Bike_Monster"];

    /// <summary>Every chassis under the body, the first one shown.</summary>
    public static void AddChassis(Body body, BikeLook look)
    {
        // Adding in index order means that, if BodyMeshes starts empty, its entry i is bike item
        // i. The six other chassis are built too, but left inactive.
        for (var index = 0; index < Count; index++)
        {
            var chassis = Chassis(body.Transform, index, look);
            chassis.SetActive(index == 0);
            body.BodyMeshes.Add(chassis);
        }
    }

    /// <summary>The store's bike models for the icons: the chassis with its seat, handlebars and two round wheels, side on.</summary>
    public static void Register(Runtime runtime)
    {
        for (var index = 0; index < Count; index++)
        {
            // The lambda runs later and captures the variable, not its value. Without this copy
            // each callback would see the loop's final index, 7, and build the classic bike.
            var model = index;
            runtime.Templates.Register(Names[model], root => BuildShowpiece(root, model));
        }
    }

    public static GameObject Chassis(Transform body, int index, BikeLook look)
    {
        // The layer is set before any part is added, because Part copies its parent's layer. Set
        // afterwards, it would not reach the parts.
        var chassis = new GameObject("Chassis" + index, body) { Layer = body.GameObject.Layer };
        var t = chassis.Transform;
        // Index 0 and any number outside 1 to 6 take the default, so an unknown item still gets a
        // chassis. Index 5 is the classic shape again, with gold materials in place of the look's
        // and a gem added.
        switch (index)
        {
            case 1: Chopper(t, look); break;
            case 2: Scooter(t, look); break;
            case 3: Quad(t, look); break;
            case 4: Rocket(t, look); break;
            case 5: Classic(t, new Material(Paint.Hex("#FFC83D"), "GoldenPaint"), new Material(Paint.Hex("#E0A526"), "GoldenMetal"), gem: true); break;
            case 6: Monster(t, look); break;
            default: Classic(t, look.Paint, look.Metal, gem: false); break;
        }
        return chassis;
    }

    /// <summary>
    /// A still model with no physics and no Body component. Its seat and bar repeat the positions
    /// and sizes used in BikeTemplate.Frame, so a change there has to be copied here to keep the
    /// icon like the bike.
    /// </summary>
    private static void BuildShowpiece(GameObject root, int index)
    {
        var look = new BikeLook();
        var body = new GameObject("Body", root.Transform);
        // The quarter turn lays the body's z along the root's x, which gives the side view. The
        // body's +x side then faces the root's -z, and that is the side carrying the plate, gem,
        // pipes and window.
        body.Transform.SetLocalPositionAndRotation(new Vector3(0f, 0.55f, 0f), Rotation.Euler(0f, 90f, 0f));
        var t = body.Transform;
        Chassis(t, index, look);
        P(PrimitiveType.Cube, "Seat", t, new Vector3(0f, 0.4f, -0.25f), new Vector3(0.3f, 0.08f, 0.5f), look.Seat);
        P(PrimitiveType.Cylinder, "Bar", t, new Vector3(0f, 0.55f, 0.6f), new Vector3(0.05f, 0.32f, 0.05f), look.Metal, Rotation.Euler(0f, 0f, 90f));
        P(PrimitiveType.Cylinder, "Fork", t, new Vector3(0f, 0.1f, 0.75f), new Vector3(0.06f, 0.5f, 0.06f), look.Metal, Rotation.Euler(20f, 0f, 0f));
        var tyre = new Material(Paint.Hex("#2B2D3A"), "ShowTyre");
        // The wheel centres repeat AxleOffset (0.9) and AxleDrop (0.35), so they sit at 0.55 -
        // 0.35 = 0.2 above the root. The turn about z points the axis of ring and hub across the
        // bike.
        foreach (var z in new[] { 0.9f, -0.9f })
        {
            HumanoidBuilder.Shape(LatheMesh.Ring(0.28f), "Tyre", t, new Vector3(0f, -0.35f, z), new Vector3(0.75f, 0.75f, 0.75f), tyre, Rotation.Euler(0f, 0f, 90f));
            P(PrimitiveType.Cylinder, "Hub", t, new Vector3(0f, -0.35f, z), new Vector3(0.14f, 0.1f, 0.14f), look.Metal, Rotation.Euler(0f, 0f, 90f));
        }
    }

    /// <summary>
    /// Shared by items 0 and 5, which differ only in the two materials and the gem.
    /// </summary>
    private static void Classic(Transform t, Material paint, Material metal, bool gem)
    {
        P(PrimitiveType.Cube, "Tank", t, new Vector3(0f, 0.22f, 0.25f), new Vector3(0.34f, 0.26f, 0.7f), paint);
        P(PrimitiveType.Cube, "Belly", t, new Vector3(0f, -0.02f, -0.05f), new Vector3(0.3f, 0.18f, 0.9f), paint);
        P(PrimitiveType.Cube, "Tail", t, new Vector3(0f, 0.28f, -0.62f), new Vector3(0.28f, 0.12f, 0.42f), paint, Rotation.Euler(-12f, 0f, 0f));
        P(PrimitiveType.Cube, "Engine", t, new Vector3(0f, -0.12f, 0.05f), new Vector3(0.36f, 0.22f, 0.36f), metal);
        P(PrimitiveType.Cylinder, "Exhaust", t, new Vector3(0.22f, -0.1f, -0.45f), new Vector3(0.09f, 0.3f, 0.09f), metal, Rotation.Euler(80f, 0f, 0f));
        // The tank's side is at x = 0.17 and the plate spans 0.165 to 0.185, so it stands 0.015
        // proud and does not flicker against the paint.
        P(PrimitiveType.Cube, "Number", t, new Vector3(0.175f, 0.22f, 0.3f), new Vector3(0.02f, 0.16f, 0.22f), new Material(Color.White, "NumberPlate"));
        // The gem sits at the same height and length as the number plate, so on the golden bike it
        // covers the plate's middle.
        if (gem)
            P(PrimitiveType.Sphere, "Gem", t, new Vector3(0.18f, 0.22f, 0.3f), new Vector3(0.1f), new Material(Paint.Hex("#E63946"), "GoldenGem") { Unlit = true });
    }

    private static void Chopper(Transform t, BikeLook look)
    {
        var black = new Material(Paint.Hex("#262833"), "ChopperPaint");
        var chrome = new Material(Paint.Hex("#D9DEE6"), "ChopperChrome");
        P(PrimitiveType.Sphere, "Tank", t, new Vector3(0f, 0.24f, 0.28f), new Vector3(0.32f, 0.24f, 0.62f), black);
        P(PrimitiveType.Cube, "Frame", t, new Vector3(0f, -0.05f, 0f), new Vector3(0.12f, 0.1f, 1.3f), black);
        // The two cylinders lean 30 degrees forward and 30 back, which makes a V of 60 degrees
        // opening upwards.
        P(PrimitiveType.Cylinder, "CylinderFront", t, new Vector3(0f, 0.02f, 0.15f), new Vector3(0.16f, 0.16f, 0.16f), chrome, Rotation.Euler(30f, 0f, 0f));
        P(PrimitiveType.Cylinder, "CylinderBack", t, new Vector3(0f, 0.02f, -0.08f), new Vector3(0.16f, 0.16f, 0.16f), chrome, Rotation.Euler(-30f, 0f, 0f));
        // A quarter turn about x lays each pipe along the bike; the two differ only in height.
        foreach (var y in new[] { -0.08f, -0.18f })
            P(PrimitiveType.Cylinder, "Pipe", t, new Vector3(0.2f, y, -0.35f), new Vector3(0.06f, 0.55f, 0.06f), chrome, Rotation.Euler(90f, 0f, 0f));
        P(PrimitiveType.Cylinder, "SissyBar", t, new Vector3(0f, 0.62f, -0.62f), new Vector3(0.04f, 0.3f, 0.04f), chrome, Rotation.Euler(-10f, 0f, 0f));
        // Placed at the upper end of the sissy bar, which leans back by 10 degrees; moving the bar
        // means moving this as well.
        P(PrimitiveType.Cube, "Backrest", t, new Vector3(0f, 0.9f, -0.66f), new Vector3(0.26f, 0.16f, 0.06f), look.Seat);
        P(PrimitiveType.Sphere, "Flame", t, new Vector3(0.165f, 0.25f, 0.3f), new Vector3(0.02f, 0.1f, 0.32f), new Material(Paint.Hex("#FF8C42"), "ChopperFlame"));
    }

    private static void Scooter(Transform t, BikeLook look)
    {
        var mint = new Material(Paint.Hex("#7ED9C4"), "ScooterPaint");
        var cream = new Material(Paint.Hex("#FFF4DC"), "ScooterCream");
        P(PrimitiveType.Cube, "Floor", t, new Vector3(0f, -0.08f, 0.15f), new Vector3(0.32f, 0.08f, 0.8f), cream);
        P(PrimitiveType.Sphere, "Cowl", t, new Vector3(0f, 0.14f, -0.45f), new Vector3(0.44f, 0.48f, 0.8f), mint);
        // The negative angle tips the top of the shield back towards the rider.
        P(PrimitiveType.Cube, "Shield", t, new Vector3(0f, 0.3f, 0.52f), new Vector3(0.36f, 0.7f, 0.1f), mint, Rotation.Euler(-15f, 0f, 0f));
        P(PrimitiveType.Sphere, "Headlight", t, new Vector3(0f, 0.62f, 0.66f), new Vector3(0.14f), new Material(Paint.Hex("#FFF7B0"), "ScooterLight") { Unlit = true });
        // At the front axle's rest position along the bike (0.9) and 0.1 above its height of
        // -0.35. It belongs to the body, so it does not follow the axle when the spring moves.
        P(PrimitiveType.Sphere, "Mudguard", t, new Vector3(0f, -0.25f, 0.9f), new Vector3(0.24f, 0.16f, 0.4f), mint);
        P(PrimitiveType.Cube, "Rack", t, new Vector3(0f, 0.42f, -0.75f), new Vector3(0.28f, 0.04f, 0.24f), look.Metal);
    }

    private static void Quad(Transform t, BikeLook look)
    {
        var orange = new Material(Paint.Hex("#FF8C42"), "QuadPaint");
        P(PrimitiveType.Cube, "Body", t, new Vector3(0f, 0.12f, 0f), new Vector3(0.5f, 0.3f, 1.1f), orange);
        // Each fender spans the full width: it reaches x = 0.475 on both sides, against 0.25 for
        // the body, so one part covers left and right.
        foreach (var z in new[] { 0.75f, -0.75f })
            P(PrimitiveType.Cube, "Fender", t, new Vector3(0f, 0.1f, z), new Vector3(0.95f, 0.08f, 0.5f), orange);
        P(PrimitiveType.Cube, "Bumper", t, new Vector3(0f, -0.05f, 1.08f), new Vector3(0.6f, 0.12f, 0.08f), look.Metal);
        P(PrimitiveType.Cube, "FrontRack", t, new Vector3(0f, 0.2f, 0.82f), new Vector3(0.6f, 0.04f, 0.3f), look.Seat);
        P(PrimitiveType.Cube, "Engine", t, new Vector3(0f, -0.1f, 0f), new Vector3(0.4f, 0.2f, 0.5f), look.Metal);
        foreach (var x in new[] { 0.12f, -0.12f })
            P(PrimitiveType.Sphere, "Lamp", t, new Vector3(x, 0.18f, 1.05f), new Vector3(0.1f), new Material(Paint.Hex("#FFF7B0"), "QuadLamp") { Unlit = true });
    }

    private static void Rocket(Transform t, BikeLook look)
    {
        var white = new Material(Paint.Hex("#F4F5F8"), "RocketHull");
        var red = new Material(Paint.Hex("#E63946"), "RocketRed");
        // A capsule stands along y, so the quarter turn about x lays it along the bike. The nose
        // cone and nozzle get the same turn.
        P(PrimitiveType.Capsule, "Hull", t, new Vector3(0f, 0.12f, 0f), new Vector3(0.42f, 0.75f, 0.42f), white, Rotation.Euler(90f, 0f, 0f));
        HumanoidBuilder.Shape(LatheMesh.Cone, "Nose", t, new Vector3(0f, 0.12f, 0.6f), new Vector3(0.4f, 0.5f, 0.4f), red, Rotation.Euler(90f, 0f, 0f));
        // Each fin is centred on the hull's axis and sticks out on both sides. Three of them at
        // 120 degrees therefore show six tips, 60 degrees apart, each 0.275 from the axis.
        foreach (var angle in new[] { 0f, 120f, 240f })
            P(PrimitiveType.Cube, "Fin", t, new Vector3(0f, 0.12f, -0.62f), new Vector3(0.04f, 0.55f, 0.3f), red, Rotation.Euler(0f, 0f, angle));
        P(PrimitiveType.Cylinder, "Nozzle", t, new Vector3(0f, 0.12f, -0.82f), new Vector3(0.26f, 0.08f, 0.26f), look.Metal, Rotation.Euler(90f, 0f, 0f));
        P(PrimitiveType.Sphere, "Flame", t, new Vector3(0f, 0.12f, -0.98f), new Vector3(0.2f, 0.2f, 0.3f), new Material(Paint.Hex("#FFB13B"), "RocketFlame") { Unlit = true });
        P(PrimitiveType.Sphere, "Window", t, new Vector3(0.2f, 0.2f, 0.25f), new Vector3(0.05f, 0.16f, 0.16f), new Material(Paint.Hex("#2EC4F1"), "RocketWindow"));
    }

    private static void Monster(Transform t, BikeLook look)
    {
        var purple = new Material(Paint.Hex("#7B3FE4"), "MonsterPaint");
        var green = new Material(Paint.Hex("#4CD964"), "MonsterGreen");
        P(PrimitiveType.Cube, "Tank", t, new Vector3(0f, 0.24f, 0.2f), new Vector3(0.46f, 0.34f, 0.8f), purple);
        P(PrimitiveType.Cube, "Belly", t, new Vector3(0f, -0.04f, -0.05f), new Vector3(0.42f, 0.24f, 1.05f), purple);
        // A row along the top of the tank, from front to back: z is 0.5, 0.28, 0.06 and -0.16.
        for (var i = 0; i < 4; i++)
            HumanoidBuilder.Shape(LatheMesh.Cone, "Spike", t, new Vector3(0f, 0.4f, 0.5f - 0.22f * i), new Vector3(0.12f, 0.2f, 0.12f), green);
        // Mirrors the eyes across the centre line. An eye of radius 0.06 at z = 0.62 ends at 0.68,
        // exactly where the pupil is centred, so half of the pupil stands out.
        foreach (var side in new[] { 1f, -1f })
        {
            P(PrimitiveType.Sphere, "Eye", t, new Vector3(0.1f * side, 0.28f, 0.62f), new Vector3(0.12f), new Material(Color.White, "MonsterEye"));
            P(PrimitiveType.Sphere, "Pupil", t, new Vector3(0.1f * side, 0.28f, 0.68f), new Vector3(0.06f), new Material(Paint.Hex("#1E1E28"), "MonsterPupil"));
        }
        // The tank ends at z = 0.6 and the teeth span 0.6 to 0.64, so they sit flush on its front
        // face.
        P(PrimitiveType.Cube, "Teeth", t, new Vector3(0f, 0.08f, 0.62f), new Vector3(0.36f, 0.06f, 0.04f), new Material(Color.White, "MonsterTeeth"));
        P(PrimitiveType.Cube, "Engine", t, new Vector3(0f, -0.18f, 0.05f), new Vector3(0.38f, 0.2f, 0.4f), look.Metal);
    }

    /// <summary>
    /// Short name for BikeTemplate.Part, so chassis parts follow the same layer and material rules
    /// as the rest of the bike.
    /// </summary>
    private static GameObject P(PrimitiveType type, string name, Transform parent, Vector3 position, Vector3 scale, Material material, Quaternion? rotation = null) =>
        BikeTemplate.Part(type, name, parent, position, scale, material, rotation);
}

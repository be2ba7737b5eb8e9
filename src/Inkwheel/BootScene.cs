/*
 * Puts together a small still life in code, without loading any assets here. Register only hands
 * Build to the runtime's scenes under Name; the objects are made when Build is called. Build sets
 * the shared render settings first, then adds light, camera, ground, shapes, title and sparkles,
 * with Shape as the helper for the solids.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Scenes;

namespace Inkwheel;

/// <summary>The scene the executable opens on until the game's own start-up takes over: a lit, fogged yard with a few shapes.</summary>
internal static class BootScene
{
    public const string Name = "Boot";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var settings = RenderSettings.Current;
        settings.AmbientLight = new Color(0.42f, 0.45f, 0.55f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.80f, 0.88f, 0.95f);
        // The sphere is about 13.5 units from the camera and stays clear, the tall cube at about
        // 22.7 is just inside the fog, and the ground's far edge, over 50 away, is deep in it.
        settings.FogStartDistance = 18f;
        settings.FogEndDistance = 70f;
        // The second colour repeats FogColor; change both together, or the fogged distance will
        // stand out against the sky.
        settings.Sky = new SkyGradient(new Color(0.42f, 0.66f, 0.93f), new Color(0.80f, 0.88f, 0.95f));

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<Light>(l =>
        {
            l.Color = new Color(1f, 0.95f, 0.86f);
            l.Intensity = 0.95f;
            l.Shadows = LightShadows.Hard;
            l.ShadowStrength = 0.65f;
        });

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 4.5f, -13f);
        // Must follow the position, since the aim is worked out from where the camera stands. It
        // looks down about 12 degrees: 3.3 units over a distance of 15.
        cameraObject.Transform.LookAt(new Vector3(0f, 1.2f, 2f));
        cameraObject.AddComponent<Camera>(c => c.FieldOfView = 50f);

        // Half a unit thick and centred at -0.25, so its top lies at height 0, which the shapes'
        // heights rely on.
        var ground = Primitives.Create(PrimitiveType.Cube, new Vector3(0f, -0.25f, 10f), new Vector3(60f, 0.5f, 60f),
            new Material(new Color(0.56f, 0.78f, 0.52f), "Grass"), "Ground");
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;

        // Each shape's centre is half its height above the ground, so it rests on it: this cube is
        // 1.5 high and sits at 0.75. Change scale and height together.
        Shape(PrimitiveType.Cube, new Vector3(-3f, 0.75f, 1f), new Vector3(1.5f), new Color(0.96f, 0.55f, 0.45f), spin: true);
        Shape(PrimitiveType.Sphere, new Vector3(0f, 1f, 0f), new Vector3(2f), new Color(0.98f, 0.84f, 0.40f), spin: false);
        Shape(PrimitiveType.Capsule, new Vector3(3f, 1f, 1.5f), new Vector3(1f), new Color(0.45f, 0.66f, 0.95f), spin: false);
        Shape(PrimitiveType.Cylinder, new Vector3(-1.5f, 0.6f, 6f), new Vector3(1.2f, 0.6f, 1.2f), new Color(0.72f, 0.56f, 0.90f), spin: false);
        Shape(PrimitiveType.Cube, new Vector3(4.5f, 1.5f, 9f), new Vector3(2f, 3f, 2f), new Color(0.95f, 0.95f, 0.92f), spin: false);

        var title = new GameObject("Title", new Vector3(0f, 3.2f, 0f));
        title.AddComponent<TextMesh>(t =>
        {
            t.Text = "INKWHEEL";
            t.LineHeight = 0.7f;
            t.Color = new Color(0.18f, 0.22f, 0.36f);
            t.FaceCamera = true;
        });

        var sparkles = new GameObject("Sparkles", new Vector3(0f, 2.2f, 0f));
        // Turns the emitter's forward axis upwards, so the cone sprays towards the sky.
        sparkles.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        sparkles.AddComponent<ParticleSystem>(p =>
        {
            p.SharedMaterial = new Material("Sparkle") { BlendMode = BlendMode.Additive };
            // With lifetimes of 1.2 to 2 seconds, 12 a second keeps about 19 particles alive, and
            // 24 at most.
            p.EmissionRate = 12f;
            p.StartLifetime = new FloatRange(1.2f, 2f);
            p.StartSpeed = new FloatRange(0.6f, 1.4f);
            p.StartSize = new FloatRange(0.12f, 0.25f);
            p.ShapeRadius = 0.6f;
            p.ConeAngle = 35f;
            p.GravityModifier = 0.05f;
            p.StartColor = new Gradient(new Color(1f, 0.85f, 0.45f), new Color(1f, 0.6f, 0.5f));
            p.ColorOverLifetime = new Gradient(Color.White, Color.White.WithAlpha(0f));
            p.SizeOverLifetime = new FloatRange(1f, 0.3f);
        });
    }

    private static void Shape(PrimitiveType type, Vector3 position, Vector3 scale, Color color, bool spin)
    {
        // Each shape gets a material of its own, so recolouring one leaves the others alone.
        var shape = Primitives.Create(type, position, scale, new Material(color, type.ToString()));
        if (spin)
            shape.AddComponent<Spinner>();
    }
}

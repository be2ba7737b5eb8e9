/*
 * Builds one scene that holds a sample of each drawing feature, renders it for ten frames and
 * compares the screenshot with expected colours at known points. Build creates the objects and
 * notes a world position for each in _probes, then turns those positions into screen points with
 * the main camera before it returns. The test must therefore run the window session first and only
 * afterwards look up probes. AssertNear checks a single pixel, which suits solid shapes, while
 * CountNear counts matching pixels in an area, for text and particles that leave gaps.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.WindowTests.Support;
using Color = Inkwheel.Engine.Mathematics.Color;
using Rect = Inkwheel.Engine.Mathematics.Rect;

namespace Inkwheel.WindowTests;

/// <summary>
/// A known scene drawn in the real window and checked at probe points. Screen positions come from the
/// camera's own world-to-screen maths, so the pictures and the headless queries must agree.
/// </summary>
public sealed class ReferenceSceneTests
{
    /// <summary>
    /// Both layers are kept out of the main camera's mask; only the inset camera draws InsetLayer,
    /// and neither camera draws HiddenLayer.
    /// </summary>
    private const int HiddenLayer = 8;
    private const int InsetLayer = 9;

    private static readonly Color Background = new(0.10f, 0.12f, 0.30f);
    private static readonly Color Fog = new(0.70f, 0.70f, 0.72f);

    /// <summary>
    /// Holds world positions while Build runs and main-camera screen points once it ends, so Probe
    /// gives pixel positions only after that.
    /// </summary>
    private readonly Dictionary<string, Vector3> _probes = new();

    [Fact]
    public void Reference_scene_shows_each_feature_where_the_camera_maths_puts_it()
    {
        var shot = Path.Combine(Executable.TemporaryFolder(), "reference.png");
        Rect insetRect = default;
        WindowSession.Run(runtime => insetRect = Build(), frames: 10, screenshot: shot);
        var picture = Picture.Load(shot);

        // Left and right: the red cube sits at -x, the green one at +x. A missing mirror swaps them.
        AssertNear(picture, "red cube", new Color(0.77f, 0.10f, 0.10f), 40);
        // The tolerance of 40 covers shading, yet a red cube here would be off by about 170 in its
        // red channel.
        AssertNear(picture, "green cube", new Color(0.10f, 0.67f, 0.10f), 40);
        // The sun shines straight at the camera-facing sides; ambient alone would leave them near black.
        Assert.True(picture.At(Probe("red cube")).R > 150, "the red cube is not lit by the sun");
        // The run-time mesh carries vertex colours; culled or wound wrongly it would show the background.
        AssertNear(picture, "runtime mesh", new Color(0.0f, 0.72f, 0.72f), 45);
        AssertNear(picture, "line", new Color(1f, 0.55f, 0.1f), 40);
        // Far past the fog's end everything is fog colour.
        AssertNear(picture, "fogged cube", Fog, 12);
        // The hidden layer is culled by the main camera: only the background shows there.
        AssertNear(picture, "hidden cube", Background, 12);
        // The inset camera sees only its layer, in its own viewport.
        var inset = new Vector2(insetRect.Center.X, insetRect.Center.Y);
        // The probe is the middle of the inset viewport, where the yellow cube lies because the
        // inset camera has the same x and y.
        AssertNear(picture, inset, new Color(0.77f, 0.77f, 0.10f), 45, "inset camera's cube");
        // The main camera does not draw the inset camera's layer.
        AssertNear(picture, "inset cube in main view", Background, 12);

        AssertNear(picture, "billboard", new Color(1f, 0.4f, 0.7f), 30);
        // Like cubes are drawn together in one call; the one with its own colour is drawn apart.
        for (var i = 0; i < 5; i++)
            AssertNear(picture, "row " + i, i == 2 ? new Color(0.96f, 0.48f, 0f) : new Color(0.58f, 0.29f, 0.77f), 40);

        // Glyph strokes need not pass through the probe, so white pixels are counted over an area
        // of 241 by 81 around it.
        Assert.True(CountNear(picture, "text", 40, new Color(1f, 1f, 1f), 60) > 40, "the world text is not drawn");
        Assert.True(CountNear(picture, "particles", 30, new Color(1f, 0.85f, 0.2f), 90) > 40, "the particle burst is not drawn");
    }

    private Rect Build()
    {
        var settings = RenderSettings.Current;
        settings.AmbientLight = new Color(0.2f, 0.2f, 0.2f);
        settings.FogEnabled = true;
        settings.FogColor = Fog;
        // Distances are chosen so that the row of cubes, with centres at most about 23 units from
        // the camera, stays clear of the fog, which is complete at 45.
        settings.FogStartDistance = 30f;
        settings.FogEndDistance = 45f;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quaternion.Identity; // shining along +z, into the screen
        sun.AddComponent<Light>(l => { l.Color = Color.White; l.Intensity = 0.8f; });

        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = main.AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.BackgroundColor = Background;
            c.CullingMask = ~((1 << HiddenLayer) | (1 << InsetLayer));
        });

        Cube("red cube", new Vector3(-2.5f, 2.5f, 0f), new Color(0.8f, 0.1f, 0.1f), 0);
        Cube("green cube", new Vector3(2.5f, 2.5f, 0f), new Color(0.1f, 0.7f, 0.1f), 0);
        // Near white against a dark blue background, so it would miss the check by about 200 if it
        // were drawn.
        Cube("hidden cube", new Vector3(-2.4f, -0.8f, 0f), new Color(0.9f, 0.9f, 0.9f), HiddenLayer);
        Cube("inset cube in main view", new Vector3(2.5f, -5.5f, 0f), new Color(0.8f, 0.8f, 0.1f), InsetLayer);
        var far = Cube("fogged cube", new Vector3(0f, -14f, 60f), new Color(0.9f, 0.2f, 0.2f), 0);
        // The scale of 8 replaces Cube's 2. The near face then lies at z = 56, 66 units in front
        // of the camera and well past the fog's end at 45.
        far.Transform.LocalScale = new Vector3(8f);

        RuntimeMesh(new Vector3(0f, 0f, 0f));

        var shared = new Material(new Color(0.6f, 0.3f, 0.8f));
        for (var i = 0; i < 5; i++)
        {
            var position = new Vector3(-2.8f + i * 2.2f, -9.5f, 10f);
            var cube = Primitives.Create(PrimitiveType.Cube, position, new Vector3(1.4f), shared, "row " + i);
            // The colour is set on this one renderer and not on the shared material, so the other
            // four stay purple.
            if (i == 2)
                cube.GetComponent<MeshRenderer>()!.SetColor("_Color", new Color(1f, 0.5f, 0f));
            _probes["row " + i] = position;
        }

        var line = new GameObject("line").AddComponent<LineRenderer>(l =>
        {
            l.SetPositions([new Vector3(-4f, -3f, 0f), new Vector3(4f, -3f, 0f)]);
            l.StartWidth = l.EndWidth = 0.4f;
            l.StartColor = l.EndColor = new Color(1f, 0.55f, 0.1f);
        });
        _probes["line"] = new Vector3(-1f, -3f, 0f);
        Assert.NotNull(line);

        var text = new GameObject("text", new Vector3(-0.8f, 4.5f, 0f));
        text.AddComponent<TextMesh>(t => { t.Text = "HELLO"; t.LineHeight = 0.9f; });
        _probes["text"] = text.Transform.Position;

        var burst = new GameObject("particles", new Vector3(-2.5f, -5.5f, 0f));
        burst.AddComponent<ParticleSystem>(p =>
        {
            // Only the burst emits. Its 60 particles start with no speed and live 30 seconds, so
            // they still sit within the 0.8 radius when the picture is taken.
            p.EmissionRate = 0f;
            p.Looping = false;
            p.StartSpeed = 0f;
            p.StartLifetime = 30f;
            p.StartSize = 0.6f;
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.8f;
            p.StartColor = Gradient.Constant(new Color(1f, 0.85f, 0.2f));
            p.Bursts.Add(new ParticleBurst(0f, 60));
        });
        _probes["particles"] = burst.Transform.Position;

        var picture = new Texture2D(2, 2, "pink");
        picture.Fill(new Color(1f, 0.4f, 0.7f));
        picture.Apply();
        var billboard = new GameObject("billboard", new Vector3(2.4f, -0.5f, 0f));
        // The probe is the centre, which the square covers whatever its rotation of 30 degrees
        // does to its corners.
        billboard.AddComponent<Billboard>(b => { b.Texture = picture; b.Size = new Vector2(0.9f, 0.9f); b.Rotation = 30f; });
        _probes["billboard"] = billboard.Transform.Position;

        var insetObject = new GameObject("Inset Camera", new Vector3(2.5f, -5.5f, -4f));
        var inset = insetObject.AddComponent<Camera>(c =>
        {
            c.Depth = 1f;
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.BackgroundColor = Color.Black;
            c.CullingMask = 1 << InsetLayer;
            c.Viewport = new Rect(0.65f, 0.05f, 0.3f, 0.2f);
        });

        // The keys are copied first because the loop writes to the dictionary it walks. Every
        // object must be registered by now, as later ones would keep world positions.
        foreach (var name in _probes.Keys.ToArray())
            _probes[name] = camera.WorldToScreenPoint(_probes[name]);
        return inset.PixelRect;
    }

    /// <summary>
    /// Creates a cube of side 2 and registers its centre as the probe; the layer decides which
    /// cameras draw it.
    /// </summary>
    private GameObject Cube(string name, Vector3 position, Color color, int layer)
    {
        var cube = Primitives.Create(PrimitiveType.Cube, position, new Vector3(2f), new Material(color), name);
        cube.Layer = layer;
        _probes[name] = position;
        return cube;
    }

    private void RuntimeMesh(Vector3 centre)
    {
        var mesh = new Mesh("runtime quad");
        mesh.SetVertices([new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f)]);
        mesh.SetColors([new(0f, 0.75f, 0.75f), new(0f, 0.75f, 0.75f), new(0f, 0.75f, 0.75f), new(0f, 0.75f, 0.75f)]);
        // Clockwise as seen from the camera at -z.
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        var obj = new GameObject("runtime mesh", centre);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.SharedMesh = mesh;
            // White leaves the vertex colours as the only tint, so cyan in the picture shows that
            // they reached the screen.
            r.SharedMaterial = new Material(Color.White);
        });
        _probes["runtime mesh"] = centre;
    }

    private Vector2 Probe(string name) => new(_probes[name].X, _probes[name].Y);

    private void AssertNear(Picture picture, string name, Color expected, int tolerance) =>
        AssertNear(picture, Probe(name), expected, tolerance, name);

    /// <summary>
    /// Compares the channel that is furthest off. Fog, for instance, is (178, 178, 183), so with a
    /// tolerance of 12 red may be 166 to 190.
    /// </summary>
    private static void AssertNear(Picture picture, Vector2 at, Color expected, int tolerance, string what)
    {
        var actual = picture.At(at);
        var wanted = (R: (int)(expected.R * 255), G: (int)(expected.G * 255), B: (int)(expected.B * 255));
        var off = Math.Max(Math.Abs(actual.R - wanted.R), Math.Max(Math.Abs(actual.G - wanted.G), Math.Abs(actual.B - wanted.B)));
        Assert.True(off <= tolerance, $"{what} at ({at.X:0}, {at.Y:0}) is ({actual.R}, {actual.G}, {actual.B}); expected about {wanted}");
    }

    private int CountNear(Picture picture, string name, int radius, Color expected, int tolerance)
    {
        var centre = Probe(name);
        var count = 0;
        // The area is about three times as wide as high, since text runs sideways; radius 30 gives
        // 181 by 61 pixels.
        for (var y = -radius; y <= radius; y++)
        {
            for (var x = -radius * 3; x <= radius * 3; x++)
            {
                var p = picture.At(centre + new Vector2(x, y));
                if (Math.Abs(p.R - expected.R * 255) <= tolerance && Math.Abs(p.G - expected.G * 255) <= tolerance && Math.Abs(p.B - expected.B * 255) <= tolerance)
                    count++;
            }
        }
        return count;
    }
}

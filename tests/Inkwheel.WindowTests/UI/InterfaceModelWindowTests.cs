/*
 * Checks the drawing order of 3D models and flat panels by rendering a small scene and sampling
 * the picture. WindowSession calls Build, which sets up a game camera with scenery, a camera-space
 * canvas holding a potion between two panels, and an overlay canvas with a turned gem. Build also
 * records where each thing should show, and the test looks those points up by name once the window
 * has closed. Flat panels are held to a tight tolerance, while lit solids get a wider one or a
 * check of their shades.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Raylib.UI;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.WindowTests.Support;
using Color = Inkwheel.Engine.Mathematics.Color;

namespace Inkwheel.WindowTests.UI;

/// <summary>3D objects standing in the interface, drawn in a real window between the panels around them.</summary>
public sealed class InterfaceModelWindowTests
{
    private static readonly Color Backdrop = new(0.15f, 0.15f, 0.18f);
    private static readonly Color Scenery = new(0.5f, 0.5f, 0.2f);
    private static readonly Color BackPanel = new(0.15f, 0.35f, 0.85f);
    private static readonly Color FrontPanel = new(0.95f, 0.8f, 0.1f);
    private static readonly Color Potion = new(0.9f, 0.15f, 0.45f);
    private static readonly Color Gem = new(0.2f, 0.8f, 0.3f);

    /// <summary>
    /// Filled by Build while the session runs and read after it, so a lookup before the run would
    /// throw.
    /// </summary>
    private readonly Dictionary<string, Vector2> _probes = new();

    [Fact]
    public void A_model_covers_the_panel_behind_it_and_a_later_panel_covers_the_model()
    {
        var shot = Path.Combine(Executable.TemporaryFolder(), "interface-model.png");
        WindowSession.Run(Build, frames: 6, screenshot: shot);
        var picture = Picture.Load(shot);

        // The sun shines straight at the potion's camera-facing side, so it shows close to its own colour.
        AssertNear(picture, "potion", Potion * 0.96f, 40);
        // Each channel may miss by 12: the front panel's (0.95, 0.8, 0.1) is wanted as (242, 204,
        // 25).
        AssertNear(picture, "front panel over the potion", FrontPanel, 12);
        AssertNear(picture, "back panel beside the potion", BackPanel, 12);
        AssertNear(picture, "scenery beside the panels", Scenery * 0.96f, 40);
        // The overlay's gem is turned, so its faces are lit unevenly; it must still be a green solid.
        var gem = picture.At(_probes["gem"]);
        // Compares channels with each other instead of with a fixed colour, so uneven light on the
        // faces does not matter.
        Assert.True(gem.G > gem.R + 60 && gem.G > gem.B + 40, $"the gem shows ({gem.R}, {gem.G}, {gem.B})");
        Assert.True(Shades(picture, "gem", 15) >= 2, "the gem is drawn flat instead of as a lit solid");
    }

    private void Build(Runtime runtime)
    {
        runtime.AddSystem(new RaylibUIRenderer());
        var settings = RenderSettings.Current;
        settings.AmbientLight = new Color(0.2f, 0.2f, 0.2f);
        new GameObject("Sun").AddComponent<Light>(l => { l.Color = Color.White; l.Intensity = 0.8f; });

        var game = new GameObject("Main Camera", new Vector3(0f, 0f, -10f)) { Tag = Camera.MainCameraTag };
        game.AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.BackgroundColor = Backdrop;
        });
        // Close in front of the game camera: what it leaves in the depth buffer would hide anything drawn behind it.
        Primitives.Create(PrimitiveType.Cube, new Vector3(0f, 0f, -7f), new Vector3(2f), new Material(Scenery), "scenery");
        // Set by hand in window pixels, unlike the other probes, which are converted from canvas
        // positions; it must stay left of the back panel.
        _probes["scenery beside the panels"] = new Vector2(40f, 480f);

        // Clearing nothing keeps the scenery already drawn by the game camera, and the mask 1 << 5
        // lets in layer 5 only. Standing 1000 units below keeps this camera well away from the
        // scenery.
        var interfaceCamera = new GameObject("Interface Camera", new Vector3(0f, -1000f, 0f)).AddComponent<Camera>(c =>
        {
            c.Depth = 1f;
            c.ClearFlags = CameraClearFlags.Nothing;
            c.CullingMask = 1 << 5;
        });
        var hud = UIBuilder.Canvas("hud", mode: CanvasRenderMode.ScreenSpaceCamera, camera: interfaceCamera);
        hud.PlaneDistance = 10f;
        // The back panel, potion and front panel are created in the order they should cover one
        // another, so reordering these blocks changes what the test proves.
        UIBuilder.Image(UIBuilder.Rect("back panel", hud.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(500f, 700f)), BackPanel);
        var slot = UIBuilder.Rect("potion", hud.Transform, new Vector2(0.5f), new Vector2(0f, 150f), new Vector2(120f, 240f));
        slot.GameObject.AddComponent<InterfaceModel>();
        var potion = Primitives.Create(PrimitiveType.Capsule, "potion body", slot.Transform);
        potion.Transform.LocalPosition = Vector3.Zero;
        potion.Transform.LocalScale = new Vector3(120f);
        potion.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Potion);
        UIBuilder.Image(UIBuilder.Rect("front panel", hud.Transform, new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(300f, 80f)), FrontPanel);
        _probes["potion"] = hud.CanvasToScreen(new Vector2(0f, 200f));
        // The potion's slot spans y 30 to 270 and the front panel 0 to 80, so 55 lies in the
        // middle of their overlap. The potion's own probe, at 200, is clear of the front panel.
        _probes["front panel over the potion"] = hud.CanvasToScreen(new Vector2(0f, 55f));
        _probes["back panel beside the potion"] = hud.CanvasToScreen(new Vector2(150f, 200f));

        var overlay = UIBuilder.Canvas("overlay", sortOrder: 1);
        var corner = UIBuilder.Rect("gem", overlay.Transform, new Vector2(0f, 1f), new Vector2(150f, -150f), new Vector2(140f));
        // With the pivot in the middle, the slot's local origin is the gem's centre, which is the
        // point the probe converts below.
        corner.Pivot = new Vector2(0.5f);
        corner.GameObject.AddComponent<InterfaceModel>();
        var gem = Primitives.Create(PrimitiveType.Cube, "gem body", corner.Transform);
        gem.Transform.LocalPosition = Vector3.Zero;
        gem.Transform.LocalScale = new Vector3(140f);
        // Turned so that several faces, each lit differently, meet the camera; the shade count
        // depends on it.
        gem.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(25f, 35f, 0f);
        gem.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Gem);
        _probes["gem"] = overlay.LocalToScreen(corner, Vector2.Zero);
    }

    /// <summary>How many clearly different colours show around a probe: a lit solid has several, a flat shape one.</summary>
    private int Shades(Picture picture, string name, int radius)
    {
        // Samples every third pixel, so radius 15 gives 11 by 11 points. A colour is kept only if
        // its summed channel difference from each shade kept so far is at least 30: (100, 100,
        // 100) and (110, 110, 109) differ by 29 and count as one.
        var centre = _probes[name];
        var shades = new List<Raylib_cs.Color>();
        for (var y = -radius; y <= radius; y += 3)
        {
            for (var x = -radius; x <= radius; x += 3)
            {
                var p = picture.At(centre + new Vector2(x, y));
                if (!shades.Any(s => Math.Abs(s.R - p.R) + Math.Abs(s.G - p.G) + Math.Abs(s.B - p.B) < 30))
                    shades.Add(p);
            }
        }
        return shades.Count;
    }

    private void AssertNear(Picture picture, string name, Color expected, int tolerance)
    {
        var at = _probes[name];
        var actual = picture.At(at);
        var wanted = (R: (int)(expected.R * 255), G: (int)(expected.G * 255), B: (int)(expected.B * 255));
        // The worst channel decides: misses of 10, 45 and 5 give 45, which fails a tolerance of
        // 40.
        var off = Math.Max(Math.Abs(actual.R - wanted.R), Math.Max(Math.Abs(actual.G - wanted.G), Math.Abs(actual.B - wanted.B)));
        Assert.True(off <= tolerance, $"{name} at ({at.X:0}, {at.Y:0}) is ({actual.R}, {actual.G}, {actual.B}); expected about {wanted}");
    }
}

/*
 * Checks off-screen rendering and device buffers from inside a running window session. Each test
 * builds its scene in the setup callback and attaches an OnFrame component, which does the work
 * during chosen updates, when the device is open. Results leave the session through captured
 * locals and are asserted after WindowSession.Run returns. The first two tests draw into a
 * RenderTexture, read it back into a Texture2D and look at single pixels; the third records the
 * count of resident meshes per frame.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.WindowTests.Support;
using Color = Inkwheel.Engine.Mathematics.Color;

namespace Inkwheel.WindowTests;

public sealed class RenderTextureTests
{
    [Fact]
    public void Reading_back_a_rendered_texture_gives_the_scene_with_rows_from_the_top()
    {
        Texture2D? icon = null;
        var readBack = false;
        WindowSession.Run(runtime =>
        {
            // Red top-left, green top-right, blue along the bottom: any flip or transposition moves a colour.
            Panel(new Vector3(-0.67f, 0.5f, 0f), new Vector3(1.33f, 1f, 1f), Color.Red);
            Panel(new Vector3(0.67f, 0.5f, 0f), new Vector3(1.33f, 1f, 1f), Color.Green);
            Panel(new Vector3(0f, -0.5f, 0f), new Vector3(2.7f, 1f, 1f), Color.Blue);

            // At 64 by 48 with an orthographic size of 1, the view is 2 units high and about 2.67
            // wide, which the three panels fill.
            var target = new RenderTexture(64, 48);
            icon = new Texture2D(64, 48, "icon");
            var studio = new GameObject("Studio Camera", new Vector3(0f, 0f, -5f));
            var camera = studio.AddComponent<Camera>(c =>
            {
                c.Orthographic = true;
                c.OrthographicSize = 1f;
                c.ClearFlags = CameraClearFlags.SolidColor;
                c.BackgroundColor = Color.Black;
                c.TargetTexture = target;
                // Disabled, so the target is drawn only by the explicit Render call just before it
                // is read.
                c.Enabled = false;
            });
            studio.AddComponent<OnFrame>(f => f.Action = () =>
            {
                camera.Render();
                readBack = icon.ReadPixels(target);
            });
        }, frames: 3);

        // Fails if the read-back never ran or reported failure, before the pixels are looked at.
        Assert.True(readBack);
        // Row 6 of 48 lies in the upper half and row 42 in the lower, so a result with rows from
        // the bottom would show blue here.
        AssertColor(icon!.GetPixel(8, 6), Color.Red, "top left");
        AssertColor(icon.GetPixel(56, 6), Color.Green, "top right");
        AssertColor(icon.GetPixel(32, 42), Color.Blue, "bottom");
    }

    [Fact]
    public void A_mesh_rebuilt_every_frame_shows_its_latest_shape_and_colours()
    {
        Texture2D? icon = null;
        WindowSession.Run(runtime =>
        {
            var mesh = new Mesh("moving");
            new GameObject("Panel").AddComponent<MeshRenderer>(r =>
            {
                r.SharedMesh = mesh;
                r.SharedMaterial = new Material(Color.White) { Unlit = true };
            });
            var target = new RenderTexture(32, 32);
            icon = new Texture2D(32, 32);
            var camera = new GameObject("Camera", new Vector3(0f, 0f, -5f)).AddComponent<Camera>(c =>
            {
                c.Orthographic = true;
                c.OrthographicSize = 1f;
                c.ClearFlags = CameraClearFlags.SolidColor;
                c.BackgroundColor = Color.Black;
                c.TargetTexture = target;
            });
            new GameObject("Builder").AddComponent<OnFrame>(f => f.Every = frame =>
            {
                // Same counts every frame, so the device rewrites its buffers in place.
                var left = frame < 3 ? -1f : 0f;
                mesh.SetVertices([new(left, -1f, 0f), new(left, 1f, 0f), new(left + 1f, 1f, 0f), new(left + 1f, -1f, 0f)]);
                // From frame 3 on the quad covers x from 0 to 1 in green; before that it covered
                // -1 to 0 in red.
                var colour = frame < 3 ? Color.Red : Color.Green;
                mesh.SetColors([colour, colour, colour, colour]);
                mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
                // Frame 5 is the last of six, so the quad has changed place and been rebuilt twice
                // more before it is read.
                if (frame == 5)
                {
                    camera.Render();
                    icon.ReadPixels(target);
                }
            });
        }, frames: 6);

        AssertColor(icon!.GetPixel(24, 16), Color.Green, "right half");
        AssertColor(icon.GetPixel(8, 16), Color.Black, "left half");
    }

    [Fact]
    public void Unloading_unused_assets_frees_the_device_copies_of_meshes_nobody_draws()
    {
        var counts = new List<int>();
        Engine.Raylib.Rendering.RaylibRenderSystem? device = null;
        GameObject? dropped = null;
        WindowSession.Run(runtime =>
        {
            new GameObject("Camera", new Vector3(0f, 0f, -5f)).AddComponent<Camera>();
            dropped = Primitives.Create(PrimitiveType.Sphere);
            Primitives.Create(PrimitiveType.Cube, new Vector3(2f, 0f, 0f), Vector3.One, new Material());
            new GameObject("Probe").AddComponent<OnFrame>(f => f.Every = frame =>
            {
                device ??= runtime.GetSystem<Engine.Raylib.Rendering.RaylibRenderSystem>();
                // Counted before anything is dropped in the same update, so counts[2] still
                // includes the sphere.
                counts.Add(device!.ResidentMeshCount);
                if (frame == 2)
                {
                    // Destroy comes first, since the unload only concerns assets nothing uses any
                    // more.
                    EngineObject.Destroy(dropped);
                    runtime.Scenes.UnloadUnusedAssets();
                }
            });
        }, frames: 6);

        // Both shapes are on the device once drawn; after the sphere is gone and assets are unloaded, only the cube is.
        Assert.Equal(2, counts[2]);
        Assert.Equal(1, counts[^1]);
    }

    private static void Panel(Vector3 position, Vector3 scale, Color color)
    {
        // Unlit, because the scene has no light and the exact colour is compared afterwards.
        var material = new Material(color) { Unlit = true };
        Primitives.Create(PrimitiveType.Quad, position, scale, material);
    }

    private static void AssertColor(Color actual, Color expected, string where)
    {
        // The largest channel difference must stay under 0.05, about 13 steps of 255.
        var off = MathF.Max(MathF.Abs(actual.R - expected.R), MathF.Max(MathF.Abs(actual.G - expected.G), MathF.Abs(actual.B - expected.B)));
        Assert.True(off < 0.05f, $"{where}: got {actual.ToHex()}, expected {expected.ToHex()}");
    }

    /// <summary>Runs actions in updates inside the window's drawing: one on the second frame, one on every frame.</summary>
    private sealed class OnFrame : Behaviour
    {
        public Action? Action { get; set; }

        public Action<int>? Every { get; set; }

        protected override void Update()
        {
            // Equality makes Action run once, in the second frame, since counting starts at 0.
            if (Runtime.Time.FrameCount == 1)
                Action?.Invoke();
            Every?.Invoke(Runtime.Time.FrameCount);
        }
    }
}

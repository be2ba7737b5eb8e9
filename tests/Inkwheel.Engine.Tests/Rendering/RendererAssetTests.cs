/*
 * Checks how mesh renderers share meshes, materials and textures. A renderer adds one to the
 * reference count of its mesh and material while it is enabled on an active object, and gives it
 * back when it is switched off, destroyed or handed another asset. Colour and speed are resolved
 * from the material and then from per-renderer values, without changing the shared material. The
 * remaining tests cover world bounds and the pixel layout of textures, all without a graphics
 * device.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Engine.Tests.Rendering;

public sealed class RendererAssetTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Renderers_that_are_on_hold_their_shared_mesh_and_material()
    {
        var mesh = new Mesh("shared");
        var material = new Material(Color.Red);
        var first = Renderer("a", mesh, material);
        var second = Renderer("b", mesh, material);
        Assert.Equal((2, 2), (mesh.ReferenceCount, material.ReferenceCount));

        // Disabling the component and deactivating its object release the assets alike.
        // Reactivating the second object takes its own reference back, while the first renderer
        // stays disabled, so the count returns to 1 and not 2.
        first.Enabled = false;
        Assert.Equal((1, 1), (mesh.ReferenceCount, material.ReferenceCount));
        second.GameObject.SetActive(false);
        Assert.Equal((0, 0), (mesh.ReferenceCount, material.ReferenceCount));
        second.GameObject.SetActive(true);
        Assert.Equal((1, 1), (mesh.ReferenceCount, material.ReferenceCount));

        var other = new Material(Color.Blue);
        // Swapping the material on a live renderer moves the reference: the old one drops to 0 and
        // the new one rises to 1.
        second.SharedMaterial = other;
        Assert.Equal((0, 1), (material.ReferenceCount, other.ReferenceCount));

        EngineObject.Destroy(second.GameObject);
        // Destroy takes effect during a frame, so the counts are read after one has run.
        _runtime.Frame(1f / 60f);
        Assert.Equal((0, 0), (mesh.ReferenceCount, other.ReferenceCount));
        Assert.DoesNotContain(second, RenderWorld.Current.Renderers);
    }

    [Fact]
    public void A_renderer_that_never_woke_holds_nothing()
    {
        var mesh = new Mesh("unused");
        var parent = new GameObject("inactive");
        // The parent is switched off before the child exists, so the child's renderer is never
        // active and never wakes.
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<MeshRenderer>(r => r.SharedMesh = mesh);

        Assert.Equal(0, mesh.ReferenceCount);
        EngineObject.DestroyImmediate(parent);
        // Destroying it must not release a reference it never took, or the count would fall below
        // zero.
        Assert.Equal(0, mesh.ReferenceCount);
    }

    [Fact]
    public void Material_property_makes_an_own_copy_and_leaves_the_shared_one_alone()
    {
        var shared = new Material(Color.Red) { MainTexture = new Texture2D(2, 2) };
        var a = Renderer("a", new Mesh(), shared);
        var b = Renderer("b", new Mesh(), shared);

        // Reading Material is what makes the copy and puts it in place of the shared one on this
        // renderer; the colour is then set on the copy.
        a.Material.Color = Color.Green;

        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.NotSame(shared, a.SharedMaterial);
        // The copy points at the same texture object. Reading Material again returns the existing
        // copy, so repeated access does not create more.
        Assert.Same(shared.MainTexture, a.Material.MainTexture);
        Assert.Same(a.Material, a.Material);
        // The copy took over one of the two references, leaving the shared material with renderer
        // b alone.
        Assert.Equal((1, 1), (shared.ReferenceCount, a.SharedMaterial!.ReferenceCount));
    }

    [Fact]
    public void Per_renderer_values_override_the_material_by_name()
    {
        var material = new Material(new Color(1f, 0f, 0f, 0.8f));
        material.SetFloat("_Alpha", 0.5f);
        material.SetFloat("_Speed", 2f);
        var a = Renderer("a", new Mesh(), material);
        var b = Renderer("b", new Mesh(), material);

        // The colour's own alpha is multiplied by _Alpha: 0.8 * 0.5 = 0.4.
        Assert.Equal(new Color(1f, 0f, 0f, 0.4f), a.EffectiveColor);
        a.SetColor("_Color", Color.Blue);
        a.SetFloat("_Alpha", 0.25f);
        var block = new MaterialPropertyBlock();
        block.SetFloat("_Speed", -1f);
        block.SetFloat("_Glow", 3f);
        b.SetPropertyBlock(block);
        // Changing the block after it was handed over must not reach the renderer, so b keeps -1
        // and not 9.
        block.SetFloat("_Speed", 9f);

        // The renderer's _Alpha replaces the material's instead of multiplying with it: blue's
        // alpha 1 * 0.25 = 0.25. _Speed was not overridden on a and still comes from the material.
        Assert.Equal(new Color(0f, 0f, 1f, 0.25f), a.EffectiveColor);
        Assert.Equal(2f, a.EffectiveSpeed);
        Assert.Equal(-1f, b.EffectiveSpeed);
        Assert.Equal(new Color(1f, 0f, 0f, 0.4f), b.EffectiveColor);
        var read = new MaterialPropertyBlock();
        b.GetPropertyBlock(read);
        // _Glow has no value on the material, yet the block keeps it and gives it back.
        Assert.True(read.TryGetFloat("_Glow", out var glow) && glow == 3f);
        b.SetPropertyBlock(null);
        Assert.False(b.HasPropertyBlock);
        Assert.Equal(2f, b.EffectiveSpeed);
    }

    [Fact]
    public void Mesh_renderer_bounds_follow_the_transform()
    {
        var cube = Primitives.Create(PrimitiveType.Cube, new Vector3(5f, 0f, 0f), new Vector3(2f, 1f, 1f), new Material());
        // A quarter turn about z swaps the x and y extents, so the scaled size (2, 1, 1) becomes
        // (1, 2, 1) in the world.
        cube.Transform.Rotation = Rotation.Euler(0f, 0f, 90f);

        var bounds = cube.GetComponent<MeshRenderer>()!.Bounds;

        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 0f), bounds.Center) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 1f), bounds.Size) < 1e-4f);
    }

    [Fact]
    public void Texture_pixels_are_addressed_from_the_top_and_read_back_needs_a_device()
    {
        var texture = new Texture2D(3, 2);
        texture.SetPixel(0, 0, Color.Red);
        texture.SetPixel(2, 1, Color.Blue);

        // Pixels are four bytes in red, green, blue, alpha order, row by row. Pixel (2, 1) starts
        // at (1 * 3 + 2) * 4 = 20, which makes it the last four of 24 bytes.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, texture.Pixels[..4].ToArray());
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, texture.Pixels[^4..].ToArray());
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(3, 0));
        // With matching sizes the missing device is reported as false; a size mismatch is a
        // caller's mistake and throws even without a device.
        Assert.False(texture.ReadPixels(new RenderTexture(3, 2)));
        Assert.Throws<ArgumentException>(() => texture.ReadPixels(new RenderTexture(4, 2)));
        Assert.False(ScreenCapture.CaptureScreenshot("headless.png"));
    }

    /// <summary>
    /// Both assets are assigned in the AddComponent callback on an active object, so the renderer
    /// already counts as a holder when this returns.
    /// </summary>
    private static MeshRenderer Renderer(string name, Mesh mesh, Material material) =>
        new GameObject(name).AddComponent<MeshRenderer>(r =>
        {
            r.SharedMesh = mesh;
            r.SharedMaterial = material;
        });
}

/*
 * Checks who draws meshes placed under a canvas: an enabled InterfaceModel claims the renderers
 * below it for the interface's draw list, and the world cameras then leave them out. One scene is
 * built and changed step by step, with the Renderers helper asking the marker what it holds and
 * Visible asking the render world what a camera sees. Together they show that a mesh is on one
 * side or the other.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;

namespace Inkwheel.Engine.Tests.UI;

public sealed class InterfaceModelTests : IDisposable
{
    private readonly UITestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void An_interface_models_renderers_are_drawn_in_the_interface_order_and_not_by_the_world_cameras()
    {
        var game = new GameObject("game camera", new Vector3(0f, 0f, -10f)).AddComponent<Camera>();
        var interfaceCamera = new GameObject("interface camera", new Vector3(0f, 0f, -200f)).AddComponent<Camera>();
        var canvas = UIBuilder.Canvas("hud", mode: CanvasRenderMode.ScreenSpaceCamera, camera: interfaceCamera);
        var back = UIBuilder.Image(UIBuilder.Fill("back panel", canvas.Transform), Color.Black);
        var potion = UIBuilder.Rect("potion", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(100f));
        var model = potion.GameObject.AddComponent<InterfaceModel>();
        var body = Primitives.Create(PrimitiveType.Capsule, "body", potion.Transform).GetComponent<MeshRenderer>()!;
        // Hangs under the body rather than directly under the potion, so the marker has to collect
        // through deeper levels.
        var cork = Primitives.Create(PrimitiveType.Cylinder, "cork", body.Transform).GetComponent<MeshRenderer>()!;
        // Sits inside the potion but carries its own marker, which splits it from the outer model.
        var badge = Primitives.Create(PrimitiveType.Sphere, "badge", potion.Transform);
        var badgeModel = badge.AddComponent<InterfaceModel>();
        var front = UIBuilder.Image(UIBuilder.Rect("front panel", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(50f)), Color.White);
        // Has no marker above it, so it stands for ordinary world content in both cameras'
        // results.
        var scenery = Primitives.Create(PrimitiveType.Cube, "scenery").GetComponent<MeshRenderer>()!;
        _world.Runner.RunFrames(1);

        var items = _world.UI.BuildDrawList(canvas);
        // The order follows the hierarchy: back panel, potion, the badge nested in it, then the
        // front panel. This is what lets a mesh appear between two images.
        Assert.Equal([DrawItemKind.Graphic, DrawItemKind.Model, DrawItemKind.Model, DrawItemKind.Graphic], items.Select(i => i.Kind));
        Assert.Same(back, items[0].Graphic);
        Assert.Same(model, items[1].Model);
        Assert.Same(badgeModel, items[2].Model);
        Assert.Same(front, items[3].Graphic);
        // A child with a marker of its own is drawn at its own place, not twice.
        Assert.Equal(new Renderer[] { body, cork }, Renderers(model));
        Assert.Equal(new Renderer[] { badge.GetComponent<MeshRenderer>()! }, Renderers(badgeModel));

        Assert.Equal(new Renderer[] { scenery }, Visible(game));
        // The interface camera is held to the same rule: it too collects the scenery and leaves
        // out the marked meshes.
        Assert.Equal(new Renderer[] { scenery }, Visible(interfaceCamera));

        // Switched off, the marker gives its meshes back to the world; the badge keeps its own.
        model.Enabled = false;
        _world.Runner.RunFrames(1);
        Assert.Empty(Renderers(model));
        // Compared as sets because the order in which a camera collects is not under test here.
        Assert.Equal(new HashSet<Renderer> { scenery, body, cork }, Visible(game).ToHashSet());
        // A mesh taken out of the model goes back to the world; one switched off is not drawn at all.
        model.Enabled = true;
        cork.Transform.SetParent(null);
        // The frame lets the new parent and the re-enabled marker take effect before both sides
        // are read.
        _world.Runner.RunFrames(1);
        Assert.Equal(new Renderer[] { body }, Renderers(model));
        Assert.Equal(new HashSet<Renderer> { scenery, cork }, Visible(game).ToHashSet());
        body.GameObject.SetActive(false);
        // Read without running a frame: the list already leaves out an inactive object's renderer.
        Assert.Empty(Renderers(model));
    }

    /// <summary>
    /// Returns the renderers in the order the model reports them, which the list comparisons above
    /// depend on.
    /// </summary>
    private static List<Renderer> Renderers(InterfaceModel model)
    {
        var list = new List<Renderer>();
        model.GetRenderers(list);
        return list;
    }

    /// <summary>
    /// Asks the render world of this test's runtime, so the result covers what that runtime holds.
    /// </summary>
    private List<Renderer> Visible(Camera camera)
    {
        var list = new List<Renderer>();
        RenderWorld.Of(_world.Runtime).CollectVisible(camera, list);
        return list;
    }
}

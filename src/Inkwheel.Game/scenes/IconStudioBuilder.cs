using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The hidden studio the store's icons are rendered in: far below the world, on a layer of its own that
/// only its camera draws, cleared to a transparent background so an icon sits on any button colour.
/// </summary>
public static class IconStudioBuilder
{
    public const int IconSize = 256;
    public const int StudioLayer = 29;
    public const string StudioLayerName = "IconStudio";
    public static readonly Vector3 StudioPosition = new(0f, -2000f, 0f);

    public static IconRenderQueue Build()
    {
        Layers.Current.SetName(StudioLayer, StudioLayerName);
        var root = new GameObject("IconRenderQueue");
        var studio = new GameObject("Studio", root.Transform) { Layer = StudioLayer };
        studio.Transform.Position = StudioPosition;
        var items = new GameObject("Items", studio.Transform) { Layer = StudioLayer };
        var texture = new RenderTexture(IconSize, IconSize, "IconStudio");
        var cameraObject = new GameObject("Studio Camera", studio.Transform) { Layer = StudioLayer };
        cameraObject.AddComponent<Camera>(c =>
        {
            c.CullingMask = 1 << StudioLayer;
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.BackgroundColor = new Color(1f, 1f, 1f, 0f);
            c.TargetTexture = texture;
            c.FieldOfView = 30f;
            c.NearClipPlane = 0.05f;
            c.FarClipPlane = 40f;
            // Drawn only when the queue asks, never with the world's cameras.
            c.Enabled = false;
        });
        var rig = cameraObject.AddComponent<CameraController>();
        return root.AddComponent<IconRenderQueue>(q =>
        {
            q.Holder = studio;
            q.ItemHolder = items.Transform;
            q.RenderCamera = rig;
            q.RenderTexture = texture;
            q.StudioLayer = StudioLayer;
        });
    }
}

using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The interface camera and a canvas placed in front of it, far from the race. The canvas plane sits at the
/// distance at which the screen is <see cref="ScreenHeightInWorld"/> world units high, so a drawing's points
/// measure the same on every screen: a portrait panel is about five units across.
/// </summary>
public static class InterfaceRig
{
    public const int InterfaceLayer = 5;
    public const float FieldOfView = 60f;
    public const float ScreenHeightInWorld = 9.6f;
    public static readonly Vector3 CameraPosition = new(0f, 500f, 0f);

    public static float PlaneDistance => ScreenHeightInWorld / 2f / MathF.Tan(FieldOfView * MathF.PI / 360f);

    public static Canvas Create(string name = "Interface")
    {
        var cameraObject = new GameObject("Interface Camera", CameraPosition) { Layer = InterfaceLayer };
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = FieldOfView;
            c.CullingMask = 1 << InterfaceLayer;
            c.ClearFlags = CameraClearFlags.DepthOnly;
            c.Depth = 10f;
            c.NearClipPlane = 0.3f;
            c.FarClipPlane = 50f;
        });
        var canvas = UIBuilder.Canvas(name, 0, CanvasRenderMode.ScreenSpaceCamera, camera);
        canvas.GameObject.Layer = InterfaceLayer;
        canvas.PlaneDistance = PlaneDistance;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.UpdateCanvas(canvas.ScreenSize);
        return canvas;
    }
}

using System.Numerics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Engine.Raylib.Rendering;

/// <summary>Where a picture is seen from and how it is projected, in world axes: a camera's view, or one made for the interface.</summary>
internal readonly record struct RenderView(
    Vector3 Position,
    Quaternion Rotation,
    bool Orthographic,
    float FieldOfView,
    float OrthographicSize,
    float Aspect,
    float Near,
    float Far,
    bool Fog)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public static RenderView Of(Camera camera) => new(
        camera.Transform.Position,
        camera.Transform.Rotation,
        camera.Orthographic,
        camera.FieldOfView,
        camera.OrthographicSize,
        camera.Aspect,
        camera.NearClipPlane,
        camera.EffectiveFarClipPlane,
        Fog: true);
}

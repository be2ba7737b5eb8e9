using System.Numerics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Engine.Raylib.Rendering;

/// <summary>One opaque mesh to draw this frame, with what the drawing order and culling need.</summary>
internal struct DrawItem
{
    public MeshRenderer Renderer;
    public GpuMesh Gpu;
    public Engine.Rendering.Material Material;
    public int MeshId;
    public int MaterialId;
    public uint Color;
    public float Speed;
    public bool ReceiveShadows;
    public bool CastShadows;

    /// <summary>The GL model matrix in raylib's layout.</summary>
    public Matrix4x4 Model;

    /// <summary>World-space box, for culling against the view and the shadow map.</summary>
    public Bounds Bounds;

    /// <summary>Inside the camera's view; items outside it are kept only to cast shadows into it.</summary>
    public bool InView;
}

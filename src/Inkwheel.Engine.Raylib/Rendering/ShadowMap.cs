using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Inkwheel.Engine.Raylib.Rendering;

/// <summary>
/// The sun's depth picture: a square orthographic view along the light, centred on what the camera looks
/// at and moved in whole texels so shadow edges do not crawl as the camera follows the race.
/// </summary>
internal sealed class ShadowMap
{
    /// <summary>The map's side at the quality levels with soft shadows; the lower ones use half.</summary>
    public const int FullSize = 2048;

    private RenderTexture2D _target;
    private Vector3 _focus;
    private Vector3 _direction;
    private float _radius;

    public ShadowMap(int size)
    {
        Size = size;
        var fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        unsafe
        {
            var color = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
            var depth = Rlgl.LoadTextureDepth(Size, Size, false);
            Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            _target = new RenderTexture2D
            {
                Id = fbo,
                Texture = new Texture2D { Id = color, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
                Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = (PixelFormat)19 },
            };
        }
        if (!Rlgl.FramebufferComplete(fbo))
            throw new InvalidOperationException("The shadow map's frame buffer is incomplete.");
        Rlgl.DisableFramebuffer();
    }

    public int Size { get; }

    public RenderTexture2D Target => _target;

    public Texture2D DepthTexture => _target.Depth;

    /// <summary>Light view and projection in raylib's layout, combined as the shader needs them.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>
    /// True when something inside <paramref name="bounds"/> (world axes) can fall into the shadow map: it lies
    /// within the map's square across the light, anywhere along the light's depth range.
    /// </summary>
    public bool Reaches(Engine.Mathematics.Bounds bounds)
    {
        var offset = bounds.Center - _focus;
        var along = Vector3.Dot(offset, _direction);
        var across = (offset - _direction * along).Length();
        var reach = bounds.Extents.Length();
        return across <= _radius * 1.4143f + reach && MathF.Abs(along) <= _radius * 3f + reach;
    }

    /// <summary>Sets up the light's view around <paramref name="focus"/> with half-width <paramref name="radius"/>, both in world axes.</summary>
    public void Begin(Vector3 focus, Vector3 worldLightDirection, float radius)
    {
        _focus = focus;
        _direction = Vector3.Normalize(worldLightDirection);
        _radius = radius;
        var centre = GlSpace.Point(focus);
        var lightDirection = GlSpace.Point(_direction);
        var up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Raymath.MatrixLookAt(Vector3.Zero, lightDirection, up);
        // Snap the centre to the texel grid in light space.
        var texel = radius * 2f / Size;
        var lightSpace = Vector3.Transform(centre, Matrix4x4.Transpose(view));
        lightSpace.X = MathF.Floor(lightSpace.X / texel) * texel;
        lightSpace.Y = MathF.Floor(lightSpace.Y / texel) * texel;
        Matrix4x4.Invert(Matrix4x4.Transpose(view), out var toWorld);
        var snapped = Vector3.Transform(lightSpace, toWorld);
        var eye = snapped - lightDirection * radius * 3f;
        view = Raymath.MatrixLookAt(eye, snapped, up);
        var projection = Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.05, radius * 6f);
        ViewProjection = Raymath.MatrixMultiply(view, projection);

        RL.BeginTextureMode(_target);
        RL.ClearBackground(Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    public void End()
    {
        RL.EndMode3D();
        RL.EndTextureMode();
    }

    public void Unload()
    {
        if (_target.Id == 0)
            return;
        Rlgl.UnloadTexture(_target.Texture.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
    }
}

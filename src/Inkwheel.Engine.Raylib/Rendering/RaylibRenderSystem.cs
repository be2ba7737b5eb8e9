/*
 * Renders the engine's cameras through raylib and owns the device side of meshes, textures and
 * render targets. For each camera, DrawCamera collects the visible renderers, CollectItems splits
 * them into sorted opaque items and a transparent list, the shadow map is drawn if wanted, the
 * area is cleared, and DrawCollected draws both groups. DrawOver reuses the last step for objects
 * on top of the screen. The item array and the lists are shared scratch state, refilled by each
 * pass, so one pass must finish before another begins. Resident lists record what was uploaded,
 * for ReleaseUnusedAssets and ReleaseDevice to free.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Raylib.Physics;
using Inkwheel.Engine.Rendering;
using Raylib_cs;
using Camera = Inkwheel.Engine.Rendering.Camera;
using Color = Inkwheel.Engine.Mathematics.Color;
using Material = Inkwheel.Engine.Rendering.Material;
using Mesh = Inkwheel.Engine.Rendering.Mesh;
using RL = Raylib_cs.Raylib;

namespace Inkwheel.Engine.Raylib.Rendering;

/// <summary>
/// Draws the render world with raylib: every camera in depth order (cameras with a target texture first),
/// each clearing its viewport, then opaque meshes, then transparent things from back to front. It ends
/// with 3D mode closed and the full viewport restored, so systems with a higher order can draw 2D on top.
/// </summary>
public sealed unsafe class RaylibRenderSystem : EngineSystem, IRenderDevice
{
    /// <summary>Interface drawing goes after this.</summary>
    public const int RenderOrder = 100;

    /// <summary>Shadows are cast within this distance of the point the camera looks at.</summary>
    public const float ShadowRadius = 30f;

    /// <summary>
    /// Refilled for each frame or camera and kept between them, so drawing does not allocate new
    /// lists.
    /// </summary>
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _visible = new();
    private readonly List<Renderer> _transparent = new();
    /// <summary>
    /// The resident lists hold the assets whose DeviceData was filled here; the release methods
    /// find device memory through them alone.
    /// </summary>
    private readonly List<Mesh> _residentMeshes = new();
    private readonly List<RenderAsset> _residentTextures = new();
    private readonly List<RenderTexture> _residentTargets = new();
    private readonly TransparentOrder _transparentOrder = new();
    private readonly ImmediateDrawer _immediate;
    private readonly HashSet<RenderAsset> _texturesInUse = new();
    private LitShader? _shader;
    /// <summary>
    /// Only the first _opaqueCount entries are valid; those behind them are left over from earlier
    /// passes. The array doubles when full and does not shrink.
    /// </summary>
    private DrawItem[] _opaque = new DrawItem[256];
    private int _opaqueCount;
    private ShadowMap? _shadowMap;
    /// <summary>
    /// A null Maps pointer means it is not loaded yet.
    /// </summary>
    private Raylib_cs.Material _depthMaterial;
    private RenderWorld? _world;
    /// <summary>
    /// Null until the first frame, so the first comparison differs and the driver state is set at
    /// least once.
    /// </summary>
    private bool? _multisampling;

    public RaylibRenderSystem()
    {
        // The drawer gets the same list, so textures first uploaded for a billboard are released
        // along with the rest.
        _immediate = new ImmediateDrawer(_residentTextures);
    }

    public override int Order => RenderOrder;

    public int ResidentMeshCount => _residentMeshes.Count;

    public int DrawCallsLastFrame { get; private set; }

    /// <summary>The font world text is drawn with; raylib's own until the interface layer gives one.</summary>
    public Font WorldTextFont
    {
        get => _immediate.Font;
        set => _immediate.Font = value;
    }

    private RenderWorld World => _world ??= AttachWorld();

    /// <summary>
    /// Created on first use, because compiling needs an open window; ReleaseDevice sets the field
    /// to null, and a later draw would compile it again.
    /// </summary>
    private LitShader Shader => _shader ??= new LitShader();


    public override void Render()
    {
        DrawCallsLastFrame = 0;
        // Multisampling follows the quality level, for windows opened with it.
        var antialiasing = World.Quality.AntialiasingAllowed;
        if (_multisampling != antialiasing)
        {
            _multisampling = antialiasing;
            GlDriver.SetMultisampling(antialiasing);
        }
        World.GetCamerasInDrawOrder(_cameras);
        // With no camera nothing else clears the screen, and the previous picture would stay.
        if (_cameras.Count == 0)
        {
            RL.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        // Two passes over the same list keep the depth order within each group, and a screen
        // camera that shows a target texture gets this frame's picture.
        foreach (var camera in _cameras)
        {
            if (camera.TargetTexture is not null)
                RenderCamera(camera);
        }
        foreach (var camera in _cameras)
        {
            if (camera.TargetTexture is null)
                RenderCamera(camera);
        }
    }

    public void RenderCamera(Camera camera)
    {
        if (camera.TargetTexture is { } texture)
        {
            RL.BeginTextureMode(TargetFor(texture).Target);
            DrawCamera(camera, texture.Width, texture.Height, 1f);
            RL.EndTextureMode();
        }
        else
        {
            // Framebuffer pixels per window unit: a window 800 wide with a framebuffer of 1600
            // gives 2. A width of zero falls back to 1 to avoid dividing by it.
            var scale = RL.GetScreenWidth() > 0 ? (float)RL.GetRenderWidth() / RL.GetScreenWidth() : 1f;
            DrawCamera(camera, RL.GetRenderWidth(), RL.GetRenderHeight(), scale);
        }
    }

    /// <summary>
    /// Copies a target's picture as RGBA bytes, top row first. Returns false if nothing was ever
    /// rendered to the texture; the destination needs width * height * 4 bytes, or slicing it
    /// throws.
    /// </summary>
    public bool ReadPixels(RenderTexture source, Span<byte> destination)
    {
        if (source.DeviceData is not GpuRenderTarget target)
            return false;
        var image = RL.LoadImageFromTexture(target.Target.Texture);
        try
        {
            // The row arithmetic below counts four bytes per pixel, so other formats are converted
            // first.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var row = source.Width * 4;
            var pixels = new ReadOnlySpan<byte>(image.Data, row * source.Height);
            // GL keeps the bottom row first.
            for (var y = 0; y < source.Height; y++)
                pixels.Slice((source.Height - 1 - y) * row, row).CopyTo(destination.Slice(y * row, row));
            return true;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// Frees device copies of meshes without references, and of textures that neither have
    /// references nor are shown by a renderer. Clearing DeviceData lets a later draw upload the
    /// asset again. Render targets are left to ReleaseDevice.
    /// </summary>
    public override void ReleaseUnusedAssets()
    {
        // Walks backwards so that removing an entry does not shift the ones still to be visited.
        for (var i = _residentMeshes.Count - 1; i >= 0; i--)
        {
            var mesh = _residentMeshes[i];
            if (mesh.ReferenceCount > 0)
                continue;
            (mesh.DeviceData as GpuMesh)?.Unload();
            mesh.DeviceData = null;
            _residentMeshes.RemoveAt(i);
        }
        CollectTexturesInUse();
        for (var i = _residentTextures.Count - 1; i >= 0; i--)
        {
            var texture = _residentTextures[i];
            if (texture.ReferenceCount > 0 || _texturesInUse.Contains(texture))
                continue;
            (texture.DeviceData as GpuTexture)?.Unload();
            texture.DeviceData = null;
            _residentTextures.RemoveAt(i);
        }
    }

    /// <summary>
    /// ReleaseDevice may run both here and from the window runner: a second run finds empty lists
    /// and cleared handles and frees nothing twice.
    /// </summary>
    public override void Shutdown() => ReleaseDevice();

    /// <summary>Textures count as used while a renderer that is on shows them, through its material or itself.</summary>
    private void CollectTexturesInUse()
    {
        _texturesInUse.Clear();
        foreach (var renderer in World.Renderers)
        {
            if (renderer.SharedMaterial?.MainTexture is { } texture)
                _texturesInUse.Add(texture);
            if (renderer is Billboard { Texture: { } picture })
                _texturesInUse.Add(picture);
        }
    }

    /// <summary>Frees everything on the device; the window runner calls it before the window closes.</summary>
    public void ReleaseDevice()
    {
        foreach (var mesh in _residentMeshes)
        {
            (mesh.DeviceData as GpuMesh)?.Unload();
            mesh.DeviceData = null;
        }
        _residentMeshes.Clear();
        foreach (var texture in _residentTextures)
        {
            (texture.DeviceData as GpuTexture)?.Unload();
            texture.DeviceData = null;
        }
        _residentTextures.Clear();
        foreach (var target in _residentTargets)
        {
            (target.DeviceData as GpuRenderTarget)?.Unload();
            target.DeviceData = null;
        }
        _residentTargets.Clear();
        _shadowMap?.Unload();
        _shadowMap = null;
        _immediate.Unload();
        // Only the map array is freed; the material's shader is raylib's shared default and stays
        // with raylib.
        if (_depthMaterial.Maps != null)
            RL.MemFree(_depthMaterial.Maps);
        _depthMaterial = default;
        _shader?.Dispose();
        _shader = null;

        // Detaches only if the world still points to this system, so a device attached later is
        // not cut off.
        if (_world is not null && _world.Device == this)
            _world.Device = null;
    }

    /// <summary>
    /// Runs once, on the first use of World, and registers this system as the world's device.
    /// </summary>
    private RenderWorld AttachWorld()
    {
        var world = RenderWorld.Of(Runtime);
        world.Device = this;
        return world;
    }

    /// <summary>
    /// Creates the device target on first use, with the texture's size at that moment, and lists it
    /// for release.
    /// </summary>
    private GpuRenderTarget TargetFor(RenderTexture texture)
    {
        if (texture.DeviceData is GpuRenderTarget target)
            return target;
        target = new GpuRenderTarget(texture.Width, texture.Height);
        texture.DeviceData = target;
        _residentTargets.Add(texture);
        return target;
    }

    /// <summary>
    /// The order matters: the item list has to exist before the shadow pass, which draws from it,
    /// and the shadow pass changes the render target, so clearing and drawing come after it.
    /// </summary>
    private void DrawCamera(Camera camera, int targetWidth, int targetHeight, float pixelScale)
    {
        var world = World;
        var rect = camera.PixelRect;
        int x = (int)MathF.Round(rect.X), y = (int)MathF.Round(rect.Y);
        int width = (int)MathF.Round(rect.Width), height = (int)MathF.Round(rect.Height);
        // A camera whose area rounds to nothing is skipped before any work is done for it.
        if (width <= 0 || height <= 0)
            return;

        world.CollectVisible(camera, _visible);
        // Decided before collecting, because casters outside the view are kept only when shadows
        // will be drawn.
        var shadows = ShadowsWanted(world);
        CollectItems(_visible, camera, world, shadows);
        if (shadows)
        {
            RenderShadowMap(camera, world);
            // The shadow pass ends by drawing to the screen again; a camera with a target goes back to it.
            if (camera.TargetTexture is { } texture)
                RL.BeginTextureMode(TargetFor(texture).Target);
        }

        Clear(camera, world.Settings, x, y, width, height);
        DrawCollected(RenderView.Of(camera), world, shadows, camera == world.MainCamera, new PixelArea(x, y, width, height), targetWidth, targetHeight, pixelScale);
    }

    /// <summary>
    /// Draws renderers over what is already on the screen, seen through <paramref name="view"/> into
    /// <paramref name="area"/> (pixels from the top-left), on a depth buffer of their own: the interface's 3D
    /// objects. The sun and ambient light them; fog and shadows belong to the world's cameras.
    /// </summary>
    internal void DrawOver(List<Renderer> renderers, in RenderView view, Engine.Mathematics.Rect area)
    {
        var pixels = new PixelArea((int)MathF.Round(area.X), (int)MathF.Round(area.Y), (int)MathF.Round(area.Width), (int)MathF.Round(area.Height));
        if (pixels.Width <= 0 || pixels.Height <= 0)
            return;
        var world = World;
        // No camera means nothing is culled, and without casting no item is kept just for its
        // shadow.
        CollectItems(renderers, null, world, false);
        if (_opaqueCount == 0 && _transparent.Count == 0)
            return;
        // Sends 2D drawing that is still batched to the screen first, so the object lands on top
        // of it.
        Rlgl.DrawRenderBatchActive();
        // What the world left in the depth buffer says nothing about the interface, so it must not hide the object.
        Rlgl.ColorMask(false, false, false, false);
        // This clears colour and depth together; with the colour mask off only the depth is
        // emptied and the picture stays.
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        var scale = RL.GetScreenWidth() > 0 ? (float)RL.GetRenderWidth() / RL.GetScreenWidth() : 1f;
        DrawCollected(view with { Fog = false }, world, false, false, pixels, RL.GetRenderWidth(), RL.GetRenderHeight(), scale);
    }

    /// <summary>Draws the items <see cref="CollectItems"/> gathered, opaque then transparent, into one area of the target.</summary>
    private void DrawCollected(in RenderView view, RenderWorld world, bool shadows, bool physicsDebug, PixelArea area, int targetWidth, int targetHeight, float pixelScale)
    {
        // Whatever is still batched was meant for the old viewport and matrices, so it is flushed
        // before they change.
        Rlgl.DrawRenderBatchActive();
        var glX = (int)(area.X * pixelScale);
        // GL counts the viewport from the bottom: in a target 720 high, an area at Y 100 with
        // height 200 and scale 1 starts at 720 - 300 = 420.
        var glY = (int)(targetHeight - (area.Y + area.Height) * pixelScale);
        Rlgl.Viewport(glX, glY, (int)(area.Width * pixelScale), (int)(area.Height * pixelScale));
        BeginView(view);
        // The view's uniforms are set once here and stay in the program while the opaque and
        // transparent meshes are drawn.
        SetFrameUniforms(Shader, view, world, shadows);
        DrawOpaque(shadows);
        DrawTransparent(view, world, shadows);
        if (physicsDebug)
            PhysicsDebugDraw.Draw(Runtime.GetSystem<Inkwheel.Engine.Physics.PhysicsWorld>());

        // Flushes the batch, pops the projection BeginView pushed and turns the depth test off,
        // which 2D drawing relies on.
        RL.EndMode3D();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    private void Clear(Camera camera, RenderSettings settings, int x, int y, int width, int height)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing)
            return;
        // The scissor keeps the clears inside this camera's area, so a camera in a corner does not
        // wipe the rest of the target.
        RL.BeginScissorMode(x, y, width, height);
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                RL.ClearBackground(ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearFlags.Sky:
                // Clearing empties the depth buffer too, which the gradient alone would not do;
                // the gradient then covers the colour.
                RL.ClearBackground(ToRaylib(settings.Sky.Bottom));
                RL.DrawRectangleGradientV(x, y, width, height, ToRaylib(settings.Sky.Top), ToRaylib(settings.Sky.Bottom));
                break;
            case CameraClearFlags.DepthOnly:
                // Batched drawing has to go out before the colour mask is switched off, or it
                // would be lost.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
        RL.EndScissorMode();
    }

    /// <summary>Loads the view's projection and placement, in GL axes, the way 3D mode would, so 3D mode's end undoes it.</summary>
    private static void BeginView(in RenderView view)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Pairs with the pop that ending 3D mode performs; without it the 2D projection would not
        // come back.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var near = view.Near;
        var far = view.Far;
        var aspect = view.Aspect;
        if (view.Orthographic)
        {
            var top = view.OrthographicSize;
            Rlgl.Ortho(-top * aspect, top * aspect, -top, top, near, far);
        }
        else
        {
            // Half the height of the near plane. The field of view is vertical and in degrees, so
            // dividing by 360 gives the half angle in radians: 60 degrees and near 0.1 give 0.1 *
            // tan(30°), about 0.058.
            var top = near * MathF.Tan(view.FieldOfView * MathF.PI / 360f);
            Rlgl.Frustum(-top * aspect, top * aspect, -top, top, near, far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var position = GlSpace.Point(view.Position);
        var forward = GlSpace.Point(view.Forward);
        var up = GlSpace.Point(view.Up);
        var lookAt = Matrix4x4.CreateLookAt(position, position + forward, up);
        // The row-vector matrix of System.Numerics has the same memory layout as GL's column-major
        // one, so it is passed without transposing.
        Rlgl.MultMatrixf((float*)&lookAt);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Shadows need a sun that casts them with a strength above zero, and a quality level that
    /// allows them. A null sun fails the pattern, so RenderShadowMap can rely on having one.
    /// </summary>
    private static bool ShadowsWanted(RenderWorld world) =>
        world.Sun is { Shadows: not LightShadows.None, ShadowStrength: > 0f } && world.Quality.ShadowsAllowed;

    private void RenderShadowMap(Camera camera, RenderWorld world)
    {
        var sun = world.Sun!;
        // Without soft shadows the map has half the side length. A change of quality shows up as a
        // different size, and the old map is then replaced.
        var size = world.Quality.SoftShadowsAllowed ? ShadowMap.FullSize : ShadowMap.FullSize / 2;
        if (_shadowMap is { } old && old.Size != size)
        {
            old.Unload();
            _shadowMap = null;
        }
        _shadowMap ??= new ShadowMap(size);
        if (_depthMaterial.Maps == null)
            _depthMaterial = RL.LoadMaterialDefault();
        // The centre of the shadowed region lies ahead of the camera, at most ShadowRadius away
        // and at most half the far distance: far 1000 gives 30, far 40 gives 20.
        var focus = camera.Transform.Position + camera.Transform.Forward * MathF.Min(ShadowRadius, camera.EffectiveFarClipPlane * 0.5f);
        _shadowMap.Begin(focus, sun.Direction, ShadowRadius);
        // Goes through all opaque items, those out of view included, since their shadows can still
        // fall into the picture.
        for (var i = 0; i < _opaqueCount; i++)
        {
            ref var item = ref _opaque[i];
            if (!item.CastShadows || item.Material.Unlit || !_shadowMap.Reaches(item.Bounds))
                continue;
            RL.DrawMesh(item.Gpu.Native, _depthMaterial, item.Model);
            DrawCallsLastFrame++;
        }
        _shadowMap.End();
    }

    private void SetFrameUniforms(LitShader shader, in RenderView view, RenderWorld world, bool shadows)
    {
        var settings = world.Settings;
        shader.Use();
        var sun = world.Sun;
        // Without a sun the light is black, so this direction has no visible effect; it only has
        // to be non-zero to be normalised.
        var direction = sun is null ? new Vector3(0.3f, -1f, 0.4f) : sun.Direction;
        var light = sun is null ? Color.Black : sun.Color * sun.Intensity;
        shader.Set(shader.LightDirection, Vector3.Normalize(GlSpace.Point(direction)));
        shader.Set(shader.LightColor, new Vector3(light.R, light.G, light.B));
        var ambient = settings.AmbientLight;
        shader.Set(shader.AmbientColor, new Vector3(ambient.R, ambient.G, ambient.B));
        shader.Set(shader.ViewPosition, GlSpace.Point(view.Position));
        var fog = settings.FogColor;
        shader.Set(shader.FogColor, new Vector3(fog.R, fog.G, fog.B));
        shader.Set(shader.FogRange, new Vector2(settings.FogStartDistance, settings.FogEndDistance));
        shader.Set(shader.FogOn, view.Fog && settings.FogEnabled ? 1 : 0);
        if (shadows && _shadowMap is not null && sun is not null)
        {
            shader.Set(shader.ShadowTexel, 1f / _shadowMap.Size);
            shader.Set(shader.ShadowSoft, world.Quality.SoftShadowsAllowed ? 1 : 0);
            Rlgl.SetUniformMatrix(shader.LightViewProjection, _shadowMap.ViewProjection);
            shader.Material.Maps[LitShader.ShadowMapSlot].Texture = _shadowMap.DepthTexture;
        }
        else
        {
            // Drops the map an earlier camera may have left in the slot. SetSurface sets the
            // strength to 0 when shadows are off, so the shader does not sample it.
            shader.Material.Maps[LitShader.ShadowMapSlot].Texture = default;
        }
    }

    /// <summary>
    /// Turns renderers into opaque draw items, sorted so like ones lie together, and the transparent list;
    /// those outside <paramref name="culling"/>'s view are left out, and with no camera none are.
    /// </summary>
    private void CollectItems(List<Renderer> renderers, Camera? culling, RenderWorld renderWorld, bool casting)
    {
        _opaqueCount = 0;
        _transparent.Clear();
        foreach (var renderer in renderers)
        {
            // Anything that is not a mesh goes to the transparent list whatever its material says,
            // since it is drawn through the batch in distance order.
            if (renderer is not MeshRenderer meshRenderer)
            {
                if (culling?.IsVisible(renderer.Bounds) ?? true)
                    _transparent.Add(renderer);
                continue;
            }
            var material = meshRenderer.SharedMaterial ?? renderWorld.DefaultMaterial;
            if (material.IsTransparent)
            {
                if (culling?.IsVisible(meshRenderer.Bounds) ?? true)
                    _transparent.Add(renderer);
                continue;
            }
            if (meshRenderer.SharedMesh is not { } mesh)
                continue;
            var gpu = GpuMesh.For(mesh, _residentMeshes);
            if (!gpu.IsDrawable)
                continue;
            var world = meshRenderer.Transform.LocalToWorldMatrix;
            var bounds = MeshRenderer.TransformBounds(mesh.Bounds, world);
            // Tested against the mesh's bounds in world space. An item out of view survives only
            // as a shadow caster, and DrawOpaque skips it by its InView flag.
            var inView = culling?.IsVisible(bounds) ?? true;
            if (!inView && !(casting && meshRenderer.CastShadows))
                continue;
            if (_opaqueCount == _opaque.Length)
                Array.Resize(ref _opaque, _opaque.Length * 2);
            // Packed with red in the highest byte, so 255, 128, 0, 255 becomes 0xFF8000FF;
            // SetSurface unpacks it in the same order.
            var color = ToRaylib(meshRenderer.EffectiveColor);
            _opaque[_opaqueCount++] = new DrawItem
            {
                Renderer = meshRenderer,
                Gpu = gpu,
                Material = material,
                MeshId = mesh.Id,
                MaterialId = material.Id,
                Color = (uint)(color.R << 24 | color.G << 16 | color.B << 8 | color.A),
                Speed = meshRenderer.EffectiveSpeed,
                ReceiveShadows = meshRenderer.ReceiveShadows,
                CastShadows = meshRenderer.CastShadows,
                Model = GlSpace.ModelMatrix(world),
                Bounds = bounds,
                InView = inView,
            };
        }
        // Sorts only the filled part; the leftover entries behind it must not mix in.
        _opaque.AsSpan(0, _opaqueCount).Sort(DrawItemOrder.Comparison);
    }

    private void DrawOpaque(bool shadows)
    {
        for (var i = 0; i < _opaqueCount; i++)
        {
            if (_opaque[i].InView)
                DrawSingle(_opaque[i], shadows);
        }
    }

    /// <summary>
    /// Draws one mesh for both the opaque and the transparent pass. Culling is switched off just
    /// around a double-sided item, as the other items expect it to be on.
    /// </summary>
    private void DrawSingle(in DrawItem item, bool shadows)
    {
        var shader = Shader;
        SetSurface(shader, item, shadows);
        if (item.Material.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        RL.DrawMesh(item.Gpu.Native, shader.Material, item.Model);
        if (item.Material.DoubleSided)
            Rlgl.EnableBackfaceCulling();
        DrawCallsLastFrame++;
    }

    /// <summary>Sets what one item needs: colour, texture, scrolling, lighting and shadows.</summary>
    private void SetSurface(LitShader shader, in DrawItem item, bool shadows)
    {
        var material = item.Material;
        // Needed for each item, because the mesh drawn before left no program active.
        shader.Use();
        // Unlit surfaces and those that do not receive shadows get strength 0, which makes the
        // shader return before it reads the map.
        var receives = shadows && item.ReceiveShadows && !material.Unlit;
        var strength = receives && World.Sun is { } sun ? sun.ShadowStrength : 0f;
        shader.Set(shader.ShadowStrength, strength);
        shader.Set(shader.Unlit, material.Unlit ? 1 : 0);
        // Scrolling moves u by speed times elapsed time: speed 0.5 after 4 seconds shifts it by 2.
        // Textures repeat, so the growing offset wraps around.
        var offset = material.TextureOffset + new Vector2(item.Speed * World.Runtime.Time.Time, 0f);
        shader.Set(shader.UvTransform, new Vector4(material.TextureScale, offset.X, offset.Y));
        // Map 0 is raylib's albedo slot: its colour arrives as colDiffuse and its texture as
        // texture0. These writes reach the draw because Maps is a pointer.
        var maps = shader.Material.Maps;
        maps[0].Color = new Raylib_cs.Color((byte)(item.Color >> 24), (byte)(item.Color >> 16), (byte)(item.Color >> 8), (byte)item.Color);
        maps[0].Texture = material.MainTexture is { } texture ? GpuTexture.For(texture, _residentTextures).Native : WhiteTexture();
    }

    /// <summary>A transparent mesh, drawn on its own after the opaque ones.</summary>
    private void DrawMesh(MeshRenderer renderer, Material material, bool shadows)
    {
        if (renderer.SharedMesh is not { } mesh)
            return;
        var gpu = GpuMesh.For(mesh, _residentMeshes);
        if (!gpu.IsDrawable)
            return;
        var color = ToRaylib(renderer.EffectiveColor);
        // Ids, bounds, InView and CastShadows stay unset: they serve sorting, culling and the
        // shadow pass, and DrawSingle reads none of them.
        DrawSingle(new DrawItem
        {
            Renderer = renderer,
            Gpu = gpu,
            Material = material,
            Color = (uint)(color.R << 24 | color.G << 16 | color.B << 8 | color.A),
            Speed = renderer.EffectiveSpeed,
            ReceiveShadows = renderer.ReceiveShadows,
            Model = GlSpace.ModelMatrix(renderer.Transform.LocalToWorldMatrix),
        }, shadows);
    }

    private void DrawTransparent(in RenderView view, RenderWorld world, bool shadows)
    {
        if (_transparent.Count == 0)
            return;
        _transparentOrder.Sort(_transparent, view.Position);
        // Transparent things are still hidden by opaque ones but write no depth themselves, so a
        // near one does not cut holes into others drawn after it.
        Rlgl.DisableDepthMask();
        foreach (var renderer in _transparent)
        {
            var material = renderer.SharedMaterial ?? world.DefaultMaterial;
            RL.BeginBlendMode(material.BlendMode == Engine.Rendering.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            if (renderer is MeshRenderer meshRenderer)
            {
                DrawMesh(meshRenderer, material, shadows);
            }
            else
            {
                // Begin and End enclose each renderer, not the whole list, so its vertices are
                // flushed in sorted order between the mesh draws and under its own blend mode.
                _immediate.Begin(view, world.Settings);
                switch (renderer)
                {
                    case StripRenderer strip:
                        _immediate.DrawStrip(strip);
                        break;
                    case ParticleSystem particles:
                        _immediate.DrawParticles(particles);
                        break;
                    case TextMesh text:
                        _immediate.DrawText(text);
                        break;
                    case Billboard billboard:
                        _immediate.DrawBillboard(billboard);
                        break;
                }
                _immediate.End();
                DrawCallsLastFrame++;
            }
            RL.EndBlendMode();
        }
        // Has to be on again before the next camera, because GL does not clear the depth buffer
        // while depth writes are off.
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Wraps the one-pixel white texture raylib already holds, so a surface without a picture shows
    /// its plain colour and nothing extra needs freeing.
    /// </summary>
    private static Raylib_cs.Texture2D WhiteTexture() => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>
    /// Clamping comes first, so a bright channel of 1.4 becomes 255 and does not wrap around in the
    /// byte; 0.5 gives 127.5 and rounds to 128.
    /// </summary>
    internal static Raylib_cs.Color ToRaylib(Color c) =>
        new((byte)MathF.Round(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.G, 0f, 1f) * 255f),
            (byte)MathF.Round(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.A, 0f, 1f) * 255f));
}

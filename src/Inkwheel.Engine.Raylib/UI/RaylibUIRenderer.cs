/*
 * Turns canvases into raylib calls: Render fetches them from the UI system, DrawCanvas walks each
 * one's draw list, and every item becomes a clip change, a graphic or a model. DrawGraphic sets a
 * matrix for the element, draws its effects and then its body, so the helpers beneath it work in
 * element units with y pointing down. Textures, fonts and the greyscale shader are created on
 * first use, cached and released by Dispose, so the raylib window must be open for all of that.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Raylib.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Engine.UI.Text;
using Raylib_cs;
using EngineColor = Inkwheel.Engine.Mathematics.Color;
using EngineImage = Inkwheel.Engine.UI.Image;
using EngineRect = Inkwheel.Engine.Mathematics.Rect;

namespace Inkwheel.Engine.Raylib.UI;

/// <summary>
/// Draws the interface with raylib after the 3D picture: every canvas in sort order, each element back to
/// front in its own frame (its screen position, turn and scale), so rotated and scaled elements draw as
/// they are. Must run inside BeginDrawing/EndDrawing.
/// </summary>
public sealed class RaylibUIRenderer : EngineSystem, IDisposable
{
    /// <summary>Pixel size the font atlas is rasterised at; labels scale from it.</summary>
    public const int FontAtlasSize = 64;

    /// <summary>How far in front of and behind the screen plane an object in an overlay canvas may reach, in pixels.</summary>
    public const float OverlayDepth = 10000f;

    /// <summary>
    /// The tint is multiplied in before the weighted sum, so a coloured tint only changes how
    /// bright the grey is: pure red comes out as 0.299.
    /// </summary>
    private const string GreyscaleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(grey, grey, grey, texel.a);
        }
        """;

    private readonly Dictionary<UITexture, (Texture2D Texture, int Version)> _textures = new();
    private readonly Dictionary<FontFace, Font> _fonts = new();
    private Shader? _greyscale;
    /// <summary>
    /// Screen-space clip rectangles. Each is already cut down by the one beneath it, so the top
    /// alone is the scissor to apply.
    /// </summary>
    private readonly Stack<Rectangle> _clips = new();
    private readonly List<Engine.Rendering.Renderer> _modelRenderers = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<Engine.UI.DrawItem> _items = new();
    private bool _warnedNoDevice;

    public override int Order => 1000;

    public override void Render()
    {
        var system = UISystem.CurrentOrNull;
        if (system is null)
            return;
        system.GetCanvasesInDrawOrder(_canvases);
        foreach (var canvas in _canvases)
            DrawCanvas(system, canvas);
    }

    public override void Shutdown() => Dispose();

    /// <summary>
    /// Emptying the caches and clearing the shader leaves a second call with nothing to release, so
    /// Shutdown followed by Dispose frees each resource once.
    /// </summary>
    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values)
            Raylib_cs.Raylib.UnloadTexture(texture);
        _textures.Clear();
        foreach (var font in _fonts.Values)
            Raylib_cs.Raylib.UnloadFont(font);
        _fonts.Clear();
        if (_greyscale is { } shader)
            Raylib_cs.Raylib.UnloadShader(shader);
        _greyscale = null;
    }

    private void DrawCanvas(UISystem system, Canvas canvas)
    {
        _clips.Clear();
        system.BuildDrawList(canvas, _items);
        foreach (var item in _items)
        {
            switch (item.Kind)
            {
                case DrawItemKind.PushClip:
                    PushClip(canvas, item.Mask!);
                    break;
                case DrawItemKind.PopClip:
                    PopClip();
                    break;
                case DrawItemKind.Graphic:
                    DrawGraphic(canvas, item.Graphic!);
                    break;
                case DrawItemKind.Model:
                    DrawModel(canvas, item.Model!);
                    break;
            }
        }
        // A push without its pop would leave the scissor on for the next canvas, so the rest is
        // unwound here.
        while (_clips.Count > 0)
            PopClip();
    }

    /// <summary>
    /// Scissoring needs an upright rectangle, so the mask is reduced to its bounding box on screen:
    /// a 100 pixel square turned by 45 degrees clips to about 141. A nested mask can narrow the
    /// visible area but not widen it.
    /// </summary>
    private void PushClip(Canvas canvas, RectTransform mask)
    {
        var corners = mask.GetWorldCorners().Select(c => canvas.WorldToScreenPoint(c)).ToArray();
        var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y));
        var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y));
        var rect = new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        if (_clips.Count > 0)
            rect = Intersect(rect, _clips.Peek());
        _clips.Push(rect);
        ApplyClip();
    }

    private void PopClip()
    {
        _clips.Pop();
        ApplyClip();
    }

    private void ApplyClip()
    {
        // The scissor acts when the batch is submitted, not when a shape is queued, so what is
        // queued goes out under the old clip first.
        Rlgl.DrawRenderBatchActive();
        if (_clips.Count == 0)
        {
            Raylib_cs.Raylib.EndScissorMode();
            return;
        }
        var r = _clips.Peek();
        Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    /// <summary>
    /// Rectangles that do not meet give zero size, not a negative one: spans 0 to 10 and 20 to 30
    /// yield x 20 and width 0.
    /// </summary>
    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }

    /// <summary>Sets the matrix so that drawing at (x, -y) in the element's units lands where its local point (x, y) shows.</summary>
    private static bool BeginElementFrame(Canvas canvas, RectTransform rect)
    {
        // Mapping the origin and one unit along each axis gives the element's place, turn and
        // scale. With axisX at (0, 2) the angle is 90 degrees and the scale 2; axisY supplies only
        // its length.
        var origin = canvas.LocalToScreen(rect, Vector2.Zero);
        var axisX = canvas.LocalToScreen(rect, Vector2.UnitX) - origin;
        var axisY = canvas.LocalToScreen(rect, Vector2.UnitY) - origin;
        var scaleX = axisX.Length();
        var scaleY = axisY.Length();
        // A collapsed or non-finite element is skipped. Nothing has been pushed yet, so the caller
        // pops the matrix only after a true result.
        if (scaleX < 1e-6f || scaleY < 1e-6f || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
            return false;
        Rlgl.PushMatrix();
        Rlgl.Translatef(origin.X, origin.Y, 0f);
        Rlgl.Rotatef(MathF.Atan2(axisX.Y, axisX.X) * 180f / MathF.PI, 0f, 0f, 1f);
        Rlgl.Scalef(scaleX, scaleY, 1f);
        return true;
    }

    /// <summary>
    /// Element rectangles have y pointing up, so negating it makes the upper edge the start: Y from
    /// 10 to 30 becomes -30 with height 20.
    /// </summary>
    private static Rectangle Flip(EngineRect r) => new(r.X, -r.YMax, r.Width, r.Height);

    private void DrawGraphic(Canvas canvas, Graphic graphic)
    {
        var color = graphic.DrawColor;
        // The alpha test comes first so that an invisible graphic returns before a matrix is
        // pushed.
        if (color.A <= 0.001f || !BeginElementFrame(canvas, graphic.RectTransform))
            return;
        try
        {
            foreach (var effect in graphic.GetComponents<Shadow>())
            {
                if (effect.IsActiveAndEnabled)
                    DrawEffect(graphic, effect, color);
            }
            DrawBody(graphic, color, Vector2.Zero, null);
        }
        finally
        {
            // Runs even if drawing throws, as Font does for a face without a file; an unbalanced
            // push would shift later elements.
            Rlgl.PopMatrix();
        }
    }

    private void DrawEffect(Graphic graphic, Shadow effect, EngineColor color)
    {
        var tint = effect.EffectColor with { A = effect.EffectColor.A * (effect.UseGraphicAlpha ? color.A : 1f) };
        var offset = new Vector2(effect.EffectDistance.X, -effect.EffectDistance.Y);
        if (effect is Outline)
        {
            // Four copies shifted along the diagonals form the outline: a distance of (2, 2) puts
            // them at plus and minus 2 on both axes, and the body then covers the middle.
            foreach (var direction in new[] { new Vector2(1, 1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(-1, -1) })
                DrawBody(graphic, tint, offset * direction, 0f);
            return;
        }
        if (effect.Softness <= 0f)
        {
            DrawBody(graphic, tint, offset, 0f);
            return;
        }
        // Softness is imitated with stacked silhouettes, widest first. A softness of 12 grows them
        // by 12, 10, 8, 6, 4 and 2; each has about 0.27 of the tint's alpha, so the rim is faint
        // while the overlap reaches about 0.84 for an opaque tint.
        const int layers = 6;
        for (var i = layers; i >= 1; i--)
            DrawBody(graphic, tint with { A = tint.A / layers * 1.6f }, offset, effect.Softness * i / layers);
    }

    /// <param name="grow">Null draws the graphic itself; a value draws its silhouette in <paramref name="color"/>, widened by that much.</param>
    private void DrawBody(Graphic graphic, EngineColor color, Vector2 offset, float? grow)
    {
        var rect = Flip(graphic.RectTransform.Rect);
        rect = new Rectangle(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height);
        var tint = ToRaylib(color);
        switch (graphic)
        {
            case EngineImage image:
                DrawImage(image, rect, tint, grow);
                break;
            // UvRect is in fractions of the texture and becomes texels here: (0.5, 0, 0.5, 1) on
            // 256 by 128 selects (128, 0, 128, 128). Effects and untextured images fall to the
            // plain rectangle below.
            case RawImage raw when grow is null && raw.Texture is not null:
                DrawTexture(Texture(raw.Texture), raw.Texture, new EngineRect(raw.UvRect.X * raw.Texture.Width, raw.UvRect.Y * raw.Texture.Height, raw.UvRect.Width * raw.Texture.Width, raw.UvRect.Height * raw.Texture.Height), rect, tint, raw.Greyscale);
                break;
            case RawImage:
                DrawRounded(rect, 0f, tint, grow ?? 0f);
                break;
            case Label label:
                DrawLabel(label, color, offset);
                break;
        }
    }

    private void DrawImage(EngineImage image, Rectangle rect, Color tint, float? grow)
    {
        var sprite = image.Sprite;
        // Only the body of a filled image is cut by its fill amount; effects skip this branch and
        // take the whole rounded rectangle, whatever the sprite's shape.
        if (image.Type == ImageType.Filled && grow is null)
        {
            DrawFilled(image, rect, tint);
            return;
        }
        if (sprite is null || grow is not null)
        {
            DrawRounded(rect, image.CornerRadius, tint, grow ?? 0f);
            return;
        }
        var texture = Texture(sprite.Texture);
        if (image.PreserveAspect)
            rect = Fit(rect, sprite.Aspect);
        if (image.Type == ImageType.Sliced && sprite.Border != Vector4.Zero)
        {
            // SourceRect turns the region over: 32 texels high at Y 0 in a texture 128 high starts
            // 96 from the top. Border holds left, bottom, right and top, in that order.
            var source = SourceRect(sprite.Texture, sprite.Rect);
            var patch = new NPatchInfo { Source = source, Left = (int)sprite.Border.X, Bottom = (int)sprite.Border.Y, Right = (int)sprite.Border.Z, Top = (int)sprite.Border.W, Layout = NPatchLayout.NinePatch };
            WithGreyscale(image.Greyscale, () => Raylib_cs.Raylib.DrawTextureNPatch(texture, patch, rect, Vector2.Zero, 0f, tint));
            return;
        }
        DrawTexture(texture, sprite.Texture, sprite.Rect, rect, tint, image.Greyscale);
    }

    private void DrawFilled(EngineImage image, Rectangle rect, Color tint)
    {
        var amount = image.FillAmount;
        if (amount <= 0f)
            return;
        var sprite = image.Sprite;
        if (image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            var horizontal = image.FillMethod == FillMethod.Horizontal;
            // Origin 1 means the right or the top; other values fill from the left or the bottom.
            var fromEnd = image.FillOrigin == 1;
            var part = rect;
            if (horizontal)
            {
                part.Width = rect.Width * amount;
                if (fromEnd)
                    part.X = rect.X + rect.Width - part.Width;
            }
            else
            {
                part.Height = rect.Height * amount;
                // Screen y grows downwards, so a fill from the bottom has to be moved: height 100
                // at an amount of 0.25 starts 75 below the top.
                if (!fromEnd)
                    part.Y = rect.Y + rect.Height - part.Height;
            }
            if (sprite is null)
            {
                var radius = MathF.Min(image.CornerRadius, MathF.Min(part.Width, part.Height) / 2f);
                DrawRounded(part, radius, tint, 0f);
                return;
            }
            // The sprite is cropped by the same share as the rectangle, so it is uncovered, not
            // squeezed. Regions count y from the bottom, so a quarter filled from the top starts
            // at 0.75 of the sprite's height.
            var s = sprite.Rect;
            var source = horizontal
                ? new EngineRect(fromEnd ? s.X + s.Width * (1f - amount) : s.X, s.Y, s.Width * amount, s.Height)
                : new EngineRect(s.X, fromEnd ? s.Y + s.Height * (1f - amount) : s.Y, s.Width, s.Height * amount);
            DrawTexture(Texture(sprite.Texture), sprite.Texture, source, part, tint, image.Greyscale);
            return;
        }
        DrawRadial(image, rect, tint, amount);
    }

    /// <summary>A radial fill as a fan of triangles, textured with the sprite when there is one.</summary>
    private void DrawRadial(EngineImage image, Rectangle rect, Color tint, float amount)
    {
        // Angles run clockwise from the right, as y points down: 90 is down and -90 up. Radial90
        // at origin 0 pivots on the bottom-left corner and starts at -90; clockwise at an amount
        // of 0.5 it ends at -45. Each further origin moves pivot and start on by a quarter turn.
        var (sweep, centre, startAngle) = image.FillMethod switch
        {
            FillMethod.Radial90 => (90f, Corner(rect, image.FillOrigin), 90f * image.FillOrigin - 90f),
            FillMethod.Radial180 => (180f, EdgeMiddle(rect, image.FillOrigin), 90f * image.FillOrigin - 180f),
            _ => (360f, new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), 90f + 90f * image.FillOrigin),
        };
        var direction = image.FillClockwise ? 1f : -1f;
        // The diagonal is long enough to reach an edge from any of these pivots, so every rim
        // point lands on the outline once Clip has clamped it.
        var radius = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height);
        // About one triangle per 6 degrees and at least four: a full circle takes 60, while a
        // tenth of a quarter turn would take 1 and gets 4.
        var steps = Math.Max(4, (int)(sweep * amount / 6f));
        Texture2D? texture = image.Sprite is { } sprite ? Texture(sprite.Texture) : null;
        // Coordinates follow the point's place in the whole rectangle, so the picture stays put
        // while the fill grows. Without a sprite, raylib's default white texture makes them
        // irrelevant.
        Vector2 Uv(Vector2 p)
        {
            var u = (p.X - rect.X) / rect.Width;
            var v = (p.Y - rect.Y) / rect.Height;
            if (image.Sprite is not { } s || texture is null)
                return new Vector2(u, v);
            var src = SourceRect(s.Texture, s.Rect);
            return new Vector2((src.X + u * src.Width) / s.Texture.Width, (src.Y + v * src.Height) / s.Texture.Height);
        }
        Vector2 Clip(Vector2 p) => new(Math.Clamp(p.X, rect.X, rect.X + rect.Width), Math.Clamp(p.Y, rect.Y, rect.Y + rect.Height));

        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < steps; i++)
        {
            var a0 = (startAngle + direction * sweep * amount * i / steps) * MathF.PI / 180f;
            var a1 = (startAngle + direction * sweep * amount * (i + 1) / steps) * MathF.PI / 180f;
            // Screen y grows downwards, so a clockwise turn adds to the angle.
            var p0 = Clip(centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius);
            var p1 = Clip(centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius);
            foreach (var p in new[] { centre, p1, p0 })
            {
                var uv = Uv(p);
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Rlgl.Vertex2f(p.X, p.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Numbered clockwise from the bottom-left, in step with the quarter turns in DrawRadial's
    /// start angle.
    /// </summary>
    private static Vector2 Corner(Rectangle r, int origin) => origin switch
    {
        1 => new Vector2(r.X, r.Y),
        2 => new Vector2(r.X + r.Width, r.Y),
        3 => new Vector2(r.X + r.Width, r.Y + r.Height),
        _ => new Vector2(r.X, r.Y + r.Height),
    };

    /// <summary>
    /// Numbered clockwise from the bottom edge: bottom, left, top, right.
    /// </summary>
    private static Vector2 EdgeMiddle(Rectangle r, int origin) => origin switch
    {
        1 => new Vector2(r.X, r.Y + r.Height / 2f),
        2 => new Vector2(r.X + r.Width / 2f, r.Y),
        3 => new Vector2(r.X + r.Width, r.Y + r.Height / 2f),
        _ => new Vector2(r.X + r.Width / 2f, r.Y + r.Height),
    };

    /// <summary>
    /// Shrinks one side and centres the result: an aspect of 1 in a 200 by 100 rectangle gives 100
    /// by 100, moved 50 to the right.
    /// </summary>
    private static Rectangle Fit(Rectangle rect, float aspect)
    {
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new Rectangle(rect.X + (rect.Width - width) / 2f, rect.Y, width, rect.Height);
        }
        var height = rect.Width / aspect;
        return new Rectangle(rect.X, rect.Y + (rect.Height - height) / 2f, rect.Width, height);
    }

    /// <summary>
    /// Growing moves each side outwards and adds the same amount to the radius, so even a
    /// square-cornered shape gets rounded silhouettes.
    /// </summary>
    private static void DrawRounded(Rectangle rect, float radius, Color tint, float grow)
    {
        rect = new Rectangle(rect.X - grow, rect.Y - grow, rect.Width + 2f * grow, rect.Height + 2f * grow);
        radius += grow;
        var shorter = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0.5f || shorter <= 0f)
        {
            Raylib_cs.Raylib.DrawRectangleRec(rect, tint);
            return;
        }
        // raylib takes roundness as a share of half the shorter side: radius 10 on 100 by 40 is 20
        // / 40, or 0.5.
        Raylib_cs.Raylib.DrawRectangleRounded(rect, Math.Clamp(radius * 2f / shorter, 0f, 1f), 12, tint);
    }

    private void DrawTexture(Texture2D texture, UITexture source, EngineRect region, Rectangle dest, Color tint, bool greyscale) =>
        WithGreyscale(greyscale, () => Raylib_cs.Raylib.DrawTexturePro(texture, SourceRect(source, region), dest, Vector2.Zero, 0f, tint));

    /// <summary>Engine regions count from the bottom-left of the picture; raylib's from the top-left.</summary>
    private static Rectangle SourceRect(UITexture texture, EngineRect region) =>
        new(region.X, texture.Height - region.Y - region.Height, region.Width, region.Height);

    /// <summary>
    /// Switching shaders submits the pending batch, so the shader covers just what the callback
    /// draws, at the price of separate draw calls.
    /// </summary>
    private void WithGreyscale(bool greyscale, Action draw)
    {
        if (!greyscale)
        {
            draw();
            return;
        }
        _greyscale ??= Raylib_cs.Raylib.LoadShaderFromMemory(null, GreyscaleFragment);
        Raylib_cs.Raylib.BeginShaderMode(_greyscale.Value);
        draw();
        Raylib_cs.Raylib.EndShaderMode();
    }

    private void DrawLabel(Label label, EngineColor color, Vector2 offset)
    {
        var face = label.EffectiveFont;
        var layout = label.Layout;
        if (face is null)
            return;
        var font = Font(face);
        foreach (var glyph in layout.Glyphs)
        {
            var glyphColor = glyph.Color is { } own ? own with { A = own.A * color.A } : color;
            // raylib places a glyph by its top-left corner, while the layout gives an origin with
            // y up. Origin 10 and an ascent of 16 give -10 - 16 = -26.
            var top = new Vector2(glyph.Origin.X + offset.X, -glyph.Origin.Y - face.AscentFor(glyph.Size) + offset.Y);
            Raylib_cs.Raylib.DrawTextCodepoint(font, glyph.Codepoint, top, glyph.Size, ToRaylib(glyphColor));
        }
        foreach (var placed in layout.Sprites)
        {
            var sprite = label.FindInlineSprite(placed.Index, placed.Name);
            if (sprite is null)
                continue;
            var dest = Flip(placed.Rect);
            dest = new Rectangle(dest.X + offset.X, dest.Y + offset.Y, dest.Width, dest.Height);
            var tint = placed.Color is { } own ? own with { A = own.A * color.A } : EngineColor.White with { A = color.A };
            DrawTexture(Texture(sprite.Texture), sprite.Texture, sprite.Rect, dest, ToRaylib(tint), false);
        }
    }

    /// <summary>Draws the model's own meshes, lit, over what the canvas has drawn so far, with the world's renderer.</summary>
    private void DrawModel(Canvas canvas, InterfaceModel model)
    {
        model.GetRenderers(_modelRenderers);
        if (_modelRenderers.Count == 0)
            return;
        var device = Runtime.GetSystem<RaylibRenderSystem>();
        if (device is null)
        {
            if (!_warnedNoDevice)
                Log.Warning("Interface model '{0}' not drawn: the window has no 3D renderer.", model.GameObject.Name);
            _warnedNoDevice = true;
            return;
        }
        // Queued shapes go out before the model, or they would land on top of it.
        Rlgl.DrawRenderBatchActive();
        // A camera-space canvas must have a camera, whose view is reused. For an overlay of 1920
        // by 1080 the eye sits at (960, 540, -10000) with a far plane of 20000, so the screen
        // plane at z 0 is midway.
        if (canvas.IsCameraSpace)
            device.DrawOver(_modelRenderers, RenderView.Of(canvas.Camera!), canvas.Camera!.PixelRect);
        else
            device.DrawOver(_modelRenderers, OverlayView(canvas.PixelRect.Size), canvas.PixelRect);
    }

    /// <summary>
    /// The overlay's world is the screen in pixels, y up from the bottom: an orthographic view straight down
    /// +z over it, deep enough for any object placed near the screen plane.
    /// </summary>
    private static RenderView OverlayView(Vector2 screen) => new(
        new Vector3(screen.X / 2f, screen.Y / 2f, -OverlayDepth),
        Quaternion.Identity,
        Orthographic: true,
        FieldOfView: 60f,
        OrthographicSize: screen.Y / 2f,
        Aspect: screen.X / MathF.Max(1f, screen.Y),
        Near: 0f,
        Far: 2f * OverlayDepth,
        Fog: false);

    private Texture2D Texture(UITexture texture)
    {
        if (_textures.TryGetValue(texture, out var cached) && cached.Version == texture.Version)
            return cached.Texture;
        if (_textures.TryGetValue(texture, out var stale))
            Raylib_cs.Raylib.UnloadTexture(stale.Texture);
        Texture2D loaded;
        if (texture.HasPixels)
        {
            // The blank image only fixes the size and RGBA format. UpdateTexture then reads the
            // whole texture from the pointer, so Pixels has to hold Width * Height * 4 bytes: 8192
            // for 64 by 32.
            var blank = Raylib_cs.Raylib.GenImageColor(texture.Width, texture.Height, Color.Blank);
            loaded = Raylib_cs.Raylib.LoadTextureFromImage(blank);
            Raylib_cs.Raylib.UnloadImage(blank);
            unsafe
            {
                fixed (byte* pixels = texture.Pixels)
                    Raylib_cs.Raylib.UpdateTexture(loaded, pixels);
            }
        }
        else
        {
            loaded = Raylib_cs.Raylib.LoadTexture(texture.FilePath!);
        }
        Raylib_cs.Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        _textures[texture] = (loaded, texture.Version);
        return loaded;
    }

    /// <summary>The face's atlas with every character it maps, so no text falls back to boxes.</summary>
    private Font Font(FontFace face)
    {
        if (_fonts.TryGetValue(face, out var font))
            return font;
        if (face.FilePath is null)
            throw new InvalidOperationException($"Font '{face.Name}' has no file to rasterise.");
        // Passed explicitly because raylib otherwise loads only its default characters. A glyph of
        // size 32 is later drawn from the 64 pixel atlas at half scale.
        var codepoints = face.Codepoints.ToArray();
        font = Raylib_cs.Raylib.LoadFontEx(face.FilePath, FontAtlasSize, codepoints, codepoints.Length);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[face] = font;
        return font;
    }

    /// <summary>
    /// Clamping before the cast keeps a channel above 1 at full strength instead of wrapping: 1.5
    /// gives 382, held at 255.
    /// </summary>
    private static Color ToRaylib(EngineColor c) =>
        new((byte)Math.Clamp(MathF.Round(c.R * 255f), 0f, 255f), (byte)Math.Clamp(MathF.Round(c.G * 255f), 0f, 255f), (byte)Math.Clamp(MathF.Round(c.B * 255f), 0f, 255f), (byte)Math.Clamp(MathF.Round(c.A * 255f), 0f, 255f));
}

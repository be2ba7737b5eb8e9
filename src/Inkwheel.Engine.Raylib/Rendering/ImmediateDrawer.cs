/*
 * Builds strips and textured quads on the CPU and feeds them to raylib's vertex batch. Begin has
 * to come first, because it stores the eye, the view's axes and the fog settings that the Draw
 * methods read; End flushes the batch and restores culling. The Draw methods work out corners in
 * engine world axes and mix fog into the colour, and the vertex helpers negate Z for GL on the way
 * out. Particles share one generated dot texture, which is kept until Unload.
 */
using System.Numerics;
using Inkwheel.Engine.Rendering;
using Raylib_cs;
using Color = Inkwheel.Engine.Mathematics.Color;
using RL = Raylib_cs.Raylib;

namespace Inkwheel.Engine.Raylib.Rendering;

/// <summary>
/// Draws the renderers that are rebuilt every frame (lines, trails, particles, world text, billboards)
/// through raylib's batch, in world axes mirrored to GL. Fog is mixed into their colours here, since the
/// batch shader knows nothing of it.
/// </summary>
internal sealed unsafe class ImmediateDrawer
{
    private const int DotSize = 64;

    private readonly List<RenderAsset> _residentTextures;

    private Raylib_cs.Texture2D _dot;
    private RenderSettings _settings = null!;
    private Vector3 _eye;
    private Vector3 _right;
    private Vector3 _up;
    private bool _fog;

    public ImmediateDrawer(List<RenderAsset> residentTextures)
    {
        _residentTextures = residentTextures;
    }

    /// <summary>The font of world text; the default font until one is given.</summary>
    public Font Font { get; set; }

    public void Begin(in RenderView view, RenderSettings settings)
    {
        _settings = settings;
        _eye = view.Position;
        _right = view.Right;
        _up = view.Up;
        _fog = view.Fog;
        // Fetched here and not in the constructor, because raylib loads its default font only when
        // the window opens.
        if (Font.Texture.Id == 0)
            Font = RL.GetFontDefault();
        // Strips and flat text can turn either side to the eye, so culling would make them vanish
        // from behind.
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        // Batched vertices reach the device only at a flush, so this has to happen while culling
        // is still off and the caller's blend mode still holds.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    public void Unload()
    {
        if (_dot.Id != 0)
            RL.UnloadTexture(_dot);
        _dot = default;
    }

    public void DrawStrip(StripRenderer strip)
    {
        var count = strip.PointCount;
        if (count < 2)
            return;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        var normal = strip.Transform.Forward;
        Vector3 previousLeft = default, previousRight = default;
        Color previousColor = default;
        for (var i = 0; i < count; i++)
        {
            var point = strip.WorldPoint(i);
            // Neighbours are clamped at the ends: the first point's tangent is p1 - p0, the last
            // one's runs from its predecessor, and a point between uses the line from the one
            // before to the one after.
            var before = strip.WorldPoint(Math.Max(0, i - 1));
            var after = strip.WorldPoint(Math.Min(count - 1, i + 1));
            var tangent = after - before;
            // Where a strip doubles back, the points before and after can coincide and give no
            // direction, so one adjoining segment is used instead.
            if (tangent.LengthSquared() < 1e-12f)
                tangent = i > 0 ? point - before : after - point;
            var facing = strip.Alignment == LineAlignment.View ? _eye - point : normal;
            var side = Vector3.Cross(tangent, facing);
            // A segment pointing straight along the facing direction has no cross product to
            // normalise; the view's right axis stands in for it.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : _right;
            // Runs from 0 at the first point to 1 at the last; the early return for fewer than two
            // points keeps the divisor above zero.
            var t = (float)i / (count - 1);
            var half = side * (strip.WidthAt(t) * 0.5f);
            var left = point - half;
            var right = point + half;
            var color = Fogged(strip.ColorAt(t), point);
            // The first point only fills the previous values. Each later one closes a segment with
            // two triangles, so n points give n - 1 segments.
            if (i > 0)
            {
                Rlgl.CheckRenderBatchLimit(6);
                Rlgl.Begin(DrawMode.Triangles);
                Vertex(previousLeft, previousColor);
                Vertex(previousRight, previousColor);
                Vertex(right, color);
                Vertex(previousLeft, previousColor);
                Vertex(right, color);
                Vertex(left, color);
                Rlgl.End();
            }
            previousLeft = left;
            previousRight = right;
            previousColor = color;
        }
    }

    public void DrawParticles(ParticleSystem system)
    {
        var count = system.ParticleCount;
        if (count == 0)
            return;
        Rlgl.SetTexture(Dot().Id);
        for (var i = 0; i < count; i++)
        {
            var position = system.WorldPosition(i);
            var size = system.SizeOf(i) * 0.5f;
            Quad(position, _right * size, _up * size, Fogged(system.ColorOf(i), position), 0f, 0f, 1f, 1f);
        }
    }

    public void DrawBillboard(Billboard billboard)
    {
        var size = billboard.WorldSize * 0.5f;
        // Rotation is in degrees and turns both axes within the view plane: at 90 the quad's right
        // becomes the view's up, and its up becomes the view's left.
        var angle = billboard.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        var right = (_right * cos + _up * sin) * size.X;
        var up = (_up * cos - _right * sin) * size.Y;
        var texture = billboard.Texture is { } t ? GpuTexture.For(t, _residentTextures).Native.Id : Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(texture);
        var position = billboard.Transform.Position;
        Quad(position, right, up, Fogged(billboard.DrawColor, position), 0f, 0f, 1f, 1f);
    }

    public void DrawText(TextMesh text)
    {
        if (text.Text.Length == 0)
            return;
        var font = Font;
        // World units per font pixel: a line height of 0.5 with a base size of 10 gives 0.05. The
        // axes below carry this factor, so the layout can be done in font pixels.
        var scale = text.LineHeight / font.BaseSize;
        var lossy = text.Transform.LossyScale;
        var right = (text.FaceCamera ? _right : text.Transform.Right) * (scale * lossy.X);
        var up = (text.FaceCamera ? _up : text.Transform.Up) * (scale * lossy.Y);
        var lines = LineCount(text.Text);
        var blockHeight = lines * font.BaseSize;
        var anchor = (int)text.Anchor;
        // The anchor is read as a three by three grid, row by row: 5 gives column 2 and row 1, so
        // the text ends at the origin and is centred vertically.
        var column = anchor % 3;
        var row = anchor / 3;
        // Height of the first line's top above the origin. Two lines of base size 10 give 0, 10 or
        // 20: hanging below the origin, centred on it, or standing on it.
        var top = row switch { 0 => 0f, 1 => blockHeight * 0.5f, _ => blockHeight };
        var origin = text.Transform.Position;
        var color = Fogged(text.DrawColor, origin);
        Rlgl.SetTexture(font.Texture.Id);
        var lineStart = 0;
        var y = top;
        var spacing = font.BaseSize / 10f;
        // Runs one step past the last character, so the final line is drawn although no newline
        // ends it.
        for (var i = 0; i <= text.Text.Length; i++)
        {
            if (i < text.Text.Length && text.Text[i] != '\n')
                continue;
            var line = text.Text.AsSpan(lineStart, i - lineStart);
            var width = LineWidth(font, line, spacing);
            var x = column switch { 0 => 0f, 1 => -width * 0.5f, _ => -width };
            foreach (var c in line)
            {
                var index = RL.GetGlyphIndex(font, c);
                var rec = font.Recs[index];
                var glyph = font.Glyphs[index];
                var centreX = x + glyph.OffsetX + rec.Width * 0.5f;
                // Glyph offsets count downwards from the top of the line while y grows upwards,
                // hence the subtraction.
                var centreY = y - glyph.OffsetY - rec.Height * 0.5f;
                var centre = origin + right * centreX + up * centreY;
                float u0 = rec.X / font.Texture.Width, v0 = rec.Y / font.Texture.Height;
                float u1 = (rec.X + rec.Width) / font.Texture.Width, v1 = (rec.Y + rec.Height) / font.Texture.Height;
                Quad(centre, right * (rec.Width * 0.5f), up * (rec.Height * 0.5f), color, u0, v0, u1, v1);
                x += Advance(glyph, rec) + spacing;
            }
            lineStart = i + 1;
            y -= font.BaseSize;
        }
    }

    private static int LineCount(string text)
    {
        var lines = 1;
        foreach (var c in text)
        {
            if (c == '\n')
                lines++;
        }
        return lines;
    }

    private static float LineWidth(Font font, ReadOnlySpan<char> line, float spacing)
    {
        var width = 0f;
        foreach (var c in line)
        {
            var index = RL.GetGlyphIndex(font, c);
            width += Advance(font.Glyphs[index], font.Recs[index]) + spacing;
        }
        // The loop adds spacing after each glyph, the last included, so one is taken off: three
        // glyphs of 6 with spacing 1 make 21 - 1 = 20.
        return line.Length > 0 ? width - spacing : 0f;
    }

    /// <summary>
    /// A glyph without an advance of its own moves the pen by the width of its picture.
    /// </summary>
    private static float Advance(GlyphInfo glyph, Rectangle rec) => glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;

    /// <summary>A textured quad centred on <paramref name="centre"/> with half-axes <paramref name="right"/> and <paramref name="up"/>; v runs down the picture.</summary>
    private static void Quad(Vector3 centre, Vector3 right, Vector3 up, Color color, float u0, float v0, float u1, float v1)
    {
        // Flushes the batch if four more vertices would not fit; it has to run before Begin so a
        // quad is not split.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        var c = RaylibRenderSystem.ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        TexturedVertex(centre - right + up, u0, v0);
        TexturedVertex(centre - right - up, u0, v1);
        TexturedVertex(centre + right - up, u1, v1);
        TexturedVertex(centre + right + up, u1, v0);
        Rlgl.End();
    }

    private static void TexturedVertex(Vector3 world, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(world.X, world.Y, -world.Z);
    }

    private static void Vertex(Vector3 world, Color color)
    {
        var c = RaylibRenderSystem.ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(world.X, world.Y, -world.Z);
    }

    private Color Fogged(Color color, Vector3 position)
    {
        var fog = _fog ? _settings.FogAmount(Vector3.Distance(position, _eye)) : 0f;
        // The fog colour takes over the original alpha, so distance changes the hue but not how
        // transparent the thing is.
        return fog <= 0f ? color : Color.Lerp(color, _settings.FogColor with { A = color.A }, fog);
    }

    /// <summary>A soft round spot: the particles' picture.</summary>
    private Raylib_cs.Texture2D Dot()
    {
        // Made on first use, when the device is known to be there, and made again after Unload has
        // cleared the id.
        if (_dot.Id != 0)
            return _dot;
        var image = RL.GenImageColor(DotSize, DotSize, Raylib_cs.Color.Blank);
        for (var y = 0; y < DotSize; y++)
        {
            for (var x = 0; x < DotSize; x++)
            {
                var dx = (x + 0.5f) / DotSize * 2f - 1f;
                var dy = (y + 0.5f) / DotSize * 2f - 1f;
                // Falls from 1 at the centre to 0 at the inscribed circle and is clamped to 0 in
                // the corners; a falloff of 0.5 gives alpha 146.
                var falloff = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                var alpha = (byte)(MathF.Pow(falloff, 0.8f) * 255f);
                RL.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha));
            }
        }
        _dot = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(_dot, TextureFilter.Bilinear);
        return _dot;
    }
}

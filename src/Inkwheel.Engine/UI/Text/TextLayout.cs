/*
 * Places parsed text in two passes. BreakLines first distributes the elements over lines, storing
 * each one's x from the start of its line and the largest size on the line. Layout then turns
 * those sizes into line heights, adds them up to position the whole block by its anchor, and walks
 * the lines downwards to emit glyphs and sprites. The order matters, because the top of the block
 * depends on the height of all lines. Coordinates have y pointing up, so moving down subtracts.
 */
using System.Numerics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Engine.UI.Text;

/// <summary>
/// Lays a parsed text out in a rectangle: greedy line breaking at spaces and between CJK characters,
/// per-line alignment, and inline sprites as tall as the text around them. Without a font, characters
/// advance by half their size, so layout still works where no font file is at hand.
/// </summary>
public static class TextLayout
{
    /// <summary>Width of an inline sprite relative to its height when the sprite is not known.</summary>
    public const float DefaultSpriteAspect = 1f;

    public static TextLayoutResult Layout(IReadOnlyList<TextElement> elements, FontFace? font, float size, Rect rect, TextAnchor anchor, bool wrap, float lineSpacing = 1f, Func<TextElement, float>? spriteAspect = null)
    {
        // Without wrapping the limit is infinite, so only line break elements start a new line.
        var lines = BreakLines(elements, font, size, wrap ? rect.Width : float.PositiveInfinity, spriteAspect);
        var result = new TextLayoutResult { LineCount = lines.Count };
        var blockHeight = 0f;
        foreach (var line in lines)
        {
            line.Height = LineHeight(font, line.MaxSize) * lineSpacing;
            blockHeight += line.Height;
            result.Width = MathF.Max(result.Width, line.Width);
        }
        result.Height = blockHeight;

        // The anchor is read as a 3 by 3 grid, row by row from the top left: value 5 gives column
        // 2 and row 1, the right edge at middle height.
        var (column, row) = ((int)anchor % 3, (int)anchor / 3);
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + blockHeight / 2f,
            _ => rect.Y + blockHeight,
        };
        foreach (var line in lines)
        {
            // The column takes none, half or all of the spare width: a line of 60 in a rectangle
            // of 100 starts at 0, 20 or 40. A line wider than the rectangle makes the spare width
            // negative and sticks out to the left unless the column is 0.
            var left = rect.X + (rect.Width - line.Width) * column / 2f;
            var ascent = Ascent(font, line.MaxSize);
            var descent = Descent(font, line.MaxSize);
            // Half of the extra line height goes above the text and half below. Without a font,
            // size 10 has height 12, ascent 8 and descent 2, so the baseline lies 1 + 8 = 9 below
            // the top.
            var baseline = top - (line.Height - (ascent + descent)) / 2f - ascent;
            foreach (var item in line.Items)
            {
                var itemSize = item.Element.SizeFor(size);
                var x = left + item.X;
                if (item.Element.Kind == TextElementKind.Sprite)
                {
                    var (height, drop) = SpriteHeight(font, itemSize);
                    // The advance includes a gap of 5% of the size, taken off again here so that
                    // the sprite keeps its aspect.
                    result.Sprites.Add(new PlacedSprite(item.Element.SpriteIndex, item.Element.SpriteName, new Rect(x, baseline - drop, item.Advance - itemSize * 0.05f, height), item.Element.Color));
                }
                else if (!IsSpace(item.Element.Codepoint))
                {
                    result.Glyphs.Add(new PlacedGlyph(item.Element.Codepoint, new Vector2(x, baseline), itemSize, item.Element.Color));
                }
            }
            top -= line.Height;
        }
        return result;
    }

    /// <summary>Advance of one element at the label's size.</summary>
    public static float Advance(TextElement element, FontFace? font, float size, Func<TextElement, float>? spriteAspect)
    {
        var itemSize = element.SizeFor(size);
        if (element.Kind == TextElementKind.Sprite)
            return SpriteHeight(font, itemSize).Height * (spriteAspect?.Invoke(element) ?? DefaultSpriteAspect) + itemSize * 0.05f;
        if (element.Kind == TextElementKind.LineBreak)
            return 0f;
        return font?.Advance(element.Codepoint, itemSize) ?? itemSize * 0.5f;
    }

    private static List<Line> BreakLines(IReadOnlyList<TextElement> elements, FontFace? font, float size, float maxWidth, Func<TextElement, float>? spriteAspect)
    {
        var lines = new List<Line>();
        var line = new Line(size);
        lines.Add(line);
        var x = 0f;
        foreach (var element in elements)
        {
            if (element.Kind == TextElementKind.LineBreak)
            {
                // The break's own size counts too, so an empty line inside a larger size tag gets
                // that tag's height.
                line.MaxSize = MathF.Max(line.MaxSize, element.SizeFor(size));
                line = new Line(size);
                lines.Add(line);
                x = 0f;
                continue;
            }
            var advance = Advance(element, font, size, spriteAspect);
            var isSpace = element.Kind == TextElementKind.Character && IsSpace(element.Codepoint);
            // Spaces never cause a break and may hang past the edge. The 0.01 absorbs float
            // rounding, so text fits a rectangle of exactly its own width. The item count keeps an
            // element wider than the rectangle from leaving an empty line before it.
            if (!isSpace && x + advance > maxWidth + 0.01f && line.Items.Count > 0)
            {
                var last = line.Items[^1].Element;
                // If the line can end right before this element, nothing moves. Otherwise the
                // unfinished word goes along: when the "e" of "ab cde" overflows, "cd" is carried
                // down and "e" joins it.
                var breaksHere = (last.Kind == TextElementKind.Character && IsSpace(last.Codepoint)) || CanBreakBetween(last, element);
                var carried = breaksHere ? new List<Item>() : CarryOver(line);
                line.Finish();
                line = new Line(size);
                lines.Add(line);
                x = 0f;
                foreach (var item in carried)
                {
                    // Positions are recounted from 0, because the carried items still hold their x
                    // from the previous line.
                    line.Add(item.Element, x, item.Advance, size);
                    x += item.Advance;
                }
            }
            line.Add(element, x, advance, size);
            x += advance;
        }
        line.Finish();
        return lines;
    }

    /// <summary>Takes the last word off a full line so it starts the next one; a line of one long word is cut where it overflowed.</summary>
    private static List<Item> CarryOver(Line line)
    {
        var breakAt = -1;
        // Stops above 0, so at least one item stays on the old line.
        for (var i = line.Items.Count - 1; i > 0; i--)
        {
            var previous = line.Items[i - 1].Element;
            var current = line.Items[i].Element;
            if ((previous.Kind == TextElementKind.Character && IsSpace(previous.Codepoint)) || CanBreakBetween(previous, current))
            {
                breakAt = i;
                break;
            }
        }
        if (breakAt <= 0)
            return new List<Item>();
        var carried = line.Items.GetRange(breakAt, line.Items.Count - breakAt);
        line.Items.RemoveRange(breakAt, line.Items.Count - breakAt);
        return carried;
    }

    private static bool CanBreakBetween(TextElement previous, TextElement current)
    {
        // Tested first, so that closing punctuation doesn't get split from the wide character
        // before it and begin a line.
        if (current.Kind == TextElementKind.Character && IsClosingPunctuation(current.Codepoint))
            return false;
        return IsWide(previous) || IsWide(current);
    }

    /// <summary>
    /// Treats every code point from 0x2E80 up as breakable on either side, as sprites are.
    /// </summary>
    private static bool IsWide(TextElement element) => element.Kind == TextElementKind.Sprite || (element.Kind == TextElementKind.Character && element.Codepoint >= 0x2E80);

    private static bool IsClosingPunctuation(int c) => c is '！' or '，' or '。' or '：' or '；' or '、' or '？' or '）' or '」' or '…' or '!' or ',' or '.' or '?' or ')' or ':';

    /// <summary>
    /// A non-breaking space isn't listed, so it neither allows a break nor gets trimmed at the end
    /// of a line.
    /// </summary>
    private static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000;

    /// <summary>
    /// The fallback ratios fit together: 0.8 ascent and 0.2 descent fill the size, and the line
    /// adds a fifth as spacing.
    /// </summary>
    private static float LineHeight(FontFace? font, float size) => font?.LineHeightFor(size) ?? size * 1.2f;

    private static float Ascent(FontFace? font, float size) => font?.AscentFor(size) ?? size * 0.8f;

    private static float Descent(FontFace? font, float size) => font?.DescentFor(size) ?? size * 0.2f;

    private static (float Height, float Drop) SpriteHeight(FontFace? font, float size)
    {
        // The sprite reaches a little below the baseline, by 35% of the descent, and up to 85% of
        // the ascent.
        var drop = Descent(font, size) * 0.35f;
        return (Ascent(font, size) * 0.85f + drop, drop);
    }

    private sealed class Line(float baseSize)
    {
        public List<Item> Items { get; } = new();
        public float MaxSize { get; set; } = baseSize;
        public float Width { get; private set; }
        public float Height { get; set; }

        public void Add(TextElement element, float x, float advance, float size)
        {
            Items.Add(new Item(element, x, advance));
            // The first item replaces the base size instead of competing with it, so a line wholly
            // in a smaller size gets shorter. An empty line keeps the base size.
            MaxSize = Items.Count == 1 ? element.SizeFor(size) : MathF.Max(MaxSize, element.SizeFor(size));
        }

        public void Finish()
        {
            var end = Items.Count;
            // Trailing spaces are left out of the width so they don't shift aligned text, but they
            // stay in Items. A line of nothing but spaces has width 0.
            while (end > 0 && Items[end - 1].Element.Kind == TextElementKind.Character && IsSpace(Items[end - 1].Element.Codepoint))
                end--;
            Width = end == 0 ? 0f : Items[end - 1].X + Items[end - 1].Advance;
        }
    }

    private readonly record struct Item(TextElement Element, float X, float Advance);
}

using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI.Text;
using RichTextParser = Inkwheel.Engine.UI.Text.RichText;

namespace Inkwheel.Engine.UI;

/// <summary>
/// A text in the element's rectangle, with rich-text colour and size tags and inline sprites
/// ("&lt;sprite=0&gt;" draws <see cref="InlineSprites"/>[0]). Labels are not raycast targets unless asked.
/// The layout is worked out again only when something it depends on changes.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = string.Empty;
    private TextLayoutResult? _layout;
    private LayoutKey _layoutKey;
    private List<TextElement>? _elements;
    private string? _elementsText;
    private bool _elementsRich;

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>The font; without one the interface's default font is used.</summary>
    public FontFace? Font { get; set; }

    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool WordWrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrinks the font, down to <see cref="MinFontSize"/>, until the text fits its rectangle.</summary>
    public bool AutoShrink { get; set; }

    public float MinFontSize { get; set; } = 18f;

    /// <summary>The pictures that &lt;sprite=N&gt; and &lt;sprite name="..."&gt; refer to.</summary>
    public IReadOnlyList<Sprite> InlineSprites { get; set; } = Array.Empty<Sprite>();

    public FontFace? EffectiveFont => Font ?? UISystem.CurrentOrNull?.DefaultFont;

    /// <summary>Width of the text on one line, without wrapping.</summary>
    public float PreferredWidth => Measure(float.PositiveInfinity, FontSize).Width;

    /// <summary>Height of the text wrapped at the rectangle's width.</summary>
    public float PreferredHeight => Measure(WordWrap ? RectTransform.Size.X : float.PositiveInfinity, FontSize).Height;

    /// <summary>The font size the label draws with, after shrinking to fit.</summary>
    public float DrawnFontSize => GetLayout().Size;

    /// <summary>The glyphs and sprites placed in the current rectangle.</summary>
    public TextLayoutResult Layout => GetLayout().Result;

    public Sprite? FindInlineSprite(int index, string? name)
    {
        if (name is not null)
            return InlineSprites.FirstOrDefault(s => s.Name == name);
        return index >= 0 && index < InlineSprites.Count ? InlineSprites[index] : null;
    }

    private (TextLayoutResult Result, float Size) GetLayout()
    {
        var rect = RectTransform.Rect;
        var key = new LayoutKey(_text, EffectiveFont, FontSize, rect, Alignment, WordWrap, RichText, LineSpacing, AutoShrink, MinFontSize, InlineSprites);
        if (_layout is not null && key == _layoutKey)
            return (_layout, _layoutKey.DrawnSize);
        var size = FontSize;
        var result = LayoutAt(rect, size);
        while (AutoShrink && size > MinFontSize && (result.Height > rect.Height + 0.01f || (!WordWrap && result.Width > rect.Width + 0.01f)))
        {
            size = MathF.Max(MinFontSize, size - MathF.Max(1f, size * 0.05f));
            result = LayoutAt(rect, size);
        }
        _layout = result;
        _layoutKey = key with { DrawnSize = size };
        return (result, size);
    }

    private TextLayoutResult LayoutAt(Rect rect, float size) =>
        TextLayout.Layout(Elements(), EffectiveFont, size, rect, Alignment, WordWrap, LineSpacing, SpriteAspect);

    private TextLayoutResult Measure(float width, float size) =>
        TextLayout.Layout(Elements(), EffectiveFont, size, new Rect(0f, 0f, width, 0f), TextAnchor.UpperLeft, !float.IsPositiveInfinity(width), LineSpacing, SpriteAspect);

    private List<TextElement> Elements()
    {
        if (_elements is null || _elementsText != _text || _elementsRich != RichText)
        {
            _elements = RichTextParser.Parse(_text, RichText);
            _elementsText = _text;
            _elementsRich = RichText;
        }
        return _elements;
    }

    private float SpriteAspect(TextElement element) => FindInlineSprite(element.SpriteIndex, element.SpriteName)?.Aspect ?? TextLayout.DefaultSpriteAspect;

    private readonly record struct LayoutKey(string Text, FontFace? Font, float Size, Rect Rect, TextAnchor Alignment, bool Wrap, bool Rich, float Spacing, bool Shrink, float MinSize, IReadOnlyList<Sprite> Sprites)
    {
        public float DrawnSize { get; init; }

        public bool Equals(LayoutKey other) =>
            Text == other.Text && Font == other.Font && Size == other.Size && Rect == other.Rect && Alignment == other.Alignment && Wrap == other.Wrap
            && Rich == other.Rich && Spacing == other.Spacing && Shrink == other.Shrink && MinSize == other.MinSize && ReferenceEquals(Sprites, other.Sprites);

        public override int GetHashCode() => HashCode.Combine(Text, Size, Rect, Alignment);
    }
}

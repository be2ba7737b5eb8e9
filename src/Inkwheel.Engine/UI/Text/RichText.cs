/*
 * Turns marked-up text into a flat list of elements that carry their own colour and size, so the
 * layout never sees a tag. Parse walks the string once and offers whatever stands between angle
 * brackets to TryApplyTag, which changes the colour and size stacks, adds an element, or refuses.
 * A refused tag falls through to the ordinary character path. The top of each stack styles what
 * follows, and the stacks live for one call, so tags left open don't leak into the next text.
 */
using System.Globalization;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.UI.Text;

/// <summary>
/// Reads the markup of interface texts: &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;size=N&gt; or
/// &lt;size=N%&gt; with their closing tags, inline sprites &lt;sprite=N&gt;, &lt;sprite index=N&gt; or
/// &lt;sprite name="coin"&gt;, and &lt;br&gt;. Bold, italic and underline tags are accepted and drawn plain.
/// Anything else that looks like a tag is shown as written.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["grey"] = Color.Grey, ["gray"] = Color.Grey,
        ["orange"] = new(1f, 0.5f, 0f), ["purple"] = new(0.63f, 0.13f, 0.94f),
    };

    /// <summary>
    /// Accepted without touching the stacks, so these tags vanish from the output and needn't be
    /// balanced.
    /// </summary>
    private static readonly HashSet<string> IgnoredStyles = new(StringComparer.OrdinalIgnoreCase) { "b", "/b", "i", "/i", "u", "/u" };

    public static List<TextElement> Parse(string text, bool rich)
    {
        var result = new List<TextElement>(text.Length);
        var colors = new Stack<Color>();
        var sizes = new Stack<(float Scale, float? Absolute)>();
        var i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<')
            {
                // With no closing bracket, or a refused tag, only the '<' is emitted and scanning
                // resumes at the next character. In "<x<b>" the text "<x" is therefore shown,
                // while "<b>" is still read as a tag.
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryApplyTag(text.Substring(i + 1, close - i - 1), result, colors, sizes))
                {
                    i = close + 1;
                    continue;
                }
            }
            var codepoint = ReadCodepoint(text, i, out var length);
            i += length;
            // Dropping it makes "\r\n" a single line break.
            if (codepoint == '\r')
                continue;
            // The innermost tag wins and sizes don't multiply: 50% inside 200% gives half the
            // label's size, not all of it.
            var (scale, absolute) = sizes.Count > 0 ? sizes.Peek() : (1f, (float?)null);
            Color? color = colors.Count > 0 ? colors.Peek() : null;
            result.Add(codepoint == '\n'
                ? new TextElement(TextElementKind.LineBreak, '\n', -1, null, color, scale, absolute)
                : new TextElement(TextElementKind.Character, codepoint, -1, null, color, scale, absolute));
        }
        return result;
    }

    /// <summary>The text with every tag that <see cref="Parse"/> understands removed.</summary>
    public static string StripTags(string text)
    {
        var builder = new System.Text.StringBuilder(text.Length);
        foreach (var element in Parse(text, rich: true))
        {
            // Sprites match neither branch and leave nothing behind.
            if (element.Kind == TextElementKind.LineBreak)
                builder.Append('\n');
            else if (element.Kind == TextElementKind.Character)
                builder.Append(char.ConvertFromUtf32(element.Codepoint));
        }
        return builder.ToString();
    }

    /// <summary>
    /// Returns true when the tag is consumed, even without effect; false makes Parse show it as
    /// written. A refusing path must leave the list and stacks untouched, or the text would appear
    /// and also take effect.
    /// </summary>
    private static bool TryApplyTag(string tag, List<TextElement> result, Stack<Color> colors, Stack<(float, float?)> sizes)
    {
        var trimmed = tag.Trim();
        if (IgnoredStyles.Contains(trimmed))
            return true;
        if (trimmed.Equals("br", StringComparison.OrdinalIgnoreCase))
        {
            // Carries the default size and no colour, whereas a '\n' character takes the size and
            // colour of the open tags.
            result.Add(new TextElement(TextElementKind.LineBreak, '\n', -1, null, null, 1f, null));
            return true;
        }
        if (trimmed.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // A closing tag with nothing open is swallowed rather than shown.
            if (colors.Count > 0)
                colors.Pop();
            return true;
        }
        if (trimmed.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizes.Count > 0)
                sizes.Pop();
            return true;
        }
        if (StartsWithName(trimmed, "color", out var colorValue))
        {
            var value = Unquote(colorValue);
            // Hex is tried before the names; a value that is neither refuses the tag.
            if (!Color.TryParseHex(value, out var color) && !Named.TryGetValue(value, out color))
                return false;
            colors.Push(color);
            return true;
        }
        if (StartsWithName(trimmed, "size", out var sizeValue))
        {
            var value = Unquote(sizeValue);
            var percent = value.EndsWith('%');
            if (!float.TryParse(percent ? value[..^1] : value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || number <= 0f)
                return false;
            // "150%" becomes scale 1.5 with no absolute size, and "24" becomes absolute size 24,
            // which TextElement.SizeFor prefers over the scale.
            sizes.Push(percent ? (number / 100f, null) : (1f, number));
            return true;
        }
        if (trimmed.StartsWith("sprite", StringComparison.OrdinalIgnoreCase))
            return TryAddSprite(trimmed, result, colors, sizes);
        return false;
    }

    private static bool TryAddSprite(string tag, List<TextElement> result, Stack<Color> colors, Stack<(float, float?)> sizes)
    {
        var index = -1;
        string? name = null;
        var rest = tag["sprite".Length..].Trim();
        if (rest.StartsWith('='))
        {
            // The short form takes only an integer, so a quoted name straight after the equals
            // sign refuses the tag.
            var value = Unquote(rest[1..].Split(' ', 2)[0]);
            if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out index))
                return false;
        }
        // Attributes may come in either order, a later one replaces an earlier one, and unknown
        // words are skipped. An index given here overrides the short form.
        foreach (var part in rest.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (StartsWithName(part, "index", out var indexValue) && !int.TryParse(Unquote(indexValue), NumberStyles.Integer, CultureInfo.InvariantCulture, out index))
                return false;
            if (StartsWithName(part, "name", out var nameValue))
                name = Unquote(nameValue);
        }
        // A sprite needs a non-negative index or a name to be found by.
        if (index < 0 && name is null)
            return false;
        var (scale, absolute) = sizes.Count > 0 ? sizes.Peek() : (1f, (float?)null);
        result.Add(new TextElement(TextElementKind.Sprite, 0, index, name, colors.Count > 0 ? colors.Peek() : null, scale, absolute));
        return true;
    }

    /// <summary>
    /// Joins a surrogate pair into one code point and reports 2 chars consumed. A lone surrogate
    /// becomes 0xFFFD, which matters to StripTags because char.ConvertFromUtf32 throws on surrogate
    /// values.
    /// </summary>
    private static int ReadCodepoint(string text, int index, out int length)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        length = 1;
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }

    private static bool StartsWithName(string tag, string name, out string value)
    {
        value = string.Empty;
        // The equals sign must follow the name directly, so "size=24" yields "24", while
        // "sizes=24" and "size =24" don't match.
        if (!tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) || tag.Length <= name.Length || tag[name.Length] != '=')
            return false;
        value = tag[(name.Length + 1)..].Trim();
        return true;
    }

    /// <summary>
    /// The length check keeps a single quote mark from being taken as both ends.
    /// </summary>
    private static string Unquote(string value) => value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
}

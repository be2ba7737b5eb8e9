/*
 * Compares the characters used by the game's text files with those the font can draw, and checks
 * the font reader itself. GameTexts walks the texts folder and yields each text with its file
 * name, using Strings to dig through JSON; the coverage test strips the tags and looks up what
 * remains. The file name travels along so that a failure says where a missing character is used.
 */
using System.Text.Json;
using Inkwheel.Engine.UI.Text;

namespace Inkwheel.Engine.Tests.UI;

// Touches no process-wide state, so it runs beside the other tests.
[Collection(nameof(FontCoverageTests))]
public sealed class FontCoverageTests
{
    /// <summary>
    /// Reads .txt files line by line, leaving out lines that start with '#', and takes the string
    /// values of .json files. Files with other endings are passed over. Sorting the paths keeps the
    /// failure report in a stable order.
    /// </summary>
    private static IEnumerable<(string File, string Text)> GameTexts()
    {
        foreach (var path in Directory.EnumerateFiles(Path.Combine(UITestWorld.ContentRoot, "texts")).Order())
        {
            if (path.EndsWith(".txt", StringComparison.Ordinal))
            {
                foreach (var line in File.ReadAllLines(path).Where(l => !l.StartsWith('#')))
                    yield return (Path.GetFileName(path), line);
            }
            else if (path.EndsWith(".json", StringComparison.Ordinal))
            {
                using var document = JsonDocument.Parse(File.ReadAllText(path));
                foreach (var text in Strings(document.RootElement))
                    yield return (Path.GetFileName(path), text);
            }
        }
    }

    /// <summary>
    /// Recurses through objects and arrays. Property names are not collected, and numbers, booleans
    /// and nulls give nothing.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => [element.GetString()!],
        JsonValueKind.Object => element.EnumerateObject().SelectMany(p => Strings(p.Value)).ToList(),
        JsonValueKind.Array => element.EnumerateArray().SelectMany(Strings).ToList(),
        _ => [],
    };

    [Fact]
    public void The_font_holds_every_character_of_every_game_text_and_of_typed_ascii()
    {
        var font = UITestWorld.Font;
        var texts = GameTexts().ToList();
        // These known texts prove that the files were found and decoded; with an empty list the
        // coverage check would pass without testing anything.
        Assert.Contains(texts, t => t.Text == "登录失败,3秒后重试！");
        Assert.Contains(texts, t => t.Text == "广告尚未准备好...");
        Assert.Contains(texts, t => t.Text == "轰炸对手!");
        // Works on runes rather than chars, so a character stored as a surrogate pair is looked up
        // as one code point. Control characters below 0x20 are not required of the font.
        var missing = texts
            .SelectMany(t => RichText.StripTags(t.Text).EnumerateRunes().Select(r => (t.File, t.Text, Rune: r)))
            .Where(x => x.Rune.Value >= 0x20 && !font.HasCodepoint(x.Rune.Value))
            .Select(x => $"{x.File}: '{x.Rune}' in \"{x.Text}\"")
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, "Rebuild the font subset; missing:\n" + string.Join("\n", missing));
        // The second argument is a count: 0x5F values from 0x20 end at 0x7E, the last printable
        // ASCII character.
        Assert.All(Enumerable.Range(0x20, 0x5F), c => Assert.True(font.HasCodepoint(c), $"U+{c:X4}"));
    }

    [Fact]
    public void The_character_map_reader_matches_known_facts_and_rejects_broken_files()
    {
        var font = UITestWorld.Font;
        Assert.Equal(1000, font.UnitsPerEm);
        Assert.True(font.HasCodepoint('登'));
        Assert.False(font.HasCodepoint('鑫'));
        // A CJK ideograph is one em wide; the scale divides by ascender minus descender.
        Assert.Equal(1000f * 40f / (font.Ascender - font.Descender), font.Advance('登', 40f), 3);
        Assert.True(font.Advance('i', 40f) < font.Advance('W', 40f));

        // Covers two kinds of broken input: a blank block of bytes, and a real font cut off after
        // its first 200 bytes.
        Assert.Throws<InvalidDataException>(() => FontFace.Parse(new byte[40]));
        var bytes = File.ReadAllBytes(UITestWorld.Font.FilePath!);
        Assert.Throws<InvalidDataException>(() => FontFace.Parse(bytes[..200]));
    }
}

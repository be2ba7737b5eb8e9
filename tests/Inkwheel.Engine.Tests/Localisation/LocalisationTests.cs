/*
 * Checks text lookup through the static Localisation class, here called Lookup, against the real
 * content tables and against a broken one written to a temporary folder. The loaded table is
 * shared by the whole process, so Dispose clears it as well as removing the log sink; otherwise
 * the first lookup of a later test could find text.
 */
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Tests.UI;
using Lookup = Inkwheel.Engine.Localisation.Localisation;

namespace Inkwheel.Engine.Tests.Localisation;

public sealed class LocalisationTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public LocalisationTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Lookup.Clear();
    }

    [Fact]
    public void Keys_resolve_from_the_content_tables_and_missing_keys_give_the_empty_text()
    {
        // Nothing is loaded yet, and a lookup gives the empty text instead of throwing.
        Assert.Equal(string.Empty, Lookup.Get("go-text"));
        Assert.True(Lookup.LoadLanguage(Path.Combine(UITestWorld.ContentRoot, "texts"), "zh"));
        Assert.Equal("zh", Lookup.Language);
        Assert.Equal("出发！", Lookup.Get("go-text"));
        Assert.Equal("3", Lookup.Get("3"));
        Assert.Equal(string.Empty, Lookup.Get("no-such-key"));
        Assert.Equal(string.Empty, Lookup.Get(null));
        var english = Engine.Localisation.LocalisationTable.Load(Path.Combine(UITestWorld.ContentRoot, "texts", "en.json"));
        // Both languages must have the same keys; sorting makes the order in the files irrelevant.
        // A key added to one table alone fails here.
        Assert.Equal(english.Keys.Order(), Lookup.Table!.Keys.Order());
    }

    [Fact]
    public void A_broken_table_is_reported_with_its_file_and_leaves_every_lookup_empty()
    {
        var folder = Directory.CreateTempSubdirectory("inkwheel-texts").FullName;
        try
        {
            // The value is a number where a text is expected, so the load must fail and the log
            // must name the file and the key.
            File.WriteAllText(Path.Combine(folder, "xx.json"), "{\"go-text\": 5}");
            Assert.False(Lookup.LoadLanguage(folder, "xx"));
            Assert.Equal(string.Empty, Lookup.Get("go-text"));
            Assert.Contains(_log.Entries, e => e.Message.Contains("xx.json") && e.Message.Contains("go-text"));
            Assert.False(Lookup.LoadLanguage(folder, "missing"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}

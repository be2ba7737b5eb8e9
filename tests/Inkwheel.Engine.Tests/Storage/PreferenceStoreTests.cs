/*
 * Checks how PreferenceStore keeps typed values in a JSON file and what it does when that file is
 * damaged. Most tests write or save a file in a folder of their own, then open a new store on the
 * same path, so that only what reached the disk can be seen. Damage is followed through three
 * traces: the keys that remain, the file set aside with a .corrupt- name, and the warnings caught
 * by a MemoryLogSink. The last test goes through Runtime, to see when changes are written without
 * a call to Save.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Storage;

namespace Inkwheel.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkwheel-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();

    public PreferenceStoreTests()
    {
        Directory.CreateDirectory(_folder);
        // Log is shared by the whole process, so Dispose must take this sink out again or it would
        // go on collecting messages from later tests.
        Log.AddSink(_log);
    }

    private string FilePath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Values_survive_a_reload_with_their_kinds()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("level", 7);
        store.SetFloat("volume", 0.25f);
        // The quotes inside the value show that text is escaped on writing and restored on
        // reading.
        store.SetString("active_bike", "bike_chopper \"red\"");
        store.SetString("nine", "9");
        store.Save();

        var reloaded = new PreferenceStore(FilePath);
        Assert.Equal(7, reloaded.GetInt("level"));
        Assert.Equal(0.25f, reloaded.GetFloat("volume"));
        Assert.Equal("bike_chopper \"red\"", reloaded.GetString("active_bike"));
        // A key holds one kind; asking for another gives the default.
        Assert.Equal(-1, reloaded.GetInt("nine", -1));
        Assert.Equal(3, reloaded.GetInt("missing", 3));
        Assert.True(reloaded.HasKey("volume"));

        reloaded.DeleteKey("volume");
        reloaded.Save();
        Assert.False(new PreferenceStore(FilePath).HasKey("volume"));
    }

    /// <summary>
    /// The first text is not JSON at all; the second is valid JSON, but its root is an array and
    /// not an object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    public void A_corrupt_file_is_set_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new PreferenceStore(FilePath, () => new DateTime(2026, 12, 26, 10, 0, 0));
        Assert.Empty(store.Keys());
        Assert.False(File.Exists(FilePath));
        var aside = Directory.GetFiles(_folder, PreferenceStore.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains("could not be read"));

        // The damaged file has been moved away, so the same store can go on and save a new file
        // under the usual name.
        store.SetInt("level", 2);
        store.Save();
        Assert.Equal(2, new PreferenceStore(FilePath).GetInt("level"));
    }

    /// <summary>
    /// Each case pairs one fault with a good level of 4. 3000000000 is above the largest int,
    /// 2147483647, and 1e39 is above the largest float, about 3.4e38. In the last case the key
    /// itself is repeated: the later value, 4, is kept, and the warning is still given.
    /// </summary>
    [Theory]
    [InlineData("""{"coins": {"int": null}, "level": {"int": 4}}""", "coins", "holds null")]
    [InlineData("""{"coins": {"int": "seven"}, "level": {"int": 4}}""", "coins", "holds a text")]
    [InlineData("""{"coins": 7, "level": {"int": 4}}""", "coins", "is not an object")]
    [InlineData("""{"coins": {"int": 2.5}, "level": {"int": 4}}""", "coins", "the number 2.5")]
    [InlineData("""{"coins": {"int": 3000000000}, "level": {"int": 4}}""", "coins", "the number 3000000000")]
    [InlineData("""{"coins": {"float": 1e39}, "level": {"int": 4}}""", "coins", "not a value of kind float")]
    [InlineData("""{"coins": {"bool": true}, "level": {"int": 4}}""", "coins", "unknown kind 'bool'")]
    [InlineData("""{"coins": {"int": 1, "string": "1"}, "level": {"int": 4}}""", "coins", "exactly one of")]
    [InlineData("""{"level": {"int": 1}, "level": {"int": 4}}""", "level", "more than once")]
    public void A_bad_entry_costs_only_itself_and_the_original_file_is_kept_beside_it(string content, string badKey, string reason)
    {
        File.WriteAllText(FilePath, content);
        var store = new PreferenceStore(FilePath, () => new DateTime(2026, 12, 26, 10, 0, 0));

        Assert.Equal(4, store.GetInt("level"));
        Assert.Equal(["level"], store.Keys());
        var warning = Assert.Single(_log.Messages(LogLevel.Warning), m => m.Contains($"key '{badKey}'"));
        Assert.Contains(reason, warning);
        Assert.Contains(FilePath, warning);
        var copy = Assert.Single(Directory.GetFiles(_folder, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(copy));

        // The good entries are written back; the file reads cleanly from then on.
        store.Save();
        // Clearing the log leaves only what the next store reports, so an empty list proves that
        // the saved file is clean.
        _log.Clear();
        Assert.Equal(4, new PreferenceStore(FilePath).GetInt("level"));
        Assert.Empty(_log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_set_aside_whole()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one. The copy is compared
        // as bytes, because reading it as text would replace the broken sequence.
        byte[] bytes = [.. "{\"name\": {\"string\": \""u8, 0xC3, 0x28, .. "\"}}"u8];
        File.WriteAllBytes(FilePath, bytes);

        var store = new PreferenceStore(FilePath, () => new DateTime(2026, 12, 26, 10, 0, 0));

        Assert.Empty(store.Keys());
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder, PreferenceStore.FileName + ".corrupt-*"))));
        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains("not valid UTF-8"));
    }

    [Fact]
    public void Writes_left_unfinished_by_a_killed_process_are_removed_at_start()
    {
        File.WriteAllText(FilePath, """{"level": {"int": 3}}""");
        var stale = new[] { FilePath + ".tmp-999999-1", FilePath + ".tmp-4242-17" };
        foreach (var file in stale)
            File.WriteAllText(file, """{"level": {"int": 1}}""");
        // This name has the same temporary ending but belongs to another file, so the cleanup must
        // match the store's own file name and not just the ending.
        var unrelated = Path.Combine(_folder, "other.json.tmp-999999-1");
        File.WriteAllText(unrelated, "{}");

        var store = new PreferenceStore(FilePath);

        // The value 3 comes from the finished file; the unfinished ones hold 1 and must not be
        // read.
        Assert.Equal(3, store.GetInt("level"));
        Assert.All(stale, file => Assert.False(File.Exists(file), file));
        Assert.True(File.Exists(unrelated));
    }

    [Fact]
    public void The_runtime_writes_changes_at_the_end_of_the_frame_and_on_focus_loss()
    {
        using (var runtime = new Runtime(new RuntimeOptions { DataDirectory = _folder }))
        {
            Preferences.SetInt("coins", 120);
            // Setting a value changes memory only; the file appears when the frame ends.
            Assert.False(File.Exists(FilePath));
            runtime.Frame(1f / 60f);
            Assert.Equal(120, new PreferenceStore(FilePath).GetInt("coins"));
            runtime.Preferences.SetInt("coins", 130);
            // No frame runs after the second change, so losing focus has to write it by itself.
            runtime.NotifyFocus(false);
            Assert.Equal(130, new PreferenceStore(FilePath).GetInt("coins"));
        }
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp-*"));
    }
}

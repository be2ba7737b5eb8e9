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

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"level\": {\"int\": \"seven\"}}")]
    [InlineData("{\"level\": 7}")]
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

        store.SetInt("level", 2);
        store.Save();
        Assert.Equal(2, new PreferenceStore(FilePath).GetInt("level"));
    }

    [Fact]
    public void The_runtime_writes_changes_at_the_end_of_the_frame_and_on_focus_loss()
    {
        using (var runtime = new Runtime(new RuntimeOptions { DataDirectory = _folder }))
        {
            Preferences.SetInt("coins", 120);
            Assert.False(File.Exists(FilePath));
            runtime.Frame(1f / 60f);
            Assert.Equal(120, new PreferenceStore(FilePath).GetInt("coins"));
            runtime.Preferences.SetInt("coins", 130);
            runtime.NotifyFocus(false);
            Assert.Equal(130, new PreferenceStore(FilePath).GetInt("coins"));
        }
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp-*"));
    }
}

/*
 * Exercises the cloud archive that is simulated on the local machine and reached through the
 * PavaneSdk facade. The records are kept as one JSON text under a single preference key, so a
 * restart can be imitated by disposing the fixture and building another on the same data folder.
 * Read and Keys turn the callback calls into plain return values, which works because the
 * callbacks run before the call returns. The tests also pin the limits on version and size and
 * what happens to stored text that cannot be read.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class CloudArchiveTests : IDisposable
{
    private const string StoreKey = LocalHostCloudArchiveServer.KEY_LOCAL_HOST_CLOUD_ARCHIVE_SERVER_PLAYER_PREFS_KEY;

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "inkwheel-archive-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Not readonly, because Restart puts a new fixture in its place.
    /// </summary>
    private PlatformFixture _fixture;

    public CloudArchiveTests()
    {
        _fixture = new PlatformFixture(dataDirectory: _dataDirectory);
    }

    public void Dispose()
    {
        _fixture.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    /// <summary>
    /// Looked up on each use, so that code after Restart does not keep talking to the instance from
    /// before it.
    /// </summary>
    private static PavaneSdk Sdk => PavaneSdk.Instance;

    private void Restart()
    {
        // The old fixture must be gone before the new one opens the folder, so that whatever is
        // read afterwards came from disk.
        _fixture.Dispose();
        _fixture = new PlatformFixture(dataDirectory: _dataDirectory);
    }

    private static CloudArchiveGetDateResult Read(string key)
    {
        CloudArchiveGetDateResult? read = null;
        Sdk.CloudArchive_GetData(key, r => read = r, e => Assert.Fail(e));
        // If the callback had not run yet, read would still be null and Value would raise. A
        // failure answer has already failed the test with its own text.
        return read!.Value;
    }

    private static (string, long)[] Keys()
    {
        CloudArchiveGetKeysResult? keys = null;
        Sdk.CloudArchive_GetKeys(r => keys = r, e => Assert.Fail(e));
        return keys!.Value.KeyVersion.Select(k => (k.key, k.version)).ToArray();
    }

    [Fact]
    public void A_fresh_archive_has_no_keys_and_reads_any_key_as_version_zero()
    {
        Assert.Empty(Keys());
        // An unknown key is no failure. Version 0 marks it without doubt, because a write needs at
        // least 1.
        Assert.Equal(new CloudArchiveGetDateResult("progress", 0, ""), Read("progress"));
    }

    [Fact]
    public void The_facade_starts_the_server_on_its_own_persistent_object()
    {
        // Touching the facade is enough to start the server; the value itself is not needed.
        _ = Sdk;

        var server = LocalHostCloudArchiveServer.Instance;
        Assert.True(server.IsRunning);
        Assert.Equal(30f, server.AutoSyncTime);
        Assert.Equal("本地云存档模拟", server.GameObject.Name);
        Assert.Equal(1, GameObject.CountObjectsOfType<LocalHostCloudArchiveServer>());
    }

    [Fact]
    public void A_record_survives_a_restart_in_the_stored_format()
    {
        Sdk.CloudArchive_SetData("progress", 3, "x");
        Sdk.CloudArchive_SetData("名字", 1, "{\"a\":\"乙\"}");

        Assert.Equal("{\"progress\":{\"Key\":\"progress\",\"Version\":3,\"Content\":\"x\"},\"名字\":{\"Key\":\"名字\",\"Version\":1,\"Content\":\"{\\u0022a\\u0022:\\u0022乙\\u0022}\"}}",
            _fixture.Runtime.Preferences.GetString(StoreKey));
        Restart();

        Assert.Equal(new CloudArchiveGetDateResult("progress", 3, "x"), Read("progress"));
        Assert.Equal(new CloudArchiveGetDateResult("名字", 1, "{\"a\":\"乙\"}"), Read("名字"));
        Assert.Equal(new[] { ("progress", 3L), ("名字", 1L) }, Keys());
    }

    [Fact]
    public void A_later_write_of_a_key_replaces_the_record_whatever_its_version()
    {
        Sdk.CloudArchive_SetData("a", 5, "five");
        Sdk.CloudArchive_SetData("b", 1, "bee");
        // Version 2 comes after 5 and still wins, because versions are not compared. The key keeps
        // its place ahead of "b".
        Sdk.CloudArchive_SetData("a", 2, "two");

        Assert.Equal(new CloudArchiveGetDateResult("a", 2, "two"), Read("a"));
        Assert.Equal(new[] { ("a", 2L), ("b", 1L) }, Keys());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_version_below_one_raises_and_stores_nothing(long version)
    {
        var error = Assert.ThrowsAny<Exception>(() => Sdk.CloudArchive_SetData("a", version, "x"));

        Assert.Equal("version 需要大于0，当前为：" + version, error.Message);
        Assert.Empty(Keys());
    }

    [Fact]
    public void Content_up_to_64512_bytes_is_stored_and_one_character_more_raises()
    {
        // Each character counts as two bytes: 32256 of them make exactly 64512, and one more, even
        // a plain "x", makes the 64514 named in the message.
        var largest = new string('字', PavaneSdk.MaxArchiveContentBytes / 2);
        Sdk.CloudArchive_SetData("big", 1, largest);
        Assert.Equal(largest, Read("big").Content);

        var tooLarge = largest + "x";
        var error = Assert.ThrowsAny<Exception>(() => Sdk.CloudArchive_SetData("big", 2, tooLarge));

        Assert.Equal("超出存储大小64k（size:64514>64512），请拆分成多个key，key:big version:2   content:" + tooLarge, error.Message);
        // The refused write leaves the earlier record in place.
        Assert.Equal(1, Read("big").Version);
    }

    [Fact]
    public void An_unreadable_stored_archive_starts_empty_and_is_kept_aside_for_later()
    {
        const string damaged = "{\"a\":{\"Key\":\"a\",\"Version\":\"three\"";
        _fixture.Runtime.Preferences.SetString(StoreKey, damaged);
        // Saved explicitly, so that the damaged text is on disk for the next fixture to find.
        _fixture.Runtime.Preferences.Save();
        Restart();

        Assert.Empty(Keys());
        Assert.Contains(_fixture.LogSink.Messages(LogLevel.Warning), m => m.Contains(LocalHostCloudArchiveServer.UnreadableCopyKey));

        // A new write and a second restart show that the copy lies under its own key, where later
        // saves do not replace it.
        Sdk.CloudArchive_SetData("a", 1, "new");
        Restart();
        Assert.Equal(damaged, _fixture.Runtime.Preferences.GetString(LocalHostCloudArchiveServer.UnreadableCopyKey));
        Assert.Equal("new", Read("a").Content);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("[]")]
    [InlineData("{\"a\":{\"Key\":\"a\",\"Version\":1}}")]
    [InlineData("{\"a\":\"x\"}")]
    public void Texts_that_hold_no_archive_read_as_an_empty_one(string stored)
    {
        var archive = new LocalHostCloudArchive();
        // One record is loaded first, so an empty result shows that FromJson drops the old data. A
        // record without Content, or a string in place of a record, also leaves the archive empty.
        archive.FromJson("{\"keep\":{\"Key\":\"keep\",\"Version\":1,\"Content\":\"\"}}");
        Assert.Single(archive.Data);

        archive.FromJson(stored);

        Assert.Empty(archive.Data);
    }

    [Fact]
    public void A_server_started_without_a_period_takes_five_seconds()
    {
        var server = LocalHostCloudArchiveServer.Instance;
        // A period of 0 falls back to 5 seconds, not to the 30 the facade starts with. Nothing was
        // written, so Modify stays false.
        server.StartServer(0);

        Assert.Equal(5f, server.AutoSyncTime);
        Assert.False(server.Modify);
    }
}

/*
 * Covers small shared helpers: date labels, list shuffling, setting layers on an object tree, and
 * singleton lookup. Each test gets its own Runtime and a log sink held in memory; the service
 * slots and the log's sink list are static, so the constructor and Dispose reset them around each
 * test.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Shared;

public sealed class SharedUtilitiesTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly MemoryLogSink _log = new();

    public SharedUtilitiesTests()
    {
        ServiceSlots.ClearAll();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        // The sink is detached before the slots and the runtime go, so it records nothing from the
        // teardown.
        Log.RemoveSink(_log);
        ServiceSlots.ClearAll();
        _runtime.Dispose();
    }

    /// <summary>
    /// Minutes and hours are cut down, while weeks and years are rounded up: 90 seconds is 1.5
    /// minutes and reads as 1, but 10 days is about 1.4 weeks and reads as 2, and 400 days already
    /// gives 2 years.
    /// </summary>
    [Theory]
    [InlineData(30, "just now")]
    [InlineData(90, "1 minute ago")]
    [InlineData(600, "10 minutes ago")]
    [InlineData(90 * 60, "1 hour ago")]
    [InlineData(5 * 3600, "5 hours ago")]
    [InlineData(36 * 3600, "yesterday")]
    [InlineData(3 * 86400, "3 days ago")]
    [InlineData(10 * 86400, "2 weeks ago")]
    [InlineData(400 * 86400, "2 years ago")]
    public void Pretty_dates(int secondsAgo, string expected)
    {
        var now = new DateTime(2026, 12, 26, 12, 0, 0);
        Assert.Equal(expected, DateTimeUtils.GetPrettyDate(now.AddSeconds(-secondsAgo), now));
    }

    [Fact]
    public void A_date_more_than_a_day_ahead_has_no_label()
    {
        var now = new DateTime(2026, 12, 26, 12, 0, 0);
        Assert.Null(DateTimeUtils.GetPrettyDate(now.AddDays(2), now));
    }

    [Fact]
    public void Shuffle_keeps_the_elements_and_reaches_every_order()
    {
        var empty = new List<int>();
        empty.Shuffle();
        Assert.Empty(empty);
        var one = new List<int> { 5 };
        one.Shuffle();
        Assert.Equal(new[] { 5 }, one);

        // The fixed seed makes the run repeatable. Three elements have 3 x 2 x 1 = 6 orders, so
        // 600 shuffles give each about a hundred chances to turn up.
        var random = new Random(1);
        var seen = new HashSet<string>();
        for (var i = 0; i < 600; i++)
        {
            var list = new List<int> { 1, 2, 3 };
            list.Shuffle(random);
            Assert.Equal(new[] { 1, 2, 3 }, list.OrderBy(x => x));
            seen.Add(string.Join(",", list));
        }
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void Layers_are_set_on_the_whole_tree_including_inactive_children()
    {
        var root = new GameObject("rider");
        var hidden = new GameObject("hat", root.Transform);
        hidden.SetActive(false);
        // The brim hangs below the inactive hat, so it is reached only if the walk goes through
        // inactive objects.
        var deep = new GameObject("brim", hidden.Transform);
        Common.SetLayerRecursively(root, 12);
        Assert.All(new[] { root, hidden, deep }, o => Assert.Equal(12, o.Layer));
    }

    [Fact]
    public void Singleton_lookup_finds_the_one_object_and_warns_about_duplicates()
    {
        Assert.Null(Manager.Instance);
        Assert.Equal(0, GameObject.CountObjectsOfType<Manager>());

        var first = new GameObject("first").AddComponent<Manager>();
        Assert.Same(first, Manager.Instance);
        Assert.Empty(_log.Messages(LogLevel.Warning));

        // Removes the object at once, so the next lookup has to find the new manager and not the
        // one it returned before.
        EngineObject.DestroyImmediate(first.GameObject);
        var a = new GameObject("a").AddComponent<Manager>();
        new GameObject("b").AddComponent<Manager>();
        Assert.Same(a, Manager.Instance);
        Assert.Contains("There is more than one manager of this type in this scene : Manager", _log.Messages(LogLevel.Warning));
        // Found again from the slot: no second warning.
        Assert.Same(a, Manager.Instance);
        Assert.Single(_log.Messages(LogLevel.Warning));
    }

    private sealed class Manager : SingletonMB<Manager>
    {
    }
}

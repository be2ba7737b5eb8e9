/*
 * Follows analytics events and user properties from the PavaneSdk facade to ChannelAnalytics,
 * which keeps them in memory and appends them to a file in the data directory. Other tests send
 * raw texts straight to the activity to check that malformed ones land in Rejected and leave both
 * memory and file untouched. The host comes from HostFixture, whose fixed clock makes the recorded
 * times predictable.
 */
using System.Text.Json.Nodes;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Host.AndroidHost;

namespace Inkwheel.Host.Tests.AndroidHost;

public sealed class ChannelAnalyticsTests : IDisposable
{
    private HostFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private ChannelAnalytics Analytics => _fixture.Activity.Analytics;

    private string FilePath => Path.Combine(_fixture.Runtime.DataDirectory, ChannelAnalytics.FileName);

    /// <summary>
    /// The facade's two event shapes, a single key and value and a set of items, must arrive as the
    /// same record form. EventLevel turns into its number, so Level_2 is stored as 2.
    /// </summary>
    [Fact]
    public void Events_from_the_facade_reach_the_channel_back_end_and_its_file()
    {
        var sdk = PavaneSdk.Instance;

        sdk.DotEvent("关卡开始", "level", 3, EventLevel.Level_2);
        sdk.DoEventMultiple("race_end", new KVItems { ["coins"] = 40, ["won"] = true }, EventLevel.Level_5);

        Assert.Equal(new[] { ("关卡开始", "{\"level\":3}", 2), ("race_end", "{\"coins\":40,\"won\":true}", 5) },
            Analytics.Events.Select(e => (e.EventName, e.Data.ToJsonString(), e.Level)));
        var lines = File.ReadAllLines(FilePath).Select(l => JsonNode.Parse(l)!).ToArray();
        Assert.Equal(new[] { "关卡开始", "race_end" }, lines.Select(l => (string)l["event"]!));
        Assert.Equal(5, (int)lines[1]["level"]!);
        Assert.True(lines[1]["data"]!["won"]!.GetValue<bool>());
        // The date and hour come from the fixture's manual clock; only the start is compared, so
        // fractions of a second do not matter.
        Assert.StartsWith("2024-05-01T12:00:00", (string)lines[0]["time"]!);
        Assert.Empty(Analytics.Rejected);
    }

    [Fact]
    public void User_properties_merge_with_the_latest_value_of_each()
    {
        var sdk = PavaneSdk.Instance;

        // The array alternates names and values. The second call changes vip in place and appends
        // rate, so the merged object reads level, vip, rate.
        sdk.SetUserProperty(new object[] { "level", 3, "vip", false });
        sdk.SetUserProperty(new KVItems { ["vip"] = true, ["rate"] = 0.5f });

        Assert.Equal("{\"level\":3,\"vip\":true,\"rate\":0.5}", Analytics.UserProperties.ToJsonString());
        // Merging happens in memory only; the file gets one line for each of the two calls.
        Assert.Equal(2, File.ReadAllLines(FilePath).Count(l => l.Contains("\"userProperties\"")));
    }

    /// <summary>
    /// In order: not JSON, JSON that is not an object, no level, data that is an array, a level of
    /// 11, and a name that is a number.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("{\"eventName\":\"e\",\"data\":{}}")]
    [InlineData("{\"eventName\":\"e\",\"data\":[],\"level\":0}")]
    [InlineData("{\"eventName\":\"e\",\"data\":{},\"level\":11}")]
    [InlineData("{\"eventName\":7,\"data\":{},\"level\":0}")]
    public void Texts_that_are_not_events_are_refused(string text)
    {
        // The same text goes in by both routes, the direct report method and the coded message,
        // which is why two rejections are expected.
        _fixture.Activity.Call(HostActivity.ReportEventMethod, text);
        _fixture.Activity.Call(HostActivity.MessageMethod, Wicket.SendAndroid.ReportEvent, text);

        Assert.Empty(Analytics.Events);
        Assert.Equal(2, Analytics.Rejected.Count);
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void Nested_user_properties_are_refused()
    {
        // A property value must not be an object; the update is refused and nothing from it is
        // merged.
        _fixture.Activity.Call(HostActivity.MessageMethod, Wicket.SendAndroid.setUserProperty, "{\"a\":{\"b\":1}}");

        Assert.Empty(Analytics.UserProperties);
        Assert.Single(Analytics.Rejected);
    }

    [Fact]
    public void The_file_is_left_out_when_the_settings_say_so()
    {
        // The default fixture goes first, because disposing it later would clear the service slots
        // of its replacement.
        _fixture.Dispose();
        _fixture = new HostFixture(new DesktopHostSettings { RecordAnalyticsToFile = false });

        PavaneSdk.Instance.DotEvent("e", "f", "v", EventLevel.Level_0);

        Assert.Single(Analytics.Events);
        Assert.False(File.Exists(FilePath));
    }
}

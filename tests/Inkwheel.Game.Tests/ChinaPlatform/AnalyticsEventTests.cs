/*
 * Pins down the exact JSON that analytics calls hand to the host activity. Events go through
 * PavaneSdk and arrive in the fake activity's Reports, while user properties arrive in its
 * Messages as a code and a text, so the tests check both lists. Comparisons are made on whole
 * strings, which fixes field order and number format as well as values. One test calls
 * ReportDataCreator directly to show that a reused creator carries nothing over.
 */
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class AnalyticsEventTests : IDisposable
{
    private readonly PlatformFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Looked up at each use, so the instance is fetched only after the fixture has been set up.
    /// </summary>
    private static PavaneSdk Sdk => PavaneSdk.Instance;

    private List<string> Reports => _fixture.Activity.Reports;

    [Fact]
    public void A_text_field_event_reaches_the_host_as_name_data_and_level_in_that_order()
    {
        Sdk.DotEvent("level_start", "level", "第3关", EventLevel.Level_3);

        Assert.Equal(new[] { "{\"eventName\":\"level_start\",\"data\":{\"level\":\"第3关\"},\"level\":3}" }, Reports);
        Assert.Empty(_fixture.Activity.Messages);
    }

    [Fact]
    public void An_empty_text_value_counts_the_field_once_at_the_lowest_level()
    {
        // An empty value is replaced by the number 1, and the level passed in is dropped: Level_7
        // goes out as 0.
        Sdk.DotEvent("shop_open", "from", "", EventLevel.Level_7);

        Assert.Equal("{\"eventName\":\"shop_open\",\"data\":{\"from\":1},\"level\":0}", Assert.Single(Reports));
    }

    /// <summary>
    /// A single float is turned into a double before it is written, so 0.1f shows the digits of its
    /// nearest float value. Whole numbers keep a decimal point, as in 3.0.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.10000000149011612")]
    [InlineData(3f, "3.0")]
    [InlineData(-2.5f, "-2.5")]
    public void A_single_float_field_is_widened_as_it_is(float value, string written)
    {
        Sdk.DotEvent("e", "f", value, EventLevel.Level_1);

        Assert.Equal("{\"eventName\":\"e\",\"data\":{\"f\":" + written + "},\"level\":1}", Assert.Single(Reports));
    }

    [Fact]
    public void Several_fields_pair_up_and_a_lone_last_name_is_dropped()
    {
        // Names and values alternate after the level. "rider" has no value to pair with, so it is
        // left out.
        Sdk.DoEventMultipleWithLevel("race_end", EventLevel.Level_2, "coins", 40, "won", true, "time", 1.5f, "rider");
        // Covers the value kinds: a float is written in short form here, 0.1, unlike in the
        // single-field call; an object becomes its text, null stays null, and the number 7 used as
        // a name becomes "7". Without a level argument the level is 0.
        Sdk.DoEventMultiple("mixed", "f", 0.1f, "d", 3.0, "l", 9000000000L, "o", new Version(1, 2), "n", null!, 7, "seven");

        Assert.Equal(new[]
        {
            "{\"eventName\":\"race_end\",\"data\":{\"coins\":40,\"won\":true,\"time\":1.5},\"level\":2}",
            "{\"eventName\":\"mixed\",\"data\":{\"f\":0.1,\"d\":3.0,\"l\":9000000000,\"o\":\"1.2\",\"n\":null,\"7\":\"seven\"},\"level\":0}",
        }, Reports);
    }

    [Fact]
    public void A_repeated_name_keeps_its_place_with_the_later_value()
    {
        var items = new KVItems { ["a"] = 1, ["b"] = 2 };
        // Overwriting keeps the first position, so a stays ahead of b with the value 3. The pair
        // list below follows the same rule: x is given twice and keeps its first place with 5.
        items["a"] = 3;

        Sdk.DoEventMultiple("kv", items, EventLevel.Level_4);
        Sdk.DoEventMultiple("pairs", "x", 1, "y", 2, "x", 5);

        Assert.Equal(new[]
        {
            "{\"eventName\":\"kv\",\"data\":{\"a\":3,\"b\":2},\"level\":4}",
            "{\"eventName\":\"pairs\",\"data\":{\"x\":5,\"y\":2},\"level\":0}",
        }, Reports);
    }

    /// <summary>
    /// Empty, whitespace and null names all drop the field, yet the event itself is still sent.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(null)]
    public void A_blank_field_name_gives_an_empty_data_object(string? field)
    {
        Sdk.DotEvent("e", field!, 5, EventLevel.Level_0);

        Assert.Equal("{\"eventName\":\"e\",\"data\":{},\"level\":0}", Assert.Single(Reports));
    }

    [Fact]
    public void Consecutive_events_share_no_fields()
    {
        var creator = new ReportDataCreator();

        // The result is ignored; the call only fills the creator, so that leftovers of a or b
        // would show up in the second report.
        creator.CreateReportJson("first", new object[] { "a", 1, "b", 2 }, EventLevel.Level_0);
        var second = creator.CreateReportJson("second", "c", 3, EventLevel.Level_0);

        Assert.Equal("{\"eventName\":\"second\",\"data\":{\"c\":3},\"level\":0}", second);
        // This form returns the data object alone, so neither a name nor the level appears in it.
        Assert.Equal("{\"c\":3}", creator.CreateDataReportJson("c", 3, EventLevel.Level_5));
        Assert.Equal("{\"t\":\"x\",\"f\":0.1}", creator.CreateDataReportJson(new object[] { "t", "x", "f", 0.1f }, EventLevel.Level_5));
    }

    [Fact]
    public void A_host_that_cannot_take_events_loses_them_without_stopping_the_game()
    {
        // Makes the fake host refuse reports. The call must return normally, with the failure
        // visible only in the error log.
        _fixture.Activity.RefuseReports = true;

        Sdk.DotEvent("e", "f", "v", EventLevel.Level_0);

        Assert.Empty(Reports);
        Assert.Contains(_fixture.Errors, e => e.Contains("ReportEvent"));
    }

    [Fact]
    public void Without_the_channel_sdk_no_event_and_no_user_property_leaves()
    {
        // The switch is read when a call is made, so turning it off after set-up is enough to stop
        // both kinds of report.
        AppConfig.SDK_ON = false;

        Sdk.DotEvent("e", "f", "v", EventLevel.Level_0);
        Sdk.SetUserProperty(new object[] { "vip", true });

        Assert.Empty(Reports);
        Assert.Empty(_fixture.Activity.Messages);
    }

    [Fact]
    public void User_properties_go_out_as_one_flat_object_while_they_are_switched_on()
    {
        var items = new KVItems { ["level"] = 3, ["vip"] = true, ["rate"] = 0.5f, ["名"] = "骑手" };

        Sdk.SetUserProperty(items);
        // Turned off between two calls, so the single message found below must be the first one,
        // with level 3 and not 4.
        PavaneSdk.UserPropertyIsEnable = false;
        Sdk.SetUserProperty(new object[] { "level", 4 });

        var sent = Assert.Single(_fixture.Activity.Messages);
        Assert.Equal(Wicket.SendAndroid.setUserProperty, sent.Code);
        Assert.Equal("{\"level\":3,\"vip\":true,\"rate\":0.5,\"名\":\"骑手\"}", sent.Text);
    }
}

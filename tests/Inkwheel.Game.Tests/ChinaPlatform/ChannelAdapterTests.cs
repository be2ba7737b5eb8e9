/*
 * Drives the channel adapter from both ends: tests call PavaneSdk or GavotSdkInstance, inspect the
 * coded messages the fake host recorded, and post the host's answers back. Answers travel through
 * the engine's message queue, so a test has to run a frame before it can see their effect. Covered
 * are login, account switch, logout with its exit, user properties and gift codes. The fixture
 * gets a data folder of its own because the logout test reads the preferences back from disk.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Storage;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class ChannelAdapterTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test its own folder, so tests cannot see each other's preferences.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "inkwheel-adapter-" + Guid.NewGuid().ToString("N"));
    private readonly PlatformFixture _fixture;
    private readonly List<string> _results = new();

    public ChannelAdapterTests()
    {
        // Built here and not at the field, because a field initializer cannot read another
        // instance field such as _dataFolder.
        _fixture = new PlatformFixture(dataDirectory: _dataFolder);
    }

    public void Dispose()
    {
        // The fixture goes first because it works inside the folder. The Exists check covers a
        // test that never created it, where Delete would raise.
        _fixture.Dispose();
        if (Directory.Exists(_dataFolder))
            Directory.Delete(_dataFolder, recursive: true);
    }

    /// <summary>
    /// Both outcomes go into one list, so comparing the list also shows that no callback ran twice.
    /// </summary>
    private void Login() => PavaneSdk.Instance.Login(() => _results.Add("success"), () => _results.Add("fail"));

    [Fact]
    public void A_login_sends_code_1_and_waits_for_the_host_whose_first_answer_alone_counts()
    {
        Login();
        // Three frames pass without an answer, which shows that the adapter does not make up a
        // result while the host is silent.
        _fixture.Runner.RunFrames(3);
        Assert.Equal(new[] { Wicket.SendAndroid.Login }, _fixture.Activity.Codes);
        Assert.Empty(_results);

        // All three answers are queued before the single frame, so they are delivered together.
        // The callbacks belong to one login and are spent on the first answer, which leaves one
        // "success" and no "fail".
        _fixture.Activity.Answer(Wicket.FromAndroid.LoginSuccess, "u1");
        _fixture.Activity.Answer(Wicket.FromAndroid.LoginFail, "");
        _fixture.Activity.Answer(Wicket.FromAndroid.LoginSuccess, "u1");
        _fixture.Runner.RunFrames(1);

        Assert.Equal(new[] { "success" }, _results);
        Assert.True(WicketCallback.InitCallback().IsLogin);
    }

    [Fact]
    public void A_failed_login_answer_reaches_the_fail_handler()
    {
        Login();
        _fixture.Activity.Answer(Wicket.FromAndroid.LoginFail, "");
        _fixture.Runner.RunFrames(1);

        Assert.Equal(new[] { "fail" }, _results);
        Assert.False(WicketCallback.InitCallback().IsLogin);
    }

    [Fact]
    public void On_the_channel_that_logs_in_by_itself_login_succeeds_before_it_returns()
    {
        // The channel has to be set before Login, which picks its path by it. The first check runs
        // no frame, so the callback must have run inside the call, and the host's later answer
        // adds no second "success".
        _fixture.Activity.Channel = (int)ChannelName.MoMoYu_Unite;

        Login();
        Assert.Equal(new[] { "success" }, _results);
        Assert.True(WicketCallback.InitCallback().IsLogin);

        _fixture.Activity.Answer(Wicket.FromAndroid.LoginSuccess, "u1");
        _fixture.Runner.RunFrames(1);
        Assert.Equal(new[] { "success" }, _results);
    }

    [Fact]
    public void A_login_while_the_channel_already_holds_one_is_answered_at_once()
    {
        // Setting the flag directly stands in for an earlier login. Login then answers from it and
        // sends the host no message.
        WicketCallback.InitCallback().IsLogin = true;

        Login();

        Assert.Equal(new[] { "success" }, _results);
        Assert.Empty(_fixture.Activity.Messages);
    }

    [Fact]
    public void An_account_switch_keeps_the_player_logged_in_under_the_new_uid()
    {
        Login();
        _fixture.Activity.Answer(Wicket.FromAndroid.LoginSuccess, "old-account");
        _fixture.Runner.RunFrames(1);

        // The text of the switch answer becomes the new uid. The list keeps its single "success",
        // so a switch does not run the login callback again.
        _fixture.Activity.Answer(Wicket.FromAndroid.onSwitchAccount, "new-account");
        _fixture.Runner.RunFrames(1);

        Assert.True(WicketCallback.InitCallback().IsLogin);
        Assert.Equal("new-account", SDKManager.Instance.GetUid);
        Assert.Equal(new[] { "success" }, _results);
    }

    [Theory]
    [InlineData(ChannelName.Gavotte, false)]
    [InlineData(ChannelName._4399_AD, true)]
    [InlineData(ChannelName._4399, true)]
    public void A_logout_clears_the_login_and_quits_only_on_the_channels_that_ask_for_it(ChannelName channel, bool quits)
    {
        _fixture.Activity.Channel = (int)channel;
        // The probe notices whether the application loses focus on the way out, the moment at
        // which such stores write their data.
        var probe = new GameObject("store").AddComponent<FocusLossStore>();
        Login();
        _fixture.Activity.Answer(Wicket.FromAndroid.LoginSuccess, "u1");
        _fixture.Runner.RunFrames(1);

        _fixture.Activity.Answer(Wicket.FromAndroid.LogOut, "");
        _fixture.Runner.RunFrames(1);

        Assert.False(WicketCallback.InitCallback().IsLogin);
        Assert.Equal(quits, _fixture.Runtime.QuitRequested);
        // On _4399 the logout gives a quit request, one Exit message, a flushed probe and 7 coins
        // on disk. On Gavotte it merely clears the login, so the same checks expect false, 0,
        // false and 0.
        Assert.Equal(quits ? 1 : 0, _fixture.Activity.Count(Wicket.SendAndroid.Exit));
        Assert.Equal(quits, probe.Flushed);
        // A second store opened on the same file sees what was really written, not what the
        // running game holds in memory. A missing key reads as 0.
        var onDisk = new PreferenceStore(Path.Combine(_dataFolder, PreferenceStore.FileName));
        Assert.Equal(quits ? 7 : 0, onDisk.GetInt("coins"));
    }

    [Fact]
    public void A_quitting_logout_without_an_exit_dialog_quits_without_asking()
    {
        _fixture.Activity.Channel = (int)ChannelName._4399_AD;
        // The host reports that it has no exit dialog, so the quit must go ahead without an Exit
        // message. The login is still unanswered here, so a logout also works without a finished
        // login.
        _fixture.Activity.Queries["isSupportExit"] = false;
        Login();

        _fixture.Activity.Answer(Wicket.FromAndroid.LogOut, "");
        _fixture.Runner.RunFrames(1);

        Assert.True(_fixture.Runtime.QuitRequested);
        Assert.Equal(0, _fixture.Activity.Count(Wicket.SendAndroid.Exit));
    }

    [Theory]
    [InlineData(ChannelName.Gavotte, true)]
    [InlineData(ChannelName.HuaWei_Sea, false)]
    [InlineData(ChannelName.Honor_Sea, false)]
    public void Game_counsel_is_offered_except_on_the_overseas_channels(ChannelName channel, bool expected)
    {
        _fixture.Activity.Channel = (int)channel;

        Assert.Equal(expected, PavaneSdk.Instance.HasGameCounsel());
        Assert.Equal(channel, PavaneSdk.Instance.GetChannelName());
    }

    [Fact]
    public void User_properties_go_out_as_one_flat_json_object_in_first_appearance_order()
    {
        var adapter = new GavotSdkInstance(true);

        // Names and values alternate. The second "level" replaces 3 by 4 but keeps the first
        // place, the Tag is written through its ToString, and "skip" is dropped because its value
        // is null.
        adapter.SetUserProperty(new object[] { "level", 3, "vip", true, "rate", 0.5f, "name", new Tag("rider"), "level", 4, "big", 5L, "ratio", 0.25, "skip", null! });
        // Three entries leave "vip" without a value, and the next call has none at all. Neither
        // sends anything, so the three calls make one message.
        adapter.SetUserProperty(new object[] { "level", 3, "vip" });
        adapter.SetUserProperty(Array.Empty<object>());

        var message = Assert.Single(_fixture.Activity.Messages);
        Assert.Equal(Wicket.SendAndroid.setUserProperty, message.Code);
        Assert.Equal("""{"level":4,"vip":true,"rate":0.5,"name":"tag rider","big":5,"ratio":0.25}""", message.Text);
    }

    [Fact]
    public void A_single_float_is_widened_exactly_and_chinese_text_is_kept_readable()
    {
        new GavotSdkInstance(true).SetUserProperty(new object[] { "f", 0.1f, "城市", "上海" });

        Assert.Equal("""{"f":0.10000000149011612,"城市":"上海"}""", Assert.Single(_fixture.Activity.Messages).Text);
    }

    [Fact]
    public void A_gift_answer_reports_success_only_for_the_text_success()
    {
        var gifts = new List<(bool, int, string)>();
        var adapter = new GavotSdkInstance(true);
        // The recorder is handed over here, before the code is sent, since Gift itself takes no
        // callback.
        adapter.InitializeSdk(_ => { }, new GiftRecorder(gifts));

        adapter.Gift("CODE");
        // The msg text decides: "success" gives true, "used" gives false, and number and type are
        // passed on as they came in both cases.
        _fixture.Activity.Answer(Wicket.FromAndroid.onRedeemResult, """{"propNumber":5,"propType":"coin","msg":"success"}""");
        _fixture.Activity.Answer(Wicket.FromAndroid.onRedeemResult, """{"propNumber":0,"propType":"","msg":"used"}""");
        _fixture.Runner.RunFrames(1);

        Assert.Equal(new[] { (Wicket.SendAndroid.Gift, "CODE") }, _fixture.Activity.Messages);
        Assert.Equal(new[] { (true, 5, "coin"), (false, 0, "") }, gifts);
    }

    private sealed record Tag(string Name)
    {
        /// <summary>
        /// Replaces the text a record generates, which would be "Tag { Name = rider }", with one
        /// that is easy to spot in the JSON.
        /// </summary>
        public override string ToString() => "tag " + Name;
    }

    private sealed class GiftRecorder : IOnGiftResult
    {
        private readonly List<(bool, int, string)> _gifts;

        public GiftRecorder(List<(bool, int, string)> gifts)
        {
            _gifts = gifts;
        }

        public void OnGiftResult(bool success, int count, string productName) => _gifts.Add((success, count, productName));
    }

    /// <summary>A store that, like the binary preference files, writes only when the application loses focus.</summary>
    private sealed class FocusLossStore : Behaviour
    {
        public bool Flushed { get; private set; }

        protected override void OnApplicationFocus(bool hasFocus)
        {
            if (hasFocus)
                return;
            // Nothing is saved here. The logout test relies on the quitting path to bring this 7
            // to disk.
            Preferences.SetInt("coins", 7);
            Flushed = true;
        }
    }
}

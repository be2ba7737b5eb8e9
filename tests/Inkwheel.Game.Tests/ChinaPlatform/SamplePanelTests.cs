/*
 * Works the sample scenes the way a player would and checks what reaches the fake host and what is
 * logged. The constructor registers the scenes, which must happen before one is loaded. A typical
 * test opens a scene, presses a button by name, posts a host answer, runs a frame to deliver it,
 * and compares the sent messages, the queried flags or the log lines. Tables supply the expected
 * traffic per button, and the login state is shared through the callback receiver.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.UI;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Game.ChinaPlatform.Sedge;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class SamplePanelTests : IDisposable
{
    /// <summary>
    /// Handed to the scenes at registration and expected back as the payload of the gift requests.
    /// </summary>
    private const string GiftCode = "code1234567";

    private readonly PlatformFixture _fixture = new();

    public SamplePanelTests()
    {
        SampleScenes.Register(_fixture.Runtime.Scenes, GiftCode);
    }

    public void Dispose() => _fixture.Dispose();

    private FakeActivity Host => _fixture.Activity;

    private IEnumerable<string> Infos => _fixture.LogSink.Messages(LogLevel.Info);

    /// <summary>
    /// The state lives on the callback receiver, so setting it here puts a test into a login state
    /// without any exchange with the host.
    /// </summary>
    private static bool IsLogin
    {
        get => WicketCallback.InitCallback().IsLogin;
        set => WicketCallback.InitCallback().IsLogin = value;
    }

    private bool IsLoaded(string scene) => _fixture.Runtime.Scenes.IsLoaded(scene);

    /// <summary>Opens a sample scene, lets the start component's login go out, and forgets what was sent so far.</summary>
    private void Open(string scene)
    {
        _fixture.Runtime.Scenes.LoadScene(scene);
        // 0.6 seconds outlasts the half-second login delay. Otherwise the start component's login
        // request could turn up among the messages a test compares.
        _fixture.Runner.RunSeconds(0.6f);
        Host.Messages.Clear();
        Host.Queried.Clear();
    }

    /// <summary>Clicks a button where it is drawn, as a player's finger would.</summary>
    private void Press(string buttonName)
    {
        // A button on a hidden panel is not found and raises this error, so tests for the tabbed
        // scene press the tab first.
        var button = GameObject.Find(buttonName)?.GetComponent<Button>() ?? throw new InvalidOperationException("no active button " + buttonName);
        var rect = button.GetComponent<RectTransform>()!;
        // The centre of the button is converted from canvas to screen coordinates and clicked
        // through the scripted input, so the press takes the input system's path and does not call
        // the handler directly.
        _fixture.Input.Click(button.GetComponentInParent<Canvas>()!.LocalToScreen(rect, rect.Rect.Center));
        _fixture.Runner.RunFrames(3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_component_logs_in_half_a_second_after_start_unless_logged_in_and_only_then_stays_across_scenes(bool loggedIn)
    {
        IsLogin = loggedIn;
        _fixture.Runtime.Scenes.LoadScene(SampleScenes.Main);
        var firstIn = GameObject.FindFirstObjectByType<FirstIn>()!;

        // 0.4 seconds is still before the login; 0.2 more reaches 0.6 and passes it.
        _fixture.Runner.RunSeconds(0.4f);
        Assert.Empty(Host.Messages);
        _fixture.Runner.RunSeconds(0.2f);

        Assert.Equal(loggedIn ? 0 : 1, Host.Count(Wicket.SendAndroid.Login));
        var persistent = _fixture.Runtime.Scenes.Persistent;
        // The component moves to the persistent scene only when it had to log in. If already
        // logged in, it sends nothing and stays in the scene it was loaded with.
        Assert.Equal(!loggedIn, firstIn.GameObject.Scene == persistent);
    }

    /// <summary>
    /// The columns are the answer code, the login state before, the log level to search, the two
    /// lines expected, and the login state after. Login success must turn the state on, and account
    /// switch and logout must turn it off. The failure and initialisation rows start logged out and
    /// must stay so.
    /// </summary>
    public static TheoryData<int, bool, LogLevel, string[], bool> StartHooks => new()
    {
        { Wicket.FromAndroid.LoginSuccess, false, LogLevel.Info, new[] { "登录成功,进入游戏...", "Login successful, enter the game..." }, true },
        { Wicket.FromAndroid.LoginFail, false, LogLevel.Error, new[] { "登录失败！", "Login failed!" }, false },
        { Wicket.FromAndroid.InitSDKSuccessful, false, LogLevel.Info, new[] { "初始化成功，登录游戏", "SDK Initialization succeeded. Login to the game" }, false },
        { Wicket.FromAndroid.InitSDKFail, false, LogLevel.Error, new[] { "SDK初始化失败！", "SDK initialization failed!" }, false },
        { Wicket.FromAndroid.onSwitchAccount, true, LogLevel.Error, new[] { "切换账号成功！", "Account switching succeeded" }, false },
        { Wicket.FromAndroid.LogOut, true, LogLevel.Error, new[] { "登出账号成功！", "Account logout succeeded" }, false },
    };

    [Theory]
    [MemberData(nameof(StartHooks))]
    public void The_start_component_logs_each_answer_in_both_languages_and_keeps_the_login_state(int type, bool loggedInBefore, LogLevel level, string[] lines, bool loggedInAfter)
    {
        IsLogin = loggedInBefore;
        new GameObject("FirstIn").AddComponent<FirstIn>();
        // The component needs this frame to start and set its hooks before the host answers.
        _fixture.Runner.RunFrames(1);

        Host.Answer(type, "uid-7");
        _fixture.Runner.RunFrames(1);

        var logged = _fixture.LogSink.Messages(level).ToList();
        // Looks for the first line and then requires the second directly after it, so unrelated
        // log lines around the pair do no harm. If it is missing, the whole log becomes the
        // failure message.
        var at = logged.IndexOf(lines[0]);
        Assert.True(at >= 0, string.Join(" | ", logged));
        Assert.Equal(lines, logged.Skip(at).Take(2));
        Assert.Equal(loggedInAfter, IsLogin);
    }

    [Fact]
    public void Once_the_main_panel_has_started_its_hooks_replace_the_start_components()
    {
        Open(SampleScenes.Main);

        // Six answers are posted before one frame delivers them, so the list below also checks
        // that they are handled in the order they were posted.
        Host.Answer(Wicket.FromAndroid.LoginSuccess, "uid-7");
        Host.Answer(Wicket.FromAndroid.onResult, "1");
        Host.Answer(Wicket.FromAndroid.onResult, "0");
        Host.Answer(Wicket.FromAndroid.onRedeemResult, """{"propNumber":3,"propType":"coin","msg":"success"}""");
        Host.Answer(Wicket.FromAndroid.onRedeemResult, """{"propNumber":0,"propType":"coin","msg":"used"}""");
        Host.Answer(Wicket.FromAndroid.InitSDKFail, "");
        _fixture.Runner.RunFrames(1);

        Assert.Contains("登录成功！", Infos);
        // The main panel's hook must replace the start component's and not be added to it;
        // otherwise both login lines would be logged.
        Assert.DoesNotContain("登录成功,进入游戏...", Infos);
        // The log holds other lines too, so the filter keeps those with the three prefixes. The
        // ordinal, case-sensitive match on "sdk" takes the panel's line and would pass over the
        // start component's "SDK" one.
        Assert.Equal(new[] { "激励视频播放成功", "激励视频播放失败", "道具下放成功", "道具下放失败", "sdk初始化失败" },
            Infos.Where(l => l.StartsWith("激励视频", StringComparison.Ordinal) || l.StartsWith("道具", StringComparison.Ordinal) || l.StartsWith("sdk", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Pairs each button with the exact code and payload it sends. The banner carries "0", the gift
    /// button the code given at registration, and the others empty text.
    /// </summary>
    public static TheoryData<string, (int, string)[]> MainButtons => new()
    {
        { "Login", new[] { (Wicket.SendAndroid.Login, "") } },
        { "Exit", new[] { (Wicket.SendAndroid.Exit, "") } },
        { "ShowBanner", new[] { (Wicket.SendAndroid.BannerAD, "0") } },
        { "ShowInters", new[] { (Wicket.SendAndroid.ShowInterVideo, "") } },
        { "ShowRewardVideo", new[] { (Wicket.SendAndroid.ShowRewardedVideo, "") } },
        { "Gift", new[] { (Wicket.SendAndroid.Gift, GiftCode) } },
    };

    [Theory]
    [MemberData(nameof(MainButtons))]
    public void Each_main_panel_button_sends_its_bridge_request(string button, (int, string)[] sent)
    {
        Open(SampleScenes.Main);
        // Fixes the login state after the scene has opened, so the six cases begin alike.
        IsLogin = false;

        Press(button);

        Assert.Equal(sent, Host.Messages);
        // Comparing with the button name checks both directions: the interstitial button logs this
        // line and the other five must not.
        Assert.Equal(button == "ShowInters", Infos.Contains("mainPanel 显示插屏"));
    }

    [Fact]
    public void The_panel_buttons_move_between_the_sample_scenes()
    {
        Open(SampleScenes.Main);

        Press("GoToADPanel");
        _fixture.Runner.RunFrames(5);
        Assert.True(IsLoaded(SampleScenes.Ads));
        Assert.False(IsLoaded(SampleScenes.Main));

        Press("Back");
        // The main scene must be there by the end of the press, while the old scene is given one
        // more frame to go.
        Assert.True(IsLoaded(SampleScenes.Main));
        _fixture.Runner.RunFrames(1);
        Assert.False(IsLoaded(SampleScenes.Ads));

        Press("GoToGiftPanel");
        _fixture.Runner.RunFrames(5);
        Assert.True(IsLoaded(SampleScenes.Gift));
        Assert.False(IsLoaded(SampleScenes.Main));
        // Forgets what the scene changes sent, so that the comparison below sees the gift request
        // alone.
        Host.Messages.Clear();
        Press("Gift");
        Assert.Equal(new[] { (Wicket.SendAndroid.Gift, GiftCode) }, Host.Messages);

        Press("Back");
        _fixture.Runner.RunFrames(1);
        // Compares the full list of loaded scenes, so a scene left behind by an earlier move would
        // show up here.
        Assert.Equal(new[] { SampleScenes.Main }, _fixture.Runtime.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void The_login_panel_offers_each_request_only_in_the_login_state_it_fits()
    {
        Open(SampleScenes.Ads);
        IsLogin = false;

        // While logged out, both buttons can be pressed but must send nothing.
        Press("LogoutButton");
        Press("SwitchAccountButton");
        Assert.Empty(Host.Messages);

        Press("LoginButton");
        // The delivered answer turns the login state on, so the second press of the login button
        // adds no request and the list still holds one.
        Host.Answer(Wicket.FromAndroid.LoginSuccess, "uid-7");
        _fixture.Runner.RunFrames(1);
        Press("LoginButton");
        Assert.Equal(new[] { Wicket.SendAndroid.Login }, Host.Codes);

        Press("LogoutButton");
        // No logout answer has come from the host, so the player still counts as logged in and the
        // account switch is sent as well.
        Press("SwitchAccountButton");
        Assert.Equal(new[] { Wicket.SendAndroid.Login, Wicket.SendAndroid.onLogout, Wicket.SendAndroid.switchAccount }, Host.Codes);
    }

    [Theory]
    [InlineData("LoginTab", "LoginPanel")]
    [InlineData("AdsTab", "AdsPanel")]
    [InlineData("OtherTab", "OtherPanel")]
    public void A_tab_shows_its_own_panel_and_hides_the_others(string tab, string panel)
    {
        Open(SampleScenes.Ads);
        // Starts from a different tab so that the press under test has something to change. The
        // login tab is reached from the other tab, and the remaining two from the login tab.
        Press(tab == "LoginTab" ? "OtherTab" : "LoginTab");

        Press(tab);

        var manager = GameObject.FindFirstObjectByType<CanvasManager>()!;
        Assert.Equal(new[] { panel }, manager.GamePanel.Where(p => p.ActiveSelf).Select(p => p.Name));
    }

    /// <summary>
    /// The bool is what the host answers to the four flag queries. A show button with a flag asks
    /// it first: true gives one query and one message, false gives the query alone. The banner
    /// buttons ask no flag, and the Get buttons query without sending.
    /// </summary>
    public static TheoryData<string, bool, (int, string)[], string[]> AdButtons => new()
    {
        { "ShowBannerAD", true, new[] { (Wicket.SendAndroid.BannerAD, "0") }, Array.Empty<string>() },
        { "HideBannerAD", true, new[] { (Wicket.SendAndroid.HideBanner, "") }, Array.Empty<string>() },
        { "GetInterFlag", true, Array.Empty<(int, string)>(), new[] { "getIntersFlag" } },
        { "ShowInterAD", true, new[] { (Wicket.SendAndroid.ShowInterVideo, "") }, new[] { "getIntersFlag" } },
        { "ShowInterAD", false, Array.Empty<(int, string)>(), new[] { "getIntersFlag" } },
        { "GetRewardADFlag", true, Array.Empty<(int, string)>(), new[] { "getVideoFlag" } },
        { "ShowRewardAD", true, new[] { (Wicket.SendAndroid.ShowRewardedVideo, "") }, new[] { "getVideoFlag" } },
        { "ShowRewardAD", false, Array.Empty<(int, string)>(), new[] { "getVideoFlag" } },
        { "GetBigNativeAD", true, Array.Empty<(int, string)>(), new[] { "getBigNativeFlag" } },
        { "ShowBigNativeAD", true, new[] { (Wicket.SendAndroid.showBigNative, "") }, new[] { "getBigNativeFlag" } },
        { "ShowBigNativeAD", false, Array.Empty<(int, string)>(), new[] { "getBigNativeFlag" } },
        { "GetHiddenVideoFlag", true, Array.Empty<(int, string)>(), new[] { "getHiddenVideoFlag" } },
        { "ShowHiddenVideo", true, new[] { (Wicket.SendAndroid.showHiddenVideo, "") }, new[] { "getHiddenVideoFlag" } },
        { "ShowHiddenVideo", false, Array.Empty<(int, string)>(), new[] { "getHiddenVideoFlag" } },
    };

    [Theory]
    [MemberData(nameof(AdButtons))]
    public void Each_advert_button_asks_its_flag_or_its_advert(string button, bool flagsUp, (int, string)[] sent, string[] queried)
    {
        Open(SampleScenes.Ads);
        Press("AdsTab");
        // Sets the four flags alike, so the advert a button belongs to shows in the name it
        // queries and not in a difference between answers.
        foreach (var flag in new[] { "getIntersFlag", "getVideoFlag", "getBigNativeFlag", "getHiddenVideoFlag" })
            Host.Queries[flag] = flagsUp;
        // Clears again because a tab was pressed after Open did its clearing.
        Host.Messages.Clear();
        Host.Queried.Clear();

        Press(button);

        Assert.Equal(sent, Host.Messages);
        Assert.Equal(queried, Host.Queried);
    }

    [Theory]
    [InlineData("ShowRewardAD", "1", "激励视频播放成功")]
    [InlineData("ShowRewardAD", "0", "激励视频播放失败")]
    [InlineData("ShowHiddenVideo", "1", "激励视频播放成功")]
    public void The_video_buttons_set_the_video_answer_log_before_asking(string button, string answer, string line)
    {
        Open(SampleScenes.Ads);
        Press("AdsTab");
        // Removes the hook left by the panels, so the expected line can come only from one that
        // the button sets itself before the answer arrives.
        WicketInterface.Instance.OnRewardVideo = null;

        Press(button);
        Host.Answer(Wicket.FromAndroid.onResult, answer);
        _fixture.Runner.RunFrames(1);

        Assert.Contains(line, Infos);
    }

    /// <summary>
    /// The payloads are fixed texts. Saving the archive joins "1" and the content with an
    /// underscore, and the second event button sends the same code as the first, with "Coin 100"
    /// parted by a space.
    /// </summary>
    public static TheoryData<string, (int, string)[], string[]> OtherButtons => new()
    {
        { "getQueryGameDateURL", new[] { (Wicket.SendAndroid.queryGameData, "1.0.1") }, Array.Empty<string>() },
        { "setGameArchive", new[] { (Wicket.SendAndroid.setGameArchive, "1_存档的游戏数据/Game data to be archived") }, Array.Empty<string>() },
        { "getGameArchive", new[] { (Wicket.SendAndroid.getGameArchive, "1") }, Array.Empty<string>() },
        { "clearGameArchive", new[] { (Wicket.SendAndroid.ClearGameArchive, "1") }, Array.Empty<string>() },
        { "UmCustomEvent", new[] { (Wicket.SendAndroid.UmCustomEvent, "CustomEvent") }, Array.Empty<string>() },
        { "UmCustomEvents", new[] { (Wicket.SendAndroid.UmCustomEvent, "Coin 100") }, Array.Empty<string>() },
        { "getBlockedWords", new[] { (Wicket.SendAndroid.getBlockedWords, "sb") }, Array.Empty<string>() },
        { "requestChannelValue", Array.Empty<(int, string)>(), new[] { "requestChannelValue" } },
        { "selectmutualPush", new[] { (Wicket.SendAndroid.SelectmutualPush, "0") }, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(OtherButtons))]
    public void Each_other_method_button_sends_its_fixed_request(string button, (int, string)[] sent, string[] queried)
    {
        Open(SampleScenes.Ads);
        Press("OtherTab");
        Host.Queried.Clear();

        Press(button);

        Assert.Equal(sent, Host.Messages);
        Assert.Equal(queried, Host.Queried);
    }

    /// <summary>
    /// An archive answer that is JSON gives two lines with the raw text and two more with its
    /// gameArchive field. Plain text such as "saved" gives just the first two. The word check
    /// splits "true_false" at the underscore into success True and sensitive words False.
    /// </summary>
    public static TheoryData<string, int, string, string[]> OtherAnswers => new()
    {
        { "getQueryGameDateURL", Wicket.FromAndroid.onResourceResult, "https://cdn.test/data", new[] { "url地址：https://cdn.test/data", "URL address:：https://cdn.test/data" } },
        { "getGameArchive", Wicket.FromAndroid.GameArchive, """{"gameArchive":"lvl=3"}""",
            new[] { """游戏数据{"gameArchive":"lvl=3"}""", """Game data{"gameArchive":"lvl=3"}""", "存档数据lvl=3", "archived datalvl=3" } },
        { "setGameArchive", Wicket.FromAndroid.GameArchive, "saved", new[] { "游戏数据saved", "Game datasaved" } },
        { "getBlockedWords", Wicket.FromAndroid.OnSelectResult, "true_false",
            new[] { "查询是否成功：True      是否包括敏感词：False", "Query results：True      Include sensitive words：False" } },
    };

    [Theory]
    [MemberData(nameof(OtherAnswers))]
    public void The_other_method_buttons_log_the_hosts_answer(string button, int type, string answer, string[] lines)
    {
        Open(SampleScenes.Ads);
        Press("OtherTab");

        Press(button);
        Host.Answer(type, answer);
        _fixture.Runner.RunFrames(1);

        var logged = Infos.ToList();
        var at = logged.IndexOf(lines[0]);
        Assert.True(at >= 0, string.Join(" | ", logged));
        Assert.Equal(lines, logged.Skip(at).Take(lines.Length));
        // Matters most for the "saved" row: text that is not JSON has to be handled without an
        // error in the log.
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void The_advert_placeholders_follow_the_client_events_until_their_scene_goes()
    {
        Open(SampleScenes.Ads);
        var manager = GameObject.FindFirstObjectByType<ADManager>()!;
        var events = EventManager.Instance;
        // Reads the four placeholders afresh at each call, in the order banner, interstitial,
        // video, big native.
        bool[] Shown() => new[] { manager.banner!, manager.inter!, manager.video!, manager.bigNative! }.Select(o => o.ActiveSelf).ToArray();

        events.DispatchClientEvent(ClientEventType.ShowBanner, []);
        events.DispatchClientEvent(ClientEventType.ShowInter, []);
        Assert.Equal(new[] { true, true, false, false }, Shown());
        events.DispatchClientEvent(ClientEventType.HideBanner, []);
        events.DispatchClientEvent(ClientEventType.ShowVideo, []);
        events.DispatchClientEvent(ClientEventType.ShowBigNative, []);
        events.DispatchClientEvent(ClientEventType.ReturnGame, []);
        // ReturnGame hides nothing: the interstitial from the first group of events is still up
        // beside the video and big native, and only HideBanner took the banner away.
        Assert.Equal(new[] { false, true, true, true }, Shown());

        // Replaces the manager's own scene, and the two frames that follow let its objects be
        // destroyed.
        SampleScenes.LoadInPlace(SampleScenes.Main, manager.GameObject.Scene);
        _fixture.Runner.RunFrames(2);
        Assert.True(manager.IsDestroyed);
        // The banner was hidden before the scene went, so it would become active here if the
        // destroyed manager were still listening.
        events.DispatchClientEvent(ClientEventType.ShowBanner, []);
        Assert.False(manager.banner!.ActiveSelf, "a listener that left with its scene hears nothing more");
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void A_tip_hides_itself_ten_seconds_after_it_is_shown()
    {
        var tip = new GameObject("Tip").AddComponent<TipsShow>();
        // Lets the component start before its timer is set.
        _fixture.Runner.RunFrames(1);

        tip.HideLater();
        // 9.9 seconds is just inside the ten-second limit; 0.2 more passes it.
        _fixture.Runner.RunSeconds(9.9f);
        Assert.True(tip.GameObject.ActiveSelf);
        _fixture.Runner.RunSeconds(0.2f);
        Assert.False(tip.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_on_screen_log_shows_the_latest_lines_from_any_thread()
    {
        Open(SampleScenes.Main);
        var view = GameObject.FindFirstObjectByType<SampleLogView>()!;

        for (var i = 1; i <= 15; i++)
            Log.Info("line " + i);
        var worker = new Thread(() => Log.Warning("from a worker"));
        worker.Start();
        // Joining makes the warning certain to be the last line logged. The frame after it gives
        // the view a chance to take in the new lines before its text is read.
        worker.Join();
        _fixture.Runner.RunFrames(1);

        Assert.Equal(SampleLogView.MaxLines, view.Lines.Count);
        Assert.Equal("Warning: from a worker", view.Lines.Last());
        Assert.EndsWith("line 15\nWarning: from a worker", view.Text!.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("line 4", view.Lines);
    }
}

/*
 * Runs the channel component GavotSDK against a scripted activity and checks the messages it
 * sends, the toasts it shows and what its callers get back. StartGavotSdk brings the component up,
 * which sends the login message; Activity.Answer then plays the platform's reply, and the Runner
 * moves time on so that time-outs, retries and delays can fall due. Results are read from the
 * activity's recorded messages, the initLogin flag, the log sink and the current toast. A handler
 * that has to react to the first login must be installed before StartGavotSdk.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class GavotSdkTests : IDisposable
{
    private readonly PlatformFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Counts the login messages sent so far. Starting the component already sends one, so 1 means
    /// no retry and 2 means exactly one retry.
    /// </summary>
    private int Logins => _fixture.Activity.Count(Wicket.SendAndroid.Login);

    [Fact]
    public void Start_asks_for_the_login_and_success_sets_the_flag_once()
    {
        var sdk = _fixture.StartGavotSdk();
        Assert.Same(sdk, GavotSDK.instance);
        Assert.Equal(1, Logins);
        Assert.False(sdk.initLogin);

        _fixture.Activity.Answer(Wicket.FromAndroid.LoginSuccess, "u1");
        _fixture.Runner.RunSeconds(60f);

        Assert.True(sdk.initLogin);
        Assert.Equal(1, Logins);
        Assert.Single(_fixture.LogSink.Messages(LogLevel.Info), m => m == "登录成功!");
    }

    [Fact]
    public void An_unanswered_login_times_out_counts_as_a_failure_and_is_retried()
    {
        var sdk = _fixture.StartGavotSdk();

        // The first wait ends 0.5 s short of the limit and must show nothing. The next second ends
        // 0.5 s past it, so the failure toast is up by then, and a full retry wait from there
        // passes the moment the second login is due.
        _fixture.Runner.RunSeconds(sdk.LoginTimeoutSeconds - 0.5f);
        Assert.Equal(1, Logins);
        Assert.False(CustomToastShown());

        _fixture.Runner.RunSeconds(1f);
        Assert.True(CustomToastShown());
        Assert.Equal(GavotSDK.LoginRetryToast, PavaneSdk.Instance.GetToast().Text);

        _fixture.Runner.RunSeconds(GavotSDK.LoginRetrySeconds);
        Assert.Equal(2, Logins);
        Assert.False(sdk.initLogin);
    }

    [Fact]
    public void A_late_failure_after_a_time_out_is_not_counted_twice()
    {
        var sdk = _fixture.StartGavotSdk();
        _fixture.Runner.RunSeconds(sdk.LoginTimeoutSeconds + 0.1f);
        // The toast's id serves as a marker for the failure already counted. If the late answer
        // were counted as well, another toast would replace this one and the ids would differ.
        var toastId = PavaneSdk.Instance.GetToast().ToastInstanceID;

        _fixture.Activity.Answer(Wicket.FromAndroid.LoginFail, "");
        _fixture.Runner.RunSeconds(GavotSDK.LoginRetrySeconds);

        Assert.Equal(toastId, PavaneSdk.Instance.GetToast().ToastInstanceID);
        Assert.Equal(2, Logins);
    }

    [Fact]
    public void A_late_success_during_the_retry_wait_logs_in_and_cancels_the_retry()
    {
        var sdk = _fixture.StartGavotSdk();
        _fixture.Runner.RunSeconds(sdk.LoginTimeoutSeconds + 0.1f);

        _fixture.Activity.Answer(Wicket.FromAndroid.LoginSuccess, "u1");
        // Runs one second past the retry time, so a retry that had not been cancelled would have
        // gone out and raised the count to 2.
        _fixture.Runner.RunSeconds(GavotSDK.LoginRetrySeconds + 1f);

        Assert.True(sdk.initLogin);
        Assert.Equal(1, Logins);
    }

    [Fact]
    public void The_login_retry_waits_in_real_time_even_while_the_game_is_paused()
    {
        // Installed before the start because the login goes out during it. The handler fails the
        // retry too, but only 0.1 s remains after that, too short for a third login.
        _fixture.Activity.OnMessage = (code, _) =>
        {
            if (code == Wicket.SendAndroid.Login)
                _fixture.Activity.Answer(Wicket.FromAndroid.LoginFail, "");
        };
        _fixture.StartGavotSdk();
        _fixture.Runner.RunFrames(1);
        // Game time stands still from here on, so a retry timed by it would not come; the second
        // login shows that the wait runs on unscaled time.
        Time.TimeScale = 0f;

        _fixture.Runner.RunSeconds(GavotSDK.LoginRetrySeconds + 0.1f);

        Assert.Equal(2, Logins);
    }

    [Fact]
    public void A_rewarded_video_that_is_not_ready_fails_before_the_toast_shows()
    {
        _fixture.Activity.Queries["getVideoFlag"] = false;
        var sdk = _fixture.StartGavotSdk();
        var seen = new List<string>();

        // The callback notes whether the toast is visible at the moment it runs, so the recorded
        // text proves the order: the caller hears of the failure first and the toast follows. No
        // frame runs before the check, so both happen inside the call.
        sdk.ShowRewardedVideo(rewarded => seen.Add($"{rewarded}, toast shown: {CustomToastShown()}"), "double_coins");

        Assert.Equal(new[] { "False, toast shown: False" }, seen);
        var toast = PavaneSdk.Instance.GetToast();
        Assert.Equal(GavotSDK.VideoNotReadyToast, toast.Text);
        Assert.Equal(1f, toast.Duration);
        Assert.False(toast.BlocksRaycasts);
        Assert.DoesNotContain(Wicket.SendAndroid.ShowRewardedVideo, _fixture.Activity.Codes);
    }

    [Fact]
    public void A_rewarded_video_result_reaches_the_caller_and_the_placement_goes_nowhere()
    {
        var sdk = _fixture.StartGavotSdk();
        var results = new List<bool>();

        sdk.ShowRewardedVideo(results.Add, "double_coins");
        _fixture.Activity.Answer(Wicket.FromAndroid.onResult, "1");
        _fixture.Runner.RunFrames(1);

        Assert.Equal(new[] { true }, results);
        // The placement name is searched for in the text of the recorded messages, so passing it
        // on under another code would fail the test as well.
        Assert.DoesNotContain(_fixture.Activity.Messages, m => m.Text.Contains("double_coins", StringComparison.Ordinal));
    }

    [Fact]
    public void The_publisher_facade_hands_its_advert_requests_to_the_channel_component()
    {
        _fixture.StartGavotSdk();
        var results = new List<bool>();

        Inkwheel.Game.Core.OmbrelBrine.ShowBanner();
        Inkwheel.Game.Core.OmbrelBrine.ShowRewardedVideo(results.Add, "double_coins");
        _fixture.Activity.Answer(Wicket.FromAndroid.onResult, "1");
        _fixture.Runner.RunFrames(1);

        Assert.Contains(Wicket.SendAndroid.BannerAD, _fixture.Activity.Codes);
        Assert.Contains(Wicket.SendAndroid.ShowRewardedVideo, _fixture.Activity.Codes);
        Assert.Equal(new[] { true }, results);
    }

    [Fact]
    public void An_interstitial_that_is_not_ready_is_dropped_but_keeps_its_name()
    {
        _fixture.Activity.Queries["getIntersFlag"] = false;
        var sdk = _fixture.StartGavotSdk();

        sdk.ShowInters("level_end");

        // The name is stored even though no advert is requested, so it tells which scene asked
        // last and not which advert was shown.
        Assert.Equal("level_end", sdk.InterSceneName);
        Assert.DoesNotContain(Wicket.SendAndroid.ShowInterVideo, _fixture.Activity.Codes);
        Assert.Contains("SDK：Inter  level_end", _fixture.LogSink.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_delayed_interstitial_goes_out_after_its_delay()
    {
        var sdk = _fixture.StartGavotSdk();

        // The two checks fall at 0.9 s and 1.1 s, on either side of the 1 s delay.
        sdk.InvokeInters("menu", 1f);
        _fixture.Runner.RunSeconds(0.9f);
        Assert.Equal(0, _fixture.Activity.Count(Wicket.SendAndroid.ShowInterVideo));

        _fixture.Runner.RunSeconds(0.2f);
        Assert.Equal(1, _fixture.Activity.Count(Wicket.SendAndroid.ShowInterVideo));
    }

    [Fact]
    public void The_banner_is_the_bottom_one()
    {
        var sdk = _fixture.StartGavotSdk();

        sdk.ShowBanner();
        sdk.HideBanner();

        // The login sent by the start is filtered out first. What remains must be the show
        // message, code 4 with text "0", followed by the hide message, code 14 with empty text.
        Assert.Equal(new[] { (4, "0"), (14, "") }, _fixture.Activity.Messages.Where(m => m.Code != Wicket.SendAndroid.Login));
    }

    [Fact]
    public void The_debug_toast_shows_nothing()
    {
        var sdk = _fixture.StartGavotSdk();
        // The start may log lines of its own, so the count is taken after it and only the toast
        // call is measured.
        var logged = _fixture.LogSink.Entries.Count;

        sdk.ShowToast("SDK：OnResetGame");

        Assert.Equal(logged, _fixture.LogSink.Entries.Count);
        Assert.False(CustomToastShown());
    }

    /// <summary>
    /// The pattern is false both when no toast component exists and when one exists but is hidden,
    /// so it can be asked before the first toast.
    /// </summary>
    private static bool CustomToastShown() => GameObject.FindFirstObjectByType<PavaneSdkToast>() is { IsShow: true };
}

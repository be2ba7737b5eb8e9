/*
 * Plays rewarded videos, banners and interstitials through GavotSDK against the desktop host and
 * checks what the player sees and what the game is told. Boot replaces the default fixture with
 * one scripted by the test, then starts the SDK; the test shows an advert, runs frames and
 * inspects the overlays. Callback results collect in _results and reward events in _paidEvents, so
 * a doubled answer shows up as an extra entry or count. Clicks go through scripted input and need
 * frames to take effect.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Host.AndroidHost;

namespace Inkwheel.Host.Tests.AndroidHost;

public sealed class AdvertFlowTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Boot swaps it; Dispose then releases whichever fixture is current.
    /// </summary>
    private HostFixture _fixture = new();
    private readonly List<bool> _results = new();
    private int _paidEvents;

    public AdvertFlowTests()
    {
        Subscribe();
    }

    public void Dispose() => _fixture.Dispose();

    private HostOverlays Overlays => _fixture.Host.Overlays;

    /// <summary>
    /// The old fixture must be disposed before the new one is built: its Dispose clears the
    /// process-wide service slots and would otherwise wipe those the new host had just filled. The
    /// reward handler is then attached again for the new fixture. Both delays are zero so that
    /// login and answers take only a few frames.
    /// </summary>
    private GavotSDK Boot(Action<DesktopHostSettings> script)
    {
        var settings = new DesktopHostSettings { Login = { DelaySeconds = 0f }, AnswerDelaySeconds = 0f };
        script(settings);
        _fixture.Dispose();
        _fixture = new HostFixture(settings);
        Subscribe();
        var sdk = _fixture.Boot();
        _fixture.Runner.RunFrames(2);
        return sdk;
    }

    /// <summary>
    /// Runs in the constructor and again in Boot, while the tests expect a count of exactly 1 for a
    /// paid video, so the earlier subscription must not outlive its fixture.
    /// </summary>
    private void Subscribe() => PavaneSdk.OnVideoRewardSuccessEvent += () => _paidEvents++;

    /// <summary>
    /// Columns are the case name, the host script, the values the callback must receive, the number
    /// of reward events and whether the not-ready toast shows. The unanswered case expects no
    /// callback at all, unlike a refusal, which gives one false.
    /// </summary>
    public static TheoryData<string, Action<DesktopHostSettings>, bool[], int, bool> Videos => new()
    {
        { "watched to the end", s => s.Video.Outcome = VideoOutcome.Reward, new[] { true }, 1, false },
        { "closed at once", s => s.Video.Outcome = VideoOutcome.Refuse, new[] { false }, 0, false },
        { "answered twice", s => { s.Video.Outcome = VideoOutcome.Reward; s.Video.AnswerTwice = true; }, new[] { true }, 1, false },
        { "refused twice", s => { s.Video.Outcome = VideoOutcome.Refuse; s.Video.AnswerTwice = true; }, new[] { false }, 0, false },
        { "not ready", s => s.Flags.Video = false, new[] { false }, 0, true },
        { "never answered", s => s.Video.Outcome = VideoOutcome.NoAnswer, Array.Empty<bool>(), 0, false },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_rewarded_video_reports_its_outcome_once(string name, Action<DesktopHostSettings> script, bool[] expected, int paidEvents, bool notReadyToast)
    {
        // The countdown is set before the case's own script, so a case could override it. Running
        // 3 s afterwards covers the 2 s countdown and leaves time for a second answer to arrive.
        var sdk = Boot(s => { s.Video.CountdownSeconds = 2f; script(s); });

        sdk.ShowRewardedVideo(_results.Add, "double_coins");
        _fixture.Runner.RunSeconds(3f);

        Assert.True(expected.SequenceEqual(_results), name);
        Assert.Equal(paidEvents, _paidEvents);
        Assert.False(Overlays.Video.Visible);
        var toast = GameObject.FindFirstObjectByType<PavaneSdkToast>();
        // With no toast on screen the left side is null and the comparison is false, so one
        // assertion serves both the toast and the no-toast cases.
        Assert.Equal(notReadyToast, toast?.Text == GavotSDK.VideoNotReadyToast);
        // A video that is not ready is turned down before the host is asked, so no request is
        // counted.
        Assert.Equal(notReadyToast ? 0 : 1, _fixture.Activity.Count(Wicket.SendAndroid.ShowRewardedVideo));
    }

    [Fact]
    public void The_video_counts_down_and_pays_only_when_closed_after_the_countdown()
    {
        var sdk = Boot(s => { s.Video.Outcome = VideoOutcome.WaitForPlayer; s.Video.CountdownSeconds = 5f; });

        sdk.ShowRewardedVideo(_results.Add, "x");
        _fixture.Runner.RunSeconds(1.5f);
        Assert.True(Overlays.Video.Visible);
        // 5 s less 1.5 s leaves 3.5 s, and the label rounds up to 4. The tolerance of 0.05 s is
        // two and a half frames at 50 frames per second.
        Assert.Equal(3.5f, Overlays.Video.Remaining, 0.05f);
        Assert.Equal("4 秒", _fixture.Host.View.Countdown.Text);
        // A hit here means the overlay takes touches in the middle of the screen, which the banner
        // test shows is otherwise empty.
        Assert.NotNull(UISystem.Current.Raycast(new Vector2(270f, 480f)));

        // That makes 5.5 s in total, past the countdown; under WaitForPlayer the overlay must stay
        // open until it is clicked.
        _fixture.Runner.RunSeconds(4f);
        Assert.True(Overlays.Video.Visible, "the player closes it");
        Assert.Equal(RewardedVideoOverlay.EarnedText, _fixture.Host.View.Countdown.Text);
        Click(_fixture.Host.View.ScreenCentreOf(_fixture.Host.View.VideoClose));

        Assert.Equal(new[] { true }, _results);
    }

    [Fact]
    public void A_video_closed_before_its_countdown_does_not_pay()
    {
        var sdk = Boot(s => s.Video.Outcome = VideoOutcome.WaitForPlayer);

        sdk.ShowRewardedVideo(_results.Add, "x");
        // Relies on the default countdown being longer than this one second, since the script does
        // not set it.
        _fixture.Runner.RunSeconds(1f);
        Click(new Vector2(20f, 500f));
        Assert.True(Overlays.Video.Visible, "a touch beside the close button does nothing");
        Click(_fixture.Host.View.ScreenCentreOf(_fixture.Host.View.VideoClose));

        Assert.Equal(new[] { false }, _results);
        Assert.Equal(0, _paidEvents);
    }

    [Fact]
    public void The_banner_shows_at_the_bottom_until_hidden_and_does_not_block_the_rest_of_the_screen()
    {
        var sdk = Boot(_ => { });

        sdk.ShowBanner();
        _fixture.Runner.RunFrames(1);
        Assert.True(Overlays.Banner.Visible);
        Assert.False(Overlays.Banner.AtTop);
        Assert.False(Overlays.IsModal);
        var ui = UISystem.Current;
        // Y grows downwards, so 950 lies in the banner at the bottom while 480 must fall through
        // to the game.
        Assert.NotNull(ui.Raycast(new Vector2(270f, 950f)));
        Assert.Null(ui.Raycast(new Vector2(270f, 480f)));

        sdk.HideBanner();
        _fixture.Runner.RunFrames(1);
        Assert.False(Overlays.Banner.Visible);
        Assert.Null(ui.Raycast(new Vector2(270f, 950f)));
    }

    [Fact]
    public void An_interstitial_closes_itself_or_waits_for_its_close_button()
    {
        var sdk = Boot(s => s.Interstitial.AutoCloseSeconds = 2f);
        sdk.ShowInters("");
        _fixture.Runner.RunSeconds(1f);
        Assert.True(Overlays.Interstitial.Visible);
        // 2.1 s have now passed against an automatic close at 2 s.
        _fixture.Runner.RunSeconds(1.1f);
        Assert.False(Overlays.Interstitial.Visible);

        // The host reads the live settings object, so the change applies to the next advert; zero
        // turns the automatic close off, and 10 s pass without one.
        _fixture.Settings.Interstitial.AutoCloseSeconds = 0f;
        sdk.ShowInters("");
        _fixture.Runner.RunSeconds(10f);
        Assert.True(Overlays.Interstitial.Visible);
        Click(_fixture.Host.View.ScreenCentreOf(_fixture.Host.View.InterstitialClose));
        Assert.False(Overlays.Interstitial.Visible);
    }

    [Fact]
    public void An_interstitial_the_channel_has_not_ready_is_not_asked_for()
    {
        var sdk = Boot(s => s.Flags.Interstitial = false);

        sdk.ShowInters("");
        _fixture.Runner.RunFrames(2);

        Assert.Equal(0, _fixture.Activity.Count(Wicket.SendAndroid.ShowInterVideo));
        Assert.False(Overlays.Interstitial.Visible);
    }

    /// <summary>
    /// The extra frames let the input system deliver the press and release and let the host's
    /// answer travel back before the caller asserts.
    /// </summary>
    private void Click(Vector2 point)
    {
        _fixture.Input.Click(point);
        _fixture.Runner.RunFrames(4);
    }
}

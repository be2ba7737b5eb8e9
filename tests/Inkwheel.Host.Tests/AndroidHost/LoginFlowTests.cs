/*
 * Follows the channel login from GavotSDK's first request through failures, time-outs and retries
 * to an account switch and a logout. Each test scripts the host through Use, boots the SDK or
 * calls the facade, then runs frames while the host answers. Progress is read from the activity's
 * timed message list, the toasts on screen and initLogin, with StartupWait showing whether loading
 * was allowed to go on.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Host.AndroidHost;

namespace Inkwheel.Host.Tests.AndroidHost;

public sealed class LoginFlowTests : IDisposable
{
    private HostFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Disposes before building, since disposing the old fixture clears the service slots that the
    /// new one fills.
    /// </summary>
    private void Use(DesktopHostSettings settings)
    {
        _fixture.Dispose();
        _fixture = new HostFixture(settings);
    }

    /// <summary>Runs frame by frame, noting the real time of every new toast.</summary>
    private List<(double Time, string Text)> RunNotingToasts(float seconds)
    {
        var toasts = new List<(double, string)>();
        var lastId = 0;
        // Rounds up to whole frames, so 12 s becomes about 600 steps of 0.02 s.
        var frames = (int)MathF.Ceiling(seconds / HostFixture.FrameDelta);
        for (var i = 0; i < frames; i++)
        {
            _fixture.Runner.RunFrames(1);
            // A toast stays up for many frames, so it is noted only when its id differs from the
            // last one seen. Starting from 0 assumes that no toast has that id.
            if (GameObject.FindFirstObjectByType<PavaneSdkToast>() is { } toast && toast.ToastInstanceID != lastId)
            {
                lastId = toast.ToastInstanceID;
                toasts.Add((_fixture.Activity.Now, toast.Text));
            }
        }
        return toasts;
    }

    [Fact]
    public void A_login_failing_twice_then_succeeding_retries_3_s_apart_and_lets_start_up_go_on()
    {
        Use(new DesktopHostSettings { Login = { FailTimes = 2, DelaySeconds = 0f } });
        var startup = new GameObject("loader").AddComponent<StartupWait>();
        var sdk = _fixture.Boot();

        var toasts = RunNotingToasts(12f);

        // Other messages may share the list, so only login requests are kept, with the times they
        // were sent.
        var logins = _fixture.Activity.Messages.Where(m => m.Code == Wicket.SendAndroid.Login).Select(m => m.Time).ToArray();
        Assert.Equal(3, logins.Length);
        // A retry may start up to three frames late, which gives an upper bound of 3.06 s, but not
        // early.
        Assert.InRange(logins[1] - logins[0], 3.0, 3.0 + 3 * HostFixture.FrameDelta);
        Assert.InRange(logins[2] - logins[1], 3.0, 3.0 + 3 * HostFixture.FrameDelta);
        Assert.Equal(new[] { GavotSDK.LoginRetryToast, GavotSDK.LoginRetryToast }, toasts.Select(t => t.Text));
        // Toast times are read after a frame, so the small allowance below 3 s covers
        // floating-point error in the subtraction.
        Assert.InRange(toasts[1].Time - toasts[0].Time, 3.0 - 1e-6, 3.0 + 3 * HostFixture.FrameDelta);
        Assert.True(sdk.initLogin);
        Assert.True(startup.Continued);
        Assert.Equal(_fixture.Settings.Uid, SDKManager.Instance.GetUid);
        Assert.False(_fixture.Host.Overlays.LoginStep.Visible);
    }

    [Fact]
    public void Start_up_waits_while_the_channel_keeps_failing()
    {
        Use(new DesktopHostSettings { Login = { FailTimes = int.MaxValue, DelaySeconds = 0.5f } });
        var startup = new GameObject("loader").AddComponent<StartupWait>();
        var sdk = _fixture.Boot();

        _fixture.Runner.RunSeconds(20f);

        Assert.False(sdk.initLogin);
        Assert.False(startup.Continued);
        // A failed round takes 0.5 s for the answer and 3 s for the wait, so requests go out at
        // about 0, 3.5, 7, 10.5, 14 and 17.5 s; the seventh would fall at 21 s.
        Assert.Equal(6, _fixture.Activity.LoginRequests);
    }

    [Fact]
    public void The_login_step_shows_while_the_channel_has_not_answered()
    {
        Use(new DesktopHostSettings { Login = { DelaySeconds = 1f } });
        var sdk = _fixture.Boot();

        _fixture.Runner.RunSeconds(0.5f);
        Assert.True(_fixture.Host.Overlays.LoginStep.Visible);
        Assert.True(_fixture.Host.Overlays.IsModal);

        // 1.1 s after the boot frame the answer, due after 1 s, has come and the step must be
        // gone.
        _fixture.Runner.RunSeconds(0.6f);
        Assert.False(_fixture.Host.Overlays.LoginStep.Visible);
        Assert.True(sdk.initLogin);
    }

    [Fact]
    public void An_answer_never_arrives_inside_the_call_that_asked_for_it()
    {
        Use(new DesktopHostSettings { Login = { DelaySeconds = 0f } });
        var results = new List<string>();
        var sdk = PavaneSdk.Instance;

        sdk.Login(() => results.Add("in"), () => results.Add("failed"));
        // Even with no delay the answer must not run inside Login, where the caller may not be
        // ready for it; it arrives in the second frame.
        Assert.Empty(results);
        _fixture.Runner.RunFrames(1);
        Assert.Empty(results);
        _fixture.Runner.RunFrames(1);

        Assert.Equal(new[] { "in" }, results);
    }

    [Fact]
    public void A_login_the_host_never_answers_times_out_and_is_asked_again()
    {
        Use(new DesktopHostSettings { Login = { NeverAnswer = true } });
        var sdk = _fixture.Boot();

        // Long enough for one time-out, one retry wait and one second more, so the second request
        // is out but has not timed out itself: two requests, one toast.
        var toasts = RunNotingToasts(sdk.LoginTimeoutSeconds + GavotSDK.LoginRetrySeconds + 1f);

        Assert.Equal(new[] { GavotSDK.LoginRetryToast }, toasts.Select(t => t.Text));
        Assert.Equal(2, _fixture.Activity.LoginRequests);
        Assert.True(_fixture.Host.Overlays.LoginStep.Visible);
        Assert.False(sdk.initLogin);
    }

    [Fact]
    public void An_account_switch_keeps_the_login_with_the_new_uid_and_a_logout_ends_it()
    {
        Use(new DesktopHostSettings { Login = { DelaySeconds = 0f } });
        var sdk = _fixture.Boot();
        _fixture.Runner.RunFrames(3);
        Assert.True(sdk.initLogin);

        SDKManager.Instance.switchAccount();
        _fixture.Runner.RunSeconds(0.5f);
        // The switch changes the uid without passing through a logged-out state at the end, so no
        // new login request is needed.
        Assert.True(WicketCallback.InitCallback().IsLogin);
        Assert.Equal(_fixture.Settings.SwitchUid, SDKManager.Instance.GetUid);

        SDKManager.Instance.Logout();
        _fixture.Runner.RunSeconds(0.5f);
        Assert.False(WicketCallback.InitCallback().IsLogin);
        // The default channel, 1000, does not quit on logout.
        Assert.False(_fixture.Runtime.QuitRequested);
        // The whole conversation is one login, one switch and one logout; a further login request
        // after the switch would show up here.
        Assert.Equal(new[] { 1, 22, 23 }, _fixture.Activity.Messages.Select(m => m.Code));
    }
}

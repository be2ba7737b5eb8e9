/*
 * Checks the ways out of the game: the back key, the exit dialog and a logout. Boot builds a host
 * from a scripted setting and lets the login finish; the tests then press keys or click dialog
 * buttons and run frames. They compare the number of exit requests sent to the activity with
 * whether the runtime has been asked to quit. FocusProbe notes whether focus was lost before the
 * quit request, the moment at which game components can still react.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Host.AndroidHost;

namespace Inkwheel.Host.Tests.AndroidHost;

public sealed class ExitFlowTests : IDisposable
{
    private HostFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private HostOverlays Overlays => _fixture.Host.Overlays;

    /// <summary>
    /// Counts requests since the current fixture was built, so the numbers add up over a whole
    /// test.
    /// </summary>
    private int Exits => _fixture.Activity.Count(Wicket.SendAndroid.Exit);

    /// <summary>
    /// The checker is added after the fixture is replaced, so that it belongs to the new runtime,
    /// and before the SDK boots, so that both watch the same first key press.
    /// </summary>
    private void Boot(Action<DesktopHostSettings> script, bool withExitChecker = false)
    {
        var settings = new DesktopHostSettings { Login = { DelaySeconds = 0f } };
        script(settings);
        _fixture.Dispose();
        _fixture = new HostFixture(settings);
        if (withExitChecker)
            new GameObject("exit checker").AddComponent<ExitBtnChecker>();
        _fixture.Boot();
        _fixture.Runner.RunFrames(3);
    }

    /// <summary>
    /// Runs with and without ExitBtnChecker, because with it present one press must still lead to a
    /// single exit request.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_back_press_opens_the_exit_dialog_once(bool withExitChecker)
    {
        Boot(_ => { }, withExitChecker);

        // The key is held for several frames, so code reacting to the key being down rather than
        // newly pressed would send several requests. The 8 frames below outlast the hold and the
        // release.
        _fixture.Input.KeyDown(Key.Escape).Wait(5).KeyUp(Key.Escape);
        _fixture.Runner.RunFrames(8);

        Assert.Equal(1, Exits);
        Assert.True(Overlays.ExitDialog.Visible);
        Assert.False(_fixture.Runtime.QuitRequested);
    }

    [Fact]
    public void Confirming_the_exit_dialog_quits_and_cancelling_returns_to_the_game()
    {
        Boot(_ => { });
        _fixture.Input.TapKey(Key.Escape);
        _fixture.Runner.RunFrames(3);

        _fixture.Input.Click(_fixture.Host.View.ScreenCentreOf(_fixture.Host.View.ExitCancel));
        _fixture.Runner.RunFrames(3);
        Assert.False(Overlays.ExitDialog.Visible);
        Assert.False(_fixture.Runtime.QuitRequested);

        // Home must open the dialog just as Escape did, which brings the total of exit requests to
        // 2.
        _fixture.Input.TapKey(Key.Home);
        _fixture.Runner.RunFrames(3);
        _fixture.Input.Click(_fixture.Host.View.ScreenCentreOf(_fixture.Host.View.ExitConfirm));
        _fixture.Runner.RunFrames(3);
        Assert.True(_fixture.Runtime.QuitRequested);
        Assert.Equal(2, Exits);
    }

    [Fact]
    public void The_exit_dialog_takes_the_focus_and_holds_the_game_until_the_player_answers()
    {
        Boot(_ => { });
        var probe = new GameObject("probe").AddComponent<FocusProbe>();

        _fixture.Input.TapKey(Key.Escape);
        _fixture.Runner.RunFrames(3);
        // Taken once the dialog is open. Two more seconds of frames must leave game time exactly
        // here, so the values are compared without a tolerance.
        var heldAt = _fixture.Runtime.Time.TimeAsDouble;
        _fixture.Runner.RunSeconds(2f);

        Assert.True(Overlays.ExitDialog.Visible);
        Assert.True(probe.LostFocusBeforeQuit);
        Assert.Equal(heldAt, _fixture.Runtime.Time.TimeAsDouble);

        _fixture.Input.Click(_fixture.Host.View.ScreenCentreOf(_fixture.Host.View.ExitCancel));
        _fixture.Runner.RunSeconds(1f);

        Assert.True(_fixture.Runtime.IsFocused);
        // One second of frames ran after the click, but the first few pass before the dialog
        // closes and time moves again, hence the range around 1.
        Assert.InRange(_fixture.Runtime.Time.TimeAsDouble - heldAt, 0.9, 1.1);
    }

    [Theory]
    [InlineData(ExitChoice.Confirm, true)]
    [InlineData(ExitChoice.Cancel, false)]
    public void A_scripted_exit_choice_answers_the_dialog_by_itself(ExitChoice choice, bool quits)
    {
        Boot(s => s.Exit.Choice = choice);

        _fixture.Input.TapKey(Key.Escape);
        _fixture.Runner.RunSeconds(1f);

        Assert.Equal(quits, _fixture.Runtime.QuitRequested);
        Assert.False(Overlays.ExitDialog.Visible);
    }

    /// <summary>
    /// Channel 1000 only logs out, while 2019 and 1006 also send one exit request and then quit.
    /// The login ends in all three cases.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, false)]
    [InlineData(2019, 1, true)]
    [InlineData(1006, 1, true)]
    public void A_logout_quits_after_the_exit_request_only_on_the_channels_that_ask_for_it(int channel, int exits, bool quits)
    {
        Boot(s => s.Channel = channel);
        var flushed = new GameObject("store").AddComponent<FocusProbe>();

        SDKManager.Instance.Logout();
        _fixture.Runner.RunSeconds(1f);

        Assert.Equal(1, _fixture.Activity.Count(Wicket.SendAndroid.onLogout));
        Assert.Equal(exits, Exits);
        Assert.Equal(quits, _fixture.Runtime.QuitRequested);
        // On the quitting channels focus must be lost before the quit flag is set; on the other
        // one it must not be lost at all.
        Assert.Equal(quits, flushed.LostFocusBeforeQuit);
        Assert.False(WicketCallback.InitCallback().IsLogin);
    }

    private sealed class FocusProbe : Behaviour
    {
        public bool LostFocusBeforeQuit { get; private set; }

        /// <summary>
        /// A loss that comes after the quit request does not count, and once set the flag stays
        /// set, so a later return of focus does not hide it.
        /// </summary>
        protected override void OnApplicationFocus(bool hasFocus)
        {
            if (!hasFocus && !Runtime.QuitRequested)
                LostFocusBeforeQuit = true;
        }
    }
}

/*
 * Checks how often the back and home keys make the game ask the host to exit. Two components can
 * react to the same press, SDKManager and ExitBtnChecker, and together they must still send one
 * request. The tests script key input on the fixture, run enough frames to play it, and count the
 * Exit messages.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class ExitKeyTests : IDisposable
{
    private PlatformFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private int Exits => _fixture.Activity.Count(Wicket.SendAndroid.Exit);

    private void PlaceExitButtonChecker() => new GameObject("exit checker").AddComponent<ExitBtnChecker>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_back_press_sends_one_exit_request_with_or_without_the_exit_button_checker(bool withChecker)
    {
        // Reading Instance is done for its effect: the manager has to exist before the key is
        // pressed.
        _ = SDKManager.Instance;
        if (withChecker)
            PlaceExitButtonChecker();
        _fixture.Runner.RunFrames(1);

        // The key stays down for several frames, yet one request is expected, so holding it must
        // not repeat the request.
        _fixture.Input.KeyDown(Key.Escape).Wait(3).KeyUp(Key.Escape);
        _fixture.Runner.RunFrames(6);

        Assert.Equal(1, Exits);
    }

    [Fact]
    public void Back_and_home_in_one_frame_ask_once_and_separate_presses_ask_each_time()
    {
        _ = SDKManager.Instance;
        _fixture.Input.Then(f => { f.KeysHeld.Add(Key.Escape); f.KeysHeld.Add(Key.Home); });
        _fixture.Runner.RunFrames(2);
        Assert.Equal(1, Exits);

        // Two separate presses add two requests to the one before, which makes 3.
        _fixture.Input.TapKey(Key.Escape).TapKey(Key.Home);
        _fixture.Runner.RunFrames(5);
        Assert.Equal(3, Exits);
    }

    [Fact]
    public void The_checker_asks_only_when_the_channel_offers_an_exit_dialog()
    {
        _fixture.Activity.Queries["isSupportExit"] = false;
        PlaceExitButtonChecker();

        _fixture.Input.TapKey(Key.Escape);
        _fixture.Runner.RunFrames(3);

        Assert.Equal(0, Exits);
    }

    [Fact]
    public void Without_a_host_the_keys_ask_for_nothing()
    {
        // The default fixture has a host, so it is replaced before SDKManager is first used. The
        // new fixture still has an Activity to inspect, but the game is not connected to it.
        _fixture.Dispose();
        _fixture = new PlatformFixture(withActivity: false);
        _ = SDKManager.Instance;

        _fixture.Input.TapKey(Key.Escape);
        _fixture.Runner.RunFrames(3);

        Assert.Empty(_fixture.Activity.Messages);
        Assert.Empty(_fixture.Errors);
    }
}

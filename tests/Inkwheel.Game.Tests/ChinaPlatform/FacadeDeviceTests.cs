/*
 * Checks what the PavaneSdk facade tells the game about channel, device and features. The answers
 * depend on two inputs the tests set before asking: the channel number the fake host reports and
 * the AppConfig.SDK_ON switch. With the switch off, the facade answers without the channel.
 */
using Inkwheel.Engine.Device;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class FacadeDeviceTests : IDisposable
{
    private readonly PlatformFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private static PavaneSdk Sdk => PavaneSdk.Instance;

    [Theory]
    [InlineData(1000, true, "1.0.0.230824_a1000_r")]
    [InlineData(2039, true, "1.0.0.230824_a2039_r")]
    [InlineData(1000, false, "1.0.0.230824_a-1_r")]
    public void The_version_code_names_the_channel_and_the_build(int channel, bool sdkOn, string expected)
    {
        // With the switch on, the host's number goes in after "_a", so 2039 gives "_a2039_r"; with
        // it off, the number is -1 whatever the host says.
        _fixture.Activity.Channel = channel;
        AppConfig.SDK_ON = sdkOn;

        Assert.Equal(expected, Sdk.GetVersionCode());
    }

    [Theory]
    [InlineData(1007, true, true)]
    [InlineData(1000, true, false)]
    [InlineData(1007, false, false)]
    public void More_games_are_offered_on_one_channel_only(int channel, bool sdkOn, bool offered)
    {
        _fixture.Activity.Channel = channel;
        AppConfig.SDK_ON = sdkOn;

        Assert.Equal(offered, Sdk.HasMoreGame());
        // Opening does not check the offer: channel 1000 has nothing to offer and still sends the
        // message. The switch alone holds it back.
        Sdk.OpenMoreGame();
        Assert.Equal(sdkOn ? 1 : 0, _fixture.Activity.Count(Wicket.SendAndroid.OpenMoreGame));
    }

    [Fact]
    public void The_user_id_is_the_installation_id_while_the_channel_sdk_is_on()
    {
        // Added before the facade is asked, so that its answers come from these facts, which start
        // without a network.
        var facts = _fixture.Runtime.AddSystem(new DeviceFacts(() => InternetReachability.NotReachable));

        Assert.Equal(facts.UniqueDeviceId, Sdk.GetSDKUserID());
        Assert.Equal(32, Sdk.GetDeviceUniqueID().Length);
        Assert.Equal(NetworkType.NO, Sdk.GetNetworkType());

        // The network is made reachable first, so UnKnown can come only from the switch and not
        // from a missing connection.
        facts.ReachabilityOverride = InternetReachability.ReachableViaLocalAreaNetwork;
        AppConfig.SDK_ON = false;
        Assert.Equal(NetworkType.UnKnown, Sdk.GetNetworkType());
        Assert.Equal("", Sdk.GetSDKUserID());
    }

    [Fact]
    public void Features_of_other_platforms_answer_without_doing_anything()
    {
        var calls = new List<string>();

        Sdk.OpenCustomerService(() => calls.Add("service opened"), () => calls.Add("service refused"));
        // With the switch on, neither shortcut callback runs. The same call after the switch goes
        // off reports success, which explains the single "shortcut" in the list.
        Sdk.CreateShortcut(() => calls.Add("shortcut"), () => calls.Add("shortcut refused"));
        Sdk.RequestRemoteConfig(text => calls.Add("config '" + text + "'"), 5);
        Sdk.PlayMiniGameBgm("https://cdn.test/bgm.mp3");
        AppConfig.SDK_ON = false;
        Sdk.CreateShortcut(() => calls.Add("shortcut"), () => calls.Add("shortcut refused"));

        Assert.Equal(new[] { "service refused", "config ''", "shortcut" }, calls);
        Assert.Contains("PlayMiniGameBgm https://cdn.test/bgm.mp3", _fixture.LogSink.Messages(Engine.Diagnostics.LogLevel.Info));
        // No message reached the host, so these features are answered inside the game.
        Assert.Empty(_fixture.Activity.Messages);
    }
}

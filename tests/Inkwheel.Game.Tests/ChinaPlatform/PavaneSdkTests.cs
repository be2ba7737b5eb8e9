/*
 * Checks the channel facade: login, rewarded video, banners, adapter loading, and what it does
 * with the switch off or with no host. Callbacks write their outcome into a shared list and the
 * static reward event raises a counter, so a test can compare both. Requests are read back from
 * the fake activity, and an answer posted through it takes effect when the runner runs the next
 * frame.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class PavaneSdkTests : IDisposable
{
    private readonly PlatformFixture _fixture = new();
    private readonly List<string> _results = new();
    private int _rewardEvents;

    public PavaneSdkTests()
    {
        // The handler captures this test object, and xUnit builds a new one for each case, so the
        // count starts at zero.
        PavaneSdk.OnVideoRewardSuccessEvent += () => _rewardEvents++;
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The name goes into the result text, so with two requests open a test can tell whose callback
    /// ran.
    /// </summary>
    private void ShowVideo(string name) => PavaneSdk.Instance.ShowVideo("tag", () => _results.Add(name + " paid"), () => _results.Add(name + " refused"));

    [Fact]
    public void Reading_the_facade_twice_builds_one_object_and_binds_the_bridge_once()
    {
        var first = PavaneSdk.Instance;
        var second = PavaneSdk.Instance;

        Assert.Same(first, second);
        Assert.Equal(1, GameObject.CountObjectsOfType<PavaneSdk>());
        Assert.NotNull(WicketInterface.Instance.OnLoginSuccess);
        Assert.True(PavaneSdk.HasInstance);
    }

    [Fact]
    public void A_rewarded_video_pays_once_however_often_the_host_answers()
    {
        ShowVideo("first");
        Assert.Equal(new[] { Wicket.SendAndroid.ShowRewardedVideo }, _fixture.Activity.Codes);

        // Two payments arrive before one frame and a refusal after it. The pending request must be
        // dropped by the first answer, or the list would grow and the event count would pass 1.
        _fixture.Activity.Answer(Wicket.FromAndroid.onResult, "1");
        _fixture.Activity.Answer(Wicket.FromAndroid.onResult, "1");
        _fixture.Runner.RunFrames(1);
        _fixture.Activity.Answer(Wicket.FromAndroid.onResult, "0");
        _fixture.Runner.RunFrames(1);

        Assert.Equal(new[] { "first paid" }, _results);
        Assert.Equal(1, _rewardEvents);
    }

    /// <summary>
    /// The match with "1" is exact, so empty text and even "true" count as a refusal, and the
    /// reward event stays silent.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("")]
    [InlineData("true")]
    public void Any_video_answer_other_than_1_is_refused(string answer)
    {
        ShowVideo("v");
        _fixture.Activity.Answer(Wicket.FromAndroid.onResult, answer);
        _fixture.Runner.RunFrames(1);

        Assert.Equal(new[] { "v refused" }, _results);
        Assert.Equal(0, _rewardEvents);
    }

    [Fact]
    public void A_second_video_before_the_first_answer_takes_over_the_answer()
    {
        ShowVideo("first");
        ShowVideo("second");
        // One answer serves one pending request. The second call has replaced the first one's
        // callbacks, so "first" is neither paid nor refused.
        _fixture.Activity.Answer(Wicket.FromAndroid.onResult, "1");
        _fixture.Runner.RunFrames(1);

        Assert.Equal(new[] { "second paid" }, _results);
        Assert.Equal(1, _rewardEvents);
    }

    [Fact]
    public void A_video_the_channel_no_longer_has_when_asked_reports_failure_at_once()
    {
        // With the flag down the refusal comes inside the call itself: no frame runs before the
        // check and nothing is sent to the host.
        _fixture.Activity.Queries["getVideoFlag"] = false;

        ShowVideo("v");

        Assert.Equal(new[] { "v refused" }, _results);
        Assert.Empty(_fixture.Activity.Messages);
    }

    [Fact]
    public void A_video_answer_with_nothing_pending_does_nothing()
    {
        PavaneSdk.Instance.OnRewardVideoCallBack(false);
        PavaneSdk.Instance.OnRewardVideoCallBack(true);

        Assert.Empty(_results);
        Assert.Equal(0, _rewardEvents);
    }

    [Fact]
    public void A_custom_advert_pivot_outside_the_nine_raises_the_error_text()
    {
        var sdk = PavaneSdk.Instance;
        // A valid pivot goes first to show that the other arguments are accepted. The cast value 9
        // has no enum name, so it appears in the message as a number.
        sdk.ShowCustomAdPos("ad", PivotType.BottomRight, 0f, 0f);

        var error = Assert.Throws<InvalidOperationException>(() => sdk.ShowCustomAdPos("ad", (PivotType)9, 0f, 0f));
        Assert.Equal("未处理的类型:9", error.Message);
    }

    [Fact]
    public void An_adapter_class_that_does_not_fit_the_contract_raises_the_cast_error()
    {
        // The named class can be loaded but does not implement the interface, which gives the cast
        // error. A name that cannot be found fails earlier, with TypeLoadException.
        var error = Assert.Throws<InvalidCastException>(() => PavaneSdk.CreateInstance<IGavotSdk>(PavaneSdk.GiftResultClassName));

        Assert.Equal(PavaneSdk.GiftResultClassName + " 不可转为 IGavotSdk,请检查是否引入" + PavaneSdk.GiftResultClassName, error.Message);
        Assert.Throws<TypeLoadException>(() => PavaneSdk.CreateInstance<IGavotSdk>("Nowhere.NoSuchAdapter"));
    }

    [Fact]
    public void Banners_reach_the_channel_by_type_and_a_scene_name_banner_shows_nothing()
    {
        var sdk = PavaneSdk.Instance;

        sdk.ShowBanner("menu");
        sdk.ShowBanner(BannerType.Bottom);
        sdk.ShowBanner(BannerType.Top);
        sdk.HideBanner();

        // The "menu" call leaves no entry. Bottom sends code 4 with "0", Top sends code 4 with
        // "1", and hiding sends code 14 with empty text.
        Assert.Equal(new[] { (4, "0"), (4, "1"), (14, "") }, _fixture.Activity.Messages);
    }

    [Fact]
    public void With_the_switch_off_every_channel_operation_answers_locally()
    {
        AppConfig.SDK_ON = false;
        var sdk = PavaneSdk.Instance;

        sdk.Login(() => _results.Add("login"), () => _results.Add("login failed"));
        ShowVideo("v");
        sdk.ShowBanner(BannerType.Bottom);
        sdk.Exit();

        Assert.Equal(new[] { "login", "v paid" }, _results);
        Assert.True(sdk.HasVideo());
        Assert.False(sdk.HasInters());
        Assert.False(sdk.HasExit());
        Assert.Equal(ChannelName.Unknown, sdk.GetChannelName());
        Assert.Empty(_fixture.Activity.Messages);
    }

    [Fact]
    public void Without_a_channel_adapter_login_and_video_fail_instead_of_hanging()
    {
        // The field's fixture has set a host activity, so it is torn down, clearing the static
        // slots, before one without an activity is built. The class's Dispose disposes it again
        // after the test, so fixture disposal has to bear being repeated.
        _fixture.Dispose();
        using var fixture = new PlatformFixture(withActivity: false);
        var results = new List<string>();
        var sdk = PavaneSdk.Instance;

        sdk.Login(() => results.Add("login"), () => results.Add("login failed"));
        sdk.ShowVideo("tag", () => results.Add("paid"), () => results.Add("refused"));

        Assert.Equal(new[] { "login failed", "refused" }, results);
    }
}

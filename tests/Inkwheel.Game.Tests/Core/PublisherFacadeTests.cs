/*
 * Checks the static OmbrelBrine facade with and without an advert channel, and its answers when no
 * publisher client is set. The nested Channel records the requests that reach it and holds back
 * the reward callback until a test calls Finish, so the tests can tell immediate completion from
 * delayed completion. The channel is static state, so it is assigned before the requests that
 * should reach it.
 */
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Tests.Core;

public sealed class PublisherFacadeTests : IDisposable
{
    private readonly Launches _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Advert_requests_go_to_the_channel_and_an_interstitial_completes_at_once()
    {
        var channel = new Channel();
        OmbrelBrine.AdvertChannel = channel;
        var results = new List<string>();

        // The banner callback is not called: its text is missing from the expected results below.
        OmbrelBrine.ShowBanner(_ => results.Add("banner callback"));
        OmbrelBrine.ShowInterstitial(() => results.Add("interstitial done"), false, "Store");
        OmbrelBrine.ShowRewardedVideo(watched => results.Add("video " + watched), "FreezeOpponent");
        // The interstitial has already completed by now, while the video result waits for this
        // call, which fixes the order of the two results.
        channel.Finish(true);
        OmbrelBrine.HideBanner();

        Assert.Equal(["banner", "inters ''", "video FreezeOpponent", "hide banner"], channel.Calls);
        Assert.Equal(["interstitial done", "video True"], results);
        Assert.True(OmbrelBrine.IsRewardedVideoAvailable());
    }

    [Fact]
    public void Without_a_channel_interstitials_still_complete_and_videos_report_no_reward()
    {
        var results = new List<string>();

        OmbrelBrine.ShowInterstitial(() => results.Add("interstitial done"));
        // With no channel to show a video the callback still comes, with false, so a caller is not
        // left waiting.
        OmbrelBrine.ShowRewardedVideo(watched => results.Add("video " + watched), "rv_MysteryPrize");

        Assert.Equal(["interstitial done", "video False"], results);
    }

    [Fact]
    public void Without_a_client_records_are_their_defaults_and_the_build_is_the_China_edition()
    {
        Assert.Equal(5, OmbrelBrine.GetItemOrDefault<TrySkinConfig>().GameToTry);
        Assert.Null(OmbrelBrine.GetPlayerCohort());
        Assert.True(OmbrelBrine.IsChinaApp());
        Assert.Equal(0, AnalyticsStorageHelper.Instance.GetGameCount());
    }

    private sealed class Channel : IAdvertChannel
    {
        /// <summary>
        /// Holds only the latest video callback; another request replaces it, and Finish does
        /// nothing while it is null.
        /// </summary>
        private Action<bool>? _pending;

        public List<string> Calls { get; } = new();

        public void Finish(bool watched) => _pending?.Invoke(watched);

        public void ShowBanner() => Calls.Add("banner");

        public void HideBanner() => Calls.Add("hide banner");

        public void ShowInters(string sceneName) => Calls.Add($"inters '{sceneName}'");

        public void ShowRewardedVideo(Action<bool>? onComplete, string tag)
        {
            Calls.Add("video " + tag);
            _pending = onComplete;
        }
    }
}

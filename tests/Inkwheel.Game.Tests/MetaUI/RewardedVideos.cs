using Inkwheel.Game.Core;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>An advert channel whose rewarded videos end at once, watched or not as the test says; it notes each placement asked for.</summary>
internal sealed class RewardedVideos : IAdvertChannel
{
    public bool Watched { get; set; } = true;

    public List<string> Requested { get; } = new();

    public static RewardedVideos Install(bool watched = true)
    {
        var videos = new RewardedVideos { Watched = watched };
        OmbrelBrine.AdvertChannel = videos;
        return videos;
    }

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void ShowInters(string sceneName)
    {
    }

    public void ShowRewardedVideo(Action<bool>? onComplete, string tag)
    {
        Requested.Add(tag);
        onComplete?.Invoke(Watched);
    }
}

namespace Inkwheel.Game.Core;

/// <summary>
/// The channel component that shows adverts. The publisher facade hands every advert request to it;
/// the channel component sets itself as <see cref="OmbrelBrine.AdvertChannel"/> when it wakes.
/// </summary>
public interface IAdvertChannel
{
    void ShowBanner();

    void HideBanner();

    void ShowInters(string sceneName);

    /// <summary>Shows a rewarded video; <paramref name="onComplete"/> gets true when it was watched.</summary>
    void ShowRewardedVideo(Action<bool>? onComplete, string tag);
}

/*
 * Pairs a video flag to query with two result-less show requests.
 */
namespace Inkwheel.Game.ChinaPlatform;

public interface IVideoAd
{
    void ShowVideo(string sceneName);

    void ShowVideo();

    bool GetVideoFlag();
}

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Everything the facade asks of a channel adapter.</summary>
public interface IGavotSdk : IBannerAd, IIntersAd, IVideoAd, IExit, IShuShuDotEventCaller, IBigNativeAd, IGetSubChannel, IHasGameCounsel,
    IInitializeSdk, ILogin, IGift, ISetUserProperty, IFloatIconAd, IOpenMoreGame
{
}

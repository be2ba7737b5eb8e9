/*
 * Wires advert buttons once in Start, skipping any the scene leaves unset. Show and hide buttons
 * go through SDKManager, which checks readiness where it applies, while flag buttons query the
 * bridge directly. Rewarded and hidden videos share the bridge's OnRewardVideo callback.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>One button per advert operation of the bridge, flags included.</summary>
public sealed class AdsPanel : Behaviour
{
    public Button? ShowBannerAD { get; set; }

    public Button? HideBannerAD { get; set; }

    public Button? GetInterFlag { get; set; }

    public Button? ShowInterAD { get; set; }

    public Button? GetRewardADFlag { get; set; }

    public Button? ShowRewardAD { get; set; }

    public Button? GetBigNativeAD { get; set; }

    public Button? ShowBigNativeAD { get; set; }

    public Button? GetHiddenVideoFlag { get; set; }

    public Button? ShowHiddenVideo { get; set; }

    protected override void Start()
    {
        var bridge = WicketInterface.Instance;
        // The banner position travels as the enum's number in text form, since ShowBanner takes a
        // string.
        ShowBannerAD?.OnClick.AddListener(() => SDKManager.Instance.ShowBanner(((int)BannerType.Bottom).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        HideBannerAD?.OnClick.AddListener(() => SDKManager.Instance.HidenBanner());
        GetInterFlag?.OnClick.AddListener(() => bridge.getIntersFlag());
        ShowInterAD?.OnClick.AddListener(() => SDKManager.Instance.ShowInters());
        GetRewardADFlag?.OnClick.AddListener(() => bridge.getVideoFlag());
        ShowRewardAD?.OnClick.AddListener(() =>
        {
            // Set before the request so that the answer finds its handler. Assignment replaces the
            // previous handler, so repeated clicks don't log one answer several times.
            bridge.OnRewardVideo = SampleLogLines.RewardVideo;
            SDKManager.Instance.ShowReward();
        });
        GetBigNativeAD?.OnClick.AddListener(() => bridge.getBigNativeFlag());
        ShowBigNativeAD?.OnClick.AddListener(() => SDKManager.Instance.ShowBigNative());
        GetHiddenVideoFlag?.OnClick.AddListener(() => bridge.getHiddenVideoFlag());
        // The button next to the hidden-video flag asks for the hidden video it is named after.
        ShowHiddenVideo?.OnClick.AddListener(() =>
        {
            bridge.OnRewardVideo = SampleLogLines.RewardVideo;
            SDKManager.Instance.ShowHiddenVideo();
        });
    }
}

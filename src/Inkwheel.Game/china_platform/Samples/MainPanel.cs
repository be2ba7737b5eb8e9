using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The samples' main panel: its operations are bound to the buttons of its scene.</summary>
public sealed class MainPanel : Behaviour
{
    /// <summary>The redeem code the gift button asks for; a test code the channel hands out, set with the scene.</summary>
    public string GiftCode { get; set; } = "";

    public void Login() => SDKManager.Instance.Login();

    public void Exit() => SDKManager.Instance.Exit();

    public void ShowBanner() => SDKManager.Instance.ShowBanner(((int)BannerType.Bottom).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void ShowInters()
    {
        SDKManager.Instance.ShowInters();
        Log.Info("mainPanel 显示插屏");
    }

    public void ShowRewardVideo() => SDKManager.Instance.ShowReward();

    public void Gift() => SDKManager.Instance.GetGift(GiftCode);

    public void GoToADPanel() => SampleScenes.LoadInBackground(SampleScenes.Ads, GameObject.Scene);

    public void GoToGiftPanel() => SampleScenes.LoadInBackground(SampleScenes.Gift, GameObject.Scene);

    public void BackMainPanel() => SampleScenes.LoadInPlace(SampleScenes.Main, GameObject.Scene);

    protected override void Start()
    {
        var bridge = WicketInterface.Instance;
        bridge.OnLoginSuccess = () => Log.Info("登录成功！");
        bridge.OnLoginFail = () => Log.Info("登录失败！");
        bridge.OnInitSDKSuccessful = () => Log.Info("sdk初始化成功");
        bridge.OnInitSDKFail = () => Log.Info("sdk初始化失败");
        bridge.OnRewardVideo = SampleLogLines.RewardVideo;
        bridge.OnRedeemResult = (propNumber, _, _) => Log.Info(propNumber > 0 ? "道具下放成功" : "道具下放失败");
    }
}

/*
 * Prepares the bridge's answer handlers in Awake, then requests a login from a routine begun in
 * Start, so the handlers are in place before the request. The handlers also maintain the
 * receiver's IsLogin flag, which SDKManager.Login and LoginPanel read.
 */
using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Routines;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The start of the channel samples: logs every login and initialisation answer, then logs the player in.</summary>
public sealed class FirstIn : Behaviour
{
    public const float LoginDelaySeconds = 0.5f;

    protected override void Awake()
    {
        var bridge = WicketInterface.Instance;
        bridge.OnLoginSuccess = () =>
        {
            Log.Info("登录成功,进入游戏...");
            Log.Info("Login successful, enter the game...");
            // From here on SDKManager.Login stops early, until a switch or logout clears the flag.
            WicketCallback.InitCallback().IsLogin = true;
        };
        bridge.OnLoginFail = () =>
        {
            Log.Error("登录失败！");
            Log.Error("Login failed!");
        };
        bridge.OnInitSDKSuccessful = () =>
        {
            Log.Info("初始化成功，登录游戏");
            Log.Info("SDK Initialization succeeded. Login to the game");
        };
        bridge.OnInitSDKFail = () =>
        {
            Log.Error("SDK初始化失败！");
            Log.Error("SDK initialization failed!");
        };
        bridge.OnSwitchAccount = () =>
        {
            Log.Error("切换账号成功！");
            Log.Error("Account switching succeeded");
            // With the flag cleared, SDKManager.Login reaches the channel again.
            WicketCallback.InitCallback().IsLogin = false;
        };
        bridge.OnLoginOut = () =>
        {
            Log.Error("登出账号成功！");
            Log.Error("Account logout succeeded");
            WicketCallback.InitCallback().IsLogin = false;
        };
    }

    protected override void Start() => StartRoutine(LoginSoon());

    private IEnumerator LoginSoon()
    {
        yield return new WaitForSeconds(LoginDelaySeconds);
        // Checked after the wait, because a login may have completed during that half second.
        if (WicketCallback.InitCallback().IsLogin)
            yield break;
        SDKManager.Instance.Login();
        // Reached only when a login was requested; the object then outlives scene changes.
        GameObject.DontDestroyOnLoad(GameObject);
    }
}

/*
 * Connects the three account buttons to SDKManager and checks the login state inside each click
 * handler, so a click in the wrong state does nothing.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Login, logout and account switching, each offered only in the login state it makes sense in.</summary>
public sealed class LoginPanel : Behaviour
{
    public Button? LoginButton { get; set; }

    public Button? LogoutButton { get; set; }

    public Button? SwitchAccountButton { get; set; }

    /// <summary>
    /// Read afresh at each click, since login answers change the flag after Start has run.
    /// </summary>
    private static bool IsLogin => WicketCallback.InitCallback().IsLogin;

    protected override void Start()
    {
        LoginButton?.OnClick.AddListener(() =>
        {
            if (!IsLogin)
                SDKManager.Instance.Login();
        });
        LogoutButton?.OnClick.AddListener(() =>
        {
            if (IsLogin)
                SDKManager.Instance.Logout();
        });
        SwitchAccountButton?.OnClick.AddListener(() =>
        {
            if (IsLogin)
                SDKManager.Instance.switchAccount();
        });
    }
}

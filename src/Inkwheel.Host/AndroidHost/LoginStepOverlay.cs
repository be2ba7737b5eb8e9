namespace Inkwheel.Host.AndroidHost;

/// <summary>The channel's login step, on screen while a login request waits for its answer.</summary>
public sealed class LoginStepOverlay
{
    public const string Text = "渠道账号登录...";

    public bool Visible { get; internal set; }
}

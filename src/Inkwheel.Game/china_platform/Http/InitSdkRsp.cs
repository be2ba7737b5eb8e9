namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The platform's answer to an SDK start.</summary>
public sealed class InitSdkRsp : XRsp<InitSdkRsp>
{
}

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The audio sender for the WeChat mini-game host, whose script tells its cache size at once.</summary>
public sealed class WechatH5Audio : MiniGameH5Audio
{
    public static WechatH5Audio CreateInstance(IH5AudioHostToJs hostToJs) => Create<WechatH5Audio>(hostToJs);

    public long GetCacheSize() => HostToJs.JS_GetCacheSize();

    public override void GetCacheSizeAsync(Action<long>? callback)
    {
        if (callback is not null)
            callback(GetCacheSize());
    }
}

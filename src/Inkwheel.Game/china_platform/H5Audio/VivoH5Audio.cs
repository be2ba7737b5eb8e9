using System.Text.Json.Nodes;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The audio sender for the Vivo mini-game host, whose script answers the cache size later, by message.</summary>
public sealed class VivoH5Audio : MiniGameH5Audio
{
    public static VivoH5Audio CreateInstance(IH5AudioHostToJs hostToJs) => Create<VivoH5Audio>(hostToJs);

    public override void GetCacheSizeAsync(Action<long>? callback)
    {
        var handler = new GetCacheSizeResultHandler(callback);
        Send(H5AudioStrings.GET_CACHE_SIZE, new JsonObject { [H5AudioStrings.CallBackId] = handler.GetCallBackID() });
    }

    /// <summary>The script's answer to a cache-size request: {"call_back_id": id, "size": bytes}.</summary>
    public void OnGetCacheSizeCallBack(string json)
    {
        if (!TryReadAnswer(json, H5AudioStrings.Size, out var id, out var value) || !TryReadLong(value, out var size))
        {
            Drop("cache-size", json);
            return;
        }
        CallBackHandler.Run(id, new GetCacheSizeResultHandler.ResultData(size));
    }
}

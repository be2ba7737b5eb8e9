namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Waits for the page script's cache size and hands it on once.</summary>
public sealed class GetCacheSizeResultHandler : CallBackHandler
{
    public GetCacheSizeResultHandler(Action<long>? complete)
    {
        Complete = complete;
    }

    public Action<long>? Complete { get; private set; }

    protected override void OnExecute(object data)
    {
        var complete = Complete;
        Complete = null;
        if (data is ResultData result)
            complete?.Invoke(result.Size);
    }

    public sealed record ResultData(long Size);
}

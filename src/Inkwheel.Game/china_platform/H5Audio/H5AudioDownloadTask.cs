namespace Inkwheel.Game.ChinaPlatform;

/// <summary>One URL's download; whoever needs the file waits on its events, which fire once.</summary>
public sealed class H5AudioDownloadTask
{
    public H5AudioDownloadTask(string url)
    {
        Url = url;
    }

    public string Url { get; }

    public event Action? OnSuccessEvent;

    public event Action<string>? OnFailEvent;

    public void InvokeComplete(bool success, string error)
    {
        var onSuccess = OnSuccessEvent;
        var onFail = OnFailEvent;
        OnSuccessEvent = null;
        OnFailEvent = null;
        if (success)
            onSuccess?.Invoke();
        else
            onFail?.Invoke(error);
    }
}

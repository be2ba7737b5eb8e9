namespace Inkwheel.Game.ChinaPlatform;

/// <summary>A batch of downloads asked for together: it succeeds when the last one arrives and fails with the first failure.</summary>
public sealed class H5AudioPreDownloadInstance
{
    private readonly HashSet<string> _downloading;
    private Action? _success;
    private Action<string>? _fail;

    public H5AudioPreDownloadInstance(IEnumerable<string> urls, Action? success, Action<string>? fail)
    {
        _downloading = new HashSet<string>(urls, StringComparer.Ordinal);
        _success = success;
        _fail = fail;
    }

    public void OnDownloadTaskSuccess(string url)
    {
        _downloading.Remove(url);
        if (_downloading.Count == 0)
            InvokeSuccess();
    }

    public void OnDownloadTaskFail(string url, string error)
    {
        _downloading.Clear();
        InvokeFail(error);
    }

    public void InvokeSuccess()
    {
        var success = _success;
        Complete();
        success?.Invoke();
    }

    public void InvokeFail(string error)
    {
        var fail = _fail;
        Complete();
        fail?.Invoke(error);
    }

    /// <summary>Drops both callbacks, so nothing more is reported.</summary>
    public void Complete()
    {
        _success = null;
        _fail = null;
    }
}

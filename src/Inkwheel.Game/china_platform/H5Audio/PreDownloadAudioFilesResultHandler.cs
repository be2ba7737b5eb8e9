/*
 * Holds the two callbacks of one pre-download until CallBackHandler passes the answer to
 * OnExecute, which calls at most one of them.
 */
namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Waits for the page script's answer to one pre-download and reports it once.</summary>
public sealed class PreDownloadAudioFilesResultHandler : CallBackHandler
{
    private Action? _success;
    private Action<string>? _fail;

    public PreDownloadAudioFilesResultHandler(Action? success, Action<string>? fail)
    {
        _success = success;
        _fail = fail;
    }

    protected override void OnExecute(object data)
    {
        var success = _success;
        var fail = _fail;
        // Cleared before either callback is invoked, so a repeated or nested execution finds
        // nothing to report. Data of another type also uses up the callbacks, silently.
        _success = null;
        _fail = null;
        if (data is not ResultData result)
            return;
        if (result.Success)
            success?.Invoke();
        else
            fail?.Invoke(result.Error);
    }

    public sealed record ResultData(bool Success, string Error);
}

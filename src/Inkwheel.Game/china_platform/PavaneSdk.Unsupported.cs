/*
 * Gives callers a fixed answer for recording, sharing, push and similar features, so game code can
 * call them without checking the platform. Nothing here reaches the channel adapter or keeps
 * state. Where a callback is answered, it runs before the method returns; the methods with empty
 * bodies leave their callbacks uncalled, so a caller must not wait on them.
 */
using EngineLog = Inkwheel.Engine.Diagnostics.Log;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Features that only other platforms have; here each gives its fixed answer.</summary>
public sealed partial class PavaneSdk
{
    public bool CanRecord() => false;

    public bool StartRecord() => false;

    public bool StopRecord() => true;

    public bool CanShareRecord() => false;

    public float GetRecordDuration() => 0f;

    public void ShareRecord(Action? success, Action<string>? fail, Action? cancel, string title, string[] topics)
    {
    }

    public void ClearRecord()
    {
    }

    public void ShareApp(string title, string imageUrl, Action<bool>? result)
    {
    }

    public void ShareApp(string title, string imageUrl, string imageUrlId, Action<bool>? result)
    {
    }

    public void SetShareStyle(string title, string imageUrl, string imageUrlId)
    {
    }

    public void OpenReview()
    {
    }

    public void PavoApi_User(string route, string body, Action<PavoApiResponse>? response, Action<string>? fail)
    {
    }

    public void MPush_ReqItems(long planId, int count, Action<MPushContent[]>? success, Action<string>? fail)
    {
    }

    public void MPush_ClickItem(MPushContent content, Action? success, Action<string>? fail)
    {
    }

    /// <summary>
    /// Fails at once, in line with HasCustomerService answering false.
    /// </summary>
    public void OpenCustomerService(Action? success, Action? fail) => fail?.Invoke();

    public bool HasCustomerService() => false;

    public bool IsSupportShortcut() => false;

    /// <summary>Only a build without the channel SDK reports a shortcut as made.</summary>
    public void CreateShortcut(Action? success, Action? fail)
    {
        // With the switch on, neither callback runs.
        if (!IsEnable)
            success?.Invoke();
    }

    /// <summary>
    /// Completes at once with empty text; the time-out plays no part.
    /// </summary>
    public void RequestRemoteConfig(Action<string>? complete, int timeOut) => complete?.Invoke("");

    public void PlayMiniGameBgm(string url) => EngineLog.Info("PlayMiniGameBgm " + url);

    public void StopMiniGameBgm() => EngineLog.Info("StopMiniGameBgm");
}

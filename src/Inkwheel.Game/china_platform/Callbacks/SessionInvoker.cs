using Inkwheel.Game.Shared;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// Finds the caller of an answer by session number, in two steps: the answering side announces the
/// session, then hands over the JSON answer. Each announcement serves exactly one answer.
/// </summary>
public static class SessionInvoker
{
    private const long NoSession = -1;

    private static readonly Dictionary<long, ISessionCallBackResult> _sessionCallBackResults = new();
    private static long _session;
    private static long _cacheSession = NoSession;

    static SessionInvoker()
    {
        ServiceSlots.Track(() =>
        {
            _sessionCallBackResults.Clear();
            _session = 0;
            _cacheSession = NoSession;
        });
    }

    public static int PendingCount => _sessionCallBackResults.Count;

    /// <summary>Registers a callback under the next session number, which the caller sends with its request.</summary>
    public static ISessionCallBackResult Bind<T>(Action<T?>? execute)
    {
        var callback = new SessionCallBackResult<T>(++_session, execute);
        _sessionCallBackResults[callback.Session] = callback;
        return callback;
    }

    public static void ReceiveSession(long session) => _cacheSession = session;

    /// <summary>
    /// Hands the answer to the announced session's callback; without an announcement it is ignored. The
    /// announcement is used up either way, and a callback leaves the registry even when its answer does
    /// not read, so one bad answer cannot block the answers after it. Both faults still raise.
    /// </summary>
    public static void Invoke(string msg)
    {
        PavaneSdk.Log("SessionInvoker:" + msg);
        if (_cacheSession < 0)
            return;
        var session = _cacheSession;
        _cacheSession = NoSession;
        if (!_sessionCallBackResults.Remove(session, out var callback))
            throw new KeyNotFoundException($"No callback waits for session {session}.");
        callback.Parser(msg);
        callback.Execute();
    }
}

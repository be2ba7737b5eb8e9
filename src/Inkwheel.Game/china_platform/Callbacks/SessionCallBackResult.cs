namespace Inkwheel.Game.ChinaPlatform;

/// <summary>A typed callback: the answer is read as a <typeparamref name="T"/>, then handed over.</summary>
public sealed class SessionCallBackResult<T> : ISessionCallBackResult
{
    private readonly Action<T?>? _onExecute;

    public SessionCallBackResult(long session, Action<T?>? onExecute)
    {
        Session = session;
        _onExecute = onExecute;
    }

    public long Session { get; }

    public T? Rsp { get; private set; }

    /// <summary>Raises a JSON error when the answer is not a <typeparamref name="T"/>.</summary>
    public void Parser(string json) => Rsp = XJson.FromJson<T>(json);

    public void Execute() => _onExecute?.Invoke(Rsp);
}

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Waits for one archive record from a host that answers by handler number.</summary>
public sealed class GetCloudArchiveDataHandler : CallBackHandler
{
    private readonly Action<CloudArchiveGetDateResult>? _success;
    private readonly Action<string>? _fail;

    public GetCloudArchiveDataHandler(Action<CloudArchiveGetDateResult>? success, Action<string>? fail)
    {
        _success = success;
        _fail = fail;
    }

    /// <summary>A result that is not an answer of this kind is a failure too.</summary>
    protected override void OnExecute(object data)
    {
        if (data is Result { IsSuccess: true } result)
            _success?.Invoke(new CloudArchiveGetDateResult(result.Key, result.Version, result.Content));
        else
            _fail?.Invoke((data as Result)?.Ret ?? "unexpected answer");
    }

    /// <summary>The host's answer: the record, or the reason in <see cref="Ret"/>.</summary>
    public sealed record Result(bool IsSuccess, string Key, long Version, string Content, string Ret);
}

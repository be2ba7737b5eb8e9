namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Waits for the archive's key list from a host that answers by handler number.</summary>
public sealed class GetCloudArchiveKeysHandler : CallBackHandler
{
    private readonly Action<CloudArchiveGetKeysResult>? _success;
    private readonly Action<string>? _fail;

    public GetCloudArchiveKeysHandler(Action<CloudArchiveGetKeysResult>? success, Action<string>? fail)
    {
        _success = success;
        _fail = fail;
    }

    /// <summary>A result that is not an answer of this kind is a failure too.</summary>
    protected override void OnExecute(object data)
    {
        if (data is Result { IsSuccess: true } result)
            _success?.Invoke(new CloudArchiveGetKeysResult(result.Keys));
        else
            _fail?.Invoke((data as Result)?.Ret ?? "unexpected answer");
    }

    /// <summary>The host's answer: the keys, or the reason in <see cref="Ret"/>.</summary>
    public sealed record Result(bool IsSuccess, ArchiveKeyInfo[] Keys, string Ret);
}

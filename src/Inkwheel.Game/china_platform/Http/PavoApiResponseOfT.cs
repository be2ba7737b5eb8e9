namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The platform API's answer with its body read as a <typeparamref name="T"/>; unset unless the status is 200.</summary>
public sealed class PavoApiResponse<T> : PavoApiResponse
{
    public PavoApiResponse(HttpPostSuccessResult httpResponse)
        : base(httpResponse)
    {
        if (IsSuccess)
            Body = ReadBodyAs<T>();
    }

    public T? Body { get; }
}

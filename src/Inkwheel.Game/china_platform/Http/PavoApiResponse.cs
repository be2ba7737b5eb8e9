namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The platform API's answer over an HTTP result; only status 200 counts as success.</summary>
public class PavoApiResponse
{
    public PavoApiResponse(HttpPostSuccessResult httpResponse)
    {
        HttpResponse = httpResponse;
    }

    public HttpPostSuccessResult HttpResponse { get; }

    public string BodyString => HttpResponse.Data;

    public long StateCode => HttpResponse.StateCode;

    public bool IsSuccess => StateCode == 200;

    public T? ReadBodyAs<T>() => XJson.FromJson<T>(BodyString);

    public PavoApiResponse<T> ToResponse<T>() => new(HttpResponse);
}

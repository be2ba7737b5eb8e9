namespace Inkwheel.Game.ChinaPlatform;

/// <summary>How one HTTP exchange ended: the answer, or the transport's error text.</summary>
internal sealed record HttpOutcome(bool Ok, long Status, string Body, IReadOnlyDictionary<string, string> Headers, string Error)
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();

    public static HttpOutcome Failed(string error, long status = 0) => new(false, status, "", NoHeaders, error);
}

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>A GET that succeeded: the body as text, the response headers and the status.</summary>
public readonly record struct HttpGetSuccessResult(string Data, IReadOnlyDictionary<string, string> Header, long StatusCode);

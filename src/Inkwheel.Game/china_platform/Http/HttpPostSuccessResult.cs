namespace Inkwheel.Game.ChinaPlatform;

/// <summary>A POST that succeeded: the body as text, the response headers and the status.</summary>
public readonly record struct HttpPostSuccessResult(string Data, IReadOnlyDictionary<string, string> Header, long StateCode);

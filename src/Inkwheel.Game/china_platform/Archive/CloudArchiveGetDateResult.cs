namespace Inkwheel.Game.ChinaPlatform;

/// <summary>One record of the cloud archive; a key never written reads as version 0 with no content.</summary>
public readonly record struct CloudArchiveGetDateResult(string Key, long Version, string Content);

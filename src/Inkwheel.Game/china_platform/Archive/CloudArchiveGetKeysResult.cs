namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The keys of the cloud archive with their versions.</summary>
public readonly record struct CloudArchiveGetKeysResult(ArchiveKeyInfo[] KeyVersion);

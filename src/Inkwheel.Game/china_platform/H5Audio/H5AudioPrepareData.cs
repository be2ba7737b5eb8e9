namespace Inkwheel.Game.ChinaPlatform;

/// <summary>An audio to prepare: its URL and whether it is long enough to stream.</summary>
public readonly record struct H5AudioPrepareData(string url, bool isLong);

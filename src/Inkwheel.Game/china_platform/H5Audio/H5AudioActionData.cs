namespace Inkwheel.Game.ChinaPlatform;

/// <summary>An operation held until the audio's clip has loaded; <see cref="Param"/> is the seek time, the volume or the loop flag.</summary>
public sealed record H5AudioActionData(H5AudioActionType ActionType, object? Param = null);

namespace Inkwheel.Game.Core;

/// <summary>
/// One map as its file describes it: the scene it is built into, its style and sounds, the scenery
/// shown for ordinary and for bonus levels, and the levels that passed their checks, in file order.
/// </summary>
public sealed record MapDefinition(
    string File,
    string Name,
    string SceneName,
    string Style,
    string AmbientSound,
    string Music,
    string Countdown,
    bool IsPianoMap,
    IReadOnlyList<PlacedObject> BaseEnvironment,
    IReadOnlyList<PlacedObject> BonusEnvironment,
    IReadOnlyList<LevelDefinition> Levels)
{
    /// <summary>The colours and scenery the map's objects are painted with.</summary>
    public MapLook Look { get; init; } = MapLook.Default;
}

using Inkwheel.Game.LevelObjects;

namespace Inkwheel.Game.Core;

/// <summary>One level as a map file describes it: its settings and the objects placed in it.</summary>
public sealed record LevelDefinition(
    string Name,
    LevelType LevelType,
    bool SingleRider,
    bool IsBonus,
    bool IsPianoMap,
    bool ChestOverride,
    ChestType Chest,
    string TutorialDrawing,
    bool Active,
    IReadOnlyList<PlacedObject> Objects);

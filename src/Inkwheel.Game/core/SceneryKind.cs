namespace Inkwheel.Game.Core;

/// <summary>The family of background props a map grows behind its track.</summary>
public enum SceneryKind
{
    None = 0,
    Meadow = 1,
    Desert = 2,
    Glacier = 3,
    Volcano = 4,
}

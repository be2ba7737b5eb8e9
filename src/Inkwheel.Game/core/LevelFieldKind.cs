namespace Inkwheel.Game.Core;

/// <summary>The value types a placed object's field can hold in a level file.</summary>
public enum LevelFieldKind
{
    Number,
    Integer,
    Boolean,
    Text,
    Vector,
    Choice,
    Points,
}

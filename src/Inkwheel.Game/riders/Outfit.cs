using Inkwheel.Engine.Core;

namespace Inkwheel.Game.Riders;

/// <summary>The visible rider: a store item's model on a racer. The base poses nothing; its head is itself.</summary>
public class Outfit : Behaviour
{
    private Character? _character;

    /// <summary>The racer wearing this outfit.</summary>
    public Character? Character => _character;

    public virtual void Reset()
    {
    }

    public virtual void SetCharacter(Character character) => _character = character;

    /// <summary>Where hats sit and name tags, crowns and emojis float above.</summary>
    public virtual Transform GetHeadTransform() => Transform;

    public virtual void Celebrate(bool celebrating)
    {
    }
}

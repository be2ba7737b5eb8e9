using Inkwheel.Engine.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>One step of an escalator: how far it has risen in, travelled and sunk out, and whether it waits hidden.</summary>
public sealed class EscalatorStep : Behaviour
{
    public float T { get; set; }

    public float IntroT { get; set; }

    public float OutroT { get; set; }

    public bool Waiting { get; set; }
}

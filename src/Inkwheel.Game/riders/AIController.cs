using Inkwheel.Engine.Core;
using Inkwheel.Game.LevelObjects;

namespace Inkwheel.Game.Riders;

/// <summary>One computer rider: placed on its start marker when a level activates.</summary>
public sealed class AIController : Behaviour
{
    public AIStart? StartMarker { get; private set; }

    public void Init(AIStart start)
    {
        StartMarker = start;
        Transform.SetPositionAndRotation(start.Transform.Position, start.Transform.Rotation);
        GameObject.SetActive(true);
    }
}

using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>A race timer that this game does not show: it removes itself from the screen once the race life cycle is there.</summary>
public sealed class LevelTimer : Behaviour
{
    protected override void Start() => StartRoutine(HideWhenReady());

    private IEnumerator HideWhenReady()
    {
        while (!Service<GameController>.Exists)
            yield return null;
        GameObject.SetActive(false);
    }
}

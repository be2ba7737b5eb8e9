using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Routines;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>A tip that takes itself away a while after it is shown.</summary>
public sealed class TipsShow : Behaviour
{
    public const float ShowSeconds = 10f;

    public Routine HideLater() => StartRoutine(HideAfterShowing());

    private IEnumerator HideAfterShowing()
    {
        yield return new WaitForSeconds(ShowSeconds);
        GameObject.SetActive(false);
    }
}

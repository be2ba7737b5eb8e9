using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Hides its object in the China edition, which this build is.</summary>
public sealed class DisableForChina : Behaviour
{
    protected override void Start()
    {
        if (OmbrelBrine.IsChinaApp())
            GameObject.SetActive(false);
    }
}

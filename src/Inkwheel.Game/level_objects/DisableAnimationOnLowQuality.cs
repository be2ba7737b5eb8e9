using Inkwheel.Engine.Animation;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Game.LevelObjects;

/// <summary>Scenery that stands still on the lowest quality level, to spare its animation.</summary>
public sealed class DisableAnimationOnLowQuality : Behaviour
{
    protected override void Awake()
    {
        if (RenderWorld.Of(Runtime).Quality.Level == 0 && GetComponent<Animator>() is { } animator)
            animator.Enabled = false;
    }
}

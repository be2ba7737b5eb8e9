/*
 * Restarts a scale tween on each enable, and with FadeIn a fade of the object's CanvasGroup beside
 * it. Both wait for the same StartDelay but run for their own durations, and the scale ends at one
 * whatever it was before.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>Pops an element in each time it is shown: from a larger scale down to its own, optionally fading in.</summary>
public sealed class AnimateOnEnable : Behaviour
{
    public float Duration { get; set; } = 1f;

    public float StartDelay { get; set; }

    public float StartScale { get; set; } = 1.2f;

    public Ease EaseType { get; set; } = Ease.OutElastic;

    public bool FadeIn { get; set; }

    public float FadeDuration { get; set; } = 0.5f;

    protected override void OnEnable()
    {
        Transform.KillTweens();
        // Set at once, so the element already stands at StartScale while the delay runs.
        Transform.LocalScale = new Vector3(StartScale);
        Transform.TweenScale(Vector3.One, Duration).SetEase(EaseType).SetDelay(StartDelay);
        if (!FadeIn)
            return;
        if (GetComponent<CanvasGroup>() is not { } group)
        {
            // The scale tween has already started here, so only the fade is lost.
            Log.Error("Trying to fade in on object that has no canvas group");
            return;
        }
        group.KillTweens();
        group.Alpha = 0f;
        group.TweenFade(1f, FadeDuration).SetDelay(StartDelay);
    }
}

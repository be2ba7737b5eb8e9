using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Tweening;

namespace Inkwheel.Engine.UI;

/// <summary>
/// A popup: a holder with its content and an optional scrim behind it that darkens and blocks the screen.
/// Showing activates them and plays the opening (the holder grows from <see cref="OpeningScale"/> to 1);
/// showing again while shown does nothing. Hiding deactivates holder and scrim but leaves the popup's own
/// object active. A popup starts hidden.
/// </summary>
public abstract class PopupBase : Behaviour
{
    public GameObject? Holder { get; set; }

    public GameObject? Scrim { get; set; }

    public bool Showing { get; private set; }

    public float OpeningScale { get; set; } = 0.975f;

    public float OpeningDuration { get; set; } = 1f;

    public Ease OpeningEase { get; set; } = Ease.OutElastic;

    public virtual void Show()
    {
        if (Showing)
            return;
        GameObject.SetActive(true);
        Holder?.SetActive(true);
        Scrim?.SetActive(true);
        Showing = true;
        if (Holder is null)
            return;
        Holder.Transform.KillTweens();
        Holder.Transform.LocalScale = new Vector3(OpeningScale);
        Holder.Transform.TweenScale(1f, OpeningDuration).SetEase(OpeningEase);
    }

    /// <param name="instant">Reserved for popups that animate their closing; the base closes at once either way.</param>
    public virtual void Hide(bool instant)
    {
        Holder?.SetActive(false);
        Scrim?.SetActive(false);
        Showing = false;
    }

    protected override void Start() => Hide(false);
}

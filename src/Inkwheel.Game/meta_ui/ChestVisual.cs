using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Tweening;

namespace Inkwheel.Game.MetaUI;

/// <summary>One look of the chest (wooden, silver, gold or mystic): its body, the lid that swings open and its glows.</summary>
public sealed class ChestVisual
{
    public static readonly Vector3 OpenLidEuler = new(0f, 0f, 50f);
    public const float LidSeconds = 0.75f;

    public GameObject? Body { get; set; }

    public GameObject? Lid { get; set; }

    /// <summary>Shown while the chest is closed.</summary>
    public ParticleSystem? GlowVFX { get; set; }

    /// <summary>Shown once the chest is open.</summary>
    public ParticleSystem? InsideVFX { get; set; }

    public void Init()
    {
        Body?.SetActive(true);
        GlowVFX?.Play();
        if (InsideVFX is { } inside)
        {
            inside.Stop();
            inside.Clear();
        }
        if (Lid is { } lid)
        {
            lid.Transform.KillTweens();
            lid.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    public void Open()
    {
        Lid?.Transform.TweenLocalRotate(OpenLidEuler, LidSeconds).SetEase(Ease.OutBounce);
        GlowVFX?.Stop();
        InsideVFX?.Play();
    }

    public void Hide() => Body?.SetActive(false);
}

/*
 * Presents one bike as a prize, grants it on a press and then returns control to
 * LevelCompleteMenu. Show supplies the store service and the bike that the button handler relies
 * on, so it has to run before a press can do anything. The handler grants the bike at once and
 * starts a routine that plays the effects, waits and calls ShowNormalLevelComplete. When there is
 * no bike to win, Show makes that same call straight away.
 */
using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Routines;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The jackpot panel shown after landing on the best cube of the free-bike ramp: the next bike of the store's
/// jackpot order, given for free with one press, before the normal level-complete screen.
/// </summary>
public sealed class JackPotBikeUnlock : Behaviour
{
    public const string NoMoreBikes = "No more bikes to win from jackpot";
    public const string UnlockSound = "ItemUnlockLightning";
    public const float SequenceSeconds = 2.5f;

    private StoreItem? _jackPotBike;
    /// <summary>
    /// Set while the claim sequence runs and cleared just before the hand-over, so a later jackpot
    /// can be claimed again.
    /// </summary>
    private bool _buttonClicked;
    private StoreService? _storeService;

    public GameObject? JackPotHolder { get; set; }

    public Button? JackPotButton { get; set; }

    public GameObject? BackgroundCloud { get; set; }

    public RawImage? UnlockIcon { get; set; }

    public Label? PrizeName { get; set; }

    /// <summary>The prize's first letter, shown when it has no rendered icon.</summary>
    public Label? PrizeInitial { get; set; }

    /// <summary>The jackpot caption.</summary>
    public Label? JackPotText { get; set; }

    public ParticleSystem? PurpleVFX { get; set; }

    public ParticleSystem? UnlockSparkVFX { get; set; }

    /// <summary>The screen it hands over to when it is done.</summary>
    public LevelCompleteMenu? LevelCompleteMenu { get; set; }

    public StoreItem? JackPotBike => _jackPotBike;

    /// <summary>The claim sequence is running.</summary>
    public bool Claiming => _buttonClicked;

    public void Show(StoreItem? jackPotBike)
    {
        _storeService = Service<StoreService>.Get();
        _jackPotBike = jackPotBike;
        // The pattern fails for null as well as for a bike not marked for the jackpot, so both
        // take the fallback to the normal screen.
        if (jackPotBike is { jackpotUnlock: true })
        {
            GameObject.SetActive(true);
            JackPotHolder?.SetActive(true);
            // The claim sequence hides this button, so it has to be switched on again for each new
            // prize.
            JackPotButton?.GameObject.SetActive(true);
            if (UnlockIcon is { } icon)
            {
                icon.Texture = StoreItemIcon.TextureOf(jackPotBike);
                // An icon without a texture is hidden rather than drawn empty.
                icon.GameObject.SetActive(icon.Texture is not null);
            }
            // Falls back from the name to the ID and then to an empty title, for which the initial
            // reads "?".
            var title = jackPotBike.Name ?? jackPotBike.ID ?? string.Empty;
            if (PrizeName is { } name)
                name.Text = title;
            if (PrizeInitial is { } initial)
                initial.Text = title.Length > 0 ? title[..1].ToUpperInvariant() : "?";
        }
        else
        {
            GameObject.SetActive(false);
            Log.Error(NoMoreBikes);
            LevelCompleteMenu?.ShowNormalLevelComplete();
        }
        if (JackPotHolder is { } holder)
        {
            holder.Transform.LocalScale = new Vector3(1.1f);
            holder.Transform.TweenScale(1f, 1f).SetEase(Ease.OutElastic, 1.5f);
        }
        if (JackPotText is { } caption)
        {
            caption.Transform.LocalScale = new Vector3(1.3f);
            caption.Transform.TweenScale(1f, 1f).SetEase(Ease.OutBounce);
            caption.SetAlpha(0f);
            caption.TweenFade(1f, 0.5f);
        }
    }

    /// <summary>The claim button: the prize becomes owned without spending coins; it is not equipped.</summary>
    public void OnJackPotButton()
    {
        // Ignores a press while a claim is running or before Show has supplied a bike.
        if (_buttonClicked || _jackPotBike is null)
            return;
        // The bike is granted before the effects start, so ownership does not depend on the
        // sequence reaching its end.
        _storeService?.UnlockItem(_jackPotBike);
        _storeService?.PurchaseItem(_jackPotBike, true);
        StartRoutine(UnlockJackPotBike());
    }

    protected override void Awake() => MainMenu.Bind(JackPotButton, OnJackPotButton);

    private IEnumerator UnlockJackPotBike()
    {
        // A second routine started during a claim ends here; otherwise the normal screen would be
        // opened twice.
        if (_buttonClicked)
            yield break;
        _buttonClicked = true;
        JackPotButton?.GameObject.SetActive(false);
        PurpleVFX?.Play();
        if (JackPotText is { } caption)
        {
            caption.Transform.TweenScale(1.25f, 1f).SetEase(Ease.OutQuad);
            caption.TweenFade(0f, 0.5f);
        }
        SoundManager.Current?.Play(UnlockSound);
        PurpleVFX?.Stop();
        UnlockSparkVFX?.Play();
        if (BackgroundCloud is { } cloud)
        {
            cloud.Transform.LocalScale = new Vector3(2f);
            cloud.Transform.TweenScale(1f, 1f).SetEase(Ease.OutElastic, 1.5f);
        }
        // Leaves time for the one-second tweens, the sound and the sparks before the panel closes.
        yield return new WaitForSeconds(SequenceSeconds);

        JackPotHolder?.SetActive(false);
        _buttonClicked = false;
        LevelCompleteMenu?.ShowNormalLevelComplete();
    }
}

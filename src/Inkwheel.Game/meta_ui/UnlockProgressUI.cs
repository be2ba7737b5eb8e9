using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Routines;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The unlock bar of the level-complete screen: the next item of the store's unlock order with the potions it
/// still needs. Each potion from the chest is counted and saved the moment it leaves the chest and flies into
/// the bar; a full bar makes the item available for coins with a short celebration and moves on to the next.
/// </summary>
public sealed class UnlockProgressUI : Behaviour
{
    public const string NothingToUnlock = "Nothing to unlock";
    public const string RiserSound = "RiserEffect";
    public const string LightningSound = "ItemUnlockLightning";
    public const string JingleSound = "ItemUnlockJingle";
    public const float FlySeconds = 1f;
    public const float WaveSpeed = 3f;
    public const float WaveAmount = 0.06f;

    private readonly Queue<RectTransform> _idleCopies = new();
    private StoreItem? _unlockItem;
    private int _confirmedPotions;
    private int _currentUnlockPotions;
    private float _unlockPotionsEased;
    private bool _waving;
    private StoreService? _storeService;

    public PuzzleDisplay? PuzzleDisplay { get; set; }

    /// <summary>The item's rendered icon, when it has one.</summary>
    public RawImage? UnlockImage { get; set; }

    /// <summary>The picture's holder, which pulses while the bar fills.</summary>
    public RectTransform? UnlockImageHolder { get; set; }

    public Label? ItemName { get; set; }

    /// <summary>The item's first letter, shown when it has no rendered icon.</summary>
    public Label? ItemInitial { get; set; }

    /// <summary>The caption shown while filling.</summary>
    public Label? RewardText { get; set; }

    /// <summary>Potions fly to its position.</summary>
    public GameObject? BarHolder { get; set; }

    public Image? BarInner { get; set; }

    public Label? BarPercent { get; set; }

    /// <summary>The caption shown when the item unlocks.</summary>
    public Label? UnlockedText { get; set; }

    /// <summary>Flying potion pictures, reused.</summary>
    public List<RectTransform> FlyingPotions { get; } = new();

    public StoreItem? UnlockItem => _unlockItem;

    /// <summary>Potions counted toward the item, those still flying included; this is what is saved.</summary>
    public int ConfirmedPotions => _confirmedPotions;

    /// <summary>Potions that have reached the bar.</summary>
    public int ArrivedPotions => _currentUnlockPotions;

    /// <summary>Every potion counted since the game started, across items.</summary>
    public int PotionsReceived { get; private set; }

    public bool CanRecivePotions => _unlockItem is not null && _confirmedPotions < _unlockItem.PotionsNeededForUnlock;

    /// <summary>The fill the bar shows, easing toward the potions that have arrived.</summary>
    public float DisplayedFill => BarInner?.FillAmount ?? 0f;

    public void Init(StoreItem? unlockItem)
    {
        _storeService ??= Service<StoreService>.Get();
        _unlockItem = unlockItem;
        if (unlockItem is null)
        {
            GameObject.SetActive(false);
            Log.Error(NothingToUnlock);
            return;
        }
        GameObject.SetActive(true);
        PuzzleDisplay?.GameObject.SetActive(Config.FeaturesConfig?.PuzzleUnlockSystem == true);
        var saved = _storeService?.GetUnlockProgress(unlockItem) ?? 0;
        _confirmedPotions = saved;
        _currentUnlockPotions = saved;
        _unlockPotionsEased = saved;
        if (UnlockImageHolder is { } holder)
            holder.Transform.LocalScale = Vector3.One;
        RewardText?.GameObject.SetActive(true);
        UnlockedText?.GameObject.SetActive(false);
        _waving = true;
        if (UnlockImage is { } image)
        {
            image.Texture = StoreItemIcon.TextureOf(unlockItem);
            image.GameObject.SetActive(image.Texture is not null);
        }
        var title = unlockItem.Name ?? unlockItem.ID ?? string.Empty;
        if (ItemName is { } name)
            name.Text = title;
        if (ItemInitial is { } initial)
            initial.Text = title.Length > 0 ? title[..1].ToUpperInvariant() : "?";
        ShowFill();
        if (BarHolder is { } bar)
        {
            bar.Transform.KillTweens();
            bar.Transform.LocalScale = new Vector3(0.9f);
            bar.Transform.TweenScale(1f, 1.5f).SetEase(Ease.OutElastic);
        }
    }

    /// <summary>Counts the chest potion at once, saves it, and sends a picture of it flying into the bar.</summary>
    public void CollectPotion(UnlockPotion unlockPotion)
    {
        if (_unlockItem is null)
            return;
        var value = unlockPotion.PotionValue;
        _confirmedPotions += value;
        PotionsReceived += value;
        _storeService?.SetUnlockProgress(_unlockItem, _confirmedPotions);
        var start = _storeService?.WorldToInterfacePoint(unlockPotion.Transform.Position) ?? unlockPotion.Transform.Position;
        if (TakeCopy() is { } copy && BarHolder is { } bar)
        {
            copy.GameObject.SetActive(true);
            copy.Transform.Position = start;
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.LocalRotation = Rotation.Euler(0f, 0f, Runtime.Random.NextSingle() * 360f);
            copy.Transform.TweenMove(bar.Transform.Position, FlySeconds).SetEase(Ease.InQuart).OnComplete(() =>
            {
                copy.GameObject.SetActive(false);
                _idleCopies.Enqueue(copy);
                PotionCollected(value);
            });
            copy.Transform.TweenPunchScale(new Vector3(0.05f), 1.25f, 1, 0.2f);
            copy.Transform.TweenLocalRotate(Vector3.Zero, 1f);
        }
        else
        {
            PotionCollected(value);
        }
    }

    /// <summary>A flying potion arrived: the bar fills, and when full the item unlocks.</summary>
    public void PotionCollected(int value)
    {
        if (_unlockItem is null)
            return;
        var needed = _unlockItem.PotionsNeededForUnlock;
        var before = _currentUnlockPotions;
        _currentUnlockPotions += value;
        if (before < needed && _currentUnlockPotions >= needed)
            StartRoutine(UnlockSequence());
    }

    /// <summary>Flies the display's piece matching the reward into its slot.</summary>
    public void PutPieceInPuzzleDisplay(UnlockPuzzlePiece unlockPiece)
    {
        if (PuzzleDisplay is not { } display || unlockPiece.PieceIndex >= display.Pieces.Count)
            return;
        var piece = display.Pieces[unlockPiece.PieceIndex];
        var start = _storeService?.WorldToInterfacePoint(unlockPiece.Transform.Position) ?? unlockPiece.Transform.Position;
        piece.GameObject.SetActive(true);
        piece.Transform.Position = start;
        piece.Transform.LocalRotation = Rotation.Euler(0f, 0f, Runtime.Random.NextSingle() * 360f);
        piece.Transform.TweenMove(display.GetWorldPositionForPiece(unlockPiece.PieceIndex), 0.75f).SetEase(Ease.OutQuad);
        piece.Transform.TweenPunchScale(new Vector3(1.5f), 1f, 10, 1f);
        piece.Transform.TweenLocalRotate(Vector3.Zero, 1f);
    }

    protected override void Awake()
    {
        _storeService = Service<StoreService>.Get();
        foreach (var copy in FlyingPotions)
        {
            copy.GameObject.SetActive(false);
            _idleCopies.Enqueue(copy);
        }
    }

    protected override void Update()
    {
        if (_unlockItem is null)
            return;
        _unlockPotionsEased += (_currentUnlockPotions - _unlockPotionsEased) / 5f;
        ShowFill();
        if (_waving && UnlockImageHolder is { } holder)
            holder.Transform.LocalScale = new Vector3(1f + WaveAmount * MathF.Sin(Time.TimeSinceStart * WaveSpeed * MathF.PI));
    }

    private void ShowFill()
    {
        if (_unlockItem is null)
            return;
        var needed = _unlockItem.PotionsNeededForUnlock;
        if (BarInner is { } fill)
            fill.FillAmount = needed <= 0 ? 1f : Math.Clamp(_unlockPotionsEased / needed, 0f, 1f);
        if (BarPercent is { } label)
            label.Text = $"{_currentUnlockPotions}/{needed}";
    }

    private RectTransform? TakeCopy() => _idleCopies.Count > 0 ? _idleCopies.Dequeue() : null;

    private IEnumerator UnlockSequence()
    {
        _storeService?.UnlockItem(_unlockItem);
        _waving = false;
        SoundManager.Current?.Play(RiserSound);
        if (UnlockImageHolder is { } holder)
        {
            holder.Transform.KillTweens();
            Tweens.Sequence()
                .Append(holder.Transform.TweenScale(1.4f, 1f).SetEase(Ease.OutQuart))
                .Append(holder.Transform.TweenScale(1f, 1f).SetEase(Ease.OutElastic));
        }
        yield return new WaitForSeconds(1f);

        SoundManager.Current?.Play(LightningSound);
        RewardText?.GameObject.SetActive(false);
        if (UnlockedText is { } unlocked)
        {
            unlocked.GameObject.SetActive(true);
            unlocked.SetAlpha(1f);
            unlocked.Transform.LocalScale = Vector3.One;
            unlocked.Transform.TweenScale(1.25f, 1f).SetEase(Ease.InOutQuad);
            unlocked.TweenFade(0f, 0.5f).SetDelay(1.5f);
        }
        SoundManager.Current?.Play(JingleSound);
        yield return new WaitForSeconds(2f);

        Init(_storeService?.NextUnlockItem());
        if (RewardText is { } caption && GameObject.ActiveSelf)
        {
            caption.SetAlpha(0f);
            caption.TweenFade(1f, 0.5f).SetDelay(1f);
        }
    }
}

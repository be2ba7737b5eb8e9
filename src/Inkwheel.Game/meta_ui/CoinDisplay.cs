using System.Globalization;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The coin balance shown over every menu: a coin icon and a number that counts to the balance whenever it
/// changes. Coins earned in the race fly from where they were earned into the icon, which bounces as each
/// one lands; the flying coins are a fixed pool, reused.
/// </summary>
public sealed class CoinDisplay : Behaviour
{
    public const string CountTweenId = "CoinCountTween";
    public const string BounceTweenId = "CoinBounce";
    public const float CountSeconds = 1f;
    public const float BounceScale = 1.5f;
    public const float BounceSeconds = 0.5f;

    private readonly List<DooberCoin> _coins = new();
    private UIManager? _uiManager;

    /// <summary>The counter as a whole, shown or hidden by <see cref="Show"/>.</summary>
    public GameObject? Holder { get; set; }

    /// <summary>The balance as a decimal number; every animated count starts from the number it shows.</summary>
    public Label? CoinCount { get; set; }

    /// <summary>The coin icon: where the flying coins land, and what bounces.</summary>
    public GameObject? CoinImage { get; set; }

    /// <summary>The parent of the flying coins, authored with its coins active.</summary>
    public GameObject? CoinPool { get; set; }

    /// <summary>The pool's coins in hierarchy order, gathered when the counter starts.</summary>
    public IReadOnlyList<DooberCoin> Coins => _coins;

    /// <summary>Shows or hides the counter, unless coins are switched off, when it stays as it is.</summary>
    public void Show(bool show)
    {
        if (Config.FeaturesConfig?.Coins == true)
            Holder?.SetActive(show);
    }

    /// <summary>Shows <paramref name="newCount"/>, counting to it from the number shown when animated.</summary>
    public void UpdateCoinCount(int newCount, bool animated)
    {
        Tweens.Kill(CountTweenId);
        if (CoinCount is not { } label)
            return;
        if (!animated)
        {
            label.Text = Format(newCount);
            return;
        }
        // The label only ever holds what this counter wrote; anything else jumps straight to the balance.
        if (!int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown))
        {
            label.Text = Format(newCount);
            return;
        }
        Tweens.To(() => shown, value =>
            {
                shown = value;
                label.Text = Format(value);
            }, newCount, CountSeconds)
            .SetTarget(label)
            .SetId(CountTweenId);
    }

    /// <summary>Launches up to <paramref name="count"/> idle coins of the pool from <paramref name="start"/>; returns how many flew.</summary>
    public int DooberCoins(Vector3 start, int count, bool spreadOut)
    {
        if (CoinImage is not { } icon)
            return 0;
        var scale = Menus?.UIScale ?? 1f;
        var launched = 0;
        foreach (var coin in _coins)
        {
            if (launched >= count)
                break;
            if (coin.IsDestroyed || coin.Doobering)
                continue;
            coin.Doober(start, icon.Transform.Position, scale, OnDooberComplete, spreadOut);
            launched++;
        }
        return launched;
    }

    /// <summary>The icon's bounce as a coin lands; each landing starts it again from the top.</summary>
    public void OnDooberComplete()
    {
        if (CoinImage is not { } icon)
            return;
        Tweens.Kill(BounceTweenId);
        icon.Transform.LocalScale = new Vector3(BounceScale);
        icon.Transform.TweenScale(1f, BounceSeconds).SetEase(Ease.OutBack).SetId(BounceTweenId);
    }

    protected override void Start()
    {
        Show(true);
        if (Config.FeaturesConfig?.Coins != true)
            Holder?.SetActive(false);
        if (CoinPool is null)
            return;
        _coins.AddRange(CoinPool.GetComponentsInChildren<DooberCoin>());
        foreach (var coin in _coins)
            coin.GameObject.SetActive(false);
    }

    private UIManager? Menus => _uiManager ??= Service<UIManager>.Get();

    private static string Format(int count) => count.ToString(CultureInfo.InvariantCulture);
}

using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Pooling;
using Inkwheel.Engine.Routines;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The reward chest on a podium. The finish line gives it its kind; the level-complete menu opens it, and it
/// throws its rewards out in small jumps: coins, unlock potions and puzzle pieces in amounts that grow with
/// its kind, or now and then a single mystery-prize die. The menu then has the rewards collected one by one,
/// or several times over after a rewarded video.
/// </summary>
public sealed class Chest : Behaviour
{
    public const string OpenSound = "ChestOpen";
    public const string UnopenedError = "Trying to collect rewards from unopened chest!";

    public const float ShakeSeconds = 0.5f;
    public const float ShakeStrength = 0.5f;
    public const float JumpPower = 2f;
    public const float JumpSeconds = 0.75f;
    public const float JumpDelaySeconds = 0.25f;

    /// <summary>
    /// Rewards land this far along the chest's right, scattered over an ellipse and a little above it; the
    /// distances suit the podium's size and the end screen's camera, which frames the chest closely.
    /// </summary>
    public const float JumpForward = 1.2f;
    public const float ScatterX = 0.8f * 1.1f;
    public const float ScatterZ = 0.4f * 1.75f;
    public const float JumpUp = 0.4f;

    private ChestType _type;
    private bool _opened;
    private List<IChestable> _rewards = new();
    private StoreService? _storeService;
    private Vector3 _homePosition;

    /// <summary>One look per chest kind, in the order of <see cref="LevelObjects.ChestType"/>.</summary>
    public List<ChestVisual> ChestVisuals { get; } = new();

    public ChestType ChestType => _type;

    public bool Opened => _opened;

    /// <summary>The rewards of the last opening, in the order they were made.</summary>
    public IReadOnlyList<IChestable> Rewards => _rewards;

    /// <summary>A chest number's share of a random roll: wooden 0.75, silver 1.5, gold 2.25, mystic 3.</summary>
    public static int RewardCount(ChestType type, int roll) => (int)(((int)type + 1) * 0.75f * roll);

    public void Init(ChestType type)
    {
        _type = type;
        _opened = false;
        // The flying end game moves the chest to the bike; each level starts it back on its podium.
        Transform.LocalPosition = _homePosition;
        foreach (var visual in ChestVisuals)
            visual.Hide();
        if (Visual is { } look)
            look.Init();
    }

    /// <summary>Opens with random contents: a die alone now and then, else coins, then potions and pieces while something is left to unlock.</summary>
    public void Open()
    {
        BeginOpening();
        var random = Runtime.Random;
        var store = Store;
        var mystery = ABTestLoader.MysteryPrizeConfig;
        if (mystery.CanDrop(store?.HasItemLocked() ?? false) && mystery.MysteryScreenDropPercent >= random.Next(1, 101))
        {
            PutIn(Prefabs?.DieChestPrefab);
            return;
        }
        PutIn(Prefabs?.CoinChestPrefab, RewardCount(_type, random.Next(3, 6)));
        if (store?.NextUnlockItem() is null)
            return;
        if (Config.FeaturesConfig?.PotionUnlockSystem == true && !ABTestLoader.HubWorldConfig.UseHubWorld)
            PutIn(Prefabs?.UnlockPotionPrefab, RewardCount(_type, random.Next(2, 4)));
        PutPuzzlePieces(random);
    }

    /// <summary>Opens with the given coins and potions (the flying end game's haul), plus puzzle pieces when they are on.</summary>
    public void Open(int coins, int potion)
    {
        BeginOpening();
        PutIn(Prefabs?.CoinChestPrefab, coins);
        if (Store?.NextUnlockItem() is null)
            return;
        if (Config.FeaturesConfig?.PotionUnlockSystem == true)
            PutIn(Prefabs?.UnlockPotionPrefab, potion);
        PutPuzzlePieces(Runtime.Random);
    }

    /// <summary>
    /// Adds the potions a racer picked up on the track to the opened chest, so that they jump out and fly into
    /// the unlock bar with the chest's own. Like the chest's own potions they need the potion system on, the
    /// unlocks not left to the hub room, and something left to unlock.
    /// </summary>
    public void PutInPickedUpPotions(int potions)
    {
        if (_opened && potions > 0 && TakesPickedUpPotions)
            PutIn(Prefabs?.UnlockPotionPrefab, potions);
    }

    /// <summary>Whether potions picked up on the track would come out of this chest now.</summary>
    public bool TakesPickedUpPotions =>
        Config.FeaturesConfig?.PotionUnlockSystem == true && !ABTestLoader.HubWorldConfig.UseHubWorld && Store?.NextUnlockItem() is not null;

    /// <summary>Opens with nothing but the potions a racer picked up on the track (a race that earned no chest).</summary>
    public void OpenWithPickedUpPotions(int potions)
    {
        BeginOpening();
        PutInPickedUpPotions(potions);
    }

    /// <summary>Anything but a die can be multiplied.</summary>
    public bool HasMultipliableRewards() => _rewards.Any(reward => reward is not ChestDie);

    public void DisableAllVisuals()
    {
        foreach (var visual in ChestVisuals)
            visual.Hide();
    }

    /// <summary>Collects every reward once, in a shuffled order, each waiting while the unlock bar is busy.</summary>
    public IEnumerator CollectRewardsRoutine()
    {
        var bar = Bar;
        if (!_opened)
        {
            Log.Error(UnopenedError);
            yield break;
        }
        var random = Runtime.Random;
        foreach (var reward in Shuffled(random))
        {
            while (!MayCollect(bar))
                yield return null;
            reward.CollectFromChest();
            yield return new WaitForSeconds(0.1f + random.NextSingle() * 0.05f);
        }
    }

    /// <summary>
    /// Collects every reward, each coin and potion <paramref name="multiplier"/> times: the extra copies jump
    /// out of the chest and are collected where they land; dice and pieces count once.
    /// </summary>
    public IEnumerator CollectRewards3xRoutine(int multiplier)
    {
        var bar = Bar;
        var random = Runtime.Random;
        foreach (var reward in Shuffled(random))
        {
            for (var copy = 0; copy < multiplier - 1; copy++)
            {
                while (!MayCollect(bar))
                    yield return null;
                var template = reward switch
                {
                    UnlockPotion => Prefabs?.UnlockPotionPrefab,
                    ChestDie or UnlockPuzzlePiece => null,
                    _ => Prefabs?.CoinChestPrefab,
                };
                if (template is not null && Take(template) is { } extra)
                {
                    extra.PutInChest(this);
                    PopFromChest(extra, true);
                }
                yield return new WaitForSeconds(0.075f + random.NextSingle() * 0.075f);
            }
            reward.CollectFromChest();
        }
        yield return null;
    }

    /// <summary>Reveals the reward and throws it out of the chest; with <paramref name="withCollect"/> it is collected where it lands.</summary>
    public void PopFromChest(IChestable item, bool withCollect)
    {
        item.RevealFromChest(this);
        var target = GetRandomRewardJumpPoint();
        var sequence = Tweens.Sequence().Append(item.GetTransform().TweenJump(target, JumpPower, 1, JumpSeconds));
        if (withCollect)
            sequence.OnComplete(item.CollectFromChest);
        sequence.SetDelay(JumpDelaySeconds);
    }

    /// <summary>A point beside the chest; the scatter lies along the world's axes, not the chest's.</summary>
    public Vector3 GetRandomRewardJumpPoint()
    {
        var c = InsideUnitCircle(Runtime.Random);
        return Transform.Position + Transform.Right * JumpForward + new Vector3(c.X * ScatterX, 0f, c.Y * ScatterZ) + Vector3.UnitY * JumpUp;
    }

    protected override void Awake()
    {
        _storeService = Service<StoreService>.Get();
        _homePosition = Transform.LocalPosition;
    }

    private ChestVisual? Visual => (int)_type < ChestVisuals.Count ? ChestVisuals[(int)_type] : null;

    private StoreService? Store => _storeService ??= Service<StoreService>.Get();

    private static PrefabsConfig? Prefabs => Config.PrefabsConfig;

    private static UnlockProgressUI? Bar => Service<UIManager>.Get()?.LevelCompleteMenu?.UnlockProgressUI;

    private void BeginOpening()
    {
        _opened = true;
        Visual?.Open();
        SoundManager.Current?.Play(OpenSound);
        Transform.TweenShakeScale(ShakeSeconds, ShakeStrength, 10, 90f, true);
        _rewards = new List<IChestable>();
    }

    private void PutPuzzlePieces(Random random)
    {
        if (Config.FeaturesConfig?.PuzzleUnlockSystem == true)
            PutIn(Prefabs?.UnlockPuzzlePrefab, RewardCount(_type, random.Next(2, 4)));
    }

    private void PutIn(string? template, int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            if (template is null || Take(template) is not { } reward)
                return;
            reward.PutInChest(this);
            PopFromChest(reward, false);
            _rewards.Add(reward);
        }
    }

    private IChestable? Take(string template)
    {
        var reward = ObjectPool.Current.Spawn<IChestable>(template, Transform.Position, Quaternion.Identity);
        if (reward is null)
            Log.Error("Chest reward template '{0}' makes nothing a chest can hold.", template);
        return reward;
    }

    private List<IChestable> Shuffled(Random random)
    {
        var copy = _rewards.ToList();
        copy.Shuffle(random);
        return copy;
    }

    /// <summary>
    /// Rewards wait while the bar plays an unlock, unless nothing is left to unlock or the hub world handles
    /// unlocks. A bar that shows no item (both unlock systems off) holds nothing back: it would never open.
    /// </summary>
    internal bool MayCollect(UnlockProgressUI? bar) =>
        bar is null or { UnlockItem: null } or { CanRecivePotions: true } || Store?.NextUnlockItem() is null || ABTestLoader.HubWorldConfig.UseHubWorld;

    private static Vector2 InsideUnitCircle(Random random)
    {
        while (true)
        {
            var point = new Vector2(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            if (point.LengthSquared() <= 1f)
                return point;
        }
    }
}

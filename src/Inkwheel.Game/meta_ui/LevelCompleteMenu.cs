/*
 * Runs the end of a race as a chain of routines. Show resets the state and picks the jackpot
 * panel, which later returns here, or the normal screen. The normal screen waits for the podium,
 * then opens the simple end screen, where a due chest opens by itself, or the double one, where it
 * waits for a press. A chest or haul routine brings out the rewards and the collect buttons; a
 * collect routine pays them and leads to the next level. The flag _collecting is shared by the
 * plain and multiplied buttons, so one screen starts one payout.
 */
using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Routines;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The screen after a race: it titles the result, waits for the player's podium to rise, opens the chest,
/// shows the unlock progress, lets the player collect the rewards plainly or multiplied for a rewarded video,
/// may show the shop incentive, and goes on to the next level; retry replays the level. Which screen the
/// player gets is steered by the remote records.
/// </summary>
public sealed class LevelCompleteMenu : Menu
{
    public const string WinSound = "LevelWin";
    public const string FailSound = "LevelFail";
    public const float PodiumWaitSeconds = 4f;
    public const float TitleSeconds = 2f;
    public const float CollectEndSeconds = 2.5f;
    public const float MultipliedEndSeconds = 3f;
    public const string InterstitialAtEndScreenOpening = "InterstitialAtEndScreenOpening";
    public const string InterstitialSimpleEndScreen = "InterstitialSimpleEndScreen";
    public const string InterstitialBeforeEndScreenOpening = "InterstitialBeforeEndScreenOpening";
    public const string InterstitialAfterRewardCollect = "InterstitialAfterRewardCollect";
    public const string InterstitialAtRetry = "InterstitialAtRetry";

    private GameController? _gameController;
    private StoreService? _storeService;
    private PlayerController? _playerController;
    private LevelController? _levelController;
    /// <summary>
    /// Kept so that showing the screen again can stop the routine of the earlier showing.
    /// </summary>
    private Routine? _showRoutine;
    /// <summary>
    /// Set by the first collect press, plain or multiplied, and cleared in Show.
    /// </summary>
    private bool _collecting;
    /// <summary>
    /// The coin balance noted when the chest opens; ChestCoinsPaid is the growth since then.
    /// </summary>
    private int _coinsAtOpening;
    private int _potionsAtOpening;

    public ZoneProgressViewModel? ZoneProgress { get; set; }

    public GameObject? TitleTextHolder { get; set; }

    public GameObject? LevelCompleteText { get; set; }

    public GameObject? UnluckyText { get; set; }

    public GameObject? PerfectText { get; set; }

    public ParticleSystem? ConfettiVFX { get; set; }

    public UnlockProgressUI? UnlockProgressUI { get; set; }

    public GameObject? ButtonContainer { get; set; }

    public Button? OpenChestButton { get; set; }

    public Button? RetryButton { get; set; }

    public GameObject? CollectContainer { get; set; }

    public GameObject? BonusCollectContainer { get; set; }

    public Button? CollectButton { get; set; }

    public Button? BonusCollectButton { get; set; }

    /// <summary>The x3 multiplier button of a normal level.</summary>
    public Button? X3Button { get; set; }

    /// <summary>The x5 multiplier button of a bonus level.</summary>
    public Button? X5Button { get; set; }

    public RVMultiplier X3RVMultiplier { get; set; } = new() { factor = 3, trackingID = "rv_chest_x3", coinsTrackingID = "coins_chest_x3" };

    public RVMultiplier X5RVMultiplier { get; set; } = new() { factor = 5, trackingID = "rv_chest_x5", coinsTrackingID = "coins_chest_x5" };

    public JackPotBikeUnlock? JackPotBikeUnlock { get; set; }

    public GameObject? MainLevelCompleteContainer { get; set; }

    public GameObject? JackPotLevelCompleteContainer { get; set; }

    public CanvasGroup? TopFadeBG { get; set; }

    public GameObject? BonusItem { get; set; }

    /// <summary>Shown after collecting when the incentives record asks for it.</summary>
    public IShopIncentive? ShopIncentives { get; set; }

    /// <summary>Whether the player landed the free-bike ramp's best cube; the end-of-level ramp answers it.</summary>
    public Func<bool> JackpotReached { get; set; }

    /// <summary>
    /// The controller is read when the function is called, not when the menu is constructed, so
    /// Awake has time to find it. A missing controller or finish line gives false.
    /// </summary>
    public LevelCompleteMenu() =>
        JackpotReached = () => _gameController?.EndLevelFinishLine is { FreeBike: true, BestCubeReached: true };

    /// <summary>A chest waits for this race's player: their own podium, activated, the winner's or the only one, not yet emptied.</summary>
    public bool ChestDue
    {
        get
        {
            // Worked out afresh at each call: a missing podium, racer or bike gives false, and so
            // does a podium whose items have been collected.
            var podium = PlayerPodium;
            var racer = _playerController?.Character;
            return podium is { ItemsCollected: false } && racer?.Bike?.ActivatedPodium == true
                && (podium.IsWinner || _levelController?.ActiveLevel is { SingleRider: true });
        }
    }

    /// <summary>
    /// The player picked up potions on the track but earned no chest for them to travel in: they still come
    /// out, from the player's bike, and fly into the unlock bar, whenever a chest's potions would.
    /// </summary>
    public bool PickedUpPotionsDue =>
        !ChestDue && _playerController?.Character is { PotionsCollected: > 0 } && PlayerChest is { TakesPickedUpPotions: true };

    /// <summary>The end screen has opened: the podium has risen, or there was none to wait for.</summary>
    public bool EndScreenOpened { get; private set; }

    /// <summary>The chest was opened on this screen.</summary>
    public bool ChestOpened { get; private set; }

    /// <summary>This screen's chest rewards have all been collected, multiplied or not.</summary>
    public bool RewardsCollected { get; private set; }

    /// <summary>The multiplier of the last collect: 1 for the plain collect.</summary>
    public int CollectedMultiplier { get; private set; }

    /// <summary>Coins the balance has grown by since the chest opened.</summary>
    public int ChestCoinsPaid => ChestOpened ? (_storeService?.PlayerCoins ?? 0) - _coinsAtOpening : 0;

    /// <summary>Potions counted into the unlock bar since the chest opened.</summary>
    public int ChestPotionsPaid => ChestOpened ? (UnlockProgressUI?.PotionsReceived ?? 0) - _potionsAtOpening : 0;

    private Podium? PlayerPodium => _levelController?.ActiveLevel?.FinishLine?.PlayerPodium;

    private Chest? PlayerChest => PlayerPodium?.Chest;

    /// <summary>
    /// The comparison is strict, so the level equal to LastLevelBeforeFlying still ends with the
    /// ordinary chest.
    /// </summary>
    private static bool FlyingEndGame(int level) => ABTestLoader.HelicopterEndGameConfig.UseEndGame && level > Podium.LastLevelBeforeFlying;

    public override void Show()
    {
        base.Show();
        // The same menu object serves race after race, so the results of the last one are cleared
        // before either screen opens. A _collecting flag left set would make the collect buttons
        // ignore presses.
        EndScreenOpened = false;
        ChestOpened = false;
        RewardsCollected = false;
        CollectedMultiplier = 0;
        _collecting = false;
        if (_playerController?.Character is { IsPlayer: true } && JackpotReached())
            ShowUnlockMenu();
        else
            ShowNormalLevelComplete();
    }

    public void ShowUnlockMenu()
    {
        MainLevelCompleteContainer?.SetActive(false);
        JackPotLevelCompleteContainer?.SetActive(true);
        // The next jackpot item may be null; the panel then calls ShowNormalLevelComplete itself,
        // which switches the containers back.
        JackPotBikeUnlock?.Show(_storeService?.NextJackPotItem());
    }

    /// <summary>
    /// Reached from Show or from the jackpot panel once it is done. It hides the buttons, the
    /// unlock bar and the fade first, because ShowRoutine and the routines after it bring them out
    /// in their own time.
    /// </summary>
    public void ShowNormalLevelComplete()
    {
        MainLevelCompleteContainer?.SetActive(true);
        JackPotLevelCompleteContainer?.SetActive(false);
        ButtonContainer?.SetActive(false);
        CollectContainer?.SetActive(false);
        BonusCollectContainer?.SetActive(false);
        OpenChestButton?.GameObject.SetActive(false);
        UnlockProgressUI?.GameObject.SetActive(false);
        TopFadeBG?.GameObject.SetActive(false);
        UnluckyText?.SetActive(false);
        PerfectText?.SetActive(false);
        LevelCompleteText?.SetActive(true);
        TitleTextHolder?.SetActive(true);
        ZoneProgress?.GameObject.SetActive(true);

        // The pattern also matches a missing character, which is therefore titled as a lost race.
        if (_playerController?.Character is not { WonRace: true })
        {
            LevelCompleteText?.SetActive(false);
            UnluckyText?.SetActive(true);
            SoundManager.Current?.Play(FailSound);
        }
        else
        {
            SoundManager.Current?.Play(WinSound);
        }
        if (TitleTextHolder is { } title)
        {
            title.Transform.LocalScale = new Vector3(0.75f);
            title.Transform.TweenScale(1f, TitleSeconds).SetEase(Ease.OutElastic);
        }
        GameObject.SetActive(true);
        ZoneProgress?.Init();
        // Two show routines running together would each open the end screen and could each start a
        // chest routine.
        StopRoutine(_showRoutine);
        _showRoutine = StartRoutine(ShowRoutine());
    }

    /// <summary>The open-chest button: an interstitial as the records say, then the chest, the flying game's haul or the next level.</summary>
    public void OnOpenChest()
    {
        // The buttons go before any ad or routine begins, so the same press cannot be repeated
        // while one is under way.
        ButtonContainer?.SetActive(false);
        Log.Info("SDK：EndLevel");
        if (ABTestLoader.SimpleEndScreenConfig.isEnable)
        {
            Log.Info("SDK：ABTestLoader.isEnable");
            // On the simple end screen a due chest has opened without this button, so the press
            // has nothing left to open and leads to the next level after the ad.
            OmbrelBrine.ShowInterstitial(() => _gameController?.ContinueNextLevel(false), false, InterstitialSimpleEndScreen);
        }
        else if (ABTestLoader.FSAtEndScreenOpeningConfig.isEnable)
        {
            Log.Info("SDK：FSAtEndScreenOpeningConfig.isEnable");
            // This variant asked for its interstitial when the end screen opened, so the press
            // goes straight to the rewards.
            Decide();
        }
        else
        {
            Log.Info("SDK：InterstitialBeforeEndScreenOpening");
            OmbrelBrine.ShowInterstitial(Decide, false, InterstitialBeforeEndScreenOpening);
        }
    }

    public void OnCollectReward()
    {
        // Shares its flag with OnRVClicked, so a plain collect cannot follow a multiplied one on
        // the same screen, nor the other way round.
        if (_collecting)
            return;
        _collecting = true;
        HideCollectButtons();
        StartRoutine(CollectRoutine());
    }

    public void On3xPressed() => OnRVClicked(X3RVMultiplier);

    public void On5xPressed() => OnRVClicked(X5RVMultiplier);

    /// <summary>Offers the rewarded video; only a watched video multiplies, and only once.</summary>
    public void OnRVClicked(RVMultiplier multiplier)
    {
        if (_collecting)
            return;
        _collecting = true;
        HideCollectButtons();
        // Belongs to this one press: if the video service calls back twice, the second answer is
        // dropped and no second payout starts.
        var answered = false;
        OmbrelBrine.ShowRewardedVideo(watched =>
        {
            if (answered)
                return;
            answered = true;
            // A video that was not watched falls back to the plain collect, so the player still
            // receives the rewards once.
            StartRoutine(watched ? MultipliedCollectRoutine(multiplier.factor) : CollectRoutine());
        }, multiplier.trackingID);
    }

    public void OnRetry()
    {
        // The retry skips its interstitial just in the variant that asked for one at the opening
        // of the end screen. The simple end screen takes precedence when both records are enabled.
        if (!ABTestLoader.SimpleEndScreenConfig.isEnable && ABTestLoader.FSAtEndScreenOpeningConfig.isEnable)
            _gameController?.RestartGame(false);
        else
            OmbrelBrine.ShowInterstitial(() => _gameController?.RestartGame(false), false, InterstitialAtRetry);
        Service<AnalyticsService>.Get()?.TrackLevelCompleteRetry(_playerController?.Character?.WonRace ?? false,
            _gameController?.TimeSinceLevelBegin ?? 0f);
    }

    protected override void Awake()
    {
        BonusItem?.SetActive(ABTestLoader.GeneralConfig.UseAdvancedBonusLevel);
        _gameController = Service<GameController>.Get();
        _playerController = Service<PlayerController>.Get();
        _storeService = Service<StoreService>.Get();
        _levelController = Service<LevelController>.Get();
        MainMenu.Bind(OpenChestButton, OnOpenChest);
        MainMenu.Bind(RetryButton, OnRetry);
        MainMenu.Bind(CollectButton, OnCollectReward);
        MainMenu.Bind(BonusCollectButton, OnCollectReward);
        MainMenu.Bind(X3Button, On3xPressed);
        MainMenu.Bind(X5Button, On5xPressed);
        // Gives the jackpot panel its way back to this menu; without it the claim would end with
        // no screen to follow.
        if (JackPotBikeUnlock is { } jackpot)
            jackpot.LevelCompleteMenu = this;
    }

    protected override void Start()
    {
        // Looks again for services that Awake did not find, and keeps those it did.
        _gameController ??= Service<GameController>.Get();
        _playerController ??= Service<PlayerController>.Get();
        _storeService ??= Service<StoreService>.Get();
        _levelController ??= Service<LevelController>.Get();
    }

    private IEnumerator ShowRoutine()
    {
        // A missing features record counts as no ramp, so the confetti plays.
        if (Config.FeaturesConfig?.EndLevelRamp != true)
            ConfettiVFX?.Play();
        var racer = _playerController?.Character;
        // A racer who did not complete the level, or a level without a player podium, skips the
        // waiting and the end screen opens at once.
        if (racer is { LevelComplete: true } && PlayerPodium is { } podium)
        {
            var waited = 0f;
            // Gives the podium up to four seconds to start rising by itself, adding up frame time.
            while (!podium.IsRaiseTriggered && waited < PodiumWaitSeconds)
            {
                waited += Time.DeltaTime;
                yield return null;
            }
            // After the wait the menu raises the podium itself, except on a flying level, where an
            // untriggered podium stays down and the loop below ends at once.
            if (!podium.IsRaiseTriggered && !FlyingEndGame(_gameController?.Level ?? 0))
                podium.RaisePodium(racer);
            // This wait has no time limit: once triggered, the podium must report itself fully
            // raised before the screen opens.
            while (podium.IsRaiseTriggered && !podium.IsRaisedFully)
                yield return null;
        }
        EndScreenOpened = true;
        if (ABTestLoader.SimpleEndScreenConfig.isEnable)
            OpenSimpleEndScreen();
        else
            OpenDoubleEndScreen();
    }

    private void OpenSimpleEndScreen()
    {
        // The order matters: a chest already carries the picked-up potions, and potions without a
        // chest come next. The button is shown when neither is due, since the routines bring their
        // own collect buttons.
        if (ChestDue)
        {
            StartRoutine(ChestRoutine());
            return;
        }
        if (PickedUpPotionsDue)
        {
            StartRoutine(PickedUpPotionsRoutine());
            return;
        }
        ShowOpenChestButton();
        RetryButton?.GameObject.SetActive(true);
    }

    private void OpenDoubleEndScreen()
    {
        ShowOpenChestButton();
        // Nothing waits for this ad, hence the null callback; the flow continues when the player
        // presses the button already shown.
        if (ABTestLoader.FSAtEndScreenOpeningConfig.isEnable)
            OmbrelBrine.ShowInterstitial(null, false, InterstitialAtEndScreenOpening);
    }

    /// <summary>The one button reads as what it will do: open a chest, or simply go on.</summary>
    private void ShowOpenChestButton()
    {
        ButtonContainer?.SetActive(true);
        if (OpenChestButton is not { } button)
            return;
        button.GameObject.SetActive(true);
        // Asks the same questions as the first two branches of Decide, so change the two together.
        if (button.GetComponentInChildren<Label>() is { } caption)
            caption.Text = ChestDue || FlyingEndGame(_gameController?.Level ?? 0) ? "Open chest" : "Continue";
    }

    private void Decide()
    {
        Log.Info("SDK：finishLine");
        // The flying game comes first, so on those levels the haul routine runs even when a chest
        // is due as well.
        if (FlyingEndGame(_gameController?.Level ?? 0))
        {
            Log.Info("SDK：CollectHelicopterRewards");
            StartRoutine(FlyingRewardsRoutine());
        }
        else if (ChestDue)
        {
            Log.Info("SDK：OpenChestRoutine");
            StartRoutine(ChestRoutine());
        }
        else if (PickedUpPotionsDue)
        {
            StartRoutine(PickedUpPotionsRoutine());
        }
        else
        {
            Log.Info("SDK：ContinueNextLevel");
            _gameController?.ContinueNextLevel(false);
        }
    }

    private IEnumerator ChestRoutine()
    {
        TitleTextHolder?.SetActive(false);
        ButtonContainer?.SetActive(false);
        // The balances must be noted before the chest opens, or coins and potions paid straight
        // away would be missing from the totals.
        MarkOpening();
        PlayerPodium?.OpenChest();
        // The potions picked up on the track travel in the chest, so they reach the bar with its own.
        PlayerChest?.PutInPickedUpPotions(_playerController?.Character?.PotionsCollected ?? 0);
        var item = _storeService?.NextUnlockItem();
        var unlocks = UnlockSystemsOn;
        // Without a next item to unlock, or with both unlock systems off, there is no bar to show
        // and the top is left as it is.
        if (item is not null && unlocks)
            FadeInTop();
        yield return new WaitForSeconds(0.2f);

        // With the hub world in use the top still fades in, but the unlock bar stays away.
        if (item is not null && unlocks && !ABTestLoader.HubWorldConfig.UseHubWorld)
            ShowUnlockBar(item);
        yield return new WaitForSeconds(0.75f);

        // The multiplier is offered when the chest holds something to multiply and a video is
        // ready; the plain collect does not depend on either.
        var offer = PlayerChest?.HasMultipliableRewards() == true && OmbrelBrine.IsRewardedVideoAvailable();
        ShowCollectButtons(offer);
        Log.Info("SDK：IsBonusLevel");
        ReportMultiplierShown();
    }

    private IEnumerator FlyingRewardsRoutine()
    {
        var racer = _playerController?.Character;
        // Hands back the haul routine with the opening step as a delegate, so the amounts are read
        // from the racer when the chest opens. A missing racer counts as zero coins and potions.
        return HaulRoutine(() => PlayerPodium?.OpenChest(racer?.CoinsCollected ?? 0, racer?.PotionsCollected ?? 0));
    }

    private IEnumerator PickedUpPotionsRoutine()
    {
        var potions = _playerController?.Character?.PotionsCollected ?? 0;
        return HaulRoutine(() => PlayerChest?.OpenWithPickedUpPotions(potions));
    }

    /// <summary>What the player carried in the race comes out of an unseen chest at their bike, then goes as a chest's rewards go.</summary>
    private IEnumerator HaulRoutine(Action open)
    {
        TitleTextHolder?.SetActive(false);
        ButtonContainer?.SetActive(false);
        MarkOpening();
        if (PlayerChest is { } chest)
        {
            // The chest is made invisible and moved to the bike, along with the finish line's
            // chest marker, so the rewards seem to come from the rider. This has to happen before
            // open() runs.
            chest.DisableAllVisuals();
            if (_playerController?.Bike is { } bike)
            {
                var at = bike.Transform.Position;
                if (_levelController?.ActiveLevel?.FinishLine?.ChestPosition is { } marker)
                    marker.Transform.Position = at;
                chest.Transform.Position = at;
            }
        }
        open();
        var item = _storeService?.NextUnlockItem();
        var unlocks = UnlockSystemsOn;
        if (item is not null && unlocks)
            FadeInTop();
        yield return new WaitForSeconds(0.2f);

        if (item is not null && unlocks)
            ShowUnlockBar(item);
        yield return new WaitForSeconds(0.75f);

        // Unlike the chest routine, this one offers the multiplier whenever a video is ready,
        // without asking the chest what it holds.
        ShowCollectButtons(OmbrelBrine.IsRewardedVideoAvailable());
        ReportMultiplierShown();
    }

    private IEnumerator CollectRoutine()
    {
        CollectedMultiplier = 1;
        // The routine waits here until the chest has finished its own collecting; with no chest it
        // moves straight on.
        if (PlayerChest is { } chest)
            yield return StartRoutine(chest.CollectRewardsRoutine());
        RewardsCollected = true;
        yield return new WaitForSeconds(CollectEndSeconds);

        if (ABTestLoader.IncentivesConfig.UseIncentivesPopUp && ShopIncentives is { } incentive)
        {
            // The incentive receives the next step as a callback, so the move to the next level
            // waits until it calls back.
            incentive.Show(AfterShopIncentive);
            GameObject.SetActive(false);
        }
        else
        {
            AfterShopIncentive();
        }
    }

    private void AfterShopIncentive()
    {
        // Here the simple end screen shows its ad; the other variants have asked for theirs at the
        // opening or before the chest.
        if (ABTestLoader.SimpleEndScreenConfig.isEnable)
            OmbrelBrine.ShowInterstitial(() => _gameController?.ContinueNextLevel(false), false, InterstitialAfterRewardCollect);
        else
            _gameController?.ContinueNextLevel(false);
    }

    private IEnumerator MultipliedCollectRoutine(int factor)
    {
        CollectedMultiplier = factor;
        // The factor decides the multiple, despite the 3x in the method's name: the bonus level's
        // button passes 5 by default.
        if (PlayerChest is { } chest)
            yield return StartRoutine(chest.CollectRewards3xRoutine(factor));
        RewardsCollected = true;
        yield return new WaitForSeconds(MultipliedEndSeconds);
        // A multiplied collect goes directly to the next level, passing over the shop incentive
        // and the interstitial, as the player has just watched a video.
        _gameController?.ContinueNextLevel(false);
    }

    /// <summary>
    /// Either unlock system is enough; a missing features record counts as both being off.
    /// </summary>
    private static bool UnlockSystemsOn => Config.FeaturesConfig is { } features && (features.PuzzleUnlockSystem || features.PotionUnlockSystem);

    private bool IsBonusLevel => _levelController?.IsBonusLevel() ?? false;

    private void MarkOpening()
    {
        ChestOpened = true;
        // With 120 coins noted here and a balance of 170 later, ChestCoinsPaid reads 50. Coins
        // from any other source in between would be counted too.
        _coinsAtOpening = _storeService?.PlayerCoins ?? 0;
        _potionsAtOpening = UnlockProgressUI?.PotionsReceived ?? 0;
    }

    private void FadeInTop()
    {
        ZoneProgress?.GameObject.SetActive(false);
        if (TopFadeBG is not { } fade)
            return;
        fade.GameObject.SetActive(true);
        // The fade starts from zero each time, because an earlier race may have left the group
        // fully opaque.
        fade.Alpha = 0f;
        fade.TweenFade(1f, 0.25f);
    }

    private void ShowUnlockBar(StoreItem item)
    {
        if (UnlockProgressUI is not { } bar)
            return;
        bar.GameObject.SetActive(true);
        bar.Init(item);
    }

    private void ShowCollectButtons(bool offerMultiplier)
    {
        // A bonus level swaps both the container and the multiplier button: one container is
        // shown, the other hidden, and the offer applies to the button inside the matching pair.
        var bonus = IsBonusLevel;
        CollectContainer?.SetActive(!bonus);
        BonusCollectContainer?.SetActive(bonus);
        (bonus ? X5Button : X3Button)?.GameObject.SetActive(offerMultiplier);
    }

    private void HideCollectButtons()
    {
        // Hides both containers without asking which kind of level it is, so neither can take
        // another press during the payout.
        CollectContainer?.SetActive(false);
        BonusCollectContainer?.SetActive(false);
    }

    private void ReportMultiplierShown() =>
        OmbrelBrine.OnRewardedVideoButtonShown((IsBonusLevel ? X5RVMultiplier : X3RVMultiplier).trackingID);
}

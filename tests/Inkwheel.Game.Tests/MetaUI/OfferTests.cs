/*
 * Checks the three offers made around a race: trying a skin, a power-up before the start, and the
 * shop incentive after collecting. Each test puts its config into the client's remote records
 * before the boot, then completes the startup and drives the offer through the game or its panel.
 * RewardedVideos.Install replaces the video channel with one that answers within the call and
 * records which placement was asked for. It is installed before the button that asks for a video
 * is pressed.
 */
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;
using Inkwheel.Game.Tests.Startup;

namespace Inkwheel.Game.Tests.MetaUI;

public sealed class OfferTests
{
    [Fact]
    public void A_watched_try_skin_offer_puts_the_item_on_for_one_race_and_the_owned_item_comes_back_after_it()
    {
        // With GameToTry at 0 the offer is already due at the first race.
        using var f = new StartupFixture(0.1f, beforeBoot: s => s.Client.RemoteRecords[typeof(TrySkinConfig)] = new TrySkinConfig { GameToTry = 0 });
        f.CompleteStartup();
        var videos = RewardedVideos.Install();
        var store = Service<StoreService>.Get()!;
        var offer = f.Ui!.TrySkinUI!;

        f.Game!.BeginWithTrySkin();
        Assert.True(offer.GameObject.ActiveSelf);
        var item = offer.Item!;
        var category = store.GetCategoryForItem(item);
        // The item worn before the offer is kept, since the same one must be back on after the
        // race.
        var owned = store.GetItemEquiped(category);
        Assert.False(store.IsItemUnlocked(item));
        offer.WatchRV();

        // No frame runs between the press and these checks, so the video is answered and the offer
        // closed within WatchRV itself.
        Assert.Equal([UIManager.TrySkinPlacement], videos.Requested);
        Assert.False(offer.GameObject.ActiveSelf);
        Assert.True(f.RunUntil(() => f.Game.GameInProgress, 6f), "the race did not start");
        Assert.Same(item, store.GetItemEquiped(category));
        // The item is only lent: it is worn during the race while the store still counts it as not
        // unlocked.
        Assert.False(store.IsItemUnlocked(item));

        f.Game.ContinueNextLevel(false);
        f.RunSeconds(0.5f);
        Assert.Same(owned, store.GetItemEquiped(category));
    }

    [Fact]
    public void With_nothing_left_to_try_the_offer_starts_the_race_at_once()
    {
        using var f = new StartupFixture(0.1f, beforeBoot: s => s.Client.RemoteRecords[typeof(TrySkinConfig)] = new TrySkinConfig { GameToTry = 0 });
        f.CompleteStartup();
        // With all items unlocked there is none to lend, so the game must go to the countdown
        // without waiting for a button.
        Service<StoreService>.Get()!.UnlockAllItems();

        f.Game!.BeginWithTrySkin();

        Assert.False(f.Ui!.TrySkinUI!.GameObject.ActiveSelf);
        Assert.True(f.Game.CountdownBegun);
    }

    [Fact]
    public void The_power_up_offer_moves_on_one_power_per_switch_time_wrapping_after_the_missile_and_a_watched_video_arms_it()
    {
        using var f = new StartupFixture(0.1f, beforeBoot: s => s.Client.RemoteRecords[typeof(GeneralConfig)] = new GeneralConfig { SecondsBetweenSwitch = 10f });
        f.CompleteStartup();
        var panel = f.Ui!.MainMenu!.GetComponentInChildren<RVAtStartPanel>()!;
        // The panel starts at power 1 with the full switch time on its label.
        Assert.Equal((1, "10s"), (RVAtStartPanel.LastPowerSelected, panel.TimeLeftText!.Text));
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // The clock passes the 10 second limit once but stays well short of a second switch,
            // and the frames after it let the panel notice.
            f.Clock.Advance(TimeSpan.FromSeconds(10.5));
            f.RunSeconds(1.2f);
            seen.Add(RVAtStartPanel.LastPowerSelected);
        }
        // From 1 the offer goes to 2 and 3, wraps to 1 and ends on 2, which is the power the click
        // below arms.
        Assert.Equal([2, 3, 1, 2], seen);
        // No text table is loaded here, so the labels show their keys.
        Assert.Equal(("增强!", false), (panel.PowerUpName!.Text, panel.DontUpdateTimer));
        // The notice dates from the turn when power 3 was on offer; by now the panel shows power
        // 2.
        Assert.Contains(f.Client.Notices, n => n is { Kind: "button", Name: "rv_missile" });

        var videos = RewardedVideos.Install();
        panel.PowerUpClicked();
        Assert.Equal(["rv_SpeedBoost"], videos.Requested);
        Assert.Equal((2, false), (f.Game!.StartPowerUp, panel.GameObject.ActiveSelf));
    }

    [Fact]
    public void With_a_negative_switch_time_the_offer_always_holds_the_chosen_power()
    {
        using var f = new StartupFixture(0.1f, beforeBoot: s =>
            s.Client.RemoteRecords[typeof(GeneralConfig)] = new GeneralConfig { SecondsBetweenSwitch = -1f, BoostSelected = 3 });
        f.CompleteStartup();
        var panel = f.Ui!.MainMenu!.GetComponentInChildren<RVAtStartPanel>()!;
        // Far longer than any switch time used here, so a timer still running would have moved the
        // offer on.
        f.Clock.Advance(TimeSpan.FromMinutes(5));
        f.RunSeconds(0.5f);

        // The time label shows text in place of a countdown, and the power is still the configured
        // 3.
        Assert.Equal((3, "轰炸", "对手!"), (RVAtStartPanel.LastPowerSelected, panel.TimeLeftText!.Text, panel.PowerUpName!.Text));
    }

    [Fact]
    public void The_shop_incentive_shows_after_the_first_collection_then_skips_its_cool_down_and_always_carries_on()
    {
        using var f = IncentiveFixture(new IncentivesConfig { UseIncentivesPopUp = true, RVReward = 100, PopUpCoolDown = 2 });
        var popup = Incentive(f);
        // Enough for something in the store, which gives the popup an item to offer under the
        // available title.
        Service<StoreService>.Get()!.EarntCoins(1000);
        var shown = new List<bool>();
        var carriedOn = 0;
        for (var i = 0; i < 4; i++)
        {
            // The callback must run once for each call, after HideClick when the popup shows and
            // directly when it is skipped; otherwise the game would stop here.
            popup.Show(() => carriedOn++);
            f.RunSeconds(0.3f);
            shown.Add(popup.GameObject.ActiveSelf);
            if (popup.GameObject.ActiveSelf)
                popup.HideClick();
        }

        // A cool-down of 2 means two calls are skipped after a showing, so calls 1 and 4 of the
        // four show it.
        Assert.Equal([true, false, false, true], shown);
        Assert.Equal(4, carriedOn);
        // The notice goes out on each call, including the two that show nothing.
        Assert.Equal(4, f.Client.Notices.Count(n => n is { Kind: "button", Name: ShopIncentivePopUP.Placement }));
        Assert.Equal(ShopIncentivePopUP.AvailableTitle, popup.Title!.Text);
    }

    [Fact]
    public void A_watched_incentive_video_pays_its_reward_and_buys_and_equips_the_almost_affordable_item()
    {
        using var f = IncentiveFixture(new IncentivesConfig { UseIncentivesPopUp = true, RVReward = 100 });
        var popup = Incentive(f);
        var store = Service<StoreService>.Get()!;
        var item = store.GetAllItems(ItemCategory.Wheels).First(i => i.Cost > 0 && !store.IsItemPurchased(i));
        // Locks each other item not yet bought in the five categories, so the chosen wheel is the
        // one the popup can offer.
        foreach (var other in store.GetAllItems(ItemCategory.Wheels).Concat(store.GetAllItems(ItemCategory.Bikes)).Concat(store.GetAllItems(ItemCategory.Outfits))
                     .Concat(store.GetAllItems(ItemCategory.Hats)).Concat(store.GetAllItems(ItemCategory.Styles)).Where(i => i != item && !store.IsItemPurchased(i)))
            store.SetItemState(other, StoreService.ItemState.Locked);
        store.SetItemState(item, StoreService.ItemState.Unlocked);
        // Leaves the player 30 coins short, less than the video's reward of 100, so one video is
        // enough to buy the item.
        store.EarntCoins(item.Cost - 30);
        var videos = RewardedVideos.Install();

        popup.Show(() => { });
        f.RunSeconds(0.3f);
        // Short of the price, the popup offers the video button in place of the buy button.
        Assert.Equal((ShopIncentivePopUP.AlmostTitle, true, false), (popup.Title!.Text, popup.RVButton!.ActiveSelf, popup.BuyButton!.ActiveSelf));
        Assert.Equal(((item.Cost - 30) + "/" + item.Cost, "+100"), (popup.CoinProgress!.Text, popup.RvReward!.Text));
        popup.WatchRVAndPurchase();

        // The balance was cost - 30; the video adds 100 and the purchase takes the cost, which
        // leaves 70.
        Assert.Equal((70, true), (store.PlayerCoins, store.IsItemPurchased(item)));
        Assert.Same(item, store.GetItemEquiped(ItemCategory.Wheels));
        Assert.Equal([ShopIncentivePopUP.Placement], videos.Requested);
    }

    /// <summary>
    /// The record has to be in place before the boot, so it is passed in here and not changed
    /// afterwards.
    /// </summary>
    private static StartupFixture IncentiveFixture(IncentivesConfig incentives)
    {
        var f = new StartupFixture(0.1f, beforeBoot: s => s.Client.RemoteRecords[typeof(IncentivesConfig)] = incentives);
        f.CompleteStartup();
        return f;
    }

    /// <summary>
    /// The popup is inactive between showings, so the search has to include inactive objects.
    /// </summary>
    private static ShopIncentivePopUP Incentive(StartupFixture f) => f.Ui!.GetComponentInChildren<ShopIncentivePopUP>(includeInactive: true)!;
}

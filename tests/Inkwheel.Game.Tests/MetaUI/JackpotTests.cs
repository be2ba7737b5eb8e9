/*
 * Opens the jackpot panel from the level-complete menu of a RewardStage and follows it until the
 * normal screen returns. The panel offers the first bike still to be had in the store config's
 * jackpot order. A press gives that bike free and hands over after a short while, whereas a bike
 * that may not be given sends the player to the normal screen at once.
 */
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>The jackpot panel of the level-complete screen and the store's jackpot order.</summary>
public sealed class JackpotTests
{
    [Fact]
    public void One_press_gives_the_next_jackpot_bike_free_and_the_next_jackpot_offers_the_one_after()
    {
        using var stage = new RewardStage();
        var menu = stage.Menu;
        var jackpot = menu.JackPotBikeUnlock!;
        var order = Config.StoreConfig!.JackPotUnlockOrder;
        var balance = stage.Store.PlayerCoins;
        menu.Show();

        menu.ShowUnlockMenu();
        Assert.True(menu.JackPotLevelCompleteContainer!.ActiveSelf && !menu.MainLevelCompleteContainer!.ActiveSelf);
        Assert.Same(order[0], jackpot.JackPotBike);
        // The second press falls within the running claim and must not give another bike; that
        // order[1] is still on offer at the end shows it did not.
        jackpot.OnJackPotButton();
        jackpot.OnJackPotButton();
        stage.Fixture.RunSeconds(1f);
        Assert.True(jackpot.Claiming);

        Assert.Equal(StoreService.ItemState.Purchased, stage.Store.GetItemState(order[0]));
        // The default of -1 makes a key that was never written fail the check.
        Assert.Equal((int)StoreService.ItemState.Purchased, stage.OnDisk().GetInt(StoreService.ItemStateKeyPrefix + order[0].ID, -1));
        Assert.Equal(balance, stage.Store.PlayerCoins);
        stage.Run(() => menu.MainLevelCompleteContainer.ActiveSelf, 3f, "the panel did not hand over to the normal screen");
        Assert.False(jackpot.Claiming);

        menu.ShowUnlockMenu();
        Assert.Same(order[1], jackpot.JackPotBike);
    }

    [Fact]
    public void An_item_not_flagged_for_the_jackpot_is_never_given_and_the_normal_screen_follows()
    {
        using var stage = new RewardStage();
        var menu = stage.Menu;
        var item = Config.StoreConfig!.JackPotUnlockOrder[0];
        // The config item is shared through the static Config, so the flag is put back in the
        // finally block even when a check fails; otherwise later tests would find the jackpot
        // shut.
        item.jackpotUnlock = false;
        try
        {
            menu.Show();
            menu.ShowUnlockMenu();

            Assert.Contains(JackPotBikeUnlock.NoMoreBikes, stage.Fixture.LogSink.Messages(LogLevel.Error));
            Assert.True(menu.MainLevelCompleteContainer!.ActiveSelf);
            Assert.Equal(StoreService.ItemState.Locked, stage.Store.GetItemState(item));
        }
        finally
        {
            item.jackpotUnlock = true;
        }
    }
}

/*
 * Checks how potions collected from a chest move the unlock bar, save progress and unlock store
 * items. Both tests set an item's saved progress one short of its need, show the bar for it, then
 * open a chest and collect its potions. The store, the bar and the saved data are compared as the
 * stage runs on, since a potion is saved at once but the unlock follows only after its flight.
 */
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.MetaUI;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>The unlock bar of the level-complete screen filled by the chest's potions.</summary>
public sealed class UnlockProgressTests
{
    [Fact]
    public void A_potion_that_fills_the_bar_unlocks_the_item_and_the_next_potion_waits_for_the_next_item()
    {
        using var stage = new RewardStage();
        var store = stage.Store;
        var first = store.NextUnlockItem()!;
        // Looked up while the first item is still locked; once that unlocks, the positions in the
        // locked list shift.
        var second = store.GetLockedItems()[1];
        var needed = first.PotionsNeededForUnlock;
        // One short of full, so a single potion completes the bar. If 10 were needed, the bar
        // would start at 9/10.
        store.SetUnlockProgress(first, needed - 1);
        stage.ShowBar(first);
        Assert.Equal((needed - 1, $"{needed - 1}/{needed}"), (stage.Bar.ConfirmedPotions, stage.Bar.BarPercent!.Text));

        var chest = stage.Chest;
        chest.Init(ChestType.Wooden);
        chest.Open(0, 2);
        var potions = chest.Rewards.OfType<UnlockPotion>().ToList();
        Assert.Equal(2, potions.Count);
        potions[0].CollectFromChest();
        // Both are collected before a frame runs, so the second arrives while the bar is already
        // busy with the first.
        potions[1].CollectFromChest();
        stage.Fixture.Frame();

        // The first is counted and saved at once; the second waits while the first is still flying.
        Assert.Equal(needed, stage.SavedPotions(first));
        Assert.False(stage.Bar.CanRecivePotions);
        Assert.Equal(0, stage.SavedPotions(second));
        stage.Run(() => store.IsItemUnlocked(first), 3f, "the full bar did not unlock the item");
        // Read back from disk rather than from the store, which proves that the unlock was
        // written. The -1 is what a missing key would give.
        Assert.Equal(StoreService.ItemState.Unlocked, (StoreService.ItemState)stage.OnDisk().GetInt(StoreService.ItemStateKeyPrefix + first.ID, -1));

        // The second potion is not lost: it counts 1 toward the next item once the bar has moved
        // on.
        stage.Run(() => stage.Bar.UnlockItem == second && stage.SavedPotions(second) == 1, 5f, "the waiting potion never counted toward the next item");
        Assert.Equal(StoreService.ItemState.Locked, store.GetItemState(second));
    }

    [Fact]
    public void When_the_last_locked_item_unlocks_the_bar_hides_and_later_chests_hold_no_potions()
    {
        using var stage = new RewardStage();
        // Keeps mystery prizes out of the chest, since the final check accepts nothing but coins.
        ABTestLoader.MysteryPrizeConfig.MysteryScreenDropPercent = 0;
        var store = stage.Store;
        var locked = store.GetLockedItems();
        // Leaves exactly one item locked, so the next unlock is the last.
        foreach (var item in locked.Take(locked.Count - 1))
            store.SetItemState(item, StoreService.ItemState.Purchased);
        var last = store.NextUnlockItem()!;
        store.SetUnlockProgress(last, last.PotionsNeededForUnlock - 1);
        stage.ShowBar(last);

        var chest = stage.Chest;
        chest.Init(ChestType.Wooden);
        chest.Open(0, 1);
        chest.Rewards.OfType<UnlockPotion>().Single().CollectFromChest();
        stage.Run(() => !stage.Bar.GameObject.ActiveSelf, 6f, "the bar did not hide after the last unlock");

        Assert.Null(store.NextUnlockItem());
        Assert.Null(stage.Bar.UnlockItem);
        // A fresh Init and Open fill the chest again, now with no item left for potions to count
        // toward.
        chest.Init(ChestType.Mystic);
        chest.Open();
        Assert.All(chest.Rewards, r => Assert.IsType<Coin>(r));
    }
}

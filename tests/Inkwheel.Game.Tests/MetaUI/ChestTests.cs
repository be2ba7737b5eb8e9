/*
 * Checks the chest from the size of a roll's share to the coins and potions that reach the store
 * and the unlock bar. Each test on a live chest builds a RewardStage, sets the configuration, then
 * calls Init before Open and reads Rewards. Collecting is a routine started on the chest itself,
 * and its KeepWaiting flag tells when it has ended. Balances are noted before the collect, so the
 * tests compare what was added and not a fixed total.
 */
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.MetaUI;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>The podium's chest on the shipped content: what it holds, and how its two collects pay.</summary>
public sealed class ChestTests
{
    /// <summary>
    /// Gold shows the cut: a roll of 5 times 2.25 is 11.25, which pays 11.
    /// </summary>
    [Theory]
    [InlineData(ChestType.Wooden, 3, 2)]
    [InlineData(ChestType.Wooden, 5, 3)]
    [InlineData(ChestType.Silver, 4, 6)]
    [InlineData(ChestType.Gold, 5, 11)]
    [InlineData(ChestType.Mystic, 5, 15)]
    [InlineData(ChestType.Mystic, 2, 6)]
    public void The_share_of_a_roll_grows_with_the_chest_and_drops_the_fraction(ChestType type, int roll, int expected) =>
        Assert.Equal(expected, Chest.RewardCount(type, roll));

    /// <summary>
    /// A drop percent of 100 forces the die and 0 rules it out, so the outcome of each row is fixed
    /// although the opening is random.
    /// </summary>
    [Theory]
    [InlineData(100, false, true)]
    [InlineData(0, false, false)]
    [InlineData(0, true, false)]
    public void A_random_opening_holds_the_die_alone_or_coins_with_potions_while_something_is_locked(int dropPercent, bool allOwned, bool die)
    {
        using var stage = new RewardStage();
        ABTestLoader.MysteryPrizeConfig.MysteryScreenDropPercent = dropPercent;
        if (allOwned)
            stage.Store.UnlockAllItems();
        var chest = stage.Chest;

        chest.Init(ChestType.Gold);
        chest.Open();

        var rewards = chest.Rewards;
        if (die)
        {
            Assert.IsType<ChestDie>(Assert.Single(rewards));
            Assert.False(chest.HasMultipliableRewards());
            return;
        }
        // At 2.25 a roll, 6 is a roll of 3 (6.75 cut) and 11 a roll of 5 (11.25 cut).
        Assert.InRange(rewards.Count(r => r is Coin), 6, 11);
        // The potion amounts are 4.5 and 6.75 cut to 4 and 6; 5 cannot come up, so a set is
        // checked and not a range.
        var potions = rewards.Count(r => r is UnlockPotion);
        // A gold chest's potions are 2.25 times a roll of 2 or 3; none once nothing is left to unlock.
        Assert.Contains(potions, allOwned ? new[] { 0 } : new[] { 4, 6 });
        Assert.DoesNotContain(rewards, r => r is ChestDie);
        Assert.True(chest.HasMultipliableRewards());
    }

    [Fact]
    public void With_the_hub_world_on_a_chest_holds_no_potions_and_gives_out_everything_without_the_bar()
    {
        using var stage = new RewardStage();
        ABTestLoader.MysteryPrizeConfig.MysteryScreenDropPercent = 0;
        ABTestLoader.HubWorldConfig.UseHubWorld = true;
        var chest = stage.Chest;
        var balance = stage.Store.PlayerCoins;

        chest.Init(ChestType.Silver);
        chest.Open();
        // Counts every reward as a coin, which the type check after the collect confirms.
        var coins = chest.Rewards.Count * Config.PlayerConfig!.CoinsValue;
        var routine = chest.StartRoutine(chest.CollectRewardsRoutine());
        stage.Run(() => !routine.KeepWaiting, 5f, "the collect waited for an unlock bar the hub world never shows");

        Assert.All(chest.Rewards, r => Assert.IsType<Coin>(r));
        Assert.Equal(balance + coins, stage.Store.PlayerCoins);
    }

    [Fact]
    public void Collecting_from_a_chest_never_opened_gives_nothing()
    {
        using var stage = new RewardStage();
        var chest = stage.Chest;
        var balance = stage.Store.PlayerCoins;

        chest.Init(ChestType.Mystic);
        var routine = chest.StartRoutine(chest.CollectRewardsRoutine());
        // Runs a fixed second, not until the routine ends, so a routine that hangs shows up in the
        // KeepWaiting check below.
        stage.Fixture.RunSeconds(1f);

        Assert.False(routine.KeepWaiting);
        Assert.Equal(balance, stage.Store.PlayerCoins);
        Assert.Contains(Chest.UnopenedError, stage.Fixture.LogSink.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_multiplier_of_three_on_four_coins_and_two_potions_credits_twelve_coins_and_six_potions_and_each_puzzle_piece_once()
    {
        using var stage = new RewardStage();
        Config.FeaturesConfig!.PuzzleUnlockSystem = true;
        var chest = stage.Chest;
        var item = stage.Store.NextUnlockItem()!;
        stage.ShowBar(item);
        var balance = stage.Store.PlayerCoins;

        chest.Init(ChestType.Wooden);
        // Fixes the contents at 4 coins and 2 potions in place of a random roll, so three times
        // over must give exactly 12 and 6.
        chest.Open(4, 2);
        // The slots are sorted because they are compared below with display indices taken in
        // ascending order.
        var slots = chest.Rewards.OfType<UnlockPuzzlePiece>().Select(p => p.PieceIndex).Distinct().OrderBy(i => i).ToList();
        var routine = chest.StartRoutine(chest.CollectRewards3xRoutine(3));
        stage.Run(() => !routine.KeepWaiting, 10f, "the multiplied collect did not end");
        // The routine can end before the last things in flight have landed; the extra time lets
        // them arrive before the bar is read.
        stage.Fixture.RunSeconds(1.5f);

        // Without a piece in the chest, the slot comparison at the end would prove nothing.
        Assert.NotEmpty(slots);
        Assert.Equal(balance + 12 * Config.PlayerConfig!.CoinsValue, stage.Store.PlayerCoins);
        Assert.Equal(6, stage.Bar.PotionsReceived);
        Assert.Equal(6, stage.SavedPotions(item));
        // Each piece flew into its own slot of the display, once.
        var display = stage.Bar.PuzzleDisplay!;
        Assert.Equal(slots, Enumerable.Range(0, display.Pieces.Count).Where(i => display.Pieces[i].GameObject.ActiveSelf).ToList());
    }
}

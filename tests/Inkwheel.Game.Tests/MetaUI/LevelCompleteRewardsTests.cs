using System.Numerics;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>Whole levels ridden by the scripted player on the shipped content, up to and through the level-complete screen.</summary>
public sealed class LevelCompleteRewardsTests
{
    [Fact]
    public void Over_five_levels_each_chest_opens_on_the_risen_podium_and_pays_exactly_what_it_threw_out()
    {
        using var stage = new RewardStage(levels: 5);
        // The mystery prize comes up by chance and would change what follows the chest; a zero
        // percentage keeps it out.
        ABTestLoader.MysteryPrizeConfig.MysteryScreenDropPercent = 0;
        var paid = new List<(ChestType Type, int Coins, int Potions, int Balance, int Bar)>();
        var shown = new List<(int Coins, int Potions)>();
        var pickedUp = new List<int>();
        var balanceAtOpening = 0;
        var potionsAtOpening = 0;
        var opened = false;
        var recorded = false;
        var raisedWhenOpened = new List<bool>();

        // The condition doubles as a sampler. The flags opened and recorded let each level add one
        // entry to each list, and they reset once the level-complete menu is left, so entry i of
        // each list belongs to level i + 1.
        stage.Run(() =>
        {
            var menu = stage.Menu;
            if (stage.Fixture.Ui!.ActiveMenuState != UIManager.MenuState.LevelCompleteMenu)
            {
                opened = recorded = false;
                return stage.Player.Finished;
            }
            if (menu.ChestOpened && !opened)
            {
                opened = true;
                // Sampled at the first sight of the open chest, because the podium may have moved
                // by the time the checks run.
                raisedWhenOpened.Add(stage.PlayerPodium.IsRaisedFully);
                var rewards = stage.Chest.Rewards;
                shown.Add((rewards.Count(r => r is Coin) * Config.PlayerConfig!.CoinsValue, rewards.Count(r => r is UnlockPotion)));
                pickedUp.Add(Service<PlayerController>.Get()!.Character!.PotionsCollected);
                // Some coins may already be credited when the opening is noticed, so they are
                // taken off again. With a balance of 120 and 20 paid, the balance at opening was
                // 100.
                balanceAtOpening = stage.Store.PlayerCoins - menu.ChestCoinsPaid;
                potionsAtOpening = stage.Bar.PotionsReceived;
            }
            if (opened && !recorded && menu.RewardsCollected)
            {
                recorded = true;
                // Recorded only once everything is collected, with the disk read at the same
                // moment, so a balance not yet saved would show as a difference.
                paid.Add((stage.Chest.ChestType, stage.Store.PlayerCoins - balanceAtOpening, stage.Bar.PotionsReceived - potionsAtOpening,
                    stage.Store.PlayerCoins, stage.OnDisk().GetInt(StoreService.CoinsKey)));
            }
            return stage.Player.Finished;
        }, 400f, "five levels were not played");

        Assert.Equal(5, stage.Player.Reports.Count);
        Assert.All(stage.Player.Reports, r => Assert.Equal(AutoPlayer.RaceOutcome.Won, r.Outcome));
        Assert.Equal(5, paid.Count);
        Assert.All(raisedWhenOpened, Assert.True);
        for (var i = 0; i < paid.Count; i++)
        {
            var (type, coins, potions, balance, onDisk) = paid[i];
            // Coins and potions by the chest's kind, each coin worth the configured coin value, all of it credited
            // and already on disk.
            var value = Config.PlayerConfig!.CoinsValue;
            // A chest has 3 to 5 coins as its base count; RewardCount adapts both ends to the
            // chest's type before the coin value is applied.
            Assert.InRange(shown[i].Coins, Chest.RewardCount(type, 3) * value, Chest.RewardCount(type, 5) * value);
            // The chest's own potions by its kind, and on top of them those the player picked up on the track.
            Assert.InRange(shown[i].Potions - pickedUp[i], Chest.RewardCount(type, 2), Chest.RewardCount(type, 3));
            Assert.Equal(shown[i], (coins, potions));
            Assert.Equal(balance, onDisk);
            // The race line reports what the chest paid.
            var report = stage.Player.Reports[i];
            // The payout is measured here from the balances and in the report by the scripted
            // player, so the two check each other.
            Assert.Equal(new AutoPlayer.ChestPayout(coins, potions), report.Chest);
            Assert.Contains($"chest {coins} coins {potions} potions, balance {balance}", report.ToString());
        }
        Assert.True(paid[^1].Balance > paid[0].Balance, "the balance grew over the run");
        // Levels 2 and 4 lay potions in the player's lane; the drawn wheel rides through them.
        Assert.Equal(new[] { false, true, false, true, false }, pickedUp.Select(n => n > 0));
        Assert.Empty(stage.Fixture.Errors);
    }

    /// <summary>
    /// A watched video pays three times the rewards; a refused one still pays the plain amount,
    /// once.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void The_multiplied_collect_pays_the_multiple_only_for_a_watched_video_and_only_once(bool watched, int expectedFactor)
    {
        using var stage = new RewardStage();
        ABTestLoader.MysteryPrizeConfig.MysteryScreenDropPercent = 0;
        stage.RideToCollect();
        var coins = stage.Chest.Rewards.Count(r => r is Coin) * Config.PlayerConfig!.CoinsValue;
        var potions = stage.Chest.Rewards.Count(r => r is UnlockPotion);
        // Both totals are noted before the press, so the later checks measure this collect alone.
        var balance = stage.Store.PlayerCoins;
        var received = stage.Bar.PotionsReceived;
        Assert.True(stage.Menu.X3Button!.GameObject.ActiveSelf, "the x3 offer shows beside the collect button");

        // The second press and the plain collect arrive while the video is still unanswered.
        // Neither may ask for another video or pay on its own.
        stage.Menu.On3xPressed();
        stage.Menu.On3xPressed();
        stage.Menu.OnCollectReward();
        // A channel that answers twice still pays once.
        stage.AnswerVideo(watched);
        stage.AnswerVideo(watched);
        stage.Run(() => stage.Menu.RewardsCollected, 20f, "the rewards were not collected");
        // The extra time gives a second payment the chance to arrive before the totals are
        // compared.
        stage.Fixture.RunSeconds(1.5f);

        Assert.Equal(1, stage.VideoRequests);
        Assert.Equal(expectedFactor, stage.Menu.CollectedMultiplier);
        Assert.Equal(balance + expectedFactor * coins, stage.Store.PlayerCoins);
        Assert.Equal(received + expectedFactor * potions, stage.Bar.PotionsReceived);
        Assert.Equal(stage.Store.PlayerCoins, stage.OnDisk().GetInt(StoreService.CoinsKey));
        // Copies are thrown and collected as they land; none is left lying about.
        Assert.Equal(expectedFactor * coins, stage.Menu.ChestCoinsPaid);
    }

    /// <summary>
    /// The drawn wheel decides the race: the circle wins and earns a chest, the line loses and gets
    /// none.
    /// </summary>
    [Theory]
    [InlineData("Circle", true)]
    [InlineData("Line", false)]
    public void Potions_picked_up_on_the_track_come_out_at_the_level_end_and_fill_the_unlock_bar_with_or_without_a_chest(string shape, bool won)
    {
        using var stage = new RewardStage(shape: shape);
        ABTestLoader.MysteryPrizeConfig.MysteryScreenDropPercent = 0;
        var level = stage.Fixture.Levels!.ActiveLevel!;
        // The potion lies 6 units along X from the player's start, at the same Z, so either wheel
        // reaches it. Its value of 2 is the number of potions picked up.
        var start = level.PlayerStart!.Transform.LocalPosition;
        var placed = new PlacedObject(RewardTemplates.PotionName, null, new Vector3(start.X + 6f, 0.7f, start.Z), Vector3.Zero, Vector3.One,
            new Dictionary<string, object> { ["value"] = 2 });
        var potion = LevelTemplates.CreateCatalog().Instantiate(stage.Fixture.Runtime, placed, level.Transform)!.GetComponent<UnlockPotion>()!;
        // Taken before the ride, so the saved progress is checked against the item that was next
        // when the potions were earned.
        var item = stage.Store.NextUnlockItem()!;
        var received = stage.Bar.PotionsReceived;

        stage.RideToCollect();

        var racer = Service<PlayerController>.Get()!.Character!;
        Assert.Equal((won, true, 2), (racer.WonRace, potion.IsCollected, racer.PotionsCollected));
        // These are the rewards thrown out at the level end, whether from a chest or from the
        // bike.
        var rewards = stage.Chest.Rewards;
        var potions = rewards.Count(r => r is UnlockPotion);
        if (won)
        {
            // The chest's own potions, and the two picked up on top of them.
            Assert.InRange(potions - 2, Chest.RewardCount(stage.Chest.ChestType, 2), Chest.RewardCount(stage.Chest.ChestType, 3));
        }
        else
        {
            // No chest was earned: only what was picked up comes out, from the bike.
            Assert.Equal((2, 2), (rewards.Count, potions));
        }

        stage.Menu.OnCollectReward();
        stage.Run(() => stage.Menu.RewardsCollected, 20f, "the rewards were not collected");
        stage.Fixture.RunSeconds(1.5f);

        Assert.Equal(received + potions, stage.Bar.PotionsReceived);
        Assert.Equal(potions, stage.Menu.ChestPotionsPaid);
        // The saved progress equals the potions of this level alone because the item starts with
        // none.
        Assert.Equal(potions, stage.SavedPotions(item));
        Assert.Equal(potions, stage.OnDisk().GetInt(StoreService.UnlockProgressKeyPrefix + item.ID));
    }

    [Fact]
    public void With_the_incentives_record_on_collecting_hands_over_to_the_shop_incentive_before_the_next_level()
    {
        using var stage = new RewardStage();
        ABTestLoader.MysteryPrizeConfig.MysteryScreenDropPercent = 0;
        ABTestLoader.IncentivesConfig.UseIncentivesPopUp = true;
        // The popup is inactive until it is shown, and the search would pass over it without
        // includeInactive.
        var popup = Inkwheel.Game.Shared.Service<UIManager>.Get()!.GetComponentInChildren<ShopIncentivePopUP>(includeInactive: true)!;
        stage.RideToCollect();
        // Enough coins for something in the store, so the incentive has an item to show.
        stage.Store.EarntCoins(5000);

        stage.Menu.OnCollectReward();
        stage.Run(() => popup.GameObject.ActiveSelf, 10f, "the shop incentive did not show after the collect");

        Assert.False(stage.Menu.GameObject.ActiveSelf);
        // The level number stays at 1 while the incentive is open; closing it is what moves the
        // game on to level 2.
        Assert.Equal(1, stage.Fixture.Game!.Level);
        popup.HideClick();
        stage.Run(() => stage.Fixture.Game.Level == 2, 5f, "closing the incentive did not go on to the next level");
    }
}

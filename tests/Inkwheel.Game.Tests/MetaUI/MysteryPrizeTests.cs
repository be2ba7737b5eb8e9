/*
 * Plays the dice screen from StartScreen to its end and reads the saved progress back from disk. A
 * test either writes a pending prize into the data store first or leaves it empty, in which case
 * the screen picks a new prize. A roll adds to the score; it then ends in the exit wait or in the
 * offer of a bonus roll, and EndSequence or the skip button settles the result. A win clears the
 * saved prize, while a miss keeps its score and target for the next visit.
 */
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using static Inkwheel.Game.MetaUI.MysteryPrizeController;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>The mystery prize's dice screen over the shipped content, with its saved progress read back from disk.</summary>
public sealed class MysteryPrizeTests
{
    [Fact]
    public void A_pending_gold_prize_near_its_target_is_won_by_any_roll_paid_once_and_cleared_on_disk()
    {
        using var stage = new RewardStage();
        // A roll is two dice of 1 to 3, so it adds at least 2. From 7 even the lowest roll reaches
        // 9, and the result does not depend on chance.
        SavePending(stage, current: 7, target: 9, type: 0, quantity: 20, skin: "");
        var balance = stage.Store.PlayerCoins;
        var dice = stage.Mystery.MysteryPrizeManager!;

        stage.Mystery.StartScreen();
        Assert.Equal(("7 / 9", "x20"), (dice.ScoreLabel!.Text, dice.RewardLabel!.Text));
        Assert.True(dice.UiContainer!.ActiveSelf && stage.Mystery.MysteryCamera!.ActiveSelf);
        stage.Run(() => dice.WaitingForExit, 6f, "the roll did not end in the exit wait");
        // Several taps: the first ends the screen, the rest settle nothing more.
        dice.EndSequence();
        dice.EndSequence();
        stage.Fixture.Frame();

        Assert.Equal(balance + 20, stage.Store.PlayerCoins);
        Assert.False(stage.Mystery.IsActive || dice.UiContainer.ActiveSelf || stage.Mystery.MysteryCamera.ActiveSelf);
        var disk = stage.OnDisk();
        // A value of -1 marks no pending prize; the coins must be on disk along with the cleared
        // keys.
        Assert.Equal((-1, -1, -1, -1, balance + 20),
            (disk.GetInt(CurrentValueKey), disk.GetInt(TargetValueKey), disk.GetInt(TypeKey), disk.GetInt(QuantityKey), disk.GetInt(StoreService.CoinsKey)));
        Assert.Contains(stage.Fixture.BackEnds.Tracked, t => t.Event == "Prizes_unlocked");
    }

    [Fact]
    public void A_first_die_aims_at_a_locked_skin_and_skipping_the_bonus_roll_keeps_the_points_for_the_next_die()
    {
        using var stage = new RewardStage();
        var dice = stage.Mystery.MysteryPrizeManager!;

        // Nothing is pending in a new stage, so the screen chooses a prize itself.
        stage.Mystery.StartScreen();
        Assert.Equal(MysteryPrizeConfig.DropType.SKIN, stage.Mystery.CurrentDrop);
        Assert.Contains(stage.Store.GetLockedItems(), item => item.ID == stage.Mystery.CurrentDropSkinId);
        // The highest target is exclusive, while InRange includes both ends, hence the - 1.
        Assert.InRange(dice.TargetScore, MysteryPrizeConfig.MinTargetUnlockScore, MysteryPrizeConfig.MaxTargetUnlockScore - 1);
        // Two dice of 1 to 3 never reach a target of 8 or more: the bonus roll is offered.
        stage.Run(() => dice.RvButton!.GameObject.ActiveSelf, 6f, "no bonus roll was offered");
        var score = dice.ActualScore;
        Assert.InRange(score, 2, 6);
        dice.OnSkipRVButtonClicked();

        // Skipping saves the points at once. Type 1 is a skin, which is named by its ID.
        var disk = stage.OnDisk();
        Assert.Equal((score, dice.TargetScore, 1, stage.Mystery.CurrentDropSkinId),
            (disk.GetInt(CurrentValueKey), disk.GetInt(TargetValueKey), disk.GetInt(TypeKey), disk.GetString(SkinIdKey)));
        Assert.Equal(StoreService.ItemState.Locked, stage.Store.GetItemState(stage.Store.GetItem(stage.Mystery.CurrentDropSkinId)));

        // The next die carries on from the points reached, for the same skin.
        stage.Mystery.StartScreen();
        Assert.Equal($"{score} / {dice.TargetScore}", dice.ScoreLabel!.Text);
    }

    [Fact]
    public void A_watched_bonus_roll_adds_to_the_score_and_winning_a_skin_makes_it_owned()
    {
        using var stage = new RewardStage();
        var skin = stage.Store.GetLockedItems()[2];
        // The first roll takes the score from 3 to between 5 and 9 against a target of 8, so it
        // may win outright or lead to the bonus offer; the test accepts both.
        SavePending(stage, current: 3, target: 8, type: 1, quantity: -1, skin: skin.ID!);
        var dice = stage.Mystery.MysteryPrizeManager!;

        stage.Mystery.StartScreen();
        stage.Run(() => dice.RvButton!.GameObject.ActiveSelf || dice.WaitingForExit, 6f, "the first roll did not end");
        if (dice.RvButton!.GameObject.ActiveSelf)
        {
            var before = dice.ActualScore;
            dice.OnRVButtonClicked();
            stage.AnswerVideo(true);
            stage.Run(() => dice.WaitingForExit, 8f, "the bonus roll did not end");
            // The bonus roll is again two dice, so it adds 2 to 6 on top of the first roll.
            Assert.InRange(dice.ActualScore - before, 2, 6);
        }
        // Even two rolls can miss: 3 + 2 + 2 = 7 is short of 8. The expected outcome is therefore
        // read from the score.
        var won = dice.ActualScore >= dice.TargetScore;
        dice.EndSequence();

        Assert.Equal(won ? StoreService.ItemState.Purchased : StoreService.ItemState.Locked, stage.Store.GetItemState(skin));
        // A win clears the saved score to -1; a miss keeps the points for the next die.
        Assert.Equal(won ? -1 : dice.ActualScore, stage.OnDisk().GetInt(CurrentValueKey));
    }

    /// <summary>
    /// Writes the keys StartScreen reads, so call it first. Type 0 is gold and uses the quantity
    /// with an empty skin; type 1 is a skin and uses the ID with a quantity of -1.
    /// </summary>
    private static void SavePending(RewardStage stage, int current, int target, int type, int quantity, string skin)
    {
        var data = stage.Data;
        data.SetInt(CurrentValueKey, current);
        data.SetInt(TargetValueKey, target);
        data.SetInt(TypeKey, type);
        data.SetInt(QuantityKey, quantity);
        data.SetString(SkinIdKey, skin);
    }
}

/*
 * Runs real races on a RaceStage and checks how unlock potions are collected, counted and reset. A
 * potion reaches the track in one of three ways: spawned from the object pool, instantiated from
 * level JSON through the catalogue, or already placed in a shipped level. The bike then has to
 * ride into it, and the tests compare the potion's state with the racer's PotionsCollected. What
 * happens after the pickup depends on the origin: a pooled potion goes back to the pool, while a
 * placed one stays in the level, hidden, until a restart restores it.
 */
using System.Numerics;
using Inkwheel.Engine.Pooling;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Tests.LevelObjects;
using Inkwheel.Game.Tests.Riders;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>Unlock potions lying in a level: placed by its file on the track, or laid by the flying end game from the pool.</summary>
public sealed class UnlockPotionPickupTests
{
    /// <summary>
    /// Shared by the tests that read map JSON: the reader checks template names against it, and
    /// Instantiate builds the objects from it.
    /// </summary>
    private static readonly LevelObjectCatalog Catalog = LevelTemplates.CreateCatalog();

    [Fact]
    public void A_rider_takes_a_potion_once_it_breaks_and_goes_back_to_the_pool_and_the_count_clears_on_restart()
    {
        using var stage = new RaceStage();
        // The potion template has to be registered before the pool is asked to spawn it by name.
        RewardTemplates.Register(stage.Runtime);
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");
        stage.Runner.RunSeconds(0.5f);
        // Five units ahead of the bike's present position and slightly above it, so the bike meets
        // the potion by riding on.
        var at = stage.Bike.Body!.Transform.Position + new Vector3(5f, 0.3f, 0f);
        var potion = ObjectPool.Current.Spawn<UnlockPotion>(RewardTemplates.PotionName, at, Quaternion.Identity)!;
        // A value of 2 tells adding the potion's value apart from merely counting potions, which
        // would give 1.
        potion.PotionValue = 2;

        stage.RunUntil(() => potion.IsCollected, 5f, "the bike never reached the potion");
        stage.Runner.RunFrames(2);
        Assert.Equal(2, stage.Racer.PotionsCollected);
        Assert.False(potion.Model!.ActiveSelf);
        // A second Collect is refused, so one potion can't be counted twice while its break is
        // still playing.
        Assert.False(potion.Collect());
        // The model is hidden at once, but the object goes back to the pool only later; after this
        // wait it is inactive and the pool has one idle potion.
        stage.Runner.RunSeconds(1.1f);
        Assert.False(potion.GameObject.ActiveSelf);
        Assert.Equal(1, ObjectPool.Current.IdleCount(RewardTemplates.PotionName));

        stage.Restart();
        Assert.Equal(0, stage.Racer.PotionsCollected);
    }

    [Fact]
    public void A_potion_a_level_file_places_lies_where_it_says_is_taken_once_stays_in_its_level_and_is_whole_again_after_a_restart()
    {
        using var stage = new RaceStage();
        // Coins are cleared from the track first, leaving the potions as the pickups this test is
        // about.
        Track.ClearCoins(stage);
        var start = stage.Level.PlayerStart!.Transform.LocalPosition;
        var at = new Vector3(start.X + 6f, 0.7f, -1.2f);
        // Invariant formatting keeps the decimal point: under a culture with decimal commas, 0.7
        // would become 0,7 and split into two array elements. With the $$ prefix, single braces
        // are plain JSON and only double braces insert values.
        var json = FormattableString.Invariant($$"""
            { "name": "Potions", "sceneName": "Map_Potions", "levels": [ { "name": "Bottles", "objects": [
                { "template": "PlayerStart" }, { "template": "FinishLine", "position": [80, 0] },
                { "template": "UnlockPotion", "position": [{{at.X}}, {{at.Y}}, {{at.Z}}], "fields": { "value": 2 } },
                { "template": "UnlockPotion", "position": [40, 0.7, 1.2] } ] } ] }
            """);
        var errors = new List<LevelContentError>();
        var objects = MapFileReader.Read("potions.json", json, Catalog, errors)!.Levels[0].Objects;
        Assert.Empty(errors);
        // Objects keep the order of the JSON, so indexes 2 and 3 are the potions, after the start
        // and the finish line.
        var potion = Catalog.Instantiate(stage.Runtime, objects[2], stage.Level.Transform)!.GetComponent<UnlockPotion>()!;
        var plain = Catalog.Instantiate(stage.Runtime, objects[3], stage.Level.Transform)!.GetComponent<UnlockPotion>()!;
        Assert.Equal((at, 2), (potion.Transform.LocalPosition, potion.PotionValue));
        // With no fields block the potion is worth 1.
        Assert.Equal((new Vector3(40f, 0.7f, 1.2f), 1), (plain.Transform.LocalPosition, plain.PotionValue));

        Track.Race(stage);
        // The run happens inside Heard, so the smash sound is caught while the potion breaks.
        var heard = Track.Heard(stage, () => stage.RunUntil(() => potion.IsCollected, 5f, "the bike never reached the potion"));
        stage.Runner.RunSeconds(1.5f);

        Assert.Contains(UnlockPotion.SmashSound, heard);
        Assert.Equal(2, stage.Racer.PotionsCollected);
        Assert.False(potion.Collect());
        // Broken, it stays in its level (the pool would destroy what it did not make), hidden and out of reach.
        Assert.False(potion.IsDestroyed);
        // Only the model and the collider are switched off; the object itself stays active, so the
        // restart can bring it back.
        Assert.True(potion.GameObject.ActiveInHierarchy);
        Assert.False(potion.Model!.ActiveSelf);
        Assert.False(potion.Collider!.Enabled);
        Assert.DoesNotContain(stage.Logs.Messages(Engine.Diagnostics.LogLevel.Warning), m => m.Contains("object pool"));

        stage.Restart();
        Assert.Equal(0, stage.Racer.PotionsCollected);
        // The restart must undo all three changes of the pickup: the collected flag, the hidden
        // model and the disabled collider.
        Assert.Equal((false, true, true), (potion.IsCollected, potion.Model.ActiveSelf, potion.Collider.Enabled));
        Assert.Equal(at, potion.Transform.LocalPosition);

        // Whole again, it is there to be taken in the new race.
        Track.Race(stage);
        stage.RunUntil(() => potion.IsCollected, 5f, "the bike never reached the potion after the restart");
        stage.Runner.RunFrames(2);
        Assert.Equal(2, stage.Racer.PotionsCollected);
        // The plain potion lies at x = 40, well beyond the first one, and the run stops two frames
        // after the first is taken.
        Assert.False(plain.IsCollected);
    }

    /// <summary>The shipped levels that lay potions, by level number, in the meadow, desert, glacier and volcano maps.</summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 2)]
    [InlineData(7, 1)]
    [InlineData(14, 1)]
    [InlineData(20, 1)]
    [InlineData(26, 2)]
    [InlineData(30, 1)]
    [InlineData(39, 1)]
    public void Every_potion_a_shipped_level_lays_is_taken_by_a_rider_on_a_drawn_circle_who_still_finishes(int levelNumber, int placed)
    {
        using var stage = new RaceStage(savedLevel: levelNumber);
        var potions = stage.Level.GetComponentsInChildren<UnlockPotion>().ToList();
        Assert.Equal(placed, potions.Count);

        Track.Race(stage);
        // A failed level also ends the wait, so a failure shows up in the next assertion and not
        // as a timeout.
        stage.RunUntil(() => stage.Racer.CrossedFinish || stage.Racer.LevelFailed, 40f, $"level {levelNumber} was not finished");

        Assert.False(stage.Racer.LevelFailed);
        Assert.All(potions, p => Assert.True(p.IsCollected, $"level {levelNumber} '{stage.Level.Name}': the potion at {p.Transform.LocalPosition} was ridden past"));
        // The total is summed from the potions' own values, so it holds for levels whose potions
        // are worth more than 1.
        Assert.Equal(potions.Sum(p => p.PotionValue), stage.Racer.PotionsCollected);
    }
}

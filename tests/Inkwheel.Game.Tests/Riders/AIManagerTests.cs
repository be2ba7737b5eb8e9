/*
 * Tests how computer riders are pooled, named, ranked and matched to the player's progress.
 * RaceWithRiders builds the race fixture with a minimal rider template, and other tests can call
 * it too. The tests then place racers by setting their X position, which is the race distance, and
 * run a frame before reading the ranking. RacePositions and Opponent depend on which riders are
 * active in the level, while the pool keeps its riders from one level to the next.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Tests.Core;

namespace Inkwheel.Game.Tests.Riders;

public sealed class AIManagerTests
{
    /// <summary>
    /// Links the prefab config to the registered template: both must use this name, or the riders
    /// can't be created.
    /// </summary>
    internal const string RiderTemplate = "TestRider";

    /// <summary>Computer riders with a racer each; level 1 has two computer-rider starts, every later level one.</summary>
    internal static RaceFixture RaceWithRiders(int levels = 2, int savedLevel = 1, Dictionary<string, AICountry>? names = null, bool withSound = false) =>
        new(new[] { levels }, savedLevel, withSound: withSound,
            beforeStage: () =>
            {
                // The configs are static, so they are set in beforeStage, ahead of the code that
                // creates riders from them.
                Config.PrefabsConfig = new PrefabsConfig { AiControllerPrefab = RiderTemplate };
                Config.PlayerConfig = new PlayerConfig { AINamesCountry = names ?? new Dictionary<string, AICountry>() };
                Runtime.Current.Templates.Register(RiderTemplate, root =>
                {
                    // The racer is a child object of the rider, so moving the racer leaves the
                    // rider's root where it is.
                    var racer = new GameObject("Racer", root.Transform).AddComponent<Character>();
                    root.AddComponent<AIController>(c => c.Character = racer);
                });
            },
            shapeMap: map => map with
            {
                Levels = map.Levels.Select((level, i) => i == 0
                    ? level with { Objects = level.Objects.Append(RaceFixture.Place(LevelTemplates.AIStartName, new Vector3(1f, 1f, 5f))).ToArray() }
                    : level).ToArray(),
            },
            beforeInit: race => race.Racer.Init(true, "Player"));

    /// <summary>
    /// Position is a struct, so a changed copy is written back whole; Y and Z keep their values.
    /// </summary>
    private static void MoveTo(Character racer, float x) => racer.Transform.Position = racer.Transform.Position with { X = x };

    [Fact]
    public void Race_positions_rank_the_racers_in_the_level_by_distance_and_leave_out_hidden_riders()
    {
        using var race = RaceWithRiders();
        var riders = race.AI.AIControllers;
        Assert.Equal(2, riders.Count);
        MoveTo(race.Racer, 10f);
        MoveTo(riders[0].Character!, 12f);
        MoveTo(riders[1].Character!, 30f);
        race.Runner.RunFrames(1);
        // Ordered from the farthest: 30, 12, 10.
        Assert.Equal(new[] { riders[1].Character!, riders[0].Character!, race.Racer }, race.AI.RacePositions);
        // The opponent is not simply the leader: riders[1] is ahead at 30, yet riders[0] is
        // chosen.
        Assert.Same(riders[0], race.AI.Opponent);

        // The next level uses one rider; the other stays in the pool, far ahead where it stopped.
        race.Game.ContinueNextLevel(false);
        race.RunUntil(() => !race.Levels.IsLoading && race.Levels.MapLevelIndex == 1, 5f, "the next level did not load");
        MoveTo(race.Racer, 40f);
        MoveTo(riders[0].Character!, 35f);
        // The farthest of the three on purpose: if hidden riders were ranked, this one would come
        // first and the player could not win.
        MoveTo(riders[1].Character!, 90f);
        race.Runner.RunFrames(1);

        Assert.False(riders[1].GameObject.ActiveSelf);
        Assert.Equal(new[] { race.Racer, riders[0].Character! }, race.AI.RacePositions);
        Assert.Same(riders[0], race.AI.Opponent);
        race.StartRace();
        // The player leads at 40 against 35, so crossing the line now counts as a win.
        race.Racer.CrossedFinishLine();
        Assert.True(race.Racer.WonRace);
    }

    [Fact]
    public void With_no_rider_in_the_level_there_is_no_opponent_and_the_player_races_alone()
    {
        using var race = RaceWithRiders();

        // Hides the riders without emptying the pool; the next frame brings the ranking up to
        // date.
        race.AI.HideAI();
        race.Runner.RunFrames(1);

        Assert.Null(race.AI.Opponent);
        Assert.Equal(new[] { race.Racer }, race.AI.RacePositions);
    }

    [Fact]
    public void The_pool_only_grows_and_hands_back_the_same_riders()
    {
        using var race = RaceWithRiders();
        // Copied to an array, so the comparison below has a fixed list even if the pool changes.
        var first = race.AI.AIControllers.ToArray();

        race.Game.RestartGame(false);
        race.RunUntil(() => !race.Levels.IsLoading, 5f, "the level did not reload");

        Assert.Equal(first, race.AI.AIControllers);
        Assert.Same(first[1], race.AI.GetOrCreateAIController(1));
        // Index 2 is one past the two existing riders, so a new one is created and added at the
        // end.
        var third = race.AI.GetOrCreateAIController(2);
        Assert.Equal(new[] { first[0], first[1], third }, race.AI.AIControllers);
    }

    [Fact]
    public void Riders_in_a_level_get_different_authored_names_and_their_countries()
    {
        var names = new Dictionary<string, AICountry> { ["Mei"] = AICountry.China, ["Pedro"] = AICountry.Brazil };
        using var race = RaceWithRiders(names: names);
        var given = race.AI.AIControllers.Select(r => r.Character!.Name).ToArray();

        // Sorted before comparing, because which rider gets which name is not fixed.
        Assert.Equal(new[] { "Mei", "Pedro" }, given.OrderBy(n => n));
        Assert.Equal(AICountry.Brazil, race.AI.CountryOf("Pedro"));
        // An unknown name gives null, not a default country.
        Assert.Null(race.AI.CountryOf("Nobody"));
        // Both names are in use in this level, so a third rider goes without one.
        Assert.Equal(AIManager.NoName, race.AI.RandomUniqueName());
    }

    [Fact]
    public void Without_authored_names_riders_are_called_none()
    {
        using var race = RaceWithRiders();

        Assert.All(race.AI.AIControllers, r => Assert.Equal(AIManager.NoName, r.Character!.Name));
        Assert.All(race.AI.AIControllers, r => Assert.False(r.Character!.IsPlayer));
    }

    /// <summary>
    /// The gap is the player's distance minus the rider's, so positive means the rider is behind.
    /// Low values narrow the choice to the best shapes: 10 behind gives 0.25 and 100 behind gives
    /// 0, while 20 ahead gives 1. Balancing changes some results, such as 0.3 to 0.6 at a gap of
    /// -5, but not others, such as 0.25 at 10.
    /// </summary>
    [Theory]
    [InlineData(10f, false, 0.25f)]
    [InlineData(2f, false, 0.8f)]
    [InlineData(2.6f, false, 0.8f)]
    [InlineData(4f, false, 0.7f)]
    [InlineData(0f, false, 0.3f)]
    [InlineData(-5f, false, 0.3f)]
    [InlineData(-10f, false, 0.5f)]
    [InlineData(-20f, false, 1f)]
    [InlineData(-60f, false, 1f)]
    [InlineData(100f, false, 0f)]
    [InlineData(5f, true, 0.4f)]
    [InlineData(10f, true, 0.25f)]
    [InlineData(-5f, true, 0.6f)]
    [InlineData(-16f, true, 0.8f)]
    public void A_rider_far_behind_the_player_picks_among_the_best_shapes_and_far_ahead_among_all(float gap, bool balancing, float expected)
    {
        Assert.Equal(expected, AIController.VariabilityFromPlayerDistance(gap, balancing), 4);
    }

    [Fact]
    public void The_variability_in_use_follows_the_player_and_stays_within_what_the_library_can_use()
    {
        using var race = RaceWithRiders();
        var rider = race.AI.AIControllers[0];
        MoveTo(rider.Character!, 0f);

        // With the rider at 0, the player's X is the gap itself, so 10 gives the same 0.25 as in
        // the table above.
        MoveTo(race.Racer, 10f);
        Assert.Equal(0.25f, rider.VariabilityFromPlayerDistance(), 4);
        MoveTo(race.Racer, 200f);
        // The plain curve is already down to 0 at a gap of 100; here the rider's own method
        // returns its lower limit.
        Assert.Equal(AIController.MinimumVariability, rider.VariabilityFromPlayerDistance());
    }
}

/*
 * Checks how a finish line picks its chest and which podiums and areas it shows for one or two
 * riders. Each test starts from cleared service slots and a runtime with a fixed random seed,
 * places the finish line from its registered template, and calls Init. Because the seed is known,
 * a test can repeat the draw with its own Random and tell whether Init used the random source.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.LevelObjects;

public sealed class FinishLineTests : IDisposable
{
    /// <summary>
    /// A new Random with this seed yields the same first value as the runtime's source, which lets
    /// the tests predict a drawn chest.
    /// </summary>
    private const int Seed = 5;
    private readonly Runtime _runtime;

    public FinishLineTests()
    {
        ServiceSlots.ClearAll();
        _runtime = new Runtime(new RuntimeOptions { RandomSeed = Seed });
        _runtime.Templates.Register("Finish", FinishLineTemplate.Build);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        ServiceSlots.ClearAll();
    }

    private FinishLine Place()
    {
        var line = _runtime.Templates.Instantiate("Finish")!.GetComponent<FinishLine>()!;
        new HeadlessRunner(_runtime).RunFrames(1);
        return line;
    }

    /// <summary>
    /// Upper bounds are inclusive: 0.12 is still Mystic and 0.1201 is Gold, and likewise at 0.35
    /// and 0.7. Anything above 0.7, up to 1.0, is Wooden.
    /// </summary>
    [Theory]
    [InlineData(0.0, ChestType.Mystic)]
    [InlineData(0.12, ChestType.Mystic)]
    [InlineData(0.1201, ChestType.Gold)]
    [InlineData(0.35, ChestType.Gold)]
    [InlineData(0.3501, ChestType.Silver)]
    [InlineData(0.7, ChestType.Silver)]
    [InlineData(0.7001, ChestType.Wooden)]
    [InlineData(1.0, ChestType.Wooden)]
    public void The_chest_draw_keeps_each_threshold_in_the_rarer_kind(double r, ChestType expected)
    {
        Assert.Equal(expected, FinishLine.DrawChestType(r));
    }

    [Fact]
    public void A_two_rider_level_shows_both_podiums_and_gives_them_one_drawn_chest()
    {
        var line = Place();
        // Hidden beforehand so that the check passes only if Init itself turns the podium on.
        line.OpponentPodium!.GameObject.SetActive(false);

        line.Init(singleRider: false, chestOverride: false, ChestType.Wooden);

        // Wooden is passed to Init but the override is off, so the expected kind comes from the
        // seed's first draw, shared by both podiums.
        var expected = FinishLine.DrawChestType(new Random(Seed).NextDouble());
        Assert.Equal((true, true, false, true, false),
            (line.PlayerPodium!.GameObject.ActiveSelf, line.OpponentPodium.GameObject.ActiveSelf, line.SingleMainArea!.ActiveSelf,
                line.DoubleMainArea!.ActiveSelf, line.BeachersContainer!.ActiveSelf));
        Assert.Equal((expected, expected, expected), (line.ChestType, line.PlayerPodium.Chest!.ChestType, line.OpponentPodium.Chest!.ChestType));
    }

    [Fact]
    public void A_one_rider_level_hides_the_opponent_podium_and_leaves_the_player_podium_as_authored()
    {
        var line = Place();
        // Hidden beforehand to show that Init does not switch the player podium back on for a
        // single rider.
        line.PlayerPodium!.GameObject.SetActive(false);

        line.Init(singleRider: true, chestOverride: false, ChestType.Wooden);

        Assert.Equal((false, false, true, false),
            (line.PlayerPodium.GameObject.ActiveSelf, line.OpponentPodium!.GameObject.ActiveSelf, line.SingleMainArea!.ActiveSelf, line.DoubleMainArea!.ActiveSelf));
    }

    [Fact]
    public void An_overridden_chest_goes_to_both_podiums_without_a_draw()
    {
        var line = Place();

        line.Init(singleRider: false, chestOverride: true, ChestType.Gold);

        Assert.Equal((ChestType.Gold, ChestType.Gold), (line.PlayerPodium!.Chest!.ChestType, line.OpponentPodium!.Chest!.ChestType));
        // The random source is where it started: the next draw is the seed's first.
        Assert.Equal(new Random(Seed).NextDouble(), _runtime.Random.NextDouble());
    }
}

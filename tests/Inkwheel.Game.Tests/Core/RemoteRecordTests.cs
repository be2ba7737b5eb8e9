/*
 * Checks how ABTestLoader swaps its default records for remote ones, and the rules that some of
 * those records carry. Loader tests fill the fake client's RemoteRecords, wake the loader and then
 * call FinishInit, which is the moment the records are requested. The remaining tests build a
 * record directly and check its level, price or drop rule without a loader. The client is set in
 * the constructor, so it is in place before a test wakes the loader.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Tests.Core;

public sealed class RemoteRecordTests : IDisposable
{
    /// <summary>
    /// The order in which the loader must request its records; the test compares it with the
    /// client's request list element by element, so a new record needs its place here too.
    /// </summary>
    private static readonly string[] FixedOrder =
    [
        "DebugConfig", "IncrementalConfig", "MusicConfig", "RVAtStartConfig", "ScriptableConfig", "GeneralConfig",
        "SimpleEndScreenConfig", "FSAtEndScreenOpeningConfig", "FreezeMoreOftenConfig", "SkipLevelConfig", "HubWorldConfig",
        "MysteryPrizeConfig", "HelicopterEndGameConfig", "FeverConfig", "TrySkinConfig", "MoreSkinConfig", "IncentivesConfig",
    ];

    private readonly Launches _game = new();
    private readonly FakePublisherClient _client = new();

    public RemoteRecordTests()
    {
        OmbrelBrine.Client = _client;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Init_finished_replaces_every_record_in_the_fixed_order_and_logs_the_cohort()
    {
        _client.RemoteRecords[typeof(ScriptableConfig)] = new ScriptableConfig { cohortName = "B" };
        _client.RemoteRecords[typeof(TrySkinConfig)] = new TrySkinConfig { GameToTry = 3 };
        // Taken before the loader wakes, to show below that the object itself was exchanged.
        var before = ABTestLoader.HubWorldConfig;
        Wake();

        _client.FinishInit();

        Assert.Equal(FixedOrder, _client.Requests);
        Assert.Equal("B", ABTestLoader.ScriptableConfig.cohortName);
        Assert.Equal(3, ABTestLoader.TrySkinConfig.GameToTry);
        // No remote HubWorldConfig was supplied, yet the record is still replaced, by a new one
        // that holds the default values.
        Assert.NotSame(before, ABTestLoader.HubWorldConfig);
        Assert.Equal(2, ABTestLoader.HubWorldConfig.ShowAfterSession);
        Assert.Contains("Cohort name : B", _game.Logs.Messages(Engine.Diagnostics.LogLevel.Info));
    }

    [Fact]
    public void An_init_after_the_start_up_wait_leaves_the_defaults_for_the_run()
    {
        _client.RemoteRecords[typeof(TrySkinConfig)] = new TrySkinConfig { GameToTry = 9 };
        _client.RemoteRecords[typeof(SkipLevelConfig)] = new SkipLevelConfig { isEnable = true };
        var loader = Wake();

        // Unloading before the client has finished must end the loader's subscription; the late
        // init then requests nothing, and the values 9 and true set above never arrive.
        loader.OnUnloading();
        _client.FinishInit();

        Assert.Empty(_client.Requests);
        Assert.Equal(0, _client.Subscribers);
        Assert.Equal(5, ABTestLoader.TrySkinConfig.GameToTry);
        Assert.Equal(2, ABTestLoader.HubWorldConfig.ShowAfterSession);
        Assert.Equal(35, ABTestLoader.MysteryPrizeConfig.MysteryScreenDropPercent);
        Assert.False(ABTestLoader.SkipLevelConfig.isEnable);
    }

    /// <summary>
    /// Outside China the promotion is hidden first and then hidden or shown by the remote switch,
    /// which gives two calls; in the China build there are none.
    /// </summary>
    [Theory]
    [InlineData(true, false, new string[0])]
    [InlineData(false, false, new[] { "hide", "hide" })]
    [InlineData(false, true, new[] { "hide", "show" })]
    public void Cross_promotion_follows_the_remote_switch_outside_the_China_build(bool china, bool showXPromo, string[] expected)
    {
        _client.IsChinaApp = china;
        _client.RemoteRecords[typeof(GeneralConfig)] = new GeneralConfig { ShowXPromo = showXPromo };
        Wake();

        _client.FinishInit();

        Assert.Equal(expected, _client.CrossPromo);
    }

    /// <summary>
    /// Levels 10 and 49 are on the fixed list and 11 is not; with the switch off nothing is
    /// skipped.
    /// </summary>
    [Theory]
    [InlineData(true, 10, true)]
    [InlineData(true, 11, false)]
    [InlineData(true, 49, true)]
    [InlineData(false, 4, false)]
    public void Skip_holds_for_the_fixed_levels_while_switched_on(bool enabled, int level, bool expected)
    {
        Assert.Equal(expected, new SkipLevelConfig { isEnable = enabled }.Skip(level));
    }

    /// <summary>
    /// The built-in prices run from 100 through 200 at index 1 to 300 at the end, so -1 gives the
    /// first price and 7 the last.
    /// </summary>
    [Theory]
    [InlineData(-1, 100)]
    [InlineData(1, 200)]
    [InlineData(7, 300)]
    public void Upgrade_prices_clamp_to_the_list(int level, int price)
    {
        Assert.Equal(price, new HubWorldConfig().NextUpgradePrice(level));
    }

    [Fact]
    public void An_empty_remote_price_list_falls_back_to_the_built_in_prices()
    {
        // An empty list cannot be indexed, so the built-in list answers, with 200 at index 1.
        Assert.Equal(200, new HubWorldConfig { LevelCosts = [] }.NextUpgradePrice(1));
    }

    [Fact]
    public void Drops_follow_the_weights_with_a_skin_first_when_skins_can_drop()
    {
        var prize = new MysteryPrizeConfig();
        var random = new Random(11);

        // The first argument says whether skins may drop and the second whether this is the first
        // drop; with both true the skin is certain, whatever the random source gives.
        Assert.Equal(new MysteryPrizeConfig.DropData(MysteryPrizeConfig.DropType.SKIN, 1), prize.GetDrop(true, true, random));
        var gold = Enumerable.Range(0, 50).Select(_ => prize.GetDrop(false, false, random)).ToList();
        Assert.All(gold, d => Assert.Equal(MysteryPrizeConfig.DropType.GOLD, d.drop));
        // Fifty draws are enough, with this seed, for each of the three gold amounts to appear.
        Assert.Equal(new[] { 10, 20, 50 }, gold.Select(d => d.parameterQuantity).Distinct().Order());

        var draws = Enumerable.Range(0, 7000).Select(_ => prize.GetDrop(true, false, random)).ToList();
        var skinShare = draws.Count(d => d.drop == MysteryPrizeConfig.DropType.SKIN) / 7000.0;
        // Skins should take 2 of 7 parts, about 2000 of the 7000 draws. The margin of 0.03 is 210
        // draws, more than five standard deviations, so it tolerates chance but not a wrong
        // weight.
        Assert.InRange(skinShare, 2 / 7.0 - 0.03, 2 / 7.0 + 0.03);
        Assert.All(draws, d => Assert.Equal(string.Empty, d.parameterSkinId));
    }

    [Fact]
    public void Without_weights_nothing_drops_and_a_skin_weight_of_zero_means_no_skin_even_first()
    {
        var none = new MysteryPrizeConfig { _goldDropWeight = 0, _skinDropWeight = 0 };
        var goldOnly = new MysteryPrizeConfig { _skinDropWeight = 0 };
        // Without gold amounts gold cannot drop although its weight is left alone, so a skin is
        // the only possible result.
        var skinOnly = new MysteryPrizeConfig { _goldPossibleValues = [] };

        Assert.False(none.CanDrop(true));
        Assert.Equal(new MysteryPrizeConfig.DropData(MysteryPrizeConfig.DropType.NOTHING, 0), none.GetDrop(true, true, new Random(1)));
        Assert.Equal(MysteryPrizeConfig.DropType.GOLD, goldOnly.GetDrop(true, true, new Random(1)).drop);
        Assert.False(skinOnly.CanDrop(false));
        Assert.Equal(MysteryPrizeConfig.DropType.SKIN, skinOnly.GetDrop(true, false, new Random(1)).drop);
        // A drop made from a skin id has no amount and marks that with -1.
        Assert.Equal(-1, new MysteryPrizeConfig.DropData(MysteryPrizeConfig.DropType.SKIN, "skin_a").parameterQuantity);
    }

    /// <summary>
    /// Adding the component is what starts the loader, so remote records and client flags are set
    /// before this call.
    /// </summary>
    private static ABTestLoader Wake() => new GameObject("ABTestLoader").AddComponent<ABTestLoader>();
}

/*
 * Covers how a config of each kind is chosen from its default and its A/B variants, and how remote
 * switches alter the result. Some tests call Config.GetConfig directly; the others build a
 * ConfigSelection, pass it to Wake, and read the outcome from static properties of Config. The
 * inputs are static too: OmbrelBrine.Client supplies the cohort and ABTestLoader the remote
 * settings. They therefore have to be set before Wake or GetConfig runs.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Tests.Core;

public sealed class ConfigSelectionTests : IDisposable
{
    private readonly Launches _game = new();
    private readonly FakePublisherClient _client = new();

    public ConfigSelectionTests()
    {
        // Field initializers run before this body, so the launch already exists when the fake
        // client is put in place.
        OmbrelBrine.Client = _client;
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("B", "second")]
    [InlineData("A", "first")]
    [InlineData("b", "default")]
    [InlineData("", "default")]
    [InlineData(null, "null-cohort")]
    [InlineData("Twice", "twice-first")]
    [InlineData("Empty", "default")]
    public void The_first_variant_whose_cohort_matches_exactly_is_chosen(string? cohort, string expected)
    {
        // Matching is exact and case-sensitive: "B" finds "second", but "b" finds nothing and
        // takes the default. A null cohort matches a variant whose name is null, and of two
        // variants named "Twice" the earlier one wins.
        _client.Cohort = cohort;
        var variants = new[]
        {
            Variant("A", "first"), Variant("B", "second"), Variant(null, "null-cohort"),
            Variant("Twice", "twice-first"), Variant("Twice", "twice-second"),
            new Config.ABTestConfig { _CohortName = "Empty", _Config = null },
        };

        // A match is not enough by itself: the "Empty" variant matches by name, but its null
        // config gives way to the default.
        var chosen = Config.GetConfig(variants, new GameConfig { AssetName = "default" });

        Assert.Equal(expected, chosen.AssetName);
        // The cohort is asked for once per selection, not once per variant.
        Assert.Equal(1, _client.CohortQuestions);
    }

    [Fact]
    public void An_empty_variant_list_takes_the_default_without_asking_for_the_cohort()
    {
        var fallback = new GameConfig();

        // Assert.Same shows that the default comes back as the very same object, not a copy.
        Assert.Same(fallback, Config.GetConfig([], fallback));
        Assert.Equal(0, _client.CohortQuestions);
    }

    [Fact]
    public void Without_a_publisher_cohort_the_remote_cohort_name_decides()
    {
        // The fake client's cohort is left untouched, so the match can come only from this remote
        // name.
        ABTestLoader.ScriptableConfig = new ScriptableConfig { cohortName = "fast_bikes" };
        var fast = new PlayerConfig { AssetName = "fast" };
        var selection = new ConfigSelection
        {
            _playerConfig = new PlayerConfig(),
            _playerConfigAB = [new Config.ABTestConfig { _CohortName = "fast_bikes", _Config = fast }],
        };

        Wake(selection);

        Assert.Same(fast, Config.PlayerConfig);
    }

    [Theory]
    [InlineData(false, null, "base")]
    [InlineData(true, null, "more")]
    [InlineData(true, "store_b", "variant")]
    public void The_second_catalogue_is_the_default_while_more_skins_are_switched_on(bool moreSkins, string? cohort, string expected)
    {
        // The switch only changes which catalogue is the fallback. A matching cohort variant still
        // wins over it, as the "store_b" row shows with the switch on.
        _client.Cohort = cohort;
        ABTestLoader.MoreSkinConfig = new MoreSkinConfig { isEnable = moreSkins };
        var selection = new ConfigSelection
        {
            _storeConfig = new StoreConfig { AssetName = "base" },
            _storeConfig_1_8 = new StoreConfig { AssetName = "more" },
            _storeConfigAB = [new Config.ABTestConfig { _CohortName = "store_b", _Config = new StoreConfig { AssetName = "variant" } }],
        };

        Wake(selection);

        Assert.Equal(expected, Config.StoreConfig!.AssetName);
    }

    [Theory]
    [InlineData(false, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, false, false)]
    public void Remote_switches_are_written_into_the_shared_features_asset(bool soundFx, bool music, bool expectedSound, bool expectedMusic)
    {
        // Sound ends up on if either remote switch is on: SoundFX off with Music on expects both
        // on. Music follows its own switch alone.
        ABTestLoader.ScriptableConfig = new ScriptableConfig { SoundFX = soundFx, Music = music, PotionUnlock = false, Emojis = false, EndLevel = true };
        // Sound and music start as the opposite of what is expected, so the test passes only if
        // both are really written.
        var features = new FeaturesConfig { PotionUnlockSystem = true, Emojis = true, SoundFX = !expectedSound, Music = !expectedMusic };

        Wake(new ConfigSelection { _featuresConfig = features });

        // The asset is changed in place, so whoever else holds this instance sees the remote
        // values too.
        Assert.Same(features, Config.FeaturesConfig);
        Assert.Equal((expectedSound, expectedMusic), (features.SoundFX, features.Music));
        Assert.False(features.PotionUnlockSystem);
        Assert.False(features.Emojis);
        Assert.True(features.EndLevelRamp);
    }

    [Fact]
    public void A_kind_without_a_default_gets_its_built_in_defaults_and_the_test_switches_stay_off()
    {
        // These are static and outlive a single Config, so they are switched on first to prove
        // that waking one clears them.
        Config.wheelsBreakAB = Config.hintsAB = Config.AIBalancingAB = true;
        var game = new GameConfig { Gravity = 20 };

        Wake(new ConfigSelection { _gameConfig = game });

        Assert.Same(game, Config.GameConfig);
        Assert.Equal(-1.58f, Config.CameraConfig!.Polar);
        Assert.Empty(Config.StoreConfig!.StoreCategories);
        // Unlike the other kinds checked here, this one stays null instead of getting built-in
        // defaults.
        Assert.Null(Config.LevelsTestConfig);
        Assert.False(Config.wheelsBreakAB || Config.hintsAB || Config.AIBalancingAB);
        Assert.Contains(_game.Errors(), e => e.Contains("no default PlayerConfig", StringComparison.Ordinal));
    }

    [Fact]
    public void A_variant_of_another_kind_is_an_error_for_the_caller()
    {
        _client.Cohort = "B";
        var variants = new[] { new Config.ABTestConfig { _CohortName = "B", _Config = new CameraConfig() } };

        // GetConfig throws rather than falling back to the default. ContentLoader drops such
        // variants while loading, so this concerns lists built in code.
        Assert.Throws<InvalidOperationException>(() => Config.GetConfig(variants, new GameConfig()));
    }

    private static Config.ABTestConfig Variant(string? cohort, string name) =>
        new() { _CohortName = cohort, _Config = new GameConfig { AssetName = name } };

    /// <summary>
    /// The callback hands the selection over while the component is being added, since Config
    /// chooses its configs from it on waking.
    /// </summary>
    private static void Wake(ConfigSelection selection) =>
        new GameObject("Config").AddComponent<Config>(c => c.Selection = selection);
}

using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// Chooses, once when the main stage wakes, which configuration asset of each kind is in force for this
/// player's cohort, and publishes the choice through static properties. It must wake before every
/// other main-stage component that reads configuration.
/// </summary>
public sealed class Config : Behaviour
{
    static Config()
    {
        ServiceSlots.Track(ClearChoice);
    }

    /// <summary>The authored defaults and variant lists; set by the stage's builder before the component wakes.</summary>
    public ConfigSelection? Selection { get; set; }

    public static GameConfig? GameConfig { get; set; }
    public static LevelEditorConfig? LevelEditorConfig { get; set; }
    public static AnalyticsConfig? AnalyticsConfig { get; set; }
    public static GraphicsConfig? DefaultGraphicsConfig { get; set; }
    public static CameraConfig? CameraConfig { get; set; }
    public static PlayerConfig? PlayerConfig { get; set; }
    public static LevelsConfig? LevelsConfig { get; set; }

    /// <summary>Never chosen; always null.</summary>
    public static LevelsConfig? LevelsTestConfig { get; set; }

    public static FeaturesConfig? FeaturesConfig { get; set; }
    public static StoreConfig? StoreConfig { get; set; }
    public static PrefabsConfig? PrefabsConfig { get; set; }
    public static UIColorConfig? UIColorConfig { get; set; }
    public static SoundConfig? SoundConfig { get; set; }
    public static DailyRewardsConfig? DailyRewardsConfig { get; set; }

    public static bool wheelsBreakAB { get; set; }
    public static bool hintsAB { get; set; }
    public static bool AIBalancingAB { get; set; }

    /// <summary>
    /// The asset for the current cohort: the first variant, in list order, whose cohort name equals the
    /// cohort exactly, when it holds an asset; otherwise the default. An empty list never asks for the cohort.
    /// </summary>
    public static T GetConfig<T>(ABTestConfig[] configList, T defaultConfig) where T : ConfigAsset
    {
        if (configList.Length == 0)
            return defaultConfig;
        var cohort = CohortName();
        foreach (var entry in configList)
        {
            if (!string.Equals(entry._CohortName, cohort, StringComparison.Ordinal))
                continue;
            return entry._Config switch
            {
                null => defaultConfig,
                T match => match,
                var other => throw new InvalidOperationException(
                    $"The variant of cohort '{cohort}' holds {other}, which is not a {typeof(T).Name}."),
            };
        }
        return defaultConfig;
    }

    /// <summary>The publisher client's cohort, else the remote record's cohort name.</summary>
    public static string? CohortName() => OmbrelBrine.GetPlayerCohort() ?? ABTestLoader.ScriptableConfig.cohortName;

    protected override void Awake() => UpdateVars();

    private void UpdateVars()
    {
        var s = Selection;
        if (s is null)
        {
            Log.Error("Config has no configuration selection; every kind takes its built-in defaults.");
            s = new ConfigSelection();
        }

        GameConfig = GetConfig(s._gameConfigAB, DefaultOf(s._gameConfig));
        LevelEditorConfig = GetConfig(s._levelEditorConfigAB, DefaultOf(s._levelEdtorConfig));
        AnalyticsConfig = GetConfig(s._analyticsConfigAB, DefaultOf(s._analyticsConfig));
        DefaultGraphicsConfig = GetConfig(s._defaultGraphicConfigAB, DefaultOf(s._defaultGraphicsConfig));
        PlayerConfig = GetConfig(s._playerConfigAB, DefaultOf(s._playerConfig));
        CameraConfig = GetConfig(s._cameraConfigAB, DefaultOf(s._cameraConfig));
        FeaturesConfig = GetConfig(s._featuresConfigAB, DefaultOf(s._featuresConfig));

        var storeDefault = ABTestLoader.MoreSkinConfig.isEnable ? s._storeConfig_1_8 ?? s._storeConfig : s._storeConfig;
        StoreConfig = GetConfig(s._storeConfigAB, DefaultOf(storeDefault));

        PrefabsConfig = GetConfig(s._prefabsConfigAB, DefaultOf(s._prefabsConfig));
        UIColorConfig = GetConfig(s._uiColorsConfigAB, DefaultOf(s._uiColorConfig));
        SoundConfig = GetConfig(s._soundConfigAB, DefaultOf(s._soundConfig));
        LevelsConfig = GetConfig(s._levelConfigAB, DefaultOf(s._levelsConfig));
        DailyRewardsConfig = GetConfig(s._dailyRewardsConfigAB, DefaultOf(s._dailyRewardsConfig));

        wheelsBreakAB = false;
        hintsAB = false;
        AIBalancingAB = false;

        // Written into the shared asset, so every reader sees the remote switches from now on.
        var remote = ABTestLoader.ScriptableConfig;
        FeaturesConfig.PotionUnlockSystem = remote.PotionUnlock;
        FeaturesConfig.SoundFX = remote.SoundFX || remote.Music;
        FeaturesConfig.Music = remote.Music;
        FeaturesConfig.Emojis = remote.Emojis;
        FeaturesConfig.EndLevelRamp = remote.EndLevel;
    }

    private static T DefaultOf<T>(T? asset) where T : ConfigAsset, new()
    {
        if (asset is not null)
            return asset;
        Log.Error("Config has no default {0}; its built-in defaults are used.", typeof(T).Name);
        return new T { AssetName = "built-in " + typeof(T).Name };
    }

    private static void ClearChoice()
    {
        GameConfig = null;
        LevelEditorConfig = null;
        AnalyticsConfig = null;
        DefaultGraphicsConfig = null;
        CameraConfig = null;
        PlayerConfig = null;
        LevelsConfig = null;
        LevelsTestConfig = null;
        FeaturesConfig = null;
        StoreConfig = null;
        PrefabsConfig = null;
        UIColorConfig = null;
        SoundConfig = null;
        DailyRewardsConfig = null;
        wheelsBreakAB = false;
        hintsAB = false;
        AIBalancingAB = false;
    }

    /// <summary>One variant: a cohort name and the asset that cohort gets.</summary>
    public sealed class ABTestConfig
    {
        public string? _CohortName { get; set; }
        public ConfigAsset? _Config { get; set; }
    }
}

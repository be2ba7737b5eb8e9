/*
 * Carries the authored choices that Config.UpdateVars turns into the published configuration. Once
 * references are resolved, AfterReferencesResolved filters each variant list through KeepKind and
 * then reports the defaults that are null. That has to happen before Config wakes, because
 * GetConfig throws when the matching variant holds an asset of the wrong kind. A new kind needs
 * its property pair here, a KeepKind call, an entry in Defaults and a line in Config.UpdateVars.
 */
namespace Inkwheel.Game.Core;

/// <summary>
/// The authored fields of <see cref="Config"/>: for every kind a default asset followed by its list of
/// per-cohort variants, in the order the choice is made.
/// </summary>
public sealed class ConfigSelection : ConfigAsset
{
    /// <summary>
    /// May stay null: Config.DefaultOf then logs an error and builds a GameConfig from its
    /// initializers, so GetConfig still has an asset to return.
    /// </summary>
    public GameConfig? _gameConfig { get; set; }
    public Config.ABTestConfig[] _gameConfigAB { get; set; } = [];
    public LevelEditorConfig? _levelEdtorConfig { get; set; }
    public Config.ABTestConfig[] _levelEditorConfigAB { get; set; } = [];
    public AnalyticsConfig? _analyticsConfig { get; set; }
    public Config.ABTestConfig[] _analyticsConfigAB { get; set; } = [];
    public GraphicsConfig? _defaultGraphicsConfig { get; set; }
    public Config.ABTestConfig[] _defaultGraphicConfigAB { get; set; } = [];
    public CameraConfig? _cameraConfig { get; set; }
    public Config.ABTestConfig[] _cameraConfigAB { get; set; } = [];
    public PlayerConfig? _playerConfig { get; set; }
    public Config.ABTestConfig[] _playerConfigAB { get; set; } = [];
    public LevelsConfig? _levelsConfig { get; set; }
    public Config.ABTestConfig[] _levelConfigAB { get; set; } = [];
    public FeaturesConfig? _featuresConfig { get; set; }
    public Config.ABTestConfig[] _featuresConfigAB { get; set; } = [];
    public StoreConfig? _storeConfig { get; set; }
    /// <summary>
    /// Takes the place of _storeConfig as the default when ABTestLoader.MoreSkinConfig.isEnable is
    /// set; if this is null, _storeConfig is used after all. It has no variant list of its own: a
    /// matching asset in _storeConfigAB wins over both.
    /// </summary>
    public StoreConfig? _storeConfig_1_8 { get; set; }
    public Config.ABTestConfig[] _storeConfigAB { get; set; } = [];
    public PrefabsConfig? _prefabsConfig { get; set; }
    public Config.ABTestConfig[] _prefabsConfigAB { get; set; } = [];
    public UIColorConfig? _uiColorConfig { get; set; }
    public Config.ABTestConfig[] _uiColorsConfigAB { get; set; } = [];
    public SoundConfig? _soundConfig { get; set; }
    public Config.ABTestConfig[] _soundConfigAB { get; set; } = [];
    public DailyRewardsConfig? _dailyRewardsConfig { get; set; }
    public Config.ABTestConfig[] _dailyRewardsConfigAB { get; set; } = [];

    /// <summary>
    /// Needs resolved references, since a variant's kind can only be judged from the asset object
    /// itself. The filtered arrays replace the authored ones, so Config later sees only variants it
    /// can cast.
    /// </summary>
    internal override void AfterReferencesResolved(Action<string, string> report)
    {
        _gameConfigAB = KeepKind<GameConfig>(nameof(_gameConfigAB), _gameConfigAB, report);
        _levelEditorConfigAB = KeepKind<LevelEditorConfig>(nameof(_levelEditorConfigAB), _levelEditorConfigAB, report);
        _analyticsConfigAB = KeepKind<AnalyticsConfig>(nameof(_analyticsConfigAB), _analyticsConfigAB, report);
        _defaultGraphicConfigAB = KeepKind<GraphicsConfig>(nameof(_defaultGraphicConfigAB), _defaultGraphicConfigAB, report);
        _cameraConfigAB = KeepKind<CameraConfig>(nameof(_cameraConfigAB), _cameraConfigAB, report);
        _playerConfigAB = KeepKind<PlayerConfig>(nameof(_playerConfigAB), _playerConfigAB, report);
        _levelConfigAB = KeepKind<LevelsConfig>(nameof(_levelConfigAB), _levelConfigAB, report);
        _featuresConfigAB = KeepKind<FeaturesConfig>(nameof(_featuresConfigAB), _featuresConfigAB, report);
        _storeConfigAB = KeepKind<StoreConfig>(nameof(_storeConfigAB), _storeConfigAB, report);
        _prefabsConfigAB = KeepKind<PrefabsConfig>(nameof(_prefabsConfigAB), _prefabsConfigAB, report);
        _uiColorsConfigAB = KeepKind<UIColorConfig>(nameof(_uiColorsConfigAB), _uiColorsConfigAB, report);
        _soundConfigAB = KeepKind<SoundConfig>(nameof(_soundConfigAB), _soundConfigAB, report);
        _dailyRewardsConfigAB = KeepKind<DailyRewardsConfig>(nameof(_dailyRewardsConfigAB), _dailyRewardsConfigAB, report);

        // Only reports; the fields stay null and the substitute is made later, when Config wakes.
        foreach (var (field, asset) in Defaults())
        {
            if (asset is null)
                report(field, "no default asset; the built-in defaults of its kind will be used");
        }
    }

    /// <summary>
    /// Pairs each default with its property name through nameof, so reports follow a rename. A
    /// default left out of this list would go unreported here.
    /// </summary>
    internal IEnumerable<(string Field, ConfigAsset? Asset)> Defaults()
    {
        yield return (nameof(_gameConfig), _gameConfig);
        yield return (nameof(_levelEdtorConfig), _levelEdtorConfig);
        yield return (nameof(_analyticsConfig), _analyticsConfig);
        yield return (nameof(_defaultGraphicsConfig), _defaultGraphicsConfig);
        yield return (nameof(_cameraConfig), _cameraConfig);
        yield return (nameof(_playerConfig), _playerConfig);
        yield return (nameof(_levelsConfig), _levelsConfig);
        yield return (nameof(_featuresConfig), _featuresConfig);
        yield return (nameof(_storeConfig), _storeConfig);
        yield return (nameof(_storeConfig_1_8), _storeConfig_1_8);
        yield return (nameof(_prefabsConfig), _prefabsConfig);
        yield return (nameof(_uiColorConfig), _uiColorConfig);
        yield return (nameof(_soundConfig), _soundConfig);
        yield return (nameof(_dailyRewardsConfig), _dailyRewardsConfig);
    }

    // A variant of another kind would fail the choice for every player of its cohort; it is dropped here instead.
    private static Config.ABTestConfig[] KeepKind<T>(string field, Config.ABTestConfig[] variants, Action<string, string> report)
        where T : ConfigAsset
    {
        // Authored order is preserved because GetConfig takes the first entry whose cohort
        // matches.
        var kept = new List<Config.ABTestConfig>(variants.Length);
        // The index counts authored entries, not kept ones: if entries 0 and 2 are dropped, the
        // reports say [0] and [2], which is where the author finds them.
        for (var i = 0; i < variants.Length; i++)
        {
            var asset = variants[i]._Config;
            // An entry without an asset is kept because it has a meaning: GetConfig stops at it
            // and returns the default. With entries A: null and A: X, cohort A gets the default;
            // dropping the first would hand it X. The type test also accepts subclasses of T.
            if (asset is null or T)
                kept.Add(variants[i]);
            else
                report($"{field}[{i}]._Config", $"'{asset.AssetName}' is a {asset.GetType().Name}, not a {typeof(T).Name}; the variant is left out");
        }
        return kept.ToArray();
    }
}

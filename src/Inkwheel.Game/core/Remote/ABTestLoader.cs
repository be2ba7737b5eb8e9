/*
 * Keeps one static record per remote feature, so game code can read settings without holding a
 * loader. Awake subscribes to the client's init event, which runs InitializeABTest to swap the
 * records and then show or hide cross-promotion. OnUnloading, also reached through OnDestroy, ends
 * the subscription but leaves the records as they are. The records outlive the component and go
 * back to defaults through ResetToDefaults. DebugString is separate: it lives in BinaryPrefs and
 * takes no part in loading or resetting.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// Holds the remote records. Each starts with its built-in defaults; when the publisher client reports
/// init finished during start-up, each is replaced, in a fixed order, by the client's record. Readers
/// take the static property whenever they need a record.
/// </summary>
public sealed class ABTestLoader : Behaviour
{
    /// <summary>
    /// BinaryPrefs also builds the file name from this key, so renaming it would orphan a stored
    /// value.
    /// </summary>
    private const string DebugStringKey = "DebugString";
    private const string TestValue = "ThisIsJustATest";
    /// <summary>
    /// True from Awake until the first OnUnloading, so the handler is removed only once.
    /// </summary>
    private bool _listening;

    static ABTestLoader()
    {
        // Runs before the first use of any record, so the reset is registered before a record can
        // change.
        ServiceSlots.Track(ResetToDefaults);
    }

    public static DebugConfig DebugConfig { get; set; } = new();
    public static IncrementalConfig IncrementalConfig { get; set; } = new();
    public static MusicConfig MusicConfig { get; set; } = new();
    public static RVAtStartConfig RVAtStartConfig { get; set; } = new();
    public static ScriptableConfig ScriptableConfig { get; set; } = new();
    public static GeneralConfig GeneralConfig { get; set; } = new();
    public static SimpleEndScreenConfig SimpleEndScreenConfig { get; set; } = new();
    public static FSAtEndScreenOpeningConfig FSAtEndScreenOpeningConfig { get; set; } = new();
    public static FreezeMoreOftenConfig FreezeMoreOftenConfig { get; set; } = new();
    public static SkipLevelConfig SkipLevelConfig { get; set; } = new();
    public static HubWorldConfig HubWorldConfig { get; set; } = new();
    public static MysteryPrizeConfig MysteryPrizeConfig { get; set; } = new();
    public static HelicopterEndGameConfig HelicopterEndGameConfig { get; set; } = new();
    public static FeverConfig FeverConfig { get; set; } = new();
    public static TrySkinConfig TrySkinConfig { get; set; } = new();
    public static MoreSkinConfig MoreSkinConfig { get; set; } = new();
    public static IncentivesConfig IncentivesConfig { get; set; } = new();

    /// <summary>Kept in the binary preference files.</summary>
    public static string? DebugString
    {
        get => BinaryPrefs.GetString(DebugStringKey, null);
        // Setting null deletes the key; other text waits in memory until BinaryPrefs saves.
        set => BinaryPrefs.SetString(DebugStringKey, value);
    }

    public string? TestString { get; set; }

    public void OnOmbrelBrineInitFinished() => InitializeABTest();

    /// <summary>Stops listening: records that arrive after the start-up wait are not applied in this run.</summary>
    public void OnUnloading()
    {
        // OnDestroy calls this again after an explicit unload; the second call ends here.
        if (!_listening)
            return;
        _listening = false;
        OmbrelBrine.UnSubscribeOnInitFinishedEvent(OnOmbrelBrineInitFinished);
    }

    public void SetToTestTest() => DebugString = TestValue;

    public void SetupFakeTests()
    {
        if (DebugString == TestValue)
            Log.Info("Debug string holds the test value.");
    }

    protected override void Awake()
    {
        _listening = true;
        // A client that has already finished init calls the handler inside this call, so the
        // records can change before Awake returns.
        OmbrelBrine.SubscribeOnInitFinishedEvent(OnOmbrelBrineInitFinished);
        if (!OmbrelBrine.IsChinaApp())
            OmbrelBrine.HideCrossPromo();
    }

    protected override void OnDestroy() => OnUnloading();

    /// <summary>
    /// Puts new objects in the properties instead of changing the old ones, so code that kept a
    /// reference to an earlier record goes on seeing the earlier values. A record the client lacks
    /// becomes a fresh default, so none is left null. A new record type needs a line here and in
    /// ResetToDefaults.
    /// </summary>
    private static void InitializeABTest()
    {
        DebugConfig = OmbrelBrine.GetItemOrDefault<DebugConfig>();
        IncrementalConfig = OmbrelBrine.GetItemOrDefault<IncrementalConfig>();
        MusicConfig = OmbrelBrine.GetItemOrDefault<MusicConfig>();
        RVAtStartConfig = OmbrelBrine.GetItemOrDefault<RVAtStartConfig>();
        ScriptableConfig = OmbrelBrine.GetItemOrDefault<ScriptableConfig>();
        GeneralConfig = OmbrelBrine.GetItemOrDefault<GeneralConfig>();
        SimpleEndScreenConfig = OmbrelBrine.GetItemOrDefault<SimpleEndScreenConfig>();
        FSAtEndScreenOpeningConfig = OmbrelBrine.GetItemOrDefault<FSAtEndScreenOpeningConfig>();
        FreezeMoreOftenConfig = OmbrelBrine.GetItemOrDefault<FreezeMoreOftenConfig>();
        SkipLevelConfig = OmbrelBrine.GetItemOrDefault<SkipLevelConfig>();
        HubWorldConfig = OmbrelBrine.GetItemOrDefault<HubWorldConfig>();
        MysteryPrizeConfig = OmbrelBrine.GetItemOrDefault<MysteryPrizeConfig>();
        HelicopterEndGameConfig = OmbrelBrine.GetItemOrDefault<HelicopterEndGameConfig>();
        FeverConfig = OmbrelBrine.GetItemOrDefault<FeverConfig>();
        TrySkinConfig = OmbrelBrine.GetItemOrDefault<TrySkinConfig>();
        MoreSkinConfig = OmbrelBrine.GetItemOrDefault<MoreSkinConfig>();
        IncentivesConfig = OmbrelBrine.GetItemOrDefault<IncentivesConfig>();

        // Must follow the GeneralConfig assignment above, or the choice would rest on the previous
        // record's ShowXPromo.
        if (!OmbrelBrine.IsChinaApp())
        {
            if (GeneralConfig.ShowXPromo)
                OmbrelBrine.ShowCrossPromo();
            else
                OmbrelBrine.HideCrossPromo();
        }
        // A null cohortName adds nothing to the text, so the line then ends after the colon.
        Log.Info("Cohort name : " + ScriptableConfig.cohortName);
    }

    private static void ResetToDefaults()
    {
        DebugConfig = new();
        IncrementalConfig = new();
        MusicConfig = new();
        RVAtStartConfig = new();
        ScriptableConfig = new();
        GeneralConfig = new();
        SimpleEndScreenConfig = new();
        FSAtEndScreenOpeningConfig = new();
        FreezeMoreOftenConfig = new();
        SkipLevelConfig = new();
        HubWorldConfig = new();
        MysteryPrizeConfig = new();
        HelicopterEndGameConfig = new();
        FeverConfig = new();
        TrySkinConfig = new();
        MoreSkinConfig = new();
        IncentivesConfig = new();
    }
}

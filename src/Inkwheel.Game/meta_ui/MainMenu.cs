/*
 * Runs the menu shown between races and hands each button press on to the game's services. Awake
 * picks the visible optional buttons from the feature and A/B test settings and binds the
 * handlers, Start looks up the other services those handlers use, and Show refreshes the level
 * number and the store sparkle. The play button and a watched video both end in
 * GameController.BeginGame, the video path enlarging the bike's wheels first.
 */
using System.Globalization;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The screen between races: the level number, the drawing panel below it and the ways out (store,
/// settings, level creator, zone map and a rewarded-video start with bigger wheels). Drawing a line or
/// pressing play starts the race.
/// </summary>
public sealed class MainMenu : Menu
{
    public const string VisitedStoreKey = "visited_store";
    public const string GoBigPlacement = "rv_bigger";
    public const string StorePlacement = "Store";

    private GameController? _gameController;
    private UIManager? _uiManager;
    private SoundController? _soundController;
    private DataStore? _datastore;

    public Label? LevelText { get; set; }

    public Button? PlayButton { get; set; }

    public Button? StoreButton { get; set; }

    public Button? SettingsButton { get; set; }

    public Button? LevelCreatorButton { get; set; }

    public Button? MapButton { get; set; }

    public Button? GoBigRVButton { get; set; }

    /// <summary>Draws the eye to the store until it has been opened once.</summary>
    public GameObject? StoreSparkle { get; set; }

    /// <summary>
    /// Looks a service up directly where its field is still null, so it also works before Awake and
    /// Start have filled them. With no controller the level shown is 1.
    /// </summary>
    public override void Show()
    {
        base.Show();
        var level = (_gameController ?? Service<GameController>.Get())?.Level ?? 1;
        if (LevelText is not null)
            LevelText.Text = "Level " + level.ToString(CultureInfo.InvariantCulture);
        // With no data store the visit counts as not made, so the sparkle shows.
        var visited = (_datastore ?? Service<DataStore>.Get())?.GetBool(VisitedStoreKey) ?? false;
        StoreSparkle?.SetActive(!visited);
        SoundManager.Current?.Playlist.FadeVolume(0f, 1f);
    }

    public void OnPlayPressed()
    {
        _gameController?.BeginGame();
        _soundController?.PlayClip(Config.SoundConfig?.ButtonPress);
    }

    public void OnStorePressed()
    {
        _uiManager?.ShowMenu(UIManager.MenuState.StoreMenu);
        SoundManager.Current?.Play("OpenStore");
        // Show reads this flag, so the sparkle goes when the menu is next shown.
        _datastore?.SetBool(VisitedStoreKey, true);
        OmbrelBrine.ShowInterstitial(null, false, StorePlacement);
    }

    public void OnSettingsPressed()
    {
        _uiManager?.ShowSettings();
        if (!OmbrelBrine.IsChinaApp())
            OmbrelBrine.HideCrossPromo();
        SoundManager.Current?.Play("ButtonPress");
        OmbrelBrine.ShowInterstitial(null, false, StorePlacement);
    }

    public void OnLevelCreatorPressed()
    {
        _gameController?.EnterLevelEditor();
        if (!OmbrelBrine.IsChinaApp())
            OmbrelBrine.HideCrossPromo();
        SoundManager.Current?.Play("ButtonPress");
    }

    public void OnMapPressed() => _uiManager?.ShowMenu(UIManager.MenuState.Overworld);

    /// <summary>
    /// The callback acts only on a watched video; otherwise no race starts.
    /// </summary>
    public void OnGoBigPressed() => OmbrelBrine.ShowRewardedVideo(watched =>
    {
        if (watched)
            GoBig();
    }, GoBigPlacement);

    protected override void Awake()
    {
        _gameController = Service<GameController>.Get();
        // Hidden first, so the offer appears, and is reported as shown, only when the test enables
        // it.
        GoBigRVButton?.GameObject.SetActive(false);
        if (ABTestLoader.RVAtStartConfig.isEnable)
        {
            GoBigRVButton?.GameObject.SetActive(true);
            OmbrelBrine.OnRewardedVideoButtonShown(GoBigPlacement);
        }
        var features = Config.FeaturesConfig;
        // A missing features config hides all three buttons. The store button also needs the hub
        // world off: Store true with UseHubWorld true still hides it.
        StoreButton?.GameObject.SetActive((features?.Store ?? false) && !ABTestLoader.HubWorldConfig.UseHubWorld);
        LevelCreatorButton?.GameObject.SetActive(features?.LevelCreator ?? false);
        MapButton?.GameObject.SetActive(features?.Overworld ?? false);
        Bind(PlayButton, OnPlayPressed);
        Bind(StoreButton, OnStorePressed);
        Bind(SettingsButton, OnSettingsPressed);
        Bind(LevelCreatorButton, OnLevelCreatorPressed);
        Bind(MapButton, OnMapPressed);
        Bind(GoBigRVButton, OnGoBigPressed);
    }

    protected override void Start()
    {
        _soundController = Service<SoundController>.Get();
        _datastore = Service<DataStore>.Get();
        _uiManager = Service<UIManager>.Get();
    }

    /// <summary>
    /// Skips a null button, so a scene may leave one unassigned; LevelEditorMenu and
    /// MysteryPrizeManager bind through it too.
    /// </summary>
    internal static void Bind(Button? button, Action action) => button?.OnClick.AddListener(action);

    private void GoBig()
    {
        // The wheels must grow before BeginGame below; with no player or bike this step is skipped
        // and the race still starts.
        if (Service<PlayerController>.Get()?.Bike is { } bike)
        {
            foreach (var arm in bike.GetComponentsInChildren<Arm>())
                arm.BiggenWheels();
        }
        _soundController?.PlayClip(Config.SoundConfig?.ButtonPress);
        _gameController?.BeginGame();
    }
}

/*
 * Routes the zone map's buttons to the game controller and the UI manager. Awake fetches the game
 * controller, shows or hides the optional buttons by the feature config and binds the handlers;
 * Start fetches the remaining services. Handlers reach services through null-conditional calls, so
 * a press does nothing for a service that has not been found.
 */
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>The zone-map menu: play, store, settings, level creator and back to the main menu.</summary>
public sealed class Overworld : Menu
{
    private GameController? _gameController;
    private UIManager? _uiManager;
    private SoundController? _soundController;
    private DataStore? _datastore;

    public Button? PlayButton { get; set; }

    public Button? StoreButton { get; set; }

    public Button? SettingsButton { get; set; }

    public Button? LevelCreatorButton { get; set; }

    public Button? BackButton { get; set; }

    public void OnPlayPressed()
    {
        _gameController?.BeginGame();
        PlayButtonSound();
    }

    public void OnStorePressed()
    {
        _uiManager?.ShowMenu(UIManager.MenuState.StoreMenu);
        PlayButtonSound();
        // Saves under the main menu's own key that the store has been opened, so both menus share
        // one flag.
        _datastore?.SetBool(MainMenu.VisitedStoreKey, true);
    }

    public void OnSettingsPressed()
    {
        _uiManager?.ShowSettings();
        PlayButtonSound();
        // The cross promotion is left alone in the China build; elsewhere it is hidden when this
        // screen gives way to another.
        if (!OmbrelBrine.IsChinaApp())
            OmbrelBrine.HideCrossPromo();
    }

    public void OnLevelCreatorPressed()
    {
        _gameController?.EnterLevelEditor();
        if (!OmbrelBrine.IsChinaApp())
            OmbrelBrine.HideCrossPromo();
    }

    public void OnBackPressed() => _uiManager?.ShowMenu(UIManager.MenuState.MainMenu);

    protected override void Awake()
    {
        _gameController = Service<GameController>.Get();
        var features = Config.FeaturesConfig;
        // With no feature config loaded, the store and level creator buttons stay hidden.
        StoreButton?.GameObject.SetActive(features?.Store ?? false);
        LevelCreatorButton?.GameObject.SetActive(features?.LevelCreator ?? false);
        MainMenu.Bind(PlayButton, OnPlayPressed);
        MainMenu.Bind(StoreButton, OnStorePressed);
        MainMenu.Bind(SettingsButton, OnSettingsPressed);
        MainMenu.Bind(LevelCreatorButton, OnLevelCreatorPressed);
        MainMenu.Bind(BackButton, OnBackPressed);
    }

    protected override void Start()
    {
        _soundController = Service<SoundController>.Get();
        _datastore = Service<DataStore>.Get();
        _uiManager = Service<UIManager>.Get();
    }

    private void PlayButtonSound() => _soundController?.PlayClip(Config.SoundConfig?.ButtonPress);
}

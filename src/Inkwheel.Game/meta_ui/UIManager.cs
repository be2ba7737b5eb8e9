/*
 * Switches the game between its screens on one shared canvas. A request first passes the hub
 * check, which can turn the main menu into the waiting screen; a common baseline is then applied
 * to whatever was showing before, and the switch changes only what the requested screen needs
 * differently. The popups, try-skin panel, spinner and tutorial visuals have their own methods,
 * which leave the recorded screen untouched. Waking publishes the instance as a service and
 * fetches the canvas, so both can be had only after that.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The menu state machine: every change of screen goes through <see cref="ShowMenu"/>, which hides every
/// menu, shows the one asked for with the widgets that belong to it and records the screen shown for the
/// cameras and riders to read. It also owns the popups others open through it, the drawing panel and the
/// praise texts. The stage builder sets the references before the manager wakes; any may be missing.
/// </summary>
public sealed class UIManager : Behaviour
{
    public enum MenuState
    {
        MainMenu = 0,
        GameMenu = 1,
        SettingsMenu = 2,
        RestartMenu = 3,
        LevelCompleteMenu = 4,
        StoreMenu = 5,
        Overworld = 6,
        LevelEditor = 7,
        EndGameFlying = 8,
        WaitingToStart = 9,
    }

    public const string TrySkinPlacement = "try_skin_game";

    /// <summary>
    /// Reads as MainMenu before the first ShowMenu call, even though nothing has been shown yet.
    /// </summary>
    private MenuState _activeMenuState = MenuState.MainMenu;
    private Canvas? _canvas;
    /// <summary>
    /// Looked up the first time the new shop is switched on; a lookup that finds nothing is tried
    /// again at the next screen change.
    /// </summary>
    private GarageShopController? _garageShop;

    public MainMenu? MainMenu { get; set; }

    /// <summary>The coin balance shown over every menu.</summary>
    public CoinDisplay? CoinDisplay { get; set; }

    public CallToDraw? CallToDraw { get; set; }

    public LevelEditorMenu? LevelCreatorMenu { get; set; }

    public Overworld? Overworld { get; set; }

    public GameMenu? GameMenu { get; set; }

    public StoreMenu? StoreMenu { get; set; }

    public RestartMenu? RestartMenu { get; set; }

    public LevelCompleteMenu? LevelCompleteMenu { get; set; }

    /// <summary>The upgrade panel holder; a holder that registers itself replaces it.</summary>
    public IncrementalHolder? ProgressionMenu { get; private set; }

    public GenericPopup? GenericPopup { get; set; }

    public PopupBase? SettingsPopup { get; set; }

    public DrawingArea? DrawingArea { get; set; }

    public IncentiveTextManager? IncentiveTextManager { get; set; }

    public TrySkinUI? TrySkinUI { get; set; }

    public GameObject? SpinnerHolder { get; set; }

    public GameObject? TutorialWaterVisual { get; set; }

    public GameObject? TutorialIceVisual { get; set; }

    /// <summary>The canvas whose plane turns screen points into world points for the drawing panel and flying rewards.</summary>
    public Canvas? Canvas => _canvas;

    /// <summary>The pre-drawn shape offered as a hint while the player is in a tutorial area; null when none applies.</summary>
    public DrawingConfig? TutorialDrawingArea { get; private set; }

    /// <summary>The screen last recorded by <see cref="ShowMenu"/>.</summary>
    public MenuState ActiveMenuState => _activeMenuState;

    /// <summary>
    /// Tests the panel's own active flag, not its parents'; false when there is no panel.
    /// </summary>
    public bool TrySkinUIShowing => TrySkinUI is { GameObject.ActiveSelf: true };

    /// <summary>
    /// Takes the X scale alone, so it stands for the whole interface only while the scale is
    /// uniform.
    /// </summary>
    public float UIScale => Transform.LocalScale.X;

    /// <summary>
    /// Swaps the reference only: the earlier holder is not hidden and the new one is not shown.
    /// </summary>
    public void ReplaceIncremental(IncrementalHolder holder) => ProgressionMenu = holder;

    /// <summary>
    /// The state is written last, so a menu that reads ActiveMenuState while being shown or hidden
    /// still sees the previous screen.
    /// </summary>
    public void ShowMenu(MenuState menu)
    {
        // Must come before the switch, so that the waiting screen is both what gets shown and what
        // gets recorded.
        if (menu == MenuState.MainMenu && HubShowsInsteadOfMainMenu())
            menu = MenuState.WaitingToStart;

        MainMenu?.Hide();
        Overworld?.Hide();
        LevelCreatorMenu?.Hide();
        StoreMenu?.Hide();
        if (ABTestLoader.GeneralConfig.ShowNewShop)
        {
            _garageShop ??= Service<GarageShopController>.Get();
            _garageShop?.Hide();
        }
        GameMenu?.Hide();
        RestartMenu?.Hide();
        LevelCompleteMenu?.Hide();
        CoinDisplay?.Show(true);

        // Baseline for every screen: cases that must not accept drawing turn the panel off again,
        // while gameplay, flying and waiting rely on it staying on.
        SetDrawingPanel(true);
        CallToDraw?.GameObject.SetActive(false);

        // Gates only the cross-promotion calls below; the app rater is tried either way.
        var china = OmbrelBrine.IsChinaApp();
        switch (menu)
        {
            case MenuState.MainMenu:
                SetDrawingPanel(true);
                if (ABTestLoader.ScriptableConfig.Incremental)
                    ProgressionMenu?.Show();
                DrawingArea?.Reset();
                MainMenu?.Show();
                if (!china)
                    OmbrelBrine.HideCrossPromo();
                OmbrelBrine.TryToShowAppRater();
                break;
            case MenuState.GameMenu:
                CoinDisplay?.Show(false);
                GameMenu?.Show();
                if (!china)
                    OmbrelBrine.HideCrossPromo();
                break;
            // Returns with the menus already hidden but the previous screen still recorded; the
            // settings popup itself is opened by ShowSettings.
            case MenuState.SettingsMenu:
                return;
            case MenuState.RestartMenu:
                SetDrawingPanel(false);
                CoinDisplay?.Show(false);
                RestartMenu?.Show();
                if (!china)
                    OmbrelBrine.HideCrossPromo();
                break;
            case MenuState.LevelCompleteMenu:
                SetDrawingPanel(false);
                LevelCompleteMenu?.Show();
                if (!china)
                    OmbrelBrine.ShowCrossPromo();
                break;
            case MenuState.StoreMenu:
                SetDrawingPanel(false);
                // Falls back to the old store menu when the new shop is switched off or no garage
                // controller is registered.
                if (ABTestLoader.GeneralConfig.ShowNewShop && Service<GarageShopController>.Get() is { } garage)
                    garage.Show();
                else
                    StoreMenu?.Show();
                if (!china)
                    OmbrelBrine.HideCrossPromo();
                // The common hiding above covers neither the settings popup nor the upgrade panel,
                // so the store closes them itself.
                SettingsPopup?.Hide(false);
                ProgressionMenu?.Hide(true);
                break;
            case MenuState.Overworld:
                SetDrawingPanel(false);
                Overworld?.Show();
                OmbrelBrine.TryToShowAppRater();
                break;
            case MenuState.LevelEditor:
                SetDrawingPanel(false);
                CoinDisplay?.Show(false);
                LevelCreatorMenu?.Show();
                if (!china)
                    OmbrelBrine.HideCrossPromo();
                break;
            // No menu of its own: the baseline is all it needs, and the state is still recorded.
            case MenuState.EndGameFlying:
                break;
            case MenuState.WaitingToStart:
                CallToDraw?.GameObject.SetActive(true);
                break;
            default:
                return;
        }
        _activeMenuState = menu;
    }

    public void ShowSettings() => SettingsPopup?.Show();

    public void ShowTrySkinUI()
    {
        TrySkinUI?.GameObject.SetActive(true);
        OmbrelBrine.OnRewardedVideoButtonShown(TrySkinPlacement);
        TrySkinUI?.Init();
    }

    /// <summary>
    /// The hint needs both flags, and at most one visual is on: visible with isWater gives water
    /// without ice, visible without it gives ice, and not visible clears all three.
    /// </summary>
    public void SetTutorialVisibility(DrawingConfig? drawing, bool showDrawingHint, bool isWater, bool visible)
    {
        TutorialDrawingArea = visible && showDrawingHint ? drawing : null;
        TutorialWaterVisual?.SetActive(visible && isWater);
        TutorialIceVisual?.SetActive(visible && !isWater);
    }

    public void ShowConfirmationPopup(string titleText, string bodyText) => ShowGenericPopup(titleText, bodyText);

    public void ShowErrorPopup(string titleText, string bodyText) => ShowGenericPopup(titleText, bodyText);

    /// <summary>
    /// A plain switch, not a counter: one HideSpinner ends it however many times it was shown.
    /// </summary>
    public void ShowSpinner() => SpinnerHolder?.SetActive(true);

    public void HideSpinner() => SpinnerHolder?.SetActive(false);

    protected override void Awake()
    {
        Service<UIManager>.Register(this);
        _canvas = GetComponent<Canvas>();
        SpinnerHolder?.SetActive(false);
    }

    /// <summary>
    /// The comparison is strict: with ShowAfterSession at 2, launches 1 and 2 get the main menu and
    /// launch 3 is the first to get the waiting screen.
    /// </summary>
    private static bool HubShowsInsteadOfMainMenu()
    {
        var hub = ABTestLoader.HubWorldConfig;
        return hub.UseHubWorld && hub.ShowAfterSession < AnalyticsStorageHelper.Instance.GetAppLaunchCount();
    }

    private void SetDrawingPanel(bool active) => DrawingArea?.GameObject.SetActive(active);

    /// <summary>
    /// Confirmations and errors share this one popup, so a second call replaces the text of one
    /// still open. Reset runs first, ahead of the new text and buttons.
    /// </summary>
    private void ShowGenericPopup(string titleText, string bodyText)
    {
        var popup = GenericPopup;
        if (popup is null)
            return;
        popup.Reset();
        popup.SetText(titleText, bodyText);
        popup.ShowCloseButton(() => { });
        // Captures the local variable, so OK hides the popup that was shown even if GenericPopup
        // has since been reassigned.
        popup.ShowOKButton("OK", () => popup.Hide(false));
        popup.Show();
    }
}

using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The menu state machine: every change of screen goes through <see cref="ShowMenu"/>, which records the
/// screen shown for the cameras and riders to read.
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

    private Canvas? _canvas;

    public MenuState ActiveMenuState { get; private set; } = MenuState.MainMenu;

    /// <summary>The canvas whose plane turns screen points into world points for the drawing panel and flying rewards.</summary>
    public Canvas? Canvas => _canvas;

    /// <summary>World units per canvas unit of the manager's own canvas.</summary>
    public float UIScale => Transform.LocalScale.X;

    /// <summary>The coin balance shown over every menu.</summary>
    public CoinDisplay? CoinDisplay { get; set; }

    /// <summary>The in-race display.</summary>
    public GameMenu? GameMenu { get; set; }

    public StoreMenu? StoreMenu { get; set; }

    /// <summary>The try-skin offer is open; its close starts the race.</summary>
    public bool TrySkinUIShowing { get; private set; }

    public void ShowMenu(MenuState state)
    {
        CoinDisplay?.Show(true);
        ActiveMenuState = state;
    }

    public void ShowTrySkinUI() => TrySkinUIShowing = true;

    protected override void Awake()
    {
        Service<UIManager>.Register(this);
        _canvas = GetComponent<Canvas>();
    }
}

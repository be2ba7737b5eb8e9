using System.Globalization;
using System.Numerics;
using GestureRecognizer;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.UI;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// A scripted player for whole sessions: whenever the game waits for a drawing it draws one shape template
/// on the drawing panel as a person would, one pointer step per frame through the normal input path, and it
/// presses the buttons that carry on to the next level. It reports every race as it ends.
/// </summary>
public sealed class AutoPlayer : EngineSystem
{
    /// <summary>A race that has run this long in game time without ending is given up through the in-race retry.</summary>
    public const float RaceTimeLimitSeconds = 120f;

    private static readonly string[] ContinueButtons = { "Continue", "Open Chest", "Collect", "Next", "Skip", "Restart" };
    private static readonly string[] GreetingButtons = { "Claim", "Collect", "Close" };

    private readonly ScriptedInput _input;
    private readonly IReadOnlyList<Vector2> _shape;
    /// <summary>The reports kept in memory; every race is printed as it ends.</summary>
    public const int ReportsKept = 200;

    private readonly RecentRecords<RaceReport> _reports = new(ReportsKept);
    private bool _raceOn;
    private bool _ended;
    private int _raceLevel;
    private int _settleFrames;
    private bool _holding;

    /// <summary>Where on the screen, as a share of its height from the top, the player holds to glide.</summary>
    public const float GlideHoldHeight = 0.3f;

    public AutoPlayer(ScriptedInput input, GesturePattern shape, int? levels = null)
    {
        _input = input;
        Shape = shape;
        _shape = shape.gesture.lines.FirstOrDefault()?.points ?? new List<Vector2>();
        Levels = levels;
    }

    /// <summary>After the pointer script and the input pass, so it sees this frame's menus.</summary>
    public override int Order => 900;

    public GesturePattern Shape { get; }

    /// <summary>Races to play before asking the game to quit; null plays on.</summary>
    public int? Levels { get; }

    public IReadOnlyList<RaceReport> Reports => _reports;

    public int Drawings { get; private set; }

    public bool Finished => Levels is { } levels && _reports.Total >= levels;

    /// <summary>While set the player keeps its hands off, so a watcher can look at a screen as long as it likes.</summary>
    public bool Paused { get; set; }

    /// <summary>Raised as each race ends, with what it came to.</summary>
    public event Action<RaceReport>? RaceEnded;

    public override void AfterUpdate()
    {
        if (Finished)
            return;
        var ui = Service<UIManager>.Get();
        var game = Service<GameController>.Get();
        if (ui is not null && game is not null)
            FollowRace(ui, game);
        if (!_input.IsIdle || Finished || Paused)
            return;
        // Menus animate in; a person waits until a screen has settled before touching it.
        if (_settleFrames > 0)
        {
            _settleFrames--;
            return;
        }
        if (LoadingScreenViewModel.Instance is { IsErrorShown: true } loading)
        {
            Press(loading.RetryButton);
            return;
        }
        if (FlightModeController.Instance is { IsPopupShown: true } gate)
        {
            Press(gate.PopupCloseButton?.GetComponent<Button>());
            return;
        }
        if (Service<LoadingController>.Get() is not { HasCompleted: true } || ui is null || game is null)
            return;
        if (Service<MysteryPrizeController>.Get() is { IsActive: true } mystery)
        {
            PlayMysteryPrize(mystery);
            return;
        }
        // A greeting popup (the daily reward, the offline earnings) is taken and closed like a person would.
        if (ui.GetComponentsInChildren<PopupBase>().FirstOrDefault(p => p.Showing) is { } popup)
        {
            CloseGreeting(popup);
            return;
        }
        if (ui.TrySkinUIShowing)
        {
            Press(FindButton(ui.TrySkinUI?.GameObject, "Play"));
            return;
        }
        switch (ui.ActiveMenuState)
        {
            case UIManager.MenuState.MainMenu:
            case UIManager.MenuState.WaitingToStart:
                if (!game.CountdownBegun && ui.DrawingArea is { } panel && panel.GameObject.ActiveInHierarchy)
                    Draw(ui, panel);
                break;
            case UIManager.MenuState.Overworld:
                Press(ui.Overworld?.PlayButton);
                break;
            case UIManager.MenuState.GameMenu:
                HoldGlider(game);
                if (game.GameInProgress && game.TimeSinceLevelBegin > RaceTimeLimitSeconds)
                {
                    Report(game, RaceOutcome.TimedOut);
                    Press(ui.GameMenu?.RetryButton);
                }
                break;
            case UIManager.MenuState.LevelCompleteMenu:
                Press(FindContinue(ui.LevelCompleteMenu));
                break;
            case UIManager.MenuState.RestartMenu:
                Press(FindContinue(ui.RestartMenu));
                break;
            case UIManager.MenuState.StoreMenu:
                Press(ui.StoreMenu?.BackButton);
                break;
        }
    }

    /// <summary>On the dice screen a person turns the bonus roll down and taps on once the prize is settled.</summary>
    private void PlayMysteryPrize(MysteryPrizeController mystery)
    {
        var dice = mystery.MysteryPrizeManager;
        if (dice?.RvSkipButton is { } skip && skip.GameObject.ActiveInHierarchy)
        {
            Press(skip);
        }
        else if (dice is { WaitingForExit: true })
        {
            _input.Wait(1).Click(new Vector2(Screen.Width / 2f, Screen.Height / 2f)).Wait(1);
            Log.Info("Autoplay: tapping on past the mystery prize");
            _settleFrames = 30;
        }
    }

    /// <summary>Over a glide section a person holds a finger on the world, above the drawing panel, until the bike lands at the finish.</summary>
    private void HoldGlider(GameController game)
    {
        var bike = Service<PlayerController>.Get()?.Bike;
        var glide = game.GameInProgress && bike is { InGliderMode: true, Character.LevelComplete: false };
        if (glide == _holding)
            return;
        _holding = glide;
        if (glide)
            _input.Press(new Vector2(_input.ScreenSize.X * 0.5f, _input.ScreenSize.Y * GlideHoldHeight));
        else
            _input.Release();
    }

    /// <summary>The shape's points on the screen, centred on the panel at the scale the panel draws at.</summary>
    public IReadOnlyList<Vector2> ScreenPath(UIManager ui, DrawingArea panel)
    {
        var rect = panel.GetComponent<RectTransform>()!;
        var canvas = ui.Canvas ?? panel.GetComponentInParent<Canvas>()!;
        var centre = canvas.LocalToScreen(rect, rect.Rect.Center);
        var corner = canvas.LocalToScreen(rect, new Vector2(rect.Rect.XMax, rect.Rect.YMax));
        var half = Vector2.Abs(corner - centre);
        var pixelsPerUnit = PixelsPerWorldUnit(canvas, centre);
        var min = new Vector2(_shape.Min(p => p.X), _shape.Min(p => p.Y));
        var max = new Vector2(_shape.Max(p => p.X), _shape.Max(p => p.Y));
        var size = (max - min) * pixelsPerUnit;
        // A drawing that would not fit is drawn smaller, as a person would on a small panel.
        var fit = MathF.Min(1f, MathF.Min(half.X * 1.8f / MathF.Max(size.X, 1f), half.Y * 1.8f / MathF.Max(size.Y, 1f)));
        var scale = pixelsPerUnit * fit;
        var middle = (min + max) / 2f;
        return _shape.Select(p => centre + new Vector2(p.X - middle.X, middle.Y - p.Y) * scale).ToList();
    }

    private static float PixelsPerWorldUnit(Canvas canvas, Vector2 screen)
    {
        var a = canvas.ScreenToWorldPoint(screen, canvas.PlaneDistance);
        var b = canvas.ScreenToWorldPoint(screen + new Vector2(100f, 0f), canvas.PlaneDistance);
        var units = Vector3.Distance(a, b);
        return units > 1e-6f ? 100f / units : 100f;
    }

    private void Draw(UIManager ui, DrawingArea panel)
    {
        if (_shape.Count < 2)
            return;
        _input.Wait(2).Drag(ScreenPath(ui, panel)).Wait(1);
        Drawings++;
        Log.Info("Autoplay: drawing {0} on level {1}", Shape.id, Service<GameController>.Get()?.Level ?? 0);
        _settleFrames = 30;
    }

    /// <summary>Notes a race as its countdown begins and reports it as soon as its end screen shows, whatever the player is doing.</summary>
    /// <summary>Kept out of <see cref="AfterUpdate"/>: the lambda's captured popup would cost that method an allocation on every frame.</summary>
    private void CloseGreeting(PopupBase popup) =>
        Press(GreetingButtons.Select(name => FindButton(popup.GameObject, name)).FirstOrDefault(b => b is not null));

    private void FollowRace(UIManager ui, GameController game)
    {
        // A race ends once: the next one starts with the next countdown, after the game has been reset.
        if (!game.CountdownBegun)
            _ended = false;
        if (game.CountdownBegun && !_raceOn && !_ended)
        {
            _raceOn = true;
            _raceLevel = game.Level;
        }
        // A finished race is reported once its end screen has paid what it pays: the chest's rewards (or the potions
        // picked up on a race that earned no chest), or nothing when none is due.
        if (ui.ActiveMenuState == UIManager.MenuState.LevelCompleteMenu)
        {
            var menu = ui.LevelCompleteMenu;
            if (menu is null || menu.RewardsCollected || (menu.EndScreenOpened && !menu.ChestDue && !menu.PickedUpPotionsDue))
                Report(game, Outcome(), menu);
        }
        else if (ui.ActiveMenuState == UIManager.MenuState.RestartMenu)
            Report(game, RaceOutcome.Failed);
    }

    private static RaceOutcome Outcome() => Service<PlayerController>.Get()?.Character?.WonRace ?? false ? RaceOutcome.Won : RaceOutcome.Lost;

    private void Report(GameController game, RaceOutcome outcome, LevelCompleteMenu? endScreen = null)
    {
        if (!_raceOn)
            return;
        _raceOn = false;
        _ended = true;
        var coins = Service<PlayerController>.Get()?.Character?.CoinsCollected ?? 0;
        var chest = endScreen is { ChestOpened: true } ? new ChestPayout(endScreen.ChestCoinsPaid, endScreen.ChestPotionsPaid) : null;
        var balance = Service<StoreService>.Get()?.PlayerCoins ?? 0;
        var report = new RaceReport(_reports.Total + 1, _raceLevel, outcome, game.TimeSinceLevelBegin, coins, chest, balance);
        _reports.Add(report);
        RaceEnded?.Invoke(report);
        if (Finished)
            Runtime.RequestQuit();
    }

    private void Press(Selectable? control)
    {
        if (control is null || !control.GameObject.ActiveInHierarchy || !control.IsInteractable())
            return;
        var rect = control.GetComponent<RectTransform>()!;
        var canvas = control.GetComponentInParent<Canvas>();
        if (canvas is null)
            return;
        _input.Wait(1).Click(canvas.LocalToScreen(rect, rect.Rect.Center)).Wait(1);
        Log.Info("Autoplay: pressing {0}", control.GameObject.Name);
        _settleFrames = 30;
    }

    private static Button? FindContinue(Menu? menu) =>
        ContinueButtons.Select(name => FindButton(menu?.GameObject, name)).FirstOrDefault(b => b is not null);

    private static Button? FindButton(GameObject? root, string name) =>
        root?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.IsInteractable());

    public enum RaceOutcome
    {
        Won,
        Lost,
        Failed,
        TimedOut,
    }

    /// <summary>What an opened chest paid into the balance and the unlock bar.</summary>
    public sealed record ChestPayout(int Coins, int Potions);

    /// <summary>
    /// One race: its number in the session, its level, how it ended, its time in seconds, the coins picked up,
    /// what its chest paid (none when no chest opened) and the balance after it.
    /// </summary>
    public sealed record RaceReport(int Race, int Level, RaceOutcome Outcome, float Seconds, int Coins, ChestPayout? Chest = null, int Balance = 0)
    {
        public override string ToString()
        {
            var chest = Chest is { } paid ? string.Format(CultureInfo.InvariantCulture, ", chest {0} coins {1} potions", paid.Coins, paid.Potions) : string.Empty;
            return string.Format(CultureInfo.InvariantCulture, "race {0}: level {1} {2} in {3:0.00} s, {4} coins{5}, balance {6}",
                Race, Level, Outcome.ToString().ToLowerInvariant(), Seconds, Coins, chest, Balance);
        }
    }
}

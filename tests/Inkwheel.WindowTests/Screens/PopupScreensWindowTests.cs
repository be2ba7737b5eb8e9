using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;
using Inkwheel.WindowTests.Support;

namespace Inkwheel.WindowTests.Screens;

/// <summary>
/// A first session in the real window: the daily-reward calendar greets the player, then the settings popup
/// and the upgrades panel are opened in turn, and each is captured once its opening has settled.
/// </summary>
public sealed class PopupScreensWindowTests
{
    [Fact]
    public void The_calendar_the_settings_popup_and_the_upgrades_panel_show_their_cards_in_the_palette()
    {
        var folder = Executable.TemporaryFolder();
        Assert.True(CommandLineOptions.TryParse(["--data-dir", Path.Combine(folder, "data"), "--frames", "2400"], out var options, out var error), error);
        using var session = GameSession.Create(options, Path.Combine(folder, "data"))!;
        var director = session.Runtime.AddSystem(new PopupDirector(folder));

        session.RunWindow(resizable: false);

        Assert.True(director.Done, $"the session stopped at step {director.Step}");
        var colors = Config.UIColorConfig!;

        var calendar = Picture.Load(director.Shot("daily-reward"));
        Colours.AssertNear(Engine.Mathematics.Color.White, calendar.At(director.Probe("daily-reward card")), "calendar card");
        Colours.AssertNear(colors.GreenButtonColor, calendar.At(director.Probe("daily-reward claim")), "claim button");
        var open = Engine.Mathematics.Color.Lerp(colors.SecondaryColor, Engine.Mathematics.Color.White, 0.3f);
        Colours.AssertNear(open, calendar.At(director.Probe("daily-reward day 1")), "today's button");
        var locked = calendar.At(director.Probe("daily-reward day 7"));
        Assert.True(locked.R + locked.G + locked.B < (open.R + open.G + open.B) * 255 * 0.8f, "a day still ahead is darkened");

        var settings = Picture.Load(director.Shot("settings"));
        Colours.AssertNear(Engine.Mathematics.Color.White, settings.At(director.Probe("settings card")), "settings card");
        Assert.True(settings.CountNear(director.Box("settings sound"), colors.GreenButtonColor, 60) > 300, "the sound switch is on and green");

        var upgrades = Picture.Load(director.Shot("upgrades"));
        Colours.AssertNear(colors.RedButtonColor, upgrades.At(director.Probe("upgrades speed badge")), "speed badge");
        Colours.AssertNear(colors.BlueButtonColor, upgrades.At(director.Probe("upgrades size badge")), "size badge");
        Colours.AssertNear(colors.GreenButtonColor, upgrades.At(director.Probe("upgrades offline badge")), "offline badge");
    }

    /// <summary>Steps through the popups once start-up is done, shooting each 1.2 s after it opened.</summary>
    private sealed class PopupDirector(string folder) : EngineSystem
    {
        private readonly Dictionary<string, Vector2> _probes = new();
        private readonly Dictionary<string, (Vector2, Vector2)> _boxes = new();
        private double _openedAt = -1;
        private Action? _next;

        public override int Order => 850;

        public int Step { get; private set; }

        public bool Done => Step == 3;

        public string Shot(string name) => Path.Combine(folder, name + ".png");

        public Vector2 Probe(string name) => _probes[name];

        public (Vector2 Min, Vector2 Max) Box(string name) => _boxes[name];

        public override void AfterUpdate()
        {
            var ui = Service<UIManager>.Get();
            if (Service<LoadingController>.Get() is not { HasCompleted: true } || ui is null)
                return;
            // The picture is drawn at the end of the frame it was asked in; the next screen opens a frame later.
            if (_next is { } next)
            {
                _next = null;
                next();
                return;
            }
            var now = (double)Runtime.Time.UnscaledTime;
            var calendar = Service<DailyRewardPopup>.Get()!;
            var settings = (SettingsPopup)ui.SettingsPopup!;
            var panel = ui.ProgressionMenu!.Panel!;
            switch (Step)
            {
                case 0 when calendar.Showing:
                    if (!Settled(now))
                        return;
                    _probes["daily-reward card"] = Centre(Rect(calendar.Holder!)) + new Vector2(0f, -150f);
                    _probes["daily-reward claim"] = Centre(Rect(calendar.ClaimButton!.GameObject)) + new Vector2(-100f, 0f);
                    var days = calendar.RewardBtnZone!.Children;
                    _probes["daily-reward day 1"] = Centre(Rect(days[0].GameObject)) + new Vector2(-30f, 0f);
                    _probes["daily-reward day 7"] = Centre(Rect(days[6].GameObject)) + new Vector2(-30f, 0f);
                    Take("daily-reward", () =>
                    {
                        calendar.Hide(false);
                        ui.ShowSettings();
                    });
                    break;
                case 1 when settings.Showing:
                    if (!Settled(now))
                        return;
                    _probes["settings card"] = Centre(Rect(settings.Holder!)) + new Vector2(0f, -150f);
                    _boxes["settings sound"] = Bounds(Rect(settings.SoundToggle!.GameObject));
                    Take("settings", () =>
                    {
                        settings.Hide(false);
                        panel.ToggleView(false);
                    });
                    break;
                case 2 when panel.GameObject.ActiveSelf:
                    if (!Settled(now))
                        return;
                    _probes["upgrades speed badge"] = Centre(Rect(panel.SpeedVisual!.Transform.Find("Badge")!.GameObject)) + new Vector2(0f, 30f);
                    _probes["upgrades size badge"] = Centre(Rect(panel.SizeVisual!.Transform.Find("Badge")!.GameObject)) + new Vector2(0f, 30f);
                    _probes["upgrades offline badge"] = Centre(Rect(panel.OfflineVisual!.Transform.Find("Badge")!.GameObject)) + new Vector2(0f, 30f);
                    Take("upgrades", Runtime.RequestQuit);
                    break;
            }
        }

        private bool Settled(double now)
        {
            if (_openedAt < 0)
                _openedAt = now;
            return now - _openedAt >= 1.2;
        }

        private void Take(string name, Action next)
        {
            RenderWorld.Of(Runtime).RequestScreenshot(Shot(name));
            _openedAt = -1;
            _next = next;
            Step++;
        }

        private static RectTransform Rect(GameObject gameObject) => gameObject.GetComponent<RectTransform>()!;

        private static Vector2 Centre(RectTransform rect) => rect.GetComponentInParent<Canvas>()!.LocalToScreen(rect, rect.Rect.Center);

        private static (Vector2, Vector2) Bounds(RectTransform rect)
        {
            var canvas = rect.GetComponentInParent<Canvas>()!;
            var a = canvas.LocalToScreen(rect, new Vector2(rect.Rect.X, rect.Rect.Y));
            var b = canvas.LocalToScreen(rect, new Vector2(rect.Rect.XMax, rect.Rect.YMax));
            return (Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }
}

using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;
using Inkwheel.WindowTests.Support;

namespace Inkwheel.WindowTests.Store;

/// <summary>
/// The garage shop in the real window, switched on by the remote records: its upgrades tab with the three
/// upgrade cards where the tiles were, then the bikes tab with the tiles back.
/// </summary>
public sealed class GarageShopWindowTests
{
    [Fact]
    public void The_upgrades_tab_shows_the_three_upgrade_cards_with_their_prices_and_the_bikes_tab_brings_the_tiles_back()
    {
        var folder = Executable.TemporaryFolder();
        var records = Path.Combine(folder, "remote-records.json");
        File.WriteAllText(records, """{ "GeneralConfig": { "ShowNewShop": true, "ShowIncrementalInNewShop": true }, "ScriptableConfig": { "DailyRewards": true } }""");
        Assert.True(CommandLineOptions.TryParse(["--data-dir", Path.Combine(folder, "data"), "--remote-records", records, "--frames", "2400"], out var options, out var error), error);
        using var session = GameSession.Create(options, Path.Combine(folder, "data"))!;
        var director = session.Runtime.AddSystem(new GarageDirector(folder));

        session.RunWindow(resizable: false);

        Assert.True(director.Done, $"the session stopped at step {director.Step}");
        var colors = Config.UIColorConfig!;
        var white = Engine.Mathematics.Color.White;
        var muted = Engine.Mathematics.Color.Lerp(colors.PrimaryColor, white, 0.45f);
        var upgrades = Picture.Load(director.Shot("upgrades"));
        Colours.AssertNear(colors.RedButtonColor, upgrades.At(director.Probe("speed badge")), "speed badge");
        Colours.AssertNear(colors.BlueButtonColor, upgrades.At(director.Probe("size badge")), "size badge");
        Colours.AssertNear(colors.GreenButtonColor, upgrades.At(director.Probe("offline badge")), "offline badge");
        Colours.AssertNear(colors.GreenButtonColor, upgrades.At(director.Probe("speed buy")), "speed buy button");
        Assert.True(upgrades.CountNear(director.Box("speed price"), white, 60) > 40, "the speed price is written in white on its button");
        Assert.True(upgrades.CountNear(director.Box("tile hint"), muted, 60) < 5, "the tiles' hint shows through the upgrades card");

        var bikes = Picture.Load(director.Shot("bikes"));
        Colours.AssertNear(Engine.Mathematics.Color.Lerp(colors.SecondaryColor, white, 0.8f), bikes.At(director.Probe("first tile")), "a bike tile");
        Assert.True(bikes.CountNear(director.Box("tile hint"), muted, 60) > 20, "the tiles' hint is back with the tiles");
    }

    /// <summary>Opens the store once start-up is done, then the upgrades tab, then the bikes tab, shooting each once settled.</summary>
    private sealed class GarageDirector(string folder) : EngineSystem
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
            if (Service<LoadingController>.Get() is not { HasCompleted: true } || ui is null || Service<GarageShopController>.Get() is not { } garage)
                return;
            // The picture is drawn at the end of the frame it was asked in; the next screen opens a frame later.
            if (_next is { } next)
            {
                _next = null;
                next();
                return;
            }
            var now = (double)Runtime.Time.UnscaledTime;
            switch (Step)
            {
                case 0:
                    // Coins for every upgrade, so that each card shows its plain buy button.
                    Service<StoreService>.Get()!.EarntCoins(200);
                    ui.ShowMenu(UIManager.MenuState.StoreMenu);
                    Step++;
                    break;
                case 1 when Settled(now):
                    if (garage.ShopTitle!.Text != GarageShopController.UpgradesTitle)
                    {
                        garage.ShowIncremental(true);
                        _openedAt = now;
                        return;
                    }
                    var panel = garage.IncrementalItems[0].GetComponent<ProgressionMenu3tabs>()!;
                    _probes["speed badge"] = Centre(Rect(panel.SpeedVisual!.Transform.Find("Badge")!.GameObject)) + new Vector2(0f, 30f);
                    _probes["size badge"] = Centre(Rect(panel.SizeVisual!.Transform.Find("Badge")!.GameObject)) + new Vector2(0f, 30f);
                    _probes["offline badge"] = Centre(Rect(panel.OfflineVisual!.Transform.Find("Badge")!.GameObject)) + new Vector2(0f, 30f);
                    var buy = Rect(panel.UpgradeButtonSpeed!.GameObject);
                    _probes["speed buy"] = Centre(buy) + new Vector2(45f, 0f);
                    _boxes["speed price"] = Bounds(buy);
                    // The upper part of the tiles' hint, clear of the upgrades card's own hint below it.
                    var (min, max) = Bounds(Rect(garage.ShopObjects!.Transform.Find("Panel/Hint")!.GameObject));
                    _boxes["tile hint"] = (min, new Vector2(max.X, (min.Y + max.Y) / 2f));
                    Take("upgrades", () => garage.ShowBikes(true));
                    break;
                case 2 when Settled(now):
                    // The card's rim beside the bike's picture.
                    _probes["first tile"] = Centre(Rect(garage.BikeItems[0].GameObject)) + new Vector2(-62f, 0f);
                    Take("bikes", Runtime.RequestQuit);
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

/*
 * Runs the game in a real window with the new shop enabled and checks colours in two screenshots
 * of it. The test writes the remote records to disk before the session is created, then hands
 * control to a director system while RunWindow blocks. Frame by frame, the director opens the
 * store, switches to the upgrades tab, shoots it, switches to the bikes tab, shoots that and
 * quits. While each tab is laid out it also records named points and boxes in window pixels. The
 * test reads the pictures at those places afterwards, so names must match on both sides.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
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

        // Running out of the 2400 frames also ends the session, so this comes first: without it a
        // stalled step would show up as a missing probe or picture.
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
        // Same box and colour as the bikes check below, which needs more than 20 matches; that
        // later match shows that the box really finds the hint when it is visible.
        Assert.True(upgrades.CountNear(director.Box("tile hint"), muted, 60) < 5, "the tiles' hint shows through the upgrades card");

        var bikes = Picture.Load(director.Shot("bikes"));
        Colours.AssertNear(Engine.Mathematics.Color.Lerp(colors.SecondaryColor, white, 0.8f), bikes.At(director.Probe("first tile")), "a bike tile");
        Assert.True(bikes.CountNear(director.Box("tile hint"), muted, 60) > 20, "the tiles' hint is back with the tiles");
    }

    /// <summary>Opens the store once start-up is done, then the upgrades tab, then the bikes tab, shooting each once settled.</summary>
    private sealed class GarageDirector(string folder) : ScreenShotDirector(folder)
    {
        /// <summary>
        /// Step 3 is reached by one Advance and two Takes, so both pictures have been requested by
        /// then.
        /// </summary>
        public bool Done => Step == 3;

        protected override void Direct(double now)
        {
            // The base class calls Direct only after loading has completed, which is why the
            // services are taken as present.
            var garage = Service<GarageShopController>.Get()!;
            switch (Step)
            {
                case 0:
                    // Coins for every upgrade, so that each card shows its plain buy button.
                    Service<StoreService>.Get()!.EarntCoins(200);
                    Service<UIManager>.Get()!.ShowMenu(UIManager.MenuState.StoreMenu);
                    Advance();
                    break;
                case 1 when Settled(now):
                    // Switching tabs restarts the 1.2 s wait, and the next settled pass skips this
                    // branch because the title has changed. If the title never changed, the
                    // director would stay at step 1 until the frames ran out.
                    if (garage.ShopTitle!.Text != GarageShopController.UpgradesTitle)
                    {
                        garage.ShowIncremental(true);
                        Reopened(now);
                        return;
                    }
                    var panel = garage.IncrementalItems[0].GetComponent<ProgressionMenu3tabs>()!;
                    Probes["speed badge"] = Badge(panel.SpeedVisual!);
                    Probes["size badge"] = Badge(panel.SizeVisual!);
                    Probes["offline badge"] = Badge(panel.OfflineVisual!);
                    var buy = Rect(panel.UpgradeButtonSpeed!.GameObject);
                    // The test expects plain button green here, so the point is moved 45 pixels
                    // right, off the white price.
                    Probes["speed buy"] = ScreenRects.Centre(buy) + new Vector2(45f, 0f);
                    Boxes["speed price"] = ScreenRects.Box(buy);
                    // The upper part of the tiles' hint, clear of the upgrades card's own hint below it.
                    var (min, max) = ScreenRects.Box(Rect(garage.ShopObjects!.Transform.Find("Panel/Hint")!.GameObject));
                    // Keeps the top half only: a hint from y 400 to 440 gives a box from 400 to
                    // 420.
                    Boxes["tile hint"] = (min, new Vector2(max.X, (min.Y + max.Y) / 2f));
                    // The switch to the bikes waits for the next frame, because the picture is
                    // drawn at the end of this one and would otherwise show the wrong tab.
                    Take("upgrades", () => garage.ShowBikes(true));
                    break;
                case 2 when Settled(now):
                    // The card's rim beside the bike's picture.
                    Probes["first tile"] = ScreenRects.Centre(Rect(garage.BikeItems[0].GameObject)) + new Vector2(-62f, 0f);
                    Take("bikes", Runtime.RequestQuit);
                    break;
            }
        }

        private static Vector2 Badge(IncrementalButtonVisuals tab) => ScreenRects.Centre(Rect(tab.Transform.Find("Badge")!.GameObject)) + new Vector2(0f, 30f);
    }
}

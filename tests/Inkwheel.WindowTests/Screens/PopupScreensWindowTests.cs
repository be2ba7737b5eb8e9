/*
 * Captures popups and menus of a fresh session in the real window and compares sampled pixels with
 * the UI palette. Each test adds a director system, runs the window until that director requests a
 * quit, then loads the saved pictures and reads them at positions the director noted.
 * PopupDirector goes through calendar, settings, upgrades and zone map, each step opening the
 * screen the next one waits for; HubDirector opens the garage room directly. Positions are noted
 * in the same update that requests the picture, so both describe the same layout.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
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
    /// <summary>
    /// The names passed to Shot, Probe and Box must match the strings PopupDirector.Direct stores
    /// them under, so rename them in both places.
    /// </summary>
    [Fact]
    public void The_calendar_the_settings_popup_the_upgrades_panel_and_the_zone_map_show_in_the_palette()
    {
        var folder = Executable.TemporaryFolder();
        Assert.True(CommandLineOptions.TryParse(["--data-dir", Path.Combine(folder, "data"), "--frames", "2400"], out var options, out var error), error);
        using var session = GameSession.Create(options, Path.Combine(folder, "data"))!;
        var director = session.Runtime.AddSystem(new PopupDirector(folder));

        session.RunWindow(resizable: false);

        // Checked before any picture is loaded, so a stalled run reports the step it stuck at;
        // step 2, for example, means the upgrades panel was not captured.
        Assert.True(director.Done, $"the session stopped at step {director.Step}");
        var colors = Config.UIColorConfig!;

        var calendar = Picture.Load(director.Shot("daily-reward"));
        Colours.AssertNear(Engine.Mathematics.Color.White, calendar.At(director.Probe("daily-reward card")), "calendar card");
        Colours.AssertNear(colors.GreenButtonColor, calendar.At(director.Probe("daily-reward claim")), "claim button");
        // The expected colour is the secondary colour moved 30% of the way to white: a channel of
        // 0.5 becomes 0.65.
        var open = Engine.Mathematics.Color.Lerp(colors.SecondaryColor, Engine.Mathematics.Color.White, 0.3f);
        Colours.AssertNear(open, calendar.At(director.Probe("daily-reward day 1")), "today's button");
        var locked = calendar.At(director.Probe("daily-reward day 7"));
        // Palette channels run from 0 to 1 and picture channels from 0 to 255, hence the factor
        // 255. If the open day's channels add up to 2.0, the locked day must stay below 2.0 * 255
        // * 0.8 = 408. The byte channels are added as ints, so the sum cannot wrap.
        Assert.True(locked.R + locked.G + locked.B < (open.R + open.G + open.B) * 255 * 0.8f, "a day still ahead is darkened");

        var settings = Picture.Load(director.Shot("settings"));
        Colours.AssertNear(Engine.Mathematics.Color.White, settings.At(director.Probe("settings card")), "settings card");
        // Counting green pixels over the whole switch avoids depending on where its knob sits;
        // more than 300 must be close to the palette green.
        Assert.True(settings.CountNear(director.Box("settings sound"), colors.GreenButtonColor, 60) > 300, "the sound switch is on and green");

        var upgrades = Picture.Load(director.Shot("upgrades"));
        Colours.AssertNear(colors.RedButtonColor, upgrades.At(director.Probe("upgrades speed badge")), "speed badge");
        Colours.AssertNear(colors.BlueButtonColor, upgrades.At(director.Probe("upgrades size badge")), "size badge");
        Colours.AssertNear(colors.GreenButtonColor, upgrades.At(director.Probe("upgrades offline badge")), "offline badge");

        var map = Picture.Load(director.Shot("zone-map"));
        var meadow = map.At(director.Probe("zone map meadow"));
        var desert = map.At(director.Probe("zone map desert"));
        // Compares channels with each other instead of with a palette entry: a meadow of (100,
        // 150, 80) passes because 150 > 140, and a desert of (220, 190, 140) because 220 > 200.
        Assert.True(meadow.G > meadow.R + 40 && desert.R > desert.B + 60, $"a green meadow below a sandy desert: ({meadow.R}, {meadow.G}, {meadow.B}), ({desert.R}, {desert.G}, {desert.B})");
    }

    [Fact]
    public void The_garage_room_shows_its_walls_its_upgrade_card_and_the_objects_its_level_has_earned()
    {
        var folder = Executable.TemporaryFolder();
        var records = Path.Combine(folder, "remote-records.json");
        // The hub world is switched on through a records file, which is written before the session
        // that is given its path gets created.
        File.WriteAllText(records, """{ "HubWorldConfig": { "UseHubWorld": true, "ShowAfterSession": 0 }, "ScriptableConfig": { "DailyRewards": true } }""");
        Assert.True(CommandLineOptions.TryParse(["--data-dir", Path.Combine(folder, "data"), "--remote-records", records, "--frames", "1500"], out var options, out var error), error);
        using var session = GameSession.Create(options, Path.Combine(folder, "data"))!;
        var director = session.Runtime.AddSystem(new HubDirector(Path.Combine(folder, "hub-room.png")));

        session.RunWindow(resizable: false);

        Assert.True(director.Shot, "the garage room was not captured");
        var room = Picture.Load(director.Path);
        var colors = Config.UIColorConfig!;
        // The offset moves the sample 50 pixels left of the button's centre: a centre at (270,
        // 800) is read at (220, 800).
        Colours.AssertNear(colors.GreenButtonColor, room.At(director.UpgradeButton + new Vector2(-50f, 0f)), "upgrade button");
        Colours.AssertNear(colors.PrimaryColor, room.At(director.Sign + new Vector2(-95f, -20f)), "garage sign");
        // Tied to the room level the director sets; changing that level or the room's set of
        // objects can change this count.
        Assert.Equal(5, director.ObjectsShown);
        var tyre = room.At(director.TyreStack + new Vector2(-40f, 0f));
        // A sum under 150 means channels averaging less than 50, so (40, 40, 40) passes with 120.
        Assert.True(tyre.R + tyre.G + tyre.B < 150, $"the dark tyre stack is up on the wall: ({tyre.R}, {tyre.G}, {tyre.B})");
    }

    /// <summary>Opens the garage at room level 15, so every room object is up, and shoots it once it has settled.</summary>
    private sealed class HubDirector(string path) : EngineSystem
    {
        /// <summary>
        /// Unscaled time at which the room was opened; negative means it has not been opened yet.
        /// </summary>
        private double _openedAt = -1;

        public override int Order => 850;

        public string Path => path;

        public bool Shot { get; private set; }

        public Vector2 UpgradeButton { get; private set; }

        public Vector2 Sign { get; private set; }

        public Vector2 TyreStack { get; private set; }

        public int ObjectsShown { get; private set; }

        public override void AfterUpdate()
        {
            // Does nothing until loading has completed and a hub exists, and nothing more once the
            // picture has been requested.
            if (Shot || Service<LoadingController>.Get() is not { HasCompleted: true } || Service<HubController>.Get() is not { } hub)
                return;
            var now = (double)Runtime.Time.UnscaledTime;
            if (_openedAt < 0)
            {
                // The level is set before the scene objects are activated, because the objects
                // counted later are those this level has earned. The room opens last, and the wait
                // is timed from here.
                hub.CurrentUpgradeLevel = 15;
                hub.ActivateSceneObjects(false);
                hub.OpenHub();
                _openedAt = now;
                return;
            }
            // Opened at 4.0 s, the room is measured at the first update from 5.0 s on; measuring
            // in the opening frame could note positions that no longer hold in the picture.
            if (now - _openedAt < 1.0)
                return;
            UpgradeButton = Centre(hub.UpgradeGarageButton!.GetComponent<RectTransform>()!);
            Sign = Centre(hub.HubObjects!.Transform.Find("Sign")!.GameObject.GetComponent<RectTransform>()!);
            // The first scene object is the one the test expects to be the tyre stack, so
            // reordering the list breaks its colour check.
            TyreStack = Centre(hub.SceneObjects[0].GetComponent<RectTransform>()!);
            // Counts objects active through their whole parent chain, so a hidden parent would
            // lower the number.
            ObjectsShown = hub.SceneObjects.Count(o => o.ActiveInHierarchy);
            // This only requests the picture; the test loads the file after the window run has
            // returned.
            RenderWorld.Of(Runtime).RequestScreenshot(path);
            Shot = true;
            Runtime.RequestQuit();
        }

        private static Vector2 Centre(RectTransform rect) => rect.GetComponentInParent<Canvas>()!.LocalToScreen(rect, rect.Rect.Center);
    }

    /// <summary>Steps through the popups once start-up is done, shooting each 1.2 s after it opened.</summary>
    private sealed class PopupDirector(string folder) : ScreenShotDirector(folder)
    {
        /// <summary>
        /// Steps 0 to 3 each take one picture, so step 4 is reached once the zone map has been
        /// taken.
        /// </summary>
        public bool Done => Step == 4;

        protected override void Direct(double now)
        {
            // These are looked up on each call, before the switch, so Direct relies on start-up
            // having created all of them, whichever step is current.
            var ui = Service<UIManager>.Get()!;
            var calendar = Service<DailyRewardPopup>.Get()!;
            var settings = (SettingsPopup)ui.SettingsPopup!;
            var panel = ui.ProgressionMenu!.Panel!;
            switch (Step)
            {
                // Each case is guarded by its screen being up. When the guard fails nothing
                // happens this frame and the same step is tried again on the next.
                case 0 when calendar.Showing:
                    if (!Settled(now))
                        return;
                    // Probes are screen pixels with y growing downwards, so this one lies 150
                    // pixels above the card's centre.
                    Probes["daily-reward card"] = Centre(Rect(calendar.Holder!)) + new Vector2(0f, -150f);
                    Probes["daily-reward claim"] = Centre(Rect(calendar.ClaimButton!.GameObject)) + new Vector2(-100f, 0f);
                    // Children count from zero: index 0 is day 1 and index 6 is day 7, so the zone
                    // needs at least seven children in day order.
                    var days = calendar.RewardBtnZone!.Children;
                    Probes["daily-reward day 1"] = Centre(Rect(days[0].GameObject)) + new Vector2(-30f, 0f);
                    Probes["daily-reward day 7"] = Centre(Rect(days[6].GameObject)) + new Vector2(-30f, 0f);
                    // The action passed along closes this screen and opens the next. Without
                    // ShowSettings the guard of step 1 would not be met and the run would stall
                    // there.
                    Take("daily-reward", () =>
                    {
                        calendar.Hide(false);
                        ui.ShowSettings();
                    });
                    break;
                case 1 when settings.Showing:
                    if (!Settled(now))
                        return;
                    Probes["settings card"] = Centre(Rect(settings.Holder!)) + new Vector2(0f, -150f);
                    // Stored as a box, not a point, because the test counts pixels across the
                    // whole switch.
                    Boxes["settings sound"] = ScreenRects.Box(Rect(settings.SoundToggle!.GameObject));
                    Take("settings", () =>
                    {
                        settings.Hide(false);
                        // Step 2 waits for the panel's object to be active and relies on this
                        // call, with false, to bring that about; the call with true comes when
                        // leaving the panel.
                        panel.ToggleView(false);
                    });
                    break;
                case 2 when panel.GameObject.ActiveSelf:
                    if (!Settled(now))
                        return;
                    // Badges are found by the child name "Badge"; renaming that child makes Find
                    // return null and the step throw.
                    Probes["upgrades speed badge"] = Centre(Rect(panel.SpeedVisual!.Transform.Find("Badge")!.GameObject)) + new Vector2(0f, 30f);
                    Probes["upgrades size badge"] = Centre(Rect(panel.SizeVisual!.Transform.Find("Badge")!.GameObject)) + new Vector2(0f, 30f);
                    Probes["upgrades offline badge"] = Centre(Rect(panel.OfflineVisual!.Transform.Find("Badge")!.GameObject)) + new Vector2(0f, 30f);
                    Take("upgrades", () =>
                    {
                        panel.ToggleView(true);
                        // The overworld is shown before its map is looked up and dragged, and step
                        // 3 then waits on that map.
                        ui.ShowMenu(UIManager.MenuState.Overworld);
                        // Half a section down the screen: the first zone's top and the second zone's start.
                        ui.Overworld!.GetComponentInChildren<OverworldMap>()!.Drag(new Vector3(0f, -800f / OverworldMap.VerticalDragScale, 0f));
                    });
                    break;
                // Waits until at least three sections exist, although only the first two are
                // probed.
                case 3 when ui.Overworld!.GetComponentInChildren<OverworldMap>() is { MapSections.Count: >= 3 } map:
                    if (!Settled(now))
                        return;
                    // Measured from opposite edges: 150 below the first section's top and 500
                    // above the second one's bottom, both 440 right of the middle.
                    Probes["zone map meadow"] = Point(map.MapSections[0].RectTransform!, 440f, -150f);
                    Probes["zone map desert"] = Point(map.MapSections[1].RectTransform!, 440f, 500f);
                    // No screen follows, so the action handed over is the quit request, which ends
                    // the window run.
                    Take("zone-map", Runtime.RequestQuit);
                    break;
            }
        }

        private static Vector2 Centre(RectTransform rect) => ScreenRects.Centre(rect);

        /// <summary>A point <paramref name="x"/> right of a section's middle, <paramref name="y"/> above its bottom (below its top when negative).</summary>
        private static Vector2 Point(RectTransform rect, float x, float y)
        {
            // Local y grows upwards, so Y is the bottom edge and YMax the top. For a section from
            // -960 to 960, a y of -150 gives 810 and a y of 500 gives -460; zero counts from the
            // bottom.
            var local = new Vector2(rect.Rect.Center.X + x, y < 0f ? rect.Rect.YMax + y : rect.Rect.Y + y);
            return rect.GetComponentInParent<Canvas>()!.LocalToScreen(rect, local);
        }
    }
}

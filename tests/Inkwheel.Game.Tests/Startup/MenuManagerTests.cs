/*
 * Checks which screens, popups and side panels the UI manager shows for each menu state and after
 * button presses. Every test boots its own StartupFixture, completes start-up, and then either
 * calls the manager directly or presses controls through Click. Click sends a scripted touch at
 * the control's place on the screen, so those tests also cover layout and input. Other test
 * classes in this namespace use Click as well.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Scenes;
using static Inkwheel.Game.MetaUI.UIManager;

namespace Inkwheel.Game.Tests.Startup;

public sealed class MenuManagerTests
{
    /// <summary>
    /// Each row holds the state asked for, the name of the one screen then active (null for none),
    /// whether the drawing panel and the coins show, the state the manager records, and the
    /// cross-promo notice sent (null for none). SettingsMenu and the undefined value 42 leave the
    /// RestartMenu set beforehand as the recorded state, yet they still turn the panel and the
    /// coins on.
    /// </summary>
    public static TheoryData<MenuState, string?, bool, bool, MenuState, string?> States => new()
    {
        { MenuState.MainMenu, "Main Menu", true, true, MenuState.MainMenu, "hide" },
        { MenuState.GameMenu, "Game Menu", true, false, MenuState.GameMenu, "hide" },
        { MenuState.SettingsMenu, null, true, true, MenuState.RestartMenu, null },
        { MenuState.RestartMenu, "Restart Menu", false, false, MenuState.RestartMenu, "hide" },
        { MenuState.LevelCompleteMenu, "Level Complete Menu", false, true, MenuState.LevelCompleteMenu, "show" },
        { MenuState.StoreMenu, "Store Menu", false, true, MenuState.StoreMenu, "hide" },
        { MenuState.Overworld, "Overworld", false, true, MenuState.Overworld, null },
        { MenuState.LevelEditor, "Level Editor Menu", false, false, MenuState.LevelEditor, "hide" },
        { MenuState.EndGameFlying, null, true, true, MenuState.EndGameFlying, null },
        { MenuState.WaitingToStart, "Call To Draw", true, true, MenuState.WaitingToStart, null },
        { (MenuState)42, null, true, true, MenuState.RestartMenu, null },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_state_shows_its_screen_alone_and_switches_the_drawing_panel_and_the_coins(MenuState state, string? shown, bool panel, bool coins,
        MenuState recorded, string? crossPromo)
    {
        // The recording client says true by default, so this must be set before boot for the
        // cross-promo column to hold.
        using var f = new StartupFixture(0.1f, beforeBoot: s => s.Client.IsChinaApp = false);
        f.CompleteStartup();
        var ui = f.Ui!;
        // RestartMenu is a known starting point with panel and coins off. Clearing the notices
        // afterwards leaves only those of the ShowMenu call under test.
        ui.ShowMenu(MenuState.RestartMenu);
        f.Client.Notices.Clear();

        ui.ShowMenu(state);

        var screens = new GameObject?[]
        {
            ui.MainMenu!.GameObject, ui.GameMenu!.GameObject, ui.RestartMenu!.GameObject, ui.LevelCompleteMenu!.GameObject,
            ui.StoreMenu!.GameObject, ui.Overworld!.GameObject, ui.LevelCreatorMenu!.GameObject, ui.CallToDraw!.GameObject,
        };
        // Comparing the whole list of active screens proves two things at once: the expected one
        // is shown and the other seven are hidden.
        Assert.Equal(shown is null ? Array.Empty<string>() : new[] { shown }, screens.Where(s => s!.ActiveSelf).Select(s => s!.Name));
        Assert.Equal(panel, ui.DrawingArea!.GameObject.ActiveSelf);
        Assert.Equal(coins, ui.CoinDisplay!.Holder!.ActiveSelf);
        Assert.Equal(recorded, ui.ActiveMenuState);
        // A null expectation means that no cross-promo notice may arrive, not that the notice is
        // ignored.
        Assert.Equal(crossPromo is null ? Array.Empty<string>() : new[] { crossPromo },
            f.Client.Notices.Where(n => n.Kind == "crosspromo").Select(n => n.Name));
    }

    /// <summary>
    /// With ShowAfterSession at 3, the third launch still gets the main menu and the fourth gets
    /// the call to draw, so the count must exceed the setting.
    /// </summary>
    [Theory]
    [InlineData(3, MenuState.MainMenu)]
    [InlineData(4, MenuState.WaitingToStart)]
    public void With_the_hub_on_the_main_menu_gives_way_to_the_call_to_draw_once_the_app_has_launched_often_enough(int launches, MenuState expected)
    {
        using var f = new StartupFixture(0.1f, beforeBoot: s =>
        {
            s.Client.AppLaunchCount = launches;
            s.Client.RemoteRecords[typeof(HubWorldConfig)] = new HubWorldConfig { UseHubWorld = true, ShowAfterSession = 3 };
        });
        f.CompleteStartup();

        Assert.Equal(expected, f.Ui!.ActiveMenuState);
        Assert.Equal(expected == MenuState.WaitingToStart, f.Ui.CallToDraw!.GameObject.ActiveSelf);
        // With the hub on, the store is reached from the hub, never from the main menu.
        Assert.False(f.Ui.MainMenu!.StoreButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_store_sparkle_shows_until_the_store_has_been_opened_once_and_stays_off_after_a_relaunch()
    {
        // Both sessions share this folder so that the second reads what the first saved. The
        // random name keeps it empty at the start and separate from parallel runs.
        var folder = Path.Combine(Path.GetTempPath(), "inkwheel-sparkle-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first session before the second starts. Both use the same
            // static service slots, which the fixture clears on construction and on disposal.
            using (var first = new StartupFixture(0.1f, dataFolder: folder))
            {
                first.CompleteStartup();
                var menu = first.Ui!.MainMenu!;
                Assert.True(menu.StoreSparkle!.ActiveSelf);

                Click(first, menu.StoreButton!);
                Assert.Equal(MenuState.StoreMenu, first.Ui.ActiveMenuState);
                // Opening the store has sent exactly one interstitial request to the host by this
                // point.
                Assert.Equal(1, first.Interstitials);
                Click(first, first.Ui.StoreMenu!.BackButton!);
                Assert.Equal(MenuState.MainMenu, first.Ui.ActiveMenuState);
                Assert.False(menu.StoreSparkle.ActiveSelf);
            }
            // This session is disposed when the try block ends, so it has shut down before the
            // finally block deletes its folder.
            using var second = new StartupFixture(0.1f, dataFolder: folder);
            second.CompleteStartup();
            Assert.False(second.Ui!.MainMenu!.StoreSparkle!.ActiveSelf);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_settings_button_opens_the_settings_popup_and_the_upgrades_button_swaps_the_drawing_panel_for_the_upgrades()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        var ui = f.Ui!;
        var settings = (SettingsPopup)ui.SettingsPopup!;

        Click(f, ui.MainMenu!.SettingsButton!);
        Assert.True(settings.Showing);
        // The settings open as a popup over the main menu, so the recorded menu state must not
        // change.
        Assert.Equal(MenuState.MainMenu, ui.ActiveMenuState);
        Click(f, settings.CloseButton!);
        Assert.False(settings.Showing);

        var upgrades = ui.ProgressionMenu!;
        Assert.True(upgrades.IsShown);
        Click(f, upgrades.UpgradesButton!);
        Assert.True(upgrades.Panel!.GameObject.ActiveSelf);
        Assert.False(ui.DrawingArea!.GameObject.ActiveSelf);
        Click(f, upgrades.Panel.CloseButton!);
        // Closing the upgrades has to undo both changes: the panel goes away and the drawing area
        // comes back.
        Assert.Equal((false, true), (upgrades.Panel.GameObject.ActiveSelf, ui.DrawingArea.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_generic_popup_carries_its_title_and_body_and_closes_on_ok()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        var popup = f.Ui!.GenericPopup!;

        f.Ui.ShowErrorPopup("Purchase failed", "Not enough coins.");
        // The popup's state and texts are read only after it has had some frames to open.
        f.RunSeconds(0.2f);

        Assert.True(popup.Showing);
        Assert.Equal(("Purchase failed", "Not enough coins.", "OK"), (popup.TextHeader!.Text, popup.TextBody!.Text, UIStyle.CaptionOf(popup.ButtonOK!).Text));
        Click(f, popup.ButtonOK!);
        Assert.False(popup.Showing);
    }

    [Fact]
    public void A_tutorial_area_sets_the_hint_drawing_and_the_water_or_ice_picture_only_while_the_player_is_inside()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        var ui = f.Ui!;
        var drawing = new DrawingConfig();

        ui.SetTutorialVisibility(drawing, showDrawingHint: true, isWater: true, visible: true);
        // The tuple lists the hint drawing, the water picture and the ice picture, in that order,
        // here and below.
        Assert.Equal((drawing, true, false), (ui.TutorialDrawingArea, ui.TutorialWaterVisual!.ActiveSelf, ui.TutorialIceVisual!.ActiveSelf));

        ui.SetTutorialVisibility(drawing, showDrawingHint: false, isWater: false, visible: true);
        // Without the drawing hint the earlier drawing is cleared to null, and isWater false
        // selects the ice picture instead of the water.
        Assert.Equal((null, false, true), (ui.TutorialDrawingArea, ui.TutorialWaterVisual.ActiveSelf, ui.TutorialIceVisual.ActiveSelf));

        ui.SetTutorialVisibility(drawing, showDrawingHint: true, isWater: true, visible: false);
        // Leaving the area overrides the other flags: hint and water are both asked for, yet
        // nothing stays set.
        Assert.Equal((null, false, false), (ui.TutorialDrawingArea, ui.TutorialWaterVisual.ActiveSelf, ui.TutorialIceVisual.ActiveSelf));
    }

    /// <summary>Presses a control where it shows on the screen, as a finger would.</summary>
    internal static void Click(StartupFixture f, Selectable control)
    {
        // The centre of the control's own rectangle is converted by its parent canvas, so the
        // control must sit under a Canvas. The touch lands on whatever is at that point.
        var rect = control.GetComponent<RectTransform>()!;
        var canvas = control.GetComponentInParent<Canvas>()!;
        f.Input.Click(canvas.LocalToScreen(rect, rect.Rect.Center));
        // The scripted touch plays out over several frames, for at most one second. The extra
        // frame afterwards lets its effects settle before the caller asserts.
        f.RunUntil(() => f.Input.IsIdle, 1f);
        f.Frame();
    }
}

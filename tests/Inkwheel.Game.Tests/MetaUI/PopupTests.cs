/*
 * Exercises the settings, generic, not-enough-coins and unlock popups inside a game started by
 * StartupFixture. Most steps go through Click or the popup's own press methods, and the results
 * are read from sound buses, the store, the debug panel or callbacks that record their calls. The
 * settings test starts two games in turn over one data folder to show that switches survive a
 * relaunch.
 */
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.DebugPanel;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;
using Inkwheel.Game.Tests.Startup;
using static Inkwheel.Game.Tests.Startup.MenuManagerTests;

namespace Inkwheel.Game.Tests.MetaUI;

public sealed class PopupTests
{
    [Fact]
    public void Settings_switches_act_at_once_on_the_sound_buses_and_are_shown_as_saved_after_a_relaunch()
    {
        // A unique folder keeps parallel or repeated runs apart, while both launches below share
        // it.
        var folder = Path.Combine(Path.GetTempPath(), "inkwheel-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first game before the second starts, so the second learns the
            // settings only from what the folder holds.
            using (var first = new StartupFixture(0.1f, dataFolder: folder, beforeBoot: WithSoundBank))
            {
                first.CompleteStartup();
                var settings = (SettingsPopup)first.Ui!.SettingsPopup!;
                Click(first, first.Ui.MainMenu!.SettingsButton!);
                Assert.Equal((true, true, true), (settings.SoundToggle!.IsOn, settings.MusicToggle!.IsOn, settings.VibrationToggle!.IsOn));

                Click(first, settings.SoundToggle);
                Click(first, settings.VibrationToggle);
                // Muting sound covers the effect buses only; the ambient bus belongs to the music
                // switch and must keep playing.
                Assert.All(SoundController.EffectBuses, bus => Assert.True(SoundManager.Current!.IsBusMuted(bus), bus));
                Assert.False(SoundManager.Current!.IsBusMuted(SoundController.AmbientBus));
                Assert.False(Service<VibrationController>.Get()!.Vibration);
            }

            using var second = new StartupFixture(0.1f, dataFolder: folder, beforeBoot: WithSoundBank);
            second.CompleteStartup();
            var again = (SettingsPopup)second.Ui!.SettingsPopup!;
            // Checked before the popup is opened, so the saved mute has to be applied during
            // startup and not by showing the switches.
            Assert.All(SoundController.EffectBuses, bus => Assert.True(SoundManager.Current!.IsBusMuted(bus), bus));
            second.Ui.ShowSettings();
            Assert.Equal((false, true, false), (again.SoundToggle!.IsOn, again.MusicToggle!.IsOn, again.VibrationToggle!.IsOn));

            Click(second, again.MusicToggle);
            Assert.True(SoundManager.Current!.IsBusMuted(SoundController.AmbientBus));
            Assert.True(Service<SoundController>.Get()!.MusicMuted);
        }
        finally
        {
            // The second game is declared inside the try block, so it is disposed before its
            // folder is deleted here.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The shipped sound bank with its buses, played into silence.</summary>
    private static void WithSoundBank(StartupFixture f) =>
        f.Runtime.AddSystem(new SoundSystem(SoundManager.FromContent(Path.Combine(StartupFixture.ContentRoot(), "sounds"), new SilentAudioOutput())));

    [Fact]
    public void The_debug_panel_opens_from_the_third_tap_after_the_popup_opened_and_the_count_restarts_with_each_opening()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        var settings = (SettingsPopup)f.Ui!.SettingsPopup!;
        f.Ui.ShowSettings();

        Click(f, settings.DebugTapArea!);
        Click(f, settings.DebugTapArea!);
        // Two taps must not be enough, which pins the threshold at exactly three.
        Assert.False(DebugPanel.IsOpen);
        Click(f, settings.DebugTapArea!);
        Assert.True(DebugPanel.IsOpen);
        Assert.Same(DebugOptions.Current, DebugPanel.CurrentOptions);

        // Both the debug panel and the popup are closed, so the next tap belongs to a new opening
        // and the count reads 1, not 4.
        DebugPanel.Close();
        settings.Hide(false);
        f.Ui.ShowSettings();
        Click(f, settings.DebugTapArea!);
        Assert.Equal((1, false), (settings.DebugTaps, DebugPanel.IsOpen));
        // With the privacy feature off, its row is gone and the box shrinks to fit.
        Assert.False(settings.OtherContainer!.ActiveSelf);
        Assert.Equal(settings.CompactHeight, settings.PopupBox!.SizeDelta.Y);
    }

    [Fact]
    public void A_generic_popup_runs_each_action_once_per_fill_and_its_reset_keeps_only_the_close_action()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        var popup = f.Ui!.GenericPopup!;
        var calls = new List<string>();

        popup.ShowCloseButton(() => calls.Add("close"));
        popup.ShowOKButton("Buy", () => calls.Add("ok"));
        popup.ShowCancelButton(() => calls.Add("cancel"));
        popup.Show();
        Assert.Equal("Buy", Scenes.UIStyle.CaptionOf(popup.ButtonOK!).Text);
        // Reset is called while the popup is filled, and must clear the header and hide the OK and
        // cancel buttons.
        popup.Reset();
        Assert.Equal((GenericPopup.EmptyText, false, false), (popup.TextHeader!.Text, popup.ButtonOK!.GameObject.ActiveSelf, popup.ButtonCancel!.GameObject.ActiveSelf));

        // Pressing the hidden buttons' handlers directly shows that their actions were dropped,
        // not merely put out of reach.
        popup.OnOKPressed();
        popup.OnCancelPressed();
        Assert.Empty(calls);
        popup.Show();
        // The close action was set before Reset and still runs, exactly once, and closing also
        // hides the popup.
        popup.OnClosePressed();
        Assert.Equal(["close"], calls);
        Assert.False(popup.Showing);
    }

    /// <summary>
    /// A watched video pays 100 coins and closes the panel; one closed early pays nothing and
    /// leaves the panel open for another try.
    /// </summary>
    [Theory]
    [InlineData(true, 100, false)]
    [InlineData(false, 0, true)]
    public void The_not_enough_coins_panel_pays_the_hub_coins_only_for_a_watched_video(bool watched, int coins, bool stillOpen)
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        // Installed after startup, so this is the channel in place when the panel asks for its
        // video.
        var videos = RewardedVideos.Install(watched);
        var store = Service<StoreService>.Get()!;
        var panel = new Engine.Core.GameObject("Not Enough Coins").AddComponent<InsufficentFunds>();
        f.Frame();
        panel.GameObject.SetActive(true);

        panel.AddCoins();

        // The channel answers within the request itself, so the payment can be checked without
        // running a frame.
        Assert.Equal((coins, stillOpen), (store.PlayerCoins, panel.GameObject.ActiveSelf));
        Assert.Equal([InsufficentFunds.Placement], videos.Requested);
        Assert.Contains(f.Client.Notices, n => n is { Kind: "button", Name: InsufficentFunds.Placement });
    }

    [Fact]
    public void The_unlock_popup_equips_what_it_holds_and_closes_and_completes_even_when_it_holds_nothing()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        var store = Service<StoreService>.Get()!;
        var popup = new Engine.Core.GameObject("Unlock").AddComponent<UnlockPopUp>();
        var completed = 0;

        // The popup has not been filled yet, so this call must pass without an item or a
        // completion action.
        popup.EquipAndClose();
        var wheel = store.GetAllItems(ItemCategory.Wheels).Last();
        // The wheel is taken without payment, so that it is owned before the popup equips it.
        store.PurchaseItem(wheel, true);
        popup.Fill(wheel, () => completed++);
        Assert.True(popup.GameObject.ActiveSelf);
        popup.EquipAndClose();
        // Closing again after EquipAndClose must not complete a second time, hence the expected
        // count of 1.
        popup.Close();

        Assert.Equal((1, false), (completed, popup.GameObject.ActiveSelf));
        Assert.Same(wheel, store.GetItemEquiped(ItemCategory.Wheels));
    }
}

/*
 * Builds a ProgressionMenu and a SettingsButton by hand under the started game's UI root and
 * checks how they respond. Each test boots its own StartupFixture, because the store, saved data
 * and player are taken from services that are in place once startup completes. The Panel helper
 * wires up the upgrades panel, and the tests compare its labels with coins and saved numbers. The
 * settings test moves time forward between presses and checks where the slide comes to rest.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;
using Inkwheel.Game.Tests.Startup;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>The one-button upgrades panel and the sliding settings button, placed on a stage of their own.</summary>
public sealed class OneButtonUpgradeTests
{
    [Fact]
    public void Each_purchase_buys_the_next_step_of_speed_coin_multiplier_and_size_at_a_growing_price()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        var store = Service<StoreService>.Get()!;
        var data = Service<DataStore>.Get()!;
        var (panel, cost) = Panel(f);
        Assert.Equal("50<sprite=0>", cost.Text);
        store.EarntCoins(180);

        panel.Upgrade(false);
        Assert.Equal(1.01f, Service<PlayerController>.Get()!.Bike!.ArmSpeedMultiplier, 4);
        panel.Upgrade(false);
        panel.Upgrade(false);
        // The three steps cost 50, 57 and 66, so 180 coins leave 7, and the fourth step is offered
        // at 76.
        Assert.Equal((180 - 50 - 57 - 66, 76), (store.PlayerCoins, panel.UpgradeCost));
        Assert.Equal((1, 1, 1, 3), (data.GetInt("speed"), data.GetInt("coin_multiplier"), data.GetInt("size"), data.GetInt("incremental_level")));
        // With 7 coins against a price of 76 this press buys nothing, so the level stays at 3.
        // Those three steps raised each of the upgrades once, which the label shows as Lvl 2.
        panel.Upgrade(false);
        Assert.Equal(3, panel.IncrementalLevel);
        Assert.Equal("Lvl 2", panel.BoostLevelText!.Text);
    }

    [Fact]
    public void Past_the_players_progress_the_step_waits_with_the_level_to_reach()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        var data = Service<DataStore>.Get()!;
        // Both numbers are stored before the panel is built, so it finds the step out of reach
        // from its first frame; with each at 9 the label asks for 10.
        data.SetInt("level", 9);
        data.SetInt("incremental_level", 9);
        var (panel, _) = Panel(f);

        Assert.Equal("Reach lvl 10!", panel.LevelLockedText!.Text);
        Assert.True(panel.LevelLockedText.GameObject.ActiveSelf);
        Assert.False(panel.UpgradeButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_settings_button_slides_open_past_its_row_and_back_and_hides_the_privacy_button_when_that_is_off()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        var root = f.Ui!.Transform;
        var row = UIBuilder.Rect("Row", root, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(300f, 100f));
        var privacy = UIBuilder.Button("Privacy", row.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 80f), "Privacy", Engine.Mathematics.Color.White);
        var rect = UIBuilder.Rect("Settings", root, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(100f, 100f));
        var button = rect.GameObject.AddComponent<SettingsButton>(b =>
        {
            b.ClosedX = 20f;
            b.ButtonsHolder = row;
            b.GdprButton = privacy;
        });
        f.Frame();
        Assert.False(privacy.GameObject.ActiveSelf);

        button.OnSettingsPressed();
        f.RunSeconds(0.4f);
        // The open position of 345 lies 25 units past the closed x of 20 plus the row's width of
        // 300.
        Assert.Equal((new Vector2(345f, 0f), true), (rect.AnchoredPosition, button.IsOpen));
        // These presses close, reopen and close again only 0.1 seconds apart. The button must
        // still end on exactly its closed x, wherever each slide was turned back.
        button.OnSettingsPressed();
        f.RunSeconds(0.1f);
        button.OnSettingsPressed();
        f.RunSeconds(0.1f);
        button.OnSettingsPressed();
        f.RunSeconds(0.4f);
        Assert.Equal((new Vector2(20f, 0f), false), (rect.AnchoredPosition, button.IsOpen));
    }

    private static (ProgressionMenu Panel, Label Cost) Panel(StartupFixture f)
    {
        var root = f.Ui!.Transform;
        Label Text(string name) => UIBuilder.Label(UIBuilder.Rect(name, root, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 60f)), "", 40f, Engine.Mathematics.Color.White);
        var cost = Text("Cost");
        var locked = Text("Locked");
        var boost = Text("Boost");
        var buy = UIBuilder.Button("Buy", root, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 80f), "Buy", Engine.Mathematics.Color.White);
        var panel = new GameObject("One Button", root).AddComponent<ProgressionMenu>(p =>
        {
            p.UpgradeCostText = cost;
            p.LevelLockedText = locked;
            p.BoostLevelText = boost;
            p.UpgradeButton = buy;
        });
        // The labels are created empty, so a frame has to pass before the caller can read the
        // price the panel writes.
        f.Frame();
        return (panel, cost);
    }
}

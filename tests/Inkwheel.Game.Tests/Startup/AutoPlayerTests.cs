/*
 * Runs the scripted AutoPlayer against a started game, from its drawing on the panel to the
 * reports it raises when a race ends. Each test adds the player to the fixture's runtime before
 * CompleteStartup, then advances the game with RunUntil, whose time limit turns a stalled run into
 * a failed assertion. The template the player draws comes from the same shipped shapes folder that
 * the content tests load.
 */
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Startup;

public sealed class AutoPlayerTests
{
    [Theory]
    [InlineData("Circle")]
    [InlineData("Square")]
    [InlineData("Triangle")]
    public void The_scripted_player_draws_its_shape_on_the_panel_and_the_game_takes_it_for_that_shape(string shape)
    {
        using var f = new StartupFixture(0.2f);
        var player = f.Runtime.AddSystem(new AutoPlayer(f.Input, ShippedShape(shape)));
        f.CompleteStartup();
        var bike = Service<PlayerController>.Get()!.Bike!;

        Assert.True(f.RunUntil(() => bike.RecognitionResult?.gesture is not null, 15f), "the drawing was never recognised");

        Assert.Equal(1, player.Drawings);
        Assert.Equal(shape, bike.RecognitionResult!.gesture!.id);
        Assert.True(f.Game!.CountdownBegun);
        Assert.Equal(UIManager.MenuState.GameMenu, f.Ui!.ActiveMenuState);
    }

    [Fact]
    public void A_failed_race_is_reported_and_the_player_skips_on_to_the_next_level()
    {
        using var f = new StartupFixture(0.2f);
        var player = f.Runtime.AddSystem(new AutoPlayer(f.Input, ShippedShape("Circle"), levels: 2));
        var reports = new List<AutoPlayer.RaceReport>();
        player.RaceEnded += reports.Add;
        f.CompleteStartup();

        Assert.True(f.RunUntil(() => f.Game!.GameInProgress, 10f));
        f.Game!.FailedLevel();
        // All three conditions must hold in the same check: the report alone could be there while
        // level 1 is still on screen, and the menu state alone could still belong to the first
        // race.
        Assert.True(f.RunUntil(() => reports.Count == 1 && f.Ui!.ActiveMenuState == UIManager.MenuState.GameMenu && f.Game.Level == 2, 20f),
            "the player did not skip to level 2 and draw again");

        var failed = Assert.Single(reports);
        Assert.Equal((1, 1, AutoPlayer.RaceOutcome.Failed), (failed.Race, failed.Level, failed.Outcome));
        // The elapsed time is matched by its two-decimal format, while race, level, outcome and
        // money are fixed.
        Assert.Matches(@"^race 1: level 1 failed in \d+\.\d\d s, 0 coins, balance 0$", failed.ToString());
        Assert.Equal(2, player.Drawings);
        Assert.False(f.Runtime.QuitRequested);
    }

    /// <summary>
    /// First throws when no shipped pattern has the id, so a renamed shape stops the test here.
    /// </summary>
    private static GestureRecognizer.GesturePattern ShippedShape(string id) =>
        GesturePatternLibrary.Load(Path.Combine(StartupFixture.ContentRoot(), "shapes")).Patterns.First(p => p.id == id);
}

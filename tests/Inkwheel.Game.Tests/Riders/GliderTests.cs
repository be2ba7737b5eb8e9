/*
 * Plays whole races on a simulated stage to check the bike's glider wing and the lesson that
 * teaches it. Each test draws a wheel, waits for the race to start, then presses or releases the
 * pointer and runs frames until the bike reaches a given state. The first two share one level and
 * differ only in whether the pointer is held, so together they show that the wing is what carries
 * the bike over.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Tests.Riders;

public sealed class GliderTests
{
    /// <summary>"Glacier Glide": a climb to a glide section over a chasm the bike cannot jump.</summary>
    private const int GlideLevel = 37;

    /// <summary>
    /// Pointer position used for every press in these tests.
    /// </summary>
    private static readonly Vector2 Sky = new(270f, 250f);

    [Fact]
    public void Holding_the_pointer_in_a_glide_section_opens_the_wing_and_lifts_the_bike_across_and_letting_go_folds_it()
    {
        using var stage = new RaceStage(savedLevel: GlideLevel);
        Assert.Equal("Glacier Glide", stage.Level.Name);
        var wing = Assert.IsType<Glider>(stage.Bike.Glider);
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");

        stage.Input.Press(Sky);
        stage.Runner.RunFrames(3);
        Assert.False(wing.Gliding, "the wing opened outside a glide section");
        // Let go before the glide section, so that the press made there is a new one.
        stage.Input.Release();

        stage.RunUntil(() => stage.Bike.InGliderMode, 15f, "the bike never reached the glide section");
        var body = stage.Bike.Body!.Rigidbody!;
        stage.Input.Press(Sky);
        stage.Runner.RunFrames(2);
        Assert.True(wing.Gliding && wing.Model!.ActiveSelf);
        // Taken once the wing is open, so the comparison covers only gliding time. The bike may
        // lose at most 2.8 m/s, half of what gravity would take: from -1 it must stay above -3.8.
        var before = body.Velocity.Y;
        stage.Runner.RunSeconds(0.4f);
        // Gravity alone would take 5.6 m/s off in that time; the wing's lift must cancel much of it.
        Assert.True(body.Velocity.Y > before - 0.5f * 14f * 0.4f, $"the open wing did not hold the bike up: {before:0.00} then {body.Velocity.Y:0.00} m/s");

        // The pointer is still held here. LevelComplete also becomes true when the race is lost,
        // so failure is checked separately.
        stage.RunUntil(() => stage.Racer.LevelComplete, 20f, "the gliding bike did not reach the finish");
        Assert.False(stage.Racer.LevelFailed, "the bike fell into the chasm");
        stage.Input.Release();
        // Folding takes time; after it the model must have shrunk to nothing, not merely stopped
        // gliding.
        stage.Runner.RunSeconds(0.6f);
        Assert.False(wing.Gliding);
        Assert.Equal(Vector3.Zero, wing.Model!.Transform.LocalScale);
    }

    [Fact]
    public void Without_the_wing_the_bike_falls_into_the_chasm()
    {
        using var stage = new RaceStage(savedLevel: GlideLevel);
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");

        stage.RunUntil(() => stage.Racer.LevelComplete, 25f, "the race did not end");

        // Shows the bike did get as far as the glide section, so the loss comes from not gliding
        // and not from an earlier stop.
        Assert.True(stage.Bike.InGliderMode);
        Assert.True(stage.Bike.Deactivated && !stage.Racer.WonRace, "the bike crossed the chasm without gliding");
    }

    /// <summary>
    /// Both levels get the same triggers, so only the level number decides whether the lesson runs.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_glider_lesson_slows_the_first_level_until_the_wing_opens(int level, bool lesson)
    {
        using var stage = new RaceStage(savedLevel: level);
        var hint = new GameObject("Glider Hint").AddComponent<Inkwheel.Engine.UI.CanvasGroup>();
        // Starts hidden, so seeing it active later proves the lesson showed it.
        hint.GameObject.SetActive(false);
        stage.Ui.GameMenu!.GliderTutorial = hint;
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");
        // Four units ahead of the bike. Both triggers go to this same spot, so the lesson begins
        // where gliding becomes possible.
        var at = stage.Bike.Body!.Transform.Position + new Vector3(4f, 0f, 0f);
        var zone = stage.Runtime.Templates.Instantiate(Inkwheel.Game.Scenes.GlideTemplates.GliderTutorialName, stage.Level.Transform)!;
        zone.Transform.Position = at;
        var glide = stage.Runtime.Templates.Instantiate(Inkwheel.Game.Scenes.GlideTemplates.GlideTriggerName, stage.Level.Transform)!;
        glide.Transform.Position = at;
        var tutorial = zone.GetComponent<GliderTutorialTrigger>()!;

        stage.RunUntil(() => stage.Bike.InGliderMode, 5f, "the bike did not reach the lesson");
        stage.Runner.RunSeconds(1f);
        Assert.Equal(lesson, tutorial.TutorialActivated);
        Assert.Equal(lesson ? GliderTutorialTrigger.SlowTimeScale : 1f, Time.TimeScale, 2);
        // Without a lesson there is no slowdown to end and no hint to hide.
        if (!lesson)
            return;
        Assert.True(hint.GameObject.ActiveSelf && hint.Alpha > 0.9f, "the lesson's hint is not shown");

        stage.Input.Press(Sky);
        // Opening the wing must restore normal speed within this short time, while the hint gets a
        // further 0.6 seconds to disappear.
        stage.Runner.RunSeconds(0.1f);
        Assert.False(tutorial.TutorialActivated);
        Assert.Equal(1f, Time.TimeScale, 3);
        stage.Runner.RunSeconds(0.6f);
        Assert.False(hint.GameObject.ActiveSelf);
    }
}

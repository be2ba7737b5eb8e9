/*
 * Checks a parrot that flies along a path during the race and boosts the rider who catches it.
 * Each test places one through the helper; the flight tests then restart the stage, draw a wheel
 * to begin the race and wait for the parrot to be caught or to finish its path. The event it
 * raises is static, so listeners are shared between all parrots, and the last test pins when they
 * are dropped.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Tests.Riders;

namespace Inkwheel.Game.Tests.LevelObjects;

public sealed class ParrotTests
{
    /// <summary>A parrot whose path starts <paramref name="ahead"/> in front of the player, low over the player's lane.</summary>
    private static ParrotController Parrot(RaceStage stage, float ahead, float length = 30f)
    {
        var body = stage.Bike.Body!.Transform.Position;
        // The position and path length are set before the deferred wake ends, so the components
        // wake with the final values rather than the template's.
        using (stage.Runtime.DeferWake())
        {
            var parrot = stage.Runtime.Templates.Instantiate(ParrotTemplates.ParrotName, stage.Level.Transform)!;
            parrot.Transform.Position = new Vector3(body.X + ahead, body.Y - 0.9f, body.Z);
            parrot.GetComponent<ParrotTemplates.ParrotPath>()!.Length = length;
            return parrot.GetComponentInChildren<ParrotController>()!;
        }
    }

    [Fact]
    public void A_parrot_touched_boosts_the_rider_raises_its_event_once_vanishes_and_returns_at_the_next_reset()
    {
        using var stage = new RaceStage();
        var parrot = Parrot(stage, 8f);
        var events = new List<ParrotConfig>();
        ParrotController.EventOnPlayerTrigger += events.Add;
        stage.Restart();
        var start = parrot.Transform.Position;
        Assert.NotNull(parrot.Visual);
        stage.Runner.RunFrames(30);
        // Thirty frames pass before a wheel is drawn, and the parrot must wait at its start until
        // the race runs.
        Assert.Equal(start, parrot.Transform.Position);

        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");
        Assert.True(parrot.CanMove && parrot.Visual!.Flying);
        stage.RunUntil(() => events.Count > 0, 10f, "the rider never caught the parrot");

        Assert.True(stage.Bike.IsBoosting);
        // Assert.Single returns the only element, so this checks both that one event came and that
        // it carried this parrot's own configuration.
        Assert.Same(parrot.CurrentConfig, Assert.Single(events));
        // The wait gives the parrot time to vanish and would also expose a second event from the
        // same touch.
        stage.Runner.RunSeconds(0.4f);
        Assert.False(parrot.GameObject.ActiveSelf);
        Assert.Single(events);

        stage.Restart();
        Assert.True(parrot.GameObject.ActiveSelf && parrot.Visual!.Model!.ActiveSelf);
        Assert.False(parrot.CanMove);
        Assert.Equal(0f, parrot.CurrentPercent);
        Assert.Equal(start, parrot.Transform.Position);
    }

    [Fact]
    public void A_parrot_that_flies_its_whole_path_stays_gone_until_the_reset()
    {
        using var stage = new RaceStage();
        // Starting 60 ahead with a path of only 4, the parrot finishes its flight long before the
        // rider could touch it, so it can only vanish by reaching the end.
        var parrot = Parrot(stage, 60f, length: 4f);
        stage.Restart();
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");

        stage.RunUntil(() => !parrot.GameObject.ActiveSelf, 3f, "the parrot did not end its flight");
        Assert.Equal(1f, parrot.CurrentPercent);

        stage.Restart();
        Assert.True(parrot.GameObject.ActiveSelf);
    }

    [Fact]
    public void Destroying_any_parrot_removes_every_listener_of_the_parrot_event()
    {
        using var stage = new RaceStage();
        var parrot = Parrot(stage, 8f);
        // This listener is never removed by hand, so only the destruction below can clear it.
        ParrotController.EventOnPlayerTrigger += _ => { };
        Assert.True(ParrotController.HasListeners);

        EngineObject.Destroy(parrot.GameObject);
        // Destruction takes effect as the frame runs, so the listeners are checked after it.
        stage.Runner.RunFrames(1);

        Assert.False(ParrotController.HasListeners);
    }
}

using System.Numerics;
using Inkwheel.Engine.Pooling;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Tests.Riders;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>Unlock potions lying in a level, as the flying end game lays them.</summary>
public sealed class UnlockPotionPickupTests
{
    [Fact]
    public void A_rider_takes_a_potion_once_it_breaks_and_goes_back_to_the_pool_and_the_count_clears_on_restart()
    {
        using var stage = new RaceStage();
        RewardTemplates.Register(stage.Runtime);
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");
        stage.Runner.RunSeconds(0.5f);
        var at = stage.Bike.Body!.Transform.Position + new Vector3(5f, 0.3f, 0f);
        var potion = ObjectPool.Current.Spawn<UnlockPotion>(RewardTemplates.PotionName, at, Quaternion.Identity)!;
        potion.PotionValue = 2;

        stage.RunUntil(() => potion.IsCollected, 5f, "the bike never reached the potion");
        stage.Runner.RunFrames(2);
        Assert.Equal(2, stage.Racer.PotionsCollected);
        Assert.False(potion.Model!.ActiveSelf);
        Assert.False(potion.Collect());
        stage.Runner.RunSeconds(1.1f);
        Assert.False(potion.GameObject.ActiveSelf);
        Assert.Equal(1, ObjectPool.Current.IdleCount(RewardTemplates.PotionName));

        stage.Restart();
        Assert.Equal(0, stage.Racer.PotionsCollected);
    }
}

/*
 * Checks that the opponent's tag shows its name one unit above its head, and that its alpha falls
 * linearly from 1 at the player to 0 at DetailsFadeEnd and beyond.
 */
using System.Numerics;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Tests.Riders;

public sealed class NameTagTests
{
    [Fact]
    public void A_rider_s_name_tag_floats_over_its_head_and_fades_out_with_its_distance_from_the_player()
    {
        using var stage = new RaceStage();
        var rider = stage.AI.Opponent!.Character!;
        var tag = rider.Details!;
        var fadeEnd = Config.PlayerConfig!.DetailsFadeEnd;
        stage.Runner.RunFrames(1);

        Assert.Equal(rider.Name, tag.NameText!.Text);
        Assert.Equal(rider.HeadTransform.Position.Y + 1f, tag.Transform.Position.Y, 3);
        var near = Vector3.Distance(stage.Racer.Transform.Position, rider.Transform.Position);
        // With a fade end of 20, a rider 5 units away would show at 1 - 5 / 20 = 0.75.
        Assert.Equal(1f - near / fadeEnd, tag.Alpha, 2);
        tag.SetAlpha(0.5f);
        stage.Runner.RunFrames(1);
        Assert.Equal(0.5f, tag.Alpha);

        stage.Bike.Transform.Position += new Vector3(fadeEnd + 1f, 0f, 0f);
        stage.Runner.RunFrames(2);
        Assert.Equal(0f, tag.Alpha);
    }
}

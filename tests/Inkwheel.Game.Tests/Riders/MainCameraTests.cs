/*
 * Checks the camera in the main menu and during a race, using the stage's real camera and in-game
 * setup. The menu must place it without easing, while a race must use the easing setting from that
 * setup and keep the bike in view.
 */
using System.Numerics;
using static Inkwheel.Game.MetaUI.UIManager;

namespace Inkwheel.Game.Tests.Riders;

public sealed class MainCameraTests
{
    [Fact]
    public void In_the_main_menu_the_camera_takes_the_racing_angle_at_once_and_looks_straight_at_its_target()
    {
        using var stage = new RaceStage();
        var camera = stage.Camera;
        Assert.Equal(MenuState.MainMenu, stage.Ui.ActiveMenuState);

        // Two frames are too few for a gradual turn to finish, so the exact match below shows the
        // angle was taken at once.
        stage.Runner.RunFrames(2);

        var inGame = camera.InGameCameraConfig!;
        Assert.Same(inGame, camera.ChosenConfig);
        Assert.Same(inGame, camera.CameraConfig);
        Assert.Equal((false, false, false), (camera.ConfigData.UsePolarEasing, camera.ConfigData.Easing, camera.ConfigData.EasingRotate));
        Assert.Equal(inGame.Polar, camera.PolarEased);
        var target = stage.Bike.Body!.Transform.Position + inGame.TargetOffset;
        var towards = Vector3.Normalize(target - camera.Transform.Position);
        // The dot product of two unit vectors above 0.9999 allows an error of less than one
        // degree.
        Assert.True(Vector3.Dot(towards, camera.Transform.Forward) > 0.9999f, "the menu camera does not look at its target");
    }

    [Fact]
    public void Racing_the_camera_follows_the_player_s_bike_with_the_in_game_setup_and_eases_its_turn()
    {
        using var stage = new RaceStage();
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");
        // Gives the camera time to settle behind the moving bike before its position is measured.
        stage.Runner.RunSeconds(2f);

        var camera = stage.Camera;
        var inGame = camera.InGameCameraConfig!;
        Assert.Same(inGame, camera.ChosenConfig);
        Assert.Equal(inGame.UsePolarEasing, camera.ConfigData.UsePolarEasing);
        Assert.InRange(MathF.Abs(stage.Bike.Body!.Transform.Position.X - camera.TargetPosition.X), 0f, 1f);
        // The camera stays on its side of the track, looking across it at the bike.
        Assert.True(camera.Transform.Position.Z < stage.Bike.Body.Transform.Position.Z - 10f);
        // Allows roughly 26 degrees away from the Z axis.
        Assert.True(camera.Transform.Forward.Z > 0.9f);
    }
}

/*
 * Checks the authored game content instead of behaviour: that each camera setup exists and views
 * the track from in front and above, and that computer riders' names cover the countries. The
 * content is loaded once into a static field, and both tests read their assets from it.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Riders;

public sealed class CameraSetupContentTests
{
    private static readonly GameContent Content = GameContent.Load(GameContent.Locate()!);

    [Fact]
    public void Every_game_camera_setup_is_authored_and_sees_the_track_from_the_audience_side()
    {
        ServiceSlots.ClearAll();
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        var camera = MainCameraTemplate.Create(Content.Assets);
        // The keys are just labels for the failure messages; a missing setup stays in the table as
        // null and is reported by name in the loop.
        var used = new Dictionary<string, CameraConfig?>
        {
            ["in-game"] = camera.InGameCameraConfig, ["end of level"] = camera.EndLevelCameraConfig, ["popped wheel"] = camera.PoppedWheelCameraConfig,
            ["level complete"] = camera.LevelCompleteConfig, ["chest"] = camera.ChestOpenConfig, ["failed"] = camera.LevelFailedConfig,
            ["rocket area"] = camera.ShapeAreaConfig, ["glider"] = camera.GliderConfig, ["level creator"] = camera.LevelCreatorCameraConfig,
            ["football"] = camera.FootballShotCameraConfig, ["freeze"] = camera.FreezeCameraConfig,
        };
        // The cast yields null for a variant of another type, so it fails the null check below
        // with its cohort's name instead of throwing here.
        var cohortVariants = Content.Selection._cameraConfigAB.Select(v => ("cohort " + v._CohortName, v._Config as CameraConfig));

        foreach (var (what, setup) in used.Select(u => (u.Key, u.Value)).Concat(cohortVariants))
        {
            Assert.True(setup is not null, $"no {what} set-up");
            // The orbit step reads the angles as degrees: the camera must stand in front of the track, above it.
            var offset = SphericalCoordinates.SphericalToCartesian(setup!.Radius, setup.Polar * MathF.PI / 180f, setup.Elevation * MathF.PI / 180f);
            // Negative z is the audience side, and z must outweigh x. A polar angle of -90 gives x
            // = 0 and passes; -30 gives 0.87 in x against -0.5 in z and fails.
            Assert.True(offset.Z < 0f && MathF.Abs(offset.Z) > MathF.Abs(offset.X), $"the {what} set-up looks at the track from the side: {offset}");
            Assert.True(offset.Y >= 0f, $"the {what} set-up looks up from below the track: {offset}");
            Assert.True(setup.FOV > 10f, $"the {what} set-up has no field of view");
        }
        ServiceSlots.ClearAll();
    }

    [Fact]
    public void Every_computer_rider_name_has_a_country_and_there_are_names_from_every_country()
    {
        foreach (var player in Content.Assets.All<PlayerConfig>())
        {
            Assert.True(player.AINamesCountry.Count >= 20, $"{player.AssetName} has {player.AINamesCountry.Count} names");
            // Comparing the sorted distinct values with the whole enum makes a country without a
            // single name fail the test.
            Assert.Equal(Enum.GetValues<AICountry>().OrderBy(c => c), player.AINamesCountry.Values.Distinct().OrderBy(c => c));
        }
    }
}

/*
 * Makes the stage's main camera as one object that carries a Camera, the controller that steers it
 * and the level editor's camera. Create sets the lens first, then fills the controller with one
 * CameraConfig per situation, looked up by asset name. It returns only the controller, so
 * MainStageBuilder reaches the Camera through GetComponent to set its culling mask.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Scenes;

/// <summary>The game camera: the main camera with the game's camera controller and its authored set-ups.</summary>
public static class MainCameraTemplate
{
    public const string Name = "Main Camera";
    public const float FieldOfView = 45f;
    public const float FarPlane = 400f;

    public static MainCameraController Create(ContentSet assets, Transform? parent = null)
    {
        var root = new GameObject(Name, parent) { Tag = Camera.MainCameraTag };
        root.AddComponent<Camera>(c =>
        {
            c.FieldOfView = FieldOfView;
            c.FarClipPlane = FarPlane;
        });
        var controller = root.AddComponent<MainCameraController>(c =>
        {
            // A set-up offered by Config wins over the authored asset. It is read once, at this
            // moment, so Config must already hold its choice; MainStageBuilder makes the Config
            // object before anything else for that reason.
            c.InGameCameraConfig = Config.CameraConfig ?? assets.Get<CameraConfig>("Camera_InGame");
            // The lookups go by exact name and type, so renaming an asset means changing its
            // string here too.
            c.EndLevelCameraConfig = assets.Get<CameraConfig>("Camera_EndLevel");
            c.PoppedWheelCameraConfig = assets.Get<CameraConfig>("Camera_PoppedWheel");
            c.CameraMainMenuConfig = assets.Get<CameraConfig>("Camera_MainMenu");
            c.FinishClimbMainMenuConfig = assets.Get<CameraConfig>("Camera_FinishClimbMainMenu");
            c.LevelCompleteConfig = assets.Get<CameraConfig>("Camera_LevelComplete");
            c.ChestOpenConfig = assets.Get<CameraConfig>("Camera_ChestOpen");
            c.LevelFailedConfig = assets.Get<CameraConfig>("Camera_LevelFailed");
            c.ShapeAreaConfig = assets.Get<CameraConfig>("Camera_ShapeArea");
            c.GliderConfig = assets.Get<CameraConfig>("Camera_Glider");
            c.LandingAreaFinishConfig = assets.Get<CameraConfig>("Camera_LandingAreaFinish");
            c.LandingAreaFailConfig = assets.Get<CameraConfig>("Camera_LandingAreaFail");
            c.LevelCreatorCameraConfig = assets.Get<CameraConfig>("Camera_LevelCreator");
            c.FootballShotCameraConfig = assets.Get<CameraConfig>("Camera_FootballShot");
            c.FreezeCameraConfig = assets.Get<CameraConfig>("Camera_Freeze");
        });
        root.AddComponent<LevelEditorCamera>();
        return controller;
    }
}

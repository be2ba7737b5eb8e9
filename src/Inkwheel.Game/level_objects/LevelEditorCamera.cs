using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// The level editor's view: a target point and a zoom that the player moves by dragging and pinching while
/// no race runs; the game camera frames them in the editor.
/// </summary>
public sealed class LevelEditorCamera : Behaviour
{
    public const float StartZoom = 100f;

    private MainCameraController? _cameraController;
    private GameController? _gameController;
    private PlayerController? _playerController;
    private LevelEditorConfig _levelEditorConfig = new();

    public Vector3 TargetPosition { get; set; }

    public float Zoom { get; set; }

    /// <summary>Looks at the player's rider from the starting zoom; the game calls it on entering the editor.</summary>
    public void Init()
    {
        TargetPosition = (_playerController ?? Service<PlayerController>.Get())?.Character?.Transform.Position ?? Vector3.Zero;
        Zoom = StartZoom;
    }

    /// <summary>One frame of the player's gestures: a pinch zooms, and only a frame without one lets a drag move the view.</summary>
    public void Apply(float pinchScale, bool pointerHeld, Func<float, Vector3> worldDrag)
    {
        var config = _levelEditorConfig;
        var p = pinchScale - 1f;
        Zoom += Zoom * -0.01f * config.CameraDragZoomMultiplier * (p * config.CameraZoomSpeed);
        Zoom = Math.Clamp(Zoom, config.CameraMinZoom, config.CameraMaxZoom);
        if (p != 0f || !pointerHeld)
            return;
        var d = worldDrag(Zoom);
        TargetPosition += new Vector3(d.X, d.Y, 0f) * -0.1f * config.CameraDragSpeed;
    }

    protected override void Awake()
    {
        _cameraController = GetComponent<MainCameraController>();
        _gameController = Service<GameController>.Get();
        _playerController = Service<PlayerController>.Get();
        _levelEditorConfig = Config.LevelEditorConfig ?? new LevelEditorConfig();
    }

    protected override void Update()
    {
        var game = _gameController ??= Service<GameController>.Get();
        if (game is not { InLevelEditor: true, GameInProgress: false, CountdownBegun: false } || UISystem.CurrentOrNull?.SelectedObject is not null)
            return;
        if (InputSystem.CurrentOrNull?.State is not { } input || _cameraController?.GetComponent<Camera>() is not { } camera)
            return;
        Follow(input, camera);
    }

    /// <summary>Kept out of <see cref="Update"/>: the lambda's captured input and camera would cost that method an allocation on every frame.</summary>
    private void Follow(InputState input, Camera camera) =>
        Apply(Gestures.PinchScale(input), input.PointerHeld, zoom => Gestures.WorldDragDelta(input, camera, zoom));
}

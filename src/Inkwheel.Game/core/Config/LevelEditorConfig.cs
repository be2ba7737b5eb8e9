/*
 * Gives the level editor camera's zoom and drag numbers, published by Config per cohort and used
 * as authored.
 */
namespace Inkwheel.Game.Core;

/// <summary>The level editor's camera.</summary>
public sealed class LevelEditorConfig : ConfigAsset
{
    public float CameraZoomSpeed { get; set; } = 50f;
    public float CameraMinZoom { get; set; } = 10f;
    public float CameraMaxZoom { get; set; } = 200f;
    public float CameraDragSpeed { get; set; } = 2f;
    public float CameraDragZoomMultiplier { get; set; } = 1f;
}

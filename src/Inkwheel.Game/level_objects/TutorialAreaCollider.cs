using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>A zone in which the player is shown which shape to draw (and the water or ice hint), while the skip-level offer is on.</summary>
public sealed class TutorialAreaCollider : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    private UIManager? _uiManager;
    private bool _isActive;

    public bool IsWater { get; set; } = true;

    public bool ShowDrawingHint { get; set; } = true;

    /// <summary>The shape the hint shows.</summary>
    public DrawingConfig? DrawingConf { get; set; }

    /// <summary>The name of the pre-drawn shape the hint shows, looked up in the shape library when the zone starts.</summary>
    public string Drawing { get; set; } = string.Empty;

    public bool IsActive => _isActive;

    public void OnTriggerEnter(Collider other)
    {
        if (!ABTestLoader.SkipLevelConfig.isEnable || _isActive || !IsPlayer(other))
            return;
        _isActive = true;
        _uiManager?.SetTutorialVisibility(DrawingConf, ShowDrawingHint, IsWater, true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!ABTestLoader.SkipLevelConfig.isEnable || !_isActive || !IsPlayer(other))
            return;
        _isActive = false;
        _uiManager?.SetTutorialVisibility(DrawingConf, ShowDrawingHint, IsWater, false);
    }

    protected override void Start()
    {
        _uiManager = Service<UIManager>.Get();
        if (DrawingConf is null && Drawing.Length > 0)
            DrawingConf = Service<ArmDatabase>.Get()?.AllArms.FirstOrDefault(d => string.Equals(d.Name, Drawing, StringComparison.OrdinalIgnoreCase));
    }

    private static bool IsPlayer(Collider other) => other.GameObject.GetComponentInParent<PlayerController>() is not null;
}

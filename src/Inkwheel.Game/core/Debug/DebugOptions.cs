/*
 * Backs the debug panel with one lazily built object whose attributed properties and methods the
 * panel is given as options. OpenPanel hands that object over before opening the panel. Level and
 * zone jumps end in GameController.SetLevelAndRestart, while the drawing options store a value,
 * push it to the live drawing panel and then raise PropertyChanged. Services are looked up at each
 * use, so an option whose service is absent does nothing.
 */
using System.ComponentModel;
using System.Numerics;
using System.Runtime.CompilerServices;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.DebugPanel;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.UI;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// The testers' options in the in-game debug panel: jumps between levels and zones, free coins, the
/// drawing panel's size and the game camera's offsets. One instance for the whole game.
/// </summary>
public sealed class DebugOptions : INotifyPropertyChanged
{
    /// <summary>
    /// The log text in GainCoins spells this amount out, so change both together.
    /// </summary>
    public const int GainedCoins = 5000;

    private static DebugOptions? _current;
    private int _drawZoneWidth = 700;
    private int _drawZoneHeight = 450;
    private int _drawZoneYPos = 360;

    static DebugOptions()
    {
        // Dropping the instance makes the next read of Current build a new one, with the drawing
        // values back at 700, 450 and 360.
        ServiceSlots.Track(() => _current = null);
    }

    public static DebugOptions Current => _current ??= new DebugOptions();

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>
    /// Reads 0 while there is no game controller or no benchmark on it.
    /// </summary>
    [DebugCategory("Device")]
    public float DeviceRating => Service<GameController>.Get()?.DeviceRating?.AverageScore ?? 0f;

    /// <summary>
    /// Target for GotoLevel. It starts at 0, which the Level setter of GameController raises to 1.
    /// </summary>
    [DebugCategory("Levels")]
    public int Level { get; set; }

    [DebugCategory("Camera")]
    public int CamPolar { get; set; }

    [DebugCategory("Camera")]
    public int CamElevation { get; set; }

    [DebugCategory("Camera")]
    public int CamRadius { get; set; }

    [DebugCategory("Drawing")]
    public int DrawZoneWidth
    {
        // Returns the last value set here, not the panel's measured width.
        get => _drawZoneWidth;
        set
        {
            _drawZoneWidth = value;
            // Only X changes; Y is read back from the panel so that an earlier height setting
            // survives.
            ResizeDrawingPanel(r => r.SizeDelta = new Vector2(value, r.SizeDelta.Y));
            Changed();
        }
    }

    [DebugCategory("Drawing")]
    public int DrawZoneHeight
    {
        get => _drawZoneHeight;
        set
        {
            _drawZoneHeight = value;
            ResizeDrawingPanel(r => r.SizeDelta = new Vector2(r.SizeDelta.X, value));
            Changed();
        }
    }

    [DebugCategory("Drawing")]
    public int DrawZoneYPos
    {
        get => _drawZoneYPos;
        set
        {
            _drawZoneYPos = value;
            ResizeDrawingPanel(r => r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, value));
            Changed();
        }
    }

    public float MyProperty { get; set; } = 0.5f;

    [DebugRange(0f, 1f)]
    public float MyRangeProperty { get; set; }

    /// <summary>Shows the panel over the game with these options.</summary>
    public static void OpenPanel()
    {
        DebugPanel.CurrentOptions = Current;
        DebugPanel.Open();
    }

    [DebugCategory("Progress")]
    public void ResetProgress()
    {
        Log.Info("Restting progress");
        Preferences.DeleteAll();
        // Runs after the wipe, because setting the level saves it again. If the level is skipped,
        // the controller steps on to the next one.
        Service<GameController>.Get()?.SetLevelAndRestart(1);
    }

    [DebugCategory("Levels")]
    public void GotoLevel() => Service<GameController>.Get()?.SetLevelAndRestart(Level);

    [DebugCategory("Progress")]
    public void GainCoins()
    {
        Log.Info("Gaining 5000 coins");
        Service<StoreService>.Get()?.DooberAndEarn(GainedCoins, Vector3.One, false);
    }

    [DebugCategory("Drawing")]
    public void ShowShapeData()
    {
        Log.Info("Showing Shape Data");
        // Flips the shared config flag, which GameController clears in Awake.
        if (Config.FeaturesConfig is { } features)
            features.ShowShapeData = !features.ShowShapeData;
    }

    [DebugCategory("Levels")]
    public void ShowTimer()
    {
        if (Config.FeaturesConfig is { } features)
            features.ShowTimer = !features.ShowTimer;
    }

    [DebugCategory("Zones")]
    public void Zone1() => GotoZone(1);

    [DebugCategory("Zones")]
    public void Zone2() => GotoZone(2);

    [DebugCategory("Zones")]
    public void Zone3() => GotoZone(3);

    [DebugCategory("Zones")]
    public void Zone4() => GotoZone(4);

    [DebugCategory("Zones")]
    public void Zone5() => GotoZone(5);

    [DebugCategory("Zones")]
    public void Zone6() => GotoZone(6);

    [DebugCategory("Zones")]
    public void Zone7() => GotoZone(7);

    [DebugCategory("Zones")]
    public void Zone8() => GotoZone(8);

    private static void GotoZone(int zone)
    {
        // The zone is turned into its first level's number, so a zone jump follows the same
        // restart path as GotoLevel.
        if (Service<LevelController>.Get() is { } levels)
            Service<GameController>.Get()?.SetLevelAndRestart(levels.GetFirstLevelForZone(zone));
    }

    private static void ResizeDrawingPanel(Action<RectTransform> change)
    {
        if (Service<UIManager>.Get()?.DrawingArea?.GetComponent<RectTransform>() is { } rect)
            change(rect);
    }

    /// <summary>
    /// The compiler fills in the calling member's name, so call this directly from the setter: from
    /// DrawZoneWidth it announces "DrawZoneWidth".
    /// </summary>
    private void Changed([CallerMemberName] string? name = null) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));
}

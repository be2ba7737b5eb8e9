using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.LevelObjects;

/// <summary>One zone's section of the zone map: its background and the stops of its levels.</summary>
public sealed class OverworldSection : Behaviour
{
    private RectTransform? _rectTransform;

    public Image? BackgroundImage { get; set; }

    /// <summary>The level stops, bottom to top.</summary>
    public List<Image> LevelStops { get; set; } = new();

    /// <summary>The dots of the path; dot i leads from stop i to stop i + 1.</summary>
    public List<RectTransform> PathDots { get; set; } = new();

    /// <summary>Where along the section the first and the last stop sit, in canvas units from its bottom.</summary>
    public float FirstStopY { get; set; } = 240f;

    public float LastStopY { get; set; } = 1460f;

    /// <summary>How far the path swings to either side.</summary>
    public float Swing { get; set; } = 300f;

    public Color StopColor { get; set; } = Color.White;

    public Color CurrentStopColor { get; set; } = Color.White;

    public RectTransform? RectTransform => _rectTransform;

    private System.Numerics.Vector2 StopPosition(int i, int count) =>
        new(Swing * MathF.Sin(i * 0.9f), count <= 1 ? FirstStopY : FirstStopY + i * (LastStopY - FirstStopY) / (count - 1));

    public void Init() => _rectTransform = GetComponent<RectTransform>();

    /// <summary>Spreads the zone's levels up the section, numbered from its first level, and marks the level the player is on.</summary>
    public void ShowLevels(int firstLevel, int levelCount, int currentLevel)
    {
        var shown = Math.Min(levelCount, LevelStops.Count);
        for (var i = 0; i < PathDots.Count; i++)
        {
            PathDots[i].GameObject.SetActive(i + 1 < shown);
            PathDots[i].AnchoredPosition = (StopPosition(i, shown) + StopPosition(i + 1, shown)) / 2f;
        }
        for (var i = 0; i < LevelStops.Count; i++)
        {
            var stop = LevelStops[i];
            var level = firstLevel + i;
            stop.GameObject.SetActive(i < shown);
            stop.RectTransform.AnchoredPosition = StopPosition(i, shown);
            stop.Color = level == currentLevel ? CurrentStopColor : StopColor;
            if (stop.GetComponentInChildren<Label>() is { } label)
                label.Text = level.ToString(CultureInfo.InvariantCulture);
        }
    }
}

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

    public Color StopColor { get; set; } = Color.White;

    public Color CurrentStopColor { get; set; } = Color.White;

    public RectTransform? RectTransform => _rectTransform;

    public void Init() => _rectTransform = GetComponent<RectTransform>();

    /// <summary>Numbers the stops from the zone's first level and marks the level the player is on.</summary>
    public void ShowLevels(int firstLevel, int levelCount, int currentLevel)
    {
        for (var i = 0; i < LevelStops.Count; i++)
        {
            var stop = LevelStops[i];
            var level = firstLevel + i;
            stop.GameObject.SetActive(i < levelCount);
            stop.Color = level == currentLevel ? CurrentStopColor : StopColor;
            if (stop.GetComponentInChildren<Label>() is { } label)
                label.Text = level.ToString(CultureInfo.InvariantCulture);
        }
    }
}

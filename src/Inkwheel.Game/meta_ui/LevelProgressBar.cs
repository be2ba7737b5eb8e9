using System.Globalization;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The race's progress bar: this level and the next at its ends, a fill that eases towards the player's
/// progress, a percent label and markers for the player and the opponent.
/// </summary>
public sealed class LevelProgressBar : Behaviour
{
    private static readonly string?[] PercentLabels = new string?[128];

    private float _percent;

    public GameObject? Holder { get; set; }

    public Label? LevelText { get; set; }

    public Label? NextLevelText { get; set; }

    public Label? PercentText { get; set; }

    public Image? ProgressBar { get; set; }

    public RectTransform? YouMarker { get; set; }

    public RectTransform? ThemMarker { get; set; }

    /// <summary>Anchored positions of the bar's two ends, where the markers sit at 0 and 1.</summary>
    public Vector2 BarStart { get; set; }

    public Vector2 BarEnd { get; set; }

    /// <summary>The fill covers 1 / this of the remaining distance each frame.</summary>
    public float ProgressEasingSpeed { get; set; } = 10f;

    /// <summary>The fill's target: the player's progress.</summary>
    public float CharacterPercent => _percent;

    public void Init()
    {
        if (ProgressBar is not null)
            ProgressBar.FillAmount = 0f;
        _percent = 0f;
        var level = Service<GameController>.Get()?.Level ?? 1;
        if (LevelText is not null)
            LevelText.Text = level.ToString(CultureInfo.InvariantCulture);
        if (NextLevelText is not null)
            NextLevelText.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        Place(YouMarker, 0f);
        Place(ThemMarker, 0f);
        YouMarker?.GameObject.SetActive(true);
        ThemMarker?.GameObject.SetActive(true);
    }

    /// <summary>A negative <paramref name="themPercent"/> means no opponent: its marker hides.</summary>
    public void SetProgress(float playerPercent, float themPercent)
    {
        _percent = playerPercent + 0.01f;
        Place(YouMarker, Math.Clamp(playerPercent, 0f, 1f));
        if (themPercent >= 0f)
        {
            ThemMarker?.GameObject.SetActive(true);
            Place(ThemMarker, Math.Clamp(themPercent, 0f, 1f));
        }
        else
        {
            ThemMarker?.GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (ProgressBar is null)
            return;
        ProgressBar.FillAmount += (_percent - ProgressBar.FillAmount) / ProgressEasingSpeed;
        if (PercentText is not null)
            PercentText.Text = PercentLabel((int)MathF.Ceiling(ProgressBar.FillAmount * 100f));
    }

    /// <summary>"37%": the bar's texts are made once, so a running race does not build a string every frame.</summary>
    private static string PercentLabel(int percent)
    {
        if (percent < 0 || percent >= PercentLabels.Length)
            return string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
        return PercentLabels[percent] ??= string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
    }

    private void Place(RectTransform? marker, float fraction)
    {
        if (marker is not null)
            marker.AnchoredPosition = Vector2.Lerp(BarStart, BarEnd, fraction);
    }
}

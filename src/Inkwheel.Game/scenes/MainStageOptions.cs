using System.Numerics;
using GestureRecognizer;
using Inkwheel.Game.Core;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.Scenes;

/// <summary>The authored content the main stage is built from.</summary>
public sealed class MainStageOptions
{
    public ConfigSelection? Selection { get; init; }

    public DataStoreData[] DataStoreDefaults { get; init; } = [];

    /// <summary>The shape templates the player's drawings are matched against.</summary>
    public IReadOnlyList<GesturePattern> Shapes { get; init; } = [];

    /// <summary>Every authored asset, for the camera's set-ups.</summary>
    public ContentSet Assets { get; init; } = new(new Dictionary<string, ConfigAsset>(), new List<ContentProblem>());

    /// <summary>The pre-drawn shapes the computer riders and the hints draw from.</summary>
    public IEnumerable<DrawingConfig> PreDrawnShapes => Assets.All<DrawingConfig>().OrderBy(d => d.ID);

    /// <summary>Where the player's bike stands before the first level reset places it.</summary>
    public Vector3 PlayerStart { get; init; }

    /// <summary>The interface palette for the player's cohort.</summary>
    public UIColorConfig? Colors => Selection is null ? null : Config.GetConfig(Selection._uiColorsConfigAB, Selection._uiColorConfig ?? new UIColorConfig());
}

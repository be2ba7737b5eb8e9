using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>The row of level boxes of the current zone, with the zone and the next zone's numbers.</summary>
public sealed class ZoneProgressViewModel : Behaviour
{
    private readonly List<ZoneViewModel> _zoneViewModels = new();

    public List<ZoneViewModel> ZoneViewModels => _zoneViewModels;

    public Label? CurrentZone { get; set; }

    public Label? NextZone { get; set; }

    public void Init()
    {
        var gameController = Service<GameController>.Get();
        var levelController = Service<LevelController>.Get();
        if (gameController is null || levelController is null)
            return;
        var zone = levelController.ZoneIndexFromLevel(gameController.Level) + 1;
        if (CurrentZone is not null)
            CurrentZone.Text = zone.ToString(CultureInfo.InvariantCulture);
        if (NextZone is not null)
            NextZone.Text = (zone + 1).ToString(CultureInfo.InvariantCulture);
        SetLevelBoxes(levelController.MapLevelIndex, levelController.ActiveMap?.LevelsInMap ?? 0);
    }

    /// <summary>Shows the first <paramref name="levelsInZone"/> boxes; those up to the current level count as done, since the row shows after finishing it.</summary>
    public void SetLevelBoxes(int currentZoneLevel, int levelsInZone)
    {
        for (var i = 0; i < _zoneViewModels.Count; i++)
        {
            var box = _zoneViewModels[i];
            box.SetComplete(false);
            box.SetCurrent(false);
            box.GameObject.SetActive(false);
            if (i >= levelsInZone)
                continue;
            box.GameObject.SetActive(true);
            box.SetComplete(i <= currentZoneLevel);
        }
    }
}

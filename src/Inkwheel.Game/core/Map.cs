using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// The root of a map scene: it finds the map's levels, activates one at a time, and owns the map's
/// style, sounds and the scenery shown for ordinary and for bonus levels.
/// </summary>
public sealed class Map : Behaviour
{
    private readonly List<Level> _levels = new();
    private string _style = string.Empty;
    private string _ambientSound = string.Empty;
    private string _music = string.Empty;
    private string _countdownBuildUp = string.Empty;
    private GameObject? _baseEnvironment;
    private GameObject? _bonusEnvironment;
    private bool _isPianoMap;
    private MapConfig? _mapConfig;
    private Level? _activeLevel;
    private bool _mapActive;

    /// <summary>Name of the map's visual style.</summary>
    public string Style => _style;

    public string AmbientSound => _ambientSound;

    public string Music => _music;

    /// <summary>The sound that builds up under the countdown; empty for none.</summary>
    public string Countdown => _countdownBuildUp;

    public bool IsPianoMap => _isPianoMap;

    public MapConfig? MapConfig => _mapConfig;

    public Level? ActiveLevel => _activeLevel;

    public IReadOnlyList<Level> Levels => _levels;

    public bool MapActive => _mapActive;

    public int LevelsInMap => _levels.Count;

    public void Initiate(MapConfig mapConfig)
    {
        _levels.Clear();
        var keepBonus = mapConfig.HasBonus || ABTestLoader.GeneralConfig.UseAdvancedBonusLevel;
        foreach (var child in Transform.Children)
        {
            var level = child.GameObject.GetComponent<Level>();
            if (level is null || (level.IsBonus && !keepBonus))
                continue;
            _levels.Add(level);
            level.Initiate();
        }
        if (ABTestLoader.GeneralConfig.UseAdvancedBonusLevel)
            ReplaceLastLevel();
        _mapConfig = mapConfig;
        _mapActive = true;
    }

    public void ActivateLevel(int levelIndex)
    {
        Log.Info("Activating level '{0}', for Map '{1}'..", levelIndex, Name);
        if (!_mapActive)
        {
            Log.Error("Trying to activate level in an inactive Map");
            return;
        }
        if (_levels.Count == 0)
            Log.Error("Trying to load level '{0}' but no levels exist for this Map '{1}'", levelIndex, Name);
        else if (levelIndex < 0 || levelIndex >= _levels.Count)
            Log.Error("Trying to load level '{0}' but Map '{1}' only has {2} levels in it!", levelIndex, Name, _levels.Count);
        else
        {
            _activeLevel?.Deactivate();
            _activeLevel = _levels[levelIndex];
            _activeLevel.Activate();
        }
    }

    /// <summary>Shows the scenery of the active level's kind and hides the other.</summary>
    public void ActivateEnvironment()
    {
        var bonus = _activeLevel?.IsBonus ?? false;
        _baseEnvironment?.SetActive(!bonus);
        _bonusEnvironment?.SetActive(bonus);
    }

    public bool IsLastLevel() => _activeLevel is not null && _levels.Count > 0 && _levels[^1] == _activeLevel;

    /// <summary>Puts the advanced bonus level's content under the map's last level.</summary>
    public void ReplaceLastLevel()
    {
        var template = Service<LevelController>.Get()?.NewBonusLevel;
        if (_levels.Count == 0 || string.IsNullOrEmpty(template))
            return;
        Runtime.Templates.Instantiate(template, _levels[^1].Transform);
    }

    internal void SetAuthoredFields(MapDefinition definition, GameObject? baseEnvironment, GameObject? bonusEnvironment)
    {
        _style = definition.Style;
        _ambientSound = definition.AmbientSound;
        _music = definition.Music;
        _countdownBuildUp = definition.Countdown;
        _isPianoMap = definition.IsPianoMap;
        _baseEnvironment = baseEnvironment;
        _bonusEnvironment = bonusEnvironment;
    }
}

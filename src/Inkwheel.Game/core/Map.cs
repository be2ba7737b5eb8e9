using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Mathematics;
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
    private VisualsConfig? _visualsConfig;
    private MapLook _look = MapLook.Default;
    private string _ambientSound = string.Empty;
    private string _music = string.Empty;
    private string _countdownBuildUp = string.Empty;
    private GameObject? _baseEnvironment;
    private GameObject? _bonusEnvironment;
    private bool _isPianoMap;
    private MapConfig? _mapConfig;
    private Level? _activeLevel;
    private bool _mapActive;
    private GameController? _gameController;
    private SoundVoice? _musicResult;
    private SoundVoice? _ambientSoundResult;

    /// <summary>Name of the map's visual style.</summary>
    public string Style => _style;

    /// <summary>The map's visual style, applied at each level reset; null when its style names no known style.</summary>
    public VisualsConfig? VisualsConfig => _visualsConfig;

    /// <summary>The colours and scenery the map's level objects are painted with.</summary>
    public MapLook Look => _look;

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
        Release();
        _gameController = Service<GameController>.Get();
        if (_gameController is not null)
        {
            _gameController.OnGameBegin += OnGameBegin;
            _gameController.OnGameEnded += StopMusic;
            _gameController.OnResetGame += StopMusic;
        }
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
        if (!string.IsNullOrEmpty(_ambientSound))
            _ambientSoundResult = SoundManager.Current?.Play(_ambientSound);
        SetLighting();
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
        SetLighting();
    }

    /// <summary>
    /// Turns and dims the main stage's sun: the map's own light when its config overrides it, else the
    /// game's default light.
    /// </summary>
    public void SetLighting()
    {
        var sun = _gameController?.DirectionalLight;
        if (sun is null)
            return;
        var gameConfig = Config.GameConfig;
        if (_mapConfig is { LightOverride: true } map)
        {
            sun.Transform.Rotation = Rotation.Euler(map.LightDirection);
            sun.Intensity = map.LightIntensity;
        }
        else if (gameConfig is not null)
        {
            sun.Transform.Rotation = Rotation.Euler(gameConfig.LightDefaultDirection);
            sun.Intensity = gameConfig.LightDefaultIntensity;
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

    protected override void OnDestroy()
    {
        Release();
        foreach (var level in _levels)
            level.Release();
        _ambientSoundResult?.Stop();
        _ambientSoundResult = null;
    }

    private void OnGameBegin()
    {
        if (string.IsNullOrEmpty(_music) || (_activeLevel?.IsPianoMap ?? false))
            return;
        _musicResult = SoundManager.Current?.Play(_music);
    }

    private void StopMusic()
    {
        if (_musicResult is not { IsPlaying: true } || (_activeLevel?.IsPianoMap ?? false))
            return;
        _musicResult.Stop();
        _musicResult = null;
    }

    private void Release()
    {
        if (_gameController is not null)
        {
            _gameController.OnGameBegin -= OnGameBegin;
            _gameController.OnGameEnded -= StopMusic;
            _gameController.OnResetGame -= StopMusic;
        }
        _gameController = null;
        _musicResult?.Stop();
        _musicResult = null;
    }

    internal void SetAuthoredFields(MapDefinition definition, GameObject? baseEnvironment, GameObject? bonusEnvironment,
        VisualsConfig? visualsConfig = null)
    {
        _style = definition.Style;
        _visualsConfig = visualsConfig;
        _look = definition.Look;
        _ambientSound = definition.AmbientSound;
        _music = definition.Music;
        _countdownBuildUp = definition.Countdown;
        _isPianoMap = definition.IsPianoMap;
        _baseEnvironment = baseEnvironment;
        _bonusEnvironment = bonusEnvironment;
    }
}

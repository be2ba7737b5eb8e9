using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// Numbers the levels across the maps in play, loads the map scene that holds the current level (one
/// map at a time, unloading the old one first), activates levels inside it, loads the level editor's map
/// and places the flying end game.
/// </summary>
public sealed class LevelController : Behaviour
{
    /// <summary>Scene loads stop at this progress until they activate, so progress is read as a share of it.</summary>
    private const float LoadProgressScale = 0.9f;

    private readonly List<Map> _loadedMaps = new();
    private bool _isLoading = true;
    private Map? _activeMap;
    private int _mapLevelIndex;
    private float _loadingProgress;
    private LevelsConfig? _levelsConfig;

    public event Action<LoadingScreenType>? OnLoadStart;

    public event Action? OnLoadEnd;

    /// <summary>Template of the flying end game, placed at the finish when it starts.</summary>
    public string? HelicopterEndGameTemplate { get; set; }

    /// <summary>The placed flying end game, or null.</summary>
    public GameObject? HelicopterEndGame { get; private set; }

    /// <summary>The look of bonus levels when the advanced bonus level is switched on.</summary>
    public VisualsConfig? BonusVisualConfig { get; set; }

    /// <summary>Template of the advanced bonus level's content.</summary>
    public string? NewBonusLevel { get; set; }

    public bool IsLoading => _isLoading;

    public Map? ActiveMap => _activeMap;

    public int MapLevelIndex => _mapLevelIndex;

    public float LoadingProgress => _loadingProgress;

    public IReadOnlyList<Map> LoadedMaps => _loadedMaps;

    public Level? ActiveLevel => _activeMap?.ActiveLevel;

    public LevelType ActiveGameMode => ActiveLevel?.LevelType ?? LevelType.None;

    public int TotalLevels => Maps.Sum(m => m.LevelCount);

    private IReadOnlyList<MapConfig> Maps => (IReadOnlyList<MapConfig>?)_levelsConfig?.EditorMaps ?? Array.Empty<MapConfig>();

    private int CurrentLevel => Service<GameController>.Get()?.Level ?? 1;

    /// <summary>
    /// <paramref name="level"/> wrapped by the total level count, then checked against
    /// <paramref name="totalLevels"/> (a map's own level count when indexing inside a map). An index that
    /// lands outside 0 to <paramref name="totalLevels"/> − 1 is reported and clamped into that range.
    /// </summary>
    public int IndexedLevel(int level, int totalLevels)
    {
        var total = TotalLevels;
        if (total <= 0)
        {
            Log.Error("Level {0} cannot be indexed: no levels are defined!", level);
            return 0;
        }
        var loops = level / total;
        var result = level - loops * total;
        if (result >= 0 && result < totalLevels)
            return result;
        Log.Error("Level {0}, indexed to {1} is incorrect!", level, result);
        Log.Error("looped = " + loops);
        return Math.Clamp(result, 0, Math.Max(0, totalLevels - 1));
    }

    /// <summary>The 0-based index of a 0-based level after wrapping round the total level count.</summary>
    public int IndexedLevel(int level) => IndexedLevel(level, TotalLevels);

    /// <summary>The map that holds 0-based <paramref name="level"/> after wrapping.</summary>
    public MapConfig? MapConfigFromLevel(int level)
    {
        var index = IndexedLevel(level);
        var sum = 0;
        foreach (var map in Maps)
        {
            sum += map.LevelCount;
            if (index < sum)
                return map;
        }
        Log.Error("Could not locate a map config for level '{0}' indexed to {1}!", level, index);
        return null;
    }

    public int MapFirstLevelIndex(MapConfig? mapConfig)
    {
        var sum = 0;
        foreach (var map in Maps)
        {
            if (map == mapConfig)
                return sum;
            sum += map.LevelCount;
        }
        Log.Error("Trying to locate first level index for map not in the level config maps list");
        return 0;
    }

    public int IndexForMap(MapConfig? mapConfig)
    {
        for (var i = 0; i < Maps.Count; i++)
        {
            if (Maps[i] == mapConfig)
                return i;
        }
        Log.Error("Trying to locate index for map not in the level config maps list");
        return 0;
    }

    /// <summary>The 1-based first level of a 1-based zone; past the last level for a zone that does not exist.</summary>
    public int GetFirstLevelForZone(int zone)
    {
        if (zone < 1 || zone > Maps.Count)
            return TotalLevels + 1;
        return 1 + Maps.Take(zone - 1).Sum(m => m.LevelCount);
    }

    /// <summary>The 0-based zone of a 1-based level, counting on through the maps again on every pass.</summary>
    public int ZoneIndexFromLevel(int level)
    {
        var total = TotalLevels;
        if (total <= 0)
            return 0;
        var index = IndexedLevel(level - 1);
        var sum = 0;
        var position = 0;
        for (var i = 0; i < Maps.Count; i++)
        {
            sum += Maps[i].LevelCount;
            if (index < sum)
            {
                position = i;
                break;
            }
        }
        return position + Maps.Count * ((level - 1) / total);
    }

    public MapConfig? ZoneConfigFromZoneIndex(int index) => index >= 0 && index < Maps.Count ? Maps[index] : null;

    /// <summary>True when the 1-based <paramref name="level"/> is the last level of its map.</summary>
    public bool IsLastLevelOfMap(int level)
    {
        var map = MapConfigFromLevel(level - 1);
        return map is not null && IndexedLevel(level - 1) == MapFirstLevelIndex(map) + map.LevelCount - 1;
    }

    public bool IsBonusLevel() => ActiveLevel?.IsBonus ?? false;

    /// <summary>Starts loading the map of the saved level.</summary>
    public void Initiate()
    {
        var maps = _levelsConfig?.EditorMaps;
        if (maps is null)
            Log.Error("is null");
        if (maps is null || maps.Count == 0)
        {
            Log.Error("Cannot load maps as none are defined!");
            return;
        }
        _loadedMaps.Clear();
        var level = CurrentLevel;
        var map = MapConfigFromLevel(level - 1);
        StartRoutine(LoadMap(map, true, level - MapFirstLevelIndex(map) - 1));
    }

    public IEnumerator LoadMap(MapConfig? mapConfig, bool activateMap, int activateLevel)
    {
        _loadingProgress = 0f;
        if (mapConfig is null)
        {
            Log.Error("Cannot load map as MapConfig is null");
            yield break;
        }
        Log.Info("Loading map '{0}..'", mapConfig.Name);
        if (_activeMap is not null)
        {
            Log.Warning("A map is already active, unload a map before loading a new one!");
            yield break;
        }
        if (Runtime.Scenes.IsLoaded(mapConfig.SceneName ?? string.Empty))
        {
            Log.Error("Already loaded scene '{0}'", mapConfig.SceneName);
            yield break;
        }

        _isLoading = true;
        OnLoadStart?.Invoke(LoadingScreenType.Banner);
        yield return null;
        yield return LoadMapRoutine(mapConfig, () =>
        {
            var map = InitiateMap(mapConfig);
            if (map is null)
            {
                Log.Error("Unsuccessful loading map '{0}..'", mapConfig.Name);
                return;
            }
            Log.Info("Successfully loaded map '{0}..'", mapConfig.Name);
            if (activateMap)
                _activeMap = map;
            if (activateLevel >= 0)
            {
                SetLevelInMap(activateLevel);
                map.ActivateEnvironment();
            }
        });
        _isLoading = false;
        OnLoadEnd?.Invoke();
    }

    public IEnumerator LoadMapRoutine(MapConfig mapConfig, Action onComplete)
    {
        var operation = Runtime.Scenes.LoadSceneAsync(mapConfig.SceneName ?? string.Empty);
        if (operation is null)
        {
            Log.Error("Issue loading map {0}", mapConfig.SceneName);
            yield break;
        }
        while (!operation.IsDone)
        {
            _loadingProgress = Math.Min(1f, operation.Progress / LoadProgressScale);
            yield return null;
        }
        _loadingProgress = 1f;
        onComplete();
    }

    /// <summary>
    /// Finds the root <see cref="Map"/> of a loaded map scene and initiates it, after dropping the scene's
    /// camera and light objects. The map's level count is
    /// checked against its config, since level numbering trusts the config.
    /// </summary>
    public Map? InitiateMap(MapConfig mapConfig)
    {
        var scene = Runtime.Scenes.GetSceneByName(mapConfig.SceneName ?? string.Empty);
        if (scene is null)
        {
            Log.Error("Trying to initiate scene '{0}' before its loaded!", mapConfig.SceneName);
            return null;
        }
        var roots = scene.GetRootGameObjects();
        if (roots.Length == 0)
            Log.Error("No objects found in scene '{0}'", mapConfig.SceneName);
        // The main stage's own camera and sun serve every map, so a map scene's own are dropped.
        GameObject? cameraRoot = null;
        GameObject? lightRoot = null;
        Map? map = null;
        foreach (var root in roots)
        {
            if (root.GetComponent<Camera>() is not null)
                cameraRoot = root;
            if (root.GetComponent<Light>() is not null)
                lightRoot = root;
            map = root.GetComponent<Map>() ?? map;
        }
        Destroy(cameraRoot);
        Destroy(lightRoot);
        if (map is null)
        {
            Log.Error("Could not locate map component in '{0}' scene root", mapConfig.SceneName);
            return null;
        }
        map.Initiate(mapConfig);
        if (map.LevelsInMap != mapConfig.LevelCount)
        {
            Log.Error("Map '{0}' holds {1} levels but its config counts {2}; levels past {1} play the map's last level.",
                mapConfig.Name, map.LevelsInMap, mapConfig.LevelCount);
        }
        _loadedMaps.Add(map);
        return map;
    }

    public void SetLevelInMap(int level)
    {
        var index = GetLevel(_activeMap, level);
        Log.Info("Setting new level to {0}({1})..", index, level);
        _mapLevelIndex = index;
        _activeMap?.ActivateLevel(index);
    }

    public int GetLevel(Map? map, int level)
    {
        if (map is null)
        {
            Log.Error("Map passed into GetLevel is NULL!");
            return 0;
        }
        return IndexedLevel(level, map.LevelsInMap);
    }

    /// <summary>Moves play to the current level: another map's scene, or another level of this map.</summary>
    public IEnumerator SetActiveLevel()
    {
        DestroyHelicopterEndGame();
        yield return SetLevel(CurrentLevel - 1);
    }

    public IEnumerator SetLevel(int level)
    {
        var map = MapConfigFromLevel(level);
        if (map is null)
            yield break;
        if (map != _activeMap?.MapConfig)
        {
            yield return UnloadActiveMap();
            yield return LoadMap(map, true, level - MapFirstLevelIndex(map));
        }
        else
        {
            SetLevelInMap(level - MapFirstLevelIndex(map));
        }
    }

    public IEnumerator UnloadActiveMap()
    {
        if (_activeMap is null)
            yield break;
        var operation = Runtime.Scenes.UnloadSceneAsync(_activeMap.MapConfig?.SceneName ?? string.Empty);
        if (operation is not null)
            yield return operation;
        // An unloaded map holds every object of its levels; the list must not keep it alive.
        _loadedMaps.Remove(_activeMap);
        _activeMap = null;
        yield return Runtime.Scenes.UnloadUnusedAssets();
    }

    public IEnumerator LoadLevelEditor()
    {
        _isLoading = true;
        OnLoadStart?.Invoke(LoadingScreenType.Banner);
        yield return null;
        yield return UnloadActiveMap();
        var editor = _levelsConfig?.LevelEditor;
        var operation = editor?.SceneName is { } sceneName ? Runtime.Scenes.LoadSceneAsync(sceneName) : null;
        if (operation is null)
        {
            Log.Error("Issue when loading the level editor");
            _isLoading = false;
            OnLoadEnd?.Invoke();
            yield break;
        }
        while (!operation.IsDone)
        {
            _loadingProgress = Math.Min(1f, operation.Progress / LoadProgressScale);
            yield return null;
        }
        var map = InitiateMap(editor!);
        if (map is not null)
        {
            Log.Info("Successfully loaded map '{0}..'", editor!.Name);
            _activeMap = map;
            SetLevelInMap(0);
        }
        else
        {
            Log.Error("Unsuccessful loading map '{0}..'", editor!.Name);
        }
        _isLoading = false;
        OnLoadEnd?.Invoke();
    }

    /// <summary>Places the flying end game at the active level's player podium.</summary>
    public void LoadHelicopterGame()
    {
        DestroyHelicopterEndGame();
        var podium = ActiveLevel?.FinishLine?.PlayerPodium;
        if (string.IsNullOrEmpty(HelicopterEndGameTemplate) || podium is null)
            return;
        HelicopterEndGame = Runtime.Templates.Instantiate(HelicopterEndGameTemplate, podium.Transform.Position, System.Numerics.Quaternion.Identity);
    }

    protected override void Awake()
    {
        Service<LevelController>.Register(this);
        _levelsConfig = Config.LevelsConfig;
        Log.Info("{0} Total levels in game", TotalLevels);
    }

    private void DestroyHelicopterEndGame()
    {
        if (HelicopterEndGame is not null)
            Destroy(HelicopterEndGame);
        HelicopterEndGame = null;
    }
}

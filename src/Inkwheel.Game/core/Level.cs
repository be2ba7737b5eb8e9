using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// One level inside a map. Activating it finds its finish line, starts and collectables, sets up the
/// finish for this level and puts a computer rider on each computer-rider start.
/// </summary>
public sealed class Level : Behaviour
{
    public const string PianoSongSound = "PianoSong";

    private readonly List<AIStart> _aiStarts = new();
    private LevelType _levelType = LevelType.Race;
    private bool _singleRider;
    private bool _isBonus;
    private bool _isPianoMap;
    private bool _chestOverride;
    private ChestType _chest;
    private string _tutorialDrawing = string.Empty;
    private bool _active;
    private int _totalCollectables;
    private PlayerStart? _playerStart;
    private FinishLine? _finishLine;
    private GameController? _gameController;

    public LevelType LevelType => _levelType;

    public bool SingleRider => _singleRider;

    public bool IsBonus => _isBonus;

    public bool IsPianoMap => _isPianoMap;

    public bool ChestOverride => _chestOverride;

    public ChestType Chest => _chest;

    /// <summary>Name of the shape the drawing tutorial traces after each restart; empty for none.</summary>
    public string TutorialDrawing => _tutorialDrawing;

    /// <summary>Authored as active, or activated since.</summary>
    public bool Active => _active;

    public int TotalCollectables => _totalCollectables;

    public PlayerStart? PlayerStart => _playerStart;

    public FinishLine? FinishLine => _finishLine;

    public IReadOnlyList<AIStart> AIStarts => _aiStarts;

    public void Initiate()
    {
        if (!_active)
            GameObject.SetActive(false);
        if (_gameController is null && Service<GameController>.Get() is { } gameController)
        {
            _gameController = gameController;
            _gameController.OnResetGame += OnReset;
        }
    }

    public void Activate()
    {
        GameObject.SetActive(true);
        _active = true;
        LocateObjects();
        var aiManager = Service<AIManager>.Get();
        aiManager?.HideAI();
        if (Config.FeaturesConfig?.EndLevelRamp == true && Service<GameController>.Get() is { EndLevelFinishLine: { } ramp } game)
            UseRamp(ramp, game);
        else
            _finishLine?.Init(_singleRider, _chestOverride, _chest);
        if (aiManager is not null)
        {
            for (var i = 0; i < _aiStarts.Count; i++)
                aiManager.GetOrCreateAIController(i).Init(_aiStarts[i]);
        }
        CheckFinishType();
    }

    public void Deactivate() => GameObject.SetActive(false);

    /// <summary>The shared ramp stands where this level's finish line stood and takes its place.</summary>
    private void UseRamp(FinishLineMechanic ramp, GameController game)
    {
        if (_finishLine is { } own)
        {
            ramp.Transform.SetPositionAndRotation(own.Transform.Position, own.Transform.Rotation);
            own.GameObject.SetActive(false);
        }
        ramp.GameObject.SetActive(true);
        ramp.Init(_singleRider, _chestOverride, _chest);
        if (ramp.CurrentLevel != game.Level)
            ramp.NewCubeLayout(Service<LevelController>.Get()?.MapLevelIndex == FreeBikeMapLevel);
        _finishLine = ramp;
    }

    /// <summary>The fifth level of a map offers a free bike from its ramp's jackpot cube.</summary>
    public const int FreeBikeMapLevel = 4;

    public void LocateObjects()
    {
        var finishLines = GetComponentsInChildren<FinishLine>(includeInactive: true);
        if (finishLines.Length == 1)
            _finishLine = finishLines[0];
        else
            Log.Error("Problem locating finish lines! '{0}' found, which is either to little or to many", finishLines.Length);

        _aiStarts.Clear();
        _aiStarts.AddRange(GetComponentsInChildren<AIStart>());

        var playerStarts = GetComponentsInChildren<PlayerStart>();
        if (playerStarts.Length == 1)
            _playerStart = playerStarts[0];
        else
            Log.Error("Problem locating playerstart! '{0}' found, which is either to little or to many", playerStarts.Length);

        _totalCollectables = GetComponentsInChildren<Collectable>().Length;
    }

    /// <summary>Lets go of the phase events; its map calls it too, since a level that never woke is not told when it is destroyed.</summary>
    internal void Release()
    {
        if (_gameController is not null)
            _gameController.OnResetGame -= OnReset;
        _gameController = null;
    }

    protected override void OnDestroy() => Release();

    private void OnReset()
    {
        if (_isPianoMap)
            SoundManager.Current?.StopAll(PianoSongSound);
    }

    internal void SetAuthoredFields(LevelDefinition definition)
    {
        _levelType = definition.LevelType;
        _singleRider = definition.SingleRider;
        _isBonus = definition.IsBonus;
        _isPianoMap = definition.IsPianoMap;
        _chestOverride = definition.ChestOverride;
        _chest = definition.Chest;
        _tutorialDrawing = definition.TutorialDrawing;
        _active = definition.Active;
    }

    private void CheckFinishType()
    {
        if (_finishLine is null)
            return;
        if (_levelType == LevelType.Football && _finishLine.Type != FinishLineType.Football)
            Log.Error("LevelType is Football but finishline is not a football type!");
        else if (_levelType == LevelType.Race && _finishLine.Type != FinishLineType.Normal)
            Log.Error("LevelType is Race but finishline is not set to Football!");
    }
}

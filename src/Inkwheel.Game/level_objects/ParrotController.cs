using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Splines;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// A parrot that flies along its spline from the start of the race, bobbing, until the spline ends. A
/// rider touching it is boosted, the in-race bubble is told which parrot it was, and the parrot is gone
/// until the next reset.
/// </summary>
public sealed class ParrotController : Behaviour
{
    public const float BobSpeed = 3f;
    public const float Easing = 0.125f;

    private GameController? _gameController;
    private float _percentStep;
    private float _currentPercent;
    private bool _canMove;
    private Vector3 _targetPosition;

    /// <summary>Raised with the parrot's config when a rider touches a parrot.</summary>
    public static event Action<ParrotConfig>? EventOnPlayerTrigger;

    public static bool HasListeners => EventOnPlayerTrigger is not null;

    /// <summary>Distance along the spline per frame.</summary>
    public float Speed { get; set; } = 0.1f;

    public Spline? Spline { get; set; }

    public ParrotConfig? CurrentConfig { get; set; }

    public ParrotVisual? Visual { get; set; }

    /// <summary>The visual's template, made when the parrot wakes if it has no visual yet.</summary>
    public string? VisualTemplate { get; set; }

    public bool CanMove => _canMove;

    public float CurrentPercent => _currentPercent;

    public Vector3 TargetPosition => _targetPosition;

    public void Init(Spline spline, float speed)
    {
        Spline = spline;
        Speed = speed;
        _currentPercent = 0f;
        _percentStep = StepFor(spline, speed);
        CreateVisual();
        Transform.Position = spline.EvaluatePosition(0);
    }

    public void OnPlayerTrigger()
    {
        if (CurrentConfig is { } config)
            EventOnPlayerTrigger?.Invoke(config);
    }

    public void OnPlayerTriggerEnd() => GameObject.SetActive(false);

    protected override void Awake()
    {
        if (Visual is null && VisualTemplate is { } template && Runtime.Templates.Instantiate(template, Transform) is { } copy)
        {
            Visual = copy.GetComponent<ParrotVisual>();
            Visual?.Init(this);
            CurrentConfig ??= Config.FeaturesConfig?.ParrotConfig.FirstOrDefault(c => c.prefab == template)
                ?? new ParrotConfig { AssetName = template, prefab = template };
        }
        _gameController = Service<GameController>.Get();
        if (_gameController is null)
            return;
        _gameController.OnResetGame += OnReset;
        _gameController.OnGameBegin += OnGameBegin;
    }

    protected override void OnDestroy()
    {
        if (_gameController is not null)
        {
            _gameController.OnResetGame -= OnReset;
            _gameController.OnGameBegin -= OnGameBegin;
        }
        // The event is shared by every parrot; the last map's listeners must not outlive it.
        EventOnPlayerTrigger = null;
    }

    protected override void Update()
    {
        if (!_canMove || Spline is null)
            return;
        if (_currentPercent < 1f)
        {
            _currentPercent += _percentStep;
            if (_currentPercent < 0f)
                _currentPercent = 0f;
            else
            {
                _currentPercent = MathF.Min(_currentPercent, 1f);
                if (_currentPercent >= 1f)
                    GameObject.SetActive(false);
            }
        }
        _targetPosition = Spline.EvaluatePosition(_currentPercent) + Vector3.UnitY * (1f + MathF.Sin(Time.TimeSinceStart * BobSpeed));
        Transform.Position += (_targetPosition - Transform.Position) * Easing;
    }

    private static float StepFor(Spline spline, float speed) => spline.Length > 1e-5f ? speed / spline.Length : 0f;

    private void CreateVisual()
    {
        var configs = Config.FeaturesConfig?.ParrotConfig;
        if (configs is not { Count: > 0 })
            return;
        var config = configs[Runtime.Random.Next(configs.Count)];
        if (config.prefab is not { } prefab || Runtime.Templates.Instantiate(prefab, Transform) is not { } copy)
            return;
        Visual = copy.GetComponent<ParrotVisual>();
        if (Visual is not null)
            Visual.Init(this);
        CurrentConfig = config;
    }

    private void OnReset()
    {
        GameObject.SetActive(true);
        _canMove = false;
        _currentPercent = 0f;
        if (Spline is { } spline)
        {
            _percentStep = StepFor(spline, Speed);
            Transform.Position = spline.EvaluatePosition(0);
        }
        Visual?.Reset();
    }

    private void OnGameBegin()
    {
        _canMove = true;
        Visual?.OnGameBegin();
    }
}

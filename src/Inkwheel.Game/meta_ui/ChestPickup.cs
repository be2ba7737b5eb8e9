/*
 * Gives a pickup its collected state, its pop and its way back to the start. Collect is reached
 * either directly or through MoveToPlayerAndCollect, whose routine pulls the pickup to the racer
 * first. The collected flag both keeps the pop from replaying and ends that routine. Restore
 * clears the state for reuse, and a game reset also puts the pickup back where Awake found it.
 */
using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// What the chest's die and coin share: a model that pops and vanishes when collected, once, and the start
/// state that a game reset restores.
/// </summary>
public abstract class ChestPickup : Behaviour
{
    public const float PopSeconds = 0.1f;
    public const float PopScale = 1.2f;
    public const float RevealScale = 0.4f;
    public const float RevealSeconds = 0.3f;
    public const float ReturnToPoolSeconds = 1f;

    private PlayerController? _playerController;
    private GameController? _gameController;
    /// <summary>
    /// World or local coordinates, as RecordsWorldPosition says; Awake and OnReset must read that
    /// choice alike.
    /// </summary>
    private Vector3 _initialPosition;
    private float _modelScale = 1f;
    private bool _collected;
    /// <summary>
    /// Keeps a second MagnetRoutine from starting beside the first; only Restore clears it.
    /// </summary>
    private bool _magnetStarted;

    public GameObject? Model { get; set; }

    public ParticleSystem? CollectedVFX { get; set; }

    public bool Collected => _collected;

    /// <summary>The first call plays the collect animation and gives true; later calls give false.</summary>
    public bool Collect()
    {
        if (_collected)
            return false;
        _collected = true;
        PlayCollectAnimation();
        return true;
    }

    /// <summary>Draws the pickup to the player's racer and collects it there.</summary>
    public void MoveToPlayerAndCollect()
    {
        if (_magnetStarted)
            return;
        _magnetStarted = true;
        StartRoutine(MagnetRoutine());
    }

    protected abstract bool RecordsWorldPosition { get; }

    protected virtual void PlayCollectAnimation()
    {
        if (Model is { } model)
        {
            var model3 = model.Transform;
            model3.KillTweens();
            model3.LocalScale = Vector3.One;
            // Ends at 1.2 times the model's own scale, so a model of scale 0.5 ends at 0.6. Only
            // the model is then hidden; the pickup's object stays active.
            model3.TweenScale(_modelScale * PopScale, PopSeconds).SetEase(Ease.OutBack).OnComplete(() => model.SetActive(false));
        }
        CollectedVFX?.Play();
    }

    protected override void Awake()
    {
        _playerController = Service<PlayerController>.Get();
        // Only x is read, and Restore writes it to all three axes, so the model's scale is taken
        // as uniform. Without a model it stays 1.
        if (Model is { } model)
            _modelScale = model.Transform.LocalScale.X;
        _initialPosition = RecordsWorldPosition ? Transform.Position : Transform.LocalPosition;
    }

    protected override void Start()
    {
        _gameController = Service<GameController>.Get();
        if (_gameController is not null)
            _gameController.OnResetGame += OnReset;
    }

    protected override void OnDestroy()
    {
        if (_gameController is not null)
            _gameController.OnResetGame -= OnReset;
    }

    /// <summary>A pickup taken from the pool again starts whole.</summary>
    protected void Restore()
    {
        if (Model is { } model)
        {
            model.SetActive(true);
            // Stops a pop still in progress, which would otherwise go on scaling the model and
            // hide it at its end.
            model.Transform.KillTweens();
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalScale = new Vector3(_modelScale);
        }
        _collected = false;
        _magnetStarted = false;
    }

    private void OnReset()
    {
        Restore();
        if (RecordsWorldPosition)
            Transform.Position = _initialPosition;
        else
            Transform.LocalPosition = _initialPosition;
    }

    private IEnumerator MagnetRoutine()
    {
        var t = 0f;
        while (!_collected)
        {
            // With no racer to fly to, the pull ends without collecting.
            if (_playerController?.Character is not { } racer)
                yield break;
            var target = racer.Transform.Position;
            // Measured from the recorded start and not from the last position, with the target
            // read afresh each frame, so the path bends after a moving racer.
            Transform.Position = Vector3.Lerp(_initialPosition, target, Math.Clamp(t, 0f, 1f));
            // Grows by 4 a second, so the pull lasts about 0.23 seconds at most. With frames of
            // 0.1 seconds the pickup stands at 0, 0.4 and 0.8 of the way, and the third pass lifts
            // t to 1.2 and collects.
            t += 4f * Time.DeltaTime;
            if (Vector3.Distance(Transform.Position, target) < 2f || t > 0.9f)
                Collect();
            yield return null;
        }
    }
}

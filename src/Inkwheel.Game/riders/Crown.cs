using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// The crown over the race leader's head. It changes heads with a sound and a bounce when the lead
/// changes, and stays on the winner once a racer has won. It is not shown on the first level, nor
/// outside a race.
/// </summary>
public sealed class Crown : Behaviour
{
    public const string SwapSound = "CrownSwap";
    public const float HeadClearance = 0.25f;
    public const float SwapScale = 1.2f;
    public const float SwapSeconds = 1f;

    /// <summary>Share of the depth gap closed each frame, so the crown glides between riders side by side.</summary>
    public const float DepthFollow = 0.2f;

    public static readonly Vector3 ParkedPosition = new(-2000f, -2000f, -2000f);

    private GameController? _gameController;
    private AIManager? _aiManager;
    private Transform? _currentTrackedHead;
    private float _targetPositionZ;
    private bool _raceWon;
    private Character? _wonCharacter;

    /// <summary>The racer whose head the crown follows now; none while it is parked.</summary>
    public Character? Wearer { get; private set; }

    protected override void Start()
    {
        _gameController = Service<GameController>.Get();
        _aiManager = Service<AIManager>.Get();
        if (_gameController is not null)
            _gameController.OnResetGame += OnReset;
    }

    protected override void OnDestroy()
    {
        if (_gameController is not null)
            _gameController.OnResetGame -= OnReset;
    }

    protected override void LateUpdate()
    {
        var leader = _aiManager?.RacePositions is { Count: > 0 } positions ? positions[0] : null;
        if (_gameController is not { GameInProgress: true } game || game.Level <= 1 || leader is null)
        {
            Park();
            return;
        }
        if (!_raceWon && leader.WonRace)
        {
            _raceWon = true;
            _wonCharacter = leader;
        }
        Follow(_raceWon && _wonCharacter is not null ? _wonCharacter : leader);
    }

    private void Follow(Character racer)
    {
        Wearer = racer;
        var head = racer.HeadTransform;
        if (!ReferenceEquals(head, _currentTrackedHead))
        {
            var first = _currentTrackedHead is null;
            _currentTrackedHead = head;
            if (first)
                _targetPositionZ = head.Position.Z + head.Up.Z * HeadClearance;
            SoundManager.Current?.Play(SwapSound);
            Transform.KillTweens();
            Transform.LocalScale = new Vector3(SwapScale);
            Transform.TweenScale(1f, SwapSeconds).SetEase(Ease.OutElastic);
        }
        var above = head.Position + head.Up * HeadClearance;
        _targetPositionZ += (above.Z - _targetPositionZ) * DepthFollow;
        Transform.SetPositionAndRotation(new Vector3(above.X, above.Y, _targetPositionZ), head.Rotation);
    }

    private void Park()
    {
        Wearer = null;
        Transform.Position = ParkedPosition;
    }

    private void OnReset()
    {
        _raceWon = false;
        _wonCharacter = null;
        // The riders of the race that ended go away; holding on to one would keep its whole level alive.
        _currentTrackedHead = null;
    }
}

using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Routines;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// The race life cycle as the riders see it: the countdown started by the first drawing, the start signal
/// and the end of the race, and the time scale.
/// </summary>
public sealed class GameController : Behaviour
{
    public const float CountdownStepSeconds = 1f;
    public const float BaseFixedDeltaTime = 0.02f;

    private bool _gameInProgress;
    private bool _countdownBegun;

    public event Action? OnResetGame;

    public event Action? OnCountDownBegin;

    public event Action? OnGameBegin;

    public event Action? OnGameEnded;

    public int Level { get; set; } = 1;

    public int FailsOnLevel { get; set; }

    public bool GameInProgress => _gameInProgress;

    public bool CountdownBegun => _countdownBegun;

    public void BeginWithTrySkin() => BeginGame();

    public void BeginGame()
    {
        if (_countdownBegun)
            return;
        OnCountDownBegin?.Invoke();
        _countdownBegun = true;
        StartRoutine(Countdown());
    }

    public void FinishedLevel()
    {
        if (!_gameInProgress)
            return;
        _gameInProgress = false;
        OnGameEnded?.Invoke();
    }

    public void ResetGame()
    {
        _gameInProgress = false;
        _countdownBegun = false;
        OnResetGame?.Invoke();
    }

    /// <summary>Scales game time; physics keeps the same number of steps per game second.</summary>
    public void SetTimeScale(float scale)
    {
        Time.TimeScale = scale;
        Time.FixedDeltaTime = BaseFixedDeltaTime * scale;
    }

    protected override void Awake() => Service<GameController>.Register(this);

    protected override void OnDestroy() => Service<GameController>.Unregister(this);

    private IEnumerator Countdown()
    {
        for (var i = 0; i < 3; i++)
            yield return new WaitForSeconds(CountdownStepSeconds);
        OnGameBegin?.Invoke();
        _gameInProgress = true;
    }
}

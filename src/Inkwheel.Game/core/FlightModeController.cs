using Inkwheel.Engine.Core;

namespace Inkwheel.Game.Core;

/// <summary>
/// The offline gate in front of every race start. The gate is open until its remote record can close it,
/// so a start action runs at once.
/// </summary>
public sealed class FlightModeController : Behaviour
{
    public static FlightModeController? Instance { get; private set; }

    public void TryStartGame(Action startAction) => startAction();

    protected override void Awake()
    {
        if (Instance is not null && !Instance.IsDestroyed && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}

using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Game.Riders;

/// <summary>
/// One racer, the player or a computer rider: who it is, the bike it rides and the race flags that the
/// finish and fail logic set and the rest of the game reads.
/// </summary>
public sealed class Character : Behaviour
{
    private Bike? _bike;
    private bool _isPlayer;
    private string _name = "None";
    private bool _alive = true;
    private bool _previewMode;

    /// <summary>The bike this racer rides: authored on the racer's template, replaced at each reset.</summary>
    public Bike? Bike
    {
        get => _bike;
        set => _bike = value;
    }

    public bool IsPlayer => _isPlayer;

    /// <summary>The racer's name, shown on a computer rider's name tag.</summary>
    public string RacerName => _name;

    public bool Alive => _alive;

    /// <summary>The racer stands in the store preview and takes no part in races.</summary>
    public bool PreviewMode => _previewMode;

    /// <summary>This racer's race is over, finished or failed.</summary>
    public bool LevelComplete { get; set; }

    public bool LevelFailed { get; set; }

    /// <summary>First in the race positions when crossing the finish.</summary>
    public bool WonRace { get; set; }

    public bool CrossedFinish { get; set; }

    public int CoinsCollected { get; set; }

    public void Init(bool isPlayer, string name)
    {
        _isPlayer = isPlayer;
        _name = name;
        _bike?.Init(this);
    }

    /// <summary>Places the racer and clears the race state.</summary>
    public void Reset(Vector3 position, Quaternion rotation, Bike bike)
    {
        _bike = bike;
        Transform.SetPositionAndRotation(position, rotation);
        CrossedFinish = false;
        LevelComplete = false;
        LevelFailed = false;
        WonRace = false;
        _alive = true;
        CoinsCollected = 0;
    }

    public void SetPreviewMode(bool previewMode) => _previewMode = previewMode;

    public void Kill() => _alive = false;
}

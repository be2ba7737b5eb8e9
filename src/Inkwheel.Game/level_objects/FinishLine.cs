using Inkwheel.Engine.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// The end of a level: its kind, the player's and the opponent's podiums, and the chest the finish
/// offers. Level activation initialises it with the level's single-rider flag and chest choice.
/// </summary>
public class FinishLine : Behaviour
{
    private Podium? _playerPodium;
    private Podium? _opponentPodium;
    private FinishLineType _type;
    private GameObject? _playerBlocker;

    public FinishLineType Type => _type;

    public Podium? PlayerPodium => _playerPodium;

    public Podium? OpponentPodium => _opponentPodium;

    /// <summary>The barrier in front of the player's podium; it opens when the flying end game starts.</summary>
    public GameObject? PlayerBlocker => _playerBlocker;

    public bool SingleRider { get; private set; }

    /// <summary>The chest both podiums offer, chosen by the last <see cref="Init"/>.</summary>
    public ChestType ChestType { get; private set; }

    /// <summary>Sets up the finish for one level: a one-rider level hides the opponent's podium.</summary>
    public virtual void Init(bool singleRider, bool chestOverride, ChestType chestTypeOverride)
    {
        SingleRider = singleRider;
        if (_opponentPodium is not null)
            _opponentPodium.GameObject.SetActive(!singleRider);
        ChestType = chestOverride ? chestTypeOverride : DrawChestType(Runtime.Random.NextDouble());
        _playerPodium?.Init(ChestType);
        _opponentPodium?.Init(ChestType);
    }

    /// <summary>The chest odds: 12 % mystic, 23 % gold, 35 % silver, the rest wooden.</summary>
    public static ChestType DrawChestType(double r) => r switch
    {
        <= 0.12 => ChestType.Mystic,
        <= 0.35 => ChestType.Gold,
        <= 0.7 => ChestType.Silver,
        _ => ChestType.Wooden,
    };

    internal void SetAuthoredFields(FinishLineType type, Podium? playerPodium, Podium? opponentPodium, GameObject? playerBlocker)
    {
        _type = type;
        _playerBlocker = playerBlocker;
        _playerPodium = playerPodium;
        _opponentPodium = opponentPodium;
    }
}

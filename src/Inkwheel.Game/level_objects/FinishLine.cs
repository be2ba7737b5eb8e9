using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// The end of a level: one podium per racer, the area shown for one-rider or two-rider levels, and the
/// finish effect. Level activation sets it up with the level's single-rider flag and chest choice; it
/// then gives both podiums the same kind of chest.
/// </summary>
public class FinishLine : Behaviour
{
    public const double MysticOdds = 0.12;
    public const double GoldOdds = 0.35;
    public const double SilverOdds = 0.7;

    public FinishLineType Type { get; set; }

    public Podium? PlayerPodium { get; set; }

    public Podium? OpponentPodium { get; set; }

    /// <summary>Shown on one-rider levels.</summary>
    public GameObject? SingleMainArea { get; set; }

    /// <summary>Shown on two-rider levels.</summary>
    public GameObject? DoubleMainArea { get; set; }

    public Vector3 TopPosition { get; set; }

    /// <summary>Where the flying end game's reward chest is shown.</summary>
    public GameObject? ChestPosition { get; set; }

    /// <summary>Scenery around the finish, hidden while a level is played.</summary>
    public GameObject? BeachersContainer { get; set; }

    /// <summary>The barrier in front of the player's podium; it opens when the flying end game starts.</summary>
    public GameObject? PlayerBlocker { get; set; }

    public GameObject? AIBlocker { get; set; }

    public Vector3 WinPosition { get; set; }

    public ParticleSystem? VFX { get; set; }

    /// <summary>The chest both podiums offer, chosen by the last <see cref="Init"/>.</summary>
    public ChestType ChestType { get; private set; }

    public virtual void Init(bool singleRider, bool chestOverride, ChestType chestTypeOverride)
    {
        BeachersContainer?.SetActive(false);
        if (singleRider)
        {
            // The player's podium keeps whatever visibility the level gave it.
            OpponentPodium?.GameObject.SetActive(false);
            SingleMainArea?.SetActive(true);
            DoubleMainArea?.SetActive(false);
        }
        else
        {
            PlayerPodium?.GameObject.SetActive(true);
            OpponentPodium?.GameObject.SetActive(true);
            SingleMainArea?.SetActive(false);
            DoubleMainArea?.SetActive(true);
        }
        ChestType = chestOverride ? chestTypeOverride : DrawChestType(Runtime.Random.NextDouble());
        PlayerPodium?.Init(ChestType);
        OpponentPodium?.Init(ChestType);
    }

    public virtual void PlayVFX() => VFX?.Play();

    /// <summary>The chest for a draw in [0, 1]: 12 % mystic, 23 % gold, 35 % silver, the rest wooden.</summary>
    public static ChestType DrawChestType(double r) => r switch
    {
        <= MysticOdds => ChestType.Mystic,
        <= GoldOdds => ChestType.Gold,
        <= SilverOdds => ChestType.Silver,
        _ => ChestType.Wooden,
    };
}

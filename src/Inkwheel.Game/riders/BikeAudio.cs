using System.Collections;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;

namespace Inkwheel.Game.Riders;

/// <summary>
/// The looping sounds of a bike: the water propeller while it is in water, the drone propeller while it
/// flies as a drone, the squelch of sticky ground under a wheel. Each loop's volume follows the bike, and
/// a loop that is playing is never started twice. The player hears its own in two dimensions; a computer
/// rider's sound at its body, quieter.
/// </summary>
public sealed class BikeAudio : Behaviour
{
    public const string WaterPropellerPlayer = "WaterPropeller-Player";
    public const string WaterPropellerAI = "WaterPropeller-AI";
    public const string DronePropellerPlayer = "DronePropeller-Player";
    public const string DronePropellerAI = "DronePropeller-AI";
    public const string StickyPlayer = "Sticky-Player";
    public const string StickyAI = "Sticky-AI";

    /// <summary>At or below this a loop keeps running silently.</summary>
    public const float SilentBelow = 0.3f;

    private Bike? _bike;
    private bool _playingWater;
    private bool _playingDrone;
    private bool _playingSticky;

    public bool PlayingWater => _playingWater;

    public bool PlayingDrone => _playingDrone;

    public bool PlayingSticky => _playingSticky;

    public void Init(Bike bike) => _bike = bike;

    public void PlayWaterPropellerSFX()
    {
        if (!_playingWater)
            StartRoutine(WaterLoop());
    }

    public void PlayDronePropellerSFX()
    {
        if (!_playingDrone)
            StartRoutine(DroneLoop());
    }

    public void PlayStickySFX()
    {
        if (!_playingSticky)
            StartRoutine(StickyLoop());
    }

    /// <summary>A propeller's volume: the drawn shape's paddling strength, silent when it is weak.</summary>
    public static float PropellerVolume(float waterPropulsion) => waterPropulsion <= SilentBelow ? 0f : waterPropulsion;

    /// <summary>The sticky sound's volume: a tenth of the body's speed up to full, silent when slow.</summary>
    public static float StickyVolume(float bodySpeed)
    {
        var volume = MathF.Min(bodySpeed * 0.1f, 1f);
        return volume <= SilentBelow ? 0f : volume;
    }

    protected override void Awake() => _bike ??= GetComponent<Bike>();

    private bool IsPlayer => _bike?.Character?.IsPlayer ?? false;

    private IEnumerator WaterLoop()
    {
        var snapshots = _bike?.Body?.AudioSnapShotManager;
        if (IsPlayer)
            snapshots?.TransitionIntoWaterSnapshot();
        var voice = Start(WaterPropellerPlayer, WaterPropellerAI, 1f, 0.7f, atBodyForPlayer: false);
        if (voice is null)
        {
            _playingWater = false;
            yield break;
        }
        _playingWater = true;
        while (_bike is { AnyInWater: true } bike)
        {
            voice.Volume = PropellerVolume(bike.WaterPropulsion);
            yield return null;
        }
        voice.Stop();
        if (IsPlayer)
            snapshots?.TransitionOutOfWaterSnapshot();
        _playingWater = false;
    }

    private IEnumerator DroneLoop()
    {
        var voice = Start(DronePropellerPlayer, DronePropellerAI, 1f, 0.7f, atBodyForPlayer: false);
        if (voice is null)
        {
            _playingDrone = false;
            yield break;
        }
        _playingDrone = true;
        while (_bike is { InDroneMode: true } bike)
        {
            voice.Volume = PropellerVolume(bike.WaterPropulsion);
            yield return null;
        }
        voice.Stop();
        _playingDrone = false;
    }

    private IEnumerator StickyLoop()
    {
        var voice = Start(StickyPlayer, StickyAI, 1f, 0.5f, atBodyForPlayer: true);
        if (voice is null)
        {
            _playingSticky = false;
            yield break;
        }
        _playingSticky = true;
        while (_bike is { AnyOnSticky: true } bike)
        {
            voice.Volume = StickyVolume(bike.Body?.Rigidbody?.Velocity.Length() ?? 0f);
            yield return null;
        }
        voice.Stop();
        _playingSticky = false;
    }

    private SoundVoice? Start(string player, string computer, float playerVolume, float computerVolume, bool atBodyForPlayer)
    {
        var sounds = SoundManager.Current;
        if (sounds is null)
            return null;
        var body = _bike?.Body?.Transform;
        if (IsPlayer && !atBodyForPlayer)
            return sounds.Play(player, playerVolume);
        var name = IsPlayer ? player : computer;
        var volume = IsPlayer ? playerVolume : computerVolume;
        return body is null ? sounds.Play(name, volume) : sounds.PlayFollowing(name, () => body.Position, volume);
    }
}

/*
 * Takes a crate from whole to broken and back. Awake records the resting pose of the body and its
 * fragments, tucks the fragments under the body and prepares a hidden bonus. Hit wears Health down
 * and, once none is left, calls Break, which frees the fragments, starts their fades and sends the
 * bonus off in a routine. OnReset, raised by the game controller, stops that routine and those
 * fades and restores the recorded poses.
 */
using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// A crate that drawn wheels smash when they hit it hard enough: it bursts into fading fragments and may
/// release a bonus that flies to the bike. It stands whole again on the game's reset.
/// </summary>
public sealed class Crate : Behaviour
{
    public const string DestroySound = "CrateDestroy";
    public const string DestroyAISound = "CrateDestroy-AI";

    /// <summary>Even a shape with no water push does this share of a hit's force as damage.</summary>
    public const float MinimumDamageShare = 0.05f;

    /// <summary>
    /// Local to FracturesContainer, so they stay valid wherever the container is moved or whichever
    /// parent it has.
    /// </summary>
    private readonly List<Vector3> _initialFracturePositions = new();
    private readonly List<Quaternion> _initialFractureRotations = new();
    private readonly List<Rigidbody> _fractures = new();
    private readonly List<Renderer> _fractureMeshRenders = new();
    private GameConfig _gameConfig = new();
    private GameController? _gameContoller;
    private GameObject? _bonusObject;
    private Vector3 _initialPosition;
    private Quaternion _initialRotation = Quaternion.Identity;

    public bool UseBonus { get; set; }

    public bool Sparkle { get; set; }

    /// <summary>The template of the bonus copied into the crate when it wakes.</summary>
    public string? BonusPrefab { get; set; }

    public Rigidbody? CrateComplete { get; set; }

    public GameObject? FracturesContainer { get; set; }

    public ParticleSystem? BreakVFX { get; set; }

    public ParticleSystem? SparkleVFX { get; set; }

    /// <summary>
    /// Starts at 10; each reset sets it to the configured CrateHealth.
    /// </summary>
    public float Health { get; private set; } = 10f;

    public bool Broken { get; private set; }

    public GameObject? BonusObject => _bonusObject;

    public IReadOnlyList<Rigidbody> Fractures => _fractures;

    /// <summary>Damage from a drawn wheel: the bike's water push decides how much of the force counts.</summary>
    public void Hit(Bike bike, Vector3 position, float force)
    {
        if (Broken)
            return;
        // With a water push of 0.5, a hit of force 10 takes 0.55 * 10 = 5.5. With no push it takes
        // 0.5, and from a push of 0.95 upwards the full 10.
        Health -= Math.Clamp(bike.WaterPropulsion + MinimumDamageShare, 0f, 1f) * force;
        if (Health > 0f)
            return;
        Break(bike);
        if (bike.Character is { IsPlayer: true })
            Service<VibrationController>.Get()?.LargeVibration();
    }

    /// <summary>
    /// Bursts the crate whatever its Health; the check that it is still whole is made in Hit,
    /// before the call.
    /// </summary>
    public void Break(Bike bike)
    {
        Broken = true;
        var centre = CrateComplete?.Transform.Position ?? Transform.Position;
        if (FracturesContainer is { } container)
        {
            // The container hangs under the body while the crate is whole, so it must move out
            // before the body is switched off or the fragments would be hidden with it. Keeping
            // the world pose makes them appear where the crate stood.
            container.Transform.SetParent(Transform, true);
            CrateComplete?.GameObject.SetActive(false);
            container.SetActive(true);
        }
        for (var i = 0; i < _fractures.Count; i++)
        {
            var fragment = _fractures[i];
            var towardsCentre = centre - fragment.Transform.Position;
            // Points inwards and is negated below, so each fragment flies away from the centre. A
            // fragment lying on the centre has no direction and gets no push, only spin.
            var d = towardsCentre.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(towardsCentre);
            fragment.GameObject.SetActive(true);
            fragment.AddForce(-d * _gameConfig.CrateFractureForce, ForceMode.Force);
            fragment.AngularVelocity = RandomUnit() * _gameConfig.CrateFractureRotateForce;
            if (i < _fractureMeshRenders.Count)
            {
                var renderer = _fractureMeshRenders[i];
                renderer.SetFloat(MaterialProperties.AlphaName, 1f);
                // The fragment is the tween's target so that OnReset can stop the fade and its
                // closing SetActive(false).
                Tweens.Value(1f, 0f, 1f, a => renderer.SetFloat(MaterialProperties.AlphaName, a)).SetTarget(fragment)
                    .OnComplete(() => fragment.GameObject.SetActive(false));
            }
        }
        if (UseBonus && _bonusObject is { } bonus && bike.Body is { } target)
        {
            bonus.Transform.Position = centre;
            bonus.SetActive(true);
            // Detached so that the bonus moves free of the crate; its scale is set after this,
            // when no parent can alter the result.
            bonus.Transform.SetParent(null, true);
            bonus.Transform.LocalScale = Vector3.One;
            StartRoutine(BonusFlight(bonus, target.Transform));
        }
        if (BreakVFX is { } burst)
        {
            burst.Transform.Position = centre;
            burst.Play();
        }
        SparkleVFX?.Stop();
        // The player's own smash plays without a position; any other rider's is heard from where
        // the crate stands.
        if (bike.Character is { IsPlayer: true })
            SoundManager.Current?.Play(DestroySound);
        else
            SoundManager.Current?.PlayAt(DestroyAISound, Transform.Position);
    }

    protected override void Awake()
    {
        _gameConfig = Config.GameConfig ?? new GameConfig();
        _gameContoller = Service<GameController>.Get();
        if (_gameContoller is not null)
            _gameContoller.OnResetGame += OnReset;
        if (CrateComplete is { } body)
        {
            _initialPosition = body.Transform.Position;
            _initialRotation = body.Transform.Rotation;
            if (FracturesContainer is { } container)
            {
                // Drops the container's authored offset and lines it up with the body, so the
                // fragments follow the body if it is pushed before it breaks.
                container.Transform.SetParent(body.Transform, false);
                container.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            }
        }
        if (FracturesContainer is { } fractures)
        {
            // Includes inactive fragments, which the container may hold while the crate is whole.
            foreach (var fragment in fractures.GetComponentsInChildren<Rigidbody>(true))
            {
                _fractures.Add(fragment);
                _initialFracturePositions.Add(fragment.Transform.LocalPosition);
                _initialFractureRotations.Add(fragment.Transform.LocalRotation);
                if (fragment.GetComponent<Renderer>() is { } renderer)
                    _fractureMeshRenders.Add(renderer);
            }
        }
        // The bonus is made once and kept for every round; without a template name or a resulting
        // object, the crate breaks with no bonus.
        if (UseBonus && !string.IsNullOrEmpty(BonusPrefab) && Runtime.Templates.Instantiate(BonusPrefab, Transform) is { } bonus)
        {
            bonus.SetActive(false);
            _bonusObject = bonus;
        }
    }

    protected override void OnDestroy()
    {
        // Leaves the reset event so that a destroyed crate is not called back; a controller
        // already destroyed is left alone.
        if (_gameContoller is { IsDestroyed: false } game)
            game.OnResetGame -= OnReset;
    }

    private void OnReset()
    {
        // Ends a bonus flight still under way, which would otherwise keep moving the bonus after
        // it is put back below.
        StopAllRoutines();
        Broken = false;
        Health = _gameConfig.CrateHealth;
        if (CrateComplete is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.Transform.SetPositionAndRotation(_initialPosition, _initialRotation);
            body.GameObject.SetActive(true);
            if (FracturesContainer is { } container)
            {
                // Undoes the move made in Break, so the fragments travel with the body again.
                container.Transform.SetParent(body.Transform, false);
                container.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            }
        }
        FracturesContainer?.SetActive(false);
        // The bonus left the crate's hierarchy when it was released, so it may have been destroyed
        // elsewhere in the meantime.
        if (_bonusObject is { IsDestroyed: false } bonus)
        {
            bonus.SetActive(false);
            bonus.Transform.SetParent(Transform, false);
            bonus.Transform.LocalPosition = Vector3.Zero;
        }
        for (var i = 0; i < _fractures.Count; i++)
        {
            var fragment = _fractures[i];
            // Must come before the alpha is restored, or a running fade would lower it again and
            // switch the fragment off.
            Tweens.KillTarget(fragment);
            fragment.Velocity = Vector3.Zero;
            fragment.AngularVelocity = Vector3.Zero;
            fragment.Transform.SetLocalPositionAndRotation(_initialFracturePositions[i], _initialFractureRotations[i]);
            // A finished fade leaves the fragment inactive. Switching it on here does not show it,
            // since its container is off until the next Break.
            fragment.GameObject.SetActive(true);
            if (i < _fractureMeshRenders.Count)
                _fractureMeshRenders[i].SetFloat(MaterialProperties.AlphaName, 1f);
        }
        if (Sparkle)
            SparkleVFX?.Play();
    }

    private Vector3 RandomUnit()
    {
        var v = RandomForce.InsideUnitSphere(Runtime.Random);
        // A vector this close to zero has no dependable direction, so straight up stands in for
        // it.
        return v.LengthSquared() < 1e-8f ? Vector3.UnitY : Vector3.Normalize(v);
    }

    /// <summary>The bonus waits a moment, then closes in on the bike faster and faster until it reaches it.</summary>
    private static IEnumerator BonusFlight(GameObject bonus, Transform bike)
    {
        var from = bonus.Transform.Position;
        yield return new Engine.Routines.WaitForSeconds(0.5f);
        // Squaring t makes the start slow: at t = 0.5 the bonus has covered a quarter of the way.
        // The bike's position is read anew each frame, so the path bends after a moving bike.
        for (var t = 0f; t < 1f; t += Time.DeltaTime)
        {
            // Either object can be destroyed between frames, so both are checked before their
            // transforms are used.
            if (bonus.IsDestroyed || bike.IsDestroyed)
                yield break;
            bonus.Transform.Position = Vector3.Lerp(from, bike.Position, MathF.Min(t * t, 1f));
            yield return null;
        }
    }
}

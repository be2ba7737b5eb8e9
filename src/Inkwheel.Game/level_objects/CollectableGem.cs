/*
 * Joins the game's reset through the base class in Start, where it also records each fragment's
 * resting place and gives the fragments one material of their own. Collect swaps the model for the
 * fragments, throws them outward and starts a delayed fade through SetAlpha. OnReset puts the
 * fragments back at the recorded places, so it relies on Start having run. Update turns the gem
 * only while Collected is false.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>A spinning gem that bursts into glass fragments when collected; the fragments fade out and it stands whole again on reset.</summary>
public sealed class CollectableGem : Collectable
{
    public const float SpinDegreesPerSecond = 100f;
    public const float FragmentBurst = 200f;
    public const float FragmentCarry = 50f;

    /// <summary>
    /// Matched by index to Fragments as that list stood at Start.
    /// </summary>
    private readonly List<Vector3> _initalFragmentPositions = new();
    private PlayerController? _playerController;
    private Material? _fragmentMat;

    public GameObject? Model { get; set; }

    public ParticleSystem? CollectedVFX { get; set; }

    public ParticleSystem? GlowVFX { get; set; }

    /// <summary>Parent of the fragments, hidden until the gem bursts.</summary>
    public GameObject? GlassFragments { get; set; }

    public Material? FragmentMatOriginal { get; set; }

    public List<Rigidbody> Fragments { get; } = new();

    /// <summary>The fragments' shared material, a copy of the original made when the gem starts.</summary>
    public Material? FragmentMaterial => _fragmentMat;

    public override void Collect()
    {
        Collected = true;
        Model?.SetActive(false);
        CollectedVFX?.Play();
        GlowVFX?.Stop();
        GlassFragments?.SetActive(true);
        SetAlpha(1f);
        // The fragments stay opaque during the delay, then fade and are hidden. Tying the tween to
        // GameObject lets OnReset find and stop it.
        Tweens.Value(1f, 0f, 1f, SetAlpha).SetDelay(1f).SetTarget(GameObject).OnComplete(() => GlassFragments?.SetActive(false));
        var carry = _playerController?.Character?.Velocity ?? Vector3.Zero;
        // Only the direction of the player's motion counts: velocities of (6, 0, 0) and (20, 0, 0)
        // both add a push of 50 along X. Standing still or having no character gives zero, which
        // skips the push.
        var along = carry.Length() > 1e-5f ? Vector3.Normalize(carry) : Vector3.Zero;
        foreach (var fragment in Fragments)
        {
            var away = fragment.Transform.Position - Transform.Position;
            if (away.Length() > 1e-5f)
                fragment.AddForce(Vector3.Normalize(away) * FragmentBurst, ForceMode.Acceleration);
            if (along != Vector3.Zero)
                fragment.AddForce(along * FragmentCarry, ForceMode.Acceleration);
        }
    }

    public override void OnReset()
    {
        Collected = false;
        Model?.SetActive(true);
        GlassFragments?.SetActive(false);
        for (var i = 0; i < Fragments.Count && i < _initalFragmentPositions.Count; i++)
        {
            var fragment = Fragments[i];
            fragment.Velocity = Vector3.Zero;
            fragment.AngularVelocity = Vector3.Zero;
            fragment.Transform.SetLocalPositionAndRotation(_initalFragmentPositions[i], Quaternion.Identity);
        }
        SetAlpha(1f);
        // A fade left running would go on lowering the alpha and then hide the fragments, even if
        // the gem had been collected again.
        Tweens.KillTarget(GameObject);
        GlowVFX?.Play();
    }

    protected override void Start()
    {
        base.Start();
        _playerController = Service<PlayerController>.Get();
        GlassFragments?.SetActive(false);
        // A copy for each gem keeps its fade from changing the original material or another gem's
        // fragments.
        _fragmentMat = FragmentMatOriginal is { } original ? new Material(original) : null;
        foreach (var fragment in Fragments)
        {
            _initalFragmentPositions.Add(fragment.Transform.LocalPosition);
            if (_fragmentMat is not null && fragment.GetComponent<MeshRenderer>() is { } renderer)
                renderer.SharedMaterial = _fragmentMat;
        }
    }

    protected override void Update()
    {
        // The angle is worked out from the clock, not added up frame by frame: one full turn every
        // 3.6 seconds.
        if (!Collected)
            Transform.LocalRotation = Rotation.Euler(0f, Time.TimeSinceStart * SpinDegreesPerSecond, 0f);
    }

    private void SetAlpha(float alpha)
    {
        if (_fragmentMat is { } material)
            material.Alpha = alpha;
    }
}

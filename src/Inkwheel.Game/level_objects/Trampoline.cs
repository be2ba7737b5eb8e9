using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// A pad that throws a rider's body up when it lands in its trigger, and keeps throwing it for a second
/// while it stays; the red boost pad throws harder.
/// </summary>
public sealed class Trampoline : Behaviour, ITriggerEnterHandler, ITriggerStayHandler
{
    public const string JumpTweenId = "TrampolineJump-";
    public const string JumpScaleTweenId = "TrampolineJumpScale-";
    public const string PlayerSound = "Trampoline";
    public const string AISound = "Trampoline-AI";

    /// <summary>A rider that stays on the pad keeps being thrown this long after the bounce.</summary>
    public const float StayJumpSeconds = 1f;

    private Vector3 _initialPosition;
    private Vector3 _initialScale = Vector3.One;
    private float _timeOfLastBounce;

    public bool BoostMode { get; set; }

    /// <summary>The climb speed given to the bike.</summary>
    public float Force { get; set; } = 25f;

    public GameObject? TrampolineModel { get; set; }

    public MeshRenderer? MeshRenderer { get; set; }

    public Material? BlueMaterial { get; set; }

    public Material? RedMaterial { get; set; }

    public ParticleSystem? JumpVFX { get; set; }

    public ParticleSystem? BoostJumpVFX { get; set; }

    public void JumpedOn(Bike bike) => bike.Jump(Transform.Up, Force);

    /// <summary>The pad dips and springs back, with its effect.</summary>
    public void Bounce()
    {
        Tweens.Kill(JumpTweenId + InstanceId);
        Tweens.Kill(JumpScaleTweenId + InstanceId);
        if (TrampolineModel is { } model)
        {
            model.Transform.Position = _initialPosition - new Vector3(0f, 0.5f, 0f);
            model.Transform.TweenMove(_initialPosition, 1f).SetEase(Ease.OutElastic).SetId(JumpTweenId + InstanceId);
            model.Transform.LocalScale = _initialScale with { Y = 0.5f };
            model.Transform.TweenScaleY(_initialScale.Y, 1f).SetEase(Ease.OutElastic).SetId(JumpScaleTweenId + InstanceId);
        }
        (BoostMode ? BoostJumpVFX : JumpVFX)?.Play();
        _timeOfLastBounce = Time.TimeSinceStart;
    }

    public void Init()
    {
        if (TrampolineModel is { } model)
        {
            _initialPosition = model.Transform.Position;
            _initialScale = model.Transform.LocalScale;
        }
        if (MeshRenderer is { } renderer)
            renderer.SharedMaterial = BoostMode ? RedMaterial : BlueMaterial;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (RiderBody(other) is not { Bike: { } bike })
            return;
        JumpedOn(bike);
        Bounce();
        if (bike.Character is { IsPlayer: true })
            SoundManager.Current?.Play(PlayerSound);
        else
            SoundManager.Current?.PlayAt(AISound, Transform.Position, 0.7f);
    }

    public void OnTriggerStay(Collider other)
    {
        if (Time.TimeSinceStart - _timeOfLastBounce <= StayJumpSeconds && RiderBody(other) is { Bike: { } bike })
            JumpedOn(bike);
    }

    protected override void Start() => Init();

    private static Body? RiderBody(Collider other) =>
        other.GameObject.Layer == RiderLayers.Body ? other.GameObject.GetComponent<Body>() : null;
}

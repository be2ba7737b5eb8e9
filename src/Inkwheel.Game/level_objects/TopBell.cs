using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.LevelObjects;

/// <summary>The bell on top of the landing cubes: a drawn wheel that hits it rings it, which spins its star.</summary>
public sealed class TopBell : Behaviour, ICollisionEnterHandler
{
    public const float SpinDegreesPerSecond = 360f;

    private bool _ringing;

    public ParticleSystem? HitVFX { get; set; }

    /// <summary>The star that spins while the bell rings.</summary>
    public Transform? Star { get; set; }

    public bool Ringing => _ringing;

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Layer == RiderLayers.Wheels)
            RingBell();
    }

    public void RingBell()
    {
        _ringing = true;
        HitVFX?.Play();
        Star?.TweenPunchScale(Vector3.One * 0.3f, 0.6f, 6, 1f);
    }

    public void Reset()
    {
        _ringing = false;
        if (Star is { } star)
        {
            star.KillTweens();
            star.LocalScale = Vector3.One;
            star.LocalRotation = Quaternion.Identity;
        }
    }

    protected override void Update()
    {
        if (_ringing && Star is { } star)
            star.Rotate(new Vector3(0f, SpinDegreesPerSecond * Time.DeltaTime, 0f));
    }
}

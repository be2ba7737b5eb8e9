using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// The spray of a drawn wheel turning in water: a pool of ripples, droplets, mist and foam, each emitting
/// more the harder the wheel paddles.
/// </summary>
public sealed class WaterSplashVFX : Behaviour
{
    private ParticleSystem? _mainSystem;

    public ParticleSystem? MainSystem => _mainSystem;

    public ParticleSystem? PoolSystem { get; set; }

    public ParticleSystem? SplashSystem { get; set; }

    public ParticleSystem? CloudsSystem { get; set; }

    public ParticleSystem? FoamSystem { get; set; }

    public bool IsPlaying => _mainSystem?.IsPlaying ?? false;

    public void Play() => _mainSystem?.Play();

    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting) => _mainSystem?.Stop(true, behavior);

    /// <summary>Paddling strength 0 to 1 (clamped), felt as its square.</summary>
    public void SetEmitAmount(float amount)
    {
        var a = Math.Clamp(amount, 0f, 1f);
        a *= a;
        SetRate(PoolSystem, 4f * a + 1f);
        SetRate(SplashSystem, 4f * a);
        SetRate(CloudsSystem, 30f * a + 5f);
        SetRate(FoamSystem, 30f * a);
    }

    protected override void Awake() => _mainSystem = GetComponent<ParticleSystem>();

    private static void SetRate(ParticleSystem? system, float rate)
    {
        if (system is not null)
            system.EmissionRate = rate;
    }
}

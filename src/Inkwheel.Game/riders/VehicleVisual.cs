/*
 * Spawns the car's effects from prefab names in the config: tyre tracks in Start, the engine fire
 * on the first ShowEngineFire call that can create it, and a fresh explosion on each Explode.
 * VehicleDamage triggers the last two. Start also swaps in the loaded config, so calls made before
 * it see only the defaults of a new PrefabsConfig.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Riders;

/// <summary>The car's looks: tyre tracks behind every tyre, the engine fire and the explosion.</summary>
public sealed class VehicleVisual : Behaviour
{
    private PrefabsConfig _prefabsConfig = new();
    private ParticleSystem? _engineFire;

    public GameObject? VehicleBody { get; set; }

    public Transform? EnginePosition { get; set; }

    public List<Transform> Tires { get; set; } = new();

    public IReadOnlyList<GameObject> TireTracks { get; private set; } = [];

    public ParticleSystem? EngineFire => _engineFire;

    public void ShowEngineFire(bool show)
    {
        // The instance is kept, so later calls only play or stop it. Creation happens even when
        // hiding, and is tried again on the next call if no particle system was found.
        if (_engineFire is null && EnginePosition is not null && _prefabsConfig.EngineFirePrefab is { } name)
            _engineFire = Runtime.Templates.Instantiate(name, EnginePosition)?.GetComponentInChildren<ParticleSystem>();
        if (show)
            _engineFire?.Play();
        else
            _engineFire?.Stop();
    }

    public void Explode()
    {
        if (VehicleBody is null || _prefabsConfig.VehicleExplode is not { } name)
            return;
        var explosion = Runtime.Templates.Instantiate(name, VehicleBody.Transform.Position, VehicleBody.Transform.Rotation);
        explosion?.GetComponentInChildren<ParticleSystem>()?.Play();
    }

    protected override void Start()
    {
        _prefabsConfig = Config.PrefabsConfig ?? new PrefabsConfig();
        if (VehicleBody is null)
        {
            Log.Error("No vehicle body passed in!");
            Log.Error("INVALID FIELDS IN VEHICLE VISUALS!");
            return;
        }
        if (_prefabsConfig.TireTrackPrefab is not { } track)
            return;
        // Instantiations that return null are dropped, so TireTracks can be shorter than Tires and
        // their indexes need not match.
        TireTracks = Tires.Select(tire => Runtime.Templates.Instantiate(track, tire)).OfType<GameObject>().ToList();
    }
}

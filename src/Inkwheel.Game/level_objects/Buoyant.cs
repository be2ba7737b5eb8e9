using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// A loose prop that floats: in a water volume it is lifted against gravity and slowed, below the surface
/// twice as hard as above it, and it may turn itself upright.
/// </summary>
public sealed class Buoyant : Behaviour, ITriggerStayHandler, ITriggerExitHandler
{
    public const float DefaultBuoyancyForce = 70f;

    private Rigidbody? _rigidBody;
    private bool _inWater;
    private GameConfig _gameConfig = new();
    private BuoyancyArea? _area;

    /// <summary>Also turns upright in the water.</summary>
    public bool SelfCorrect { get; set; }

    /// <summary>Lifts with <see cref="BuoyancyForce"/> instead of the game's value.</summary>
    public bool ForceOverride { get; set; }

    public float BuoyancyForce { get; set; } = DefaultBuoyancyForce;

    public bool InWater => _inWater;

    public void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(LevelTags.Water))
            return;
        if (_area is null)
        {
            _area = other.GetComponent<BuoyancyArea>();
            if (_area is null)
                return;
        }
        _inWater = true;
        if (Transform.Position.Y <= _area.SurfaceY)
            BuoyancyStep();
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(LevelTags.Water))
            return;
        _area = null;
        _inWater = false;
    }

    protected override void Start()
    {
        _rigidBody = GetComponent<Rigidbody>();
        _gameConfig = Config.GameConfig ?? _gameConfig;
    }

    protected override void FixedUpdate()
    {
        if (!_inWater)
            return;
        BuoyancyStep();
        if (SelfCorrect && _rigidBody is { } body)
        {
            var q = Engine.Mathematics.Rotation.FromTo(Transform.Up, Vector3.UnitY);
            body.AddTorque(new Vector3(q.X, q.Y, q.Z) * _gameConfig.WaterUprightTorque * body.Mass / 10f, ForceMode.Force);
        }
    }

    private void BuoyancyStep()
    {
        if (_rigidBody is not { } body)
            return;
        var lift = ForceOverride ? BuoyancyForce : _gameConfig.BuoyancyForce;
        body.AddForce(Vector3.UnitY * (lift + _gameConfig.Gravity), ForceMode.Force);
        var v = body.Velocity;
        body.AddForce(new Vector3(-v.X * _gameConfig.WaterViscosity, -v.Y * _gameConfig.WaterViscosityY, -v.Z * _gameConfig.WaterViscosity),
            ForceMode.Force);
    }
}

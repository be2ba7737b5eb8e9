/*
 * Builds a floating crate or barrel from primitives and puts it back on each level reset. Awake
 * creates the model, collider, rigidbody and buoyancy, Start records the resting pose and
 * subscribes to the reset event, and the reset handler restores that pose. Size, Barrel and
 * Palette take effect only in Awake, so they must be set before it runs.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// A loose crate or barrel that floats (it carries a <see cref="Buoyant"/>) and returns to where it was
/// placed, at rest, whenever the level resets.
/// </summary>
public sealed class FloatingProp : Behaviour
{
    public const float Mass = 1f;

    private GameController? _gameController;
    private Rigidbody? _body;
    private Vector3 _startPosition;
    private Quaternion _startRotation;

    public Vector3 Size { get; set; } = new(0.9f, 0.9f, 0.9f);

    /// <summary>A barrel rather than a crate.</summary>
    public bool Barrel { get; set; }

    public TerrainPalette? Palette { get; set; }

    protected override void Awake()
    {
        var palette = Palette ??= new TerrainPalette(MapLook.Default);
        var look = Primitives.Create(Barrel ? PrimitiveType.Cylinder : PrimitiveType.Cube, "Model", Transform);
        // A barrel's y scale is half of Size.Y, 0.45 for the default 0.9, while the box collider
        // below takes the full Size for both shapes.
        look.Transform.LocalScale = Barrel ? new Vector3(Size.X, Size.Y / 2f, Size.Z) : Size;
        look.GetComponent<MeshRenderer>()!.SharedMaterial = Barrel ? palette.Accent : palette.Crate;
        if (!Barrel)
        {
            var band = Primitives.Create(PrimitiveType.Cube, "Band", Transform);
            band.Transform.LocalScale = new Vector3(Size.X * 1.04f, Size.Y * 0.22f, Size.Z * 1.04f);
            band.GetComponent<MeshRenderer>()!.SharedMaterial = palette.Trunk;
        }
        GameObject.AddComponent<BoxCollider>(box => box.Size = Size);
        _body = GameObject.AddComponent<Rigidbody>(body =>
        {
            body.Mass = Mass;
            // Freezing z movement and x and y rotation keeps the prop in the x-y plane, where it
            // can still roll about z.
            body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        });
        GameObject.AddComponent<Buoyant>(b => b.SelfCorrect = true);
        _startPosition = Transform.Position;
        _startRotation = Transform.Rotation;
    }

    protected override void Start()
    {
        // Recorded again because the prop may have been moved since Awake; a reset restores this
        // later pose.
        _startPosition = Transform.Position;
        _startRotation = Transform.Rotation;
        _gameController = Service<GameController>.Get();
        if (_gameController is not null)
            _gameController.OnResetGame += OnReset;
    }

    protected override void OnDestroy()
    {
        if (_gameController is not null)
            _gameController.OnResetGame -= OnReset;
    }

    private void OnReset()
    {
        if (_body is null)
            return;
        _body.Position = _startPosition;
        _body.Rotation = _startRotation;
        // Without clearing both velocities the prop would drift or spin away from its restored
        // pose.
        _body.Velocity = Vector3.Zero;
        _body.AngularVelocity = Vector3.Zero;
        Transform.SetPositionAndRotation(_startPosition, _startRotation);
    }
}

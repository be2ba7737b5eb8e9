using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// One straight belt of a conveyor. It stays where it is while its kinematic body moves by the belt's speed
/// every physics step, so whatever rests on it is carried along its right axis.
/// </summary>
public sealed class SingleConveyorBelt : Behaviour
{
    /// <summary>The belt's solid reaches this far below the line between its points.</summary>
    public const float BeltThickness = 0.5f;

    private Rigidbody? _rigidbody;

    public Transform? CenterContainer { get; set; }

    public MeshRenderer? MainBoxRenderer { get; set; }

    public Transform? BeginPart { get; set; }

    public Transform? EndPart { get; set; }

    /// <summary>Carrying speed along the right axis; negative runs towards the left.</summary>
    public float Speed { get; private set; }

    public void Generate(Material? beltMaterial, float width, float length, float speed)
    {
        Speed = speed;
        if (GetComponent<BoxCollider>() is { } solid)
        {
            solid.Size = new Vector3(length, BeltThickness, width);
            solid.Center = new Vector3(0f, -BeltThickness / 2f, 0f);
        }
        if (CenterContainer is { } centre)
            centre.LocalScale = new Vector3(MathF.Max(length - 1f, 0.01f), 1f, width);
        var material = MainBoxRenderer?.SharedMaterial;
        if (material is not null)
            material.Speed = speed;
        foreach (var (end, x) in new[] { (BeginPart, -length / 2f), (EndPart, length / 2f) })
        {
            if (end is null)
                continue;
            end.LocalPosition = new Vector3(x, 0f, 0f);
            end.LocalScale = new Vector3(1f, 1f, width);
            if (material is not null)
            {
                foreach (var renderer in end.GameObject.GetComponentsInChildren<MeshRenderer>())
                    renderer.SharedMaterial = material;
            }
        }
        SetCubeUV(length);
    }

    /// <summary>The belt's stripes repeat once per unit of length and run the way it carries.</summary>
    public void SetCubeUV(float length)
    {
        if (MainBoxRenderer?.SharedMaterial is { } material)
            material.TextureScale = new Vector2(Speed < 0f ? -length : length, 1f);
    }

    protected override void Awake() => _rigidbody = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (_rigidbody is null)
            return;
        var step = Transform.Right * Speed * Time.FixedDeltaTime;
        Transform.Position -= step;
        Physics.SyncTransforms();
        _rigidbody.MovePosition(Transform.Position + step);
    }
}

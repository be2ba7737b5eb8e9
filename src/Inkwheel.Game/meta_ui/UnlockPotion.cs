using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Pooling;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// An unlock potion: a bottle lying in a level (placed on the track or along the flying end game's path),
/// which a rider picks up, or a reward thrown out of the chest, which flies into the level-complete
/// screen's unlock bar. A bottle the level placed stays in its level once broken and is whole again at the
/// next reset of the game; one taken from the object pool goes back to the pool.
/// </summary>
public sealed class UnlockPotion : Behaviour, IChestable, IPoolable
{
    public const string SmashSound = "PotionCollect";
    public const float PoolReturnSeconds = 1f;
    public const float ModelTilt = -27f;

    private bool _collected;
    private GameController? _gameController;
    private Vector3 _homeScale = Vector3.One;

    /// <summary>Speed of the idle bobbing per axis, in radians per second.</summary>
    public Vector3 MovementSpeeds { get; set; } = new(0f, 2.5f, 0f);

    /// <summary>Reach of the idle bobbing per axis.</summary>
    public Vector3 MovementDistances { get; set; } = new(0f, 0.15f, 0f);

    /// <summary>Degrees per second of the idle spin.</summary>
    public float RotateSpeed { get; set; } = 40f;

    public GameObject? Model { get; set; }

    public TrailRenderer? Trail { get; set; }

    public ParticleSystem? SmashVFX { get; set; }

    /// <summary>Potions this bottle counts for.</summary>
    public int PotionValue { get; set; } = 1;

    /// <summary>The trigger a rider touches in a level.</summary>
    public SphereCollider? Collider { get; set; }

    public bool IsCollected => _collected;

    /// <summary>A rider touched it: true the first time only.</summary>
    public bool Collect()
    {
        if (_collected)
            return false;
        _collected = true;
        return true;
    }

    /// <summary>
    /// Breaks the bottle where it is. A pooled bottle goes back to the pool a moment later; one the level
    /// placed is not the pool's to take (the pool would destroy it), so it only stops being a pickup.
    /// </summary>
    public void Smash()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        Model?.SetActive(false);
        SmashVFX?.Play();
        SoundManager.Current?.Play(SmashSound);
        if (IsPooled)
            ObjectPool.Current.Despawn(GameObject, PoolReturnSeconds);
        else if (Collider is not null)
            Collider.Enabled = false;
    }

    public void EnableTrail()
    {
        if (Trail is null)
            return;
        Trail.Clear();
        Trail.Enabled = true;
    }

    public void SetLayerRecursively(int layerNumber)
    {
        if (Model is { } model)
            SetLayer(model, layerNumber);
    }

    public void ReturnToPool() => ObjectPool.Current.Despawn(GameObject);

    public void PutInChest(Chest chest)
    {
        // A reward is not a pickup: a bike standing by the chest must not take it.
        if (Collider is not null)
            Collider.Enabled = false;
        Transform.Position = chest.Transform.Position;
        Transform.LocalScale = Vector3.Zero;
    }

    public void RevealFromChest(Chest chest) => Transform.TweenScale(ChestPickup.RevealScale, ChestPickup.RevealSeconds);

    public void CollectFromChest() => StartRoutine(CollectRoutine());

    public Transform GetTransform() => Transform;

    public void OnSpawned()
    {
        _collected = false;
        if (Collider is not null)
            Collider.Enabled = true;
        Model?.SetActive(true);
    }

    public void OnDespawned()
    {
    }

    protected override void Awake() => _homeScale = Transform.LocalScale;

    protected override void Start()
    {
        _gameController = Service<GameController>.Get();
        if (_gameController is not null)
            _gameController.OnResetGame += OnReset;
    }

    protected override void OnDestroy()
    {
        if (_gameController is { IsDestroyed: false } game)
            game.OnResetGame -= OnReset;
    }

    protected override void Update()
    {
        if (Model is not { } model)
            return;
        var t = Time.TimeSinceStart;
        var s = MovementSpeeds;
        var d = MovementDistances;
        model.Transform.LocalPosition = new Vector3(d.X * MathF.Sin(t * s.X), d.Y * MathF.Sin(t * s.Y), d.Z * MathF.Sin(t * s.Z));
        model.Transform.LocalRotation = Rotation.Euler(0f, t * RotateSpeed, ModelTilt);
    }

    protected override void OnDisable()
    {
        if (Model is { } model)
        {
            SetLayer(model, 0);
            model.SetActive(true);
        }
        Transform.LocalScale = _homeScale;
        if (Trail is not null)
            Trail.Enabled = false;
    }

    private bool IsPooled => GetComponent<PooledObject>() is not null;

    /// <summary>A restart puts a placed bottle back whole; pooled ones belong to whoever spawned them.</summary>
    private void OnReset()
    {
        if (IsPooled)
            return;
        _collected = false;
        Model?.SetActive(true);
        if (Collider is not null)
            Collider.Enabled = true;
    }

    private IEnumerator CollectRoutine()
    {
        var store = Service<StoreService>.Get();
        var bar = Service<UIManager>.Get()?.LevelCompleteMenu?.UnlockProgressUI;
        while (bar is { UnlockItem: not null, CanRecivePotions: false } && store?.NextUnlockItem() is not null)
            yield return null;
        bar?.CollectPotion(this);
        Model?.SetActive(false);
        ObjectPool.Current.Despawn(GameObject);
    }

    private static void SetLayer(GameObject target, int layer)
    {
        target.Layer = layer;
        foreach (var child in target.Transform.Children)
            SetLayer(child.GameObject, layer);
    }
}

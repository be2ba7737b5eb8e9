using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Pooling;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Routines;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// A coin along the line: the first rider whose body touches it collects its value. It also serves as the
/// coin reward inside an end-of-level chest, where it pays the configured coin value into the balance.
/// </summary>
public class Coin : Behaviour, IChestable
{
    /// <summary>The magnet pick-up ends this close to the player.</summary>
    public const float MagnetReach = 2f;

    private const float MagnetSpeed = 4f;

    private PlayerController? _playerController;
    private GameController? _gameController;
    private PlayerConfig _playerConfig = new();
    private Vector3 _initialPosition;
    private float _modelScale = 1f;

    public GameObject? Model { get; set; }

    public ParticleSystem? CollectedVFX { get; set; }

    /// <summary>Coins it is worth to the rider who collects it.</summary>
    public int Value { get; set; } = 1;

    public bool Collected { get; private set; }

    /// <summary>Takes the coin unless someone already has; true when this call took it.</summary>
    public bool Collect()
    {
        if (Collected)
            return false;
        PlayCollect();
        Collected = true;
        return true;
    }

    /// <summary>Flies the coin to the player and collects it on the way.</summary>
    public void MoveToPlayerAndCollect()
    {
        if (Collected)
            return;
        Collected = true;
        StartRoutine(Magnet());
    }

    public void OnReset()
    {
        if (Model is { } model)
        {
            model.SetActive(true);
            model.Transform.KillTweens();
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalScale = new Vector3(_modelScale);
        }
        Transform.LocalPosition = _initialPosition;
        Collected = false;
    }

    public void PutInChest(Chest chest)
    {
        if (GetComponent<SphereCollider>() is { } sphere)
            sphere.Enabled = false;
        Transform.Position = chest.Transform.Position;
        Transform.LocalScale = Vector3.Zero;
    }

    public void RevealFromChest(Chest chest) => Transform.TweenScale(0.4f, 0.3f);

    /// <summary>Pays the configured coin value whatever the coin's own value, and returns it to the pool a second later.</summary>
    public void CollectFromChest()
    {
        GameObject.SetActive(true);
        Collect();
        Service<StoreService>.Get()?.DooberAndEarnWorld(_playerConfig.CoinsValue, Transform.Position, false);
        StartRoutine(ReturnToPool());
    }

    public Transform GetTransform() => Transform;

    protected override void Awake()
    {
        _playerController = Service<PlayerController>.Get();
        _playerConfig = Config.PlayerConfig ?? new PlayerConfig();
        _modelScale = Model?.Transform.LocalScale.X ?? 1f;
        _initialPosition = Transform.LocalPosition;
    }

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

    private void PlayCollect()
    {
        if (Model is { } model)
        {
            model.Transform.KillTweens();
            model.Transform.LocalScale = Vector3.One;
            model.Transform.TweenScale(_modelScale * 1.2f, 0.1f).SetEase(Ease.OutBack).OnComplete(() => model.SetActive(false));
        }
        CollectedVFX?.Play();
    }

    private IEnumerator Magnet()
    {
        var t = 0f;
        while (true)
        {
            var target = _playerController?.Character?.Transform.Position ?? _initialPosition;
            Transform.Position = Vector3.Lerp(_initialPosition, target, Math.Clamp(t, 0f, 1f));
            t += Time.DeltaTime * MagnetSpeed;
            if (Vector3.Distance(Transform.Position, target) <= MagnetReach)
                break;
            yield return null;
            if (t > 0.9f)
                break;
        }
        PlayCollect();
    }

    private IEnumerator ReturnToPool()
    {
        yield return new WaitForSeconds(1f);
        if (GetComponent<PooledObject>() is { IsSpawned: true })
            ObjectPool.Current.Despawn(GameObject);
    }
}

using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// One racer, the player or a computer rider: who it is, the race flags that the finish and fail logic
/// set and everything else reads, and what it picked up in this race. Its race flags only move forward
/// during a race; <see cref="Reset"/> restores the start state.
/// </summary>
public sealed class Character : Behaviour, ICollisionEnterHandler
{
    /// <summary>How far below the racer the ground still counts as under it.</summary>
    public const float GroundRayLength = 1.5f;

    /// <summary>Smoothing time of the rider's lean towards the bike's up.</summary>
    public const float UpSmoothing = 0.05f;

    private Bike? _bike;
    private bool _isPlayer;
    private string _name = "None";
    private bool _alive = true;
    private bool _levelComplete;
    private bool _levelFailed;
    private bool _onGround;
    private bool _mounted = true;
    private bool _wonRace;
    private bool _crossedFinish;
    private bool _previewMode;
    private bool _celebrating;
    private bool _angry;
    private Vector3 _desiredForward = Vector3.UnitZ;
    private Vector3 _forward = Vector3.UnitZ;
    private GameController? _gameController;
    private CharacterHat? _characterHat;
    private CharacterOutfit? _characterOutfit;
    private CharacterEmoji? _characterEmoji;
    private Vector3 _smoothUpVel;

    /// <summary>The bike this racer rides: authored with the racer, replaced at each reset.</summary>
    public Bike? Bike
    {
        get => _bike;
        set => _bike = value;
    }

    public bool IsPlayer => _isPlayer;

    /// <summary>The racer's name, as its name tag shows it; the object keeps its own name.</summary>
    public new string Name => _name;

    public bool Alive => _alive;

    /// <summary>This racer's race is over, finished or failed.</summary>
    public bool LevelComplete => _levelComplete;

    public bool LevelFailed => _levelFailed;

    /// <summary>The ground lies within <see cref="GroundRayLength"/> below the racer.</summary>
    public bool OnGround => _onGround;

    public bool Mounted => _mounted;

    /// <summary>First in the race positions when crossing the finish.</summary>
    public bool WonRace => _wonRace;

    public bool CrossedFinish => _crossedFinish;

    public int CoinsCollected { get; set; }

    public int PotionsCollected { get; set; }

    public bool PreviewMode => _previewMode;

    public Vector3 DesiredForward => _desiredForward;

    public Vector3 Forward => _forward;

    /// <summary>The winner's pose after the finish.</summary>
    public bool Celebrating => _celebrating;

    /// <summary>The loser's pose after the finish.</summary>
    public bool IsAngry => _angry;

    /// <summary>Racers report no velocity of their own; what moves is the bike.</summary>
    public Vector3 Velocity => Vector3.Zero;

    public float Speed => Velocity.Length();

    /// <summary>The rider's head, where the crown, the name tag and the emojis float; the racer itself without an outfit.</summary>
    public Transform HeadTransform => _characterOutfit?.Outfit is { IsDestroyed: false } outfit ? outfit.GetHeadTransform() : Transform;

    public CharacterHat? CharacterHat => _characterHat ??= GetComponent<CharacterHat>();

    public CharacterOutfit? CharacterOutfit => _characterOutfit ??= GetComponent<CharacterOutfit>();

    public CharacterEmoji? CharacterEmoji => _characterEmoji ??= GetComponentInChildren<CharacterEmoji>();

    /// <summary>The name tag over a computer rider, authored with the racer.</summary>
    public CharacterDetails? Details { get; set; }

    /// <summary>Raised when the racer should show a happy (true) or sad (false) emoji.</summary>
    public event Action<bool>? Emoted;

    public void Init(bool isPlayer, string name)
    {
        _isPlayer = isPlayer;
        _name = name;
        _gameController = Service<GameController>.Get();
        _characterHat = GetComponent<CharacterHat>();
        _characterOutfit = GetComponent<CharacterOutfit>();
        _characterEmoji = GetComponentInChildren<CharacterEmoji>();
        if (Details is { } details)
        {
            details.Init(this, name);
            if (isPlayer)
                details.GameObject.SetActive(false);
        }
        _bike?.Init(this);
    }

    /// <summary>Places the racer and clears the race state.</summary>
    public void Reset(Vector3 position, Quaternion rotation, Bike bike)
    {
        _bike = bike;
        Transform.SetPositionAndRotation(position, rotation);
        _forward = Transform.Forward;
        _desiredForward = _forward;
        _crossedFinish = false;
        _levelComplete = false;
        _levelFailed = false;
        _wonRace = false;
        _alive = true;
        _mounted = true;
        Celebrate(false);
        Angry(false);
        CharacterOutfit?.Reset();
        CoinsCollected = 0;
        // A race's potions go into its chest once; kept on, the next flying end game would pay them again.
        PotionsCollected = 0;
    }

    /// <summary>The racer passed the finish: it wins when it leads the race positions at that moment.</summary>
    public void CrossedFinishLine()
    {
        if (!RaceRunning() || _levelComplete)
            return;
        var positions = Service<AIManager>.Get()?.RacePositions;
        _wonRace = positions is { Count: > 0 } && ReferenceEquals(positions[0], this);
        _crossedFinish = true;
    }

    /// <summary>The racer's race is over; <paramref name="failed"/> ends it without a celebration.</summary>
    public void FinishedLevel(bool failed)
    {
        if (!RaceRunning())
            return;
        Service<LevelController>.Get()?.ActiveLevel?.FinishLine?.PlayVFX();
        _levelComplete = true;
        if (_isPlayer)
            _gameController?.FinishedLevel();
        if (_wonRace && !failed)
            Celebrate(true);
        else
            Angry(true);
    }

    /// <summary>The racer stopped in a fail zone and lost.</summary>
    public void FailedLevel()
    {
        _levelComplete = true;
        _levelFailed = true;
        _bike?.Deactivate();
        Angry(true);
        if (_isPlayer)
            _gameController?.FinishedLevel();
    }

    public void Kill()
    {
        CharacterOutfit?.Outfit?.EnableRagdoll(true);
        _mounted = false;
        _alive = false;
    }

    public void Dismount() => Kill();

    public void Celebrate(bool celebrating)
    {
        _celebrating = celebrating;
        CharacterOutfit?.Outfit?.Celebrate(celebrating);
        if (celebrating)
            HappyEmote();
    }

    public void Angry(bool angry)
    {
        _angry = angry;
        CharacterOutfit?.Outfit?.Angry(angry);
        if (angry)
            SadEmote();
    }

    public void HappyEmote() => Emote(true);

    public void SadEmote() => Emote(false);

    public void SetPreviewMode(bool previewMode)
    {
        _previewMode = previewMode;
        if (previewMode)
            _bike?.Body?.IceCube?.SetActive(false);
    }

    /// <summary>Routes a store item to the part of the racer it dresses; bikes and wheels go to the bike.</summary>
    public void EquipItem(StoreItem storeItem)
    {
        switch (CategoryOf(storeItem))
        {
            case ItemCategory.Hats:
                CharacterHat?.SetHat(storeItem);
                break;
            case ItemCategory.Outfits:
                CharacterOutfit?.SetOutfit(storeItem);
                break;
            case ItemCategory.Bikes:
            case ItemCategory.Wheels:
                _bike?.EquipItem(storeItem);
                break;
            case ItemCategory.None:
                Log.Error("Trying to equip an item({0}) which has no category!", storeItem.Name ?? "");
                break;
        }
    }

    public static ItemCategory CategoryOf(StoreItem item) => item switch
    {
        StoreItemHat => ItemCategory.Hats,
        StoreItemOutfit => ItemCategory.Outfits,
        StoreItemBike => ItemCategory.Bikes,
        StoreItemWheel => ItemCategory.Wheels,
        StoreItemStyle => ItemCategory.Styles,
        _ => ItemCategory.None,
    };

    public void MoveInDirection(Vector3 direction) =>
        _desiredForward = direction.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(direction);

    public void FaceDirection(Vector3 direction) => MoveInDirection(direction * 0.001f);

    public void OnCollisionEnter(Collision collision)
    {
        if (!RaceRunning())
            return;
        if (collision.CompareTag(LevelTags.LevelWin))
        {
            FinishedLevel(false);
        }
        else if (collision.CompareTag(LevelTags.LevelFail))
        {
            Kill();
            if (_isPlayer)
                _gameController?.FailedLevel();
        }
    }

    protected override void Update()
    {
        // A stage without a physics world (menus, tools) has no ground to find.
        _onGround = PhysicsWorld.Current is not null && Physics.Raycast(Transform.Position, -Vector3.UnitY, GroundRayLength);
        if (_previewMode || _bike?.Body is not { } body)
            return;
        // The smoothing's own state is the value it returns, as the rider's lean was tuned with.
        _smoothUpVel = Vectors.SmoothDamp(_smoothUpVel, body.Transform.Up, ref _smoothUpVel, UpSmoothing, Time.DeltaTime);
        if (_smoothUpVel.LengthSquared() > 1e-8f)
            Transform.Rotation = Rotation.FromTo(Transform.Up, Vector3.Normalize(_smoothUpVel)) * Transform.Rotation;
    }

    protected override void LateUpdate()
    {
        if (_mounted && _bike?.SeatPosition is { } seat)
        {
            _desiredForward = seat.Forward;
            Transform.Position = seat.Position;
            CharacterOutfit?.Outfit?.SolvePose();
        }
        CharacterHat?.Place();
    }

    private bool RaceRunning() => _gameController?.GameInProgress ?? false;

    private void Emote(bool happy)
    {
        if (!RaceRunning())
            return;
        Emoted?.Invoke(happy);
        CharacterEmoji?.ShowEmoji(happy ? EmojiType.Happy : EmojiType.Sad);
    }
}

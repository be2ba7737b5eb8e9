/*
 * Decides when a racer's emoji plays and limits how often. Update works only in a running race
 * with the feature switched on, and goes from the stall check to the leader checks, which need at
 * least two racers. Leader emojis go through the emote methods of Character, which call ShowEmoji
 * on the emoji component of the racer concerned. Each request ends in Play, whose wait lets the
 * checks ask again frame after frame without a burst each time.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// Happy and sad bursts over a racer's head: sad when it has been stuck for a while, happy for a new
/// leader and sad for the one it overtook, happy again for a leader far ahead. During its race an emoji
/// waits a little before the next; once its race is over it shows at once.
/// </summary>
public sealed class CharacterEmoji : Behaviour
{
    public const float AboveHead = 1.5f;
    public const float MinSecondsBetween = 2.5f;
    public const float StallSpeed = 2.5f;
    public const float StallSeconds = 4f;
    public const float LeadDistance = 25f;
    public const float LeadEmoteSeconds = 5f;

    private GameController? _gameController;
    private LevelController? _levelController;
    private PlayerController? _playerController;
    private AIManager? _aiManager;
    private float _timeOfLastEmoji = float.NegativeInfinity;
    private float _timeStationary;
    private float _emoteDelay;
    private Character? _currentFirstPlaceCharacter;

    public List<ParticleSystem> HappyEmojis { get; } = new();

    public List<ParticleSystem> SadEmojis { get; } = new();

    public Character? Character { get; set; }

    /// <summary>The emoji last played, for whoever wants to know (tests, the replay of a race).</summary>
    public EmojiType? LastShown { get; private set; }

    public void ShowEmoji(EmojiType type) => Play(type == EmojiType.Sad ? SadEmojis : HappyEmojis, type);

    protected override void Start()
    {
        _playerController = Service<PlayerController>.Get();
        _gameController = Service<GameController>.Get();
        _levelController = Service<LevelController>.Get();
        _aiManager = Service<AIManager>.Get();
        if (_gameController is not null)
            _gameController.OnResetGame += OnResetGame;
    }

    protected override void OnDestroy()
    {
        if (_gameController is not null)
            _gameController.OnResetGame -= OnResetGame;
    }

    protected override void Update()
    {
        if (!(Config.FeaturesConfig?.Emojis ?? false) || Character is not { } racer || _gameController is not { GameInProgress: true })
            return;
        if (_playerController?.Character is { WonRace: true })
            return;
        StallCheck(racer);
        if (_levelController?.ActiveLevel is { SingleRider: true } || _aiManager?.RacePositions is not { Count: >= 2 } positions)
            return;
        var first = positions[0];
        var second = positions[1];
        // Each racer's instance makes this check, so one overtaking can ask for the same emoji
        // several times; while the target is still racing, Play's wait drops the repeats.
        if (RacePercent(racer) > 0.15f && !racer.LevelComplete && MovingForward(first) && MovingForward(second)
            && !ReferenceEquals(first, _currentFirstPlaceCharacter))
        {
            first.HappyEmote();
            second.SadEmote();
        }
        // Recorded even when no emoji was asked for, so a lead taken before 0.15 of the race or at
        // low speed is not announced later.
        _currentFirstPlaceCharacter = first;
        // Only the leader's own instance counts here. After 5 seconds in total at more than 25
        // units ahead it emotes and counts from zero; a shrinking lead pauses the count without
        // clearing it.
        if (ReferenceEquals(first, racer) && Vector3.Distance(first.Transform.Position, second.Transform.Position) > LeadDistance)
        {
            if (_emoteDelay < LeadEmoteSeconds)
                _emoteDelay += Time.DeltaTime;
            if (_emoteDelay >= LeadEmoteSeconds)
            {
                first.HappyEmote();
                _emoteDelay = 0f;
            }
        }
    }

    private void StallCheck(Character racer)
    {
        var speed = racer.Bike?.Rigidbody?.Velocity.Length() ?? 0f;
        if (speed >= StallSpeed)
        {
            _timeStationary = 0f;
            return;
        }
        _timeStationary += Time.DeltaTime;
        // Past 4 seconds this asks on every frame, and Play lets one through about every 2.5
        // seconds until the bike is moving again. A racer without a bike counts as standing still.
        if (_timeStationary > StallSeconds && !racer.LevelComplete)
            ShowEmoji(EmojiType.Sad);
    }

    private void Play(List<ParticleSystem> effects, EmojiType type)
    {
        if (Character is not { } racer)
            return;
        var head = racer.HeadTransform;
        Transform.Position = head.Position + Vector3.UnitY * AboveHead;
        var now = Time.TimeSinceStart;
        var racing = _gameController?.GameInProgress ?? false;
        // Happy and sad share one wait, and exactly 2.5 seconds is still too soon. An empty list
        // leaves the time untouched, so it does not hold up the next emoji.
        var allowed = racer.LevelComplete || (racing && now - _timeOfLastEmoji > MinSecondsBetween);
        if (!allowed || effects.Count == 0)
            return;
        _timeOfLastEmoji = now;
        LastShown = type;
        effects[Runtime.Random.Next(effects.Count)].Play();
    }

    /// <summary>
    /// Without a level, start or finish the result is 0, which keeps leader changes from being
    /// announced.
    /// </summary>
    private float RacePercent(Character racer)
    {
        var level = _levelController?.ActiveLevel;
        if (level?.PlayerStart is not { } start || level.FinishLine is not { } finish)
            return 0f;
        return GameMenu.Progress(start.Transform.Position.X, finish.Transform.Position.X, racer.Transform.Position.X);
    }

    private static bool MovingForward(Character racer) => (racer.Bike?.Rigidbody?.Velocity.X ?? 0f) > 1f;

    private void OnResetGame() => _timeStationary = 0f;
}

using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// Owns the computer riders as a pool that only grows, hands them to a level's computer-rider starts, and
/// keeps the race positions of every racer in the level, leader first, every frame. Riders hidden in the
/// pool are not in the level: they take no place in the positions and are never the opponent.
/// </summary>
public sealed class AIManager : Behaviour
{
    public const string NoName = "None";

    private readonly List<AIController> _aiControllers = new();
    private readonly List<Character> _racePositions = new();
    private PrefabsConfig? _prefabsConfig;
    private PlayerConfig? _playerConfig;
    private PlayerController? _playerController;

    /// <summary>Parent of the riders the pool creates; the manager's own object unless authored.</summary>
    public Transform? AIContainer { get; set; }

    public IReadOnlyList<AIController> AIControllers => _aiControllers;

    /// <summary>Outfits to dress computer riders in; empty dresses them like the player.</summary>
    public List<StoreItem> Outfits { get; } = new();

    /// <summary>The racers in the level by how far along the track they are, leader first.</summary>
    public IReadOnlyList<Character> RacePositions => _racePositions;

    /// <summary>The rider the power-ups, the in-race display and the finishes race against: the first one in the level.</summary>
    public AIController? Opponent
    {
        get
        {
            foreach (var rider in _aiControllers)
            {
                if (InLevel(rider))
                    return rider;
            }
            return null;
        }
    }

    public IReadOnlyList<Character> CharacterRacePositions() => _racePositions;

    /// <summary>The pooled rider at <paramref name="index"/>, created when the pool is shorter.</summary>
    public AIController GetOrCreateAIController(int index)
    {
        while (_aiControllers.Count <= index)
            _aiControllers.Add(CreateRider());
        return _aiControllers[index];
    }

    public void HideAI()
    {
        foreach (var rider in _aiControllers)
            rider.GameObject.SetActive(false);
        _racePositions.RemoveAll(racer => !racer.IsPlayer);
    }

    /// <summary>
    /// A name from the authored names by country that no rider in the level bears yet, at random;
    /// <see cref="NoName"/> when there are none left.
    /// </summary>
    public string RandomUniqueName()
    {
        var names = _playerConfig?.AINamesCountry;
        if (names is null || names.Count == 0)
            return NoName;
        var taken = _aiControllers.Where(InLevel).Select(r => r.Character?.Name).ToHashSet(StringComparer.Ordinal);
        var free = names.Keys.Where(n => !taken.Contains(n)).OrderBy(n => n, StringComparer.Ordinal).ToList();
        return free.Count == 0 ? NoName : free[Runtime.Random.Next(free.Count)];
    }

    /// <summary>The country authored for a computer rider's name, if any.</summary>
    public AICountry? CountryOf(string name) =>
        _playerConfig?.AINamesCountry is { } names && names.TryGetValue(name, out var country) ? country : null;

    protected override void Awake()
    {
        Service<AIManager>.Register(this);
        _prefabsConfig = Config.PrefabsConfig;
        _playerConfig = Config.PlayerConfig;
    }

    protected override void Start() => _playerController = Service<PlayerController>.Get();

    protected override void Update() => UpdateRacePositions();

    protected override void OnDestroy() => Service<AIManager>.Unregister(this);

    /// <summary>The player, then the riders in the level in pool order, sorted by x, furthest first.</summary>
    internal void UpdateRacePositions()
    {
        _racePositions.Clear();
        if ((_playerController ??= Service<PlayerController>.Get())?.Character is { } player)
            _racePositions.Add(player);
        foreach (var rider in _aiControllers)
        {
            if (InLevel(rider) && rider.Character is { } racer)
                _racePositions.Add(racer);
        }
        // An insertion sort is stable, so racers level with each other keep the order above; a handful of racers sort in place.
        for (var i = 1; i < _racePositions.Count; i++)
        {
            var racer = _racePositions[i];
            var x = RaceX(racer);
            var at = i;
            while (at > 0 && RaceX(_racePositions[at - 1]) < x)
            {
                _racePositions[at] = _racePositions[at - 1];
                at--;
            }
            _racePositions[at] = racer;
        }
    }

    /// <summary>How far along the track a racer is: where its bike's body is after this frame's physics.</summary>
    public static float RaceX(Character racer) => racer.Bike?.Body?.Transform.Position.X ?? racer.Transform.Position.X;

    private static bool InLevel(AIController rider) => !rider.IsDestroyed && rider.GameObject.ActiveInHierarchy;

    private AIController CreateRider()
    {
        var parent = AIContainer ?? Transform;
        var template = _prefabsConfig?.AiControllerPrefab;
        if (!string.IsNullOrEmpty(template) && Runtime.Templates.Instantiate(template, parent) is { } made)
        {
            if (made.GetComponent<AIController>() is { } controller)
                return controller;
            Log.Error("The computer-rider template '{0}' has no AIController.", template);
            Destroy(made);
        }
        else if (string.IsNullOrEmpty(template))
        {
            Log.Warning("No computer-rider template is configured; the rider has no racer or bike.");
        }
        else
        {
            Log.Error("No computer-rider template '{0}' is registered; the rider has no racer or bike.", template);
        }
        return new GameObject($"AI {_aiControllers.Count}", parent).AddComponent<AIController>();
    }
}

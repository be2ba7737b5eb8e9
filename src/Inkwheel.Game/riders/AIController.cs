using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Routines;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// One computer rider: it puts its racer on its start marker and, from the countdown on, draws its wheels
/// from the shape library. It redraws when the ground makes its shape unsuitable or at random moments, and
/// picks worse shapes while it leads the player and better ones while it trails.
/// </summary>
public sealed class AIController : Behaviour
{
    public const float MinimumVariability = 0.05f;
    public const float MaximumVariability = 1f;

    /// <summary>The loose choice of the first wheels, drawn during the countdown.</summary>
    public const float FirstShapeVariability = 0.8f;

    /// <summary>Seconds a rider takes to draw each unit of a shape's line.</summary>
    public const float DrawingSecondsPerUnit = 0.75f;

    /// <summary>A suitable shape is kept one more frame with a chance of 1 - time kept / this.</summary>
    public const float KeepSeconds = 4f;

    public const float DisabledWheelsSeconds = 5f;

    private GameController? _gameController;
    private AIManager? _aiManager;
    private ArmDatabase? _armDatabase;
    private Routine? _drawingRoutine;
    private Routine? _wheelsBlock;

    /// <summary>The racer this rider controls, authored on the rider's template.</summary>
    public Character? Character { get; set; }

    public Bike? Bike { get; set; }

    /// <summary>
    /// Picks the rider's outfit and hat, seeded from its name: a source of its own, so that dressing the
    /// riders leaves the random sequence of their drawings and race balancing as it was.
    /// </summary>
    public Random? DressRandom { get; set; }

    public AIStart? StartMarker { get; private set; }

    /// <summary>The missile destroyed the wheels; the rider may not draw new ones yet.</summary>
    public bool WheelsDisabled { get; private set; }

    /// <summary>The shape the rider drew last, or is drawing now.</summary>
    public DrawingConfig? CurrentShape { get; private set; }

    public void Init(AIStart aiStart)
    {
        GameObject.SetActive(true);
        _aiManager = Service<AIManager>.Get();
        StartMarker = aiStart;
        var name = _aiManager?.RandomUniqueName() ?? AIManager.NoName;
        Character?.Init(false, name);
        var start = aiStart.Transform;
        if (Bike is { } bike)
        {
            bike.Reset(start.Position);
            // Each level starts without wheels: the rider draws its own from the countdown on.
            bike.SetArmPoints(null, false);
            bike.GameObject.Name = $"Bike({name})";
            Character?.Reset(start.Position, start.Rotation, bike);
            EquipRandom(ItemCategory.Wheels);
            EquipRandom(ItemCategory.Bikes);
            // Dressed from the catalogue too; the hat goes on after the outfit, which decides whether it shows.
            var dress = DressRandom ?? new Random(name.Aggregate(17, (hash, c) => unchecked(hash * 31 + c)));
            EquipRandom(ItemCategory.Outfits, dress);
            EquipRandom(ItemCategory.Hats, dress);
        }
        else
        {
            Transform.SetPositionAndRotation(start.Position, start.Rotation);
        }
    }

    /// <summary>The player's missile: the wheels go, and no new ones may be drawn for a while.</summary>
    public void DestroyWheels()
    {
        Bike?.SetArmPoints(null, false);
        WheelsDisabled = true;
        StopRoutine(_wheelsBlock);
        _wheelsBlock = StartRoutine(EnableWheelsLater());
    }

    /// <summary>
    /// How loosely the rider picks its next shape, from how far it is from the player along the track:
    /// far behind it picks among the best, far ahead among all of them.
    /// </summary>
    public static float VariabilityFromPlayerDistance(float gap, bool balancingVariant)
    {
        if (gap > 0f)
        {
            var g = 0.075f * gap;
            var threshold = balancingVariant ? 0.6f : 0.2f;
            var near = balancingVariant ? 1f - 0.6f : 0.8f;
            return g < threshold ? near : 1f - MathF.Min(g, 1f);
        }
        var lead = -0.05f * gap;
        var leadThreshold = balancingVariant ? 0.6f : 0.3f;
        return lead < leadThreshold ? leadThreshold : MathF.Min(lead, 1f);
    }

    /// <summary>The variability the rider uses now, kept within the range the library can use.</summary>
    public float VariabilityFromPlayerDistance()
    {
        var player = Service<PlayerController>.Get()?.Character;
        var gap = player is null || Character is null ? 0f : AIManager.RaceX(player) - AIManager.RaceX(Character);
        return Mathf.Clamp(VariabilityFromPlayerDistance(gap, Config.AIBalancingAB), MinimumVariability, MaximumVariability);
    }

    protected override void Start()
    {
        _gameController = Service<GameController>.Get();
        _armDatabase = Service<ArmDatabase>.Get();
        if (_gameController is null)
            return;
        _gameController.OnCountDownBegin += OnCountDownBegin;
        _gameController.OnResetGame += OnResetGame;
    }

    protected override void OnDestroy()
    {
        if (_gameController is null)
            return;
        _gameController.OnCountDownBegin -= OnCountDownBegin;
        _gameController.OnResetGame -= OnResetGame;
    }

    /// <summary>Dresses the rider in a random item of the catalogue's <paramref name="category"/>.</summary>
    private void EquipRandom(ItemCategory category, Random? random = null)
    {
        var items = Config.StoreConfig?.StoreCategories.FirstOrDefault(c => c.ItemCategory == category)?.Items;
        if (Character is null || items is not { Count: > 0 })
            return;
        Character.EquipItem(items[(random ?? Runtime.Random).Next(items.Count)]);
    }

    private void OnCountDownBegin()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        StopRoutine(_drawingRoutine);
        _drawingRoutine = StartRoutine(DrawingRoutine());
    }

    private void OnResetGame()
    {
        StopRoutine(_drawingRoutine);
        _drawingRoutine = null;
        StopRoutine(_wheelsBlock);
        _wheelsBlock = null;
        WheelsDisabled = false;
        CurrentShape = null;
        if (Bike is { } bike)
        {
            foreach (var arm in bike.GetComponentsInChildren<Arm>(includeInactive: true))
                arm.Clear();
        }
    }

    private bool Racing => _gameController?.GameInProgress ?? false;

    private IEnumerator DrawingRoutine()
    {
        var random = Runtime.Random;
        yield return new WaitForSeconds(Between(random, 0.05f, 0.2f));
        yield return new WaitForSeconds(Between(random, 0.5f, 1.5f));
        if (Bike is not { } bike || _armDatabase is not { } library)
            yield break;
        var first = library.GetArm(bike, FirstShapeVariability);
        if (first is null)
            yield break;
        Draw(bike, first);

        while (_gameController is { CountdownBegun: true } && !Racing)
            yield return null;
        yield return new WaitForSeconds(Between(random, 1.5f, 3f));
        var kept = 0f;

        while (true)
        {
            if (!Racing || Character is { Alive: false } || Character is { LevelComplete: true })
                yield break;
            var shape = library.GetArm(bike, VariabilityFromPlayerDistance());
            if (shape is null)
                yield break;
            CurrentShape = shape;
            yield return new WaitForSeconds(shape.DrawingLength * DrawingSecondsPerUnit);

            while (true)
            {
                if (!Racing || Character is { LevelComplete: true })
                    yield break;
                if (!WheelsDisabled)
                    break;
                yield return null;
            }
            Draw(bike, shape);
            kept = 0f;

            while (library.IsArmSuitable(bike, shape) && kept <= (float)random.NextDouble() * KeepSeconds)
            {
                kept += Time.DeltaTime;
                yield return null;
            }
        }
    }

    // The library's line is shared by every rider; the bike gets a copy it may trim.
    private void Draw(Bike bike, DrawingConfig shape)
    {
        CurrentShape = shape;
        if (shape.Points is { Count: >= 2 } points)
            bike.SetArmPoints(new List<Vector2>(points), boost: true);
    }

    private IEnumerator EnableWheelsLater()
    {
        yield return new WaitForSeconds(DisabledWheelsSeconds);
        WheelsDisabled = false;
        _wheelsBlock = null;
    }

    private static float Between(Random random, float min, float max) => min + (max - min) * (float)random.NextDouble();
}

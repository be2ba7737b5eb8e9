using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Splines;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// The flying end game placed at the player's podium after a finished level: a path from the start point
/// through jittered points to an end point pushed on along x, lined one pickup per frame with coins and,
/// while something is left to unlock, unlock potions. The bike flies it as a drone up to the end object.
/// </summary>
public sealed class HelicopterEndGame : Behaviour
{
    public const float JitterBelow = 5f;
    public const float JitterAbove = 15f;

    public Transform? StartPosition { get; set; }

    public Transform? EndPoint { get; set; }

    public List<Transform> Points { get; } = new();

    public Spline? SplineComp { get; set; }

    /// <summary>Share of the path between two pickups; recomputed from the spawn count before spawning.</summary>
    public double Spacing { get; set; } = 0.2;

    public string CoinPrefab { get; set; } = "Coin";

    public string JuicePrefab { get; set; } = "UnlockPotion";

    /// <summary>The pickups laid so far, in path order.</summary>
    public List<GameObject> Pickups { get; } = new();

    /// <summary>Lays the path; the spawn routine then lines it.</summary>
    protected override void Start()
    {
        if (StartPosition is null || EndPoint is null || SplineComp is null)
        {
            Log.Error("The flying end game lacks its start, end or path.");
            return;
        }
        var config = ABTestLoader.HelicopterEndGameConfig;
        EndPoint.Position += new Vector3(config.LineLength, 0f, 0f);
        var start = StartPosition.Position;
        var xs = start.X;
        var xe = EndPoint.Position.X;
        var n = Points.Count;
        var points = new List<SplinePoint> { new(start) };
        for (var i = 0; i < n; i++)
        {
            var share = Math.Clamp((i + 1) / (float)(n + 1), 0f, 1f);
            var height = start.Y + (float)(Runtime.Random.NextDouble() * (JitterAbove + JitterBelow) - JitterBelow);
            Points[i].Position = new Vector3(xs + (xe - xs) * share, height, start.Z);
            points.Add(new SplinePoint(Points[i].Position));
        }
        points.Add(new SplinePoint(EndPoint.Position));
        SplineComp.SetPoints(points, SplineSpace.World);
        SplineComp.Rebuild();
        StartRoutine(SpawnRoutine());
    }

    private IEnumerator SpawnRoutine()
    {
        yield return null;
        var config = ABTestLoader.HelicopterEndGameConfig;
        Spacing = 1.0 / config.SpawnCount;
        Log.Error("{0}  {1}", Spacing, config.SpawnCount);
        var unlock = Service<StoreService>.Get()?.NextUnlockItem();
        for (var p = 0.0; p < 1.0; p += Spacing)
        {
            var potion = unlock is not null && Runtime.Random.Next(100) > config.CoinPercentage;
            var pickup = Place(potion ? JuicePrefab : CoinPrefab, p) ?? (potion ? Place(CoinPrefab, p) : null);
            if (pickup is not null && potion && pickup.GetComponent<Collider>() is { } collider)
                collider.Enabled = true;
            yield return null;
        }
    }

    private GameObject? Place(string template, double percent)
    {
        var pickup = Runtime.Templates.Instantiate(template, Transform);
        if (pickup is null)
            return null;
        pickup.Transform.Position = SplineComp!.EvaluatePosition(percent);
        Pickups.Add(pickup);
        return pickup;
    }
}

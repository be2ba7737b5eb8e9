/*
 * Turns the active children of PointsContainer into belts under BeltContainer. Generate reads the
 * points in child order, lays one belt between each neighbouring pair, and reuses the belts
 * already there before it asks SingleBeltPrefab for more. Awake runs it once, so a later change
 * through SetPoints, or to the speed, width or material, reaches the belts only after another call
 * to Generate.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Game.LevelObjects;

/// <summary>A conveyor laid along a chain of points: one straight belt between each pair, all at the same speed.</summary>
public sealed class ConveyorBelt : Behaviour
{
    private readonly List<SingleConveyorBelt> _belts = new();

    public float Speed { get; set; }

    public float Width { get; set; } = 4f;

    /// <summary>Builds one more belt under the given parent.</summary>
    public Func<Transform, SingleConveyorBelt>? SingleBeltPrefab { get; set; }

    public Material? BeltMaterial { get; set; }

    /// <summary>Its children are the chain of points.</summary>
    public Transform? PointsContainer { get; set; }

    public Transform? BeltContainer { get; set; }

    public IReadOnlyList<SingleConveyorBelt> Belts => _belts;

    /// <summary>Replaces the chain of points with points at these local positions.</summary>
    public void SetPoints(IReadOnlyList<Vector3> localPoints)
    {
        if (PointsContainer is null)
            return;
        // Walks a copied list, because destroying the children changes the collection they come
        // from.
        foreach (var old in PointsContainer.Children.ToList())
            DestroyImmediate(old.GameObject);
        for (var i = 0; i < localPoints.Count; i++)
        {
            var point = new GameObject("Point " + (i + 1), PointsContainer);
            point.Transform.LocalPosition = localPoints[i];
        }
    }

    protected override void Awake() => Generate();

    public void Generate()
    {
        if (PointsContainer is null || BeltContainer is null)
            return;
        var points = PointsContainer.Children.Where(p => p.GameObject.ActiveSelf).Select(p => p.Position).ToList();
        _belts.Clear();
        // Takes in inactive belts too, so those hidden by an earlier run are reused rather than
        // built again.
        _belts.AddRange(BeltContainer.GameObject.GetComponentsInChildren<SingleConveyorBelt>(true));
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (a, b) = (points[i], points[i + 1]);
            if (i >= _belts.Count)
            {
                if (SingleBeltPrefab is null)
                    break;
                _belts.Add(SingleBeltPrefab(BeltContainer));
            }
            var belt = _belts[i];
            belt.Transform.SetParent(BeltContainer, true);
            // From (0, 0) to (3, 4) the belt is centred on (1.5, 2), turned about 53 degrees and
            // made 5 long.
            belt.Transform.Position = (a + b) / 2f;
            var along = b - a;
            belt.Transform.Rotation = Rotation.Euler(0f, 0f, MathF.Atan2(along.Y, along.X) * 180f / MathF.PI);
            belt.GameObject.SetActive(true);
            belt.Generate(BeltMaterial, Width, along.Length(), Speed);
        }
        // Three points need two belts, so hiding starts at index 2; with no points the bound stays
        // at 0 and all belts are hidden.
        for (var i = Math.Max(points.Count - 1, 0); i < _belts.Count; i++)
            _belts[i].GameObject.SetActive(false);
    }
}

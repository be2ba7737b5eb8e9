using Inkwheel.Engine.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>One arrangement of landing cubes, kept in height order; it knows the highest cube the wheel reached.</summary>
public sealed class EndLevelCubeLayout : Behaviour
{
    private readonly List<EndLevelCube> _endLevelCubes = new();

    public bool FreeBike { get; set; }

    public List<EndLevelCube> EndLevelCubes => _endLevelCubes;

    public EndLevelCube? HighestReachedCube { get; private set; }

    /// <summary>Lights each cube at or below the peak; once the wheel is below its peak, the highest of them is the one reached.</summary>
    public void UpdateStatus(float currentPointY, float highestPointReached)
    {
        foreach (var cube in _endLevelCubes)
        {
            if (highestPointReached < cube.YPosition)
                continue;
            cube.HighLight();
            if (currentPointY < highestPointReached)
                HighestReachedCube = cube;
        }
    }

    public void Reset()
    {
        HighestReachedCube = null;
        foreach (var cube in _endLevelCubes)
            cube.Reset();
    }

    protected override void Start()
    {
        // A stable sort: cubes at the same height keep their list order.
        var sorted = _endLevelCubes.OrderBy(c => c.Transform.Position.Y).ToList();
        _endLevelCubes.Clear();
        _endLevelCubes.AddRange(sorted);
        for (var i = 0; i < _endLevelCubes.Count; i++)
            _endLevelCubes[i].Init(i, _endLevelCubes.Count);
    }
}

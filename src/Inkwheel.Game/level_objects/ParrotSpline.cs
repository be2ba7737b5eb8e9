using Inkwheel.Engine.Core;
using Inkwheel.Engine.Splines;

namespace Inkwheel.Game.LevelObjects;

/// <summary>A level's parrot path: the spline on its own object and the speed a parrot flies it at.</summary>
public sealed class ParrotSpline : Behaviour
{
    private Spline? _spline;

    public float Speed { get; set; }

    public Spline? Spline => _spline;

    protected override void Awake() => _spline = GetComponent<Spline>();
}

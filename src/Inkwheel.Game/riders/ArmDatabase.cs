using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// The pre-drawn shapes, ranked for land, water and ice. Computer riders draw their wheels from it and the
/// player's hints choose the shape to show from it; both ask which shape suits the ground a bike is on and
/// whether a shape has stopped suiting it.
/// </summary>
public sealed class ArmDatabase : Behaviour
{
    /// <summary>At or below this a shape counts as poor on the terrain it is judged for.</summary>
    public const float PoorValue = 0.5f;

    /// <summary>At or below this speed a bike on plain ground is stuck enough to want a grippy (ice) shape.</summary>
    public const float SlowLandSpeed = 5f;

    /// <summary>A drone shape needs at least this much line to lift the bike.</summary>
    public const float DroneLength = 5f;

    /// <summary>Below this front grip on land the wheels are slipping.</summary>
    public const float SlippingGrip = 0.25f;

    private readonly List<DrawingConfig> _armConfigs = new();
    private List<DrawingConfig> _armsSortedLand = new();
    private List<DrawingConfig> _armsSortedWater = new();
    private List<DrawingConfig> _armsSortedIce = new();

    /// <summary>The authored shapes, in authored order.</summary>
    public IReadOnlyList<DrawingConfig> AllArms => _armConfigs;

    public IReadOnlyList<DrawingConfig> ArmsSortedLand => _armsSortedLand;

    public IReadOnlyList<DrawingConfig> ArmsSortedWater => _armsSortedWater;

    public IReadOnlyList<DrawingConfig> ArmsSortedIce => _armsSortedIce;

    /// <summary>Authoring: the stage builder hands the library its shapes before it starts.</summary>
    public void SetArms(IEnumerable<DrawingConfig> arms)
    {
        _armConfigs.Clear();
        _armConfigs.AddRange(arms);
    }

    /// <summary>A shape for the ground the bike is on now, or none when the library is empty.</summary>
    public DrawingConfig? GetArm(Bike bike, float variability) => GetArm(ArmTerrain.Of(bike), variability);

    public DrawingConfig? GetArm(ArmTerrain terrain, float variability) => Pick(ListFor(terrain), variability);

    public DrawingConfig? GetLandArm(float variability) => Pick(_armsSortedLand, variability);

    public DrawingConfig? GetWaterArm(float variability) => Pick(_armsSortedWater, variability);

    public DrawingConfig? GetIceArm(float variability) => Pick(_armsSortedIce, variability);

    public bool IsArmSuitable(Bike bike, DrawingConfig config) => IsArmSuitable(ArmTerrain.Of(bike), config);

    /// <summary>Whether <paramref name="config"/> would do on the terrain.</summary>
    public static bool IsArmSuitable(ArmTerrain terrain, DrawingConfig config)
    {
        if (terrain.DroneMode && config.WaterPropulsion <= PoorValue && config.DrawingLength <= DroneLength)
            return false;
        if (terrain.AnyOnIce && config.IcePropulsion <= PoorValue)
            return false;
        if (terrain.AnyInWater && config.WaterPropulsion <= PoorValue)
            return false;
        if (terrain.AnyOnSticky && config.LandViability <= PoorValue)
            return false;
        return !(terrain.OnLand && config.LandViability <= PoorValue);
    }

    public bool IsArmSuitable(Bike bike) => IsArmSuitable(ArmTerrain.Of(bike));

    /// <summary>Whether the wheels the bike drives on now still do on the terrain.</summary>
    public static bool IsArmSuitable(ArmTerrain terrain)
    {
        if (terrain.DroneMode && terrain.WaterPropulsion <= PoorValue)
            return false;
        if (terrain.AnyOnIce && terrain.IcePropulsion <= PoorValue)
            return false;
        if (terrain.AnyInWater && terrain.WaterPropulsion <= PoorValue)
            return false;
        var poorOnLand = terrain.RecognisedLandViability is { } viability && viability <= PoorValue;
        if (terrain.AnyOnSticky && poorOnLand)
            return false;
        if (terrain.OnLand && terrain.FrontGrip <= SlippingGrip && terrain.IcePropulsion <= PoorValue)
            return false;
        return !(terrain.OnLand && poorOnLand);
    }

    protected override void Awake() => Service<ArmDatabase>.Register(this);

    protected override void Start() => SortArms();

    protected override void OnDestroy() => Service<ArmDatabase>.Unregister(this);

    private IReadOnlyList<DrawingConfig> ListFor(ArmTerrain terrain)
    {
        if (terrain.DroneMode)
            return _armsSortedWater;
        if (terrain.AnyOnSticky)
            return _armsSortedLand;
        if (terrain.OnLand)
            return terrain.BodySpeed <= SlowLandSpeed ? _armsSortedIce : _armsSortedLand;
        if (terrain.AnyOnIce)
            return _armsSortedIce;
        return terrain.AnyInWater ? _armsSortedWater : _armsSortedLand;
    }

    /// <summary>
    /// One of the best <c>count x variability</c> shapes at random; the best alone when that rounds down
    /// to none. An empty library has nothing to give.
    /// </summary>
    private DrawingConfig? Pick(IReadOnlyList<DrawingConfig> sorted, float variability)
    {
        if (sorted.Count == 0)
            return null;
        var k = (int)(sorted.Count * variability);
        var index = k <= 0 ? 0 : Runtime.Random.Next(0, Math.Min(k, sorted.Count));
        return sorted[index];
    }

    private void SortArms()
    {
        _armsSortedLand = SortedDescending(a => a.LandViability);
        _armsSortedWater = SortedDescending(a => a.WaterPropulsion);
        _armsSortedIce = SortedDescending(a => a.IcePropulsion);
    }

    // A stable ascending sort read backwards: of two equal shapes the one authored later ranks first.
    private List<DrawingConfig> SortedDescending(Func<DrawingConfig, float> value)
    {
        var sorted = _armConfigs.OrderBy(value).ToList();
        sorted.Reverse();
        return sorted;
    }
}

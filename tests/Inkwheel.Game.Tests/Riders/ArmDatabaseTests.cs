/*
 * Checks how a shape library ranks drawing shapes for land, water and ice, picks one for the
 * ground a bike touches, and judges whether a shape suits that ground. Ranking and picking tests
 * build a library inside a running engine through Library, while the suitability tests call static
 * methods and need no library. Service slots are shared by the whole process, so they are cleared
 * before the runtime is made and again after it is disposed. Terrain cases come from theory tables
 * whose first column only serves as the failure message.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Riders;

public sealed class ArmDatabaseTests : IDisposable
{
    private readonly Runtime _runtime;

    public ArmDatabaseTests()
    {
        // A library left registered by an earlier test would otherwise still be found through
        // Service<ArmDatabase>.
        ServiceSlots.ClearAll();
        _runtime = new Runtime(new RuntimeOptions { RandomSeed = 11 });
    }

    public void Dispose()
    {
        _runtime.Dispose();
        ServiceSlots.ClearAll();
    }

    /// <summary>
    /// The default length of 6 is above the drone limit of 5, so a row that means to test a short
    /// shape has to pass its own length.
    /// </summary>
    private static DrawingConfig Shape(string name, float land = 0f, float water = 0f, float ice = 0f, float length = 6f) =>
        new() { Name = name, LandViability = land, WaterPropulsion = water, IcePropulsion = ice, DrawingLength = length };

    /// <summary>
    /// Each of these three leads in exactly one value, so the name of a picked shape tells which
    /// ranking it came from.
    /// </summary>
    private static readonly DrawingConfig Wheel = Shape("wheel", land: 1f, water: 0.1f, ice: 0.2f);
    private static readonly DrawingConfig Paddle = Shape("paddle", land: 0.3f, water: 1f, ice: 0.1f);
    private static readonly DrawingConfig Spikes = Shape("spikes", land: 0.4f, water: 0.2f, ice: 1f);

    /// <summary>
    /// The shapes are handed over in the AddComponent callback, and one frame is run before a test
    /// uses the library.
    /// </summary>
    private ArmDatabase Library(params DrawingConfig[] shapes)
    {
        var library = new GameObject("Shapes").AddComponent<ArmDatabase>(db => db.SetArms(shapes));
        new HeadlessRunner(_runtime).RunFrames(1);
        return library;
    }

    [Fact]
    public void Variability_limits_the_pick_to_the_best_share_of_the_ranked_shapes()
    {
        var shapes = Enumerable.Range(0, 10).Select(i => Shape("land" + i, land: i / 10f)).ToArray();
        var library = Library(shapes);
        // Collects the distinct names seen over 400 picks, which shows the set a pick can reach
        // rather than one lucky draw. Sorting by name keeps the order of the draws out of the
        // comparison.
        string[] Picks(float v) => Enumerable.Range(0, 400).Select(_ => library.GetLandArm(v)!.Name).Distinct().OrderBy(n => n).ToArray();

        // Variability is a share of the ten ranked shapes, with at least one kept: 0.05 is half a
        // shape and still gives the best one, 0.25 is two and a half and gives two, and 1 gives
        // all ten.
        Assert.Equal(["land9"], Picks(0f));
        Assert.Equal(["land9"], Picks(0.05f));
        Assert.Equal(["land8", "land9"], Picks(0.25f));
        Assert.Equal(shapes.Select(s => s.Name).OrderBy(n => n), Picks(1f));
    }

    [Fact]
    public void Each_list_ranks_by_its_own_value_and_equal_values_put_the_later_shape_first()
    {
        var first = Shape("first", land: 0.7f);
        var second = Shape("second", land: 0.7f);
        var library = Library(first, Wheel, second, Paddle, Spikes);

        // The land values run 1, 0.7, 0.7, 0.4, 0.3. The two equal shapes come out in reverse of
        // the order they were passed in.
        Assert.Equal(["wheel", "second", "first", "spikes", "paddle"], library.ArmsSortedLand.Select(s => s.Name));
        Assert.Equal("paddle", library.ArmsSortedWater[0].Name);
        Assert.Equal("spikes", library.ArmsSortedIce[0].Name);
    }

    /// <summary>
    /// Several rows set more than one flag to pin the order of the rules: drone mode beats land,
    /// sticky beats ice and water, and ice beats water. On plain ground a speed of exactly 5 still
    /// counts as slow, and 5.01 does not.
    /// </summary>
    public static TheoryData<string, ArmTerrain, string> Terrains => new()
    {
        { "drone mode flies on water shapes", new ArmTerrain { DroneMode = true, OnLand = true, BodySpeed = 20f }, "paddle" },
        { "sticky ground wins over everything else", new ArmTerrain { AnyOnSticky = true, AnyOnIce = true, AnyInWater = true }, "wheel" },
        { "slow on plain ground wants grip", new ArmTerrain { OnLand = true, BodySpeed = 5f }, "spikes" },
        { "moving on plain ground wants land", new ArmTerrain { OnLand = true, BodySpeed = 5.01f }, "wheel" },
        { "ice under a wheel", new ArmTerrain { AnyOnIce = true, AnyInWater = true }, "spikes" },
        { "in water", new ArmTerrain { AnyInWater = true, BodySpeed = 1f }, "paddle" },
        { "in the air", new ArmTerrain(), "wheel" },
    };

    [Theory]
    [MemberData(nameof(Terrains))]
    public void The_shape_follows_the_ground_under_the_bike(string situation, ArmTerrain terrain, string expected)
    {
        // Variability 0 leaves only the top shape of the chosen ranking, so the expected name does
        // not depend on chance.
        var library = Library(Wheel, Paddle, Spikes);

        Assert.True(expected == library.GetArm(terrain, 0f)!.Name, situation);
    }

    /// <summary>
    /// The limits are strict: a value of exactly 0.5 or a length of exactly 5 fails, and 0.51 or
    /// 5.01 passes. A drone needs just one of water drive or length. The failing ice, water, sticky
    /// and land rows give the shape a full value for another terrain, to show that it does not make
    /// up for the missing one.
    /// </summary>
    public static TheoryData<string, ArmTerrain, DrawingConfig, bool> Candidates => new()
    {
        { "drone needs water or length", new ArmTerrain { DroneMode = true }, Shape("short", water: 0.5f, length: 5f), false },
        { "a longer line lifts a drone", new ArmTerrain { DroneMode = true }, Shape("long", water: 0.5f, length: 5.01f), true },
        { "a water shape lifts a drone", new ArmTerrain { DroneMode = true }, Shape("paddle", water: 0.51f, length: 1f), true },
        { "ice needs ice drive", new ArmTerrain { AnyOnIce = true }, Shape("smooth", land: 1f, ice: 0.5f), false },
        { "water needs water drive", new ArmTerrain { AnyInWater = true }, Shape("round", land: 1f, water: 0.5f), false },
        { "sticky needs land viability", new ArmTerrain { AnyOnSticky = true }, Shape("paddle", land: 0.5f, water: 1f), false },
        { "land needs land viability", new ArmTerrain { OnLand = true }, Shape("paddle", land: 0.5f, water: 1f), false },
        { "a land shape on land", new ArmTerrain { OnLand = true }, Shape("wheel", land: 0.51f), true },
        { "anything does in the air", new ArmTerrain(), Shape("nothing"), true },
    };

    [Theory]
    [MemberData(nameof(Candidates))]
    public void A_candidate_shape_is_judged_by_every_terrain_the_bike_touches(string situation, ArmTerrain terrain, DrawingConfig shape, bool suitable)
    {
        Assert.True(suitable == ArmDatabase.IsArmSuitable(terrain, shape), situation);
    }

    /// <summary>
    /// These rows use the overload without a shape, which reads the values carried by the terrain
    /// itself. On land, a front grip up to 0.25 counts as slipping and asks for ice drive above
    /// 0.5; from 0.26 the recognised land viability decides, and leaving it unset counts as
    /// suitable.
    /// </summary>
    public static TheoryData<string, ArmTerrain, bool> CurrentWheels => new()
    {
        { "drone on a poor water value", new ArmTerrain { DroneMode = true, WaterPropulsion = 0.5f, IcePropulsion = 1f }, false },
        { "ice on a poor ice value", new ArmTerrain { AnyOnIce = true, IcePropulsion = 0.5f, WaterPropulsion = 1f }, false },
        { "water on a poor water value", new ArmTerrain { AnyInWater = true, WaterPropulsion = 0.5f }, false },
        { "sticky before any shape is recognised", new ArmTerrain { AnyOnSticky = true }, true },
        { "sticky on a poor recognised shape", new ArmTerrain { AnyOnSticky = true, RecognisedLandViability = 0.5f, FrontGrip = 1f }, false },
        { "slipping on land without ice drive", new ArmTerrain { OnLand = true, FrontGrip = 0.25f, IcePropulsion = 0.5f }, false },
        { "slipping on land with ice drive", new ArmTerrain { OnLand = true, FrontGrip = 0.25f, IcePropulsion = 0.51f }, true },
        { "gripping land, nothing recognised yet", new ArmTerrain { OnLand = true, FrontGrip = 0.26f }, true },
        { "gripping land on a poor recognised shape", new ArmTerrain { OnLand = true, FrontGrip = 1f, RecognisedLandViability = 0.5f }, false },
        { "gripping land on a good recognised shape", new ArmTerrain { OnLand = true, FrontGrip = 1f, RecognisedLandViability = 0.9f }, true },
    };

    [Theory]
    [MemberData(nameof(CurrentWheels))]
    public void The_wheels_in_use_are_judged_by_the_bike_values(string situation, ArmTerrain terrain, bool suitable)
    {
        Assert.True(suitable == ArmDatabase.IsArmSuitable(terrain), situation);
    }

    [Fact]
    public void An_empty_library_gives_no_shape_rather_than_failing()
    {
        // Calling with no arguments passes an empty array, not null, to SetArms.
        var library = Library();

        Assert.Null(library.GetArm(new ArmTerrain { OnLand = true, BodySpeed = 10f }, 0.8f));
        Assert.Null(library.GetLandArm(1f));
        Assert.Null(library.GetWaterArm(0f));
        Assert.Null(library.GetIceArm(0.5f));
        // Being empty does not stop the library from registering itself as the service.
        Assert.Same(library, Service<ArmDatabase>.Get());
    }
}

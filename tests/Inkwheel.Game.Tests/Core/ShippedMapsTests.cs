/*
 * Checks the shipped maps at two depths: as parsed definitions, and as levels built in a runtime.
 * The definition tests read LevelContent and count templates, fields and levels. The built tests
 * register the templates, build one map at a time, activate its levels in turn and measure
 * positions against SurfaceUnder, which works out the track height from the terrain blocks alone.
 * One test also compares that height with the solids in the physics world. The constructor and
 * Dispose give each test a fresh runtime and clear the static service slots and log sink.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Physics;
using System.Numerics;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Core;

/// <summary>The maps the game ships, read from the repository's content folder.</summary>
public sealed class ShippedMapsTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly Runtime _runtime;
    private readonly LevelObjectCatalog _catalog = LevelTemplates.CreateCatalog();

    public ShippedMapsTests()
    {
        ServiceSlots.ClearAll();
        // Attached before the runtime is created, so that its start-up messages are captured too.
        Log.AddSink(_log);
        _runtime = new Runtime();
    }

    public void Dispose()
    {
        _runtime.Dispose();
        Log.RemoveSink(_log);
        ServiceSlots.ClearAll();
    }

    private static string MapsFolder() => RaceFixture.ContentFolder("maps");

    [Fact]
    public void Every_shipped_map_and_level_loads_without_errors()
    {
        var content = LevelContent.Load(MapsFolder(), _catalog);

        // Errors are turned into text so that a failing test prints them in readable form.
        Assert.Empty(content.Errors.Select(e => e.ToString()));
        // The level editor's map is not part of normal play, so the minimum counts do not apply to
        // it.
        var playable = content.Maps.Where(m => m.SceneName != "Map_LevelEditor").ToList();
        Assert.True(playable.Count >= 2, $"only {playable.Count} playable maps");
        Assert.All(playable, m => Assert.True(m.Levels.Count >= 5, $"{m.Name} has {m.Levels.Count} levels"));
    }

    [Fact]
    public void Together_the_shipped_levels_place_every_pickup_surface_breakable_and_zone_a_few_at_a_time()
    {
        var content = LevelContent.Load(MapsFolder(), _catalog);
        var levels = content.Maps.Where(m => m.SceneName != "Map_LevelEditor").SelectMany(m => m.Levels).ToList();
        // The templates that the playable levels must use between them; a new pickup, surface,
        // breakable or zone belongs in this list to be covered.
        string[] ridden =
        [
            PickupTemplates.CoinName, PickupTemplates.PowerBoostName,
            MovingSurfaceTemplates.TrampolineName, MovingSurfaceTemplates.MovingPlatformName, MovingSurfaceTemplates.ConveyorName,
            MovingSurfaceTemplates.EscalatorName, MovingSurfaceTemplates.SpinningWheelName, MovingSurfaceTemplates.FlungCrateName,
            BreakableTemplates.CrateName, BreakableTemplates.CandyMachineName, BreakableTemplates.DestroyerName, BreakableTemplates.DominoName,
            BreakableTemplates.FallingBlockName, BreakableTemplates.CrumblingBlockName, BreakableTemplates.PianoName,
            MarkerTemplates.DroneZoneName, MarkerTemplates.RocketZoneName, MarkerTemplates.TutorialZoneName,
            MarkerTemplates.ColouredStairsName, MarkerTemplates.PlankBridgeName,
        ];

        // Collects the unused templates by name, so a failure lists what is missing.
        var unused = ridden.Where(t => !levels.Any(l => l.Objects.Any(o => o.Template == t))).ToList();

        Assert.Empty(unused);
        Assert.All(levels, level =>
        {
            Assert.Contains(level.Objects, o => o.Template == PickupTemplates.CoinName);
            // Coins are left out of the count because each level must have them anyway; of the
            // other listed kinds a level may mix one to five.
            var kinds = level.Objects.Select(o => o.Template).Where(t => t != PickupTemplates.CoinName && ridden.Contains(t)).Distinct().Count();
            Assert.InRange(kinds, 1, 5);
        });
        Assert.Contains(levels, l => l.Objects.Any(o => o.Template == BreakableTemplates.CrateName && o.Fields.ContainsKey("bonus")));
        // The field's value must be a real bool, since the cast throws on another type.
        Assert.Contains(levels, l => l.Objects.Any(o => o.Template == MovingSurfaceTemplates.TrampolineName && o.Fields.TryGetValue("boostMode", out var b) && (bool)b));
    }

    [Fact]
    public void Every_shipped_level_builds_with_one_start_and_one_finish_between_60_and_150_metres_apart_on_solid_ground()
    {
        ForEveryShippedLevel((definition, level) =>
        {
            var where = $"{definition.Name} / {level.Name}";
            Assert.True(level.PlayerStart is not null && level.FinishLine is not null, where);
            var start = level.PlayerStart!.Transform.Position;
            var finish = level.FinishLine!.Transform.Position;
            // The editor's map is exempt from the distance rule but not from the ground checks
            // that follow.
            if (definition.SceneName != "Map_LevelEditor")
                Assert.InRange(finish.X - start.X, 60f, 150f);
            // The pattern fails on null, so a start over a gap is rejected as well as a start at
            // or below the surface.
            Assert.True(SurfaceUnder(level, start.X) is { } startGround && startGround < start.Y, $"{where}: nothing to stand on at the start");
            // Measured half a metre before the line, on the side from which riders arrive.
            Assert.True(SurfaceUnder(level, finish.X - 0.5f) is not null, $"{where}: the finish line is over a gap");
            // A one-rider level races the clock alone; every other level has a computer rider.
            Assert.True(level.SingleRider ? level.AIStarts.Count == 0 : level.AIStarts.Count > 0, where);
        });
        // Checked once at the end, so an error logged while building or activating any of the
        // levels fails the test.
        Assert.Empty(_log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Unlock_potions_lie_in_levels_of_several_maps_in_the_players_lane_at_a_riders_height_over_the_track()
    {
        // Takes one entry per potion, so a map can occur several times; Distinct reduces the list
        // to maps before the count.
        var mapsWithPotions = new List<string>();

        ForEveryShippedLevel((definition, level) =>
        {
            var start = level.PlayerStart!.Transform.Position;
            var finish = level.FinishLine!.Transform.Position.X;
            foreach (var potion in level.GetComponentsInChildren<Inkwheel.Game.MetaUI.UnlockPotion>())
            {
                var at = potion.Transform.Position;
                var where = $"{definition.Name} / {level.Name}: potion at {at}";
                Assert.True(MathF.Abs(at.Z - start.Z) < 0.01f, $"{where} is not in the player's lane");
                // Keeps potions at least 2 m clear of both the start and the finish line.
                Assert.InRange(at.X, start.X + 2f, finish - 2f);
                // Its trigger sits where the level's coins sit, over the surface the wheels ride.
                Assert.True(SurfaceUnder(level, at.X) is { } ground && at.Y - ground is >= 0.6f and <= 0.8f, $"{where} is not just above the track");
                mapsWithPotions.Add(definition.Name);
            }
        });
        Assert.True(mapsWithPotions.Distinct().Count() >= 3, $"potions lie in {string.Join(", ", mapsWithPotions.Distinct())}");
    }

    [Fact]
    public void The_solids_of_every_shipped_level_match_its_terrain_and_every_gap_falls_into_an_out_of_bounds_trigger()
    {
        // Added before the maps are built, so the physics queries below have a world to look in.
        var world = _runtime.AddSystem(new PhysicsWorld());
        var content = LevelContent.Load(MapsFolder(), _catalog);
        _catalog.RegisterTemplates(_runtime.Templates);

        foreach (var definition in content.Maps)
        {
            var map = MapSceneBuilder.Build(_runtime, definition, _catalog);
            map.Initiate(new MapConfig { Name = definition.Name, SceneName = definition.SceneName, LevelCount = definition.Levels.Count });
            for (var i = 0; i < map.LevelsInMap; i++)
            {
                map.ActivateLevel(i);
                // No frame is run in this loop, so the world is brought up to date by hand;
                // without that the casts could still see the level before activation.
                world.SyncTransforms();
                var level = map.ActiveLevel!;
                var start = level.PlayerStart!.Transform.Position.X;
                var finish = level.FinishLine!.Transform.Position.X;
                // Samples every half metre, both ends included where the step meets them: a track
                // from 1 to 60 gives 119 samples.
                for (var x = start; x <= finish; x += 0.5f)
                {
                    var where = $"{definition.Name} / {level.Name} at x = {x}";
                    // The ray starts at height 40 and reaches 100 m down to -60, along z = 0.
                    var origin = new Vector3(x, 40f, 0f);
                    var expected = SurfaceUnder(level, x);
                    // Props, bridges and moving surfaces stand on the terrain or span its gaps; only the ground is checked here.
                    var ground = Physics.RaycastAll(origin, -Vector3.UnitY, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore)
                        .Where(h => h.Collider.GameObject.GetComponentInParent<TerrainPiece>() is not null)
                        .OrderBy(h => h.Distance).ToList();
                    if (expected is { } top)
                    {
                        // The count is checked first because the next line reads the nearest hit,
                        // which for a ray from above is the highest solid.
                        Assert.True(ground.Count > 0, where);
                        Assert.True(MathF.Abs(ground[0].Point.Y - top) < 0.02f, $"{where}: solid at {ground[0].Point.Y}, surface at {top}");
                    }
                    else
                    {
                        Assert.True(ground.Count == 0, $"{where}: solid over a gap");
                        // A second cast that includes triggers is needed, since the first one
                        // ignored them and out-of-bounds areas are triggers.
                        var hits = Physics.RaycastAll(origin, -Vector3.UnitY, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide);
                        Assert.Contains(hits, h => h.Collider.CompareTag(LevelTemplates.OutOfBoundsTag));
                    }
                }
            }
            // Destroyed at once and not at the end of a frame, so the next map's casts do not hit
            // this map's ground.
            EngineObject.DestroyImmediate(map.GameObject);
        }
    }

    [Fact]
    public void Every_map_of_the_shipped_levels_config_has_a_map_file_with_the_level_count_the_numbering_expects()
    {
        // The parent of the maps folder is the content root that GameContent expects.
        var levelsConfig = GameContent.Load(Path.GetDirectoryName(MapsFolder())!).Selection._levelsConfig;
        Assert.NotNull(levelsConfig);
        var maps = LevelContent.Load(MapsFolder(), _catalog).Maps;

        foreach (var config in levelsConfig!.EditorMaps.Append(levelsConfig.LevelEditor!))
        {
            // SingleOrDefault gives null when no file builds the scene and throws when two files
            // claim the same one.
            var file = maps.SingleOrDefault(m => m.SceneName == config.SceneName);
            Assert.True(file is not null, $"no map file builds scene '{config.SceneName}'");
            // Bonus levels count only for a map whose config enables them: a file with five normal
            // levels and one bonus level counts as 6 with HasBonus and 5 without.
            var played = file!.Levels.Count(l => !l.IsBonus || config.HasBonus);
            Assert.Equal((config.SceneName, config.LevelCount), (file.SceneName, played));
        }
    }

    /// <summary>Builds every shipped map and hands each of its levels, activated in turn, to <paramref name="check"/>.</summary>
    private void ForEveryShippedLevel(Action<MapDefinition, Level> check)
    {
        var content = LevelContent.Load(MapsFolder(), _catalog);
        // The builder creates level objects from these templates, so they are registered before
        // the first map is built.
        _catalog.RegisterTemplates(_runtime.Templates);
        foreach (var definition in content.Maps)
        {
            var map = MapSceneBuilder.Build(_runtime, definition, _catalog);
            map.Initiate(new MapConfig { Name = definition.Name, SceneName = definition.SceneName, LevelCount = definition.Levels.Count });
            for (var i = 0; i < map.LevelsInMap; i++)
            {
                // Levels are activated one after another, so check must finish with a level before
                // it returns and must not keep it: the map is destroyed after its last level.
                map.ActivateLevel(i);
                check(definition, map.ActiveLevel!);
            }
            EngineObject.DestroyImmediate(map.GameObject);
        }
    }

    /// <summary>The highest top of a terrain block spanning <paramref name="x"/>, or null over a gap.</summary>
    private static float? SurfaceUnder(Level level, float x)
    {
        // Stays null when no block spans x, which callers read as a gap.
        float? best = null;
        foreach (var piece in level.GetComponentsInChildren<TerrainPiece>())
        {
            var origin = piece.Transform.Position;
            foreach (var block in piece.Blocks())
            {
                var (left, right) = block.TopEdge();
                // Block edges are relative to their piece, so the piece's position is added; its
                // rotation and scale are not taken into account.
                var (x0, x1) = (origin.X + left.X, origin.X + right.X);
                // Both ends are inclusive, so where two blocks meet both are considered and the
                // higher one wins.
                if (x < x0 || x > x1)
                    continue;
                // Interpolates along the sloped top: an edge from (10, 2) to (14, 4) gives 2 + 2 *
                // 1 / 4 = 2.5 at x = 11.
                var y = origin.Y + left.Y + (right.Y - left.Y) * (x - x0) / (x1 - x0);
                best = best is null ? y : Math.Max(best.Value, y);
            }
        }
        return best;
    }
}

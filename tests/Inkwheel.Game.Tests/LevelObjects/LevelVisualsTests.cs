/*
 * Checks how a level's look reaches the fog, sky, ambient light, camera, water and style-dependent
 * objects. Most tests use Stage, which builds a race with a meadow map and a lava map, and
 * PlayLevel, which restarts at a given level and waits for the reset event that makes the graphics
 * controller choose a look. Styles can also be set directly through a visuals controller, and
 * those last only until the next reset as far as the graphics are concerned. Splash rates and fog
 * colour are checked without a race.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;
using Inkwheel.Game.Tests.Core;

namespace Inkwheel.Game.Tests.LevelObjects;

public sealed class LevelVisualsTests
{
    private static readonly Color White = new(1f, 1f, 1f, 1f);
    private static readonly Color Black = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// Makes a look from a few values and derives the rest: the ambient light is the low fog
    /// colour, and the vertical fog distance is a quarter of the fog end.
    /// </summary>
    private static VisualsConfig Look(string id, Color high, Color low, float fogEnd, bool skybox = true) => new()
    {
        AssetName = id,
        ID = id,
        Skybox = skybox,
        FogColorHighDefault = high,
        FogColorLowDefault = low,
        FogStart = 10f,
        FogEnd = fogEnd,
        AmbiantColor = low,
        FogVerticalStart = -3f,
        FogVerticalDistance = fogEnd / 4f,
    };

    /// <summary>Two maps of two levels, one styled "meadow", one "lava"; a camera and a graphics controller on the stage.</summary>
    private static RaceFixture Stage(out Camera camera, out GraphicsController graphics, int savedLevel = 1)
    {
        var assets = new ContentSet(new Dictionary<string, ConfigAsset>
        {
            ["meadow"] = Look("meadow", new Color(0.2f, 0.5f, 0.9f), new Color(0.8f, 0.9f, 1f), 150f),
            ["lava"] = Look("lava", new Color(0.3f, 0.1f, 0.1f), new Color(0.9f, 0.4f, 0.2f), 120f),
        }, new List<ContentProblem>());
        // A lambda cannot capture an out parameter, so the camera and controller are kept in
        // locals and copied out once the stage exists.
        Camera? made = null;
        GraphicsController? controller = null;
        // Each map takes the next name when it is shaped, so the first becomes meadow and the
        // second lava. The queue must hold one name per map, as Dequeue throws when it is empty.
        var names = new Queue<string>(new[] { "meadow", "lava" });
        // Two maps of two levels put levels 1 and 2 on meadow and 3 and 4 on lava.
        var race = new RaceFixture(new[] { 2, 2 }, savedLevel,
            beforeStage: () => Config.DefaultGraphicsConfig = Look("default", White, Black, 90f, skybox: false),
            shapeMap: map => map with { Style = names.Dequeue() },
            assets: assets,
            beforeInit: r =>
            {
                // The camera and its controller sit on one object and, like the graphics
                // controller, are made before the race initialises.
                var rig = new GameObject("Main Camera");
                made = rig.AddComponent<Camera>();
                r.Game.CameraController = rig.AddComponent<CameraController>();
                r.Levels.BonusVisualConfig = Look("bonus", new Color(1f, 0.8f, 0.2f), new Color(1f, 0.95f, 0.7f), 100f);
                controller = new GameObject("Graphics").AddComponent<GraphicsController>();
            });
        race.Runner.RunFrames(1);
        camera = made!;
        graphics = controller!;
        return race;
    }

    /// <summary>
    /// Restarts the race at the given level and returns once the reset has been raised. The events
    /// are cleared first, or a reset recorded earlier would end the wait at once.
    /// </summary>
    private static void PlayLevel(RaceFixture race, int level)
    {
        race.ClearEvents();
        race.Game.Level = level;
        race.Game.RestartGame(false);
        race.RunUntil(() => race.Events.Contains("ResetGame"), 5f, $"level {level} did not reset");
    }

    [Fact]
    public void Each_level_reset_applies_its_maps_look_to_fog_sky_ambient_and_far_plane()
    {
        using var race = Stage(out var camera, out var graphics);
        var settings = RenderWorld.Of(race.Runtime).Settings;

        PlayLevel(race, 1);
        Assert.Equal("meadow", graphics.ActiveGraphicsConfig!.AssetName);
        Assert.Equal(new SkyGradient(new Color(0.2f, 0.5f, 0.9f), new Color(0.8f, 0.9f, 1f)), settings.Sky);
        Assert.Equal(CameraClearFlags.Sky, camera.ClearFlags);
        Assert.Equal(150f, camera.FarClipPlane);
        Assert.True(settings.FogEnabled);
        Assert.Equal(new Color(0.8f, 0.9f, 1f), settings.AmbientLight);
        Assert.True(settings.Globals.IsKeywordEnabled(GraphicsController.CubeFogKeyword));
        // A quarter of meadow's fog end of 150.
        Assert.Equal(37.5f, settings.Globals.GetFloat(GraphicsController.VerticalFogDistanceName));
        var meadowSky = settings.Sky;

        // Level 3 is the first of the second map, so the same controller and camera must now drop
        // meadow's values for lava's.
        PlayLevel(race, 3);
        Assert.Equal("lava", graphics.ActiveGraphicsConfig!.AssetName);
        Assert.Equal(new Color(0.3f, 0.1f, 0.1f), settings.Sky.Top);
        Assert.Equal(120f, camera.FarClipPlane);
        Assert.NotEqual(meadowSky, settings.Sky);
    }

    [Fact]
    public void The_last_level_of_a_map_takes_the_bonus_look_only_with_the_advanced_bonus_level_on()
    {
        using var race = Stage(out _, out var graphics, savedLevel: 2);
        // Level 2 closes the first map. It is played first with the bonus switch off, to show that
        // being last is not enough for the bonus look.
        PlayLevel(race, 2);
        Assert.Equal("meadow", graphics.ActiveGraphicsConfig!.AssetName);

        ABTestLoader.GeneralConfig.UseAdvancedBonusLevel = true;
        try
        {
            PlayLevel(race, 2);
            Assert.Equal("bonus", graphics.ActiveGraphicsConfig!.AssetName);
            // With the switch still on, a level that is not last in its map keeps the map's look.
            PlayLevel(race, 1);
            Assert.Equal("meadow", graphics.ActiveGraphicsConfig!.AssetName);
        }
        finally
        {
            // The switch is static, so it is put back even when a check fails; otherwise it would
            // carry over into other tests.
            ABTestLoader.GeneralConfig.UseAdvancedBonusLevel = false;
        }
    }

    [Fact]
    public void Fog_colour_sits_seventy_percent_toward_the_low_colour_unless_a_block_colour_is_used()
    {
        // From white to black, seventy percent of the way leaves 1 - 0.7 = 0.3 in each channel.
        Assert.Equal(new Color(0.3f, 0.3f, 0.3f, 1f), GraphicsController.FogColorOf(Look("plain", White, Black, 80f)));
        var block = Look("block", White, Black, 80f);
        block.UseBlockColorFog = true;
        block.BlockColorFog = new Color(0.1f, 0.2f, 0.3f, 1f);
        Assert.Equal(block.BlockColorFog, GraphicsController.FogColorOf(block));
    }

    [Fact]
    public void Without_a_sky_the_camera_clears_to_the_high_fog_colour_and_the_far_plane_sits_at_the_fog_end()
    {
        using var race = Stage(out var camera, out var graphics);
        // The look is applied by a direct call, with no level reset involved.
        graphics.UpdateGraphicsSettings(Look("flat", new Color(0.4f, 0.6f, 0.2f), Black, 64f, skybox: false));

        Assert.Equal(CameraClearFlags.SolidColor, camera.ClearFlags);
        Assert.Equal(new Color(0.4f, 0.6f, 0.2f), camera.BackgroundColor);
        Assert.Equal(64f, camera.FarClipPlane);
        Assert.False(RenderWorld.Of(race.Runtime).Settings.Globals.IsKeywordEnabled(GraphicsController.CubeFogKeyword));
    }

    [Fact]
    public void A_second_graphics_controller_stays_out_of_the_service_slot_but_still_applies_looks_at_a_reset()
    {
        using var race = Stage(out _, out var first);
        // Created after the first controller has taken the service slot. It still has to follow
        // level resets, so its look is checked as well as the slot.
        var second = new GameObject("Second Graphics").AddComponent<GraphicsController>();
        race.Runner.RunFrames(1);

        PlayLevel(race, 3);

        Assert.Same(first, Service<GraphicsController>.Get());
        Assert.Equal("lava", second.ActiveGraphicsConfig!.AssetName);
    }

    /// <summary>
    /// The amount is limited to 0 to 1 and then squared. For 0.5 the square is 0.25: splash is 4 x
    /// 0.25 = 1, foam is 30 x 0.25 = 7.5, and pool and clouds add base rates of 1 and 5 to give 2
    /// and 12.5. The amount -3 counts as 0 and leaves only the base rates, while 7 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 1f, 12.5f, 7.5f)]
    [InlineData(-3f, 1f, 0f, 5f, 0f)]
    [InlineData(7f, 5f, 4f, 35f, 30f)]
    public void A_wheels_water_splash_emits_by_the_square_of_its_paddling(float amount, float pool, float splash, float clouds, float foam)
    {
        using var runtime = new Runtime(new RuntimeOptions());
        var main = new GameObject("Splash").AddComponent<ParticleSystem>();
        var vfx = main.GameObject.AddComponent<WaterSplashVFX>(v =>
        {
            v.PoolSystem = new GameObject("Pool").AddComponent<ParticleSystem>();
            v.SplashSystem = new GameObject("Drops").AddComponent<ParticleSystem>();
            v.CloudsSystem = new GameObject("Clouds").AddComponent<ParticleSystem>();
            v.FoamSystem = new GameObject("Foam").AddComponent<ParticleSystem>();
        });

        vfx.SetEmitAmount(amount);

        Assert.Equal(new[] { pool, splash, clouds, foam },
            new[] { vfx.PoolSystem!, vfx.SplashSystem!, vfx.CloudsSystem!, vfx.FoamSystem! }.Select(p => p.EmissionRate), new FloatComparer(1e-4f));
        // The main system is found on the effect's own object; the other four are assigned by
        // hand.
        Assert.Same(main, vfx.MainSystem);
    }

    /// <summary>
    /// An ordinary style only has to be in the list. The default style needs both its key in the
    /// list and ActiveOnDefault: the third case lacks the key, the fourth lacks the flag, and the
    /// last has both.
    /// </summary>
    [Theory]
    [InlineData(new[] { "neon" }, true, "neon", true)]
    [InlineData(new[] { "neon" }, true, "gold", false)]
    [InlineData(new[] { "neon" }, true, VisualsController.kStyleDefaultKey, false)]
    [InlineData(new[] { "neon", VisualsController.kStyleDefaultKey }, false, VisualsController.kStyleDefaultKey, false)]
    [InlineData(new[] { VisualsController.kStyleDefaultKey }, true, VisualsController.kStyleDefaultKey, true)]
    public void A_style_switcher_shows_its_object_exactly_under_the_styles_it_lists(string[] listed, bool activeOnDefault, string style, bool shown)
    {
        using var race = Stage(out _, out _);
        var visuals = new GameObject("Visuals").AddComponent<VisualsController>();
        var switcher = new GameObject("Lamp").AddComponent<StyleSwitcherActive>(s =>
        {
            s.ActiveOnDefault = activeOnDefault;
            s.StyleIDs.AddRange(listed);
        });
        race.Runner.RunFrames(1);

        visuals.SetVisualStyle(new VisualsConfig { ID = style });

        Assert.Equal(shown, switcher.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_style_sets_the_graphics_and_re_materials_switchers_until_the_next_level_reset_restores_the_maps_look()
    {
        using var race = Stage(out _, out var graphics);
        var visuals = new GameObject("Visuals").AddComponent<VisualsController>();
        var plain = new Material("Plain");
        var neon = new Material("Neon");
        var sign = Primitives.Create(PrimitiveType.Cube, "Sign");
        // The switcher maps style ids to materials and falls back to the default material for an
        // id it does not know.
        sign.AddComponent<StyleSwitcherMaterial>(s =>
        {
            s.DefaultMaterial = plain;
            s.StyleIDs["neon"] = neon;
        });
        race.Runner.RunFrames(1);
        var renderer = sign.GetComponent<MeshRenderer>()!;

        var style = Look("neon", new Color(0.9f, 0.1f, 0.9f), Black, 70f);
        visuals.SetVisualStyle(style);
        Assert.Same(neon, renderer.SharedMaterial);
        Assert.Same(style, graphics.ActiveGraphicsConfig);
        // No material is listed for this id, so the sign goes back to plain.
        visuals.SetVisualStyle(new VisualsConfig { ID = "other" });
        Assert.Same(plain, renderer.SharedMaterial);

        visuals.SetVisualStyle(style);
        // A level reset replaces the graphics look with the map's but does not touch the switcher,
        // so the sign keeps the neon material.
        PlayLevel(race, 1);
        Assert.Equal("meadow", graphics.ActiveGraphicsConfig!.AssetName);
        Assert.Same(neon, renderer.SharedMaterial);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void Water_is_flat_on_the_lowest_quality_level_and_see_through_above_it(int quality, bool flat)
    {
        using var race = Stage(out _, out _);
        // The quality level is set before the water exists and before the reset, so both see the
        // tested value.
        RenderWorld.Of(race.Runtime).Quality.SetLevel(quality);
        var water = new GameObject("Pond").AddComponent<WaterVolume>();
        race.Runner.RunFrames(1);

        PlayLevel(race, 1);

        // The water has one child for each quality. The flat one is switched as a whole object,
        // the see-through one by its renderer only.
        var low = water.Transform.Find(WaterVolume.LowQualityName)!.GameObject;
        var high = water.Transform.Find(WaterVolume.HighQualityName)!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal((flat, !flat), (low.ActiveSelf, high.Enabled));
    }

    /// <summary>
    /// Compares emission rates within a tolerance, since the squared amounts are floating-point
    /// results.
    /// </summary>
    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so
        /// one constant is returned for all.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}

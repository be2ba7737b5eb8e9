/*
 * Checks the sounds and the light that a map asks for, from the countdown to the reset of a race.
 * Each test builds a RaceFixture, shapes its maps or config, drives the race through
 * GameController or LevelController, and then reads the sound manager, the light or the loaded
 * map. Phase changes and loads take frames, so the fixture's RunUntil steps the runtime between
 * such an action and its check.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.Scenes;

namespace Inkwheel.Game.Tests.Core;

public sealed class MapSoundAndLightTests
{
    [Fact]
    public void The_countdown_beeps_with_the_map_s_build_up_and_the_map_s_music_plays_from_the_start_signal_to_the_finish()
    {
        using var race = new RaceFixture(new[] { 2 }, withSound: true,
            shapeMap: m => m with { Music = "RaceMusic1", AmbientSound = "Ambience-Countryside", Countdown = "CountdownBuildUp" });
        var sounds = race.Sounds!;
        Assert.True(sounds.IsPlaying("Ambience-Countryside"));

        race.Game.BeginGame();
        Assert.True(sounds.IsPlaying("CountdownBeep") && sounds.IsPlaying("CountdownBuildUp"));
        Assert.False(sounds.IsPlaying("RaceMusic1"));
        var whistled = false;
        // Subscribed before the frames run, because the whistle is sampled inside the start event
        // itself and not after the wait has ended.
        race.Game.OnGameBegin += () => whistled = sounds.IsPlaying("StartWhistle");
        race.RunUntil(() => race.Game.GameInProgress, 4f, "the race did not start");

        Assert.True(whistled);
        Assert.True(sounds.IsPlaying("RaceMusic1"));
        // Finishing must end the music alone; the ambience that began with the map plays on.
        race.Game.FinishedLevel();
        Assert.False(sounds.IsPlaying("RaceMusic1"));
        Assert.True(sounds.IsPlaying("Ambience-Countryside"));
    }

    [Fact]
    public void A_piano_level_keeps_the_map_music_silent_and_its_song_stops_when_the_game_resets()
    {
        using var race = new RaceFixture(new[] { 2 }, withSound: true, shapeMap: m => m with
        {
            Music = "RaceMusic1",
            Levels = m.Levels.Select(l => l with { IsPianoMap = true }).ToArray(),
        });
        var sounds = race.Sounds!;
        race.StartRace();
        Assert.False(sounds.IsPlaying("RaceMusic1"));
        // The song is started by hand, so no rider has to reach a piano before the reset can be
        // tested.
        sounds.Play(Level.PianoSongSound);

        race.Game.RestartGame(false);
        race.Runner.RunFrames(1);

        Assert.False(sounds.IsPlaying(Level.PianoSongSound));
    }

    [Fact]
    public void Each_map_turns_the_sun_by_its_own_light_or_by_the_game_s_default()
    {
        // beforeStage runs after the fixture has created the Config objects and before a map
        // loads, so the override on index 1, the second map, is in place in time.
        using var race = new RaceFixture(new[] { 1, 1 }, beforeStage: () =>
        {
            Config.GameConfig!.LightDefaultDirection = new Vector3(50f, -30f, 0f);
            Config.GameConfig.LightDefaultIntensity = 0.8f;
            Config.LevelsConfig!.EditorMaps[1].LightOverride = true;
            Config.LevelsConfig.EditorMaps[1].LightDirection = new Vector3(60f, -40f, 0f);
            Config.LevelsConfig.EditorMaps[1].LightIntensity = 1.25f;
        });
        var sun = new GameObject("Sun").AddComponent<Light>();
        race.Game.DirectionalLight = sun;
        // The sun is attached after the first map has loaded, so its lighting is applied by hand
        // here; the second map has to do it as part of its own load.
        race.Levels.ActiveMap!.SetLighting();
        AssertTurned(new Vector3(50f, -30f, 0f), 0.8f, sun);

        // With one level in each map, level 2 is the only level of the second map.
        race.Game.Level = 2;
        race.Game.RestartGame(false);
        race.RunUntil(() => race.Events.Contains("ResetGame"), 2f, "the second map did not load");

        AssertTurned(new Vector3(60f, -40f, 0f), 1.25f, sun);
    }

    [Fact]
    public void A_map_scene_s_own_camera_and_light_are_dropped_when_it_loads()
    {
        using var race = new RaceFixture(new[] { 1 });
        var config = new MapConfig { Name = "Lit", SceneName = "Map_Lit", LevelCount = 1 };
        GameObject? camera = null, light = null;
        // The captured variables keep hold of the scene's camera and light, so their destruction
        // can be checked after the load.
        race.Runtime.Scenes.Register("Map_Lit", _ =>
        {
            camera = new GameObject("Scene Camera");
            camera.AddComponent<Camera>();
            light = new GameObject("Scene Light");
            light.AddComponent<Light>();
            MapSceneBuilder.Build(race.Runtime, RaceFixture.FlatMap("Lit", "Map_Lit", 1), race.Catalog);
        });
        race.Levels.StartRoutine(race.Levels.UnloadActiveMap());
        race.Runner.RunFrames(3);

        race.Levels.StartRoutine(race.Levels.LoadMap(config, true, 0));
        race.RunUntil(() => !race.Levels.IsLoading, 2f, "the map did not load");
        race.Runner.RunFrames(1);

        Assert.True(camera!.IsDestroyed && light!.IsDestroyed);
        Assert.False(race.Levels.ActiveMap!.IsDestroyed);
        Assert.Equal("Lit L1", race.Levels.ActiveLevel!.Name);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the absolute dot product is
    /// compared; 0.9999 allows a turn of about 1.6 degrees.
    /// </summary>
    private static void AssertTurned(Vector3 euler, float intensity, Light sun)
    {
        var expected = Rotation.Euler(euler);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, sun.Transform.Rotation)) > 0.9999f, $"sun turned to {Rotation.ToEuler(sun.Transform.Rotation)}");
        Assert.Equal(intensity, sun.Intensity);
    }
}

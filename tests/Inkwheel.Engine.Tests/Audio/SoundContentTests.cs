/*
 * Checks the real sound content through the shared bank of SoundContent. One test goes from a
 * fixed list of names to the bank, to prove that each is present and audible; another goes through
 * the names in the bank itself and compares the clips pair by pair. The rest pin down buses,
 * snapshots, the store playlist, and the bus and loop settings of selected sounds.
 */
namespace Inkwheel.Engine.Tests.Audio;

/// <summary>The shipped sound content: every name the game asks for exists, sounds, and differs from the rest.</summary>
public class SoundContentTests
{
    /// <summary>
    /// A name added here must exist in the content or the presence test fails. Player and AI
    /// variants are separate names, and each needs its own entry and a clip that differs from the
    /// other.
    /// </summary>
    public static readonly string[] NamesTheGamePlays =
    [
        // race and menus
        "CountdownBeep", "StartWhistle", "CountdownBuildUp", "ButtonPress", "OpenStore", "CloseStore", "StoreSwipe",
        "StorePurchase", "ChestOpen", "RiserEffect", "ItemUnlockLightning", "ItemUnlockJingle", "LevelWin", "LevelFail",
        "CoinSweep", "SelectItem", "PurchaseItem", "NewWheelDrawn", "WheelImpactLarge", "CharacterLanding",
        "MetalImpact", "LevelComplete", "CollectCoins", "CoinCounter",
        // riders
        "PencilDrawing", "FinishedDrawing", "IceWheelImpact", "IceWheelImpact-AI", "LavaWheelImpact", "LavaWheelImpact-AI",
        "BigSplash-Player", "BigSplash-AI", "Boost-Player", "Boost-AI", "CoinCollectWorld", "CoinCollectWorld-AI",
        "WaterPropeller-Player", "WaterPropeller-AI", "DronePropeller-Player", "DronePropeller-AI", "Sticky-Player",
        "Sticky-AI", "Eagle", "CrownSwap", "CoinSpread", "FreezeOpponent", "PotionCollect",
        // level objects
        "Trampoline", "Trampoline-AI", "CrateDestroy", "CrateDestroy-AI", "JellyMachine", "SpawnSplat", "DominoHit",
        "LargeDominoHitPlayer", "DominoFall", "LargeDominoHitFloor", "PianoSong",
        "PianoNote-C4", "PianoNote-D4", "PianoNote-E4", "PianoNote-F4", "PianoNote-G4", "PianoNote-A4", "PianoNote-B4", "PianoNote-C5",
        // music and ambience
        "RaceMusic1", "RaceMusic2", "RaceMusic3", "RaceMusic4", "StoreMusic",
        "Ambience-Countryside", "Ambience-Seaside", "Ambience-Space",
    ];

    [Fact]
    public void The_content_loads_without_a_single_problem()
    {
        // Problems are turned into text so that a failure prints what is wrong with the content.
        Assert.Empty(SoundContent.Result.Problems.Select(problem => problem.ToString()));
    }

    [Fact]
    public void Every_name_the_game_plays_is_in_the_bank_and_audible()
    {
        foreach (var name in NamesTheGamePlays)
        {
            Assert.True(SoundContent.Bank.TryGetSound(name, out var sound), $"'{name}' is missing");
            // The level is taken over the whole clip, silence included, so a short hit with a long
            // quiet tail scores low. For a steady sine, 0.02 corresponds to a peak of about 0.028.
            Assert.True(Signal.Rms(sound.Clip.Samples) > 0.02, $"'{name}' is too quiet to hear");
        }
    }

    [Fact]
    public void No_two_sounds_are_the_same()
    {
        var clips = SoundContent.Bank.SoundNames.Select(name => (name, SoundContent.Bank.GetClip(name)!.Samples)).ToList();
        for (var a = 0; a < clips.Count; a++)
        {
            // Starting at a + 1 visits each pair once and never compares a clip with itself; four
            // clips make six pairs.
            for (var b = a + 1; b < clips.Count; b++)
            {
                // Only the first 22050 samples count, which limits the cost of comparing every
                // pair. Clips that begin alike and differ later therefore fail too.
                var first = clips[a].Samples.AsSpan(0, Math.Min(clips[a].Samples.Length, 22050));
                var second = clips[b].Samples.AsSpan(0, Math.Min(clips[b].Samples.Length, 22050));
                var correlation = Signal.Correlation(first, second);
                // Correlation ignores loudness, so a copy of a sound at another volume scores 1
                // and is caught.
                Assert.True(correlation < 0.9, $"'{clips[a].name}' and '{clips[b].name}' sound alike ({correlation:0.00})");
            }
        }
    }

    [Fact]
    public void The_mixer_has_the_standard_buses_the_snapshots_and_the_store_playlist()
    {
        var bank = SoundContent.Bank;
        // Superset lets the content hold more buses and snapshots than these, but none of these
        // may be missing.
        Assert.Superset(new HashSet<string> { "Ambient", "UI", "Gameplay", "GameplayPlayer2D" }, bank.Buses.ToHashSet());
        Assert.Superset(new HashSet<string> { "normal", "boost", "freeze", "water", "piano", "space" }, bank.SnapshotNames.ToHashSet());
        Assert.True(bank.TryGetPlaylist("StoreMenu", out var store));
        // Each track has to be a sound in the same bank, or the playlist would name something that
        // cannot play.
        Assert.All(store.Tracks, track => Assert.True(bank.TryGetSound(track, out _)));
    }

    [Fact]
    public void Player_sounds_play_in_the_player_bus_and_rider_loops_loop()
    {
        var bank = SoundContent.Bank;
        Assert.True(bank.TryGetSound("Boost-Player", out var player));
        Assert.True(bank.TryGetSound("Boost-AI", out var rider));
        Assert.Equal("GameplayPlayer2D", player.Bus);
        Assert.Equal("Gameplay", rider.Bus);
        // A sample of the sounds that must loop, not the full list.
        foreach (var loop in new[] { "WaterPropeller-Player", "DronePropeller-AI", "Sticky-Player", "PencilDrawing", "RaceMusic1" })
        {
            Assert.True(bank.TryGetSound(loop, out var sound));
            Assert.True(sound.Loop, $"'{loop}' should loop");
        }
    }
}

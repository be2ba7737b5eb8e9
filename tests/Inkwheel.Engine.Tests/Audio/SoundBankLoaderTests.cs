/*
 * Checks how the sound bank loader turns JSON texts into a bank and a list of problems. Tests pass
 * file names with their text to Load, so nothing is read from disk except in the missing folder
 * case. The common pattern puts one faulty entry next to a good one, then asserts that the fault
 * is reported by file and field and that the good entry still loads.
 */
using Inkwheel.Engine.Audio.Content;

namespace Inkwheel.Engine.Tests.Audio;

public class SoundBankLoaderTests
{
    private const string GoodSound = """{ "layers": [ { "frequency": 440, "duration": 0.1 } ] }""";

    private static SoundBankLoadResult Load(params (string File, string Text)[] files) =>
        new SoundBankLoader().Load(files.Select(file => new ContentText(file.File, file.Text)).ToList());

    /// <summary>
    /// Wraps entries after a valid sound named Good, in a file whose bus is UI. The text is pasted
    /// in unchecked, so it may close the sounds object itself and open another section, as the
    /// playlist test does; the two braces at the end then close that section and the file.
    /// </summary>
    private static string Sounds(string entries) => $$"""{ "bus": "UI", "sounds": { "Good": {{GoodSound}}, {{entries}} } }""";

    /// <summary>
    /// Each row holds a sound entry with a single fault, the field path the loader must report, and
    /// a fragment of the reason. More than one fault in an entry could break the test's check for
    /// exactly one problem.
    /// </summary>
    public static TheoryData<string, string, string> FaultySounds => new()
    {
        { """ "Bad": { "layers": [ { "wave": "buzz" } ] } """, "sounds.Bad.layers[0].wave", "buzz" },
        { """ "Bad": { "layers": [ { "duration": -1 } ] } """, "sounds.Bad.layers[0].duration", "above 0" },
        { """ "Bad": { "layers": [ { "frequency": 30000 } ] } """, "sounds.Bad.layers[0].frequency", "at most" },
        { """ "Bad": { "layers": [ { "notes": "C4 Q9", "step": 0.1 } ] } """, "sounds.Bad.layers[0].notes", "'Q9'" },
        { """ "Bad": { "layers": [ { "notes": "C4 E4" } ] } """, "sounds.Bad.layers[0].step", "tempo" },
        { """ "Bad": { "layers": [ { "sustain": 2 } ] } """, "sounds.Bad.layers[0].sustain", "outside" },
        { """ "Bad": { "bus": "Radio", "layers": [ { } ] } """, "sounds.Bad.bus", "'Radio'" },
        { """ "Bad": { "layers": [] } """, "sounds.Bad.layers", "at least one layer" },
        { """ "Bad": { "base": "Nowhere" } """, "sounds.Bad.base", "'Nowhere'" },
        { """ "Bad": { "minDistance": 10, "maxDistance": 5, "layers": [ { } ] } """, "sounds.Bad.maxDistance", "minimum distance" },
        { """ "Bad": { "maxVoices": 0, "layers": [ { } ] } """, "sounds.Bad.maxVoices", "outside" },
    };

    [Theory]
    [MemberData(nameof(FaultySounds))]
    public void A_faulty_sound_is_reported_by_file_and_field_and_the_rest_still_loads(string entry, string field, string reason)
    {
        var result = Load(("effects.json", Sounds(entry)));

        var problem = Assert.Single(result.Problems);
        Assert.Equal(("effects.json", field), (problem.File, problem.Field));
        Assert.Contains(reason, problem.Reason);
        Assert.False(result.Bank.TryGetSound("Bad", out _));
        Assert.True(result.Bank.TryGetSound("Good", out var good));
        // Good sets no bus of its own, so this also shows that a sound takes the bus of its file.
        Assert.Equal("UI", good.Bus);
    }

    [Fact]
    public void A_misspelt_field_rejects_its_file_with_the_path_and_other_files_still_load()
    {
        var result = Load(
            ("broken.json", """{ "sounds": { "A": { "layers": [ { "frequncy": 440 } ] } } }"""),
            ("fine.json", Sounds(""" "Other": { "layers": [ { } ] } """)));

        var problem = Assert.Single(result.Problems);
        Assert.Equal("broken.json", problem.File);
        // The two texts are joined so that the misspelt name may turn up in either the path or the
        // reason.
        Assert.Contains("frequncy", problem.Field + problem.Reason);
        Assert.True(result.Bank.TryGetSound("Good", out _));
        Assert.True(result.Bank.TryGetSound("Other", out _));
    }

    [Fact]
    public void Base_sounds_pass_on_their_layers_and_settings_and_cycles_are_refused()
    {
        // Loop1 and Loop2 name each other as base, so neither can ever be resolved; Quiet depends
        // only on Good and must not suffer from them.
        var result = Load(("effects.json", Sounds("""
            "Quiet": { "base": "Good", "volume": 0.25, "transpose": 12 },
            "Loop1": { "base": "Loop2" },
            "Loop2": { "base": "Loop1" }
            """)));

        Assert.True(result.Bank.TryGetSound("Quiet", out var quiet));
        Assert.Equal(("UI", 0.25f), (quiet.Bus, quiet.Volume));
        // Twelve semitones are one octave, so the inherited 440 Hz becomes 880 Hz. The window
        // skips the first 500 samples to stay clear of the start of the tone, and precision 0
        // compares whole hertz.
        Assert.Equal(880, Signal.ToneFrequency(quiet.Clip.Samples.AsSpan(500, 3000), quiet.Clip.SampleRate), 0);
        Assert.False(result.Bank.TryGetSound("Loop1", out _));
        Assert.False(result.Bank.TryGetSound("Loop2", out _));
        Assert.Contains(result.Problems, problem => problem.Field == "sounds.Loop1.base" && problem.Reason.Contains("cycle"));
    }

    [Fact]
    public void A_name_used_twice_keeps_the_first_and_reports_the_second()
    {
        var result = Load(
            ("a.json", """{ "bus": "UI", "sounds": { "Twice": { "layers": [ { "frequency": 300 } ] } } }"""),
            ("b.json", """{ "bus": "Gameplay", "sounds": { "Twice": { "layers": [ { "frequency": 600 } ] } } }"""));

        var problem = Assert.Single(result.Problems);
        Assert.Equal(("b.json", "sounds.Twice"), (problem.File, problem.Field));
        Assert.True(result.Bank.TryGetSound("Twice", out var sound));
        // The two files differ in bus, which tells which definition was kept: UI means a.json, the
        // first one given.
        Assert.Equal("UI", sound.Bus);
    }

    [Fact]
    public void Faulty_playlists_and_snapshots_are_left_out()
    {
        // The buses list makes Voice a valid name in a snapshot, whereas Radio is declared
        // nowhere. In the second file the Song entry closes the sounds object early so that
        // playlists can follow it.
        var result = Load(
            ("mixer.json", """
                { "buses": [ "Voice" ],
                  "snapshots": {
                    "calm": { "Ambient": { "volume": -6, "lowpass": 800 }, "Voice": { "volume": 3 } },
                    "loud": { "Ambient": { "volume": 40 } },
                    "odd": { "Radio": { "volume": 0 } } } }
                """),
            ("music.json", Sounds("""
                "Song": { "layers": [ { } ] } },
                "playlists": { "Menu": { "tracks": [ "Song" ] }, "Ghost": { "tracks": [ "Missing" ] }, "Empty": { "tracks": [] }
                """)));

        // Sorted, so the check does not depend on the order in which the loader reports problems.
        Assert.Equal(
            new[] { "playlists.Empty.tracks", "playlists.Ghost.tracks", "snapshots.loud.Ambient.volume", "snapshots.odd.Radio" },
            result.Problems.Select(problem => problem.Field).Order());
        Assert.True(result.Bank.TryGetSnapshot("calm", out var calm));
        Assert.Equal(-6f, calm.For("Ambient").VolumeDb);
        Assert.Equal(3f, calm.For("Voice").VolumeDb);
        // A bus the snapshot does not mention reads as 0 dB rather than failing.
        Assert.Equal(0f, calm.For("UI").VolumeDb);
        Assert.Contains("Voice", result.Bank.Buses);
        Assert.True(result.Bank.TryGetPlaylist("Menu", out _));
        Assert.Equal(new[] { "Menu" }, result.Bank.PlaylistNames);
    }

    [Fact]
    public void A_missing_folder_gives_an_empty_bank_that_still_has_the_standard_buses()
    {
        // A new GUID as the folder name makes sure that the folder does not exist.
        var result = new SoundBankLoader().LoadFolder(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N")));

        // The missing folder is reported as a problem, not thrown, so callers still get a bank
        // they can use.
        Assert.Single(result.Problems);
        Assert.Empty(result.Bank.SoundNames);
        Assert.Equal(new[] { "Ambient", "UI", "Gameplay", "GameplayPlayer2D" }, result.Bank.Buses);
    }
}

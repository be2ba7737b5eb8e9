/*
 * Turns JSON recipes into a SoundBank in an order that matters. Load reads the mixer first,
 * because sounds and snapshots are checked against its bus list. It then gathers the recipes of
 * all sound files before resolving any, so a sound may take its base from a file read later.
 * Resolver merges each recipe with its base and the defaults, and Define wraps the result for the
 * bank. Playlists come last, since they may name only sounds that survived. One problems list is
 * passed through all these steps and returned beside the bank.
 */
using System.Text.Json;
using Inkwheel.Engine.Audio.Synthesis;
using Inkwheel.Engine.Serialization;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Audio.Content;

/// <summary>
/// Builds the sound bank from the sound content folder: "mixer.json" for buses and snapshots, every other
/// ".json" file for sounds and playlists. A faulty sound, playlist or snapshot is reported and left out; the
/// rest of the bank still loads, so a content mistake costs one sound, never the game.
/// </summary>
public sealed class SoundBankLoader
{
    public const string MixerFileName = "mixer.json";

    private const double DefaultTempo = 120;
    private const int DefaultStepsPerBeat = 4;

    /// <summary>
    /// Disallow makes a misspelt property raise a JsonException, which Parse reports; the whole
    /// file is then skipped, not just the sound that holds the property.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new(LenientJson.Options)
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    private readonly SoundSynthesizer _synthesizer;

    public SoundBankLoader(SoundSynthesizer? synthesizer = null)
    {
        _synthesizer = synthesizer ?? new SoundSynthesizer();
    }

    public SoundBankLoadResult LoadFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return new SoundBankLoadResult(SoundBank.Empty, [new ContentProblem(folder, "(folder)", "the sound folder does not exist")]);
        }

        // The order decides which file wins when two define the same sound, and GetFiles promises
        // none, so the paths are sorted to give the same result on every machine. Subfolders are
        // not searched.
        var files = Directory.GetFiles(folder, "*.json")
            .OrderBy(path => path, StringComparer.Ordinal)
            .Select(path => new ContentText(Path.GetFileName(path), File.ReadAllText(path)))
            .ToList();
        return Load(files);
    }

    public SoundBankLoadResult Load(IReadOnlyList<ContentText> files)
    {
        var problems = new List<ContentProblem>();
        // ContentText is a struct, so when no file matches, FirstOrDefault gives a default value
        // whose Text is null. That null is the sign that there is no mixer file, and the standard
        // buses are used without snapshots.
        var mixerText = files.FirstOrDefault(file => file.FileName == MixerFileName);
        var (buses, snapshots) = mixerText.Text is null ? (new List<string>(SoundBank.StandardBuses), new List<MixerSnapshot>()) : ReadMixer(mixerText, problems);

        var recipes = new Dictionary<string, (string File, SoundRecipe Recipe, string? FileBus)>(StringComparer.Ordinal);
        var playlists = new List<(string File, string Name, PlaylistRecipe Recipe)>();
        foreach (var file in files.Where(file => file.FileName != MixerFileName))
        {
            if (Parse<SoundFile>(file, problems) is not { } document)
            {
                continue;
            }

            foreach (var (name, recipe) in document.Sounds ?? [])
            {
                // The first definition of a name stays in force, and the later one is reported
                // against its own file.
                if (recipes.TryGetValue(name, out var earlier))
                {
                    problems.Add(new ContentProblem(file.FileName, $"sounds.{name}", $"the name is already used in {earlier.File}"));
                    continue;
                }

                recipes[name] = (file.FileName, recipe, document.Bus);
            }

            foreach (var (name, recipe) in document.Playlists ?? [])
            {
                playlists.Add((file.FileName, name, recipe));
            }
        }

        var resolver = new Resolver(recipes, buses, _synthesizer.SampleRate, problems);
        var sounds = new List<SoundDefinition>();
        // Resolve may already have handled a name as the base of an earlier one; its cache then
        // answers, so problems are not reported again.
        foreach (var name in recipes.Keys)
        {
            if (resolver.Resolve(name) is { } effective)
            {
                sounds.Add(Define(name, effective));
            }
        }

        // Built from the accepted sounds rather than from the recipes, so a playlist that names a
        // rejected sound is rejected too.
        var known = sounds.Select(sound => sound.Name).ToHashSet(StringComparer.Ordinal);
        var lists = new List<PlaylistDefinition>();
        foreach (var (file, name, recipe) in playlists)
        {
            var tracks = recipe.Tracks ?? [];
            // For an empty track list this is null, which is why the count is tested before it
            // below.
            var missing = tracks.FirstOrDefault(track => !known.Contains(track));
            if (tracks.Count == 0)
            {
                problems.Add(new ContentProblem(file, $"playlists.{name}.tracks", "a playlist needs at least one track"));
            }
            else if (missing is not null)
            {
                problems.Add(new ContentProblem(file, $"playlists.{name}.tracks", $"'{missing}' is not a sound of the bank"));
            }
            else if (recipe.Crossfade is < 0 or > 30)
            {
                // An unset crossfade matches neither pattern, passes, and becomes 1 second below.
                problems.Add(new ContentProblem(file, $"playlists.{name}.crossfade", $"{recipe.Crossfade} is outside 0..30"));
            }
            else
            {
                lists.Add(new PlaylistDefinition(name, tracks, (float)(recipe.Crossfade ?? 1.0)));
            }
        }

        return new SoundBankLoadResult(new SoundBank(sounds, lists, snapshots, buses), problems);
    }

    /// <summary>
    /// Splits the settings in two: what the synthesizer needs goes into ResolvedSound, while
    /// volume, pitch, voices and distances go on the definition. Loop goes to both. The clip is
    /// handed over as a delegate, so this method renders nothing itself.
    /// </summary>
    private SoundDefinition Define(string name, EffectiveSound sound)
    {
        var resolved = new ResolvedSound(name, sound.Layers, sound.Transpose, sound.Seed, sound.Loop, sound.Duration, sound.StepSeconds);
        return new SoundDefinition(name, sound.Bus, () => SynthesizedClips.GetOrMake(_synthesizer, resolved))
        {
            Volume = (float)sound.Volume,
            Pitch = (float)sound.Pitch,
            Loop = sound.Loop,
            MaxVoices = sound.MaxVoices,
            MinDistance = (float)sound.MinDistance,
            MaxDistance = (float)sound.MaxDistance,
        };
    }

    /// <summary>
    /// The file can add to the standard buses but not remove them. If it can't be parsed, the
    /// standard buses are still returned, so sounds on them keep loading.
    /// </summary>
    private static (List<string> Buses, List<MixerSnapshot> Snapshots) ReadMixer(ContentText file, List<ContentProblem> problems)
    {
        var buses = new List<string>(SoundBank.StandardBuses);
        var snapshots = new List<MixerSnapshot>();
        if (Parse<MixerFile>(file, problems) is not { } mixer)
        {
            return (buses, snapshots);
        }

        foreach (var bus in mixer.Buses ?? [])
        {
            if (string.IsNullOrWhiteSpace(bus))
            {
                // A blank name is reported, whereas a repeated one, or one that is already a
                // standard bus, is passed over in silence.
                problems.Add(new ContentProblem(file.FileName, "buses", "a bus needs a name"));
            }
            else if (!buses.Contains(bus))
            {
                buses.Add(bus);
            }
        }

        foreach (var (name, settings) in mixer.Snapshots ?? [])
        {
            // New checks for each snapshot keep failures apart: one bad bus entry drops its whole
            // snapshot but leaves the others alone.
            var checks = new RecipeChecks();
            var values = new Dictionary<string, BusSettings>(StringComparer.Ordinal);
            foreach (var (bus, recipe) in settings)
            {
                var path = $"snapshots.{name}.{bus}";
                if (!buses.Contains(bus))
                {
                    checks.Fail(path, "no such bus");
                    continue;
                }

                checks.Range(path + ".volume", recipe.Volume, -80, 12);
                checks.Range(path + ".lowpass", recipe.Lowpass, 20, BusSettings.OpenLowpassHz);
                // Stored even if a range check has just failed, which does no harm because the
                // values are used only when there are no failures at all.
                values[bus] = new BusSettings((float)(recipe.Volume ?? 0), (float)(recipe.Lowpass ?? BusSettings.OpenLowpassHz));
            }

            if (checks.Failures.Count > 0)
            {
                problems.AddRange(checks.Failures.Select(failure => new ContentProblem(file.FileName, failure.Field, failure.Reason)));
            }
            else
            {
                snapshots.Add(new MixerSnapshot(name, values));
            }
        }

        return (buses, snapshots);
    }

    /// <summary>
    /// Null means the file was rejected and the problem is already recorded, so callers only have
    /// to skip it.
    /// </summary>
    private static T? Parse<T>(ContentText file, List<ContentProblem> problems) where T : class
    {
        try
        {
            var document = JsonSerializer.Deserialize<T>(file.Text, JsonOptions);
            // The JSON literal null parses without an exception, so it needs a report of its own.
            if (document is null)
            {
                problems.Add(new ContentProblem(file.FileName, "$", "the file holds no object"));
            }

            return document;
        }
        catch (JsonException error)
        {
            problems.Add(new ContentProblem(file.FileName, error.Path ?? "$", error.Message));
            return null;
        }
    }

    /// <summary>A sound's settings with its base sound and the defaults filled in.</summary>
    private sealed record EffectiveSound(
        string Bus, double Volume, double Pitch, bool Loop, int MaxVoices, double MinDistance, double MaxDistance,
        double? Duration, double StepSeconds, double Transpose, int Seed, IReadOnlyList<LayerRecipe> Layers);

    /// <summary>
    /// Resolves sounds depth first: a base is completed before the sound that builds on it, through
    /// chains of any length. It shares the recipes, buses and problems list with Load, so Load must
    /// have collected all recipes before the first call.
    /// </summary>
    private sealed class Resolver(
        Dictionary<string, (string File, SoundRecipe Recipe, string? FileBus)> recipes,
        List<string> buses,
        int sampleRate,
        List<ContentProblem> problems)
    {
        /// <summary>
        /// A null value records a rejected sound, which differs from a missing key, a sound not
        /// finished yet.
        /// </summary>
        private readonly Dictionary<string, EffectiveSound?> _done = new(StringComparer.Ordinal);
        /// <summary>
        /// Names whose base is being resolved further up the call stack; meeting one again means a
        /// cycle.
        /// </summary>
        private readonly HashSet<string> _inProgress = new(StringComparer.Ordinal);

        /// <summary>
        /// The name must be a key of recipes: Load passes its keys, and the recursive call is
        /// guarded by ContainsKey.
        /// </summary>
        public EffectiveSound? Resolve(string name)
        {
            if (_done.TryGetValue(name, out var known))
            {
                return known;
            }

            var (file, recipe, fileBus) = recipes[name];
            var path = $"sounds.{name}";
            var checks = new RecipeChecks();
            EffectiveSound? baseSound = null;
            if (recipe.Base is { } baseName)
            {
                if (!recipes.ContainsKey(baseName))
                {
                    checks.Fail(path + ".base", $"'{baseName}' is not a sound of the bank");
                }
                else if (!_inProgress.Add(name))
                {
                    // If A is based on B and B on A, resolving A enters B, which asks for A again.
                    // Add then returns false and that inner call reports the cycle. Its null
                    // result makes B and then the outer A report a rejected base, and the
                    // recursion ends.
                    checks.Fail(path + ".base", "the base sounds form a cycle");
                }
                else
                {
                    baseSound = Resolve(baseName);
                    _inProgress.Remove(name);
                    if (baseSound is null)
                    {
                        checks.Fail(path + ".base", $"the base sound '{baseName}' was rejected");
                    }
                }

                if (recipe.Layers is { Count: > 0 })
                {
                    checks.Fail(path + ".layers", "a sound made from a base has no layers of its own");
                }
            }
            else if (recipe.Layers is not { Count: > 0 })
            {
                checks.Fail(path + ".layers", "a sound needs at least one layer or a base");
            }

            // A base's bus comes before the file's default, so a derived sound stays on its base's
            // bus even in a file that names another one.
            var bus = recipe.Bus ?? baseSound?.Bus ?? fileBus ?? "Gameplay";
            if (!buses.Contains(bus))
            {
                checks.Fail(path + ".bus", $"'{bus}' is not a bus of the mixer");
            }

            checks.Range(path + ".volume", recipe.Volume, 0, 4);
            checks.Positive(path + ".pitch", recipe.Pitch, 4);
            checks.Range(path + ".maxVoices", recipe.MaxVoices, 1, 64);
            checks.Range(path + ".minDistance", recipe.MinDistance, 0, 10000);
            checks.Positive(path + ".maxDistance", recipe.MaxDistance, 10000);
            checks.Positive(path + ".duration", recipe.Duration, SoundSynthesizer.MaxSeconds);
            checks.Positive(path + ".tempo", recipe.Tempo, 1000);
            checks.Range(path + ".stepsPerBeat", recipe.StepsPerBeat, 1, 64);
            checks.Range(path + ".transpose", recipe.Transpose, -48, 48);

            var hasTempo = recipe.Tempo is not null || baseSound is not null;
            var layers = baseSound?.Layers ?? recipe.Layers ?? [];
            // Inherited layers were checked when the base was resolved, so only a sound's own
            // layers are checked here.
            if (baseSound is null)
            {
                for (var index = 0; index < layers.Count; index++)
                {
                    checks.Layer($"{path}.layers[{index}]", layers[index], sampleRate, hasTempo);
                }
            }

            var minDistance = recipe.MinDistance ?? baseSound?.MinDistance ?? 1;
            var maxDistance = recipe.MaxDistance ?? baseSound?.MaxDistance ?? 50;
            // Compared after merging, as either side may be inherited or a default: a sound
            // without a base that sets only a minimum of 60 fails against the default maximum of
            // 50.
            if (minDistance >= maxDistance)
            {
                checks.Fail(path + ".maxDistance", $"{maxDistance} must be above the minimum distance {minDistance}");
            }

            EffectiveSound? result = null;
            if (checks.Failures.Count == 0)
            {
                // Seconds per step: a tempo of 120 with 4 steps per beat gives 60 / 120 / 4 =
                // 0.125. A recipe with its own tempo does not take over its base's steps per beat,
                // because the base passes on only the finished step length.
                var step = recipe.Tempo is { } tempo
                    ? 60.0 / tempo / (recipe.StepsPerBeat ?? DefaultStepsPerBeat)
                    : baseSound?.StepSeconds ?? 60.0 / DefaultTempo / DefaultStepsPerBeat;
                // Most settings replace the base's, but transpositions add up: 12 in the base and
                // -5 here give 7. The seed is not inherited; without one of its own, a derived
                // sound gets the hash of its own name.
                result = new EffectiveSound(
                    bus,
                    recipe.Volume ?? baseSound?.Volume ?? 1,
                    recipe.Pitch ?? baseSound?.Pitch ?? 1,
                    recipe.Loop ?? baseSound?.Loop ?? false,
                    recipe.MaxVoices ?? baseSound?.MaxVoices ?? 6,
                    minDistance,
                    maxDistance,
                    recipe.Duration ?? baseSound?.Duration,
                    step,
                    (baseSound?.Transpose ?? 0) + (recipe.Transpose ?? 0),
                    recipe.Seed ?? StableHash(name),
                    layers);
            }
            else
            {
                problems.AddRange(checks.Failures.Select(failure => new ContentProblem(file, failure.Field, failure.Reason)));
            }

            // Rejections are stored too, so a faulty base shared by several sounds is not checked
            // again for each of them.
            _done[name] = result;
            return result;
        }

        /// <summary>
        /// string.GetHashCode differs from one process to the next, which would change a sound's
        /// default seed on each run; this hash depends on the characters alone. It relies on
        /// unchecked arithmetic: the product wraps at 32 bits, and the cast may give a negative
        /// seed.
        /// </summary>
        private static int StableHash(string text)
        {
            var hash = 2166136261u;
            foreach (var character in text)
            {
                hash = (hash ^ character) * 16777619u;
            }

            return (int)hash;
        }
    }
}

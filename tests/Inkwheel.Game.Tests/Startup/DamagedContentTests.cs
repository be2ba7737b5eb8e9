/*
 * Checks how the game content loader reacts to broken files, using a private copy of the shipped
 * content. The constructor copies the tree into a temporary folder, a test damages one file
 * through a short text command, and GameStageContent.Load reads the result. Damage to an essential
 * file must appear in MissingEssentials, while other damage must appear in the problem list and
 * the error log with the essentials intact. Dispose removes the log sink and the folder again.
 */
using System.Text;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Scenes;

namespace Inkwheel.Game.Tests.Startup;

/// <summary>The shipped content with one file damaged, read as the game reads it at start.</summary>
public sealed class DamagedContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case damages its own folder and the
    /// shipped files stay untouched.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("inkwheel-damaged-content-").FullName;
    private readonly MemoryLogSink _log = new();

    public DamagedContentTests()
    {
        Copy(StartupFixture.ContentRoot(), _root);
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        // The log is static and outlives the test; a sink left in place would go on collecting
        // messages from later tests.
        Log.RemoveSink(_log);
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Each row holds a command for Damage, the name expected in the report and a fragment of the
    /// reason. For an emptied folder the report names the folder itself, such as maps, as there is
    /// no single file to blame.
    /// </summary>
    public static TheoryData<string, string, string> EssentialDamage => new()
    {
        { "delete config/Config.json", "config/Config.json", "the file is missing" },
        { "write config/Config.json {", "config/Config.json", "not valid JSON" },
        { "utf8 config/Config.json", "config/Config.json", "not valid UTF-8" },
        { "delete config/levels.json", "config/levels.json", "the file is missing" },
        { "write config/levels.json { broken", "config/levels.json", "not valid JSON" },
        { "empty maps", "maps", "no map could be read" },
        { "empty shapes", "shapes", "no shape template could be read" },
    };

    [Theory]
    [MemberData(nameof(EssentialDamage))]
    public void A_damaged_file_the_game_cannot_run_without_is_named_with_the_reason(string damage, string file, string reason)
    {
        Damage(damage);

        var content = GameStageContent.Load(_root);

        // Single also proves that one damaged file does not drag others into the list.
        var missing = Assert.Single(content.MissingEssentials());
        Assert.Equal(file, missing.File);
        Assert.Contains(reason, missing.Reason);
    }

    /// <summary>
    /// The last row deletes the store catalogue, yet the problem is filed under config/Config.json,
    /// so the reported name is not always that of the damaged file.
    /// </summary>
    [Theory]
    [InlineData("utf8 config/game.json", "config/game.json")]
    [InlineData("write config/sound.json [", "config/sound.json")]
    [InlineData("delete store/catalogue.json", "config/Config.json")]
    public void A_damaged_file_the_game_can_do_without_is_reported_and_the_rest_loads(string damage, string reported)
    {
        Damage(damage);

        var content = GameStageContent.Load(_root);

        Assert.Empty(content.MissingEssentials());
        Assert.Contains(content.Game.Problems, p => p.File == reported);
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.StartsWith("Content: " + reported, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_content_has_every_essential()
    {
        Assert.Empty(GameStageContent.Load(_root).MissingEssentials());
    }

    /// <summary>
    /// Replace acts on every match in the file. Body mass and traction have the same text in both
    /// rider records and are spoiled twice; a top speed of 12.0 stands only in PlayerConfig. That
    /// gives the five reported fields, three plus two.
    /// </summary>
    [Fact]
    public void Impossible_rider_tuning_is_put_back_to_its_built_in_value_field_by_field()
    {
        var player = Path.Combine(_root, "config", "player.json");
        // These match the shipped text exactly, spaces and decimals included. If player.json is
        // reformatted or retuned, a replacement silently does nothing and the assertions below
        // fail. The value 1e30 still fits in a float, so it arrives as a finite number and not as
        // infinity.
        var text = File.ReadAllText(player)
            .Replace("\"BodyMass\": 1.0", "\"BodyMass\": -1", StringComparison.Ordinal)
            .Replace("\"BikeSpeedMax\": 12.0", "\"BikeSpeedMax\": -12", StringComparison.Ordinal)
            .Replace("\"WheelTractionForce\": 20.0", "\"WheelTractionForce\": 1e30", StringComparison.Ordinal);
        File.WriteAllText(player, text);

        var content = GameStageContent.Load(_root);

        var tuning = content.Game.Assets.Get<PlayerConfig>("PlayerConfig")!;
        var builtIn = new PlayerConfig();
        Assert.Equal((builtIn.BodyMass, builtIn.BikeSpeedMax, builtIn.WheelTractionForce), (tuning.BodyMass, tuning.BikeSpeedMax, tuning.WheelTractionForce));
        // The fast-bike record keeps its own valid speed of 14 although two of its other fields
        // were reset, which shows that the repair works per field and not per record.
        Assert.Equal(14f, content.Game.Assets.Get<PlayerConfig>("PlayerConfig_FastBikes")!.BikeSpeedMax);
        var fields = content.Game.Problems.Where(p => p.File == "config/player.json").Select(p => p.Field).ToList();
        // The fields are sorted first, so the order in which the loader finds problems doesn't
        // matter.
        Assert.Equal(["PlayerConfig.BikeSpeedMax", "PlayerConfig.BodyMass", "PlayerConfig.WheelTractionForce",
            "PlayerConfig_FastBikes.BodyMass", "PlayerConfig_FastBikes.WheelTractionForce"], fields.Order());
        Assert.Empty(content.MissingEssentials());
    }

    /// <summary>
    /// Carries out a command of the form verb, path, text. An unknown verb matches no case and
    /// leaves the content whole, which the calling test then shows as a missing report.
    /// </summary>
    private void Damage(string damage)
    {
        // The limit of three keeps spaces inside the text: "write config/levels.json { broken"
        // gives the text "{ broken".
        var parts = damage.Split(' ', 3);
        var path = parts.Length > 1 ? Path.Combine(_root, parts[1]) : string.Empty;
        switch (parts[0])
        {
            case "delete":
                File.Delete(path);
                break;
            case "write":
                File.WriteAllText(path, parts[2]);
                break;
            case "utf8":
                // A byte that starts a two-byte sequence, followed by one that cannot continue it, inside a text value.
                var bytes = File.ReadAllBytes(path);
                // Adding 3 steps over the colon, space and quote to the first character of the
                // value. The index counts characters but is used on bytes, so the text before that
                // point must be plain ASCII.
                var at = Encoding.UTF8.GetString(bytes).IndexOf(": \"", StringComparison.Ordinal) + 3;
                // The two bytes are inserted and nothing is overwritten, so the JSON around them
                // stays intact and the encoding is the sole fault.
                File.WriteAllBytes(path, [.. bytes[..at], 0xC3, 0x28, .. bytes[at..]]);
                break;
            case "empty":
                // Only the JSON files directly in the folder go; the folder itself stays, so the
                // loader meets an empty folder and not an absent one.
                foreach (var file in Directory.GetFiles(Path.Combine(_root, parts[1]), "*.json"))
                    File.Delete(file);
                break;
        }
    }

    private static void Copy(string from, string to)
    {
        // Folders come first because File.Copy does not create the folder it writes into.
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}

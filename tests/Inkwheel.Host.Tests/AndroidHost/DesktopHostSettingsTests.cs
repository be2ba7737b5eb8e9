/*
 * Checks how DesktopHostSettings reads a JSON file that scripts the desktop host. Each test that
 * needs a file writes it through Write into a folder of its own, then loads it with TryLoad and
 * looks at the settings or the error text. The cases cover a full script, files that must be
 * refused with a useful message, and a path where no file exists.
 */
using Inkwheel.Host.AndroidHost;

namespace Inkwheel.Host.Tests.AndroidHost;

// Touches no process-wide state, so it runs beside the other tests.
[Collection(nameof(DesktopHostSettingsTests))]
public sealed class DesktopHostSettingsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkwheel-host-" + Guid.NewGuid().ToString("N"));

    public DesktopHostSettingsTests()
    {
        Directory.CreateDirectory(_folder);
    }

    /// <summary>
    /// No existence check is needed, since the constructor has created the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The fixed name matters: the truncated JSON case looks for "host.json" in the error text.
    /// </summary>
    private string Write(string json)
    {
        var path = Path.Combine(_folder, "host.json");
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void A_settings_file_scripts_the_host()
    {
        // The comment and the comma after the last entry are part of the test, as strict JSON
        // allows neither and the loader must accept both.
        var path = Write("""
            {
              // a channel that fails twice, then plays videos to the end
              "channel": 2019,
              "uid": "player-7",
              "login": { "failTimes": 2, "delaySeconds": 0.25 },
              "flags": { "video": false, "supportExit": false },
              "video": { "outcome": "reward", "countdownSeconds": 3, "answerTwice": true },
              "exit": { "choice": "confirm" },
              "redeemCodes": { "SPRING24": 500 },
            }
            """);

        // The loader's own error is the assertion message, so a failed load explains itself.
        Assert.True(DesktopHostSettings.TryLoad(path, out var settings, out var error), error);
        Assert.Equal(2019, settings.Channel);
        Assert.Equal("player-7", settings.Uid);
        Assert.Equal(2, settings.Login.FailTimes);
        Assert.Equal(0.25f, settings.Login.DelaySeconds);
        Assert.False(settings.Flags.Video);
        // The file's flags section leaves this one out, so it keeps its default of true: a section
        // is filled in over the defaults, not replaced as a whole.
        Assert.True(settings.Flags.Interstitial);
        Assert.Equal(VideoOutcome.Reward, settings.Video.Outcome);
        Assert.True(settings.Video.AnswerTwice);
        Assert.Equal(ExitChoice.Confirm, settings.Exit.Choice);
        Assert.Equal(500, settings.RedeemCodes["SPRING24"]);
    }

    /// <summary>
    /// Covers negative numbers, an unknown enum word, an enum given as a number, a misspelt key, a
    /// wrong type, a null section and JSON that is cut short. The enum case with 2 shows that
    /// outcomes must be written as words.
    /// </summary>
    [Theory]
    [InlineData("""{ "login": { "failTimes": -1 } }""", "login.failTimes")]
    [InlineData("""{ "login": { "delaySeconds": -0.5 } }""", "login.delaySeconds")]
    [InlineData("""{ "video": { "countdownSeconds": -2 } }""", "video.countdownSeconds")]
    [InlineData("""{ "video": { "outcome": "sometimes" } }""", "video.outcome")]
    [InlineData("""{ "video": { "outcome": 2 } }""", "video.outcome")]
    [InlineData("""{ "chanel": 1000 }""", "chanel")]
    [InlineData("""{ "channel": "one thousand" }""", "channel")]
    [InlineData("""{ "login": null }""", "section")]
    [InlineData("""{ "channel": 1000 """, "host.json")]
    public void A_bad_settings_file_is_refused_with_the_file_and_field_named(string json, string field)
    {
        var path = Write(json);

        Assert.False(DesktopHostSettings.TryLoad(path, out var settings, out var error));
        Assert.Contains(path, error, StringComparison.Ordinal);
        // Case is ignored, so the message may spell a field in the JSON or the C# way.
        Assert.Contains(field, error, StringComparison.OrdinalIgnoreCase);
        // After a failure the out value is still usable and carries the default channel, even
        // though the truncated file had already named one.
        Assert.Equal(new DesktopHostSettings().Channel, settings.Channel);
    }

    [Fact]
    public void Without_a_file_the_defaults_play_a_normal_channel()
    {
        // A path with no file is not an error here: the defaults come back, and they must pass the
        // same Validate check, where null means no complaint.
        var settings = DesktopHostSettings.LoadOrDefault(Path.Combine(_folder, "missing.json"));

        Assert.Equal(1000, settings.Channel);
        Assert.Equal(0, settings.Login.FailTimes);
        Assert.False(settings.Login.NeverAnswer);
        Assert.Equal(VideoOutcome.WaitForPlayer, settings.Video.Outcome);
        Assert.Null(settings.Validate());
    }
}

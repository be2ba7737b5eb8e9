/*
 * Starts the built program as a separate process and judges it from outside, by exit code, printed
 * text and the files it leaves. Exit code 0 stands for a finished run, 2 for options or places
 * that are refused, and 3 for content that cannot be used. Tests that write data use temporary
 * folders, and the one that damages content works on a copy of the program, so runs don't disturb
 * one another.
 */
using Inkwheel.WindowTests.Support;

namespace Inkwheel.WindowTests;

public sealed class ExecutableTests
{
    [Fact]
    public void Window_run_writes_a_portrait_screenshot_of_the_game_and_quits_cleanly()
    {
        var folder = Executable.TemporaryFolder();
        var shot = Path.Combine(folder, "shot.png");
        var data = Path.Combine(folder, "data");

        var result = Executable.Run("--frames", "200", "--screenshot", shot, "--data-dir", data);

        // Written as a condition with a message, not as an equality, so that a failure shows what
        // the program printed as errors.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // The lit world under the menu has shading everywhere; a cleared or blank window has a handful of colours at most.
        Assert.True(picture.DistinctColours() > 500, $"only {picture.DistinctColours()} colours in the screenshot");
        // The log lies in the folder given by --data-dir, so reading it there also proves that the
        // option was followed.
        var log = File.ReadAllText(Path.Combine(data, "inkwheel.log"));
        Assert.Contains("Start-up complete", log);
        Assert.Contains("stopped after 200 frames", log);
        Assert.Contains("stopped after 200 frames", result.Output);
    }

    [Fact]
    public void A_headless_autoplay_session_prints_one_line_per_race_and_stops_after_the_races_asked_for()
    {
        var data = Path.Combine(Executable.TemporaryFolder(), "data");

        var result = Executable.Run("--headless", "--autoplay", "circle", "--levels", "2", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        // Splitting on the line feed and trimming the carriage return reads the output alike on
        // Windows and elsewhere; other printed lines are dropped by the prefix.
        var races = result.Output.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("race ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, races.Count);
        // The pattern is anchored at both ends and wants a point with two decimals, so extra text
        // or a decimal comma fails.
        Assert.Matches(@"^race 1: level 1 won in \d+\.\d\d s, \d+ coins, chest \d+ coins \d+ potions, balance \d+$", races[0]);
        Assert.Matches(@"^race 2: level 2 won in \d+\.\d\d s, \d+ coins, chest \d+ coins \d+ potions, balance \d+$", races[1]);
        Assert.Contains("\"Load_End\"", File.ReadAllText(Path.Combine(data, "publisher-client.jsonl")));
        var progression = File.ReadAllText(Path.Combine(data, "game-analytics.jsonl"));
        // The text spans two neighbouring JSON fields, so their order and the lack of spaces
        // between them matter as well as their values.
        Assert.Contains("\"Complete\",\"progression\":\"Level-2\"", progression);
    }

    /// <summary>
    /// Some of these are wrong only in their combination or value: --levels is accepted above
    /// together with --autoplay, and --frames with 200.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--levels", "3")]
    [InlineData("--frames", "0")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void Bad_options_print_the_usage_and_exit_with_code_2(params string[] arguments)
    {
        var result = Executable.Run(arguments);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Usage: Inkwheel", result.Errors);
    }

    /// <summary>
    /// Each row is a command line with places in braces, filled in by the test, and a part of the
    /// expected error. The paths exist only once the test runs, so they can't be written here.
    /// </summary>
    public static TheoryData<string, string> BadPlaces => new()
    {
        { "--headless --data-dir", "--data-dir: the folder name is empty." },
        { "--headless --data-dir {file}", "is a file, not a folder." },
        { "--headless --data-dir {file}/data", "cannot be made" },
        { "--headless --data-dir {held}", "is in use by another running Inkwheel" },
        { "--frames 2 --data-dir {folder}/data --screenshot {folder}/missing/shot.png", "--screenshot: " },
        { "--frames 2 --data-dir {folder}/data --screenshot {folder}", "--screenshot: " },
    };

    [Theory]
    [MemberData(nameof(BadPlaces))]
    public void A_data_folder_or_screenshot_the_game_cannot_use_is_refused_in_one_line_with_exit_code_2(string command, string said)
    {
        var folder = Executable.TemporaryFolder();
        var file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "not a folder");
        var held = Path.Combine(folder, "held");
        Directory.CreateDirectory(held);
        // Holds the lock from this process until the test ends, which makes the started game find
        // the folder in use. Letting go earlier would make that row succeed in starting.
        using var otherGame = Inkwheel.Engine.Storage.DataFolderLock.TryTake(held);
        // The split comes after the paths are filled in, so the temporary paths must not contain
        // spaces.
        var arguments = command.Replace("{file}", file).Replace("{held}", held).Replace("{folder}", folder).Split(' ').ToList();
        // Splitting on spaces can't express an empty argument, so it is added here: "--headless
        // --data-dir" becomes three arguments, the last one empty.
        if (arguments[^1] == "--data-dir")
            arguments.Add(string.Empty);

        var result = Executable.Run([.. arguments]);

        Assert.True(result.ExitCode == 2, $"exit {result.ExitCode}: {result.Output} {result.Errors}");
        // Requires exactly one non-empty line, so a stack trace or a usage text after the reason
        // fails.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(said, line);
        // The refusal has to come before the log is opened, or the second game would write into a
        // folder it doesn't own.
        Assert.False(File.Exists(Path.Combine(held, "inkwheel.log")), "the second game wrote into the folder in use");
    }

    /// <summary>
    /// A null text means the file is deleted; otherwise the text replaces its content, giving
    /// truncated JSON or a font with nothing after its first four characters.
    /// </summary>
    [Theory]
    [InlineData("content/config/Config.json", null, "config/Config.json: $: the file is missing")]
    [InlineData("content/config/levels.json", "{ \"LevelsConfig\": ", "config/levels.json: $: not valid JSON")]
    [InlineData("content/fonts/NotoSansSC-Bold-Subset.otf", "OTTO", "fonts/NotoSansSC-Bold-Subset.otf: $: the font cannot be read")]
    public void Content_the_game_cannot_run_without_ends_the_start_at_once_naming_file_and_reason(string file, string? text, string said)
    {
        // The content is damaged on purpose, so this must be a private copy and not the program
        // the other tests start.
        var program = Executable.CopyOfProgram();
        var path = Path.Combine(program, file);
        if (text is null)
            File.Delete(path);
        else
            File.WriteAllText(path, text);

        var result = Executable.RunFrom(program, "--headless", "--autoplay", "Circle", "--levels", "1", "--data-dir", Path.Combine(program, "..", "data"));

        Assert.True(result.ExitCode == 3, $"exit {result.ExitCode}: {result.Errors}");
        // Both streams are joined, so the checks hold whichever one the message is printed to.
        var printed = result.Output + result.Errors;
        Assert.Contains("Inkwheel cannot start without " + said, printed);
        Assert.DoesNotContain("Start-up waited", printed);
        // Three spaces and "at" begin a line of a .NET stack trace, so this makes sure the player
        // sees a message and not an exception dump.
        Assert.DoesNotContain("   at ", printed);
    }

    [Fact]
    public void An_unknown_autoplay_shape_is_refused_with_the_shapes_there_are()
    {
        var result = Executable.Run("--headless", "--autoplay", "Blob", "--data-dir", Path.Combine(Executable.TemporaryFolder(), "data"));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("no shape template 'Blob'", result.Errors);
        // Blob was the only shape asked for, so Circle can appear only if the message lists the
        // shapes that exist.
        Assert.Contains("Circle", result.Errors);
    }
}

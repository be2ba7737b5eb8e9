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

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // The lit world under the menu has shading everywhere; a cleared or blank window has a handful of colours at most.
        Assert.True(picture.DistinctColours() > 500, $"only {picture.DistinctColours()} colours in the screenshot");
        var log = File.ReadAllText(Path.Combine(data, "inkwheel.log"));
        Assert.Contains("Start-up complete", log);
        Assert.Contains("stopped after 200 frames", log);
        Assert.Contains("stopped after 200 frames", result.Output);
    }

    [Fact]
    public void A_headless_autoplay_session_prints_one_line_per_race_and_stops_after_the_races_asked_for()
    {
        var data = Path.Combine(Executable.TemporaryFolder(), "data");

        var result = Executable.Run("--headless", "--autoplay", "circle", "--levels", "1", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var races = result.Output.Split('\n').Where(l => l.StartsWith("race ", StringComparison.Ordinal)).ToList();
        var race = Assert.Single(races);
        Assert.Matches(@"^race 1: level 1 (won|lost|failed|timedout) in \d+\.\d\d s, \d+ coins$", race.TrimEnd('\r'));
        Assert.Contains("\"Load_End\"", File.ReadAllText(Path.Combine(data, "publisher-client.jsonl")));
        Assert.Contains("\"Level-1\"", File.ReadAllText(Path.Combine(data, "game-analytics.jsonl")));
    }

    [Fact]
    public void Headless_run_stops_after_the_frames_asked_for_and_logs_into_the_data_folder()
    {
        var data = Path.Combine(Executable.TemporaryFolder(), "data");

        var result = Executable.Run("--headless", "--frames", "12", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        Assert.Contains("stopped after 12 frames", File.ReadAllText(Path.Combine(data, "inkwheel.log")));
    }

    [Fact]
    public void The_shape_report_prints_each_drawings_template_and_score_without_opening_a_window()
    {
        var folder = Executable.TemporaryFolder();
        var drawings = Path.Combine(folder, "drawings.json");
        File.WriteAllText(drawings, """
            [
              { "name": "flat stroke", "points": [[0, 0], [1, 0], [2, 0], [3, 0], [4, 0]] },
              [[0, 0], [0.5, 0.5]]
            ]
            """);

        var result = Executable.Run("--recognize", drawings);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var lines = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        var first = lines[0].Split('\t');
        Assert.Equal(["flat stroke", "Line"], first[..2]);
        Assert.InRange(float.Parse(first[2], System.Globalization.CultureInfo.InvariantCulture), 0.9f, 1f);
        Assert.StartsWith("[1]\t", lines[1]);
    }

    [Fact]
    public void The_shape_report_refuses_a_malformed_drawings_file_with_exit_code_2()
    {
        var drawings = Path.Combine(Executable.TemporaryFolder(), "broken.json");
        File.WriteAllText(drawings, "[[[0, 0], [1]]]");

        var result = Executable.Run("--recognize", drawings);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("broken.json", result.Errors);
        Assert.Empty(result.Output);
    }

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

    [Fact]
    public void An_unknown_autoplay_shape_is_refused_with_the_shapes_there_are()
    {
        var result = Executable.Run("--headless", "--autoplay", "Blob", "--data-dir", Path.Combine(Executable.TemporaryFolder(), "data"));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("no shape template 'Blob'", result.Errors);
        Assert.Contains("Circle", result.Errors);
    }
}

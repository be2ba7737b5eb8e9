using Inkwheel.WindowTests.Support;

namespace Inkwheel.WindowTests;

public sealed class ExecutableTests
{
    [Fact]
    public void Window_run_writes_a_portrait_screenshot_of_a_drawn_scene_and_quits_cleanly()
    {
        var folder = Executable.TemporaryFolder();
        var shot = Path.Combine(folder, "shot.png");
        var data = Path.Combine(folder, "data");

        var result = Executable.Run("--frames", "30", "--screenshot", shot, "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // A lit, fogged scene has shading everywhere; a cleared or blank window has a handful of colours at most.
        Assert.True(picture.DistinctColours() > 500, $"only {picture.DistinctColours()} colours in the screenshot");
        Assert.Contains("stopped after 30 frames", File.ReadAllText(Path.Combine(data, "inkwheel.log")));
        Assert.Contains("stopped after 30 frames", result.Output);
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
    [InlineData("--frames", "0")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void Bad_options_print_the_usage_and_exit_with_code_2(params string[] arguments)
    {
        var result = Executable.Run(arguments);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Usage: Inkwheel", result.Errors);
    }
}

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

        var result = Executable.Run("--headless", "--autoplay", "circle", "--levels", "2", "--data-dir", data);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var races = result.Output.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("race ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, races.Count);
        Assert.Matches(@"^race 1: level 1 won in \d+\.\d\d s, \d+ coins, chest \d+ coins \d+ potions, balance \d+$", races[0]);
        Assert.Matches(@"^race 2: level 2 won in \d+\.\d\d s, \d+ coins, chest \d+ coins \d+ potions, balance \d+$", races[1]);
        Assert.Contains("\"Load_End\"", File.ReadAllText(Path.Combine(data, "publisher-client.jsonl")));
        var progression = File.ReadAllText(Path.Combine(data, "game-analytics.jsonl"));
        Assert.Contains("\"Complete\",\"progression\":\"Level-2\"", progression);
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

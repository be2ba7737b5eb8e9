/*
 * Checks CommandLineOptions.TryParse directly, without starting the game: accepted arguments must
 * land in the right option, and refused ones must give an error that names the mistake.
 */
namespace Inkwheel.WindowTests;

public sealed class CommandLineOptionsTests
{
    [Fact]
    public void Every_option_is_read_with_its_value()
    {
        Assert.True(CommandLineOptions.TryParse(["--frames", "30", "--data-dir", "saves", "--screenshot", "out.png"], out var options, out _));

        Assert.Equal(30, options.Frames);
        Assert.Equal("saves", options.DataDirectory);
        Assert.Equal("out.png", options.ScreenshotPath);
        Assert.False(options.Headless);
        Assert.False(options.ShowHelp);
    }

    [Fact]
    public void The_shape_report_option_takes_the_drawings_file()
    {
        Assert.True(CommandLineOptions.TryParse(["--recognize", "drawings.json"], out var options, out _));

        Assert.Equal("drawings.json", options.RecognizePath);
    }

    [Fact]
    public void No_arguments_mean_a_window_without_limits()
    {
        // An empty list is valid, and an option not given stays null, which keeps "no frame limit"
        // apart from any number.
        Assert.True(CommandLineOptions.TryParse([], out var options, out _));

        Assert.Null(options.Frames);
        Assert.Null(options.DataDirectory);
        Assert.Null(options.RecognizePath);
        Assert.False(options.Headless);
    }

    /// <summary>
    /// The first string is the expected part of the error and the rest are the arguments. After
    /// --frames, another option such as --headless counts as a missing value, whereas -4 is taken
    /// as the value and refused as a bad number.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fast'", "--fast")]
    [InlineData("Unknown option 'frames'", "frames", "3")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--headless")]
    [InlineData("not '-4'", "--frames", "-4")]
    [InlineData("not '2.5'", "--frames", "2.5")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--recognize needs a value", "--recognize")]
    [InlineData("--recognize needs a value", "--recognize", "--headless")]
    [InlineData("cannot be used with --headless", "--screenshot", "a.png", "--headless")]
    public void Mistakes_are_refused_with_a_reason(string reason, params string[] arguments)
    {
        Assert.False(CommandLineOptions.TryParse(arguments, out _, out var error));
        // Looks for a fragment, so the message around it may change.
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        // The value names are part of the text looked for, so renaming N or DIR in the usage fails
        // here too.
        foreach (var option in new[] { "--headless", "--frames N", "--data-dir DIR", "--screenshot FILE", "--recognize FILE", "--help" })
            Assert.Contains(option, CommandLineOptions.Usage);
    }
}

/*
 * Checks how the publisher client's command-line options are turned into settings: Apply changes
 * the settings object it is given, adds problems to the error list and returns the arguments it
 * did not use.
 */
using Inkwheel.Host;

namespace Inkwheel.Host.Tests.Publisher;

// Touches no process-wide state, so it runs beside the other tests.
[Collection(nameof(PublisherClientArgumentsTests))]
public sealed class PublisherClientArgumentsTests
{
    /// <summary>
    /// A value may follow its option after a space or an equals sign. An argument starting with two
    /// dashes is not taken as a value, so --windowed survives a bare --cohort, while -1 is taken
    /// and then refused. A refused delay leaves the default 0.5 in place, and "never" sets it to
    /// null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--cohort", "fast_bikes" }, "fast_bikes", 0.5, "", "")]
    [InlineData(new[] { "--cohort=B", "--windowed" }, "B", 0.5, "--windowed", "")]
    [InlineData(new[] { "--publisher-init-delay", "2.5", "--cohort", "A" }, "A", 2.5, "", "")]
    [InlineData(new[] { "--publisher-init-delay=never" }, null, null, "", "")]
    [InlineData(new[] { "--cohort" }, null, 0.5, "", "--cohort needs a value")]
    [InlineData(new[] { "--cohort", "--windowed" }, null, 0.5, "--windowed", "--cohort needs a value")]
    [InlineData(new[] { "--publisher-init-delay", "-1" }, null, 0.5, "", "--publisher-init-delay takes seconds")]
    [InlineData(new[] { "--publisher-init-delay=soon", "level" }, null, 0.5, "level", "--publisher-init-delay takes seconds")]
    public void Options_set_the_client_and_leave_other_arguments(string[] args, string? cohort, double? delay, string rest, string error)
    {
        var settings = new PublisherClientSettings();
        var errors = new List<string>();

        var left = PublisherClientArguments.Apply(args, settings, errors);

        Assert.Equal(cohort, settings.Cohort);
        Assert.Equal(delay, settings.InitDelaySeconds);
        Assert.Equal(rest, string.Join(" ", left));
        // Only the start of the message is compared, and Single fails if one mistake is reported
        // twice.
        Assert.Equal(error, errors.Count == 0 ? "" : errors.Single()[..error.Length]);
    }

    [Fact]
    public void The_remote_records_file_can_be_named()
    {
        var settings = new PublisherClientSettings();

        PublisherClientArguments.Apply(["--remote-records", "records/cohort-b.json"], settings, []);

        // The relative path is stored as typed, not resolved against a folder.
        Assert.Equal("records/cohort-b.json", settings.RemoteRecordsPath);
    }
}

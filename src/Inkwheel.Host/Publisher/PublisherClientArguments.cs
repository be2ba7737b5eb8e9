using System.Globalization;

namespace Inkwheel.Host;

/// <summary>Reads the publisher client's command-line options: "--cohort NAME", "--remote-records PATH", "--publisher-init-delay SECONDS|never".</summary>
public static class PublisherClientArguments
{
    public const string CohortOption = "--cohort";
    public const string RemoteRecordsOption = "--remote-records";
    public const string InitDelayOption = "--publisher-init-delay";
    public const string Never = "never";

    /// <summary>
    /// Applies the options it knows to <paramref name="settings"/> and returns the other arguments in
    /// order. Each option takes its value as the next argument or after "="; a missing or bad value is
    /// added to <paramref name="errors"/> and leaves the setting as it was.
    /// </summary>
    public static List<string> Apply(IReadOnlyList<string> args, PublisherClientSettings settings, List<string> errors)
    {
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var (option, inlineValue) = Split(args[i]);
            if (option is not (CohortOption or RemoteRecordsOption or InitDelayOption))
            {
                rest.Add(args[i]);
                continue;
            }
            var value = inlineValue;
            if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                value = args[++i];
            if (string.IsNullOrWhiteSpace(value))
            {
                errors.Add($"{option} needs a value");
                continue;
            }
            switch (option)
            {
                case CohortOption:
                    settings.Cohort = value;
                    break;
                case RemoteRecordsOption:
                    settings.RemoteRecordsPath = value;
                    break;
                default:
                    ApplyDelay(value, settings, errors);
                    break;
            }
        }
        return rest;
    }

    private static void ApplyDelay(string value, PublisherClientSettings settings, List<string> errors)
    {
        if (value == Never)
            settings.InitDelaySeconds = null;
        else if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds >= 0)
            settings.InitDelaySeconds = seconds;
        else
            errors.Add($"{InitDelayOption} takes seconds (0 or more) or \"{Never}\", not '{value}'");
    }

    private static (string Option, string? Value) Split(string argument)
    {
        var equals = argument.IndexOf('=', StringComparison.Ordinal);
        return argument.StartsWith("--", StringComparison.Ordinal) && equals > 0
            ? (argument[..equals], argument[(equals + 1)..])
            : (argument, null);
    }
}

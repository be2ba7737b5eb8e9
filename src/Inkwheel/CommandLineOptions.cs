/*
 * Turns the argument list into a set of options, or into one error message. TryParse looks each
 * argument up in Definitions, takes the following argument if the row names a value, and lets the
 * row's Apply write to the result; Usage prints its help from the same rows. Parsing stops at the
 * first mistake.
 */
using System.Globalization;
using System.Text;

namespace Inkwheel;

/// <summary>
/// The executable's options. Each option is one row of <see cref="Definitions"/>: its name, the name of its
/// value (none for a switch), its help line and how it sets the result, so a new option is one new row.
/// </summary>
internal sealed class CommandLineOptions
{
    /// <summary>
    /// A row may reject its value by throwing FormatException, as PositiveInteger does; TryParse
    /// turns the message into the error shown. Switches are passed a value too, and ignore it.
    /// </summary>
    private static readonly OptionDefinition[] Definitions =
    {
        new("--headless", null, "run without a window", (o, _) => o.Headless = true),
        new("--frames", "N", "run N frames, then quit", (o, v) => o.Frames = PositiveInteger("--frames", v)),
        new("--data-dir", "DIR", "keep saved data, logs and analytics files in DIR", (o, v) => o.DataDirectory = v),
        new("--screenshot", "FILE", "write a PNG of the last frame to FILE (window only)", (o, v) => o.ScreenshotPath = v),
        new("--recognize", "FILE", "print the shape each drawing in the JSON file FILE is taken for, with its score", (o, v) => o.RecognizePath = v),
        new("--help", null, "show this help", (o, _) => o.ShowHelp = true),
    };

    public bool Headless { get; private set; }

    /// <summary>
    /// Null when the option was not given, otherwise above zero.
    /// </summary>
    public int? Frames { get; private set; }

    public string? DataDirectory { get; private set; }

    public string? ScreenshotPath { get; private set; }

    /// <summary>A file of drawings to recognise and report on instead of starting the game.</summary>
    public string? RecognizePath { get; private set; }

    public bool ShowHelp { get; private set; }

    public static string Usage
    {
        get
        {
            var text = new StringBuilder("Usage: Inkwheel [options]").AppendLine().AppendLine("Options:");
            foreach (var option in Definitions)
            {
                var left = option.ValueName is null ? option.Name : option.Name + " " + option.ValueName;
                // The longest entry, "--screenshot FILE", has 17 characters and so gets 3 spaces.
                // One of 20 or more would run straight into its help text.
                text.Append("  ").Append(left.PadRight(20)).AppendLine(option.Help);
            }
            return text.ToString();
        }
    }

    /// <summary>Reads the arguments; on a mistake, <paramref name="error"/> says what was wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        // After a failure this still holds whatever was set before the mistake, so callers should
        // use it only when the result is true.
        options = new CommandLineOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            // Names must match exactly, including case; "--frames=10" is therefore unknown, and
            // the value has to be a separate argument.
            var definition = Array.Find(Definitions, d => d.Name == args[i]);
            if (definition is null)
            {
                error = $"Unknown option '{args[i]}'.";
                return false;
            }
            var value = string.Empty;
            if (definition.ValueName is not null)
            {
                // An argument starting with "--" counts as the next option, so "--data-dir
                // --headless" reports a missing value instead of using a folder called
                // "--headless".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{definition.Name} needs a value ({definition.ValueName}).";
                    return false;
                }
                // Steps past the value so that the loop does not read it as an option.
                value = args[++i];
            }
            try
            {
                definition.Apply(options, value);
            }
            catch (FormatException e)
            {
                error = e.Message;
                return false;
            }
        }
        // Checked after the loop, so the pair is refused in either order.
        if (options.Headless && options.ScreenshotPath is not null)
        {
            error = "--screenshot needs the window; it cannot be used with --headless.";
            return false;
        }
        return true;
    }

    private static int PositiveInteger(string option, string value)
    {
        // NumberStyles.None allows digits only, so "+5", " 5" and "1,000" fail, as does
        // 3000000000, which overflows an int. Zero parses and is refused by the second test.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0)
            return number;
        throw new FormatException($"{option} needs a whole number above zero, not '{value}'.");
    }

    private sealed record OptionDefinition(string Name, string? ValueName, string Help, Action<CommandLineOptions, string> Apply);
}

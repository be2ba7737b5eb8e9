using System.Globalization;

namespace Inkwheel.Game.Core;

/// <summary>How property values read as text, the same on every device.</summary>
internal static class AnalyticsText
{
    public static string Of(object? value) => value switch
    {
        null => string.Empty,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}

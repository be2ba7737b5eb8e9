/*
 * Turns the age of a date into a short English phrase. The one-argument form measures against the
 * local clock, so it expects a local time; the other takes the current time from the caller. Whole
 * days are tested first, so the second-based tests apply only within one day.
 */
using System.Globalization;

namespace Inkwheel.Game.Shared;

public static class DateTimeUtils
{
    /// <summary>A relative-date label for a past date; null for a future one.</summary>
    public static string? GetPrettyDate(DateTime d) => GetPrettyDate(d, DateTime.Now);

    public static string? GetPrettyDate(DateTime d, DateTime now)
    {
        var span = now - d;
        // The cast drops the fraction, so "yesterday" means 24 to just under 48 elapsed hours, not
        // the previous calendar date.
        var days = (int)span.TotalDays;
        var seconds = (long)span.TotalSeconds;
        if (days < 0)
            return null;
        if (days == 1)
            return "yesterday";
        if (days is >= 2 and < 7)
            return Format("{0} days ago", days);
        // Weeks round up: 7 days gives 1, 8 days gives 2.
        if (days is >= 7 and < 366)
            return Format("{0} weeks ago", (int)Math.Ceiling(days / 7.0));
        if (days >= 366)
            return Format("{0} years ago", (int)Math.Ceiling(days / 365.0));
        if (seconds < 60)
            return "just now";
        if (seconds < 120)
            return "1 minute ago";
        if (seconds < 3600)
            return Format("{0} minutes ago", seconds / 60);
        if (seconds < 7200)
            return "1 hour ago";
        return Format("{0} hours ago", seconds / 3600);
    }

    private static string Format(string format, long value) => string.Format(CultureInfo.InvariantCulture, format, value);
}

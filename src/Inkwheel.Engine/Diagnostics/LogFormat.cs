/*
 * Builds a log line from time of day, level and message; levels are padded to five characters so
 * messages line up.
 */
using System.Globalization;

namespace Inkwheel.Engine.Diagnostics;

public static class LogFormat
{
    public static string Line(in LogEntry entry)
    {
        var level = entry.Level switch
        {
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            _ => "INFO ",
        };
        return entry.Time.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + level + " " + entry.Message;
    }
}

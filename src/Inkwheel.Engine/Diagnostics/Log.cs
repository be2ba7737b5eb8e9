/*
 * Fans each message out to the registered sinks, on the thread that logged it. The level methods,
 * formatting first where arguments are given, end in Write, which stamps the time and hands one
 * shared entry to the sinks in the order they were added. The sink array is replaced under Gate
 * and its elements are not changed, so Write can loop over it without holding the lock.
 */
using System.Globalization;

namespace Inkwheel.Engine.Diagnostics;

/// <summary>
/// The process-wide log. Worker threads may log too, so the sink list is guarded.
/// A message is only formatted when arguments are given, so texts with braces pass through untouched.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = Array.Empty<ILogSink>();

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
            _sinks = _sinks.Append(sink).ToArray();
    }

    /// <summary>
    /// Drops every registration of the sink; one added twice received each entry twice until then.
    /// </summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
            _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    public static void ClearSinks()
    {
        lock (Gate)
            _sinks = Array.Empty<ILogSink>();
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Info(string format, params object?[] args) => Write(LogLevel.Info, Format(format, args));

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Warning(string format, params object?[] args) => Write(LogLevel.Warning, Format(format, args));

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(string format, params object?[] args) => Write(LogLevel.Error, Format(format, args));

    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void Write(LogLevel level, string message)
    {
        // Reads the field once, so a sink added or removed during the loop affects only later
        // messages.
        var sinks = _sinks;
        if (sinks.Length == 0)
            return;
        var entry = new LogEntry(level, message, DateTime.Now);
        foreach (var sink in sinks)
            sink.Write(entry);
    }

    private static string Format(string format, object?[] args)
    {
        if (args.Length == 0)
            return format;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // A bad format must not throw into the caller: "{0} of {1}" with the single argument 5
            // is logged as "{0} of {1} 5".
            return format + " " + string.Join(", ", args);
        }
    }
}

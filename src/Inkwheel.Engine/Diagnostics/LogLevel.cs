/*
 * Labels each entry's severity; LogFormat prints it and MemoryLogSink filters by it.
 */
namespace Inkwheel.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

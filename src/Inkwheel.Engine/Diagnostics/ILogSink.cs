/*
 * Receives entries from Log on whichever thread logged them, so implementations guard their own
 * state.
 */
namespace Inkwheel.Engine.Diagnostics;

public interface ILogSink
{
    void Write(in LogEntry entry);
}

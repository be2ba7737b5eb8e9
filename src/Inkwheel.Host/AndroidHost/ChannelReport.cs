using System.Text.Json.Nodes;

namespace Inkwheel.Host.AndroidHost;

/// <summary>One analytics event the channel's back end took: its name, fields and level.</summary>
public sealed record ChannelReport(string EventName, JsonObject Data, int Level, DateTime Time);

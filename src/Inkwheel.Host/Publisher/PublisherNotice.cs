using System.Text.Json.Nodes;

namespace Inkwheel.Host;

/// <summary>One thing the game told the publisher's client: its kind, its name and what came with it.</summary>
public sealed record PublisherNotice(DateTime Time, string Kind, string Name, JsonObject Details);

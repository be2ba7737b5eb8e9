using System.Text.Json.Nodes;
using Inkwheel.Game.Core;

namespace Inkwheel.Host.Analytics;

/// <summary>The game-analytics service on the desktop: its start and every progression step, one line each.</summary>
public sealed class DesktopGameAnalytics : IGameAnalytics
{
    public const string FileName = "game-analytics.jsonl";

    private readonly JsonLinesFile _file;

    public DesktopGameAnalytics(JsonLinesFile file)
    {
        _file = file;
    }

    public void Initialize() => _file.Append("initialize", new JsonObject());

    public void AddProgressionEvent(ProgressionStatus status, string progression) =>
        _file.Append("progression", new JsonObject { ["status"] = status.ToString(), ["progression"] = progression });
}

using System.Text.Json.Serialization;

namespace GestureRecognizer;

/// <summary>A drawing or a template shape: one or more strokes.</summary>
public class GestureData
{
    public List<GestureLine> lines { get; set; } = new();

    [JsonIgnore]
    public GestureLine? LastLine => lines.Count > 0 ? lines[^1] : null;
}

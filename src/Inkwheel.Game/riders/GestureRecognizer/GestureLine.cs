using System.Numerics;
using System.Text.Json.Serialization;

namespace GestureRecognizer;

/// <summary>One stroke of a drawing or of a shape template.</summary>
public class GestureLine
{
    [JsonConverter(typeof(PointListJsonConverter))]
    public List<Vector2> points { get; set; } = new();

    /// <summary>The stroke is meant to end where it began (circles, stars, hearts).</summary>
    public bool closedLine { get; set; }
}

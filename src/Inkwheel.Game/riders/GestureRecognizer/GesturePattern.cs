using System.Numerics;
using System.Text.Json.Serialization;

namespace GestureRecognizer;

/// <summary>
/// A shape template: the strokes recognition compares against and the wheel values the bike takes
/// from a drawing recognised as this shape. Read from JSON content files, so every member is a plain
/// public property whose name is the file's field name.
/// </summary>
public class GesturePattern
{
    public string id { get; set; } = "";

    public float LandPropulsion { get; set; } = 1f;
    public float LandViability { get; set; } = 1f;
    public float WaterPropulsion { get; set; }
    public float IcePropulsion { get; set; }
    public float Grip { get; set; } = 0.5f;
    public bool GripYOverride { get; set; }
    public float GripY { get; set; } = 1f;
    public float SpeedMultiplier { get; set; } = 1f;
    public float LengthSpeedFalloff { get; set; } = 1f;
    public float ForceMultiplier { get; set; } = 1f;
    public float LengthForceFalloff { get; set; } = 1f;
    public float EndLevelForce { get; set; } = 1f;

    /// <summary>A free point list kept with the template; recognition reads <see cref="gesture"/> only.</summary>
    [JsonConverter(typeof(PointListJsonConverter))]
    public List<Vector2> points { get; set; } = new();

    public GestureData gesture { get; set; } = new();

    /// <summary>A drawing's strokes must come in the template's order.</summary>
    public bool useLinesOrder { get; set; }

    /// <summary>A drawing's strokes must run in the template's direction.</summary>
    public bool useLinesDirections { get; set; }
}

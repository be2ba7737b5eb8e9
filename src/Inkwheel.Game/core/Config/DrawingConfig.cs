using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using GestureRecognizer;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// A pre-drawn shape: a line in drawing-panel coordinates and the wheel values of the template it
/// matches. Used by tutorial drawings and by the computer riders' shape library.
/// </summary>
public sealed class DrawingConfig : ConfigAsset
{
    public string Name { get; set; } = "none";
    public int ID { get; set; }
    public List<Vector2>? Points { get; set; }
    public float LandPropulsion { get; set; } = 1f;
    public float LandViability { get; set; }
    public float WaterPropulsion { get; set; }
    public float IcePropulsion { get; set; }
    public float DrawingLength { get; set; }

    /// <summary>
    /// Matches <paramref name="points"/> and takes the matched template's values. The length is known at
    /// once; the rest arrives with the recognition result, after which <paramref name="callback"/> runs.
    /// </summary>
    public void Init(List<Vector2> points, int id, Action? callback = null)
    {
        ArgumentNullException.ThrowIfNull(points);
        var recognition = Service<GestureSystem>.Get();
        if (recognition is null)
            Log.Warning("No shape recognition service is running; drawing '{0}' keeps its wheel values.", Name);
        else
            recognition.GetGesture(points, result => TakeResult(result, points, id, callback));
        DrawingLength = LineLength(points);
    }

    /// <summary>Matches the shape's own line again, so changed templates show in its values.</summary>
    public void Refresh()
    {
        if (Runtime.CurrentOrNull is null)
        {
            Log.Error("CAN ONLY REFRESH WHEN GAME IS RUNNING");
            return;
        }
        if (Points is null)
        {
            Log.Error("Drawing '{0}' has no points to match.", Name);
            return;
        }
        Init(Points, ID);
    }

    public static float LineLength(IReadOnlyList<Vector2> points)
    {
        var length = 0f;
        for (var i = 1; i < points.Count; i++)
            length += Vector2.Distance(points[i - 1], points[i]);
        return length;
    }

    private void TakeResult(RecognitionResult result, List<Vector2> points, int id, Action? callback)
    {
        ID = id;
        Points = points;
        if (result.gesture is not { } template)
        {
            // No template matched: the line is kept, the wheel values stay as they were.
            Log.Warning("Drawing {0} matched no shape template.", id);
        }
        else
        {
            Name = template.id + "-" + id;
            AssetName = Name;
            LandPropulsion = template.LandPropulsion;
            LandViability = template.LandViability;
            WaterPropulsion = template.WaterPropulsion;
            IcePropulsion = template.IcePropulsion;
        }
        callback?.Invoke();
    }
}

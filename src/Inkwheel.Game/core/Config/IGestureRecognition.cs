using System.Numerics;

namespace Inkwheel.Game.Core;

/// <summary>
/// What pre-drawn shapes need of the shape recognition service: match a line and report back on the
/// main loop. The result is null when no template matched.
/// </summary>
public interface IGestureRecognition
{
    void GetGesture(List<Vector2> points, Action<RecognizedShape?> onResult);
}

using System.Numerics;

namespace GestureRecognizer;

/// <summary>
/// A normalised template stroke, with everything about it that scoring needs and that depends on the
/// template alone worked out once, so each recognition only pairs it with the drawing.
/// </summary>
internal abstract class TemplateStroke
{
    protected const float Sqrt2 = 1.4142135f;
    protected const float FullTurn = 360f;

    protected TemplateStroke(Vector2[] points)
    {
        Points = points;
    }

    public Vector2[] Points { get; }

    public static TemplateStroke Create(List<Vector2> points, bool closed) =>
        closed ? new ClosedTemplateStroke([.. points]) : new OpenTemplateStroke([.. points]);

    /// <summary>
    /// The three distances to a drawn stroke, each summed over the drawn stroke's points: the better of
    /// the template run forwards and backwards (backwards wins a tie), or forwards alone when directions
    /// must agree.
    /// </summary>
    public abstract Score Score(PreparedStroke drawn, bool useLinesDirections, ScoringScratch scratch);
}

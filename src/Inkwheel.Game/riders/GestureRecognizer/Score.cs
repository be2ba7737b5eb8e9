namespace GestureRecognizer;

/// <summary>
/// How far a drawing lies from a template: three summed distances, and the 0..1 similarity they give.
/// </summary>
public struct Score
{
    // A distance of this size or more leaves nothing of its term.
    private const float DistanceRange = 50f;

    public Score(float positionDistance, float curvatureDistance, float angleDistance)
    {
        this.positionDistance = positionDistance;
        this.curvatureDistance = curvatureDistance;
        this.angleDistance = angleDistance;
    }

    public float positionDistance { get; set; }
    public float curvatureDistance { get; set; }
    public float angleDistance { get; set; }

    /// <summary>A score no match can be worse than; its <see cref="score"/> is 0.</summary>
    public static Score MaxDistance => new(float.MaxValue, float.MaxValue, float.MaxValue);

    /// <summary>Similarity in 0..1; position counts four times as much as each of the other two.</summary>
    public readonly float score =>
        Clamp01((4f * Term(positionDistance) + Term(curvatureDistance) + Term(angleDistance)) / 6f);

    public void InitMax()
    {
        positionDistance = float.MaxValue;
        curvatureDistance = float.MaxValue;
        angleDistance = float.MaxValue;
    }

    public static bool operator >(Score left, Score right) => left.score > right.score;
    public static bool operator <(Score left, Score right) => left.score < right.score;
    public static bool operator >=(Score left, Score right) => left.score >= right.score;
    public static bool operator <=(Score left, Score right) => left.score <= right.score;

    private static float Term(float distance) => Clamp01(1f - distance / DistanceRange);

    private static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;
}

namespace GestureRecognizer;

/// <summary>The outcome of one recognition. A result that names no pattern counts as no result.</summary>
public class RecognitionResult
{
    /// <summary>The best-matching template, or null when nothing matched.</summary>
    public GesturePattern? gesture { get; set; }

    public Score score { get; set; } = Score.MaxDistance;

    /// <summary>Seconds the recognition took, at millisecond resolution.</summary>
    public float recognitionTime { get; set; }

    /// <summary>Left at 0 by the recogniser; the bike writes its own spikiness of the drawing here.</summary>
    public float spikeyOveride { get; set; }

    /// <summary>A fresh result naming no pattern, with a score of 0.</summary>
    public static RecognitionResult Empty => new();
}

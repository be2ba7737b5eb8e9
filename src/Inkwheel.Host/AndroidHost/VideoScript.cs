namespace Inkwheel.Host.AndroidHost;

/// <summary>How the host plays rewarded videos.</summary>
public sealed class VideoScript
{
    public VideoOutcome Outcome { get; set; } = VideoOutcome.WaitForPlayer;

    /// <summary>Seconds the video plays before it has earned its reward.</summary>
    public float CountdownSeconds { get; set; } = 5f;

    /// <summary>Sends every video result twice, as a faulty channel might.</summary>
    public bool AnswerTwice { get; set; }
}

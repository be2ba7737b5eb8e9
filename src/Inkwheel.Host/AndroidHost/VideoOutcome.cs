namespace Inkwheel.Host.AndroidHost;

/// <summary>How a rewarded video ends.</summary>
public enum VideoOutcome
{
    /// <summary>The player closes it: after the countdown it pays, before it does not.</summary>
    WaitForPlayer,

    /// <summary>It plays to the end, closes itself and pays.</summary>
    Reward,

    /// <summary>It is closed at once and does not pay.</summary>
    Refuse,

    /// <summary>It plays to the end, closes itself and the host never answers.</summary>
    NoAnswer,
}

using System.Globalization;

namespace Inkwheel.Host.AndroidHost;

/// <summary>The channel's rewarded video: a countdown to the reward and a close button that may be pressed at any time.</summary>
public sealed class RewardedVideoOverlay
{
    public const string Text = "渠道激励视频";
    public const string EarnedText = "激励视频播放成功";

    public bool Visible { get; internal set; }

    /// <summary>The special video that some channels offer besides the ordinary one.</summary>
    public bool Hidden { get; internal set; }

    /// <summary>Seconds left until the video has earned its reward.</summary>
    public float Remaining { get; internal set; }

    public bool Earned => Remaining <= 0f;

    public string CountdownText => Earned
        ? EarnedText
        : string.Format(CultureInfo.InvariantCulture, "{0} 秒", (int)MathF.Ceiling(Remaining));
}

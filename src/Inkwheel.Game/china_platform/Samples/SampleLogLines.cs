using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Answer logs that more than one sample panel writes.</summary>
public static class SampleLogLines
{
    public static void RewardVideo(string code) => Log.Info(code == "1" ? "激励视频播放成功" : "激励视频播放失败");
}

namespace Inkwheel.Host.AndroidHost;

/// <summary>The channel's exit dialog.</summary>
public sealed class ExitDialogOverlay
{
    public const string Title = "确定要退出游戏吗？";

    public bool Visible { get; internal set; }

    public OverlayButton Confirm { get; } = new("退出游戏");

    public OverlayButton Cancel { get; } = new("继续游戏");
}

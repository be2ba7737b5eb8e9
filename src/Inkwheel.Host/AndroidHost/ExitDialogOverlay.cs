/*
 * Holds the exit dialog's fixed texts and its visibility, which HostActivity switches on and off.
 */
namespace Inkwheel.Host.AndroidHost;

/// <summary>The channel's exit dialog.</summary>
public sealed class ExitDialogOverlay
{
    public const string Title = "是否退出游戏？";
    public const string ConfirmText = "退出";
    public const string CancelText = "不退出";

    public bool Visible { get; internal set; }
}

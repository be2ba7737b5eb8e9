using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>A popup that tells the player something and closes on its button; it stands in for screens that are not open yet.</summary>
public sealed class NoticePopup : PopupBase
{
    public Button? CloseButton { get; set; }

    protected override void Awake() => CloseButton?.OnClick.AddListener(() => Hide(false));
}

using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>A popup with a title, a body and up to two buttons whose actions the caller gives.</summary>
public sealed class GenericPopup : PopupBase
{
    private Action? _close;
    private Action? _ok;

    public Label? Title { get; set; }

    public Label? Body { get; set; }

    public Button? CloseButton { get; set; }

    public Button? OkButton { get; set; }

    public Label? OkLabel { get; set; }

    public void ResetPopup()
    {
        SetTitle(string.Empty);
        SetBody(string.Empty);
        _close = null;
        _ok = null;
        CloseButton?.GameObject.SetActive(false);
        OkButton?.GameObject.SetActive(false);
    }

    public void SetTitle(string text)
    {
        if (Title is not null)
            Title.Text = text;
    }

    public void SetBody(string text)
    {
        if (Body is not null)
            Body.Text = text;
    }

    /// <summary>The close button hides the popup, then runs <paramref name="action"/>.</summary>
    public void ShowCloseButton(Action action)
    {
        _close = action;
        CloseButton?.GameObject.SetActive(true);
    }

    public void ShowOkButton(string caption, Action action)
    {
        _ok = action;
        if (OkLabel is not null)
            OkLabel.Text = caption;
        OkButton?.GameObject.SetActive(true);
    }

    protected override void Awake()
    {
        CloseButton?.OnClick.AddListener(() =>
        {
            Hide(false);
            _close?.Invoke();
        });
        OkButton?.OnClick.AddListener(() => _ok?.Invoke());
    }
}

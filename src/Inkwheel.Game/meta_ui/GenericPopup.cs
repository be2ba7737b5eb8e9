using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// A text popup that the menu manager fills: a header, a body and up to three buttons (close, OK, cancel),
/// each running the action it was given and then hiding the popup.
/// </summary>
public sealed class GenericPopup : PopupBase
{
    public const string EmptyText = "None";

    private Action? _closeCallback;
    private Action? _cancelCallback;
    private Action? _okCallback;

    public Label? TextHeader { get; set; }

    public Label? TextBody { get; set; }

    public Button? CloseButton { get; set; }

    public Button? ButtonOK { get; set; }

    public Button? ButtonCancel { get; set; }

    /// <summary>Empties both texts and drops the OK and cancel buttons with their actions; the close action stays until replaced.</summary>
    public void Reset()
    {
        SetLabel(TextHeader, EmptyText);
        SetLabel(TextBody, EmptyText);
        ButtonCancel?.GameObject.SetActive(false);
        ButtonOK?.GameObject.SetActive(false);
        _cancelCallback = null;
        _okCallback = null;
    }

    public void SetText(string headerText, string bodyText)
    {
        SetLabel(TextHeader, headerText);
        SetLabel(TextBody, bodyText);
        ButtonOK?.GameObject.SetActive(false);
        ButtonCancel?.GameObject.SetActive(false);
    }

    /// <summary>Shows the close button; the popup is hidden so that the next <see cref="PopupBase.Show"/> plays its opening again.</summary>
    public void ShowCloseButton(Action callback)
    {
        CloseButton?.GameObject.SetActive(true);
        _closeCallback = callback;
        Hide(false);
    }

    public void ShowOKButton(string text, Action callback)
    {
        if (ButtonOK is not null)
        {
            SetLabel(ButtonOK.GetComponentInChildren<Label>(includeInactive: true), text);
            ButtonOK.GameObject.SetActive(true);
        }
        _okCallback = callback;
    }

    public void ShowCancelButton(Action callback)
    {
        ButtonCancel?.GameObject.SetActive(true);
        _cancelCallback = callback;
    }

    public void OnClosePressed() => Pressed(_closeCallback);

    public void OnCancelPressed() => Pressed(_cancelCallback);

    public void OnOKPressed() => Pressed(_okCallback);

    protected override void Awake()
    {
        Holder?.SetActive(false);
        CloseButton?.OnClick.AddListener(OnClosePressed);
        ButtonOK?.OnClick.AddListener(OnOKPressed);
        ButtonCancel?.OnClick.AddListener(OnCancelPressed);
    }

    private void Pressed(Action? callback)
    {
        callback?.Invoke();
        Hide(false);
    }

    private static void SetLabel(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}

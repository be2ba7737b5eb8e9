/*
 * Shows one sample panel at a time: Start ties each tab button to its panel, and a click hides the
 * list before showing its own.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The samples' panel switcher: each tab button hides every panel and shows its own.</summary>
public sealed class CanvasManager : Behaviour
{
    /// <summary>
    /// A panel missing from this list isn't hidden when another tab is chosen.
    /// </summary>
    public List<GameObject> GamePanel { get; } = new();

    public Button? LoginButton { get; set; }

    public GameObject? LoginPanel { get; set; }

    public Button? AdsButton { get; set; }

    public GameObject? AdsPanel { get; set; }

    public Button? OtherMethodsButton { get; set; }

    public GameObject? OtherMethodsPanel { get; set; }

    public void ResetPanel()
    {
        foreach (var panel in GamePanel)
            panel.SetActive(false);
    }

    protected override void Start()
    {
        Wire(LoginButton, LoginPanel);
        Wire(AdsButton, AdsPanel);
        Wire(OtherMethodsButton, OtherMethodsPanel);
    }

    private void Wire(Button? button, GameObject? panel) => button?.OnClick.AddListener(() =>
    {
        // Hiding comes first because the chosen panel may itself be in the list.
        ResetPanel();
        panel?.SetActive(true);
    });
}

using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>The hub's waiting-to-start prompt, shown in place of the main menu once the hub is on: it asks for a drawing.</summary>
public sealed class CallToDraw : Behaviour
{
    /// <summary>Lights up when the hub has an upgrade to buy.</summary>
    public GameObject? HighlightEffect { get; set; }

    public Button? OpenHubButton { get; set; }

    /// <summary>Whether the hub has an upgrade the player can buy; asked whenever the prompt shows.</summary>
    public Func<bool>? UpgradeAvailable { get; set; }

    /// <summary>Opens the hub room.</summary>
    public Action? OpenHubAction { get; set; }

    public void OpenHub() => OpenHubAction?.Invoke();

    protected override void Awake() => OpenHubButton?.OnClick.AddListener(OpenHub);

    protected override void OnEnable() => HighlightEffect?.SetActive(UpgradeAvailable?.Invoke() ?? false);
}

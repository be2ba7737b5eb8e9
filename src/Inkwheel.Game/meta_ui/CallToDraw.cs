using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>The hub's waiting-to-start prompt, shown in place of the main menu once the hub is on: it asks for a drawing.</summary>
public sealed class CallToDraw : Behaviour
{
    /// <summary>Lights up when the hub has an upgrade to buy.</summary>
    public GameObject? HighlightEffect { get; set; }

    public Button? OpenHubButton { get; set; }

    public void OpenHub() => Service<HubController>.Get()?.OpenHub();

    protected override void Awake() => OpenHubButton?.OnClick.AddListener(OpenHub);

    protected override void OnEnable() => HighlightEffect?.SetActive(Service<HubController>.Get()?.UpgradeAvailable() ?? false);
}

using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.MetaUI;

/// <summary>A rewarded-video button that dims and shows a loading sign while no video is ready.</summary>
public sealed class RVLoadingObject : Behaviour
{
    public Button? Button { get; set; }

    public GameObject? LoadingObject { get; set; }

    protected override void Awake() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var ready = OmbrelBrine.IsRewardedVideoAvailable();
        if (Button is not null)
        {
            Button.Interactable = ready;
            Button.TargetGraphic?.SetAlpha(ready ? 1f : 0.8f);
        }
        LoadingObject?.SetActive(!ready);
    }
}

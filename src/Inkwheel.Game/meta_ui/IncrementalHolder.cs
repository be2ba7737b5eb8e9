using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>The upgrade panel on the main menu; until upgrades are on sale its button opens a notice.</summary>
public sealed class IncrementalHolder : Behaviour
{
    public GameObject? Holder { get; set; }

    public Button? UpgradesButton { get; set; }

    public PopupBase? Notice { get; set; }

    public bool IsShown => Holder is { ActiveSelf: true };

    public void Show() => Holder?.SetActive(true);

    public void Hide(bool instant) => Holder?.SetActive(false);

    protected override void Awake()
    {
        UpgradesButton?.OnClick.AddListener(() => Notice?.Show());
        Service<UIManager>.Get()?.ReplaceIncremental(this);
    }
}

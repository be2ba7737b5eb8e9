/*
 * Offers a rewarded video for a configured number of coins, pays through the store service when
 * the video counts as watched, and then hides itself. Both buttons are wired in Awake, and Start
 * hides the panel until it is activated from elsewhere.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>The not-enough-coins panel of the hub and the garage shop: coins for a rewarded video, or close.</summary>
public sealed class InsufficentFunds : Behaviour
{
    public const string Placement = "AddCoinsInHub";

    public Button? AddCoinsButton { get; set; }

    public Button? CloseButton { get; set; }

    public void AddCoins() => OmbrelBrine.ShowRewardedVideo(watched =>
    {
        // An unwatched video pays nothing and leaves the panel open, so the player can try again
        // or close it.
        if (!watched)
            return;
        Service<StoreService>.Get()?.EarntCoins(ABTestLoader.HubWorldConfig.RVCoins);
        GameObject.SetActive(false);
    }, Placement);

    public void CloseClicked() => GameObject.SetActive(false);

    protected override void Awake()
    {
        AddCoinsButton?.OnClick.AddListener(AddCoins);
        CloseButton?.OnClick.AddListener(CloseClicked);
    }

    protected override void OnEnable() => OmbrelBrine.OnRewardedVideoButtonShown(Placement);

    protected override void Start() => GameObject.SetActive(false);
}

/*
 * Carries the remote incentive settings; both switches are off and both reward values 100 by
 * default.
 */
namespace Inkwheel.Game.Core;

public sealed class IncentivesConfig
{
    public bool UseIncentivesPopUp { get; set; }
    public int RVReward { get; set; } = 100;
    public int PopUpCoolDown { get; set; }
    public bool ShowShopRV { get; set; }
    public int ShopRVValue { get; set; } = 100;
}

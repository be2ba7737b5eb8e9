namespace Inkwheel.Game.Core;

/// <summary>The offline gate's remote record; the property names are the remote keys.</summary>
public sealed class FlightModeConfig
{
    public bool FlightModeEnabled { get; set; }
    public int AllowedGames { get; set; } = 1;
    public bool UsePopUp { get; set; } = true;
    public string PopUpText { get; set; } = string.Empty;
    public bool UseFakeAd { get; set; } = true;
    public bool ForceNoInterstitial { get; set; }
    public int AdSeconds { get; set; } = 5;
    public bool InGamePopupEnabled { get; set; }
}

using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// One tab of the upgrades panel: its buy button, its free-for-a-video button, its lock, its price and the
/// level it buys. While the price stays out of reach the tab alternates between the video and the plain face.
/// </summary>
public sealed class IncrementalButtonVisuals : Behaviour
{
    public GameObject? ButtonObject { get; set; }

    public GameObject? ButtonRV { get; set; }

    public GameObject? Locked { get; set; }

    public Label? CostText { get; set; }

    public Label? NextLevelText { get; set; }

    public bool RVLock { get; set; }

    public void UpdateVisuals(int cost, int level, bool isRV, bool isLocked)
    {
        Locked?.SetActive(false);
        if (isLocked)
        {
            Locked?.SetActive(true);
            ButtonObject?.SetActive(false);
            ButtonRV?.SetActive(false);
        }
        else
        {
            bool videoFace;
            if (isRV && RVLock)
            {
                RVLock = false;
                videoFace = false;
            }
            else
            {
                RVLock = true;
                videoFace = isRV;
            }
            ButtonObject?.SetActive(!videoFace);
            ButtonRV?.SetActive(videoFace);
        }
        if (CostText is not null)
            CostText.Text = cost.ToString(CultureInfo.InvariantCulture);
        if (NextLevelText is not null)
            NextLevelText.Text = "lv " + (level + 1).ToString(CultureInfo.InvariantCulture);
    }
}

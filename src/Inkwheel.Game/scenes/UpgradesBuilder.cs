/*
 * Builds the upgrade interface from nested rectangles and hands its controls to the components
 * that run it. Panel makes a titled card with a close button and passes it to Tabs, which can also
 * be called directly on another host. Tabs calls Tab once per upgrade, then adds the panel
 * component to the host and wires in the buttons and visuals that the tabs returned. Nothing is
 * kept here between calls, so each call builds a separate set.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.MetaUI;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The three upgrade tabs (speed, wheel size, offline earnings) and the panel that drives them: laid out in
/// the drawing panel's place on the main menu, and in the garage shop's upgrades tab.
/// </summary>
public static class UpgradesBuilder
{
    public const float TabWidth = 296f;
    public const float TabHeight = 560f;
    public const float TabGap = 24f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The panel over the drawing panel's area; it starts closed.</summary>
    public static ProgressionMenu3tabs Panel(UIStyle style, Transform root, Vector2 position, Vector2 size)
    {
        // The position given is the panel's centre, but the rectangle is placed by its bottom
        // edge, so half the height is taken off: a centre at 800 with a height of 700 puts the
        // bottom edge at 450.
        var panel = UIStyle.Rect("Upgrades Panel", root, Bottom, position - new Vector2(0f, size.Y / 2f), size);
        style.Card(panel);
        var title = UIStyle.Rect("Title", panel.Transform, Top, new Vector2(0f, -40f), new Vector2(600f, 100f));
        style.Text(title, "Upgrades", UIStyle.HeadingSize, style.Ink);
        var close = PopupBuilder.CloseCross(style, panel.Transform);
        // The tabs sit 50 units below the middle, which leaves room for the title above them.
        return Tabs(style, panel, -50f, m =>
        {
            m.CloseButton = close;
            m.ClosedAtStart = true;
        });
    }

    /// <summary>
    /// The three tabs side by side, centred <paramref name="y"/> above the middle of <paramref name="host"/>,
    /// and the panel component on the host; <paramref name="configure"/> sets the rest before the panel wakes.
    /// </summary>
    public static ProgressionMenu3tabs Tabs(UIStyle style, RectTransform host, float y, Action<ProgressionMenu3tabs>? configure = null)
    {
        // Neighbouring centres are 296 + 24 = 320 units apart, so the row spans 3 * 296 + 2 * 24 =
        // 936 units and the host needs at least that width to contain it.
        var speed = Tab(style, host.Transform, "Speed", "Faster wheels", style.Red, new Vector2(-(TabWidth + TabGap), y));
        var wheel = Tab(style, host.Transform, "Size", "Bigger wheels", style.Blue, new Vector2(0f, y));
        var offline = Tab(style, host.Transform, "Offline", "Coins away", style.Green, new Vector2(TabWidth + TabGap, y));
        return host.GameObject.AddComponent<ProgressionMenu3tabs>(m =>
        {
            m.SpeedVisual = speed.Visuals;
            m.SizeVisual = wheel.Visuals;
            m.OfflineVisual = offline.Visuals;
            m.UpgradeButtonSpeed = speed.Buy;
            m.UpgradeButtonRVSpeed = speed.Video;
            m.UpgradeButtonSize = wheel.Buy;
            m.UpgradeButtonRVSize = wheel.Video;
            m.UpgradeButtonOffline = offline.Buy;
            m.UpgradeButtonRVOffline = offline.Video;
            // Runs last, so the caller can add to or replace the wiring above.
            configure?.Invoke(m);
        });
    }

    /// <summary>
    /// Builds one tab and returns the two buttons beside its visuals, because the panel component
    /// needs the buttons themselves while the visuals hold their objects.
    /// </summary>
    private static (IncrementalButtonVisuals Visuals, Button Buy, Button Video) Tab(UIStyle style, Transform parent, string name, string caption, Color color, Vector2 position)
    {
        var tab = UIStyle.Rect(name, parent, Centre, position, new Vector2(TabWidth, TabHeight));
        UIBuilder.Image(tab, Color.Lerp(color, Color.White, 0.82f), 44f);
        var badge = UIStyle.Rect("Badge", tab.Transform, Top, new Vector2(0f, -30f), new Vector2(160f, 160f));
        // A radius of 80 on a 160-unit square gives a circle. It is not a raycast target, so a
        // touch on it is not caught by the badge image.
        UIBuilder.Image(badge, color, 80f).RaycastTarget = false;
        style.Text(UIStyle.Fill("Symbol", badge.Transform, 18f), name, UIStyle.CaptionSize, Color.White);
        style.Text(UIStyle.Rect("Caption", tab.Transform, Top, new Vector2(0f, -205f), new Vector2(TabWidth - 30f, 60f)), caption, UIStyle.CaptionSize * 0.8f, style.Ink);
        var next = style.Text(UIStyle.Rect("Next Level", tab.Transform, Top, new Vector2(0f, -270f), new Vector2(TabWidth - 30f, 60f)), "lv 1", UIStyle.CaptionSize, color);

        // Buy, Free and Locked occupy the same rectangle, so one at a time should be active; Buy
        // is the one left on at the start. A change to the size or position here must be repeated
        // for the other two.
        var buy = style.Button("Buy", tab.Transform, Bottom, new Vector2(0f, 30f), new Vector2(TabWidth - 40f, 130f), "50", style.Green);
        StoreMenuBuilder.Coin(style, buy.Transform, new Vector2(0f, 0.5f), new Vector2(58f, 0f), 62f);
        var cost = UIStyle.CaptionOf(buy);
        // The coin is anchored to the button's left edge, so the caption gets uneven margins to
        // keep the cost clear of it.
        cost.RectTransform.Stretch(96f, 0f, 24f, 0f);
        var video = style.Button("Free", tab.Transform, Bottom, new Vector2(0f, 30f), new Vector2(TabWidth - 40f, 130f), "Free (video)", style.Accent);
        video.GameObject.SetActive(false);
        var locked = UIStyle.Rect("Locked", tab.Transform, Bottom, new Vector2(0f, 30f), new Vector2(TabWidth - 40f, 130f));
        // Half the 130-unit height, matching the corner radius that the style gives the two
        // buttons.
        UIBuilder.Image(locked, style.Muted, 65f);
        style.Text(UIStyle.Fill("Text", locked.Transform, 14f), "Locked", UIStyle.CaptionSize, Color.White);
        locked.GameObject.SetActive(false);

        var visuals = tab.GameObject.AddComponent<IncrementalButtonVisuals>(v =>
        {
            v.ButtonObject = buy.GameObject;
            v.ButtonRV = video.GameObject;
            v.Locked = locked.GameObject;
            v.CostText = cost;
            v.NextLevelText = next;
        });
        return (visuals, buy, video);
    }
}

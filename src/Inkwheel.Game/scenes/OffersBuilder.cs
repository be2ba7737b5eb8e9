/*
 * Builds two offer widgets in code and returns the component that drives each. PowerUpPanel lays
 * out a small card directly under the given screen, while ShopIncentive fills a popup made by
 * PopupBuilder.Frame. In both, the driving component is added last because its setup callback
 * captures the widgets made before it. Neither method stores anything, so the returned component
 * is the caller's handle on the result.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.MetaUI;

namespace Inkwheel.Game.Scenes;

/// <summary>The rewarded-video offers around a race.</summary>
public static class OffersBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>The power-up offer: a card with the power's badge, its name, the time to the next power and a video mark.</summary>
    public static RVAtStartPanel PowerUpPanel(UIStyle style, Transform screen, Vector2 position)
    {
        // Anchored to the screen's top left corner, so the caller's position is an offset from
        // there and a negative y moves the card down.
        var card = UIStyle.Rect("Power Up", screen, TopLeft, position, new Vector2(240f, 260f));
        var face = style.Card(card, radius: 44f);
        // The button sits on the card itself, which makes the whole card the tap area, and its
        // state colours tint the card's face. The images laid on top have raycasts off so that
        // they do not catch the tap.
        var button = card.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = face;
            b.Colors = UIStyle.ButtonStates;
        });
        var badge = UIStyle.Rect("Badge", card.Transform, Top, new Vector2(0f, -16f), new Vector2(116f, 116f));
        // The radius of 58 is half of the 116 side, so the badge is a circle.
        var icon = UIBuilder.Image(badge, style.Blue, 58f);
        icon.RaycastTarget = false;
        // Starting text only; the panel receives this label as IconText and can replace it. The
        // name and time labels start empty.
        var iconText = style.Text(UIStyle.Fill("Text", badge.Transform, 6f), "Freeze", UIStyle.CaptionSize * 0.7f, Color.White);
        var video = UIStyle.Rect("Video", card.Transform, TopRight, new Vector2(-10f, -10f), new Vector2(76f, 50f));
        UIBuilder.Image(video, style.Red, 25f).RaycastTarget = false;
        style.Text(UIStyle.Fill("Text", video.Transform, 4f), "AD", UIStyle.CaptionSize * 0.7f, Color.White);
        var name = style.Text(UIStyle.Rect("Name", card.Transform, Top, new Vector2(0f, -138f), new Vector2(224f, 56f)), "", UIStyle.CaptionSize * 0.8f, style.Ink);
        var left = UIStyle.Rect("Time Left", card.Transform, Bottom, new Vector2(0f, 12f), new Vector2(180f, 56f));
        UIBuilder.Image(left, style.Highlight, 28f).RaycastTarget = false;
        var leftText = style.Text(UIStyle.Fill("Text", left.Transform, 6f), "", UIStyle.CaptionSize * 0.8f, style.Ink);
        return card.GameObject.AddComponent<RVAtStartPanel>(p =>
        {
            p.IconImage = icon;
            p.IconText = iconText;
            p.VideoIcon = video.GameObject;
            p.Button = button;
            p.PowerUpName = name;
            p.TimeLeftText = leftText;
            p.SlideDistance = 40f;
        });
    }

    /// <summary>The shop incentive after a chest: the item, the coins towards it and a buy or a video button.</summary>
    public static ShopIncentivePopUP ShopIncentive(UIStyle style, Transform root)
    {
        // The frame's second result is not needed here. Content goes on the card, while the
        // driving component goes on the popup object that encloses it.
        var (popup, _, card) = PopupBuilder.Frame("Shop Incentive", style, root, new Vector2(860f, 1080f));
        var title = style.Text(UIStyle.Rect("Title", card.Transform, Top, new Vector2(-20f, -70f), new Vector2(620f, 170f)), "", UIStyle.HeadingSize, style.Ink);
        // Lets a long title break into lines inside its 620 wide box instead of running on across
        // the card.
        title.WordWrap = true;
        var close = PopupBuilder.CloseCross(style, card.Transform);
        var pictureRect = UIStyle.Rect("Picture", card.Transform, Top, new Vector2(0f, -250f), new Vector2(340f, 340f));
        UIBuilder.Image(pictureRect, Color.Lerp(style.Highlight, Color.White, 0.7f), 170f).RaycastTarget = false;
        // The picture and the kind text lie in the same circle and both start blank. The component
        // gets both, so it can fill either one.
        var icon = UIStyle.Fill("Icon", pictureRect.Transform, 30f).GameObject.AddComponent<RawImage>(r => r.RaycastTarget = false);
        var kind = style.Text(UIStyle.Fill("Kind", pictureRect.Transform, 40f), "", UIStyle.HeadingSize, style.Accent);
        var progress = UIStyle.Rect("Coin Progress", card.Transform, Top, new Vector2(0f, -620f), new Vector2(420f, 100f));
        UIBuilder.Image(progress, style.Ink with { A = 0.85f }, 50f).RaycastTarget = false;
        var progressText = style.Text(UIStyle.Fill("Text", progress.Transform, 12f), "", UIStyle.BodySize, style.Yellow);
        // Has exactly the same place and size as the video button below, so only one of them
        // should be active at a time. The component receives both as game objects for that switch.
        var buy = style.Button("Buy", card.Transform, Bottom, new Vector2(0f, 70f), new Vector2(600f, UIStyle.ButtonHeight), "Buy it!", style.Green);
        var video = style.Button("Video", card.Transform, Bottom, new Vector2(0f, 70f), new Vector2(600f, UIStyle.ButtonHeight), "Get it  (video)", style.Accent);
        // A child of the video button, so it is shown and hidden with it. The offset of (20, 40)
        // from the top right corner pushes it partly over the button's edge.
        var badge = UIStyle.Rect("Reward", video.Transform, new Vector2(1f, 1f), new Vector2(20f, 40f), new Vector2(170f, 76f));
        UIBuilder.Image(badge, style.Yellow, 38f).RaycastTarget = false;
        var reward = style.Text(UIStyle.Fill("Text", badge.Transform, 6f), "", UIStyle.CaptionSize, style.Ink);
        return popup.GameObject.AddComponent<ShopIncentivePopUP>(p =>
        {
            p.Title = title;
            p.CoinProgress = progressText;
            p.RvReward = reward;
            p.RVButton = video.GameObject;
            p.BuyButton = buy.GameObject;
            p.CloseButton = close;
            p.Icon = icon;
            p.IconKind = kind;
        });
    }
}

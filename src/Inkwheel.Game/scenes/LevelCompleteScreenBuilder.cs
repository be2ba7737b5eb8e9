/*
 * Lays out the level-complete screen in code and wires it to the components that run it. Build
 * creates a main container, a jackpot container and a layer of flying potions under one root,
 * calling a helper for each larger block. Each helper returns the component or objects that the
 * menu needs, and Build hands them to LevelCompleteMenu at the end. Blocks that belong to a later
 * moment, such as the unlock card, the collect rows, the jackpot and the potions, start inactive.
 * Nothing here reacts to clicks or game state.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.MetaUI;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// Builds the level-complete screen: the result title over the podium, the unlock bar with the puzzle
/// display, the open-chest, collect and multiplier buttons, retry, and the jackpot panel. It draws no
/// backdrop of its own, so the podium and its chest stay in view.
/// </summary>
public static class LevelCompleteScreenBuilder
{
    /// <summary>
    /// Size of the pool made up front; the potions are reused objects, so this also limits how many
    /// the bar has to fly at once.
    /// </summary>
    public const int FlyingPotionCount = 10;

    /// <summary>
    /// Anchor points as fractions of the parent, with (0, 0) at the bottom left. Offsets from Top
    /// are therefore negative to go down, and offsets from Bottom positive to go up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    /// <summary>
    /// Shared by the unlock bar's fill, its question mark and the drawn potions, so that they read
    /// as the same thing.
    /// </summary>
    private static readonly Color Potion = new(0.62f, 0.3f, 0.95f);

    /// <summary>
    /// The bottomClearance lifts the button rows above the bottom edge, in canvas units; the button
    /// block and both collect rows take the same value so they line up.
    /// </summary>
    public static LevelCompleteMenu Build(UIStyle style, Transform root, float bottomClearance)
    {
        var screen = UIStyle.Fill("Level Complete Menu", root).Transform;
        var main = UIStyle.Fill("Main", screen);

        // The three titles fill this one holder and would overlap if shown together. The menu
        // receives each of them as well as the holder, so it can pick one or move them as a group.
        var titleHolder = UIStyle.Rect("Title", main.Transform, Top, new Vector2(0f, -330f), new Vector2(1000f, 200f));
        var complete = Title(style, titleHolder, "Level Complete", "Level complete!", style.Yellow);
        var unlucky = Title(style, titleHolder, "Unlucky", "Unlucky!", Color.White);
        var perfect = Title(style, titleHolder, "Perfect", "Perfect!", style.Highlight);

        var fade = UIStyle.Rect("Top Fade", main.Transform, Top, Vector2.Zero, new Vector2(1080f, 620f));
        // Replaces the single top anchor with a stretch along the whole top edge, so the fade
        // covers screens wider than 1080.
        fade.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        // With stretched anchors the width is added to the parent's, so it must return to 0; the
        // 1080 given above would make the fade that much too wide.
        fade.SizeDelta = new Vector2(0f, 620f);
        // Raycasts are off for decoration throughout this screen, so that it does not swallow taps
        // meant for the buttons.
        UIBuilder.Image(fade, style.Ink with { A = 0.35f }).RaycastTarget = false;
        var fadeGroup = fade.GameObject.AddComponent<CanvasGroup>();

        var bar = UnlockBar(style, main.Transform);

        // Occupies the same rectangle as the two collect rows below, which start hidden. Only one
        // of the three should be visible at a time.
        var buttons = UIStyle.Rect("Buttons", main.Transform, Bottom, new Vector2(0f, bottomClearance), new Vector2(1000f, 420f));
        var openChest = style.Button("Open Chest", buttons.Transform, Top, new Vector2(0f, -20f), new Vector2(680f, UIStyle.ButtonHeight), "Open chest", style.Green);
        var retry = style.Button("Retry", buttons.Transform, Top, new Vector2(0f, -210f), new Vector2(420f, 120f), "Retry", style.CardColor, style.Ink);

        // Both rows differ only in label and colour. The factor is plain text here, and the reward
        // itself is not multiplied by this code.
        var (collect, collectButton, x3) = CollectRow(style, main.Transform, "Collect Container", bottomClearance, "x3", style.Yellow);
        var (bonusCollect, bonusButton, x5) = CollectRow(style, main.Transform, "Bonus Collect Container", bottomClearance, "x5", style.Highlight);

        var jackpotContainer = UIStyle.Fill("Jackpot", screen);
        var jackpot = JackpotPanel(style, jackpotContainer.Transform);
        // Hidden only after the panel is built and its component attached to the container, so
        // showing the container brings back the scrim and the panel together.
        jackpotContainer.GameObject.SetActive(false);

        var potions = UIStyle.Fill("Flying Potions", screen);
        // FlyingPotions is a lazy iterator, so the objects come into being as this loop runs.
        // Enumerating the result a second time would create another ten.
        foreach (var copy in FlyingPotions(style, potions.Transform))
            bar.FlyingPotions.Add(copy);

        // Added last because it needs references to everything built above. A new control has to
        // be assigned here too, or the menu has no link to it.
        var menu = screen.GameObject.AddComponent<LevelCompleteMenu>(m =>
        {
            m.MainLevelCompleteContainer = main.GameObject;
            m.JackPotLevelCompleteContainer = jackpotContainer.GameObject;
            m.JackPotBikeUnlock = jackpot;
            m.TitleTextHolder = titleHolder.GameObject;
            m.LevelCompleteText = complete;
            m.UnluckyText = unlucky;
            m.PerfectText = perfect;
            m.TopFadeBG = fadeGroup;
            m.UnlockProgressUI = bar;
            m.ButtonContainer = buttons.GameObject;
            m.OpenChestButton = openChest;
            m.RetryButton = retry;
            m.CollectContainer = collect;
            m.CollectButton = collectButton;
            m.X3Button = x3;
            m.BonusCollectContainer = bonusCollect;
            m.BonusCollectButton = bonusButton;
            m.X5Button = x5;
        });
        return menu;
    }

    /// <summary>
    /// Returns the object rather than the text, since the menu switches whole titles on and off.
    /// </summary>
    private static GameObject Title(UIStyle style, RectTransform holder, string name, string text, Color colour)
    {
        var rect = UIStyle.Fill(name, holder.Transform);
        style.WorldText(rect, text, UIStyle.TitleSize * 1.1f, colour);
        return rect.GameObject;
    }

    /// <summary>
    /// Builds the card hidden and returns its UnlockProgressUI. The component sits on the card
    /// itself, so the caller reaches the card through it.
    /// </summary>
    private static UnlockProgressUI UnlockBar(UIStyle style, Transform parent)
    {
        var card = UIStyle.Rect("Unlock Progress", parent, Top, new Vector2(0f, -230f), new Vector2(940f, 300f));
        style.Card(card);

        var iconHolder = UIStyle.Rect("Icon", card.Transform, Left, new Vector2(150f, 10f), new Vector2(200f, 200f));
        // Centring the pivot makes the offset mean the icon's middle: at 150 with a width of 200
        // it spans 50 to 250 from the card's left edge. It also lets the icon scale or turn about
        // its centre.
        iconHolder.Pivot = Centre;
        UIBuilder.Image(iconHolder, Color.Lerp(Potion, Color.White, 0.75f), 100f).RaycastTarget = false;
        // The question mark and the picture share the holder, giving the card something to show
        // for an item without a picture.
        var initial = style.Text(UIStyle.Fill("Mark", iconHolder.Transform, 30f), "?", UIStyle.TitleSize, Potion);
        initial.RaycastTarget = false;
        var icon = UIStyle.Fill("Picture", iconHolder.Transform, 16f).GameObject.AddComponent<RawImage>(r => r.RaycastTarget = false);

        // Name, caption and bar share the shift of 120 and the width of 620. On the 940 wide card
        // they run from 280 to 900, clear of the icon that ends at 250.
        var name = style.Text(UIStyle.Rect("Name", card.Transform, Top, new Vector2(120f, -36f), new Vector2(620f, 70f)), "", UIStyle.BodySize, style.Ink, TextAnchor.MiddleLeft);
        var caption = style.Text(UIStyle.Rect("Caption", card.Transform, Top, new Vector2(120f, -104f), new Vector2(620f, 56f)), "Collect potions to unlock!", UIStyle.CaptionSize * 0.85f, style.Muted, TextAnchor.MiddleLeft);

        var barHolder = UIStyle.Rect("Bar", card.Transform, Top, new Vector2(120f, -200f), new Vector2(620f, 64f));
        UIBuilder.Image(barHolder, Color.Lerp(style.Ink, Color.White, 0.82f), 32f);
        var fill = UIBuilder.Image(UIStyle.Fill("Fill", barHolder.Transform), Potion, 32f);
        // The fill is cut off by FillAmount from 0 to 1 instead of being resized, so its rectangle
        // always matches the bar's and progress is a single number.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var percent = style.Text(UIStyle.Fill("Count", barHolder.Transform, 6f), "0/0", UIStyle.CaptionSize * 0.9f, Color.White);
        // Sits at the caption's offset and takes its place once the item is won, so it starts
        // hidden; showing both would print one over the other.
        var unlocked = style.WorldText(UIStyle.Rect("Unlocked", card.Transform, Top, new Vector2(120f, -104f), new Vector2(620f, 70f)), "Unlocked!", UIStyle.HeadingSize * 0.8f, style.Green);
        unlocked.GameObject.SetActive(false);

        var display = PuzzleRow(style, card.Transform);
        var bar = card.GameObject.AddComponent<UnlockProgressUI>(u =>
        {
            u.UnlockImage = icon;
            u.UnlockImageHolder = iconHolder;
            u.ItemName = name;
            u.ItemInitial = initial;
            u.RewardText = caption;
            u.BarHolder = barHolder.GameObject;
            u.BarInner = fill;
            u.BarPercent = percent;
            u.UnlockedText = unlocked;
            u.PuzzleDisplay = display;
        });
        card.GameObject.SetActive(false);
        return bar;
    }

    /// <summary>Four slots under the bar that the chest's puzzle pieces fly into.</summary>
    private static PuzzleDisplay PuzzleRow(UIStyle style, Transform card)
    {
        // The negative offset from the card's bottom edge hangs the row below the card. As a child
        // of the card it is shown and hidden with it.
        var row = UIStyle.Rect("Puzzle", card, Bottom, new Vector2(0f, -110f), new Vector2(360f, 90f));
        var display = row.GameObject.AddComponent<PuzzleDisplay>();
        var colours = new[] { style.Red, style.Green, style.Blue, style.Yellow };
        for (var i = 0; i < colours.Length; i++)
        {
            // Slot centres are 90 apart, starting at 45: 45, 135, 225 and 315. At 80 wide they
            // leave gaps of 10 and end at 355, inside the row's 360. A fifth colour would need a
            // wider row.
            var slot = UIStyle.Rect("Slot " + i, row.Transform, Left, new Vector2(45f + 90f * i, 0f), new Vector2(80f, 80f));
            slot.Pivot = Centre;
            UIBuilder.Image(slot, style.Ink with { A = 0.25f }, 16f).RaycastTarget = false;
            // The coloured piece is a child of the dark slot, so it can be hidden while the empty
            // slot stays visible.
            var piece = UIStyle.Fill("Piece", slot.Transform, 4f);
            UIBuilder.Image(piece, colours[i], 14f).RaycastTarget = false;
            var single = piece.GameObject.AddComponent<SinglePuzzlePiece>();
            single.Pieces.Add(piece.GameObject);
            // Added from left to right, so an index in the display matches the slot number and the
            // colour order above.
            display.Pieces.Add(single);
        }
        return display;
    }

    /// <summary>
    /// Places the multiplier above the plain collect button and returns the row inactive, along
    /// with both buttons for the menu to wire.
    /// </summary>
    private static (GameObject Container, Button Collect, Button Multiplier) CollectRow(UIStyle style, Transform parent, string name, float bottom,
        string factor, Color multiplierColour)
    {
        var row = UIStyle.Rect(name, parent, Bottom, new Vector2(0f, bottom), new Vector2(1000f, 420f));
        var multiplier = style.Button("Multiply", row.Transform, Top, new Vector2(0f, -20f), new Vector2(680f, UIStyle.ButtonHeight), $"{factor} rewards  (video)", multiplierColour, style.Ink);
        var collect = style.Button("Collect", row.Transform, Top, new Vector2(0f, -210f), new Vector2(480f, 130f), "Collect", style.Green);
        row.GameObject.SetActive(false);
        return (row.GameObject, collect, multiplier);
    }

    private static JackPotBikeUnlock JackpotPanel(UIStyle style, Transform container)
    {
        // The scrim lies on the container, outside the holder, so the panel can be hidden or
        // animated without moving the darkened background.
        style.ScrimLayer(container);
        var holder = UIStyle.Rect("Panel", container, Centre, new Vector2(0f, 80f), new Vector2(900f, 1000f));
        // At 980 square the glow is larger than the 820 by 900 card, so it shows around the edges.
        // It stays a separate object because the jackpot component handles it on its own.
        var cloud = UIStyle.Rect("Cloud", holder.Transform, Centre, Vector2.Zero, new Vector2(980f, 980f));
        cloud.Pivot = Centre;
        UIBuilder.Image(cloud, style.Highlight with { A = 0.3f }, 490f).RaycastTarget = false;
        var card = UIStyle.Rect("Card", holder.Transform, Centre, Vector2.Zero, new Vector2(820f, 900f));
        style.Card(card);
        var caption = style.WorldText(UIStyle.Rect("Caption", card.Transform, Top, new Vector2(0f, -40f), new Vector2(760f, 160f)), "JACKPOT!", UIStyle.TitleSize * 1.2f, style.Yellow);
        style.Text(UIStyle.Rect("Subtitle", card.Transform, Top, new Vector2(0f, -200f), new Vector2(720f, 70f)), "You landed the best cube!", UIStyle.BodySize, style.Muted);
        var iconHolder = UIStyle.Rect("Prize", card.Transform, Centre, new Vector2(0f, 20f), new Vector2(300f, 300f));
        iconHolder.Pivot = Centre;
        UIBuilder.Image(iconHolder, Color.Lerp(style.Yellow, Color.White, 0.6f), 150f).RaycastTarget = false;
        var initial = style.Text(UIStyle.Fill("Mark", iconHolder.Transform, 50f), "?", UIStyle.TitleSize * 1.4f, Color.Lerp(style.Yellow, style.Ink, 0.35f));
        initial.RaycastTarget = false;
        var icon = UIStyle.Fill("Picture", iconHolder.Transform, 24f).GameObject.AddComponent<RawImage>(r => r.RaycastTarget = false);
        var prize = style.Text(UIStyle.Rect("Prize Name", card.Transform, Bottom, new Vector2(0f, 230f), new Vector2(720f, 90f)), "", UIStyle.HeadingSize, style.Ink);
        var claim = style.Button("Claim", card.Transform, Bottom, new Vector2(0f, 60f), new Vector2(600f, UIStyle.ButtonHeight), "Claim free bike", style.Green);
        // The component goes on the container that Build deactivates, while JackPotHolder refers
        // only to the panel inside it.
        return container.GameObject.AddComponent<JackPotBikeUnlock>(j =>
        {
            j.JackPotHolder = holder.GameObject;
            j.JackPotButton = claim;
            j.BackgroundCloud = cloud.GameObject;
            j.UnlockIcon = icon;
            j.PrizeName = prize;
            j.PrizeInitial = initial;
            j.JackPotText = caption;
        });
    }

    private static IEnumerable<RectTransform> FlyingPotions(UIStyle style, Transform parent)
    {
        // The sprite is optional: with no UI system running, no assets or no "potion" entry this
        // is null, and a plain shape is drawn instead.
        var sprite = UISystem.CurrentOrNull?.Assets is { } assets && assets.HasSprite("potion") ? assets.Sprite("potion") : null;
        for (var i = 0; i < FlyingPotionCount; i++)
        {
            var copy = UIStyle.Rect("Potion " + i, parent, Centre, Vector2.Zero, new Vector2(90f, 90f));
            copy.Pivot = Centre;
            // The fallback disc carries the potion colour itself, with a radius of 45 on a 90 wide
            // square. A real sprite is tinted white to keep its own colours and keeps its
            // proportions.
            var image = sprite is null ? UIBuilder.Image(copy, Potion, 45f) : UIBuilder.Image(copy, Color.White, 0f, sprite);
            image.RaycastTarget = false;
            image.PreserveAspect = sprite is not null;
            // Each copy is hidden before it is yielded, so none appears at the screen's centre
            // before it is launched.
            copy.GameObject.SetActive(false);
            yield return copy;
        }
    }
}

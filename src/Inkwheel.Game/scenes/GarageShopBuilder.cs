/*
 * Assembles the garage shop in code: Build lays out the canvas, panel, header, tabs, scrolling
 * tile row, upgrades card and coin warning, sets up the rider preview, and finally hands the
 * references to a GarageShopController. The controller gets Tile as a factory, so the row starts
 * empty and is filled by calls to it. Upgrades returns its card switched off, for the controller
 * to hold among its incremental items. Tab buttons are matched to controller calls by index, so
 * their order must stay in step with the wiring at the end of Build.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// Builds the garage shop's stage: its own canvas over the game's interface, the rider on show at the top,
/// the category tabs, a row of item tiles and the not-enough-coins card.
/// </summary>
public static class GarageShopBuilder
{
    public const string SceneName = LoadingController.GarageShopSceneName;
    public const int SortOrder = 30;
    public const float PreviewScreenFraction = 0.42f;
    public const float HeaderHeight = 220f;
    public static readonly Vector2 TileSize = new(270f, 340f);
    public static readonly Vector3 PreviewPosition = new(60f, 600f, 300f);

    /// <summary>
    /// Anchor points as fractions of the parent, with y running upwards: offsets from Top are
    /// negative to move down, and offsets from Bottom are positive to move up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Creation order is also drawing order among siblings: the header and panel come first, the
    /// upgrades card follows the tile row it covers, and the coin warning is the last child of the
    /// root so that it lies over everything else.
    /// </summary>
    public static void Build(UIColorConfig? colors, ContentSet? assets)
    {
        var style = UIStyle.From(colors);
        var canvas = UIStyle.Canvas("Garage Shop", SortOrder);
        var root = UIStyle.Fill("Shop", canvas.Transform);
        var panel = UIStyle.Rect("Panel", root.Transform, Bottom, new Vector2(0f, GameInterfaceBuilder.BannerClearance - 40f), new Vector2(1040f, 1000f));
        style.Card(panel);
        // A bar across the top holds the title, clear of the rider on show below it.
        var header = UIStyle.Rect("Header", root.Transform, Top, new Vector2(0f, UIStyle.CardRadius), new Vector2(0f, HeaderHeight + UIStyle.CardRadius));
        // Anchoring to both top corners makes the width follow the root, which is why the size
        // below has a zero x: it means no extra width. The height carries an extra CardRadius,
        // equal to the upward offset, so the rounded top corners sit beyond the screen edge and
        // HeaderHeight stays visible.
        header.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        header.SizeDelta = new Vector2(0f, HeaderHeight + UIStyle.CardRadius);
        style.Card(header);
        var title = style.Text(UIStyle.Rect("Title", root.Transform, Top, new Vector2(0f, -55f), new Vector2(520f, 120f)), GarageShopController.OutfitsTitle, UIStyle.HeadingSize, style.Ink);
        var back = style.Button("Back", root.Transform, new Vector2(0f, 1f), new Vector2(40f, -60f), new Vector2(200f, 110f), "Back", style.Accent);
        var coins = UIStyle.Rect("Coins", root.Transform, new Vector2(1f, 1f), new Vector2(-40f, -60f), new Vector2(240f, 110f));
        style.Card(coins, style.Ink with { A = 0.72f }, 55f);
        StoreMenuBuilder.Coin(style, coins.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), 80f);
        var coinText = style.Text(UIStyle.Rect("Count", coins.Transform, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(130f, 90f)), "0", UIStyle.BodySize, Color.White, TextAnchor.MiddleRight);

        // The order is relied on below: index 3 gets the dark caption and becomes the controller's
        // IncrementalTabButton, and each index is wired to its own Show call.
        var tabs = new (string Caption, Color Colour)[] { ("Bikes", style.Red), ("Riders", style.Accent), ("Wheels", style.Green), ("Upgrades", style.Yellow) };
        var tabButtons = new Button[tabs.Length];
        // Centres fall at -375, -125, 125 and 375. With buttons 230 wide that leaves gaps of 20,
        // and the row spans 980 of the panel's 1040. A fifth tab would not fit without new
        // numbers.
        for (var i = 0; i < tabs.Length; i++)
            tabButtons[i] = style.Button(tabs[i].Caption, panel.Transform, Top, new Vector2(-375f + 250f * i, -40f), new Vector2(230f, 110f), tabs[i].Caption, tabs[i].Colour, i == 3 ? style.Ink : null);

        // The mask is 40 taller than a tile, leaving 20 above and below, so the selection frame
        // that sticks out of a tile is not clipped.
        var viewport = UIStyle.Rect("Tiles", panel.Transform, Top, new Vector2(0f, -190f), new Vector2(980f, TileSize.Y + 40f));
        viewport.GameObject.AddComponent<RectMask>();
        // Fully transparent, so it draws nothing, but it gives the viewport a graphic that pointer
        // rays can hit, so a drag can begin between tiles.
        UIBuilder.Image(viewport, Color.White with { A = 0f });
        var content = UIStyle.Rect("Content", viewport.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(980f, TileSize.Y));
        // With the pivot on the left edge, the row grows to the right as the fitter widens it, and
        // the first tile stays in place.
        content.Pivot = new Vector2(0f, 0.5f);
        // Tiles keep their own size, since the group controls neither width nor height. Three
        // tiles need 20 + 3 × 270 + 2 × 20 + 20 = 890 and fit the 980 viewport; four need 1180, so
        // the row scrolls.
        content.GameObject.AddComponent<HorizontalLayoutGroup>(h =>
        {
            h.Spacing = 20f;
            h.ChildControlWidth = false;
            h.ChildControlHeight = false;
            h.Padding = new Padding(20f, 20f, 0f, 0f);
            h.ChildAlignment = TextAnchor.MiddleLeft;
        });
        content.GameObject.AddComponent<ContentSizeFitter>(f =>
        {
            f.FitWidth = true;
            f.FitHeight = false;
        });
        var scroll = viewport.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = true;
            s.Vertical = false;
        });
        var hint = UIStyle.Rect("Hint", panel.Transform, Bottom, new Vector2(0f, 120f), new Vector2(900f, 90f));
        style.Text(hint, "Tap an item to wear it or buy it", UIStyle.CaptionSize, style.Muted);
        var upgrades = Upgrades(style, panel.Transform);

        var funds = UIStyle.Fill("Not Enough Coins", root.Transform);
        style.ScrimLayer(funds.Transform);
        var card = UIStyle.Rect("Card", funds.Transform, Centre, Vector2.Zero, new Vector2(760f, 440f));
        style.Card(card);
        style.Text(UIStyle.Rect("Title", card.Transform, Top, new Vector2(0f, -60f), new Vector2(680f, 110f)), "Not enough coins!", UIStyle.HeadingSize, style.Red);
        style.Text(UIStyle.Rect("Body", card.Transform, Centre, new Vector2(0f, 10f), new Vector2(680f, 90f)), "Win races to earn more.", UIStyle.BodySize, style.Ink);
        var ok = style.Button("OK", card.Transform, Bottom, new Vector2(0f, 50f), new Vector2(320f, 120f), "OK", style.Green);
        // Only hides the card, so the same object can be shown again by the controller, which
        // receives it as InsufficientFundsPopUp.
        ok.OnClick.AddListener(() => funds.GameObject.SetActive(false));

        var preview = StoreMenuBuilder.Preview(assets, PreviewPosition, PreviewScreenFraction);
        // The preview must come with a camera object that has a Camera component. The
        // null-forgiving marks check nothing at run time, so a preview without one throws here or
        // on the next line.
        var previewCamera = preview.Camera!.GetComponent<Engine.Rendering.Camera>()!;
        previewCamera.Depth = 2f;
        // The header and the panel themselves mark the limits of the preview's band, so resizing
        // either needs no second number here. The overlap equals the corner radius, to cover the
        // gaps beside the rounded corners.
        root.GameObject.AddComponent<CameraBandFitter>(b =>
        {
            b.Camera = previewCamera;
            b.Above = header;
            b.Below = panel;
            b.Overlap = UIStyle.CardRadius;
        });
        var display = new GameObject("Character Display") { Layer = StorePreview.Layer }.AddComponent<CharacterDisplay>(d => d.StorePreview = preview);
        // Sits on the canvas object while ShopObjects is the root below it, so switching the
        // shop's visuals off leaves the controller itself active.
        var shop = canvas.GameObject.AddComponent<GarageShopController>(g =>
        {
            g.ShopObjects = root.GameObject;
            g.BikeContainer = content.Transform;
            g.IconView = parent => Tile(style, parent);
            g.Display = display;
            g.ScrollRect = scroll;
            g.ShopTitle = title;
            g.CoinCounter = coinText;
            g.IncrementalTabButton = tabButtons[3].GameObject;
            g.InsufficientFundsPopUp = funds.GameObject;
            g.IncrementalItems.Add(upgrades.GameObject);
        });
        // Wired last because the lambdas capture the controller, which has to exist first. Lambdas
        // are used where an argument must be passed.
        tabButtons[0].OnClick.AddListener(() => shop.ShowBikes(true));
        tabButtons[1].OnClick.AddListener(() => shop.ShowOutfits(true));
        tabButtons[2].OnClick.AddListener(() => shop.ShowWheels(true));
        tabButtons[3].OnClick.AddListener(() => shop.ShowIncremental(true));
        back.OnClick.AddListener(shop.ReturnToMainMenu);
    }

    /// <summary>
    /// The upgrades tab: the same three upgrade tabs as the main menu's panel, on a card over the tile row and
    /// its hint below the category tabs. The menus' panel is the registered one; this one only shows and buys.
    /// </summary>
    private static ProgressionMenu3tabs Upgrades(UIStyle style, Transform panel)
    {
        // Stands 40 above the panel's bottom and is 780 high, so it ends at 820. The category tabs
        // begin at 850 in the 1000 high panel and stay uncovered and clickable.
        var area = UIStyle.Rect("Upgrades", panel, Bottom, new Vector2(0f, 40f), new Vector2(1000f, 780f));
        // Alpha is forced to 1 because the tile row and its hint lie behind this card and would
        // otherwise show through.
        UIBuilder.Image(area, style.CardColor with { A = 1f }, UIStyle.CardRadius);
        style.Text(UIStyle.Rect("Hint", area.Transform, Bottom, new Vector2(0f, 20f), new Vector2(900f, 80f)), "Upgrades last for every race", UIStyle.CaptionSize, style.Muted);
        var upgrades = UpgradesBuilder.Tabs(style, area, 40f, m => m.DontRegister = true);
        area.GameObject.SetActive(false);
        return upgrades;
    }

    /// <summary>
    /// Builds one item tile under the given parent and returns its view. The buy, owned and locked
    /// badges occupy the same spot at the bottom, so they are meant to be shown one at a time; the
    /// choice is left to SkinView, which receives them all.
    /// </summary>
    private static SkinView Tile(UIStyle style, Transform parent)
    {
        var rect = UIStyle.Rect("Tile", parent, new Vector2(0f, 0.5f), Vector2.Zero, TileSize);
        rect.GameObject.AddComponent<LayoutElement>(e =>
        {
            e.PreferredWidth = TileSize.X;
            e.PreferredHeight = TileSize.Y;
        });
        // Made before the card and reaching 8 beyond the tile on each side, so the card hides its
        // middle and only a green rim shows.
        var selected = UIBuilder.Image(UIStyle.Fill("Selected", rect.Transform, -8f), style.Green, 46f);
        var card = UIBuilder.Image(UIStyle.Fill("Card", rect.Transform), Color.Lerp(style.Accent, Color.White, 0.8f), 40f);
        var icon = UIStyle.Rect("Icon", rect.Transform, Top, new Vector2(0f, -14f), new Vector2(230f, 230f)).GameObject.AddComponent<RawImage>(r => r.RaycastTarget = false);
        var buy = UIStyle.Rect("Buy", rect.Transform, Bottom, new Vector2(0f, 14f), new Vector2(220f, 72f));
        // A radius of half the height, 36 of 72, gives round ends. Raycasts are off here and on
        // the other badges and the icon, so the card beneath takes the pointer.
        UIBuilder.Image(buy, style.Green, 36f).RaycastTarget = false;
        StoreMenuBuilder.Coin(style, buy.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 44f);
        var cost = style.Text(UIStyle.Fill("Cost", buy.Transform, 6f), "0", UIStyle.CaptionSize, Color.White, TextAnchor.MiddleRight);
        // Replaces the even inset of 6 with uneven ones that keep the coin's end of the badge free
        // of the right-aligned price.
        cost.RectTransform.Stretch(70f, 0f, 24f, 0f);
        var owned = UIStyle.Rect("Owned", rect.Transform, Bottom, new Vector2(0f, 14f), new Vector2(220f, 72f));
        UIBuilder.Image(owned, style.Ink with { A = 0.12f }, 36f).RaycastTarget = false;
        style.Text(UIStyle.Fill("Text", owned.Transform, 6f), "Owned", UIStyle.CaptionSize, style.Ink);
        var locked = UIStyle.Rect("Locked", rect.Transform, Bottom, new Vector2(0f, 14f), new Vector2(220f, 72f));
        UIBuilder.Image(locked, style.Ink with { A = 0.8f }, 36f).RaycastTarget = false;
        style.Text(UIStyle.Fill("Text", locked.Transform, 6f), "Locked", UIStyle.CaptionSize, Color.White);
        var attention = UIStyle.Rect("New", rect.Transform, new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(70f, 70f));
        UIBuilder.Image(attention, style.Red, 35f).RaycastTarget = false;
        style.Text(UIStyle.Fill("Mark", attention.Transform), "!", UIStyle.BodySize, Color.White);
        // The button covers the whole tile, but its state colours tint only the card, leaving the
        // icon and badges as they are.
        var button = rect.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = card;
            b.Colors = UIStyle.ButtonStates;
        });
        return rect.GameObject.AddComponent<SkinView>(v =>
        {
            v.Icon = icon;
            v.BuyButton = buy.GameObject;
            v.Cost = cost;
            v.LockIcon = locked.GameObject;
            v.UnlockedVisual = owned.GameObject;
            v.AttentionVisual = attention.GameObject;
            v.SelectedVisual = selected.GameObject;
            v.Button = button;
        });
    }
}

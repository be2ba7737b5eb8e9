/*
 * Assembles the store's interface in code and wires it to the components that run it. Build
 * creates the screen from the top down, then adds StoreMenu with references to the buttons,
 * labels, tabs and scroll view made before it. Pages are not made here but by a function the menu
 * receives, which builds a grid of item buttons on each call. Preview creates the rider, bike and
 * camera as world objects outside the screen's hierarchy. The screen, its purchase controls and
 * the preview camera start switched off.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// Builds the store screen and its rider preview. The top of the screen is left open: the preview camera
/// draws the rider there, turning around it; below, a card holds the category tabs, the pages of item
/// buttons and the buy and try buttons.
/// </summary>
public static class StoreMenuBuilder
{
    /// <summary>
    /// Columns and Rows fix both the number of slots on a page and, with CellSize, the size of the
    /// viewport.
    /// </summary>
    public const int Columns = 4;
    public const int Rows = 3;
    public const float PanelHeight = 1060f;
    public static readonly Vector2 CellSize = new(228f, 228f);
    public static readonly Vector3 PreviewPosition = new(0f, 600f, 300f);

    /// <summary>The part of the screen the preview camera draws, from the top: what the card leaves open.</summary>
    public const float PreviewScreenFraction = 1f - (PanelHeight + GameInterfaceBuilder.BannerClearance - 40f) / 1920f;

    /// <summary>
    /// Anchors are fractions of the parent, with y = 1 at the top edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static StoreMenu Build(UIStyle style, Transform root, ContentSet? assets)
    {
        var screen = UIStyle.Fill("Store Menu", root).Transform;
        var title = UIStyle.Rect("Title", screen, Top, new Vector2(0f, -70f), new Vector2(560f, 130f));
        style.WorldText(title, "Store", UIStyle.TitleSize, Color.White);
        var back = style.Button("Back", screen, new Vector2(0f, 1f), new Vector2(40f, -60f), new Vector2(200f, 110f), "Back", style.Accent);

        // PreviewScreenFraction is computed from this same height and bottom offset. If only one
        // of them changes, the camera's picture and the card overlap or leave a gap.
        var panel = UIStyle.Rect("Panel", screen, Bottom, new Vector2(0f, GameInterfaceBuilder.BannerClearance - 40f), new Vector2(1040f, PanelHeight));
        style.Card(panel);
        var tabRow = UIStyle.Rect("Tabs", panel.Transform, Top, new Vector2(0f, -26f), new Vector2(990f, 100f));
        // The toggle group has to exist before the tabs, since each tab's toggle joins it.
        var group = tabRow.GameObject.AddComponent<ToggleGroup>();
        var tabs = tabRow.GameObject.AddComponent<StoreCategoryToggleGroup>(t => t.ToggleGroup = group);
        // Five tabs of 190 with gaps of 10 come to exactly 990, the width of the row. Another tab
        // needs narrower ones.
        for (var i = 0; i < 5; i++)
            tabs.CategoryButtons.Add(Tab(style, tabRow.Transform, i, group));

        // Room for the cells, the 16-unit gaps between them and a margin of 10 on every side: 4 *
        // 228 + 3 * 16 + 20 = 980 wide and 3 * 228 + 2 * 16 + 20 = 736 high. The gap and margin
        // are repeated in Page and must agree with it.
        var viewport = UIStyle.Rect("Pages", panel.Transform, Top, new Vector2(0f, -140f), new Vector2(Columns * CellSize.X + (Columns - 1) * 16f + 20f, Rows * CellSize.Y + (Rows - 1) * 16f + 20f));
        viewport.GameObject.AddComponent<RectMask>();
        // Fully transparent, yet it receives pointer hits, so a drag that starts between two
        // buttons still lands on the viewport.
        UIBuilder.Image(viewport, Color.White with { A = 0f }).RaycastTarget = true;
        var content = UIStyle.Rect("Content", viewport.Transform, Centre, Vector2.Zero, viewport.SizeDelta);
        var scroll = viewport.GameObject.AddComponent<PageScrollView>(s =>
        {
            s.Content = content;
            s.PagesHorizontal = true;
        });

        var buy = style.Button("Buy", panel.Transform, Bottom, new Vector2(-150f, 36f), new Vector2(440f, 130f), "Buy", style.Green);
        var buyCaption = UIStyle.CaptionOf(buy);
        buyCaption.Alignment = TextAnchor.MiddleLeft;
        // The caption leaves 200 units free on the right, the width of the price box that shares
        // the button.
        buyCaption.RectTransform.Stretch(40f, 0f, 200f, 0f);
        var coinBox = UIStyle.Rect("Price", buy.Transform, new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(200f, 80f));
        // With the pivot on the right edge, the offset of -28 is the distance from that edge to
        // the button's edge.
        coinBox.Pivot = new Vector2(1f, 0.5f);
        var price = style.Text(UIStyle.Fill("Cost", coinBox.Transform), "0", UIStyle.BodySize, Color.White, TextAnchor.MiddleRight);
        // Keeps 70 units clear for the coin, which is 56 wide and centred 28 from the right; that
        // leaves a gap of 14 after the number.
        price.RectTransform.Stretch(0f, 0f, 70f, 0f);
        Coin(style, coinBox.Transform, new Vector2(1f, 0.5f), new Vector2(-28f, 0f), 56f);
        var tryButton = style.Button("Try", panel.Transform, Bottom, new Vector2(250f, 36f), new Vector2(300f, 130f), "Try  \u25B6", style.Blue);
        // Belongs to the screen and not to the card, so it lies over the open area at the top.
        var topUp = style.Button("Top Up", screen, new Vector2(1f, 1f), new Vector2(-50f, -195f), new Vector2(240f, 96f), "+100", style.Yellow, style.Ink);
        // Occupies the same place as the Buy button, so showing both at once would print one over
        // the other.
        var shortRect = UIStyle.Rect("Not Enough Coins", panel.Transform, Bottom, new Vector2(-150f, 56f), new Vector2(520f, 90f));
        var shortLabel = style.Text(shortRect, "", UIStyle.CaptionSize, style.Red);

        var menu = screen.GameObject.AddComponent<StoreMenu>(m =>
        {
            m.BackButton = back;
            m.BuyButton = buy;
            m.BuyCostText = price;
            m.TryButton = tryButton;
            m.RvButton = topUp;
            m.RvText = UIStyle.CaptionOf(topUp);
            m.NotEnoughCoins = shortLabel;
            m.ScrollSnap = scroll;
            m.StoreCategoryToggleGroup = tabs;
            // A function and not a finished object: each call makes a new page with its own slots
            // under the given parent.
            m.StoreCategoryContentPrefab = parent => Page(style, parent);
            // The preview does not have the screen as its parent, so hiding the screen does not by
            // itself hide the rider or stop the camera.
            m.StorePreview = Preview(assets, PreviewPosition, PreviewScreenFraction);
        });
        // The tabs and the menu refer to each other. The tabs were made first, so their link back
        // can only be set now.
        tabs.StoreMenu = menu;
        // Buy, Try and the shortage message all start hidden, so the menu has to switch on
        // whichever applies to the chosen item.
        buy.GameObject.SetActive(false);
        tryButton.GameObject.SetActive(false);
        shortLabel.GameObject.SetActive(false);
        screen.GameObject.SetActive(false);
        return menu;
    }

    private static StoreCategoryButton Tab(UIStyle style, Transform row, int index, ToggleGroup group)
    {
        const float Width = 190f;
        // Each tab starts 200 after the one before, measured from its left edge because of the
        // pivot set below: tab 4 runs from 800 to 990.
        var rect = UIStyle.Rect("Tab " + index, row, new Vector2(0f, 0.5f), new Vector2(index * (Width + 10f), 0f), new Vector2(Width, 92f));
        rect.Pivot = new Vector2(0f, 0.5f);
        var back = UIBuilder.Image(rect, Color.Lerp(style.Ink, Color.White, 0.88f), 46f);
        var on = UIBuilder.Image(UIStyle.Fill("On", rect.Transform), style.Yellow, 46f);
        // The yellow layer covers the whole tab, so it lets the pointer through to the back image,
        // which is the toggle's target graphic.
        on.RaycastTarget = false;
        var label = style.Text(UIStyle.Fill("Label", rect.Transform, 8f), "Tab", UIStyle.CaptionSize * 0.9f, style.Ink);
        var toggle = rect.GameObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = back;
            t.Graphic = on;
            t.Colors = UIStyle.ButtonStates;
        });
        toggle.Group = group;
        return rect.GameObject.AddComponent<StoreCategoryButton>(b =>
        {
            b.ButtonText = label;
            b.Toggle = toggle;
        });
    }

    /// <summary>One page: a grid of item slots and the coming-soon card shown instead when the category has nothing yet.</summary>
    private static StoreCategoryContent Page(UIStyle style, Transform parent)
    {
        var page = UIStyle.Fill("Page", parent);
        // The margin of 10 turns the 980 of the viewport into 960, exactly four cells and three
        // gaps.
        var grid = UIStyle.Fill("Buttons", page.Transform, 10f);
        grid.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = CellSize;
            g.Spacing = new Vector2(16f, 16f);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = Columns;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        // Made after the grid, so it is drawn over it when shown. It starts hidden, leaving the
        // grid as the normal state.
        var soon = UIStyle.Fill("Coming Soon", page.Transform, 60f);
        style.Card(soon, Color.Lerp(style.Ink, Color.White, 0.9f), 48f);
        style.Text(UIStyle.Fill("Text", soon.Transform, 40f), "Coming soon!", UIStyle.HeadingSize, style.Muted);
        soon.GameObject.SetActive(false);
        var content = page.GameObject.AddComponent<StoreCategoryContent>(c =>
        {
            c.ButtonsContainer = grid.GameObject;
            c.ComingSoon = soon.GameObject;
        });
        // A page gets all twelve slots however many items its category has. The list follows the
        // order of the grid's children, so index i is the grid's i-th cell.
        for (var i = 0; i < Columns * Rows; i++)
            content.Buttons.Add(ItemButton(style, grid.Transform, i));
        return content;
    }

    private static StoreItemButton ItemButton(UIStyle style, Transform grid, int index)
    {
        // The grid layout places the cell, so the zero position does not matter. The layers below
        // are drawn in the order they are made: borders, card, icon, price, then the lock on top.
        var rect = UIStyle.Rect("Item " + index, grid, Centre, Vector2.Zero, CellSize);
        // Each border reaches 8 units past the cell on every side, and the card then covers all
        // but that rim. With 16 units between cells, the rims of neighbours just meet. The
        // selected border has the same size and comes later, so it hides this one when both are
        // on.
        var equipped = UIBuilder.Image(UIStyle.Fill("Worn", rect.Transform, -8f), style.Green, 44f);
        var selected = UIBuilder.Image(UIStyle.Fill("Selected", rect.Transform, -8f), style.Yellow, 44f);
        var card = UIBuilder.Image(UIStyle.Fill("Card", rect.Transform), Color.Lerp(style.Accent, Color.White, 0.82f), 38f);
        var markup = card.GameObject.AddComponent<UIMarkup>(m =>
        {
            m.ColorType = UIBase.UIColor.Secondary;
        });
        var iconBack = UIBuilder.Image(UIStyle.Fill("Icon Back", rect.Transform, 14f), Color.White with { A = 0.75f }, 30f);
        // The decorations ignore the pointer, so a press reaches the card, which is the button's
        // target graphic.
        iconBack.RaycastTarget = false;
        var iconRect = UIStyle.Rect("Icon", rect.Transform, Centre, new Vector2(0f, 8f), new Vector2(196f, 196f));
        var icon = iconRect.GameObject.AddComponent<RawImage>(r => r.RaycastTarget = false);
        var costBox = UIStyle.Rect("Cost", rect.Transform, Bottom, new Vector2(0f, 10f), new Vector2(170f, 52f));
        style.Card(costBox, style.Ink with { A = 0.82f }, 26f);
        var cost = style.Text(UIStyle.Fill("Text", costBox.Transform, 4f), "0", UIStyle.CaptionSize * 0.85f, Color.White, TextAnchor.MiddleRight);
        cost.RectTransform.Stretch(4f, 0f, 16f, 0f);
        // The coin is 38 wide around x = 30, so it covers 11 to 49 of the 170-unit box, and the
        // right-aligned cost stands beside it.
        Coin(style, costBox.Transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), 38f);
        // Made after the icon and price so that it dims both. It does not catch the pointer, so
        // the overlay itself does not stop a locked item from being pressed.
        var locked = UIBuilder.Image(UIStyle.Fill("Locked", rect.Transform), style.Ink with { A = 0.55f }, 38f);
        locked.RaycastTarget = false;
        Padlock(style, locked.Transform);
        var confetti = Confetti(style, rect.Transform);
        var button = rect.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = card;
            b.Colors = UIStyle.ButtonStates;
        });
        return rect.GameObject.AddComponent<StoreItemButton>(s =>
        {
            s.Icon = icon;
            s.IconBackground = iconBack;
            s.BackgroundMarkup = markup;
            s.SelectedBorder = selected;
            s.EquipedBorder = equipped;
            s.CostContainer = costBox.GameObject;
            s.CostText = cost;
            s.LockedOverlay = locked;
            s.ConfettiVFX = confetti;
            s.Button = button;
        });
    }

    /// <summary>A padlock of rounded shapes: a shackle ring over a gold body.</summary>
    private static void Padlock(UIStyle style, Transform parent)
    {
        // A radius of 35, half the width, rounds the top into a semicircle. The hole is 40 wide,
        // which leaves a ring 15 thick on either side.
        var shackle = UIStyle.Rect("Shackle", parent, Centre, new Vector2(0f, 22f), new Vector2(70f, 80f));
        UIBuilder.Image(shackle, Color.Lerp(style.Ink, Color.White, 0.75f), 35f).RaycastTarget = false;
        var hole = UIStyle.Rect("Hole", shackle.Transform, Centre, new Vector2(0f, -4f), new Vector2(40f, 60f));
        // Nothing is cut out: the opening is an opaque dark shape painted on the shackle, so its
        // colour has to suit the dark overlay behind it.
        UIBuilder.Image(hole, Color.Lerp(style.Ink, Color.Black, 0.1f), 20f).RaycastTarget = false;
        // Drawn after the shackle, so it hides the shackle's lower end and only the arch shows
        // above it.
        var body = UIStyle.Rect("Body", parent, Centre, new Vector2(0f, -20f), new Vector2(100f, 76f));
        UIBuilder.Image(body, style.Yellow, 18f).RaycastTarget = false;
        var keyhole = UIStyle.Rect("Keyhole", body.Transform, Centre, Vector2.Zero, new Vector2(16f, 30f));
        UIBuilder.Image(keyhole, style.Ink, 8f).RaycastTarget = false;
    }

    public static void Coin(UIStyle style, Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var rect = UIStyle.Rect("Coin", parent, anchor, position, new Vector2(size));
        // Whatever the anchor, the position then means the middle of the coin, and callers choose
        // their offsets on that basis.
        rect.Pivot = Centre;
        // Without a running interface, loaded assets or a coin sprite this is null, and a yellow
        // disc with a radius of half the size is drawn instead. The choice is made once, when the
        // coin is built.
        var coin = UISystem.CurrentOrNull?.Assets is { } assets && assets.HasSprite("coin") ? assets.Sprite("coin") : null;
        var image = coin is null ? UIBuilder.Image(rect, style.Yellow, size / 2f) : UIBuilder.Image(rect, Color.White, 0f, coin);
        image.PreserveAspect = coin is not null;
        image.RaycastTarget = false;
    }

    /// <summary>The burst of paper bits when an item is bought, drawn with the interface over its button.</summary>
    private static ParticleSystem Confetti(UIStyle style, Transform parent)
    {
        // Takes the button's layer, so that a camera or pass that draws the button's layer
        // includes the paper bits.
        var holder = new GameObject("Confetti", parent) { Layer = parent.GameObject.Layer };
        holder.AddComponent<InterfaceModel>();
        return holder.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 0.5f;
            p.EmissionRate = 0f;
            // The rate is zero, so these 40 pieces at time 0 are the whole effect and one play
            // gives one burst.
            p.Bursts.Add(new ParticleBurst(0f, 40));
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 20f;
            p.StartLifetime = new FloatRange(0.6f, 1.1f);
            // Speed, size, radius and gravity are in interface units, where a cell is 228 wide,
            // hence the large numbers compared with effects in the world.
            p.StartSpeed = new FloatRange(250f, 520f);
            p.StartSize = new FloatRange(12f, 22f);
            p.StartColor = new Gradient(style.Yellow, style.Red);
            // White leaves the start colour as it is, and the falling alpha fades each piece out
            // before it disappears.
            p.ColorOverLifetime = new Gradient(Color.White, Color.White with { A = 0f });
            p.GravityModifier = 60f;
            p.SharedMaterial = new Material(Color.White, "Confetti") { Unlit = true, BlendMode = BlendMode.Transparent };
            p.CastShadows = false;
        });
    }

    /// <summary>
    /// A preview rider on its bike at <paramref name="position"/>, far from the levels, with the camera that
    /// circles it and draws it over the top <paramref name="screenFraction"/> of the screen.
    /// </summary>
    public static StorePreview Preview(ContentSet? assets, Vector3 position, float screenFraction)
    {
        Layers.Current.SetName(StorePreview.Layer, StorePreview.LayerName);
        var container = new GameObject("Store Preview");
        // Set before the children are made; they are placed relative to the container and so stand
        // at the preview spot with it.
        container.Transform.Position = position;
        var bikeObject = new GameObject(BikeTemplate.Name, container.Transform);
        BikeTemplate.Build(bikeObject);
        var bike = bikeObject.GetComponent<Bike>()!;
        var racer = RiderTemplates.Racer(container.Transform, bike);
        var target = new GameObject("Camera Target", container.Transform);
        // The camera is not a child of the container, so moving or hiding the rider's container
        // leaves the camera as it is.
        var cameraObject = new GameObject("Store Camera");
        cameraObject.AddComponent<Camera>(c =>
        {
            // The layer number becomes a single bit, so this camera draws objects on the preview
            // layer and no others.
            c.CullingMask = 1 << StorePreview.Layer;
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.BackgroundColor = new Color(0.78f, 0.86f, 0.98f);
            c.Viewport = new Rect(0f, 0f, 1f, screenFraction);
            // Cameras are ordered by depth, so this one draws after those with a lower value and
            // its picture lies over theirs.
            c.Depth = 1f;
            c.FieldOfView = 40f;
        });
        var camera = cameraObject.AddComponent<StoreCameraController>(c =>
        {
            // Without assets the configuration is null; the rest of the preview is still built.
            c.StoreCameraConfig = assets?.Get<CameraConfig>("Camera_Store");
            c.Target = target.Transform;
        });
        // Switched off after setup, since an active camera would paint its solid background over
        // the top of the screen during play.
        cameraObject.SetActive(false);
        // Takes the first drawing that is named exactly "Circle" or whose asset name contains that
        // word in any case, so "wheel_circle" matches too. An exact name gets no preference over
        // an earlier partial match, and the result is null without assets or a match.
        var drawing = assets?.All<DrawingConfig>().FirstOrDefault(d => d.Name == "Circle" || d.AssetName.Contains("Circle", StringComparison.OrdinalIgnoreCase));
        // The component sits on the very container it refers to, so deactivating the container
        // deactivates the component's own object as well.
        return container.AddComponent<StorePreview>(p =>
        {
            p.Container = container;
            p.Bike = bike;
            p.PreviewCharacter = racer;
            p.Camera = camera;
            p.ArmDrawingConfig = drawing;
        });
    }
}

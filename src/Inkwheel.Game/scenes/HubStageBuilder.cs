/*
 * Assembles the garage screen in code: a canvas with the room and its controls, the decorations
 * that upgrades reveal, and two popups. Build creates the visual pieces first and keeps references
 * to them, then attaches the HubController and hands it those references, so whatever the
 * controller uses must exist before that last step. The decorations come back as an ordered list
 * of inactive objects. The popups are parented to the menus' canvas when a UIManager is
 * registered, and otherwise to the hub's own canvas.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The garage room before the races: a room drawn above the drawing panel, behind the menus, with the
/// upgrade button and its price, the coin balance, a race button, the settings and the room's upgrades;
/// the room objects the upgrades reveal hang on its walls. Its popups go on the menus' canvas, over everything.
/// </summary>
public static class HubStageBuilder
{
    /// <summary>
    /// Taken from LoadingController, so the name used to load the scene and the one used here
    /// cannot differ.
    /// </summary>
    public const string SceneName = Core.LoadingController.WorldHubSceneName;
    /// <summary>
    /// Applies to the room's canvas only; popups parented to the menus are not ordered by it.
    /// </summary>
    public const int SortOrder = 5;

    /// <summary>
    /// Anchors are fractions of the parent, with (0, 0) at bottom left and (1, 1) at top right.
    /// Offsets from a top anchor therefore go down with negative y, and from a right anchor inwards
    /// with negative x: the Race button's (-50, -670) is 50 in from the right and 670 down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static void Build(UIStyle style)
    {
        var canvas = InterfaceRig.Create("Hub");
        canvas.SortOrder = SortOrder;
        canvas.ReferenceResolution = UIStyle.ReferenceResolution;
        var root = canvas.Transform;
        // Falls back to the hub's own canvas when no UIManager is registered. Register it before
        // calling Build, or the popups end up at the room's sort order instead of the menus'.
        var menus = Service<UIManager>.Get()?.Transform ?? root;

        var room = UIStyle.Fill("Room", root);
        // Backgrounds and decorations switch RaycastTarget off so that they don't catch presses
        // meant for the buttons.
        UIBuilder.Image(room, new Color(0.36f, 0.42f, 0.55f)).RaycastTarget = false;
        var floor = UIStyle.Rect("Floor", room.Transform, Bottom, Vector2.Zero, new Vector2(1080f, 1100f));
        // Stretches the floor across the full width of the room. Once the anchors span the parent,
        // SizeDelta is added to that span, so x has to become 0: left at 1080, the floor would be
        // 1080 wider than the room. The height stays a plain 1100 because both anchors share the
        // same y.
        floor.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        floor.SizeDelta = new Vector2(0f, 1100f);
        UIBuilder.Image(floor, new Color(0.55f, 0.5f, 0.48f)).RaycastTarget = false;
        var stripe = UIStyle.Rect("Stripe", floor.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 24f));
        // The same stretch as the floor, along its top edge, so the stripe follows the floor's
        // width at a constant 24 high.
        stripe.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        stripe.SizeDelta = new Vector2(0f, 24f);
        UIBuilder.Image(stripe, style.Yellow).RaycastTarget = false;
        var sign = UIStyle.Rect("Sign", room.Transform, Top, new Vector2(0f, -200f), new Vector2(440f, 110f));
        UIBuilder.Image(sign, style.Ink, 30f).RaycastTarget = false;
        sign.GameObject.AddComponent<Outline>(o =>
        {
            o.EffectDistance = new Vector2(6f, 6f);
            o.EffectColor = style.Highlight;
        });
        style.Text(UIStyle.Fill("Text", sign.Transform, 12f), "My Garage", UIStyle.HeadingSize, style.Highlight);

        // Kept for the controller, which receives the list in the order the decorations are to
        // appear.
        var objects = RoomObjects(style, room.Transform);

        var card = UIStyle.Rect("Upgrade Card", room.Transform, TopLeft, new Vector2(50f, -645f), new Vector2(620f, 160f));
        style.Card(card, radius: 44f);
        // The card's contents are placed from its centre. The button covers x -290 to 50 and the
        // price 80 to 280, which leaves a gap of 30 and stays within the card's half width of 310.
        var upgrade = style.Button("Upgrade", card.Transform, Centre, new Vector2(-120f, 0f), new Vector2(340f, 120f), "Upgrade", style.Green);
        var price = UIStyle.Rect("Price", card.Transform, Centre, new Vector2(180f, 20f), new Vector2(200f, 80f));
        var priceText = style.Text(price, "100", UIStyle.HeadingSize, style.Ink);
        var balance = UIStyle.Rect("Balance", card.Transform, Centre, new Vector2(180f, -45f), new Vector2(200f, 50f));
        // Caption and count are anchored to opposite edges of the 200 wide balance row, and their
        // widths of 90 and 110 fill it exactly. Widening one means narrowing the other or widening
        // the row.
        style.Text(UIStyle.Rect("Caption", balance.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(90f, 50f)), "you:", UIStyle.CaptionSize * 0.7f, style.Muted);
        var coinText = style.Text(UIStyle.Rect("Count", balance.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(110f, 50f)), "0", UIStyle.CaptionSize * 0.8f, style.Muted);

        var race = style.Button("Race", room.Transform, TopRight, new Vector2(-50f, -670f), new Vector2(300f, 110f), "Race!", style.Accent);
        var settings = style.Button("Settings", room.Transform, TopLeft, new Vector2(60f, -200f), new Vector2(200f, 110f), "Settings", style.CardColor, style.Ink);
        var upgradesRow = UIStyle.Rect("Upgrades", room.Transform, TopRight, new Vector2(-60f, -200f), new Vector2(220f, 110f));
        var upgradesButton = style.Button("Open", upgradesRow.Transform, Centre, Vector2.Zero, new Vector2(220f, 110f), "Upgrades", style.Blue);
        // The group sits on the row around the button, not on the button itself, so its alpha
        // covers the button and its label together.
        var fade = upgradesRow.GameObject.AddComponent<CanvasGroup>();
        upgradesRow.GameObject.AddComponent<IncrementalHolder>(h =>
        {
            h.IsHubWorld = true;
            h.Incremental = upgradesRow.GameObject;
            h.CanvasGroup = fade;
            h.UpgradesButton = upgradesButton;
        });

        // Both popups are built outside the room object, so hiding the room does not hide them.
        var unlock = UnlockPopup(style, menus);
        var insufficient = NotEnoughCoins(style, menus);
        // The controller sits on the room and also gets that same object as HubObjects. The
        // upgrade button is passed twice, as a game object and as the button component, and both
        // must refer to the same one.
        room.GameObject.AddComponent<HubController>(h =>
        {
            h.HubObjects = room.GameObject;
            h.UpgradeButton = upgrade.GameObject;
            h.UpgradeGarageButton = upgrade;
            h.StartGameButton = race;
            h.SettingsButton = settings;
            h.PriceText = priceText;
            h.CoinCount = coinText;
            h.SceneObjects = objects;
            h.UnlockPopUp = unlock;
            h.InsufficientPopUp = insufficient;
        });
    }

    /// <summary>What the upgrades put up on the walls, in the order they appear.</summary>
    private static List<GameObject> RoomObjects(UIStyle style, Transform room)
    {
        // The order of the Add calls is what callers depend on: tyres, tool board, trophy shelf,
        // flag, neon. Inserting an item in the middle shifts the place of those after it.
        var list = new List<GameObject>();

        var tyres = UIStyle.Rect("Tyre Stack", room, TopLeft, new Vector2(60f, -340f), new Vector2(200f, 260f));
        for (var i = 0; i < 3; i++)
        {
            // Tyres are 90 high but only 80 apart, so neighbours overlap by 10. The third starts
            // at 160 and ends at 250, inside the stack's 260.
            var tyre = UIStyle.Rect("Tyre", tyres.Transform, Bottom, new Vector2(0f, i * 80f), new Vector2(200f, 90f));
            UIBuilder.Image(tyre, new Color(0.15f, 0.15f, 0.17f), 45f).RaycastTarget = false;
            UIBuilder.Image(UIStyle.Rect("Rim", tyre.Transform, Centre, Vector2.Zero, new Vector2(120f, 30f)), new Color(0.6f, 0.62f, 0.66f), 15f).RaycastTarget = false;
        }
        list.Add(tyres.GameObject);

        var board = UIStyle.Rect("Tool Board", room, TopRight, new Vector2(-60f, -340f), new Vector2(240f, 190f));
        UIBuilder.Image(board, new Color(0.7f, 0.55f, 0.38f), 18f).RaycastTarget = false;
        Color[] tools = [style.Red, style.Blue, style.Yellow, style.Green];
        for (var i = 0; i < tools.Length; i++)
        {
            // Centres fall at -75, -25, 25 and 75, symmetrical about the board's middle for four
            // tools. A fifth colour would need a new start value to stay centred.
            var tool = UIStyle.Rect("Tool", board.Transform, Centre, new Vector2(-75f + i * 50f, 0f), new Vector2(26f, 140f));
            UIBuilder.Image(tool, tools[i], 13f).RaycastTarget = false;
        }
        list.Add(board.GameObject);

        var shelf = UIStyle.Rect("Trophy Shelf", room, Top, new Vector2(0f, -345f), new Vector2(420f, 150f));
        UIBuilder.Image(UIStyle.Rect("Board", shelf.Transform, Bottom, Vector2.Zero, new Vector2(420f, 24f)), new Color(0.55f, 0.36f, 0.22f), 8f).RaycastTarget = false;
        for (var i = 0; i < 3; i++)
        {
            // The 24 offset equals the shelf board's height, so the cups stand on it. The middle
            // cup gets 26 more, and 24 + 126 is exactly the 150 of the shelf.
            var cup = UIStyle.Rect("Cup", shelf.Transform, Bottom, new Vector2(-130f + i * 130f, 24f), new Vector2(80f, 100f + (i == 1 ? 26f : 0f)));
            UIBuilder.Image(cup, style.Yellow, 30f).RaycastTarget = false;
        }
        list.Add(shelf.GameObject);

        var flag = UIStyle.Rect("Finish Flag", room, TopLeft, new Vector2(310f, -515f), new Vector2(180f, 120f));
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 6; column++)
            {
                // Six columns and four rows of 30 fill the 180 by 120 flag exactly. Rows run
                // downwards from the top left, hence the negative y.
                var square = UIStyle.Rect("Square", flag.Transform, TopLeft, new Vector2(column * 30f, -row * 30f), new Vector2(30f, 30f));
                // An even sum of row and column gives white, so the top left square is white and
                // its neighbours to the right and below are ink.
                UIBuilder.Image(square, (row + column) % 2 == 0 ? Color.White : style.Ink).RaycastTarget = false;
            }
        }
        list.Add(flag.GameObject);

        var neon = UIStyle.Rect("Neon", room, TopRight, new Vector2(-320f, -540f), new Vector2(220f, 90f));
        UIBuilder.Image(neon, new Color(0.1f, 0.1f, 0.16f), 45f).RaycastTarget = false;
        neon.GameObject.AddComponent<Outline>(o =>
        {
            o.EffectDistance = new Vector2(5f, 5f);
            o.EffectColor = new Color(1f, 0.35f, 0.75f);
        });
        style.Text(UIStyle.Fill("Text", neon.Transform, 10f), "OPEN", UIStyle.BodySize, new Color(1f, 0.45f, 0.8f));
        list.Add(neon.GameObject);

        // They start hidden only after being fully built; whoever holds the list switches them on.
        foreach (var item in list)
            item.SetActive(false);
        return list;
    }

    private static UnlockPopUp UnlockPopup(UIStyle style, Transform parent)
    {
        var (popup, _, card) = PopupBuilder.Frame("Hub Unlock Popup", style, parent, new Vector2(820f, 900f));
        style.Text(UIStyle.Rect("Title", card.Transform, Top, new Vector2(0f, -60f), new Vector2(700f, 120f)), "New item!", UIStyle.TitleSize, style.Ink);
        var pictureRect = UIStyle.Rect("Picture", card.Transform, Top, new Vector2(0f, -200f), new Vector2(320f, 320f));
        // A corner radius of 160 on a 320 square makes the picture a full circle.
        UIBuilder.Image(pictureRect, Color.Lerp(style.Highlight, Color.White, 0.7f), 160f).RaycastTarget = false;
        var icon = UIStyle.Fill("Icon", pictureRect.Transform, 30f).GameObject.AddComponent<RawImage>(r => r.RaycastTarget = false);
        // Lies over the same circle as the icon and starts empty, so the popup can present an item
        // by picture or by text.
        var kind = style.Text(UIStyle.Fill("Kind", pictureRect.Transform, 40f), "", UIStyle.HeadingSize, style.Accent);
        var name = style.Text(UIStyle.Rect("Name", card.Transform, Top, new Vector2(0f, -540f), new Vector2(700f, 90f)), "", UIStyle.BodySize, style.Ink);
        var equip = style.Button("Equip", card.Transform, Bottom, new Vector2(0f, 190f), new Vector2(520f, 130f), "Equip", style.Green);
        var close = style.Button("Close", card.Transform, Bottom, new Vector2(0f, 60f), new Vector2(360f, 100f), "Later", style.CardColor, style.Muted);
        // The component goes on the popup's root while its controls live inside the card, so the
        // references have to be handed over here.
        return popup.GameObject.AddComponent<UnlockPopUp>(p =>
        {
            p.SkinIcon = icon;
            p.IconKind = kind;
            p.ItemName = name;
            p.EquipButton = equip;
            p.CloseButton = close;
        });
    }

    private static InsufficentFunds NotEnoughCoins(UIStyle style, Transform parent)
    {
        var (popup, _, card) = PopupBuilder.Frame("Not Enough Coins", style, parent, new Vector2(820f, 640f));
        style.Text(UIStyle.Rect("Title", card.Transform, Top, new Vector2(0f, -60f), new Vector2(700f, 120f)), "Not enough coins", UIStyle.HeadingSize, style.Ink);
        // Wrapping keeps the sentence inside the 680 wide box if it runs longer than one line.
        style.Text(UIStyle.Rect("Body", card.Transform, Top, new Vector2(0f, -200f), new Vector2(680f, 100f)), "Watch a video for free coins!", UIStyle.BodySize, style.Muted).WordWrap = true;
        var add = style.Button("Add Coins", card.Transform, Bottom, new Vector2(0f, 170f), new Vector2(520f, 130f), "Free coins  (video)", style.Accent);
        var close = PopupBuilder.CloseCross(style, card.Transform);
        return popup.GameObject.AddComponent<InsufficentFunds>(p =>
        {
            p.AddCoinsButton = add;
            p.CloseButton = close;
        });
    }
}

/*
 * Builds the game's popups in code. Each popup builder calls Frame for a screen-filling object
 * with a scrim and a centred card, lays its texts and buttons out on the card, and then adds the
 * popup component to the outer object. That component comes last because its set-up callback hands
 * over the parts made before it, and it drives them from then on. Shared pieces such as the close
 * cross, the switch rows and the day buttons have their own helpers. Most layout is fixed numbers
 * measured from an edge or the centre of the parent, so moving one item can mean moving its
 * neighbours.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.MetaUI;

namespace Inkwheel.Game.Scenes;

/// <summary>The game's popups: a card over a dark scrim, opened by the menus and the start of a session.</summary>
public static class PopupBuilder
{
    /// <summary>
    /// Anchor points as fractions of the parent, with x from left to right and y from bottom to
    /// top. Offsets from Top therefore go down with negative y, and offsets from Bottom go up with
    /// positive y.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    public static GenericPopup Generic(UIStyle style, Transform root)
    {
        var (popup, scrim, card) = Frame("Generic Popup", style, root, new Vector2(860f, 660f));
        // Title and body start empty; the popup component holds both and can fill them for each
        // message.
        var title = style.Text(UIStyle.Rect("Title", card.Transform, Top, new Vector2(0f, -90f), new Vector2(700f, 130f)), "", UIStyle.HeadingSize, style.Ink);
        var body = style.Text(UIStyle.Rect("Body", card.Transform, Centre, new Vector2(0f, 20f), new Vector2(720f, 240f)), "", UIStyle.BodySize, style.Muted);
        body.WordWrap = true;
        var ok = style.Button("OK", card.Transform, Bottom, new Vector2(0f, 80f), new Vector2(420f, 130f), "OK", style.Green);
        // Stands 150 further up than OK, enough to keep the two buttons, 130 and 110 high, from
        // overlapping.
        var cancel = style.Button("Cancel", card.Transform, Bottom, new Vector2(0f, 230f), new Vector2(420f, 110f), "Cancel", style.CardColor, style.Ink);
        var close = CloseCross(style, card.Transform);
        // Added to the outer object rather than the card, so the card and scrim it holds are
        // children that can be shown or hidden while the component's own object stays active.
        return popup.GameObject.AddComponent<GenericPopup>(p =>
        {
            p.Holder = card.GameObject;
            p.Scrim = scrim.GameObject;
            p.TextHeader = title;
            p.TextBody = body;
            p.ButtonOK = ok;
            p.ButtonCancel = cancel;
            p.CloseButton = close;
        });
    }

    /// <summary>Three switch rows, the privacy row, and the title as the hidden tap area of the debug panel.</summary>
    public static SettingsPopup Settings(UIStyle style, Transform root)
    {
        const float rowHeight = 150f;
        var (popup, scrim, card) = Frame("Settings Popup", style, root, new Vector2(860f, 1000f));
        var titleRect = UIStyle.Rect("Title", card.Transform, Top, new Vector2(0f, -70f), new Vector2(600f, 130f));
        style.Text(titleRect, "Settings", UIStyle.TitleSize, style.Ink);
        // The title is also the hidden tap area that opens the debug panel: an invisible surface takes the taps.
        var tapSurface = UIBuilder.Image(UIStyle.Fill("Tap Area", titleRect.Transform), Color.White with { A = 0f });
        // The colour tint is off so that a press does not change the look of the surface and give
        // the hidden area away.
        var tapArea = tapSurface.GameObject.AddComponent<Button>(b => b.UseColorTint = false);
        var close = CloseCross(style, card.Transform);

        // Room for three rows of 150 and two gaps of 30, which makes 510. A fourth row needs a
        // larger box and a taller card.
        var rows = UIStyle.Rect("Switches", card.Transform, Top, new Vector2(0f, -230f), new Vector2(740f, 3 * rowHeight + 60f));
        var sound = SwitchRow(style, rows.Transform, "Sound", 0f, rowHeight);
        // Each row starts one row height and one gap below the last, so the three lie at 0, -180
        // and -360.
        var music = SwitchRow(style, rows.Transform, "Music", -(rowHeight + 30f), rowHeight);
        var vibration = SwitchRow(style, rows.Transform, "Vibration", -2f * (rowHeight + 30f), rowHeight);

        // The privacy button sits in a container of its own, so the popup can hide the whole row
        // through OtherContainer.
        var other = UIStyle.Rect("Other", card.Transform, Bottom, new Vector2(0f, 60f), new Vector2(740f, 130f));
        var gdpr = style.Button("Privacy", other.Transform, Centre, Vector2.Zero, new Vector2(520f, 120f), "Privacy policy", style.Accent);

        return popup.GameObject.AddComponent<SettingsPopup>(p =>
        {
            p.Holder = card.GameObject;
            p.Scrim = scrim.GameObject;
            // The popup gets the card's rectangle as well as its object, since a change of height
            // needs the rectangle. CompactHeight is 200 less than the 1000 the card is built with.
            p.PopupBox = card;
            p.SoundToggle = sound;
            p.MusicToggle = music;
            p.VibrationToggle = vibration;
            p.GdprButton = gdpr;
            p.OtherContainer = other.GameObject;
            p.DebugTapArea = tapArea;
            p.CompactHeight = 800f;
            p.CloseButton = close;
        });
    }

    /// <summary>The seven-day calendar: a grid of day buttons, the preview of the chosen day's item and the claim button.</summary>
    public static DailyRewardPopup DailyReward(UIStyle style, Transform root)
    {
        var (popup, scrim, card) = Frame("Daily Reward Popup", style, root, new Vector2(940f, 1320f));
        style.Text(UIStyle.Rect("Title", card.Transform, Top, new Vector2(0f, -60f), new Vector2(700f, 130f)), "Daily Rewards", UIStyle.TitleSize, style.Ink);
        var close = CloseCross(style, card.Transform);
        // Left empty here. The day buttons are added later through the callback given to the
        // popup, and their positions assume this width and an empty start.
        var zone = UIStyle.Rect("Days", card.Transform, Top, new Vector2(0f, -220f), new Vector2(860f, 470f));
        var preview = UIStyle.Rect("Preview", card.Transform, Top, new Vector2(0f, -720f), new Vector2(820f, 330f));
        UIBuilder.Image(preview, Color.Lerp(style.Highlight, Color.White, 0.75f), 44f);
        var iconRect = UIStyle.Rect("Icon", preview.Transform, Left, new Vector2(40f, 0f), new Vector2(250f, 250f));
        UIBuilder.Image(iconRect, Color.White, 125f).RaycastTarget = false;
        // The kind text and the picture share the same round icon area, so a reward without a
        // picture can still be shown by its text.
        var kind = style.Text(UIStyle.Fill("Kind", iconRect.Transform, 30f), "", UIStyle.CaptionSize, style.Accent);
        var icon = UIStyle.Fill("Picture", iconRect.Transform, 20f).GameObject.AddComponent<RawImage>(r => r.RaycastTarget = false);
        var text = style.Text(UIStyle.Rect("Text", preview.Transform, Right, new Vector2(-30f, 0f), new Vector2(490f, 200f)), "", UIStyle.BodySize, style.Ink);
        text.WordWrap = true;
        var claim = style.Button("Claim", card.Transform, Bottom, new Vector2(0f, 60f), new Vector2(560f, UIStyle.ButtonHeight), "Claim", style.Green);
        // Read once while the popup is built and then kept by the lookup below. If there is no UI
        // system at this moment, the lookup returns null for as long as this popup lives.
        var assets = UISystem.CurrentOrNull?.Assets;
        return popup.GameObject.AddComponent<DailyRewardPopup>(p =>
        {
            p.Holder = card.GameObject;
            p.Scrim = scrim.GameObject;
            p.RewardBtnZone = zone.Transform;
            // Captures the style so that the popup only has to supply the parent for each new day
            // button.
            p.RewardBtnDefaultPrefab = parent => DayButton(style, parent);
            p.PreviewIcon = icon;
            p.PreviewText = text;
            p.PreviewKind = kind;
            p.ClaimButton = claim;
            p.CloseButton = close;
            // Gives null for a missing name, missing assets or an unknown sprite, so the caller
            // must be ready for no picture. HasSprite is asked first so that Sprite is called only
            // for names the assets hold.
            p.SpriteLookup = name => name is not null && assets is not null && assets.HasSprite(name) ? assets.Sprite(name) : null;
        });
    }

    /// <summary>The coins earned while away, with the upgrade level that scales them and the collect button.</summary>
    public static OfflineEarningsPopup OfflineEarnings(UIStyle style, Transform root)
    {
        var (popup, scrim, card) = Frame("Offline Earnings Popup", style, root, new Vector2(860f, 900f));
        style.Text(UIStyle.Rect("Title", card.Transform, Top, new Vector2(0f, -60f), new Vector2(700f, 130f)), "Welcome back!", UIStyle.TitleSize, style.Ink);
        style.Text(UIStyle.Rect("Body", card.Transform, Top, new Vector2(0f, -200f), new Vector2(720f, 80f)), "Your riders earned coins while you were away.", UIStyle.CaptionSize, style.Muted).WordWrap = true;
        // The level and hourly boxes mirror each other at -190 and 190. Each is 300 wide, which
        // leaves 80 between them.
        var level = UIStyle.Rect("Level", card.Transform, Top, new Vector2(-190f, -330f), new Vector2(300f, 110f));
        UIBuilder.Image(level, style.Accent, 55f);
        var levelText = style.Text(UIStyle.Fill("Text", level.Transform, 12f), "Lvl 1", UIStyle.BodySize, Color.White);
        var hourly = UIStyle.Rect("Hourly", card.Transform, Top, new Vector2(190f, -330f), new Vector2(300f, 110f));
        UIBuilder.Image(hourly, Color.Lerp(style.Highlight, Color.White, 0.6f), 55f);
        style.Text(UIStyle.Rect("Per Hour", hourly.Transform, Right, new Vector2(-20f, 0f), new Vector2(130f, 80f)), "/ h", UIStyle.CaptionSize, style.Ink);
        var hourlyText = style.Text(UIStyle.Rect("Text", hourly.Transform, Left, new Vector2(30f, 0f), new Vector2(130f, 80f)), "1", UIStyle.BodySize, style.Ink);
        var total = UIStyle.Rect("Total", card.Transform, Centre, new Vector2(0f, -60f), new Vector2(600f, 180f));
        UIBuilder.Image(total, style.Yellow, 90f);
        var totalText = style.Text(UIStyle.Fill("Text", total.Transform, 20f), "0", UIStyle.TitleSize, style.Ink);
        var collect = style.Button("Collect", card.Transform, Bottom, new Vector2(0f, 60f), new Vector2(560f, UIStyle.ButtonHeight), "Collect", style.Green);
        // No close button is handed over here, and the card has none; Collect is its one button.
        return popup.GameObject.AddComponent<OfflineEarningsPopup>(p =>
        {
            p.Holder = card.GameObject;
            p.Scrim = scrim.GameObject;
            p.OfflineLevel = levelText;
            p.HourlyCoins = hourlyText;
            p.TotalCoins = totalText;
            p.CollectButton = collect;
        });
    }

    /// <summary>One day of the calendar, placed by how many days the zone holds already: four in the top row, three below.</summary>
    private static DRButtonVisual DayButton(UIStyle style, Transform zone)
    {
        const float width = 190f;
        const float height = 215f;
        // Read before the new button is created, so it counts the earlier ones: the first button
        // gets 0. Any other child in the zone would shift the whole calendar.
        var index = zone.ChildCount;
        // Indexes 0 to 3 fill the top row and 4 to 6 the lower one, where the column starts again
        // at 0.
        var row = index < 4 ? 0 : 1;
        var column = row == 0 ? index : index - 4;
        var inRow = row == 0 ? 4 : 3;
        // Centres each row on the zone with a step of 214. The four columns land at -321, -107,
        // 107 and 321, and the three below at -214, 0 and 214. An eighth button would get column 3
        // of the lower row and land at 428, past the zone's edge.
        var x = (column - (inRow - 1) / 2f) * (width + 24f);
        var rect = UIStyle.Rect("Day", zone, Top, new Vector2(x, -row * (height + 30f)), new Vector2(width, height));
        // This one image is both the button's target graphic and the day's RewardIcon, so the
        // press tint and any change to the icon act on the same picture.
        var face = UIBuilder.Image(rect, Color.Lerp(style.Accent, Color.White, 0.3f), 36f);
        var button = rect.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = face;
            b.Colors = UIStyle.ButtonStates;
        });
        style.Text(UIStyle.Rect("Caption", rect.Transform, Top, new Vector2(0f, -12f), new Vector2(width, 50f)), "Day", UIStyle.CaptionSize * 0.75f, Color.White);
        var day = style.Text(UIStyle.Rect("Number", rect.Transform, Centre, new Vector2(0f, -10f), new Vector2(width, 100f)), "1", UIStyle.TitleSize * 0.8f, Color.White);
        var tick = UIStyle.Rect("Tick", rect.Transform, Bottom, new Vector2(0f, 14f), new Vector2(110f, 50f));
        UIBuilder.Image(tick, style.Green, 25f).RaycastTarget = false;
        style.Text(UIStyle.Fill("Text", tick.Transform, 4f), "Open", UIStyle.CaptionSize * 0.6f, Color.White);
        // Covers the whole button and is added after the other parts. Its image ignores raycasts
        // so that it does not take presses meant for the button; whether a locked day reacts is
        // for the code behind the button to decide.
        var padlock = UIStyle.Fill("Padlock", rect.Transform);
        UIBuilder.Image(padlock, style.Ink with { A = 0.55f }, 36f).RaycastTarget = false;
        style.Text(UIStyle.Rect("Text", padlock.Transform, Bottom, new Vector2(0f, 14f), new Vector2(width, 50f)), "Locked", UIStyle.CaptionSize * 0.7f, Color.White);
        // Tick and padlock are both active as built, and are handed over as objects so that the
        // visual can show or hide each to match the day's state.
        return rect.GameObject.AddComponent<DRButtonVisual>(v =>
        {
            v.DayTxt = day;
            v.RewardIcon = face;
            v.Padlock = padlock.GameObject;
            v.Tick = tick.GameObject;
            v.Button = button;
        });
    }

    /// <summary>The offer before a race: the item on trial, a video button to ride it and a play button to go without.</summary>
    public static TrySkinUI TrySkin(UIStyle style, Transform root)
    {
        // The scrim is dropped because TrySkinUI is given no reference to it; it is shown and
        // hidden together with the whole popup object.
        var (popup, _, card) = Frame("Try Skin", style, root, new Vector2(860f, 1060f));
        style.Text(UIStyle.Rect("Title", card.Transform, Top, new Vector2(0f, -60f), new Vector2(720f, 130f)), "Try it for a race!", UIStyle.HeadingSize, style.Ink);
        var pictureRect = UIStyle.Rect("Picture", card.Transform, Top, new Vector2(0f, -210f), new Vector2(360f, 360f));
        UIBuilder.Image(pictureRect, Color.Lerp(style.Highlight, Color.White, 0.7f), 180f).RaycastTarget = false;
        var icon = UIStyle.Fill("Icon", pictureRect.Transform, 30f).GameObject.AddComponent<RawImage>(r => r.RaycastTarget = false);
        var kind = style.Text(UIStyle.Fill("Kind", pictureRect.Transform, 40f), "", UIStyle.HeadingSize, style.Accent);
        var name = style.Text(UIStyle.Rect("Name", card.Transform, Top, new Vector2(0f, -600f), new Vector2(720f, 100f)), "", UIStyle.BodySize, style.Ink);
        var watch = style.Button("Watch", card.Transform, Bottom, new Vector2(0f, 200f), new Vector2(600f, UIStyle.ButtonHeight), "Ride it  (video)", style.Accent);
        var play = style.Button("Play", card.Transform, Bottom, new Vector2(0f, 60f), new Vector2(420f, 110f), "No, thanks", style.CardColor, style.Muted);
        // The play button doubles as the close button, so turning the offer down and closing the
        // popup are the same action.
        var offer = popup.GameObject.AddComponent<TrySkinUI>(t =>
        {
            t.Icon = icon;
            t.IconKind = kind;
            t.ItemName = name;
            t.WatchButton = watch;
            t.CloseButton = play;
        });
        // Switched off only after the component has all its parts. The caller gets a hidden offer
        // and has to activate its object to show it.
        popup.GameObject.SetActive(false);
        return offer;
    }

    /// <summary>A card of <paramref name="size"/> over a scrim; the popup's own object fills the screen.</summary>
    public static (RectTransform Popup, RectTransform Scrim, RectTransform Card) Frame(string name, UIStyle style, Transform root, Vector2 size)
    {
        // The scrim is made before the card, so it comes first among the popup's children and the
        // card lies over it. Callers add their content to the card, and the popup component to the
        // outer object.
        var popup = UIStyle.Fill(name, root);
        var scrim = style.ScrimLayer(popup.Transform).GetComponent<RectTransform>()!;
        var card = UIStyle.Rect("Card", popup.Transform, Centre, Vector2.Zero, size);
        style.Card(card);
        return (popup, scrim, card);
    }

    /// <summary>A round close button at a card's top right corner.</summary>
    public static Button CloseCross(UIStyle style, Transform card) =>
        style.Button("Close", card, TopRight, new Vector2(-30f, -30f), new Vector2(100f, 100f), "X", style.Red);

    /// <summary>
    /// Returns the toggle on the track rather than the row, so the settings popup can read and set
    /// the switch directly. The caption is also used as the row's object name.
    /// </summary>
    private static Toggle SwitchRow(UIStyle style, Transform parent, string caption, float y, float height)
    {
        var row = UIStyle.Rect(caption, parent, Top, new Vector2(0f, y), new Vector2(740f, height));
        // A radius of half the height rounds the ends fully: 75 for a row of 150.
        UIBuilder.Image(row, Color.Lerp(style.Ink, Color.White, 0.92f), height / 2f);
        style.Text(UIStyle.Rect("Caption", row.Transform, Left, new Vector2(60f, 0f), new Vector2(380f, 90f)), caption, UIStyle.BodySize, style.Ink, TextAnchor.MiddleLeft);

        var track = UIStyle.Rect("Switch", row.Transform, Right, new Vector2(-40f, 0f), new Vector2(200f, 100f));
        var background = UIBuilder.Image(track, style.Muted, 50f);
        // The green fill lies over the muted track and is the toggle's Graphic, the part that
        // shows the on state; the track below stays as the off look.
        var on = UIBuilder.Image(UIStyle.Fill("On", track.Transform), style.Green, 50f);
        on.RaycastTarget = false;
        // Measured from the centre of the track so that it can move equally far both ways. At 50
        // from the centre, a knob 84 wide ends at 92 of the track's 100, which leaves the same gap
        // of 8 as above and below it.
        var knob = UIStyle.Rect("Knob", track.Transform, Centre, Vector2.Zero, new Vector2(84f, 84f));
        knob.Pivot = Centre;
        UIBuilder.Image(knob, Color.White, 42f).RaycastTarget = false;
        var toggle = track.GameObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = background;
            t.Graphic = on;
            t.Colors = UIStyle.ButtonStates;
        });
        // Added after the toggle because the knob needs it to know which side to stand on.
        knob.GameObject.AddComponent<SwitchKnob>(k =>
        {
            k.Toggle = toggle;
            k.Travel = 50f;
        });
        return toggle;
    }
}

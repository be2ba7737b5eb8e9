/*
 * Creates the stage's canvas and fills a UIManager with the objects its menus consist of. Build
 * runs the helpers in a fixed order, since later steps use earlier results (the upgrades holder,
 * the level-complete menu, the coin pool) and siblings added later are drawn over earlier ones.
 * Each helper lays out its rectangles first and then adds the menu component, whose callback
 * receives the finished buttons and texts. Much of the lower screen is placed relative to
 * BannerClearance and DrawingPanelSize, so changing either moves it as a group.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// Builds the main stage's interface: the menu manager on its canvas, the drawing panel, every menu, the
/// in-race display, the praise texts and the popups. The manager is made first, so it wakes before the
/// menus that look it up.
/// </summary>
public static class GameInterfaceBuilder
{
    public const int SortOrder = 10;

    /// <summary>The drawing panel's size in canvas units.</summary>
    public static readonly Vector2 DrawingPanelSize = DrawingPanelTemplate.Size;

    /// <summary>Room left under the drawing panel for the channel's banner advert.</summary>
    public const float BannerClearance = 200f;


    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from a top anchor are
    /// negative to go down and those from a right anchor negative to go left.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// Returns the manager with its fields filled. The assets are handed only to the store builder
    /// and may be left out.
    /// </summary>
    public static UIManager Build(UIStyle style, ContentSet? assets = null)
    {
        var canvas = InterfaceRig.Create("UI");
        canvas.SortOrder = SortOrder;
        canvas.ReferenceResolution = UIStyle.ReferenceResolution;
        var manager = canvas.GameObject.AddComponent<UIManager>();
        var root = canvas.Transform;

        manager.DrawingArea = DrawingPanel(canvas);
        // The upgrades holder comes back through the out parameter because its panel cannot be set
        // yet: it is built further down, after the menus, so that it is drawn above them.
        manager.MainMenu = MainMenu(style, root, out var upgrades);
        manager.CoinDisplay = CoinCounter(style, root);
        manager.Overworld = Overworld(style, root);
        manager.LevelCreatorMenu = LevelEditorMenu(style, root);
        manager.GameMenu = GameMenu(style, root);
        manager.RestartMenu = RestartMenu(style, root);
        // Has to be assigned before ShopIncentives is set on it below. It is told the banner
        // clearance so that its own layout can leave the same room at the bottom.
        manager.LevelCompleteMenu = LevelCompleteScreenBuilder.Build(style, root, BannerClearance);
        manager.StoreMenu = StoreMenuBuilder.Build(style, root, assets);
        manager.CallToDraw = CallToDraw(style, root);
        manager.IncentiveTextManager = IncentiveTexts(style, root);
        manager.TutorialWaterVisual = Hint(style, root, "Tutorial Water", "Draw a wheel that floats!");
        manager.TutorialIceVisual = Hint(style, root, "Tutorial Ice", "Draw a wheel that grips the ice!");
        manager.TrySkinUI = PopupBuilder.TrySkin(style, root);
        manager.SettingsPopup = PopupBuilder.Settings(style, root);
        // Uses the same centre as the drawing panel, 200 plus half the panel's height, and the
        // same size, so the open upgrades panel takes the place of the drawing area.
        upgrades.Panel = UpgradesBuilder.Panel(style, root, new Vector2(0f, BannerClearance + DrawingPanelSize.Y / 2f), DrawingPanelSize);
        manager.GenericPopup = PopupBuilder.Generic(style, root);
        manager.LevelCompleteMenu.ShopIncentives = OffersBuilder.ShopIncentive(style, root);
        // The calendar starts first, so that on a first launch it decides before the offline earnings write
        // the time; it is drawn over them, and they show once the day's reward is claimed.
        var calendar = PopupBuilder.DailyReward(style, root);
        PopupBuilder.OfflineEarnings(style, root);
        calendar.Transform.SetAsLastSibling();
        // Made after the calendar was moved to the end, so the spinner lies above it and covers
        // the popups; the notification banner and debug overlay come later still and lie above the
        // spinner.
        manager.SpinnerHolder = Spinner(style, root);
        Notifications(style, root);
        ShapeData(style, root);
        // Earned coins fly over every screen into the counter.
        manager.CoinDisplay.CoinPool!.Transform.SetAsLastSibling();
        return manager;
    }

    /// <summary>The drawing panel, raised above the banner advert and as wide as the screen allows.</summary>
    private static DrawingArea DrawingPanel(Canvas canvas)
    {
        var panel = DrawingPanelTemplate.Build(canvas);
        var rect = panel.GetComponent<RectTransform>()!;
        // The position refers to the panel's centre, so adding half the height to the clearance
        // puts its lower edge at 200, exactly on top of the room kept for the banner.
        rect.AnchoredPosition = new Vector2(0f, BannerClearance + DrawingPanelSize.Y / 2f);
        FitWidth(rect);
        return panel;
    }

    /// <summary>
    /// Lays out the start screen. The right-hand column reads downwards from the coin counter:
    /// upgrades at -240, store at -390 and map at -540, so a button added or resized there has to
    /// fit those steps.
    /// </summary>
    private static MainMenu MainMenu(UIStyle style, Transform root, out IncrementalHolder upgrades)
    {
        var screen = Screen("Main Menu", root);
        var levelPill = UIStyle.Rect("Level", screen, Top, new Vector2(0f, -50f), new Vector2(420f, 140f));
        style.Card(levelPill, radius: 70f);
        var levelText = style.Text(UIStyle.Fill("Text", levelPill.Transform, 16f), "Level 1", UIStyle.HeadingSize, style.Ink);

        var settings = style.Button("Settings", screen, TopLeft, new Vector2(50f, -65f), new Vector2(220f, 110f), "Settings", style.CardColor, style.Ink);
        // Starts 30 above the drawing panel's top edge. The hint is 110 high and ends at 140,
        // which leaves a gap of 30 below the Go Big button at 170.
        var hint = UIStyle.Rect("Hint", screen, Bottom, new Vector2(0f, BannerClearance + DrawingPanelSize.Y + 30f), new Vector2(760f, 110f));
        style.Card(hint, style.Ink with { A = 0.72f }, 55f);
        var hintText = style.Text(UIStyle.Fill("Text", hint.Transform, 12f), "Draw a wheel to start!", UIStyle.BodySize, Color.White);
        hintText.GameObject.AddComponent<TextFlash>(t =>
        {
            t.Text = hintText;
            t.Speed = 3f;
            t.MinAlpha = 0.75f;
        });

        var store = style.Button("Store", screen, TopRight, new Vector2(-50f, -390f), new Vector2(240f, 120f), "Store", style.Yellow, style.Ink);
        var sparkle = UIStyle.Rect("Store Sparkle", store.Transform, TopRight, new Vector2(-10f, -10f), new Vector2(44f, 44f));
        // A radius of half the 44 size turns the square into a dot. It takes no raycasts, so a tap
        // on the dot still reaches the store button under it.
        UIBuilder.Image(sparkle, style.Red, 22f).RaycastTarget = false;
        var map = style.Button("Map", screen, TopRight, new Vector2(-50f, -540f), new Vector2(240f, 120f), "Map", style.Blue);
        var editor = style.Button("Level Creator", screen, TopLeft, new Vector2(50f, -240f), new Vector2(240f, 120f), "Create", style.Green);
        var goBig = style.Button("Go Big", screen, Bottom, new Vector2(0f, BannerClearance + DrawingPanelSize.Y + 170f), new Vector2(560f, 120f), "Bigger wheels  (video)", style.Green);

        OffersBuilder.PowerUpPanel(style, screen, new Vector2(50f, -390f));
        CheatBarBuilder.Build(style, screen, new Vector2(0f, -210f));
        // The holder wraps the button so that the canvas group on it can fade the whole at once.
        // The same object is given to the component as the thing to show or hide.
        var holder = UIStyle.Rect("Upgrades", screen, TopRight, new Vector2(-50f, -240f), new Vector2(240f, 110f));
        var upgradesButton = style.Button("Open", holder.Transform, Centre, Vector2.Zero, new Vector2(240f, 110f), "Upgrades", style.Accent);
        var fade = holder.GameObject.AddComponent<CanvasGroup>();
        upgrades = holder.GameObject.AddComponent<IncrementalHolder>(h =>
        {
            h.Incremental = holder.GameObject;
            h.CanvasGroup = fade;
            h.UpgradesButton = upgradesButton;
        });

        return screen.GameObject.AddComponent<MainMenu>(m =>
        {
            m.LevelText = levelText;
            m.SettingsButton = settings;
            m.StoreButton = store;
            m.StoreSparkle = sparkle.GameObject;
            m.MapButton = map;
            m.LevelCreatorButton = editor;
            m.GoBigRVButton = goBig;
        });
    }

    /// <summary>The coin balance at the top right of every menu, with the pool of coins that fly into it.</summary>
    private static CoinDisplay CoinCounter(UIStyle style, Transform root)
    {
        const int poolSize = 12;
        // Looks the sprite up once for the counter's icon and the flying coins. HasSprite is asked
        // first, and a missing interface system, missing assets or missing sprite all end in null,
        // which CoinPicture answers with the plain disc.
        var coin = UISystem.CurrentOrNull?.Assets is { } assets && assets.HasSprite("coin") ? assets.Sprite("coin") : null;
        var holder = UIStyle.Rect("Coins", root, TopRight, new Vector2(-50f, -65f), new Vector2(240f, 110f));
        style.Card(holder, style.Ink with { A = 0.72f }, 55f);
        var icon = UIStyle.Rect("Coin Icon", holder.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(80f, 80f));
        // With the pivot in the middle, the x of 60 is the icon's centre: at 80 wide it spans 20
        // to 100 inside the 240 wide card.
        icon.Pivot = Centre;
        CoinPicture(style, icon, coin);
        var count = UIStyle.Rect("Count", holder.Transform, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(130f, 90f));
        var countText = style.Text(count, "0", UIStyle.BodySize, Color.White, TextAnchor.MiddleRight);
        // The pool fills the whole interface and is the counter's sibling, not its child. That
        // lets Build move it in front of every menu while the counter keeps its own place in the
        // order.
        var pool = UIStyle.Fill("Coin Pool", root);
        // The coins are made up front, so the pool's size limits how many can be in the air at
        // once; twelve objects are reused rather than created for each reward.
        for (var i = 0; i < poolSize; i++)
        {
            var flying = UIStyle.Rect($"Coin {i}", pool.Transform, Centre, Vector2.Zero, new Vector2(70f, 70f));
            CoinPicture(style, flying, coin);
            flying.GameObject.AddComponent<DooberCoin>();
        }
        return holder.GameObject.AddComponent<CoinDisplay>(c =>
        {
            c.Holder = holder.GameObject;
            c.CoinCount = countText;
            c.CoinImage = icon.GameObject;
            c.CoinPool = pool.GameObject;
        });
    }

    /// <summary>The coin picture when the content has one, else a gold disc.</summary>
    private static void CoinPicture(UIStyle style, RectTransform rect, Sprite? coin)
    {
        // Half the width as corner radius makes a circle, 40 for the 80 wide icon. This reads
        // SizeDelta as the real size, which holds because both callers use rectangles anchored to
        // a single point. A sprite is tinted white to keep its own colours.
        var image = coin is null ? UIBuilder.Image(rect, style.Yellow, rect.SizeDelta.X / 2f) : UIBuilder.Image(rect, Color.White, 0f, coin);
        image.RaycastTarget = false;
        // Only a picture has proportions to protect; the disc simply fills its square.
        image.PreserveAspect = coin is not null;
    }

    private static Overworld Overworld(UIStyle style, Transform root)
    {
        var screen = Screen("Overworld", root);
        // Added first, so the title and buttons created afterwards are drawn over the map and get
        // the touches that fall on them, while the rest of the screen drags the map.
        ZoneMap(screen);
        var title = UIStyle.Rect("Title", screen, Top, new Vector2(0f, -60f), new Vector2(900f, 150f));
        style.WorldText(title, "Zone Map", UIStyle.TitleSize);
        var settings = style.Button("Settings", screen, TopLeft, new Vector2(60f, -240f), new Vector2(220f, 110f), "Settings", style.CardColor, style.Ink);
        var back = style.Button("Back", screen, TopRight, new Vector2(-60f, -240f), new Vector2(220f, 110f), "Back", style.CardColor, style.Ink);
        var play = style.Button("Play", screen, Bottom, new Vector2(0f, 420f), new Vector2(640f, UIStyle.ButtonHeight), "Play", style.Green);
        // The row closes up around the buttons the features leave on.
        var row = UIStyle.Rect("Row", screen, Bottom, new Vector2(0f, 230f), new Vector2(1000f, 130f));
        // The group only positions its children and leaves their 300 by 130 size alone. Both
        // buttons take 300 + 40 + 300 = 640 of the 1000 wide row and are centred; with one hidden,
        // the other moves to the middle.
        row.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 40f;
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.ChildControlWidth = false;
            g.ChildControlHeight = false;
        });
        var store = style.Button("Store", row.Transform, Centre, Vector2.Zero, new Vector2(300f, 130f), "Store", style.Yellow, style.Ink);
        var editor = style.Button("Level Creator", row.Transform, Centre, Vector2.Zero, new Vector2(300f, 130f), "Create", style.Blue);
        return screen.GameObject.AddComponent<Overworld>(o =>
        {
            o.PlayButton = play;
            o.StoreButton = store;
            o.SettingsButton = settings;
            o.LevelCreatorButton = editor;
            o.BackButton = back;
        });
    }

    /// <summary>The draggable zone map behind the zone-map menu's buttons; a drag moves it with the finger.</summary>
    private static void ZoneMap(Transform screen)
    {
        var map = UIStyle.Rect("Zone Map", screen, Bottom, new Vector2(0f, OverworldMap.TopLimit), new Vector2(1080f, OverworldMap.SectionHeight));
        // The lookup goes up from the screen to the canvas that holds it, and gives null when
        // there is no canvas above, in which case the map gets no camera.
        var camera = screen.GetComponentInParent<Canvas>()?.Camera;
        // A camera sees a height of 2 * d * tan(fov / 2) at distance d. Multiplying the field of
        // view in degrees by PI / 360 halves it and converts it to radians in one step, and the
        // formula is solved for the d at which that height is the reference height divided by
        // VerticalDragScale.
        map.GameObject.AddComponent<OverworldMap>(m =>
        {
            m.InterfaceCamera = camera;
            // The plane where one world unit of drag is 1/300 of the reference screen's height, so the map keeps under the finger.
            m.DragDistance = UIStyle.ReferenceResolution.Y / (OverworldMap.VerticalDragScale * 2f * MathF.Tan(InterfaceRig.FieldOfView * MathF.PI / 360f));
        });
    }

    private static LevelEditorMenu LevelEditorMenu(UIStyle style, Transform root)
    {
        var screen = Screen("Level Editor Menu", root);
        var title = UIStyle.Rect("Title", screen, Top, new Vector2(0f, -60f), new Vector2(640f, 150f));
        style.Card(title, radius: 75f);
        style.Text(UIStyle.Fill("Text", title.Transform, 16f), "Level Editor", UIStyle.HeadingSize, style.Ink);
        // The two buttons are 340 wide with centres 190 to either side of the middle, so their
        // inner edges are at 20 and a gap of 40 separates them.
        var play = style.Button("Play", screen, Bottom, new Vector2(-190f, 1000f), new Vector2(340f, UIStyle.ButtonHeight), "Play", style.Green);
        var back = style.Button("Return", screen, Bottom, new Vector2(190f, 1000f), new Vector2(340f, UIStyle.ButtonHeight), "Return", style.Red);
        return screen.GameObject.AddComponent<LevelEditorMenu>(m =>
        {
            m.PlayButton = play;
            m.ReturnButton = back;
        });
    }

    /// <summary>
    /// Builds the race display. The parts that come and go (countdown, instructions, bonus card,
    /// freeze button, the two tutorials) are separate objects under the screen, so the menu
    /// component can switch each one without disturbing the others.
    /// </summary>
    private static GameMenu GameMenu(UIStyle style, Transform root)
    {
        var screen = Screen("Game Menu", root);
        var bar = ProgressBar(style, screen);

        var countdown = UIStyle.Rect("Countdown", screen, Centre, new Vector2(0f, 260f), new Vector2(900f, 360f));
        var countdownText = style.WorldText(countdown, "3", 300f, style.Highlight);
        // Keeps the digit at its full size of 300 instead of fitting it to the box, which is only
        // 360 high.
        countdownText.AutoShrink = false;
        countdown.GameObject.SetActive(false);

        var retry = style.Button("Retry", screen, TopRight, new Vector2(-60f, -240f), new Vector2(190f, 100f), "Retry", style.CardColor, style.Ink);
        // Sits at the same place as the main menu's hint and the call-to-draw prompt, 30 above the
        // drawing panel, so these are meant for different moments and would overlap if shown
        // together.
        var instructions = UIStyle.Rect("Instructions", screen, Bottom, new Vector2(0f, BannerClearance + DrawingPanelSize.Y + 30f), new Vector2(900f, 110f));
        style.Card(instructions, style.Ink with { A = 0.72f }, 55f);
        style.Text(UIStyle.Fill("Text", instructions.Transform, 12f), "Draw again to change your wheel!", UIStyle.BodySize, Color.White);

        var bonus = UIStyle.Rect("Bonus", screen, Top, new Vector2(0f, -240f), new Vector2(520f, 110f));
        style.Card(bonus, style.Yellow, 55f);
        style.Text(UIStyle.Fill("Text", bonus.Transform, 12f), "Bonus level!", UIStyle.BodySize, style.Ink);

        // The button sits in a holder of the same size, and both are handed over: the holder to
        // show or hide the offer, the button to react to the tap.
        var freezeHolder = UIStyle.Rect("Freeze", screen, TopLeft, new Vector2(60f, -380f), new Vector2(300f, 130f));
        var freeze = style.Button("Freeze Button", freezeHolder.Transform, Centre, Vector2.Zero, new Vector2(300f, 130f), "Freeze!", style.PrimaryButton);

        var endTutorial = UIStyle.Rect("End Level Tutorial", screen, Centre, new Vector2(0f, -120f), new Vector2(800f, 300f));
        var arrow = UIStyle.Rect("Arrow", endTutorial.Transform, Top, new Vector2(0f, -20f), new Vector2(140f, 140f));
        UIBuilder.Image(arrow, style.Highlight, 70f).RaycastTarget = false;
        var endText = UIStyle.Rect("Text", endTutorial.Transform, Bottom, new Vector2(0f, 20f), new Vector2(800f, 110f));
        style.WorldText(endText, "Draw to jump!", UIStyle.HeadingSize);

        var glider = UIStyle.Rect("Glider Tutorial", screen, Centre, new Vector2(0f, -120f), new Vector2(800f, 120f));
        style.WorldText(glider, "Hold to glide!", UIStyle.HeadingSize);
        // A canvas group applies one alpha to the text and anything else below it, so the glider
        // hint can be faded instead of being switched.
        var gliderGroup = glider.GameObject.AddComponent<CanvasGroup>();

        return screen.GameObject.AddComponent<GameMenu>(m =>
        {
            m.LevelProgressBar = bar;
            m.CountdownLabel = countdownText;
            m.RetryButton = retry;
            m.InstructionsText = instructions.GameObject;
            m.BonusView = bonus.GameObject;
            m.FreezeRVButtonHolder = freezeHolder.GameObject;
            m.FreezeButton = freeze;
            m.EndLevelTutorial = endTutorial.GameObject;
            m.EndLevelArrow = arrow.GameObject;
            m.EndLevelText = endText.GameObject;
            m.GliderTutorial = gliderGroup;
        });
    }

    private static LevelProgressBar ProgressBar(UIStyle style, Transform screen)
    {
        // The track's width is also the end point of the markers, so one constant keeps both in
        // step. In the 940 wide card it leaves 170 at each end, where the badges take up 20 to
        // 130.
        const float trackWidth = 600f;
        var holder = UIStyle.Rect("Progress", screen, Top, new Vector2(0f, -60f), new Vector2(940f, 150f));
        style.Card(holder, radius: 75f);
        var current = LevelBadge(style, holder.Transform, new Vector2(0f, 0.5f), new Vector2(75f, 0f), style.Accent);
        var next = LevelBadge(style, holder.Transform, new Vector2(1f, 0.5f), new Vector2(-75f, 0f), style.Muted);
        var track = UIStyle.Rect("Track", holder.Transform, Centre, new Vector2(0f, -12f), new Vector2(trackWidth, 40f));
        UIBuilder.Image(track, Color.Lerp(style.Ink, Color.White, 0.82f), 20f);
        var fillRect = UIStyle.Fill("Fill", track.Transform);
        var fill = UIBuilder.Image(fillRect, style.Green, 20f);
        // A filled image shows only the given fraction of itself, so progress changes FillAmount
        // and never the rectangle's size. It starts empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var percent = UIStyle.Rect("Percent", holder.Transform, Top, new Vector2(0f, -4f), new Vector2(300f, 56f));
        var percentText = style.Text(percent, "0%", UIStyle.CaptionSize, style.Ink);
        // The opponent's marker is made first, so the player's is drawn over it when both riders
        // are level.
        var them = Marker(style, track.Transform, "Them", style.Red);
        var you = Marker(style, track.Transform, "You", style.Accent);
        return holder.GameObject.AddComponent<LevelProgressBar>(b =>
        {
            b.Holder = holder.GameObject;
            b.LevelText = current;
            b.NextLevelText = next;
            b.PercentText = percentText;
            b.ProgressBar = fill;
            b.YouMarker = you;
            b.ThemMarker = them;
            // Measured from the left end of the track, where the markers are anchored: progress
            // 0.5 between the two points is x 300, which also matches the edge of a half-filled
            // bar.
            b.BarStart = new Vector2(0f, 0f);
            b.BarEnd = new Vector2(trackWidth, 0f);
        });
    }

    /// <summary>
    /// Returns only the label, since the number is all that changes later; the 1 is there until the
    /// bar writes the real level. The centred pivot makes the 75 passed by the caller the middle of
    /// the badge.
    /// </summary>
    private static Label LevelBadge(UIStyle style, Transform parent, Vector2 anchor, Vector2 position, Color color)
    {
        var badge = UIStyle.Rect("Level Badge", parent, anchor, position, new Vector2(110f, 110f));
        badge.Pivot = Centre;
        UIBuilder.Image(badge, color, 55f);
        return style.Text(UIStyle.Fill("Text", badge.Transform, 10f), "1", UIStyle.BodySize, Color.White);
    }

    private static RectTransform Marker(UIStyle style, Transform track, string name, Color color)
    {
        var marker = UIStyle.Rect(name, track, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        // The centred pivot puts the middle of the marker, not its edge, on the progress point, so
        // at 0 and 600 it reaches 28 beyond the track.
        marker.Pivot = Centre;
        UIBuilder.Image(marker, color, 28f).RaycastTarget = false;
        marker.GameObject.AddComponent<Outline>(o =>
        {
            o.EffectDistance = new Vector2(5f, 5f);
            o.EffectColor = Color.White;
        });
        return marker;
    }

    private static RestartMenu RestartMenu(UIStyle style, Transform root)
    {
        var screen = Screen("Restart Menu", root);
        // Added before the card, so the dimming layer lies behind it and over whatever is beneath
        // the menu.
        style.ScrimLayer(screen);
        var card = UIStyle.Rect("Card", screen, Centre, new Vector2(0f, 80f), new Vector2(860f, 760f));
        style.Card(card);
        var title = UIStyle.Rect("Title", card.Transform, Top, new Vector2(0f, -80f), new Vector2(760f, 130f));
        style.Text(title, "Crashed!", UIStyle.TitleSize, style.Red);
        var body = UIStyle.Rect("Body", card.Transform, Top, new Vector2(0f, -220f), new Vector2(760f, 90f));
        style.Text(body, "Try another wheel.", UIStyle.BodySize, style.Muted);
        // Restart stands above Skip: Skip covers 70 to 200 from the card's lower edge, and Restart
        // begins at 250.
        var restart = style.Button("Restart", card.Transform, Bottom, new Vector2(0f, 250f), new Vector2(600f, UIStyle.ButtonHeight), "Restart", style.Green);
        var skip = style.Button("Skip", card.Transform, Bottom, new Vector2(0f, 70f), new Vector2(600f, 130f), "Skip level", style.Accent);
        return screen.GameObject.AddComponent<RestartMenu>(m =>
        {
            m.RestartButton = restart;
            m.SkipButton = skip;
        });
    }

    private static CallToDraw CallToDraw(UIStyle style, Transform root)
    {
        var screen = Screen("Call To Draw", root);
        var prompt = UIStyle.Rect("Prompt", screen, Bottom, new Vector2(0f, BannerClearance + DrawingPanelSize.Y + 30f), new Vector2(760f, 110f));
        style.Card(prompt, style.Ink with { A = 0.72f }, 55f);
        var text = style.Text(UIStyle.Fill("Text", prompt.Transform, 12f), "Draw to start!", UIStyle.BodySize, Color.White);
        text.GameObject.AddComponent<TextFlash>(t => t.Text = text);
        var open = style.Button("Open Hub", screen, TopLeft, new Vector2(60f, -60f), new Vector2(260f, 110f), "Garage", style.Yellow, style.Ink);
        var highlight = UIStyle.Rect("Highlight", open.Transform, TopRight, new Vector2(-8f, -8f), new Vector2(44f, 44f));
        // Marks the garage button with a dot that lets touches through, as on the store button;
        // the component gets it separately so it can be hidden while the button stays.
        UIBuilder.Image(highlight, style.Red, 22f).RaycastTarget = false;
        var prompter = screen.GameObject.AddComponent<CallToDraw>(c =>
        {
            c.OpenHubButton = open;
            c.HighlightEffect = highlight.GameObject;
        });
        // The screen is hidden only after its component is attached, and the component is returned
        // all the same, so the manager can hold it and show the screen later.
        screen.GameObject.SetActive(false);
        return prompter;
    }

    private static IncentiveTextManager IncentiveTexts(UIStyle style, Transform root)
    {
        var area = UIStyle.Rect("Incentive Texts", root, Centre, new Vector2(0f, 420f), new Vector2(1000f, 300f));
        // Makes one pair of texts. Every slot fills the same area, so the five lie on top of each
        // other and differ only in which of them is given words; they start empty and therefore
        // invisible. The upper 150 and lower 130 of the 300 leave 20 between the lines.
        IncentiveText Slot(string name)
        {
            var slot = UIStyle.Fill(name, area.Transform);
            var upper = UIStyle.Rect("Upper", slot.Transform, Top, Vector2.Zero, new Vector2(1000f, 150f));
            var lower = UIStyle.Rect("Lower", slot.Transform, Bottom, Vector2.Zero, new Vector2(1000f, 130f));
            var upperText = style.WorldText(upper, "", UIStyle.TitleSize, style.Highlight);
            var lowerText = style.WorldText(lower, "", UIStyle.HeadingSize);
            return slot.GameObject.AddComponent<IncentiveText>(t =>
            {
                t.TextUpper = upperText;
                t.TextLower = lowerText;
            });
        }
        var incentive = Slot("Incentive");
        var text = Slot("Text Incentive");
        var fever = Slot("Fever Incentive");
        var combo = Slot("Combo Incentive");
        var kill = Slot("Kill Incentive");
        return area.GameObject.AddComponent<IncentiveTextManager>(m =>
        {
            m.Incentive = incentive;
            m.TextIncentive = text;
            m.FeverIncentive = fever;
            m.ComboIncentive = combo;
            m.KillIncentive = kill;
        });
    }

    private static GameObject Hint(UIStyle style, Transform root, string name, string text)
    {
        // At 160 above the drawing panel it clears the prompt, which spans 30 to 140. The water
        // and ice hints share this one place, so they are meant to be shown one at a time.
        var hint = UIStyle.Rect(name, root, Bottom, new Vector2(0f, BannerClearance + DrawingPanelSize.Y + 160f), new Vector2(900f, 110f));
        style.Card(hint, style.Accent with { A = 0.9f }, 55f);
        style.Text(UIStyle.Fill("Text", hint.Transform, 14f), text, UIStyle.CaptionSize, Color.White);
        // Created hidden; the manager receives the object itself and activates it when the hint is
        // wanted.
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    /// <summary>
    /// A full-screen dimming layer with a ringed disc in the middle. The whole screen object is
    /// returned as the holder, so switching it covers or frees everything below it.
    /// </summary>
    private static GameObject Spinner(UIStyle style, Transform root)
    {
        var holder = Screen("Spinner", root);
        style.ScrimLayer(holder);
        var dot = UIStyle.Rect("Wheel", holder, Centre, Vector2.Zero, new Vector2(140f, 140f));
        UIBuilder.Image(dot, style.Highlight, 70f);
        dot.GameObject.AddComponent<Outline>(o =>
        {
            o.EffectDistance = new Vector2(10f, 10f);
            o.EffectColor = Color.White;
        });
        return holder.GameObject;
    }

    /// <summary>Spans the screen's width less a margin, so a narrow window still shows the whole panel; on the reference screen it is the panel's own width.</summary>
    /// <summary>The debug overlay of the recognised shape's values, under the top-left corner; hidden unless switched on.</summary>
    private static void ShapeData(UIStyle style, Transform root)
    {
        var holder = UIStyle.Rect("Shape Data", root, TopLeft, new Vector2(40f, -220f), new Vector2(420f, 330f));
        style.Card(holder, style.Ink with { A = 0.75f }, 30f);
        var labels = new Label[6];
        for (var i = 0; i < labels.Length; i++)
        {
            // Lines are 50 apart and 48 high. The sixth starts at 18 + 250 = 268 and ends at 316,
            // inside the 330 high card; a seventh would need a taller one.
            var line = UIStyle.Rect("Line " + i, holder.Transform, TopLeft, new Vector2(24f, -18f - 50f * i), new Vector2(380f, 48f));
            labels[i] = style.Text(line, "", UIStyle.CaptionSize * 0.8f, Color.White, TextAnchor.MiddleLeft);
        }
        holder.GameObject.SetActive(false);
        // The component lives on an object of its own, outside the holder, so it stays active
        // while the holder is hidden and is able to show it.
        new GameObject("Shape Data UI", root).AddComponent<ShapeDataUI>(s =>
        {
            s.Holder = holder.GameObject;
            // The labels are told apart only by their index, so this order is also the order of
            // the lines from top to bottom.
            s.ShapeText = labels[0];
            s.ConfidenceText = labels[1];
            s.LengthText = labels[2];
            s.LandText = labels[3];
            s.WaterText = labels[4];
            s.IceText = labels[5];
        });
    }

    /// <summary>The slide-in banner at the top of the screen, over every menu, with the service that shows it.</summary>
    private static void Notifications(UIStyle style, Transform root)
    {
        var banner = UIStyle.Rect("Notification", root, Top, Notification.HiddenPosition, new Vector2(760f, 120f));
        // Centred on its anchor, the banner is just out of sight when hidden and just inside the top edge when shown.
        banner.Pivot = new Vector2(0.5f, 0.5f);
        style.Card(banner, style.Ink with { A = 0.92f }, 60f);
        var text = style.Text(UIStyle.Fill("Text", banner.Transform, 24f), "", UIStyle.CaptionSize, Color.White);
        var notification = banner.GameObject.AddComponent<Notification>(n => n.MainText = text);
        // The service sits on a separate object that is not moved or hidden with the banner, and
        // it is made second because it needs the finished Notification.
        new GameObject("Notifications", root).AddComponent<NotificationService>(s => s.Notification = notification);
    }

    private static void FitWidth(RectTransform rect)
    {
        const float margin = (1080f - 1000f) / 2f;
        // Anchoring to both lower corners makes the width follow the parent. SizeDelta.X then
        // means the difference from the parent's width, not the width itself.
        rect.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        // The margin is 40, so the panel is the parent's width less 80: 1000 on a 1080 wide canvas
        // and 820 on one of 900. The height is carried over unchanged, as both anchors share the
        // same y.
        rect.SizeDelta = new Vector2(-2f * margin, rect.SizeDelta.Y);
    }

    /// <summary>A full-screen menu root; it draws nothing itself, so the world shows through and touches pass to the drawing panel.</summary>
    private static Transform Screen(string name, Transform root) => UIStyle.Fill(name, root).Transform;
}

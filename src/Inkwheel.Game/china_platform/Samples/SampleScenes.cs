/*
 * Builds three sample scenes in code and switches between them. Register stores one builder per
 * scene name; a builder calls Screen for the canvas, then adds a MainPanel and lays out buttons
 * with Grid. Grid returns the buttons in the order of its table, and BuildAds hands them to the
 * panel components by index, so table order and wiring have to change together. LoadInBackground
 * and LoadInPlace differ in when the old scene goes, and both leave it to Unload to decide whether
 * it may go.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Scenes;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The scenes for trying the channel bridge by hand, apart from the game's own: "main" with the start
/// component and the main panel, "ExampleAD" with the login, advert and other-method panels, and
/// "ExampleGift" with the gift button. Only a debug build registers them.
/// </summary>
public static class SampleScenes
{
    public const string Main = "main";
    public const string Ads = "ExampleAD";
    public const string Gift = "ExampleGift";

    /// <summary>The channel's test redeem code, unless the build gives another.</summary>
    public const string DefaultGiftCode = "testgift001";

    private static readonly Color Backdrop = Color.FromBytes(30, 34, 44);
    private static readonly Color Ink = Color.FromBytes(236, 239, 244);
    /// <summary>
    /// Button colours tell the kinds apart: ActionColor for operations, QueryColor for reading a
    /// flag or the channel value, TabColor for moving to a panel, BackColor for returning.
    /// </summary>
    private static readonly Color ActionColor = Color.FromBytes(52, 152, 219);
    private static readonly Color QueryColor = Color.FromBytes(120, 130, 150);
    private static readonly Color TabColor = Color.FromBytes(142, 68, 173);
    private static readonly Color BackColor = Color.FromBytes(231, 76, 60);
    private static readonly Color PanelColor = Color.FromBytes(44, 50, 64);
    private static readonly Color LogColor = Color.FromBytes(16, 18, 24);
    private static readonly Color PlaceholderColor = Color.FromBytes(255, 183, 77);

    /// <summary>
    /// The middle of the parent's top edge; offsets from it grow more negative further down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 ButtonSize = new(480f, 110f);
    /// <summary>
    /// Columns lie 250 either side of the middle, so they are 500 apart and buttons 480 wide keep a
    /// gap of 20.
    /// </summary>
    private const float ColumnOffset = 250f;
    /// <summary>
    /// Buttons are 110 high, which leaves 26 between rows.
    /// </summary>
    private const float RowStep = 136f;
    private const float ScreenTop = -170f;
    private const float PanelTop = -90f;

    /// <summary>
    /// The lambdas capture the gift code, so the value passed here reaches the MainPanel of each
    /// scene whenever that scene is built.
    /// </summary>
    public static void Register(SceneManager scenes, string giftCode = DefaultGiftCode)
    {
        scenes.Register(Main, _ => BuildMain(giftCode));
        scenes.Register(Ads, _ => BuildAds(giftCode));
        scenes.Register(Gift, _ => BuildGift(giftCode));
    }

    /// <summary>Loads a scene over a few frames and then unloads the one it replaces.</summary>
    public static void LoadInBackground(string name, Scene? current)
    {
        // When no operation comes back there is nothing to wait for, and the current scene is left
        // loaded.
        var operation = Runtime.Current.Scenes.LoadSceneAsync(name);
        if (operation is not null)
            operation.Completed += _ => Unload(current);
    }

    /// <summary>
    /// Asks for the old scene's unload before loading the new one, the reverse of LoadInBackground,
    /// which keeps the old scene until the new one has completed.
    /// </summary>
    public static void LoadInPlace(string name, Scene? current)
    {
        Unload(current);
        Runtime.Current.Scenes.LoadScene(name);
    }

    private static void Unload(Scene? scene)
    {
        // Checked at the moment of unloading, because after a background load the scene may
        // already be gone. Null, an unloaded scene and the persistent scene are all passed over.
        if (scene is { IsLoaded: true } && scene != Runtime.Current.Scenes.Persistent)
            Runtime.Current.Scenes.UnloadSceneAsync(scene.Name);
    }

    private static void BuildMain(string giftCode)
    {
        new GameObject("FirstIn").AddComponent<FirstIn>();
        var root = Screen("Main canvas", "渠道接口示例 Channel bridge samples");
        // The panel has to exist before the grid, since the buttons take its methods as their
        // click actions.
        var panel = root.GameObject.AddComponent<MainPanel>(p => p.GiftCode = giftCode);
        Grid(root.Transform, ScreenTop,
            ("Login", "登录 Login", ActionColor, panel.Login),
            ("Exit", "退出 Exit", ActionColor, panel.Exit),
            ("ShowBanner", "横幅广告 Banner", ActionColor, panel.ShowBanner),
            ("ShowInters", "插屏广告 Interstitial", ActionColor, panel.ShowInters),
            ("ShowRewardVideo", "激励视频 Rewarded video", ActionColor, panel.ShowRewardVideo),
            ("Gift", "礼包兑换 Gift", ActionColor, panel.Gift),
            ("GoToADPanel", "广告面板 Ads panel", TabColor, panel.GoToADPanel),
            ("GoToGiftPanel", "礼包面板 Gift panel", TabColor, panel.GoToGiftPanel));
    }

    private static void BuildAds(string giftCode)
    {
        var root = Screen("Ads canvas", "广告与账号 Adverts and account");
        var main = root.GameObject.AddComponent<MainPanel>(p => p.GiftCode = giftCode);
        // The three tabs get no action here; CanvasManager receives them below, each with the
        // panel it belongs to. Only Back is wired at once, so tabs[3] is not used again.
        var tabs = Grid(root.Transform, ScreenTop,
            ("LoginTab", "登录 Login", TabColor, null),
            ("AdsTab", "广告 Ads", TabColor, null),
            ("OtherTab", "其他 Other", TabColor, null),
            ("Back", "返回 Back", BackColor, main.BackMainPanel));

        var login = Panel(root.Transform, "LoginPanel");
        // Null actions leave the clicks to LoginPanel, which is given the buttons by position just
        // below.
        var loginButtons = Grid(login.Transform, PanelTop,
            ("LoginButton", "登录 Login", ActionColor, null),
            ("LogoutButton", "登出 Logout", ActionColor, null),
            ("SwitchAccountButton", "切换账号 Switch account", ActionColor, null));
        login.AddComponent<LoginPanel>(p =>
        {
            p.LoginButton = loginButtons[0];
            p.LogoutButton = loginButtons[1];
            p.SwitchAccountButton = loginButtons[2];
        });

        var ads = Panel(root.Transform, "AdsPanel");
        // Ten buttons fill five rows, the last at -90 - 4 * 136 = -634 in a panel 800 high. A
        // button inserted in the middle shifts each later index in the AdsPanel wiring.
        var adButtons = Grid(ads.Transform, PanelTop,
            ("ShowBannerAD", "显示横幅 Show banner", ActionColor, null),
            ("HideBannerAD", "隐藏横幅 Hide banner", ActionColor, null),
            ("GetInterFlag", "插屏标志 Interstitial flag", QueryColor, null),
            ("ShowInterAD", "显示插屏 Interstitial", ActionColor, null),
            ("GetRewardADFlag", "视频标志 Video flag", QueryColor, null),
            ("ShowRewardAD", "显示视频 Rewarded video", ActionColor, null),
            ("GetBigNativeAD", "原生标志 Native flag", QueryColor, null),
            ("ShowBigNativeAD", "显示原生 Big native", ActionColor, null),
            ("GetHiddenVideoFlag", "隐藏视频标志 Hidden video flag", QueryColor, null),
            ("ShowHiddenVideo", "隐藏视频 Hidden video", ActionColor, null));
        ads.AddComponent<AdsPanel>(p =>
        {
            p.ShowBannerAD = adButtons[0];
            p.HideBannerAD = adButtons[1];
            p.GetInterFlag = adButtons[2];
            p.ShowInterAD = adButtons[3];
            p.GetRewardADFlag = adButtons[4];
            p.ShowRewardAD = adButtons[5];
            p.GetBigNativeAD = adButtons[6];
            p.ShowBigNativeAD = adButtons[7];
            p.GetHiddenVideoFlag = adButtons[8];
            p.ShowHiddenVideo = adButtons[9];
        });

        var other = Panel(root.Transform, "OtherPanel");
        // The ninth button, index 8, stands alone in the left column of the fifth row. The indexes
        // in the OtherPanel wiring follow this order.
        var otherButtons = Grid(other.Transform, PanelTop,
            ("getQueryGameDateURL", "游戏数据地址 Game data URL", ActionColor, null),
            ("setGameArchive", "存档 Save archive", ActionColor, null),
            ("getGameArchive", "读档 Load archive", ActionColor, null),
            ("clearGameArchive", "清除存档 Clear archive", ActionColor, null),
            ("UmCustomEvent", "自定义事件 Custom event", ActionColor, null),
            ("UmCustomEvents", "键值事件 Key-value event", ActionColor, null),
            ("getBlockedWords", "敏感词 Blocked words", ActionColor, null),
            ("requestChannelValue", "渠道号 Channel value", QueryColor, null),
            ("selectmutualPush", "互推 Cross-promotion", ActionColor, null));
        other.AddComponent<OtherPanel>(p =>
        {
            p.getQueryGameDateURL = otherButtons[0];
            p.setGameArchive = otherButtons[1];
            p.getGameArchive = otherButtons[2];
            p.clearGameArchive = otherButtons[3];
            p.UmCustomEvent = otherButtons[4];
            p.UmCustomEvents = otherButtons[5];
            p.getBlockedWords = otherButtons[6];
            p.requestChannelValue = otherButtons[7];
            p.selectmutualPush = otherButtons[8];
        });

        root.GameObject.AddComponent<CanvasManager>(m =>
        {
            // The list holds the same three objects that are also assigned singly below; a new tab
            // panel needs both entries.
            m.GamePanel.AddRange(new[] { login, ads, other });
            m.LoginButton = tabs[0];
            m.LoginPanel = login;
            m.AdsButton = tabs[1];
            m.AdsPanel = ads;
            m.OtherMethodsButton = tabs[2];
            m.OtherMethodsPanel = other;
        });
        // Leaves login as the one panel of the three still active. The panels are first built and
        // wired, then hidden.
        ads.SetActive(false);
        other.SetActive(false);

        var placeholders = UIBuilder.Fill("Advert placeholders", root.Transform);
        root.GameObject.AddComponent<ADManager>(m =>
        {
            // From the bottom edge the log pane takes an offset of 30 and a height of 600, so 660
            // puts the banner beyond its 630.
            m.banner = Placeholder(placeholders.Transform, "banner", "横幅广告 Banner", new Vector2(0.5f, 0f), new Vector2(0f, 660f), new Vector2(1080f, 150f));
            m.inter = Placeholder(placeholders.Transform, "inter", "插屏广告 Interstitial", new Vector2(0.5f), Vector2.Zero, new Vector2(860f, 600f));
            m.video = Placeholder(placeholders.Transform, "video", "激励视频 Rewarded video", new Vector2(0.5f), Vector2.Zero, new Vector2(960f, 700f));
            m.bigNative = Placeholder(placeholders.Transform, "bigNative", "原生广告 Big native", new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 500f));
        });
    }

    private static void BuildGift(string giftCode)
    {
        var root = Screen("Gift canvas", "礼包示例 Gift sample");
        // The same MainPanel component serves this scene, with just its gift and back methods
        // bound to buttons.
        var panel = root.GameObject.AddComponent<MainPanel>(p => p.GiftCode = giftCode);
        Grid(root.Transform, ScreenTop,
            ("Gift", "礼包兑换 Gift", ActionColor, panel.Gift),
            ("Back", "返回 Back", BackColor, panel.BackMainPanel));
    }

    /// <summary>A canvas with a backdrop, a title and the on-screen log along the bottom.</summary>
    private static RectTransform Screen(string name, string title)
    {
        var canvas = UIBuilder.Canvas(name);
        var root = canvas.RectTransform;
        UIBuilder.Image(UIBuilder.Fill("Backdrop", root.Transform), Backdrop);
        var heading = UIBuilder.Rect("Title", root.Transform, Top, new Vector2(0f, -60f), new Vector2(1000f, 100f));
        UIBuilder.Label(heading, title, 52f, Ink);

        var pane = UIBuilder.Rect("Log", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(1020f, 600f));
        // Neither the pane nor its text is a raycast target, so the log does not catch taps.
        UIBuilder.Image(pane, LogColor, 24f).RaycastTarget = false;
        var text = UIBuilder.Label(UIBuilder.Fill("Lines", pane.Transform, 20f), "", 28f, Ink, Inkwheel.Engine.Rendering.TextAnchor.LowerLeft);
        text.RaycastTarget = false;
        // The view writes the joined log lines into this label from its Update, so the label
        // starts empty.
        pane.GameObject.AddComponent<SampleLogView>(v => v.Text = text);
        return root;
    }

    /// <summary>
    /// The offset of 460 clears two rows of tabs: the second row starts at 170 + 136 = 306 and ends
    /// at 416. The object is returned so that the caller can add a component and switch it on or
    /// off.
    /// </summary>
    private static GameObject Panel(Transform parent, string name)
    {
        var panel = UIBuilder.Rect(name, parent, Top, new Vector2(0f, -460f), new Vector2(1040f, 800f));
        UIBuilder.Image(panel, PanelColor, 28f);
        return panel.GameObject;
    }

    /// <summary>Buttons two to a row, the first row <paramref name="top"/> below the top of <paramref name="parent"/>; a null action leaves wiring to a panel.</summary>
    private static Button[] Grid(Transform parent, float top, params (string Name, string Caption, Color Color, Action? OnClick)[] buttons)
    {
        // Index i of the result is entry i of the table, which the callers' wiring relies on.
        var made = new Button[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, color, onClick) = buttons[i];
            var x = i % 2 == 0 ? -ColumnOffset : ColumnOffset;
            // The integer division comes first, so both buttons of a pair share a row. On the
            // canvas, i = 5 gives row 2, y = -170 - 2 * 136 = -442, in the right column.
            var position = new Vector2(x, top - i / 2 * RowStep);
            made[i] = UIBuilder.Button(name, parent, Top, position, ButtonSize, caption, color, onClick);
            // Relies on UIBuilder.Button giving the button a Label child; without one the next
            // line would throw.
            var label = made[i].GetComponentInChildren<Label>()!;
            // Captions carry two languages and vary in length, so they shrink to fit on one line
            // instead of wrapping.
            label.WordWrap = false;
            label.AutoShrink = true;
        }
        return made;
    }

    private static GameObject Placeholder(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UIBuilder.Rect(name, parent, anchor, position, size);
        UIBuilder.Image(rect, PlaceholderColor, 24f);
        UIBuilder.Label(UIBuilder.Fill("Caption", rect.Transform), caption, 56f, Backdrop);
        // Starts hidden; ADManager holds the returned object, through which it can be shown.
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }
}

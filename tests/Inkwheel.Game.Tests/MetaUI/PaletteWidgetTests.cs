/*
 * Checks how palette colours reach UI elements, and how the notification banner and the toggle
 * button behave over time. The constructor gives each test a fresh headless runtime, and a memory
 * log sink lets a test assert on logged errors. Colour tests call UIBase directly or set the
 * static Config.UIColorConfig and run frames so that UIMarkup and UIButton pick it up. Time only
 * passes when a test runs frames, and results of float arithmetic go through the Round helpers
 * because the assertions compare for equality.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>Palette-coloured elements, the slide-in notification and the on/off button.</summary>
public sealed class PaletteWidgetTests : IDisposable
{
    /// <summary>
    /// Dispose releases this runtime; the runner only steps it.
    /// </summary>
    private readonly Runtime _runtime;
    private readonly HeadlessRunner _runner;
    private readonly MemoryLogSink _log = new();

    public PaletteWidgetTests()
    {
        // Service slots and log sinks are static, so they are cleared and attached before the
        // runtime exists; otherwise a service left by an earlier test could be found here.
        ServiceSlots.ClearAll();
        Log.AddSink(_log);
        _runtime = new Runtime(new RuntimeOptions { RandomSeed = 2 });
        _runner = new HeadlessRunner(_runtime);
        UISystem.For(_runtime);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        // The sink is removed only after the runtime has gone, so messages logged during its
        // disposal are still captured.
        Log.RemoveSink(_log);
        ServiceSlots.ClearAll();
    }

    /// <summary>
    /// The entries all differ from one another, so a lookup that picks the wrong one fails its
    /// comparison.
    /// </summary>
    private static UIColorConfig Palette() => new()
    {
        PrimaryColor = new Color(0.1f, 0.2f, 0.3f),
        SecondaryColor = new Color(0.2f, 0.3f, 0.4f),
        TertiaryColor = new Color(0.3f, 0.4f, 0.5f),
        PrimaryButtonColor = new Color(0.4f, 0.5f, 0.6f),
        SecondaryButtonColor = new Color(0.5f, 0.6f, 0.7f),
        TertiaryButtonColor = new Color(0.6f, 0.7f, 0.8f),
        GreenButtonColor = new Color(0f, 0.8f, 0.1f),
        RedButtonColor = new Color(0.9f, 0.1f, 0.1f),
        BlueButtonColor = new Color(0.1f, 0.1f, 0.9f),
        YellowButtonColor = new Color(0.9f, 0.8f, 0.1f),
    };

    [Fact]
    public void Each_colour_value_picks_its_palette_entry_white_ignores_the_palette_and_anything_else_is_magenta()
    {
        var palette = Palette();
        Config.UIColorConfig = palette;
        // Values 0 to 9 map to the palette, 10 is white, and 11 and -1 stand for numbers outside
        // the enum on either side, which must give magenta instead of throwing.
        var expected = new Dictionary<int, Color>
        {
            [0] = palette.PrimaryColor, [1] = palette.SecondaryColor, [2] = palette.TertiaryColor,
            [3] = palette.PrimaryButtonColor, [4] = palette.SecondaryButtonColor, [5] = palette.TertiaryButtonColor,
            [6] = palette.GreenButtonColor, [7] = palette.RedButtonColor, [8] = palette.BlueButtonColor,
            [9] = palette.YellowButtonColor, [10] = Color.White, [11] = UIBase.Magenta, [-1] = UIBase.Magenta,
        };
        foreach (var (value, colour) in expected)
            Assert.Equal(colour, UIBase.GetColor((UIBase.UIColor)value));

        // Without a palette even White, which takes nothing from it, comes back magenta, and the
        // missing palette is logged as an error.
        Config.UIColorConfig = null;
        Assert.Equal(UIBase.Magenta, UIBase.GetColor(UIBase.UIColor.White));
        Assert.Contains("Null Config.UIColorConfig!", _log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(2f, 1f, 1f, 1f, 1f)]
    [InlineData(1f, 1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 0.7f, 0.5f, 0.6f, 0.75f)]
    [InlineData(0f, 0.4f, 0f, 0.2f, 0.5f)]
    [InlineData(-0.5f, 0.2f, 0f, 0.1f, 0.75f)]
    [InlineData(-1f, 0f, 0f, 0f, 1f)]
    [InlineData(-3f, 0f, 0f, 0f, 1f)]
    public void A_shade_moves_towards_opaque_white_or_opaque_black_by_its_clamped_amount(float amount, float r, float g, float b, float a)
    {
        // The sign of the amount picks the target and its size, limited to 1, is the fraction of
        // the way there, alpha included. With 0.5, red goes from 0.4 to 0.4 + 0.6 * 0.5 = 0.7 and
        // alpha from 0.5 to 0.75. With -0.5, red halves to 0.2 while alpha still rises to 0.75.
        var shaded = UIBase.ApplyShade(new Color(0.4f, 0f, 0.2f, 0.5f), amount);
        Assert.Equal(new Color(r, g, b, a), Round(shaded));
    }

    [Fact]
    public void Darkening_and_lightening_change_only_the_brightness_and_make_the_colour_opaque()
    {
        var c = new Color(0.8f, 0.4f, 0.2f, 0.3f);
        // The amount is subtracted from the brightness, which is the largest channel: 0.8 - 0.2 =
        // 0.6. The other channels scale by the same 0.75, so 0.4 becomes 0.3 and 0.2 becomes 0.15.
        Assert.Equal(new Color(0.6f, 0.3f, 0.15f, 1f), Round(UIBase.DarkenColor(c, 0.2f)));
        // Brightness stops at 1 (0.8 + 0.5 would be 1.3), so the channels scale by 1.25 and the
        // hue is kept.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), Round(UIBase.LightenColor(c, 0.5f)));
        Assert.Equal(new Color(0f, 0f, 0f, 1f), Round(UIBase.DarkenColor(c, 2f)));
        // The shadow matches a darkening by 0.25: brightness falls to 0.55, and blue to 0.1375,
        // which rounds to 0.138.
        Assert.Equal(new Color(0.55f, 0.275f, 0.138f, 1f), Round(UIBase.GetShadowColor(c)));
    }

    [Fact]
    public void A_palette_that_arrives_frames_after_start_up_still_colours_each_element_and_recolours_it_when_it_changes()
    {
        var card = new GameObject("Card");
        var image = UIBuilder.Image(UIBuilder.Fill("Body", card.Transform), Color.Black);
        var shadow = image.GameObject.AddComponent<Shadow>();
        var markup = image.GameObject.AddComponent<UIMarkup>(m => m.ColorType = UIBase.UIColor.Red);
        var button = UIBuilder.Image(UIBuilder.Fill("Button", card.Transform), Color.Black);
        var control = button.GameObject.AddComponent<Button>();
        var outline = button.GameObject.AddComponent<Outline>();
        button.GameObject.AddComponent<UIButton>(b => b.ButtonColor = UIBase.UIColor.Green);

        // The elements must wait without a palette, keeping their black, instead of giving up or
        // turning magenta.
        _runner.RunFrames(5);
        Assert.Equal(Color.Black, image.Color);

        var palette = Palette();
        // Assigning the palette is all that happens here; the elements have to notice it within
        // the next two frames.
        Config.UIColorConfig = palette;
        _runner.RunFrames(2);
        Assert.Equal(palette.RedButtonColor, image.Color);
        Assert.Equal(Round(UIBase.GetShadowColor(palette.RedButtonColor)), Round(shadow.EffectColor));
        // The button's image turns white and the palette colour sits in the control's state
        // colours instead, unlike the plain image above, which is coloured directly.
        Assert.Equal(Color.White, button.Color);
        Assert.Equal(palette.GreenButtonColor, control.Colors.Normal);
        Assert.Equal(Round(UIBase.DarkenColor(palette.GreenButtonColor, 0.1f)), Round(control.Colors.Highlighted));
        Assert.Equal(Round(UIBase.DarkenColor(palette.GreenButtonColor, 0.2f)), Round(control.Colors.Pressed));
        Assert.Equal(Round(UIBase.DarkenColor(palette.GreenButtonColor, 0.2f)), Round(outline.EffectColor));

        // Changing an entry in place is followed by UpdateVisuals to push it out. No frame runs
        // before the assertion, so the recolouring has to happen within the call.
        palette.RedButtonColor = new Color(0.5f, 0f, 0f);
        palette.UpdateVisuals();
        Assert.Equal(new Color(0.5f, 0f, 0f), image.Color);
        // Setting the shade recolours at once too, and a full shade of 1 reaches white whatever
        // the palette colour.
        markup.Shade = 1f;
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void A_disabled_button_stops_taking_presses_and_greys_its_outline_and_enabling_it_restores_both()
    {
        Config.UIColorConfig = Palette();
        var image = UIBuilder.Image(UIBuilder.Fill("Button", new GameObject("Root").Transform), Color.White);
        var control = image.GameObject.AddComponent<Button>();
        var outline = image.GameObject.AddComponent<Outline>();
        var button = image.GameObject.AddComponent<UIButton>(b => b.ButtonColor = UIBase.UIColor.Red);
        _runner.RunFrames(2);
        // Taken after the frames in which the palette is applied, so this is the colour that
        // enabling must bring back.
        var coloured = outline.EffectColor;

        button.DisableButton();
        Assert.False(control.Interactable);
        // The expected grey is the outline's weighted brightness plus 0.1, limited to the range 0
        // to 1. For the red button, whose outline is darkened to about (0.7, 0.078, 0.078), that
        // gives roughly 0.364.
        var grey = Math.Clamp(0.299f * coloured.R + 0.587f * coloured.G + 0.114f * coloured.B + 0.1f, 0f, 1f);
        Assert.Equal(Round(new Color(grey, grey, grey)), Round(outline.EffectColor));

        button.EnableButton();
        Assert.True(control.Interactable);
        Assert.Equal(coloured, outline.EffectColor);
    }

    [Fact]
    public void A_notification_slides_in_shows_its_text_for_four_seconds_and_slides_back_out()
    {
        var banner = UIBuilder.Rect("Notification", new GameObject("Canvas").Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600f, 120f));
        var text = UIBuilder.Label(UIBuilder.Fill("Text", banner.Transform), "", 40f, Color.Black);
        var notification = banner.GameObject.AddComponent<Notification>(n => n.MainText = text);
        var service = new GameObject("Notifications").AddComponent<NotificationService>(s => s.Notification = notification);
        // No frame has run yet, so the banner must be hidden and the service registered as soon as
        // the components are added.
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.Same(service, Service<NotificationService>.Get());

        service.ShowFriendOnlineNotification("Mia");
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Equal("Mia is online", text.Text);
        // The banner starts from its hidden position, so the slide has its full distance to cover.
        Assert.Equal(Notification.HiddenPosition, banner.AnchoredPosition);
        // The three checks fall about 1.1, 3.9 and 5.1 seconds after the call: slid in, still
        // shown just before four seconds, and slid out again.
        RunSeconds(1.1f);
        Assert.Equal(Notification.ShownPosition, Round(banner.AnchoredPosition));
        RunSeconds(2.8f);
        Assert.Equal(Notification.ShownPosition, Round(banner.AnchoredPosition));
        RunSeconds(1.2f);
        Assert.Equal(Notification.HiddenPosition, Round(banner.AnchoredPosition));
        // Sliding out only moves the banner; its object stays active.
        Assert.True(banner.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_toggle_button_flips_on_each_press_tells_its_listeners_and_without_an_off_sprite_only_dims()
    {
        var image = UIBuilder.Image(UIBuilder.Fill("Sound", new GameObject("Root").Transform), Color.White);
        var on = Sprite.Whole(UITexture.FromPixels("on", 1, 1, [255, 255, 255, 255]));
        image.Sprite = on;
        // Only the active sprite is given, so switching off must keep that sprite and lower the
        // alpha instead.
        var toggle = image.GameObject.AddComponent<ToggleButton>(t => t.ActiveSprite = on);
        var told = new List<bool>();
        toggle.OnToggled += told.Add;

        // The button starts switched on, so the first press turns it off and the listeners hear
        // false before true.
        toggle.OnButtonPressed();
        Assert.False(toggle.ButtonActive);
        Assert.Same(on, image.Sprite);
        Assert.Equal(ToggleButton.InactiveAlpha, image.Color.A);
        toggle.OnButtonPressed();
        Assert.Equal(1f, image.Color.A);
        Assert.Equal([false, true], told);
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the requested time passes.
    /// </summary>
    private void RunSeconds(float seconds) => _runner.RunFrames((int)MathF.Ceiling(seconds / _runner.FrameDelta));

    private static Color Round(Color c) => new(R(c.R), R(c.G), R(c.B), R(c.A));

    /// <summary>
    /// Positions are compared to two decimals and colours to three, which hides float error but not
    /// a visible difference.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    private static float R(float v) => MathF.Round(v, 3);
}

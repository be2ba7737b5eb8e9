/*
 * Exercises the larger widgets: paged scrolling, toggle groups, rich text, line wrapping and
 * popups. Tests share one canvas in a fresh world; MakePages builds a paged view on it and Swipe
 * plays a drag and waits for the snap to finish. The text tests compare glyph positions with
 * measurements from the same font, so they hold no fixed glyph widths. Screen distances are in
 * pixels, and one pixel is two canvas units here.
 */
using System.Numerics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI.Text;
using Inkwheel.Engine.UI;

namespace Inkwheel.Engine.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    private readonly UITestWorld _world = new();
    private readonly Canvas _canvas;

    public WidgetTests()
    {
        _canvas = UIBuilder.Canvas("canvas");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Returns a view 800 units wide with its pages, so page i rests at a content x of -800 * i.
    /// The list collects page changes reported after set-up, because the listener is added once the
    /// pages are in place.
    /// </summary>
    private (PageScrollView View, List<int> Changes) MakePages(int count)
    {
        var viewport = UIBuilder.Rect("pages", _canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(800f, 1000f));
        UIBuilder.Image(viewport, Color.White);
        viewport.GameObject.AddComponent<RectMask>();
        var content = UIBuilder.Rect("content", viewport.Transform, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var view = viewport.GameObject.AddComponent<PageScrollView>(v => v.Content = content);
        // The pages start at one unit square, so a page measuring 800 by 1000 later shows that the
        // view sized it to its viewport.
        view.SetPages(Enumerable.Range(0, count).Select(i => UIBuilder.Rect("page" + i, content.Transform, Vector2.Zero, Vector2.Zero, Vector2.One)));
        var changes = new List<int>();
        view.PageChanged.AddListener(changes.Add);
        _world.Runner.RunFrames(1);
        return (view, changes);
    }

    /// <summary>
    /// The number of steps sets the speed, since the distance is split evenly among them: 400 to
    /// 300 in 10 steps moves 10 pixels a step, 300 to 270 in 30 steps only one. steps must be above
    /// zero because it is the divisor. The 90 frames afterwards, 1.5 seconds, let the snap come to
    /// rest.
    /// </summary>
    private void Swipe(float fromX, float toX, int steps)
    {
        var path = Enumerable.Range(0, steps + 1).Select(i => new Vector2(fromX + (toX - fromX) * i / steps, 480f));
        _world.Input.Drag(path);
        _world.Play();
        _world.Runner.RunFrames(90);
    }

    [Fact]
    public void Pages_snap_one_page_per_long_or_fast_swipe_and_back_after_a_short_slow_one()
    {
        var (view, changes) = MakePages(3);
        Assert.Equal(3, view.PageCount);
        Assert.Equal(new Vector2(800f, 1000f), view.GetPage(2)!.Size);

        // 100 pixels are 200 canvas units, a quarter page: past the threshold.
        Swipe(400f, 300f, 10);
        Assert.Equal(1, view.CurrentPage);
        Assert.Equal(-800f, view.Content!.AnchoredPosition.X, 1);

        // 30 pixels, slowly over 30 frames: 60 units, under the threshold: back to page 1.
        Swipe(300f, 270f, 30);
        Assert.Equal(1, view.CurrentPage);
        Assert.Equal(-800f, view.Content.AnchoredPosition.X, 1);

        // 30 pixels in three frames is a flick.
        Swipe(300f, 270f, 3);
        Assert.Equal(2, view.CurrentPage);

        // No page after the last.
        Swipe(400f, 100f, 10);
        Assert.Equal(2, view.CurrentPage);
        Assert.Equal(-1600f, view.Content.AnchoredPosition.X, 1);
        Assert.Equal(new[] { 1, 2 }, changes);

        // Without animation the jump is complete on return, so the position is compared exactly
        // and no frame is run.
        view.ScrollToPage(0, animated: false);
        Assert.Equal(0f, view.Content.AnchoredPosition.X);
        // An index past the end is held to the last page, here 2, and is reported as that page.
        view.ScrollToPage(7);
        _world.Runner.RunFrames(90);
        Assert.Equal(2, view.CurrentPage);
        Assert.Equal(new[] { 1, 2, 0, 2 }, changes);
    }

    [Fact]
    public void A_toggle_group_keeps_one_toggle_on_and_reports_each_change()
    {
        var group = _canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
            UIBuilder.Toggle("tab" + i, _canvas.Transform, new Vector2(0.5f), new Vector2(-300f + 300f * i, 0f), new Vector2(260f, 100f), "Tab", Color.Grey, Color.Blue, group)).ToArray();
        var log = new List<string>();
        for (var i = 0; i < toggles.Length; i++)
        {
            // A for loop has one variable for all its passes, so without this copy each listener
            // would log the final value, 3.
            var index = i;
            toggles[i].OnValueChanged.AddListener(on => log.Add($"{index}:{on}"));
        }
        toggles[0].IsOn = true;
        _world.Runner.RunFrames(1);
        // Gives the screen position of a toggle's local origin, which is where a click has to
        // land.
        var centreOf = (int i) => _canvas.LocalToScreen(toggles[i].GetComponent<RectTransform>()!, Vector2.Zero);

        _world.Input.Click(centreOf(2));
        _world.Play();
        // The second click meets a toggle that is already on. While the group forbids switching
        // off, it stays on and reports nothing, so the log ends at three entries.
        _world.Input.Click(centreOf(2));
        _world.Play();
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        Assert.Equal(new[] { "0:True", "0:False", "2:True" }, log);
        Assert.False(toggles[0].Graphic!.Enabled);
        Assert.True(toggles[2].Graphic!.Enabled);

        // With switching off allowed, the same click leaves the group with no toggle on.
        group.AllowSwitchOff = true;
        _world.Input.Click(centreOf(2));
        _world.Play();
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Rich_text_colours_sizes_and_inline_sprites_are_laid_out_and_unknown_tags_stay_text()
    {
        var elements = RichText.Parse("Cost 50<sprite=0> <color=#FF0000>hot</color> <size=200%>big</size> <wave>", rich: true);
        Assert.Single(elements, e => e.Kind == TextElementKind.Sprite && e.SpriteIndex == 0);
        // The o and t of "Cost" match the letters too but carry no colour, so the null check
        // leaves them out. The count below then shows that exactly three elements are red.
        Assert.All(elements.Where(e => e.Kind == TextElementKind.Character && "hot".Contains((char)e.Codepoint) && e.Color is not null), e => Assert.Equal(Color.Red, e.Color));
        Assert.Equal(3, elements.Count(e => e.Color == Color.Red));
        Assert.Equal(3, elements.Count(e => e.SizeScale == 2f));
        Assert.Equal("Cost 50 hot big <wave>", RichText.StripTags("Cost 50<sprite=0> <color=#FF0000>hot</color> <size=200%>big</size> <wave>"));

        var rect = UIBuilder.Rect("cost", _canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 80f));
        var label = UIBuilder.Label(rect, "50<sprite=0>", 40f, Color.White, TextAnchor.MiddleLeft);
        // A sprite of 2 by 1 pixels needs 8 bytes at four per pixel. Its 2:1 shape is what the
        // width-to-height check relies on.
        var icon = Sprite.Create(UITexture.FromPixels("coin", 2, 1, new byte[8]), new Rect(0f, 0f, 2f, 1f), new Vector2(0.5f));
        label.InlineSprites = [icon];
        var layout = label.Layout;
        var sprite = Assert.Single(layout.Sprites);
        var lastDigit = layout.Glyphs.Last();
        Assert.Equal('0', lastDigit.Codepoint);
        // The sprite starts where the next character would: at the last digit's origin plus its
        // advance.
        Assert.Equal(lastDigit.Origin.X + UITestWorld.Font.Advance('0', 40f), sprite.Rect.X, 3);
        Assert.Equal(2f, sprite.Rect.Width / sprite.Rect.Height, 3);
        // Positions are measured from the centre of the 400-unit rectangle, so left-aligned text
        // starts at -200.
        Assert.Equal(-200f, layout.Glyphs[0].Origin.X, 3);
    }

    [Fact]
    public void Chinese_text_wraps_between_characters_but_not_before_closing_punctuation()
    {
        var font = UITestWorld.Font;
        // Room for four and a half characters: four fit on the first line and the other four, with
        // the closing mark behind its character, go to the second.
        var width = font.Advance('登', 40f) * 4.5f;
        var layout = TextLayout.Layout(RichText.Parse("广告尚未准备好！", false), font, 40f, new Rect(0f, 0f, width, 500f), TextAnchor.UpperLeft, wrap: true);
        Assert.Equal(2, layout.LineCount);
        // Text y grows upwards, so glyphs of the second line have a smaller y than the first
        // glyph.
        var secondLine = layout.Glyphs.Where(g => g.Origin.Y < layout.Glyphs[0].Origin.Y).Select(g => char.ConvertFromUtf32(g.Codepoint));
        Assert.Equal("准备好！", string.Concat(secondLine));

        // The 18 characters are wider than ten capital N's but fit within two such lines.
        var words = TextLayout.Layout(RichText.Parse("New Item Available", false), font, 40f, new Rect(0f, 0f, font.Advance('N', 40f) * 10f, 500f), TextAnchor.UpperLeft, wrap: true);
        Assert.Equal(2, words.LineCount);
    }

    [Fact]
    public void A_popup_opens_once_with_its_scale_tween_and_closes_without_leaving_its_object()
    {
        var popupObject = new Engine.Core.GameObject("popup", _canvas.Transform);
        popupObject.AddComponent<RectTransform>();
        var holder = UIBuilder.Fill("holder", popupObject.Transform);
        var scrim = UIBuilder.Fill("scrim", popupObject.Transform);
        // Holder and scrim are handed over in the set-up callback, before the first frame runs.
        // The popup then starts hidden, with its holder inactive.
        var popup = popupObject.AddComponent<TestPopup>(p => { p.Holder = holder.GameObject; p.Scrim = scrim.GameObject; });
        _world.Runner.RunFrames(1);
        Assert.False(popup.Showing);
        Assert.False(holder.GameObject.ActiveSelf);

        popup.Show();
        Assert.Equal(0.975f, holder.Transform.LocalScale.X, 4);
        _world.Runner.RunFrames(30);
        var midway = holder.Transform.LocalScale.X;
        // Showing an open popup must not restart the tween, so the scale has to stay exactly where
        // it was midway.
        popup.Show();
        Assert.Equal(midway, holder.Transform.LocalScale.X);
        // A result of 1 shows that the second Show added no further tween. Completing it jumps the
        // scale to its end value.
        Assert.Equal(1, Tweens.KillTarget(holder.Transform, complete: true));
        Assert.Equal(1f, holder.Transform.LocalScale.X, 4);

        // The effects are checked without running a frame, so this form of Hide has to finish at
        // once. It switches off the scrim but leaves the popup's own object active.
        popup.Hide(true);
        Assert.False(popup.Showing);
        Assert.False(scrim.GameObject.ActiveSelf);
        Assert.True(popupObject.ActiveSelf);
    }

    /// <summary>
    /// Adds nothing, so the test sees the behaviour of PopupBase alone.
    /// </summary>
    private sealed class TestPopup : PopupBase
    {
    }
}

/*
 * Drives scripted pointer input through a small canvas and checks which element receives it:
 * buttons, overlays, canvas groups, a scroll view and a panel that listens for drags. Each test
 * gets its own world with one canvas and one button, whose callback adds to _clicks. Input calls
 * only queue steps; nothing reaches the interface until frames run, through Play or RunFrames, so
 * assertions come after one of them. Screen positions are in pixels with y growing downwards,
 * while sizes given to UIBuilder are canvas units, two to a pixel at this window size.
 */
using System.Numerics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI;

namespace Inkwheel.Engine.Tests.UI;

public sealed class PointerRoutingTests : IDisposable
{
    private readonly UITestWorld _world = new();
    private readonly Canvas _canvas;
    private readonly Button _button;
    private int _clicks;

    public PointerRoutingTests()
    {
        _canvas = UIBuilder.Canvas("canvas");
        _button = UIBuilder.Button("play", _canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 160f), "Play", Color.Green, () => _clicks++);
        // Runs a frame before any input is queued, so the canvas has been through the frame loop
        // once when a test starts.
        _world.Runner.RunFrames(1);
    }

    // The button covers screen x 170..370 and y 440..520 at the default 540x960 window.
    private static readonly Vector2 OnButton = new(270f, 480f);
    /// <summary>
    /// Lies 280 pixels below the button's lower edge, so only something a test adds there can catch
    /// the pointer.
    /// </summary>
    private static readonly Vector2 OffButton = new(270f, 800f);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_click_on_a_button_runs_it_and_the_pointer_counts_as_over_the_interface()
    {
        // Parks the pointer on bare canvas first. A canvas without a graphic at that point does
        // not count as interface, which gives the later true value something to differ from.
        _world.Input.MoveTo(OffButton);
        _world.Play();
        Assert.False(Input.InputSystem.Current.State.PointerOverInterface);
        _world.Input.Press(OnButton);
        // One frame instead of Play, with the release not yet queued, so the button can be seen
        // while it is held down.
        _world.Runner.RunFrames(1);
        Assert.True(Input.InputSystem.Current.State.PointerOverInterface);
        Assert.Equal(SelectionState.Pressed, _button.State);
        _world.Input.Release();
        _world.Play();
        Assert.Equal(1, _clicks);
        Assert.Equal(_button.GameObject, _world.UI.SelectedObject);

        // Pressing on the button but letting go elsewhere is not a click, so the count stays at 1.
        _world.Input.Press(OnButton).MoveTo(OffButton).Release();
        _world.Play();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void An_overlay_blocks_what_lies_beneath_until_its_group_lets_the_pointer_through()
    {
        // The higher sort order puts this canvas above the one with the button, and its
        // half-transparent fill covers the whole screen, including OnButton.
        var overlay = UIBuilder.Canvas("overlay", sortOrder: 10);
        var scrim = UIBuilder.Fill("scrim", overlay.Transform);
        UIBuilder.Image(scrim, new Color(0f, 0f, 0f, 0.5f));
        _world.Input.Click(OnButton);
        _world.Play();
        Assert.Equal(0, _clicks);
        Assert.Equal(scrim.GameObject, _world.UI.Hovered);

        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        // The scrim is still drawn, but its group no longer catches the pointer, so the same click
        // now reaches the button below.
        group.BlocksRaycasts = false;
        _world.Input.Click(OnButton);
        _world.Play();
        Assert.Equal(1, _clicks);

        // Blocking is switched back on together with disabling the canvas, so the second click can
        // only get through because a disabled canvas catches nothing.
        overlay.Enabled = false;
        group.BlocksRaycasts = true;
        _world.Input.Click(OnButton);
        _world.Play();
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void A_group_that_is_not_interactable_disables_its_buttons_yet_still_catches_the_pointer()
    {
        var group = _button.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        var beneath = new List<string>();
        var background = UIBuilder.Fill("background", _canvas.Transform);
        // The background is created after the button and would otherwise lie over it and take the
        // click itself. As first sibling it lies beneath, where it would record any click the
        // button let fall through.
        background.Transform.SetAsFirstSibling();
        UIBuilder.Image(background, Color.Grey);
        background.GameObject.AddComponent<PointerEvents>().Click.AddListener(_ => beneath.Add("background"));
        _world.Input.Click(OnButton);
        _world.Play();
        Assert.Equal(0, _clicks);
        Assert.Empty(beneath);
        Assert.Equal(SelectionState.Disabled, _button.State);
        // The state changes at once, but the tint is compared only after ten more frames, which
        // give it time to reach the disabled colour.
        _world.Runner.RunFrames(10);
        Assert.Equal(_button.Colors.Disabled, _button.TargetGraphic!.Tint);

        // Proves that the background does listen, so the empty list above means the button held
        // the click back.
        _world.Input.Click(OffButton);
        _world.Play();
        Assert.Equal(new[] { "background" }, beneath);
    }

    [Fact]
    public void Dragging_from_a_button_in_a_scroll_view_scrolls_and_cancels_the_click()
    {
        var viewport = UIBuilder.Fill("viewport", _canvas.Transform);
        UIBuilder.Image(viewport, Color.Clear);
        viewport.GameObject.AddComponent<RectMask>();
        // The content hangs from the viewport's top edge and is 4000 units tall, more than the
        // 1920 units of the window, so there is room to scroll. A normalized position of 1 is the
        // top.
        var content = UIBuilder.Rect("content", viewport.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080f, 4000f));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>(s => { s.Content = content; s.Horizontal = false; s.Inertia = false; });
        var inner = 0;
        UIBuilder.Button("item", content.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -900f), new Vector2(600f, 200f), "Item", Color.Blue, () => inner++);
        _world.Runner.RunFrames(1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // The pointer travels upwards from the item, which pulls the content up. With inertia off
        // nothing moves after release: the 90 pixels from y 470 to y 380 give exactly 180 units.
        _world.Input.Drag(new[] { new Vector2(270f, 480f), new Vector2(270f, 470f), new Vector2(270f, 440f), new Vector2(270f, 380f) });
        _world.Play();
        Assert.Equal(0, inner);
        // The drag begins once the press has moved the 10-pixel threshold (at y 470) and follows from there.
        Assert.Equal((470f - 380f) / 0.5f, content.AnchoredPosition.Y, 1);
        Assert.True(scroll.VerticalNormalizedPosition < 1f);

        // The item has moved 90 pixels up with the content, so y 380 now hits the spot that was at
        // y 470 before. An ordinary click there works again.
        _world.Input.Click(new Vector2(270f, 380f));
        _world.Play();
        Assert.Equal(1, inner);
    }

    [Fact]
    public void A_panel_gets_drag_begin_and_end_and_hover_leaves_highlight_behind()
    {
        var panel = UIBuilder.Rect("panel", _canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(1000f, 500f));
        UIBuilder.Image(panel, Color.White);
        var events = panel.GameObject.AddComponent<PointerEvents>();
        var log = new List<string>();
        events.BeginDrag.AddListener(e => log.Add($"begin {e.PressPosition.X}"));
        events.Dragged.AddListener(_ => log.Add("drag"));
        events.EndDrag.AddListener(_ => log.Add("end"));
        // The first move of 5 pixels stays under the drag threshold and logs nothing. The move to
        // x 120 begins the drag and also counts as its first step, the move to 150 is the second,
        // and PressPosition still reports the 100 where the press began.
        _world.Input.Drag(new[] { new Vector2(100f, 800f), new Vector2(105f, 800f), new Vector2(120f, 800f), new Vector2(150f, 810f) });
        _world.Play();
        Assert.Equal(new[] { "begin 100", "drag", "drag", "end" }, log);

        _world.Input.MoveTo(OnButton);
        _world.Play();
        Assert.Equal(SelectionState.Highlighted, _button.State);
        _world.Input.MoveTo(OffButton);
        _world.Play();
        // Checks only that the highlight is gone and leaves open which state follows it.
        Assert.NotEqual(SelectionState.Highlighted, _button.State);
    }
}

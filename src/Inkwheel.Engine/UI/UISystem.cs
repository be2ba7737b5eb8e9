/*
 * Keeps the registered canvases and interface models and works on them in two passes. Input lays
 * out, raycasts, then sends hover, press, drag, release and scroll events in that order; Render
 * lays out again and marks the models' renderers. Raycasting walks the same list that
 * BuildDrawList gives for drawing, so hit order follows draw order. Press picks the objects that
 * later passes send events to, and Release clears them. The scratch lists are fields reused
 * between calls, so a Raycast started inside another would overwrite its data.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI.Events;
using Inkwheel.Engine.UI.Text;

namespace Inkwheel.Engine.UI;

/// <summary>
/// Runs the interface of one runtime. Right after input is polled it lays out every canvas, finds the topmost
/// raycast target under the pointer and routes the pointer to it: enter and exit, press, click, and drag
/// begin, drag and drag end; it tells the game whether the pointer is over the interface. Before drawing it
/// lays the canvases out again and hands the drawing layer each canvas's items back to front.
/// </summary>
public sealed class UISystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<InterfaceModel> _models = new();
    private readonly List<Renderer> _interfaceRenderers = new();
    private readonly List<Renderer> _modelRenderers = new();
    /// <summary>
    /// Objects with enter or exit handlers that were under the pointer in the last pass, innermost
    /// first.
    /// </summary>
    private readonly List<GameObject> _hoverChain = new();
    private readonly List<GameObject> _newHoverChain = new();
    private readonly List<GameObject> _hoverChanges = new();
    private readonly List<Canvas> _rootCanvases = new();
    private readonly List<Canvas> _raycastCanvases = new();
    private readonly List<DrawItem> _raycastItems = new();
    private readonly List<RectTransform> _openClips = new();
    /// <summary>
    /// Holds the masks of all targets end to end; each entry of _targets names its own stretch by
    /// first index and count.
    /// </summary>
    private readonly List<RectTransform> _targetClips = new();
    private readonly List<(Graphic Graphic, int FirstClip, int ClipCount)> _targets = new();
    /// <summary>
    /// One instance serves every event and changes from pass to pass, so a handler that needs a
    /// value later must copy it.
    /// </summary>
    private readonly PointerEventData _pointer = new();
    /// <summary>
    /// Chosen once at the press and kept until release, even if the pointer leaves them. They can
    /// differ: for a button inside a draggable list, the button takes press and click while the
    /// list takes the drag.
    /// </summary>
    private GameObject? _pressObject;
    private GameObject? _clickObject;
    private GameObject? _dragObject;
    private bool _pressActive;
    private bool _clickEligible;

    public override int Order => -900;

    public static UISystem For(Runtime runtime) => runtime.GetSystem<UISystem>() ?? runtime.AddSystem(new UISystem());

    /// <summary>
    /// Unlike Current, this creates nothing: it is null when there is no runtime or the runtime has
    /// no UI system.
    /// </summary>
    public static UISystem? CurrentOrNull => Runtime.CurrentOrNull?.GetSystem<UISystem>();

    public static UISystem Current => For(Runtime.Current);

    /// <summary>The font of labels that set none.</summary>
    public FontFace? DefaultFont { get; set; }

    public UIAssets? Assets { get; set; }

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The control last pressed, if it is selectable; tabs and lists read it.</summary>
    public GameObject? SelectedObject { get; set; }

    /// <summary>The topmost raycast target under the pointer after the last input pass.</summary>
    public GameObject? Hovered { get; private set; }

    public bool PointerOverInterface { get; private set; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Canvases that show, bottom first.</summary>
    public IEnumerable<Canvas> CanvasesInDrawOrder
    {
        get
        {
            var canvases = new List<Canvas>();
            GetCanvasesInDrawOrder(canvases);
            return canvases;
        }
    }

    /// <summary>Fills <paramref name="canvases"/> with the canvases that show, bottom first.</summary>
    public void GetCanvasesInDrawOrder(List<Canvas> canvases)
    {
        GetRootCanvases(canvases);
        // Hidden canvases are dropped here and not in GetRootCanvases, because UpdateLayout still
        // needs them.
        canvases.RemoveAll(static c => !c.IsShown);
    }

    /// <summary>Active root canvases in sort order (registration order among equals), shown or not: all of them keep their layout.</summary>
    private void GetRootCanvases(List<Canvas> roots)
    {
        roots.Clear();
        foreach (var canvas in _canvases)
        {
            // A canvas nested in another is skipped, since the walk from its root already covers
            // its objects. The search starts at the parent so that a canvas does not find itself.
            if (!canvas.IsActiveAndEnabled || canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is not null)
                continue;
            // Insertion keeps equal sort orders in registration order.
            var at = roots.Count;
            // With sort orders 0, 5 in the list, a new 5 stays at the end, while a new 3 moves
            // back past the 5 and gives 0, 3, 5.
            while (at > 0 && roots[at - 1].SortOrder > canvas.SortOrder)
                at--;
            roots.Insert(at, canvas);
        }
    }

    internal void Register(Canvas canvas)
    {
        // A second entry would make the canvas be laid out, drawn and raycast twice.
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(InterfaceModel model)
    {
        if (!_models.Contains(model))
            _models.Add(model);
    }

    internal void Unregister(InterfaceModel model) => _models.Remove(model);

    public override void Input()
    {
        var input = InputSystem.CurrentOrNull;
        // Layout comes before routing so that the raycast tests up-to-date rectangles. Without an
        // input system it still runs, at the default screen size, and no events are sent.
        UpdateLayout(input?.State.ScreenSize ?? new Vector2(Screen.DefaultWidth, Screen.DefaultHeight));
        if (input is null)
            return;
        Route(input.State);
        input.State.PointerOverInterface = PointerOverInterface;
    }

    public override void Render()
    {
        // Elements may have moved or changed since the input pass, so the layout is brought up to
        // date before drawing.
        UpdateLayout(CurrentScreenSize());
        HandOverModelRenderers();
    }

    /// <summary>Sizes and places every canvas for the screen and runs the layout containers and size fitters.</summary>
    public void UpdateLayout(Vector2 screenSize)
    {
        GetRootCanvases(_rootCanvases);
        foreach (var canvas in _rootCanvases)
        {
            // The canvas rectangle is set first because the elements below are placed relative to
            // it.
            canvas.UpdateCanvas(screenSize);
            LayOut(canvas.RectTransform);
        }
    }

    /// <summary>The topmost raycast target under a screen point, on any canvas.</summary>
    public Graphic? Raycast(Vector2 screen) => Raycast(screen, out _);

    public Graphic? Raycast(Vector2 screen, out Canvas? canvas)
    {
        GetCanvasesInDrawOrder(_raycastCanvases);
        // Both loops run backwards, from the top canvas and the last drawn graphic, so the first
        // hit is the topmost one.
        for (var c = _raycastCanvases.Count - 1; c >= 0; c--)
        {
            var candidate = _raycastCanvases[c];
            CollectTargets(candidate);
            for (var i = _targets.Count - 1; i >= 0; i--)
            {
                var (graphic, firstClip, clipCount) = _targets[i];
                if (!CanvasGroup.AllowsRaycasts(graphic.GameObject) || !InsideClips(candidate, firstClip, clipCount, screen))
                    continue;
                // A graphic can still decline through HitTest, and the search then goes on to what
                // lies behind it.
                if (candidate.ScreenToLocalPointInRectangle(graphic.RectTransform, screen, out var local) && graphic.HitTest(local))
                {
                    canvas = candidate;
                    return graphic;
                }
            }
        }
        canvas = null;
        return null;
    }

    /// <summary>The canvas's raycast targets back to front, each with the masks that clip it (kept in one shared list).</summary>
    private void CollectTargets(Canvas canvas)
    {
        // Replays the draw list, keeping the currently open masks in _openClips as a stack.
        BuildDrawList(canvas, _raycastItems);
        _openClips.Clear();
        _targetClips.Clear();
        _targets.Clear();
        foreach (var item in _raycastItems)
        {
            switch (item.Kind)
            {
                case DrawItemKind.PushClip:
                    _openClips.Add(item.Mask!);
                    break;
                case DrawItemKind.PopClip:
                    // Collect emits a pop for every push, in nested order, so the list is not
                    // empty here and its last entry is the mask being closed.
                    _openClips.RemoveAt(_openClips.Count - 1);
                    break;
                case DrawItemKind.Graphic when item.Graphic!.RaycastTarget:
                    // The start index is read before the masks are appended. If _targetClips holds
                    // 3 entries and 2 masks are open, the target stores (3, 2) and its masks land
                    // at indexes 3 and 4.
                    _targets.Add((item.Graphic, _targetClips.Count, _openClips.Count));
                    _targetClips.AddRange(_openClips);
                    break;
            }
        }
    }

    private bool InsideClips(Canvas canvas, int first, int count, Vector2 screen)
    {
        // The point must lie in every enclosing mask; a target with no masks has count 0 and
        // passes.
        for (var i = first; i < first + count; i++)
        {
            if (!canvas.RectangleContainsScreenPoint(_targetClips[i], screen))
                return false;
        }
        return true;
    }

    /// <summary>What a canvas draws, back to front: children after their parent, masks around the children they clip.</summary>
    public List<DrawItem> BuildDrawList(Canvas canvas)
    {
        var items = new List<DrawItem>();
        BuildDrawList(canvas, items);
        return items;
    }

    /// <summary>Fills <paramref name="items"/> with what the canvas draws, for callers that keep one list from frame to frame.</summary>
    public void BuildDrawList(Canvas canvas, List<DrawItem> items)
    {
        items.Clear();
        Collect(canvas.GameObject, items);
    }

    private static void Collect(GameObject obj, List<DrawItem> items)
    {
        // Returning here leaves out the whole subtree, not just this object.
        if (!obj.ActiveInHierarchy)
            return;
        foreach (var component in obj.Components)
        {
            if (component is Graphic { IsActiveAndEnabled: true } graphic)
                items.Add(new DrawItem(DrawItemKind.Graphic, Graphic: graphic));
            else if (component is InterfaceModel { IsActiveAndEnabled: true } model)
                items.Add(new DrawItem(DrawItemKind.Model, Model: model));
        }
        var mask = obj.GetComponent<RectMask>();
        // The object's own graphics were added above, before the push, so a mask clips its
        // children but not itself. Without children no push or pop is emitted.
        var clips = mask is { IsActiveAndEnabled: true } && obj.Transform.ChildCount > 0;
        if (clips)
            items.Add(new DrawItem(DrawItemKind.PushClip, Mask: obj.GetComponent<RectTransform>()));
        foreach (var child in obj.Transform.Children)
            Collect(child.GameObject, items);
        if (clips)
            items.Add(new DrawItem(DrawItemKind.PopClip, Mask: obj.GetComponent<RectTransform>()));
    }

    /// <summary>Takes the renderers of interface models away from the world's cameras before they draw; the interface draws them.</summary>
    private void HandOverModelRenderers()
    {
        // Last frame's marks are undone before new ones are set, so a renderer whose model has
        // gone returns to the world's cameras. In the other order, renderers still in use would
        // lose their mark.
        foreach (var renderer in _interfaceRenderers)
            renderer.DrawnByInterface = false;
        _interfaceRenderers.Clear();
        foreach (var model in _models)
        {
            model.GetRenderers(_modelRenderers);
            foreach (var renderer in _modelRenderers)
            {
                renderer.DrawnByInterface = true;
                _interfaceRenderers.Add(renderer);
            }
        }
    }

    private static void LayOut(RectTransform rect)
    {
        if (!rect.GameObject.ActiveInHierarchy)
            return;
        // Works from parent to child: the element is fitted to its content first, because
        // arranging the children depends on its final size. Width is set before height is
        // measured, so the measurement can take the new width into account.
        var fitter = rect.GetComponent<ContentSizeFitter>();
        if (fitter is { Enabled: true })
        {
            if (fitter.FitWidth)
                rect.SetSizeWithCurrentAnchors(0, LayoutUtility.GetPreferredSize(rect, 0));
            if (fitter.FitHeight)
                rect.SetSizeWithCurrentAnchors(1, LayoutUtility.GetPreferredSize(rect, 1));
        }
        var group = rect.GetComponent<LayoutGroup>();
        if (group is { Enabled: true })
            group.ArrangeChildren();
        foreach (var child in rect.Transform.Children)
        {
            var childRect = child.GameObject.GetComponent<RectTransform>();
            // A child without a RectTransform is skipped together with everything below it.
            if (childRect is null)
                continue;
            // The group may just have moved or resized this child, so its rectangle is refreshed
            // before its own children are laid out.
            childRect.Refresh();
            LayOut(childRect);
        }
    }

    private Vector2 CurrentScreenSize() => InputSystem.CurrentOrNull?.State.ScreenSize ?? new Vector2(Screen.DefaultWidth, Screen.DefaultHeight);

    private void Route(InputState input)
    {
        var position = input.PointerPosition;
        var hit = Raycast(position, out var canvas);
        Hovered = hit?.GameObject;
        PointerOverInterface = hit is not null || (_pressActive && input.PointerHeld);
        _pointer.Position = position;
        _pointer.Delta = input.PointerDelta;
        _pointer.Hovered = Hovered;
        // Over empty space the last canvas is kept, so a drag that leaves the interface still has
        // one to refer to.
        _pointer.Canvas = canvas ?? _pointer.Canvas;
        _pointer.ScrollDelta = input.ScrollDelta;
        _pointer.Used = false;

        // Hover is updated before the press, so a control gets its enter event before its down
        // event. If down and up are both set in one pass, Press and Release both run and the tap
        // can still click.
        UpdateHover(Hovered);

        if (input.PointerDown)
            Press(Hovered, position);

        if (_pressActive && input.PointerHeld)
            MoveWhilePressed(position);

        if (_pressActive && input.PointerUp)
            Release(Hovered);

        if (input.ScrollDelta != 0f && Hovered is not null)
        {
            // The nearest parent that handles scrolling gets the event, so the wheel over a button
            // in a scrolling list reaches the list.
            var scrollObject = FindHandlerObject<IScrollHandler>(Hovered);
            if (scrollObject is not null)
                Execute<IScrollHandler>(scrollObject, h => h.OnScroll(_pointer));
        }
    }

    private void Press(GameObject? target, Vector2 position)
    {
        _pressActive = true;
        _pointer.PressPosition = position;
        _pointer.PressTarget = target;
        _pointer.Dragging = false;
        _pressObject = target is null ? null : FindHandlerObject<IPointerDownHandler>(target);
        _clickObject = target is null ? null : FindHandlerObject<IPointerClickHandler>(target);
        // The whole parent chain is searched for a drag handler first; an object that only handles
        // the beginning of a drag is taken when there is none.
        _dragObject = target is null ? null : FindHandlerObject<IDragHandler>(target) ?? FindHandlerObject<IBeginDragHandler>(target);
        _clickEligible = _clickObject is not null;
        var selectable = target?.GetComponentInParent<Selectable>();
        // A press on empty space or on a control that is not interactable clears the selection.
        // This happens before OnPointerDown, so handlers see the new value.
        SelectedObject = selectable is not null && selectable.IsInteractable() ? selectable.GameObject : null;
        if (_pressObject is not null)
            Execute<IPointerDownHandler>(_pressObject, h => h.OnPointerDown(_pointer));
    }

    private void MoveWhilePressed(Vector2 position)
    {
        // The distance is measured from the press point: with a threshold of 10, a press at (100,
        // 100) becomes a drag at (106, 108), exactly 10 away.
        if (!_pointer.Dragging && _dragObject is not null && Vector2.Distance(position, _pointer.PressPosition) >= DragThreshold)
        {
            _pointer.Dragging = true;
            // When another object takes over the drag, the pressed one gets its up event now and
            // is forgotten, so Release does not send a second.
            if (_pressObject is not null && _pressObject != _dragObject)
            {
                Execute<IPointerUpHandler>(_pressObject, h => h.OnPointerUp(_pointer));
                _pressObject = null;
            }
            // Dragging a list cancels the click of a button in it; an object that handles both
            // drag and click keeps its click.
            if (_clickObject != _dragObject)
                _clickEligible = false;
            Execute<IBeginDragHandler>(_dragObject, h => h.OnBeginDrag(_pointer));
        }
        if (_pointer.Dragging && _dragObject is not null && _pointer.Delta != Vector2.Zero)
            Execute<IDragHandler>(_dragObject, h => h.OnDrag(_pointer));
    }

    private void Release(GameObject? target)
    {
        if (_pressObject is not null)
            Execute<IPointerUpHandler>(_pressObject, h => h.OnPointerUp(_pointer));
        var clickUnder = target is null ? null : FindHandlerObject<IPointerClickHandler>(target);
        // The release must resolve to the same click handler as the press. Pressing a button's
        // edge and releasing on its caption counts, since both lead to the button.
        if (_clickEligible && _clickObject is not null && clickUnder == _clickObject)
            Execute<IPointerClickHandler>(_clickObject, h => h.OnPointerClick(_pointer));
        if (_pointer.Dragging && _dragObject is not null)
            Execute<IEndDragHandler>(_dragObject, h => h.OnEndDrag(_pointer));
        // State is cleared only after the events, so the up, click and end-drag handlers can still
        // see whether a drag was going on.
        _pointer.Dragging = false;
        _pressActive = false;
        _pressObject = null;
        _clickObject = null;
        _dragObject = null;
    }

    private void UpdateHover(GameObject? target)
    {
        var chain = _newHoverChain;
        chain.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            // Parents stay in the chain while the pointer moves among their children. Going from
            // [A, Panel] to [B, Panel] sends exit to A and enter to B, and nothing to Panel.
            if (FindOn<IPointerEnterHandler>(t.GameObject) || FindOn<IPointerExitHandler>(t.GameObject))
                chain.Add(t.GameObject);
        }
        // Handlers may move the pointer's target; the changes are listed before any of them runs.
        Difference(_hoverChain, chain, _hoverChanges);
        foreach (var left in _hoverChanges)
        {
            // The old chain dates from an earlier pass, so its objects may have been destroyed
            // since.
            if (!left.IsDestroyed)
                Execute<IPointerExitHandler>(left, h => h.OnPointerExit(_pointer));
        }
        Difference(chain, _hoverChain, _hoverChanges);
        foreach (var entered in _hoverChanges)
            Execute<IPointerEnterHandler>(entered, h => h.OnPointerEnter(_pointer));
        _hoverChain.Clear();
        // Copies the entries instead of keeping the list, because _newHoverChain is cleared and
        // refilled at the next pass.
        _hoverChain.AddRange(chain);
    }

    /// <summary>The objects of <paramref name="from"/> that are not in <paramref name="other"/>, each once, in order.</summary>
    private static void Difference(List<GameObject> from, List<GameObject> other, List<GameObject> result)
    {
        result.Clear();
        foreach (var obj in from)
        {
            if (!other.Contains(obj) && !result.Contains(obj))
                result.Add(obj);
        }
    }

    private static GameObject? FindHandlerObject<T>(GameObject start) where T : class
    {
        // The start object itself is tried first. One whose handlers are all disabled is passed
        // over, and the search continues upward.
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            if (FindOn<T>(t.GameObject))
                return t.GameObject;
        }
        return null;
    }

    private static bool FindOn<T>(GameObject obj) where T : class
    {
        foreach (var component in obj.Components)
        {
            // The same test as in Execute, so an object found this way has a handler ready to be
            // called.
            if (component is T && component is Behaviour { IsActiveAndEnabled: true })
                return true;
        }
        return false;
    }

    private static void Execute<T>(GameObject obj, Action<T> call) where T : class
    {
        // Handlers may add or remove components, so a copy is walked. The enabled state is read
        // just before each call, so a handler disabled by an earlier one is skipped.
        foreach (var component in obj.Components.ToArray())
        {
            if (component is T handler && component is Behaviour { IsActiveAndEnabled: true })
            {
                try
                {
                    call(handler);
                }
                catch (Exception e)
                {
                    Diagnostics.Log.Exception(e);
                }
            }
        }
    }
}

using System.Numerics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI.Events;

namespace Inkwheel.Engine.UI;

/// <summary>
/// A scroll view of whole pages, each the size of the viewport, that snaps to a page when a drag ends. A drag
/// past <see cref="SwipeThreshold"/> of a page, or a flick faster than <see cref="FlickSpeed"/>, turns one
/// page in its direction; a shorter drag settles on the nearest page. <see cref="PageChanged"/> reports a new
/// current page as soon as it is chosen.
/// </summary>
public sealed class PageScrollView : ScrollRect
{
    private readonly List<RectTransform> _pages = new();
    private float _targetPosition;
    private bool _snapping;
    private int _pageAtDragStart;
    private Vector2 _laidOutViewSize;
    private readonly Queue<(float Time, float Position)> _dragSamples = new();

    public PageScrollView()
    {
        Vertical = false;
        MovementType = ScrollMovement.Elastic;
    }

    /// <summary>Pages side by side (true) or stacked top to bottom (false).</summary>
    public bool PagesHorizontal
    {
        get => Horizontal;
        set
        {
            Horizontal = value;
            Vertical = !value;
        }
    }

    /// <summary>Fraction of a page a drag must cover to turn it.</summary>
    public float SwipeThreshold { get; set; } = 0.15f;

    /// <summary>Release speed in canvas units per second that turns a page whatever the distance.</summary>
    public float FlickSpeed { get; set; } = 800f;

    /// <summary>How quickly the content settles on its page: the fraction left after one second is e to the minus this.</summary>
    public float SnapSharpness { get; set; } = 12f;

    public int CurrentPage { get; private set; }

    public int PageCount => _pages.Count;

    public IReadOnlyList<RectTransform> Pages => _pages;

    public bool IsSettling => _snapping;

    public UIEvent<int> PageChanged { get; } = new();

    public RectTransform? GetPage(int index) => index >= 0 && index < _pages.Count ? _pages[index] : null;

    /// <summary>Makes these the pages, in order, under the content; the current page stays when it still exists.</summary>
    public void SetPages(IEnumerable<RectTransform> pages)
    {
        _pages.Clear();
        _pages.AddRange(pages);
        foreach (var page in _pages)
        {
            if (Content is not null && page.Transform.Parent != Content.Transform)
                page.Transform.SetParent(Content.Transform, false);
        }
        CurrentPage = Math.Clamp(CurrentPage, 0, Math.Max(0, _pages.Count - 1));
        RefreshLayout();
    }

    /// <summary>Sizes the pages and the content to the viewport again.</summary>
    public void RefreshLayout()
    {
        if (Content is null)
            return;
        var axis = PagesHorizontal ? 0 : 1;
        var viewSize = ViewRect.Rect.Size;
        _laidOutViewSize = viewSize;
        var pageSize = Get(viewSize, axis);
        if (axis == 0)
        {
            Content.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
            Content.Pivot = new Vector2(0f, 0.5f);
            Content.SizeDelta = new Vector2(pageSize * _pages.Count, 0f);
        }
        else
        {
            Content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
            Content.Pivot = new Vector2(0.5f, 1f);
            Content.SizeDelta = new Vector2(0f, pageSize * _pages.Count);
        }
        for (var i = 0; i < _pages.Count; i++)
        {
            var page = _pages[i];
            if (axis == 0)
            {
                page.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
                page.Pivot = new Vector2(0f, 0.5f);
                page.SizeDelta = new Vector2(pageSize, 0f);
                page.AnchoredPosition = new Vector2(i * pageSize, 0f);
            }
            else
            {
                page.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
                page.Pivot = new Vector2(0.5f, 1f);
                page.SizeDelta = new Vector2(0f, pageSize);
                page.AnchoredPosition = new Vector2(0f, -i * pageSize);
            }
        }
        Content.AnchoredPosition = With(Content.AnchoredPosition, axis, PagePosition(CurrentPage));
        _snapping = false;
    }

    public void ScrollToPage(int page, bool animated = true)
    {
        if (_pages.Count == 0)
            return;
        page = Math.Clamp(page, 0, _pages.Count - 1);
        SnapTo(page);
        if (!animated && Content is not null)
        {
            Content.AnchoredPosition = With(Content.AnchoredPosition, Axis, _targetPosition);
            _snapping = false;
        }
    }

    public void NextPage() => ScrollToPage(CurrentPage + 1);

    public void PreviousPage() => ScrollToPage(CurrentPage - 1);

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        _snapping = false;
        _pageAtDragStart = CurrentPage;
        _dragSamples.Clear();
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        if (Content is null)
            return;
        var now = Runtime.Time.UnscaledTime;
        _dragSamples.Enqueue((now, Get(Content.AnchoredPosition, Axis)));
        while (_dragSamples.Count > 2 && now - _dragSamples.Peek().Time > FlickWindow)
            _dragSamples.Dequeue();
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        var wasDragging = Dragging;
        base.OnEndDrag(eventData);
        if (!wasDragging || Content is null || _pages.Count == 0)
            return;
        var pageSize = PageSize;
        var position = Get(Content.AnchoredPosition, Axis);
        var dragged = position - PagePosition(_pageAtDragStart);
        var speed = ReleaseSpeed(position);
        var forward = PagesHorizontal ? -1f : 1f;
        int target;
        if (MathF.Abs(dragged) >= SwipeThreshold * pageSize || MathF.Abs(speed) >= FlickSpeed)
        {
            var direction = MathF.Abs(dragged) >= SwipeThreshold * pageSize ? dragged : speed;
            target = _pageAtDragStart + (MathF.Sign(direction) == MathF.Sign(forward) ? 1 : -1);
        }
        else
        {
            target = NearestPage(position);
        }
        Velocity = Vector2.Zero;
        SnapTo(Math.Clamp(target, 0, _pages.Count - 1));
    }

    protected override void LateUpdate()
    {
        if (Content is not null && ViewRect.Rect.Size != _laidOutViewSize)
            RefreshLayout();
        base.LateUpdate();
    }

    protected override void Glide(float deltaTime)
    {
        if (!_snapping || Content is null)
            return;
        var current = Get(Content.AnchoredPosition, Axis);
        var next = Mathf.LerpUnclamped(current, _targetPosition, 1f - MathF.Exp(-SnapSharpness * deltaTime));
        if (MathF.Abs(next - _targetPosition) < 0.5f)
        {
            next = _targetPosition;
            _snapping = false;
        }
        Velocity = Vector2.Zero;
        SetContentPosition(With(Content.AnchoredPosition, Axis, next));
    }

    /// <summary>Seconds of the drag's end over which a flick's speed is measured.</summary>
    private const float FlickWindow = 0.1f;

    private int Axis => PagesHorizontal ? 0 : 1;

    private float ReleaseSpeed(float position)
    {
        if (_dragSamples.Count == 0)
            return 0f;
        var (time, start) = _dragSamples.Peek();
        var elapsed = Runtime.Time.UnscaledTime - time;
        return elapsed <= 1e-4f ? 0f : (position - start) / elapsed;
    }

    private float PageSize => MathF.Max(1f, Get(ViewRect.Rect.Size, Axis));

    private float PagePosition(int page) => (PagesHorizontal ? -1f : 1f) * page * PageSize;

    private int NearestPage(float position) => Math.Clamp((int)MathF.Round(position / PagePosition(1)), 0, Math.Max(0, _pages.Count - 1));

    private void SnapTo(int page)
    {
        _targetPosition = PagePosition(page);
        _snapping = true;
        if (page == CurrentPage)
            return;
        CurrentPage = page;
        PageChanged.Invoke(page);
    }
}

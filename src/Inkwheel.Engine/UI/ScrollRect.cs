/*
 * Scrolls by writing Content's anchored position, measured against the rectangle that ViewRect
 * returns. A drag runs through OnBeginDrag, OnDrag and OnEndDrag; while it lasts, LateUpdate
 * measures Velocity, and once Dragging is false LateUpdate hands the motion to Glide, which uses
 * that speed up. Limits come from CalculateOffset, which compares the bounds from ContentBounds
 * with the view. Drag, wheel and glide moves go through SetContentPosition, while the normalised
 * setters write the position themselves; both paths raise OnValueChanged after the move.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI.Events;

namespace Inkwheel.Engine.UI;

/// <summary>
/// Content larger than its viewport, dragged or wheeled within it. A released drag glides on with its speed
/// (inertia) and content pulled past an end springs back. The normalised position runs 0 to 1: left to
/// right, and bottom to top.
/// </summary>
public class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Pointer position in the view's local space when the drag began; it pairs with _contentStart,
    /// and the two must be captured together.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last LateUpdate, meaningful only once _hasPrevious is
    /// true.
    /// </summary>
    private Vector2 _previousPosition;
    private bool _hasPrevious;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back from past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public Vector2 Velocity { get; set; }

    public bool Dragging { get; private set; }

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>
    /// Reading this can change the object: with no Viewport and no RectTransform of its own, one is
    /// added.
    /// </summary>
    public RectTransform ViewRect => Viewport ?? GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // The axes are set in turn, so listeners can be called twice, the first time with only
            // the horizontal move made.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>
    /// Ends only the glide; elastic content lying past an end still springs back, because Glide
    /// also acts on a non-zero offset.
    /// </summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        // Leaving here keeps Dragging as it was, normally false, so the OnDrag calls that follow
        // are ignored.
        if (Content is null || !IsActiveAndEnabled)
            return;
        Velocity = Vector2.Zero;
        _pointerStart = PointerInView(eventData);
        _contentStart = Content.AnchoredPosition;
        Dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!Dragging || Content is null)
            return;
        // Measured from the drag's start and not from the last event, so the limiting and damping
        // below do not build up from one event to the next.
        var position = _contentStart + (PointerInView(eventData) - _pointerStart);
        position = Restrict(position);
        // CalculateOffset works from where the content is now, so it is given the difference and
        // not the position. Adding the result puts the content exactly at its end; the elastic
        // branch then lets part of the overshoot back in.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var viewSize = ViewRect.Rect.Size;
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => Dragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (Content is null || eventData.ScrollDelta == 0f)
            return;
        // The wheel drives the vertical axis whenever that is enabled, and the horizontal one only
        // otherwise.
        var delta = Vertical ? new Vector2(0f, -eventData.ScrollDelta) : new Vector2(eventData.ScrollDelta, 0f);
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic content may pass its end here; Glide brings it back in later frames.
        if (MovementType == ScrollMovement.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (Content is null)
            return;
        var deltaTime = Runtime.Time.UnscaledDeltaTime;
        // Velocity is blended towards the latest speed, with a weight of 0.2 for a 0.02 second
        // frame, so one uneven frame does not decide the release speed.
        if (!Dragging)
            Glide(deltaTime);
        else if (Inertia && _hasPrevious && deltaTime > 0f)
            Velocity = Vector2.Lerp(Velocity, (Content.AnchoredPosition - _previousPosition) / deltaTime, MathF.Min(1f, deltaTime * 10f));
        _previousPosition = Content.AnchoredPosition;
        _hasPrevious = true;
    }

    /// <summary>The released content's motion: spring back past an end, otherwise glide and slow down.</summary>
    protected virtual void Glide(float deltaTime)
    {
        // A zero delta asks how far out of bounds the content already is.
        var offset = CalculateOffset(Vector2.Zero);
        if (offset == Vector2.Zero && Velocity == Vector2.Zero)
            return;
        var position = Content!.AnchoredPosition;
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var speed = Get(velocity, axis);
            var value = Get(position, axis);
            if (MovementType == ScrollMovement.Elastic && Get(offset, axis) != 0f)
            {
                // The target is the end itself, and speed carries over between frames through
                // Velocity, so a fast release runs on before it turns back.
                value = Mathf.SmoothDamp(value, value + Get(offset, axis), ref speed, Elasticity, deltaTime);
                if (MathF.Abs(speed) < 1f)
                    speed = 0f;
            }
            else if (Inertia)
            {
                // Raising the rate to the frame time makes the decay independent of frame rate: at
                // 0.135, a speed of 1000 is 135 after one second however many frames that took.
                // Speeds below 1 become zero so that the motion ends.
                speed *= MathF.Pow(DecelerationRate, deltaTime);
                if (MathF.Abs(speed) < 1f)
                    speed = 0f;
                value += speed * deltaTime;
            }
            else
            {
                speed = 0f;
            }
            position = With(position, axis, value);
            velocity = With(velocity, axis, speed);
        }
        Velocity = velocity;
        if (MovementType == ScrollMovement.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(Restrict(position));
    }

    protected void SetContentPosition(Vector2 position)
    {
        if (Content is null)
            return;
        position = Restrict(position);
        // Listeners hear only of real changes, and the position is written before they are called.
        if (position == Content.AnchoredPosition)
            return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>Keeps the axes that do not scroll where they are.</summary>
    protected Vector2 Restrict(Vector2 position)
    {
        var current = Content?.AnchoredPosition ?? position;
        return new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
    }

    protected Vector2 PointerInView(PointerEventData eventData)
    {
        var canvas = eventData.Canvas ?? GetComponentInParent<Canvas>();
        return canvas is not null && canvas.ScreenToLocalPointInRectangle(ViewRect, eventData.Position, out var local) ? local : Vector2.Zero;
    }

    /// <summary>How far the content must move, after moving by <paramref name="delta"/>, to sit within its ends.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || Content is null)
            return Vector2.Zero;
        var (contentMin, contentMax) = ContentBounds();
        var view = ViewRect.Rect;
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical)
                continue;
            var min = Get(contentMin, axis) + Get(delta, axis);
            var max = Get(contentMax, axis) + Get(delta, axis);
            var viewMin = Get(view.Min, axis);
            var viewMax = Get(view.Max, axis);
            // ContentBounds is never smaller than the view, so at most one end can show a gap.
            // With a view of 0 to 200 and content of 0 to 500, a delta of 30 puts min at 30 and
            // gives an offset of -30.
            if (min > viewMin + 0.001f)
                offset = With(offset, axis, viewMin - min);
            else if (max < viewMax - 0.001f)
                offset = With(offset, axis, viewMax - max);
        }
        return offset;
    }

    /// <summary>The content's rectangle in the viewport's space, widened to the viewport's size when smaller.</summary>
    protected (Vector2 Min, Vector2 Max) ContentBounds()
    {
        var view = ViewRect;
        var content = Content!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in content.GetWorldCorners())
        {
            var local = view.Transform.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        var viewSize = view.Rect.Size;
        var size = max - min;
        for (var axis = 0; axis < 2; axis++)
        {
            // Small content is widened about its pivot, which decides where it rests. Content of
            // 120 in a view of 200 has an excess of 80: pivot 0 adds it all to max, pivot 1 takes
            // it all from min.
            var excess = Get(viewSize, axis) - Get(size, axis);
            if (excess <= 0f)
                continue;
            var pivot = Get(content.Pivot, axis);
            min = With(min, axis, Get(min, axis) - excess * pivot);
            max = With(max, axis, Get(max, axis) + excess * (1f - pivot));
        }
        return (min, max);
    }

    protected static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    protected static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    private float GetNormalized(int axis)
    {
        if (Content is null)
            return 0f;
        var (min, max) = ContentBounds();
        var view = ViewRect.Rect;
        // Length that does not fit the view. With a view of 0 to 200 and content from -150 to 350,
        // 300 is hidden and the result is 150 / 300 = 0.5. When nothing is hidden, the branch
        // below avoids dividing by zero.
        var hidden = Get(max - min, axis) - Get(view.Size, axis);
        if (hidden <= 0.001f)
            return Get(view.Min, axis) > Get(min, axis) + 0.001f ? 1f : 0f;
        return (Get(view.Min, axis) - Get(min, axis)) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
            return;
        var (min, max) = ContentBounds();
        var view = ViewRect.Rect;
        var hidden = Get(max - min, axis) - Get(view.Size, axis);
        // Value 0 lines up the lower ends and 1 the upper ends. The value is not clamped, so one
        // outside 0 to 1 places the content past an end.
        var targetMin = Get(view.Min, axis) - value * hidden;
        var delta = targetMin - Get(min, axis);
        if (MathF.Abs(delta) < 0.001f)
            return;
        var position = Content.AnchoredPosition;
        // Written without Restrict, so this also moves an axis whose scrolling is switched off.
        Content.AnchoredPosition = With(position, axis, Get(position, axis) + delta);
        Velocity = With(Velocity, axis, 0f);
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// Turns overshoot into a smaller visible pull with the same sign, which approaches viewSize
    /// but does not reach it. An overshoot of 100 in a view of 200 gives about 43.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
}

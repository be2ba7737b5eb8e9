using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.UI;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle: anchors (fractions of the parent
/// rectangle), a pivot (fraction of its own), a size delta (its size beyond the anchors' span) and an
/// anchored position (its pivot relative to the anchors' reference point). It writes the object's local
/// position, so scale and z rotation stay the transform's own, and anything that moves the transform
/// directly (a world-space tween, a flying coin) moves the anchored position with it.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _anchoredPosition;
    private Vector2 _appliedReference;
    private RectTransform? _referenceParent;
    private int _writtenVersion = -1;
    private bool _initialised;

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => ChangeShape(() => _anchorMin = value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => ChangeShape(() => _anchorMax = value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => ChangeShape(() => _pivot = value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => ChangeShape(() => _sizeDelta = value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }
        set
        {
            Sync();
            _anchoredPosition = value;
            Write();
        }
    }

    /// <summary>Size in the element's own units: the anchors' span of the parent plus the size delta.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            return parent is null ? _sizeDelta : parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in the element's local space, with the pivot at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets the size along one axis, whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        var span = parentSize * (_anchorMax - _anchorMin);
        SizeDelta = axis == 0 ? _sizeDelta with { X = size - span.X } : _sizeDelta with { Y = size - span.Y };
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        _anchorMin = min;
        _anchorMax = max;
        Write();
        RefreshChildren();
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        Write();
        RefreshChildren();
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = Rect;
        return
        [
            Transform.TransformPoint(new Vector3(r.X, r.Y, 0f)),
            Transform.TransformPoint(new Vector3(r.X, r.YMax, 0f)),
            Transform.TransformPoint(new Vector3(r.XMax, r.YMax, 0f)),
            Transform.TransformPoint(new Vector3(r.XMax, r.Y, 0f)),
        ];
    }

    /// <summary>Puts the local position where the anchors now say, after the parent's rectangle changed.</summary>
    internal void Refresh()
    {
        Sync();
        if (ComputeReference() != _appliedReference || _writtenVersion != Transform.Version)
            Write();
    }

    private void ChangeShape(Action change)
    {
        Sync();
        change();
        Write();
        RefreshChildren();
    }

    private void RefreshChildren()
    {
        foreach (var child in Transform.Children)
        {
            var rect = child.GameObject.GetComponent<RectTransform>();
            if (rect is null)
                continue;
            rect.Refresh();
            rect.RefreshChildren();
        }
    }

    private Vector2 ComputeReference()
    {
        var parent = ParentRect;
        if (parent is null)
            return Vector2.Zero;
        var parentRect = parent.Rect;
        var anchor = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return parentRect.Min + parentRect.Size * anchor;
    }

    /// <summary>Takes in a move of the transform made behind this rectangle's back.</summary>
    private void Sync()
    {
        var parent = ParentRect;
        if (!_initialised || parent != _referenceParent)
        {
            _initialised = true;
            _referenceParent = parent;
            _appliedReference = ComputeReference();
            var local = Transform.LocalPosition;
            _anchoredPosition = new Vector2(local.X, local.Y) - _appliedReference;
            _writtenVersion = Transform.Version;
            return;
        }
        if (_writtenVersion == Transform.Version)
            return;
        var position = Transform.LocalPosition;
        _anchoredPosition = new Vector2(position.X, position.Y) - _appliedReference;
        _writtenVersion = Transform.Version;
    }

    private void Write()
    {
        _appliedReference = ComputeReference();
        _referenceParent = ParentRect;
        var target = _appliedReference + _anchoredPosition;
        var local = Transform.LocalPosition;
        if (local.X != target.X || local.Y != target.Y)
            Transform.LocalPosition = new Vector3(target, local.Z);
        _writtenVersion = Transform.Version;
    }
}

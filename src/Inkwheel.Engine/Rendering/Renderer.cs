using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Rendering;

/// <summary>
/// Something drawn for cameras whose culling mask holds its object's layer. While it is on it holds a
/// reference to its material, so materials nobody draws with can be released.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? _sharedMaterial;
    private Material? _instanceMaterial;
    private MaterialPropertyBlock? _block;
    private bool _holdsReferences;

    /// <summary>The material shared with other renderers; changing it changes them all.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            if (_sharedMaterial == value)
                return;
            if (_holdsReferences)
            {
                value?.Retain();
                _sharedMaterial?.Release();
            }
            _sharedMaterial = value;
            _instanceMaterial = null;
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use, so changes stay with it.</summary>
    public Material Material
    {
        get
        {
            if (_instanceMaterial is null || _instanceMaterial != _sharedMaterial)
            {
                var copy = _sharedMaterial is null ? new Material() : new Material(_sharedMaterial);
                SharedMaterial = copy;
                _instanceMaterial = copy;
            }
            return _instanceMaterial;
        }
        set => SharedMaterial = value;
    }

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Among transparent renderers, a higher order draws later, over the others.</summary>
    public int SortingOrder { get; set; }

    public bool HasPropertyBlock => _block is { IsEmpty: false };

    /// <summary>Box around what this renderer draws, in world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Set while the renderer belongs to a 3D object standing in the interface: the interface draws it, the world's cameras do not.</summary>
    public bool DrawnByInterface { get; internal set; }

    internal int WorldSlot { get; set; } = -1;

    internal MaterialProperties? Overrides => _block?.Values;

    /// <summary>Replaces the per-renderer values by a copy of <paramref name="block"/>; null clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null)
        {
            _block = null;
            return;
        }
        _block ??= new MaterialPropertyBlock();
        _block.Values.CopyFrom(block.Values);
    }

    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        if (_block is null)
            into.Clear();
        else
            into.Values.CopyFrom(_block.Values);
    }

    /// <summary>Sets one per-renderer value over the shared material without copying it.</summary>
    public void SetColor(string name, Color color) => (_block ??= new MaterialPropertyBlock()).SetColor(name, color);

    public void SetFloat(string name, float value) => (_block ??= new MaterialPropertyBlock()).SetFloat(name, value);

    /// <summary>The colour drawn: the material's "_Color" or this renderer's, with its alpha times "_Alpha".</summary>
    public Color EffectiveColor
    {
        get
        {
            var material = _sharedMaterial;
            var color = Overrides is { HasColor: true } o ? o.Color : material?.Color ?? Color.White;
            var alpha = Overrides is { HasAlpha: true } a ? a.Alpha : material?.Alpha ?? 1f;
            return color with { A = color.A * alpha };
        }
    }

    public float EffectiveSpeed => Overrides is { HasSpeed: true } o ? o.Speed : _sharedMaterial?.Speed ?? 0f;

    protected override void OnEnable()
    {
        HoldReferences(true);
        RenderWorld.Of(Runtime).Add(this);
    }

    protected override void OnDisable()
    {
        RenderWorld.Of(Runtime).Remove(this);
        HoldReferences(false);
    }

    /// <summary>Takes or gives back the references to shared assets besides the material.</summary>
    protected virtual void OnHoldReferences(bool hold)
    {
    }

    private void HoldReferences(bool hold)
    {
        if (_holdsReferences == hold)
            return;
        _holdsReferences = hold;
        if (hold)
            _sharedMaterial?.Retain();
        else
            _sharedMaterial?.Release();
        OnHoldReferences(hold);
    }

    /// <summary>For subclasses that share another asset in the same way as the material.</summary>
    protected bool HoldsReferences => _holdsReferences;
}

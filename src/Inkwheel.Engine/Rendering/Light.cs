using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Rendering;

/// <summary>A directional light, like the sun: it shines along its object's forward axis from infinitely far away.</summary>
public sealed class Light : Behaviour
{
    private float _shadowStrength = 1f;

    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);

    public float Intensity { get; set; } = 1f;

    public LightShadows Shadows { get; set; }

    /// <summary>How dark shadows are: 0 none, 1 only ambient light left.</summary>
    public float ShadowStrength
    {
        get => _shadowStrength;
        set => _shadowStrength = Mathf.Clamp01(value);
    }

    /// <summary>The direction the light travels.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => RenderWorld.Of(Runtime).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);
}

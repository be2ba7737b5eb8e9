/*
 * Describes a look as plain data: colours, light, shadow and fog numbers, and the sky given by
 * asset names rather than by references. Config publishes the instance chosen for the cohort as
 * DefaultGraphicsConfig. The class is open to subclasses, and a variant holding one still passes
 * the type tests in ConfigSelection and Config.
 */
using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Game.Core;

/// <summary>Per-style graphics: ambient light, sun, shadows, fog and sky.</summary>
public class GraphicsConfig : ConfigAsset
{
    public Color AmbiantColor { get; set; } = new(0f, 0f, 0f, 0f);
    public bool LightingOveride { get; set; }
    /// <summary>
    /// Not a unit vector: the built-in value has a length of about 156.5.
    /// </summary>
    public Vector3 LightDirection { get; set; } = new(120f, 100f, 10f);
    public float LightIntensity { get; set; } = 1f;
    public bool Shadows { get; set; }
    public float ShadowIntensity { get; set; } = 0.6f;
    public bool Fog { get; set; } = true;
    public Color FogColorHighDefault { get; set; } = new(1f, 0f, 0f, 1f);
    public Color FogColorLowDefault { get; set; } = new(0f, 0f, 1f, 1f);
    public bool UseBlockColorFog { get; set; }
    public Color BlockColorFog { get; set; } = new(1f, 1f, 1f, 1f);
    public float FogCenterDefault { get; set; } = 0.5f;
    public float FogStart { get; set; } = 30f;
    public float FogEnd { get; set; } = 80f;
    public bool Skybox { get; set; }

    /// <summary>Name of the sky material.</summary>
    public string? SkyboxMatDefault { get; set; }

    /// <summary>Name of the sky cube map.</summary>
    public string? SkyboxCubemapDefault { get; set; }

    public float FogVerticalStart { get; set; } = -10f;
    public float FogVerticalDistance { get; set; }
}

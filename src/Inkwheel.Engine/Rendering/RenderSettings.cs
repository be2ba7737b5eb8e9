using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Rendering;

/// <summary>The scene-wide look: flat ambient light, linear fog, the sky, the sun and the shader globals.</summary>
public sealed class RenderSettings
{
    private float _fogStart = 0f;
    private float _fogEnd = 300f;

    public static RenderSettings Current => RenderWorld.Current.Settings;

    public Color AmbientLight { get; set; } = new(0.45f, 0.47f, 0.52f);

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.75f, 0.82f, 0.9f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStartDistance
    {
        get => _fogStart;
        set => _fogStart = Math.Max(0f, value);
    }

    /// <summary>Distance where fog hides everything; never before the start.</summary>
    public float FogEndDistance
    {
        get => MathF.Max(_fogEnd, _fogStart + 1e-3f);
        set => _fogEnd = Math.Max(0f, value);
    }

    public SkyGradient Sky { get; set; } = new(new Color(0.55f, 0.75f, 0.95f), new Color(0.85f, 0.92f, 0.98f));

    /// <summary>The light that shades the scene; null takes the first enabled light.</summary>
    public Light? Sun { get; set; }

    public ShaderGlobals Globals { get; } = new();

    /// <summary>How much of the scene is fogged at a distance: 0 clear, 1 all fog colour.</summary>
    public float FogAmount(float distance) =>
        FogEnabled ? Mathf.Clamp01((distance - FogStartDistance) / (FogEndDistance - FogStartDistance)) : 0f;
}

namespace Inkwheel.Engine.Rendering;

/// <summary>
/// Graphics quality levels, 0 the lowest. The automatic choice takes the highest level whose minimum
/// device score the benchmark reached, but never more than the graphics device can carry (see
/// <see cref="LimitForDevice"/>). Shadows need <see cref="ShadowLevel"/> or more; antialiasing and soft,
/// filtered shadows need the higher levels.
/// </summary>
public sealed class QualitySettings
{
    private static readonly string[] DefaultNames = { "Very Low", "Low", "Medium", "High", "Very High", "Ultra" };
    private static readonly float[] DefaultMinimumScores = { 0f, 15f, 30f, 50f, 75f, 100f };

    private string[] _names = DefaultNames;
    private float[] _minimumScores = DefaultMinimumScores;
    private int _level = DefaultNames.Length - 1;
    private int _ceiling = int.MaxValue;

    /// <summary>The highest level a renderer that draws in software on the processor carries: shadows, but neither antialiasing nor soft shadows.</summary>
    public const int SoftwareRendererCeiling = 2;

    public static QualitySettings Current => RenderWorld.Current.Quality;

    public IReadOnlyList<string> Names => _names;

    public int LevelCount => _names.Length;

    public int Level => _level;

    public string Name => _names[_level];

    public int ShadowLevel { get; set; } = 2;

    public bool ShadowsAllowed => _level >= ShadowLevel;

    public int AntialiasingLevel { get; set; } = 3;

    public bool AntialiasingAllowed => _level >= AntialiasingLevel;

    /// <summary>Below this level shadows take one sample of a smaller map instead of a filtered full-size one.</summary>
    public int SoftShadowLevel { get; set; } = 3;

    public bool SoftShadowsAllowed => _level >= SoftShadowLevel;

    /// <summary>The highest level the graphics device allows; the levels' top one until the device is known.</summary>
    public int DeviceCeiling => Math.Min(_ceiling, _names.Length - 1);

    public event Action<int>? Changed;

    /// <summary>Replaces the levels; scores must rise with the level.</summary>
    public void Configure(IReadOnlyList<string> names, IReadOnlyList<float> minimumScores)
    {
        if (names.Count == 0 || names.Count != minimumScores.Count)
            throw new ArgumentException("Each quality level needs a name and a minimum score.", nameof(names));
        for (var i = 1; i < minimumScores.Count; i++)
        {
            if (minimumScores[i] < minimumScores[i - 1])
                throw new ArgumentException("Minimum scores must not fall from one quality level to the next.", nameof(minimumScores));
        }
        _names = names.ToArray();
        _minimumScores = minimumScores.ToArray();
        SetLevel(Math.Min(_level, _names.Length - 1));
    }

    /// <summary>
    /// Caps the levels at what the graphics device carries, whatever its processor scores: the score times
    /// arithmetic on the processor and cannot see a renderer that also draws there.
    /// </summary>
    public void LimitForDevice(int highest)
    {
        _ceiling = Math.Max(0, highest);
        SetLevel(_level);
    }

    /// <summary>Sets the level, kept within the levels there are and the device's ceiling.</summary>
    public void SetLevel(int level)
    {
        level = Math.Clamp(level, 0, DeviceCeiling);
        if (level == _level)
            return;
        _level = level;
        Changed?.Invoke(level);
    }

    /// <summary>The highest level the score reaches; a score that is not a number gets the lowest.</summary>
    public int LevelForScore(float score)
    {
        if (!float.IsFinite(score))
            return 0;
        var level = 0;
        for (var i = 0; i < _minimumScores.Length; i++)
        {
            if (score >= _minimumScores[i])
                level = i;
        }
        return Math.Min(level, DeviceCeiling);
    }

    public int ChooseForScore(float score)
    {
        SetLevel(LevelForScore(score));
        return _level;
    }
}

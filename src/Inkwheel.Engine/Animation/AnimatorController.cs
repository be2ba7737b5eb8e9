/*
 * Keeps what an animator plays in two collections: parameters found by exact, case-sensitive name,
 * and layers in the order they were added. The typed parameter methods go through AddParameter and
 * return the controller, so calls chain; AddLayer instead returns the new layer, ready for states
 * to be added to it.
 */
namespace Inkwheel.Engine.Animation;

/// <summary>
/// What an animator plays: its parameters and its layers of states and transitions. Object templates
/// build one in code; many animators may share it.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorParameter> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> _layers = new();

    public IReadOnlyCollection<AnimatorParameter> Parameters => _parameters.Values;

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // A default of any type is passed on as a float, and a name already taken throws, even
        // when the types differ.
        _parameters.Add(name, new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>
    /// The int becomes a float, exact up to 16777216 either side of zero.
    /// </summary>
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(name);
        _layers.Add(layer);
        return layer;
    }

    public AnimatorParameter? Parameter(string name) => _parameters.GetValueOrDefault(name);
}

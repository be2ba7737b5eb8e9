namespace Inkwheel.Engine.Audio.Synthesis;

/// <summary>A recipe with its base sound, tempo and seed worked out: everything the synthesiser needs.</summary>
public sealed record ResolvedSound(
    string Name,
    IReadOnlyList<LayerRecipe> Layers,
    double Transpose,
    int Seed,
    bool Loop,
    double? Duration,
    double StepSeconds);

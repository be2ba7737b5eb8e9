using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.Core;

/// <summary>The configuration assets read from content, by name, and what was wrong with the files.</summary>
public sealed class ContentSet
{
    private readonly Dictionary<string, ConfigAsset> _assets;

    internal ContentSet(Dictionary<string, ConfigAsset> assets, List<ContentProblem> problems)
    {
        _assets = assets;
        Problems = problems;
    }

    public IReadOnlyDictionary<string, ConfigAsset> Assets => _assets;

    public IReadOnlyList<ContentProblem> Problems { get; }

    /// <summary>The asset of that name when it is a <typeparamref name="T"/>.</summary>
    public T? Get<T>(string name) where T : ConfigAsset => _assets.GetValueOrDefault(name) as T;

    /// <summary>Every asset of kind <typeparamref name="T"/>, in the order the files list them.</summary>
    public IEnumerable<T> All<T>() where T : ConfigAsset => _assets.Values.OfType<T>();
}

namespace Inkwheel.Game.Core;

/// <summary>
/// An authored data object. Every reader shares the one instance, so a value written at run time is
/// seen by all. Content files give each asset a name, by which other assets refer to it.
/// </summary>
public abstract class ConfigAsset
{
    public string AssetName { get; set; } = string.Empty;

    /// <summary>What is wrong with the asset's own values, as field and reason; any entry rejects it at load.</summary>
    internal virtual IEnumerable<(string Field, string Reason)> Check() => [];

    /// <summary>Runs once every reference of the content set is resolved; repairs what it can and reports the rest.</summary>
    internal virtual void AfterReferencesResolved(Action<string, string> report)
    {
    }

    public override string ToString() => $"{GetType().Name} '{AssetName}'";
}

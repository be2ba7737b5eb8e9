using Inkwheel.Engine.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>A coin whose look is one of several visuals.</summary>
public sealed class CollectibleChest : Coin
{
    public List<GameObject> Visuals { get; } = new();

    /// <summary>Shows the visual at <paramref name="index"/> (a negative index shows the first; past the end shows none).</summary>
    public void SetVisuals(int index)
    {
        var shown = Math.Clamp(index, 0, Visuals.Count);
        for (var i = 0; i < Visuals.Count; i++)
            Visuals[i].SetActive(i == shown);
    }
}

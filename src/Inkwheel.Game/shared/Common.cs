using Inkwheel.Engine.Core;

namespace Inkwheel.Game.Shared;

public static class Common
{
    /// <summary>Puts the object and every descendant, inactive ones included, on one layer.</summary>
    public static void SetLayerRecursively(GameObject obj, int layerNumber)
    {
        obj.Layer = layerNumber;
        foreach (var child in obj.Transform.Children)
            SetLayerRecursively(child.GameObject, layerNumber);
    }
}

using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Game.Scenes;

/// <summary>Visible parts of level object templates, placed in their parent's space.</summary>
public static class TemplateParts
{
    public static GameObject Shape(PrimitiveType type, Vector3 localPosition, Vector3 scale, Material material, string name, Transform parent)
    {
        var part = Primitives.Create(type, name, parent);
        part.Layer = parent.GameObject.Layer;
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = scale;
        part.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        return part;
    }
}

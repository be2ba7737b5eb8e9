/*
 * Creates a GameObject, gives it a MeshRenderer, and points that at the current RenderWorld's
 * cached mesh and default material. The longer overload builds on the shorter one, then places,
 * scales and recolours the result.
 */
using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Rendering;

/// <summary>Makes objects that show one of the built-in shapes with the shared mesh for that shape.</summary>
public static class Primitives
{
    public static GameObject Create(PrimitiveType type, string? name = null, Transform? parent = null)
    {
        var world = RenderWorld.Current;
        var obj = new GameObject(name ?? type.ToString(), parent);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.SharedMesh = world.GetPrimitiveMesh(type);
            r.SharedMaterial = world.DefaultMaterial;
        });
        return obj;
    }

    public static GameObject Create(PrimitiveType type, Vector3 position, Vector3 scale, Material material, string? name = null, Transform? parent = null)
    {
        var obj = Create(type, name, parent);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        // The lookup finds the renderer the shorter overload has just added. The material is
        // shared, not copied, so later changes to it show on all its users.
        obj.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        return obj;
    }
}

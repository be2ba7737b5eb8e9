using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The store's models of the items that have no rider-worn model: a wheel item shows as a loop of its
/// tube in its own material; a style shows as a little scene under its own sky, hill and sun. Each is
/// registered under the item's template name, so the icon studio renders it like any other model.
/// </summary>
public static class StoreShowpieces
{
    public static void Register(Runtime runtime, ConfigSelection selection)
    {
        var catalogues = new[] { selection._storeConfig, selection._storeConfig_1_8 }
            .Concat(selection._storeConfigAB.Select(ab => ab._Config as StoreConfig))
            .OfType<StoreConfig>();
        var items = catalogues.SelectMany(c => c.StoreCategories).SelectMany(c => c.Items ?? []).Distinct().ToList();
        foreach (var wheel in items.OfType<StoreItemWheel>().Where(w => !string.IsNullOrEmpty(w.Prefab)))
        {
            if (!runtime.Templates.Contains(wheel.Prefab!))
                runtime.Templates.Register(wheel.Prefab!, root => Wheel(root, wheel));
        }
        foreach (var style in items.OfType<StoreItemStyle>().Where(s => !string.IsNullOrEmpty(s.Prefab)))
        {
            if (!runtime.Templates.Contains(style.Prefab!))
                runtime.Templates.Register(style.Prefab!, root => Style(root, style.VisualConfig));
        }
    }

    /// <summary>A loop of the wheel's tube facing the camera, with its two end caps where the line starts and stops.</summary>
    public static void Wheel(GameObject root, StoreItemWheel wheel)
    {
        var material = WheelMeshLibrary.Material(wheel.WheelMaterial);
        var tube = ToMesh(WheelMeshLibrary.Find(wheel.WheelMesh), wheel.WheelMesh ?? "tube");
        var cap = ToMesh(WheelMeshLibrary.Find(wheel.WheelMeshBegin), wheel.WheelMeshBegin ?? "cap");
        const int Pieces = 22;
        const float Radius = 0.75f;
        // Nearly a full loop, as a player draws one: a gap at the top where the caps sit.
        for (var i = 0; i < Pieces; i++)
        {
            var angle = MathF.PI / 2f + (i + 0.5f) / Pieces * (MathF.Tau - 0.5f) + 0.25f;
            var point = new Vector3(MathF.Cos(angle) * Radius, MathF.Sin(angle) * Radius, 0f);
            var tangent = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f);
            var piece = HumanoidBuilder.Shape(tube, "Piece", root.Transform, point, new Vector3(1f, 1f, Radius * MathF.Tau / Pieces * 1.05f), material,
                Rotation.LookRotation(tangent, Vector3.UnitZ));
            piece.Layer = root.Layer;
        }
        foreach (var angle in new[] { MathF.PI / 2f + 0.25f, MathF.PI / 2f - 0.25f })
            HumanoidBuilder.Shape(cap, "Cap", root.Transform, new Vector3(MathF.Cos(angle) * Radius, MathF.Sin(angle) * Radius, 0f), Vector3.One, material);
    }

    /// <summary>A backdrop in the style's sky colours, a hill in front and the sun, lit by nothing but their own colours.</summary>
    public static void Style(GameObject root, VisualsConfig? visuals)
    {
        var high = visuals?.FogColorHighDefault ?? new Color(0.62f, 0.83f, 0.96f);
        var low = visuals?.FogColorLowDefault ?? new Color(0.89f, 0.95f, 0.98f);
        var t = root.Transform;
        Flat(PrimitiveType.Quad, "SkyTop", t, new Vector3(0f, 1.6f, 2f), new Vector3(14f, 4f, 1f), high);
        Flat(PrimitiveType.Quad, "SkyLow", t, new Vector3(0f, -1.2f, 2f), new Vector3(14f, 3f, 1f), Color.Lerp(high, low, 0.75f));
        Flat(PrimitiveType.Sphere, "Sun", t, new Vector3(1.8f, 1.6f, 1.5f), new Vector3(1.1f), Color.Lerp(low, Color.White, 0.6f));
        var ground = Color.Lerp(high, new Color(0.35f, 0.75f, 0.35f), 0.55f);
        Flat(PrimitiveType.Sphere, "Hill", t, new Vector3(-1.2f, -2.2f, 1f), new Vector3(6f, 3.2f, 1f), ground);
        Flat(PrimitiveType.Sphere, "HillFront", t, new Vector3(2.2f, -2.6f, 0.8f), new Vector3(5f, 2.6f, 1f), Color.Lerp(ground, Color.Black, 0.15f));
        var ambient = visuals?.AmbiantColor is { A: > 0f } a ? a : low;
        Flat(PrimitiveType.Cube, "Block", t, new Vector3(-0.6f, -0.35f, 0.5f), new Vector3(0.9f, 0.9f, 0.9f), Color.Lerp(ambient, Color.White, 0.3f));
    }

    private static void Flat(PrimitiveType type, string name, Transform parent, Vector3 position, Vector3 scale, Color color)
    {
        BikeTemplate.Part(type, name, parent, position, scale, new Material(color, name) { Unlit = true, DoubleSided = true });
    }

    private static Mesh ToMesh(Engine.Splines.MeshGeometry geometry, string name)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(geometry.Vertices);
        mesh.SetNormals(geometry.Normals);
        mesh.SetUvs(geometry.Uvs);
        mesh.SetTriangles(geometry.Triangles);
        return mesh;
    }
}

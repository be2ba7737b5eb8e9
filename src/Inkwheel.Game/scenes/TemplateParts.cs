/*
 * Builds child objects that level templates are put together from: coloured primitives and a
 * particle burst. Both methods attach to a given parent at once and return the result, so a caller
 * can adjust it further.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Game.Scenes;

/// <summary>Visible parts of level object templates, placed in their parent's space.</summary>
public static class TemplateParts
{
    public static GameObject Shape(PrimitiveType type, Vector3 localPosition, Vector3 scale, Material material, string name, Transform parent)
    {
        var part = Primitives.Create(type, name, parent);
        // The layer is copied once, so the parent must already be on its final layer; changing it
        // later leaves this part behind.
        part.Layer = parent.GameObject.Layer;
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = scale;
        part.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        return part;
    }

    /// <summary>A one-shot burst of self-lit specks thrown out in every direction, played by code.</summary>
    public static ParticleSystem Burst(Transform parent, string name, Color from, Color to, int count, float gravity = 0.6f) =>
        new GameObject(name, parent).AddComponent<ParticleSystem>(p =>
        {
            // With waking, looping and steady emission all off, the burst at time zero is the sole
            // source of specks, so nothing shows until code plays it.
            p.PlayOnAwake = false;
            p.Looping = false;
            p.EmissionRate = 0f;
            p.Bursts.Add(new ParticleBurst(0f, count));
            p.StartLifetime = new FloatRange(0.5f, 1.1f);
            p.StartSpeed = new FloatRange(3f, 7f);
            p.StartSize = new FloatRange(0.12f, 0.28f);
            p.StartColor = new Gradient(from, to);
            p.GravityModifier = gravity;
            p.Shape = ParticleShape.Sphere;
            p.SharedMaterial = new Material(Color.White, name) { Unlit = true };
        });
}

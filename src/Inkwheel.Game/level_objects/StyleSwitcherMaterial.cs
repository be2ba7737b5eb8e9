/*
 * Compares each new style's ID with the listed ones and swaps the shared material of the renderer
 * that Awake found on the same object.
 */
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>Re-materials its object's mesh by style: the listed style's material, else the default one.</summary>
public sealed class StyleSwitcherMaterial : StyleSwitcher
{
    private MeshRenderer? _meshRenderer;

    public Material? DefaultMaterial { get; set; }

    public Dictionary<string, Material> StyleIDs { get; } = new(5, StringComparer.Ordinal);

    public override void OnStyleChange(VisualsConfig visualConfig)
    {
        // With no renderer, or before Awake has run, a style change is ignored.
        if (_meshRenderer is null)
            return;
        var matched = false;
        foreach (var (id, material) in StyleIDs)
        {
            if (id != visualConfig.ID)
                continue;
            _meshRenderer.SharedMaterial = material;
            matched = true;
        }
        // A style that isn't listed gets DefaultMaterial as it stands, even when that is null.
        if (!matched)
            _meshRenderer.SharedMaterial = DefaultMaterial;
    }

    protected override void Awake() => _meshRenderer = GetComponent<MeshRenderer>();
}

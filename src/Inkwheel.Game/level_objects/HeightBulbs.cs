using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>A column of bulbs beside the landing cubes; each lights once as the popped wheel rises past it.</summary>
public sealed class HeightBulbs : Behaviour
{
    public List<MeshRenderer> Bulbs { get; } = new();

    public Material? BulbOnMaterial { get; set; }

    public Material? BulbOffMaterial { get; set; }

    public int LitCount => Bulbs.Count(b => b.SharedMaterial == BulbOnMaterial);

    public void UpdateBulbsForHeight(float height)
    {
        foreach (var bulb in Bulbs)
        {
            if (bulb.Transform.Position.Y > height || bulb.SharedMaterial != BulbOffMaterial)
                continue;
            bulb.SharedMaterial = BulbOnMaterial;
            bulb.GetComponent<ParticleSystem>()?.Play();
        }
    }

    public void SetAllBulbsOff()
    {
        foreach (var bulb in Bulbs)
            bulb.SharedMaterial = BulbOffMaterial;
    }
}

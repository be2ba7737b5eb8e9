namespace Inkwheel.Engine.UI;

/// <summary>Draws the element's graphic outlined by <see cref="Shadow.EffectDistance"/> on every side.</summary>
public sealed class Outline : Shadow
{
    public Outline()
    {
        EffectDistance = new System.Numerics.Vector2(2f, 2f);
        EffectColor = new Mathematics.Color(0f, 0f, 0f, 1f);
    }
}

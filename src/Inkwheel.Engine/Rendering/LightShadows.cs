/*
 * Names the shadow choices of a light, which starts at None because that value is zero.
 */
namespace Inkwheel.Engine.Rendering;

public enum LightShadows
{
    None,
    Hard,
}

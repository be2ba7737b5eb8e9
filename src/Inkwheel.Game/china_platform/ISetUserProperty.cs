/*
 * Takes user properties as one flat object array, returning no result.
 */
namespace Inkwheel.Game.ChinaPlatform;

public interface ISetUserProperty
{
    void SetUserProperty(object[] data);
}

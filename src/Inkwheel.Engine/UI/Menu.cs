using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.UI;

/// <summary>
/// A full-screen menu: shown by activating its object and hidden by deactivating it. Menus override
/// <see cref="Behaviour"/>'s wake and destroy hooks for their own set-up, and <see cref="Show"/> or
/// <see cref="Hide"/> to do more than switch the object; an override calls the base first.
/// </summary>
public abstract class Menu : Behaviour
{
    public bool IsShown => GameObject.ActiveSelf;

    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide() => GameObject.SetActive(false);
}

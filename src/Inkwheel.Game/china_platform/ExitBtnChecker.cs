using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Placed by authored content: the back key asks the channel's exit dialog when the channel has one.</summary>
public sealed class ExitBtnChecker : Behaviour
{
    protected override void Update()
    {
        if (InputSystem.CurrentOrNull is { } input && input.State.GetKeyDown(Key.Escape) && PavaneSdk.Instance.HasExit())
            PavaneSdk.Instance.Exit();
    }
}

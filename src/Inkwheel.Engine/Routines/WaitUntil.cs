/*
 * Keeps a routine waiting until the condition, called anew at each check, returns true.
 */
namespace Inkwheel.Engine.Routines;

public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition)
    {
        _condition = condition;
    }

    public override bool KeepWaiting => !_condition();
}

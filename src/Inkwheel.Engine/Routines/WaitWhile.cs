/*
 * Keeps a routine waiting as long as the condition, called anew at each check, returns true.
 */
namespace Inkwheel.Engine.Routines;

public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> _condition;

    public WaitWhile(Func<bool> condition)
    {
        _condition = condition;
    }

    public override bool KeepWaiting => _condition();
}

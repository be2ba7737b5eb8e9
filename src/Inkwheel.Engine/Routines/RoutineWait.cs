/*
 * Selects the phase and the test that resume a waiting routine.
 */
namespace Inkwheel.Engine.Routines;

internal enum RoutineWait
{
    NextFrame,
    GameTime,
    RealTime,
    FixedStep,
    EndOfFrame,
    Instruction,
}

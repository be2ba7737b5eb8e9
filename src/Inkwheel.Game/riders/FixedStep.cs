using Inkwheel.Engine.Core;

namespace Inkwheel.Game.Riders;

/// <summary>
/// The physics step that the wheel code divides and scales by. A paused game (time scale 0) sets the step
/// to zero; the wheels then keep the normal step, so no force becomes zero or infinite on the way back.
/// </summary>
public static class FixedStep
{
    /// <summary>The step at normal speed, which motor values are authored for.</summary>
    public const float Normal = TimeState.DefaultFixedDeltaTime;

    public static float Seconds => Usable(Time.FixedDeltaTime);

    public static float Usable(float step) => float.IsFinite(step) && step > 0f ? step : Normal;

    /// <summary>How much of the authored motor speed and force a step of this length gets (1 at normal speed).</summary>
    public static float MotorScale(float step) => Usable(step) / Normal;

    /// <summary>The force with which a contact struck: its impulse over the step.</summary>
    public static float ImpactStrength(float impulse, float step) => MathF.Abs(impulse) / Usable(step);
}

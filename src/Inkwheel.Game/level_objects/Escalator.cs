/*
 * Moves a fixed set of steps round a loop by three progress values per step: IntroT for rising in,
 * T for the slope and OutroT for sinking out. Awake calls Generate, which reuses or builds the
 * steps, gives them their starting progress and lays the rails. Each fixed tick AnimateSteps then
 * advances one phase of each visible step and derives its position from that progress. Running
 * forwards, a step that has sunk out hides and waits until the next one sinks out and frees it.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// Steps that rise in at the bottom, travel up to the top and sink out there, at three times the speed
/// factor in units per second; running backwards they travel down and wrap to the top.
/// </summary>
public sealed class Escalator : Behaviour
{
    private static readonly Vector3 Up = Vector3.UnitY;
    /// <summary>
    /// Surplus steps stay listed after Generate destroys them, so loops over this list must check
    /// IsDestroyed.
    /// </summary>
    private readonly List<EscalatorStep> _steps = new();

    public Transform? StartPoint { get; set; }

    public Transform? EndPoint { get; set; }

    /// <summary>Travel speed factor; negative runs backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Scale of each step; x is the spacing.</summary>
    public Vector3 StepSize { get; set; } = Vector3.One;

    /// <summary>Builds one more step under the given parent.</summary>
    public Func<Transform, EscalatorStep>? SingleStepPrefab { get; set; }

    /// <summary>The two ends of the right and the left hand rail.</summary>
    public List<Transform> HandRailRightPoints { get; } = new();

    public List<Transform> HandRailLeftPoints { get; } = new();

    public Transform? HandRailRight { get; set; }

    public Transform? HandRailLeft { get; set; }

    public Transform? BottomRailRight { get; set; }

    public Transform? BottomRailLeft { get; set; }

    public Transform? GlassRight { get; set; }

    public Transform? GlassLeft { get; set; }

    public Transform? StepsContainer { get; set; }

    public IReadOnlyList<EscalatorStep> Steps => _steps;

    /// <summary>
    /// Zero when either end is missing; AnimateSteps returns on zero because the slope phase
    /// divides by this length.
    /// </summary>
    private float Length => StartPoint is null || EndPoint is null ? 0f : Vector3.Distance(StartPoint.Position, EndPoint.Position);

    public void Generate()
    {
        // A spacing under 0.5 is refused before anything changes, which also bounds the number of
        // steps built.
        if (StepSize.X < 0.5f || StepsContainer is null)
            return;
        _steps.Clear();
        // Hidden steps are collected too, so they are reused instead of being built again.
        _steps.AddRange(StepsContainer.GameObject.GetComponentsInChildren<EscalatorStep>(true));
        // Step 0 starts below the bottom, about to rise, and step 1 stands at the top, about to
        // sink.
        Place(GenerateStep(0), 0f, 0f, 0f);
        Place(GenerateStep(1), 1f, 1f, 0f);
        // With length 6 and spacing 1, count is 7 and b is 6, so steps 2 to 7 get T = 0.5/6, 1.5/6
        // and so on up to 5.5/6. With length 0, count is 1 and the loop is skipped, so nothing is
        // divided by b = 0.
        var count = (int)MathF.Ceiling(Length / StepSize.X) + 1;
        var b = count - 1;
        for (var i = 0; i <= count - 2; i++)
            Place(GenerateStep(i + 2), (i + 0.5f) / b, 1f, 0f);
        PositionParts();
        // Indices 0 to count are in use, count + 1 steps in all, so the surplus begins at count +
        // 1.
        for (var i = count + 1; i < _steps.Count; i++)
        {
            if (_steps[i] is { IsDestroyed: false } extra)
                Destroy(extra.GameObject);
        }
    }

    /// <summary>
    /// Returns the existing step at this index or appends a new one, so calls must go up from 0
    /// without gaps. Only a new step is given StepSize. The result is null when there is neither a
    /// step nor a way to build one.
    /// </summary>
    public EscalatorStep? GenerateStep(int stepCount)
    {
        EscalatorStep? step = stepCount < _steps.Count ? _steps[stepCount] : null;
        if (step is null && SingleStepPrefab is not null && StepsContainer is not null)
        {
            step = SingleStepPrefab(StepsContainer);
            step.Transform.LocalScale = StepSize;
            _steps.Add(step);
        }
        if (step is not null && StepsContainer is not null)
        {
            step.Transform.SetParent(StepsContainer, true);
            step.GameObject.SetActive(true);
        }
        return step;
    }

    /// <summary>Lays the hand rails, the bottom rails and the glass along each side's two rail points.</summary>
    public void PositionParts()
    {
        PlaceSide(HandRailRightPoints, HandRailRight, BottomRailRight, GlassRight);
        PlaceSide(HandRailLeftPoints, HandRailLeft, BottomRailLeft, GlassLeft);
    }

    public void AnimateSteps(float deltaTime)
    {
        if (StartPoint is null || EndPoint is null)
            return;
        var length = Length;
        if (length <= 0f)
            return;
        var (start, end) = (StartPoint.Position, EndPoint.Position);
        // The rise and the sink each cover one unit of height, so this distance is also their
        // change in progress. At speed 1 and 0.02 s it is 0.06; the slope divides by its length,
        // so on length 6 T grows by 0.01.
        var d = Speed * deltaTime * 3f;
        foreach (var step in _steps)
        {
            if (step.IsDestroyed || !step.GameObject.ActiveSelf || step.Waiting)
                continue;
            if (Speed >= 0f)
                Forwards(step, start, end, length, d, deltaTime);
            else
                Backwards(step, start, end, length, d, deltaTime);
        }
    }

    protected override void Awake() => Generate();

    protected override void FixedUpdate() => AnimateSteps(Time.FixedDeltaTime);

    private void Forwards(EscalatorStep step, Vector3 start, Vector3 end, float length, float d, float dt)
    {
        // The phases are tested in travel order and one is advanced per tick. Progress may
        // overshoot 1; only the position is clamped.
        if (step.IntroT < 1f)
        {
            step.IntroT += d;
            step.Transform.Position = Vector3.Lerp(start - Up, start, Mathf.Clamp01(step.IntroT));
        }
        else if (step.T < 1f)
        {
            step.T += 3f * Speed * dt / length;
            step.Transform.Position = Vector3.Lerp(start, end, Mathf.Clamp01(step.T));
        }
        else if (step.OutroT < 1f)
        {
            step.OutroT += d;
            step.Transform.Position = Vector3.Lerp(end, end - Up, Mathf.Clamp01(step.OutroT));
            if (Speed > 0f && step.OutroT > 1f)
            {
                step.T = step.IntroT = step.OutroT = 0f;
                // Earlier waiters are freed before this step is marked, or it would free itself at
                // once.
                ReleaseWaiting();
                step.Waiting = true;
                step.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>
    /// The distance is negative here, so the phases are undone in reverse order: out of the sink,
    /// down the slope, then below the bottom.
    /// </summary>
    private void Backwards(EscalatorStep step, Vector3 start, Vector3 end, float length, float d, float dt)
    {
        if (step.OutroT > 0f)
        {
            step.OutroT += d;
            step.Transform.Position = Vector3.Lerp(end, end - Up, Mathf.Clamp01(step.OutroT));
        }
        else if (step.T > 0f)
        {
            step.T += 3f * Speed * dt / length;
            step.Transform.Position = Vector3.Lerp(start, end, Mathf.Clamp01(step.T));
        }
        else if (step.IntroT > 0f)
        {
            step.IntroT += d;
            step.Transform.Position = Vector3.Lerp(start - Up, start, Mathf.Clamp01(step.IntroT));
            if (step.IntroT <= 0f)
            {
                // All three at 1 means sunk below the top, which is where the next backward pass
                // begins.
                step.OutroT = step.T = step.IntroT = 1f;
                ReleaseWaiting();
            }
        }
    }

    private void ReleaseWaiting()
    {
        foreach (var waiting in _steps)
        {
            if (waiting.IsDestroyed || !waiting.Waiting)
                continue;
            waiting.Waiting = false;
            waiting.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Sets progress only; the transform follows on the step's next animated tick.
    /// </summary>
    private static void Place(EscalatorStep? step, float t, float introT, float outroT)
    {
        if (step is null)
            return;
        step.T = t;
        step.IntroT = introT;
        step.OutroT = outroT;
    }

    private static void PlaceSide(List<Transform> points, Transform? handRail, Transform? bottomRail, Transform? glass)
    {
        if (points.Count < 2)
            return;
        var (p0, p1) = (points[0].Position, points[1].Position);
        Lay(handRail, p0 - Up * 0.01f, p1 - Up * 0.01f, 0.5f, 0.65f, 0.5f);
        // The glass below is centred at 2.075, half this drop, so it sits midway between the rail
        // points and the bottom rail.
        Lay(bottomRail, p0 - Up * 4.15f, p1 - Up * 4.15f, 1f, 1.35f, 0.65f);
        Lay(glass, p0 - Up * 2.075f, p1 - Up * 2.075f, 2f, 3.6f, 0.4f);
    }

    private static void Lay(Transform? part, Vector3 a, Vector3 b, float extraLength, float height, float depth)
    {
        if (part is null)
            return;
        part.Position = (a + b) / 2f;
        // For a = (0, 0) and b = (4, 3) the distance is 5, so a hand rail with 0.5 extra is 5.5
        // long, centred on (2, 1.5).
        part.LocalScale = new Vector3(Vector3.Distance(a, b) + extraLength, height, depth);
        var along = a - b;
        // Coinciding points give no direction, so the part keeps its rotation.
        if (along.LengthSquared() > 1e-10f)
            part.Rotation = Rotation.Euler(0f, 0f, MathF.Atan2(along.Y, along.X) * 180f / MathF.PI);
    }
}

using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Animation;

/// <summary>
/// Advances every enabled animator once a frame, after the updates and before the late updates, so that
/// late-update code (inverse kinematics, cameras) sees this frame's pose.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _running = new();

    public static AnimationSystem For(Runtime runtime) => runtime.GetSystem<AnimationSystem>() ?? runtime.AddSystem(new AnimationSystem());

    public int AnimatorCount => _animators.Count;

    public override void AfterUpdate()
    {
        _running.Clear();
        _running.AddRange(_animators);
        foreach (var animator in _running)
        {
            if (animator.IsActiveAndEnabled)
            {
                animator.Advance(Runtime.Time.DeltaTime);
            }
        }
    }

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator))
        {
            _animators.Add(animator);
        }
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);
}

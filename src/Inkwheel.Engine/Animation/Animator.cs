/*
 * Turns parameters and elapsed time into transform poses, in two passes per Advance: every layer
 * is stepped, then ApplyPose samples and stacks them and writes the result once. Game code steers
 * it either by setting parameters, which Step tests through FindTransition, or directly with Play
 * and CrossFade, which go through Enter and ask no conditions; both routes meet in Begin.
 * Assigning Controller builds the layers and parameter values through Reset, and until then
 * Advance does nothing. While enabled, the animator is registered with the AnimationSystem, which
 * calls Advance.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters drive the transitions between named
/// states, each layer blends its states' clips, and the layers stack by weight onto the transforms' rest pose.
/// Disabled, it leaves the transforms alone (a rag doll takes them over).
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly HashSet<(Transform, AnimatedProperty)> _touched = new();
    /// <summary>
    /// Every parameter kind is kept as a float: bools and triggers as 0 or 1, integers converted,
    /// so whole numbers are exact only up to 16,777,216 either way.
    /// </summary>
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled by RestPose on first use and not cleared by Reset, so after a change of controller
    /// the properties moved earlier still return to their values from before any animation.
    /// </summary>
    private readonly Dictionary<(Transform Target, AnimatedProperty Property), Pose> _restPose = new();
    private readonly Dictionary<(Transform Target, AnimatedProperty Property), Pose> _pose = new();
    /// <summary>
    /// Paths already looked up, misses included: an object that appears under a missed path later
    /// is not found until Reset clears this.
    /// </summary>
    private readonly Dictionary<string, Transform?> _targets = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private LayerPlayback[] _layers = [];

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Assigning restarts everything, even with the same controller: parameters return to
            // their defaults and layers to their default states.
            _controller = value;
            Reset();
        }
    }

    /// <summary>Multiplies the playback rate of every state.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => _layers.Length;

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>
    /// The trigger stays set until a transition that tests it fires or ResetTrigger clears it, so
    /// it can wait out a running blend.
    /// </summary>
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>Jumps to a state at once; with layer -1, on the first layer that has it.</summary>
    public void Play(string state, int layer = -1, float normalizedTime = 0f) => Enter(state, layer, normalizedTime, blendSeconds: 0f);

    /// <summary>Blends into a state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string state, float seconds, int layer = -1) => Enter(state, layer, 0f, seconds);

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        // During a blend this describes the state being entered. The normalized time is not
        // wrapped: 2.5 seconds into a looping state of length 1 gives 2.5.
        var playback = _layers[layer];
        var state = playback.Current;
        return new AnimatorStateInfo(state.Name, playback.Time / state.Length, state.Length, state.Clip?.Loop ?? false);
    }

    public bool IsInTransition(int layer) => _layers[layer].Previous is not null;

    /// <summary>
    /// Gives -1 when no layer has the name. GetLayerWeight and the other indexers do not accept
    /// that, though Play and CrossFade take it as any layer.
    /// </summary>
    public int GetLayerIndex(string name) => Array.FindIndex(_layers, playback => playback.Layer.Name == name);

    public float GetLayerWeight(int layer) => layer == 0 ? 1f : _layers[layer].Weight;

    /// <summary>The first layer always counts fully; the others blend over what lies below them by this weight.</summary>
    public void SetLayerWeight(int layer, float weight) => _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);

    /// <summary>Moves the animation on by <paramref name="deltaSeconds"/> and poses the transforms; the animation system calls it.</summary>
    public void Advance(float deltaSeconds)
    {
        if (_controller is null)
        {
            return;
        }

        foreach (var playback in _layers)
        {
            // A negative Speed plays states backwards; zero freezes time and blends, yet
            // transitions are still tested.
            Step(playback, deltaSeconds * Speed);
        }

        ApplyPose();
    }

    protected override void OnEnable() => AnimationSystem.For(Runtime).Add(this);

    protected override void OnDisable() => AnimationSystem.For(Runtime).Remove(this);

    private void Reset()
    {
        _values.Clear();
        _targets.Clear();
        foreach (var parameter in _controller?.Parameters ?? [])
        {
            _values[parameter.Name] = parameter.DefaultValue;
        }

        // Layers without a default state are left out, so a layer index here is a position in this
        // filtered array and may differ from the controller's own. A default state's name must
        // exist in its layer.
        _layers = (_controller?.Layers ?? [])
            .Where(layer => layer.DefaultState is not null)
            .Select(layer => new LayerPlayback(layer, layer.State(layer.DefaultState!)!) { Weight = layer.DefaultWeight })
            .ToArray();
    }

    private void Step(LayerPlayback playback, float delta)
    {
        // Transitions are tested only when no blend is running, so one started by a transition or
        // CrossFade finishes before the next condition can fire.
        if (playback.Previous is null)
        {
            if (FindTransition(playback) is { } transition)
            {
                Begin(playback, playback.Layer.State(transition.Destination)!, 0f, transition.Duration);
            }
        }

        // This runs after Begin, so a state entered this frame already gets this frame's time.
        // With a 0.2 second transition and a delta of 0.05, the first pose is a quarter blended.
        playback.Time += delta * playback.Current.Speed;
        if (playback.Previous is { } previous)
        {
            playback.PreviousTime += delta * previous.Speed;
            // The absolute value lets a blend finish when Speed is negative too. State speeds
            // don't affect it: BlendSeconds is measured in time scaled by the animator's Speed
            // alone.
            playback.Blend += Math.Abs(delta);
            if (playback.Blend >= playback.BlendSeconds)
            {
                playback.Previous = null;
            }
        }
    }

    private AnimatorTransition? FindTransition(LayerPlayback playback)
    {
        // Any-state transitions go before the current state's own, and within each list the first
        // that holds wins, so list order is priority.
        foreach (var transition in playback.Layer.AnyStateTransitions)
        {
            if ((transition.CanTransitionToSelf || transition.Destination != playback.Current.Name) && Holds(transition, playback))
            {
                return Take(transition);
            }
        }

        foreach (var transition in playback.Current.Transitions)
        {
            if (Holds(transition, playback))
            {
                return Take(transition);
            }
        }

        return null;
    }

    private bool Holds(AnimatorTransition transition, LayerPlayback playback)
    {
        // Step looks the destination up again and relies on it being there, so a transition to an
        // unknown state must be turned down here.
        if (playback.Layer.State(transition.Destination) is null)
        {
            return false;
        }

        // With an exit time of 0.9 and a state length of 2, this passes from 1.8 seconds on. Time
        // is not wrapped, so in a looping state it keeps passing on later rounds.
        if (transition.HasExitTime && playback.Time / playback.Current.Length < transition.ExitTime)
        {
            return false;
        }

        // All conditions must be met, and a transition without any fires as soon as its exit time
        // allows. A parameter with no stored value reads as 0, which satisfies IfNot.
        foreach (var condition in transition.Conditions)
        {
            var value = _values.GetValueOrDefault(condition.Parameter);
            var met = condition.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > condition.Threshold,
                AnimatorConditionMode.Less => value < condition.Threshold,
                AnimatorConditionMode.Equals => value == condition.Threshold,
                AnimatorConditionMode.NotEqual => value != condition.Threshold,
                _ => false,
            };
            if (!met)
            {
                return false;
            }
        }

        return true;
    }

    // A transition that fires uses up the triggers it tested.
    private AnimatorTransition Take(AnimatorTransition transition)
    {
        // Reached only once the whole transition holds, so a trigger tested by one that failed on
        // another condition stays set.
        foreach (var condition in transition.Conditions)
        {
            if (_controller!.Parameter(condition.Parameter)?.Type == AnimatorParameterType.Trigger)
            {
                _values[condition.Parameter] = 0f;
            }
        }

        return transition;
    }

    private void Enter(string stateName, int layer, float normalizedTime, float blendSeconds)
    {
        for (var index = 0; index < _layers.Length; index++)
        {
            // A negative layer searches from the first layer up and stops at the first match; an
            // index past the end matches none and ends in the warning.
            if ((layer < 0 || layer == index) && _layers[index].Layer.State(stateName) is { } state)
            {
                Begin(_layers[index], state, normalizedTime * state.Length, blendSeconds);
                return;
            }
        }

        Log.Warning("Animator on '{0}' has no state '{1}'.", GameObject.Name, stateName);
    }

    private static void Begin(LayerPlayback playback, AnimatorState state, float time, float blendSeconds)
    {
        // If a blend is already running, the state it was heading for becomes Previous and the
        // older one is dropped. Previous is set only along with a positive BlendSeconds, which
        // ApplyPose relies on when it divides.
        if (blendSeconds > 0f)
        {
            playback.Previous = playback.Current;
            playback.PreviousTime = playback.Time;
            playback.Blend = 0f;
            playback.BlendSeconds = blendSeconds;
        }
        else
        {
            playback.Previous = null;
        }

        playback.Current = state;
        playback.Time = time;
    }

    private void ApplyPose()
    {
        // Whatever this animator has ever moved starts from its rest pose, so a layer faded out lets go of it.
        _pose.Clear();
        foreach (var (key, rest) in _restPose)
        {
            _pose[key] = rest;
        }

        // Order matters, as each layer blends over the result so far: a position of 10 below, a
        // layer value of 20 and a weight of 0.25 give 12.5.
        for (var index = 0; index < _layers.Length; index++)
        {
            var playback = _layers[index];
            var weight = GetLayerWeight(index);
            if (weight <= 0f)
            {
                continue;
            }

            var blend = playback.Previous is null ? 1f : Math.Clamp(playback.Blend / playback.BlendSeconds, 0f, 1f);
            foreach (var key in Touched(playback))
            {
                // Sample falls back to the rest pose, so a property animated by just one of the
                // two states eases to or from rest during the blend.
                var current = Sample(playback.Current, playback.Time, key);
                var layerPose = playback.Previous is { } previous
                    ? Pose.Lerp(Sample(previous, playback.PreviousTime, key), current, blend)
                    : current;
                var below = _pose.TryGetValue(key, out var stacked) ? stacked : RestPose(key);
                _pose[key] = Pose.Lerp(below, layerPose, weight);
            }
        }

        // Transforms are written only after all layers are sampled, because RestPose reads the
        // live transform the first time it meets a property.
        foreach (var ((target, property), pose) in _pose)
        {
            switch (property)
            {
                case AnimatedProperty.LocalPosition: target.LocalPosition = pose.Vector; break;
                case AnimatedProperty.LocalScale: target.LocalScale = pose.Vector; break;
                default: target.LocalRotation = pose.Rotation; break;
            }
        }
    }

    /// <summary>What the layer's current and previous states animate, in a set the animator keeps from frame to frame.</summary>
    private HashSet<(Transform, AnimatedProperty)> Touched(LayerPlayback playback)
    {
        _touched.Clear();
        AddTouched(playback.Current);
        AddTouched(playback.Previous);
        return _touched;
    }

    private void AddTouched(AnimatorState? state)
    {
        if (state?.Clip is not { } clip)
        {
            return;
        }

        foreach (var binding in clip.Bindings)
        {
            if (Target(binding.Path) is { } target)
            {
                _touched.Add((target, binding.Property));
            }
        }
    }

    private Pose Sample(AnimatorState state, float time, (Transform Target, AnimatedProperty Property) key)
    {
        if (state.Clip is { } clip)
        {
            // If a clip binds the same property of the same target twice, the first binding
            // counts.
            foreach (var binding in clip.Bindings)
            {
                if (binding.Property == key.Property && Target(binding.Path) == key.Target)
                {
                    var value = binding.Curve.Evaluate(clip.LocalTime(time));
                    // Between keys the Euler numbers themselves are interpolated, so halfway from
                    // 350 to 10 degrees is 180, not 0. Only the blends between states and layers
                    // work on rotations.
                    return key.Property == AnimatedProperty.LocalRotation ? Pose.Of(Rotation.Euler(value)) : Pose.Of(value);
                }
            }
        }

        return RestPose(key);
    }

    /// <summary>A property as it was before this animator first moved it: what clips that leave it out fall back to.</summary>
    private Pose RestPose((Transform Target, AnimatedProperty Property) key)
    {
        if (!_restPose.TryGetValue(key, out var rest))
        {
            rest = key.Property switch
            {
                AnimatedProperty.LocalPosition => Pose.Of(key.Target.LocalPosition),
                AnimatedProperty.LocalScale => Pose.Of(key.Target.LocalScale),
                _ => Pose.Of(key.Target.LocalRotation),
            };
            _restPose[key] = rest;
        }

        return rest;
    }

    private Transform? Target(string path)
    {
        if (!_targets.TryGetValue(path, out var target))
        {
            target = path.Length == 0 ? Transform : Transform.Find(path);
            _targets[path] = target;
        }

        // A destroyed target counts as missing, and its cached entry stays, so a replacement at
        // the same path is not picked up before Reset.
        return target is not null && IsAlive(target) ? target : null;
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        if (Check(name, type))
        {
            _values[name] = value;
        }
    }

    /// <summary>
    /// The direct lookup relies on Reset having stored a value for each declared parameter. An
    /// unknown name or wrong type gives 0, hence false from the bool getters.
    /// </summary>
    private float Get(string name, AnimatorParameterType type) => Check(name, type) ? _values[name] : 0f;

    private bool Check(string name, AnimatorParameterType type)
    {
        if (_controller?.Parameter(name) is { } parameter && parameter.Type == type)
        {
            return true;
        }

        // Warns once per name for the animator's lifetime, so a call repeated each frame doesn't
        // flood the log; a known name used with the wrong type is reported too.
        if (_reportedMissing.Add(name))
        {
            Log.Warning("Animator on '{0}' has no {1} parameter '{2}'.", GameObject.Name, type.ToString().ToLowerInvariant(), name);
        }

        return false;
    }

    /// <summary>
    /// One layer's playback for this animator, with both times in unwrapped seconds. Previous is
    /// non-null only while a blend runs; PreviousTime, Blend and BlendSeconds mean nothing
    /// otherwise.
    /// </summary>
    private sealed class LayerPlayback(AnimatorLayer layer, AnimatorState current)
    {
        public AnimatorLayer Layer { get; } = layer;

        public AnimatorState Current { get; set; } = current;

        public float Time { get; set; }

        public AnimatorState? Previous { get; set; }

        public float PreviousTime { get; set; }

        public float Blend { get; set; }

        public float BlendSeconds { get; set; }

        public float Weight { get; set; } = 1f;
    }

    /// <summary>A sampled property: a vector, or a rotation for rotations.</summary>
    private readonly record struct Pose(Vector3 Vector, Quaternion Rotation)
    {
        /// <summary>
        /// The half not in use gets a neutral value, so Lerp can blend both halves without knowing
        /// which one counts; ApplyPose picks by property.
        /// </summary>
        public static Pose Of(Vector3 vector) => new(vector, Quaternion.Identity);

        public static Pose Of(Quaternion rotation) => new(Vector3.Zero, rotation);

        public static Pose Lerp(Pose from, Pose to, float amount) =>
            new(Vector3.Lerp(from.Vector, to.Vector, amount), Quaternion.Slerp(from.Rotation, to.Rotation, amount));
    }
}

using System.Numerics;
using Inkwheel.Engine.Animation;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// A rider figure: its animator poses it, the IK holds its hands on the handlebars and leans its spine
/// towards the bike, a crash turns it into a rag doll, and the finish plays the celebrate or angry pose.
/// Idle on the menu it now and then looks around or yawns, letting go of the handlebars for a moment.
/// </summary>
public sealed class HumanoidOutfit : Outfit
{
    public const int RagdollLayer = RiderLayers.Ragdoll;
    public const float IdleTriggerChance = 0.0005f;
    public const float YawnReleaseSeconds = 0.75f;
    public const float YawnHoldSeconds = 2f;
    public const int UpperBodyLayer = 1;

    private readonly List<Rigidbody> _ragdollRigidbodies = new();
    private GameController? _gameController;
    private HumanoidIK? _bipedIK;
    private Vector3 _pelvisRestPosition;
    private Quaternion _pelvisRestRotation = Quaternion.Identity;
    private bool _previewMode;
    private bool _ragdollOn;
    private Tween? _yawnTween;

    public Animator? Animator { get; set; }

    /// <summary>The rag doll's root bone.</summary>
    public Transform? Pelvis { get; set; }

    public Transform? HeadPosition { get; set; }

    public Transform? LeftHand { get; set; }

    public Transform? RightHand { get; set; }

    public IReadOnlyList<Rigidbody> RagdollRigidbodies => _ragdollRigidbodies;

    /// <summary>
    /// Draws the idle looks and yawns. A source of its own, so that a figure idling on the menu leaves the
    /// game's shared random sequence (the computer riders' drawings) as it was.
    /// </summary>
    public Random IdleRandom { get; set; } = null!;

    public HumanoidIK? IK => _bipedIK;

    public bool RagdollEnabled => _ragdollOn;

    public override Transform GetHeadTransform() => HeadPosition ?? Transform;

    public override void Reset()
    {
        EnableRagdoll(false);
        UpdateIKTargets();
        HandIKWeight(1f);
        SpineWeight(1f);
        Animator?.Play("Idle");
    }

    public override void Celebrate(bool celebrating)
    {
        Animator?.SetBool("Dancing", celebrating);
        HandIKWeight(0f);
        SpineWeight(0f);
    }

    public void Angry(bool angry)
    {
        Animator?.SetBool("Angry", angry);
        HandIKWeight(0f);
        SpineWeight(0f);
    }

    /// <summary>The pose of the store's icons and preview: free arms, no upper-body layer.</summary>
    public void PreviewMode()
    {
        _previewMode = true;
        HandIKWeight(0f);
        SpineWeight(0f);
        if (Animator is { LayerCount: > UpperBodyLayer } animator)
            animator.SetLayerWeight(UpperBodyLayer, 0f);
        Animator?.SetBool("StoreMode", true);
    }

    public void EnableRagdoll(bool enabled)
    {
        _ragdollOn = enabled;
        if (Animator is not null)
            Animator.Enabled = !enabled;
        GameObject.Layer = 0;
        if (!enabled && Pelvis is not null)
            Pelvis.SetLocalPositionAndRotation(_pelvisRestPosition, _pelvisRestRotation);
        foreach (var body in _ragdollRigidbodies)
        {
            // A riding figure's bodies stay out of the physics world; a fallen one's tumble and collide.
            foreach (var collider in body.GameObject.GetComponents<Collider>())
                collider.Enabled = enabled;
            body.Enabled = enabled;
            body.Velocity = Vector3.Zero;
            body.IsKinematic = !enabled;
            if (enabled)
                body.Velocity = Character?.Velocity ?? Vector3.Zero;
        }
    }

    /// <summary>
    /// Holds the hands and leans the spine now, over this frame's animation. The racer calls it right after
    /// it has moved onto the seat, so everything placed at the head afterwards (name tag, hat, crown) sees
    /// the finished pose. A fallen rider is left to the physics.
    /// </summary>
    public void SolvePose()
    {
        if (!_ragdollOn)
            _bipedIK?.Solve();
    }

    public void ShootRagdoll(Vector3 velocity)
    {
        foreach (var body in _ragdollRigidbodies)
            body.Velocity = velocity;
    }

    public void HandIKWeight(float weight) => _bipedIK?.SetHandWeights(weight);

    public void SpineWeight(float weight)
    {
        if (_bipedIK is not null)
            _bipedIK.SpineWeight = weight;
    }

    protected override void Start()
    {
        _gameController = Service<GameController>.Get();
        IdleRandom ??= new Random(InstanceId);
        if (Pelvis is not null)
        {
            _pelvisRestPosition = Pelvis.LocalPosition;
            _pelvisRestRotation = Pelvis.LocalRotation;
            Pelvis.GameObject.GetComponentsInChildren(_ragdollRigidbodies, includeInactive: true);
            foreach (var body in _ragdollRigidbodies)
                body.GameObject.Layer = RagdollLayer;
        }
        else
        {
            Log.Error("No pelvis passed into human outfit!");
        }
        _bipedIK = Animator?.GetComponent<HumanoidIK>();
        EnableRagdoll(false);
        UpdateIKTargets();
        if (_previewMode)
            PreviewMode();
    }

    protected override void OnDestroy() => _yawnTween?.Kill();

    protected override void Update()
    {
        if (Character is not { } racer)
            return;
        if (racer.PreviewMode || _previewMode)
        {
            HandIKWeight(0f);
            SpineWeight(0f);
        }
        if (Animator is not { } animator)
            return;
        animator.SetLayerWeight(UpperBodyLayer, racer.PreviewMode || _previewMode ? 0f : 1f);
        animator.SetBool("OnGround", true);
        animator.Transform.LocalPosition = Vector3.Zero;
        var speed = MathF.Max(racer.Speed, 0f);
        var running = speed > 6f;
        animator.SetBool("Running", running);
        animator.SetBool("Walking", !running && speed > 0.1f);
        var game = _gameController;
        if (game is null || game.GameInProgress || game.CountdownBegun)
            return;
        if (IdleRandom.NextSingle() < IdleTriggerChance)
            animator.SetTrigger("LookAround");
        if (IdleRandom.NextSingle() < IdleTriggerChance)
            Yawn(animator);
    }

    private void UpdateIKTargets()
    {
        if (_bipedIK is null || Character?.Bike is not { } bike)
            return;
        _bipedIK.RightHandGoal = bike.RightHandle;
        _bipedIK.LeftHandGoal = bike.LeftHandle;
        _bipedIK.SpineGoal = bike.Body?.CharacterSpineTarget;
        HandIKWeight(1f);
        SpineWeight(1f);
    }

    /// <summary>The hands leave the handlebars for the stretch and come back a little later.</summary>
    private void Yawn(Animator animator)
    {
        animator.SetTrigger("Yawn");
        _yawnTween?.Kill();
        _yawnTween = Tweens.Value(1f, 0f, YawnReleaseSeconds, SetBothWeights).SetTarget(this).OnComplete(() =>
            _yawnTween = Tweens.Value(0f, 1f, YawnReleaseSeconds, SetBothWeights).SetTarget(this).SetDelay(YawnHoldSeconds)
                .OnComplete(() => SetBothWeights(1f)));
    }

    private void SetBothWeights(float weight)
    {
        HandIKWeight(weight);
        SpineWeight(weight);
    }
}

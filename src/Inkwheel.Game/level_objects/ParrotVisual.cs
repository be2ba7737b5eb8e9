using System.Collections;
using Inkwheel.Engine.Animation;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Routines;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// What a rider touches of a parrot (its object is tagged "Parrot"): the bird, which idles before the race
/// and flies after the start, and the burst of feathers that replaces it when it is touched.
/// </summary>
public sealed class ParrotVisual : Behaviour
{
    public const string Fly = "Fly";
    public const string Idle = "Idle A";
    public const float VanishSeconds = 0.3f;

    private Animator? _animator;
    private bool _flying;

    public GameObject? TriggerParticleSystem { get; set; }

    public ParrotController? Controller { get; set; }

    /// <summary>The bird itself; hidden while the burst plays.</summary>
    public GameObject? Model { get; set; }

    /// <summary>Wings of a bird without an animator, flapped here: slowly while it waits, fast in flight.</summary>
    public List<Transform> Wings { get; } = new();

    public bool Flying => _flying;

    public void Init(ParrotController controller) => Controller = controller;

    /// <summary>A rider's body touched the parrot.</summary>
    public void OnPlayerTrigger()
    {
        TriggerParticleSystem?.SetActive(true);
        TriggerParticleSystem?.GetComponent<ParticleSystem>()?.Play();
        ModelObject?.SetActive(false);
        Controller?.OnPlayerTrigger();
        // Real time, so the parrot goes even while the game is paused or slowed.
        StartRoutine(EndAfterTouch());
    }

    public void Reset()
    {
        ModelObject?.SetActive(true);
        TriggerParticleSystem?.SetActive(false);
        _animator?.SetTrigger(Idle);
        _flying = false;
    }

    public void OnGameBegin()
    {
        _animator?.SetTrigger(Fly);
        _flying = true;
    }

    protected override void Update()
    {
        var beat = _flying ? 14f : 3f;
        var reach = _flying ? 50f : 12f;
        for (var i = 0; i < Wings.Count; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            Wings[i].LocalRotation = Engine.Mathematics.Rotation.Euler(side * reach * MathF.Sin(Time.TimeSinceStart * beat), 0f, 0f);
        }
    }

    protected override void Awake() => _animator = GetComponentInChildren<Animator>(includeInactive: true);

    private GameObject? ModelObject => _animator?.GameObject ?? Model;

    private IEnumerator EndAfterTouch()
    {
        yield return new WaitForSecondsRealtime(VanishSeconds);
        Controller?.OnPlayerTriggerEnd();
    }
}

/*
 * Pins down the order in which the engine calls behaviour methods, and how activity, enabling,
 * delayed destruction and messages affect it. Each test builds game objects carrying a Probe,
 * steps the runtime through a headless runner and compares the result with the expected sequence.
 * Probes append "object.method" entries to a shared list, so the list shows order across several
 * objects as well as within one.
 */
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly HeadlessRunner _runner;
    /// <summary>
    /// Probes write here once their Calls property points to it. Tests compare the whole list, and
    /// clear it when earlier entries should not count.
    /// </summary>
    private readonly List<string> _calls = new();

    public LifecycleTests()
    {
        // With frames of 0.02 s, the expected lists hold exactly one FixedUpdate per frame.
        _runner = new HeadlessRunner(_runtime, 0.02f);
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Wake_enable_start_update_in_order_and_destroy_at_end_of_frame()
    {
        var obj = new GameObject("probe");
        // The callback runs before Awake. Setting Calls after AddComponent returns would lose the
        // first two entries, because Record does nothing while Calls is null.
        var probe = obj.AddComponent<Probe>(p => p.Calls = _calls);
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable" }, _calls);

        _runner.RunFrames(1);
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable", "probe.Start", "probe.FixedUpdate", "probe.Update", "probe.LateUpdate" }, _calls);

        _calls.Clear();
        // An object destroyed in its own Update still gets LateUpdate in that frame. OnDisable and
        // OnDestroy follow before RunFrames returns, and Find no longer sees it.
        probe.DestroyDuringUpdate = true;
        _runner.RunFrames(1);
        Assert.Equal(new[] { "probe.FixedUpdate", "probe.Update", "probe.LateUpdate", "probe.OnDisable", "probe.OnDestroy" }, _calls);
        Assert.True(obj.IsDestroyed);
        Assert.Null(GameObject.Find("probe"));
    }

    [Fact]
    public void Deferred_wake_lets_builders_set_fields_and_keeps_creation_order()
    {
        // Inside this scope new components stay asleep, so fields can be set after AddComponent.
        // Leaving the scope wakes them object by object in creation order, with a enabled before b
        // wakes.
        using (_runtime.DeferWake())
        {
            var a = new GameObject("a").AddComponent<Probe>();
            var b = new GameObject("b").AddComponent<Probe>();
            a.Calls = _calls;
            b.Calls = _calls;
            Assert.Empty(_calls);
        }
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, _calls);
    }

    [Fact]
    public void Parent_activity_turns_children_off_and_on()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<Probe>(p => p.Calls = _calls);
        var sleeper = new GameObject("sleeper", parent.Transform);
        // The object is switched off before it gets its Probe, so Awake is held back until the
        // object is first activated.
        sleeper.SetActive(false);
        sleeper.AddComponent<Probe>(p => p.Calls = _calls);
        // Drops the child's own Awake and OnEnable, which ran when its Probe was added.
        _calls.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "child.OnDisable" }, _calls);
        Assert.False(child.ActiveInHierarchy);
        _runner.RunFrames(2);
        Assert.Equal(new[] { "child.OnDisable" }, _calls);

        // Reactivating the parent enables the child again without a second Awake. The sleeper
        // stays silent because its own flag is still off, and it wakes when that flag is set.
        parent.SetActive(true);
        Assert.Equal(new[] { "child.OnDisable", "child.OnEnable" }, _calls);
        sleeper.SetActive(true);
        Assert.Equal(new[] { "child.OnDisable", "child.OnEnable", "sleeper.Awake", "sleeper.OnEnable" }, _calls);
    }

    [Fact]
    public void Start_waits_until_a_disabled_behaviour_is_enabled()
    {
        var probe = new GameObject("late").AddComponent<Probe>(p =>
        {
            p.Calls = _calls;
            // A disabled behaviour on an active object still gets Awake, but OnEnable, Start and
            // the update methods wait until it is enabled.
            p.Enabled = false;
        });
        _runner.RunFrames(2);
        Assert.Equal(new[] { "late.Awake" }, _calls);
        probe.Enabled = true;
        _runner.RunFrames(1);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.FixedUpdate", "late.Update", "late.LateUpdate" }, _calls);
    }

    [Fact]
    public void Delayed_destroy_and_queries()
    {
        var root = new GameObject("root");
        var inactive = new GameObject("hidden", root.Transform);
        // This Probe gets no Calls list, so its records are dropped; the test looks at queries
        // alone.
        inactive.AddComponent<Probe>();
        inactive.SetActive(false);
        var visible = new GameObject("shown", root.Transform);
        var shown = visible.AddComponent<Probe>();

        // The two Find queries skip the inactive object, whereas CountObjectsOfType includes it
        // and gives 2.
        Assert.Same(shown, GameObject.FindFirstObjectByType<Probe>());
        Assert.Single(GameObject.FindObjectsByType<Probe>());
        Assert.Equal(2, GameObject.CountObjectsOfType<Probe>());
        Assert.Equal(2, root.GetComponentsInChildren<Probe>(includeInactive: true).Length);

        EngineObject.Destroy(visible, 0.1f);
        // Four frames make 0.08 s, short of the 0.1 s delay, and three more make 0.14 s. The test
        // avoids checking at exactly five frames, where rounding could decide the result.
        _runner.RunFrames(4);
        Assert.False(visible.IsDestroyed);
        _runner.RunFrames(3);
        Assert.True(visible.IsDestroyed);
        Assert.Null(GameObject.FindFirstObjectByType<Probe>());
    }

    [Fact]
    public void Messages_reach_named_objects_on_the_next_frame()
    {
        var target = new GameObject("Receiver").AddComponent<Probe>(p => p.Calls = _calls);
        _calls.Clear();
        // Post only queues the message, so Received is still empty right after it. The receiver is
        // found by object name and method name.
        _runtime.Messages.Post("Receiver", "Receive", "hello");
        Assert.Empty(target.Received);
        _runner.RunFrames(1);
        Assert.Equal(new[] { "hello" }, target.Received);
    }

    private sealed class Probe : Behaviour
    {
        public List<string>? Calls { get; set; }

        public bool DestroyDuringUpdate { get; set; }

        public List<string> Received { get; } = new();

        protected override void Awake() => Record();

        protected override void OnEnable() => Record();

        protected override void Start() => Record();

        protected override void FixedUpdate() => Record();

        protected override void Update()
        {
            // Recording comes before the destroy request, so the entry is written while the object
            // is still alive.
            Record();
            if (DestroyDuringUpdate)
                Destroy(GameObject);
        }

        protected override void LateUpdate() => Record();

        protected override void OnDisable() => Record();

        protected override void OnDestroy() => Record();

        /// <summary>
        /// Reached through the name "Receive" given to Post, so renaming this method breaks the
        /// message test although nothing calls it directly.
        /// </summary>
        private void Receive(string text) => Received.Add(text);

        /// <summary>
        /// The compiler fills in the calling method's name, so an Awake on "probe" is logged as
        /// "probe.Awake". Passing an argument would replace that name.
        /// </summary>
        private void Record([System.Runtime.CompilerServices.CallerMemberName] string name = "") => Calls?.Add(GameObject.Name + "." + name);
    }
}

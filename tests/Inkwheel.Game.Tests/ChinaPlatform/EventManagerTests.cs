/*
 * Checks the bus that passes client events to registered listeners, and the release of the global
 * objects it belongs to. Each Listener writes "name:type" into the shared _calls list, so the
 * tests can compare who was called, how often and in which order. The rules pinned are one
 * registration per listener and type, newest first, and removal allowed at any time, even during a
 * dispatch.
 */
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Game.ChinaPlatform.Sedge;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class EventManagerTests : IDisposable
{
    private readonly PlatformFixture _fixture = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_listener_registered_twice_is_kept_once_and_the_second_registration_is_logged()
    {
        var listener = new Listener("a", _calls);
        var bus = EventManager.Instance;

        bus.RegisterClientEventListener(ClientEventType.ReturnGame, listener);
        bus.RegisterClientEventListener(ClientEventType.ReturnGame, listener);
        bus.DispatchClientEvent(ClientEventType.ReturnGame, Array.Empty<object>());

        Assert.Equal(new[] { "a:ReturnGame" }, _calls);
        // The text in brackets comes from the listener's ToString, which is why Listener overrides
        // it.
        Assert.Contains(_fixture.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message == "The listener(a) has been registered for Client Event(ReturnGame).");
    }

    [Fact]
    public void Dispatch_calls_the_last_registered_first_and_only_listeners_of_that_type()
    {
        var bus = EventManager.Instance;
        bus.RegisterClientEventListener(ClientEventType.ReturnGame, new Listener("first", _calls));
        bus.RegisterClientEventListener(ClientEventType.ReturnGame, new Listener("second", _calls));
        bus.RegisterClientEventListener(ClientEventType.ShowVideo, new Listener("video", _calls));

        bus.DispatchClientEvent(ClientEventType.ReturnGame, Array.Empty<object>());
        // ShowBanner has no listeners at all, and dispatching it must pass quietly.
        bus.DispatchClientEvent(ClientEventType.ShowBanner, Array.Empty<object>());

        Assert.Equal(new[] { "second:ReturnGame", "first:ReturnGame" }, _calls);
    }

    [Fact]
    public void An_unregistered_listener_hears_nothing_and_unknown_removals_are_ignored()
    {
        var bus = EventManager.Instance;
        var listener = new Listener("a", _calls);
        // This removal comes before any registration for the type, so there is nothing to find; it
        // must neither raise nor stop the registration that follows.
        bus.UnRegisterClientEventListener(ClientEventType.ShowInter, listener);
        bus.RegisterClientEventListener(ClientEventType.ShowInter, listener);

        bus.UnRegisterClientEventListener(ClientEventType.ShowInter, listener);
        bus.DispatchClientEvent(ClientEventType.ShowInter, Array.Empty<object>());

        Assert.Empty(_calls);
    }

    [Fact]
    public void A_listener_may_unregister_itself_while_being_called()
    {
        var bus = EventManager.Instance;
        var quitter = new Listener("quitter", _calls);
        // Set after construction, because the lambda needs the finished quitter to unregister it.
        quitter.OnCall = () => bus.UnRegisterClientEventListener(ClientEventType.ReturnGame, quitter);
        bus.RegisterClientEventListener(ClientEventType.ReturnGame, new Listener("stayer", _calls));
        // Registered last, so it is called first and leaves while "stayer" is still waiting for
        // its turn. The first dispatch must reach both and the second "stayer" alone.
        bus.RegisterClientEventListener(ClientEventType.ReturnGame, quitter);

        bus.DispatchClientEvent(ClientEventType.ReturnGame, Array.Empty<object>());
        bus.DispatchClientEvent(ClientEventType.ReturnGame, Array.Empty<object>());

        Assert.Equal(new[] { "quitter:ReturnGame", "stayer:ReturnGame", "stayer:ReturnGame" }, _calls);
    }

    [Fact]
    public void Releasing_the_global_objects_forgets_the_bus_and_destroys_the_kept_objects()
    {
        var bus = EventManager.Instance;
        bus.RegisterClientEventListener(ClientEventType.ReturnGame, new Listener("a", _calls));
        var kept = new Inkwheel.Engine.Core.GameObject("kept");
        GlobalObjectManager.Retain(kept);

        GlobalObjectManager.Release();
        // One frame runs before the check, so the engine has the chance to carry out the
        // destruction.
        _fixture.Runner.RunFrames(1);

        Assert.True(kept.IsDestroyed);
        // After a release, Instance gives a different bus without the old listeners. Code that
        // held on to the old one would register where nobody dispatches any more.
        Assert.NotSame(bus, EventManager.Instance);
        EventManager.Instance.DispatchClientEvent(ClientEventType.ReturnGame, Array.Empty<object>());
        Assert.Empty(_calls);
    }

    private sealed class Listener : IClientEventListener
    {
        private readonly string _name;
        private readonly List<string> _calls;

        public Listener(string name, List<string> calls)
        {
            _name = name;
            _calls = calls;
        }

        public Action? OnCall { get; set; }

        public void OnClientEventHandler(ClientEventType type, object[] param)
        {
            _calls.Add($"{_name}:{type}");
            // Runs after the call is recorded, so a listener that removes itself here still shows
            // up for that dispatch.
            OnCall?.Invoke();
        }

        public override string ToString() => _name;
    }
}

/*
 * Pins down the rules of the per-type service registry: one instance for each type, guarded
 * replacement and removal, and a common reset. The slots are static and outlive a test, so they
 * are cleared both in the constructor and in Dispose, which xUnit runs around each test on a fresh
 * instance.
 */
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Shared;

public sealed class ServiceTests : IDisposable
{
    public ServiceTests() => ServiceSlots.ClearAll();

    public void Dispose() => ServiceSlots.ClearAll();

    [Fact]
    public void Empty_slot_then_register_get_and_unregister()
    {
        Assert.False(Service<Thing>.Exists);
        Assert.Null(Service<Thing>.Get());
        var first = new Thing();
        Service<Thing>.Register(first);
        Assert.True(Service<Thing>.Exists);
        Assert.Same(first, Service<Thing>.Get());

        // Removing an instance that is not the registered one is ignored, unless force is set,
        // which empties the slot whatever it holds.
        Service<Thing>.Unregister(new Thing());
        Assert.Same(first, Service<Thing>.Get());
        Service<Thing>.Unregister(new Thing(), force: true);
        Assert.False(Service<Thing>.Exists);
    }

    [Fact]
    public void A_second_registration_fails_unless_replacing_and_null_always_fails()
    {
        var first = new Thing();
        Service<Thing>.Register(first);
        var error = Assert.Throws<InvalidOperationException>(() => Service<Thing>.Register(new Thing()));
        Assert.Equal("Trying to register \"Thing\" as service - when this type is already registered!", error.Message);
        Assert.Same(first, Service<Thing>.Get());

        var second = new Thing();
        Service<Thing>.Register(second, ignoreExisting: true);
        Assert.Same(second, Service<Thing>.Get());

        // ignoreExisting lifts the check for an occupied slot but not the one for null, and the
        // refused call leaves the second instance registered.
        var nullError = Assert.Throws<InvalidOperationException>(() => Service<Thing>.Register(null, ignoreExisting: true));
        Assert.Equal("Trying to register null instance as service!", nullError.Message);
        Assert.Same(second, Service<Thing>.Get());
    }

    [Fact]
    public void Slots_are_per_type_and_the_reset_point_empties_them_all()
    {
        Service<Thing>.Register(new Thing());
        Assert.False(Service<OtherThing>.Exists);
        Service<OtherThing>.Register(new OtherThing());
        ServiceSlots.ClearAll();
        Assert.False(Service<Thing>.Exists);
        Assert.False(Service<OtherThing>.Exists);
    }

    /// <summary>
    /// The class name is part of the expected error message above, so renaming it breaks that
    /// assertion.
    /// </summary>
    private sealed class Thing
    {
    }

    private sealed class OtherThing
    {
    }
}

/*
 * Checks the physics debug view: the F3 key switches it on and off, and a capture describes the
 * colliders and contacts of the current scene. Scripted input goes through a real InputSystem
 * added to the scene's runtime, so a tap takes effect in the step that follows it. The scene holds
 * one collider of each sort: static, trigger and moving.
 */
using System.Numerics;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Physics;

namespace Inkwheel.Engine.Tests.Physics;

public sealed class DebugViewTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_toggle_key_flips_the_view_which_lists_every_collider_and_each_contact_once()
    {
        var input = new ScriptedInput();
        _scene.Runtime.AddSystem(new InputSystem(input));
        var ground = _scene.Ground();
        var box = _scene.Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        var zone = _scene.StaticBox(new Vector3(5f, 0f, 0f), Vector3.One, "zone");
        zone.IsTrigger = true;
        input.TapKey(Key.F3);
        _scene.Steps(1);
        Assert.True(_scene.World.DebugViewEnabled);
        _scene.Steps(5);

        var data = new PhysicsDebugData();
        _scene.World.CaptureDebugData(data);

        Assert.Equal(3, data.Colliders.Count);
        var ground0 = Assert.Single(data.Colliders, c => c.IsStatic && !c.IsTrigger);
        Assert.Equal(ground.WorldGeometry(), ground0.Geometry);
        Assert.Single(data.Colliders, c => c.IsTrigger);
        var moving = Assert.Single(data.Colliders, c => !c.IsStatic);
        // The captured geometry must follow the body to where it is now, not where it was created.
        Assert.Equal(box.Transform.Position, moving.Geometry.Center);
        Assert.NotEmpty(data.Contacts);
        Assert.All(data.Contacts, c => Assert.Equal(0f, c.Point.Y, 1));
        // A contact has two sides; listing it once for each would show up here as a duplicate.
        Assert.Equal(data.Contacts.Count, data.Contacts.Distinct().Count());

        input.TapKey(Key.F3);
        _scene.Steps(1);
        Assert.False(_scene.World.DebugViewEnabled);
    }
}

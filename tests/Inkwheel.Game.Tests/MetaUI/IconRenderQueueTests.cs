/*
 * Drives the icon queue in a headless runtime, frame by frame, and checks the order of service and
 * where the camera ends up. The constructor clears the static services, registers the templates
 * that requests name, builds the studio and runs one frame before any test asks for an icon. A
 * request only joins the queue; its callback runs during a later frame, so the tests alternate
 * between asking and running frames. Dispose takes down the runtime, the log sink and the services
 * again.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>The icon studio headless: one request a frame, in order, each framed by its camera set-up.</summary>
public sealed class IconRenderQueueTests : IDisposable
{
    private readonly Runtime _runtime;
    private readonly HeadlessRunner _runner;
    private readonly MemoryLogSink _log = new();
    private readonly IconRenderQueue _queue;
    private readonly CameraConfig _camera = new() { Radius = 3f, Polar = -1.5708f, Elevation = 0f, FOV = 30f };

    public IconRenderQueueTests()
    {
        // Services sit in static slots, so one left by an earlier test could be found here instead
        // of this test's own.
        ServiceSlots.ClearAll();
        Log.AddSink(_log);
        _runtime = new Runtime(new RuntimeOptions { RandomSeed = 4 });
        _runner = new HeadlessRunner(_runtime);
        // The templates must be known before a request names them; this one is a plain cube under
        // the root.
        _runtime.Templates.Register("Box", root => Primitives.Create(PrimitiveType.Cube, "Cube", root.Transform));
        OutfitTemplates.Register(_runtime);
        _queue = IconStudioBuilder.Build();
        _runner.RunFrames(1);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        Log.RemoveSink(_log);
        ServiceSlots.ClearAll();
    }

    [Fact]
    public void Thirty_requests_are_served_on_thirty_consecutive_frames_in_order_and_one_asked_for_while_serving_waits_a_frame()
    {
        var served = new List<(int Request, int Frame, RenderQueueResult Result)>();
        for (var i = 0; i < 30; i++)
        {
            // The callbacks run after the loop has ended and would all see its final value, 30, if
            // they captured the loop variable itself.
            var request = i;
            _queue.RenderObject("Box", _camera, result =>
            {
                served.Add((request, _runtime.Time.FrameCount, result));
                // Asked for from inside a callback, this request joins the end of the queue and is
                // served after request 29, not next.
                if (request == 10)
                    _queue.RenderObject("Box", _camera, late => served.Add((99, _runtime.Time.FrameCount, late)));
            });
        }
        // Asking renders nothing by itself: the queue reports busy, but no callback runs until a
        // frame does.
        Assert.True(_queue.IsRendering);
        Assert.Empty(served);

        var busy = new List<bool>();
        // There are 31 requests with the late one, so 33 frames leave two with nothing to serve.
        for (var frame = 0; frame < 33; frame++)
        {
            _runner.RunFrames(1);
            // Read after the frame, the flag is already false on the frame that serves the 31st
            // request: 30 readings of true, then 3 of false.
            busy.Add(_queue.IsRendering);
        }

        Assert.Equal(Enumerable.Range(0, 30).Append(99), served.Select(s => s.Request));
        Assert.All(served.Zip(served.Skip(1)), pair => Assert.Equal(pair.First.Frame + 1, pair.Second.Frame));
        Assert.All(served, s => Assert.True(s.Result.Success && s.Result.Texture is { Width: IconStudioBuilder.IconSize, Height: IconStudioBuilder.IconSize }));
        // Busy until the frame that serves the last request, idle from then on.
        Assert.Equal(30, busy.TakeWhile(b => b).Count());
        Assert.All(busy.Skip(30), Assert.False);
        // Each rendered object has been taken off the holder; a leftover would appear in later
        // icons.
        Assert.Equal(0, _queue.ItemHolder!.ChildCount);
    }

    [Fact]
    public void An_outfit_is_framed_at_its_head_in_its_store_pose_anything_else_at_its_origin_and_a_missing_set_up_keeps_the_camera()
    {
        var rig = _queue.RenderCamera!;
        _queue.RenderObject("Outfit_Default", _camera, _ => { });
        _runner.RunFrames(1);
        // The figure's head sits about 0.7 above its seat, straight over it and a little forward.
        var fromOrigin = rig.TargetPosition - IconStudioBuilder.StudioPosition;
        Assert.InRange(fromOrigin.Y, 0.6f, 0.8f);
        Assert.InRange(MathF.Abs(fromOrigin.X), 0f, 0.01f);

        _queue.RenderObject("Box", _camera, _ => { });
        _runner.RunFrames(1);
        Assert.Equal(IconStudioBuilder.StudioPosition, rig.TargetPosition);
        var where = rig.Transform.Position;

        // Without a camera set-up the request still succeeds. It logs an error and renders from
        // where the previous request left the camera, which is why that position was kept.
        _queue.RenderObject("Box", null, result => Assert.True(result.Success));
        _runner.RunFrames(1);
        Assert.Contains("No camera config for icon render", _log.Messages(LogLevel.Error));
        Assert.Equal(where, rig.Transform.Position);
    }
}

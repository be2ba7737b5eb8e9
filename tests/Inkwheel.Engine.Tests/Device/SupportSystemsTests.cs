/*
 * Checks how the engine's sound, haptics and device facts come up without real hardware, and how
 * broken sound content is reported. xUnit builds a new instance for each test, so the constructor
 * and Dispose bracket it with a log sink and a runtime. The sink is registered on the static Log
 * and must be removed again, or it would go on collecting other tests' messages.
 */
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Device;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Haptics;
using Inkwheel.Engine.Tests.Audio;

namespace Inkwheel.Engine.Tests.Device;

public sealed class SupportSystemsTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly MemoryLogSink _log = new();

    public SupportSystemsTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _runtime.Dispose();
    }

    [Fact]
    public void A_headless_game_gets_silent_sound_recorded_haptics_and_device_facts()
    {
        SupportSystems.AddHeadless(_runtime, SoundContent.Folder);

        var voice = SoundManager.Current!.Play("ButtonPress")!;
        HapticsSystem.CurrentOrNull!.Play(HapticPattern.Heavy);
        // Half a second of simulated time outlasts the ButtonPress sound, so the voice has ended
        // by the check below.
        new HeadlessRunner(_runtime).RunSeconds(0.5f);

        Assert.True(SoundManager.Current.Output.IsSilent);
        Assert.False(voice.IsPlaying);
        Assert.Equal(1, HapticsSystem.CurrentOrNull.CountPlayed(HapticPattern.Heavy));
        Assert.NotNull(DeviceFacts.CurrentOrNull);
        Assert.Empty(_log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Rejected_sound_content_is_logged_as_an_error_and_the_rest_plays()
    {
        var folder = Directory.CreateTempSubdirectory("inkwheel-sounds-").FullName;
        try
        {
            // Click has one layer with no settings, while Bad names a wave that is refused. The
            // error must name both the file and the path to the bad value, and Click must still
            // play.
            File.WriteAllText(Path.Combine(folder, "ui.json"), """{ "bus": "UI", "sounds": { "Click": { "layers": [ {} ] }, "Bad": { "layers": [ { "wave": "buzz" } ] } } }""");

            using var sounds = SoundManager.FromContent(folder);

            Assert.NotNull(sounds.Play("Click"));
            Assert.Null(sounds.Play("Bad"));
            Assert.Single(_log.Messages(LogLevel.Error), message => message.Contains("ui.json") && message.Contains("sounds.Bad.layers[0].wave"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

/*
 * Plays the game's countdown beep through the real raylib and ALSA path and measures the pitch of
 * what comes out, then checks the fallback when no device can be opened. In both tests the ALSA
 * configuration is switched before the output is opened, since it decides which device is found.
 * In the capture test the sound manager is disposed before the capture is finished, and the
 * samples are analysed last.
 */
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Audio.Content;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Raylib.Audio;
using Inkwheel.Game.Core;
using Xunit.Abstractions;

namespace Inkwheel.WindowTests.Audio;

/// <summary>
/// A named sound goes through the raylib device layer. The device is pointed at an ALSA chain that hands
/// everything played to a capture (and no speaker), so the test hears what a player would, on any machine
/// with ALSA, sound card or not.
/// </summary>
public sealed class AudioDeviceTests(ITestOutputHelper output) : IDisposable
{
    private const int StreamRate = 44100;

    /// <summary>
    /// Holds the pipe, the configuration and the capture file of one test; each test gets its own
    /// folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("inkwheel-audio-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [AlsaFact]
    public void A_named_sound_plays_through_the_device_into_the_captured_output()
    {
        float[] left;
        SoundVoice voice;
        using (var capture = new DeviceCapture(_folder))
        {
            var device = RaylibAudioOutput.TryOpen(StreamRate, out var reason);
            Assert.True(device is not null, reason);
            var bank = new SoundBankLoader().LoadFolder(ContentFolder()).Bank;
            using (var sounds = new SoundManager(bank, device, StreamRate))
            {
                voice = sounds.Play("CountdownBeep")!;
                // Progress is measured in frames the device has taken, here 22050 or half a second
                // of stream, because its pace is not tied to real time. The deadline ends the loop
                // if the device stalls, and the assertion below then fails.
                var deadline = DateTime.UtcNow.AddSeconds(10);
                while (device.FramesSubmitted < StreamRate / 2 && DateTime.UtcNow < deadline)
                {
                    sounds.Update(1f / 60f);
                    Thread.Sleep(1);
                }

                output.WriteLine($"{device.Description}: {device.FramesSubmitted} frames submitted");
                Assert.True(device.FramesSubmitted >= StreamRate / 2, "the device did not take the stream");
            }

            // Must follow the inner using block: the capture drains what the closed device wrote
            // and closes its file, which makes the file complete for reading.
            capture.Finish();
            output.WriteLine($"capture kept {capture.FramesKept} frames, cut {capture.SilentFramesCut} frames of the device's silence");
            left = capture.ReadLeftChannel();
        }

        Assert.False(voice.IsPlaying, "the beep ran to its end in the device's time");
        // The first sample above 1% of full scale marks the onset; FindIndex gives -1 if there is
        // none.
        var start = Array.FindIndex(left, sample => Math.Abs(sample) > 0.01f);
        Assert.True(start >= 0, "nothing audible reached the device");
        // The capture runs at 48000 Hz although the stream was opened at 44100, so the capture's
        // rate must be used: at 44100 the beep would seem to lie near 606 Hz.
        var rate = DeviceCapture.Rate;
        // Skips 10 ms (480 samples) past the onset and takes 0.1 s (4800 samples), which holds
        // whole cycles of all three tones: 66, 52 and 82.
        var beep = left.AsSpan(start + rate / 100, rate / 10);
        var atPitch = Tone.Power(beep, 660, rate);
        output.WriteLine($"power at 660 Hz {atPitch:0.000000}, at 520 Hz {Tone.Power(beep, 520, rate):0.000000}, at 820 Hz {Tone.Power(beep, 820, rate):0.000000}");
        Assert.True(atPitch > 10 * Tone.Power(beep, 520, rate) && atPitch > 10 * Tone.Power(beep, 820, rate), "the captured sound is not the 660 Hz beep");
    }

    /// <summary>
    /// Throws when the content is not found, so the test does not go on with an empty bank.
    /// </summary>
    private static string ContentFolder() => Path.Combine(GameContent.Locate() ?? throw new DirectoryNotFoundException("content"), "sounds");

    [AlsaFact]
    public void Without_a_device_the_sound_runs_silent_and_says_so_once()
    {
        var config = Path.Combine(_folder, "asound.conf");
        // Makes the default device a hardware card numbered 99, which the test counts on not
        // existing, so opening it fails.
        File.WriteAllText(config, "pcm.!default { type hw card 99 }\n");
        using var environment = new AlsaConfig(config);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            using var sounds = new SoundManager(new SoundBankLoader().LoadFolder(ContentFolder()).Bank, RaylibAudioOutput.OpenOrSilent(44100));
            var voice = sounds.Play("CountdownBeep")!;
            // Thirty steps of 1/60 s pass half a second to the voice through the deltas alone; the
            // loop does not sleep.
            for (var frame = 0; frame < 30; frame++)
            {
                sounds.Update(1f / 60f);
            }

            Assert.IsType<SilentAudioOutput>(sounds.Output);
            Assert.False(voice.IsPlaying, "the voice still runs its course in real time");
            // Exactly one warning must come from the opening and all thirty updates together.
            Assert.Single(log.Messages(LogLevel.Warning), message => message.StartsWith("Sound runs silent", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}

using System.Runtime.InteropServices;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Audio.Content;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Raylib.Audio;
using Xunit.Abstractions;

namespace Inkwheel.WindowTests.Audio;

/// <summary>
/// A named sound goes through the raylib device layer. The device is pointed at an ALSA chain that writes
/// everything played to a file (and to no speaker), so the test hears what a player would, on any machine
/// with ALSA, sound card or not.
/// </summary>
public sealed class AudioDeviceTests(ITestOutputHelper output) : IDisposable
{
    private const int CaptureRate = 48000;

    private readonly string _folder = Directory.CreateTempSubdirectory("inkwheel-audio-").FullName;
    private readonly string? _previousAlsaConfig = Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH");

    public void Dispose()
    {
        if (OperatingSystem.IsLinux())
        {
            if (_previousAlsaConfig is null)
            {
                UnsetEnvironment("ALSA_CONFIG_PATH");
            }
            else
            {
                SetEnvironment("ALSA_CONFIG_PATH", _previousAlsaConfig, 1);
            }
        }

        Directory.Delete(_folder, recursive: true);
    }

    [AlsaFact]
    public void A_named_sound_plays_through_the_device_into_the_captured_output()
    {
        var capture = Path.Combine(_folder, "capture.raw");
        var config = Path.Combine(_folder, "asound.conf");
        File.WriteAllText(config, CaptureConfig(capture));
        // The native library reads the variable, so it must be set in the process's own environment.
        SetEnvironment("ALSA_CONFIG_PATH", config, 1);

        var device = RaylibAudioOutput.TryOpen(44100, out var reason);
        Assert.True(device is not null, reason);

        var bank = new SoundBankLoader().LoadFolder(ContentFolder()).Bank;
        SoundVoice voice;
        using (var sounds = new SoundManager(bank, device, 44100))
        {
            voice = sounds.Play("CountdownBeep")!;
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (device.FramesSubmitted < 44100 / 2 && DateTime.UtcNow < deadline)
            {
                sounds.Update(1f / 60f);
                Thread.Sleep(1);
            }

            output.WriteLine($"{device.Description}: {device.FramesSubmitted} frames submitted");
            Assert.True(device.FramesSubmitted >= 44100 / 2, "the device did not take the stream");
        }

        Assert.False(voice.IsPlaying, "the beep ran to its end in the device's time");
        var left = ReadLeftChannel(capture);
        var start = Array.FindIndex(left, sample => Math.Abs(sample) > 0.01f);
        Assert.True(start >= 0, "nothing audible reached the device");
        var beep = left.AsSpan(start + CaptureRate / 100, CaptureRate / 10);
        var atPitch = Power(beep, 660);
        output.WriteLine($"power at 660 Hz {atPitch:0.000}, at 520 Hz {Power(beep, 520):0.000}, at 820 Hz {Power(beep, 820):0.000}");
        Assert.True(atPitch > 10 * Power(beep, 520) && atPitch > 10 * Power(beep, 820), "the captured sound is not the 660 Hz beep");
    }

    private static string CaptureConfig(string capture) => $$"""
        pcm.!default {
          type plug
          slave { pcm "capture" format S16_LE rate {{CaptureRate}} channels 2 }
        }
        pcm.capture {
          type file
          slave.pcm "nullsink"
          file "{{capture}}"
          format "raw"
        }
        pcm.nullsink { type null }
        """;

    private static float[] ReadLeftChannel(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var samples = MemoryMarshal.Cast<byte, short>(bytes.AsSpan(0, bytes.Length / 4 * 4));
        var left = new float[samples.Length / 2];
        for (var index = 0; index < left.Length; index++)
        {
            left[index] = samples[index * 2] / 32768f;
        }

        return left;
    }

    /// <summary>Mean power of one frequency (Goertzel).</summary>
    private static double Power(ReadOnlySpan<float> samples, double frequency)
    {
        var coefficient = 2 * Math.Cos(2 * Math.PI * frequency / CaptureRate);
        double previous = 0, beforePrevious = 0;
        foreach (var sample in samples)
        {
            var current = sample + coefficient * previous - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }

        return (previous * previous + beforePrevious * beforePrevious - coefficient * previous * beforePrevious) / samples.Length;
    }

    private static string ContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content", "sounds");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No content/sounds folder above the test binaries.");
    }

    [AlsaFact]
    public void Without_a_device_the_sound_runs_silent_and_says_so_once()
    {
        var config = Path.Combine(_folder, "asound.conf");
        File.WriteAllText(config, "pcm.!default { type hw card 99 }\n");
        SetEnvironment("ALSA_CONFIG_PATH", config, 1);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            using var sounds = new SoundManager(new SoundBankLoader().LoadFolder(ContentFolder()).Bank, RaylibAudioOutput.OpenOrSilent(44100));
            var voice = sounds.Play("CountdownBeep")!;
            for (var frame = 0; frame < 30; frame++)
            {
                sounds.Update(1f / 60f);
            }

            Assert.IsType<SilentAudioOutput>(sounds.Output);
            Assert.False(voice.IsPlaying, "the voice still runs its course in real time");
            Assert.Single(log.Messages(LogLevel.Warning), message => message.StartsWith("Sound runs silent", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi)]
    private static extern int SetEnvironment(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv", CharSet = CharSet.Ansi)]
    private static extern int UnsetEnvironment(string name);
}

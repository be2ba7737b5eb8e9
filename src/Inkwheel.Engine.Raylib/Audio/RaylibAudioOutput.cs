using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Diagnostics;
using Raylib_cs;

namespace Inkwheel.Engine.Raylib.Audio;

/// <summary>
/// The sound device: one raylib audio stream that the engine's mixer fills, a buffer at a time, whenever
/// the device has played the last one. Without a device the game gets a silent output instead.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Frames per stream buffer: about 23 ms, so a new sound starts within two of them.</summary>
    public const int BufferFrames = 1024;

    /// <summary>
    /// At most this many buffers are rendered in one pump: after a long stall the device wants many, and
    /// rendering them all at once would only make the stall longer.
    /// </summary>
    public const int MaxBuffersPerPump = 8;

    /// <summary>
    /// What the device's pan law leaves of a centred stereo stream in each channel (0.5 * 0.5 * (3 - 0.25));
    /// the stream's volume is its inverse, so the device plays the mix at the mixer's own level.
    /// </summary>
    public const float CentrePanLevel = 0.6875f;

    private readonly AudioStream _stream;
    private readonly float[] _buffer = new float[BufferFrames * 2];
    private bool _disposed;

    private RaylibAudioOutput(AudioStream stream, int sampleRate)
    {
        _stream = stream;
        SampleRate = sampleRate;
    }

    public bool IsSilent => false;

    public string Description => $"raylib audio stream, {SampleRate} Hz stereo";

    public int SampleRate { get; }

    /// <summary>Frames of the mix handed to the device so far.</summary>
    public long FramesSubmitted { get; private set; }

    /// <summary>The device output, or a silent one (logged once) when no device can be opened.</summary>
    public static IAudioOutput OpenOrSilent(int sampleRate)
    {
        if (TryOpen(sampleRate, out var reason) is { } output)
        {
            return output;
        }

        Log.Warning("Sound runs silent: {0}.", reason);
        return new SilentAudioOutput();
    }

    public static RaylibAudioOutput? TryOpen(int sampleRate, out string reason)
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            reason = "no audio device could be opened";
            return null;
        }

        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib_cs.Raylib.LoadAudioStream((uint)sampleRate, 32, 2);
        if (!Raylib_cs.Raylib.IsAudioStreamValid(stream))
        {
            Raylib_cs.Raylib.CloseAudioDevice();
            reason = "the audio device refused a stereo stream";
            return null;
        }

        Raylib_cs.Raylib.SetAudioStreamVolume(stream, 1f / CentrePanLevel);
        Raylib_cs.Raylib.PlayAudioStream(stream);
        reason = string.Empty;
        return new RaylibAudioOutput(stream, sampleRate);
    }

    public void Pump(AudioMixer mixer, float deltaSeconds)
    {
        if (_disposed)
        {
            return;
        }

        for (var count = 0; count < MaxBuffersPerPump && Raylib_cs.Raylib.IsAudioStreamProcessed(_stream); count++)
        {
            mixer.Render(_buffer);
            fixed (float* samples = _buffer)
            {
                Raylib_cs.Raylib.UpdateAudioStream(_stream, samples, BufferFrames);
            }

            FramesSubmitted += BufferFrames;
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Raylib_cs.Raylib.StopAudioStream(_stream);
        Raylib_cs.Raylib.UnloadAudioStream(_stream);
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}

using System.Runtime.InteropServices;

namespace Inkwheel.WindowTests.Audio;

/// <summary>
/// Points the process's ALSA default device at a chain that hands everything played to this capture, and
/// no speaker. The chain's sink takes audio as fast as it is given, far faster than real time, and the
/// device plays digital silence whenever the game has not yet handed it the next buffer; so the chain
/// writes into a pipe, and the capture keeps what the game played and cuts out the device's silence
/// (runs of all-zero frames). The capture file then holds the game's stream frame for frame, a few
/// hundred kilobytes a second of game audio, however long the device sat waiting.
/// </summary>
internal sealed unsafe class DeviceCapture : IDisposable
{
    /// <summary>The rate the chain records at; a stream opened at this rate reaches the capture unresampled.</summary>
    public const int Rate = 48000;

    /// <summary>
    /// A run of this many all-zero frames is taken for the device's silence. A stream's own silence is cut
    /// with it, so a test that needs the stream whole keeps a quiet tone under it throughout.
    /// </summary>
    public const int SilentRun = 8;

    private const int BytesPerFrame = 4;
    private const int OpenReadNonBlocking = 0x800;
    private const int WouldBlock = 11;

    private readonly string _pipe;
    private readonly Thread _reader;
    private readonly FileStream _file;
    private readonly int _pipeHandle;
    private readonly AlsaConfig _alsa;
    private volatile bool _stopping;
    private Exception? _failure;

    public DeviceCapture(string folder)
    {
        _pipe = Path.Combine(folder, "device.pipe");
        FilePath = Path.Combine(folder, "capture.raw");
        var config = Path.Combine(folder, "asound.conf");
        if (MakeFifo(_pipe, 0x180) != 0)
        {
            throw new IOException($"Could not make the pipe {_pipe}: error {Marshal.GetLastPInvokeError()}.");
        }

        // Opened without waiting for a writer: the device opens and closes its end as it probes and plays.
        _pipeHandle = Open(_pipe, OpenReadNonBlocking);
        if (_pipeHandle < 0)
        {
            throw new IOException($"Could not open the pipe {_pipe}: error {Marshal.GetLastPInvokeError()}.");
        }

        _file = new FileStream(FilePath, FileMode.Create, FileAccess.Write);
        File.WriteAllText(config, $$"""
            pcm.!default {
              type plug
              slave { pcm "capture" format S16_LE rate {{Rate}} channels 2 }
            }
            pcm.capture {
              type file
              slave.pcm "nullsink"
              file "{{_pipe}}"
              format "raw"
            }
            pcm.nullsink { type null }
            """);
        _alsa = new AlsaConfig(config);
        _reader = new Thread(Read) { IsBackground = true, Name = "Device capture" };
        _reader.Start();
    }

    public string FilePath { get; }

    /// <summary>Frames of the device's own silence left out of the capture.</summary>
    public long SilentFramesCut { get; private set; }

    /// <summary>Frames kept in the capture file.</summary>
    public long FramesKept { get; private set; }

    /// <summary>Waits for everything the (closed) device wrote, then closes the file. Call after the device is closed.</summary>
    public void Finish()
    {
        Stop();
        if (_failure is not null)
        {
            throw new IOException("Reading the device's pipe failed.", _failure);
        }
    }

    /// <summary>The left channel of the capture file, as samples from -1 to 1.</summary>
    public float[] ReadLeftChannel()
    {
        var bytes = File.ReadAllBytes(FilePath);
        var samples = MemoryMarshal.Cast<byte, short>(bytes.AsSpan(0, bytes.Length / BytesPerFrame * BytesPerFrame));
        var left = new float[samples.Length / 2];
        for (var index = 0; index < left.Length; index++)
        {
            left[index] = samples[index * 2] / 32768f;
        }

        return left;
    }

    public void Dispose()
    {
        Stop();
        _alsa.Dispose();
    }

    private void Stop()
    {
        if (_stopping)
        {
            return;
        }

        _stopping = true;
        _reader.Join();
        _file.Dispose();
        Close(_pipeHandle);
    }

    private void Read()
    {
        var buffer = new byte[64 * 1024];
        var kept = new int[buffer.Length / BytesPerFrame + SilentRun];
        var carried = 0;
        var zeroRun = 0;
        try
        {
            while (true)
            {
                nint count;
                fixed (byte* start = buffer)
                {
                    count = ReadPipe(_pipeHandle, start + carried, buffer.Length - carried);
                }

                if (count < 0 && Marshal.GetLastPInvokeError() != WouldBlock)
                {
                    throw new IOException($"read failed: error {Marshal.GetLastPInvokeError()}");
                }

                if (count <= 0)
                {
                    // Nothing in the pipe: the device is between writes, or closed and drained.
                    if (_stopping)
                    {
                        break;
                    }

                    Thread.Sleep(1);
                    continue;
                }

                var bytes = carried + (int)count;
                var frames = bytes / BytesPerFrame;
                zeroRun = Keep(MemoryMarshal.Cast<byte, int>(buffer.AsSpan(0, frames * BytesPerFrame)), zeroRun, kept);
                carried = bytes - frames * BytesPerFrame;
                buffer.AsSpan(frames * BytesPerFrame, carried).CopyTo(buffer);
                // A short rest between reads holds the device back (it waits on the full pipe) instead of spinning.
                Thread.Sleep(1);
            }

            var written = EndRun(kept, 0, zeroRun);
            Write(kept, written);
        }
        catch (Exception exception)
        {
            _failure = exception;
        }
    }

    /// <summary>Writes the frames that are not the device's silence; returns the run of zero frames still open at the end.</summary>
    private int Keep(ReadOnlySpan<int> frames, int zeroRun, int[] kept)
    {
        var written = 0;
        foreach (var frame in frames)
        {
            if (frame == 0)
            {
                zeroRun++;
                continue;
            }

            written = EndRun(kept, written, zeroRun);
            zeroRun = 0;
            kept[written++] = frame;
        }

        Write(kept, written);
        return zeroRun;
    }

    /// <summary>A long run of zero frames is cut; a few inside the stream are its own and stay.</summary>
    private int EndRun(int[] kept, int written, int zeroRun)
    {
        if (zeroRun >= SilentRun)
        {
            SilentFramesCut += zeroRun;
            return written;
        }

        Array.Clear(kept, written, zeroRun);
        return written + zeroRun;
    }

    private void Write(int[] kept, int frames)
    {
        _file.Write(MemoryMarshal.AsBytes(kept.AsSpan(0, frames)));
        FramesKept += frames;
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int MakeFifo(string path, uint mode);

    [DllImport("libc", EntryPoint = "open", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "read", SetLastError = true)]
    private static extern nint ReadPipe(int handle, byte* buffer, nint count);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int handle);
}

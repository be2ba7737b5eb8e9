/*
 * Walks the chunks after the RIFF header until it meets the sample data. Decode keeps what
 * ReadFormat made of the format chunk, skips chunks it doesn't know, and returns at the first data
 * chunk, so whatever follows that is ignored. MixDown then averages each frame's channels, with
 * ReadSample scaling the integer encodings to floats. ReadFormat has to refuse unsupported
 * layouts, because the later steps rely on its values without testing them again.
 */
using System.Buffers.Binary;

namespace Inkwheel.Engine.Audio.Files;

/// <summary>
/// Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32- or 64-bit float, plain or extensible,
/// any number of channels (mixed down to the mono clips the engine plays). Every length is checked, so a
/// short or foreign file is refused with its reason instead of read past its end.
/// </summary>
public static class WaveDecoder
{
    private const ushort PcmFormat = 1;
    private const ushort FloatFormat = 3;
    private const ushort ExtensibleFormat = 0xFFFE;

    public static AudioClip Decode(string name, byte[] data)
    {
        var span = data.AsSpan();
        // The length is tested first, as the slices would throw on a shorter span. The size field
        // in bytes 4 to 7 is not read; the real length of the data governs instead.
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a RIFF WAVE file");
        }

        Format? format = null;
        var offset = 12;
        // Fewer than 8 bytes can't hold a chunk header, so a short tail ends the walk.
        while (offset + 8 <= span.Length)
        {
            var id = span.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(offset + 4, 4));
            var body = offset + 8;
            // The loop condition keeps body within the span, so the subtraction can't go negative.
            // Comparing unsigned also catches sizes above int.MaxValue, which makes the casts to
            // int below lossless.
            if (size > (uint)(span.Length - body))
            {
                throw new InvalidDataException("a chunk runs past the end of the file");
            }

            var chunk = span.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                format = ReadFormat(chunk);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not { } known)
                {
                    throw new InvalidDataException("the sample data comes before the format");
                }

                return new AudioClip(name, known.SampleRate, MixDown(chunk, known));
            }

            // Chunks are padded to an even length.
            offset = body + (int)size + (int)(size & 1);
        }

        throw new InvalidDataException("the file has no sample data");
    }

    private static Format ReadFormat(ReadOnlySpan<byte> chunk)
    {
        if (chunk.Length < 16)
        {
            throw new InvalidDataException("the format chunk is too short");
        }

        var tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (tag == ExtensibleFormat)
        {
            // The sub-format starts at byte 24 and two bytes of it are read, hence 26.
            if (chunk.Length < 26)
            {
                throw new InvalidDataException("the extensible format chunk is too short");
            }

            // The sub-format's first two bytes are the plain format tag.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }

        // Runs after the extensible tag has been replaced, so both kinds of file meet the same
        // rule. The widths allowed here are the ones ReadSample can convert.
        var supported = tag switch
        {
            PcmFormat => bits is 8 or 16 or 24 or 32,
            FloatFormat => bits is 32 or 64,
            _ => false,
        };
        if (!supported)
        {
            throw new InvalidDataException($"unsupported sample format {tag} with {bits} bits");
        }

        // Zero channels would make the frame size zero and MixDown divide by it.
        if (channels == 0 || sampleRate <= 0)
        {
            throw new InvalidDataException("the format names no channels or no sample rate");
        }

        return new Format(tag == FloatFormat, channels, sampleRate, bits / 8);
    }

    private static float[] MixDown(ReadOnlySpan<byte> data, Format format)
    {
        var frameBytes = format.Channels * format.BytesPerSample;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo, at 4 bytes a
        // frame, give 2 frames.
        var frames = data.Length / frameBytes;
        var samples = new float[frames];
        for (var frame = 0; frame < frames; frame++)
        {
            var sum = 0f;
            for (var channel = 0; channel < format.Channels; channel++)
            {
                sum += ReadSample(data.Slice(frame * frameBytes + channel * format.BytesPerSample, format.BytesPerSample), format.IsFloat);
            }

            // Averaging rather than summing keeps the mix within the range of its channels: 1.0
            // and 0.0 give 0.5.
            samples[frame] = sum / format.Channels;
        }

        return samples;
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 0 becomes -1. The 24-bit case fills the top three
    /// bytes of an int and shifts back down, which carries the sign along: bytes 00 00 80 give
    /// -8388608, or -1.0. Four-byte integers reach the last arm only because the float case is
    /// matched first.
    /// </summary>
    private static float ReadSample(ReadOnlySpan<byte> bytes, bool isFloat) => (bytes.Length, isFloat) switch
    {
        (4, true) => BinaryPrimitives.ReadSingleLittleEndian(bytes),
        (8, true) => (float)BinaryPrimitives.ReadDoubleLittleEndian(bytes),
        (1, _) => (bytes[0] - 128) / 128f,
        (2, _) => BinaryPrimitives.ReadInt16LittleEndian(bytes) / 32768f,
        (3, _) => ((bytes[2] << 24 | bytes[1] << 16 | bytes[0] << 8) >> 8) / 8388608f,
        _ => BinaryPrimitives.ReadInt32LittleEndian(bytes) / 2147483648f,
    };

    private readonly record struct Format(bool IsFloat, int Channels, int SampleRate, int BytesPerSample);
}

/*
 * Checks WAVE decoding against files assembled byte by byte in memory, and the mapping from file
 * extension to audio type. Wave and Chunk build a complete RIFF file; the Formats and Broken
 * tables feed such files, whole or deliberately damaged, to AudioFiles.Decode. Good files must
 * give the expected mono samples, and bad ones an InvalidDataException whose message names the
 * reason.
 */
using System.Buffers.Binary;
using Inkwheel.Engine.Audio.Files;

namespace Inkwheel.Engine.Tests.Audio;

// Touches no process-wide state, so it runs beside the other tests.
[Collection(nameof(WaveDecoderTests))]
public sealed class WaveDecoderTests
{
    /// <summary>A WAVE file of the given format whose data chunk holds <paramref name="data"/>, with an odd-sized chunk before it.</summary>
    internal static byte[] Wave(ushort tag, ushort channels, int rate, ushort bits, byte[] data, bool extensible = false)
    {
        // The plain PCM header takes 16 bytes and the extensible one 40. Fields that are not
        // written below stay zero.
        var format = new byte[extensible ? 40 : 16];
        // The extensible marker takes the place of the real tag here, so a decoder has to look for
        // the tag further on in the header.
        BinaryPrimitives.WriteUInt16LittleEndian(format, extensible ? (ushort)0xFFFE : tag);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(format.AsSpan(4), rate);
        // Bytes per second: 8000 Hz, 2 channels and 16 bits give 32000. The next field is the size
        // of one frame, 4 bytes in that case.
        BinaryPrimitives.WriteInt32LittleEndian(format.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(14), bits);
        // The sub-format identifier starts at offset 24, and its first two bytes carry the real
        // sample format tag.
        if (extensible)
            BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(24), tag);
        var body = new List<byte>("WAVE"u8.ToArray());
        body.AddRange(Chunk("fmt ", format));
        // The three-byte body forces a padding byte, so a decoder that steps by the stated size
        // alone would miss the data chunk after it.
        body.AddRange(Chunk("LIST", new byte[] { 1, 2, 3 }));
        body.AddRange(Chunk("data", data));
        // The RIFF size counts what follows the first 8 bytes, which is the "WAVE" mark and the
        // chunks, so it is taken from body.
        return [.. "RIFF"u8.ToArray(), .. BitConverter.GetBytes(body.Count), .. body];
    }

    private static byte[] Chunk(string id, byte[] body)
    {
        // Chunks start on even offsets, yet the size field keeps the unpadded length: a 3-byte
        // body is written as 4 bytes with size 3.
        var padded = body.Length % 2 == 1 ? [.. body, 0] : body;
        return [.. System.Text.Encoding.ASCII.GetBytes(id), .. BitConverter.GetBytes(body.Length), .. padded];
    }

    private static byte[] Int16s(params short[] values) => values.SelectMany(v => BitConverter.GetBytes(v)).ToArray();

    /// <summary>
    /// Samples are scaled to the range -1 to 1: 16384 / 32768 is 0.5, the unsigned byte 192 gives
    /// (192 - 128) / 128 = 0.5, and stereo frames are averaged, so 16384 and 0 give 0.25. The torn
    /// case has 6 bytes of 4-byte frames, which leaves one whole frame.
    /// </summary>
    public static TheoryData<string, byte[], float[]> Formats => new()
    {
        { "16-bit mono", Wave(1, 1, 8000, 16, Int16s(16384, -32768, 0)), new[] { 0.5f, -1f, 0f } },
        { "16-bit stereo mixed down", Wave(1, 2, 8000, 16, Int16s(16384, 0, -16384, -16384)), new[] { 0.25f, -0.5f } },
        { "8-bit unsigned", Wave(1, 1, 8000, 8, new byte[] { 128, 192, 0 }), new[] { 0f, 0.5f, -1f } },
        { "24-bit", Wave(1, 1, 8000, 24, new byte[] { 0, 0, 0x40, 0, 0, 0x80 }), new[] { 0.5f, -1f } },
        { "32-bit float", Wave(3, 1, 8000, 32, BitConverter.GetBytes(0.25f).Concat(BitConverter.GetBytes(-0.75f)).ToArray()), new[] { 0.25f, -0.75f } },
        { "extensible PCM", Wave(1, 1, 8000, 16, Int16s(8192), extensible: true), new[] { 0.25f } },
        { "a torn last frame is dropped", Wave(1, 2, 8000, 16, Int16s(16384, 16384, 5)), new[] { 0.5f } },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Wave_files_decode_to_mono_samples(string name, byte[] file, float[] expected)
    {
        var clip = AudioFiles.Decode("clip", file, AudioFileType.Wav);

        Assert.Equal(8000, clip.SampleRate);
        // The lengths are compared first, so a wrong count fails with the case name instead of an
        // index error in the loop.
        Assert.True(expected.Length == clip.SampleCount, name);
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], clip.Samples[i], 4);
    }

    public static TheoryData<string, byte[], string> Broken
    {
        get
        {
            // This file is 64 bytes long: 12 of RIFF header, 24 of format chunk, 12 of padded LIST
            // chunk and 16 of data chunk. Cutting it at 36 therefore keeps the format but drops
            // the data chunk, while cutting the last 4 bytes leaves a data chunk that claims 8
            // bytes and has 4.
            var good = Wave(1, 1, 8000, 16, Int16s(1, 2, 3, 4));
            var overlong = (byte[])good.Clone();
            // Offset 16 holds the size of the format chunk, after "RIFF", the file size, "WAVE"
            // and "fmt ". The clone keeps good intact for the other cases.
            BinaryPrimitives.WriteInt32LittleEndian(overlong.AsSpan(16), 4000);
            return new()
            {
                { "foreign bytes", "ID3\u0004 not audio at all"u8.ToArray(), "not a RIFF WAVE" },
                { "cut short", good[..^4], "past the end" },
                { "a chunk size beyond the file", overlong, "past the end" },
                { "compressed samples", Wave(2, 1, 8000, 4, new byte[8]), "unsupported sample format" },
                { "no data chunk", good[..36], "no sample data" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_or_foreign_files_are_refused_with_their_reason(string name, byte[] file, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => AudioFiles.Decode("clip", file, AudioFileType.Wav));
        // Matching a part of the message proves that the file was refused for the intended reason
        // and not by some other check.
        Assert.True(error.Message.Contains(reason, StringComparison.Ordinal), name + ": " + error.Message);
    }

    [Theory]
    [InlineData(".wav", AudioFileType.Wav)]
    [InlineData(".MP3", AudioFileType.Mp3)]
    [InlineData(".aac", AudioFileType.Aac)]
    [InlineData(".ogg", AudioFileType.Unknown)]
    [InlineData("", AudioFileType.Unknown)]
    public void The_extension_names_the_type_and_a_type_without_decoder_is_refused(string extension, AudioFileType type)
    {
        // The ".MP3" case shows that letter case does not matter, and unknown or empty extensions
        // give Unknown instead of throwing.
        Assert.Equal(type, AudioFiles.TypeOfExtension(extension));
        // Refusal is checked just for types that CanDecode turns down, so the test holds whichever
        // decoders are available.
        if (!AudioFiles.CanDecode(type))
            Assert.Throws<InvalidDataException>(() => AudioFiles.Decode("clip", new byte[16], type));
    }
}

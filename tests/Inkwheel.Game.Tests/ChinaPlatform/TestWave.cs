namespace Inkwheel.Game.Tests.ChinaPlatform;

/// <summary>A small 16-bit mono WAV file of a quiet tone, for the audio service to download and play.</summary>
internal static class TestWave
{
    public const int Rate = 8000;

    public static byte[] Bytes(float seconds)
    {
        var frames = (int)(seconds * Rate);
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(36 + frames * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Rate);
        writer.Write(Rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(frames * 2);
        for (var i = 0; i < frames; i++)
            writer.Write((short)(2000 * Math.Sin(2 * Math.PI * 440 * i / Rate)));
        writer.Flush();
        return stream.ToArray();
    }
}

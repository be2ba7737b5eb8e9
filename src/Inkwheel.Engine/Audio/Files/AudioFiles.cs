namespace Inkwheel.Engine.Audio.Files;

/// <summary>
/// Turns encoded audio files into clips. Only WAV has a decoder so far; the other types a file may name are
/// refused with that reason. Decoding touches no shared state, so it may run on a worker thread.
/// </summary>
public static class AudioFiles
{
    private static readonly Dictionary<AudioFileType, Func<string, byte[], AudioClip>> Decoders = new()
    {
        [AudioFileType.Wav] = WaveDecoder.Decode,
    };

    /// <summary>The type an extension (".mp3", ".wav", ".aac", any case) stands for; anything else is unknown.</summary>
    public static AudioFileType TypeOfExtension(string? extension) => extension?.ToLowerInvariant() switch
    {
        ".mp3" => AudioFileType.Mp3,
        ".wav" => AudioFileType.Wav,
        ".aac" => AudioFileType.Aac,
        _ => AudioFileType.Unknown,
    };

    public static bool CanDecode(AudioFileType type) => Decoders.ContainsKey(type);

    /// <summary>Decodes <paramref name="data"/>; a type without a decoder or a broken file raises <see cref="InvalidDataException"/>.</summary>
    public static AudioClip Decode(string name, byte[] data, AudioFileType type)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!Decoders.TryGetValue(type, out var decoder))
        {
            throw new InvalidDataException(type == AudioFileType.Unknown
                ? "the audio file type is unknown"
                : $"no decoder for {type} audio is installed");
        }

        return decoder(name, data);
    }
}

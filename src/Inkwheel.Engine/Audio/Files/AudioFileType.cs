namespace Inkwheel.Engine.Audio.Files;

/// <summary>The encoding of an audio file, as its name's extension tells it.</summary>
public enum AudioFileType
{
    Unknown,
    Mp3,
    Wav,
    Aac,
}

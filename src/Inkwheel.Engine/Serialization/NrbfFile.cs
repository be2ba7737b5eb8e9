using Inkwheel.Engine.Storage;

namespace Inkwheel.Engine.Serialization;

/// <summary>One value per file in MS-NRBF form, written atomically.</summary>
public static class NrbfFile
{
    public static void Write(string path, object value)
    {
        // Serialize first, so that a value the writer refuses never touches the old file.
        var payload = NrbfWriter.Serialize(value);
        AtomicFile.WriteAllBytes(path, payload);
    }

    public static NrbfReadResult Read(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] payload;
        try
        {
            payload = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return NrbfReadResult.Refused($"the file cannot be read ({error.Message})");
        }

        return NrbfReader.Read(payload);
    }
}

using Inkwheel.Engine.Diagnostics;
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

    /// <summary>Reads the file's value; a missing, unreadable, damaged or foreign file is refused with a logged warning.</summary>
    public static NrbfReadResult Read(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        NrbfReadResult result;
        try
        {
            result = NrbfReader.Read(File.ReadAllBytes(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            result = NrbfReadResult.Refused($"the file cannot be read ({error.Message})");
        }

        if (!result.Succeeded)
        {
            Log.Warning("Refused the saved value in '{0}': {1}.", Path.GetFileName(path), result.Error);
        }

        return result;
    }
}

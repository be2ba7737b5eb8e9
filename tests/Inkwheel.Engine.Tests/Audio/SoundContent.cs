/*
 * Finds the content/sounds folder by walking up from the directory of the test binaries and loads
 * it through the bank loader. Tests share the one result, so they must not change it.
 */
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Audio.Content;

namespace Inkwheel.Engine.Tests.Audio;

/// <summary>The repository's sound content, loaded once for the tests that need the real bank.</summary>
internal static class SoundContent
{
    /// <summary>
    /// Loaded on first use; Lazy keeps the outcome, including an exception when Folder finds
    /// nothing.
    /// </summary>
    private static readonly Lazy<SoundBankLoadResult> Loaded = new(() => new SoundBankLoader().LoadFolder(Folder));

    public static string Folder
    {
        get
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
    }

    public static SoundBankLoadResult Result => Loaded.Value;

    public static SoundBank Bank => Loaded.Value.Bank;
}

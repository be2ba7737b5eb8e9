/*
 * Every instance makes its own GUID-named directory under the system temp path, Write adds files
 * to it, and Dispose deletes it with its contents, so tests can't see each other's files.
 */
namespace Inkwheel.Game.Tests.Core;

/// <summary>A throw-away content folder that a test fills with the files it needs.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "inkwheel-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public ContentFolder Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        // Creates subfolders such as "store"; does nothing if they already exist.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

using System.Security.Cryptography;
using System.Text;
using Inkwheel.Engine.Audio.Files;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>What the audio service reads from an audio's URL: its file name, its type and its cache name.</summary>
public static class H5AudioUrl
{
    /// <summary>The last part of the URL's path (a query is not part of it).</summary>
    public static string FileName(string url) => Path.GetFileName(PathOf(url));

    public static AudioFileType Type(string url) => AudioFiles.TypeOfExtension(Path.GetExtension(PathOf(url)));

    /// <summary>The MD5 digest of the URL's text as 32 lower-case hexadecimal digits: a file name whatever the URL holds.</summary>
    public static string CacheName(string url) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(url)));

    /// <summary>Only web addresses are downloaded: a caller's file or other scheme must not copy local files into the cache.</summary>
    public static bool IsDownloadable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static string PathOf(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : url.Split('?', '#')[0];
}

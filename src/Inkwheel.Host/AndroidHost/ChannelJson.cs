using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Inkwheel.Host.AndroidHost;

/// <summary>How the host writes JSON: compact, with Chinese text readable.</summary>
internal static class ChannelJson
{
    public static readonly JsonSerializerOptions Options = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };
}

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>A JSON object as a map from member name to plain value.</summary>
public sealed class XJsonObject : Dictionary<string, object?>
{
    public XJsonObject()
        : base(StringComparer.Ordinal)
    {
    }

    public string ToJson() => XJson.ToJson(this);

    /// <summary>Raises a JSON error when the text is not a JSON object.</summary>
    public static XJsonObject FromJson(string text) =>
        XJson.FromJson<XJsonObject>(text) ?? throw new System.Text.Json.JsonException("The text is null, not a JSON object.");
}

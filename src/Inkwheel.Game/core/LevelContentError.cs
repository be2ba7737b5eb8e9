using System.Text;

namespace Inkwheel.Game.Core;

/// <summary>
/// A problem found in a map file, placed as precisely as it can be: the file, the map, the level
/// (1-based, as authors count them), the placed object (1-based) and its template, and the field.
/// </summary>
public sealed record LevelContentError(
    string File,
    string? Map,
    int? Level,
    string? LevelName,
    int? Object,
    string? Template,
    string? Field,
    string Reason)
{
    public override string ToString()
    {
        var text = new StringBuilder(Path.GetFileName(File));
        if (Map is not null)
            text.Append(": map '").Append(Map).Append('\'');
        if (Level is { } level)
        {
            text.Append(", level ").Append(level);
            if (!string.IsNullOrEmpty(LevelName))
                text.Append(" '").Append(LevelName).Append('\'');
        }
        if (Object is { } index)
        {
            text.Append(", object ").Append(index);
            if (!string.IsNullOrEmpty(Template))
                text.Append(" '").Append(Template).Append('\'');
        }
        if (Field is not null)
            text.Append(", field '").Append(Field).Append('\'');
        return text.Append(": ").Append(Reason).ToString();
    }
}

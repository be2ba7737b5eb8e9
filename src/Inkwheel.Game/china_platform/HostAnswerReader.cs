/*
 * Turns text received from the host into typed values, or into false and a short reason. TryRead
 * and TryReadRedeem share TryParseObject, then check member by member and stop at the first
 * mismatch; TryReadBlockedWords splits plain text instead. The outputs are meant for use only when
 * the result is true, since a later check can fail after an earlier value was set.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// Reads the host's answers. The host is outside the game, so every shape is checked and a bad text is
/// refused with a reason instead of an error.
/// </summary>
public static class HostAnswerReader
{
    /// <summary>An answer {"type": number or numeric text, "msg": text}.</summary>
    public static bool TryRead(string? data, out int type, out string msg, out string reason)
    {
        type = 0;
        msg = "";
        if (!TryParseObject(data, out var root, out reason))
            return false;
        // The parsed document is disposed on each way out. The texts returned are separate
        // strings, so they stay valid afterwards.
        using (root)
        {
            var obj = root.RootElement;
            if (!obj.TryGetProperty("type", out var typeValue))
                return Refuse("no \"type\"", out reason);
            // If "msg" is refused afterwards, type keeps the number read here although the method
            // returns false.
            if (!TryReadInteger(typeValue, out type))
                return Refuse("\"type\" is not a whole number", out reason);
            if (!obj.TryGetProperty("msg", out var msgValue))
                return Refuse("no \"msg\"", out reason);
            if (!TryReadText(msgValue, out msg))
                return Refuse("\"msg\" is not a text", out reason);
            return true;
        }
    }

    /// <summary>A redeem result {"propNumber": integer, "propType": text, "msg": text}.</summary>
    public static bool TryReadRedeem(string? data, out int propNumber, out string propType, out string text, out string reason)
    {
        propNumber = 0;
        propType = "";
        text = "";
        if (!TryParseObject(data, out var root, out reason))
            return false;
        using (root)
        {
            var obj = root.RootElement;
            // Stricter than "type" in TryRead: 3 is accepted, but "3" in quotes, 3.5 and numbers
            // beyond the int range are refused.
            if (!obj.TryGetProperty("propNumber", out var number) || number.ValueKind != JsonValueKind.Number || !number.TryGetInt32(out propNumber))
                return Refuse("\"propNumber\" is missing or not an integer", out reason);
            if (!obj.TryGetProperty("propType", out var typeValue) || typeValue.ValueKind != JsonValueKind.String)
                return Refuse("\"propType\" is missing or not a text", out reason);
            if (!obj.TryGetProperty("msg", out var msgValue) || msgValue.ValueKind != JsonValueKind.String)
                return Refuse("\"msg\" is missing or not a text", out reason);
            // Assigned after all checks have passed, so a refusal leaves both texts empty.
            propType = typeValue.GetString()!;
            text = msgValue.GetString()!;
            return true;
        }
    }

    /// <summary>A blocked-words result: two booleans joined by underscores; further parts are ignored.</summary>
    public static bool TryReadBlockedWords(string? data, out bool reqSuccess, out bool isContain, out string reason)
    {
        reqSuccess = false;
        isContain = false;
        reason = "";
        // "true_false_x" gives true and false and ignores x. Null or empty text yields a single
        // empty part and is refused below.
        var parts = (data ?? "").Split('_');
        if (parts.Length < 2)
            return Refuse("fewer than two parts", out reason);
        // bool.TryParse ignores letter case and surrounding white space, so "True" is accepted,
        // while "1" is not.
        if (!bool.TryParse(parts[0], out reqSuccess) || !bool.TryParse(parts[1], out isContain))
            return Refuse("a part is not true or false", out reason);
        return true;
    }

    /// <summary>
    /// On true the caller owns the document and must dispose it; on false document is null and
    /// reason is set.
    /// </summary>
    private static bool TryParseObject(string? data, [NotNullWhen(true)] out JsonDocument? document, out string reason)
    {
        document = null;
        reason = "";
        if (string.IsNullOrEmpty(data))
            return Refuse("empty text", out reason);
        try
        {
            document = JsonDocument.Parse(data);
        }
        catch (JsonException)
        {
            return Refuse("not JSON", out reason);
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            // Valid JSON such as [1] or 5 ends here. The document will not reach the caller, so it
            // has to be disposed first.
            document.Dispose();
            document = null;
            return Refuse("not a JSON object", out reason);
        }
        return true;
    }

    // The value is read as its text and then as a decimal integer, so 7 and "7" both count.
    private static bool TryReadInteger(JsonElement value, out int result)
    {
        result = 0;
        var text = value.ValueKind switch
        {
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.String => value.GetString(),
            _ => null,
        };
        // Only a leading sign and digits pass: -7 is read, while 7.0, 1e2, " 7" and values beyond
        // the int range are refused and leave zero.
        return text is not null && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result);
    }

    private static bool TryReadText(JsonElement value, out string text)
    {
        // Numbers and booleans are taken as written, so 5 becomes "5" and true becomes "true".
        // Null, arrays and objects are refused, but an empty string is a valid text.
        var read = value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
            _ => null,
        };
        text = read ?? "";
        return read is not null;
    }

    /// <summary>
    /// Always returns false, so a caller can set the reason and leave in one statement.
    /// </summary>
    private static bool Refuse(string why, out string reason)
    {
        reason = why;
        return false;
    }
}

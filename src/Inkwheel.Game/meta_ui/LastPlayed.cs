using System.Globalization;
using Inkwheel.Engine.Core;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The time of the last reward for the daily calendar and the offline earnings: a local date and time in
/// the device's own format, kept as a plain preference.
/// </summary>
public static class LastPlayed
{
    public const string Key = "last_played";

    public static string Text => Preferences.GetString(Key, "");

    /// <summary>The saved time; null when nothing is saved or the text is not a time this device can read.</summary>
    public static DateTime? Read() =>
        DateTime.TryParse(Text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var time) ? time : null;

    public static void Write(DateTime now) => Preferences.SetString(Key, now.ToString(CultureInfo.CurrentCulture));
}

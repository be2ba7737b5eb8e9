/*
 * Turns string title data, or none, into flags fixed after creation; both factories set Initiated,
 * which a plainly constructed instance leaves false.
 */
namespace Inkwheel.Game.Core;

/// <summary>Flags of the remote title data.</summary>
public sealed class TitleData
{
    public const string SuggestedFriendsKey = "suggested_friends_enabled";

    public bool SuggestedFriendsEnabled { get; private set; }

    public bool Initiated { get; private set; }

    /// <summary>
    /// Only the exact text "1" enables the flag; "true" or a missing key leaves it off.
    /// </summary>
    public static TitleData CreateFromTitleData(IReadOnlyDictionary<string, string> titleData) => new()
    {
        SuggestedFriendsEnabled = titleData.TryGetValue(SuggestedFriendsKey, out var value) && value == "1",
        Initiated = true,
    };

    public static TitleData CreateFromDefaults() => new() { Initiated = true };
}

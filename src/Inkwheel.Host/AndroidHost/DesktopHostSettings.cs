using System.Text.Json;
using System.Text.Json.Serialization;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Serialization;

namespace Inkwheel.Host.AndroidHost;

/// <summary>
/// The script of the desktop host: the channel it reports, its ready flags and how it answers logins,
/// videos, interstitials and the exit dialog. Read from a JSON file whose keys are these property names
/// in camel case; enumerations are written by name ("reward", "confirm").
/// </summary>
public sealed class DesktopHostSettings
{
    private static readonly JsonSerializerOptions FileOptions = new(LenientJson.Options)
    {
        PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    /// <summary>The distribution-channel number the host reports.</summary>
    public int Channel { get; set; } = 1000;

    /// <summary>The channel user id a successful login answers.</summary>
    public string Uid { get; set; } = "10001";

    /// <summary>The user id after an account switch.</summary>
    public string SwitchUid { get; set; } = "10002";

    /// <summary>Seconds between a request and an answer that has no step of its own on screen.</summary>
    public float AnswerDelaySeconds { get; set; } = 0.1f;

    public LoginScript Login { get; set; } = new();

    public AdvertFlags Flags { get; set; } = new();

    public VideoScript Video { get; set; } = new();

    public InterstitialScript Interstitial { get; set; } = new();

    public ExitScript Exit { get; set; } = new();

    /// <summary>Redeem codes the host accepts, with the number of coins each gives.</summary>
    public Dictionary<string, int> RedeemCodes { get; set; } = new();

    /// <summary>Words the host's check reports as blocked.</summary>
    public List<string> BlockedWords { get; set; } = new();

    /// <summary>Appends the analytics events and user properties the game reports to a file in the data folder.</summary>
    public bool RecordAnalyticsToFile { get; set; } = true;

    /// <summary>Reads settings from a file; the error names the file, the field and the reason.</summary>
    public static bool TryLoad(string path, out DesktopHostSettings settings, out string error)
    {
        settings = new DesktopHostSettings();
        error = "";
        try
        {
            var read = JsonSerializer.Deserialize<DesktopHostSettings>(LenientJson.ReadText(path), FileOptions);
            if (read is null)
            {
                error = $"{path}: the file holds no settings object";
                return false;
            }
            var problem = read.Validate();
            if (problem is not null)
            {
                error = $"{path}: {problem}";
                return false;
            }
            settings = read;
            return true;
        }
        catch (JsonException e)
        {
            error = $"{path}: {(string.IsNullOrEmpty(e.Path) ? "" : e.Path + ": ")}{e.Message}";
        }
        catch (IOException e)
        {
            error = $"{path}: {e.Message}";
        }
        catch (UnauthorizedAccessException e)
        {
            error = $"{path}: {e.Message}";
        }
        return false;
    }

    /// <summary>Settings from a file, or the defaults when there is none; a bad file is reported and left alone.</summary>
    public static DesktopHostSettings LoadOrDefault(string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return new DesktopHostSettings();
        if (TryLoad(path, out var settings, out var error))
            return settings;
        Log.Error("Desktop host settings not used: {0}", error);
        return new DesktopHostSettings();
    }

    /// <summary>The first field whose value cannot work, as "field: reason"; null when all can.</summary>
    public string? Validate()
    {
        if (Login is null || Flags is null || Video is null || Interstitial is null || Exit is null || RedeemCodes is null || BlockedWords is null)
            return "a settings section is null";
        if (Uid is null || SwitchUid is null)
            return "uid: must be a text";
        if (!IsDuration(AnswerDelaySeconds))
            return "answerDelaySeconds: must be a number of seconds from 0";
        if (Login.FailTimes < 0)
            return "login.failTimes: must not be negative";
        if (!IsDuration(Login.DelaySeconds))
            return "login.delaySeconds: must be a number of seconds from 0";
        if (!IsDuration(Video.CountdownSeconds))
            return "video.countdownSeconds: must be a number of seconds from 0";
        if (!IsDuration(Interstitial.AutoCloseSeconds))
            return "interstitial.autoCloseSeconds: must be a number of seconds from 0";
        return null;
    }

    private static bool IsDuration(float seconds) => float.IsFinite(seconds) && seconds >= 0f;
}

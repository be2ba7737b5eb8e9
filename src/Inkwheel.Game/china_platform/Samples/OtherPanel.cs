/*
 * Exercises the non-advert operations with fixed sample values. Start wires each button that is
 * set; those whose answer comes through a bridge callback install the handler first and then send
 * the request through SDKManager. The three archive buttons share LogArchive, which logs the raw
 * answer and then the text that TryReadArchive extracts from it.
 */
using System.Text.Json;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The bridge's other operations: game data address, archive, custom events, blocked words, channel value and cross-promotion.</summary>
public sealed class OtherPanel : Behaviour
{
    public const string GameDataVersion = "1.0.1";
    /// <summary>
    /// Store, read and clear all use this one version, so the read button asks for what the store
    /// button sent.
    /// </summary>
    public const string ArchiveVersion = "1";
    public const string ArchiveText = "存档的游戏数据/Game data to be archived";
    public const string BlockedWordsProbe = "sb";

    public Button? getQueryGameDateURL { get; set; }

    public Button? setGameArchive { get; set; }

    public Button? getGameArchive { get; set; }

    public Button? UmCustomEvent { get; set; }

    public Button? UmCustomEvents { get; set; }

    public Button? getBlockedWords { get; set; }

    public Button? clearGameArchive { get; set; }

    public Button? requestChannelValue { get; set; }

    public Button? selectmutualPush { get; set; }

    protected override void Start()
    {
        var bridge = WicketInterface.Instance;
        getQueryGameDateURL?.OnClick.AddListener(() =>
        {
            // Installed at the click rather than in Start, so this handler replaces whatever
            // another sample has set on the same callback.
            bridge.OnResourceResult = msg =>
            {
                Log.Info("url地址：" + msg);
                Log.Info("URL address:：" + msg);
            };
            SDKManager.Instance.QueryGameDate(GameDataVersion);
        });
        setGameArchive?.OnClick.AddListener(() =>
        {
            bridge.OnGameArchiveResult = LogArchive;
            SDKManager.Instance.setGameArchive(ArchiveVersion, ArchiveText);
        });
        getGameArchive?.OnClick.AddListener(() =>
        {
            bridge.OnGameArchiveResult = LogArchive;
            SDKManager.Instance.getGameArchive(ArchiveVersion);
        });
        clearGameArchive?.OnClick.AddListener(() =>
        {
            bridge.OnGameArchiveResult = LogArchive;
            SDKManager.Instance.ClearGameArchive(ArchiveVersion);
        });
        UmCustomEvent?.OnClick.AddListener(() => SDKManager.Instance.UmCustomEvent("CustomEvent"));
        // On Android the pair is joined by a space and goes out as the plain event "Coin 100".
        UmCustomEvents?.OnClick.AddListener(() => SDKManager.Instance.UmCustomEvents("Coin", "100"));
        getBlockedWords?.OnClick.AddListener(() =>
        {
            bridge.OnBlockedWordsResult = (reqSuccess, isContain) =>
            {
                Log.Info("查询是否成功：" + reqSuccess + "      是否包括敏感词：" + isContain);
                Log.Info("Query results：" + reqSuccess + "      Include sensitive words：" + isContain);
            };
            SDKManager.Instance.getBlockedWords(BlockedWordsProbe);
        });
        requestChannelValue?.OnClick.AddListener(() => SDKManager.Instance.requestChannelValue());
        // The cast sends the enum's number, 0 here, because the bridge takes an int.
        selectmutualPush?.OnClick.AddListener(() => SDKManager.Instance.SelectmutualPush((int)SDKManager.PushStyle.GAME_CENTER));
    }

    private static void LogArchive(string msg)
    {
        // The whole answer is logged before parsing, so an unreadable one can still be seen in the
        // log.
        Log.Info("游戏数据" + msg);
        Log.Info("Game data" + msg);
        // The host's text is outside input: an answer without the member is reported, not thrown over.
        if (!TryReadArchive(msg, out var archive))
        {
            Log.Warning("The archive answer holds no \"gameArchive\" text.");
            return;
        }
        Log.Info("存档数据" + archive);
        Log.Info("archived data" + archive);
    }

    /// <summary>
    /// Returns true only for a JSON object whose gameArchive member is a string.
    /// {"gameArchive":"abc"} gives "abc"; {"gameArchive":5}, [] and text that isn't JSON give false
    /// and leave archive empty.
    /// </summary>
    private static bool TryReadArchive(string msg, out string archive)
    {
        archive = "";
        try
        {
            // The document is disposed on return, but GetString yields an ordinary string, so
            // archive stays valid afterwards.
            using var document = JsonDocument.Parse(msg);
            // The object test must come first: TryGetProperty throws InvalidOperationException on
            // an array or a bare value, and the catch below handles only JsonException.
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("gameArchive", out var value)
                || value.ValueKind != JsonValueKind.String)
                return false;
            // The kind check above has ruled out JSON null, so GetString can't return null here.
            archive = value.GetString()!;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}

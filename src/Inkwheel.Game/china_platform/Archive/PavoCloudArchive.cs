using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Inkwheel.Engine.Core;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The cloud archive on the platform's archive service: reads go to the service at once, writes wait in a
/// pending map and go up in batches on a timer. A record leaves the pending map only when the batch that
/// carried it stored it and no later write changed it meanwhile, so no write is lost to a running batch.
/// </summary>
public sealed class PavoCloudArchive : Behaviour, ISave64KWork, IPavoArchiveSyncWorkListener
{
    public const string ObjectName = "PavoCloudArchive";
    public const string ReqAllKeyRoute = "/user/archive/req_allkey";
    public const string Req64KRoute = "/user/archive/req_64k";
    public const string Save64KWorkRoute = "/user/archive/save_64k_work";
    public const string UnloginError = "userUnLogin";
    public const string UnloginToast = "unlogin,retry after login";
    public const float FirstCheckSeconds = 5f;
    public const float CheckPeriodSeconds = 20f;
    public const float RetryAfterFailSeconds = 3f;
    public const int TimeOut = 60;

    private static readonly IReadOnlyDictionary<string, string> JsonHeader = new Dictionary<string, string> { ["Content-Type"] = "application/json" };

    private readonly OrderedDictionary<string, PavoArchiveKeyData> _pending = new(StringComparer.Ordinal);
    private XHttpClient _http = null!;
    private long _userId;
    private string _userToken = "";
    private Action? _onSyncBegin;
    private Action? _onSyncEnd;
    private float _sinceCheck;
    private float _period = FirstCheckSeconds;

    public bool IsRunning { get; private set; }

    /// <summary>The batch being uploaded; null between batches.</summary>
    public PavoArchiveSyncWork? CurrentWork { get; private set; }

    /// <summary>Records written and not yet stored by the service, by key.</summary>
    public IReadOnlyDictionary<string, PavoArchiveKeyData> Pending => _pending;

    /// <summary>The service's base address; the routes are added to it.</summary>
    public string ServiceAddress { get; set; } = "";

    public static PavoCloudArchive CreateInstance()
    {
        var obj = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(obj);
        var archive = obj.AddComponent<PavoCloudArchive>();
        archive.ServiceAddress = PlatformEndpoints.Current.ArchiveServiceAddress ?? "";
        return archive;
    }

    public void Initialize(long userid, string userToken, Action? onSyncBegin, Action? onSyncEnd)
    {
        _userId = userid;
        _userToken = userToken ?? "";
        _onSyncBegin = onSyncBegin;
        _onSyncEnd = onSyncEnd;
        IsRunning = true;
    }

    public void GetKeys(Action<CloudArchiveGetKeysResult>? success, Action<string>? fail) =>
        Api(ReqAllKeyRoute, new JsonObject(), (ok, text) =>
        {
            if (!ok)
                fail?.Invoke(text);
            else if (TryReadModel<PavoArchiveReqAllKeyData>(text, out var model))
                success?.Invoke(new CloudArchiveGetKeysResult(model.data?.keys ?? Array.Empty<ArchiveKeyInfo>()));
            else
                fail?.Invoke(text);
        });

    /// <summary>A key the service has no record of reads as version 0 with no content.</summary>
    public void GetData(string key, Action<CloudArchiveGetDateResult>? success, Action<string>? fail) =>
        Api(Req64KRoute, new JsonObject { ["key"] = key }, (ok, text) =>
        {
            if (!ok || !TryReadModel<PavoArchiveReq64KData>(text, out var model))
            {
                fail?.Invoke(text);
                return;
            }
            var record = model.data;
            success?.Invoke(record is { version: > 0 }
                ? new CloudArchiveGetDateResult(record.key, record.version, record.content)
                : new CloudArchiveGetDateResult(key, 0, ""));
        });

    /// <summary>Queues a record for the next batch; a second write of the same key updates the queued one.</summary>
    public void SetArchiveData(string key, long version, string content)
    {
        if (!IsRunning)
        {
            CustomToast.Toast(UnloginToast, false, 1f);
            return;
        }
        if (_pending.TryGetValue(key, out var queued))
            queued.Set(version, content);
        else
            _pending.Add(key, new PavoArchiveKeyData(key, version, content));
    }

    /// <summary>
    /// One request to the service: {"user_id", "user_token", "data"} posted to the route. The answer counts
    /// only with status 200 and "ok" in its "ret".
    /// </summary>
    public void Api(string route, JsonNode data, Action<bool, string> cb)
    {
        if (!IsRunning)
        {
            cb(false, UnloginError);
            CustomToast.Toast(UnloginToast, false, 1f);
            return;
        }
        var body = new JsonObject { ["user_id"] = _userId, ["user_token"] = _userToken, ["data"] = data };
        _http.Post(ServiceAddress.TrimEnd('/') + route, body.ToJsonString(), result =>
        {
            if (result.StateCode != 200)
                cb(false, string.Format(CultureInfo.InvariantCulture, "httpStatusError:{0}", result.StateCode));
            else
                cb(SaysOk(result.Data), result.Data);
        }, error => cb(false, "ajaxError " + error), JsonHeader, TimeOut);
    }

    public void Save64KWork(string key, long version, string content, bool isEnd, string workId, Action success, Action<string> fail)
    {
        var data = new JsonObject
        {
            ["key"] = key,
            ["version"] = version,
            ["content"] = content,
            ["work"] = isEnd ? "end" : "do",
            ["work_id"] = workId,
        };
        Api(Save64KWorkRoute, data, (ok, text) =>
        {
            if (ok)
                success();
            else
                fail(text);
        });
    }

    public void OnSyncWorkSuccess(PavoArchiveSyncWork work)
    {
        if (work != CurrentWork)
            return;
        CurrentWork = null;
        foreach (var stored in work.Items)
        {
            if (_pending.TryGetValue(stored.key, out var queued) && queued.SameAs(stored))
                _pending.Remove(stored.key);
        }
        _onSyncEnd?.Invoke();
    }

    public void OnSyncWorkFail(PavoArchiveSyncWork work)
    {
        if (work != CurrentWork)
            return;
        CurrentWork = null;
        _sinceCheck = _period - RetryAfterFailSeconds;
    }

    protected override void Awake() => _http = GameObject.AddComponent<XHttpClient>();

    // A batch still on its way is left to finish or fail (its requests time out): starting another over it
    // would send the same records again and, with a slow service, never let one finish.
    protected override void Update()
    {
        if (!IsRunning)
            return;
        _sinceCheck += Runtime.Time.UnscaledDeltaTime;
        if (_sinceCheck < _period)
            return;
        _sinceCheck = 0f;
        _period = CheckPeriodSeconds;
        if (_pending.Count > 0 && CurrentWork is null)
            StartBatch();
    }

    private void StartBatch()
    {
        var workId = new DateTimeOffset(DateTime.SpecifyKind(Runtime.Clock.UtcNow, DateTimeKind.Utc)).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture)
            + "_" + Runtime.Random.Next(1, 50000).ToString(CultureInfo.InvariantCulture);
        CurrentWork = new PavoArchiveSyncWork(workId, _pending.Values, this, this);
        _onSyncBegin?.Invoke();
        CurrentWork.Start();
    }

    private static bool SaysOk(string body) =>
        PlainJson.TryReadObject(body, out var answer) && answer.TryGetValue("ret", out var ret) && ret is "ok";

    // The service writes an empty key list as an empty object.
    private static bool TryReadModel<T>(string body, out PavoArchiveModel<T> model)
    {
        model = null!;
        try
        {
            if (JsonNode.Parse(body) is not JsonObject root)
                return false;
            if (root["data"] is JsonObject data && data["keys"] is JsonObject { Count: 0 })
                data["keys"] = new JsonArray();
            var read = root.Deserialize<PavoArchiveModel<T>>(XJson.Options);
            if (read is null)
                return false;
            model = read;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}

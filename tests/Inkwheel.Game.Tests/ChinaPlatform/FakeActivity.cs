using Inkwheel.Engine.Core;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Tests.ChinaPlatform;

/// <summary>
/// A host activity for tests: records every coded message, answers the typed queries from a table and
/// raises for any method it does not offer. Answers go out through the engine's message queue.
/// </summary>
internal sealed class FakeActivity : IAndroidActivity
{
    private readonly Runtime _runtime;

    public FakeActivity(Runtime runtime)
    {
        _runtime = runtime;
    }

    public List<(int Code, string Text)> Messages { get; } = new();

    /// <summary>The analytics texts handed to the activity's own event method.</summary>
    public List<string> Reports { get; } = new();

    /// <summary>Makes the event method fail, as a host without it would.</summary>
    public bool RefuseReports { get; set; }

    public Dictionary<string, object> Queries { get; } = new()
    {
        ["getIntersFlag"] = true,
        ["getVideoFlag"] = true,
        ["getBigNativeFlag"] = true,
        ["isSupportExit"] = true,
        ["getHiddenVideoFlag"] = true,
        ["requestChannelValue"] = (int)ChannelName.Gavotte,
    };

    /// <summary>Called for each message after it is recorded; a test scripts the host's answers here.</summary>
    public Action<int, string>? OnMessage { get; set; }

    public int Channel
    {
        set => Queries["requestChannelValue"] = value;
    }

    public IEnumerable<int> Codes => Messages.Select(m => m.Code);

    public int Count(int code) => Messages.Count(m => m.Code == code);

    public void Answer(int type, string msg) =>
        _runtime.Messages.Post(WicketCallback.ReceiverName, WicketCallback.ReceiveMethod,
            System.Text.Json.JsonSerializer.Serialize(new { type, msg }));

    public void Call(string method, params object[] args)
    {
        if (method == SDKInterfaceAndroid.MessageMethod && args is [int code, string text])
        {
            Messages.Add((code, text));
            OnMessage?.Invoke(code, text);
            return;
        }
        if (method == GavotSdkInstance.ReportEventMethod && args is [string json] && !RefuseReports)
        {
            Reports.Add(json);
            return;
        }
        if (Queries.ContainsKey(method) && args.Length == 0)
            return;
        throw new MissingMethodException("FakeActivity", method);
    }

    public T Call<T>(string method, params object[] args)
    {
        if (args.Length == 0 && Queries.TryGetValue(method, out var value))
            return (T)value;
        throw new MissingMethodException("FakeActivity", method);
    }
}

using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Base of the Android adapters: holds the host's current activity and calls its methods by name.</summary>
public abstract class AndroidSdk
{
    private const string LogTag = "[AndroidSdk] ";

    protected AndroidSdk()
    {
    }

    /// <summary>When <paramref name="isEnable"/> is false nothing is looked up and every call does nothing.</summary>
    protected AndroidSdk(bool isEnable)
    {
        IsEnable = isEnable;
        if (!isEnable)
            return;
        AndroidJavaObject = AndroidPlayer.CurrentActivity;
        DebugLog(GetType().Name + " created" + (AndroidJavaObject is null ? " without a host activity" : ""));
    }

    public bool IsEnable { get; }

    /// <summary>The host's current activity.</summary>
    public IAndroidActivity? AndroidJavaObject { get; }

    /// <summary>Calls an activity method; errors from the host reach the caller.</summary>
    public void Call(string methodName, params object[] args)
    {
        if (IsEnable)
            Activity(methodName).Call(methodName, args);
    }

    public R? CallReturn<R>(string methodName, params object[] args) =>
        IsEnable ? Activity(methodName).Call<R>(methodName, args) : default;

    public static void DebugLog(string log) => Log.Info(LogTag + log);

    private IAndroidActivity Activity(string methodName) =>
        AndroidJavaObject ?? throw new InvalidOperationException($"No host activity to call '{methodName}' on.");
}

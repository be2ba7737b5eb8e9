/*
 * Stands between the game and the channel adapter, which is found by class name at run time. The
 * first read of Instance creates a persistent object and runs Init, which starts the cloud archive
 * and, with the switch on and on Android only, builds the adapter and its analytics. Requests then
 * go out through the adapter, and its results return through the callbacks, above all
 * OnRewardVideoCallBack. One pending video's handlers are held as shared state between ShowVideo
 * and its result. Where no adapter exists, calls do nothing, fail or give a default.
 */
using System.Collections;
using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Routines;
using Inkwheel.Game.Shared;
using EngineLog = Inkwheel.Engine.Diagnostics.Log;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The platform facade: one persistent component, created on first use, between the game and the channel
/// adapter of the device. Every channel operation is gated by <see cref="AppConfig.SDK_ON"/>; with the
/// switch off each degrades to a local answer.
/// </summary>
public sealed partial class PavaneSdk : Behaviour
{
    public const string ObjectName = "PavaneSdk";
    public const string GavotSdkClassName = "Inkwheel.Game.ChinaPlatform.GavotSdkInstance";
    public const string GiftResultClassName = "Inkwheel.Game.ChinaPlatform.PavaneSdkGiftResult";

    /// <summary>
    /// Guards creating and forgetting the facade; the fast path in Instance reads without it.
    /// </summary>
    private static readonly object _lock = new();
    private static PavaneSdk? _instance;

    private Action? _videoSuccess;
    private Action? _videoFail;
    /// <summary>
    /// Kept apart from the handlers because both may be null while a video is still awaited.
    /// </summary>
    private bool _videoPending;
    private Action? _intersClose;
    /// <summary>
    /// Stays null off Android and with the switch off, hence the null checks at its uses.
    /// </summary>
    private IGavotSdk? _gavotSdk;

    static PavaneSdk()
    {
        // These statics outlive a facade object, so the tracked reset puts them back to their
        // starting values and drops event subscribers.
        ServiceSlots.Track(() =>
        {
            lock (_lock)
                _instance = null;
            OnVideoRewardSuccessEvent = null;
            LOG_MODE = true;
            UserPropertyIsEnable = true;
        });
    }

    /// <summary>Raised after each rewarded video that paid out.</summary>
    public static event Action? OnVideoRewardSuccessEvent;

    public static bool LOG_MODE { get; set; } = true;

    public static bool UserPropertyIsEnable { get; set; } = true;

    /// <summary>The facade, built and initialised on first use. A facade whose set-up failed is never handed out.</summary>
    public static PavaneSdk Instance
    {
        get
        {
            // Pairs with the volatile write below: a thread that sees the reference also sees a
            // facade whose Init has finished.
            var existing = Volatile.Read(ref _instance);
            if (existing is not null && !existing.IsDestroyed)
                return existing;
            lock (_lock)
            {
                // Another thread may have built the facade while this one waited for the lock;
                // without this second check there would be two.
                if (_instance is not null && !_instance.IsDestroyed)
                    return _instance;
                var obj = new GameObject(ObjectName);
                var facade = obj.AddComponent<PavaneSdk>();
                try
                {
                    facade.Init();
                }
                catch
                {
                    // Removes the half-built object before the exception goes on; _instance is
                    // still unchanged, so the next read tries again from the start.
                    Destroy(obj);
                    throw;
                }
                // Published only after Init, so code run by Init must not read Instance: the lock
                // lets the same thread in again and it would build another facade.
                Volatile.Write(ref _instance, facade);
                return facade;
            }
        }
    }

    public static bool HasInstance => _instance is not null && !_instance.IsDestroyed;

    public static bool IsEnable => AppConfig.SDK_ON;

    public static AppChannel Channel => AppChannel.Gavot;

    public static bool IsDevelopment => false;

    /// <summary>Forgets the facade; its object stays, and the next <see cref="Instance"/> builds another.</summary>
    public static void SetInstanceNull()
    {
        // The forgotten facade keeps its adapter and pending handlers, so a result still under way
        // reaches it and not its successor.
        lock (_lock)
            _instance = null;
    }

    public static void Log(string content)
    {
        if (LOG_MODE)
            EngineLog.Info("##pavane sdk:" + content);
    }

    /// <summary>Finds a type by its full name in the run time's lookup, then in every loaded assembly.</summary>
    public static Type? GetType(string typeName)
    {
        // A name without an assembly is resolved here only in this assembly or the core library;
        // types defined elsewhere need the loop below.
        var type = Type.GetType(typeName);
        if (type is not null)
            return type;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            type = assembly.GetType(typeName);
            if (type is not null)
                return type;
        }
        return null;
    }

    public static T CreateInstance<T>(string className) where T : class => Cast<T>(Activator.CreateInstance(FindType(className)), className);

    /// <summary>
    /// The class needs a public constructor that accepts the switch as a bool, unlike
    /// CreateInstance, which needs a parameterless one.
    /// </summary>
    public static T CreateSdkInstance<T>(string className) where T : class =>
        Cast<T>(Activator.CreateInstance(FindType(className), new object[] { AppConfig.SDK_ON }), className);

    public void WaitTo(float time, Action? callback) => StartRoutine(WaitRoutine(time, callback));

    /// <summary>
    /// Succeeds at once whatever the switch says, since the adapter is built in Init; fail is not
    /// used.
    /// </summary>
    public void InitSdk(Action? success, Action? fail = null) => success?.Invoke();

    public void Login(Action? success, Action? fail)
    {
        if (!IsEnable)
        {
            success?.Invoke();
            return;
        }
        if (_gavotSdk is null)
        {
            EngineLog.Error("No channel adapter: the channel login cannot be asked for.");
            fail?.Invoke();
            return;
        }
        _gavotSdk.Login(success, fail);
    }

    /// <summary>
    /// With the switch off this is true, matching ShowVideo, which then grants success without
    /// showing anything.
    /// </summary>
    public bool HasVideo() => !IsEnable || (_gavotSdk?.GetVideoFlag() ?? false);

    /// <summary>Asks for a rewarded video; its handlers replace any earlier pair and are answered at most once.</summary>
    public void ShowVideo(string sceneName, Action? success, Action? fail)
    {
        _videoSuccess = success;
        _videoFail = fail;
        _videoPending = true;
        if (!IsEnable)
        {
            // This path calls the success handler directly and so does not raise
            // OnVideoRewardSuccessEvent.
            TakePendingVideo().Success?.Invoke();
            return;
        }
        // A missing adapter counts as a failed video, so the caller still gets an answer.
        if (_gavotSdk is null)
            OnRewardVideoCallBack(false);
        else
            _gavotSdk.ShowVideo();
    }

    /// <summary>The adapter's result. Only the first result of a video counts; a repeated or late one does nothing.</summary>
    public void OnRewardVideoCallBack(bool success)
    {
        if (success)
            InvokeVideoSuccess();
        else
            InvokeVideoFail();
    }

    public void InvokeVideoSuccess()
    {
        // If a result of true is followed by false for the same video, the first clears the flag
        // and the second stops at this check, as does a result nobody asked for.
        if (!_videoPending)
            return;
        TakePendingVideo().Success?.Invoke();
        OnVideoRewardSuccessEvent?.Invoke();
    }

    public void InvokeVideoFail()
    {
        if (_videoPending)
            TakePendingVideo().Fail?.Invoke();
    }

    public bool HasInters() => IsEnable && (_gavotSdk?.GetIntersFlag() ?? false);

    public void ShowInters(string sceneName, Action? onClose)
    {
        // Stored even when nothing can be shown; the handler then waits for a close that this
        // method does not bring about.
        _intersClose = onClose;
        if (IsEnable)
            _gavotSdk?.ShowInters();
    }

    public void OnIntersCallBack(CallBackCode code, string data)
    {
        // Other codes are ignored, and data is not read.
        if (code == CallBackCode.IntersOnClose)
            _intersClose?.Invoke();
    }

    public void ShowBanner(BannerType type)
    {
        if (IsEnable)
            _gavotSdk?.ShowBanner(type);
    }

    public void ShowBanner(string scene)
    {
    }

    public void HideBanner()
    {
        if (IsEnable)
            _gavotSdk?.HideBanner();
    }

    public bool HasBigNative() => IsEnable && (_gavotSdk?.GetBigNativeFlag() ?? false);

    public void ShowBigNative()
    {
        if (IsEnable)
            _gavotSdk?.ShowBigNative();
    }

    public void HideBigNative()
    {
        if (IsEnable)
            _gavotSdk?.HideBigNative();
    }

    public void ShowFloatIconAd(float posX, float posY)
    {
        if (IsEnable)
            _gavotSdk?.ShowFloatIcon(posX, posY);
    }

    public void HideFloatIcon()
    {
        if (IsEnable)
            _gavotSdk?.HideFloatIcon();
    }

    public void ShowCustomAd(int type, float x, float y)
    {
    }

    public void HideCustomAd(int type)
    {
    }

    public void ShowCustomAdPos(string name, float pivotX, float pivotY, float x, float y)
    {
    }

    public void ShowCustomAdPos(string name, PivotType pivot, float x, float y)
    {
        // An enum can hold any cast number, so values outside UpperLeft to BottomRight raise;
        // those inside do nothing.
        if (pivot < PivotType.UpperLeft || pivot > PivotType.BottomRight)
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "未处理的类型:{0}", (int)pivot));
    }

    public void HideCustomAdPos(string name)
    {
    }

    public void SetADLoadingState(bool isOn)
    {
    }

    public bool HasExit() => IsEnable && (_gavotSdk?.IsSupportExit() ?? false);

    public void Exit()
    {
        if (IsEnable)
            _gavotSdk?.Exit();
    }

    /// <summary>
    /// Unknown also makes HasMoreGame and IsSeaApp answer by their ordinary, non-channel path.
    /// </summary>
    public ChannelName GetChannelName() => IsEnable ? _gavotSdk?.GetChannelName() ?? ChannelName.Unknown : ChannelName.Unknown;

    public bool HasGameCounsel() => IsEnable && (_gavotSdk?.HasGameCounsel() ?? false);

    public void Gift(string giftCode)
    {
        if (IsEnable)
            _gavotSdk?.Gift(giftCode);
    }

    public bool CanGift() => IsEnable;

    public int ShowToast(string text, bool blocksRaycasts = false, float duration = 1f) => CustomToast.Toast(text, blocksRaycasts, duration);

    public PavaneSdkToast GetToast() => CustomToast.GetToast();

    private void Init()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        // Comes before the switch check because the archive calls raise until the server has
        // started, and they must work with the switch off too.
        StartCloudArchiveServer();
        if (!IsEnable)
            return;
        if (AndroidPlayer.IsRunningOnAndroid)
            BuildAndroidAdapter();
    }

    private void BuildAndroidAdapter()
    {
        // A missing or unsuitable class raises here, which makes the whole facade creation fail in
        // Instance.
        _gavotSdk = CreateSdkInstance<IGavotSdk>(GavotSdkClassName);
        var giftResult = CreateInstance<IOnGiftResult>(GiftResultClassName);
        _gavotSdk.InitializeSdk(OnRewardVideoCallBack, giftResult);
        // Analytics events are dropped while _shuShu is null, so they flow only after the adapter
        // is initialised.
        _shuShu = new ShuShu(_gavotSdk);
    }

    private (Action? Success, Action? Fail) TakePendingVideo()
    {
        // Copies the pair and clears the fields before the caller invokes anything: a handler that
        // calls ShowVideo again registers a new pair, which clearing afterwards would wipe out.
        var pending = (_videoSuccess, _videoFail);
        _videoSuccess = null;
        _videoFail = null;
        _videoPending = false;
        return pending;
    }

    private static Type FindType(string className) =>
        GetType(className) ?? throw new TypeLoadException($"No loaded assembly defines the type '{className}'.");

    /// <summary>
    /// The as-cast turns both null and a wrong type into null, so both end in the same exception
    /// naming the class.
    /// </summary>
    private static T Cast<T>(object? created, string className) where T : class =>
        created as T ?? throw new InvalidCastException(className + " 不可转为 " + typeof(T).Name + ",请检查是否引入" + className);

    private static IEnumerator WaitRoutine(float time, Action? callback)
    {
        yield return new WaitForSeconds(time);
        callback?.Invoke();
    }
}

/*
 * Gives the game one persistent object through which to reach WicketInterface.Instance. The first
 * read of Instance builds the object and the callback receiver together, so requests made through
 * it have somewhere to be answered. Most methods forward directly; adverts other than banners,
 * splash and the float icon first query a ready flag, Login consults the receiver's IsLogin, and
 * Exit drops repeats within a frame. Update feeds Escape and Home into that same Exit while
 * running on Android.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Input;
using Inkwheel.Game.ChinaPlatform.Sedge;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The bridge operations the platform layer calls: it checks the channel's ready flags before an advert,
/// turns the back and home keys into the channel's exit request and keeps the channel user id.
/// </summary>
public sealed class SDKManager : Behaviour, IClientEventListener
{
    public const string ObjectName = "SDKManager";

    private static SDKManager? _instance;
    private string _uid = "";
    /// <summary>
    /// Holds the frame of the last exit request. It starts at -1 so that a request in frame 0 still
    /// goes through.
    /// </summary>
    private int _exitFrame = -1;

    static SDKManager()
    {
        // Hands over an action that forgets the instance; once it has run, the next read of
        // Instance builds a new object.
        ServiceSlots.Track(() => _instance = null);
    }

    /// <summary>
    /// The values are written out because they leave the game as numbers through SelectmutualPush.
    /// Reordering the names is harmless, but changing a value changes what the channel receives.
    /// </summary>
    public enum PushStyle
    {
        GAME_CENTER = 0,
        GAME_SETTLE = 1,
        GAME_EXIT = 2,
    }

    public static SDKManager Instance
    {
        get
        {
            // The static field can still hold a reference after the engine has destroyed the
            // object, so a null test alone would return a dead manager.
            if (_instance is null || _instance.IsDestroyed)
            {
                var obj = new GameObject(ObjectName);
                // Stored before InitCallback runs, so code reached from there that reads Instance
                // finds this object instead of building a second one.
                _instance = obj.AddComponent<SDKManager>();
                // The receiver must exist before the first request goes out.
                WicketCallback.InitCallback();
                // Keeps the object through scene loads; otherwise the manager and its stored user
                // id would go with the scene that first asked for it.
                GameObject.DontDestroyOnLoad(obj);
            }
            return _instance;
        }
    }

    /// <summary>The channel user id from the last login answer; empty before it.</summary>
    public string GetUid
    {
        get => _uid;
        // Null is stored as an empty string, so readers need no null check.
        set => _uid = value ?? "";
    }

    public void Login()
    {
        // InitCallback also serves as the accessor for the receiver. This class only reads
        // IsLogin; in the samples, FirstIn sets it on a successful login and clears it on logout
        // or account switch. While it is set, a login request stops here with a log line.
        if (WicketCallback.InitCallback().IsLogin)
        {
            Log.Info("玩家已经登录");
            return;
        }
        WicketInterface.Instance.Login();
    }

    public void Logout() => WicketInterface.Instance.Logout();

    public void switchAccount() => WicketInterface.Instance.SwitchAccount();

    public void ShowSplash() => WicketInterface.Instance.ShowSplash();

    public void ShowBanner(string msg) => WicketInterface.Instance.ShowBanner(msg);

    public void HidenBanner() => WicketInterface.Instance.HideBanner();

    /// <summary>One exit request per frame: the back key, the home key and an exit button pressed together ask once.</summary>
    public void Exit()
    {
        var frame = Runtime.Time.FrameCount;
        if (frame == _exitFrame)
            return;
        // Recorded before the bridge is called, so a nested Exit in the same frame is dropped too.
        // If Escape and Home both go down in frame 120, the first call stores 120 and asks, the
        // second finds 120 and returns; a press in frame 121 asks again.
        _exitFrame = frame;
        WicketInterface.Instance.Exit();
    }

    public bool IsInterFlag() => WicketInterface.Instance.getIntersFlag();

    public bool IsVideoFlag() => WicketInterface.Instance.getVideoFlag();

    public void ShowInters()
    {
        // The request is skipped silently when nothing is ready; unlike ShowReward, the caller
        // isn't told.
        if (IsInterFlag())
            WicketInterface.Instance.ShowInters();
    }

    /// <summary>Asks for a rewarded video when the channel has one ready; false when nothing was asked.</summary>
    public bool ShowReward()
    {
        if (!IsVideoFlag())
            return false;
        // ReturnGame is raised only after the flag check has passed and before the advert is
        // requested, so a refused request raises no event.
        EventManager.Instance.DispatchClientEvent(ClientEventType.ReturnGame, Array.Empty<object>());
        WicketInterface.Instance.ShowReward();
        return true;
    }

    public void ShowHiddenVideo()
    {
        // Follows the order of ShowReward, flag then event then request, but returns nothing, so a
        // caller can't see that the video wasn't ready.
        if (!WicketInterface.Instance.getHiddenVideoFlag())
            return;
        EventManager.Instance.DispatchClientEvent(ClientEventType.ReturnGame, Array.Empty<object>());
        WicketInterface.Instance.ShowHiddenVideo();
    }

    public void ShowBigNative()
    {
        if (WicketInterface.Instance.getBigNativeFlag())
            WicketInterface.Instance.showBigNative();
    }

    public void ShowFloatIcon(float posx, float posy) => WicketInterface.Instance.ShowFloatIcon(posx, posy);

    public void GetGift(string code) => WicketInterface.Instance.Gift(code);

    public void QueryGameDate(string url) => WicketInterface.Instance.queryGameData(url);

    public void setGameArchive(string GameArchiveVersion, string gameArchive) => WicketInterface.Instance.setGameArchive(GameArchiveVersion, gameArchive);

    public void getGameArchive(string GameArchiveVersion) => WicketInterface.Instance.getGameArchive(GameArchiveVersion);

    public void ClearGameArchive(string GameArchiveVersion) => WicketInterface.Instance.ClearGameArchive(GameArchiveVersion);

    public void UmCustomEvent(string Event) => WicketInterface.Instance.UmCustomEvent(Event);

    public void UmCustomEvents(string key, string value) => WicketInterface.Instance.UmCustomEvents(key, value);

    public void getBlockedWords(string str) => WicketInterface.Instance.getBlockedWords(str);

    public int requestChannelValue() => WicketInterface.Instance.requestChannelValue();

    public void SelectmutualPush(int pushStyle) => WicketInterface.Instance.SelectmutualPush(pushStyle);

    public void setReportEvent(string data) => WicketInterface.Instance.ReportEvent(data);

    public void setUserProperty(string str) => WicketInterface.Instance.setUserProperty(str);

    /// <summary>
    /// Required by IClientEventListener; the manager takes ReturnGame without acting on it.
    /// </summary>
    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
    }

    /// <summary>
    /// Registers for the event that ShowReward and ShowHiddenVideo raise. OnDestroy must unregister
    /// the same type and listener, or the event manager would go on holding a destroyed manager.
    /// </summary>
    protected override void Start() => EventManager.Instance.RegisterClientEventListener(ClientEventType.ReturnGame, this);

    protected override void Update()
    {
        // Off Android, or while no input system exists, the keys are left alone and Exit can only
        // be called directly.
        if (!AndroidPlayer.IsRunningOnAndroid || InputSystem.CurrentOrNull is not { } input)
            return;
        if (input.State.GetKeyDown(Key.Escape))
            Exit();
        if (input.State.GetKeyDown(Key.Home))
            Exit();
    }

    protected override void OnDestroy() => EventManager.Instance.UnRegisterClientEventListener(ClientEventType.ReturnGame, this);
}

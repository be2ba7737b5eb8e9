/*
 * Gives the game one entry point for audio named by URL. The first read of Instance builds an
 * object that outlives scene loads, attaches this component and gives it a PavaneH5AudioLocal; the
 * interface's operations are then passed on to that player unchanged. The shared instance is
 * created and cleared under one lock, while later reads take a path without it.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Game.Shared;
using EngineLog = Inkwheel.Engine.Diagnostics.Log;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The audio service of the platform layer, created on first use: every operation goes to the
/// implementation, which in this build is always the engine's own player. The page-script functions a
/// mini-game host would provide are not linked here, so calling them raises.
/// </summary>
public sealed class PavaneH5Audio : Behaviour, IPavaneH5Audio, IH5AudioHostToJs
{
    public const string ObjectName = "PavaneH5Audio";

    private static readonly object _lock = new();
    private static PavaneH5Audio? _instance;

    /// <summary>
    /// Set by the Instance getter straight after the component is added; a component added in
    /// another way has no player to forward to.
    /// </summary>
    private IPavaneH5Audio _h5Audio = null!;

    static PavaneH5Audio()
    {
        // Hands over an action that forgets the instance and turns logging off. After it has run,
        // the next read of Instance builds a new service.
        ServiceSlots.Track(() =>
        {
            lock (_lock)
                _instance = null;
            LOG_MODE = false;
        });
    }

    public static bool LOG_MODE { get; set; }

    public static PavaneH5Audio Instance
    {
        get
        {
            // Read without the lock, as the instance exists in the usual case. A destroyed
            // component counts as missing and is replaced.
            var existing = Volatile.Read(ref _instance);
            if (existing is not null && !existing.IsDestroyed)
                return existing;
            lock (_lock)
            {
                // Checked again inside the lock: another thread may have built the service while
                // this one waited, and a second object must not be made.
                if (_instance is not null && !_instance.IsDestroyed)
                    return _instance;
                var obj = new GameObject(ObjectName);
                GameObject.DontDestroyOnLoad(obj);
                var service = obj.AddComponent<PavaneH5Audio>();
                service.Build();
                service._h5Audio = PavaneH5AudioLocal.CreateInstance();
                // Published last, so a reader on the path without the lock cannot get a service
                // whose _h5Audio is still null.
                Volatile.Write(ref _instance, service);
                return service;
            }
        }
    }

    public static void Log(string content)
    {
        if (LOG_MODE)
            EngineLog.Info(content);
    }

    public void Build()
    {
    }

    public void PreDownloadAudioFiles(string[] urls, Action? success, Action<string>? fail) => _h5Audio.PreDownloadAudioFiles(urls, success, fail);

    public void PrepareAudioInstance(H5AudioPrepareData[] arr) => _h5Audio.PrepareAudioInstance(arr);

    public void GetCacheSizeAsync(Action<long>? callback) => _h5Audio.GetCacheSizeAsync(callback);

    public void ClearCacheAudioFiles(string[]? ignores) => _h5Audio.ClearCacheAudioFiles(ignores);

    public float GetVolume(string url) => _h5Audio.GetVolume(url);

    public float GetCurrentTime(string url) => _h5Audio.GetCurrentTime(url);

    public float GetClipLength(string url) => _h5Audio.GetClipLength(url);

    public void SetVolume(string url, float volume) => _h5Audio.SetVolume(url, volume);

    public void SetLoop(string url, bool loop) => _h5Audio.SetLoop(url, loop);

    public void Play(string url) => _h5Audio.Play(url);

    public void Pause(string url) => _h5Audio.Pause(url);

    public void Stop(string url) => _h5Audio.Stop(url);

    public void Seek(string url, float position) => _h5Audio.Seek(url, position);

    public void Destroy(string url) => _h5Audio.Destroy(url);

    public void PlayBgm(string url) => _h5Audio.PlayBgm(url);

    public void StopBgm() => _h5Audio.StopBgm();

    public float JS_GetVolume(string url) => throw NotLinked("GetVolume");

    public float JS_GetCurrentTime(string url) => throw NotLinked("GetCurrentTime");

    public float JS_GetClipLength(string url) => throw NotLinked("GetClipLength");

    public int JS_GetCacheSize() => throw NotLinked("GetCacheSize");

    public void JS_CallMethod(string method, string json) => throw NotLinked("CallMethod");

    /// <summary>
    /// Returns the exception for the caller to throw, which lets the JS_ members stay single
    /// expressions. For GetVolume the message ends in "PavaneH5Audio_GetVolume".
    /// </summary>
    private static InvalidOperationException NotLinked(string function) => new("找不到：PavaneH5Audio_" + function);
}

/*
 * Lets callers use the same operations whether the engine plays the audio or a host's page script
 * does.
 */
namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The audio service of the mini-game hosts: audio named by URL, downloaded, cached and played.</summary>
public interface IPavaneH5Audio
{
    void PreDownloadAudioFiles(string[] urls, Action? success, Action<string>? fail);

    void PrepareAudioInstance(H5AudioPrepareData[] arr);

    /// <summary>
    /// The size comes by callback because a host may answer by a later message; other
    /// implementations invoke the callback before this call returns.
    /// </summary>
    void GetCacheSizeAsync(Action<long>? callback);

    void ClearCacheAudioFiles(string[]? ignores);

    float GetVolume(string url);

    float GetCurrentTime(string url);

    float GetClipLength(string url);

    void SetVolume(string url, float volume);

    void SetLoop(string url, bool loop);

    void Play(string url);

    void Pause(string url);

    void Stop(string url);

    void Seek(string url, float position);

    void Destroy(string url);

    void PlayBgm(string url);

    void StopBgm();
}

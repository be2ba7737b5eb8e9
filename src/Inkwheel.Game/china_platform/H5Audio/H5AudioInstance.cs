/*
 * CreateInstance builds an object with an audio source but no clip, and BindClip supplies the clip
 * later. Until then Play, Stop, Pause and Seek put themselves in AcQueue; BindClip replays them
 * through the same methods, which now act on the source. Volume and loop need no clip and go
 * straight to the source. DestroyInstance ends the whole object.
 */
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// One URL's audio: its own audio source, and the play, stop, pause and seek requests that arrive before
/// the clip has loaded, held in order and run as the clip binds.
/// </summary>
public sealed class H5AudioInstance : Behaviour
{
    public const string NamePrefix = "H5AudioInstance-";

    /// <summary>
    /// Remembers that Pause was the last request carried out, so that Play can choose between
    /// resuming and starting again.
    /// </summary>
    private bool _isPause;

    public string Url { get; private set; } = "";

    public AudioSource? AudioSource { get; private set; }

    public bool IsLong { get; private set; }

    public Queue<H5AudioActionData> AcQueue { get; } = new();

    /// <summary>
    /// False while the source is missing, destroyed or without a clip, so code behind this check
    /// may use both without testing for null.
    /// </summary>
    public bool Ready => AudioSource is { IsDestroyed: false, Clip: not null };

    public bool IsPlaying => Ready && AudioSource!.IsPlaying;

    public static H5AudioInstance CreateInstance(string url, bool isLong, Transform? parent)
    {
        var obj = new GameObject(NamePrefix + H5AudioUrl.FileName(url), parent);
        var source = obj.AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Loop = false;
            s.Volume = 1f;
        });
        return obj.AddComponent<H5AudioInstance>(instance =>
        {
            instance.Url = url;
            instance.IsLong = isLong;
            instance.AudioSource = source;
        });
    }

    public void BindClip(AudioClip clip)
    {
        if (AudioSource is null)
            return;
        // The clip has to be set before the queue runs, because the queued operations act only
        // when Ready is true.
        AudioSource.Clip = clip;
        RunQueue();
    }

    public void Play()
    {
        if (!Ready)
        {
            AcQueue.Enqueue(new H5AudioActionData(H5AudioActionType.Play));
            return;
        }
        // Resumes only if both the flag and the source say paused, as Pause sets the flag even
        // when nothing was playing. Pause then Play continues; Pause, Stop, Play starts anew,
        // because Stop clears the flag.
        if (_isPause && AudioSource!.IsPaused)
            AudioSource.UnPause();
        else
            AudioSource!.Play();
        _isPause = false;
    }

    public void Stop()
    {
        if (!Ready)
        {
            AcQueue.Enqueue(new H5AudioActionData(H5AudioActionType.Stop));
            return;
        }
        AudioSource!.Stop();
        _isPause = false;
    }

    public void Pause()
    {
        if (!Ready)
        {
            AcQueue.Enqueue(new H5AudioActionData(H5AudioActionType.Pause));
            return;
        }
        AudioSource!.Pause();
        _isPause = true;
    }

    /// <summary>Moves a playing clip to <paramref name="time"/>; a clip that is not playing stays where it is.</summary>
    public void Seek(float time)
    {
        // Queue order matters: Seek(12) queued ahead of Play finds nothing playing and is dropped,
        // while Play ahead of Seek(12) lets the seek apply once the source reports that it is
        // playing.
        if (!Ready)
        {
            AcQueue.Enqueue(new H5AudioActionData(H5AudioActionType.Seek, time));
            return;
        }
        if (AudioSource!.IsPlaying)
            AudioSource.Time = time;
    }

    public void SetVolume(float volume)
    {
        // Applied at once even without a clip, so a volume set during loading is in force before
        // the queued Play runs.
        if (AudioSource is not null)
            AudioSource.Volume = volume;
    }

    public void SetLoop(bool loop)
    {
        if (AudioSource is not null)
            AudioSource.Loop = loop;
    }

    public float GetVolume() => AudioSource?.Volume ?? 0f;

    /// <summary>
    /// Gives -1 until a clip is bound, which sets "not loaded" apart from a real length of 0.
    /// </summary>
    public float GetClipLength() => Ready ? AudioSource!.Clip!.Length : -1f;

    public float GetCurrentTime() => Ready ? AudioSource!.Time : -1f;

    public void DestroyInstance()
    {
        if (AudioSource is not null)
        {
            AudioSource.Stop();
            // Without its clip the instance is no longer Ready, so a late Play only joins the
            // queue.
            AudioSource.Clip = null;
        }
        Destroy(GameObject);
    }

    private void RunQueue()
    {
        // Relies on Ready being true: otherwise Play, Stop, Pause and Seek would put each action
        // back and the loop would not end.
        while (AcQueue.TryDequeue(out var action))
        {
            switch (action.ActionType)
            {
                case H5AudioActionType.Play:
                    Play();
                    break;
                case H5AudioActionType.Stop:
                    Stop();
                    break;
                case H5AudioActionType.Pause:
                    Pause();
                    break;
                case H5AudioActionType.Seek:
                    Seek((float)action.Param!);
                    break;
                case H5AudioActionType.SetVolume:
                    // The parameter is unboxed, so it must be exactly a float; a boxed int or
                    // double would raise InvalidCastException.
                    AudioSource!.Volume = (float)action.Param!;
                    break;
                case H5AudioActionType.SetLoop:
                    AudioSource!.Loop = (bool)action.Param!;
                    break;
            }
        }
    }
}

using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The toast view: a short message that grows and fades in, holds for its duration and fades out. One
/// toast at a time; a new one replaces the running one and starts over. It runs on real time, so a
/// paused game does not freeze a message on the screen.
/// </summary>
public sealed class PavaneSdkToast : Behaviour
{
    public const float FADE_TIME = 0.15f;
    public const float FADE_HIDE_TIME = 0.5f;
    public const string ToastPath = "Toast";
    public const string TextPath = "Toast/Img/TxtContent";

    /// <summary>The part that grows in; its scale is the toast's scale.</summary>
    public Transform? RectToast { get; private set; }

    /// <summary>The label object that shows <see cref="Text"/>.</summary>
    public Transform? TxtContent { get; private set; }

    public string Text { get; private set; } = "";

    /// <summary>Opacity of the whole toast, 0 when hidden.</summary>
    public float Alpha { get; private set; }

    /// <summary>While set, touches stop at the toast instead of reaching the game below.</summary>
    public bool BlocksRaycasts { get; private set; }

    public bool IsShow { get; private set; }

    public float PlayingTime { get; private set; }

    public float Duration { get; private set; }

    public int ToastInstanceID { get; private set; }

    public void Initialize()
    {
        RectToast = Transform.Find(ToastPath);
        TxtContent = Transform.Find(TextPath);
        Alpha = 0f;
    }

    public int ShowToast(string content, bool blocksRaycasts, float duration)
    {
        ToastInstanceID++;
        Text = content;
        IsShow = true;
        Duration = duration;
        PlayingTime = 0f;
        BlocksRaycasts = blocksRaycasts;
        return ToastInstanceID;
    }

    public void Hide()
    {
        Alpha = 0f;
        BlocksRaycasts = false;
        IsShow = false;
    }

    protected override void Update()
    {
        if (!IsShow)
            return;
        PlayingTime += Runtime.Time.UnscaledDeltaTime;
        var t = PlayingTime;
        var holdEnd = Duration + FADE_TIME;
        if (t >= 0f && t < FADE_TIME)
        {
            var k = Math.Clamp(t / FADE_TIME, 0f, 1f);
            SetScale(k);
            Alpha = k;
        }
        else if (t > FADE_TIME && t < holdEnd)
        {
            SetScale(1f);
            Alpha = 1f;
        }
        else
        {
            SetScale(1f);
            Alpha = Math.Clamp(1f - (t - holdEnd) / FADE_HIDE_TIME, 0f, 1f);
        }
        if (t > holdEnd + FADE_HIDE_TIME)
            Hide();
    }

    private void SetScale(float scale)
    {
        if (RectToast is not null)
            RectToast.LocalScale = new Vector3(scale);
    }
}

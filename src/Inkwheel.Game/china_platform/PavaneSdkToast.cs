using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;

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

    private string _text = "";

    /// <summary>Fades the whole toast and decides whether it stops touches.</summary>
    public CanvasGroup CanvasGroup { get; private set; } = null!;

    /// <summary>The part that grows in; its scale is the toast's scale.</summary>
    public RectTransform? RectToast { get; private set; }

    /// <summary>The label that shows <see cref="Text"/>.</summary>
    public Label? TxtContent { get; private set; }

    public string Text
    {
        get => _text;
        private set
        {
            _text = value;
            if (TxtContent is not null)
                TxtContent.Text = value;
        }
    }

    /// <summary>Opacity of the whole toast, 0 when hidden.</summary>
    public float Alpha => CanvasGroup.Alpha;

    /// <summary>While set, touches on the toast stop there instead of reaching the game below.</summary>
    public bool BlocksRaycasts => CanvasGroup.BlocksRaycasts;

    public bool IsShow { get; private set; }

    public float PlayingTime { get; private set; }

    public float Duration { get; private set; }

    public int ToastInstanceID { get; private set; }

    public void Initialize()
    {
        CanvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        RectToast = Transform.Find(ToastPath)?.GameObject.GetComponent<RectTransform>();
        TxtContent = Transform.Find(TextPath)?.GameObject.GetComponent<Label>();
        CanvasGroup.Alpha = 0f;
        CanvasGroup.BlocksRaycasts = false;
    }

    public int ShowToast(string content, bool blocksRaycasts, float duration)
    {
        ToastInstanceID++;
        Text = content;
        IsShow = true;
        Duration = duration;
        PlayingTime = 0f;
        CanvasGroup.BlocksRaycasts = blocksRaycasts;
        return ToastInstanceID;
    }

    public void Hide()
    {
        CanvasGroup.Alpha = 0f;
        CanvasGroup.BlocksRaycasts = false;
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
            CanvasGroup.Alpha = k;
        }
        else if (t > FADE_TIME && t < holdEnd)
        {
            SetScale(1f);
            CanvasGroup.Alpha = 1f;
        }
        else
        {
            SetScale(1f);
            CanvasGroup.Alpha = Math.Clamp(1f - (t - holdEnd) / FADE_HIDE_TIME, 0f, 1f);
        }
        if (t > holdEnd + FADE_HIDE_TIME)
            Hide();
    }

    private void SetScale(float scale)
    {
        if (RectToast is not null)
            RectToast.Transform.LocalScale = new Vector3(scale);
    }
}

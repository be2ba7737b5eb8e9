using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Tweening;

namespace Inkwheel.Game.MetaUI;

/// <summary>One flying coin of the counter's pool: it bursts out of where coins were earned and flies into the counter's icon.</summary>
public sealed class DooberCoin : Behaviour
{
    public const string ArrivalSound = "CoinSweep";

    /// <summary>How far a coin bursts out, in canvas units.</summary>
    public const float SpreadRadius = 150f;
    public const float MinSpreadSeconds = 0.5f;
    public const float MaxSpreadSeconds = 1.2f;
    public const float EndDelaySeconds = 0.25f;
    public const float EndSeconds = 0.6f;

    private bool _doobering;
    private Action? _onComplete;

    /// <summary>In flight, and not to be launched again until it lands.</summary>
    public bool Doobering => _doobering;

    /// <summary>Launches the coin from <paramref name="start"/> towards <paramref name="end"/>, both in world space.</summary>
    public void Doober(Vector3 start, Vector3 end, float canvasScale, Action? onComplete, bool spreadOut)
    {
        Transform.KillTweens();
        Transform.Position = start;
        _doobering = true;
        GameObject.SetActive(true);
        _onComplete = onComplete;
        if (spreadOut)
            SpreadOut(end, canvasScale);
        else
            MoveToEnd(end);
    }

    /// <summary>Bursts out to a random point around the coin, then flies on to <paramref name="end"/>.</summary>
    public void SpreadOut(Vector3 end, float canvasScale)
    {
        var random = Runtime.Random;
        var seconds = MinSpreadSeconds + random.NextSingle() * (MaxSpreadSeconds - MinSpreadSeconds);
        var target = Transform.Position + InsideUnitSphere(random) * (SpreadRadius * canvasScale);
        Transform.TweenMove(target, seconds).SetEase(Ease.OutCubic).OnComplete(() => MoveToEnd(end));
    }

    public void MoveToEnd(Vector3 end) =>
        Transform.TweenMove(end, EndSeconds).SetDelay(EndDelaySeconds).SetEase(Ease.InOutSine).OnComplete(Arrive);

    private void Arrive()
    {
        SoundManager.Current?.Play(ArrivalSound);
        _doobering = false;
        _onComplete?.Invoke();
        GameObject.SetActive(false);
    }

    private static Vector3 InsideUnitSphere(Random random)
    {
        while (true)
        {
            var point = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            if (point.LengthSquared() <= 1f)
                return point;
        }
    }
}

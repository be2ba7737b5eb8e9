namespace Inkwheel.Engine.Audio;

/// <summary>A group of voices mixed together, muted as one and shaped by the mixer's snapshot.</summary>
public sealed class MixBus
{
    private BusSettings _from = BusSettings.Neutral;
    private BusSettings _to = BusSettings.Neutral;
    private float _transitionSeconds;
    private float _transitionElapsed;

    internal MixBus(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool Muted { get; set; }

    /// <summary>The settings in force now, part-way through a transition or at its end.</summary>
    public BusSettings Settings { get; private set; } = BusSettings.Neutral;

    /// <summary>The linear gain that the mix applies now, mute included.</summary>
    public float Gain => Muted ? 0f : MathF.Pow(10f, Settings.VolumeDb / 20f);

    internal float LastGain { get; set; }

    internal float FilterLeft { get; set; }

    internal float FilterRight { get; set; }

    internal float[] Buffer { get; set; } = [];

    internal void TransitionTo(BusSettings target, float seconds)
    {
        _from = Settings;
        _to = target;
        _transitionSeconds = Math.Max(seconds, 0f);
        _transitionElapsed = 0f;
        if (_transitionSeconds == 0f)
        {
            Settings = target;
        }
    }

    internal void Advance(float deltaSeconds)
    {
        if (_transitionElapsed >= _transitionSeconds)
        {
            return;
        }

        _transitionElapsed = Math.Min(_transitionElapsed + deltaSeconds, _transitionSeconds);
        Settings = _transitionElapsed >= _transitionSeconds ? _to : BusSettings.Lerp(_from, _to, _transitionElapsed / _transitionSeconds);
    }
}

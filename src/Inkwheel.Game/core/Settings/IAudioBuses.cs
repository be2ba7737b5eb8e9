namespace Inkwheel.Game.Core;

/// <summary>The audio mixer's buses, muted and unmuted by name.</summary>
public interface IAudioBuses
{
    void SetMuted(string busName, bool muted);
}

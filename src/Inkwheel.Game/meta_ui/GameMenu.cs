using Inkwheel.Engine.Core;

namespace Inkwheel.Game.MetaUI;

/// <summary>The in-race display: the countdown text before the start signal, then the race widgets.</summary>
public sealed class GameMenu : Behaviour
{
    public string CountdownText { get; private set; } = string.Empty;

    public bool RaceShown { get; private set; }

    /// <summary>Raised with every countdown text the display shows.</summary>
    public event Action<string>? CountdownChanged;

    public void ShowCountdown(string text)
    {
        CountdownText = text;
        RaceShown = false;
        CountdownChanged?.Invoke(text);
    }

    public void OnGameStart() => RaceShown = true;
}

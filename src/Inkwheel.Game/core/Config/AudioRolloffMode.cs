namespace Inkwheel.Game.Core;

/// <summary>How a positioned sound fades with distance.</summary>
public enum AudioRolloffMode
{
    Logarithmic = 0,
    Linear = 1,
    Custom = 2,
}

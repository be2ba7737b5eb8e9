namespace Inkwheel.Game.Core;

/// <summary>The device's haptics facility.</summary>
public interface IHaptics
{
    void Play(HapticPattern pattern);
}

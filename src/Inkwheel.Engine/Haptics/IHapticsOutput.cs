namespace Inkwheel.Engine.Haptics;

/// <summary>Something that can be felt: a gamepad's motors on the desktop.</summary>
public interface IHapticsOutput
{
    /// <summary>Plays the pattern; false when there is nothing to play it on just now.</summary>
    bool Play(HapticPattern pattern);
}

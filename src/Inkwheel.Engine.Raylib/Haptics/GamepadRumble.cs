using Inkwheel.Engine.Haptics;

namespace Inkwheel.Engine.Raylib.Haptics;

/// <summary>The haptic patterns as rumble on the first gamepad, when one is plugged in.</summary>
public sealed class GamepadRumble : IHapticsOutput
{
    public const int Gamepad = 0;

    public bool Play(HapticPattern pattern)
    {
        if (!Raylib_cs.Raylib.IsWindowReady() || !Raylib_cs.Raylib.IsGamepadAvailable(Gamepad))
        {
            return false;
        }

        var (low, high, seconds) = Strength(pattern);
        Raylib_cs.Raylib.SetGamepadVibration(Gamepad, low, high, seconds);
        return true;
    }

    /// <summary>Low- and high-frequency motor strengths and the length of the buzz.</summary>
    internal static (float Low, float High, float Seconds) Strength(HapticPattern pattern) => pattern switch
    {
        HapticPattern.Selection => (0.05f, 0.15f, 0.03f),
        HapticPattern.Light => (0.2f, 0.3f, 0.05f),
        HapticPattern.Medium => (0.45f, 0.5f, 0.08f),
        HapticPattern.Heavy => (1f, 0.8f, 0.15f),
        _ => throw new ArgumentOutOfRangeException(nameof(pattern), pattern, null),
    };
}

/*
 * Checks a pixel read from a picture against an engine colour, scaling 0 to 1 channels to bytes
 * and allowing the tolerance on each channel separately.
 */
using EngineColor = Inkwheel.Engine.Mathematics.Color;

namespace Inkwheel.WindowTests.Support;

/// <summary>Colour checks of pixels read back from the window.</summary>
internal static class Colours
{
    public static void AssertNear(EngineColor expected, Raylib_cs.Color actual, string what, int tolerance = 40)
    {
        // The cast drops the fraction, so 0.5 becomes 127.
        var e = (R: (int)(expected.R * 255), G: (int)(expected.G * 255), B: (int)(expected.B * 255));
        Assert.True(Math.Abs(e.R - actual.R) <= tolerance && Math.Abs(e.G - actual.G) <= tolerance && Math.Abs(e.B - actual.B) <= tolerance,
            $"{what}: expected about ({e.R}, {e.G}, {e.B}), read ({actual.R}, {actual.G}, {actual.B})");
    }
}

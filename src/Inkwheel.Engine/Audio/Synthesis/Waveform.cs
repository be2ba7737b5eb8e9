/*
 * Lists the wave shapes, four periodic and one of noise.
 */
namespace Inkwheel.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}

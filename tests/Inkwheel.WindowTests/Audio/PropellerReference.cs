using Inkwheel.Engine.Audio;
using Inkwheel.Game.Riders;

namespace Inkwheel.WindowTests.Audio;

/// <summary>
/// The player's shipped water-propeller loop rendered on its own through a mixer in its water snapshot, at
/// the bike's volume: its strongest line under 200 Hz is what identifies it in a capture, and that line's
/// level at each point of the loop's cycle is what the device should carry there. The cycle is placed on
/// the captured stream by one mark: the loop's time at a stream position.
/// </summary>
internal sealed class PropellerReference
{
    private const int Rate = DeviceCapture.Rate;
    private const int Block = Rate / 2;

    // Where in its cycle the loop is judged for the quietest and loudest stretch, as fractions of the cycle.
    private const int CyclePoints = 16;

    private readonly SoundBank _bank;
    private readonly float _volume;
    private readonly long _markPosition;
    private readonly double _markTime;

    public PropellerReference(SoundBank bank, float volume, long markPosition, float markTime)
    {
        _bank = bank;
        _volume = volume;
        _markPosition = markPosition;
        _markTime = markTime;
        var first = Render(0d);
        Hz = Enumerable.Range(40, 160).MaxBy(hz => Tone.Power(first, hz, Rate));
        var levels = Enumerable.Range(0, CyclePoints).Select(point => Level(point * (double)CycleSeconds / CyclePoints)).ToArray();
        Quietest = levels.Min();
        Loudest = levels.Max();
    }

    public double Hz { get; }

    public double Quietest { get; }

    public double Loudest { get; }

    private float CycleSeconds => _bank.TryGetSound(BikeAudio.WaterPropellerPlayer, out var sound) ? sound.Clip.Length : throw new InvalidOperationException("no propeller sound");

    /// <summary>The line's level in a block of the stream beginning at <paramref name="position"/>.</summary>
    public double LevelAt(long position) => Level(_markTime + (position - _markPosition) / (double)Rate);

    private double Level(double loopSeconds) => Tone.Power(Render(loopSeconds), Hz, Rate);

    private float[] Render(double loopSeconds)
    {
        using var reference = new SoundManager(_bank, sampleRate: Rate);
        Assert.True(reference.TransitionToSnapshot(AudioSnapShotManager.WaterSnapshot, 0f));
        reference.Update(0f);
        var voice = reference.Play(BikeAudio.WaterPropellerPlayer, _volume)!;
        // A first short stretch carries the buses' ramp up from silence; the block after it is the steady sound.
        var stereo = new float[Block * 2];
        reference.Mixer.Render(stereo.AsSpan(0, 256));
        voice.Time = (float)(loopSeconds % CycleSeconds);
        reference.Mixer.Render(stereo);
        var left = new float[Block];
        for (var index = 0; index < Block; index++)
        {
            left[index] = stereo[index * 2];
        }

        return left;
    }
}

/*
 * Mixes in blocks: Render adds each playing voice to its bus's buffer, then filters and sums the
 * buses into the output, while Advance only moves the voices' cursors. Cursors, last gains and
 * filter memory stay on the voices and buses between blocks, so that each block carries on where
 * the previous one ended. Both paths only mark a voice as finished; it stays in the list until
 * RemoveFinished is called. TransitionTo gives the buses new settings, and AdvanceControl passes
 * them the elapsed time.
 */
namespace Inkwheel.Engine.Audio;

/// <summary>
/// The software mixer: renders every sounding voice through its bus (gain, mute, low-pass) into one
/// interleaved stereo stream. It runs on the main loop; the device layer only copies its output out.
/// </summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, MixBus> _buses;
    private readonly List<SoundVoice> _voices = new();

    public AudioMixer(IEnumerable<string> buses, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        SampleRate = sampleRate;
        // Repeated names are dropped first, because ToDictionary throws on a duplicate key.
        _buses = buses.Distinct(StringComparer.Ordinal).ToDictionary(name => name, name => new MixBus(name), StringComparer.Ordinal);
    }

    public int SampleRate { get; }

    public IReadOnlyDictionary<string, MixBus> Buses => _buses;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>The snapshot the mixer is at or moving to; null before the first transition.</summary>
    public string? Snapshot { get; private set; }

    public long FramesRendered { get; private set; }

    internal IReadOnlyList<SoundVoice> Voices => _voices;

    public MixBus Bus(string name) =>
        _buses.TryGetValue(name, out var bus) ? bus : throw new KeyNotFoundException($"The mixer has no bus '{name}'.");

    public void TransitionTo(MixerSnapshot snapshot, float seconds)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        // The name changes at once, even when the buses are given time to get there.
        Snapshot = snapshot.Name;
        foreach (var bus in _buses.Values)
        {
            bus.TransitionTo(snapshot.For(bus.Name), seconds);
        }
    }

    internal void AdvanceControl(float deltaSeconds)
    {
        foreach (var bus in _buses.Values)
        {
            bus.Advance(deltaSeconds);
        }
    }

    internal void Add(SoundVoice voice) => _voices.Add(voice);

    internal void RemoveFinished() => _voices.RemoveAll(voice => voice.State == VoiceState.Finished);

    /// <summary>Moves every voice on by <paramref name="frames"/> without making sound: the mixer's clock when no device listens.</summary>
    public void Advance(int frames)
    {
        if (frames <= 0)
        {
            return;
        }

        foreach (var voice in _voices)
        {
            if (voice.State != VoiceState.Playing)
            {
                continue;
            }

            voice.Cursor += frames * Step(voice);
            WrapOrFinish(voice);
            // Nothing is heard, so the gains jump to their targets and a later Render ramps from
            // there.
            voice.LeftGain = voice.TargetLeftGain;
            voice.RightGain = voice.TargetRightGain;
            voice.HasRendered = true;
        }

        FramesRendered += frames;
    }

    /// <summary>Fills <paramref name="output"/> (left, right, left, right...) with the next stretch of the mix.</summary>
    public void Render(Span<float> output)
    {
        // An odd last element belongs to no frame and stays at the zero written by Clear.
        var frames = output.Length / 2;
        output.Clear();
        // An empty block must stop here: mixing it would record the target gains as reached
        // without playing the ramp toward them.
        if (frames == 0)
        {
            return;
        }

        foreach (var bus in _buses.Values)
        {
            // Buffers grow but never shrink, so one may be longer than this block; only the first
            // frames * 2 values are cleared and used.
            if (bus.Buffer.Length < frames * 2)
            {
                bus.Buffer = new float[frames * 2];
            }

            Array.Clear(bus.Buffer, 0, frames * 2);
        }

        foreach (var voice in _voices)
        {
            if (voice.State == VoiceState.Playing && _buses.TryGetValue(voice.Bus, out var bus))
            {
                MixVoice(voice, bus.Buffer, frames);
            }
        }

        // Buses without voices are mixed too, so their filters settle and their gain ramps go on.
        foreach (var bus in _buses.Values)
        {
            MixBusInto(bus, output, frames);
        }

        // Clamping comes after the sum: two buses at 0.8 and 0.7 with a master volume of 1 make
        // 1.5, cut to 1.
        for (var index = 0; index < frames * 2; index++)
        {
            output[index] = Math.Clamp(output[index] * MasterVolume, -1f, 1f);
        }

        FramesRendered += frames;
    }

    /// <summary>
    /// Clip samples to move per output frame: a 22050 Hz clip in a 44100 Hz mix at pitch 1 moves
    /// 0.5. The floor of 0.01 keeps the cursor going forward at zero or negative pitch.
    /// </summary>
    private double Step(SoundVoice voice) => Math.Max(voice.Pitch, 0.01f) * voice.Clip.SampleRate / SampleRate;

    private void MixVoice(SoundVoice voice, float[] buffer, int frames)
    {
        var samples = voice.Clip.Samples;
        var step = Step(voice);
        // A voice's first block starts at its target gain; later ones ramp from the previous gain
        // across the block, which avoids a jump in level.
        var startLeft = voice.HasRendered ? voice.LeftGain : voice.TargetLeftGain;
        var startRight = voice.HasRendered ? voice.RightGain : voice.TargetRightGain;
        var deltaLeft = (voice.TargetLeftGain - startLeft) / frames;
        var deltaRight = (voice.TargetRightGain - startRight) / frames;
        var cursor = voice.Cursor;
        for (var frame = 0; frame < frames; frame++)
        {
            var index = (int)cursor;
            if (index >= samples.Length)
            {
                if (!voice.Loop)
                {
                    break;
                }

                // Subtracting the length keeps the fraction, so a cursor at 100.5 in 100 samples
                // goes on from 0.5.
                cursor -= samples.Length;
                index = (int)cursor;
            }

            // The sample after the last is the first one when looping, for a seamless join, and
            // silence otherwise.
            var next = index + 1 < samples.Length ? samples[index + 1] : voice.Loop ? samples[0] : 0f;
            var fraction = (float)(cursor - index);
            var sample = samples[index] + (next - samples[index]) * fraction;
            buffer[frame * 2] += sample * (startLeft + deltaLeft * frame);
            buffer[frame * 2 + 1] += sample * (startRight + deltaRight * frame);
            cursor += step;
        }

        voice.Cursor = cursor;
        WrapOrFinish(voice);
        voice.LeftGain = voice.TargetLeftGain;
        voice.RightGain = voice.TargetRightGain;
        voice.HasRendered = true;
    }

    private static void WrapOrFinish(SoundVoice voice)
    {
        var length = voice.Clip.Samples.Length;
        if (voice.Cursor < length)
        {
            return;
        }

        if (voice.Loop)
        {
            // Advance can pass the end several times in one call, hence the remainder: 250 in 100
            // samples becomes 50.
            voice.Cursor %= length;
        }
        else
        {
            voice.State = VoiceState.Finished;
        }
    }

    private void MixBusInto(MixBus bus, Span<float> output, int frames)
    {
        var buffer = bus.Buffer;
        var gain = bus.Gain;
        var startGain = bus.LastGain;
        var deltaGain = (gain - startGain) / frames;
        var cutoff = bus.Settings.LowpassHz;
        var filtering = cutoff < BusSettings.OpenLowpassHz;
        // Share of the gap to the input closed per frame: about 0.12 for 1000 Hz at 48000, while 1
        // copies the input unchanged.
        var alpha = filtering ? 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate) : 1f;
        var left = bus.FilterLeft;
        var right = bus.FilterRight;
        for (var frame = 0; frame < frames; frame++)
        {
            // An open filter still tracks the signal, so closing it later starts from where the sound is.
            left += alpha * (buffer[frame * 2] - left);
            right += alpha * (buffer[frame * 2 + 1] - right);
            var frameGain = startGain + deltaGain * frame;
            output[frame * 2] += left * frameGain;
            output[frame * 2 + 1] += right * frameGain;
        }

        // The next block needs this filter memory and gain to continue without a step.
        bus.FilterLeft = left;
        bus.FilterRight = right;
        bus.LastGain = gain;
    }
}

/*
 * Reads a note as a letter, accidentals and an octave from 0 to 9, counts its semitones from A4
 * and turns that distance into hertz.
 */
using System.Globalization;

namespace Inkwheel.Engine.Audio.Synthesis;

/// <summary>Note names such as "A4", "C#5" or "Bb2" to equal-tempered frequencies (A4 = 440 Hz).</summary>
public static class NoteNames
{
    public static bool TryParse(string text, out double frequency)
    {
        frequency = 0;
        if (string.IsNullOrEmpty(text) || text.Length < 2)
        {
            return false;
        }

        var semitone = char.ToUpperInvariant(text[0]) switch
        {
            'C' => -9,
            'D' => -7,
            'E' => -5,
            'F' => -4,
            'G' => -2,
            'A' => 0,
            'B' => 2,
            _ => (int?)null,
        };
        if (semitone is null)
        {
            return false;
        }

        // Case is ignored for the letter only; after it, a lower-case b is a flat. Accidentals add
        // up, so "C##4" equals "D4".
        var index = 1;
        while (index < text.Length && text[index] is '#' or 'b')
        {
            semitone += text[index] == '#' ? 1 : -1;
            index++;
        }

        if (!int.TryParse(text.AsSpan(index), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave)
            || octave is < 0 or > 9)
        {
            return false;
        }

        // C4 is -9 semitones from A4, giving 440 * 2^(-9/12), about 261.6 Hz; C5 is -9 + 12 = 3,
        // about 523.3 Hz.
        frequency = 440.0 * Math.Pow(2, (semitone.Value + (octave - 4) * 12) / 12.0);
        return true;
    }
}

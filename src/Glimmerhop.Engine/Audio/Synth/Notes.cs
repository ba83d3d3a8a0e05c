using System.Globalization;

namespace Glimmerhop.Engine.Audio.Synth;

/// <summary>Note names and MIDI numbers to frequencies, in equal temperament with A4 (MIDI 69) at 440 Hz.</summary>
public static class Notes
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static float Frequency(int midiNote) => (float)(440.0 * Math.Pow(2, (midiNote - 69) / 12.0));

    /// <summary>"C4", "F#3", "Bb5" (octave numbers as in "A4" = 440 Hz), or a MIDI number ("69").</summary>
    public static float Frequency(string note) => Frequency(Midi(note));

    /// <summary>The MIDI number of a note name (see <see cref="Frequency(string)"/>).</summary>
    public static int Midi(string note)
    {
        ArgumentException.ThrowIfNullOrEmpty(note);
        if (int.TryParse(note, NumberStyles.None, CultureInfo.InvariantCulture, out var number)) return number;
        var letter = char.ToUpperInvariant(note[0]);
        if (letter is < 'A' or > 'G') throw new ArgumentException($"'{note}' is not a note name (A to G, then an octave).", nameof(note));
        var semitone = Semitones[letter - 'A'];
        var i = 1;
        if (i < note.Length && note[i] is '#' or 'b')
        {
            semitone += note[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(note.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new ArgumentException($"'{note}' has no octave number.", nameof(note));
        return (octave + 1) * 12 + semitone;
    }
}

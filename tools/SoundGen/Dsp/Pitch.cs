namespace SoundGen.Dsp;

/// <summary>Note names and frequencies, equal temperament with A4 = 440 Hz; notes are MIDI numbers (C4 = 60).</summary>
public static class Pitch
{
    private static readonly int[] _kLetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Hz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>Semitone of a pitch class name ("C", "F#", "Bb") from 0 to 11.</summary>
    public static int PitchClass(string name)
    {
        var pc = Letter(name[0]);
        for (var i = 1; i < name.Length; i++)
        {
            pc += name[i] switch
            {
                '#' => 1,
                'b' => -1,
                _ => throw new FormatException($"'{name}': unexpected '{name[i]}' in a pitch class"),
            };
        }
        return ((pc % 12) + 12) % 12;
    }

    /// <summary>MIDI number of a note name with octave ("A4", "F#3", "Bb5").</summary>
    public static int Midi(string name)
    {
        var digits = name.Length;
        while (digits > 0 && (char.IsDigit(name[digits - 1]) || name[digits - 1] == '-'))
        {
            digits--;
        }
        if (digits == name.Length || digits == 0)
        {
            throw new FormatException($"'{name}' is not a note: write a letter, an optional # or b, and an octave (A4)");
        }
        var octave = int.Parse(name[digits..], System.Globalization.CultureInfo.InvariantCulture);
        var letter = Letter(name[0]);
        var accidental = 0;
        for (var i = 1; i < digits; i++)
        {
            accidental += name[i] switch
            {
                '#' => 1,
                'b' => -1,
                _ => throw new FormatException($"'{name}': unexpected '{name[i]}' in a note name"),
            };
        }
        return (octave + 1) * 12 + letter + accidental;
    }

    private static int Letter(char c)
    {
        var index = char.ToUpperInvariant(c) - 'A';
        if (index < 0 || index > 6)
        {
            throw new FormatException($"'{c}' is not a note letter (A to G)");
        }
        return _kLetterSemitones[index];
    }
}

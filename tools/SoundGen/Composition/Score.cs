using System.Globalization;
using SoundGen.Dsp;

namespace SoundGen.Composition;

/// <summary>A note of a line: when it starts and how long it lasts, in beats from the top of the loop.</summary>
public readonly record struct NoteEvent(double Beat, int Midi, double Beats, double Velocity);

/// <summary>A chord of the progression and the beats it covers.</summary>
public readonly record struct ChordEvent(double Beat, double Beats, Chord Chord);

/// <summary>
/// Lines and progressions written as text, one bar between bars: "A4:2 D5:1 | F5:3~ | F5:1 r:2". A note is a
/// name and a length in beats; "r" is a rest; "&gt;" before a note accents it, "~" after it ties it to the next note
/// of the same pitch. A chord without a length shares its bar evenly with the chords beside it. Every bar is
/// checked against the metre, so a miscounted bar fails at once and names itself.
/// </summary>
public static class Score
{
    public static List<NoteEvent> Line(string text, int beatsPerBar, double velocity = 0.8, int transpose = 0)
    {
        var events = new List<NoteEvent>();
        var bars = text.Split('|');
        var beat = 0.0;
        var tieOpen = false;
        for (var b = 0; b < bars.Length; b++)
        {
            var barStart = beat;
            foreach (var token in bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var colon = token.LastIndexOf(':');
                if (colon < 0)
                {
                    throw new FormatException($"bar {b + 1}: '{token}' has no length (write NOTE:BEATS)");
                }
                var name = token[..colon];
                var lengthText = token[(colon + 1)..];
                var tie = lengthText.EndsWith('~');
                var beats = double.Parse(tie ? lengthText[..^1] : lengthText, CultureInfo.InvariantCulture);
                var accent = name.StartsWith('>');
                if (accent)
                {
                    name = name[1..];
                }
                if (name != "r")
                {
                    var midi = Pitch.Midi(name) + transpose;
                    if (tieOpen && events.Count > 0 && events[^1].Midi == midi)
                    {
                        var last = events[^1];
                        events[^1] = last with { Beats = last.Beats + beats };
                    }
                    else
                    {
                        events.Add(new NoteEvent(beat, midi, beats, Math.Min(1.0, velocity * (accent ? 1.2 : 1.0))));
                    }
                }
                tieOpen = tie;
                beat += beats;
            }
            Check(b, beat - barStart, beatsPerBar, text);
        }
        return events;
    }

    public static List<ChordEvent> Chords(string text, int beatsPerBar)
    {
        var events = new List<ChordEvent>();
        var bars = text.Split('|');
        for (var b = 0; b < bars.Length; b++)
        {
            var tokens = bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var barStart = b * (double)beatsPerBar;
            var fixedBeats = 0.0;
            var free = 0;
            foreach (var token in tokens)
            {
                var colon = token.IndexOf(':');
                if (colon < 0)
                {
                    free++;
                }
                else
                {
                    fixedBeats += double.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
                }
            }
            var share = free == 0 ? 0 : (beatsPerBar - fixedBeats) / free;
            var beat = barStart;
            foreach (var token in tokens)
            {
                var colon = token.IndexOf(':');
                var beats = colon < 0 ? share : double.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
                events.Add(new ChordEvent(beat, beats, Chord.Parse(colon < 0 ? token : token[..colon])));
                beat += beats;
            }
            Check(b, beat - barStart, beatsPerBar, text);
        }
        return events;
    }

    /// <summary>
    /// Swung time: the second eighth of each beat is played late, at <paramref name="ratio"/> of the beat (2/3 is a
    /// triplet swing), and everything between follows in proportion.
    /// </summary>
    public static double Swing(double beat, double ratio = 2.0 / 3.0)
    {
        var whole = Math.Floor(beat + 1e-9);
        var part = beat - whole;
        return whole + (part < 0.5 ? part * 2 * ratio : ratio + (part - 0.5) * 2 * (1 - ratio));
    }

    public static List<NoteEvent> Swing(IEnumerable<NoteEvent> notes, double ratio = 2.0 / 3.0)
        => [.. notes.Select(n =>
        {
            var start = Swing(n.Beat, ratio);
            return n with { Beat = start, Beats = Swing(n.Beat + n.Beats, ratio) - start };
        })];

    /// <summary>The chord sounding at <paramref name="beat"/>.</summary>
    public static Chord At(List<ChordEvent> chords, double beat)
    {
        foreach (var c in chords)
        {
            if (beat >= c.Beat - 1e-9 && beat < c.Beat + c.Beats - 1e-9)
            {
                return c.Chord;
            }
        }
        return chords[^1].Chord;
    }

    private static void Check(int bar, double counted, int beatsPerBar, string text)
    {
        if (Math.Abs(counted - beatsPerBar) > 1e-6)
        {
            var preview = text.Length > 40 ? text[..40] + "..." : text;
            throw new FormatException($"bar {bar + 1} of \"{preview}\" has {counted} beats, not {beatsPerBar}");
        }
    }
}

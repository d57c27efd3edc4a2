using SoundGen.Composition;
using SoundGen.Instruments;

namespace SoundGen.Tracks;

/// <summary>
/// Dreams and memories: D major with its bright Lydian colours, 8 bars at 64 beats a minute. A music box turns
/// slow arpeggios through an echo, a warm pad breathes under them, a flute sings a few long notes, and a harp
/// rolls every chord.
/// </summary>
public static class Dreamy
{
    public const int kSampleRate = 32000;

    private const string _kChords = "Dmaj7 | Gmaj7 | Bm9 | A7sus4 | Dmaj7/F# | Gmaj9 | Em9 | A7sus4";

    private const string _kTune =
        "F#5:3 E5:1 | D5:2 B4:2 | C#5:4 | r:2 E5:1 D5:1 | F#5:2 A5:2 | B5:3 A5:1 | F#5:2 G5:1 F#5:1 | E5:4";

    private static readonly int[] _kArpeggio = [0, 1, 2, 3, 4, 3, 2, 1];

    public static Rendered Render()
    {
        var song = new Song("dreamy", kSampleRate, 64, 4, 8, 0xD4EA3);
        var rng = song.Rng;
        var box = new Modal(kSampleRate, rng.Fork(), Modal.kCelesta) { Mallet = 0.02 };
        var pad = new Ensemble(kSampleRate, rng.Fork()) { Attack = 1.6, Release = 2.2, Cutoff = 3, CutoffCeiling = 1800, Sine = 0.35, VibratoCents = 5, DetuneCents = 9 };
        var bass = new Ensemble(kSampleRate, rng.Fork()) { Attack = 0.8, Release = 1.5, Voices = 1, Sine = 0.85, Cutoff = 2, VibratoCents = 0 };
        var flute = new Wind(kSampleRate, rng.Fork()) { VibratoCents = 12, Breath = 0.07 };
        var harp = new Pluck(kSampleRate, rng.Fork()) { Sustain = 3.0, Brightness = 0.35, Position = 0.45, Damp = 1.0 };

        var boxStem = song.Stem("music box", -3, pan: 0.2, reverb: 0.6, delay: 0.6);
        var padStem = song.Stem("pad", -6, pan: -0.1, reverb: 0.8);
        var bassStem = song.Stem("bass", -5, pan: 0, reverb: 0.3);
        var fluteStem = song.Stem("flute", -3, pan: -0.2, reverb: 0.7, delay: 0.2);
        var harpStem = song.Stem("harp", -1, pan: -0.35, reverb: 0.7, delay: 0.3);

        var chords = Score.Chords(_kChords, 4);
        foreach (var chord in chords)
        {
            var voicing = chord.Chord.Voicing(4, 69, skipRoot: true);
            for (var i = 0; i < 8; i++)
            {
                var k = _kArpeggio[i];
                var note = k < 4 ? voicing[k] : voicing[0] + 12;
                song.Play(boxStem, chord.Beat + i * 0.5, box.Note(note, 10, i == 0 ? 0.7 : 0.5 + 0.08 * rng.Bipolar()), looseMs: 6);
            }
            foreach (var note in chord.Chord.Voicing(4, 62))
            {
                song.Play(padStem, chord.Beat, pad.Note(note, song.Seconds(4) * 0.92, 0.7));
            }
            song.Play(bassStem, chord.Beat, bass.Note(chord.Chord.BassNote(38), song.Seconds(4) * 0.9, 0.8));
        }

        song.PlayLine(fluteStem, Score.Line(_kTune, 4, 0.6), flute.Note, legato: 0.95);

        // The harp rolls every chord on its third beat, low to high, the same each time: no bar marks the loop's turn.
        foreach (var chord in chords)
        {
            var notes = chord.Chord.Voicing(4, 64);
            for (var i = 0; i < notes.Length; i++)
            {
                song.Play(harpStem, chord.Beat + 2 + i * 0.25, harp.Note(notes[i], song.Seconds(2), 0.45), looseMs: 4);
            }
        }

        var (left, right) = song.Mix(roomSize: 0.88, roomDamping: 0.35, roomLevel: 0.8, echoBeats: 0.75, echoFeedback: 0.45, echoLevel: 0.55);
        return song.Finish(left, right);
    }
}

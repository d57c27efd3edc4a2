/*
 * Renders one looping ballad by placing notes on four stems of a single song, then mixing them.
 * The chord and tune strings are parsed into timed events; the tune goes down in one pass, while a
 * loop over the chords derives the broken chords, cello and strings from each symbol. Mixing comes
 * last, once the stems hold their notes.
 */
using SoundGen.Composition;
using SoundGen.Instruments;

namespace SoundGen.Tracks;

/// <summary>
/// Tender moments: a slow ballad in F major, 8 bars at 75 beats a minute. A felt piano plays broken chords and a
/// simple singing line, a cello holds the roots and soft strings fill the middle; the last bar's ii-V leads back
/// to the first.
/// </summary>
public static class Tender
{
    public const int kSampleRate = 32000;

    /// <summary>
    /// Bars are split by "|"; two symbols in one bar share its four beats, so "Gm7 C7" gives two
    /// beats to each.
    /// </summary>
    private const string _kChords = "Fmaj7 | Am7 | Dm7 | Bbmaj7 | Gm7 | C7sus4 C7 | F/A Bbmaj7 | Gm7 C7";

    private const string _kTune =
        "A4:1 C5:1 E5:2 | E5:1.5 D5:0.5 C5:2 | D5:1 F5:1 A5:1.5 G5:0.5 | F5:3 D5:1 |" +
        "Bb4:1 D5:1 F5:1.5 E5:0.5 | F5:2 E5:2 | C5:1 A4:1 D5:2 | Bb4:1.5 A4:0.5 G4:2";

    public static Rendered Render()
    {
        var song = new Song("tender", kSampleRate, 75, 4, 8, 0x7E4DE2);
        // The instruments fork this generator in turn and the chord loop draws from it too, so
        // reordering these lines can change the rendered sound.
        var rng = song.Rng;
        var piano = new Piano(kSampleRate, rng.Fork()) { Brightness = 0.6 };
        var cello = new Ensemble(kSampleRate, rng.Fork()) { Attack = 0.25, Release = 0.8, Voices = 2, DetuneCents = 4, Cutoff = 7, VibratoCents = 12 };
        var strings = new Ensemble(kSampleRate, rng.Fork()) { Attack = 1.0, Release = 1.4, Cutoff = 4, CutoffCeiling = 2800 };

        var tuneStem = song.Stem("piano tune", 0, pan: 0.05, reverb: 0.4);
        var handStem = song.Stem("piano broken chords", -5, pan: -0.1, reverb: 0.4);
        var celloStem = song.Stem("cello", -7, pan: -0.25, reverb: 0.35);
        var padStem = song.Stem("strings", -11, pan: 0.3, reverb: 0.6);

        var chords = Score.Chords(_kChords, 4);
        song.PlayLine(tuneStem, Score.Line(_kTune, 4, 0.62), piano.Note, legato: 1.15, looseMs: 8);

        var centre = 62.0;
        foreach (var chord in chords)
        {
            var bass = chord.Chord.BassNote(41);
            var voicing = chord.Chord.Voicing(3, centre);
            // Pulls the next voicing halfway back towards 62 so the hand follows the harmony
            // without drifting: an average of 66 gives a centre of 64.
            centre = voicing.Average() * 0.5 + 62 * 0.5;
            // Entries index the three-note voicing, with -1 for the bass. At half a beat each,
            // eight fill a four-beat chord and four a two-beat one.
            int[] pattern = chord.Beats >= 4 ? [-1, 0, 1, 2, 1, 2, 1, 0] : [-1, 0, 1, 2];
            for (var i = 0; i < pattern.Length; i++)
            {
                var note = pattern[i] < 0 ? bass : voicing[pattern[i]];
                var velocity = (i == 0 ? 0.5 : 0.36) + 0.04 * rng.Bipolar();
                // The bass rings for the whole chord; upper notes last 1.2 beats, overlapping the
                // next ones as if pedalled.
                var hold = song.Seconds(pattern[i] < 0 ? chord.Beats : 1.2);
                song.Play(handStem, chord.Beat + i * 0.5, piano.Note(note, hold, velocity), looseMs: 7);
            }
            song.Play(celloStem, chord.Beat, cello.Note(chord.Chord.BassNote(36), song.Seconds(chord.Beats) * 0.97, 0.7));
            foreach (var note in chord.Chord.Voicing(3, 60, skipRoot: true))
            {
                song.Play(padStem, chord.Beat, strings.Note(note, song.Seconds(chord.Beats) * 0.95, 0.6));
            }
        }

        var (left, right) = song.Mix(roomSize: 0.7, roomDamping: 0.5, roomLevel: 0.7);
        return song.Finish(left, right);
    }
}

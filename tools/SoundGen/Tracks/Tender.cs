using SoundGen.Composition;
using SoundGen.Instruments;

namespace SoundGen.Tracks;

/// <summary>
/// Tender moments: a slow ballad in F major, 24 bars at 75 beats a minute (76.8 s), in three sections so that a long
/// scene does not hear the same eight bars turn round and round. A: a felt piano sings a simple line over its own
/// broken chords, a cello holds the roots and soft strings fill the middle. B: the harmony leans towards B flat and
/// a flute takes a new tune while the piano only ripples beneath. A': the piano has the first tune again, varied,
/// the strings answer it an octave below; the last bar's ii-V leads back to the top.
/// </summary>
public static class Tender
{
    public const int kSampleRate = 32000;

    private const string _kChords =
        "Fmaj7 | Am7 | Dm7 | Bbmaj7 | Gm7 | C7sus4 C7 | F/A Bbmaj7 | Gm7 C7 |" +
        "Bbmaj7 | Am7 | Gm7 | F/A | Bbmaj7 | C/Bb | Am7 Dm7 | Gm7 C7sus4 |" +
        "Fmaj7 | Am7 | Dm7 | Bbmaj7 | Gm7 | C7sus4 C7 | F/A Bbmaj7 | Gm7 C7";

    private const string _kTuneA =
        "A4:1 C5:1 E5:2 | E5:1.5 D5:0.5 C5:2 | D5:1 F5:1 A5:1.5 G5:0.5 | F5:3 D5:1 |" +
        "Bb4:1 D5:1 F5:1.5 E5:0.5 | F5:2 E5:2 | C5:1 A4:1 D5:2 | Bb4:1.5 A4:0.5 G4:2";

    private const string _kTuneB =
        "D5:2 C5:1 A4:1 | C5:3 E5:1 | F5:2 D5:1 Bb4:1 | C5:4 |" +
        "D5:1 F5:1 A5:2 | G5:1.5 F5:0.5 E5:2 | E5:1 C5:1 F5:1 A4:1 | Bb4:2 C5:2";

    private const string _kTuneA2 =
        "A4:1 C5:1 F5:2 | E5:1.5 D5:0.5 C5:1 A4:1 | D5:1 F5:1 A5:1.5 G5:0.5 | F5:2 A5:1 G5:1 |" +
        "Bb4:1 D5:1 G5:1.5 F5:0.5 | F5:2 E5:1 G5:1 | A5:1 F5:1 D5:1 C5:1 | Bb4:1.5 A4:0.5 G4:2";

    private const double _kSection = 32;

    public static Rendered Render()
    {
        var song = new Song("tender", kSampleRate, 75, 4, 24, 0x7E4DE2);
        var rng = song.Rng;
        var piano = new Piano(kSampleRate, rng.Fork()) { Brightness = 0.6 };
        var cello = new Ensemble(kSampleRate, rng.Fork()) { Attack = 0.25, Release = 0.8, Voices = 2, DetuneCents = 4, Cutoff = 7, VibratoCents = 12 };
        var strings = new Ensemble(kSampleRate, rng.Fork()) { Attack = 1.0, Release = 1.4, Cutoff = 4, CutoffCeiling = 2800 };
        var flute = new Wind(kSampleRate, rng.Fork()) { VibratoCents = 10, Breath = 0.02 };

        var tuneStem = song.Stem("piano tune", 0, pan: 0.05, reverb: 0.4);
        var fluteStem = song.Stem("flute", -2, pan: -0.15, reverb: 0.45);
        var answerStem = song.Stem("strings answer", -9, pan: 0.25, reverb: 0.55);
        var handStem = song.Stem("piano broken chords", -5, pan: -0.1, reverb: 0.4);
        var celloStem = song.Stem("cello", -7, pan: -0.25, reverb: 0.35);
        var padStem = song.Stem("strings", -11, pan: 0.3, reverb: 0.6);

        song.PlayLine(tuneStem, Score.Line(_kTuneA, 4, 0.62), piano.Note, legato: 1.15, looseMs: 8);
        var tuneB = Score.Line(_kTuneB, 4, 0.6).Select(n => n with { Beat = n.Beat + _kSection }).ToList();
        song.PlayLine(fluteStem, tuneB, flute.Note, legato: 0.97, looseMs: 5);
        var tuneA2 = Score.Line(_kTuneA2, 4, 0.64).Select(n => n with { Beat = n.Beat + 2 * _kSection }).ToList();
        song.PlayLine(tuneStem, tuneA2, piano.Note, legato: 1.15, looseMs: 8);
        song.PlayLine(answerStem, tuneA2.Select(n => n with { Midi = n.Midi - 12, Velocity = 0.5 }), strings.Note, legato: 1.0);

        var centre = 62.0;
        foreach (var chord in Score.Chords(_kChords, 4))
        {
            // Under the flute the left hand goes lighter: the root and a slow ripple, no full pattern.
            var inB = chord.Beat >= _kSection && chord.Beat < 2 * _kSection;
            var bass = chord.Chord.BassNote(41);
            var voicing = chord.Chord.Voicing(3, centre);
            centre = voicing.Average() * 0.5 + 62 * 0.5;
            int[] pattern = chord.Beats >= 4 ? [-1, 0, 1, 2, 1, 2, 1, 0] : [-1, 0, 1, 2];
            for (var i = 0; i < pattern.Length; i++)
            {
                if (inB && i % 2 == 1)
                {
                    continue;
                }
                var note = pattern[i] < 0 ? bass : voicing[pattern[i]];
                var velocity = (i == 0 ? 0.5 : 0.36) * (inB ? 0.85 : 1.0) + 0.04 * rng.Bipolar();
                var hold = song.Seconds(pattern[i] < 0 ? chord.Beats : inB ? 2.2 : 1.2);
                song.Play(handStem, chord.Beat + i * 0.5, piano.Note(note, hold, velocity), looseMs: 7);
            }
            song.Play(celloStem, chord.Beat, cello.Note(chord.Chord.BassNote(36), song.Seconds(chord.Beats) * 0.97, 0.7));
            foreach (var note in chord.Chord.Voicing(3, inB ? 64 : 60, skipRoot: true))
            {
                song.Play(padStem, chord.Beat, strings.Note(note, song.Seconds(chord.Beats) * 0.95, inB ? 0.7 : 0.6));
            }
        }

        var (left, right) = song.Mix(roomSize: 0.7, roomDamping: 0.5, roomLevel: 0.7);
        return song.Finish(left, right, lowPassHz: Master.kQuietTrackLowPassHz);
    }
}

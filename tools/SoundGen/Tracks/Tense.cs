using SoundGen.Composition;
using SoundGen.Instruments;

namespace SoundGen.Tracks;

/// <summary>
/// Tension: E minor over a restless pedal, 12 bars at 100 beats a minute. Low strings pulse in staccato eighths on
/// E while the harmony above slides to C and A minor and then to F, a half step above the pedal that never
/// resolves; a violin line hangs on long notes, a deep drum answers on the off-beat and a clock ticks.
/// </summary>
public static class Tense
{
    public const int kSampleRate = 32000;

    private const string _kChords = "Em | Em | Cmaj7 | Cmaj7 | Am | Am | F | F | Em | Em | B7sus4 | B7";

    private const string _kLine =
        "B4:4~ | B4:2 C5:2 | B4:4 | G4:2 A4:2 | C5:4~ | C5:2 E5:2 | F5:4~ | F5:2 E5:1 C5:1 |" +
        "B4:4~ | B4:4 | E5:2 F#5:2 | D#5:4";

    // The pulse: mostly the pedal, with a turn up through the scale every second bar.
    private static readonly int[] _kOstinato = [0, 0, 0, 0, 1, 0, 3, 1];

    public static Rendered Render()
    {
        var song = new Song("tense", kSampleRate, 100, 4, 12, 0x7E45E);
        var rng = song.Rng;
        var staccato = new Ensemble(kSampleRate, rng.Fork()) { Attack = 0.012, Release = 0.09, Voices = 3, DetuneCents = 6, VibratoCents = 0, Cutoff = 9, CutoffFloor = 600 };
        var violin = new Ensemble(kSampleRate, rng.Fork()) { Attack = 0.5, Release = 0.7, Voices = 2, DetuneCents = 3, VibratoCents = 16, Cutoff = 8, CutoffCeiling = 5000 };
        var pad = new Ensemble(kSampleRate, rng.Fork()) { Attack = 1.2, Release = 1.2, Cutoff = 3, CutoffCeiling = 2000 };
        var piano = new Piano(kSampleRate, rng.Fork()) { Brightness = 0.9 };
        var drums = new Drums(kSampleRate, rng.Fork());

        var pulseStem = song.Stem("low strings", -2, pan: -0.2, reverb: 0.2);
        var lineStem = song.Stem("violin", -4, pan: 0.25, reverb: 0.45);
        var padStem = song.Stem("pad", -9, pan: 0, reverb: 0.5);
        var pianoStem = song.Stem("piano", -5, pan: -0.1, reverb: 0.5);
        var drumStem = song.Stem("drums", -7, pan: 0, reverb: 0.3);
        var tickStem = song.Stem("clock", -1, pan: 0.5, reverb: 0.1);

        var chords = Score.Chords(_kChords, 4);
        int[] scale = [40, 42, 43, 45]; // E2 F#2 G2 A2
        for (var bar = 0; bar < song.Bars; bar++)
        {
            var chord = Score.At(chords, bar * 4);
            var pedalUp = chord.Root == 5 ? 1 : 0; // over F the pulse leans on F
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var step = bar % 2 == 1 ? _kOstinato[eighth] : 0;
                var note = step == 0 ? 40 + pedalUp : scale[step];
                var velocity = eighth % 2 == 0 ? 0.8 : 0.55;
                song.Play(pulseStem, bar * 4 + eighth * 0.5, staccato.Note(note, song.Seconds(0.22), velocity), looseMs: 3);
                song.Play(pulseStem, bar * 4 + eighth * 0.5, staccato.Note(note + 12, song.Seconds(0.2), velocity * 0.5));
                // The clock ticks all through, softly at first, so the loop does not lose it at its turn.
                var tick = bar < 4 ? 0.5 : 1.0;
                song.Play(tickStem, bar * 4 + eighth * 0.5, drums.Tick((eighth % 2 == 0 ? 0.8 : 0.5) * tick, eighth % 2 == 0 ? 2600 : 2100));
            }
            foreach (var note in chord.Voicing(4, 57))
            {
                song.Play(padStem, bar * 4, pad.Note(note, song.Seconds(4) * 0.96, 0.6));
            }
            song.Play(drumStem, bar * 4, drums.Timpani(82.4, 0.9));
            song.Play(drumStem, bar * 4 + 2.5, drums.Timpani(82.4, 0.55));
            if (bar % 4 == 3)
            {
                song.Play(drumStem, bar * 4 + 3.5, drums.Timpani(98, 0.5));
            }
        }

        // Octaves struck low at the top of each half, and a high bell-like note that hangs over the F.
        foreach (var bar in new[] { 0, 8 })
        {
            song.Play(pianoStem, bar * 4, piano.Note(28, song.Seconds(6), 0.8));
            song.Play(pianoStem, bar * 4, piano.Note(40, song.Seconds(6), 0.7));
        }
        song.Play(pianoStem, 24, piano.Note(77, song.Seconds(3), 0.45));
        song.Play(pianoStem, 26, piano.Note(76, song.Seconds(3), 0.4));

        song.PlayLine(lineStem, Score.Line(_kLine, 4, 0.7), violin.Note, legato: 0.98);

        var (left, right) = song.Mix(roomSize: 0.65, roomDamping: 0.55, roomLevel: 0.55);
        return song.Finish(left, right, lowPassHz: Master.kQuietTrackLowPassHz);
    }
}

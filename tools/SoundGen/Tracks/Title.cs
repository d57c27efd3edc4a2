using SoundGen.Composition;
using SoundGen.Instruments;

namespace SoundGen.Tracks;

/// <summary>
/// The title theme: a slow waltz in D minor, 24 bars at 150 beats a minute. The piano sings the tune once over
/// soft strings and a brush, then the musette accordion takes it, the brushes tap, and a middle part lifts to B flat before the
/// dominant turns back to the top.
/// </summary>
public static class Title
{
    public const int kSampleRate = 32000;

    private const string _kChords =
        "Dm | Dm | Gm | Gm | C7 | C7 | F | A7 |" +
        "Dm | Dm | Gm | Gm | Em7b5 | A7 | Dm | Dm |" +
        "Bb | Bb | F | F | Gm | A7 | Dm | A7";

    private const string _kTune =
        "A4:2 D5:1 | F5:2 E5:1 | D5:2 Bb4:1 | G4:3 | E4:1 G4:1 Bb4:1 | E5:1.5 F5:0.5 D5:1 | C5:2 A4:1 | A4:1 C#5:1 E5:1 |" +
        ">A4:2 D5:1 | A5:2 G5:1 | F5:1 E5:0.5 D5:0.5 Bb4:1 | D5:3 | G5:2 E5:1 | C#5:1 E5:1 G5:1 | F5:2 E5:1 | D5:3 |" +
        ">D5:1 F5:1 Bb5:1 | A5:2 F5:1 | A5:1 G5:0.5 F5:0.5 E5:1 | C5:3 | Bb4:1 D5:1 G5:1 | F5:1 E5:1 C#5:1 | D5:2 A4:1 | E4:1 G4:1 C#5:1";

    public static Rendered Render()
    {
        var song = new Song("title", kSampleRate, 150, 3, 24, 0x7171E);
        var rng = song.Rng;
        var piano = new Piano(kSampleRate, rng.Fork()) { Brightness = 0.8 };
        var accordion = new Reed(kSampleRate, rng.Fork());
        var bass = new Pluck(kSampleRate, rng.Fork()) { Sustain = 1.6, Brightness = 0.3, Position = 0.3, Damp = 0.15 };
        var strings = new Ensemble(kSampleRate, rng.Fork()) { Attack = 0.6, Release = 1.0, Cutoff = 5, CutoffCeiling = 3500 };
        var drums = new Drums(kSampleRate, rng.Fork());

        var tuneStem = song.Stem("piano tune", 0, pan: 0.1, reverb: 0.35);
        var reedStem = song.Stem("accordion", -1, pan: -0.15, reverb: 0.3);
        var compStem = song.Stem("piano comp", -4, pan: 0.2, reverb: 0.3);
        var bassStem = song.Stem("bass", 4, pan: 0, reverb: 0.1);
        var padStem = song.Stem("strings", -10.5, pan: -0.3, reverb: 0.5);
        var brushStem = song.Stem("brushes", 5, pan: 0.35, reverb: 0.2);

        var chords = Score.Chords(_kChords, 3);
        var tune = Score.Line(_kTune, 3, 0.75);
        var bar = song.Seconds(3);

        // The piano has the first eight bars, the accordion the rest.
        song.PlayLine(tuneStem, tune.Where(n => n.Beat < 24), piano.Note, legato: 1.1, looseMs: 6);
        song.PlayLine(reedStem, tune.Where(n => n.Beat >= 24), accordion.Note, legato: 0.92, looseMs: 4);
        // A soft piano echo of the last bars under the accordion, an octave down, so the hand-over is not bare.
        song.PlayLine(tuneStem, tune.Where(n => n.Beat >= 66).Select(n => n with { Midi = n.Midi - 12, Velocity = 0.4 }), piano.Note, legato: 1.0);

        var centre = 64.0;
        for (var b = 0; b < song.Bars; b++)
        {
            var beat = b * 3.0;
            var chord = Score.At(chords, beat);
            var sameAsBefore = b > 0 && Score.At(chords, beat - 3).Symbol == chord.Symbol;
            var root = chord.RootNote(36, fifth: sameAsBefore && b % 2 == 1);
            song.Play(bassStem, beat, bass.Note(root, song.Seconds(1.6), 0.9), looseMs: 3);
            song.Play(compStem, beat, piano.Note(root + 12, song.Seconds(0.9), 0.5), looseMs: 4);

            var voicing = chord.Voicing(3, centre);
            centre = voicing.Average() * 0.5 + 64 * 0.5;
            for (var pah = 1; pah <= 2; pah++)
            {
                foreach (var note in voicing)
                {
                    song.Play(compStem, beat + pah, piano.Note(note, song.Seconds(0.55), pah == 1 ? 0.45 : 0.38), looseMs: 5);
                }
            }

            foreach (var note in chord.Voicing(4, 58, skipRoot: true))
            {
                song.Play(padStem, beat, strings.Note(note, bar * 0.98, b < 8 ? 0.55 : 0.7));
            }

            // The brushes play all through, so the loop does not lose them at its turn: a bare sweep under the
            // piano, the taps joining with the accordion, and the last two bars easing back to the piano's level.
            var brushes = b < 8 ? 0.55 : b >= 22 ? 0.8 : 1.0;
            song.Play(brushStem, beat, drums.BrushSweep(bar, 0.8 * brushes));
            if (b >= 8)
            {
                song.Play(brushStem, beat + 1, drums.BrushTap(0.45 * brushes), looseMs: 4);
                song.Play(brushStem, beat + 2, drums.BrushTap(0.35 * brushes), looseMs: 4);
            }
        }

        var (left, right) = song.Mix(roomSize: 0.6, roomDamping: 0.45, roomLevel: 0.6);
        return song.Finish(left, right, lowPassHz: Master.kQuietTrackLowPassHz);
    }
}

using SoundGen.Composition;
using SoundGen.Effects;
using SoundGen.Instruments;

namespace SoundGen.Tracks;

/// <summary>
/// The party: a disco-house groove in A minor, 16 bars at 125 beats a minute, round the circle of fifths
/// (Am7 Dm7 G7 Cmaj7 Fmaj7 Bm7b5 E7 Am7). Four on the floor with claps, off-beat hats and a shaker, an
/// octave-jumping bass, off-beat electric piano chords that duck under the kick, and a hook played first by the
/// electric piano and then by a synth lead over it; a snare run onto a crash brings in each half,
/// and the guests' talk fills the hall on both sides.
/// </summary>
public static class Party
{
    public const int kSampleRate = 32000;

    private const string _kChords = "Am7 | Dm7 | G7 | Cmaj7 | Fmaj7 | Bm7b5 | E7 | Am7";

    private const string _kHook =
        "r:0.5 E5:0.5 G5:0.5 A5:0.5 r:0.5 G5:0.5 E5:1 | r:0.5 F5:0.5 A5:0.5 C6:0.5 r:0.5 A5:0.5 F5:1 |" +
        "r:0.5 D5:0.5 F5:0.5 G5:0.5 r:0.5 B5:0.5 A5:0.5 G5:0.5 | E5:1.5 D5:0.5 C5:1 B4:1 |" +
        "r:0.5 A5:0.5 C6:0.5 A5:0.5 r:0.5 G5:0.5 E5:1 | r:0.5 F5:0.5 A5:0.5 D6:0.5 r:0.5 C6:0.5 B5:1 |" +
        "G#5:1 B5:0.5 G#5:0.5 E5:1 D5:1 | C5:1.5 B4:0.5 A4:1 r:1";

    public static Rendered Render()
    {
        var song = new Song("party", kSampleRate, 125, 4, 16, 0x9A47);
        var rng = song.Rng;
        var drums = new Drums(kSampleRate, rng.Fork());
        var synth = new Synth(kSampleRate, rng.Fork());
        var keys = new EPiano(kSampleRate) { Bark = 1.2 };
        var strings = new Ensemble(kSampleRate, rng.Fork()) { Attack = 0.3, Release = 0.5, Cutoff = 5, CutoffCeiling = 4000 };

        var kickStem = song.Stem("kick", -2, pan: 0, reverb: 0.02);
        var drumStem = song.Stem("clap and snare", 7, pan: 0.05, reverb: 0.2);
        var hatStem = song.Stem("hats", -2, pan: 0.3, reverb: 0.1);
        var shakerStem = song.Stem("shaker", -7, pan: -0.4, reverb: 0.1);
        var bassStem = song.Stem("bass", -3, pan: 0, reverb: 0.02, pump: 0.3);
        var keysStem = song.Stem("keys", -5, pan: -0.2, reverb: 0.25, delay: 0.15, pump: 0.45);
        var padStem = song.Stem("strings", -13, pan: 0.25, reverb: 0.4, pump: 0.6);
        var hookStem = song.Stem("hook", -3, pan: 0.1, reverb: 0.25, delay: 0.3);
        var crashStem = song.Stem("crash", 3, pan: -0.25, reverb: 0.3);
        var crowdLeft = song.Stem("guests, left", -12, pan: -0.6, reverb: 0.6);
        var crowdRight = song.Stem("guests, right", -12, pan: 0.6, reverb: 0.6);

        var chords = Score.Chords(_kChords + " | " + _kChords, 4);
        var centre = 64.0;
        for (var bar = 0; bar < song.Bars; bar++)
        {
            var chord = Score.At(chords, bar * 4);
            var voicing = chord.Voicing(4, centre, skipRoot: true);
            centre = voicing.Average() * 0.5 + 64 * 0.5;
            var root = chord.BassNote(33);
            for (var beat = 0; beat < 4; beat++)
            {
                var at = bar * 4 + beat;
                song.Play(kickStem, at, drums.Kick(0.95));
                if (beat % 2 == 1)
                {
                    song.Play(drumStem, at, drums.Clap(0.8), looseMs: 2);
                }
                song.Play(hatStem, at + 0.5, drums.Hat(0.8, open: true), looseMs: 2);
                for (var s = 0; s < 4; s++)
                {
                    if (s != 2)
                    {
                        song.Play(hatStem, at + s * 0.25, drums.Hat(s == 0 ? 0.45 : 0.3, open: false), looseMs: 2);
                    }
                    song.Play(shakerStem, at + s * 0.25, drums.Shaker(s % 2 == 1 ? 0.9 : 0.5));
                }

                // Octave bass: low on the beat, high on the off-beat, a step towards the next root at the end.
                var last = beat == 3;
                var next = Score.At(chords, (at + 1) % song.Beats).BassNote(33);
                song.Play(bassStem, at, synth.Bass(root, song.Seconds(0.4), 0.9));
                song.Play(bassStem, at + 0.5, synth.Bass(last && next != root ? next - 1 + 12 : root + 12, song.Seconds(0.3), 0.75));

                foreach (var note in voicing)
                {
                    song.Play(keysStem, at + 0.5, keys.Note(note, song.Seconds(0.28), beat == 3 ? 0.75 : 0.6), looseMs: 3);
                }
            }
            foreach (var note in voicing)
            {
                song.Play(padStem, bar * 4, strings.Note(note + 12, song.Seconds(4) * 0.95, 0.6));
            }
        }

        // The run into the top: four snare hits, growing, and the crash they land on at the first beat. A smaller run
        // halfway, where the synth takes the hook, lands on its own crash, so the top is one landing of two.
        foreach (var (end, level) in new[] { (64.0, 1.0), (32.0, 0.8) })
        {
            for (var s = 0; s < 4; s++)
            {
                song.Play(drumStem, end - 1 + s * 0.25, drums.Snare((0.3 + 0.1 * s) * level));
            }
            song.Play(crashStem, end % song.Beats, drums.Crash(0.9 * level));
        }

        // Two hundred guests talking over the music, on both sides of the hall.
        crowdLeft.Add(0, Ambience.Murmur(rng.Fork(), song.Length, 12));
        crowdRight.Add(0, Ambience.Murmur(rng.Fork(), song.Length, 12));

        var hook = Score.Line(_kHook, 4, 0.8);
        song.PlayLine(hookStem, hook, keys.Note, legato: 0.7, looseMs: 3);
        song.PlayLine(hookStem, hook.Select(n => n with { Beat = n.Beat + 32 }), synth.Lead, legato: 0.85, looseMs: 2, gain: 1.2);
        song.PlayLine(hookStem, hook.Select(n => n with { Beat = n.Beat + 32, Velocity = 0.5 }), keys.Note, legato: 0.7);

        var (left, right) = song.Mix(roomSize: 0.5, roomDamping: 0.5, roomLevel: 0.4, echoBeats: 0.75, echoFeedback: 0.3, echoLevel: 0.35);
        return song.Finish(left, right);
    }
}

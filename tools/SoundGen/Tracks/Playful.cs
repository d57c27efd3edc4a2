using SoundGen.Composition;
using SoundGen.Instruments;

namespace SoundGen.Tracks;

/// <summary>
/// Playful scenes: a bouncy swing in G major, 16 bars at 128 beats a minute, in the café-jazz manner. A guitar
/// keeps the "pompe" (bass on one and three, a short chord on two and four), a double bass walks, brushes swing
/// and a clarinet plays a skipping tune with chromatic steps; a glockenspiel sparkles in the second half.
/// </summary>
public static class Playful
{
    public const int kSampleRate = 32000;

    private const string _kChords =
        "G | E7 | Am7 | D7 | G | E7 | A7 | D7 |" +
        "Cmaj7 | Cm6 | G/B | E7 | Am7 | D7 | G E7 | Am7 D7";

    private const string _kTune =
        "r:0.5 D5:0.5 E5:0.5 D5:0.5 B4:1 G4:1 | G#4:0.5 A4:0.5 B4:0.5 D5:0.5 C5:1 B4:1 |" +
        "C5:0.5 B4:0.5 A4:0.5 G4:0.5 E4:1 A4:1 | F#4:0.5 G4:0.5 A4:0.5 C5:0.5 B4:0.5 A4:0.5 F#4:1 |" +
        "r:0.5 D5:0.5 E5:0.5 D5:0.5 >G5:1 D5:1 | E5:0.5 F5:0.5 E5:0.5 D5:0.5 B4:1 G#4:1 |" +
        "A4:0.5 C#5:0.5 E5:0.5 G5:0.5 F#5:1 E5:1 | D5:1.5 C5:0.5 A4:1 F#4:1 |" +
        "E5:0.5 G5:0.5 >B5:1 A5:0.5 G5:0.5 E5:1 | Eb5:0.5 G5:0.5 >A5:1 G5:0.5 Eb5:0.5 C5:1 |" +
        "D5:0.5 B4:0.5 G4:0.5 B4:0.5 D5:1 G5:1 | >G#5:1 F5:0.5 E5:0.5 D5:1 B4:1 |" +
        "C5:0.5 E5:0.5 A5:1 G5:0.5 E5:0.5 C5:1 | F#5:0.5 A5:0.5 F#5:0.5 D5:0.5 C5:1 A4:1 |" +
        "B4:1 G4:1 G#4:1 B4:1 | C5:1 A4:0.5 B4:0.5 C5:0.5 C#5:0.5 D5:1";

    public static Rendered Render()
    {
        var song = new Song("playful", kSampleRate, 128, 4, 16, 0x91A7F);
        var rng = song.Rng;
        var clarinet = new Wind(kSampleRate, rng.Fork()) { Clarinet = true, VibratoCents = 10, Breath = 0.03 };
        var guitar = new Pluck(kSampleRate, rng.Fork()) { Sustain = 1.2, Brightness = 0.55, Position = 0.18, Damp = 0.05 };
        var bass = new Pluck(kSampleRate, rng.Fork()) { Sustain = 1.5, Brightness = 0.3, Position = 0.3, Damp = 0.1 };
        var glock = new Modal(kSampleRate, rng.Fork(), Modal.kGlockenspiel);
        var drums = new Drums(kSampleRate, rng.Fork());

        var tuneStem = song.Stem("clarinet", -1, pan: 0.15, reverb: 0.25);
        var glockStem = song.Stem("glockenspiel", -13, pan: 0.45, reverb: 0.35);
        var guitarStem = song.Stem("guitar", 2, pan: -0.35, reverb: 0.15);
        var bassStem = song.Stem("bass", 1, pan: 0, reverb: 0.05);
        var drumStem = song.Stem("brushes", -5, pan: 0.3, reverb: 0.15);

        var chords = Score.Chords(_kChords, 4);
        var tune = Score.Swing(Score.Line(_kTune, 4, 0.75));
        song.PlayLine(tuneStem, tune, clarinet.Note, legato: 0.8, looseMs: 5);
        song.PlayLine(glockStem, tune.Where(n => n.Beat >= 32 && n.Beats >= 0.9).Select(n => n with { Midi = n.Midi + 12 }), glock.Note, legato: 1.0);

        var centre = 59.0;
        for (var bar = 0; bar < song.Bars; bar++)
        {
            for (var beat = 0; beat < 4; beat++)
            {
                var at = bar * 4 + beat;
                var chord = Score.At(chords, at);
                if (beat % 2 == 0)
                {
                    song.Play(guitarStem, at, guitar.Note(chord.BassNote(43), song.Seconds(0.35), 0.55), looseMs: 4);
                }
                else
                {
                    var voicing = chord.Voicing(4, centre, skipRoot: true);
                    centre = voicing.Average() * 0.5 + 59 * 0.5;
                    for (var v = 0; v < voicing.Length; v++)
                    {
                        // A downstroke: the strings are struck a few milliseconds apart, low to high.
                        var strum = v * 0.012 / song.Seconds(1);
                        song.Play(guitarStem, at + strum, guitar.Note(voicing[v], song.Seconds(0.3), 0.62));
                    }
                    // The ghost upstroke just before the next bass note.
                    foreach (var note in voicing.Skip(2))
                    {
                        song.Play(guitarStem, Score.Swing(at + 0.5), guitar.Note(note, song.Seconds(0.1), 0.25));
                    }
                }
                song.Play(bassStem, at, bass.Note(Walk(chords, at), song.Seconds(0.85), 0.85), looseMs: 3);

                var accent = beat % 2 == 1 ? 0.7 : 0.45;
                song.Play(drumStem, at, drums.BrushTap(accent), looseMs: 3);
                if (beat % 2 == 1)
                {
                    song.Play(drumStem, Score.Swing(at + 0.5), drums.BrushTap(0.3), looseMs: 3);
                }
                if (beat % 2 == 0)
                {
                    song.Play(drumStem, at, drums.BrushSweep(song.Seconds(2), 0.7));
                    song.Play(drumStem, at, drums.Kick(0.25, 0.4));
                }
            }
        }

        var (left, right) = song.Mix(roomSize: 0.45, roomDamping: 0.5, roomLevel: 0.45);
        return song.Finish(left, right);
    }

    /// <summary>
    /// The walking line: the chord's bass note on its first beat, then the next chord tones up from it, and a half
    /// step into the next chord's bass note on the chord's last beat.
    /// </summary>
    private static int Walk(List<ChordEvent> chords, int beat)
    {
        var current = chords.Last(c => c.Beat <= beat + 1e-9);
        var index = chords.IndexOf(current);
        var next = chords[(index + 1) % chords.Count];
        var step = beat - (int)current.Beat;
        var bass = current.Chord.BassNote(31);
        if (step == (int)current.Beats - 1 && current.Beats > 1)
        {
            return next.Chord.BassNote(31) + (index % 2 == 0 ? -1 : 1);
        }
        var note = bass;
        var tones = current.Chord.PitchClasses.Where(pc => pc != current.Chord.Bass).ToHashSet();
        for (var s = 0; s < step; s++)
        {
            do
            {
                note++;
            }
            while (!tones.Contains(note % 12));
        }
        return note;
    }
}

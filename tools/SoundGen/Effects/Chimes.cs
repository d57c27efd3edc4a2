using SoundGen.Composition;
using SoundGen.Dsp;
using SoundGen.Instruments;

namespace SoundGen.Effects;

/// <summary>
/// Bells, glass and the game's own signals. Metal and glass ring as inharmonic modes, each mode a close pair so
/// it beats slowly as real bells do; the signals are sine tones with a little glide.
/// </summary>
public static class Chimes
{
    private const int _kRate = Fx.kSampleRate;

    /// <summary>Strikes a bell: every mode doubled a few hertz apart for the warble.</summary>
    private static void Bell(float[] x, Rng rng, double at, double hz, double level, (double Ratio, double Level, double Tau)[] modes)
    {
        var start = Fx.At(at);
        foreach (var (ratio, modeLevel, tau) in modes)
        {
            var f = hz * ratio;
            var split = rng.Range(1.5, 4.0);
            Partials.AddDecaying(x, _kRate, start, f - split / 2, level * modeLevel * 0.5, tau, rng.Next() * Math.PI);
            Partials.AddDecaying(x, _kRate, start, f + split / 2, level * modeLevel * 0.5, tau * 0.9, rng.Next() * Math.PI);
        }
        Fx.Noise(x, rng, start, Fx.At(0.003), Math.Min(hz * 2, 8000), 1, t => Math.Exp(-t / 0.0008), level * 0.15);
    }

    public static Rendered Notification()
    {
        var rng = new Rng(0x1071F);
        var x = Fx.Make(1.6);
        (double, double, double)[] bar = [(1, 1, 0.28), (4.0, 0.12, 0.06), (9.9, 0.03, 0.02)];
        Bell(x, rng, 0.01, Pitch.Hz(Pitch.Midi("E6")), 0.8, bar);
        Bell(x, rng, 0.12, Pitch.Hz(Pitch.Midi("B6")), 1.0, bar);
        Fx.Room(x, 0.3, 0.25);
        return Fx.Finish(x);
    }

    public static Rendered GlassClink()
    {
        var rng = new Rng(0x61A55);
        var x = Fx.Make(2.6);
        (double, double, double)[] glass = [(1, 1, 0.55), (2.68, 0.45, 0.22), (4.83, 0.2, 0.09), (7.6, 0.08, 0.04)];
        // Two glasses a little apart in pitch, and a light rebound.
        Bell(x, rng, 0.01, 1480, 0.9, glass);
        Bell(x, rng, 0.01, 1562, 0.75, glass);
        Bell(x, rng, 0.045, 1480, 0.2, glass);
        Fx.Noise(x, rng, Fx.At(0.01), Fx.At(0.004), 6000, 0.7, t => Math.Exp(-t / 0.0007), 0.5);
        Fx.Room(x, 0.35, 0.3);
        return Fx.Finish(x);
    }

    public static Rendered GlassBreak()
    {
        var rng = new Rng(0x6B3A4);
        var x = Fx.Make(2.4);
        var impact = Fx.At(0.02);
        // The glass hits the floor: a dull knock of the tiles and a bright crack, the glass ringing for an instant.
        Partials.AddDecaying(x, _kRate, impact, 150, 0.5, 0.03);
        Partials.AddDecaying(x, _kRate, impact, 310, 0.25, 0.018);
        Fx.Noise(x, rng, impact, Fx.At(0.03), 5500, 0.6, t => Math.Exp(-t / 0.004), 1.0);
        (double, double, double)[] glass = [(1, 1, 0.05), (2.68, 0.6, 0.03), (4.83, 0.35, 0.02)];
        Bell(x, rng, 0.02, 1520, 0.5, glass);
        // It bursts: a dense spray of small shards, each a bright ring of its own, thinning out fast.
        for (var k = 0; k < 46; k++)
        {
            var at = 0.021 + 0.06 * Math.Pow(rng.Next(), 2);
            var hz = rng.Range(2600, 9000);
            var level = rng.Range(0.15, 0.5) * Math.Exp(-(at - 0.02) / 0.05);
            Partials.AddDecaying(x, _kRate, Fx.At(at), hz, level, rng.Range(0.006, 0.03), rng.Next() * Math.PI);
            Partials.AddDecaying(x, _kRate, Fx.At(at), hz * rng.Range(1.4, 1.9), level * 0.5, rng.Range(0.004, 0.015), rng.Next() * Math.PI);
        }
        // Then the pieces land, skitter and bounce, fewer and softer, for about a second.
        for (var k = 0; k < 28; k++)
        {
            var at = 0.1 + 1.1 * Math.Pow(rng.Next(), 1.6);
            var level = rng.Range(0.08, 0.3) * Math.Exp(-(at - 0.1) / 0.45);
            var hz = rng.Range(3000, 8200);
            foreach (var (delay, share) in new[] { (0.0, 1.0), (rng.Range(0.03, 0.07), 0.45), (rng.Range(0.08, 0.14), 0.2) })
            {
                Partials.AddDecaying(x, _kRate, Fx.At(at + delay), hz * rng.Range(0.97, 1.03), level * share, rng.Range(0.01, 0.05), rng.Next() * Math.PI);
                Fx.Noise(x, rng, Fx.At(at + delay), Fx.At(0.004), 7000, 1, t => Math.Exp(-t / 0.0008), level * share * 0.6);
            }
        }
        Fx.Room(x, 0.45, 0.35);
        return Fx.Finish(x);
    }

    public static Rendered CafeBell()
    {
        var rng = new Rng(0xCAFE);
        var x = Fx.Make(3.0);
        (double, double, double)[] bell = [(1, 1, 0.42), (2.62, 0.5, 0.26), (4.1, 0.3, 0.15), (5.43, 0.15, 0.08)];
        // The bell on its spring above the door, swinging: several strikes, each softer.
        double[] times = [0.01, 0.1, 0.21, 0.34, 0.5, 0.68];
        double[] levels = [1.0, 0.75, 0.55, 0.4, 0.25, 0.12];
        for (var k = 0; k < times.Length; k++)
        {
            Bell(x, rng, times[k] + rng.Range(0, 0.012), 1720 * rng.Range(0.998, 1.002), levels[k], bell);
        }
        Fx.Room(x, 0.4, 0.35);
        return Fx.Finish(x);
    }

    public static Rendered BikeBell()
    {
        var rng = new Rng(0xB1CE);
        var x = Fx.Make(2.6);
        (double, double, double)[] dome = [(1, 1, 0.6), (1.47, 0.6, 0.4), (2.09, 0.35, 0.25), (2.56, 0.2, 0.15)];
        // "Dring dring": each ring is the clapper spinning, striking the dome many times a second.
        foreach (var ring in new[] { 0.01, 0.36 })
        {
            for (var hit = 0; hit < 7; hit++)
            {
                var level = (hit % 2 == 0 ? 0.8 : 0.55) * (1 - hit * 0.06);
                Bell(x, rng, ring + hit * 0.036 + rng.Range(0, 0.004), 2050, level * 0.5, dome);
            }
        }
        Fx.Room(x, 0.25, 0.2);
        return Fx.Finish(x);
    }

    public static Rendered Sparkle()
    {
        var rng = new Rng(0x5BA2C);
        var x = Fx.Make(3.0);
        var glock = new Modal(_kRate, rng.Fork(), Modal.kGlockenspiel) { Mallet = 0.02, Decay = 0.3 };
        string[] scale = ["C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7", "G7"];
        var time = 0.01;
        for (var k = 0; k < 11; k++)
        {
            var index = Math.Min(scale.Length - 1, k * scale.Length / 11 + rng.Below(2));
            var note = glock.Note(Pitch.Midi(scale[index]), 10, rng.Range(0.4, 0.8) * (1 - k * 0.04));
            Shape.Mix(x, note, Fx.At(time), 0.6);
            time += rng.Range(0.045, 0.085);
        }
        // A fine shimmer of air under the notes.
        Fx.Noise(x, rng, 0, Fx.At(1.1), 7000, 0.8, t => Math.Sin(Math.PI * t / 1.1) * 0.5, 0.05);
        Fx.Room(x, 0.5, 0.4, damping: 0.3);
        return Fx.Finish(x);
    }

    /// <summary>The player's own message: higher and brighter, a quick upward "tik".</summary>
    public static Rendered BlipMe() => Blip(new Rng(0xB119E), 1320, 1480, 0.035, 0.4);

    /// <summary>Someone else's message: lower and rounder, falling a little.</summary>
    public static Rendered BlipOther() => Blip(new Rng(0xB1107), 784, 700, 0.05, 0.5);

    // The blips come with every message of a conversation: a few decibels under the other effects.
    private static Rendered Blip(Rng rng, double fromHz, double toHz, double tau, double seconds)
    {
        var x = Fx.Make(seconds);
        var phase = rng.Next() * 0.0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Fx.Time(i);
            var glide = Math.Exp(-t / 0.02);
            var hz = toHz + (fromHz - toHz) * glide;
            phase += 2 * Math.PI * hz / _kRate;
            var env = Math.Min(1, t / 0.003) * Math.Exp(-t / tau);
            x[i] = (float)((Math.Sin(phase) + 0.12 * Math.Sin(2 * phase) + 0.05 * Math.Sin(3 * phase)) * env);
        }
        return Fx.Finish(x, Fx.kLoudestLufs - 4, fadeOut: 0.04);
    }

    /// <summary>
    /// The premium answer chosen: not the sparkle's glockenspiel run in C, but a harp swept up through E flat major
    /// onto a warm vibraphone chord that swells and shimmers, a reward that blooms rather than twinkles.
    /// </summary>
    public static Rendered PremiumAnswer()
    {
        var rng = new Rng(0x9AE3);
        var x = Fx.Make(3.2);
        var harp = new Pluck(_kRate, rng.Fork()) { Sustain = 2.2, Brightness = 0.55, Position = 0.4, Damp = 0.6 };
        var vibes = new Modal(_kRate, rng.Fork(), Modal.kVibraphone) { Decay = 0.3 };
        string[] sweep = ["Eb4", "G4", "Bb4", "D5", "Eb5", "G5", "Bb5"];
        for (var k = 0; k < sweep.Length; k++)
        {
            Shape.Mix(x, harp.Note(Pitch.Midi(sweep[k]), 1.6, 0.55 + 0.05 * k), Fx.At(0.01 + k * 0.045), 0.7);
        }
        var chordAt = Fx.At(0.34);
        foreach (var name in new[] { "Eb4", "Bb4", "D5", "G5" })
        {
            var note = vibes.Note(Pitch.Midi(name), 10, 0.6);
            for (var i = 0; i < note.Length; i++)
            {
                // The vibraphone's motor: a slow tremolo.
                note[i] *= (float)(1 - 0.3 * (1 - Math.Cos(2 * Math.PI * 4.5 * Fx.Time(i))) * 0.5);
            }
            Shape.Mix(x, note, chordAt, 0.5);
        }
        Fx.Noise(x, rng, chordAt, Fx.At(1.2), 5500, 0.7, t => Math.Exp(-t / 0.35) * Math.Min(1, t / 0.12), 0.05);
        Fx.Room(x, 0.6, 0.4, damping: 0.35);
        return Fx.Finish(x, Fx.kLoudestLufs + 1);
    }
}

using SoundGen.Composition;
using SoundGen.Dsp;

namespace SoundGen.Effects;

/// <summary>
/// Sounds made of many small events or of moving air: rain, applause, a whoosh, and a phone buzzing on a table.
/// </summary>
public static class Ambience
{
    private const int _kRate = Fx.kSampleRate;

    public static Rendered Rain()
    {
        var rng = new Rng(0x2A1A);
        const double seconds = 4.0;
        var x = Fx.Make(seconds);
        // The steady hush of rain far away: soft noise, darker below and thinner above.
        var low = new Svf(_kRate);
        var high = new Svf(_kRate);
        for (var i = 0; i < x.Length; i++)
        {
            var n = rng.Bipolar();
            x[i] += (float)(low.BandPass(n, 900, 0.5) * 0.18 + high.HighPass(n, 4000, 0.7) * 0.06);
        }
        // Drops near by: many tiny high plinks and some heavier ones on the window sill.
        for (var i = 0; i < x.Length; i++)
        {
            if (rng.Next() < 160.0 / _kRate)
            {
                var hz = rng.Range(1800, 6000);
                Partials.AddDecaying(x, _kRate, i, hz, Math.Pow(rng.Next(), 3) * 0.25, rng.Range(0.002, 0.006));
            }
            if (rng.Next() < 12.0 / _kRate)
            {
                Partials.AddDecaying(x, _kRate, i, rng.Range(700, 1500), rng.Range(0.05, 0.2), rng.Range(0.008, 0.02));
            }
        }
        Fx.Room(x, 0.5, 0.3);
        Shape.FadeIn(x, _kRate, 0.4);
        return Fx.Finish(x, Fx.kLoudestLufs - 4, fadeOut: 0.8);
    }

    /// <summary>
    /// Thunder that breaks close by: a tearing crack, then the roll, low and uneven, going away over the roofs.
    /// </summary>
    public static Rendered Thunder()
    {
        var rng = new Rng(0x7409D);
        var x = Fx.Make(4.8);
        // The crack: a burst of bright crackles in the first tenth of a second, over a broad blast.
        for (var i = 0; i < Fx.At(0.18); i++)
        {
            if (rng.Next() < 900.0 / _kRate)
            {
                Fx.Noise(x, rng, i, Fx.At(0.01), rng.Range(1500, 6000), 0.9, t => Math.Exp(-t / 0.002), rng.Range(0.3, 1.0));
            }
        }
        Fx.Noise(x, rng, 0, Fx.At(0.6), 900, 0.5, t => Math.Min(1, t / 0.004) * Math.Exp(-t / 0.09), 1.2);
        RollingRumble(x, rng, Fx.At(0.05), x.Length - Fx.At(0.05), 1.0);
        Fx.Room(x, 0.8, 0.4, damping: 0.6);
        return Fx.Finish(x, fadeOut: 0.6);
    }

    /// <summary>The roll of thunder: low noise swelling in uneven waves as the sound comes back from far and near.</summary>
    internal static void RollingRumble(float[] x, Rng rng, int start, int length, double gain)
    {
        var low = new Svf(_kRate);
        var body = new Svf(_kRate);
        var waves = new OnePole(_kRate, 3);
        for (var i = 0; i < length && start + i < x.Length; i++)
        {
            var t = Fx.Time(i);
            var surge = Math.Abs(waves.LowPass(rng.Gauss() * 6));
            var env = Math.Min(1, t / 0.25) * Math.Exp(-t / (length / (double)_kRate * 0.35)) * (0.4 + surge);
            var n = rng.Bipolar();
            x[start + i] += (float)((low.LowPass(n, 110, 0.8) * 2.2 + body.BandPass(n, 320, 0.7) * 0.5) * env * gain);
        }
    }

    /// <summary>
    /// A room full of people talking, for a loop of <paramref name="length"/> samples: each voice a buzz at its own
    /// pitch through its own vowels, in phrases and pauses, far enough away that no word comes through.
    /// </summary>
    internal static float[] Murmur(Rng rng, int length, int voices)
    {
        var blend = _kRate / 2;
        var crowd = new float[length + blend];
        for (var v = 0; v < voices; v++)
        {
            var pitch = rng.Range(95, 240);
            var first = new Svf(_kRate);
            var second = new Svf(_kRate);
            var syllables = new OnePole(_kRate, rng.Range(4, 7));
            var phase = 0.0;
            var talking = rng.Next() < 0.6;
            var until = rng.Range(0.3, 2.5);
            var (f1, f2) = (rng.Range(400, 800), rng.Range(1100, 2100));
            var level = rng.Range(0.4, 1.0);
            for (var i = 0; i < crowd.Length; i++)
            {
                var t = Fx.Time(i);
                if (t > until)
                {
                    talking = !talking;
                    until = t + (talking ? rng.Range(1.0, 3.5) : rng.Range(0.4, 1.8));
                }
                if ((i & 1023) == 0)
                {
                    // The vowels change with every syllable or so.
                    (f1, f2) = (f1 * 0.7 + rng.Range(400, 800) * 0.3, f2 * 0.7 + rng.Range(1100, 2100) * 0.3);
                }
                var hz = pitch * (1 + 0.08 * Math.Sin(2 * Math.PI * 0.7 * t + v));
                phase += hz / _kRate;
                phase -= Math.Floor(phase);
                var buzz = 2 * phase - 1 + 0.3 * rng.Bipolar();
                var gate = Math.Max(0, syllables.LowPass(talking ? rng.Next() * 2.2 : 0) - 0.3);
                crowd[i] += (float)((first.BandPass(buzz, f1, 3) + 0.6 * second.BandPass(buzz, f2, 4)) * gate * level);
            }
        }
        var dark = new Svf(_kRate);
        for (var i = 0; i < crowd.Length; i++)
        {
            crowd[i] = (float)dark.LowPass(crowd[i], 2600, 0.6);
        }
        return Shape.JoinRound(crowd, length, blend);
    }

    public static Rendered Applause()
    {
        var rng = new Rng(0xA991);
        const double seconds = 3.6;
        var x = Fx.Make(seconds);
        for (var person = 0; person < 26; person++)
        {
            var rate = rng.Range(3.4, 5.2);
            var hz = rng.Range(900, 2300);
            var level = rng.Range(0.3, 1.0);
            var begin = rng.Range(0.0, 0.35);
            var end = rng.Range(2.2, 3.2);
            for (var t = begin; t < end; t += 1 / rate * rng.Range(0.9, 1.1))
            {
                // Clappers tire towards the end.
                var fade = t > end - 0.6 ? (end - t) / 0.6 : 1.0;
                Fx.Noise(x, rng, Fx.At(t), Fx.At(0.04), hz * rng.Range(0.9, 1.1), 1.3,
                    u => Math.Min(1, u / 0.001) * Math.Exp(-u / 0.007), level * fade * 0.5);
            }
        }
        Fx.Room(x, 0.6, 0.5);
        Shape.FadeIn(x, _kRate, 0.2);
        return Fx.Finish(x, fadeOut: 0.4);
    }

    public static Rendered Whoosh()
    {
        var rng = new Rng(0x3005);
        const double seconds = 0.9;
        var x = Fx.Make(seconds);
        var band = new Svf(_kRate);
        var body = new Svf(_kRate);
        for (var i = 0; i < x.Length; i++)
        {
            var u = Fx.Time(i) / seconds;
            // Rises fast, passes, falls away slower.
            var env = u < 0.45 ? Math.Pow(u / 0.45, 2) : Math.Pow((1 - u) / 0.55, 1.5);
            var hz = 250 + 2400 * Math.Sin(Math.PI * Math.Min(1, u / 0.9));
            var n = rng.Bipolar();
            x[i] = (float)((band.BandPass(n, hz, 1.4) + 0.5 * body.LowPass(n, 400)) * env);
        }
        return Fx.Finish(x);
    }

    public static Rendered PhoneVibrate()
    {
        var rng = new Rng(0x7B2);
        var x = Fx.Make(1.25);
        var rattle = new Svf(_kRate);
        var phase = 0.0;
        foreach (var (from, to) in new[] { (0.02, 0.47), (0.67, 1.12) })
        {
            for (var i = Fx.At(from); i < Fx.At(to); i++)
            {
                var t = Fx.Time(i) - from;
                var length = to - from;
                // The motor spins up, hums, and the table rattles with it.
                var hz = 165 * (1 - 0.25 * Math.Exp(-t / 0.03));
                phase += 2 * Math.PI * hz / _kRate;
                var env = Math.Min(1, t / 0.015) * Math.Min(1, (length - t) / 0.02);
                var motor = Math.Tanh(3 * Math.Sin(phase));
                var buzz = rattle.BandPass(rng.Bipolar(), 1400, 1.5) * Math.Max(0, Math.Sin(phase)) * 1.5;
                x[i] += (float)((motor * 0.6 + buzz) * env);
            }
        }
        var tone = Biquad.LowPass(_kRate, 3000);
        tone.Run(x);
        return Fx.Finish(x);
    }
}

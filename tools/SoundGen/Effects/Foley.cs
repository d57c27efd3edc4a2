using SoundGen.Composition;
using SoundGen.Dsp;

namespace SoundGen.Effects;

/// <summary>
/// Things handled and bodies moving: knocks, a door, steps, a camera, a heart, a cork, a page and a dive. Hard
/// objects are a few damped modes struck by a short burst of noise; soft ones are noise shaped in time and colour.
/// </summary>
public static class Foley
{
    private const int _kRate = Fx.kSampleRate;

    public static Rendered DoorKnock()
    {
        var rng = new Rng(0xD00C);
        var x = Fx.Make(1.0);
        (double Hz, double Tau, double Level)[] door = [(128, 0.045, 1.0), (205, 0.032, 0.75), (372, 0.02, 0.5), (615, 0.012, 0.35), (1140, 0.006, 0.25)];
        double[] times = [0.03, 0.25, 0.46];
        double[] strengths = [1.0, 0.82, 0.95];
        for (var k = 0; k < times.Length; k++)
        {
            var start = Fx.At(times[k] + rng.Range(-0.008, 0.008));
            foreach (var (hz, tau, level) in door)
            {
                Partials.AddDecaying(x, _kRate, start, hz * rng.Range(0.97, 1.03), level * strengths[k], tau, rng.Next() * Math.PI);
            }
            Fx.Noise(x, rng, start, Fx.At(0.006), 2200, 0.8, t => Math.Exp(-t / 0.0015), 0.8 * strengths[k]);
        }
        Fx.Room(x, 0.3, 0.5);
        return Fx.Finish(x);
    }

    public static Rendered DoorOpen()
    {
        var rng = new Rng(0xD0025);
        var x = Fx.Make(1.5);
        // The latch: the handle turns (a small click) and the bolt slips out of the strike plate (a larger one).
        foreach (var (time, level) in new[] { (0.02, 0.5), (0.11, 1.0) })
        {
            var start = Fx.At(time);
            foreach (var (hz, tau) in new[] { (2350.0, 0.012), (3720.0, 0.009), (5150.0, 0.006), (820.0, 0.02) })
            {
                Partials.AddDecaying(x, _kRate, start, hz, 0.25 * level, tau, rng.Next() * Math.PI);
            }
            Fx.Noise(x, rng, start, Fx.At(0.004), 4000, 0.7, t => Math.Exp(-t / 0.001), 0.6 * level);
        }

        // The hinge: stick-slip pulses, slowing and quickening, ringing the door's panel resonances.
        var creak = new float[x.Length];
        var phase = 0.0;
        var from = Fx.At(0.22);
        var to = Fx.At(0.85);
        for (var i = from; i < to; i++)
        {
            var u = (double)(i - from) / (to - from);
            var rate = 55 + 35 * Math.Sin(Math.PI * u * 1.3) + 8 * Math.Sin(2 * Math.PI * 7 * u);
            phase += rate / _kRate;
            if (phase >= 1)
            {
                phase -= 1;
                creak[i] = (float)(Math.Sin(Math.PI * u) * rng.Range(0.6, 1.0));
            }
        }
        var bands = new[] { (Biquad.BandPass(_kRate, 690, 14), 1.0), (Biquad.BandPass(_kRate, 1380, 12), 0.7), (Biquad.BandPass(_kRate, 2290, 10), 0.4) };
        var rung = new float[x.Length];
        foreach (var (filter, level) in bands)
        {
            for (var i = 0; i < x.Length; i++)
            {
                rung[i] += (float)(filter.Process(creak[i]) * level);
            }
        }
        Shape.Mix(x, rung, 0, 45);

        // The air the door moves.
        Fx.Noise(x, rng, Fx.At(0.2), Fx.At(1.0), 350, 0.5, t => Math.Sin(Math.PI * Math.Min(1, t / 1.0)) * 0.5, 0.25);
        Fx.Room(x, 0.35, 0.4);
        return Fx.Finish(x);
    }

    public static Rendered Footsteps()
    {
        var rng = new Rng(0xF007);
        var x = Fx.Make(2.8);
        for (var step = 0; step < 4; step++)
        {
            var start = Fx.At(0.03 + step * 0.52 + rng.Range(-0.015, 0.015));
            var side = step % 2 == 0 ? 1.0 : 0.9;
            // Heel: a dull thump of the shoe on the boards, the boards answering low.
            Fx.Noise(x, rng, start, Fx.At(0.05), 500 * side, 0.7, t => Math.Exp(-t / 0.012), 0.9);
            Partials.AddDecaying(x, _kRate, start, 95 * side, 0.5, 0.035);
            Partials.AddDecaying(x, _kRate, start, 240 * side, 0.3, 0.025);
            Partials.AddDecaying(x, _kRate, start, 470 * side, 0.15, 0.015);
            // Toe: lighter and brighter, a little scuff.
            var toe = start + Fx.At(0.07 + rng.Range(0, 0.015));
            Fx.Noise(x, rng, toe, Fx.At(0.06), 1800, 0.8, t => Math.Min(1, t / 0.004) * Math.Exp(-t / 0.014), 0.35);
            Partials.AddDecaying(x, _kRate, toe, 260 * side, 0.12, 0.02);
        }
        Fx.Room(x, 0.4, 0.45);
        return Fx.Finish(x);
    }

    public static Rendered CameraShutter()
    {
        var rng = new Rng(0xCA3E);
        var x = Fx.Make(0.6);
        // Two dry clacks, the mirror and the curtain: plastic and metal stopped at once, nothing left to ring.
        foreach (var (time, level) in new[] { (0.01, 0.65), (0.075, 1.0) })
        {
            var start = Fx.At(time);
            Fx.Noise(x, rng, start, Fx.At(0.012), 4200, 0.7, t => Math.Exp(-t / 0.0012), 1.1 * level);
            Fx.Noise(x, rng, start, Fx.At(0.02), 1300, 0.9, t => Math.Exp(-t / 0.003), 0.7 * level);
            foreach (var (hz, tau) in new[] { (2100.0, 0.0025), (3600.0, 0.0018) })
            {
                Partials.AddDecaying(x, _kRate, start, hz * rng.Range(0.98, 1.02), 0.25 * level, tau, rng.Next() * Math.PI);
            }
            Partials.AddDecaying(x, _kRate, start, 210, 0.35 * level, 0.006);
        }
        // The thumb winds the film on: a ratchet of small dry ticks.
        for (var tick = 0; tick < 14; tick++)
        {
            var at = Fx.At(0.2 + tick * 0.019 + rng.Range(-0.002, 0.002));
            Fx.Noise(x, rng, at, Fx.At(0.006), 2800, 0.8, t => Math.Exp(-t / 0.0009), rng.Range(0.35, 0.5));
            Fx.Noise(x, rng, at, Fx.At(0.01), 900, 0.8, t => Math.Exp(-t / 0.002), 0.2);
        }
        Fx.Room(x, 0.12, 0.1);
        return Fx.Finish(x, fadeOut: 0.03);
    }

    public static Rendered Heartbeat()
    {
        var rng = new Rng(0x4EA27);
        var x = Fx.Make(2.5);
        for (var beat = 0; beat < 3; beat++)
        {
            var t0 = 0.03 + beat * 0.82;
            Thump(x, rng, t0, 58, 1.0, 0.075);
            Thump(x, rng, t0 + 0.27, 68, 0.7, 0.055);
        }
        return Fx.Finish(x);
    }

    /// <summary>
    /// A soft low thump with a little pitch fall, and on it a muffled knock in the middle of the range, as through a
    /// chest: the knock is what laptop and phone speakers, which play nothing under 150 Hz, still give.
    /// </summary>
    private static void Thump(float[] x, Rng rng, double at, double hz, double level, double tau)
    {
        var start = Fx.At(at);
        Fx.Noise(x, rng, start, Fx.At(0.08), 480, 1.2, t => Math.Min(1, t / 0.002) * Math.Exp(-t / 0.016), 3.5 * level);
        Partials.AddDecaying(x, _kRate, start, 300, 0.45 * level, 0.028, rng.Next() * Math.PI);
        Partials.AddDecaying(x, _kRate, start, 560, 0.25 * level, 0.018, rng.Next() * Math.PI);
        var phase = 0.0;
        var smooth = new OnePole(_kRate, 500);
        for (var i = 0; i < Fx.At(0.4) && start + i < x.Length; i++)
        {
            var t = Fx.Time(i);
            phase += 2 * Math.PI * hz * (1 + 0.4 * Math.Exp(-t / 0.02)) / _kRate;
            var env = Math.Min(1, t / 0.008) * Math.Exp(-t / tau);
            var y = Math.Tanh(2.2 * Math.Sin(phase)) * env;
            x[start + i] += (float)(smooth.LowPass(y) * level);
        }
    }

    public static Rendered CorkPop()
    {
        var rng = new Rng(0xC02C);
        var x = Fx.Make(1.5);
        var start = Fx.At(0.02);
        // The pop: the neck's air rings as the cork leaves, falling in pitch, over a sharp click and a low thud.
        var phase = 0.0;
        for (var i = 0; i < Fx.At(0.08); i++)
        {
            var t = Fx.Time(i);
            phase += 2 * Math.PI * (380 + 420 * Math.Exp(-t / 0.012)) / _kRate;
            x[start + i] += (float)(Math.Sin(phase) * Math.Exp(-t / 0.016) * 0.9);
        }
        Fx.Noise(x, rng, start, Fx.At(0.005), 3000, 0.5, t => Math.Exp(-t / 0.0012), 1.2);
        Partials.AddDecaying(x, _kRate, start, 120, 0.4, 0.03);
        // The fizz: bubbles bursting, many at first, then fewer.
        var fizz = new Svf(_kRate);
        for (var i = Fx.At(0.08); i < x.Length; i++)
        {
            var t = Fx.Time(i);
            var density = 0.05 * Math.Exp(-(t - 0.08) / 0.5);
            var pop = rng.Next() < density ? rng.Range(0.2, 1.0) : 0.0;
            var hiss = rng.Bipolar() * 0.08 * Math.Exp(-(t - 0.08) / 0.4);
            x[i] += (float)(fizz.HighPass(pop + hiss * 0.4, 3500) * 0.12);
        }
        Fx.Room(x, 0.3, 0.3);
        return Fx.Finish(x);
    }

    public static Rendered Splash()
    {
        var rng = new Rng(0x59A54);
        var x = Fx.Make(3.0);
        var entry = Fx.At(0.02);
        // The body goes in: a slap on the surface, then the heavy rush of water closing over it, falling in pitch.
        Fx.Noise(x, rng, entry, Fx.At(0.02), 3000, 0.6, t => Math.Exp(-t / 0.004), 1.2);
        var rush = new Svf(_kRate);
        var body = new Svf(_kRate);
        for (var i = 0; i < Fx.At(0.5); i++)
        {
            var t = Fx.Time(i);
            var env = Math.Min(1, t / 0.006) * Math.Exp(-t / 0.11);
            var n = rng.Bipolar();
            var y = rush.BandPass(n, 400 + 1800 * Math.Exp(-t / 0.06), 0.9) + 0.8 * body.LowPass(n, 260);
            x[entry + i] += (float)(y * env);
        }
        // The air pocket it dragged down comes back up: a deep bubble rising in pitch.
        var phase = 0.0;
        var bloop = Fx.At(0.09);
        for (var i = 0; i < Fx.At(0.09); i++)
        {
            var t = Fx.Time(i);
            phase += 2 * Math.PI * (240 + 460 * t / 0.09) / _kRate;
            x[bloop + i] += (float)(Math.Sin(phase) * Math.Min(1, t / 0.005) * Math.Exp(-t / 0.03) * 0.5);
        }
        // The spray falls back: many small drops, each a tiny bubble chirping upwards, and a hiss that dies away.
        var hiss = new Svf(_kRate);
        for (var i = Fx.At(0.12); i < Fx.At(1.6); i++)
        {
            var t = Fx.Time(i);
            x[i] += (float)(hiss.HighPass(rng.Bipolar(), 3500) * 0.12 * Math.Exp(-(t - 0.12) / 0.3));
            if (rng.Next() < 90.0 / _kRate * Math.Exp(-(t - 0.12) / 0.45))
            {
                Drop(x, i, rng.Range(900, 3800), rng.Range(0.05, 0.25), rng.Range(0.004, 0.012));
            }
        }
        // Then the water laps against the sides of the pool.
        var lap = new Svf(_kRate);
        for (var i = Fx.At(0.4); i < x.Length; i++)
        {
            var t = Fx.Time(i) - 0.4;
            var swell = Math.Max(0, Math.Sin(2 * Math.PI * 1.7 * t)) * Math.Exp(-t / 0.7);
            x[i] += (float)(lap.BandPass(rng.Bipolar(), 520, 1.2) * swell * 0.3);
        }
        Fx.Room(x, 0.7, 0.45);
        return Fx.Finish(x, fadeOut: 0.3);
    }

    /// <summary>One drop: the little bubble it makes rings and rises in pitch as it shrinks.</summary>
    private static void Drop(float[] x, int start, double hz, double level, double tau)
    {
        var phase = 0.0;
        for (var i = 0; i < Fx.At(tau * 6) && start + i < x.Length; i++)
        {
            var t = Fx.Time(i);
            phase += 2 * Math.PI * hz * (1 + t / tau * 0.3) / _kRate;
            x[start + i] += (float)(Math.Sin(phase) * Math.Min(1, t / 0.0005) * Math.Exp(-t / tau) * level);
        }
    }

    public static Rendered PageTurn()
    {
        var rng = new Rng(0x9A6E);
        var x = Fx.Make(0.75);
        // The sheet lifting: a papery hiss with crackles, then the flap as it falls over.
        var hiss = new Svf(_kRate);
        var crackle = new Svf(_kRate);
        for (var i = 0; i < Fx.At(0.55); i++)
        {
            var t = Fx.Time(i);
            var env = Math.Pow(Math.Sin(Math.PI * Math.Min(1, t / 0.55)), 1.6);
            var grain = rng.Next() < 0.02 ? rng.Bipolar() * 4 : 0;
            var y = hiss.BandPass(rng.Bipolar(), 2500 + 2500 * t, 0.6) * 0.5 + crackle.BandPass(grain, 4200, 2);
            x[i] += (float)(y * env * 0.5);
        }
        Fx.Noise(x, rng, Fx.At(0.42), Fx.At(0.2), 700, 0.6, t => Math.Min(1, t / 0.01) * Math.Exp(-t / 0.04), 0.9);
        Fx.Room(x, 0.2, 0.25);
        return Fx.Finish(x);
    }
}

/*
 * Each public method renders one percussion hit into a new float array, computing every sample
 * from its time t in seconds, so lengths and decays hold at any sample rate. The usual path is a
 * buffer from Make, noise from rng through a filter, exponential decays, then Shape.FadeOut to
 * close the cut end. Hat and Crash only choose settings and leave the loop to Metal. Filters and
 * oscillators are created per call, so the one thing hits share is rng: adding, removing or
 * reordering calls changes the noise of every later hit.
 */
using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>
/// Drums from sines and filtered noise: a soft kick, brushes on a snare (taps and sweeps), hats with a metallic
/// ring, a clap, a shaker and a low timpani-like drum. Every hit draws fresh noise, so no two hits are the same.
/// </summary>
public sealed class Drums(int sampleRate, Rng rng)
{
    /// <summary>
    /// The cast drops any fraction of a sample: 0.0001 s at 8000 Hz is 0.8 samples and gives an
    /// empty array, over which the render loops do nothing.
    /// </summary>
    private float[] Make(double seconds) => new float[(int)(seconds * sampleRate)];

    public float[] Kick(double velocity, double punch = 1.0)
    {
        var x = Make(0.45);
        var phase = 0.0;
        var click = new OnePole(sampleRate, 3000);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / sampleRate;
            // With punch 1 the pitch starts at 158 Hz and has fallen to about 88 Hz after 28 ms,
            // settling at 48 Hz. A larger punch raises the start, not the resting pitch.
            var hz = 48 + 110 * punch * Math.Exp(-t / 0.028);
            // Phase is summed sample by sample because hz keeps changing; multiplying the current
            // hz by t would bend the pitch by a different curve.
            phase += 2 * Math.PI * hz / sampleRate;
            var body = Math.Sin(phase) * Math.Exp(-t / 0.16) * Math.Min(1, t / 0.001);
            // The click stays outside the 1 ms ramp that opens the body, so the attack is heard
            // from the first sample.
            var tick = click.LowPass(rng.Bipolar()) * Math.Exp(-t / 0.003) * 0.4 * punch;
            x[i] = (float)((body + tick) * 0.7 * velocity);
        }
        Shape.FadeOut(x, sampleRate, 0.02);
        return x;
    }

    /// <summary>A brush tapped on the snare: a short hiss with the drum's body under it.</summary>
    public float[] BrushTap(double velocity)
    {
        var x = Make(0.22);
        var band = new Svf(sampleRate);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / sampleRate;
            var hiss = band.BandPass(rng.Bipolar(), 3800, 0.6) * Math.Exp(-t / 0.045) * Math.Min(1, t / 0.002);
            // The pitch is fixed here, so phase can come straight from t with no running sum.
            var body = Math.Sin(2 * Math.PI * 190 * t) * Math.Exp(-t / 0.025) * 0.3;
            x[i] = (float)((hiss + body) * 0.3 * velocity);
        }
        Shape.FadeOut(x, sampleRate, 0.01);
        return x;
    }

    /// <summary>A brush swept in a circle on the snare for <paramref name="seconds"/>.</summary>
    public float[] BrushSweep(double seconds, double velocity)
    {
        var x = Make(seconds);
        var band = new Svf(sampleRate);
        for (var i = 0; i < x.Length; i++)
        {
            // Progress runs from 0 to just under 1 whatever the length, so a longer sweep is the
            // same gesture stretched. It also keeps the sine below from going negative, which
            // Math.Pow with exponent 1.5 would turn into NaN.
            var u = (double)i / x.Length;
            // The level starts at zero and returns almost to zero by itself, which is why this
            // method needs no FadeOut.
            var env = Math.Pow(Math.Sin(Math.PI * u), 1.5);
            // The band rises from 2200 Hz to 3600 Hz at the midpoint and comes back, in step with
            // the loudness.
            var hz = 2200 + 1400 * Math.Sin(Math.PI * u);
            x[i] = (float)(band.BandPass(rng.Bipolar(), hz, 0.5) * env * 0.09 * velocity);
        }
        return x;
    }

    public float[] Hat(double velocity, bool open)
    {
        // The decay time goes with the buffer length chosen below: the closed hat lasts five time
        // constants (0.09 / 0.018), the open one about four, so little level is left to fade.
        var tau = open ? 0.11 : 0.018;
        return Metal(open ? 0.45 : 0.09, 1.3, (9000, 1.5, 0.15), (7000, 0.8),
            t => Math.Exp(-t / tau) * Math.Min(1, t / 0.0008), 0.22 * velocity, 0.005);
    }

    /// <summary>A crash cymbal: the hat's metal, lower and washing out over a second and a half.</summary>
    public float[] Crash(double velocity) =>
        Metal(1.8, 1.1, (5500, 1.2, 0.2), (3500, 0.7),
            t => (0.7 * Math.Exp(-t / 0.45) + 0.3 * Math.Exp(-t / 0.05)) * Math.Min(1, t / 0.001), 0.3 * velocity, 0.3);

    /// <summary>Cymbals: six square waves at inharmonic ratios ringing through a band, over high noise.</summary>
    private float[] Metal(double seconds, double pitch, (double Hz, double Q, double Level) ring, (double Hz, double Q) hiss,
        Func<double, double> envelope, double gain, double fadeOut)
    {
        var x = Make(seconds);
        var high = new Svf(sampleRate);
        double[] metal = [205.3, 304.4, 369.6, 522.7, 540.0, 800.0];
        // One oscillator per ratio lets each keep its own state across samples. ToArray draws
        // their six random values now, before the loop starts taking noise from the same rng.
        var squares = metal.Select(_ => new Blep(sampleRate, rng.Next())).ToArray();
        var band = new Svf(sampleRate);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / sampleRate;
            var m = 0.0;
            for (var k = 0; k < metal.Length; k++)
            {
                m += squares[k].Pulse(metal[k] * pitch, 0.5);
            }
            var metallic = band.BandPass(m, ring.Hz, ring.Q) * ring.Level;
            var noise = high.HighPass(rng.Bipolar(), hiss.Hz, hiss.Q);
            // The envelope receives seconds, not a 0 to 1 position, and shapes ring and hiss
            // together.
            x[i] = (float)((noise + metallic) * envelope(t) * gain);
        }
        Shape.FadeOut(x, sampleRate, fadeOut);
        return x;
    }

    public float[] Clap(double velocity)
    {
        var x = Make(0.3);
        var band = new Svf(sampleRate);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / sampleRate;
            // The tail starts at 0.6, below the bursts' peak of 1, so they stand out against it.
            var env = Math.Exp(-t / 0.07) * 0.6;
            for (var burst = 0; burst < 4; burst++)
            {
                // Bursts start at 0, 9, 18 and 27 ms and their windows do not overlap. At t = 20
                // ms the third is 2 ms old at 0.51, which beats the tail's 0.45; at 24 ms it is
                // down to 0.14 and the tail's 0.43 wins.
                var since = t - burst * 0.009;
                if (since >= 0 && since < 0.009)
                {
                    env = Math.Max(env, Math.Exp(-since / 0.003));
                }
            }
            x[i] = (float)(band.BandPass(rng.Bipolar(), 1250, 1.1) * env * 0.55 * velocity);
        }
        Shape.FadeOut(x, sampleRate, 0.01);
        return x;
    }

    public float[] Snare(double velocity)
    {
        var x = Make(0.3);
        var high = new Svf(sampleRate);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / sampleRate;
            var tone = (Math.Sin(2 * Math.PI * 185 * t) + 0.5 * Math.Sin(2 * Math.PI * 330 * t)) * Math.Exp(-t / 0.04);
            var wires = high.HighPass(rng.Bipolar(), 1800, 0.7) * Math.Exp(-t / 0.09);
            // The ramp covers tone and wires alike. The tone decays in 40 ms against 90 ms for the
            // wires, so the hit ends as noise.
            x[i] = (float)((0.5 * tone + 0.7 * wires) * Math.Min(1, t / 0.0008) * 0.4 * velocity);
        }
        Shape.FadeOut(x, sampleRate, 0.01);
        return x;
    }

    public float[] Shaker(double velocity)
    {
        var x = Make(0.12);
        var high = new Svf(sampleRate);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / sampleRate;
            // The 12 ms rise is much slower than on the other short hits and gives a soft onset;
            // the product peaks at about 0.71 when the ramp ends.
            var env = Math.Min(1, t / 0.012) * Math.Exp(-t / 0.035);
            x[i] = (float)(high.HighPass(rng.Bipolar(), 6000, 0.7) * env * 0.16 * velocity);
        }
        Shape.FadeOut(x, sampleRate, 0.01);
        return x;
    }

    /// <summary>A dry wooden tick, like a clock or a rim.</summary>
    public float[] Tick(double velocity, double hz = 2400)
    {
        var x = Make(0.05);
        var band = new Svf(sampleRate);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / sampleRate;
            var env = Math.Exp(-t / 0.006);
            // The sine sits at 0.7 of the band's centre, 1680 Hz by default, so changing hz moves
            // both parts together.
            x[i] = (float)((band.BandPass(rng.Bipolar(), hz, 6) * 0.7 + Math.Sin(2 * Math.PI * hz * 0.7 * t) * 0.3) * env * 0.4 * velocity);
        }
        Shape.FadeOut(x, sampleRate, 0.005);
        return x;
    }

    /// <summary>A deep drum with a felt mallet, tuned low, for tension.</summary>
    public float[] Timpani(double hz, double velocity)
    {
        var x = Make(1.4);
        var mallet = new OnePole(sampleRate, 400);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / sampleRate;
            // Because bend multiplies t inside the sine, the heard pitch starts 6% sharp, crosses
            // hz at 50 ms and dips about 0.8% below it at 100 ms before settling. The 1.98 partial
            // is left unbent.
            var bend = 1 + 0.06 * Math.Exp(-t / 0.05);
            var body = Math.Sin(2 * Math.PI * hz * bend * t) * Math.Exp(-t / 0.45)
                + 0.35 * Math.Sin(2 * Math.PI * hz * 1.5 * bend * t) * Math.Exp(-t / 0.25)
                + 0.2 * Math.Sin(2 * Math.PI * hz * 1.98 * t) * Math.Exp(-t / 0.18);
            var thump = mallet.LowPass(rng.Bipolar()) * Math.Exp(-t / 0.01) * 0.6;
            x[i] = (float)((body + thump) * Math.Min(1, t / 0.003) * 0.5 * velocity);
        }
        Shape.FadeOut(x, sampleRate, 0.05);
        return x;
    }
}

/*
 * Filters a stream of samples one at a time, with the response fixed when the filter is made. The
 * static factories turn a frequency and shape into coefficients, and the constructor scales them
 * so that Process needs no division. Process carries two state values from call to call, so each
 * channel needs its own instance. Running the same loop through twice lets the second pass start
 * from the state its end left behind.
 */
namespace SoundGen.Dsp;

/// <summary>A second-order filter with the usual cookbook shapes (transposed direct form II, in doubles).</summary>
public sealed class Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _z1, _z2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }

    public static Biquad LowPass(double sampleRate, double hz, double q = 0.7071)
    {
        var (cos, alpha) = Prepare(sampleRate, hz, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double sampleRate, double hz, double q = 0.7071)
    {
        var (cos, alpha) = Prepare(sampleRate, hz, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band pass with a peak gain of 1 at <paramref name="hz"/>.</summary>
    public static Biquad BandPass(double sampleRate, double hz, double q)
    {
        var (cos, alpha) = Prepare(sampleRate, hz, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad Peak(double sampleRate, double hz, double q, double gainDb)
    {
        var (cos, alpha) = Prepare(sampleRate, hz, q);
        // Half the gain goes in the numerator and half in the denominator, so the centre gets a
        // squared: for 6 dB, a is about 1.413 and the gain about 1.995.
        var a = Math.Pow(10, gainDb / 40);
        return new Biquad(1 + alpha * a, -2 * cos, 1 - alpha * a, 1 + alpha / a, -2 * cos, 1 - alpha / a);
    }

    public static Biquad HighShelf(double sampleRate, double hz, double gainDb)
    {
        var a = Math.Pow(10, gainDb / 40);
        var w = 2 * Math.PI * Math.Min(hz, sampleRate * 0.49) / sampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / 2 * Math.Sqrt(2);
        var root = 2 * Math.Sqrt(a) * alpha;
        return new Biquad(
            a * ((a + 1) + (a - 1) * cos + root),
            -2 * a * ((a - 1) + (a + 1) * cos),
            a * ((a + 1) + (a - 1) * cos - root),
            (a + 1) - (a - 1) * cos + root,
            2 * ((a - 1) - (a + 1) * cos),
            (a + 1) - (a - 1) * cos - root);
    }

    /// <summary>Raw coefficients, already divided by a0.</summary>
    public static Biquad Raw(double b0, double b1, double b2, double a1, double a2) => new(b0, b1, b2, 1, a1, a2);

    public double Process(double x)
    {
        var y = _b0 * x + _z1;
        // _z1 must be updated before _z2, since it needs the value _z2 held from the previous
        // sample.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    public void Run(float[] data)
    {
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = (float)Process(data[i]);
        }
    }

    private static (double Cos, double Alpha) Prepare(double sampleRate, double hz, double q)
    {
        // The clamp keeps w above 0 and below pi, so the sine, and with it alpha, stays positive
        // for a positive q.
        var w = 2 * Math.PI * Math.Clamp(hz, 1.0, sampleRate * 0.49) / sampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}

namespace SoundGen.Dsp;

/// <summary>
/// A state-variable filter in the trapezoidal form, which stays stable while its cutoff moves every sample:
/// the pads, the sweeps and the whoosh all glide their cutoff.
/// </summary>
public sealed class Svf(double sampleRate)
{
    private readonly double _sampleRate = sampleRate;
    private double _ic1, _ic2;

    public double Low { get; private set; }
    public double Band { get; private set; }
    public double High { get; private set; }

    /// <summary>Filters one sample; read <see cref="Low"/>, <see cref="Band"/> or <see cref="High"/> after.</summary>
    public void Process(double x, double hz, double q)
    {
        var g = Math.Tan(Math.PI * Math.Clamp(hz, 5.0, _sampleRate * 0.45) / _sampleRate);
        var k = 1.0 / q;
        var a1 = 1.0 / (1.0 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = x - _ic2;
        var v1 = a1 * _ic1 + a2 * v3;
        var v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }

    public double LowPass(double x, double hz, double q = 0.7071)
    {
        Process(x, hz, q);
        return Low;
    }

    public double BandPass(double x, double hz, double q)
    {
        Process(x, hz, q);
        return Band;
    }

    public double HighPass(double x, double hz, double q = 0.7071)
    {
        Process(x, hz, q);
        return High;
    }
}

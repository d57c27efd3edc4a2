namespace SoundGen.Dsp;

/// <summary>A one-pole smoother: low pass, and high pass as what the low pass leaves.</summary>
public sealed class OnePole
{
    private readonly double _a;
    private double _y;

    public OnePole(double sampleRate, double hz) => _a = 1.0 - Math.Exp(-2 * Math.PI * hz / sampleRate);

    public double LowPass(double x) => _y += _a * (x - _y);

    public double HighPass(double x) => x - LowPass(x);
}

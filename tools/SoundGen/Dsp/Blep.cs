namespace SoundGen.Dsp;

/// <summary>
/// Saw and pulse oscillators whose jumps are smoothed by a two-sample polynomial step, which keeps the
/// partials above half the sample rate from folding back as harsh whistles.
/// </summary>
public sealed class Blep(int sampleRate, double phase = 0)
{
    private readonly double _sampleRate = sampleRate;
    private double _phase = phase;

    public double Saw(double hz)
    {
        var dt = hz / _sampleRate;
        var y = 2 * _phase - 1 - Step(_phase, dt);
        Advance(dt);
        return y;
    }

    /// <summary>A pulse that is high for <paramref name="width"/> of each period (0.5 is a square).</summary>
    public double Pulse(double hz, double width)
    {
        var dt = hz / _sampleRate;
        var y = _phase < width ? 1.0 : -1.0;
        y += Step(_phase, dt);
        var falling = _phase - width;
        if (falling < 0)
        {
            falling += 1;
        }
        y -= Step(falling, dt);
        Advance(dt);
        return y - (2 * width - 1);
    }

    public double Sine(double hz)
    {
        var y = Math.Sin(2 * Math.PI * _phase);
        Advance(hz / _sampleRate);
        return y;
    }

    private void Advance(double dt)
    {
        _phase += dt;
        if (_phase >= 1)
        {
            _phase -= Math.Floor(_phase);
        }
    }

    private static double Step(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}

namespace SoundGen.Dsp;

/// <summary>
/// A small seeded generator (splitmix64), so that every sound comes out the same on every machine and every run.
/// System.Random is avoided on purpose: its sequence for a given seed is not promised across .NET versions.
/// </summary>
public sealed class Rng(ulong seed)
{
    private ulong _state = seed;

    public ulong NextBits()
    {
        _state += 0x9E3779B97F4A7C15UL;
        var z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public double Bipolar() => Next() * 2.0 - 1.0;

    public double Range(double low, double high) => low + (high - low) * Next();

    public int Below(int count) => (int)(Next() * count);

    /// <summary>Roughly normal, mean 0 and deviation 1 (sum of four uniforms, cheap and bounded).</summary>
    public double Gauss() => (Next() + Next() + Next() + Next() - 2.0) * 1.7320508;

    /// <summary>A new generator whose sequence depends on this one's, for a part that needs its own stream.</summary>
    public Rng Fork() => new(NextBits());
}

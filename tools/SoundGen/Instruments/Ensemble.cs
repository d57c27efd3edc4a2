using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>
/// Sustained voices from a few detuned saws through a gliding low pass: a string section when bright with
/// vibrato, a soft pad when dark and slow. Each voice gets its own vibrato phase so a chord never moves as one.
/// </summary>
public sealed class Ensemble(int sampleRate, Rng rng)
{
    public double Attack { get; init; } = 0.35;
    public double Release { get; init; } = 0.6;
    public int Voices { get; init; } = 3;
    public double DetuneCents { get; init; } = 7;
    public double VibratoCents { get; init; } = 9;
    /// <summary>Low-pass cutoff as a multiple of the note's frequency.</summary>
    public double Cutoff { get; init; } = 6;
    public double CutoffFloor { get; init; } = 500;
    public double CutoffCeiling { get; init; } = 6000;
    /// <summary>Mix of a plain sine under the saws: 0 is all saw, 1 all sine (a flute-like pad).</summary>
    public double Sine { get; init; } = 0;

    public float[] Note(double midi, double hold, double velocity)
    {
        var f = Pitch.Hz(midi);
        var length = (int)((hold + Release) * sampleRate) + 1;
        var output = new float[length];
        var oscillators = new Blep[Voices];
        var offsets = new double[Voices];
        var vibratoPhase = new double[Voices];
        for (var v = 0; v < Voices; v++)
        {
            oscillators[v] = new Blep(sampleRate, rng.Next());
            offsets[v] = Voices == 1 ? 0 : DetuneCents * (2.0 * v / (Voices - 1) - 1) + rng.Range(-1.5, 1.5);
            vibratoPhase[v] = rng.Next() * 2 * Math.PI;
        }
        var sine = new Blep(sampleRate, rng.Next());
        var filter = new Svf(sampleRate);
        var vibratoHz = rng.Range(4.8, 5.6);
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / sampleRate;
            var vibratoDepth = VibratoCents * Math.Min(1.0, t / 0.6);
            var sum = 0.0;
            for (var v = 0; v < Voices; v++)
            {
                var cents = offsets[v] + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t + vibratoPhase[v]);
                sum += oscillators[v].Saw(f * Math.Pow(2, cents / 1200));
            }
            sum /= Math.Sqrt(Voices);
            var env = Shape.Sustained(t, Attack, hold, Release);
            var cutoff = Math.Clamp(f * Cutoff * (0.6 + 0.4 * env) * (0.7 + 0.3 * velocity), CutoffFloor, CutoffCeiling);
            var y = filter.LowPass(sum, cutoff, 0.6) * (1 - Sine) + sine.Sine(f) * Sine;
            output[i] = (float)(y * env * 0.2 * velocity);
        }
        return output;
    }
}

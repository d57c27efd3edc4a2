using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>
/// A plucked string by Karplus-Strong: a burst of filtered noise circulates in a delay line one period long,
/// averaged a little on every pass, so the highs die first as on a real string. An all-pass stage tunes the
/// fractional part of the period. Guitar, pizzicato, harp and double bass are this with other settings.
/// </summary>
public sealed class Pluck(int sampleRate, Rng rng)
{
    /// <summary>Seconds for the note to fall 60 dB while held, at middle C (lower notes ring longer).</summary>
    public double Sustain { get; init; } = 2.0;

    /// <summary>0 to 1: how bright the pluck is (the pick against the fingertip).</summary>
    public double Brightness { get; init; } = 0.5;

    /// <summary>Where along the string it is plucked, 0 to 0.5 (nearer the bridge is thinner).</summary>
    public double Position { get; init; } = 0.2;

    /// <summary>Seconds to fall 60 dB once let go (the finger damps the string).</summary>
    public double Damp { get; init; } = 0.12;

    /// <summary>How much of the pluck's averaging filter; lower keeps the highs longer.</summary>
    public double Stretch { get; init; } = 0.5;

    public float[] Note(double midi, double hold, double velocity)
    {
        var f = Pitch.Hz(midi);
        var period = sampleRate / f;
        var n = Math.Max(2, (int)Math.Floor(period - Stretch - 0.1));
        var d = period - n - Stretch;
        var apC = (1 - d) / (1 + d);

        // The string's shape when let go: a triangle with its corner where the finger pulled, whose harmonics
        // fall away as on a real plucked string; some noise for the scrape of the nail, then the tone of the pluck.
        var line = new double[n];
        var corner = Math.Clamp(Position, 0.05, 0.5);
        var tone1 = new OnePole(sampleRate, Math.Min(sampleRate * 0.45, f * (3 + 40 * Brightness * (0.4 + 0.6 * velocity))));
        var tone2 = new OnePole(sampleRate, Math.Min(sampleRate * 0.45, f * (3 + 40 * Brightness * (0.4 + 0.6 * velocity))));
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < n; i++)
            {
                var u = (double)i / n;
                var shape = u < corner ? u / corner : (1 - u) / (1 - corner);
                line[i] = tone2.LowPass(tone1.LowPass(shape + 1.2 * Brightness * rng.Bipolar()));
            }
        }
        var mean = line.Average();
        var peak = line.Max(v => Math.Abs(v - mean));
        for (var i = 0; i < n; i++)
        {
            line[i] = (line[i] - mean) / peak;
        }

        var sustain = Sustain * Math.Clamp(Math.Pow(2, -(midi - 60) / 24.0), 0.4, 3.0);
        var held = Math.Pow(10, -3.0 / (sustain * f));
        var letGo = Math.Pow(10, -3.0 / (Damp * f));
        var length = (int)(Math.Min(hold + Damp * 1.2, sustain * 1.1) * sampleRate) + 1;
        var output = new float[length];
        var index = 0;
        double apX = 0, apY = 0;
        var holdSamples = (int)(hold * sampleRate);
        var dc = new OnePole(sampleRate, 25);
        var previous = 0.0;
        for (var i = 0; i < length; i++)
        {
            var current = line[index];
            var loss = i < holdSamples ? held : letGo;
            var averaged = ((1 - Stretch) * current + Stretch * previous) * loss;
            previous = current;
            var tuned = apC * averaged + apX - apC * apY;
            apX = averaged;
            apY = tuned;
            line[index] = tuned;
            index = (index + 1) % n;
            output[i] = (float)(dc.HighPass(current) * 0.3 * velocity);
        }
        Shape.FadeOut(output, sampleRate, 0.008);
        return output;
    }
}

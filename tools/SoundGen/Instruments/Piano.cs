using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>
/// A piano made of decaying partials. Each partial is a pair of slightly detuned strings, one dying fast and one
/// slowly (the piano's two-stage decay, with a little beating); partials are stretched by the string's stiffness,
/// shaped by where the hammer strikes, and darker when played softly. Letting go brings the damper down.
/// </summary>
public sealed class Piano(int sampleRate, Rng rng)
{
    private const double _kHammerPosition = 0.12;
    private const double _kDamperTau = 0.09;
    private const double _kTail = 0.6;

    /// <summary>0.5 is a felt-muted upright, 1 a normal grand, above 1 brighter.</summary>
    public double Brightness { get; init; } = 1.0;

    public float[] Note(double midi, double hold, double velocity)
    {
        var f0 = Pitch.Hz(midi);
        var tau = Math.Clamp(4.0 * Math.Pow(2, -(midi - 60) / 18.0), 0.35, 8.0);
        var length = (int)((hold + _kTail) * sampleRate);
        length = Math.Min(length, Partials.LengthFor(sampleRate, tau, 0.05));
        var output = new float[length];

        var stiffness = 0.00018 * Math.Pow(2, (midi - 60) / 20.0);
        var tilt = Math.Clamp(2.0 - 0.9 * velocity * Brightness, 0.9, 2.4);
        var level = 0.25 * Math.Pow(velocity, 1.4);
        for (var n = 1; n <= 24; n++)
        {
            var fn = n * f0 * Math.Sqrt(1 + stiffness * n * n);
            if (fn > sampleRate * 0.45)
            {
                break;
            }
            var hammer = Math.Abs(Math.Sin(Math.PI * n * _kHammerPosition)) / Math.Sin(Math.PI * _kHammerPosition);
            var amp = level * hammer / Math.Pow(n, tilt);
            var tn = tau / (1 + 0.35 * (n - 1)) / (1 + fn / 3000.0);
            var detune = Math.Pow(2, rng.Range(0.2, 0.7) / 1200.0);
            Partials.AddDecaying(output, sampleRate, 0, fn * detune, amp * 0.55, tn * 0.22);
            Partials.AddDecaying(output, sampleRate, 0, fn / detune, amp * 0.45, tn);
        }

        // The felt of the hammer: a short dull knock under the strings.
        var knock = new OnePole(sampleRate, 1200 + 2500 * velocity);
        var knockLength = (int)(0.006 * sampleRate);
        for (var i = 0; i < knockLength && i < length; i++)
        {
            var env = Math.Sin(Math.PI * i / knockLength);
            output[i] += (float)(knock.LowPass(rng.Bipolar()) * env * 0.05 * velocity);
        }

        Shape.Release(output, sampleRate, hold, _kDamperTau);
        Shape.FadeIn(output, sampleRate, 0.001);
        Shape.FadeOut(output, sampleRate, 0.01);
        return output;
    }
}

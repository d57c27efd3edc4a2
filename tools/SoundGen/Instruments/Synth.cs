/*
 * Renders one mono note per call, for a caller to place in a mix: two oscillators run through a
 * low pass whose cutoff falls after the onset, then an envelope. Oscillators and filter are new
 * for each note, but both voices draw from the one rng, so adding or reordering notes changes the
 * draws later ones get.
 */
using SoundGen.Dsp;

namespace SoundGen.Instruments;

/// <summary>
/// Dance-floor voices: a bass of saw and square under a low pass that snaps open on each note, and a lead of two
/// detuned saws, rounder, for the hook.
/// </summary>
public sealed class Synth(int sampleRate, Rng rng)
{
    public float[] Bass(double midi, double hold, double velocity)
    {
        var f = Pitch.Hz(midi);
        const double release = 0.04;
        // The buffer outlasts the hold by the release, leaving room for the fade.
        var length = (int)((hold + release) * sampleRate) + 1;
        var output = new float[length];
        var saw = new Blep(sampleRate, rng.Next());
        var square = new Blep(sampleRate, rng.Next());
        var filter = new Svf(sampleRate);
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / sampleRate;
            var env = Shape.Sustained(t, 0.004, hold, release);
            // At velocity 0.9 the cutoff starts at 1530 Hz and is near 677 Hz after 0.09 s; softer
            // notes open less.
            var cutoff = 180 + 1500 * velocity * Math.Exp(-t / 0.09);
            var y = filter.LowPass(0.6 * saw.Saw(f) + 0.5 * square.Pulse(f * 1.003, 0.5), cutoff, 1.1);
            output[i] = (float)(y * env * 0.35 * velocity);
        }
        return output;
    }

    public float[] Lead(double midi, double hold, double velocity)
    {
        var f = Pitch.Hz(midi);
        const double release = 0.12;
        var length = (int)((hold + release) * sampleRate) + 1;
        var output = new float[length];
        var a = new Blep(sampleRate, rng.Next());
        var b = new Blep(sampleRate, rng.Next());
        var filter = new Svf(sampleRate);
        var detune = Math.Pow(2, 8.0 / 1200);
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / sampleRate;
            var env = Shape.Sustained(t, 0.008, hold, release);
            // Vibrato is zero until 0.2 s, then deepens to 10 cents either way by 0.5 s, so short
            // notes stay steady.
            var vibrato = Math.Pow(2, 10.0 / 1200 * Math.Clamp((t - 0.2) / 0.3, 0, 1) * Math.Sin(2 * Math.PI * 5.5 * t));
            // Falls from 8 towards 3 times the note's pitch, capped below half the sample rate for
            // high notes.
            var cutoff = Math.Min(sampleRate * 0.4, f * (3 + 5 * Math.Exp(-t / 0.15)));
            var y = filter.LowPass(a.Saw(f * vibrato) + b.Saw(f * vibrato * detune), cutoff, 0.9);
            output[i] = (float)(y * env * 0.14 * velocity);
        }
        return output;
    }
}

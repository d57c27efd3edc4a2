using SoundGen.Dsp;

namespace SoundGen.Composition;

/// <summary>
/// A music loop being written: its tempo and metre, its stems, and the mix of them through a shared room and
/// echo. The length is a whole number of bars and of samples, so the loop can be cut at its end exactly.
/// </summary>
public sealed class Song
{
    private readonly List<Stem> _stems = [];

    public Song(string name, int sampleRate, int bpm, int beatsPerBar, int bars, ulong seed)
    {
        var totalSamples = (long)bars * beatsPerBar * 60L * sampleRate;
        if (totalSamples % bpm != 0)
        {
            throw new ArgumentException($"{name}: {bars} bars at {bpm} BPM are not a whole number of samples at {sampleRate} Hz");
        }
        Name = name;
        SampleRate = sampleRate;
        Bpm = bpm;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        Length = (int)(totalSamples / bpm);
        Rng = new Rng(seed);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Bpm { get; }
    public int BeatsPerBar { get; }
    public int Bars { get; }
    public int Length { get; }
    public Rng Rng { get; }
    public double Beats => Bars * BeatsPerBar;

    /// <summary>Each stem's RMS level in dB as it goes into the mix, filled by <see cref="Mix"/>.</summary>
    public List<(string Stem, double Db)> StemLevels { get; } = [];

    /// <summary>The mixed loop, mastered, as the finished sound.</summary>
    public Rendered Finish(float[] left, float[] right, double targetLufs = Master.kTargetLufs, double lowPassHz = 0)
    {
        Master.Finish(SampleRate, left, right, targetLufs, lowPassHz);
        return new Rendered([left, right], SampleRate, Loop: true, StemLevels);
    }

    public double Seconds(double beats) => beats * 60.0 / Bpm;

    public long SampleAt(double beat) => (long)Math.Round(beat * 60.0 * SampleRate / Bpm);

    public Stem Stem(string name, double gainDb = 0, double pan = 0, double reverb = 0.2, double delay = 0, double pump = 0)
    {
        var stem = new Stem(name, Length) { Gain = Shape.Db(gainDb), Pan = pan, Reverb = reverb, Delay = delay, Pump = pump };
        _stems.Add(stem);
        return stem;
    }

    /// <summary>Places a sound at a beat, nudged by up to <paramref name="looseMs"/> either way, as a player would.</summary>
    public void Play(Stem stem, double beat, float[] sound, double gain = 1.0, double looseMs = 0)
    {
        var nudge = looseMs > 0 ? (long)(Rng.Bipolar() * looseMs * 0.001 * SampleRate) : 0;
        stem.Add(SampleAt(beat) + nudge, sound, gain);
    }

    /// <summary>Every note of a line through one instrument.</summary>
    public void PlayLine(Stem stem, IEnumerable<NoteEvent> notes, Func<double, double, double, float[]> instrument,
        double legato = 0.95, double looseMs = 0, double gain = 1.0)
    {
        foreach (var note in notes)
        {
            var sound = instrument(note.Midi, Seconds(note.Beats) * legato, note.Velocity);
            Play(stem, note.Beat, sound, gain, looseMs);
        }
    }

    /// <summary>Sums the stems into stereo, through one room and one echo shared by all.</summary>
    public (float[] Left, float[] Right) Mix(double roomSize, double roomDamping, double roomLevel,
        double echoBeats = 0.75, double echoFeedback = 0.35, double echoLevel = 0.0)
    {
        var left = new float[Length];
        var right = new float[Length];
        var reverbSend = new float[Length];
        var delaySend = new float[Length];
        foreach (var stem in _stems)
        {
            var angle = (Math.Clamp(stem.Pan, -1, 1) + 1) * Math.PI / 4;
            var gl = Math.Cos(angle) * stem.Gain * Math.Sqrt(2);
            var gr = Math.Sin(angle) * stem.Gain * Math.Sqrt(2);
            var power = 0.0;
            for (var i = 0; i < Length; i++)
            {
                var x = stem.Data[i] * PumpAt(i, stem.Pump);
                power += x * x * stem.Gain * stem.Gain;
                left[i] += (float)(x * gl);
                right[i] += (float)(x * gr);
                reverbSend[i] += (float)(x * stem.Gain * stem.Reverb);
                delaySend[i] += (float)(x * stem.Gain * stem.Delay);
            }
            StemLevels.Add((stem.Name, 10 * Math.Log10(Math.Max(power / Length, 1e-12))));
        }

        if (echoLevel > 0)
        {
            var echo = new PingPongDelay(SampleRate, (int)SampleAt(echoBeats), echoFeedback, 4500);
            var (el, er) = echo.Process(delaySend, loop: true);
            for (var i = 0; i < Length; i++)
            {
                left[i] += (float)(el[i] * echoLevel);
                right[i] += (float)(er[i] * echoLevel);
                reverbSend[i] += (float)((el[i] + er[i]) * 0.5 * echoLevel * 0.5);
            }
        }

        var room = new Reverb(SampleRate, roomSize, roomDamping);
        var (rl, rr) = room.Process(reverbSend, loop: true);
        for (var i = 0; i < Length; i++)
        {
            left[i] += (float)(rl[i] * roomLevel);
            right[i] += (float)(rr[i] * roomLevel);
        }
        return (left, right);
    }

    private double PumpAt(int sample, double depth)
    {
        if (depth <= 0)
        {
            return 1.0;
        }
        var beatLength = SampleAt(1);
        var since = (double)(sample % beatLength) / SampleRate;
        return 1.0 - depth * Math.Exp(-since / 0.11);
    }
}

using SoundGen;
using SoundGen.Dsp;
using SoundGen.Effects;
using SoundGen.Formats;

namespace SoundGen.Tests;

/// <summary>
/// The sound set as the generator writes it under assets/, measured the way a listener would hear it: effects
/// levelled alike and made at a rate that keeps their air, loops that turn round without a change, the tender music
/// long enough for half the game, and the effects that must not be mistaken for one another or vanish on a laptop.
/// When one fails after a change to the generator, regenerate (dotnet run --project tools/SoundGen) and look again.
/// </summary>
public sealed class SoundSetTests
{
    private static readonly string _kAssets = Path.Combine(FindRepositoryRoot(), "assets");

    public static TheoryData<string> Effects() => [.. Catalogue.kAll.Where(a => !a.IsMusic).Select(a => a.Path)];

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_on_disk_is_what_the_generator_makes_the_same_bytes_at_every_run(string path)
    {
        var asset = Catalogue.kAll.Single(a => a.Path == path);
        var first = asset.Encode(asset.Render());
        Assert.Equal(first, asset.Encode(asset.Render()));
        Assert.True(first.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(_kAssets, path + asset.Extension))),
            $"{path} on disk is not what the generator makes now: regenerate it");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_keeps_its_air_and_its_loudest_400_ms_stand_level_with_the_others(string path)
    {
        var (samples, channels, rate) = Read(path);
        Assert.True(rate >= 32000, $"{path} is made at {rate} Hz");
        var loudest = Loudness.Loudest(rate, Signal.Split(samples, channels));
        Assert.InRange(loudest, Fx.kLoudestLufs - 4.5, Fx.kLoudestLufs + 1.5);
    }

    /// <summary>
    /// Each loop, and the band where a layer that played only part of it would be heard leaving or coming back at the
    /// turn (0: the whole band): the title's brushes, the tense track's clock, the dreamy harp, the party's snare
    /// run and the crash it lands on.
    /// </summary>
    public static TheoryData<string, double> Turns() => new()
    {
        { "Music/title", 0 }, { "Music/title", 3000 }, { "Music/tender", 0 }, { "Music/playful", 0 },
        { "Music/tense", 2000 }, { "Music/dreamy", 0 }, { "Music/dreamy", 3000 }, { "Music/party", 0 }, { "Music/party", 3000 },
        { "Music/storm", 0 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_loop_turns_round_without_a_layer_leaving_or_arriving(string path, double aboveHz)
    {
        var (samples, channels, rate) = Read(path);
        var signal = Mono(samples, channels);
        if (aboveHz > 0)
        {
            Biquad.HighPass(rate, aboveHz).Run(signal);
            Biquad.HighPass(rate, aboveHz).Run(signal);
        }
        var span = 2 * rate;
        var before = Db(Rms(signal, signal.Length - span, span));
        var after = Db(Rms(signal, rate / 10, span));
        Assert.True(Math.Abs(after - before) <= 3, $"{path} above {aboveHz} Hz: {before:F1} dB in the last two seconds, {after:F1} dB in the first two");
    }

    [Fact]
    public void The_tender_music_lasts_long_enough_not_to_be_heard_turning_round_in_a_long_scene()
    {
        var seconds = Catalogue.kAll.Where(a => a.Path.StartsWith("Music/tender", StringComparison.Ordinal))
            .Sum(a => Read(a.Path) is var (samples, channels, rate) ? samples.Length / channels / (double)rate : 0);
        Assert.True(seconds >= 75, $"{seconds:F1} s of tender music");
    }

    [Fact]
    public void The_storm_rolls_with_thunder_well_over_its_rain()
    {
        var (samples, channels, rate) = Read("Music/storm");
        var low = Mono(samples, channels);
        Biquad.LowPass(rate, 150).Run(low);
        Biquad.LowPass(rate, 150).Run(low);
        var blocks = Enumerable.Range(0, low.Length / (rate * 2 / 5)).Select(i => Db(Rms(low, i * rate * 2 / 5, rate * 2 / 5))).Order().ToArray();
        var (rain, thunder) = (blocks[blocks.Length / 2], blocks[^1]);
        Assert.True(thunder - rain >= 12, $"under 150 Hz the loudest 400 ms are {thunder - rain:F1} dB over the rain's usual level");
    }

    [Fact]
    public void The_premium_answer_is_not_the_sparkle()
    {
        // Their notes, semitone by semitone over five octaves, compared as two directions.
        var premium = Notes("SFX/premium_answer");
        var sparkle = Notes("SFX/sparkle");
        var similarity = premium.Zip(sparkle, (a, b) => a * b).Sum() / Math.Sqrt(premium.Sum(a => a * a) * sparkle.Sum(b => b * b));
        Assert.True(similarity < 0.5, $"their notes are {similarity:P0} alike");
    }

    [Fact]
    public void The_heartbeat_is_still_heard_through_speakers_that_play_nothing_under_200_Hz()
    {
        var (samples, _, rate) = Read("SFX/heartbeat");
        var full = Mono(samples, 1);
        var small = (float[])full.Clone();
        Biquad.HighPass(rate, 200).Run(small);
        Biquad.HighPass(rate, 200).Run(small);
        var loss = Db(Rms(full, 0, full.Length)) - Db(Rms(small, 0, small.Length));
        Assert.True(loss < 10, $"a 200 Hz high-pass takes {loss:F1} dB from it");
    }

    [Fact]
    public void The_camera_shutter_clacks_and_does_not_ring()
    {
        var (samples, _, rate) = Read("SFX/camera_shutter");
        var x = Mono(samples, 1);
        var window = rate / 500;
        var envelope = Enumerable.Range(0, x.Length / window).Select(i => Rms(x, i * window, window)).ToArray();
        var peak = Array.IndexOf(envelope, envelope.Max());
        var down = peak;
        while (down < envelope.Length && envelope[down] > envelope[peak] * Math.Pow(10, -30 / 20.0))
            down++;
        Assert.True((down - peak) * 2 <= 40, $"its loudest click takes {(down - peak) * 2} ms to fall 30 dB");
    }

    private static double[] Notes(string path)
    {
        var (samples, _, rate) = Read(path);
        var x = Mono(samples, 1);
        var length = Math.Min(x.Length, (int)(1.5 * rate));
        var notes = new double[61];
        for (var n = 0; n < notes.Length; n++)
        {
            // Goertzel: the strength of one frequency over the first second and a half.
            var w = 2 * Math.PI * Pitch.Hz(48 + n) / rate;
            var c = 2 * Math.Cos(w);
            double s1 = 0, s2 = 0;
            for (var i = 0; i < length; i++)
                (s1, s2) = (x[i] + c * s1 - s2, s1);
            notes[n] = Math.Sqrt(Math.Max(0, s1 * s1 + s2 * s2 - c * s1 * s2));
        }
        return notes;
    }

    private static (short[] Samples, int Channels, int Rate) Read(string path)
    {
        var asset = Catalogue.kAll.Single(a => a.Path == path);
        var bytes = File.ReadAllBytes(Path.Combine(_kAssets, path + asset.Extension));
        return asset.IsMusic ? QoaFile.Decode(bytes) : WavFile.Decode(bytes);
    }

    private static float[] Mono(short[] samples, int channels)
    {
        var mono = new float[samples.Length / channels];
        for (var i = 0; i < mono.Length; i++)
        {
            for (var c = 0; c < channels; c++)
                mono[i] += samples[i * channels + c] / 32768f / channels;
        }
        return mono;
    }

    private static double Rms(float[] x, int start, int length)
    {
        var sum = 0.0;
        for (var i = start; i < start + length; i++)
            sum += (double)x[i] * x[i];
        return Math.Sqrt(sum / length);
    }

    private static double Db(double x) => 20 * Math.Log10(Math.Max(x, 1e-9));

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lunessa.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("Lunessa.slnx not found above " + AppContext.BaseDirectory);
    }
}

/*
 * Checks the sound files by decoding them and measuring their samples. Cases come from two
 * sources: NamedSounds builds paths from the fixed name lists, so an absent file fails, while
 * Files lists what is on disk, so an added file is measured without touching the lists. Both give
 * paths such as "Music/title.qoa", relative to the assets folder, which Decode turns into
 * interleaved 16-bit samples by picking a reader from the extension. Thresholds are in sample
 * units, where full scale is 32768.
 */
namespace Lunessa.Tests.Assets;

/// <summary>
/// The sound set under assets/: every file the stories name is there in the format the game ships, every file
/// decodes, nothing clips, music loops join without a click, effects end in silence, and the whole set stays
/// small. The files are made by tools/SoundGen; when one of these fails, regenerate and look at its report.
/// </summary>
public sealed class SoundAssetsTests
{
    /// <summary>The whole sound set, music and effects, stays under 10 MiB.</summary>
    private const long _kBudgetBytes = 10L * 1024 * 1024;

    /// <summary>No sample may come closer than half a decibel to full scale.</summary>
    private static readonly double _kPeakLimit = 32768 * Math.Pow(10, -0.5 / 20);

    private static readonly string[] _kMusic = ["title", "tender", "playful", "tense", "dreamy", "party", "storm"];

    private static readonly string[] _kEffects =
    [
        "door_knock", "door_open", "footsteps", "phone_vibrate", "notification", "glass_clink", "glass_break", "cafe_bell",
        "camera_shutter", "heartbeat", "rain", "whoosh", "sparkle", "page_turn", "splash", "bike_bell", "cork_pop", "applause",
        "blip_me", "blip_other", "premium_answer", "thunder",
    ];

    private static readonly string _kAssets = Path.Combine(FindRepositoryRoot(), "assets");

    public static TheoryData<string> NamedSounds()
    {
        var data = new TheoryData<string>();
        foreach (var name in _kMusic)
            data.Add("Music/" + name + ".qoa");
        foreach (var name in _kEffects)
            data.Add("SFX/" + name + ".wav");
        return data;
    }

    public static TheoryData<string> SoundFiles() => Files("*");

    public static TheoryData<string> MusicFiles() => Files("Music");

    public static TheoryData<string> EffectFiles() => Files("SFX");

    [Theory]
    [MemberData(nameof(NamedSounds))]
    public void EveryNamedSoundIsThere(string path)
    {
        Assert.True(File.Exists(Path.Combine(_kAssets, path)), $"assets/{path} is missing: run dotnet run --project tools/SoundGen");
    }

    [Theory]
    [MemberData(nameof(SoundFiles))]
    public void EveryFileDecodesToPlayableSound(string path)
    {
        var sound = Decode(path);
        Assert.InRange(sound.Channels, 1, 2);
        Assert.Contains(sound.SampleRate, new[] { 22050, 32000, 44100, 48000 });
        Assert.True(sound.Frames > 0, $"{path} holds no samples");
        Assert.True(sound.Samples.All(s => float.IsFinite(s / 32768f)), $"{path} decodes to samples that are not numbers");
        // One sample above 300, about 1% of full scale, is enough. The cast to int matters here
        // and below: Math.Abs on the short -32768 would throw.
        Assert.True(sound.Samples.Any(s => Math.Abs((int)s) > 300), $"{path} is silent");
    }

    [Theory]
    [MemberData(nameof(SoundFiles))]
    public void NothingClips(string path)
    {
        var sound = Decode(path);
        // The peak is taken over both channels together. The limit works out at about 30,935.
        var peak = sound.Samples.Max(s => Math.Abs((int)s));
        Assert.True(peak < _kPeakLimit, $"{path} peaks at {20 * Math.Log10(peak / 32768.0):F2} dBFS");
    }

    [Theory]
    [MemberData(nameof(MusicFiles))]
    public void MusicLoopsJoinWithoutAClick(string path)
    {
        var sound = Decode(path);
        Assert.Equal(2, sound.Channels);
        // Besides bounding the length, this guarantees enough frames for the step array and the
        // percentile below.
        Assert.InRange(sound.Seconds, 20, 80);
        // Channels are judged separately, because a jump in one could otherwise hide behind louder
        // movement in the other.
        for (var c = 0; c < sound.Channels; c++)
        {
            var steps = new int[sound.Frames - 1];
            for (var i = 1; i < sound.Frames; i++)
                steps[i - 1] = Math.Abs(sound.At(i, c) - sound.At(i - 1, c));
            Array.Sort(steps);
            // The 99.9th percentile, not the maximum, so that a few sharp attacks cannot excuse a
            // bad seam. Of 881,999 steps (20 s at 44,100 Hz) it takes index 881,117 and ignores
            // the 881 larger ones.
            var typical = steps[(int)(steps.Length * 0.999)];
            // When the track repeats, the last frame is followed directly by the first, so this is
            // the one step the array does not hold.
            var seam = Math.Abs(sound.At(0, c) - sound.At(sound.Frames - 1, c));
            Assert.True(seam <= typical, $"{path}, channel {c}: the jump from the end back to the start is {seam}, steps inside stay under {typical}");
        }
    }

    [Theory]
    [MemberData(nameof(EffectFiles))]
    public void EffectsAreShortAndEndInSilence(string path)
    {
        var sound = Decode(path);
        Assert.Equal(1, sound.Channels);
        // The lower bound also keeps the 10 ms tail below within the sound.
        Assert.InRange(sound.Seconds, 0.05, 5);
        Assert.True(Math.Abs((int)sound.At(0, 0)) < 300, $"{path} starts with a click");
        // A hundredth of a second in frames: 441 at 44,100 Hz, and 220 at 22,050 Hz after rounding
        // down.
        var tail = sound.SampleRate / 100;
        var loudestAtEnd = Enumerable.Range(sound.Frames - tail, tail).Max(i => Math.Abs((int)sound.At(i, 0)));
        // At most 32 of 32768 is allowed, roughly 60 dB below full scale.
        Assert.True(loudestAtEnd < 33, $"{path} is still sounding ({loudestAtEnd}) in its last 10 ms: it would stop with a click");
    }

    [Fact]
    public void ThePlayersMessageBlipIsTheHigherOne()
    {
        var mine = Brightness(Decode("SFX/blip_me.wav"));
        var theirs = Brightness(Decode("SFX/blip_other.wav"));
        // The margin is 30%, so if blip_other crosses zero 1000 times a second, blip_me must
        // exceed 1300.
        Assert.True(mine > theirs * 1.3, $"blip_me crosses zero {mine:F0} times a second, blip_other {theirs:F0}");
    }

    [Fact]
    public void TheSoundSetFitsItsBudget()
    {
        // Everything directly in the two folders counts, whatever its extension, and a missing
        // folder throws here instead of being skipped as in Files.
        var files = Directory.GetFiles(Path.Combine(_kAssets, "Music"))
            .Concat(Directory.GetFiles(Path.Combine(_kAssets, "SFX")))
            .ToArray();
        var total = files.Sum(f => new FileInfo(f).Length);
        Assert.True(total <= _kBudgetBytes, $"the sound set takes {total / 1048576.0:F2} MiB, over its {_kBudgetBytes / 1048576} MiB");
    }

    /// <summary>Zero crossings per second while the blip is loud: a plain measure of its pitch.</summary>
    private static double Brightness(DecodedSound sound)
    {
        var peak = sound.Samples.Max(s => Math.Abs((int)s));
        // Only the span between the first and last frame above a quarter of the peak is measured,
        // which leaves out a faint start and a fading tail. A wholly silent sound has no such
        // frame, and First would throw.
        var loud = Enumerable.Range(0, sound.Frames).Where(i => Math.Abs((int)sound.At(i, 0)) > peak / 4).ToArray();
        var crossings = 0;
        for (var i = loud.First() + 1; i <= loud.Last(); i++)
        {
            // Zero counts as positive, so touching zero from above is no crossing.
            if ((sound.At(i - 1, 0) < 0) != (sound.At(i, 0) < 0))
                crossings++;
        }
        // A pure tone crosses twice per cycle, so the result is about double its frequency: 100
        // crossings over 4410 frames at 44,100 Hz give 1000, a tone of 500 Hz.
        return crossings * sound.SampleRate / (double)(loud.Last() - loud.First());
    }

    private static DecodedSound Decode(string path)
    {
        var bytes = File.ReadAllBytes(Path.Combine(_kAssets, path));
        // Any extension but .qoa goes to the WAV reader; Files lets only these two through.
        return path.EndsWith(".qoa", StringComparison.Ordinal) ? QoaReader.Read(bytes) : WavReader.Read(bytes);
    }

    private static TheoryData<string> Files(string folder)
    {
        var data = new TheoryData<string>();
        string[] folders = folder == "*" ? ["Music", "SFX"] : [folder];
        foreach (var f in folders)
        {
            var dir = Path.Combine(_kAssets, f);
            // A missing folder yields no cases instead of an exception while the cases are
            // gathered; EveryNamedSoundIsThere then names the absent files.
            if (!Directory.Exists(dir))
                continue;
            // GetFiles promises no order, so sorting keeps the cases in the same sequence on every
            // machine.
            foreach (var file in Directory.GetFiles(dir).Where(p => p.EndsWith(".wav", StringComparison.Ordinal) || p.EndsWith(".qoa", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
                data.Add(f + "/" + Path.GetFileName(file));
        }
        return data;
    }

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

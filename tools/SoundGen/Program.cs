/*
 * Command-line entry that picks one action from the first argument and returns its result as the
 * exit code. Each action walks Catalogue.kAll, whose assets know their path, extension and how to
 * render and encode themselves. Generate renders and writes files under assets; Listen and Preview
 * read those files back, so they need an earlier generate, while Stems renders afresh and writes
 * nothing. Music is decoded as QOA and everything else as WAV, chosen by IsMusic.
 */
using System.Diagnostics;
using System.Globalization;
using SoundGen;
using SoundGen.Composition;
using SoundGen.Dsp;
using SoundGen.Formats;

// Writes the game's music (QOA loops) and sound effects (WAV) from our own synthesis. Every random choice comes
// from a fixed seed, so each run gives the same sounds (the same bytes on the same platform).
//   dotnet run --project tools/SoundGen              regenerate everything under assets/Music and assets/SFX
//   dotnet run --project tools/SoundGen -- listen    print length, peak, loudness, loudest 400 ms and seam of every file
//   dotnet run --project tools/SoundGen -- only NAME regenerate the files whose path contains NAME
//   dotnet run --project tools/SoundGen -- stems NAME  render the loops whose path contains NAME, print stem levels
//   dotnet run --project tools/SoundGen -- preview D decode every file to plain WAV in folder D, for other tools
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
// The default set above reaches threads that have no culture of their own, such as the workers in
// Generate; this line covers the current one. Together they keep the decimal point in printed
// numbers on every locale.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

// This runs before the command is looked at, so even the usage message needs the repository to be
// found.
var root = FindRepositoryRoot();
var assets = Path.Combine(root, "assets");
var command = args.Length > 0 ? args[0] : "generate";
switch (command)
{
    case "generate":
        return Generate(assets, _ => true);
    // Without a NAME the guard fails and the command falls through to the usage text and exit code
    // 2. The match is case-sensitive and sees the path without its extension.
    case "only" when args.Length > 1:
        return Generate(assets, a => a.Path.Contains(args[1], StringComparison.Ordinal));
    case "listen":
        return Listen(assets);
    case "stems" when args.Length > 1:
        return Stems(args[1]);
    case "preview" when args.Length > 1:
        return Preview(assets, args[1]);
    default:
        Console.Error.WriteLine("usage: SoundGen [generate | only NAME | listen | stems NAME | preview FOLDER]");
        return 2;
}

// Renders and writes the chosen assets in parallel, returning 1 if any music lost too much in
// encoding and 0 otherwise. A filter that matches nothing writes nothing and still returns 0.
static int Generate(string assets, Func<SoundAsset, bool> filter)
{
    var chosen = Catalogue.kAll.Where(filter).ToArray();
    // Workers add to this at the same time, which a plain List does not allow.
    var problems = new System.Collections.Concurrent.ConcurrentBag<string>();
    var clock = Stopwatch.StartNew();
    Parallel.ForEach(chosen, asset =>
    {
        var rendered = asset.Render();
        var bytes = asset.Encode(rendered);
        // NaN means not measured, and it stays so for sound effects; the progress line then leaves
        // out the round trip.
        var snr = double.NaN;
        if (asset.IsMusic)
        {
            var (decoded, _, _) = QoaFile.Decode(bytes);
            // The encoded bytes are decoded again and compared with the render as 16-bit samples,
            // so the figure is the codec's loss and not the rounding from float.
            snr = Signal.SnrDb(Pcm.ToInt16(rendered.Channels), decoded);
            if (snr < asset.LeastRoundTripDb)
            {
                problems.Add($"{asset.Path}{asset.Extension}: QOA round trip only {snr:F1} dB");
            }
        }
        var path = Path.Combine(assets, asset.Path + asset.Extension);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The file is written even when its round trip was too low, so it can still be listened
        // to; the failure shows in the exit code.
        File.WriteAllBytes(path, bytes);
        var roundTrip = double.IsNaN(snr) ? "" : $", round trip {snr:F1} dB";
        Console.WriteLine($"wrote {asset.Path}{asset.Extension} ({bytes.Length / 1024.0:F0} KiB{roundTrip})");
    });
    Console.WriteLine($"{chosen.Length} files in {clock.Elapsed.TotalSeconds:F1} s");
    // The bag has no useful order after parallel work, so sorting keeps the error list the same
    // from run to run.
    foreach (var problem in problems.Order(StringComparer.Ordinal))
    {
        Console.Error.WriteLine(problem);
    }
    return problems.IsEmpty ? 0 : 1;
}

static int Listen(string assets)
{
    var total = 0L;
    Console.WriteLine($"{"file",-26} {"rate",6} {"ch",2} {"secs",6} {"peak",7} {"rms",7} {"LUFS",6} {"seam",6} {"step99",6} {"loud4",6} {"KiB",6}");
    foreach (var asset in Catalogue.kAll)
    {
        var path = Path.Combine(assets, asset.Path + asset.Extension);
        if (!File.Exists(path))
        {
            // A missing file is reported and left out of the total, but does not change the exit
            // code.
            Console.WriteLine($"{asset.Path + asset.Extension,-26} missing");
            continue;
        }
        var bytes = File.ReadAllBytes(path);
        total += bytes.Length;
        var (samples, channels, rate) = asset.IsMusic ? QoaFile.Decode(bytes) : WavFile.Decode(bytes);
        var split = Signal.Split(samples, channels);
        // Samples of all channels lie in one array, so 88200 stereo samples are 44100 frames, and
        // length in seconds must come from frames.
        var frames = samples.Length / channels;
        // Widening to int comes first because Math.Abs throws on the lowest 16-bit value, -32768,
        // which here counts as a peak of exactly 1.0.
        var peak = samples.Max(s => Math.Abs((int)s)) / 32768.0;
        var rms = Math.Sqrt(samples.Average(s => (double)s * s)) / 32768.0;
        var lufs = Loudness.Integrated(rate, asset.IsMusic, split);
        var (seam, step) = Signal.SeamAndTypicalStep(samples, channels);
        var loudest = Loudness.Loudest(rate, split);
        Console.WriteLine(
            $"{asset.Path + asset.Extension,-26} {rate,6} {channels,2} {(double)frames / rate,6:F2} {Db(peak),7:F1} {Db(rms),7:F1} {lufs,6:F1} {seam,6} {step,6} {loudest,6:F1} {bytes.Length / 1024.0,6:F0}");
    }
    Console.WriteLine($"total {total / 1024.0 / 1024.0:F2} MiB");
    return 0;

    // The floor turns silence into -180 dB instead of minus infinity; a level of 0.5 gives -6.0.
    static double Db(double x) => 20 * Math.Log10(Math.Max(x, 1e-9));
}

static int Stems(string name)
{
    foreach (var asset in Catalogue.kAll.Where(a => a.IsMusic && a.Path.Contains(name, StringComparison.Ordinal)))
    {
        var rendered = asset.Render();
        Console.WriteLine(asset.Path);
        // An asset with no stem levels prints just its path.
        foreach (var (stem, db) in rendered.StemLevels ?? [])
        {
            Console.WriteLine($"  {stem,-22} {db,6:F1} dB");
        }
    }
    return 0;
}

static int Preview(string assets, string folder)
{
    Directory.CreateDirectory(folder);
    foreach (var asset in Catalogue.kAll)
    {
        var path = Path.Combine(assets, asset.Path + asset.Extension);
        if (File.Exists(path))
        {
            var bytes = File.ReadAllBytes(path);
            var (samples, channels, rate) = asset.IsMusic ? QoaFile.Decode(bytes) : WavFile.Decode(bytes);
            // The asset's folders are dropped and all output lands in one folder, so the last part
            // of each path has to be unique or a later file replaces an earlier one.
            File.WriteAllBytes(Path.Combine(folder, Path.GetFileName(asset.Path) + ".wav"), WavFile.Encode(samples, channels, rate));
        }
    }
    return 0;
}

static string FindRepositoryRoot()
{
    // The current folder and its parents are tried first, then those of the program's own folder,
    // so a build inside the repository also works when started from elsewhere.
    foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lunessa.slnx")))
            {
                return dir.FullName;
            }
        }
    }
    throw new DirectoryNotFoundException("Lunessa.slnx not found above the current folder: run from inside the repository");
}

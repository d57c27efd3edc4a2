using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Engine.Assets;
using Lunessa.Writer;
using Velkaro;

namespace Lunessa.Checks;

/// <summary>
/// Mutates the packaged catalogue and dialog files (<see cref="StoryMutator"/>) and puts each mutation through
/// <see cref="FuzzChecks"/>, in a story folder where it takes the place of the packaged file. Input I of seed S is
/// always the same, so "fuzz --seed S --start I --count 1" plays it again; each input that fails is also saved as a
/// small story folder (the broken file, and the packaged catalogue when the broken file is a scene) with a note of
/// what failed and how it was made. An input that takes longer than <see cref="kTimeLimit"/> hangs: the run stops
/// there, as nothing can end a hung check but the process.
/// </summary>
internal sealed class Fuzzer(int seed, TextWriter output, string? failureFolder)
{
    public static readonly TimeSpan kTimeLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// More memory than this for one input, whose file the game reads only up to a million characters, is memory
    /// without bound (the most an input takes is some 420 MiB, a scene just short of that size read, linted and played).
    /// </summary>
    private const long _kMostBytesAllocated = 1024L * 1024 * 1024;

    private readonly string[] _files = _PackagedFiles();

    /// <summary>Runs inputs <paramref name="start"/> to <paramref name="start"/> + <paramref name="count"/> − 1; returns how many failed.</summary>
    public int Run(int start, int count)
    {
        var work = Directory.CreateTempSubdirectory("lunessa-fuzz-").FullName;
        var failed = 0;
        var refused = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            _CopyPackaged(work);
            var places = _ScenePlaces();
            for (var index = start; index < start + count; index++)
            {
                // Not HashCode.Combine: its hashes change from one process to the next.
                var random = new Random(unchecked((seed * 1_000_003) + index));
                var file = _files[random.Next(4) == 0 ? 0 : 1 + random.Next(_files.Length - 1)];
                var original = File.ReadAllBytes(Path.Combine(FolderAssetSource.DefaultRoot, file));
                var (bytes, done) = StoryMutator.Mutate(original, random);
                var target = Path.Combine(work, file);
                File.WriteAllBytes(target, bytes);
                var faults = _CheckWithin(work, file, places, out var wasRefused, out var hung);
                refused += wasRefused ? 1 : 0;
                File.WriteAllBytes(target, original);
                if (faults.Count > 0)
                {
                    failed++;
                    _Report(index, file, bytes, done, faults);
                }
                if (hung)
                    break;
                if ((index - start + 1) % 100 == 0 || index == start + count - 1)
                {
                    output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} inputs ({1} refused by the loader), {2} failed, {3:0} s",
                        index - start + 1, refused, failed, clock.Elapsed.TotalSeconds));
                }
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
        return failed;
    }

    private static List<string> _CheckWithin(string folder, string file, Dictionary<string, ScenePlace> places, out bool refused, out bool hung)
    {
        var allocated = GC.GetTotalAllocatedBytes();
        var check = Task.Run(() => FuzzChecks.Check(folder, file, name => places.GetValueOrDefault(name)));
        hung = !check.Wait(kTimeLimit);
        refused = false;
        if (hung)
            return [$"the checks did not end within {kTimeLimit.TotalSeconds:0} s: something walks without end or waits on a file"];
        (var faults, refused) = check.Result;
        var used = GC.GetTotalAllocatedBytes() - allocated;
        if (used > _kMostBytesAllocated)
            faults.Add($"the checks allocated {used / (1024 * 1024)} MiB for a file the game reads only up to a million characters");
        return faults;
    }

    private void _Report(int index, string file, byte[] bytes, IReadOnlyList<string> done, List<string> faults)
    {
        output.WriteLine($"FAIL input {index} ({file}; {string.Join("; ", done.Select(d => Excerpt.Of(d)))}):");
        foreach (var fault in faults)
            output.WriteLine("  " + fault);
        if (failureFolder is null)
            return;
        var folder = Path.Combine(failureFolder, string.Format(CultureInfo.InvariantCulture, "seed{0}-input{1}", seed, index));
        Directory.CreateDirectory(Path.Combine(folder, "meta"));
        Directory.CreateDirectory(Path.Combine(folder, StoryWorkspace.kStoriesFolder));
        if (file != StoryWorkspace.kCatalogueFile)
            File.Copy(Path.Combine(FolderAssetSource.DefaultRoot, StoryWorkspace.kCatalogueFile), Path.Combine(folder, StoryWorkspace.kCatalogueFile), overwrite: true);
        File.WriteAllBytes(Path.Combine(folder, file), bytes);
        File.WriteAllLines(Path.Combine(folder, "failure.txt"),
        [
            $"input {index} of seed {seed}: {file} mutated by",
            .. done.Select(d => "  " + Excerpt.Of(d)),
            "what failed:",
            .. faults.Select(f => "  " + f),
            $"played again by: lunessa fuzz --seed {seed} --start {index} --count 1",
            "its files: lunessa lint " + folder + " (the packaged scenes it does not hold are missing there)",
        ]);
        output.WriteLine("  saved in " + folder);
    }

    /// <summary>The catalogue first, then the scene files, by their paths in the asset folder.</summary>
    private static string[] _PackagedFiles() =>
    [
        StoryWorkspace.kCatalogueFile,
        .. Directory.GetFiles(Path.Combine(FolderAssetSource.DefaultRoot, StoryWorkspace.kStoriesFolder), "*.json")
            .Select(f => StoryWorkspace.kStoriesFolder + "/" + Path.GetFileName(f)).Order(StringComparer.Ordinal),
    ];

    private void _CopyPackaged(string work)
    {
        foreach (var file in _files)
        {
            var target = Path.Combine(work, file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(FolderAssetSource.DefaultRoot, file), target);
        }
    }

    // Where the packaged catalogue plays each scene file: the first story and scene index that lists it.
    private static Dictionary<string, ScenePlace> _ScenePlaces()
    {
        var catalogue = JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(FolderAssetSource.DefaultRoot, StoryWorkspace.kCatalogueFile)),
            StoryJsonContext.Default.StoriesJson)!;
        var places = new Dictionary<string, ScenePlace>(StringComparer.Ordinal);
        foreach (var story in catalogue.stories!)
        {
            if (!Enum.TryParse<Stories>(story.boyName, out var member))
                continue;
            var chapters = story.chapterScenes!;
            for (var i = 0; i < chapters.Length; i++)
                places.TryAdd(chapters[i], new ScenePlace(member, i, 0));
            // An epilogue scene is played with a score that chooses its end.
            for (var k = 0; k < story.goodEndScenes!.Length; k++)
                places.TryAdd(story.goodEndScenes[k], new ScenePlace(member, chapters.Length + k, story.scoreThreshold + 1));
            for (var k = 0; k < story.okEndScenes!.Length; k++)
                places.TryAdd(story.okEndScenes[k], new ScenePlace(member, chapters.Length + k, story.scoreThreshold));
        }
        return places;
    }
}

/*
 * Compares the asset folder with its manifest in both directions, then opens what is listed to
 * check the contents. The folder is found once, when the class is first used, and Listed rereads
 * the manifest on each call. Picture and JSON cases are built from the manifest, so an unlisted
 * file gets no case of its own and it is EveryFileIsListed that reports it. The last tests turn on
 * PngReader itself, with one good picture and damaged copies of it, since the picture checks are
 * worth only as much as that reader.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;

namespace Lunessa.Tests.Assets;

/// <summary>
/// The packaged assets agree with assets/manifest: every listed file is there, every file is listed, every
/// picture is a sound PNG (checked by a reader of our own, so a truncated or hand-edited file is caught), every
/// JSON file parses, and every nine-slice entry names a listed picture.
/// </summary>
public class ManifestTests
{
    private static readonly string _assets = FindAssets();

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lunessa.slnx")))
                return Path.Combine(dir.FullName, "assets");
        }
        throw new DirectoryNotFoundException("No Lunessa.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Blank lines are dropped but nothing is trimmed, so a trailing space becomes part of the path
    /// and the file then counts as missing.
    /// </summary>
    private static List<string> Listed() =>
        File.ReadAllLines(Path.Combine(_assets, "manifest")).Where(l => l.Length > 0).ToList();

    public static TheoryData<string> Pictures() => Of(".png");

    public static TheoryData<string> JsonFiles() => Of(".json");

    private static TheoryData<string> Of(string extension)
    {
        var data = new TheoryData<string>();
        // The match is by exact case: an entry ending in .PNG would yield no case.
        foreach (var path in Listed().Where(p => p.EndsWith(extension, StringComparison.Ordinal)))
            data.Add(path);
        return data;
    }

    [Fact]
    public void ManifestIsSortedWithoutDuplicates()
    {
        var listed = Listed();
        // One comparison covers both rules, since a repeated line makes the lists differ in length
        // and a misplaced one makes them differ in order. Ordinal order puts capitals first, so
        // "Music/a" comes before "cards/a".
        var sorted = listed.Distinct().OrderBy(p => p, StringComparer.Ordinal).ToList();
        Assert.Equal(sorted, listed);
    }

    [Fact]
    public void EveryListedFileExists()
    {
        var missing = Listed().Where(p => !File.Exists(Path.Combine(_assets, p))).ToList();
        Assert.True(missing.Count == 0, "listed but missing: " + string.Join(", ", missing));
    }

    [Fact]
    public void EveryFileIsListed()
    {
        var listed = Listed().ToHashSet(StringComparer.Ordinal);
        // Manifest paths use forward slashes, so Windows separators are converted before
        // comparing. The manifest does not list itself and is exempt.
        var unlisted = Directory.EnumerateFiles(_assets, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(_assets, f).Replace('\\', '/'))
            .Where(p => p != "manifest" && !listed.Contains(p))
            .ToList();
        Assert.True(unlisted.Count == 0,
            "not in assets/manifest (run: dotnet run --project tools/ArtGen -- manifest): " + string.Join(", ", unlisted));
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void PictureDecodes(string path)
    {
        var (width, height) = PngReader.Check(File.ReadAllBytes(Path.Combine(_assets, path)));
        Assert.True(width > 0 && height > 0);
    }

    [Theory]
    [MemberData(nameof(JsonFiles))]
    public void JsonParses(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(_assets, path)));
        // Parse does the real work: malformed text, a trailing comma or an empty file throws
        // before this line.
        Assert.NotEqual(JsonValueKind.Undefined, document.RootElement.ValueKind);
    }

    [Fact]
    public void EverySliceNamesAListedPictureAndFitsIt()
    {
        var listed = Listed().ToHashSet(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(_assets, "slices.json")));
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            var file = entry.Name + ".png";
            Assert.True(listed.Contains(file), $"slices.json: {entry.Name} is not a listed picture");
            var border = entry.Value.EnumerateArray().Select(v => v.GetInt32()).ToArray();
            Assert.True(border.Length == 4, $"slices.json: {entry.Name} needs [left, bottom, right, top]");
            var (width, height) = PngReader.Check(File.ReadAllBytes(Path.Combine(_assets, file)));
            Assert.True(border.All(b => b >= 0), $"slices.json: {entry.Name} has a negative border");
            // The comparison is strict so that at least one pixel is left to stretch: at width 10,
            // borders 4 and 5 pass, 5 and 5 fail.
            Assert.True(border[0] + border[2] < width, $"slices.json: {entry.Name}: left + right leave no middle in {width} pixels");
            Assert.True(border[1] + border[3] < height, $"slices.json: {entry.Name}: bottom + top leave no middle in {height} pixels");
        }
    }

    public static TheoryData<string, byte[]> BrokenPngs()
    {
        // Each case damages its own copy in one place, so that a single check has to catch it. The
        // first replaces the eighth and last signature byte with 0; the second cuts into the
        // closing IEND chunk, which is 12 bytes long.
        var good = PngReader.Tiny();
        var data = new TheoryData<string, byte[]>
        {
            { "signature", [.. good.Take(7), 0, .. good.Skip(8)] },
            { "truncated", good[..^10] },
        };
        var crc = (byte[])good.Clone();
        crc[29] ^= 0xFF; // the CRC of IHDR
        data.Add("crc", crc);
        var size = (byte[])good.Clone();
        size[19] = 3; // IHDR says 3 pixels wide, the data holds rows of 2
        // The checksum covers the chunk from its type at offset 12. It is renewed here so that the
        // wrong width, not a bad CRC, is what must be noticed.
        PngReader.FixCrc(size, 12);
        data.Add("size", size);
        return data;
    }

    [Fact]
    public void TheReaderAcceptsAGoodPng() => Assert.Equal((2, 2), PngReader.Check(PngReader.Tiny()));

    [Theory]
    [MemberData(nameof(BrokenPngs))]
    public void TheReaderRejectsABrokenPng(string fault, byte[] png)
    {
        Assert.NotNull(fault);
        // Another exception, such as an index out of range, fails the test: the reader has to
        // recognise the damage, not stumble over it.
        Assert.ThrowsAny<InvalidDataException>(() => PngReader.Check(png));
    }
}

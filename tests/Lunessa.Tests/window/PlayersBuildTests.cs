using System.Diagnostics;
using System.Reflection.PortableExecutable;
using System.Text.Json;
using System.Xml.Linq;
using Lunessa.Tests.TestSupport;
using Velkaro;

namespace Lunessa.Tests.Window;

/// <summary>
/// The builds for Windows and macOS, published here as a player gets them (into a folder of the test's own) and
/// read back, since neither runs on this machine: the Windows program is a desktop program carrying the game's
/// icon, the macOS one an application bundle; neither carries the runtime's debugging helpers, and both rest
/// without compiling again in the background. The ReadyToRun compilation and the trimming are left out, which
/// change what the program's code is, not which files make the folder or how the runtime is set.
/// </summary>
public sealed class PlayersBuildTests : IClassFixture<PlayersBuildTests.Published>
{
    private static readonly string[] _kDebugHelpers =
        ["createdump", "mscordbi", "mscordaccore", "Microsoft.DiaSymReader.Native", "msquic", "clrgc"];

    private readonly Published _published;

    public PlayersBuildTests(Published published) => _published = published;

    [Theory]
    [InlineData("win-x64")]
    [InlineData("osx-arm64")]
    public void The_folder_holds_the_game_and_its_assets_but_no_debugging_helper_nor_lists_one(string rid)
    {
        var program = _published.ProgramFolder(rid);
        Assert.True(File.Exists(Path.Combine(program, "assets", "manifest")), $"no assets beside the program in {program}");
        var helpers = Directory.EnumerateFiles(program).Select(Path.GetFileName)
            .Where(f => _kDebugHelpers.Any(h => f!.Contains(h, StringComparison.OrdinalIgnoreCase)));
        Assert.Empty(helpers);
        var listed = File.ReadAllText(Path.Combine(program, "Lunessa.deps.json"));
        Assert.DoesNotContain(_kDebugHelpers, h => listed.Contains(h, StringComparison.OrdinalIgnoreCase));
        using var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(program, "Lunessa.runtimeconfig.json")));
        var properties = config.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties");
        Assert.False(properties.GetProperty("System.Runtime.TieredCompilation").GetBoolean());
    }

    [Fact]
    public void The_windows_program_is_a_desktop_program_with_the_games_icon()
    {
        var exe = Path.Combine(_published.ProgramFolder("win-x64"), "Lunessa.exe");
        using var pe = new PEReader(File.OpenRead(exe));
        Assert.Equal(Subsystem.WindowsGui, pe.PEHeaders.PEHeader!.Subsystem);
        Assert.Equal(File.ReadAllBytes(Path.Combine(_published.Repository, "assets", "icon.png")), _FirstIcon(pe));
    }

    [Fact]
    public void The_macos_build_is_an_application_bundle_with_its_keys_and_icon()
    {
        var contents = Path.Combine(_published.Root, "lunessa-osx-arm64", "Lunessa.app", "Contents");
        var keys = XDocument.Load(Path.Combine(contents, "Info.plist")).Root!.Element("dict")!.Elements()
            .Chunk(2).ToDictionary(pair => pair[0].Value, pair => pair[1].Name == "string" ? pair[1].Value : pair[1].Name.LocalName);
        Assert.Equal("APPL", keys["CFBundlePackageType"]);
        Assert.Equal("true", keys["NSHighResolutionCapable"]);
        Assert.Equal(GameVersion.kVersion, $"{keys["CFBundleShortVersionString"]} ({keys["CFBundleVersion"]})");
        // The program the bundle names is an arm64 Mach-O executable.
        var program = File.ReadAllBytes(Path.Combine(contents, "MacOS", keys["CFBundleExecutable"]));
        Assert.Equal((0xFEEDFACFu, 0x0100000Cu), (BitConverter.ToUInt32(program, 0), BitConverter.ToUInt32(program, 4)));
        var icon = File.ReadAllBytes(Path.Combine(contents, "Resources", keys["CFBundleIconFile"] + ".icns"));
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icon, 0, 4));
        Assert.Equal(icon.Length, _BigEndian(icon, 4));
        Assert.Equal(File.ReadAllBytes(Path.Combine(_published.Repository, "assets", "icon.png")), icon[16..]);
    }

    /// <summary>The picture of the first icon among the program's resources.</summary>
    private static byte[] _FirstIcon(PEReader pe)
    {
        const int kIconType = 3;
        var table = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        var resources = pe.GetSectionData(table.RelativeVirtualAddress).GetContent(0, table.Size).ToArray();
        // Each level of the tree is a directory whose entries follow its 16-byte header: by type, by name, by language.
        int Entry(int directory, int? id)
        {
            var count = BitConverter.ToUInt16(resources.AsSpan(directory + 12)) + BitConverter.ToUInt16(resources.AsSpan(directory + 14));
            for (var i = 0; i < count; i++)
            {
                var entry = directory + 16 + 8 * i;
                if (id is null || BitConverter.ToInt32(resources.AsSpan(entry)) == id)
                    return BitConverter.ToInt32(resources.AsSpan(entry + 4)) & 0x7FFFFFFF;
            }
            throw new InvalidDataException("The program has no icon among its resources.");
        }
        var data = Entry(Entry(Entry(0, kIconType), null), null);
        var (rva, size) = (BitConverter.ToInt32(resources.AsSpan(data)), BitConverter.ToInt32(resources.AsSpan(data + 4)));
        return [.. pe.GetSectionData(rva).GetContent(0, size)];
    }

    private static int _BigEndian(byte[] bytes, int at) => (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];

    /// <summary>The two builds, published once for the tests of this class into a folder removed after them.</summary>
    public sealed class Published : IDisposable
    {
        public Published()
        {
            Root = Directory.CreateTempSubdirectory("lunessa-players-build-").FullName;
            // One after the other: the two publishes build the same libraries.
            foreach (var rid in new[] { "win-x64", "osx-arm64" })
                _Publish(rid);
        }

        public string Repository { get; } = RepositoryFolder.Root;

        public string Root { get; }

        public string ProgramFolder(string rid) =>
            rid.StartsWith("osx", StringComparison.Ordinal)
                ? Path.Combine(Root, $"lunessa-{rid}", "Lunessa.app", "Contents", "MacOS")
                : Path.Combine(Root, $"lunessa-{rid}");

        public void Dispose() => Directory.Delete(Root, recursive: true);

        private void _Publish(string rid)
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var argument in new[]
            {
                "publish", Path.Combine(Repository, "src", "Lunessa"), "-r", rid, "-p:PublishReadyToRun=false",
                "-p:PublishTrimmed=false", $"-p:PlayersBuildRoot={Root}/", "-nologo",
            })
            {
                start.ArgumentList.Add(argument);
            }
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"dotnet publish -r {rid} failed:\n{output}\n{errors.Result}");
        }
    }
}

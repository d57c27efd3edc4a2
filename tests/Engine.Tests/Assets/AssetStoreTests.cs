using Engine.Assets;
using Engine.Objects;
using Engine.Services;
using Engine.Tests.Storage;

namespace Engine.Tests.Assets;

/// <summary>
/// Asset names come from story files, which are outside input: a name that would leave the assets folder reads as
/// a missing asset, with a warning, and never as a file elsewhere on the player's machine.
/// </summary>
public sealed class AssetStoreTests : IDisposable
{
    private readonly TempFolder _outer = new();
    private readonly MemoryLogSink _logSink = new();
    private readonly AssetStore _store;

    public AssetStoreTests()
    {
        var root = Path.Combine(_outer.Path, "assets");
        _outer.Write("secret.png", AssetFiles.PngHeader(4, 4));
        _outer.Write("secret.wav", AssetFiles.Wav(8000, 1, 16, 16));
        _outer.Write("secret.json", "{}");
        _outer.Write("assets/Inserts/rose.png", AssetFiles.PngHeader(4, 4));
        if (!OperatingSystem.IsWindows())
            File.CreateSymbolicLink(Path.Combine(root, "Inserts", "link.png"), Path.Combine(_outer.Path, "secret.png"));
        var log = new EngineLog();
        log.AddSink(_logSink);
        _store = new AssetStore(new FolderAssetSource(root, log), new TemplateRegistry(), log);
        _logSink.Clear();
    }

    public void Dispose() => _outer.Dispose();

    public static TheoryData<string, bool> HostileNames => new()
    {
        // the name as a frame gives it (bg, or the insert, music and sound after their folder), refused outright
        { "../secret", true },
        { "Inserts/../../secret", true },
        { "Inserts/..\\..\\secret", true },
        { "/etc/passwd", true },
        { "\\\\server\\share\\secret", true },
        { "C:\\secret", true },
        { "c:secret", true },
        { "Inserts/rose\0", true },
        { "", true },
        // an encoded separator is no separator: the name is simply not there
        { "Inserts/..%2F..%2Fsecret", false },
        { "Inserts/..%5C..%5Csecret", false },
        { "Inserts/%2e%2e/%2e%2e/secret", false },
        { "Inserts/\u2215..\u2215secret", false },
        { "Inserts//etc/passwd", false },
        // a symbolic link inside the folder that leads out of it
        { "Inserts/link", false },
    };

    [Theory]
    [MemberData(nameof(HostileNames))]
    public void A_name_that_would_leave_the_assets_folder_is_a_missing_asset_with_a_warning(string name, bool refused)
    {
        Assert.Null(_store.LoadPicture(name));
        Assert.Null(_store.LoadClip(name));
        Assert.Null(_store.LoadText(name));
        Assert.Null(_store.LoadTemplate(name));
        if (refused)
            Assert.All(_logSink.Lines, l => Assert.Contains("refused", l));
        Assert.Equal(refused ? 4 : 0, _logSink.Lines.Count(l => l.Contains("refused")));
        Assert.NotNull(_store.LoadPicture("Inserts/rose"));
    }
}

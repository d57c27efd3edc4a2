using System.CommandLine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Services;
using Engine.Storage;
using Lunessa.Writer;
using Velkaro;

namespace Lunessa.Checks;

/// <summary>
/// The command "autoplay --data-dir DIR [--tutorial]": plays the game's stories headless on the real game screen,
/// with the saves in DIR on the real file store, from wherever they stand to the end (of the tutorial alone with
/// --tutorial), as <see cref="Autoplay"/> plays; after each save it prints "saved FINGERPRINT SUMMARY". The crash
/// harness runs it and kills it. Exits with 0 at the end, 1 when the story cannot go on.
/// </summary>
public static class AutoplayCommand
{
    public static Command Build()
    {
        var dataDir = new Option<string>("--data-dir")
        {
            HelpName = "DIR",
            Description = "The folder of the saves to play from and to",
            Required = true,
        };
        var tutorial = new Option<bool>("--tutorial") { Description = "Play to the end of the tutorial only" };
        var command = new Command("autoplay", "Play the stories from the saves of a data folder to their end as one scripted player, printing each save")
        {
            dataDir, tutorial,
        };
        command.SetAction(parsed => Run(parsed.GetValue(dataDir)!, parsed.GetValue(tutorial),
            parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error));
        return command;
    }

    internal static int Run(string dataFolder, bool onlyTheTutorial, TextWriter output, TextWriter errors)
    {
        var log = new EngineLog();
        log.AddSink(new ConsoleLogSink(TextWriter.Null, errors));
        using var store = new FilePreferenceStore(dataFolder, log);
        var host = new HeadlessHost(LunessaGame.Description, new FolderAssetSource(FolderAssetSource.DefaultRoot, log), new ReportingPreferenceStore(store, output));
        host.Runtime.Log.AddSink(new ConsoleLogSink(TextWriter.Null, errors));
        GameServices.ResetAll(host.Runtime);
        LunessaGame.Configure(host.Runtime);
        Heart.InitEverything(null);
        if (new Autoplay(new GameScreenDriver(host)).Play(onlyTheTutorial) is { } stopped)
        {
            errors.WriteLine("lunessa autoplay: " + stopped);
            return 1;
        }
        return 0;
    }
}

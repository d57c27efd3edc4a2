using System.Globalization;
using Engine.Hosting;
using Engine.Objects;
using Lunessa.Writer.Lint;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa.Writer.Reload;

/// <summary>
/// Watches the loose story files while the game screen plays, and takes each save once the file has stopped
/// changing (an editor may write a file in several goes): a saved catalogue or current scene is read again in
/// place (<see cref="StoryManager.ReloadCurrentScene"/>) as soon as the screen stands on a frame, with one line in
/// the log and a word on screen. The game reads the loose files only as they were taken
/// (<see cref="FileManager.TakenLooseFiles"/>), never one half-saved; a save that the loader refuses is not taken,
/// so play goes on with the version before, and its lint message shows until a good version is saved. Nothing of
/// the saved progress changes: the position moves when the player does.
/// </summary>
internal sealed class StoryReloader : Component
{
    public const float kLookEverySeconds = 0.25f;
    private const string _kModuleName = "StoryReload";
    private const int _kFaultsShown = 3;
    public const string kAddedAssetsNote = "A picture or sound added since the game started is read when it starts again.";

    public ReloadNotice? notice;

    private LooseStoryFiles? _files;
    private string? _folder;
    private Dictionary<string, (long Length, DateTime Written)> _seen = [];
    private HashSet<string> _changing = [];
    private float _nextLook;
    private string? _reloadFor;

    protected override void OnFrame()
    {
        if (Heart.FileManager is not { LooseFilesFolder: { } folder } fileManager)
            return;
        if (_files is null)
            _Start(fileManager, folder);
        if (Context.Clock.UnscaledTime >= _nextLook)
        {
            _nextLook = Context.Clock.UnscaledTime + kLookEverySeconds;
            _Look(fileManager);
        }
        if (_reloadFor is not null)
            _ReloadWhenTheScreenCan(fileManager);
    }

    // From now on the game reads the loose files as they are taken, never one that is being saved.
    private void _Start(FileManager fileManager, string folder)
    {
        _files = new LooseStoryFiles(folder);
        _folder = folder;
        _seen = _files.Look();
        var taken = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in _seen.Keys)
        {
            try
            {
                if (_ReadLoose(fileManager, path) is { } text)
                    taken[path] = text;
            }
            catch (StoryFileException)
            {
                // A file that cannot be read is taken when a save makes it readable.
            }
        }
        fileManager.TakenLooseFiles = taken;
    }

    // A file is taken when it has changed and then kept still for one look.
    private void _Look(FileManager fileManager)
    {
        var now = _files!.Look();
        // The usual look, as the game rests on a line: nothing saved since the last one, nothing to work out.
        if (_changing.Count == 0 && now.Count == _seen.Count && now.All(f => _seen.TryGetValue(f.Key, out var before) && before == f.Value))
            return;
        var changed = now.Keys.Union(_seen.Keys)
            .Where(p => !now.TryGetValue(p, out var stamp) || !_seen.TryGetValue(p, out var before) || stamp != before)
            .ToHashSet(StringComparer.Ordinal);
        var settled = _changing.Where(p => !changed.Contains(p)).Order(StringComparer.Ordinal).ToList();
        (_seen, _changing) = (now, changed);
        foreach (var path in settled)
            _Take(fileManager, path);
    }

    // The saved version is taken when the story engine's loader reads it, with the other files as taken; else the
    // version taken before stays, and the game plays on with it.
    private void _Take(FileManager fileManager, string path)
    {
        var taken = fileManager.TakenLooseFiles!;
        var inPlay = StoryManager.HasAlreadyBegun() && !StoryManager.IsOver();
        var hadBefore = taken.Remove(path, out var before);
        var gone = false;
        try
        {
            if (_ReadLoose(fileManager, path) is { } text)
                taken[path] = text;
            else
                gone = true;
            _Check(fileManager, path, inPlay);
        }
        catch (StoryFileException e)
        {
            taken.Remove(path);
            if (hadBefore)
                taken[path] = before!;
            // A file removed (or moved away) has nothing packaged in its place: play goes on with what was taken.
            var problem = gone ? $"the file is gone (removed or renamed), and the game has no other {path}" : e.Problem;
            _TellProblem(new LintProblem(_Shown(path), gone ? null : e.Place, LintSeverity.Error, problem));
            return;
        }
        if (path == LooseStoryFiles.kCatalogue || path == _CurrentSceneFile())
        {
            _reloadFor = path;
            return;
        }
        _TellWithFaults(fileManager, $"{_Shown(path)} saved: it is read when its scene comes", path[FileManager.kStoriesFolderName.Length..]);
    }

    private void _ReloadWhenTheScreenCan(FileManager fileManager)
    {
        if (Object.Scene?.Roots.Select(r => r.GetComponentInChildren<GameScreenController>()).OfType<GameScreenController>().FirstOrDefault()
            is not { CanRedrawFrame: true } screen)
        {
            return;
        }
        var path = _reloadFor!;
        _reloadFor = null;
        // The frame on screen, which a reload before may have moved away from the saved one.
        var before = StoryManager.GetDialogEntry() is null ? -1 : StoryManager.GetCursorFrameIndex();
        int frame;
        try
        {
            frame = StoryManager.ReloadCurrentScene();
        }
        catch (StoryFileException e)
        {
            // The catalogue now names another file for the scene, and that one is not there or cannot be read.
            _TellProblem(_NamedButMissing(fileManager, e.File)
                ?? new LintProblem(_Shown(FileManager.kStoriesFolderName + e.File), e.Place, LintSeverity.Error, e.Problem));
            return;
        }
        if (frame < 0)
            return;
        screen.RedrawFrame();
        var scene = StoryManager.GetSceneJsonFilename();
        var moved = frame == before ? "" : string.Format(CultureInfo.InvariantCulture, " (frame {0} is no longer on this path)", before);
        var shown = path == LooseStoryFiles.kCatalogue ? scene + ", frame " : "frame ";
        _TellWithFaults(fileManager, string.Format(CultureInfo.InvariantCulture, "Reloaded {0}: {1}{2}{3}", _Shown(path), shown, frame, moved), scene);
    }

    // A file the loader reads may still be one the lint finds faults in (a missing picture, an unknown figure): the
    // band says so rather than what was taken alone, whether the scene is on screen or comes later.
    private void _TellWithFaults(FileManager fileManager, string words, string scene)
    {
        Logger.Info(words, _kModuleName);
        var faults = StoryLinter.LintScene(fileManager, scene, Runtime.Of(this).Assets.Source, _Shown(FileManager.kStoriesFolderName + scene));
        if (faults.Count == 0)
        {
            notice!.Tell(words, isProblem: false);
            return;
        }
        foreach (var fault in faults)
            Logger.Warning(fault.ToString(), _kModuleName);
        var shownFaults = faults.Take(_kFaultsShown).Select(f => f.ToString());
        var more = faults.Count > _kFaultsShown ? string.Format(CultureInfo.InvariantCulture, "\n… and {0} more: run lint", faults.Count - _kFaultsShown) : "";
        // The game indexes its pictures and sounds as it starts: the file a writer adds for a missing one is not seen before.
        var added = faults.Any(f => f.Message.StartsWith(AssetChecks.kMissing, StringComparison.Ordinal)) ? "\n" + kAddedAssetsNote : "";
        notice!.Tell(words + "\n" + string.Join("\n", shownFaults) + more + added, isProblem: faults.Any(f => f.Severity == LintSeverity.Error));
    }

    /// <summary>
    /// The catalogue's fault, at the name it gives, when the scene file it now names for the scene being played is
    /// not there; null when the file is there.
    /// </summary>
    private LintProblem? _NamedButMissing(FileManager fileManager, string scene)
    {
        try
        {
            if (fileManager.GetStoryFileContents(scene) is not null)
                return null;
        }
        catch (StoryFileException)
        {
            return null;
        }
        var scenes = _seen.Keys.Where(p => p.StartsWith(FileManager.kStoriesFolderName, StringComparison.Ordinal))
            .Select(p => p[FileManager.kStoriesFolderName.Length..]);
        var message = $"the scene being played is now \"{scene}\", which is not in {FileManager.kStoriesFolderName}" + NearName.Hint(scene, scenes);
        var catalogue = fileManager.TakenLooseFiles!.GetValueOrDefault(LooseStoryFiles.kCatalogue);
        var field = catalogue is null ? null : _FieldNaming(catalogue, scene);
        var at = field is null ? null : JsonFieldPlaces.Of(catalogue!).GetValueOrDefault(field);
        return new LintProblem(_Shown(LooseStoryFiles.kCatalogue), null, LintSeverity.Error, field is null ? message : field + ": " + message) { At = at };
    }

    // "stories[1].chapterScenes[0]": where the catalogue names the scene in the story being played.
    private static string? _FieldNaming(string catalogue, string scene)
    {
        var stories = StoryJson.ParseCatalogue(catalogue, LooseStoryFiles.kCatalogue)?.stories ?? [];
        var played = StoryManager.GetCurrentStory().ToString();
        for (var i = 0; i < stories.Length; i++)
        {
            if (!string.Equals(stories[i]?.boyName, played, StringComparison.OrdinalIgnoreCase))
                continue;
            foreach (var (list, names) in new[] { ("chapterScenes", stories[i].chapterScenes), ("goodEndScenes", stories[i].goodEndScenes), ("okEndScenes", stories[i].okEndScenes) })
            {
                var k = Array.IndexOf(names ?? [], scene);
                if (k >= 0)
                    return string.Create(CultureInfo.InvariantCulture, $"stories[{i}].{list}[{k}]");
            }
        }
        return null;
    }

    private void _TellProblem(LintProblem problem)
    {
        Logger.Warning(problem + "; the game plays on with the version before", _kModuleName);
        notice!.Tell(problem + "\nPlaying on with the last good version.", isProblem: true);
    }

    /// <summary>
    /// A loose file's path as the writer finds it from the working directory: "stories/a.json", or, when the game
    /// reads the stories of its source tree, "assets/stories/a.json".
    /// </summary>
    private string _Shown(string path) =>
        _folder is { Length: > 0 } folder && !Path.IsPathRooted(folder) ? folder.Replace('\\', '/').TrimEnd('/') + "/" + path : path;

    /// <summary>The loose file as it is on disk now, or null when it is gone.</summary>
    private static string? _ReadLoose(FileManager fileManager, string path)
    {
        var slash = path.IndexOf('/');
        return fileManager.ReadLooseFile(path[..(slash + 1)], path[(slash + 1)..]);
    }

    /// <summary>
    /// Reads the file with the story engine's own loader, which raises <see cref="StoryFileException"/> on what it
    /// refuses; a catalogue must still have the story and the scene in play (<paramref name="inPlay"/>).
    /// </summary>
    private static void _Check(FileManager fileManager, string path, bool inPlay)
    {
        if (path == LooseStoryFiles.kCatalogue)
        {
            var story = StoryManager.GetCurrentStory();
            if (StoryManager.GetStoryData(story) is null)
                throw new StoryFileException($"{path}: no story is named {story} any more, and it is the story being played.", path);
            if (inPlay && _CurrentSceneFile() is null)
            {
                throw new StoryFileException(string.Format(CultureInfo.InvariantCulture,
                    "{0}: {1} has no scene {2} any more, and it is the scene being played.", path, story, StoryManager.LoadSceneIndex()), path);
            }
            return;
        }
        new Dialog().LoadFile(fileManager, path[FileManager.kStoriesFolderName.Length..]);
    }

    private static string? _CurrentSceneFile()
    {
        try
        {
            return FileManager.kStoriesFolderName + StoryManager.GetSceneJsonFilename();
        }
        catch (Exception e) when (e is StoryFileException or InvalidOperationException or IndexOutOfRangeException)
        {
            return null;
        }
    }
}

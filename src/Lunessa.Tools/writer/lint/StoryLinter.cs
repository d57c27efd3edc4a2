using Velkaro;

namespace Lunessa.Writer.Lint;

/// <summary>
/// Checks the catalogue and every dialog file of a workspace and gathers every problem, not only the first. The
/// files are read by the game's own engine (its file manager, reader and dialog cursor), so the lint sees what
/// the game would see; the checks then say where the game would stop, show the wrong thing, or lose a path.
/// Files are reported in catalogue order, then the scene files that no story lists.
/// </summary>
internal static class StoryLinter
{
    /// <summary>
    /// What the lint says of one story file that a command could not read ("s1_ch01_sc02.json", or the catalogue
    /// "meta/stories.json"): the file's own problems, the catalogue's about it and the folder's warnings naming it,
    /// one a line as the lint prints them.
    /// </summary>
    public static IReadOnlyList<string> MessagesAbout(StoryWorkspace workspace, string storyFile)
    {
        var report = Lint(workspace);
        var isCatalogue = storyFile == StoryWorkspace.kCatalogueFile;
        var file = workspace.Display(isCatalogue ? storyFile : StoryWorkspace.kStoriesFolder + "/" + storyFile);
        var catalogue = workspace.Display(StoryWorkspace.kCatalogueFile);
        var quoted = $"\"{storyFile}\"";
        var inFolder = $"/{StoryWorkspace.kStoriesFolder}/{storyFile}'";
        return report.Problems.Where(p => p.File == file
                || (!isCatalogue && p.File == catalogue && p.Message.Contains(quoted, StringComparison.Ordinal))
                || (p.File == workspace.DisplayFolder && p.Message.Contains(inFolder, StringComparison.Ordinal)))
            .Select(p => p.ToString()).ToList();
    }

    /// <summary>
    /// The problems of one scene file as the lint tells them, read through the game's own file manager and checked
    /// against the assets the game shows: for the game's hot reload, which must not start the engine afresh.
    /// </summary>
    public static IReadOnlyList<LintProblem> LintScene(FileManager files, string scene, Engine.Assets.IAssetSource assets, string shownAs)
    {
        var report = new LintReport();
        using (var problems = report.BeginFile(shownAs))
            _LintScene(problems, files, scene, new AssetChecks(assets), []);
        return report.Problems;
    }

    public static LintReport Lint(StoryWorkspace workspace)
    {
        var report = new LintReport();
        workspace.StartEngine();
        var files = StoryWorkspace.Files;
        var assets = new AssetChecks(workspace.Assets);

        // What the index of the folders left out (a link out of its folder, a loop of links) comes first.
        foreach (var warning in workspace.IndexWarnings)
            report.AddFolderWarning(workspace.DisplayFolder, warning);

        var catalogueProblems = report.BeginFile(workspace.Display(StoryWorkspace.kCatalogueFile));
        var catalogue = _ReadCatalogue(catalogueProblems, files, workspace);
        var everySceneRead = true;
        var listed = catalogue is null ? [] : _ListedScenes(catalogueProblems, catalogue, files, workspace, out everySceneRead);

        var inserts = new HashSet<string>(StringComparer.Ordinal);
        var unlisted = workspace.SceneFiles().Where(f => !listed.Contains(f, StringComparer.Ordinal));
        var fileProblems = new List<FileProblems>();
        foreach (var scene in listed.Concat(unlisted))
        {
            var problems = report.BeginFile(workspace.DisplayScene(scene));
            fileProblems.Add(problems);
            if (catalogue is not null && !listed.Contains(scene, StringComparer.Ordinal))
                problems.Warning(null, $"no story of {StoryWorkspace.kCatalogueFile} lists this scene, so it is never played");
            everySceneRead &= _LintScene(problems, files, scene, assets, inserts);
        }

        // A scene that is missing or cannot be read may show any illustration: its own error is the one to mend first.
        if (catalogue is not null)
            GalleryChecks.Check(catalogueProblems, catalogue.gallery, everySceneRead ? inserts : null, assets);
        // The catalogue's problems come first, then each scene's, whatever order they were found in.
        catalogueProblems.Dispose();
        foreach (var problems in fileProblems)
            problems.Dispose();
        return report;
    }

    private static StoriesJson? _ReadCatalogue(FileProblems problems, FileManager files, StoryWorkspace workspace)
    {
        string? text;
        try
        {
            text = files.GetMetaFileContents("stories.json");
        }
        catch (StoryFileException e)
        {
            StoryFileErrors.Report(problems, e);
            return null;
        }
        if (text is null)
        {
            problems.Error(null, $"the catalogue is missing: {workspace.Display(StoryWorkspace.kCatalogueFile)} lists the stories and their scenes"
                + workspace.MisnamedFolder(FileManager.kMetaFolderName.TrimEnd('/')));
            return null;
        }
        StoriesJson? catalogue;
        try
        {
            catalogue = StoryJson.ParseCatalogue(text, StoryWorkspace.kCatalogueFile);
        }
        catch (StoryFileException e)
        {
            StoryFileErrors.Report(problems, e);
            return null;
        }
        if (catalogue is null)
        {
            problems.Error(null, "the catalogue holds null instead of an object with \"stories\" and \"gallery\"");
            return null;
        }
        problems.FieldPlaces = JsonFieldPlaces.Of(text);
        EncodingChecks.Check(problems, text);
        FieldNameChecks.CheckCatalogue(problems, text);
        return catalogue;
    }

    /// <param name="everyOneThere">Whether every scene file the catalogue names is there.</param>
    private static IReadOnlyList<string> _ListedScenes(FileProblems problems, StoriesJson catalogue, FileManager files, StoryWorkspace workspace, out bool everyOneThere)
    {
        var known = new Dictionary<string, string?>(StringComparer.Ordinal);
        var scenes = CatalogueChecks.Check(problems, catalogue,
            name => known.TryGetValue(name, out var why) ? why : known[name] = _SceneIsThere(files, name) ? null : workspace.WhySceneIsMissing(name));
        everyOneThere = known.Values.All(why => why is null);
        // The story engine's own check of the catalogue, which the game runs at every query. It stops at the
        // first fault, which the checks above have already named when they found any.
        try
        {
            StoryManager.GetGalleryIllustrations();
        }
        catch (StoryFileException e) when (!problems.HasErrors)
        {
            StoryFileErrors.Report(problems, e);
        }
        catch (StoryFileException)
        {
        }
        return scenes;
    }

    // A scene file that is there but cannot be read counts as there: its own report says why it cannot be read.
    private static bool _SceneIsThere(FileManager files, string name)
    {
        try
        {
            return files.GetStoryFileContents(name) is not null;
        }
        catch (StoryFileException)
        {
            return true;
        }
    }

    /// <returns>Whether the scene could be read, and so its frames checked.</returns>
    private static bool _LintScene(FileProblems problems, FileManager files, string scene, AssetChecks assets, HashSet<string> inserts)
    {
        SceneGraph graph;
        try
        {
            graph = StoryWalker.Walk(files, scene);
        }
        catch (StoryFileException e)
        {
            problems.FieldPlaces = _PlacesOf(files, scene);
            StoryFileErrors.Report(problems, e);
            return false;
        }
        var text = files.GetStoryFileContents(scene)!;
        problems.FieldPlaces = JsonFieldPlaces.Of(text);
        EncodingChecks.Check(problems, text);
        FieldNameChecks.CheckDialogFile(problems, text);
        foreach (var frame in graph.Frames)
        {
            var entry = frame.Entry;
            FrameChecks.Check(problems, frame.Index, entry);
            assets.Check(problems, frame.Index, entry);
            _CheckTypography(problems, frame.Index, entry);
            if (!string.IsNullOrWhiteSpace(entry.insert))
                inserts.Add(entry.insert);
        }
        PathChecks.Check(problems, graph);
        return true;
    }

    // A scene the loader refused is placed as far as its text reads.
    private static IReadOnlyDictionary<string, string>? _PlacesOf(FileManager files, string scene)
    {
        try
        {
            return files.GetStoryFileContents(scene) is { } text ? JsonFieldPlaces.Of(text) : null;
        }
        catch (StoryFileException)
        {
            return null;
        }
    }

    // French typography, the player's first name written wrong, and characters the game may not draw, in every text a player reads.
    private static void _CheckTypography(FileProblems problems, int frame, DialogEntry entry)
    {
        var texts = new List<(string Field, string? Text)> { ("line", entry.line), ("character", entry.character) };
        if (entry.IsAQuestion)
        {
            var question = entry.question!;
            texts.Add(("answer1", question.Answer1));
            texts.Add(("answer2", question.answer2));
            texts.Add(("answer3", question.answer3));
            if (!entry.HintIsEmpty)
                texts.Add(("hint", question.hint));
        }
        foreach (var (field, text) in texts)
        {
            if (string.IsNullOrEmpty(text))
                continue;
            var place = field is "line" or "character" ? field : "question." + field;
            var faults = field == "character" ? [] : FrenchTypography.Faults(text);
            var placeholders = Placeholders.Faults(text, named: field is "line" or "character");
            foreach (var fault in faults.Concat(placeholders).Concat(DrawnCharacters.Faults(text, entry.IsPhoneMode)))
                problems.WarningAtFrame(frame, $"{field}: {fault}", place);
        }
    }
}

namespace Velkaro;

// The story catalogue: which stories exist, their scenes, their epilogue threshold and release limit, and the
// gallery. It is read afresh at every query, so a changed file takes effect at once, and parsed and checked again
// whenever its text changed.
public static partial class StoryManager
{
    /// <summary>The story whose name, letter case ignored, is the member's name; null when the catalogue has none.</summary>
    public static StoriesData.StoryData? GetStoryData(Stories story)
    {
        var name = story.ToString().ToLowerInvariant();
        foreach (var storyData in _LoadStoriesData().stories)
        {
            if (storyData.BoyName.ToLowerInvariant() == name)
                return storyData;
        }
        return null;
    }

    /// <summary>The gallery's picture file names, ".png" included, in gallery order.</summary>
    public static string[] GetGalleryIllustrations() => _LoadStoriesData().gallery;

    private static StoriesData _LoadStoriesData()
    {
        var fm = _FileManager;
        var path = fm._StoriesJsonPath;
        var text = fm.GetMetaFileContents(fm._kStoriesFilename)
            ?? throw new StoryFileException("Loading " + FileManager.kMetaFolderName + fm._kStoriesFilename + " failed!", path);
        // Read at every query, so that a changed file takes effect at once; the same text is not parsed again.
        if (_state.catalogue is { } known && known.Path == path && string.Equals(known.Text, text, StringComparison.Ordinal))
            return known.Data;
        var storiesJson = StoryJson.ParseCatalogue(text, path)
            ?? throw new StoryFileException(path + " holds null instead of the catalogue object.", path);
        _CheckCatalogue(storiesJson, path);
        var data = new StoriesData(storiesJson);
        _state.catalogue = (path, text, data);
        return data;
    }

    // What the records need before they are built. An absent end list is a story without that end and an absent
    // gallery an empty one; a story without a name or without chapter scenes cannot be played. Scene names are
    // outside input: one that would reach outside the stories folder is refused here, naming its entry.
    private static void _CheckCatalogue(StoriesJson catalogue, string path)
    {
        if (catalogue.stories is null)
            throw new StoryFileException(path + " has no 'stories' list.", path);
        if ((StoryNumbers.WhyTooManyStories(catalogue.stories.Length) ?? StoryNumbers.WhyTooManyIllustrations(catalogue.gallery?.Length ?? 0)) is { } tooMany)
            throw new StoryFileException($"{path}: {tooMany}.", path);
        for (var i = 0; i < catalogue.stories.Length; i++)
        {
            var story = catalogue.stories[i]
                ?? throw new StoryFileException($"{path}: stories[{i}] is null instead of a story object.", path);
            if (string.IsNullOrWhiteSpace(story.boyName))
                throw new StoryFileException($"{path}: stories[{i}] has no 'boyName'.", path);
            var where = $"{path}: story '{Excerpt.Of(story.boyName)}' (stories[{i}])";
            var outOfBounds = StoryNumbers.WhyOutOfBounds("scoreThreshold", story.scoreThreshold, -StoryNumbers.kMaxScoreThreshold, StoryNumbers.kMaxScoreThreshold)
                ?? StoryNumbers.WhyOutOfBounds("unlockedUntil", story.unlockedUntil, int.MinValue, StoryNumbers.kMaxUnlockedUntil);
            if (outOfBounds is not null)
                throw new StoryFileException($"{where}: {outOfBounds}.", path);
            if (story.chapterScenes is null)
                throw new StoryFileException($"{where} has no 'chapterScenes' list.", path);
            _CheckSceneNames(story.chapterScenes, nameof(story.chapterScenes), where, path);
            _CheckSceneNames(story.goodEndScenes ??= [], nameof(story.goodEndScenes), where, path);
            _CheckSceneNames(story.okEndScenes ??= [], nameof(story.okEndScenes), where, path);
        }
        catalogue.gallery ??= [];
        for (var i = 0; i < catalogue.gallery.Length; i++)
        {
            // A gallery entry that is blank without its ".png" would match every frame without an insert.
            if (string.IsNullOrWhiteSpace(catalogue.gallery[i]?.Replace(".png", "", StringComparison.Ordinal)))
                throw new StoryFileException($"{path}: gallery[{i}] names no illustration.", path);
        }
    }

    private static void _CheckSceneNames(string[] scenes, string listName, string where, string path)
    {
        if (StoryNumbers.WhyTooManyScenes(scenes.Length) is { } tooMany)
            throw new StoryFileException($"{where}, {listName}: {tooMany}.", path);
        for (var k = 0; k < scenes.Length; k++)
        {
            var name = scenes[k];
            if (string.IsNullOrWhiteSpace(name))
                throw new StoryFileException($"{where}, {listName}[{k}]: the scene file name is empty.", path);
            if (FilePath.FindEscape(name) is { } escape)
                throw new StoryFileException($"{where}, {listName}[{k}]: the scene file name '{Excerpt.Of(name)}' {escape}; scene files are named relative to the folder {FileManager.kStoriesFolderName}.", path);
        }
    }
}

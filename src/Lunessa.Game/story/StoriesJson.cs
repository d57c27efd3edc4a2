namespace Velkaro;

/// <summary>The catalogue "meta/stories.json" as the JSON reader fills it, field by field.</summary>
public class StoriesJson
{
    public StoryJson[]? stories;

    /// <summary>The illustrations of the whole game, as picture file names with ".png", in gallery order.</summary>
    public string[]? gallery;

    /// <summary>One story of the catalogue.</summary>
    public class StoryJson
    {
        /// <summary>The name of a <see cref="Stories"/> member, letter case ignored.</summary>
        public string? boyName;

        /// <summary>A score strictly greater than this earns the good end.</summary>
        public int scoreThreshold;

        /// <summary>Scenes whose index is below this are released.</summary>
        public int unlockedUntil;

        public string[]? chapterScenes;
        public string[]? goodEndScenes;
        public string[]? okEndScenes;
    }
}

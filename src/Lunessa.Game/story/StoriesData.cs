namespace Velkaro;

/// <summary>
/// The catalogue as the story engine reads it. Scene indexes run through the chapter scenes (0 to C − 1) and on
/// into the epilogue, where the k-th scene of either end list has index C + k: the two end lists share their
/// indexes, so their k-th scenes are released together. Every query of the same catalogue text is given the same
/// records: nobody changes them.
/// </summary>
public class StoriesData
{
    public StoryData[] stories;
    public string[] gallery;

    // An absent list builds as an empty one; the catalogue check has already refused the lists a story needs.
    public StoriesData(StoriesJson storiesJson)
    {
        var storyJsons = storiesJson.stories ?? [];
        stories = new StoryData[storyJsons.Length];
        for (var i = 0; i < storyJsons.Length; i++)
            stories[i] = new StoryData(storyJsons[i]);
        gallery = storiesJson.gallery ?? [];
    }

    public class StoryData
    {
        public StoryData(StoriesJson.StoryJson storyJson)
        {
            BoyName = storyJson.boyName ?? "";
            ScoreThreshold = storyJson.scoreThreshold;
            UnlockedUntil = storyJson.unlockedUntil;
            var chapterScenes = storyJson.chapterScenes ?? [];
            ChapterScenes = _InstantiateSceneDataArray(chapterScenes, storyJson.unlockedUntil, 0);
            var chapterSceneCount = chapterScenes.Length;
            GoodEndScenes = _InstantiateSceneDataArray(storyJson.goodEndScenes ?? [], storyJson.unlockedUntil, chapterSceneCount);
            OkEndScenes = _InstantiateSceneDataArray(storyJson.okEndScenes ?? [], storyJson.unlockedUntil, chapterSceneCount);
        }

        public string BoyName { get; set; }
        public int ScoreThreshold { get; set; }
        public int UnlockedUntil { get; set; }
        public SceneData[] ChapterScenes { get; set; }
        public SceneData[] GoodEndScenes { get; set; }
        public SceneData[] OkEndScenes { get; set; }

        // Index is the position inside its own list; the scene index (indexStart + i) only decides the release.
        private static SceneData[] _InstantiateSceneDataArray(string[] sceneList, int unlockedUntil, int indexStart)
        {
            var scenes = new SceneData[sceneList.Length];
            for (var i = 0; i < sceneList.Length; i++)
                scenes[i] = new SceneData(i, sceneList[i], indexStart + i < unlockedUntil);
            return scenes;
        }
    }

    public class SceneData
    {
        public SceneData(int index, string filename, bool unlocked)
        {
            Index = index;
            Name = filename;
            Unlocked = unlocked;
        }

        public int Index { get; set; }

        /// <summary>The scene's dialog file name, as the catalogue writes it.</summary>
        public string Name { get; set; }

        public bool Unlocked { get; set; }
    }
}

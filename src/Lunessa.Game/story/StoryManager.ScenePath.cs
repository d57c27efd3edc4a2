namespace Velkaro;

// The record of the way through the scene being played (ScenePath), kept beside the position under a key of the
// desktop edition, and written in the same flush as every step that moves the position. The keys of the saved
// position stay what they always were; a save made before the record existed, or a position moved by other means
// (the developer's adjustments, a scene file changed under the save), simply has no record that leads to its frame,
// and the record starts again from the frames the branch rules say play certainly passed through.
public static partial class StoryManager
{
    private static string _GetScenePathKey(Stories story) => _StoryKey("Desktop.Stories.{0}.Path", story);

    /// <summary>
    /// The way play came to the saved frame of the current scene: the stored record when it leads there, else the
    /// frames play certainly passed through after the last question among them (the points of its answers cannot be
    /// told apart), all with the score saved now.
    /// </summary>
    private static ScenePath _LoadScenePath()
    {
        var dialog = _Dialog;
        var frame = LoadFrameIndex();
        if (_StoredScenePath(frame) is { } stored)
            return stored;
        var certain = PlayedPath.To(dialog, frame, new Dictionary<int, int>());
        var start = 0;
        for (var i = certain.Count - 2; i >= 0; i--)
        {
            if (dialog.EntryAt(certain[i]).IsAQuestion)
            {
                start = i + 1;
                break;
            }
        }
        var score = LoadScore();
        return new ScenePath(LoadSceneIndex(), _CurrentSceneFile(), certain.Skip(start).Select(f => new ScenePath.Step(f, score)), []);
    }

    /// <summary>The stored record of the current scene when it leads to <paramref name="frame"/>, else null.</summary>
    private static ScenePath? _StoredScenePath(int frame)
    {
        var stored = ScenePath.Parse(_Prefs.GetString(_GetScenePathKey(GetCurrentStory()), ""));
        return stored is not null && stored.Leads(LoadSceneIndex(), _CurrentSceneFile(), _Dialog, frame) ? stored : null;
    }

    // An over story shows the last frame of its final scene, which its saved scene index no longer names.
    private static string _CurrentSceneFile() => IsOver() ? "" : GetSceneJsonFilename();

    /// <summary>Within a step: the record of the current scene as it stands after the step.</summary>
    private static void _SaveScenePath(ScenePath path) => _Prefs.SetString(_GetScenePathKey(GetCurrentStory()), path.Format());

    /// <summary>Within a step that puts play on frame 0 of the current scene: a record that starts there.</summary>
    private static void _StartScenePath() =>
        _SaveScenePath(new ScenePath(LoadSceneIndex(), GetSceneJsonFilename(), [new ScenePath.Step(0, LoadScore())], []));

    /// <summary>Within a step that moved play on to the saved frame from the end of <paramref name="path"/>: the frame and score added.</summary>
    private static void _ExtendScenePath(ScenePath path)
    {
        var frame = LoadFrameIndex();
        path.Steps.Add(new ScenePath.Step(frame, LoadScore()));
        _SaveScenePath(path);
        // A question whose hint was unlocked before the player went back keeps it unlocked.
        if (path.HintsUnlocked.Contains(frame))
            _SaveHintFrameIndex(frame);
    }
}

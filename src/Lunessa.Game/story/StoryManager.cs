namespace Velkaro;

/// <summary>
/// The story engine: where the player stands in the current story and how that position moves. It reads the
/// catalogue and the scene files through <see cref="fileManager"/> and keeps every step in the preference store
/// at once, so that play resumes at the same frame after any interruption. The one dialog cursor of the process
/// is the only progress held in memory; everything else is read again from the store and the catalogue at each
/// call. Broken story files raise <see cref="StoryFileException"/>; calls that break the story's rules raise
/// <see cref="InvalidOperationException"/> with one of the k… messages.
/// </summary>
public static partial class StoryManager
{
    public const string kExceptionStoryAlreadyBegun = "The story has already begun!";
    public const string kExceptionStoryNotBegun = "The story has not begun!";
    public const string kExceptionStoryCantSkipAQuestion = "Can't skip a question!";
    public const string kExceptionStoryCantAnswerANonQuestion = "Can't answer a non-question!";
    public const string kExceptionStoryEndOfSceneWasReached = "End of scene was reached!";
    public const string kExceptionStoryAtFirstFrameOfScene = "There is no frame to go back to in this scene!";
    private const string _kModuleName = "StoryManager";
    private const int _kScenesPerChapter = 10;

    /// <summary>The branch, and answer number, of a premium answer: the game screen plays its premium sound for it.</summary>
    internal const int _kPremiumQuestionBranch = 1;

    private static StoryManagerState _state = new();

    /// <summary>Every story file is read through it: the file manager of the process, which <see cref="Heart.InitEverything"/> creates.</summary>
    public static FileManager? fileManager => Heart.FileManager;

    private static FileManager _FileManager =>
        Heart.FileManager ?? throw new InvalidOperationException("The story engine has no file manager yet: Heart.InitEverything gives it one.");

    internal static void ResetState() => _state = new StoryManagerState();

    private sealed class StoryManagerState
    {
        /// <summary>The one dialog cursor of the process.</summary>
        public Dialog dialog = new();

        /// <summary>While true, the cursor is not reloaded from the store.</summary>
        public bool wasDialogLoaded;

        /// <summary>How many steps of progress are writing now; their writes are flushed when the outermost ends.</summary>
        public int openSteps;

        /// <summary>The illustration a step unlocked as it brought play onto its frame, its alert not shown yet.</summary>
        public string? illustrationToAnnounce;

        /// <summary>The catalogue last read: where from, its text and the records built from it.</summary>
        public (string Path, string Text, StoriesData Data)? catalogue;
    }
}

using Engine.Hosting;

namespace Velkaro;

/// <summary>
/// The start-up point of the game: it holds the engine the game was started on, which the static services (the log,
/// the preferences, the popups) reach through it, creates the one file manager of the process, which the story
/// engine reads its files through, and tells the title screen that everything is ready. It also holds the two
/// developer switches, kept in the preference store and written without a flush. The exit confirmation lives beside
/// the popups.
/// </summary>
public static partial class Heart
{
    public const string kSplashScreenName = "SplashScreen";
    private const string _kDeveloperModePrefKey = "DeveloperMode";
    private const string _kIgnoreSceneLockPrefKey = "IgnoreSceneLock";
    private const string _kModuleName = "Heart";

    private static HeartState _state = new();

    /// <summary>
    /// Creates the file manager of the process, then calls <paramref name="onSuccess"/> before returning. Nothing is
    /// read yet: the story engine reads its files when it first needs them.
    /// </summary>
    public static void InitEverything(Action? onSuccess) => InitEverything(onSuccess, FileManager.InstantiateStandardOfflineFileManager());

    /// <summary>The same start with a file manager of the caller's: the writer tools read a writer's folder through one without loose files.</summary>
    internal static void InitEverything(Action? onSuccess, FileManager fileManager)
    {
        _state.fileManager = fileManager;
        if (onSuccess is not null && IsEverythingReady)
            onSuccess();
    }

    public static bool IsEverythingReady => _state.fileManager is not null;

    /// <summary>The engine this run of the game plays on, given by <see cref="GameServices.ResetAll"/> as the run starts.</summary>
    internal static Runtime Runtime => _state.runtime
        ?? throw new InvalidOperationException("The game has no engine yet: the host gives it one as it starts the game (GameServices.ResetAll).");

    public static FileManager? FileManager => _state.fileManager;

    /// <summary>On only while the store holds exactly 1; the title screen shows its developer button then.</summary>
    public static bool DeveloperMode
    {
        get => _ReadSwitch(_kDeveloperModePrefKey);
        set => _WriteSwitch(_kDeveloperModePrefKey, value);
    }

    /// <summary>While on, the story engine treats every scene as released.</summary>
    public static bool IgnoreSceneLock
    {
        get => _ReadSwitch(_kIgnoreSceneLockPrefKey);
        set => _WriteSwitch(_kIgnoreSceneLockPrefKey, value);
    }

    private static bool _ReadSwitch(string key) => Runtime.Prefs.GetInt(key, 0) == 1;

    private static void _WriteSwitch(string key, bool on) => Runtime.Prefs.SetInt(key, on ? 1 : 0);

    internal static void ResetState(Runtime runtime) => _state = new HeartState { runtime = runtime };

    private sealed class HeartState
    {
        public Runtime? runtime;
        public FileManager? fileManager;
    }
}

using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Assets;
using Engine.Audio;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Time;
using Engine.Widgets;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

/// <summary>
/// The game screen, where a story is played frame by frame through a <see cref="Fsm"/> of ten states (see
/// <c>_InitStates</c>): it loads each frame, stages it (background, music, sound, insert), runs its effect before the
/// text, shows its character and either types its line, asks its question or adds its phone message, waits for a
/// tap, runs its effect after the tap and tells the story engine, which saves the new position before it returns.
/// At the end of a scene it checks that the next one is released, shows the chapter banner and plays on; at the end
/// of a story it goes back to the title screen, except at the end of the tutorial, which leads straight into the
/// first season.
///
/// A problem with one part of a frame (an unknown character, a missing picture or sound) is logged and the rest of
/// the frame is shown, so the player can tap on. A story the engine cannot move on with (a broken scene file) stops
/// on a message frame whose tap leads back to the title screen.
/// </summary>
public sealed partial class GameScreenController : VelkaroBehaviour
{
    private const string _kModuleName = "GameScreenController";
    private const float _kTimeBeforeFingerTap = 3.0f;
    private const float _kTimeBeforeAllowingToClick = 0.4f;

    public Camera? mainCamera;
    public InputSwitch? eventSystem;
    public Button? backButton;
    public LineUIView? lineUI;
    public ScreenObject? phoneUIRoot;
    public ScreenObject? insertUIRoot;
    public ScreenObject? passTextButton;
    public ScreenObject? newSceneWidgetRoot;
    public QuestionUI? questionUIInterface;
    public GameScreenCharacterUI? characterUI;
    public Canvas? backgroundLayer;
    public Image? backgroundImage;
    public Image? fadeVeil;
    public Image? flash;
    public Image? fingerTap;
    public Image? fingerTapTutoStep1;
    public Image? fingerTapTutoStep2;
    public AudioSource? musicSource1;
    public AudioSource? musicSource2;
    public AudioSource? sfxSource;
    public AudioClip? sfxClip;

    private DialogEntry? _dialogEntry;
    private readonly BackgroundPosition _backgroundPosition = new();
    private FrameEffectStage? _effectStage;
    private float _screenWidth;
    private float _startTimeWaitingClick;
    private int _lastBranchChosen;
    private bool _isGoingHome;

    public override string kModuleName => _kModuleName;

    /// <summary>The name of the state the screen is in, for the tools that drive it headless and for the tests.</summary>
    internal string? CurrentStateName => _fsm?.GetState()?.Name;

    /// <summary>Told of each recap frame the screen skips as it loads a frame (the writer's read-through lists them).</summary>
    internal event Action<int, DialogEntry>? RecapFrameSkipped;

    /// <summary>Why the story stopped on the error frame, or null while it plays on.</summary>
    internal string? StoryError { get; private set; }

    protected override void OnCreated()
    {
        Logger.Debug("Awake", _kModuleName);
        FPS.SetLow();
    }

    protected override void OnEnabled() => questionUIInterface!.hintPrompt!.onButtonClickedCallback += OnHintButtonClicked;

    protected override void OnDisabled() => questionUIInterface!.hintPrompt!.onButtonClickedCallback -= OnHintButtonClicked;

    protected override void OnFirstShown()
    {
        Logger.Debug("Start", _kModuleName);
        SpinnerWheel.ForceReset();
        _screenWidth = mainCamera!.PixelWidth;
        // A figure that cannot be loaded is left out, with the ones after it; the story plays on without them.
        _RunFramePart("the characters cannot all be loaded", characterUI!.Init);
        characterUI.HideAll();
        fadeVeil!.Object.SetActive(false);
        flash!.Object.SetActive(false);
        backButton!.Object.SetActive(false);
        _effectStage = new FrameEffectStage(fadeVeil, flash, _backgroundPosition, mainCamera, phoneUIRoot!);
        _InitStates();
    }

    /// <summary>
    /// Opened with no title screen before it (<c>--scene GameScreen</c>, a writer's tool, a test), the screen starts
    /// the core services as the title screen does and plays the current story at its saved position, or the story
    /// the play control would open when none is current.
    /// </summary>
    private static void _OpenStoryWhenOpenedDirectly()
    {
        if (Heart.IsEverythingReady)
            return;
        Heart.InitEverything(null);
        var story = StoryManager.GetCurrentStory();
        StoryManager.OpenStory(story == Stories.None ? StoryManager.GetStoryToPlay() : story);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        _fsm?.GetState()?.OnUpdate?.Invoke();
        _PlaceBackground();
        _UpdateMusicCrossFade();
    }

    protected override void OnLayout() =>
        // Space and Enter pass a line, but never one that lies under an open popup.
        passTextButton!.GetComponent<Button>()!.TapsOnConfirmKey = !PopupManager.HasPopup;

    protected override void HandleBackButton() => OnBackButtonClicked();

    public void OnPassTextButtonClicked() => _Fire(s => s.Click);

    public void OnBackButtonClicked()
    {
        Logger.Debug("Back Button clicked", _kModuleName);
        _GoHome();
    }

    /// <summary>Runs the current state's action for an event, if it has one; the event is dropped otherwise.</summary>
    private void _Fire(Func<FsmState, Action?> slot)
    {
        if (_fsm?.GetState() is { } state)
            slot(state)?.Invoke();
    }

    private void _GoHome()
    {
        // Once: a back key pressed again while the title screen loads changes nothing.
        if (_isGoingHome)
            return;
        _isGoingHome = true;
        Logger.Debug("Going back to SplashScreen!", _kModuleName);
        SpinnerWheel.Require();
        StartRoutine(_asynLoadSplashScreen());
    }

    [SuppressMessage("Style", "IDE1006", Justification = "The name the game's design gives this routine.")]
    private IEnumerator _asynLoadSplashScreen()
    {
        eventSystem!.AcceptsInput = false;
        FPS.SetMax();
        yield return Wait.EndOfFrame;
        _HandOverMusic();
        var load = Runtime.Of(this).Scenes.LoadAsync(Heart.kSplashScreenName);
        while (!load.IsDone)
            yield return null;
    }
}

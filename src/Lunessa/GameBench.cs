using System.Globalization;
using System.Text;
using Engine.Hosting;
using Engine.Objects;
using Engine.Raylib;
using Engine.Widgets;
using Lunessa.Writer;
using Velkaro;
using Pause = Lunessa.Writer.GameScreenDriver.Pause;

namespace Lunessa;

/// <summary>
/// The --bench run of the game in its window, played by itself through the engine's own input, as a player's taps
/// arrive. It notes the first frame on screen and the moment the title screen's play control takes taps. Without a
/// story it then measures the CPU at rest on the title screen, once nothing has moved there for a second. With one,
/// it taps the play control and plays the story on the game screen: it lets the first lines type at the screen's
/// own pace (the CPU time of each frame drawn while a line types, every thread, from one frame's start to the
/// next), rests five seconds on a line fully shown once its tap hint is on screen, then passes every frame as soon
/// as the screen takes the tap, answering each question with its first answer that can be tapped, until the
/// story's end. Every switch of scene is
/// timed to the first frame drawn in the next scene, from the tap on the scene's last frame and from the end of the
/// fade that frame runs; the story's end, which leads to the title screen instead, is timed the same way apart.
/// </summary>
internal sealed class GameBench(Runtime runtime, Stories? story) : IAutoPlayer
{
    private enum Phase
    {
        Starting,
        WaitingForTitle,
        SettlingOnTitle,
        RestingOnTitle,
        TypingSample,
        WaitingForHint,
        RestingOnLine,
        Racing,
        Done,
    }

    private const double _kQuietBeforeRest = 1;
    private const double _kRestSeconds = 5;
    private const int _kLinesTyped = 20;

    /// <summary>The longest the bench waits for the screen to want a tap before it gives up on the run.</summary>
    private const double _kLongestBusySeconds = 60;

    private Phase _phase = Phase.Starting;
    private double _firstFrameSeconds;
    private double _titleReadySeconds;
    private double _lastDrawn;
    private double _restStart;
    private TimeSpan _restCpuStart;
    private double _restCpuPercent;
    private int _restFramesRun;
    private int _restFramesDrawn;

    private readonly CpuSamples _typingFrames = new();
    private readonly CpuSamples _sceneSwitches = new();
    private readonly CpuSamples _sceneSwitchesWithFade = new();
    private double _fadeEndSeconds;
    private TimeSpan _frameCpuStart;
    private bool _frameWasTyping;
    private bool _wasTyping;
    private int _linesTyped;
    private int _framesPassed;
    private double? _gameScreenOpenMs;
    private double _storyEndMs;
    private double _lastProgress;
    private string? _sceneAtTap;
    private double _tapSeconds;
    private double _firstNameStep;
    private int _typingCommands;
    private int _typingFramesDrawn;
    private long _peakTextureBytes;
    private long _peakManagedBytes;
    private double _managedSampled;
    private int _textureUploads;
    private string _ending = "";

    public bool IsDone => _phase == Phase.Done;

    public void BeforeFrame(InputSnapshot input, double seconds)
    {
        var cpu = ProcessCpuTime.Now();
        if (_frameWasTyping)
            _typingFrames.Add((cpu - _frameCpuStart).TotalMilliseconds);
        _frameCpuStart = cpu;
        _frameWasTyping = false;
        // While it measures the rest the bench looks at nothing on screen: its own searches would be measured too.
        if (_phase is Phase.TypingSample or Phase.WaitingForHint or Phase.Racing)
            _Play(input, seconds);
    }

    public void AfterFrame(double seconds, DrawnFrame frame)
    {
        _peakTextureBytes = Math.Max(_peakTextureBytes, frame.TextureBytes);
        if (seconds - _managedSampled >= 1)
        {
            _peakManagedBytes = Math.Max(_peakManagedBytes, GC.GetGCMemoryInfo().TotalCommittedBytes);
            _managedSampled = seconds;
        }
        _textureUploads = frame.TextureUploads;
        if (frame.Drawn)
        {
            _lastDrawn = seconds;
            if (_sceneAtTap is { } before && _SceneKey() != before)
            {
                // The first switch is the play control's, from the title screen into the story.
                if (_gameScreenOpenMs is null)
                {
                    _gameScreenOpenMs = (seconds - _tapSeconds) * 1000;
                }
                // The story's last frame leads to the title screen, not to a next scene: it is timed apart.
                else if (StoryManager.IsOver())
                {
                    _storyEndMs = (seconds - _fadeEndSeconds) * 1000;
                }
                else
                {
                    _sceneSwitches.Add((seconds - _fadeEndSeconds) * 1000);
                    _sceneSwitchesWithFade.Add((seconds - _tapSeconds) * 1000);
                }
                _sceneAtTap = null;
            }
        }
        // A scene's last frame fades out as its story asks before the next scene loads: the switch is timed from
        // the fade's last frame.
        if (_sceneAtTap is not null && _phase != Phase.RestingOnLine && GameScreenDriver.ScreenOn(runtime.Scenes.Current)?.CurrentStateName == "_statePostFrameEffects")
            _fadeEndSeconds = seconds;
        switch (_phase)
        {
            case Phase.Starting when frame.Drawn:
                _firstFrameSeconds = ProcessFigures.SecondsSinceStart();
                _phase = Phase.WaitingForTitle;
                break;
            case Phase.WaitingForTitle when _PlayControl() is { } play:
                _titleReadySeconds = ProcessFigures.SecondsSinceStart();
                _phase = story is null ? Phase.SettlingOnTitle : Phase.TypingSample;
                if (story is { } played)
                    _Begin(played, play, seconds);
                break;
            // The rest on a line is measured once its tap hint is on screen, which is the last thing that line draws.
            case Phase.WaitingForHint when frame.Drawn && GameScreenDriver.ScreenOn(runtime.Scenes.Current)?.fingerTap?.Object.ActiveInHierarchy == true:
                _StartRest(seconds);
                _phase = Phase.RestingOnLine;
                break;
            case Phase.SettlingOnTitle when seconds - _lastDrawn >= _kQuietBeforeRest:
                _StartRest(seconds);
                _phase = Phase.RestingOnTitle;
                break;
            case Phase.RestingOnTitle or Phase.RestingOnLine when seconds - _restStart < _kRestSeconds:
                _restFramesRun++;
                _restFramesDrawn += frame.Drawn ? 1 : 0;
                break;
            case Phase.RestingOnTitle or Phase.RestingOnLine:
                _restCpuPercent = 100 * (ProcessCpuTime.Now() - _restCpuStart).TotalSeconds / (seconds - _restStart);
                _phase = _phase == Phase.RestingOnTitle ? Phase.Done : Phase.Racing;
                break;
        }
        if (frame.Drawn && _frameWasTyping)
        {
            _typingFramesDrawn++;
            _typingCommands = Math.Max(_typingCommands, frame.Commands);
        }
    }

    /// <summary>The play control, once a tap on its centre would reach it as the player sees the title screen.</summary>
    private Button? _PlayControl() =>
        _Find<SplashScreenController>()?.nextScreenButton is { } play && play.Object.ActiveInHierarchy
        && runtime.TapTargetAt(runtime.ScreenCentre(play.Object)) == play ? play : null;

    /// <summary>
    /// Taps the play control. The main story is played as by a player who has finished the tutorial, which the
    /// progress says before the tap, as it would after the tutorial's end.
    /// </summary>
    private void _Begin(Stories played, Button play, double seconds)
    {
        if (played == Stories.season1)
            StoryManager.MarkFTUEAsComplete();
        _pendingTap = play.Object;
        _lastProgress = seconds;
    }

    private ScreenObject? _pendingTap;
    private bool _sawGameScreen;

    /// <summary>One frame of play: what the screen waits for decides the tap, if any, that this frame brings.</summary>
    private void _Play(InputSnapshot input, double seconds)
    {
        if (_pendingTap is { } pending)
        {
            _pendingTap = null;
            _Tap(input, pending, seconds);
            return;
        }
        var scene = runtime.Scenes.Current;
        if (GameScreenDriver.ScreenOn(scene) is not { } screen)
        {
            // Still on the title screen while the game screen loads, or back on it at the story's end.
            if (_sawGameScreen)
                _Finish("the title screen");
            else if (seconds - _lastProgress > _kLongestBusySeconds)
                _Finish("a game screen that never opened");
            return;
        }
        _sawGameScreen = true;
        if (StoryManager.GetCurrentStory() != story)
        {
            _Finish("the end of " + story);
            return;
        }
        var typing = GameScreenDriver.IsTyping(screen);
        _frameWasTyping = typing && _phase == Phase.TypingSample;
        if (_wasTyping && !typing)
            _linesTyped++;
        _wasTyping = typing;
        if (typing && _phase == Phase.Racing)
        {
            _Tap(input, screen.passTextButton!, seconds);
            return;
        }
        switch (GameScreenDriver.WaitingFor(scene))
        {
            case null:
                if (seconds - _lastProgress > _kLongestBusySeconds)
                    _Finish("a screen that stayed busy in " + screen.CurrentStateName);
                return;
            case Pause.Line when _phase == Phase.TypingSample && _linesTyped >= _kLinesTyped:
                _phase = Phase.WaitingForHint;
                return;
            case Pause.Line when _phase == Phase.WaitingForHint:
                return;
            case Pause.Line:
                _Tap(input, screen.passTextButton!, seconds);
                return;
            case Pause.Question when screen.questionUIInterface!.hintPrompt!.Object.ActiveInHierarchy:
                _Tap(input, screen.questionUIInterface.hintPrompt.Object, seconds);
                return;
            case Pause.Question when _FirstAnswer(screen) is { } answer:
                _Tap(input, answer, seconds);
                return;
            case Pause.Question:
                return;
            case Pause.Alert:
                _Tap(input, GameScreenDriver.CloseTarget(Pause.Alert), seconds);
                return;
            case Pause.NamePrompt:
                _TypeFirstName(input, seconds);
                return;
            case Pause.ToBeContinued:
                _Finish("the end of what is released");
                return;
            case Pause.Error:
                _Finish("an error: " + screen.StoryError);
                return;
            case Pause.Left:
                _Finish("the title screen");
                return;
        }
    }

    /// <summary>The first answer that can be tapped (the tutorial lets only the one it points at be).</summary>
    private static ScreenObject? _FirstAnswer(GameScreenController screen) =>
        Enumerable.Range(1, 3).Select(screen.AnswerBoxFor)
            .FirstOrDefault(box => box.ActiveInHierarchy && box.GetComponent<Button>() is { Interactable: true });

    /// <summary>The name prompt, as a player fills it: a tap on the field, the name typed, a tap on the button.</summary>
    private void _TypeFirstName(InputSnapshot input, double seconds)
    {
        var prompt = PlayerNamePromptPopup.Controller!;
        switch (_firstNameStep++)
        {
            case 0:
                _Tap(input, prompt.nameInputField!.Object, seconds);
                break;
            case 1:
                input.TypedText += ScreenReadThrough.kFirstName;
                break;
            default:
                _Tap(input, prompt.okButton!.Object, seconds);
                _firstNameStep = 0;
                break;
        }
    }

    private void _Tap(InputSnapshot input, ScreenObject target, double seconds)
    {
        input.Tap(runtime.ScreenCentre(target));
        _lastProgress = seconds;
        _framesPassed++;
        _sceneAtTap ??= _SceneKey();
        _tapSeconds = seconds;
        _fadeEndSeconds = seconds;
    }

    /// <summary>The story and scene the player is in.</summary>
    private static string _SceneKey() => StoryManager.GetCurrentStory() + "/" + StoryManager.LoadSceneIndex();

    private void _StartRest(double seconds)
    {
        _restStart = seconds;
        _restCpuStart = ProcessCpuTime.Now();
    }

    private void _Finish(string ending)
    {
        _ending = ending;
        _phase = Phase.Done;
    }

    private T? _Find<T>() where T : Component =>
        runtime.Scenes.Current.AllObjects().Where(o => !o.IsDestroyed).Select(o => o.GetComponent<T>()).FirstOrDefault(c => c is not null);

    /// <summary>The figures measured, as the fields of a JSON object (without its braces).</summary>
    public string Fields()
    {
        var inv = CultureInfo.InvariantCulture;
        var fields = new StringBuilder();
        fields.Append(inv, $"\"first_frame_s\":{_firstFrameSeconds:0.000},\"title_ready_s\":{_titleReadySeconds:0.000}");
        if (story is { } played)
        {
            fields.Append(inv, $",\"story\":\"{played}\",\"typing_frame_ms_mean\":{_typingFrames.Mean:0.00},\"typing_frame_ms_p95\":{_typingFrames.P95:0.00}");
            fields.Append(inv, $",\"typing_frames\":{_typingFrames.Count},\"typing_frames_drawn\":{_typingFramesDrawn},\"lines_typed\":{_linesTyped},\"typing_draw_commands\":{_typingCommands}");
        }
        fields.Append(inv, $",\"rest_cpu_percent\":{_restCpuPercent:0.00},\"rest_frames_run\":{_restFramesRun},\"rest_frames_drawn\":{_restFramesDrawn}");
        if (story is not null)
        {
            fields.Append(inv, $",\"game_screen_open_ms\":{_gameScreenOpenMs ?? 0:0.0},\"scene_switch_ms_max\":{_sceneSwitches.Max:0.0},\"scene_switch_ms_median\":{_sceneSwitches.Median:0.0},\"scene_switch_with_fade_ms_max\":{_sceneSwitchesWithFade.Max:0.0},\"scenes_switched\":{_sceneSwitches.Count},\"story_end_ms\":{_storyEndMs:0.0}");
            fields.Append(inv, $",\"taps\":{_framesPassed},\"ended_at\":\"{_ending}\"");
        }
        fields.Append(inv, $",\"peak_memory_mb\":{ProcessFigures.PeakMemoryMegabytes():0.0},\"managed_heap_mb\":{_peakManagedBytes / (1024.0 * 1024.0):0.0},\"texture_peak_mb\":{_peakTextureBytes / (1024.0 * 1024.0):0.0},\"texture_uploads\":{_textureUploads}");
        return fields.ToString();
    }
}

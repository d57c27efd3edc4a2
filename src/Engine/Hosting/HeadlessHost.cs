using System.Numerics;
using Engine.Assets;
using Engine.Audio;
using Engine.Layout;
using Engine.Objects;
using Engine.Services;
using Engine.Storage;
using Engine.Widgets;

namespace Engine.Hosting;

/// <summary>
/// Runs the engine without a window, on a manual clock: tests step frames, tap controls, press keys, type text and
/// read what is on screen. Preferences live in memory unless a store is given; sound is the silent device, which
/// records what was played; the draw list of every frame is kept for reading. Each step moves the manual clock on by
/// <see cref="FrameSeconds"/> and runs the frame through the same <see cref="FramePolicy"/> as the window, which
/// tells the clocks that time (at most the longest frame a window tells) and says whether the frame would be drawn;
/// a step does not wait for the frame the policy says is due. Unlike the window, the headless host builds every
/// frame's draw list, and fails a frame that changed though no change was counted (see
/// <see cref="Runtime.ChecksUnchangedFrames"/>).
/// </summary>
public sealed class HeadlessHost
{
    private readonly InputSnapshot _input = new();

    /// <param name="game">The game run; the display has its reference shape unless <paramref name="width"/> and <paramref name="height"/> say otherwise.</param>
    public HeadlessHost(GameDescription game, IAssetSource? assets = null, IPreferenceStore? prefs = null, int? width = null, int? height = null,
        float startupLogoSeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(game);
        Prefs = prefs ?? new MemoryPreferenceStore();
        Assets = assets ?? new MemoryAssetSource();
        var log = new EngineLog();
        log.AddSink(LogSink);
        Runtime = new Runtime(new RuntimeOptions
        {
            Game = game,
            Prefs = Prefs,
            Assets = Assets,
            App = App,
            Audio = Audio,
            Log = log,
            DisplayWidth = width ?? game.ReferenceWidth,
            DisplayHeight = height ?? game.ReferenceHeight,
            StartupLogoSeconds = startupLogoSeconds,
        })
        { ChecksUnchangedFrames = true };
        Policy = new FramePolicy(Runtime, WindowState.Shown, startedAt: 0);
    }

    public Runtime Runtime { get; }

    /// <summary>The frame policy the steps run by; a test tells it of a window minimised or left.</summary>
    public FramePolicy Policy { get; }

    public IPreferenceStore Prefs { get; }

    public IAssetSource Assets { get; }

    public MemoryLogSink LogSink { get; } = new();

    public SilentAudioDevice Audio { get; } = new();

    public HeadlessAppServices App { get; } = new();

    /// <summary>The length of one frame on the manual clock; 1/60 s unless a test changes it.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>The manual clock: the seconds stepped since the host was made.</summary>
    public double Now { get; private set; }

    /// <summary>When true (the default), an exception caught by the engine's guard fails the step that caught it.</summary>
    public bool RethrowGuardedExceptions { get; set; } = true;

    /// <summary>How many frames needed drawing, as a window would have drawn them.</summary>
    public int RedrawCount { get; private set; }

    public Scene Scene => Runtime.Scenes.Current;

    public DrawList Frame => Runtime.Frame;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var before = Runtime.UnhandledExceptions.Count;
            Now += FrameSeconds;
            if (Policy.RunFrame(_input, Now))
                RedrawCount++;
            _input.Clear();
            if (RethrowGuardedExceptions && Runtime.UnhandledExceptions.Count > before)
                throw new AggregateException("The engine caught an exception during a frame.", Runtime.UnhandledExceptions.Skip(before));
        }
    }

    /// <summary>Steps frames until the given number of seconds has passed on the manual clock.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f)));

    /// <summary>Steps until the condition holds; false when it still does not after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>Loads a registered scene at once, then runs one frame so that it is laid out and tappable.</summary>
    public void LoadScene(string name)
    {
        Runtime.Scenes.LoadNow(name);
        Step();
    }

    /// <summary>Taps the centre of an object's rectangle and runs one frame: whatever is on top there gets the tap.</summary>
    public void Tap(ScreenObject target)
    {
        if (!ScreenObject.Exists(target) || !target.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot tap '{target}': it is not on screen.");
        TapAt(ScreenCentre(target));
    }

    public void Tap(Component control) => Tap(control.Object);

    /// <summary>Taps a point in display pixels, y down from the top-left corner, and runs one frame.</summary>
    public void TapAt(Vector2 point)
    {
        _input.Tap(point);
        Step();
    }

    /// <summary>
    /// A press at <paramref name="pressedAt"/> and its release read in one frame, the pointer already at
    /// <paramref name="pointerThen"/> (null: off the stage), as a touchpad's tap or a click followed by a quick move
    /// reaches a window; runs one frame.
    /// </summary>
    public void QuickClick(Vector2 pressedAt, Vector2? pointerThen)
    {
        _input.Tap(pressedAt);
        _input.Pointer = pointerThen;
        Step();
    }

    /// <summary>Presses a key for one frame (Escape is the back key).</summary>
    public void PressKey(Key key)
    {
        _input.KeysPressed.Add(key);
        Step();
    }

    public void PressBack() => PressKey(Key.Escape);

    /// <summary>Holds a key down from the next frame on (Control, Shift), until <see cref="ReleaseKey"/>; runs no frame.</summary>
    public void HoldKey(Key key) => _input.KeysHeld.Add(key);

    public void ReleaseKey(Key key) => _input.KeysHeld.Remove(key);

    /// <summary>Presses a gamepad button for one frame.</summary>
    public void PressPad(PadButton button)
    {
        _input.PadPressed.Add(button);
        _input.PadHeld.Add(button);
        Step();
        _input.PadHeld.Remove(button);
    }

    /// <summary>Holds a gamepad button down from the next frame on, until <see cref="ReleasePad"/>; runs no frame.</summary>
    public void HoldPad(PadButton button) => _input.PadHeld.Add(button);

    public void ReleasePad(PadButton button) => _input.PadHeld.Remove(button);

    /// <summary>Types text into the focused field, as one frame of typing.</summary>
    public void Type(string text)
    {
        _input.TypedText += text;
        Step();
    }

    public void Wheel(Vector2 at, float notches)
    {
        _input.Pointer = at;
        _input.Wheel = notches;
        Step();
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves the held pointer to <paramref name="to"/> over
    /// <paramref name="frames"/> frames and releases it there: a drag (display pixels, y down).
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        _input.Pointer = from;
        _input.PressPosition = from;
        _input.PointerPressed = true;
        Step();
        for (var i = 1; i <= frames; i++)
        {
            _input.Pointer = Vector2.Lerp(from, to, i / (float)frames);
            Step();
        }
        _input.PointerReleased = true;
        Step();
    }

    public Vector2 ScreenCentre(ScreenObject o) => Runtime.ScreenCentre(o);

    /// <summary>The first object of the current scene with this name (active or not), or null.</summary>
    public ScreenObject? Find(string name) => Scene.FindDeep(name);

    public ScreenObject Get(string name) => Find(name) ?? throw new InvalidOperationException($"No object named '{name}' in scene '{Scene.Name}'.");

    public T? Find<T>() where T : Component =>
        Scene.AllObjects().Where(o => !o.IsDestroyed).Select(o => o.GetComponent<T>()).FirstOrDefault(c => c is not null);

    public IEnumerable<ScreenObject> ActiveObjects => Scene.AllObjects().Where(o => !o.IsDestroyed && o.ActiveInHierarchy);

    /// <summary>The texts of every label that is shown, in drawing order of the tree.</summary>
    public IEnumerable<string> VisibleTexts => ActiveObjects.Select(o => o.GetComponent<Label>()).OfType<Label>().Select(l => l.Text);

    /// <summary>The texts drawn in the latest frame, run by run, as the player reads them.</summary>
    public IEnumerable<string> DrawnTexts => Frame.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!);

    /// <summary>The pictures drawn in the latest frame, back to front.</summary>
    public IEnumerable<Picture> DrawnPictures => Frame.Commands.Where(c => c.Picture is not null).Select(c => c.Picture!);

    /// <summary>The picture of the named object's image, or null when it shows none.</summary>
    public Picture? PictureOf(string name) => Get(name).GetComponent<Image>()?.Picture;

    /// <summary>The text of the named object's label.</summary>
    public string TextOf(string name) => Get(name).GetComponent<Label>()?.Text
        ?? throw new InvalidOperationException($"'{name}' has no label.");

    public bool IsShown(string name) => Find(name) is { } o && o.ActiveInHierarchy;
}

using System.Numerics;
using Engine.Assets;
using Engine.Audio;
using Engine.Layout;
using Engine.Objects;
using Engine.Services;
using Engine.Storage;
using Engine.Text;
using Engine.Time;
using Engine.Widgets;

namespace Engine.Hosting;

/// <summary>
/// One running instance of the engine: its clocks, scenes, templates, assets, preferences, sound, log and
/// application services, and the frame loop that drives them.
///
/// One frame (<see cref="RunFrame"/>), in order:
/// 1. the clocks advance by the real time the host measured;
/// 2. the frame's input is turned into events: a tap reaches the topmost control under it (as drawn last frame),
///    the wheel and a drag move the scroll view under the pointer (a drag is never a tap), keys go to the focused
///    text field, the back key is noted for the frame;
/// 3. components shown for the first time get their first-shown step, then every active component its
///    per-frame step, in tree order;
/// 4. routines resume, tweens advance, then routines waiting for the end of the frame resume;
/// 5. destroyed objects leave the tree, and a finished scene load replaces the current scene;
/// 6. every active component's layout step runs, then the draw list is built, unless nothing that draws was counted
///    as changed since the last one and nothing shown says it moves by itself (<see cref="IMovesByItself"/>: a
///    focused text field's caret, the start-up logo, the keyboard's focus ring); when it differs from the last one
///    drawn, the frame must be drawn again.
/// Every callback runs inside <see cref="Guard"/>: an exception is logged with its stack and ends that
/// callback only. When a frame runs and whether the host draws it is the <see cref="FramePolicy"/>'s to say: the
/// window and the headless host both run their frames through it.
/// </summary>
public sealed class Runtime : IAudioContext, IWidgetContext
{
    private readonly List<ScreenObject> _destroyQueue = [];
    private readonly List<ScreenObject> _roots = [];
    private readonly List<Component> _active = [];
    private readonly FrameBuilder _frameBuilder;
    private DrawList _frame = new();
    private DrawList _drawn = new();
    private bool _redrawRequested = true;
    private readonly InputRouter _router;
    private readonly List<Exception> _unhandled = [];

    public Runtime(RuntimeOptions options)
    {
        Game = options.Game;
        Prefs = options.Prefs;
        App = options.App;
        Audio = options.Audio;
        Fonts = options.Fonts;
        Log = options.Log;
        Templates = new TemplateRegistry();
        Assets = new AssetStore(options.Assets, Templates, options.Log);
        Display = new Display(options.DisplayWidth, options.DisplayHeight, Changes);
        Clock = new Clock();
        Input = new Input();
        Logo = new StartupLogo(options.Game.ReferenceHeight, Clock) { Duration = options.StartupLogoSeconds };
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Scenes = new SceneManager(this);
        _frameBuilder = new FrameBuilder(this);
        KeyFocus = new KeyboardFocus(this, _frameBuilder);
        _router = new InputRouter(this, _frameBuilder);
        Volume = new MasterVolume(Prefs, Audio);
    }

    /// <summary>The runtime a component's object is live in, for what only the whole engine has (the scenes, the assets, the preferences, the input).</summary>
    public static Runtime Of(Component component) => Of(component.Context);

    /// <summary>The runtime a scene runs in.</summary>
    public static Runtime Of(Scene scene) => Of(scene.Context);

    /// <summary>The runtime an object is live in; an object of no scene has none.</summary>
    public static Runtime Of(ScreenObject obj) =>
        Of(obj.Context ?? throw new InvalidOperationException($"'{obj}' is in no scene: it reaches no engine until it joins one."));

    private static Runtime Of(IEngineContext engine) =>
        engine as Runtime ?? throw new InvalidOperationException($"The engine {engine} is not a runtime: it has no scenes, assets or preferences.");

    /// <summary>The game this engine runs: its name, its data-folder variable and its reference shape.</summary>
    public GameDescription Game { get; }
    public IPreferenceStore Prefs { get; }
    public AssetStore Assets { get; }
    public TemplateRegistry Templates { get; }
    public IAppServices App { get; }
    public IAudioDevice Audio { get; }
    public IFontMetrics Fonts { get; }
    public EngineLog Log { get; }
    public Display Display { get; }
    public IReadOnlyList<Display> Displays => _displays ??= [Display];

    private IReadOnlyList<Display>? _displays;
    public Clock Clock { get; }
    public Input Input { get; }
    public StartupLogo Logo { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public SceneManager Scenes { get; }

    /// <summary>Frames per second the frame policy paces the host's loop at, as the latest frame left it.</summary>
    public int TargetFrameRate { get; set; } = 10;

    /// <summary>Vertical synchronisation: 0 off, 1 every display refresh.</summary>
    public int VSyncCount { get; set; }

    public bool StartupLogoFinished => Logo.IsOver(Clock.UnscaledTime);

    /// <summary>The draw list of the latest frame.</summary>
    public DrawList Frame => _frame;

    /// <summary>Exceptions caught by the guard since start, oldest first.</summary>
    public IReadOnlyList<Exception> UnhandledExceptions => _unhandled;

    public InputField? FocusedField => _router.FocusedField;

    /// <summary>The control the keyboard's focus is on while its ring shows (a button, a text field, a drop-down list), else null.</summary>
    public Component? FocusedControl => KeyFocus.Current;

    /// <summary>Puts the keyboard's focus on a control and shows it, as a key move would; it drops at once if the control cannot have it.</summary>
    public void FocusOn(Component control) => KeyFocus.Show(control);

    /// <summary>How the keyboard's focus ring looks.</summary>
    public FocusRingStyle FocusRing { get; } = new();

    /// <summary>The master volume and the mute of every sound the engine plays, kept in the preference store.</summary>
    public MasterVolume Volume { get; }

    internal KeyboardFocus KeyFocus { get; }

    /// <summary>The centre of an object's rectangle in display pixels, y down from the top-left corner, where a tap on it lands.</summary>
    public Vector2 ScreenCentre(ScreenObject o)
    {
        var w = o.Rect.WorldRect;
        return new Vector2(w.X + w.Width / 2, Display.Height - (w.Y + w.Height / 2));
    }

    /// <summary>The control a tap at this point (display pixels, y down) would reach, as drawn in the latest frame; null when none would take it.</summary>
    public ITapHandler? TapTargetAt(Vector2 point) => _router.TapTargetAt(point);

    /// <summary>Asks the next frame to be drawn even if it looks the same (after a resize, an expose or for a screenshot).</summary>
    public void RequestRedraw() => _redrawRequested = true;

    /// <summary>
    /// Asks the host to let go of the pictures the next frame drawn does not draw, before it draws it: a new scene's
    /// pictures then replace the last scene's at once, instead of joining them until the old ones have not been
    /// drawn for a while.
    /// </summary>
    public void ReleasePicturesOffScreen() => _releasePicturesOffScreen = true;

    /// <summary>For the host, as it draws a frame: whether <see cref="ReleasePicturesOffScreen"/> was asked since the last one.</summary>
    public bool TakePictureRelease()
    {
        var asked = _releasePicturesOffScreen;
        _releasePicturesOffScreen = false;
        return asked;
    }

    private bool _releasePicturesOffScreen;

    /// <summary>Raised once the host has written the screenshot the player asked for: with its file, or null when it could not be written.</summary>
    public event Action<string?>? ScreenshotTaken;

    /// <summary>The host tells the game about the player's screenshot (<see cref="ScreenshotTaken"/>).</summary>
    public void TellScreenshotTaken(string? path) => ScreenshotTaken?.Invoke(path);

    /// <summary>Runs one frame; true when the host must draw <see cref="Frame"/>.</summary>
    public bool RunFrame(InputSnapshot input, float realDeltaSeconds)
    {
        Clock.Advance(realDeltaSeconds);
        Input.BeginFrame(input);
        _router.Route(input);
        Audio.Update();

        var treeCounted = Changes.Draw;
        var components = CollectActive();
        foreach (var c in components)
        {
            if (!c.HasStarted && c.IsEnabled && !c.IsDestroyed)
                c.RunFirstShown();
        }
        foreach (var c in components)
        {
            if (c.HasStarted && c.IsEnabled && !c.IsDestroyed && c.Object.IsLiveAndActive)
                c.RunFrame();
        }
        Routines.ResumeAfterFrame();
        Tweens.Advance(Clock.DeltaTime);
        Routines.ResumeAtEndOfFrame();
        FlushDestroyed();
        var scene = Scenes.Current;
        Scenes.FinishPendingLoad();
        // A new scene's pictures replace the last one's: those its first frame does not draw go before its own load.
        if (Scenes.Current != scene)
            ReleasePicturesOffScreen();
        // Nothing shown, hidden, added or destroyed since (as on a line at rest): the tree has the components collected
        // then, and is not walked again.
        var componentMoves = RunLayoutSteps(Changes.Draw == treeCounted ? components : CollectActive());

        // Nothing counted since the last frame was built: this one would draw the same, and is not built again,
        // unless something shown says it moves by itself (the logo, a caret, the focus ring, what a game declares).
        var movesByItself = componentMoves || Logo.MovesByItself || KeyFocus.MovesByItself;
        var unchanged = Changes.Draw == _builtVersion && !movesByItself;
        if (unchanged && !ChecksUnchangedFrames)
        {
            var requested = _redrawRequested;
            _redrawRequested = false;
            return requested;
        }
        (_frame, _drawn) = (_drawn, _frame);
        _frameBuilder.Build(Scenes.Current, _frame);
        Logo.Emit(_frame, Display, Clock.UnscaledTime, StartupLogoFinished ? null : LogoPicture());
        // Building may itself change what it reads (a label fitting its height to its text): counted after it.
        _builtVersion = movesByItself ? -1 : Changes.Draw;
        var redraw = _redrawRequested || !_frame.ContentEquals(_drawn);
        _redrawRequested = false;
        if (unchanged && !_frame.ContentEquals(_drawn))
            throw new InvalidOperationException("The frame changed though no change to what it draws was counted.");
        if (!redraw)
            (_frame, _drawn) = (_drawn, _frame);
        return redraw;
    }

    private long _builtVersion = -1;

    /// <summary>The changes to what this engine's frames draw and where, counted by every setter that makes one.</summary>
    internal ChangeCount Changes { get; } = new();

    ChangeCount IEngineContext.Changes => Changes;

    Picture? IEngineContext.LoadPicture(string path) => Assets.LoadPicture(path);

    /// <summary>
    /// Builds every frame's draw list even when nothing that draws was counted as changed, and fails the frame when
    /// one such frame differs from the one before: a change that no setter counted would show on screen as a frame
    /// not drawn. The headless host does so, so that every test checks the counting.
    /// </summary>
    internal bool ChecksUnchangedFrames { get; set; }

    /// <summary>Runs every active component's layout step; true when one of them says it moves by itself.</summary>
    private static bool RunLayoutSteps(List<Component> components)
    {
        var moves = false;
        foreach (var c in components)
        {
            if (c.IsEnabled && !c.IsDestroyed)
                c.RunLayout();
            // Asked of every component of an object shown, enabled or not: a focused text field draws its caret either way.
            moves |= c is IMovesByItself { MovesByItself: true } && !c.IsDestroyed;
        }
        return moves;
    }

    private Picture? _logo;
    private bool _logoLooked;

    private Picture? LogoPicture()
    {
        if (!_logoLooked)
        {
            _logoLooked = true;
            _logo = Assets.LoadPicture(StartupLogo.kLogoPath);
        }
        return _logo;
    }

    /// <summary>
    /// The components of the active objects, in tree order, as the tree stands now: a copy, so that objects may come
    /// and go while the steps run. The lists are kept from frame to frame, so a frame allocates nothing for them.
    /// </summary>
    private List<Component> CollectActive()
    {
        _roots.Clear();
        _roots.AddRange(Scenes.Current.Roots);
        _active.Clear();
        foreach (var root in _roots)
            CollectActive(root, _active);
        return _active;
    }

    private static void CollectActive(ScreenObject o, List<Component> into)
    {
        if (o.IsDestroyed || !o.ActiveSelf)
            return;
        into.AddRange(o.Components);
        // By index: a foreach over the read-only list would allocate an enumerator for every object, every frame.
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            CollectActive(children[i], into);
    }

    void IWidgetContext.Focus(InputField field) => _router.Focus(field);

    void IEngineContext.QueueDestroy(ScreenObject obj) => _destroyQueue.Add(obj);

    void IEngineContext.FlushDestroyed() => FlushDestroyed();

    private void FlushDestroyed()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch)
                obj.FinishDestroy();
        }
    }

    /// <summary>How the log line of an exception that <see cref="Guard"/> caught begins.</summary>
    public const string kUnhandledException = "Unhandled exception in ";

    /// <summary>
    /// Runs <paramref name="action"/>; an exception is logged at error level with its stack and ends that action
    /// only. Returns false when it failed.
    /// </summary>
    public bool Guard(Component? owner, string what, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            _unhandled.Add(e);
            var where = owner is null ? what : $"{what} of {owner}";
            Log.Error($"{kUnhandledException}{where}: {e}");
            return false;
        }
    }
}

using System.Collections;
using Engine.Layout;
using Engine.Time;

namespace Engine.Objects;

/// <summary>
/// Behaviour attached to a screen object. The life cycle, in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, the first time the object is live and active.</item>
/// <item><see cref="OnEnabled"/> / <see cref="OnDisabled"/>: on every change of the object's activation in the tree.</item>
/// <item><see cref="OnFirstShown"/>: once, at the start of the first frame after the object became active, before
/// any per-frame step of that frame.</item>
/// <item><see cref="OnFrame"/>: every frame while active, in tree order (parents before children, components in the
/// order they were added). The engine walks a copy of the tree, so objects may come and go during a frame.</item>
/// <item><see cref="OnLayout"/>: every frame while active, just before the frame is drawn.</item>
/// <item><see cref="OnDestroyed"/>: once, at the end of the frame in which the object was destroyed, when it was
/// ever created.</item>
/// </list>
/// Every callback runs inside the engine's guard: an exception is logged with its stack and ends that callback only.
/// </summary>
public abstract class Component
{
    private ScreenObject? _object;
    private bool _created;
    private bool _enabled;
    private bool _destroyed;

    public ScreenObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public RectTransform Rect => Object.Rect;

    /// <summary>The engine this component's object is live in; an object outside every scene has none.</summary>
    public IEngineContext Context => Object.Context
        ?? throw new InvalidOperationException($"{this} is in no scene: it reaches no engine until its object joins one.");

    // The engine this component was created in: its last steps (disabled, destroyed) run under that engine's guard
    // even when its object has just been taken out of its scene.
    private IEngineContext? _createdIn;

    public bool IsEnabled => _enabled;

    internal bool HasStarted { get; set; }

    internal bool IsDestroyed => _destroyed;

    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnFirstShown() { }

    protected virtual void OnFrame() { }

    /// <summary>
    /// Runs every frame for every active component, after all steps and routines and just before the frame is
    /// drawn: the place to size and place things from what changed during the frame, so that no frame is drawn
    /// with a stale layout (a popup opened by a tap is laid out in the very frame it appears).
    /// </summary>
    protected virtual void OnLayout() { }

    protected virtual void OnDestroyed() { }

    /// <summary>
    /// Starts a routine on this component. It runs at once up to its first wait, then resumes as its waits say
    /// (see <see cref="Wait"/>), and stops when this component's object is destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Context.Routines.Start(this, routine);

    internal void Attach(ScreenObject obj) => _object = obj;

    /// <summary>The changes its object's engine counts; none before it is attached or while its object is detached.</summary>
    private protected ChangeCount? Changes => _object?.Changes;

    internal void Enable()
    {
        if (_destroyed || _enabled)
            return;
        var context = Context;
        if (!_created)
        {
            _created = true;
            _createdIn = context;
            context.Guard(this, "created", OnCreated);
            // The creation step may have switched the object off again.
            if (!Object.IsLiveAndActive)
                return;
        }
        _enabled = true;
        context.Guard(this, "enabled", OnEnabled);
    }

    internal void Disable()
    {
        if (!_enabled)
            return;
        _enabled = false;
        _createdIn!.Guard(this, "disabled", OnDisabled);
    }

    internal void RunFirstShown()
    {
        HasStarted = true;
        Context.Guard(this, "first shown", OnFirstShown);
    }

    // The steps run every frame, made into delegates once rather than at each call.
    private Action? _frameStep;
    private Action? _layoutStep;

    internal void RunFrame() => Context.Guard(this, "frame", _frameStep ??= OnFrame);

    internal void RunLayout() => Context.Guard(this, "layout", _layoutStep ??= OnLayout);

    internal void Destroyed()
    {
        if (_destroyed)
            return;
        _enabled = false;
        _destroyed = true;
        if (_created)
            _createdIn!.Guard(this, "destroyed", OnDestroyed);
        // Outside every scene and never created in one, it has no engine to stop its routines in: any it started
        // in a scene end at their next resume, their owner being destroyed.
        (_object?.Context ?? _createdIn)?.Routines.StopAll(this);
    }

    public override string ToString() => $"{GetType().Name} on {_object}";
}

/*
 * Keeps the tweens in progress and moves each one forward by the given time, ending those whose
 * owner no longer exists and calling a tween's completion action once it reaches its target.
 */
using Engine.Layout;
using Engine.Objects;

namespace Engine.Time;

/// <summary>Advances the tweens of one engine instance once per frame.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];
    private readonly IEngineContext _engine;

    internal TweenRunner(IEngineContext engine) => _engine = engine;

    public int Count => _tweens.Count(t => !t.IsFinished);

    public Tween Animate(ScreenObject owner, Func<float> get, Action<float> set, float to, float duration)
    {
        var tween = new Tween(owner, get, set, to, duration);
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Animates the opacity of a group, the whole subtree under it fading together.</summary>
    public Tween FadeGroup(OpacityGroup group, float to, float duration) =>
        Animate(group.Object, () => group.Alpha, a => group.Alpha = a, to, duration);

    internal void Advance(float delta)
    {
        // The copy lets setters and completion actions start tweens during the loop; those get
        // their first advance in the next call.
        foreach (var tween in _tweens.ToArray())
        {
            if (!ScreenObject.Exists(tween.Owner))
            {
                tween.Kill();
                continue;
            }
            var done = false;
            _engine.Guard(null, "tween", () => done = tween.Advance(delta));
            // A tween that was already killed returns false from Advance, so its completion action
            // does not run.
            if (done && tween.Completed is { } completed)
                _engine.Guard(null, "tween completion", completed);
        }
        _tweens.RemoveAll(t => t.IsFinished);
    }
}

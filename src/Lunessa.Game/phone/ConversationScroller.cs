using System.Numerics;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;
using Velkaro.Utils;

namespace Lunessa;

/// <summary>
/// Lets the player look back through the conversation and keeps every move smooth. It sits on the visible area and
/// moves <see cref="scroll"/>, the rectangle between the visible area and the bubbles' content, so the
/// conversation's own arithmetic stays as it is: the wheel and a drag lower it to show older messages (never past
/// the first one), and when the content moves (a new message, a question raising it) what was on screen glides to
/// its new place instead of jumping. The frame rate is high while something glides or the player scrolls,
/// whatever else the screen does.
/// </summary>
public sealed class ConversationScroller : Component, IScrollHandler
{
    /// <summary>Seconds for a glide to cover about two thirds of its way; it ends in about a quarter of a second.</summary>
    private const float _kGlideTime = 0.07f;

    /// <summary>How long the frame rate stays high after the player's last scroll.</summary>
    private const float _kScrollRestSeconds = 0.3f;

    public RectTransform? scroll;

    private float _scrollBack;
    private float _shown;
    private float _lastScrollTime = float.NegativeInfinity;
    private bool _moving;

    public float WheelStep => 120f;

    /// <summary>How far above the newest message the player has scrolled, layout units.</summary>
    public float ScrollBack => _scrollBack;

    /// <summary>The farthest back the player can scroll, set by the conversation at each layout.</summary>
    public float MaxScrollBack { get; set; }

    /// <summary>Whether the conversation is still gliding to where it belongs.</summary>
    public bool IsGliding => _shown != -_scrollBack;

    public void ScrollBy(float delta)
    {
        _scrollBack = Math.Clamp(_scrollBack - delta, 0f, MaxScrollBack);
        _lastScrollTime = Context.Clock.UnscaledTime;
    }

    /// <summary>Brings the view back to the newest message.</summary>
    public void ReturnToNewest() => _scrollBack = 0f;

    /// <summary>The content's top moved up by <paramref name="rise"/> layout units: keep what was on screen in place, then glide.</summary>
    public void Glide(float rise) => _shown -= rise;

    protected override void OnLayout()
    {
        _scrollBack = Math.Clamp(_scrollBack, 0f, MaxScrollBack);
        var target = -_scrollBack;
        var clock = Context.Clock;
        _shown = target + (_shown - target) * MathF.Exp(-clock.UnscaledDeltaTime / _kGlideTime);
        if (Math.Abs(_shown - target) < 0.5f)
            _shown = target;
        scroll!.AnchoredPosition = new Vector2(scroll.AnchoredPosition.X, _shown);
        var moving = IsGliding || clock.UnscaledTime - _lastScrollTime < _kScrollRestSeconds;
        if (moving != _moving)
        {
            _moving = moving;
            if (moving)
                FPS.SetMax(Object);
            else
                FPS.SetLow(Object);
        }
    }
}

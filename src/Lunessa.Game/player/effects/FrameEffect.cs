namespace Velkaro;

// How the game screen meets its effects.
// - The screen builds one FrameEffectStage when it starts, from the parts of its layout the effects play on:
//   new FrameEffectStage(fadeVeil, flash, _backgroundPosition, mainCamera, phoneUIRoot). On entering an effect
//   state it asks it for the frame's effect, _stage.CreatePreFrameEffect(fx) or CreatePostFrameEffect(fx), null
//   when the frame has none of that phase (the stage holds the table of names, arguments and durations, and clears
//   the veil a fade out left when the next frame does not fade in). It drives the effect once per displayed frame
//   (first Update, then HasFinished) and drops it on leaving the state. An effect reads the clock itself, that of
//   the engine its veil, camera or phone layer is shown in, which the host steps, so nothing is passed to Update.
//   While the player skips frames already seen, the screen calls FinishAtOnce instead of waiting the effect out: it
//   lands where it would end.
// - The frame rate: an effect keeps it high from its start to its end by itself (FPS.SetMax(ScreenObject) with
//   its own object), so the screen's own FPS.SetLow() on leaving a state, or a banner that ends meanwhile, cannot
//   slow it down.
// - The background: the screen creates one BackgroundPosition, the stage shares it with every pan, the screen
//   sets x = 0 when it shows another background and places the picture's centre at x + half the screen width, in
//   display pixels (the camera's), on every displayed frame. x follows the display's size by itself: after a
//   resize it reads the same place of the picture (a picture panned to its left edge stays on its left edge).
// - The phone: the widgets "Widgets/PhoneOn" and "Widgets/PhoneOff" go under phoneUIRoot and hold the
//   conversation's own template, so the phone comes to rest exactly where the conversation view then shows it.

public abstract class FrameEffect
{
    /// <summary>The effects a frame may run after it is loaded and before its text is drawn, in this order.</summary>
    protected static readonly IReadOnlyList<string> _kFramePreEffects = Array.AsReadOnly(
        ["fade_in", "pan_bg_left", "pan_bg_center", "pan_bg_right", "phone_on", "flash"]);

    /// <summary>The effects a frame may run after the player dismissed it and before the next one loads.</summary>
    private static readonly IReadOnlyList<string> _kFramePostEffects = Array.AsReadOnly(
        ["fade_out", "input_name", "phone_off"]);

    protected bool _hasStarted;

    /// <summary>Seconds the effect is meant to last; zero for an effect that waits for the player.</summary>
    public float Duration { get; set; }

    public abstract bool HasFinished { get; }

    public abstract void Update();

    /// <summary>
    /// Brings the effect to the state it ends in, at once, as if it had run its course (the skip of frames already
    /// seen): the next <see cref="HasFinished"/> is true. An effect that waits for the player goes on waiting.
    /// </summary>
    public virtual void FinishAtOnce()
    {
    }

    public static bool IsValidPreEffect(string? effectName) => effectName is not null && _kFramePreEffects.Contains(effectName);

    public static bool IsValidPostEffect(string? effectName) => effectName is not null && _kFramePostEffects.Contains(effectName);

    /// <summary>True for no effect at all (a missing or empty name) and for the name of an effect of either phase.</summary>
    public static bool IsValidEffect(string? effectName) =>
        string.IsNullOrEmpty(effectName) || IsValidPreEffect(effectName) || IsValidPostEffect(effectName);

    /// <summary>
    /// Whether two floats are nearly equal: within a millionth of the larger magnitude, or, near zero, within eight
    /// times the smallest positive single.
    /// </summary>
    protected static bool _NearlyEqual(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}

namespace Engine.Audio;

/// <summary>
/// The music lowered under a one-shot effect and brought back after: the gain falls by <see cref="kDepthDecibels"/>
/// in <see cref="kAttackSeconds"/>, stays down while an effect sounds, and rises again over
/// <see cref="kReleaseSeconds"/>, all by real time. Effects that overlap keep it down until the last one ends.
/// </summary>
public sealed class Ducking
{
    public const float kDepthDecibels = 6f;
    public const float kAttackSeconds = 0.08f;
    public const float kReleaseSeconds = 0.5f;

    private static readonly float _kDuckedGain = MathF.Pow(10f, -kDepthDecibels / 20f);

    // How far down the gain is, 0 (full) to 1 (ducked), and how long an effect still sounds.
    private float _depth;
    private float _heldSeconds;

    /// <summary>The gain to put on the music now, 1 when nothing sounds.</summary>
    public float Gain => 1f + (_kDuckedGain - 1f) * _depth;

    /// <summary>Whether the gain is on its way down or up (it stands still at full, and down while an effect sounds).</summary>
    public bool IsMoving => _heldSeconds > 0 ? _depth < 1f : _depth > 0f;

    /// <summary>An effect of this length starts now.</summary>
    public void Hold(float seconds) => _heldSeconds = Math.Max(_heldSeconds, seconds);

    public void Advance(float seconds)
    {
        if (_heldSeconds > 0)
        {
            _heldSeconds = Math.Max(0f, _heldSeconds - seconds);
            _depth = Math.Min(1f, _depth + seconds / kAttackSeconds);
        }
        else
            _depth = Math.Max(0f, _depth - seconds / kReleaseSeconds);
    }
}

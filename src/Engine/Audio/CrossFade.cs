namespace Engine.Audio;

/// <summary>
/// The move from one track to another by time: the outgoing track falls along a cosine while the incoming one rises
/// along a sine over the same seconds, whatever the frame rate, so that the two together keep the music's power
/// level through the move (a straight line in amplitude dips by 3 dB halfway). Each side keeps its own progress: an
/// incoming track replaced halfway starts again from silence while the outgoing one goes on falling.
/// </summary>
public sealed class CrossFade(float seconds)
{
    private float _outProgress;
    private float _inProgress;

    public float Seconds { get; } = seconds > 0 ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A cross-fade lasts some time.");

    public bool IsRunning { get; private set; }

    /// <summary>The outgoing track's gain, 1 down to 0.</summary>
    public float OutGain => MathF.Cos(_outProgress * MathF.PI / 2);

    /// <summary>The incoming track's gain, 0 up to 1.</summary>
    public float InGain => MathF.Sin(_inProgress * MathF.PI / 2);

    /// <summary>Starts a move from the track playing, or, while one runs, starts the incoming side again from silence.</summary>
    public void Start()
    {
        if (!IsRunning)
            _outProgress = 0;
        _inProgress = 0;
        IsRunning = true;
    }

    /// <summary>Moves on by real seconds; true when the move has just ended (the outgoing track silent, the incoming at full gain).</summary>
    public bool Advance(float seconds)
    {
        if (!IsRunning)
            return false;
        _outProgress = Math.Min(1f, _outProgress + seconds / Seconds);
        _inProgress = Math.Min(1f, _inProgress + seconds / Seconds);
        if (_outProgress < 1f || _inProgress < 1f)
            return false;
        IsRunning = false;
        return true;
    }
}

using Engine.Layout;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

/// <summary>
/// Slides the background at a constant speed until one of its edges meets the same edge of the screen (or back to
/// the centre), over about <see cref="FrameEffect.Duration"/>. The speed is fixed at the first update from the
/// distance left then; a pan that starts where it aims finishes at once, and one whose time runs out stops where
/// it is. The aim and the speed follow the screen's current size, so a resize during the pan changes neither where
/// the picture ends up nor when.
/// </summary>
public abstract class PanBgEffect : FrameEffect
{
    private readonly float _directionFactor;
    private readonly BackgroundPosition _backgroundPosition;
    private readonly Camera _camera;
    private float _startTime;
    private float _speed;
    private float _edgeOffsetOfSpeed;

    /// <param name="directionFactor">1: the picture's left edge comes to the screen's left edge; −1 the right edges; 0 the centre.</param>
    protected PanBgEffect(BackgroundPosition bgPos, Camera camera, float directionFactor)
    {
        _backgroundPosition = bgPos;
        _camera = camera;
        _directionFactor = directionFactor;
    }

    private float _EdgeOffset => BackgroundPosition.EdgeOffset(_camera.PixelWidth, _camera.PixelHeight);

    private float _BackgroundTargetPositionX => _EdgeOffset * _directionFactor;

    public override void Update()
    {
        var clock = _camera.Context.Clock;
        var distance = _BackgroundTargetPositionX - _backgroundPosition.x;
        if (!_hasStarted)
        {
            _hasStarted = true;
            _startTime = clock.UnscaledTime;
            _speed = distance / Duration;
            _edgeOffsetOfSpeed = _EdgeOffset;
            FPS.SetMax(_camera.Object);
        }
        var step = clock.UnscaledDeltaTime * _speed * _SpeedScale();
        if (MathF.Abs(step) > MathF.Abs(distance))
            step = distance;
        _backgroundPosition.x += step;
    }

    public override void FinishAtOnce()
    {
        _hasStarted = true;
        _backgroundPosition.x = _BackgroundTargetPositionX;
    }

    public override bool HasFinished
    {
        get
        {
            if (!_hasStarted)
                return false;
            var finished = _NearlyEqual(_backgroundPosition.x, _BackgroundTargetPositionX)
                || _camera.Context.Clock.FixedUnscaledTime - _startTime > Duration;
            if (finished)
                FPS.SetLow(_camera.Object);
            return finished;
        }
    }

    // The speed was measured in pixels of the screen the pan began on.
    private float _SpeedScale() => _edgeOffsetOfSpeed == 0f ? 1f : _EdgeOffset / _edgeOffsetOfSpeed;
}

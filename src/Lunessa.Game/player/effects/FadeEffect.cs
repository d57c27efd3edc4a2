using Engine.Widgets;
using Velkaro.Utils;

namespace Velkaro;

/// <summary>
/// Animates an image's opacity in a straight line from one value to another over <see cref="FrameEffect.Duration"/>,
/// keeping its colour. It starts again from its first opacity at its first update, whatever earlier code left, and
/// never hides its image: after a fade to clear the image stays shown and transparent.
/// </summary>
public abstract class FadeEffect : FrameEffect
{
    private readonly float _alphaBeforeFade;
    private readonly float _alphaAfterFade;
    private readonly Image _image;

    protected FadeEffect(Image image, float alphaBeforeFade, float alphaAfterFade)
    {
        _image = image;
        _alphaBeforeFade = alphaBeforeFade;
        _alphaAfterFade = alphaAfterFade;
        _SetAlpha(alphaBeforeFade);
    }

    public override void Update()
    {
        if (!_hasStarted)
        {
            _SetAlpha(_alphaBeforeFade);
            _hasStarted = true;
            FPS.SetMax(_image.Object);
            return;
        }
        var alpha = _image.Color.A;
        var step = _image.Context.Clock.UnscaledDeltaTime / Duration;
        _SetAlpha(_alphaBeforeFade < _alphaAfterFade
            ? Math.Clamp(alpha + step, _alphaBeforeFade, _alphaAfterFade)
            : Math.Clamp(alpha - step, _alphaAfterFade, _alphaBeforeFade));
    }

    public override void FinishAtOnce()
    {
        _hasStarted = true;
        _SetAlpha(_alphaAfterFade);
        _image.Object.SetActive(true);
    }

    public override bool HasFinished
    {
        get
        {
            if (_hasStarted && _NearlyEqual(_image.Color.A, _alphaAfterFade))
            {
                _SetAlpha(_alphaAfterFade);
                FPS.SetLow(_image.Object);
                return true;
            }
            _image.Object.SetActive(true);
            return false;
        }
    }

    private void _SetAlpha(float alpha) => _image.Color = _image.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
}

using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Audio;
using Engine.Layout;
using Engine.Objects;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

// The stage a frame is played on: its background (changed only when its name changes, with a plain black one, a
// variant for narrow screens and an error picture), its music (cross-faded between two players when the track
// changes), its sound effect, its insert picture, and the banner that opens a new scene. A picture or sound the
// asset store lacks, or a name it refuses, is logged and the frame plays without it.
public sealed partial class GameScreenController
{
    private const float _kCrossFadeDuration = 1.0f;
    private const string _kErrorBGName = "error_bg";
    private const string _kSpecialCaseBlackBGName = "black";

    private string? _backgroundName;
    private bool _backgroundIsNarrow;
    private string? _musicName;
    private bool _musicIsCrossFading;
    private InsertController? _insertController;
    private ScreenObject? _newSceneWidget;

    private void _DisplayBackground()
    {
        var bg = _dialogEntry!.bg;
        if (bg == _backgroundName)
            return;
        Picture? picture;
        if (string.IsNullOrWhiteSpace(bg))
            picture = _LoadErrorBackground(bg);
        else
        {
            Logger.Debug("Changing Background to \"" + bg + "\"");
            _backgroundName = bg;
            if (bg == _kSpecialCaseBlackBGName)
            {
                Logger.Debug("Special Background black");
                backgroundImage!.Picture = null;
                backgroundImage.Color = Color.Black;
                _backgroundPosition.x = 0;
                return;
            }
            picture = _LoadBackgroundPicture(bg);
            backgroundImage!.Color = Color.White;
            picture ??= _LoadErrorBackground(bg);
        }
        backgroundImage!.Picture = picture;
        // Without even the error picture, the stage is plain black rather than the image's bare white.
        if (picture is null)
            backgroundImage.Color = Color.Black;
        _backgroundPosition.x = 0;
    }

    /// <summary>The picture of a background, its narrow variant first on a narrow display.</summary>
    private Picture? _LoadBackgroundPicture(string bg)
    {
        _backgroundIsNarrow = NarrowScreenCanvasAdapter.IsNarrowDisplay(backgroundLayer!);
        return (_backgroundIsNarrow ? StageAssets.LoadPicture(bg + ".narrow") : null) ?? StageAssets.LoadPicture(bg);
    }

    private Picture? _LoadErrorBackground(string? bg)
    {
        Logger.Error("There is no Background named \"" + bg + "\"");
        _backgroundName = _kErrorBGName;
        // The error picture shows in its own colours, even right after the plain black background.
        backgroundImage!.Color = Color.White;
        return StageAssets.LoadPicture(_kErrorBGName);
    }

    /// <summary>
    /// Centres the background on the screen, shifted by the offset the pans set, in display pixels; the picture is as
    /// tall as the screen at the backgrounds' shape. A change of the display's shape across the narrow limit shows
    /// the background's other variant, where it stands.
    /// </summary>
    private void _PlaceBackground()
    {
        _screenWidth = mainCamera!.PixelWidth;
        var layerHeight = backgroundLayer!.Rect.Height;
        backgroundImage!.Rect.Size = new Vector2(layerHeight * Globals.kBackgroundsAspectRatio, layerHeight);
        var position = backgroundImage.Rect.WorldPosition;
        backgroundImage.Rect.WorldPosition = new Vector2(_backgroundPosition.x + _screenWidth * 0.5f, position.Y);
        if (_backgroundName is { } bg && bg != _kSpecialCaseBlackBGName && _backgroundIsNarrow != NarrowScreenCanvasAdapter.IsNarrowDisplay(backgroundLayer))
            backgroundImage.Picture = _LoadBackgroundPicture(bg) ?? backgroundImage.Picture;
    }

    private void _PlayMusic()
    {
        if (!AppSettings.musicEnabled.IsEnabled())
            return;
        var bgm = _dialogEntry!.bgm;
        if (bgm == _musicName)
            return;
        if (!string.IsNullOrWhiteSpace(_musicName))
            _musicIsCrossFading = true;
        _musicName = bgm;
        if (string.IsNullOrWhiteSpace(bgm))
        {
            Logger.Debug("Fading out the music (stop)");
            return;
        }
        var path = "Music/" + bgm;
        Logger.Debug("Cross fading the music " + path + " (play)");
        var clip = _LoadClip(path, "music");
        var source = _musicIsCrossFading ? musicSource2! : musicSource1!;
        source.Clip = clip;
        source.Loop = true;
        source.Volume = _musicIsCrossFading ? 0f : 1f;
        source.Stop();
        source.Play();
    }

    /// <summary>Moves the cross-fade on by one fixed step a displayed frame, whatever the frame rate.</summary>
    private void _UpdateMusicCrossFade()
    {
        if (!AppSettings.musicEnabled.IsEnabled())
            return;
        var step = Runtime.Clock.FixedDeltaTime / _kCrossFadeDuration;
        if (!_musicIsCrossFading)
            return;
        musicSource1!.Volume = Math.Clamp(musicSource1.Volume - step, 0f, 1f);
        musicSource2!.Volume = Math.Clamp(musicSource2.Volume + step, 0f, 1f);
        if (musicSource1.Volume > 0f || musicSource2.Volume < 1f)
            return;
        musicSource1.Stop();
        musicSource1.Clip = null;
        (musicSource1, musicSource2) = (musicSource2, musicSource1);
        _musicIsCrossFading = false;
    }

    private void _PlaySoundFX()
    {
        var soundFX = _dialogEntry!.soundFX;
        if (!AppSettings.soundFXEnabled.IsEnabled() || string.IsNullOrWhiteSpace(soundFX))
            return;
        var path = "SFX/" + soundFX;
        Logger.Debug("Playing sound FX " + soundFX);
        sfxSource!.PlayOneShot(_LoadClip(path, "sound effect"));
    }

    private void _UpdateInsert()
    {
        var insert = _dialogEntry!.insert;
        if (string.IsNullOrWhiteSpace(insert))
        {
            _DestroyInsert();
            return;
        }
        if (!ScreenObject.Exists(_insertController?.Object))
            _insertController = InsertController.CreateAsChildOf(insertUIRoot!);
        _insertController!.ChangeImage(insert);
    }

    private void _DestroyInsert()
    {
        if (_insertController is null)
            return;
        _insertController.Object.Destroy();
        _insertController = null;
    }

    private void _DisplayNewSceneWidget()
    {
        var template = Runtime.Assets.LoadTemplate(NewSceneWidgetController.kWidgetPath)
            ?? throw new InvalidOperationException("There is no template '" + NewSceneWidgetController.kWidgetPath + "'.");
        _newSceneWidget = template.Instantiate(newSceneWidgetRoot!);
    }

    private AudioClip? _LoadClip(string path, string what)
    {
        var clip = StageAssets.LoadClip(path);
        if (clip is null)
            Logger.Warning(string.Format(CultureInfo.InvariantCulture, "{0}: there is no {1} '{2}': the frame plays without it", _FramePlace(), what, path), _kModuleName);
        return clip;
    }
}

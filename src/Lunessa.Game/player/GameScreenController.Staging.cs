using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Audio;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

// The stage a frame is played on: its background (changed only when its name changes, with a plain black one, a
// variant for narrow screens and an error picture), its music (cross-faded between two players when the track
// changes, lowered under an effect), its sound effect, its insert picture, and the banner that opens a new scene. A picture or sound the
// asset store lacks, or a name it refuses, is logged and the frame plays without it.
public sealed partial class GameScreenController
{
    /// <summary>Fifty frames at sixty a second: the length the move from one track to another always had while a line types.</summary>
    public const float kMusicCrossFadeSeconds = 50f / 60f;
    private const string _kMusicFolder = "Music/";
    private const string _kErrorBGName = "error_bg";
    private const string _kSpecialCaseBlackBGName = "black";

    private string? _backgroundName;
    private bool _backgroundIsNarrow;
    private string? _musicName;
    private bool _musicIsCrossFading;
    private readonly CrossFade _crossFade = new(kMusicCrossFadeSeconds);
    private readonly Ducking _ducking = new();
    private InsertController? _insertController;
    private ScreenObject? _newSceneWidget;

    private void _DisplayBackground()
    {
        var bg = _dialogEntry!.bg;
        if (bg == _backgroundName)
            return;
        // A new place: the last one's background and figures go as its first frame is drawn, before its pictures load.
        Runtime.Of(this).ReleasePicturesOffScreen();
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

    private Picture? _LoadBackgroundPicture(string bg)
    {
        _backgroundIsNarrow = NarrowScreenCanvasAdapter.IsNarrowDisplay(backgroundLayer!);
        return _BackgroundPicture(bg, _backgroundIsNarrow);
    }

    /// <summary>The picture of a background, its narrow variant first on a narrow display.</summary>
    private static Picture? _BackgroundPicture(string bg, bool narrow) =>
        (narrow ? StageAssets.LoadPicture(bg + ".narrow") : null) ?? StageAssets.LoadPicture(bg);

    /// <summary>
    /// Tells the engine the new background the next frame shows (the next scene's first, on a scene's last frame), at
    /// the size it will be drawn, so that its picture is read while this frame shows and fades out rather than on the
    /// tap that leaves it.
    /// </summary>
    private void _ForeseeNextBackground()
    {
        if (StoryManager.GetFrameAfterCurrent()?.bg is not { } bg
            || string.IsNullOrWhiteSpace(bg) || bg == _kSpecialCaseBlackBGName || bg == _backgroundName)
            return;
        if (_BackgroundPicture(bg, NarrowScreenCanvasAdapter.IsNarrowDisplay(backgroundLayer!)) is not { } picture)
            return;
        var layer = backgroundLayer!.Rect.WorldRect;
        var size = BackgroundPosition.CoverSize(layer.Width, layer.Height);
        Runtime.Of(this).Assets.Foreseen.Foresee(picture, size.X, size.Y);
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
    /// Centres the background on the screen, shifted by the offset the pans set, in display pixels; the picture covers
    /// the screen at the backgrounds' shape. A change of the display's shape across the narrow limit shows
    /// the background's other variant, where it stands.
    /// </summary>
    private void _PlaceBackground()
    {
        _screenWidth = mainCamera!.PixelWidth;
        backgroundImage!.Rect.Size = BackgroundPosition.CoverSize(backgroundLayer!.Rect.Width, backgroundLayer.Rect.Height);
        var position = backgroundImage.Rect.WorldPosition;
        backgroundImage.Rect.WorldPosition = new Vector2(_backgroundPosition.x + _screenWidth * 0.5f, position.Y);
        if (_backgroundName is { } bg && bg != _kSpecialCaseBlackBGName && _backgroundIsNarrow != NarrowScreenCanvasAdapter.IsNarrowDisplay(backgroundLayer))
            backgroundImage.Picture = _LoadBackgroundPicture(bg) ?? backgroundImage.Picture;
    }

    private void _PlayMusic()
    {
        _TakeHandedOverMusic();
        if (!AppSettings.musicEnabled.IsEnabled())
            return;
        var bgm = _dialogEntry!.bgm;
        if (bgm == _musicName)
            return;
        var fades = !string.IsNullOrWhiteSpace(_musicName);
        if (fades)
        {
            _crossFade.Start();
            _musicIsCrossFading = true;
        }
        _musicName = bgm;
        if (string.IsNullOrWhiteSpace(bgm))
        {
            Logger.Debug("Fading out the music (stop)");
            // A track still fading in when silence is asked for leaves with the one it was replacing.
            musicSource2!.Stop();
            musicSource2.Clip = null;
            return;
        }
        var path = _kMusicFolder + bgm;
        Logger.Debug("Cross fading the music " + path + " (play)");
        var clip = _LoadClip(path, "music");
        var source = fades ? musicSource2! : musicSource1!;
        source.Clip = clip;
        source.Loop = true;
        _ApplyMusicVolumes();
        source.Stop();
        source.Play();
    }

    /// <summary>
    /// Once, at the first frame: the track the title screen left playing goes on, as the track this screen plays
    /// (the first frame asks for it again and nothing changes, or asks for another and it fades out).
    /// </summary>
    private void _TakeHandedOverMusic()
    {
        if (_musicName is not null || HandedOverMusic.TrackName is not { } track || !HandedOverMusic.TakeInto(musicSource1!))
            return;
        _musicName = track.StartsWith(_kMusicFolder, StringComparison.Ordinal) ? track[_kMusicFolder.Length..] : track;
        if (!AppSettings.musicEnabled.IsEnabled())
            musicSource1!.Stop();
    }

    /// <summary>Moves the cross-fade and the ducking on by the real time of this frame, whatever the frame rate.</summary>
    private void _UpdateMusicCrossFade()
    {
        if (!AppSettings.musicEnabled.IsEnabled())
            return;
        var seconds = Context.Clock.UnscaledDeltaTime;
        _ducking.Advance(seconds);
        if (_crossFade.Advance(seconds))
        {
            musicSource1!.Stop();
            musicSource1.Clip = null;
            (musicSource1, musicSource2) = (musicSource2, musicSource1);
            _musicIsCrossFading = false;
        }
        _ApplyMusicVolumes();
    }

    // The volumes move in steps of a displayed frame: while they move, the frames come at the maximum rate.
    private void _ApplyMusicVolumes()
    {
        var mover = musicSource1!.Object.Parent!;
        if (_musicIsCrossFading || _ducking.IsMoving)
            FPS.SetMax(mover);
        else
            FPS.SetLow(mover);
        var duck = _ducking.Gain;
        musicSource1!.Volume = (_musicIsCrossFading ? _crossFade.OutGain : 1f) * duck;
        musicSource2!.Volume = (_musicIsCrossFading ? _crossFade.InGain : 0f) * duck;
    }

    private void _PlaySoundFX()
    {
        var soundFX = _dialogEntry!.soundFX;
        if (!AppSettings.soundFXEnabled.IsEnabled() || string.IsNullOrWhiteSpace(soundFX))
            return;
        var path = "SFX/" + soundFX;
        Logger.Debug("Playing sound FX " + soundFX);
        _PlayEffect(_LoadClip(path, "sound effect"));
    }

    /// <summary>Plays a one-shot on the effects' player, the music lowered under it for as long as it sounds.</summary>
    private void _PlayEffect(AudioClip? clip)
    {
        if (clip is null)
            return;
        sfxSource!.PlayOneShot(clip);
        _ducking.Hold(clip.LengthSeconds);
    }

    /// <summary>Leaves the track asked for last to the title screen, which goes on with it or fades it out.</summary>
    private void _HandOverMusic() => HandedOverMusic.Hand(_musicIsCrossFading && musicSource2!.IsPlaying ? musicSource2 : musicSource1!);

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
        var template = Runtime.Of(this).Assets.LoadTemplate(NewSceneWidgetController.kWidgetPath)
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

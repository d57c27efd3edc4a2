using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine.Audio;
using Engine.Hosting;
using Engine.Objects;
using Engine.Time;
using Engine.Widgets;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

/// <summary>
/// The title screen, the first screen of the game. It starts the core services once the engine's start-up picture
/// is over, shows Gaspard, the version and the play control (which starts or continues the right story), opens the
/// gallery, settings and developer sub-screens over itself, listens to the secret sequence of the three hidden
/// buttons that toggles developer mode, follows the music setting, and loads the game screen behind the busy
/// indicator.
/// </summary>
public sealed class SplashScreenController : VelkaroBehaviour
{
    private const string _kExceptionUnknownSubscreen = "Unknown homescreen subscreen";
    private const string _kNextSceneName = Globals.kGameScreenName;
    private const string _kLoadingCaption = "Chargement...";

    public Label? clickInvite;
    public Label? gameVersionLabel;
    public ScreenObject? characterRoot;
    public Button? nextScreenButton;
    public InputSwitch? eventSystem;
    public AudioSource? musicSource;

    /// <summary>The game screen's track while it fades out under the title's.</summary>
    public AudioSource? handedOverMusicSource;
    public Template? galleryScreenTemplate;
    public Template? settingsScreenTemplate;
    public Template? hackScreenTemplate;
    public ScreenObject? galleryButton;
    public ScreenObject? settingsButton;
    public ScreenObject? debugButton;

    private readonly int[] _secretCode = BuildSettings.DeveloperModeCode();
    [SuppressMessage("Style", "IDE1006", Justification = "The name the game's design gives the ready flag.")]
    private bool okLetsGo;
    private int _secretCodeIndex;
    private float _handedOverVolume;
    private readonly CrossFade _musicFade = new(GameScreenController.kMusicCrossFadeSeconds);

    public override string kModuleName => "SplashScreenController";

    protected override void OnCreated()
    {
        AppSettings.musicEnabled.settingChanged += _OnMusicEnabledChanged;
        _InstantiateCharacter();
    }

    protected override void OnFirstShown()
    {
        Logger.Debug("Start", kModuleName);
        SpinnerWheel.ForceReset();
        gameVersionLabel!.Text = "v" + GameVersion.kVersion;
        _RefreshButtons();
        _StartMusic();
        // Back from the game screen the services are already running.
        if (!Heart.IsEverythingReady)
            StartRoutine(_DelayInit());
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        _UpdateMusicFade();
        if (!Heart.IsEverythingReady)
        {
            nextScreenButton!.Interactable = false;
            clickInvite!.Text = Text.Get("splashscreen.playbutton.loading");
            return;
        }
        if (okLetsGo)
            return;
        nextScreenButton!.Interactable = true;
        if (StoryManager.GetCurrentStory() != Stories.None)
        {
            clickInvite!.Text = Text.Get("splashscreen.playbutton.storystarted");
            _RefreshButtons();
        }
        else
        {
            clickInvite!.Text = Text.Get("splashscreen.playbutton.storynotyetstarted");
        }
        okLetsGo = true;
        // What start-up found wrong with the saves, now that the player sees the screen.
        SaveNotices.ShowPending();
    }

    // Enter and Space start the story as the play control does when no other control has the focus, as on the game
    // screen, but never under a popup.
    protected override void OnLayout() => nextScreenButton!.TapsOnConfirmKey = !PopupManager.HasPopup;

    protected override void OnDestroyed() => AppSettings.musicEnabled.settingChanged -= _OnMusicEnabledChanged;

    private void _RefreshButtons()
    {
        var tutorialDone = StoryManager.IsFTUEComplete();
        galleryButton!.SetActive(tutorialDone);
        settingsButton!.SetActive(tutorialDone);
        debugButton!.SetActive(Heart.DeveloperMode);
    }

    private void _InstantiateCharacter()
    {
        var figure = CharacterView.LoadCharacter("GaspardPrefab", characterRoot!);
        figure.ChangeCharacter("cloth", "thinking", "smiling");
    }

    protected override void HandleBackButton() => Heart.DisplayExitPopup();

    /// <summary>The play control: the tutorial until it is complete, the main story afterwards, begun if need be.</summary>
    public void OnSplashScreenClicked()
    {
        Logger.Debug("OnSplashScreenClicked", kModuleName);
        try
        {
            StoryManager.OpenStory(StoryManager.GetStoryToPlay());
        }
        catch (StoryFileException e)
        {
            // A broken catalogue or first scene: the player is told, the title screen stays, nothing was saved.
            Logger.Error("The story cannot be opened: " + e.Message, kModuleName);
            AlertPopup.DisplaySimpleOkAlert(Text.Get("splashscreen.storyerror.title"),
                string.Format(CultureInfo.InvariantCulture, Text.Get("splashscreen.storyerror.description"), e.Message),
                AlertPopupController.ActionType.conservative);
            return;
        }
        StartRoutine(_loadNextScene(_kNextSceneName));
    }

    public void OnGalleryClicked()
    {
        Logger.Debug("OnGalleryClicked");
        _loadSubScreen(Globals.kGalleryScreenName);
    }

    public void OnSettingsClicked()
    {
        Logger.Debug("OnSettingsClicked");
        _loadSubScreen(Globals.kSettingsScreenName);
    }

    public void OnDebugButtonClicked()
    {
        Logger.Debug("OnDebugButtonClicked");
        _loadSubScreen(Globals.kHackScreenName);
    }

    [SuppressMessage("Style", "IDE1006", Justification = "The name the game's design gives this routine.")]
    private void _loadSubScreen(string screenName)
    {
        var template = screenName switch
        {
            Globals.kGalleryScreenName => galleryScreenTemplate,
            Globals.kSettingsScreenName => settingsScreenTemplate,
            Globals.kHackScreenName => hackScreenTemplate,
            _ => throw new InvalidOperationException(_kExceptionUnknownSubscreen),
        };
        var copy = template!.Instantiate(Runtime.Of(this).Scenes.Current);
        copy.GetComponent<SplashSubScreenController>()!.splashScreen = this;
        // Hidden, and without a per-frame step, until the sub-screen gives the screen back.
        Object.SetActive(false);
    }

    public void OnHackButton1Clicked()
    {
        Logger.Debug("OnHackButton1Clicked", kModuleName);
        _CheckSecretCodeAdvancement(1);
    }

    public void OnHackButton2Clicked()
    {
        Logger.Debug("OnHackButton2Clicked", kModuleName);
        _CheckSecretCodeAdvancement(2);
    }

    public void OnHackButton3Clicked()
    {
        Logger.Debug("OnHackButton3Clicked", kModuleName);
        _CheckSecretCodeAdvancement(3);
    }

    // A wrong press starts the sequence over, and does not count as its first press.
    private void _CheckSecretCodeAdvancement(int value)
    {
        _secretCodeIndex = value == _secretCode[_secretCodeIndex] ? _secretCodeIndex + 1 : 0;
        Logger.Debug(string.Format(CultureInfo.InvariantCulture, "_CheckSecretCodeAdvancement: {0}/{1}", _secretCodeIndex, _secretCode.Length), kModuleName);
        if (_secretCodeIndex < _secretCode.Length)
            return;
        _secretCodeIndex = 0;
        Heart.DeveloperMode = !Heart.DeveloperMode;
        _RefreshButtons();
    }

    /// <summary>
    /// The music starts with the screen unless the player has switched it off. Back from the game screen, the title
    /// track that played there goes on; another track fades out as the title's fades in.
    /// </summary>
    private void _StartMusic()
    {
        if (!AppSettings.musicEnabled.IsEnabled())
        {
            if (HandedOverMusic.TakeInto(handedOverMusicSource!))
                handedOverMusicSource!.Stop();
            return;
        }
        if (HandedOverMusic.TrackName == musicSource!.Clip?.Name && HandedOverMusic.TakeInto(musicSource))
        {
            musicSource.Volume = 1f;
            return;
        }
        if (!HandedOverMusic.TakeInto(handedOverMusicSource!))
        {
            musicSource.Play();
            return;
        }
        _handedOverVolume = handedOverMusicSource!.Volume;
        _musicFade.Start();
        musicSource.Volume = 0f;
        musicSource.Play();
        FPS.SetMax(Object);
    }

    private void _UpdateMusicFade()
    {
        if (!_musicFade.IsRunning)
            return;
        var done = _musicFade.Advance(Context.Clock.UnscaledDeltaTime);
        handedOverMusicSource!.Volume = _handedOverVolume * _musicFade.OutGain;
        musicSource!.Volume = _musicFade.InGain;
        if (!done)
            return;
        handedOverMusicSource.Stop();
        handedOverMusicSource.Clip = null;
        FPS.SetLow(Object);
    }

    private void _OnMusicEnabledChanged()
    {
        if (AppSettings.musicEnabled.IsEnabled())
            musicSource!.Play();
        else
        {
            musicSource!.Stop();
            handedOverMusicSource!.Stop();
        }
    }

    private IEnumerator _DelayInit()
    {
        yield return Wait.Until(() => Runtime.Of(this).StartupLogoFinished);
        Logger.Debug("Delay is over, init-ing everything", kModuleName);
        FPS.SetLow();
        Heart.InitEverything(() => Logger.Debug("Heart systems are ready", kModuleName));
    }

    [SuppressMessage("Style", "IDE1006", Justification = "The name the game's design gives this routine.")]
    private IEnumerator _loadNextScene(string nextSceneName)
    {
        eventSystem!.AcceptsInput = false;
        FPS.SetMax();
        clickInvite!.Text = _kLoadingCaption;
        SpinnerWheel.Require();
        // The next scene is built in one go at the end of the frame that asks for it: let this frame, with its
        // caption and busy indicator, reach the screen first.
        yield return Wait.NextFrame;
        // The game screen goes on with the title's track, or fades it out under its own.
        HandedOverMusic.Hand(musicSource!);
        var load = Runtime.Of(this).Scenes.LoadAsync(nextSceneName);
        while (!load.IsDone)
            yield return Wait.NextFrame;
    }
}

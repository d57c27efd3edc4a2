using System.Numerics;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>
/// Plays the frame effects of the example scene one after another, as the game screen does in its effect states
/// (one update, then the finished test, each displayed frame), with a short rest between two effects, and places
/// the background by the offset the pans share, as the game screen does. Between the phone's coming and going, the
/// conversation shows one message on it. A fade out is followed by a pan, so
/// that the veil it leaves is seen to clear; the first-name prompt comes last, waits for a name and greets it.
/// </summary>
internal sealed class FrameEffectsExampleController : VelkaroBehaviour
{
    public const float kRestSeconds = 0.8f;

    /// <summary>The effects in the order they play, with what the caption says of each.</summary>
    public static readonly IReadOnlyList<(string Fx, string Caption)> kPlaylist =
    [
        (nameof(FrameEffects.fade_in), "Fondu depuis le noir"),
        (nameof(FrameEffects.flash), "Flash"),
        (nameof(FrameEffects.pan_bg_left), "Panoramique vers la gauche"),
        (nameof(FrameEffects.pan_bg_right), "Panoramique vers la droite"),
        (nameof(FrameEffects.pan_bg_center), "Retour au centre"),
        (nameof(FrameEffects.phone_on), "Le téléphone arrive"),
        (nameof(FrameEffects.phone_off), "Le téléphone s’en va"),
        (nameof(FrameEffects.fade_out), "Fondu au noir"),
        (nameof(FrameEffects.pan_bg_left), "Le voile se lève"),
        (nameof(FrameEffects.input_name), "Ton prénom"),
    ];

    public Canvas? canvas;
    public Camera? mainCamera;
    public Image? backgroundImage;
    public ScreenObject? figureRoot;
    public ScreenObject? phoneUIRoot;
    public Image? flash;
    public Image? fadeVeil;
    public Label? captionLabel;

    private readonly BackgroundPosition _backgroundPosition = new();
    private PhoneModeController? _conversation;
    private FrameEffectStage? _stage;
    private FrameEffect? _effect;
    private int _next;
    private float _restUntil;

    public override string kModuleName => "FrameEffectsExampleController";

    /// <summary>The effect playing now, or null during a rest.</summary>
    public FrameEffect? Effect => _effect;

    /// <summary>How many effects have begun since the scene opened.</summary>
    public int Started { get; private set; }

    public BackgroundPosition BackgroundPosition => _backgroundPosition;

    protected override void OnFirstShown()
    {
        _stage = new FrameEffectStage(fadeVeil!, flash!, _backgroundPosition, mainCamera!, phoneUIRoot!);
        if (figureRoot is not null)
            CharacterView.LoadCharacter(FrameEffectsExampleLayout.kFigureTemplate, figureRoot).ChangeCharacter("cloth", "open", "smiling");
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        _PlaceBackground();
        if (!Runtime.Of(this).StartupLogoFinished)
            return;
        if (_effect is not null)
        {
            _effect.Update();
            if (!_effect.HasFinished)
                return;
            if (_effect is PhoneOnEffect)
                _OpenConversation();
            // The name shows as typed, whatever markup it holds.
            if (_effect is InputNameEffect)
                captionLabel!.Text = $"Enchanté, {RichText.Escape(Globals.firstName)}\u00A0!";
            _effect = null;
            _restUntil = Context.Clock.UnscaledTime + kRestSeconds;
        }
        if (Context.Clock.UnscaledTime >= _restUntil)
            _StartNext();
    }

    private void _StartNext()
    {
        var (fx, caption) = kPlaylist[_next];
        _next = (_next + 1) % kPlaylist.Count;
        captionLabel!.Text = caption;
        _effect = _stage!.CreatePreFrameEffect(fx) ?? _stage.CreatePostFrameEffect(fx);
        // As on the game screen, the conversation goes as the phone starts to slide out.
        if (_effect is PhoneOffEffect)
            _conversation?.Object.Destroy();
        Started++;
    }

    // The conversation takes the phone over where it came to rest, as on the game screen.
    private void _OpenConversation()
    {
        _conversation = PhoneModeController.CreateAsChildOf(phoneUIRoot!);
        _conversation.ChangeCharacterName(Globals.kCharacterGaspard);
        _conversation.AddMessage(new DialogEntry
        {
            who = Globals.kCharacterGaspard,
            character = Globals.kPhoneModeSpecialCaseOther,
            line = "Je suis au parc Monceau, près du bassin. Tu me rejoins\u00A0?",
        });
    }

    // The picture covers the screen at its 16:9, its centre shifted by the pans' offset.
    private void _PlaceBackground()
    {
        var scale = canvas!.ScaleFactor;
        var size = BackgroundPosition.CoverSize(mainCamera!.PixelWidth / scale, mainCamera.PixelHeight / scale);
        backgroundImage!.Rect.PinTo(0.5f, 0.5f, size.X, size.Y, _backgroundPosition.x / scale, 0f);
    }

    protected override void HandleBackButton() => Heart.DisplayExitPopup();
}

/*
 * Supplies the colours, text sizes and pictures from which the game screen's layout code builds
 * its widgets. The picture methods ask the runtime's asset store by path and turn to its generator
 * when that gives null; the player's name tag is the exception, generated on every call. Nothing
 * is kept between calls, so there is no order to respect.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Layout;

namespace Lunessa;

/// <summary>
/// The look of the game screen on its 750 x 1334 stage: colours, text sizes, and the packaged interface pictures
/// of its boxes and buttons. A picture missing from the asset store is drawn by code in the same colours, so the
/// screen always looks finished.
/// </summary>
internal static class GameScreenStyle
{
    public static readonly Color Ink = Color.Rgb(58, 40, 66);
    /// <summary>
    /// Nearly white, to be read on the dark fill (38, 24, 52) that NarrativeBox falls back to:
    /// change the two together.
    /// </summary>
    public static readonly Color NarrativeInk = Color.Rgb(255, 242, 232);
    public static readonly Color SystemInk = Color.Rgb(44, 62, 96);
    public static readonly Color PlayerInk = Color.Rgb(52, 34, 86);
    public static readonly Color NameInk = Color.White;
    public static readonly Color PremiumInk = Color.Rgb(92, 48, 8);
    public static readonly Color HintInk = Color.Rgb(96, 70, 20);
    /// <summary>
    /// Covers the whole screen as an opaque image, so the controller switches its object off when
    /// the screen first shows; left on, it would hide the scene under black.
    /// </summary>
    public static readonly Color Veil = Color.Black;
    public static readonly Color Flash = Color.White;
    public static readonly Color PlayerTag = Color.Rgb(126, 88, 196);

    public const float kSpeechTextSize = 33f;
    public const float kNameTextSize = 30f;
    public const float kAnswerTextSize = 32f;
    public const float kHintTextSize = 29f;
    /// <summary>
    /// The banner's label does not wrap and has 420 x 90 to itself (640 x 150, less 110 at each
    /// side and 30 above and below), so a larger size leaves less room for long text.
    /// </summary>
    public const float kBannerTextSize = 40f;

    public static Picture OtherBox(Runtime runtime) => _Picture(runtime, "UI/speech_other", Color.Rgb(255, 249, 244), Color.Rgb(232, 170, 190));

    public static Picture PlayerBox(Runtime runtime) => _Picture(runtime, "UI/speech_player", Color.Rgb(243, 234, 255), Color.Rgb(176, 146, 222));

    public static Picture NarrativeBox(Runtime runtime) => _Picture(runtime, "UI/speech_narrative", Color.Rgb(38, 24, 52), Color.Rgb(180, 140, 120));

    public static Picture SystemBox(Runtime runtime) => _Picture(runtime, "UI/speech_system", Color.Rgb(234, 241, 250), Color.Rgb(170, 190, 220));

    public static Picture NameTag(Runtime runtime) =>
        runtime.Assets.LoadPicture("UI/name_tag") ?? runtime.Assets.Generated.RoundedPanel(Color.Rgb(214, 84, 128), 30f, shade: 0.16f);

    /// <summary>
    /// Skips the store, so a packaged picture would change nothing here; the fill follows
    /// PlayerTag.
    /// </summary>
    public static Picture PlayerNameTag(Runtime runtime) => runtime.Assets.Generated.RoundedPanel(PlayerTag, 30f, Color.White, 3f, shade: 0.16f);

    public static Picture AnswerBox(Runtime runtime) => _Picture(runtime, "UI/answer_box", Color.White, Color.Rgb(232, 170, 190));

    public static Picture PremiumBox(Runtime runtime) => _Picture(runtime, "UI/answer_premium", Color.Rgb(246, 196, 96), Color.Rgb(214, 150, 50));

    public static Picture HintBox(Runtime runtime) => _Picture(runtime, "UI/hint_box", Color.Rgb(255, 248, 214), Color.Rgb(236, 200, 110));

    public static Picture HintPrompt(Runtime runtime) =>
        runtime.Assets.LoadPicture("UI/hint_prompt") ?? runtime.Assets.Generated.RoundedPanel(Color.Rgb(124, 86, 204), 40f, shade: 0.16f);

    public static Picture Banner(Runtime runtime) =>
        runtime.Assets.LoadPicture("UI/banner") ?? runtime.Assets.Generated.RoundedPanel(Color.Rgb(214, 84, 128), 30f, shade: 0.16f);

    public static Picture FingerTap(Runtime runtime) =>
        runtime.Assets.LoadPicture("UI/finger_tap") ?? runtime.Assets.Generated.Ring(140, 18, Color.White);

    public static Picture BackButton(Runtime runtime) =>
        runtime.Assets.LoadPicture("UI/back_button") ?? runtime.Assets.Generated.RoundedPanel(Color.White, 40f, shade: 0.1f);

    /// <summary>
    /// The panel is generated only when the store gives null: without "UI/speech_other", OtherBox
    /// yields a panel filled with 255, 249, 244 and outlined in 232, 170, 190.
    /// </summary>
    private static Picture _Picture(Runtime runtime, string path, Color fill, Color outline) =>
        runtime.Assets.LoadPicture(path) ?? runtime.Assets.Generated.RoundedPanel(fill, 40f, outline, 4f);
}

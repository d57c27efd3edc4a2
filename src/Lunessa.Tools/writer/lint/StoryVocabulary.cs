using Velkaro;

namespace Lunessa.Writer.Lint;

/// <summary>
/// The names a frame may use, as the game screen and the figures understand them (the phone conversation keeps
/// its own: its senders and emoji codes, in PhoneCellController). The lint checks frames against these lists, and a
/// test keeps the JSON schemas in step with them.
/// </summary>
internal static class StoryVocabulary
{
    /// <summary>The `who` values that have a figure (compared lower-cased, as the game screen does).</summary>
    public static readonly IReadOnlyList<string> Figures = GameScreenCharacterUI.kWhoWithFigure;

    /// <summary>Effects played after the frame is loaded, before its line (names compared exactly).</summary>
    public static readonly IReadOnlyList<string> PreFrameEffects = [.. Enum.GetNames<FrameEffects>().Where(FrameEffect.IsValidPreEffect)];

    /// <summary>Effects played after the tap that ends the frame.</summary>
    public static readonly IReadOnlyList<string> PostFrameEffects = [.. Enum.GetNames<FrameEffects>().Where(FrameEffect.IsValidPostEffect)];

    /// <summary>"evening" on a figure without evening clothes shows its day clothes, so it is never a fault.</summary>
    public static readonly IReadOnlyList<string> Wear = CharacterView.kWears;

    public static readonly IReadOnlyList<string> Pose = CharacterView.kPoses;

    public static readonly IReadOnlyList<string> Mood = CharacterView.kMoods;

    /// <summary>The background without a picture: a plain black screen.</summary>
    public const string kBlackBackground = "black";

    public static bool IsEffect(string name) => PreFrameEffects.Contains(name) || PostFrameEffects.Contains(name);
}

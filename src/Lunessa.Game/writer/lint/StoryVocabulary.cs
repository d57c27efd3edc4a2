using Velkaro;

namespace Lunessa.Writer.Lint;

/// <summary>
/// The names a frame may use, as the game screen, the figures and the phone conversation understand them. The
/// lint checks frames against these lists, and a test keeps the JSON schemas in step with them.
/// </summary>
internal static class StoryVocabulary
{
    /// <summary>The `who` values that have a figure (compared lower-cased, as the game screen does).</summary>
    public static readonly IReadOnlyList<string> Figures =
    [
        "adrien", "gaspard", "stanislas", "stan", "rose", "yung", "fabienne", "richard", "gisele", "bulldo",
        "youngadrien", "younggaspard", "youngstanislas",
    ];

    /// <summary>The `who` values of a phone frame that show a sender photo (lower-cased); "???" is the mystery sender.</summary>
    public static readonly IReadOnlyList<string> PhoneContacts =
    [
        "adrien", "stanislas", "gaspard", "bulldo", "fabienne", "gisele", "???", "richard", "rose", "yung",
    ];

    /// <summary>Effects played after the frame is loaded, before its line (names compared exactly).</summary>
    public static readonly IReadOnlyList<string> PreFrameEffects = [.. Enum.GetNames<FrameEffects>().Where(FrameEffect.IsValidPreEffect)];

    /// <summary>Effects played after the tap that ends the frame.</summary>
    public static readonly IReadOnlyList<string> PostFrameEffects = [.. Enum.GetNames<FrameEffects>().Where(FrameEffect.IsValidPostEffect)];

    public static readonly IReadOnlyList<string> Wear = ["cloth", "naked"];

    public static readonly IReadOnlyList<string> Pose = ["default", "open", "thinking"];

    public static readonly IReadOnlyList<string> Mood =
        ["neutral", "laughing", "angry", "sad", "shocked", "smiling", "thinking", "crying", "miffed"];

    /// <summary>Phone "emoji=CODE" messages: the code (exact case) and the picture in Emoji/.</summary>
    public static readonly IReadOnlyDictionary<string, string> Emoji = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["heart"] = "Emoji_Heart",
        ["angry"] = "Emoji_Hangry",
        ["cat"] = "Emoji_Cat",
        ["sad"] = "Emoji_Sad",
        ["cry"] = "Emoji_Sad",
        ["happy"] = "Emoji_Smile",
        ["smile"] = "Emoji_Smile",
        ["love"] = "Emoji_Love",
        ["inlove"] = "Emoji_Love",
        ["bigsmile"] = "Emoji_BigSmile",
        ["laugh"] = "Emoji_BigSmile",
        ["phone"] = "Emoji_Phone",
        ["message"] = "Emoji_Phone",
        ["subway"] = "Emoji_Subway",
        ["metro"] = "Emoji_Subway",
        ["poop"] = "Emoji_Poop",
        ["poo"] = "Emoji_Poop",
        ["slip"] = "Emoji_Slip",
    };

    /// <summary>Animated stickers: the code and the base name of its two pictures, base name + "1" and + "2".</summary>
    public static readonly IReadOnlyDictionary<string, string> AnimatedEmoji = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["adriengif"] = "Emoji_Boy_Adrien",
        ["stangif"] = "Emoji_Boy_Stanislas",
        ["gaspardgif"] = "Emoji_Boy_Gaspard",
    };

    /// <summary>The background without a picture: a plain black screen.</summary>
    public const string kBlackBackground = "black";

    public static bool IsEffect(string name) => PreFrameEffects.Contains(name) || PostFrameEffects.Contains(name);
}

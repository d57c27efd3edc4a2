using Engine.Text;
using Lunessa;

namespace Velkaro;

/// <summary>
/// One frame of a scene: what the game screen shows between two taps. Branch 0 frames are on every path; frames of
/// branch 1 to 3 only while the answer of that number was the last one chosen. Every derived property is computed
/// afresh on each reading.
/// </summary>
public class DialogEntry
{
    public const string kPremiumQuestionToken = "*";
    public const string kEmptyHintToken = "*";

    public int branch;
    public string? who = "";
    public string? wear = "";
    public string? pose = "";
    public string? mood = "";
    public string? character = "";
    public string? line = "";
    public string? bg;
    public DialogQuestion? question;
    public string? fx = "";
    public string? insert = "";
    public string? bgm = "";
    public string? soundFX = "";
    public string? recap = "";

    /// <summary>The line with every first-name placeholder, in any letter case, replaced by the player's first name.</summary>
    public string? Line => _WithFirstName(Globals.firstName);

    /// <summary>
    /// The line as a rich-text label shows it: like <see cref="Line"/>, but the first name, which the player typed,
    /// shows as typed and cannot restyle the line with markup of its own.
    /// </summary>
    public string? RichLine => _WithFirstName(RichText.Escape(Globals.firstName));

    private string? _WithFirstName(string firstName) =>
        line?.Replace(Globals.kFirstnamePattern, firstName, StringComparison.OrdinalIgnoreCase);

    public bool IsAQuestion => question is not null && !string.IsNullOrWhiteSpace(question.answer1);

    public bool IsAPremiumQuestion =>
        IsAQuestion && question!.answer1!.StartsWith(kPremiumQuestionToken, StringComparison.Ordinal);

    /// <summary>A question that offers its first answer only.</summary>
    public bool IsARhetoricalQuestion => IsAQuestion && string.IsNullOrWhiteSpace(question!.answer2);

    /// <summary>
    /// The answers the question panel offers, by the number the story engine takes them with: none on a frame that is
    /// no question; 1 alone on a rhetorical question; 1 and 2 on a premium question (its ordinary answer is answer 2)
    /// or when the third answer is blank; otherwise 1, 2 and 3.
    /// </summary>
    public IReadOnlyList<int> AnswersOffered
    {
        get
        {
            if (!IsAQuestion)
                return [];
            if (IsARhetoricalQuestion)
                return [1];
            if (IsAPremiumQuestion || string.IsNullOrWhiteSpace(question!.answer3))
                return [1, 2];
            return [1, 2, 3];
        }
    }

    // A question written without a hint has none to offer, as if its hint were "*".
    public bool HintIsEmpty => !IsAQuestion || question!.hint is null || question.hint.Trim() == kEmptyHintToken;

    public bool IsPhoneMode => character is not null && character.StartsWith(Globals.kPhoneModePrefix, StringComparison.Ordinal);

    /// <summary>A recap frame is never shown: the game screen advances over it.</summary>
    public bool IsRecap => !string.IsNullOrWhiteSpace(recap);

    /// <summary>True when the insert names a gallery illustration (a gallery entry without its ".png").</summary>
    public bool IsIllustration()
    {
        foreach (var entry in StoryManager.GetGalleryIllustrations())
        {
            if (entry.Replace(".png", "", StringComparison.Ordinal) == insert)
                return true;
        }
        return false;
    }

    public override bool Equals(object? obj)
    {
        if (ReferenceEquals(this, obj))
            return true;
        if (obj is not DialogEntry other || IsAQuestion != other.IsAQuestion)
            return false;
        if (IsAQuestion && !question!.Equals(other.question))
            return false;
        return branch == other.branch && who == other.who && wear == other.wear && pose == other.pose
            && mood == other.mood && character == other.character && line == other.line && bg == other.bg
            && fx == other.fx && insert == other.insert && bgm == other.bgm && soundFX == other.soundFX
            && recap == other.recap;
    }

    // The question counts only when the frame is a question, as in Equals, so that equal frames hash alike.
    public override int GetHashCode() =>
        branch.GetHashCode() ^ _Hash(who) ^ _Hash(wear) ^ _Hash(pose) ^ _Hash(mood) ^ _Hash(character)
        ^ _Hash(line) ^ _Hash(bg) ^ _Hash(fx) ^ _Hash(insert) ^ _Hash(bgm) ^ _Hash(soundFX) ^ _Hash(recap)
        ^ (IsAQuestion ? question!.GetHashCode() : 0);

    public override string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "branch {0}, character {1}: ", branch, character)
        + "\"" + line + "\"";

    private static int _Hash(string? text) => text?.GetHashCode() ?? 0;
}

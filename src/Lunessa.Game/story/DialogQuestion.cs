namespace Velkaro;

/// <summary>
/// The question of a frame: up to three answers with their points and a hint. A blank second answer makes the
/// question rhetorical; a first answer beginning with "*" makes it premium.
/// </summary>
public class DialogQuestion
{
    public string? answer1;
    public string? answer2;
    public string? answer3;
    public int points1;
    public int points2;
    public int points3;

    /// <summary>"*" (white space around it allowed) means no hint; an absent hint is read the same way.</summary>
    public string? hint;

    /// <summary>The first answer as the player reads it: a premium answer without its one leading "*".</summary>
    public string? Answer1 =>
        answer1 is not null && answer1.StartsWith(DialogEntry.kPremiumQuestionToken, StringComparison.Ordinal)
            ? answer1[DialogEntry.kPremiumQuestionToken.Length..]
            : answer1;

    /// <summary>The points answer <paramref name="answer"/> scores: points2 for 2, points3 for 3, points1 for any other number.</summary>
    public int PointsOf(int answer) => answer switch
    {
        2 => points2,
        3 => points3,
        _ => points1,
    };

    /// <summary>The text of answer <paramref name="answer"/> as the player reads it (<see cref="Answer1"/> for 1).</summary>
    public string? TextOf(int answer) => answer switch
    {
        1 => Answer1,
        2 => answer2,
        _ => answer3,
    };

    public override bool Equals(object? obj) =>
        obj is DialogQuestion other
        && answer1 == other.answer1 && answer2 == other.answer2 && answer3 == other.answer3
        && points1 == other.points1 && points2 == other.points2 && points3 == other.points3
        && hint == other.hint;

    public override int GetHashCode() =>
        (answer1?.GetHashCode() ?? 0) ^ (answer2?.GetHashCode() ?? 0) ^ (answer3?.GetHashCode() ?? 0)
        ^ points1.GetHashCode() ^ points2.GetHashCode() ^ points3.GetHashCode() ^ (hint?.GetHashCode() ?? 0);
}

/*
 * Turns a finished story exploration into the text a writer reads, returned as a string for the
 * caller to print. Write runs from the scene lines to the path total, the odds of each ending, two
 * replayed paths and the deciding questions, and stops early once the data for the next part is
 * lacking. When an ending is out of reach, the fix helpers work out the smallest change in points
 * or threshold that opens it. The remaining helpers hold no state and format one value each, while
 * _Place reads the scene file again to find a question's position.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Velkaro;

namespace Lunessa.Writer.Explore;

/// <summary>Writes a story's exploration for the writer: one line per scene, then what the story adds up to.</summary>
internal static class ExploreReport
{
    private static readonly CultureInfo _kNumbers = CultureInfo.InvariantCulture;

    /// <summary>
    /// Why a story file cannot be read, in the lint's words, which name the reason and the place (in the catalogue
    /// too), one problem after each <paramref name="separator"/>; the engine's own message when the lint finds none.
    /// The lint starts the engine afresh.
    /// </summary>
    public static string AsLintSaysIt(StoryWorkspace workspace, string storyFile, string message, string separator)
    {
        var said = Lint.StoryLinter.MessagesAbout(workspace, storyFile);
        // The separator goes before each problem, the first included, so the heading keeps its own
        // line when the separator starts with a line break.
        return said.Count == 0 ? message : "as lint says:" + string.Concat(said.Select(line => separator + line));
    }

    /// <summary>
    /// The order of the early returns matters: each one guards values that the lines after it read,
    /// so a new line belongs below the guard for what it uses.
    /// </summary>
    public static string Write(StoryWorkspace workspace, StoryExploration story)
    {
        var text = new StringBuilder();
        var epilogue = story.HasEpilogue
            ? $"epilogue: {_Count(story.ListedScenes.GoodEnd, "good-end scene")}, {_Count(story.ListedScenes.OkEnd, "ok-end scene")}"
            : "no epilogue";
        text.AppendLine($"{story.Story}: {_Count(story.ListedScenes.Chapter, "chapter scene")}, {epilogue}, scoreThreshold {story.ScoreThreshold}");
        // Unreadable scenes count towards the width too, so both lists line up. Max throws on an
        // empty sequence of numbers, hence the 0 for a story with no scene at all.
        var width = story.ChapterScenes.Concat(story.GoodEndScenes).Concat(story.OkEndScenes).Select(s => s.SceneFile)
            .Concat(story.Unreadable.Select(u => u.Scene)).Select(name => name.Length).DefaultIfEmpty(0).Max();
        foreach (var scene in story.ChapterScenes.Concat(story.GoodEndScenes).Concat(story.OkEndScenes))
            text.AppendLine("  " + scene.SceneFile.PadRight(width) + "  " + _Scene(scene));
        foreach (var (scene, message) in story.Unreadable)
            text.AppendLine($"  {scene.PadRight(width)}  cannot be read: {AsLintSaysIt(workspace, scene, message, "\n    ")}");

        if (story.ListedScenes.Chapter == 0)
        {
            text.AppendLine("  the story has no chapter scene: the game has nothing to play when it opens it (run lint)");
            return text.ToString();
        }
        // A null pair of scores does not match the pattern, so lowest and highest are only set,
        // and usable below, once this branch has returned.
        if (story.ChapterScores is not (var lowest, var highest))
        {
            text.AppendLine("  the story's score cannot be worked out: a scene cannot be read or has no path that plays to its end (run lint)");
            return text.ToString();
        }
        var paths = _Paths(story.ChapterPathCount);
        text.AppendLine($"  chapter scenes: {paths}, score {_Range(lowest, highest)}");
        if (!story.HasEpilogue)
        {
            text.AppendLine("  no ending is chosen by the score: the story ends after its last chapter scene");
            if (story.ReplayFailure is { } stopped)
                text.AppendLine($"  the story engine stopped while playing a path: {stopped}");
            return text.ToString();
        }
        // The shares rest on how the scores spread, which a sampled scene only estimates.
        var sampled = story.AnySampled ? " (estimated from the sampled scenes)" : "";
        text.AppendLine($"  the good end needs a score above {story.ScoreThreshold}: {_Share(story.GoodEndShare)} of the paths reach it, "
            + $"{_Share(1 - story.GoodEndShare)} the ok end{sampled}");
        // Must stay ahead of the two path lines: they read the replays with "!", which relies on
        // both being there whenever no failure is recorded.
        if (story.ReplayFailure is { } failure)
        {
            text.AppendLine($"  the story engine stopped while playing a path: {failure}");
            return text.ToString();
        }
        text.AppendLine("  highest path: " + _Ending(story.HighestReplay!));
        text.AppendLine("  lowest path: " + _Ending(story.LowestReplay!));
        if (story.DecidingQuestions.Count > 0)
        {
            text.AppendLine("  the answers that decide it:");
            foreach (var question in story.DecidingQuestions)
                text.AppendLine("    " + _Question(workspace, question));
        }
        if (!story.GoodEndReachable)
            text.AppendLine("  " + _GoodEndFix(workspace, story, highest));
        if (!story.OkEndReachable)
            text.AppendLine("  " + _OkEndFix(workspace, story, lowest));
        return text.ToString();
    }

    private static string _Scene(SceneExploration scene)
    {
        var paths = scene.Sampled
            ? $"{_Paths(scene.PathCount)}, {scene.WalkedCount.ToString("N0", _kNumbers)} sampled"
            : _Paths(scene.PathCount);
        // Broken paths are counted among those walked, so for a sampled scene this is the number
        // in the sample, not in the whole scene.
        var broken = scene.BrokenCount > 0 ? $", {scene.BrokenCount.ToString("N0", _kNumbers)} broken (run lint)" : "";
        // ScoreBounds finds both extremes or neither, so testing Highest also covers Lowest.
        var score = scene.Highest is null ? "no path plays to the end" : "score " + _Range(scene.Lowest!.Score, scene.Highest.Score);
        return $"{paths}{broken}, {score}";
    }

    private static string _Ending(StoryReplay.Result replay) =>
        $"score {replay.Score}, reaches the {(replay.GoodEnd == true ? "good" : "ok")} end ({replay.EndScene})";

    private static string _Question(StoryWorkspace workspace, QuestionWeight question)
    {
        // The points shown can differ by more or less than the weight, which compares the best
        // scene score through each answer, later questions included.
        var answers = string.Join(", ", question.Answers.Select(a => $"{a.Answer} {_Quote(a.Text, 32)} {_Points(a.Points)}"));
        var line = string.IsNullOrWhiteSpace(question.Line) ? "" : " " + _Quote(question.Line, 50);
        return $"{_Place(workspace, question)}{line}: answers {answers} "
            + $"(the choice is worth up to {_Count(question.Weight, "point")})";
    }

    // "stories/s1.json:41:26: frame 12", as lint places a question, so that an editor opens the file there.
    private static string _Place(StoryWorkspace workspace, QuestionWeight question)
    {
        string? at = null;
        try
        {
            if (StoryWorkspace.Files.GetStoryFileContents(question.SceneFile) is { } text)
            {
                var places = Lint.JsonFieldPlaces.Of(text);
                // The key has to match the text JsonFieldPlaces uses for a frame, so the number is
                // written the same under any system language.
                var frame = string.Create(_kNumbers, $"lines[{question.Frame}]");
                // The question's own position is preferred, then the start of its frame. With
                // neither, the place shrinks to the file and frame, as in "s1.json: frame 12".
                at = places.GetValueOrDefault(frame + ".question") ?? places.GetValueOrDefault(frame);
            }
        }
        catch (StoryFileException)
        {
            // A scene explored has been read: this is only a place lost.
        }
        return $"{workspace.DisplayScene(question.SceneFile)}:{(at is null ? "" : at + ":")} frame {question.Frame.ToString(_kNumbers)}";
    }

    // The good end needs a score strictly above the threshold.
    private static string _GoodEndFix(StoryWorkspace workspace, StoryExploration story, int highest)
    {
        // With threshold 10 and highest 8, 3 points are missing: 11 passes 10, and so would 8 with
        // the threshold at 7. The 1L makes the sum a long, so it cannot overflow an int.
        var missing = story.ScoreThreshold + 1L - highest;
        // The answer with the best score lies on a highest path through that question. MaxBy
        // throws on an empty list of structs, so a deciding question must have an answer, as those
        // from ScoreBounds do.
        var where = story.DecidingQuestions.FirstOrDefault() is { } question
            ? $" (such as {_Place(workspace, question)} answer {question.Answers.MaxBy(a => a.BestScore).Answer})"
            : "";
        return $"the good end cannot be reached: the highest score is {highest}, and the good end needs more than {story.ScoreThreshold}; "
            + $"give {_Count(missing, "more point")} to an answer of the highest path{where}, or lower scoreThreshold to {highest - 1L}";
    }

    private static string _OkEndFix(StoryWorkspace workspace, StoryExploration story, int lowest)
    {
        // No 1 is added here, because a score equal to the threshold still gets the ok end: with
        // threshold 10 and lowest 12, taking 2 points is enough.
        var excess = (long)lowest - story.ScoreThreshold;
        var where = story.DecidingQuestions.FirstOrDefault() is { } question
            ? $" (such as {_Place(workspace, question)} answer {question.Answers.MinBy(a => a.WorstScore).Answer})"
            : "";
        return $"the ok end cannot be reached: the lowest score is {lowest}, above scoreThreshold {story.ScoreThreshold}; "
            + $"take {_Count(excess, "point")} from an answer of the lowest path{where}, or raise scoreThreshold to {lowest}";
    }

    private static string _Range(int lowest, int highest) => lowest == highest ? $"{lowest}" : $"{lowest} to {highest}";

    private static string _Points(int points) => points > 0 ? "+" + points : points.ToString(_kNumbers);

    /// <summary>
    /// The format multiplies by 100 and keeps one decimal at most: 0.125 gives 12.5%, but 0.0004
    /// gives 0%. A printed 0% therefore does not prove an ending unreachable, which is why Write
    /// tests the reachable flags instead.
    /// </summary>
    private static string _Share(double share) => share.ToString("0.#%", _kNumbers);

    /// <summary>
    /// A number of paths, exact up to <see cref="_kLongestExactCount"/> digits; beyond, the power of ten it passes
    /// (« more than 10^60 paths »), which a line can hold and a writer can read.
    /// </summary>
    private static string _Paths(BigInteger count)
    {
        // The logarithm of zero is negative infinity, which has no digit count, so zero is set
        // apart.
        var digits = count.IsZero ? 1 : (int)Math.Floor(BigInteger.Log10(count)) + 1;
        // Log10 is a float: the power of ten itself is checked exactly.
        if (BigInteger.Pow(10, digits - 1) > count)
            digits--;
        else if (BigInteger.Pow(10, digits) <= count)
            digits++;
        if (digits <= _kLongestExactCount)
            return count.ToString("N0", _kNumbers) + (count.IsOne ? " path" : " paths");
        // A count of 31 digits is at least 10^30: exactly that prints "10^30 paths", one more
        // prints "more than 10^30 paths".
        var power = digits - 1;
        return $"{(BigInteger.Pow(10, power) == count ? "" : "more than ")}10^{power.ToString("N0", _kNumbers)} paths";
    }

    private const int _kLongestExactCount = 30;

    /// <summary>
    /// The plural only adds an "s" at the end, so the noun must allow it: 3 and "more point" give
    /// "3 more points".
    /// </summary>
    private static string _Count(long count, string noun) => $"{count.ToString("N0", _kNumbers)} {noun}{(count == 1 ? "" : "s")}";

    private static string _Quote(string? line, int length)
    {
        // A line break inside a dialog line would split the report's line, so it becomes a space;
        // null is quoted as empty text.
        var text = (line ?? "").Replace('\n', ' ');
        return "\"" + (text.Length > length ? text[..length] + "…" : text) + "\"";
    }
}

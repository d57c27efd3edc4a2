/*
 * Checks one frame of a dialog by itself, without looking at its neighbours or at files on disk.
 * Check is the way in: it passes the frame in turn to the checks of its figure, its speaker, its
 * effect and its question, and none depends on what another found. Nothing is returned or kept
 * here; each fault goes to the caller's FileProblems under the frame's index, with the field at
 * fault where one can be named. Names are compared with the lists of StoryVocabulary and
 * PhoneCellController, which also supply the choices quoted in the messages.
 */
using Velkaro;

namespace Lunessa.Writer.Lint;

/// <summary>
/// The checks of one frame on its own: the figure it names and how it is dressed, its effect, and its question.
/// </summary>
internal static class FrameChecks
{
    public static void Check(FileProblems problems, int frame, DialogEntry entry)
    {
        // FileProblems sorts by frame with a stable sort, so the order of these four calls is the
        // order in which one frame's problems are printed.
        _CheckWho(problems, frame, entry);
        _CheckSpeaker(problems, frame, entry);
        _CheckEffect(problems, frame, entry.fx);
        _CheckQuestion(problems, frame, entry);
    }

    private static void _CheckWho(FileProblems problems, int frame, DialogEntry entry)
    {
        if (string.IsNullOrWhiteSpace(entry.who))
        {
            // A message the player sends keeps the conversation's contact; one received names its sender.
            if (entry.IsPhoneMode && entry.character != Globals.kPhoneModeSpecialCaseFirstname)
            {
                // No field is passed, since who may be absent from the file: the problem is placed
                // at the frame itself.
                problems.WarningAtFrame(frame, "a phone message without who: the phone shows no name or photo for its sender; "
                    + "name them in who, as one of " + _List(PhoneCellController.kPhoneSpeakers));
            }
            return;
        }
        // Both the figure roster and the phone photos look the name up lower-cased.
        var who = entry.who.ToLowerInvariant();
        // A phone message is matched with the phone's speakers instead of the figures, and returns
        // before the dress checks.
        if (entry.IsPhoneMode)
        {
            if (!PhoneCellController.kPhoneSpeakers.Contains(who))
            {
                problems.ErrorAtFrame(frame, $"unknown who \"{Excerpt.Of(entry.who)}\" for a phone message: the phone has no photo for it; "
                    + "use one of " + _List(PhoneCellController.kPhoneSpeakers) + NearName.Hint(entry.who, PhoneCellController.kPhoneSpeakers), "who");
            }
            return;
        }
        if (!StoryVocabulary.Figures.Contains(who))
        {
            problems.ErrorAtFrame(frame, $"unknown who \"{Excerpt.Of(entry.who)}\": the game has no figure for it and stops on this frame; "
                + "use one of " + _List(StoryVocabulary.Figures) + ", or leave it empty for no figure" + NearName.Hint(entry.who, StoryVocabulary.Figures), "who");
            // Stopping here keeps an unknown figure from also drawing up to three warnings about
            // its dress.
            return;
        }
        // A frame without a speaker or a line shows no figure, so its dress does not matter.
        if (string.IsNullOrWhiteSpace(entry.character) || string.IsNullOrWhiteSpace(entry.line))
            return;
        _CheckDress(problems, frame, "wear", entry.wear, StoryVocabulary.Wear, "body");
        _CheckDress(problems, frame, "pose", entry.pose, StoryVocabulary.Pose, "arms");
        _CheckDress(problems, frame, "mood", entry.mood, StoryVocabulary.Mood, "face");
    }

    // Outside the phone, a frame without a speaker is a silent frame: its line is never shown.
    private static void _CheckSpeaker(FileProblems problems, int frame, DialogEntry entry)
    {
        if (!entry.IsPhoneMode && !entry.IsRecap && !entry.IsAQuestion
            && string.IsNullOrWhiteSpace(entry.character) && !string.IsNullOrWhiteSpace(entry.line))
        {
            problems.WarningAtFrame(frame, "the line has no character, so it is never shown; write \"narrative\" for the narration", "line");
        }
    }

    /// <summary>
    /// A null or empty value is a fault too, reported as "wear is empty" for instance; a value of
    /// spaces only is quoted as not one of the list. Case does not matter.
    /// </summary>
    private static void _CheckDress(FileProblems problems, int frame, string field, string? value, IReadOnlyList<string> allowed, string part)
    {
        if (value is not null && allowed.Contains(value.ToLowerInvariant()))
            return;
        var what = string.IsNullOrEmpty(value) ? $"{field} is empty" : $"{field} \"{Excerpt.Of(value)}\" is not one of {_List(allowed)}";
        problems.WarningAtFrame(frame, $"{what}: the figure is drawn without its {part}" + NearName.Hint(value ?? "", allowed), field);
    }

    private static void _CheckEffect(FileProblems problems, int frame, string? fx)
    {
        // Unlike who and the dress, fx is passed on as written, without lower-casing. An empty one
        // means no effect and is accepted.
        if (string.IsNullOrEmpty(fx) || StoryVocabulary.IsEffect(fx))
            return;
        problems.ErrorAtFrame(frame, $"unknown effect fx \"{Excerpt.Of(fx)}\": the game plays no effect for it; before the line: "
            + _List(StoryVocabulary.PreFrameEffects) + "; after the tap: " + _List(StoryVocabulary.PostFrameEffects)
            + NearName.Hint(fx, StoryVocabulary.PreFrameEffects.Concat(StoryVocabulary.PostFrameEffects)), "fx");
    }

    private static void _CheckQuestion(FileProblems problems, int frame, DialogEntry entry)
    {
        var question = entry.question;
        if (question is null)
            return;
        if (!entry.IsAQuestion)
        {
            // A question object whose three answers are all blank passes without a word; only a
            // filled answer2 or answer3 shows that something is lost.
            if (!string.IsNullOrWhiteSpace(question.answer2) || !string.IsNullOrWhiteSpace(question.answer3))
                problems.WarningAtFrame(frame, "answer1 is empty, so the frame is no question and its other answers are never offered", "question");
            return;
        }
        // Only a null hint is an error; an empty string passes this test.
        if (question.hint is null)
            problems.ErrorAtFrame(frame, "the question has no hint field: write \"hint\": \"*\" when it has no hint", "question");
        // From here on answer3 is filled but not offered. The two cases below are exclusive, so a
        // frame that meets both gets only the warning about answer2.
        if (string.IsNullOrWhiteSpace(question.answer3) || entry.AnswersOffered.Contains(3))
            return;
        // Why the question panel leaves the third answer out.
        if (entry.IsARhetoricalQuestion)
            problems.WarningAtFrame(frame, "answer2 is empty, so the question offers answer1 only and answer3 is never offered", "question.answer3");
        else if (entry.IsAPremiumQuestion)
            problems.WarningAtFrame(frame, "a premium question (answer1 begins with \"*\") offers answer1 and answer2 only; answer3 is never offered", "question.answer3");
    }

    private static string _List(IEnumerable<string> names) => string.Join(", ", names);
}

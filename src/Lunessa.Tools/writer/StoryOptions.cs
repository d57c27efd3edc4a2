using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Velkaro;

namespace Lunessa.Writer;

/// <summary>The options that name a story and the answers taken through it, read alike wherever they are given.</summary>
internal static class StoryOptions
{
    /// <summary>The stories the game plays: the tutorial, then the main story.</summary>
    public static readonly IReadOnlyList<Stories> Played = [Stories.FTUE, Stories.season1];

    public static Option<Stories?> Story(string description) => new("--story")
    {
        HelpName = "NAME",
        Description = description,
        // A missing value is told by the parser below, in the same words as a wrong one.
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = _ParseStory,
    };

    /// <summary>The entry "back" of a list of answers that may hold it: go back one frame instead of answering.</summary>
    public const int kBack = 0;

    public const string kBackWord = "back";

    /// <summary>The answers taken in turn; with <paramref name="mayGoBack"/>, "back" among them stands for <see cref="kBack"/>.</summary>
    public static Option<IReadOnlyList<int>?> Answers(string description, bool mayGoBack = false) => new("--answers")
    {
        HelpName = "LIST",
        Description = description,
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = result => _ParseAnswers(result, mayGoBack),
    };

    /// <summary>The story of that name, letter case aside, or null.</summary>
    public static Stories? Named(string name) =>
        Played.Select(s => (Stories?)s).FirstOrDefault(s => string.Equals(s.ToString(), name, StringComparison.OrdinalIgnoreCase));

    private static Stories? _ParseStory(ArgumentResult result)
    {
        if (result.Tokens is [var token] && Named(token.Value) is { } story)
            return story;
        result.AddError("--story takes one story name: " + string.Join(" or ", Played));
        return null;
    }

    private static IReadOnlyList<int>? _ParseAnswers(ArgumentResult result, bool mayGoBack)
    {
        var answers = new List<int>();
        if (result.Tokens is [var token])
        {
            foreach (var part in token.Value.Split(',').Select(p => p.Trim()))
            {
                if (mayGoBack && part.Equals(kBackWord, StringComparison.OrdinalIgnoreCase))
                    answers.Add(kBack);
                else if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var answer) && answer is >= 1 and <= 3)
                    answers.Add(answer);
                else
                {
                    answers = null;
                    break;
                }
            }
            if (answers is not null)
                return answers;
        }
        result.AddError(mayGoBack
            ? "--answers takes numbers from 1 to 3, or back, separated by commas, as in 1,back,2"
            : "--answers takes numbers from 1 to 3 separated by commas, as in 1,3,2");
        return null;
    }
}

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

    public static Option<IReadOnlyList<int>?> Answers(string description) => new("--answers")
    {
        HelpName = "LIST",
        Description = description,
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = _ParseAnswers,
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

    private static IReadOnlyList<int>? _ParseAnswers(ArgumentResult result)
    {
        var answers = new List<int>();
        if (result.Tokens is [var token])
        {
            foreach (var part in token.Value.Split(','))
            {
                if (!int.TryParse(part.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var answer) || answer is < 1 or > 3)
                {
                    answers = null;
                    break;
                }
                answers.Add(answer);
            }
            if (answers is not null)
                return answers;
        }
        result.AddError("--answers takes numbers from 1 to 3 separated by commas, as in 1,3,2");
        return null;
    }
}

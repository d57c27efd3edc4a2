using System.CommandLine;

namespace Lunessa.Writer;

/// <summary>
/// The story files a writer command reads, chosen the same way by "play", "lint" and "explore": the folder DIR
/// given on the command line, laid out as meta/stories.json and stories/*.json; without it, the files the game
/// itself plays from the working directory: a loose meta/ or stories/ file there, else the packaged one.
/// </summary>
internal static class StoryFolder
{
    public static Argument<string?> Argument()
    {
        var folder = new Argument<string?>("dir")
        {
            HelpName = "DIR",
            Arity = ArgumentArity.ZeroOrOne,
            Description = "A story folder with meta/ and stories/ (default: the game's stories, loose files of the working directory first)",
        };
        folder.Validators.Add(result =>
        {
            if (result.Tokens is not [var token])
                return;
            // A mistyped option lands here, since the folder takes the first word that nothing else takes.
            if (token.Value.StartsWith('-'))
                result.AddError(CommandHelp.UnknownArgument(token.Value));
            else if (!Directory.Exists(token.Value))
                result.AddError($"the folder '{token.Value}' does not exist");
        });
        return folder;
    }

    public static StoryWorkspace Resolve(string? folder) => folder is null ? StoryWorkspace.Packaged() : StoryWorkspace.AtFolder(folder);
}

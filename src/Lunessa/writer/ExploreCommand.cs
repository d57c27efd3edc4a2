/*
 * Declares the "explore" command, whose action explores nothing: it writes a notice to standard
 * error and returns 1, signalling failure.
 */
using System.CommandLine;

namespace Lunessa.Writer;

/// <summary>The writer command "explore".</summary>
public static class ExploreCommand
{
    public static Command Build()
    {
        var command = new Command("explore", "Not available yet.");
        command.SetAction(_ =>
        {
            Console.Error.WriteLine("lunessa explore: not available yet.");
            return 1;
        });
        return command;
    }
}

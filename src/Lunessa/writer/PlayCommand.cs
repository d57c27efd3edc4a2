/*
 * Declares the "play" command, whose action plays nothing: it writes a notice to standard error
 * and returns 1, signalling failure.
 */
using System.CommandLine;

namespace Lunessa.Writer;

/// <summary>The writer command "play".</summary>
public static class PlayCommand
{
    public static Command Build()
    {
        var command = new Command("play", "Not available yet.");
        command.SetAction(_ =>
        {
            Console.Error.WriteLine("lunessa play: not available yet.");
            return 1;
        });
        return command;
    }
}

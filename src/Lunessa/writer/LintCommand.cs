/*
 * Declares the "lint" command, whose action checks nothing: it writes a notice to standard error
 * and returns 1, signalling failure.
 */
using System.CommandLine;

namespace Lunessa.Writer;

/// <summary>The writer command "lint".</summary>
public static class LintCommand
{
    public static Command Build()
    {
        var command = new Command("lint", "Not available yet.");
        command.SetAction(_ =>
        {
            Console.Error.WriteLine("lunessa lint: not available yet.");
            return 1;
        });
        return command;
    }
}

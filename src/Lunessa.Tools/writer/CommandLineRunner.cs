using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Lunessa.Writer;

/// <summary>
/// Runs the command line of the game and of the writer commands: "--help" at any level prints the help page of
/// <see cref="CommandHelp"/>, and every mistake, whether the parser finds it or a command does once it has read the
/// stories (<see cref="UsageException"/>), is told the same way on the error stream, "lunessa COMMAND: problem.",
/// followed by the command's usage, and exits with 2.
/// </summary>
public static class CommandLineRunner
{
    public const int kUsageErrorExitCode = 2;
    public const string kProgramName = "lunessa";

    public static int Run(RootCommand root, IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        foreach (var option in root.Options)
        {
            if (option is HelpOption help)
                (help.Action, help.Description) = (new HelpPageAction(), "Show this help (after a command: that command's)");
            else if (option is VersionOption version)
                (version.Action, version.Description) = (new VersionAction(), "Show the version of the game");
        }
        ParseResult parsed;
        // The parser words its own few messages in the language of the system; the rest of the output is English.
        var culture = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        try
        {
            parsed = root.Parse(args);
        }
        finally
        {
            CultureInfo.CurrentUICulture = culture;
        }
        var command = parsed.CommandResult.Command;
        if (parsed.Action is ParseErrorAction)
            return WriteUsageError(errors, command, _Problem(parsed));
        try
        {
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = errors, EnableDefaultExceptionHandler = false });
        }
        catch (UsageException e)
        {
            return WriteUsageError(errors, command, e.Message);
        }
    }

    /// <summary>Tells a mistake on the command line: the problem, the command's usage, where to read more. Returns the exit code 2.</summary>
    public static int WriteUsageError(TextWriter errors, Command command, string problem)
    {
        errors.WriteLine($"{CommandHelp.PathOf(command)}: {problem.TrimEnd('.')}.");
        errors.WriteLine("Usage: " + CommandHelp.Usage(command));
        errors.WriteLine($"Run '{CommandHelp.PathOf(command)} --help' to read what each option does.");
        return kUsageErrorExitCode;
    }

    // The first mistake, in the words of the commands' own checks where they made it.
    private static string _Problem(ParseResult parsed)
    {
        if (parsed.UnmatchedTokens.Count > 0)
            return CommandHelp.UnknownArgument(parsed.UnmatchedTokens[0]);
        var error = parsed.Errors[0];
        if (error.SymbolResult is OptionResult option && option.Tokens.Count > 1 && option.Option.Arity.MaximumNumberOfValues == 1)
            return option.Option.Name + " is given more than once";
        if (error.SymbolResult is OptionResult { Tokens.Count: 0 } missing && missing.Option.Arity.MinimumNumberOfValues > 0)
        {
            return missing.IdentifierToken is null
                ? $"{CommandHelp.Signature(missing.Option)} is needed"
                : $"{missing.Option.Name} needs a value: {CommandHelp.Signature(missing.Option)}";
        }
        // A value the option's type cannot hold, which the parser words with its .NET type.
        if (_OptionOf(error.SymbolResult) is { Tokens: [var token] } typed && _Kind(typed.Option.ValueType) is { } kind
            && error.Message.StartsWith("Cannot parse argument", StringComparison.Ordinal))
        {
            return $"{typed.Option.Name} takes {kind}, not '{token.Value}'";
        }
        return error.Message;
    }

    /// <summary>The version the title screen shows, so that both say the same.</summary>
    private sealed class VersionAction : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(Velkaro.GameVersion.kVersion);
            return 0;
        }
    }

    private static OptionResult? _OptionOf(SymbolResult? result) => result as OptionResult ?? result?.Parent as OptionResult;

    private static string? _Kind(Type type) => type == typeof(int) ? "a whole number" : type == typeof(float) || type == typeof(double) ? "a number" : null;

    private sealed class HelpPageAction : SynchronousCommandLineAction
    {
        public override bool ClearsParseErrors => true;

        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.Write(CommandHelp.Page(parseResult.CommandResult.Command));
            return 0;
        }
    }
}

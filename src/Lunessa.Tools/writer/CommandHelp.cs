using System.CommandLine;
using System.CommandLine.Help;
using System.Text;

namespace Lunessa.Writer;

/// <summary>
/// The help page and the usage line of the game's command line, made from the commands themselves so that every
/// command and option is listed, one line each: the program's page lists its own options and then every command
/// with its options under it; a command's page lists its arguments and options.
/// </summary>
public static class CommandHelp
{
    private const int _kIndent = 2;

    /// <summary>"lunessa play": how the command is typed.</summary>
    public static string PathOf(Command command)
    {
        var names = new List<string>();
        for (Symbol? symbol = command; symbol is Command c; symbol = c.Parents.FirstOrDefault())
            names.Add(c.Parents.Any() ? c.Name : CommandLineRunner.kProgramName);
        names.Reverse();
        return string.Join(" ", names);
    }

    /// <summary>"lunessa play [DIR] [--story NAME] [--answers LIST]".</summary>
    public static string Usage(Command command)
    {
        if (command.Subcommands.Count == 0)
        {
            var parts = new List<string> { PathOf(command) };
            parts.AddRange(command.Arguments.Select(_ArgumentUsage));
            parts.AddRange(_Listed(command).Select(o => o.Required ? _Signature(o) : "[" + _Signature(o) + "]"));
            return string.Join(" ", parts);
        }
        var names = string.Join("|", command.Subcommands.Select(c => c.Name));
        var arguments = command.Subcommands.Select(c => string.Join(" ", c.Arguments.Select(_ArgumentUsage))).Distinct().ToList();
        var commandArguments = arguments.Count == 1 && arguments[0].Length > 0 ? " " + arguments[0] : "";
        return $"{PathOf(command)} [options]  or  {PathOf(command)} {names}{commandArguments} [options]";
    }

    /// <summary>"--size WxH", "-h, --help": how an option is typed.</summary>
    public static string Signature(Option option) => _Signature(option);

    /// <summary>How a token that no command or option takes is told.</summary>
    public static string UnknownArgument(string token) =>
        token.StartsWith('-') ? $"unknown option '{token}'" : $"unexpected argument '{token}'";

    public static string Page(Command command)
    {
        var text = new StringBuilder();
        text.AppendLine(command.Description);
        text.AppendLine();
        text.AppendLine("Usage: " + Usage(command));
        var sections = new List<(string Title, List<(string Left, string Right)> Rows)>();
        var arguments = command.Arguments.Concat(command.Subcommands.SelectMany(c => c.Arguments))
            .DistinctBy(a => a.HelpName).Select(a => (a.HelpName ?? a.Name, a.Description ?? "")).ToList();
        if (arguments.Count > 0 && command.Subcommands.Count == 0)
            sections.Add(("Arguments:", arguments));
        // The help and version options come last, after what the page is about; a command's page names the help
        // option too, which the program's options lend to every command.
        var lent = command.Parents.Any() ? _Root(command).Options.OfType<HelpOption>() : [];
        var options = command.Options.Where(o => !o.Hidden).Concat(lent).Distinct().OrderBy(o => o is HelpOption or VersionOption);
        sections.Add(("Options:", options.Select(o => (_Signature(o), o.Description ?? "")).ToList()));
        if (command.Subcommands.Count > 0)
        {
            var commands = new List<(string Left, string Right)>();
            foreach (var sub in command.Subcommands)
            {
                commands.Add((string.Join(" ", [sub.Name, .. sub.Arguments.Select(_ArgumentUsage)]), sub.Description ?? ""));
                commands.AddRange(_Listed(sub).Select(o => (new string(' ', _kIndent) + _Signature(o), o.Description ?? "")));
            }
            sections.Add(("Commands:", commands));
            if (arguments.Count > 0)
                sections.Add(("Arguments of the commands:", arguments));
        }
        var width = sections.SelectMany(s => s.Rows).Max(r => r.Left.Length) + _kIndent;
        foreach (var (title, sectionRows) in sections)
        {
            text.AppendLine();
            text.AppendLine(title);
            foreach (var (left, right) in sectionRows)
                text.AppendLine((new string(' ', _kIndent) + left.PadRight(width) + right).TrimEnd());
        }
        return text.ToString();
    }

    // The options a command's usage and its place on the program's page list: not the help and version options,
    // which every page shows once.
    private static IEnumerable<Option> _Listed(Command command) =>
        command.Options.Where(o => !o.Hidden && o is not HelpOption and not VersionOption);

    private static Command _Root(Command command)
    {
        while (command.Parents.OfType<Command>().FirstOrDefault() is { } parent)
            command = parent;
        return command;
    }

    private static string _ArgumentUsage(Argument argument)
    {
        var name = argument.HelpName ?? argument.Name.ToUpperInvariant();
        return argument.Arity.MinimumNumberOfValues == 0 ? "[" + name + "]" : name;
    }

    private static string _Signature(Option option)
    {
        var names = option.Aliases.Where(a => a.Length == 2 && a[0] == '-' && char.IsAsciiLetter(a[1])).Order(StringComparer.Ordinal).Take(1)
            .Append(option.Name);
        var signature = string.Join(", ", names);
        if (option.ValueType == typeof(bool) || option is HelpOption or VersionOption)
            return signature;
        return signature + " " + (option.HelpName ?? option.Name.TrimStart('-').ToUpperInvariant());
    }
}

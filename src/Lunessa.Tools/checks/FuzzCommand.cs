using System.CommandLine;
using Lunessa.Writer;

namespace Lunessa.Checks;

/// <summary>
/// The command "fuzz [--seed S] [--count N] [--start I] [--out DIR]": <see cref="Fuzzer"/> over N mutations of the
/// packaged story files, printing each input that fails and saving it in DIR. Exits with 1 when one failed.
/// </summary>
public static class FuzzCommand
{
    public static Command Build()
    {
        var seed = new Option<int>("--seed") { HelpName = "S", Description = "The seed of the mutations (default 1)", DefaultValueFactory = _ => 1 };
        var count = new Option<int>("--count") { HelpName = "N", Description = "How many mutated files to try (default 1000)", DefaultValueFactory = _ => 1000 };
        var start = new Option<int>("--start") { HelpName = "I", Description = "The first input to try, to play one again (default 0)" };
        var output = new Option<string>("--out")
        {
            HelpName = "DIR",
            Description = "Where each failing input is saved as a small story folder (default fuzz-failures)",
            DefaultValueFactory = _ => "fuzz-failures",
        };
        var command = new Command("fuzz", "Try mutations of the packaged story files on the loader, the lint and the game screen")
        {
            seed, count, start, output,
        };
        command.SetAction(parsed =>
        {
            if (parsed.GetValue(count) < 1 || parsed.GetValue(start) < 0)
                throw new UsageException("--count takes a whole number from 1 up, --start from 0 up");
            var writer = parsed.InvocationConfiguration.Output;
            var failed = new Fuzzer(parsed.GetValue(seed), writer, Path.GetFullPath(parsed.GetValue(output)!)).Run(parsed.GetValue(start), parsed.GetValue(count));
            return failed == 0 ? 0 : 1;
        });
        return command;
    }
}

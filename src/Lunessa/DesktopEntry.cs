using System.Text;
using Engine.Raylib;
using Engine.Services;

namespace Lunessa;

/// <summary>
/// The desktop entry of the Linux build, lunessa.desktop beside the program. As published it starts the program
/// beside the entry wherever the folder was unpacked, when the file manager says where the entry lies; a desktop
/// entry can only name its program and icon by their full paths, so at each start the game writes them into its
/// entry, and from then on the entry starts the game and shows its icon from anywhere: launched by any tool, or
/// copied into the applications menu. An entry the game may not write (a folder installed read-only) is left alone.
/// </summary>
internal static class DesktopEntry
{
    public const string kFileName = "lunessa.desktop";

    private const string _kModule = "DesktopEntry";

    /// <summary>Writes the program's and the icon's full paths into the entry in <paramref name="folder"/>, if it has one.</summary>
    public static void Settle(string folder, string program, string icon, EngineLog log)
    {
        var path = Path.Combine(folder, kFileName);
        if (!File.Exists(path))
            return;
        // A line break in a path would end the entry's line: such a folder keeps the entry as published.
        if (program.Any(char.IsControl) || icon.Any(char.IsControl))
            return;
        try
        {
            var text = File.ReadAllText(path);
            var settled = _WithKey(_WithKey(text, "Exec", _ExecValue(program)), "Icon", _StringValue(icon));
            if (settled == text)
                return;
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, settled, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            File.Move(temporary, path, overwrite: true);
            log.Info(_kModule, $"The desktop entry {path} starts {program}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info(_kModule, $"The desktop entry {path} is left as it is: {e.Message}");
        }
    }

    /// <summary>The program as the Exec key takes it: quoted, with ", `, $ and \ escaped, then written as a string value.</summary>
    private static string _ExecValue(string program)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in program)
        {
            if (c is '"' or '`' or '$' or '\\')
                quoted.Append('\\');
            quoted.Append(c);
        }
        return _StringValue(quoted.Append('"').ToString());
    }

    /// <summary>A text as a string value of a desktop entry, where a backslash is written twice.</summary>
    private static string _StringValue(string text) => text.Replace("\\", "\\\\", StringComparison.Ordinal);

    private static string _WithKey(string entry, string key, string value)
    {
        var lines = entry.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].StartsWith(key + "=", StringComparison.Ordinal))
                lines[i] = key + "=" + value;
        }
        return string.Join('\n', lines);
    }
}

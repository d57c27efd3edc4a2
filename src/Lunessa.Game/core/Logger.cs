using System.Globalization;

namespace Velkaro.Utils;

/// <summary>
/// Formats every log line of the game: "[time stamp][module][level] message", the module part left out when the
/// caller gives none, the time in UTC with seven fractional digits and a trailing Z. Every call writes its line to
/// the engine's log, whose sinks choose the levels they keep (the window's terminal and file: Info and above
/// unless --verbose).
/// </summary>
public static class Logger
{
    public static void Debug(string? message, string? moduleName = null) =>
        Heart.Runtime.Log.Debug(_FormatText("Debug", message, moduleName));

    public static void Info(string? message, string? moduleName = null) =>
        Heart.Runtime.Log.Info(_FormatText("Info", message, moduleName));

    public static void Warning(string? message, string? moduleName = null) =>
        Heart.Runtime.Log.Warning(_FormatText("Warning", message, moduleName));

    public static void Error(string? message, string? moduleName = null) =>
        Heart.Runtime.Log.Error(_FormatText("Error", message, moduleName));

    private static string _FormatText(string mode, string? message, string? moduleName)
    {
        var module = moduleName is null ? "" : "[" + moduleName + "]";
        return string.Format(CultureInfo.InvariantCulture, "[{0}]{1}[{2}] {3}", _GetDate(), module, mode, message);
    }

    // The round-trip form of a UTC time: YYYY-MM-DDThh:mm:ss.fffffffZ whatever the player's culture.
    private static string _GetDate() => DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture);
}

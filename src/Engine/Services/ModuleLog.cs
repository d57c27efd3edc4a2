using System.Globalization;
namespace Engine.Services;

/// <summary>The engine's and the backend's log lines, written like the game's own: time stamp, module and level in brackets.</summary>
public static class ModuleLog
{
    public static void Info(this EngineLog log, string module, string message) =>
        log.Info(Format(module, "Info", message));

    public static void Warning(this EngineLog log, string module, string message) =>
        log.Warning(Format(module, "Warning", message));

    public static void Error(this EngineLog log, string module, string message) =>
        log.Error(Format(module, "Error", message));

    private static string Format(string module, string level, string message) =>
        $"[{DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'", CultureInfo.InvariantCulture)}][{module}][{level}] {message}";
}

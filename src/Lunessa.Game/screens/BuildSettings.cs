using System.Reflection;

namespace Lunessa;

/// <summary>
/// The settings the menu screens are built with, set in Lunessa.Game.csproj (or with -p:NAME=VALUE on the build's
/// command line) and checked there, so that a build with a malformed one fails before it runs.
/// </summary>
internal static class BuildSettings
{
    /// <summary>The access code of developer mode: seven presses, each on hidden button 1, 2 or 3 of the title screen.</summary>
    public static int[] DeveloperModeCode() => [.. _Read("DeveloperModeCode").Select(c => c - '0')];

    /// <summary>The address of the help-centre page the settings screen opens in the browser (http or https).</summary>
    public static string SupportPageAddress => _Read("SupportPageAddress");

    private static string _Read(string key) =>
        typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value
        ?? throw new InvalidOperationException($"The game was built without the setting '{key}' (see Lunessa.Game.csproj).");
}

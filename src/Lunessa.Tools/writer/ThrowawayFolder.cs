using System.Runtime.InteropServices;

namespace Lunessa.Writer;

/// <summary>
/// A data folder of its own for a run that must leave the player's alone (play, a story opened at a frame, the
/// benchmark): made in the system's temporary folder and removed at the end, and also on Ctrl+C or SIGTERM, which
/// end the process without running what would remove it.
/// </summary>
internal sealed class ThrowawayFolder : IDisposable
{
    private readonly PosixSignalRegistration _onInterrupt;
    private readonly PosixSignalRegistration _onTermination;

    public ThrowawayFolder(string prefix)
    {
        Path = Directory.CreateTempSubdirectory(prefix).FullName;
        _onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, _ => Remove(Path));
        _onTermination = PosixSignalRegistration.Create(PosixSignal.SIGTERM, _ => Remove(Path));
    }

    public string Path { get; }

    public void Dispose()
    {
        _onInterrupt.Dispose();
        _onTermination.Dispose();
        Remove(Path);
    }

    /// <summary>Removes the folder and what it holds, if it can.</summary>
    public static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Already gone, or held by the system for a moment: a later run removes it.
        }
    }
}

namespace Engine.Services;

/// <summary>How much a log line matters, from the running commentary a developer asks for to an error.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

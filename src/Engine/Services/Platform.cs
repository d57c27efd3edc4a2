/*
 * Selects the browser opener and the per-user data folder's default location.
 */
namespace Engine.Services;

public enum Platform
{
    Linux,
    Windows,
    MacOS,
    Android,
    Headless,
}

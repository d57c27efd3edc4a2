namespace Engine.Services;

/// <summary>The rule for addresses the game may open in the player's browser.</summary>
public static class WebAddress
{
    /// <summary>Only absolute http and https addresses: never a file, a script or another program's scheme.</summary>
    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}

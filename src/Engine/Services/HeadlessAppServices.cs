namespace Engine.Services;

/// <summary>Application services of the headless host: quitting and opening addresses are recorded, not done.</summary>
public sealed class HeadlessAppServices : IAppServices
{
    private readonly List<string> _opened = [];

    public Platform Platform { get; set; } = Platform.Headless;

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<string> OpenedUrls => _opened;

    /// <summary>False: a machine with no browser to open an address with, where opening one fails.</summary>
    public bool HasBrowser { get; set; } = true;

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        if (!WebAddress.IsAllowed(url) || !HasBrowser)
            return false;
        _opened.Add(url);
        return true;
    }
}

namespace Engine.Services;

/// <summary>Application services of the headless host: quitting and opening addresses are recorded, not done.</summary>
public sealed class HeadlessAppServices : IAppServices
{
    private readonly List<string> _opened = [];

    public Platform Platform { get; set; } = Platform.Headless;

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<string> OpenedUrls => _opened;

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        if (!WebAddress.IsAllowed(url))
            return false;
        _opened.Add(url);
        return true;
    }
}

namespace Engine.Services;

/// <summary>What the game may ask of the application around it.</summary>
public interface IAppServices
{
    Platform Platform { get; }

    /// <summary>Asks the program to end after the current frame.</summary>
    void Quit();

    bool QuitRequested { get; }

    /// <summary>Opens an http or https address in the user's browser; anything else is refused (false).</summary>
    bool OpenUrl(string url);
}

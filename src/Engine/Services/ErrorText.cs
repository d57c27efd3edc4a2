namespace Engine.Services;

/// <summary>An exception's message set inside a sentence of our own.</summary>
public static class ErrorText
{
    /// <summary>The message without its closing full stop, so that the sentence around it can go on or end it once.</summary>
    public static string Reason(Exception e) => e.Message.TrimEnd().TrimEnd('.');
}

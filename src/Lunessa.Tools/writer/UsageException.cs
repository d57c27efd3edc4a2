namespace Lunessa.Writer;

/// <summary>
/// A mistake in what was typed on the command line that only shows once the stories are read: an answer that the
/// question does not offer, a scene or frame that the story does not have. It is reported like a mistake the
/// parser finds, with the command's usage, and the program exits with 2.
/// </summary>
public sealed class UsageException(string problem) : Exception(problem);

/*
 * Holds drawing steps in the order added, which is the order that comparing two lists goes by.
 */
namespace Engine.FrameData;

/// <summary>Everything one frame draws, back to front.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = [];

    /// <summary>
    /// The live list, not a copy: a later Clear empties it for whoever holds it.
    /// </summary>
    public IReadOnlyList<DrawCommand> Commands => _commands;

    public int Count => _commands.Count;

    public void Add(in DrawCommand command) => _commands.Add(command);

    public void Clear() => _commands.Clear();

    public bool ContentEquals(DrawList other)
    {
        // Equal counts also keep the index below within the other list.
        if (other._commands.Count != _commands.Count)
            return false;
        for (var i = 0; i < _commands.Count; i++)
        {
            if (!_commands[i].Equals(other._commands[i]))
                return false;
        }
        return true;
    }
}

namespace Velkaro;

/// <summary>One scene's dialog file: its frames in playing order, frame i having the frame index i.</summary>
public class DialogFile
{
    public DialogEntry[]? lines;
}

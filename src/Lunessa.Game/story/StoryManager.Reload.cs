namespace Velkaro;

// A writer's saved scene, read again while it is played. The new file may have moved, removed or added frames:
// play stays on the frame it stood on when the new file still has it on the same path, or goes to the nearest one
// that is. Nothing is saved: the saved position moves when the player moves on, as after any frame.
public static partial class StoryManager
{
    /// <summary>
    /// Reads the current scene's file again and places the cursor on the frame it stood on, when that frame is still
    /// on its path (a common frame, or one of the branch it was in, and not a recap frame, which play never shows),
    /// else on the nearest frame that is, the earlier of two as near. A file that cannot be read raises
    /// <see cref="StoryFileException"/> and changes nothing. Returns the frame now under the cursor, or −1 when the
    /// story has no scene in play to read again.
    /// </summary>
    public static int ReloadCurrentScene()
    {
        if (!_state.wasDialogLoaded || !HasAlreadyBegun() || IsOver())
            return -1;
        var playing = _state.dialog;
        var fresh = new Dialog();
        fresh.LoadFile(_FileManager, GetSceneJsonFilename());
        var frame = _NearestFrameOnPath(fresh, playing.LineIndex, playing.CurrentBranch);
        fresh.SeekFrame(frame);
        _state.dialog = fresh;
        return frame;
    }

    private static int _NearestFrameOnPath(Dialog dialog, int frame, int branch)
    {
        for (var distance = 0; distance < dialog.LineCount + frame; distance++)
        {
            foreach (var candidate in new[] { frame - distance, frame + distance })
            {
                if (candidate < 0 || candidate >= dialog.LineCount)
                    continue;
                dialog.SeekFrame(candidate);
                if (!dialog.GetDialogEntry()!.IsRecap && (dialog.CurrentBranch == 0 || dialog.CurrentBranch == branch))
                    return candidate;
            }
        }
        return 0;
    }
}

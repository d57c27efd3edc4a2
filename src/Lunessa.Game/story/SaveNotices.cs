using System.Globalization;
using Engine.Storage;

namespace Velkaro;

/// <summary>
/// Tells the player, in one alert, what the preference store could not do with the saves: a file set aside (and
/// whether play resumes from the copy before it or from the start), saving refused (another window owns the data
/// folder, the file cannot be opened, or the folder cannot be written), or saving failing. The log already says it in full; the alert says it
/// where the player would otherwise lose progress without knowing. The title screen shows what start-up found
/// once it is up, and the story engine what a failed save says, after the step.
/// </summary>
internal static class SaveNotices
{
    public const string kTitleKey = "popups.save.title";

    /// <summary>Shows the alert when the store has something to tell; nothing otherwise.</summary>
    public static void ShowPending()
    {
        var notices = Heart.Runtime.Prefs.TakeNotices();
        if (notices.Count == 0)
            return;
        var body = string.Join("\n\n", notices.Select(Describe).Distinct());
        AlertPopup.DisplaySimpleOkAlert(Text.Get(kTitleKey), body, AlertPopupController.ActionType.conservative);
    }

    /// <summary>The French text of one notice.</summary>
    public static string Describe(PreferenceNotice notice)
    {
        var key = notice.Kind switch
        {
            PreferenceNoticeKind.FolderInUse => "popups.save.folderinuse",
            PreferenceNoticeKind.SavingRefused => "popups.save.refused",
            PreferenceNoticeKind.FolderNotWritable => "popups.save.readonlyfolder",
            PreferenceNoticeKind.FileSetAside => notice.RestoredFromBackup ? "popups.save.setaside.backup" : "popups.save.setaside.fresh",
            PreferenceNoticeKind.NewerFileSetAside => notice.RestoredFromBackup ? "popups.save.newer.backup" : "popups.save.newer.fresh",
            _ => "popups.save.failed",
        };
        return string.Format(CultureInfo.InvariantCulture, Text.Get(key), notice.Path);
    }
}

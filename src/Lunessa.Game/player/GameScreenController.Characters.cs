using System.Globalization;
using Velkaro;

namespace Lunessa;

// The character of a frame: the figure its `who` names, dressed with its `wear`, `pose` and `mood`. The speaker's
// name on the speech box plays no part here, so a frame may show one character while another speaks.
public sealed partial class GameScreenController
{
    private const string _kExceptionUnsupportedCharacter = "Character '{0}' is not supported";

    private void _DisplayCharacter()
    {
        var roster = characterUI!;
        roster.HideAll();
        if (_dialogEntry!.IsPhoneMode || string.IsNullOrWhiteSpace(_dialogEntry.who))
            return;
        var who = _dialogEntry.who.ToLower(CultureInfo.InvariantCulture);
        var figure = roster.FigureFor(who)
            ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, _kExceptionUnsupportedCharacter, who));
        figure.Object.SetActive(true);
        figure.ChangeCharacter(_dialogEntry.wear ?? "", _dialogEntry.pose ?? "", _dialogEntry.mood ?? "");
    }
}

/*
 * Pins the French wording that Text returns for its keys, character by character, together with
 * its answers for keys it does not hold. Text is called statically and without a game host, so
 * these tests stand outside the "Game" collection.
 */
using Velkaro;

namespace Lunessa.Tests.core;

public class TextTests
{
    /// <summary>
    /// Rows compare exactly, so the escaped no-break spaces and the typographic apostrophe count: a
    /// plain space before the last exclamation mark of "hi" would fail. Placeholders such as {0}
    /// come back unfilled, which leaves the formatting to the caller. The last row differs from a
    /// real key only in the case of one letter and must give the marker.
    /// </summary>
    public static TheoryData<string, string> Entries() => new()
    {
        { "popups.alert.ok", "OK" },
        { "popups.alert.cancel", "Annuler" },
        { "hi", "Salut\u00A0!" },
        { "popups.exit.description", "Voulez-vous quitter l'application\u00A0?" },
        { "popups.illustration.description", "Une illustration vient d'être débloquée ! Retrouve-la dans la section \"Galerie\"\u00A0!" },
        { "popups.tobecontinued.description", "Le prochain chapitre de l\u2019histoire de \"{0}\" sortira très bientôt.\n\nSuis \"Lunessa\" sur les réseaux sociaux pour connaître sa date de sortie\u00A0!" },
        { "popups.connectionproblem.body", "Impossible de se connecter à internet.\nVérifiez que vous avez du wifi ou du réseau.\nSinon réessayez plus tard." },
        { "homescreen.chapterscenelabel.storystarted", "Chapitre {0} - Scène {1}" },
        { "homescreen.playbutton.storytobecontinued", "À suivre..." },
        { "settingsscreen.screenTitle", "Réglages" },
        { "settingsscreen.notificationsalert.description", "Nous ne pouvons changer les options de notifications pour vous. Pour cela, vous devez ouvrir l'application \"Réglages\" de votre appareil, puis suivre les menus 'Notifications' > 'Lunessa'" },
        { "popups.connectionproblem.title", "Problème de connexion" },
        { "popups.illustration.title", "Illustration" },
        { "popups.exit.title", "Quitter" },
        { "splashscreen.playbutton.loading", "..." },
        { "splashscreen.playbutton.storystarted", "Continuer" },
        { "splashscreen.playbutton.storynotyetstarted", "Commencer" },
        { "homescreen.playbutton.storyover", "Terminé" },
        { "homescreen.chapterscenelabel.storyover", "Histoire terminée" },
        { "gamescreen.premiumquestion.free", "Gratuit" },
        { "settingsscreen.togglebutton.on", "ON" },
        { "settingsscreen.togglebutton.off", "OFF" },
        { "settingsscreen.notificationsalert.title", "Notifications" },
        { "creditsscreen.screenTitle", "Crédits" },
        { "no.such.key", "-- missing key 'no.such.key' --" },
        { "", "-- missing key '' --" },
        { "settingsscreen.screentitle", "-- missing key 'settingsscreen.screentitle' --" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_key_gives_its_french_text_exactly_or_a_visible_marker_when_missing(string key, string text) =>
        Assert.Equal(text, Text.Get(key));

    /// <summary>
    /// Null throws, whereas an empty key is treated as one more missing key and gives the marker
    /// with nothing between the quotes.
    /// </summary>
    [Fact]
    public void No_key_at_all_is_a_programming_error() =>
        Assert.Throws<ArgumentNullException>(() => Text.Get(null!));

    /// <summary>
    /// "popups.exit" is only the beginning of existing keys and "HI" differs from "hi" in case, so
    /// neither prefixes nor other casings may match.
    /// </summary>
    [Theory]
    [InlineData("homescreen.playbutton.storyover", true)]
    [InlineData("gamescreen.premiumquestion.free", true)]
    [InlineData("popups.exit", false)]
    [InlineData("HI", false)]
    public void ContainsKey_answers_for_every_entry_and_compares_exactly(string key, bool contained) =>
        Assert.Equal(contained, Text.ContainsKey(key));
}

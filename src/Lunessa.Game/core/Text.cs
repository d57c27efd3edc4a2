/*
 * Holds the game's fixed wording in one static dictionary, filled by the initializer before the
 * first lookup and read by two static methods. Get hands back the stored string untouched, so a
 * text with {0} or {1} still has its placeholders and the caller must fill them. With 2 and 3,
 * "Chapitre {0} - Scène {1}" formats to "Chapitre 2 - Scène 3". An unknown key comes back as
 * readable text, so a caller that must tell a real text from the marker asks ContainsKey first. A
 * null key makes both methods throw.
 */
using System.Diagnostics.CodeAnalysis;
namespace Velkaro;

/// <summary>
/// The French display texts of every screen, looked up by a dotted key compared exactly. A missing key shows up on
/// screen as a marker instead of failing. Built once, never changed.
/// </summary>
public class Text
{
    [SuppressMessage("Style", "IDE1006", Justification = "The text table keeps the name the game's design gives it.")]
    private static readonly IReadOnlyDictionary<string, string> textEntries = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["popups.alert.cancel"] = "Annuler",
        ["popups.alert.ok"] = "OK",
        ["popups.connectionproblem.title"] = "Problème de connexion",
        ["popups.connectionproblem.body"] = "Impossible de se connecter à internet.\nVérifiez que vous avez du wifi ou du réseau.\nSinon réessayez plus tard.",
        ["popups.tobecontinued.description"] = "Le prochain chapitre de l\u2019histoire de \"{0}\" sortira très bientôt.\n\nSuis \"Lunessa\" sur les réseaux sociaux pour connaître sa date de sortie\u00A0!",
        ["popups.illustration.title"] = "Illustration",
        ["popups.illustration.description"] = "Une illustration vient d'être débloquée ! Retrouve-la dans la section \"Galerie\"\u00A0!",
        ["popups.save.title"] = "Sauvegarde",
        ["popups.save.folderinuse"] = "Lunessa est déjà ouvert dans une autre fenêtre. Ici, ta progression ne sera pas enregistrée\u00A0: continue plutôt dans l\u2019autre fenêtre.",
        ["popups.save.refused"] = "Ta sauvegarde ne peut être ni lue ni écrite\u00A0: elle est laissée telle quelle, et ta progression ne sera pas enregistrée.\n{0}",
        ["popups.save.readonlyfolder"] = "Impossible d\u2019écrire dans le dossier de ta sauvegarde\u00A0: ta progression ne sera pas enregistrée.\n{0}",
        ["popups.save.setaside.backup"] = "Ta sauvegarde était abîmée. Le jeu reprend à la copie enregistrée juste avant\u00A0; le fichier abîmé est gardé sous le nom\u00A0:\n{0}",
        ["popups.save.setaside.fresh"] = "Ta sauvegarde était abîmée, et aucune copie ne la remplace\u00A0: le jeu recommence du début. Le fichier abîmé est gardé sous le nom\u00A0:\n{0}",
        ["popups.save.newer.backup"] = "Ta sauvegarde vient d\u2019une version plus récente de Lunessa, que celle-ci ne sait pas lire. Le jeu reprend à la copie précédente\u00A0; la sauvegarde récente est gardée sous le nom\u00A0:\n{0}",
        ["popups.save.newer.fresh"] = "Ta sauvegarde vient d\u2019une version plus récente de Lunessa, que celle-ci ne sait pas lire\u00A0: le jeu recommence du début. La sauvegarde récente est gardée sous le nom\u00A0:\n{0}",
        ["popups.save.failed"] = "Ta progression n\u2019a pas pu être enregistrée\u00A0: le disque est peut-être plein ou protégé en écriture. Le jeu réessaiera à chaque étape.",
        ["popups.exit.title"] = "Quitter",
        ["popups.exit.description"] = "Voulez-vous quitter l'application\u00A0?",
        ["splashscreen.playbutton.loading"] = "...",
        ["splashscreen.playbutton.storystarted"] = "Continuer",
        ["splashscreen.playbutton.storynotyetstarted"] = "Commencer",
        ["splashscreen.storyerror.title"] = "Histoire illisible",
        ["splashscreen.storyerror.description"] = "Oups\u00A0! L\u2019histoire ne peut pas s\u2019ouvrir\u00A0: un de ses fichiers est abîmé. Ta progression est intacte.\n{0}",
        ["homescreen.playbutton.storyover"] = "Terminé",
        ["homescreen.playbutton.storytobecontinued"] = "À suivre...",
        ["homescreen.chapterscenelabel.storyover"] = "Histoire terminée",
        ["homescreen.chapterscenelabel.storystarted"] = "Chapitre {0} - Scène {1}",
        ["gamescreen.premiumquestion.free"] = "Gratuit",
        ["gamescreen.error.description"] = "Oups\u00A0! Cette scène ne peut pas continuer\u00A0: un fichier de l\u2019histoire est abîmé. Clique pour revenir à l\u2019accueil\u00A0; ta progression est gardée.",
        ["settingsscreen.screenTitle"] = "Réglages",
        ["settingsscreen.togglebutton.on"] = "ON",
        ["settingsscreen.togglebutton.off"] = "OFF",
        ["settingsscreen.notificationsalert.title"] = "Notifications",
        ["settingsscreen.notificationsalert.description"] = "Nous ne pouvons changer les options de notifications pour vous. Pour cela, vous devez ouvrir l'application \"Réglages\" de votre appareil, puis suivre les menus 'Notifications' > 'Lunessa'",
        ["settingsscreen.supportalert.title"] = "Assistance technique",
        ["settingsscreen.supportalert.description"] = "Le navigateur n\u2019a pas pu s\u2019ouvrir. Pour obtenir de l\u2019aide, rendez-vous à cette adresse\u00A0:\n{0}",
        ["notices.sound.muted"] = "Son coupé",
        ["notices.sound.unmuted"] = "Son rétabli",
        ["notices.screenshot.saved"] = "Capture enregistrée\u00A0: {0}",
        ["notices.screenshot.failed"] = "La capture n\u2019a pas pu être enregistrée",
        ["notices.autoforward.on"] = "Lecture automatique activée",
        ["notices.autoforward.off"] = "Lecture automatique désactivée",
        ["notices.skipseen.on"] = "Passer le déjà-lu activé",
        ["notices.skipseen.off"] = "Passer le déjà-lu désactivé",
        ["creditsscreen.screenTitle"] = "Crédits",
        ["hi"] = "Salut\u00A0!",
    };

    /// <summary>The text under <paramref name="key"/>, or the marker "-- missing key '…' --" when there is none.</summary>
    public static string Get(string key) =>
        textEntries.TryGetValue(key, out var text) ? text : "-- missing key '" + key + "' --";

    /// <summary>
    /// Tells whether a text exists under exactly this key, by the same ordinal comparison as Get.
    /// Get cannot answer this itself, since it returns a non-null string either way: for
    /// "popups.alert.ok" both find the entry, but for "popups.alert.OK" this is false while Get
    /// returns "-- missing key 'popups.alert.OK' --". It looks only at the key, so an entry with an
    /// odd or blank text would still count as present.
    /// </summary>
    public static bool ContainsKey(string key) => textEntries.ContainsKey(key);
}

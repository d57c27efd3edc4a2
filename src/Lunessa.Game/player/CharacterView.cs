using System.Globalization;
using Engine.Hosting;
using Engine.Objects;
using Velkaro.Utils;

namespace Velkaro;

/// <summary>
/// A character figure assembled from interchangeable parts: a body (clothed, naked, or in evening clothes for the
/// figures that have them) with its hair, arms in one of four poses and a face with one of nine expressions. The figure's template sets the part fields; anything
/// else in the figure (the head, glasses) is not a part and is never shown or hidden here.
/// </summary>
public sealed class CharacterView : Component
{
    private const string _kModuleName = "CharacterView";

    public ScreenObject? nakedBody;
    public ScreenObject? clothBody;

    /// <summary>
    /// The body in evening clothes, with its three pairs of arms; a figure without one wears its day clothes
    /// when the story asks for "evening".
    /// </summary>
    public ScreenObject? eveningBody;

    /// <summary>Hair drawn over the naked body; a figure without hair has none.</summary>
    public ScreenObject? nakedHair;

    /// <summary>Hair drawn over the clothed body; a figure without hair has none.</summary>
    public ScreenObject? clothHair;

    /// <summary>The hair done for the evening; a figure without it keeps its day's hair with its evening clothes.</summary>
    public ScreenObject? eveningHair;

    public ScreenObject? defaultClothedArms;
    public ScreenObject? openClothedArms;
    public ScreenObject? thinkingClothedArms;

    /// <summary>Arms in the tender pose: a hand on the heart, the other reaching out.</summary>
    public ScreenObject? tenderClothedArms;
    public ScreenObject? defaultNakedArms;
    public ScreenObject? openNakedArms;
    public ScreenObject? thinkingNakedArms;
    public ScreenObject? tenderNakedArms;
    public ScreenObject? defaultEveningArms;
    public ScreenObject? openEveningArms;
    public ScreenObject? thinkingEveningArms;
    public ScreenObject? tenderEveningArms;

    /// <summary>The resting face; some figures have none and show no face when neutral.</summary>
    public ScreenObject? neutralExpression;

    public ScreenObject? laughingExpression;
    public ScreenObject? angryExpression;
    public ScreenObject? sadExpression;
    public ScreenObject? shockedExpression;
    public ScreenObject? smilingExpression;
    public ScreenObject? thinkingExpression;
    public ScreenObject? cryingExpression;
    public ScreenObject? miffedExpression;

    /// <summary>Loads the figure template <paramref name="templateName"/> and puts a copy of it under <paramref name="container"/>.</summary>
    public static CharacterView LoadCharacter(string templateName, ScreenObject container)
    {
        var template = Runtime.Current.Assets.LoadTemplate(templateName)
            ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Coulnd't load prefab {0}", templateName));
        Logger.Debug(string.Format(CultureInfo.InvariantCulture, "Successfully loaded prefab '{0}'", templateName), _kModuleName);
        var copy = template.Instantiate(container);
        return copy.GetComponent<CharacterView>()
            ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "The prefab {0} has no CharacterView", templateName));
    }

    /// <summary>
    /// Dresses the figure. Every part is set on every call, so the result depends only on the three values: a
    /// value outside its group's words hides that whole group, and a body outside them hides the arms and hair too.
    /// </summary>
    public void ChangeCharacter(string body, string arms, string expression)
    {
        body = body.ToLower(CultureInfo.InvariantCulture);
        arms = arms.ToLower(CultureInfo.InvariantCulture);
        expression = expression.ToLower(CultureInfo.InvariantCulture);

        var naked = body == "naked";
        var evening = body == "evening" && eveningBody is not null;
        var cloth = body == "cloth" || (body == "evening" && !evening);
        _SetShown(nakedBody, naked);
        _SetShown(clothBody, cloth);
        _SetShown(eveningBody, evening);
        _SetShown(nakedHair, naked);
        _SetShown(eveningHair, evening);
        _SetShown(clothHair, cloth || (evening && eveningHair is null));

        _SetShown(defaultClothedArms, cloth && arms == "default");
        _SetShown(openClothedArms, cloth && arms == "open");
        _SetShown(thinkingClothedArms, cloth && arms == "thinking");
        _SetShown(tenderClothedArms, cloth && arms == "tender");
        _SetShown(defaultNakedArms, naked && arms == "default");
        _SetShown(openNakedArms, naked && arms == "open");
        _SetShown(thinkingNakedArms, naked && arms == "thinking");
        _SetShown(tenderNakedArms, naked && arms == "tender");
        _SetShown(defaultEveningArms, evening && arms == "default");
        _SetShown(openEveningArms, evening && arms == "open");
        _SetShown(thinkingEveningArms, evening && arms == "thinking");
        _SetShown(tenderEveningArms, evening && arms == "tender");

        _SetShown(neutralExpression, expression == "neutral");
        _SetShown(laughingExpression, expression == "laughing");
        _SetShown(angryExpression, expression == "angry");
        _SetShown(sadExpression, expression == "sad");
        _SetShown(shockedExpression, expression == "shocked");
        _SetShown(smilingExpression, expression == "smiling");
        _SetShown(thinkingExpression, expression == "thinking");
        _SetShown(cryingExpression, expression == "crying");
        _SetShown(miffedExpression, expression == "miffed");
    }

    // A part the figure lacks has nothing to show or hide.
    private static void _SetShown(ScreenObject? part, bool shown) => part?.SetActive(shown);
}

using System.Globalization;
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

    /// <summary>The words of a frame's `wear`, `pose` and `mood` that dress a figure, compared lower-cased: the game's one
    /// list of them, which the story lint and the schemas follow.</summary>
    public static readonly IReadOnlyList<string> kWears = ["cloth", "naked", "evening"];

    public static readonly IReadOnlyList<string> kPoses = ["default", "open", "thinking", "tender"];

    public static readonly IReadOnlyList<string> kMoods = ["neutral", "laughing", "angry", "sad", "shocked", "smiling", "thinking", "crying", "miffed"];

    /// <summary>One part of a figure: the name of its picture in the figure's folder, and the field it fills.</summary>
    public readonly record struct Part(string Name, Func<CharacterView, ScreenObject?> Get, Action<CharacterView, ScreenObject> Set);

    /// <summary>
    /// Every part a figure may have, named as the dressing words name them: "{wear}Body", "{wear}Hair",
    /// "{pose}{Clothed, Naked or Evening}Arms", "{mood}Expression". The one list of them, which the figures' templates
    /// fill and the tests read.
    /// </summary>
    public static readonly IReadOnlyList<Part> kParts =
    [
        new("nakedBody", v => v.nakedBody, (v, o) => v.nakedBody = o),
        new("clothBody", v => v.clothBody, (v, o) => v.clothBody = o),
        new("eveningBody", v => v.eveningBody, (v, o) => v.eveningBody = o),
        new("nakedHair", v => v.nakedHair, (v, o) => v.nakedHair = o),
        new("clothHair", v => v.clothHair, (v, o) => v.clothHair = o),
        new("eveningHair", v => v.eveningHair, (v, o) => v.eveningHair = o),
        new("defaultClothedArms", v => v.defaultClothedArms, (v, o) => v.defaultClothedArms = o),
        new("openClothedArms", v => v.openClothedArms, (v, o) => v.openClothedArms = o),
        new("thinkingClothedArms", v => v.thinkingClothedArms, (v, o) => v.thinkingClothedArms = o),
        new("tenderClothedArms", v => v.tenderClothedArms, (v, o) => v.tenderClothedArms = o),
        new("defaultNakedArms", v => v.defaultNakedArms, (v, o) => v.defaultNakedArms = o),
        new("openNakedArms", v => v.openNakedArms, (v, o) => v.openNakedArms = o),
        new("thinkingNakedArms", v => v.thinkingNakedArms, (v, o) => v.thinkingNakedArms = o),
        new("tenderNakedArms", v => v.tenderNakedArms, (v, o) => v.tenderNakedArms = o),
        new("defaultEveningArms", v => v.defaultEveningArms, (v, o) => v.defaultEveningArms = o),
        new("openEveningArms", v => v.openEveningArms, (v, o) => v.openEveningArms = o),
        new("thinkingEveningArms", v => v.thinkingEveningArms, (v, o) => v.thinkingEveningArms = o),
        new("tenderEveningArms", v => v.tenderEveningArms, (v, o) => v.tenderEveningArms = o),
        new("neutralExpression", v => v.neutralExpression, (v, o) => v.neutralExpression = o),
        new("laughingExpression", v => v.laughingExpression, (v, o) => v.laughingExpression = o),
        new("angryExpression", v => v.angryExpression, (v, o) => v.angryExpression = o),
        new("sadExpression", v => v.sadExpression, (v, o) => v.sadExpression = o),
        new("shockedExpression", v => v.shockedExpression, (v, o) => v.shockedExpression = o),
        new("smilingExpression", v => v.smilingExpression, (v, o) => v.smilingExpression = o),
        new("thinkingExpression", v => v.thinkingExpression, (v, o) => v.thinkingExpression = o),
        new("cryingExpression", v => v.cryingExpression, (v, o) => v.cryingExpression = o),
        new("miffedExpression", v => v.miffedExpression, (v, o) => v.miffedExpression = o),
    ];

    /// <summary>Loads the figure template <paramref name="templateName"/> and puts a copy of it under <paramref name="container"/>.</summary>
    public static CharacterView LoadCharacter(string templateName, ScreenObject container)
    {
        var template = Heart.Runtime.Assets.LoadTemplate(templateName)
            ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Coulnd't load prefab {0}", templateName));
        Logger.Debug(string.Format(CultureInfo.InvariantCulture, "Successfully loaded prefab '{0}'", templateName), _kModuleName);
        var copy = template.Instantiate(container);
        return copy.GetComponent<CharacterView>()
            ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "The prefab {0} has no CharacterView", templateName));
    }

    /// <summary>
    /// Dresses the figure. Every part is set on every call, so the result depends only on the three values: a
    /// value outside its group's words hides that whole group, and a body outside them hides the arms and hair too.
    /// Evening clothes on a figure that has none are its day clothes, and evening hair it has none of is the day's.
    /// </summary>
    public void ChangeCharacter(string body, string arms, string expression)
    {
        var wear = body.ToLower(CultureInfo.InvariantCulture);
        if (wear == "evening" && eveningBody is null)
            wear = "cloth";
        var hair = wear == "evening" && eveningHair is null ? "cloth" : wear;
        var armsWear = wear switch
        {
            "cloth" => "Clothed",
            "naked" => "Naked",
            "evening" => "Evening",
            _ => null,
        };
        var bodyPart = wear + "Body";
        var hairPart = hair + "Hair";
        var armsPart = armsWear is null ? null : arms.ToLower(CultureInfo.InvariantCulture) + armsWear + "Arms";
        var expressionPart = expression.ToLower(CultureInfo.InvariantCulture) + "Expression";
        foreach (var part in kParts)
            _SetShown(part.Get(this), part.Name == bodyPart || part.Name == hairPart || part.Name == armsPart || part.Name == expressionPart);
    }

    // A part the figure lacks has nothing to show or hide.
    private static void _SetShown(ScreenObject? part, bool shown) => part?.SetActive(shown);
}

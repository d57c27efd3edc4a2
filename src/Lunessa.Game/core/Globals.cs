using Velkaro;

namespace Lunessa;

/// <summary>
/// The game-wide vocabulary that dialog files and screens share: character identifiers, the first-name
/// placeholder, the phone-mode speakers, screen names and the reference geometry. It also owns the player's first
/// name, kept in the preference store; every read goes to the store.
/// </summary>
public static class Globals
{
    public const string kFirstnamePattern = "%%firstname%%";
    public const string kCharacterNarrative = "narrative";
    public const string kCharacterSystem = "system";
    public const string kCharacterAdrien = "adrien";
    public const string kCharacterBulldo = "bulldo";
    public const string kCharacterFabienne = "fabienne";
    public const string kCharacterGaspard = "gaspard";
    public const string kCharacterGisele = "gisele";
    public const string kCharacterMystery = "???";
    public const string kCharacterRichard = "richard";
    public const string kCharacterRose = "rose";
    public const string kCharacterStanislas = "stanislas";
    public const string kCharacterYung = "yung";
    public const string kPhoneModePrefix = "phone_";
    public const string kPhoneModeSpecialCaseFirstname = "phone_me";
    public const string kPhoneModeSpecialCaseOther = "phone_other";
    public const string kSplashScreenName = "SplashScreen";
    public const string kGameScreenName = "GameScreen";
    public const string kGalleryScreenName = "GalleryScreen";
    public const string kSettingsScreenName = "SettingsScreen";
    public const string kHackScreenName = "HackScreen";
    public const string kCreditsScreenName = "CreditsScreen";
    public const string kShopScreenName = "ShopScreen";
    public const string kNewsScreenName = "NewsScreen";
    public const string kLoveLetterGrindPlacementName = "LoveLetterGrind";
    public const float kReferenceScreenWidth = 750f;
    public const float kReferenceScreenHeight = 1334f;

    /// <summary>A display narrower than this width-to-height ratio is a narrow display.</summary>
    public const float kReferenceScreenAspectRatio = kReferenceScreenWidth / kReferenceScreenHeight;

    public const float kBackgroundsAspectRatio = 16f / 9f;

    private const string _kExceptionInvalidFirstName = "Invalid first name: \"{0}\"";
    private const string _kFirstNameKey = "firstname";

    /// <summary>Every speaker identifier the game knows.</summary>
    public static readonly IReadOnlyList<string> kCharacters = Array.AsReadOnly(
    [
        kFirstnamePattern, kCharacterNarrative, kCharacterSystem, kCharacterMystery,
        kPhoneModeSpecialCaseFirstname, kPhoneModeSpecialCaseOther,
        kCharacterAdrien, kCharacterStanislas, kCharacterGaspard, kCharacterRose, kCharacterYung,
        kCharacterGisele, kCharacterFabienne, kCharacterBulldo, kCharacterRichard,
    ]);

    /// <summary>Every background picture name the game knows.</summary>
    public static readonly IReadOnlyList<string> kBackgrounds = Array.AsReadOnly(
    [
        "black", "bakery", "bluedream", "champs", "cleardream", "demo_end", "error_bg", "flat_day", "flat_night",
        "game_title_screen", "hotel", "monceau", "pattern_light", "pinkdream", "story_screen_adrien_01",
        "story_screen_gaspard_01", "story_screen_stanislas_01", "terrace_day", "terrace_night",
    ]);

    /// <summary>
    /// The player's first name, the empty text until one is stored. A name is stored without the white space around
    /// it (spaces typed before the name are no part of it); one that is not valid (<see cref="IsNameValid"/>) is
    /// refused and the stored name kept.
    /// </summary>
    public static string firstName
    {
        get => Heart.Runtime.Prefs.GetString(_kFirstNameKey, "") ?? "";
        set
        {
            if (!IsNameValid(value))
                throw new ArgumentException(string.Format(_kExceptionInvalidFirstName, value ?? ""));
            // Made durable at once, as the settings are: a name confirmed is never lost to a crash.
            var prefs = Heart.Runtime.Prefs;
            prefs.SetString(_kFirstNameKey, value!.Trim());
            prefs.Flush();
        }
    }

    /// <summary>True when the name holds at least one character that is not white space.</summary>
    public static bool IsNameValid(string? playerName) => !string.IsNullOrWhiteSpace(playerName);
}

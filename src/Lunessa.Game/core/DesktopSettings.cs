namespace Velkaro;

/// <summary>How fast a line is typed out: at half, once or twice the usual pace, or whole at once.</summary>
public enum TextSpeed
{
    Slower = 0,
    Normal = 1,
    Faster = 2,
    Instant = 3,
}

/// <summary>The size of the speech panel's text.</summary>
public enum TextSize
{
    Normal = 0,
    Large = 1,
}

/// <summary>
/// The settings a player of story games on a computer expects besides the two sound switches: the typing speed,
/// the automatic passing of lines, the skipping of frames already seen, a larger text and a high-contrast speech
/// panel. Each is kept in the preference store under a key of its own beginning with "Desktop.", written and
/// flushed at each change, and read again each time it is needed, so nothing keeps a copy. A value another writer
/// left out of range reads as the default. The master volume and the mute are the engine's
/// (<c>Runtime.Volume</c>).
/// </summary>
public static class DesktopSettings
{
    public const string kTextSpeedKey = "Desktop.TextSpeed";
    public const string kAutoForwardKey = "Desktop.AutoForward";
    public const string kSkipSeenKey = "Desktop.SkipSeen";
    public const string kTextSizeKey = "Desktop.TextSize";
    public const string kHighContrastKey = "Desktop.HighContrast";

    /// <summary>How much larger the speech panel's text is when it is large.</summary>
    public const float kLargeTextScale = 1.25f;

    public static TextSpeed TextSpeed
    {
        get => _ReadChoice(kTextSpeedKey, TextSpeed.Normal);
        set => _Write(kTextSpeedKey, (int)value);
    }

    /// <summary>Lines pass by themselves after a pause that grows with their length.</summary>
    public static bool AutoForward
    {
        get => _ReadSwitch(kAutoForwardKey);
        set => _Write(kAutoForwardKey, value ? 1 : 0);
    }

    /// <summary>Frames already seen pass by themselves at once, as while Control is held.</summary>
    public static bool SkipSeen
    {
        get => _ReadSwitch(kSkipSeenKey);
        set => _Write(kSkipSeenKey, value ? 1 : 0);
    }

    public static TextSize TextSize
    {
        get => _ReadChoice(kTextSizeKey, TextSize.Normal);
        set => _Write(kTextSizeKey, (int)value);
    }

    /// <summary>The speech panel in light text on a dark, opaque box, whoever speaks.</summary>
    public static bool HighContrast
    {
        get => _ReadSwitch(kHighContrastKey);
        set => _Write(kHighContrastKey, value ? 1 : 0);
    }

    /// <summary>Seconds per typed character at the chosen speed, from those of the usual pace; 0 when a line shows whole at once.</summary>
    public static float TypingInterval(float usualInterval) => TextSpeed switch
    {
        TextSpeed.Slower => usualInterval * 2f,
        TextSpeed.Faster => usualInterval / 2f,
        TextSpeed.Instant => 0f,
        _ => usualInterval,
    };

    // The layouts read these at every frame: by a table made once, without boxing or reflection.
    private static T _ReadChoice<T>(string key, T fallback) where T : struct, Enum
    {
        var choice = Array.IndexOf(ChoiceTable<T>.Numbers, Heart.Runtime.Prefs.GetInt(key, int.MinValue));
        return choice >= 0 ? ChoiceTable<T>.Values[choice] : fallback;
    }

    private static class ChoiceTable<T> where T : struct, Enum
    {
        public static readonly T[] Values = Enum.GetValues<T>();
        public static readonly int[] Numbers = [.. Values.Select(v => Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture))];
    }

    private static bool _ReadSwitch(string key) => Heart.Runtime.Prefs.GetInt(key, 0) != 0;

    private static void _Write(string key, int value)
    {
        var prefs = Heart.Runtime.Prefs;
        prefs.SetInt(key, value);
        prefs.Flush();
    }
}

using Engine.Assets;
using Engine.Hosting;
using Engine.Layout;

namespace Lunessa;

/// <summary>
/// The look shared by the menu screens: the title picture behind them, their colours and sizes, and the pictures
/// of their buttons. A picture missing from the asset store is drawn by code in the same colours, so the screens
/// always look finished.
/// </summary>
internal static class MenuStyle
{
    public static readonly Color Ink = PopupStyle.Title;
    public static readonly Color SoftInk = Color.Rgb(120, 92, 124);
    public static readonly Color Rose = Color.Rgb(214, 84, 128);
    public static readonly Color OnDark = Color.White;
    public static readonly Color SoftOnDark = new(1f, 0.94f, 0.97f, 0.82f);
    public static readonly Color Night = Color.Rgb(40, 22, 52);

    /// <summary>How dark the title picture is kept behind a sub-screen's panel.</summary>
    public static readonly Color BackdropVeil = new(0.12f, 0.06f, 0.16f, 0.55f);

    public const float kScreenWidth = 750f;
    public const float kHeaderTop = 36f;
    public const float kHeaderHeight = 150f;
    public const float kCornerButtonSize = 104f;
    public const float kRowHeight = 108f;
    public const float kLabelSize = 34f;
    public const float kButtonTextSize = 34f;

    public const int kSubScreenSortOrder = 100;

    public static Picture? TitlePicture(Runtime runtime) => runtime.Assets.LoadPicture("game_title_screen");

    public static Picture PlayButton(Runtime runtime) => _Load(runtime, "UI/button_play", Rose, 40f);

    public static Picture RowButton(Runtime runtime) =>
        runtime.Assets.LoadPicture("UI/answer_box") ?? runtime.Assets.Generated.RoundedPanel(Color.White, 36f, Color.Rgb(232, 166, 184), 3f);

    /// <summary>The switch's pill: a light warm grey, so that the state's pure tint shows as a deep green or red.</summary>
    public static Picture Toggle(Runtime runtime) => _Load(runtime, "UI/toggle", Color.Rgb(226, 190, 180), 38f);

    public static Picture Banner(Runtime runtime) => _Load(runtime, "UI/banner", Rose, 20f);

    /// <summary>The caption colour on a conservative button: ink on the packaged light one, white on the dark one drawn by code.</summary>
    public static Color OnConservative(Runtime runtime) => PopupStyle.ConservativeIsLight(runtime) ? Ink : OnDark;

    public static Picture Panel(Runtime runtime) => PopupStyle.PanelPicture(runtime);

    public static Picture Round(Runtime runtime, string path) =>
        runtime.Assets.LoadPicture(path) ?? runtime.Assets.Generated.RoundedPanel(Color.Rgb(255, 250, 243), 52f, Color.Rgb(227, 184, 196), 3f);

    private static Picture _Load(Runtime runtime, string path, Color color, float radius) =>
        runtime.Assets.LoadPicture(path) ?? runtime.Assets.Generated.RoundedPanel(color, radius, shade: 0.16f);
}

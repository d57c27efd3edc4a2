using Engine.Assets;
using Engine.Hosting;
using Engine.Layout;

namespace Lunessa;

/// <summary>
/// The look shared by every popup: colours, sizes, and the pictures of panels and buttons. A picture missing from
/// the asset store is drawn by code in the same colour, so popups always look finished.
/// </summary>
internal static class PopupStyle
{
    public static readonly Color Veil = new(0.08f, 0.05f, 0.12f, 0.62f);
    public static readonly Color StackShade = new(0.08f, 0.05f, 0.12f, 0.45f);
    public static readonly Color Panel = Color.Rgb(255, 249, 244);
    public static readonly Color PanelOutline = Color.Rgb(236, 214, 222);
    public static readonly Color Title = Color.Rgb(84, 36, 76);
    public static readonly Color Body = Color.Rgb(62, 54, 74);
    public static readonly Color ButtonText = Color.White;
    public static readonly Color Conservative = Color.Rgb(112, 104, 138);
    public static readonly Color Destructive = Color.Rgb(214, 69, 69);
    public static readonly Color Meliorative = Color.Rgb(46, 158, 122);
    public static readonly Color FieldBackground = Color.White;
    public static readonly Color FieldOutline = Color.Rgb(200, 178, 200);
    public static readonly Color Placeholder = Color.Rgb(160, 150, 170);

    public const float kPanelWidth = 620f;
    public const float kPadding = 44f;
    public const float kGap = 26f;
    public const float kTitleSize = 46f;
    public const float kBodySize = 32f;
    public const float kButtonHeight = 96f;
    public const float kButtonTextSize = 34f;
    public const float kCornerRadius = 34f;

    public static Picture PanelPicture(Runtime runtime) =>
        runtime.Assets.LoadPicture("UI/panel") ?? runtime.Assets.Generated.RoundedPanel(Panel, kCornerRadius, PanelOutline, 3f);

    public static Picture ConservativeButton(Runtime runtime) => _Button(runtime, "UI/button_conservative", Conservative);

    public static Picture DestructiveButton(Runtime runtime) => _Button(runtime, "UI/button_destructive", Destructive);

    public static Picture MeliorativeButton(Runtime runtime) => _Button(runtime, "UI/button_meliorative", Meliorative);

    public static Picture FieldPicture(Runtime runtime) =>
        runtime.Assets.LoadPicture("UI/input_field") ?? runtime.Assets.Generated.RoundedPanel(FieldBackground, 22f, FieldOutline, 3f, shade: 0f);

    /// <summary>The packaged conservative button is a light one; the one drawn by code is dark.</summary>
    public static bool ConservativeIsLight(Runtime runtime) => runtime.Assets.LoadPicture("UI/button_conservative") is not null;

    private static Picture _Button(Runtime runtime, string path, Color color) =>
        runtime.Assets.LoadPicture(path) ?? runtime.Assets.Generated.RoundedPanel(color, 30f, shade: 0.16f);
}

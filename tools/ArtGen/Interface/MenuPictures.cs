using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Interface;

/// <summary>
/// The menu screens' pictures: the play button, the round controls of the title screen and of the sub-screens
/// (gallery, settings, developer, close), the settings' switch and the shade under the title screen's controls.
/// </summary>
internal static class MenuPictures
{
    private static readonly SKColor _plum = Widgets.Plum;

    public static IEnumerable<ArtPiece> Pieces() =>
    [
        new("UI/button_play", 340, 130, Sheet.Interface, c => Box.Draw(c, 340, 130, 12, 46, Ink.Hex("#f690ae"), Ink.Hex("#d9507e"), Ink.Hex("#b63a68"), 3, Ink.A(Ink.Hex("#ffd6e2"), 0.7f), 7)) { Slice = new Slice(64, 64, 64, 56) },
        // Light warm grey: the screen tints it pure green or pure red by the switch's state, which leaves a deep
        // green or a deep red under a white caption.
        new("UI/toggle", 200, 100, Sheet.Interface, c => Box.Draw(c, 200, 100, 10, 40, Ink.Hex("#d2b4aa"), Ink.Hex("#b08e84"), Ink.Hex("#94746a"), 3, lip: 5)) { Slice = new Slice(50, 50, 50, 44) },
        new("UI/icon_gallery", 128, 128, Sheet.Interface, c => Disc(c, Gallery)),
        new("UI/icon_settings", 128, 128, Sheet.Interface, c => Disc(c, Gear)),
        new("UI/icon_developer", 128, 128, Sheet.Interface, c => Disc(c, Brackets)),
        new("UI/close_button", 128, 128, Sheet.Interface, c => Disc(c, Cross)),
        new("UI/shade_bottom", 16, 256, Sheet.Interface, Shade),
    ];

    /// <summary>A cream disc with a rose rim and a soft shadow, the pictogram drawn on it in plum.</summary>
    private static void Disc(SKCanvas canvas, Action<SKCanvas> pictogram)
    {
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#2a1430"), 0.35f), 5);
        canvas.DrawCircle(64, 69, 54, shadow);
        using var disc = Ink.Vertical(10, 118, Widgets.Cream, Ink.Hex("#f4e2ea"));
        canvas.DrawCircle(64, 62, 54, disc);
        using var rim = Ink.Stroke(Ink.Hex("#e3a8bc"), 4);
        canvas.DrawCircle(64, 62, 52, rim);
        pictogram(canvas);
    }

    private static void Gallery(SKCanvas canvas)
    {
        // A framed picture: a hill under a heart-shaped sun.
        var frame = new SKRect(34, 36, 94, 88);
        using var back = Ink.Fill(Ink.Hex("#fde8ef"));
        canvas.DrawRoundRect(frame, 6, 6, back);
        using var hill = new SKPath();
        hill.MoveTo(frame.Left + 3, frame.Bottom - 3);
        hill.QuadTo(58, 58, frame.Right - 3, frame.Bottom - 10);
        hill.LineTo(frame.Right - 3, frame.Bottom - 3);
        hill.Close();
        using var green = Ink.Fill(Ink.Hex("#9a6ab0"));
        canvas.DrawPath(hill, green);
        using var heart = Shapes.Heart(76, 52, 18);
        using var rose = Ink.Fill(Widgets.Rose);
        canvas.DrawPath(heart, rose);
        using var pen = Ink.Stroke(_plum, 6);
        canvas.DrawRoundRect(frame, 6, 6, pen);
    }

    private static void Gear(SKCanvas canvas)
    {
        using var gear = new SKPath();
        const int kTeeth = 8;
        for (var i = 0; i < kTeeth * 4; i++)
        {
            var r = (i % 4) is 0 or 1 ? 32f : 24f;
            var a = (i - 0.5f) * MathF.PI * 2 / (kTeeth * 4);
            var p = new SKPoint(64 + (MathF.Cos(a) * r), 62 + (MathF.Sin(a) * r));
            if (i == 0)
                gear.MoveTo(p);
            else
                gear.LineTo(p);
        }
        gear.Close();
        gear.AddCircle(64, 62, 11, SKPathDirection.CounterClockwise);
        using var fill = Ink.Fill(_plum);
        canvas.DrawPath(gear, fill);
    }

    private static void Brackets(SKCanvas canvas)
    {
        using var pen = Ink.Stroke(_plum, 8);
        using var path = new SKPath();
        path.MoveTo(44, 44);
        path.LineTo(28, 62);
        path.LineTo(44, 80);
        path.MoveTo(84, 44);
        path.LineTo(100, 62);
        path.LineTo(84, 80);
        path.MoveTo(72, 38);
        path.LineTo(56, 86);
        canvas.DrawPath(path, pen);
    }

    private static void Cross(SKCanvas canvas)
    {
        using var pen = Ink.Stroke(_plum, 10);
        canvas.DrawLine(46, 44, 82, 80, pen);
        canvas.DrawLine(82, 44, 46, 80, pen);
    }

    /// <summary>From clear at the top to the night's plum at the bottom, stretched across the screen's width.</summary>
    private static void Shade(SKCanvas canvas)
    {
        var night = Ink.Hex("#1e0f2a");
        using var fill = Ink.VerticalAt(0, 256, [Ink.A(night, 0), Ink.A(night, 0.35f), Ink.A(night, 0.78f), Ink.A(night, 0.9f)], [0, 0.35f, 0.75f, 1]);
        canvas.DrawRect(0, 0, 16, 256, fill);
    }
}

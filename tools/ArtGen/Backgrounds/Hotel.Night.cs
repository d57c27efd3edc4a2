using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

// The hall on a night of work: the workers' lamps are the only light left on.
internal static partial class Hotel
{
    private static readonly SKColor _lampLight = Ink.Hex("#ffd48a");

    /// <summary>
    /// The dark over the hall, the night sky in its window, a string of caged bulbs slung from the top of the
    /// scaffold across the hall, and two floodlights on tripods at the foot of the stairs throwing their light up
    /// the walls. The chandelier, unlit, is painted over the dark in the little light it catches, with the hall's
    /// own rng.
    /// </summary>
    private static void WorkLights(SKCanvas canvas, Stage stage, Rng hall)
    {
        Dark(canvas, Ink.Hex("#4a5284"));
        stage.Subject(canvas, Stage.kMid, _kWallBase, 0.8f, () => WindowGlass(canvas, Stage.kMid, daylight: false, covered: true));
        using var dim = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Ink.Hex("#8a88a8"), SKBlendMode.Modulate) };
        canvas.SaveLayer(dim);
        stage.Subject(canvas, Stage.kMid, 0, 0.8f, () => Chandelier(canvas, hall, Stage.kMid, 0, lit: false));
        canvas.Restore();
        // What the bulbs throw on the stairs and the floor under them.
        Lamplight(canvas, Stage.kMid, 520, 760, 460, _lampLight, 0.32f);
        Lamplight(canvas, Stage.kMid, 860, 620, 160, _lampLight, 0.2f);
        WorkString(canvas, new SKPoint(580, 84), new SKPoint(1360, 96), 250);
        WorkString(canvas, new SKPoint(1360, 96), new SKPoint(1780, 90), 110);
        stage.Subject(canvas, Stage.kMid, _kWallBase, 0.8f, () =>
        {
            Floodlight(canvas, Stage.kMid - 240, 890, 250, -1);
            Floodlight(canvas, Stage.kMid + 240, 890, 250, 1);
        });
    }

    /// <summary>A cable sagging by sag pixels from a to b, with a caged work bulb hanging from it every so often.</summary>
    private static void WorkString(SKCanvas canvas, SKPoint a, SKPoint b, float sag)
    {
        using var path = new SKPath();
        path.MoveTo(a);
        path.QuadTo((a.X + b.X) / 2, ((a.Y + b.Y) / 2) + (2 * sag), b.X, b.Y);
        using var cable = Ink.Stroke(Ink.Hex("#15141f"), 4);
        canvas.DrawPath(path, cable);
        using var measure = new SKPathMeasure(path);
        using var drop = Ink.Stroke(Ink.Hex("#15141f"), 3);
        using var socket = Ink.Fill(Ink.Hex("#2a2834"));
        using var bulb = Ink.Fill(Ink.Hex("#fff4d6"));
        using var cage = Ink.Stroke(Ink.A(Ink.Hex("#1e1c28"), 0.85f), 2.5f);
        for (var d = 40f; d < measure.Length - 20; d += 84)
        {
            measure.GetPosition(d, out var p);
            var y = p.Y + 22;
            Lamplight(canvas, p.X, y + 10, 120, 120, _lampLight, 0.55f);
            canvas.DrawLine(p.X, p.Y, p.X, y - 8, drop);
            canvas.DrawRoundRect(new SKRect(p.X - 6, y - 10, p.X + 6, y + 2), 2, 2, socket);
            canvas.DrawCircle(p.X, y + 12, 10, bulb);
            Ink.Glow(canvas, p.X, y + 12, 34, Ink.Hex("#ffe6a8"), 0.8f);
            canvas.DrawOval(p.X, y + 12, 13, 14, cage);
            canvas.DrawLine(p.X, y - 2, p.X, y + 26, cage);
            canvas.DrawLine(p.X - 13, y + 12, p.X + 13, y + 12, cage);
        }
    }

    /// <summary>
    /// A work floodlight on a tripod standing on baseY: three splayed legs, a mast, and a square lamp whose bright
    /// face looks up and out to side (-1 left, 1 right), its beam fanning up the wall.
    /// </summary>
    private static void Floodlight(SKCanvas canvas, float x, float baseY, float height, float side)
    {
        var head = new SKPoint(x, baseY - height);
        // The beam first, so that the lamp stands in front of its own light.
        using var beam = new SKPath();
        var reach = 620f;
        var aim = new SKPoint(side * 0.62f, -0.78f);
        var across = new SKPoint(-aim.Y, aim.X);
        beam.MoveTo(head.X + (across.X * 30), head.Y + (across.Y * 30));
        beam.LineTo(head.X + (aim.X * reach) + (across.X * 260), head.Y + (aim.Y * reach) + (across.Y * 260));
        beam.LineTo(head.X + (aim.X * reach) - (across.X * 260), head.Y + (aim.Y * reach) - (across.Y * 260));
        beam.LineTo(head.X - (across.X * 30), head.Y - (across.Y * 30));
        beam.Close();
        using var glow = Ink.Linear(head, new SKPoint(head.X + (aim.X * reach), head.Y + (aim.Y * reach)),
            [Ink.A(_lampLight, 0.42f), Ink.A(_lampLight, 0)]);
        glow.BlendMode = SKBlendMode.Screen;
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 26);
        canvas.DrawPath(beam, glow);
        Lamplight(canvas, head.X + (aim.X * reach * 0.8f), head.Y + (aim.Y * reach * 0.8f), 300, 260, _lampLight, 0.3f);
        Lamplight(canvas, x, baseY, 200, 50, _lampLight, 0.3f);
        // The tripod.
        using var leg = Ink.Stroke(Ink.Hex("#9a7a2a"), 7);
        var hub = new SKPoint(x, baseY - (height * 0.32f));
        canvas.DrawLine(hub.X, hub.Y, x - 70, baseY, leg);
        canvas.DrawLine(hub.X, hub.Y, x + 70, baseY, leg);
        canvas.DrawLine(hub.X, hub.Y, x + (side * 16), baseY - 14, leg);
        using var mast = Ink.Stroke(Ink.Hex("#5e5c6a"), 9);
        canvas.DrawLine(x, baseY - 10, head.X, head.Y + 30, mast);
        // The lamp: a housing tilted towards its aim, the yoke holding it, and the glass lit white.
        canvas.Save();
        canvas.Translate(head.X, head.Y);
        canvas.RotateDegrees(side * 34);
        using var yoke = Ink.Stroke(Ink.Hex("#3e3c48"), 6);
        canvas.DrawLine(-46, 30, 46, 30, yoke);
        canvas.DrawLine(-46, 30, -46, 0, yoke);
        canvas.DrawLine(46, 30, 46, 0, yoke);
        using var housing = Ink.Fill(Ink.Hex("#c09a2e"));
        canvas.DrawRoundRect(new SKRect(-42, -34, 42, 24), 8, 8, housing);
        using var face = Ink.Vertical(-28, 18, Ink.Hex("#ffffff"), Ink.Hex("#fff0c4"));
        canvas.DrawRoundRect(new SKRect(-34, -28, 34, 16), 5, 5, face);
        using var grille = Ink.Stroke(Ink.A(Ink.Hex("#c8a860"), 0.7f), 2, false);
        for (var gx = -20f; gx <= 20; gx += 13)
            canvas.DrawLine(gx, -28, gx, 16, grille);
        canvas.Restore();
        Ink.Glow(canvas, head.X, head.Y - 6, 120, Ink.Hex("#fff0c8"), 0.75f);
    }
}

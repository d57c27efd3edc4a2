/*
 * Paints one room in three palettes by drawing shapes straight onto the canvas. Day, Night and
 * Dawn pair a palette with a named Rng and hand both to Paint, which lays down wall and floor,
 * calls helpers for the window and furniture, then washes light or darkness over the result. The
 * helpers place shapes by offsets from a centre and a base line that Paint passes in. Nothing is
 * layered for them, so call order decides what covers what. The Rng is passed along too, so that
 * order also decides which random numbers a helper receives.
 */
using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// The player's flat: panelled walls, a parquet floor, a tall French window onto the roofs and the tower,
/// a velvet sofa, a mantelpiece with its mirror, books and plants. The same room by day, by night, and at six in
/// the morning, when the sky over the roofs turns from blue to rose and nothing in the room is lit yet.
/// </summary>
internal static class Flat
{
    /// <summary>
    /// Night selects the darker colours and is true for dawn as well, so code that must tell the
    /// two apart has to test Dawn first or use Lit. Sky may hold any number of colours that the
    /// gradient accepts: day and night give two, dawn gives four.
    /// </summary>
    private sealed record Mood(
        SKColor Wall, SKColor WallShade, SKColor Moulding, SKColor Floor, SKColor FloorLine,
        SKColor[] Sky, SKColor Roofs, SKColor Tower, SKColor Sofa, SKColor Wood, SKColor Leaf, bool Night, bool Dawn = false)
    {
        /// <summary>Lamps, candle and fire lit, the moon up: the room by night, not at dawn.</summary>
        public bool Lit => Night && !Dawn;
    }

    private static readonly Mood _day = new(
        Ink.Hex("#f3e6d6"), Ink.Hex("#e3d1bc"), Ink.Hex("#fbf4ea"), Ink.Hex("#c8945e"), Ink.Hex("#a8743f"),
        [Ink.Hex("#9ccbe6"), Ink.Hex("#d6ecf2")], Ink.Hex("#9aa5b6"), Ink.Hex("#7d8699"), Ink.Hex("#d88f92"), Ink.Hex("#8a5a3c"), Ink.Hex("#5f9a5a"), false);

    /// <summary>
    /// Dawn is left at its default of false here, which makes Lit true; this is the one palette of
    /// the three for which it is.
    /// </summary>
    private static readonly Mood _night = new(
        Ink.Hex("#3f4a72"), Ink.Hex("#353f63"), Ink.Hex("#4d5983"), Ink.Hex("#5a4a5e"), Ink.Hex("#46384c"),
        [Ink.Hex("#141a3c"), Ink.Hex("#34396e")], Ink.Hex("#232a4d"), Ink.Hex("#4a4f86"), Ink.Hex("#8a4f68"), Ink.Hex("#4a3346"), Ink.Hex("#2f5a50"), true);

    // Dawn borrows the night's darker furniture; its sky grows light from the roofs up.
    private static readonly Mood _dawn = new(
        Ink.Hex("#7d84a8"), Ink.Hex("#6d7497"), Ink.Hex("#959bbb"), Ink.Hex("#7a6470"), Ink.Hex("#62505c"),
        [Ink.Hex("#27336e"), Ink.Hex("#6a5f9a"), Ink.Hex("#e09aa6"), Ink.Hex("#ffc994")], Ink.Hex("#4a4e7c"), Ink.Hex("#5c5888"),
        Ink.Hex("#a86c80"), Ink.Hex("#5a4050"), Ink.Hex("#3f6a5a"), true, true);

    public static void Day(SKCanvas canvas, Stage stage) => Paint(canvas, stage, _day, Rng.For("flat_day"));

    public static void Night(SKCanvas canvas, Stage stage) => Paint(canvas, stage, _night, Rng.For("flat_night"));

    public static void Dawn(SKCanvas canvas, Stage stage) => Paint(canvas, stage, _dawn, Rng.For("flat_dawn"));

    /// <summary>
    /// Works from back to front, then overlays light according to the mood. Shelf, Plant and, at
    /// night, StringLights pull numbers from the same rng in that order, so adding or removing a
    /// draw in Shelf also changes the leaf angles and the bulb sizes.
    /// </summary>
    private static void Paint(SKCanvas canvas, Stage stage, Mood m, Rng rng)
    {
        // The line where wall meets floor. The furniture is positioned from it, with larger values
        // standing nearer the viewer: the sofa's feet are at floorY + 150, which is 990.
        const float floorY = 840;
        using var wall = Ink.Vertical(0, floorY, m.Wall, m.WallShade);
        canvas.DrawRect(0, 0, Stage.kWidth, floorY, wall);
        // Cornice and wall panels.
        using var moulding = Ink.Stroke(m.Moulding, 6, false);
        using var mouldShade = Ink.Stroke(m.WallShade, 3, false);
        using var cornice = Ink.Fill(m.Moulding);
        canvas.DrawRect(0, 0, Stage.kWidth, 46, cornice);
        // The second band starts at 52 while the first ends at 46, so a 6-high strip of wall shows
        // between them and reads as a groove.
        canvas.DrawRect(0, 52, Stage.kWidth, 8, cornice);
        foreach (var x in new[] { 60f, 420f, 1560f, 1920f - 60 - 300 })
        {
            if (x is > 600 and < 1300)
                continue;
            canvas.DrawRect(x, 130, 300, 420, moulding);
            // Inset by 8 on all four sides, hence 16 less in width and height than the outer
            // moulding: 284 by 404 inside 300 by 420.
            canvas.DrawRect(x + 8, 138, 284, 404, mouldShade);
            canvas.DrawRect(x, 620, 300, 150, moulding);
        }
        using var skirting = Ink.Fill(m.Moulding);
        canvas.DrawRect(0, floorY - 34, Stage.kWidth, 34, skirting);
        // Herringbone parquet.
        using var floor = Ink.Vertical(floorY, Stage.kHeight, m.Floor, Ink.Shade(m.Floor, 0.15f));
        canvas.DrawRect(0, floorY, Stage.kWidth, Stage.kHeight - floorY, floor);
        using var boards = Ink.Stroke(Ink.A(m.FloorLine, 0.7f), 2, false);
        for (var row = 0; row < 8; row++)
        {
            // Rows deepen towards the viewer to give perspective. The depth works out at (2 * row
            // + 5) * 3.4, so row 0 is 17 deep and row 1 is 23.8. The y1 of a row equals the y0 of
            // the next, which keeps the rows joined without gaps; row 6 ends at about 1102,
            // already below 1080.
            var y0 = floorY + (row * (row + 4) * 3.4f);
            var y1 = floorY + ((row + 1) * (row + 5) * 3.4f);
            // Boards widen with the rows, from 30 to 114. The values are whole and even, so the
            // integer division step / 2 below loses nothing; an odd step would put the point of
            // the V slightly off centre.
            var step = 30 + (row * 12);
            // Starts one step left of the canvas and runs past its right side so that the zigzag
            // has no bare edge.
            for (var x = -step; x < Stage.kWidth + step; x += step)
            {
                // This line and the next meet at x + step / 2 on the row's lower edge, forming a
                // V; neighbouring Vs share their upper ends and make the zigzag.
                canvas.DrawLine(x, y0, x + (step / 2), y1, boards);
                canvas.DrawLine(x + step, y0, x + (step / 2), y1, boards);
            }
            canvas.DrawLine(0, y1, Stage.kWidth, y1, boards);
        }
        // Rug.
        using var rug = Ink.Fill(m.Night ? Ink.Hex("#6a4a6a") : Ink.Hex("#e8c9a8"));
        canvas.DrawOval(Stage.kMid, 980, 560, 80, rug);
        using var rugRim = Ink.Stroke(m.Night ? Ink.Hex("#80607e") : Ink.Hex("#d4a982"), 10);
        canvas.DrawOval(Stage.kMid, 980, 520, 66, rugRim);
        stage.Subject(canvas, Stage.kMid, floorY, 0.8f, () => Window(canvas, rng, m, Stage.kMid, floorY));
        Mantel(canvas, m, 1560, floorY);
        Shelf(canvas, rng, m, 190, floorY);
        stage.Subject(canvas, Stage.kMid, floorY, 0.85f, () => Sofa(canvas, m, Stage.kMid - 40, floorY + 150));
        Plant(canvas, rng, m, 1280, floorY + 120);
        // Dawn has to be tested before Night, because the dawn palette sets both; the other way
        // round, dawn would get the lamp, the string lights and the fire.
        if (m.Dawn)
        {
            // The first light: rose at the window, cool everywhere else, a pale patch on the floor.
            using var cool = Ink.Vertical(0, 1080, Ink.A(Ink.Hex("#1a2050"), 0.12f), Ink.A(Ink.Hex("#1a2050"), 0.3f));
            canvas.DrawRect(0, 0, 1920, 1080, cool);
            // Drawn after the cool wash so that the wash does not dull it.
            Ink.Glow(canvas, Stage.kMid, floorY - 200, 520, Ink.Hex("#ffb49a"), 0.3f);
            using var patch = new SKPath();
            // The patch leaves the window 340 wide and reaches the bottom 450 wide, from -120 to
            // +330 about the middle, so it both spreads and slants to the right. The daytime patch
            // below has the same top edge but slants further, from -60 to +420.
            patch.MoveTo(Stage.kMid - 170, floorY);
            patch.LineTo(Stage.kMid + 170, floorY);
            patch.LineTo(Stage.kMid + 330, 1080);
            patch.LineTo(Stage.kMid - 120, 1080);
            patch.Close();
            using var light = Ink.Fill(Ink.A(Ink.Hex("#ffd6c8"), 0.14f));
            canvas.DrawPath(patch, light);
        }
        else if (m.Night)
        {
            // The lamp and the string lights go in before the dark wash and are toned down by it;
            // the glows and the flames that follow are painted over it and keep their full
            // strength. The x of 470 must match the lamp glow further down.
            FloorLamp(canvas, 470, floorY + 110);
            StringLights(canvas, rng);
            using var dim = Ink.Vertical(0, 1080, Ink.A(Ink.Hex("#0e1230"), 0.1f), Ink.A(Ink.Hex("#0e1230"), 0.3f));
            canvas.DrawRect(0, 0, 1920, 1080, dim);
            Ink.Glow(canvas, 470, 560, 420, Ink.Hex("#ffc77a"), 0.35f);
            // The fire in the hearth, bright over the dimmed room, and its warmth on the floor.
            Ink.Glow(canvas, 1560, floorY - 40, 460, Ink.Hex("#ff9a50"), 0.3f);
            // Called from here and not from Mantel so that the flames escape the dark wash. Its x
            // must equal the one given to Mantel. The base, floorY - 70, falls just under the top
            // of the upper log, whose centre is at floorY - 60 with a half-thickness of 14.
            Fire(canvas, 1560, floorY - 70);
        }
        else
        {
            // Sunlight through the window onto the floor.
            using var patch = new SKPath();
            patch.MoveTo(Stage.kMid - 170, floorY);
            patch.LineTo(Stage.kMid + 170, floorY);
            patch.LineTo(Stage.kMid + 420, 1080);
            patch.LineTo(Stage.kMid - 60, 1080);
            patch.Close();
            using var sun = Ink.Fill(Ink.A(Ink.Hex("#fff3d0"), 0.22f));
            canvas.DrawPath(patch, sun);
        }
    }

    /// <summary>
    /// Paints the view first, clipped to the opening, then the bars, curtains and rod on top
    /// without the clip, since these reach beyond the glass.
    /// </summary>
    private static void Window(SKCanvas canvas, Rng rng, Mood m, float cx, float floorY)
    {
        var r = new SKRect(cx - 190, 110, cx + 190, floorY - 30);
        using var frame = Ink.Fill(m.Moulding);
        // Adds 22 on the left, right and top, but the height grows by 22 and not 44, so the frame
        // ends level with the bottom of the opening.
        canvas.DrawRect(r.Left - 22, r.Top - 22, r.Width + 44, r.Height + 22, frame);
        canvas.Save();
        // The skyline runs 40 past both sides of the opening and would spill over the frame and
        // wall without this clip. It must be restored before the curtains, whose outer edges lie
        // 60 outside the opening.
        canvas.ClipRect(r);
        Sky.Gradient(canvas, r, m.Sky);
        if (m.Dawn)
        {
            // The last stars, high up where the sky is still night.
            Sky.Stars(canvas, rng, new SKRect(r.Left, r.Top, r.Right, r.Top + 200), 12, Ink.A(Ink.Hex("#fff6e8"), 0.7f));
        }
        else if (m.Night)
        {
            // Night scatters 50 stars over the whole opening, and the skyline then covers the
            // lower ones; dawn keeps 12 in the top 200, above the paler colours.
            Sky.Stars(canvas, rng, r, 50, Ink.Hex("#fff6e8"));
            Sky.Moon(canvas, cx + 100, r.Top + 110, 34, Ink.Hex("#fff2d2"), Ink.Hex("#c9c8ff"));
        }
        else
        {
            Sky.Cloud(canvas, rng, cx - 70, r.Top + 150, 170, Ink.Hex("#ffffff"));
        }
        // The tower's light colour depends on Lit, while the skyline on the next line goes by
        // Night. At dawn the tower therefore gets null and the roofs still get their warm colour.
        Landmarks.Tower(canvas, cx + 60, r.Bottom - 150, 320, m.Tower, m.Lit ? Ink.Hex("#ffd27a") : null);
        Buildings.Skyline(canvas, rng, r.Left - 40, r.Right + 40, r.Bottom - 60, 60, 120, m.Roofs, m.Night ? Ink.Hex("#ffcf7a") : null, 0.3f);
        using var near = Ink.Fill(Ink.Shade(m.Roofs, 0.2f));
        canvas.DrawRect(r.Left, r.Bottom - 70, r.Width, 70, near);
        Buildings.Balcony(canvas, r.Left, r.Right, r.Bottom - 8, 70, m.Night ? Ink.Hex("#1a1a2a") : Ink.Hex("#3a3436"));
        canvas.Restore();
        // Casements standing open, glazing bars, sheer curtains.
        using var bars = Ink.Stroke(m.Moulding, 10, false);
        canvas.DrawLine(cx, r.Top, cx, r.Bottom, bars);
        // With the opening from 110 to 810 this gives bars at 260, 410, 560 and 710. The limit of
        // 60 above the bottom stops a bar from landing in a thin strip at the foot.
        for (var y = r.Top + 150; y < r.Bottom - 60; y += 150)
            canvas.DrawLine(r.Left, y, r.Right, y, bars);
        using var curtain = Ink.Fill(Ink.A(m.Night ? Ink.Hex("#c0b8e0") : Ink.Hex("#ffffff"), m.Night ? 0.28f : 0.5f));
        // Mirrors one curtain about cx: side flips the sign of the horizontal offsets.
        foreach (var side in new[] { -1f, 1f })
        {
            using var c = new SKPath();
            var edge = cx + (side * 250);
            c.MoveTo(edge, r.Top - 30);
            c.LineTo(cx + (side * 130), r.Top - 30);
            // The inner edge starts 130 from the centre, bows out to about 170 halfway along the
            // curve and comes back to 150 at the foot, so the cloth looks drawn aside and leaves
            // more of the view open in the middle.
            c.CubicTo(cx + (side * 160), r.Top + 300, cx + (side * 200), r.Bottom - 200, cx + (side * 150), r.Bottom + 10);
            c.LineTo(edge, r.Bottom + 10);
            c.Close();
            canvas.DrawPath(c, curtain);
        }
        using var rod = Ink.Stroke(m.Wood, 8);
        // Drawn last, with its lower edge at r.Top - 30, exactly where the curtains begin, so they
        // appear to hang from it.
        canvas.DrawLine(cx - 270, r.Top - 34, cx + 270, r.Top - 34, rod);
    }

    /// <summary>
    /// The velvet sofa seen from the front, its feet on baseY: a rounded back with two back cushions leaning on
    /// it, two seat cushions on the base, rolled arms over their ends, and a pillow propped in the corner.
    /// </summary>
    private static void Sofa(SKCanvas canvas, Mood m, float cx, float baseY)
    {
        // The upholstery is built from this one colour, tinted where light falls and shaded where
        // it does not, so a new palette needs a single sofa colour.
        var velvet = m.Sofa;
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#2a1a20"), 0.3f), 16);
        canvas.DrawOval(cx, baseY - 4, 380, 22, shadow);
        using var legs = Ink.Fill(m.Wood);
        // These are the left edges of legs 16 wide, which is why the offsets differ: the legs span
        // -350 to -334 and +334 to +350, symmetrical about cx. Their tops at baseY - 44 tuck 4
        // under the arms, which end at baseY - 40.
        foreach (var lx in new[] { cx - 350f, cx + 334f })
        {
            using var leg = OnePoint.Polygon(new SKPoint(lx, baseY - 44), new SKPoint(lx + 16, baseY - 44), new SKPoint(lx + 12, baseY), new SKPoint(lx + 4, baseY));
            canvas.DrawPath(leg, legs);
        }
        using var back = Ink.Vertical(baseY - 260, baseY - 120, Ink.Tint(velvet, 0.06f), Ink.Shade(velvet, 0.12f));
        canvas.DrawRoundRect(new SKRect(cx - 340, baseY - 262, cx + 340, baseY - 110), 70, 70, back);
        // Back cushions against the back, their feet hidden behind the seat cushions.
        foreach (var (x0, x1) in new[] { (cx - 296, cx - 6), (cx + 6, cx + 296) })
        {
            using var cushion = Ink.Vertical(baseY - 236, baseY - 130, Ink.Tint(velvet, 0.14f), Ink.Shade(velvet, 0.04f));
            // Reaches down to baseY - 120, while the seat cushions start at baseY - 142; the 22 of
            // overlap is covered when the seats are painted later.
            canvas.DrawRoundRect(new SKRect(x0, baseY - 236, x1, baseY - 120), 30, 30, cushion);
            using var crease = Ink.Stroke(Ink.A(Ink.Shade(velvet, 0.3f), 0.5f), 3);
            canvas.DrawLine(x0 + 40, baseY - 200, x1 - 40, baseY - 204, crease);
        }
        // The base and the seat cushions sitting on it.
        using var baseFill = Ink.Fill(Ink.Shade(velvet, 0.22f));
        canvas.DrawRoundRect(new SKRect(cx - 320, baseY - 96, cx + 320, baseY - 40), 14, 14, baseFill);
        foreach (var (x0, x1) in new[] { (cx - 304, cx - 3), (cx + 3, cx + 304) })
        {
            using var top = Ink.Fill(Ink.Tint(velvet, 0.2f));
            // The lighter top and the front below overlap by 12, from baseY - 124 to baseY - 112,
            // so that their rounded corners leave no gap. The front in turn covers the top 10 of
            // the base.
            canvas.DrawRoundRect(new SKRect(x0, baseY - 142, x1, baseY - 112), 14, 14, top);
            using var front = Ink.Vertical(baseY - 122, baseY - 88, velvet, Ink.Shade(velvet, 0.1f));
            canvas.DrawRoundRect(new SKRect(x0, baseY - 124, x1, baseY - 86), 14, 14, front);
        }
        // The pillow, propped against the back cushion, resting on the seat.
        using var pillow = Ink.Fill(m.Night ? Ink.Hex("#c9a24e") : Ink.Hex("#f2c766"));
        using var pillowShade = Ink.Fill(m.Night ? Ink.Hex("#a8843a") : Ink.Hex("#d8a84a"));
        canvas.Save();
        // A negative angle turns anticlockwise on the canvas, tipping the pillow's top towards the
        // left arm. The pivot is close to its lower edge, so the foot stays on the seat. The arms
        // are painted afterwards and cover its left side.
        canvas.RotateDegrees(-10, cx - 230, baseY - 140);
        canvas.DrawRoundRect(new SKRect(cx - 296, baseY - 250, cx - 176, baseY - 138), 30, 30, pillowShade);
        canvas.DrawRoundRect(new SKRect(cx - 292, baseY - 250, cx - 182, baseY - 146), 28, 28, pillow);
        canvas.Restore();
        // Rolled arms over the cushions' ends.
        foreach (var side in new[] { -1f, 1f })
        {
            // The arms are centred 330 out and 112 wide, so their inner edges are at 274 and hide
            // the last 30 of the seat cushions, which end at 304.
            var ax = cx + (side * 330);
            using var arm = Ink.Vertical(baseY - 190, baseY - 40, Ink.Tint(velvet, 0.08f), Ink.Shade(velvet, 0.16f));
            canvas.DrawRoundRect(new SKRect(ax - 56, baseY - 186, ax + 56, baseY - 40), 44, 44, arm);
            using var scroll = Ink.Fill(Ink.Tint(velvet, 0.16f));
            canvas.DrawOval(ax, baseY - 158, 44, 26, scroll);
            using var curl = Ink.Stroke(Ink.A(Ink.Shade(velvet, 0.3f), 0.6f), 3);
            canvas.DrawOval(ax, baseY - 158, 22, 12, curl);
        }
    }

    /// <summary>
    /// The marble chimneypiece: a hearth slab on the floor, jambs and a frieze round an arched fireplace with its
    /// splayed brick cheeks, the firedogs and their logs, the shelf above.
    /// </summary>
    private static void Mantel(SKCanvas canvas, Mood m, float cx, float floorY)
    {
        var marble = m.Night ? Ink.Hex("#6d7398") : Ink.Hex("#f4efe8");
        using var stone = Ink.Fill(marble);
        using var shade = Ink.Fill(Ink.Shade(marble, 0.15f));
        using var hearth = Ink.Vertical(floorY - 6, floorY + 30, Ink.Tint(marble, 0.1f), Ink.Shade(marble, 0.2f));
        canvas.DrawRect(cx - 240, floorY - 6, 480, 36, hearth);
        using var hearthEdge = Ink.Fill(Ink.Shade(marble, 0.3f));
        canvas.DrawRect(cx - 240, floorY + 24, 480, 6, hearthEdge);
        canvas.DrawRect(cx - 190, floorY - 300, 380, 300, stone);
        var opening = new SKRect(cx - 128, floorY - 236, cx + 128, floorY - 6);
        // This path is used three times: filled with soot, as the clip for the interior, and
        // stroked as the arch once the logs and jambs are in.
        using var firebox = Buildings.Arched(opening);
        using var soot = Ink.Vertical(opening.Top, opening.Bottom, Ink.Hex("#1e1618"), Ink.Hex("#3a2a26"));
        canvas.DrawPath(firebox, soot);
        canvas.Save();
        // The cheeks start from the square corners of the opening, which lie outside an arched
        // top; the clip keeps them off the marble.
        canvas.ClipPath(firebox);
        // The back of the fireplace and its cheeks, narrowing away from us.
        var backWall = new SKRect(cx - 80, opening.Top + 40, cx + 80, opening.Bottom - 26);
        using var brick = Ink.Vertical(backWall.Top, backWall.Bottom, Ink.Hex("#3e2a26"), Ink.Hex("#5a3a30"));
        canvas.DrawRect(backWall, brick);
        using var cheek = Ink.Fill(Ink.Hex("#4a3430"));
        // Each cheek joins a side of the opening to the matching side of the smaller back wall,
        // and the ash floor does the same along the bottom, which gives the box its depth.
        // Changing backWall moves all three with it.
        using var leftCheek = OnePoint.Polygon(new SKPoint(opening.Left, opening.Top), new SKPoint(backWall.Left, backWall.Top),
            new SKPoint(backWall.Left, backWall.Bottom), new SKPoint(opening.Left, opening.Bottom));
        using var rightCheek = OnePoint.Polygon(new SKPoint(opening.Right, opening.Top), new SKPoint(backWall.Right, backWall.Top),
            new SKPoint(backWall.Right, backWall.Bottom), new SKPoint(opening.Right, opening.Bottom));
        canvas.DrawPath(leftCheek, cheek);
        canvas.DrawPath(rightCheek, cheek);
        using var joints = Ink.Stroke(Ink.A(Ink.Hex("#1a1012"), 0.6f), 2, false);
        // The back wall is 164 high, so joints fall at 22, 44 and so on up to 154, seven in all,
        // with none on its top or bottom edge.
        for (var y = backWall.Top + 22; y < backWall.Bottom; y += 22)
            canvas.DrawLine(backWall.Left, y, backWall.Right, y, joints);
        using var floorOfBox = OnePoint.Polygon(new SKPoint(opening.Left, opening.Bottom), new SKPoint(backWall.Left, backWall.Bottom),
            new SKPoint(backWall.Right, backWall.Bottom), new SKPoint(opening.Right, opening.Bottom));
        using var ash = Ink.Fill(Ink.Hex("#5a4a48"));
        canvas.DrawPath(floorOfBox, ash);
        canvas.Restore();
        // Runs after the clip is lifted. The logs extend 110 to either side of cx, inside the
        // opening's 128, so they fit without it.
        Logs(canvas, m, cx, opening.Bottom - 10);
        // Jambs, frieze and the shelf.
        using var jamb = Ink.Fill(Ink.Shade(marble, 0.06f));
        canvas.DrawRect(cx - 190, floorY - 300, 40, 294, jamb);
        canvas.DrawRect(cx + 150, floorY - 300, 40, 294, jamb);
        using var arch = Ink.Stroke(Ink.Shade(marble, 0.2f), 6, false);
        canvas.DrawPath(firebox, arch);
        canvas.DrawRect(cx - 210, floorY - 330, 420, 30, stone);
        // A strip of shadow under the shelf, painted after the jambs so that it crosses them too.
        canvas.DrawRect(cx - 190, floorY - 300, 380, 16, shade);
        using var keystone = Ink.Fill(Ink.Tint(marble, 0.2f));
        canvas.DrawRect(cx - 18, opening.Top - 12, 36, 30, keystone);
        // The mirror above, gilt frame.
        var gilt = m.Night ? Ink.Hex("#9a8450") : Ink.Hex("#d9b46a");
        using var frame = Ink.Fill(gilt);
        var mirror = new SKRect(cx - 160, floorY - 720, cx + 160, floorY - 350);
        canvas.DrawRoundRect(mirror, 16, 16, frame);
        // Inset by 18 all round, leaving that much gilt showing. The glass takes its colours from
        // the wall shade, so it looks like a reflection of the room in whichever mood is painted.
        var glassRect = new SKRect(mirror.Left + 18, mirror.Top + 18, mirror.Right - 18, mirror.Bottom - 18);
        using var glass = Ink.Vertical(glassRect.Top, glassRect.Bottom, Ink.Tint(m.WallShade, 0.3f), m.WallShade);
        canvas.DrawRect(glassRect, glass);
        using var sheen = Ink.Fill(Ink.A(SKColors.White, 0.14f));
        canvas.Save();
        // The bands of sheen lean 200 to the right over the height of the glass. Both would
        // overrun its width of 284 at the top, the first reaching 310 and the second 366, so they
        // are cut here.
        canvas.ClipRect(glassRect);
        foreach (var (x0, w) in new[] { (40f, 70f), (140f, 26f) })
        {
            using var band = new SKPath();
            band.MoveTo(glassRect.Left + x0, glassRect.Bottom);
            band.LineTo(glassRect.Left + x0 + w, glassRect.Bottom);
            band.LineTo(glassRect.Left + x0 + w + 200, glassRect.Top);
            band.LineTo(glassRect.Left + x0 + 200, glassRect.Top);
            band.Close();
            canvas.DrawPath(band, sheen);
        }
        canvas.Restore();
        // A vase of flowers and a candle on the shelf.
        using var vase = Ink.Fill(m.Night ? Ink.Hex("#5a7ea0") : Ink.Hex("#7fb0c8"));
        canvas.DrawRoundRect(new SKRect(cx - 140, floorY - 400, cx - 90, floorY - 330), 20, 20, vase);
        using var bloom = Ink.Fill(m.Night ? Ink.Hex("#c46a8a") : Ink.Hex("#f08aa0"));
        // Offsets are from cx and floorY. The lowest bloom is centred at -410 with a radius of 18,
        // so it dips 8 below the vase's rim at -400 and the flowers look planted in it.
        foreach (var (bx, by) in new[] { (-130f, -430f), (-100f, -445f), (-112f, -415f), (-145f, -410f) })
            canvas.DrawCircle(cx + bx, floorY + by, 18, bloom);
        using var candle = Ink.Fill(Ink.Hex("#f6ecd8"));
        canvas.DrawRect(cx + 100, floorY - 390, 18, 60, candle);
        // Lit rather than Night, so that the candle stays unlit at dawn. The flame is centred on
        // the candle at cx + 109, and its lower tip meets the top at floorY - 390.
        if (m.Lit)
        {
            Ink.Glow(canvas, cx + 109, floorY - 400, 90, Ink.Hex("#ffc870"), 0.7f);
            using var flame = Ink.Fill(Ink.Hex("#ffe29a"));
            canvas.DrawOval(cx + 109, floorY - 402, 6, 12, flame);
        }
    }

    /// <summary>Two firedogs and the logs laid across them.</summary>
    private static void Logs(SKCanvas canvas, Mood m, float cx, float y)
    {
        using var iron = Ink.Stroke(Ink.Hex("#16121a"), 8);
        foreach (var side in new[] { -1f, 1f })
        {
            var fx = cx + (side * 70);
            canvas.DrawLine(fx, y, fx, y - 50, iron);
            canvas.DrawLine(fx - 14, y, fx + 14, y, iron);
            using var knob = Ink.Fill(Ink.Hex("#b08a4a"));
            canvas.DrawCircle(fx, y - 54, 8, knob);
        }
        using var bark = Ink.Fill(Ink.Hex("#5a3a26"));
        using var cut = Ink.Fill(Ink.Hex("#c89a6a"));
        // Centres are 22 apart and the logs 28 thick, so the upper one overlaps the lower by about
        // 6 and seems to rest on it; the opposite tilts keep them from looking like a stack of
        // planks.
        foreach (var (dy, angle) in new[] { (-22f, -4f), (-44f, 6f) })
        {
            canvas.Save();
            // Turns about the log's own centre, and the pale cut end is drawn inside the same
            // rotation so that it stays on the tip.
            canvas.RotateDegrees(angle, cx, y + dy);
            canvas.DrawRoundRect(new SKRect(cx - 110, y + dy - 14, cx + 110, y + dy + 14), 14, 14, bark);
            canvas.DrawOval(cx + 106, y + dy, 9, 14, cut);
            canvas.Restore();
        }
    }

    /// <summary>Flames licking up from the logs at y: layered tongues from red at the rim to pale yellow at the heart.</summary>
    private static void Fire(SKCanvas canvas, float cx, float y)
    {
        Ink.Glow(canvas, cx, y - 50, 150, Ink.Hex("#ff9a4a"), 0.4f);
        // The largest colour comes first and the smaller ones are laid over it from the same base:
        // the tallest tongue is 118 high in red, about 85 in orange and about 50 in yellow. A
        // colour is finished for all four tongues before the next starts, because neighbouring
        // tongues overlap and a red one drawn late would cover a yellow heart.
        foreach (var (color, scale) in new[] { ("#e0502a", 1f), ("#ff9a3a", 0.72f), ("#ffe08a", 0.42f) })
        {
            using var paint = Ink.Fill(Ink.Hex(color));
            foreach (var (dx, h) in new[] { (-46f, 80f), (-12f, 118f), (26f, 100f), (58f, 64f) })
            {
                var w = 26 * scale;
                var top = h * scale;
                using var tongue = new SKPath();
                tongue.MoveTo(cx + dx - w, y);
                // The tip sits 0.3 * w to the right of the tongue's middle, about 8 for the red
                // layer, which gives the flames a slight lean.
                tongue.CubicTo(cx + dx - w, y - (top * 0.5f), cx + dx - (w * 0.2f), y - (top * 0.7f), cx + dx + (w * 0.3f), y - top);
                tongue.CubicTo(cx + dx + (w * 0.4f), y - (top * 0.6f), cx + dx + w, y - (top * 0.4f), cx + dx + w, y);
                tongue.Close();
                canvas.DrawPath(tongue, paint);
            }
        }
    }

    private static void Shelf(SKCanvas canvas, Rng rng, Mood m, float cx, float floorY)
    {
        using var wood = Ink.Fill(m.Wood);
        using var back = Ink.Fill(Ink.Shade(m.Wood, 0.3f));
        var r = new SKRect(cx - 170, floorY - 640, cx + 170, floorY);
        canvas.DrawRect(r, back);
        SKColor[] spines = m.Night
            ? [Ink.Hex("#8a4f68"), Ink.Hex("#4f6a8a"), Ink.Hex("#a08a50"), Ink.Hex("#5a7a6a"), Ink.Hex("#7a6a9a")]
            : [Ink.Hex("#d86a5a"), Ink.Hex("#5f8fb0"), Ink.Hex("#e8b85a"), Ink.Hex("#6fa07a"), Ink.Hex("#b07aa8"), Ink.Hex("#f0e0c0")];
        for (var shelf = 0; shelf < 4; shelf++)
        {
            // The y of a board's top, on which the books stand. Boards are 160 apart and 14 thick,
            // leaving 146 clear for books of up to 130.
            var y = r.Top + 150 + (shelf * 160);
            var x = r.Left + 14;
            // Stopping 40 short of the right side means that a book of the greatest width, 30,
            // still ends 10 inside the case.
            while (x < r.Right - 40)
            {
                var w = rng.Range(16, 30);
                var h = rng.Range(90, 130);
                using var spine = Ink.Fill(rng.Pick(spines));
                if (rng.Chance(0.12f))
                {
                    canvas.Save();
                    // Pivots on the bottom left corner, so the top swings left over the book
                    // before it, by about 31 for a height of 130. The advance of w + 20 leaves a
                    // gap on the other side.
                    canvas.RotateDegrees(-14, x, y);
                    canvas.DrawRect(x, y - h, w, h, spine);
                    canvas.Restore();
                    x += w + 20;
                }
                else
                {
                    canvas.DrawRect(x, y - h, w, h, spine);
                    x += w + 2;
                }
            }
            // Comes after the row's books, so the board covers whatever dips below y; the top and
            // the side posts are likewise left to the end.
            canvas.DrawRect(r.Left, y, r.Width, 14, wood);
        }
        canvas.DrawRect(r.Left - 10, r.Top - 14, r.Width + 20, 20, wood);
        canvas.DrawRect(r.Left - 10, r.Top, 14, r.Height, wood);
        canvas.DrawRect(r.Right - 4, r.Top, 14, r.Height, wood);
    }

    private static void Plant(SKCanvas canvas, Rng rng, Mood m, float x, float baseY)
    {
        using var pot = Ink.Fill(m.Night ? Ink.Hex("#8a5a4a") : Ink.Hex("#c8795a"));
        using var leaf = Ink.Fill(m.Leaf);
        using var leafLight = Ink.Fill(Ink.Tint(m.Leaf, 0.25f));
        for (var i = 0; i < 11; i++)
        {
            // Eleven leaves 12 degrees apart, from -150 to -30, with up to 5 of jitter. After the
            // + 90 below, these become turns of -60 to 60 from upright, so the sixth leaf stands
            // nearly straight.
            var a = -150 + (i * 12) + rng.Range(-5, 5);
            canvas.Save();
            canvas.Translate(x, baseY - 120);
            // Must follow the translation, so that the turn is about the leaf's base. The oval is
            // centred 110 above that point with a vertical radius of 110, so its lower tip touches
            // the pivot.
            canvas.RotateDegrees(a + 90);
            canvas.DrawOval(0, -110, 34, 110, i % 2 == 0 ? leaf : leafLight);
            canvas.Restore();
        }
        using var potPath = new SKPath();
        potPath.MoveTo(x - 70, baseY - 140);
        potPath.LineTo(x + 70, baseY - 140);
        potPath.LineTo(x + 52, baseY);
        potPath.LineTo(x - 52, baseY);
        potPath.Close();
        // Painted over the leaves: they spring from baseY - 120, which is 20 below the pot's rim,
        // and so appear to grow out of it.
        canvas.DrawPath(potPath, pot);
    }

    private static void FloorLamp(SKCanvas canvas, float x, float baseY)
    {
        // Goes in first so that the pole and the shade stand in front of their own halo.
        Ink.Glow(canvas, x, baseY - 560, 300, Ink.Hex("#ffcf80"), 0.6f);
        using var pole = Ink.Stroke(Ink.Hex("#2a2233"), 10);
        // Ends 20 above the shade's lower edge; the shade is painted later and hides the tip.
        canvas.DrawLine(x, baseY, x, baseY - 520, pole);
        using var foot = Ink.Fill(Ink.Hex("#2a2233"));
        canvas.DrawOval(x, baseY, 60, 12, foot);
        using var shade = new SKPath();
        shade.MoveTo(x - 60, baseY - 600);
        shade.LineTo(x + 60, baseY - 600);
        shade.LineTo(x + 100, baseY - 500);
        shade.LineTo(x - 100, baseY - 500);
        shade.Close();
        using var lit = Ink.Vertical(baseY - 600, baseY - 500, Ink.Hex("#ffe0a0"), Ink.Hex("#f5b060"));
        canvas.DrawPath(shade, lit);
    }

    private static void StringLights(SKCanvas canvas, Rng rng)
    {
        using var wire = Ink.Stroke(Ink.Hex("#1c1c30"), 2.5f);
        using var path = new SKPath();
        path.MoveTo(0, 90);
        // The control point pulls the curve without lying on it: the wire dips to about 180, not
        // 260. The two wires stop at 700 and resume at 1240, which keeps the middle of the wall,
        // where the window is, free of them.
        path.QuadTo(380, 260, 700, 110);
        canvas.DrawPath(path, wire);
        using var path2 = new SKPath();
        path2.MoveTo(1240, 110);
        path2.QuadTo(1560, 250, 1920, 90);
        canvas.DrawPath(path2, wire);
        foreach (var p in new[] { path, path2 })
        {
            using var measure = new SKPathMeasure(p);
            // Steps along the measured length of the curve, so the bulbs stay 52 apart however
            // steep the wire is. The first is 20 in from the end, and the strict limit keeps
            // positions on the path.
            for (var d = 20f; d < measure.Length; d += 52)
            {
                measure.GetPosition(d, out var pos);
                Ink.Glow(canvas, pos.X, pos.Y + 8, 26, Ink.Hex("#ffd890"), 0.8f);
                using var bulb = Ink.Fill(Ink.Hex("#fff0c4"));
                canvas.DrawCircle(pos.X, pos.Y + 8, 5 + rng.Range(0, 1.5f), bulb);
            }
        }
    }
}

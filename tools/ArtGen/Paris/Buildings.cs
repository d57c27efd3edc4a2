/*
 * Draws Paris street fronts and distant roof lines from the colours in a Facade. Haussmann paints
 * a front from back to front: wall, bands, windows, balconies, ground-floor arches, and finally
 * the roof through Mansard; Skyline works alone and uses flat silhouettes. Sizes on a front derive
 * from the storey height and the column pitch, so it scales as a whole. Random choices are taken
 * from the caller's Rng in drawing order, so adding, removing or reordering a draw can change
 * everything chosen after it. Hazed mixes the lit-window colour only half as far into the air as
 * the other colours, so lights stay visible at a distance.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Paris;

/// <summary>The colours of one building front.</summary>
internal sealed record Facade(
    SKColor Stone,
    SKColor StoneShade,
    SKColor Roof,
    SKColor Glass,
    SKColor Frame,
    SKColor Iron)
{
    /// <summary>Colour of a window lit from inside; none for a daytime front.</summary>
    public SKColor? Lit { get; init; }

    /// <summary>Share of the windows that are lit, when <see cref="Lit"/> is set.</summary>
    public float LitShare { get; init; } = 0.4f;

    /// <summary>The same front pushed back into the air of the scene by <paramref name="t"/> (0 to 1).</summary>
    public Facade Hazed(SKColor air, float t) => this with
    {
        Stone = Ink.Mix(Stone, air, t),
        StoneShade = Ink.Mix(StoneShade, air, t),
        Roof = Ink.Mix(Roof, air, t),
        Glass = Ink.Mix(Glass, air, t),
        Frame = Ink.Mix(Frame, air, t),
        Iron = Ink.Mix(Iron, air, t),
        Lit = Lit is { } l ? Ink.Mix(l, air, t * 0.5f) : null,
    };
}

/// <summary>Parisian stone fronts with their zinc roofs, and distant roof lines.</summary>
internal static class Buildings
{
    /// <summary>
    /// A stone front of <paramref name="floors"/> storeys over a ground floor, standing on baseY, with cornices,
    /// tall windows, iron balconies on the second and the top storey, and a zinc mansard with dormers and chimneys.
    /// Returns the y of the top of the stone (below the roof).
    /// </summary>
    public static float Haussmann(SKCanvas canvas, Rng rng, float x, float baseY, float width, int floors, float floorH,
        Facade f, int columns = 0, bool groundShop = true, bool roof = true)
    {
        // The ground floor is a quarter taller than the others. With baseY 500, five floors and
        // floorH 40 it takes 50, and the stone's top is 500 - 50 - 200 = 250.
        var groundH = floorH * 1.25f;
        var top = baseY - groundH - (floors * floorH);
        using var stone = Ink.Fill(f.Stone);
        using var shade = Ink.Fill(f.StoneShade);
        canvas.DrawRect(x, top, width, baseY - top, stone);
        // Courses of stone: faint lines every half storey.
        using var course = Ink.Stroke(Ink.A(f.StoneShade, 0.45f), Math.Max(1f, floorH * 0.012f), false);
        // Starts half a storey below the top and stops above the ground floor. In the example
        // above that gives lines at 270, 290 and so on to 430. The step is floorH / 2, so floorH
        // must be above zero.
        for (var y = top + (floorH * 0.5f); y < baseY - groundH; y += floorH * 0.5f)
            canvas.DrawLine(x, y, x + width, y, course);
        // Ground floor band and cornices.
        canvas.DrawRect(x, baseY - groundH, width, groundH, shade);
        // The ledge on top of the ground floor, projecting 4 percent of a storey beyond the wall
        // on each side.
        canvas.DrawRect(x - (floorH * 0.04f), baseY - groundH - (floorH * 0.07f), width + (floorH * 0.08f), floorH * 0.07f, shade);
        // The main cornice starts 0.08 of a storey above the stone and reaches 0.02 down over it,
        // so no seam shows. The roof is later set on its upper edge.
        canvas.DrawRect(x - (floorH * 0.06f), top - (floorH * 0.08f), width + (floorH * 0.12f), floorH * 0.1f, shade);
        // Windows.
        columns = columns > 0 ? columns : Math.Max(2, (int)MathF.Round(width / (floorH * 0.85f)));
        // A positive columns argument is used as given; otherwise there is one column per 0.85
        // storey heights, and at least two. Width 300 with floorH 40 gives 300 / 34, rounded to 9,
        // and a pitch of about 33.3.
        var pitch = width / columns;
        var winW = pitch * 0.46f;
        // Counts upwards: floor 0 is the storey directly above the ground floor, and floors - 1 is
        // the one under the roof.
        for (var floor = 0; floor < floors; floor++)
        {
            var rowTop = baseY - groundH - ((floor + 1) * floorH);
            var winTop = rowTop + (floorH * 0.2f);
            // Windows of the top storey are shorter. All rows start 0.2 of a storey down, so the
            // others end at 0.86 and the top row at 0.78.
            var winH = floorH * (floor == floors - 1 ? 0.58f : 0.66f);
            for (var c = 0; c < columns; c++)
            {
                // Centres the window in its column by splitting the spare width equally.
                var wx = x + (pitch * c) + ((pitch - winW) / 2);
                Window(canvas, rng, new SKRect(wx, winTop, wx + winW, winTop + winH), f);
            }
            // Floor 1 and the top floor get one rail across the whole front. With two floors these
            // are the same storey, and with a single floor it counts as the top one. The rails
            // come after the windows, so the iron stands in front of the glass.
            var balcony = floor == 1 || floor == floors - 1;
            if (balcony)
                Balcony(canvas, x + (pitch * 0.12f), x + width - (pitch * 0.12f), winTop + winH, floorH * 0.2f, f.Iron);
            else
            {
                // Other storeys get a separate, lower guard for each window, reaching 6 percent of
                // the window's width past it on both sides.
                for (var c = 0; c < columns; c++)
                {
                    var wx = x + (pitch * c) + ((pitch - winW) / 2);
                    Balcony(canvas, wx - (winW * 0.06f), wx + (winW * 1.06f), winTop + winH, floorH * 0.12f, f.Iron);
                }
            }
        }
        if (groundShop)
        {
            for (var c = 0; c < columns; c++)
            {
                // Margins of 0.16 on both sides of a 0.68 wide opening add up to one pitch, so the
                // arches line up with the windows above.
                var wx = x + (pitch * c) + (pitch * 0.16f);
                var r = new SKRect(wx, baseY - (groundH * 0.84f), wx + (pitch * 0.68f), baseY - (groundH * 0.04f));
                using var frame = Ink.Fill(Ink.Shade(f.StoneShade, 0.25f));
                // The surround is a slightly larger arch painted behind the pane. It grows to the
                // left, top and right but not downwards, so both stand on the same sill line.
                using var opening = Arched(new SKRect(r.Left - (pitch * 0.03f), r.Top - (pitch * 0.03f), r.Right + (pitch * 0.03f), r.Bottom));
                canvas.DrawPath(opening, frame);
                // The random draw is made only when a lit colour is set. A day front and a night
                // front given the same Rng state can therefore differ in later choices, such as
                // the chimneys.
                var lit = f.Lit is { } l && rng.Chance(f.LitShare);
                using var glass = lit
                    ? Ink.Vertical(r.Top, r.Bottom, Ink.Tint(f.Lit!.Value, 0.2f), f.Lit!.Value)
                    : Ink.Vertical(r.Top, r.Bottom, Ink.Shade(f.Glass, 0.1f), Ink.Shade(f.Glass, 0.35f));
                using var pane = Arched(r);
                canvas.DrawPath(pane, glass);
                using var bar = Ink.Stroke(Ink.Shade(f.StoneShade, 0.3f), Math.Max(1f, pitch * 0.025f), false);
                canvas.DrawLine(r.MidX, r.Top, r.MidX, r.Bottom, bar);
                // Half the opening's width below its top is where the curve of the arch meets the
                // straight sides, so the crossbar sits at that joint.
                canvas.DrawLine(r.Left, r.Top + (r.Width * 0.5f), r.Right, r.Top + (r.Width * 0.5f), bar);
            }
        }
        // The roof takes the same pitch and column count as the wall, which keeps dormers above
        // windows. The returned height ignores the roof and cornice, whether or not a roof is
        // drawn.
        if (roof)
            Mansard(canvas, rng, x, top - (floorH * 0.08f), width, floorH, f, pitch, columns);
        return top;
    }

    private static void Window(SKCanvas canvas, Rng rng, SKRect r, Facade f)
    {
        using var frame = Ink.Fill(f.Frame);
        // There is no separate border: the frame is a larger rectangle, and the pane painted over
        // it leaves a rim of 7 percent of the window's width.
        canvas.DrawRect(Grow(r, r.Width * 0.07f), frame);
        var lit = f.Lit is not null && rng.Chance(f.LitShare);
        var glass = lit ? f.Lit!.Value : f.Glass;
        // Lighter at the top and darker at the bottom; lit glass varies less than dark glass, so
        // it looks more evenly bright.
        using var pane = Ink.Vertical(r.Top, r.Bottom, Ink.Tint(glass, lit ? 0.1f : 0.18f), Ink.Shade(glass, lit ? 0.05f : 0.12f));
        canvas.DrawRect(r, pane);
        if (!lit)
        {
            // A diagonal sheen on the glass.
            using var sheen = Ink.Fill(Ink.A(SKColors.White, 0.12f));
            using var path = new SKPath();
            // The band runs from the left edge, between 55 and 85 percent of the way down, to the
            // top edge, between 60 percent across and the right corner.
            path.MoveTo(r.Left, r.Top + (r.Height * 0.55f));
            path.LineTo(r.Left + (r.Width * 0.6f), r.Top);
            path.LineTo(r.Right, r.Top);
            path.LineTo(r.Left, r.Top + (r.Height * 0.85f));
            path.Close();
            canvas.Save();
            canvas.ClipRect(r);
            canvas.DrawPath(path, sheen);
            canvas.Restore();
        }
        else
        {
            // A curtain half drawn.
            using var curtain = Ink.Fill(Ink.A(Ink.Shade(glass, 0.25f), 0.6f));
            canvas.DrawRect(r.Left, r.Top, r.Width * 0.28f, r.Height, curtain);
        }
        // Drawn last so that the bars lie over the sheen or curtain. The one pixel minimum keeps
        // them visible on small windows.
        using var bar = Ink.Stroke(f.Frame, Math.Max(1f, r.Width * 0.06f), false);
        canvas.DrawLine(r.MidX, r.Top, r.MidX, r.Bottom, bar);
        canvas.DrawLine(r.Left, r.Top + (r.Height * 0.33f), r.Right, r.Top + (r.Height * 0.33f), bar);
    }

    /// <summary>A wrought-iron rail from x0 to x1 whose top is at y - height.</summary>
    public static void Balcony(SKCanvas canvas, float x0, float x1, float y, float height, SKColor iron)
    {
        // The minimum widths here and for the thin bars keep the iron visible when the balcony is
        // small or far away.
        using var rail = Ink.Stroke(iron, Math.Max(1.2f, height * 0.12f), false);
        canvas.DrawLine(x0, y - height, x1, y - height, rail);
        canvas.DrawLine(x0, y, x1, y, rail);
        using var thin = Ink.Stroke(iron, Math.Max(0.8f, height * 0.06f), false);
        // Posts stand half the rail height apart but never closer than 4 pixels: a height of 20
        // gives 10, a height of 6 gives 4.
        var step = Math.Max(4f, height * 0.5f);
        // Posts are counted from x0, so the last one may stop short of x1: from 0 to 30 with a
        // step of 4, it stands at 28.
        for (var bx = x0; bx <= x1; bx += step)
        {
            canvas.DrawLine(bx, y - height, bx, y, thin);
            canvas.DrawCircle(bx + (step / 2), y - (height / 2), step * 0.2f, thin);
        }
    }

    private static void Mansard(SKCanvas canvas, Rng rng, float x, float y, float width, float floorH, Facade f, float pitch, int columns)
    {
        // y is the foot of the roof. For floorH 40 the roof is 42 high and each end slopes inwards
        // by about 16, so width must exceed twice the inset for a ridge to remain.
        var h = floorH * 1.05f;
        var inset = h * 0.38f;
        using var roof = Ink.Vertical(y - h, y, Ink.Tint(f.Roof, 0.08f), Ink.Shade(f.Roof, 0.08f));
        using var path = new SKPath();
        path.MoveTo(x - (floorH * 0.04f), y);
        path.LineTo(x + inset, y - h);
        path.LineTo(x + width - inset, y - h);
        path.LineTo(x + width + (floorH * 0.04f), y);
        path.Close();
        // Chimney stacks behind the roof ridge.
        using var brick = Ink.Fill(Ink.Mix(f.Stone, f.StoneShade, 0.6f));
        using var pot = Ink.Fill(Ink.Mix(f.Stone, new SKColor(196, 104, 70), 0.55f));
        var stacks = 1 + rng.Int(2);
        for (var i = 0; i < stacks; i++)
        {
            // Divides the ridge into equal shares and puts a stack near the middle of each; two
            // stacks sit around one quarter and three quarters. The random shift is at most 0.3 of
            // a pitch either way.
            var cx = x + inset + ((width - (2 * inset)) * ((i + 0.5f) / stacks)) + rng.Range(-pitch * 0.3f, pitch * 0.3f);
            var cw = pitch * rng.Range(0.35f, 0.6f);
            var ch = h * rng.Range(0.35f, 0.6f);
            // Runs 2 pixels below the ridge line. The roof is painted afterwards and covers that
            // foot, so no gap opens between them.
            canvas.DrawRect(cx - (cw / 2), y - h - ch, cw, ch + 2, brick);
            var pots = 2 + rng.Int(3);
            for (var p = 0; p < pots; p++)
            {
                var px = cx - (cw / 2) + (cw * ((p + 0.5f) / pots));
                // The extra pixel of height sinks each pot into its stack for the same reason.
                canvas.DrawRect(px - (cw * 0.07f), y - h - ch - (h * 0.14f), cw * 0.14f, (h * 0.14f) + 1, pot);
            }
        }
        canvas.DrawPath(path, roof);
        using var seam = Ink.Stroke(Ink.A(Ink.Shade(f.Roof, 0.3f), 0.5f), Math.Max(1f, floorH * 0.012f), false);
        // Four seams to a column. Each top leans towards the middle by 6 percent of its distance
        // from it: 100 pixels away gives a lean of 6.
        for (var sx = x + (pitch * 0.25f); sx < x + width; sx += pitch * 0.25f)
            canvas.DrawLine(sx, y, sx + ((x + (width / 2) - sx) * 0.06f), y - h, seam);
        // Dormers.
        for (var c = 0; c < columns; c++)
        {
            // With more than three columns only every second one, counting from the first, gets a
            // dormer.
            if (columns > 3 && c % 2 == 1)
                continue;
            var dx = x + (pitch * (c + 0.5f));
            // Skips dormers too close to the sloping ends. With nine columns over a width of 300
            // and floorH 40, columns 0 and 8 fall outside the limits, leaving dormers at 2, 4 and
            // 6.
            if (dx < x + inset + (pitch * 0.2f) || dx > x + width - inset - (pitch * 0.2f))
                continue;
            var dw = pitch * 0.42f;
            // The dormer starts 0.82 of the roof height above the eaves and is 0.7 high, so a
            // strip of roof shows below it.
            var dTop = y - (h * 0.82f);
            using var dormer = Ink.Fill(f.Stone);
            canvas.DrawRect(dx - (dw / 2), dTop, dw, h * 0.7f, dormer);
            using var cap = new SKPath();
            // Sweeping 180 degrees from the left draws the upper half of an oval, and Close adds
            // its flat base. The cap overhangs the dormer by 0.12 of its width on each side.
            cap.AddArc(new SKRect(dx - (dw * 0.62f), dTop - (dw * 0.42f), dx + (dw * 0.62f), dTop + (dw * 0.42f)), 180, 180);
            cap.Close();
            using var capPaint = Ink.Fill(f.StoneShade);
            canvas.DrawPath(cap, capPaint);
            var glass = f.Lit is { } lit && rng.Chance(f.LitShare) ? lit : f.Glass;
            using var pane = Ink.Fill(glass);
            canvas.DrawRect(dx - (dw * 0.3f), dTop + (h * 0.08f), dw * 0.6f, h * 0.5f, pane);
        }
        using var ridge = Ink.Fill(Ink.Shade(f.Roof, 0.25f));
        // Painted last to cover the upper ends of the seams where they meet the ridge.
        canvas.DrawRect(x + inset - 2, y - h - (floorH * 0.03f), width - (2 * inset) + 4, floorH * 0.035f, ridge);
    }

    /// <summary>A far roof line: flat blocks, mansards and chimney pots in one colour.</summary>
    public static void Skyline(SKCanvas canvas, Rng rng, float x0, float x1, float baseY, float minH, float maxH, SKColor color,
        SKColor? windows = null, float windowShare = 0.25f)
    {
        using var paint = Ink.Fill(color);
        // The transparent fallback only gives the paint a value; without a window colour the whole
        // window block below is skipped.
        using var lit = Ink.Fill(windows ?? SKColors.Transparent);
        var x = x0;
        while (x < x1)
        {
            // Widths depend on maxH and not on the block's own height, so low blocks can be wide
            // and tall ones narrow.
            var w = rng.Range(maxH * 0.5f, maxH * 1.3f);
            var h = rng.Range(minH, maxH);
            var roofH = h * rng.Range(0.12f, 0.22f);
            using var path = new SKPath();
            path.MoveTo(x, baseY);
            path.LineTo(x, baseY - h);
            path.LineTo(x + (roofH * 0.6f), baseY - h - roofH);
            path.LineTo(x + w - (roofH * 0.6f), baseY - h - roofH);
            path.LineTo(x + w, baseY - h);
            path.LineTo(x + w, baseY);
            path.Close();
            canvas.DrawPath(path, paint);
            var stacks = rng.Int(3);
            for (var i = 0; i < stacks; i++)
            {
                var cx = x + rng.Range(w * 0.2f, w * 0.8f);
                var cw = w * rng.Range(0.06f, 0.12f);
                var ch = roofH * rng.Range(0.6f, 1.4f);
                // One pixel overlaps the roof so that stack and block join without a gap.
                canvas.DrawRect(cx, baseY - h - roofH - ch, cw, ch + 1, paint);
            }
            if (windows is not null)
            {
                // The grid follows the block's size but has at least one column and one row. With
                // maxH 100, a block 90 wide and 60 high gets 4 columns and 2 rows.
                var cols = Math.Max(1, (int)(w / (maxH * 0.22f)));
                var rows = Math.Max(1, (int)(h / (maxH * 0.25f)));
                var ww = w / cols * 0.3f;
                for (var r = 0; r < rows; r++)
                {
                    for (var c = 0; c < cols; c++)
                    {
                        // Each cell is decided separately; a cell that is not chosen stays in the
                        // block's flat colour.
                        if (!rng.Chance(windowShare))
                            continue;
                        // An offset of 0.35 before a window 0.3 wide leaves 0.35 after it, which
                        // centres it in its cell.
                        var wx = x + (w / cols * (c + 0.35f));
                        var wy = baseY - h + (h / rows * (r + 0.25f));
                        canvas.DrawRect(wx, wy, ww, h / rows * 0.4f, lit);
                    }
                }
            }
            // Neighbouring blocks overlap by a pixel to avoid a hairline of background. A block is
            // never cut to fit, so the last one may extend past x1.
            x += w - 1;
        }
    }

    /// <summary>A rectangle with a round arch for its top.</summary>
    public static SKPath Arched(SKRect r)
    {
        // The new path belongs to the caller, who must dispose it, as Haussmann does with using.
        var path = new SKPath();
        var radius = r.Width / 2;
        path.MoveTo(r.Left, r.Bottom);
        path.LineTo(r.Left, r.Top + radius);
        // The oval is a square as wide as r, so the arch is a true half circle from the left side
        // over the top to the right. The height must be at least half the width for the sides to
        // run downwards: at 20 by 50, they are 40 long.
        path.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + r.Width), 180, 180, false);
        path.LineTo(r.Right, r.Bottom);
        path.Close();
        return path;
    }

    /// <summary>
    /// Moves each edge outwards by the same amount, so width and height both grow by twice that
    /// value.
    /// </summary>
    private static SKRect Grow(SKRect r, float by) => new(r.Left - by, r.Top - by, r.Right + by, r.Bottom + by);
}

/*
 * Draws the bakery in Skia shapes as two separate pictures: Paint fills a whole stage with the
 * inside of the shop, and Front puts the street side wherever its caller asks. Nothing sorts the
 * shapes by depth, so the order of calls decides what stands in front of what, from the walls and
 * floor to the sunlight. Most helpers take a floor, counter or shelf line and build upwards from
 * it by subtracting, since y grows downwards. Paint makes one random generator and hands it from
 * helper to helper, while the two pictures share the colour fields. Each Save is paired with a
 * Restore, so no transform or clip leaks into the next shape.
 */
using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Backgrounds;

/// <summary>
/// The bakery below the player's flat, inside, by morning: an old wooden counter with its marble top and brass
/// till in the middle, the half-open door of the bakehouse glowing behind it, baguettes standing in baskets and
/// fruit tarts set out like jewels on the left, the glass case of cakes and the shop window with its bell on the
/// right, sunlight slanting in from the street. Nothing in it is written, so no frame can contradict it.
/// </summary>
internal static class Bakery
{
    /// <summary>
    /// Ties the inside to the outside: the frieze and window frame in the room and nearly all the
    /// woodwork of the shop front are this colour or a tint or shade of it, so a change here alters
    /// both pictures.
    /// </summary>
    public static readonly SKColor Green = Ink.Hex("#2f5a4c");
    public static readonly SKColor Gold = Ink.Hex("#e2b765");
    public static readonly SKColor Bread = Ink.Hex("#d08a3e");
    public static readonly SKColor Glow = Ink.Hex("#ffd58a");

    /// <summary>
    /// The y where wall meets floor. Furniture heights are subtracted from it, so a shelf 280 above
    /// the floor lies at 860 - 280 = 580.
    /// </summary>
    internal const float kFloor = 860;
    /// <summary>
    /// An absolute y, not a height: the counter is 860 - 640 = 220 tall. Moving the floor alone
    /// stretches the counter front and leaves the marble, till, basket and cloche where they are.
    /// </summary>
    private const float _kCounterTop = 640;

    private static readonly SKColor _tile = Ink.Hex("#f6efe2");
    private static readonly SKColor _tileJoint = Ink.Hex("#e2d6c2");
    private static readonly SKColor _wood = Ink.Hex("#8a5634");
    private static readonly SKColor _woodDark = Ink.Hex("#5e3822");
    private static readonly SKColor _marble = Ink.Hex("#f3efe8");
    private static readonly SKColor _brass = Ink.Hex("#c99a4a");
    private static readonly SKColor _wicker = Ink.Hex("#b88a55");
    private static readonly Facade _opposite = new(Ink.Hex("#f0dcb8"), Ink.Hex("#d9bf95"), Ink.Hex("#8d93a3"), Ink.Hex("#9fb3c0"), Ink.Hex("#f7ead2"), Ink.Hex("#3b3436"));

    public static void Paint(SKCanvas canvas, Stage stage)
    {
        // One generator serves the whole room, so the numbers a helper gets depend on how many
        // were taken before it. An extra draw in the bakehouse door, for example, also moves the
        // marble veins, the tart berries and the baguettes.
        var rng = Rng.For("bakery");
        // The walls go first because their last row of tile joints runs below the floor line, and
        // the floor then covers it.
        Walls(canvas);
        Floor(canvas);
        // The back of the shop, behind the counter: the bakehouse door between two walls of bread.
        stage.Subject(canvas, Stage.kMid, kFloor, 0.8f, () =>
        {
            // The door comes first of the three because the others stand before or beside it. Its
            // frame reaches 154 either side of the middle.
            BakehouseDoor(canvas, rng, Stage.kMid, kFloor);
            // Each bread wall is 280 wide and centred 300 from the middle, so it covers 160 to 440
            // on its side and its back panel clears the door frame by 6.
            foreach (var side in new[] { -1f, 1f })
                BreadWall(canvas, rng, Stage.kMid + (side * 300), kFloor);
            // Last in the group, since the counter stands in front and hides the lowest 220 pixels
            // of the door and of the bread walls. The lowest bread shelf, at y 580, still shows
            // above the marble at 640.
            Counter(canvas, rng, Stage.kMid, kFloor);
        });
        TartStand(canvas, rng, 300, kFloor);
        // Painted after the tart stand so that the baskets stand in front of it: the stand's table
        // starts at x 80 and the right-hand basket reaches x 220.
        Baskets(canvas, rng, 90, kFloor);
        CakeCase(canvas, rng, 1600, kFloor);
        // The window must follow the cake case, because its green frame starts at x 1724 and
        // covers the right end of the case, which runs on to 1850.
        ShopWindow(canvas, rng, 1860, kFloor);
        // The exact float comparison holds because x is the very constant put in the array. The
        // middle lamp hangs 60 higher than the outer two: its bulb ends at y 272, theirs at 332.
        foreach (var x in new[] { 520f, Stage.kMid, 1400f })
            Pendant(canvas, x, x == Stage.kMid ? 150 : 210);
        // Comes last so that the light falls over the furniture and lamps as well as the walls.
        Sunlight(canvas);
    }

    /// <summary>White tiles up to shoulder height, warm plaster above, a dark beam along the ceiling.</summary>
    private static void Walls(SKCanvas canvas)
    {
        using var plaster = Ink.Vertical(0, 360, Ink.Hex("#ead7b8"), Ink.Hex("#f2e3c8"));
        canvas.DrawRect(0, 0, Stage.kWidth, 360, plaster);
        using var tiles = Ink.Vertical(360, kFloor, _tile, Ink.Shade(_tile, 0.05f));
        canvas.DrawRect(0, 360, Stage.kWidth, kFloor - 360, tiles);
        using var joint = Ink.Stroke(_tileJoint, 2, false);
        // Rows of 36 from 360 to 860 make 14, the last starting at 828. Its upright joints end at
        // 864, 4 below the floor line, where the floor paint hides them.
        for (var y = 360f; y < kFloor; y += 36)
        {
            canvas.DrawLine(0, y, Stage.kWidth, y, joint);
            // Shifts every second row by half a tile for a running bond. Row 0 has joints at 0,
            // 72, 144; row 1 starts at -36 and has them at 36, 108, 180.
            var offset = ((int)((y - 360) / 36) % 2) * 36;
            for (var x = -offset; x < Stage.kWidth; x += 72)
                canvas.DrawLine(x, y, x, y + 36, joint);
        }
        // The green frieze that closes the tiles, the shop's colour.
        using var frieze = Ink.Fill(Green);
        // Straddles the seam at y 360, from 352 to 368, so it hides both the change from plaster
        // to tile and the topmost joint. It has to be drawn after them.
        canvas.DrawRect(0, 352, Stage.kWidth, 16, frieze);
        using var fillet = Ink.Fill(Gold);
        canvas.DrawRect(0, 348, Stage.kWidth, 4, fillet);
        using var beam = Ink.Vertical(0, 64, _woodDark, Ink.Shade(_woodDark, 0.2f));
        canvas.DrawRect(0, 0, Stage.kWidth, 64, beam);
        using var beamEdge = Ink.Fill(Ink.Tint(_woodDark, 0.2f));
        canvas.DrawRect(0, 60, Stage.kWidth, 6, beamEdge);
    }

    /// <summary>Old terracotta tiles, six-sided, going back towards the counter.</summary>
    internal static void Floor(SKCanvas canvas)
    {
        using var floor = Ink.Vertical(kFloor, Stage.kHeight, Ink.Hex("#b8674a"), Ink.Hex("#9c5238"));
        canvas.DrawRect(0, kFloor, Stage.kWidth, Stage.kHeight - kFloor, floor);
        using var joint = Ink.Stroke(Ink.A(Ink.Hex("#e8c9a8"), 0.55f), 2, false);
        // Distances below the floor line. The gaps widen from 20 to 62 towards the viewer, which
        // is what makes the flat rectangle read as a floor going back.
        var rows = new[] { 0f, 20f, 46f, 80f, 124f, 178f, 240f };
        for (var i = 0; i < rows.Length; i++)
        {
            var y = kFloor + rows[i];
            canvas.DrawLine(0, y, Stage.kWidth, y, joint);
            // The last entry only closes the row above it; there is no next row to draw joints
            // down to, and reading one would run off the array.
            if (i == rows.Length - 1)
                break;
            var next = kFloor + rows[i + 1];
            // Tiles widen with the rows: 50 in the first, 76 in the second, 102 in the third. The
            // step is always even, so the integer halving that staggers the odd rows loses
            // nothing.
            var step = 50 + (i * 26);
            // Starts and ends far outside the picture because the next lines pull each x towards
            // the middle. In the back row only 0.42 of the distance is left, so a range as wide as
            // the screen would leave both sides bare.
            for (var x = -2000f + ((i % 2) * step / 2); x < 4000; x += step)
            {
                // A joint is a line fanning out from the middle. For an x 500 right of the middle,
                // row 0 runs from 210 to 270 and row 1 from 270 to 330. The factor at the bottom
                // of a row equals the one at the top of the next, so the slant carries on smoothly
                // down the floor.
                var top = Stage.kMid + ((x - Stage.kMid) * (0.42f + (i * 0.12f)));
                var bottom = Stage.kMid + ((x - Stage.kMid) * (0.54f + (i * 0.12f)));
                canvas.DrawLine(top, y, bottom, next, joint);
            }
        }
        using var skirting = Ink.Fill(_woodDark);
        // Sits on the lowest 22 pixels of the wall and is drawn here, not with the walls, so that
        // it closes the joint between the two.
        canvas.DrawRect(0, kFloor - 22, Stage.kWidth, 22, skirting);
    }

    /// <summary>The bakehouse door, half open on the warm light of the ovens, a little flour drifting out.</summary>
    private static void BakehouseDoor(SKCanvas canvas, Rng rng, float cx, float floor)
    {
        var opening = new SKRect(cx - 130, floor - 560, cx + 130, floor);
        using var frame = Ink.Fill(_woodDark);
        // Grows the opening by 24 at the left, right and top only. The height gains 24, not 48, so
        // the frame stops at the floor.
        canvas.DrawRect(opening.Left - 24, opening.Top - 24, opening.Width + 48, opening.Height + 24, frame);
        using var heat = Ink.Vertical(opening.Top, opening.Bottom, Ink.Hex("#ffe2a8"), Ink.Hex("#ffb866"), Ink.Hex("#e88a48"));
        canvas.DrawRect(opening, heat);
        // The oven's mouth far inside, and a peel leaning by it.
        using var ovenMouth = Ink.Fill(Ink.Hex("#7a3a22"));
        canvas.DrawRoundRect(new SKRect(cx - 70, floor - 250, cx + 60, floor - 150), 50, 50, ovenMouth);
        using var fire = Ink.Vertical(floor - 230, floor - 160, Ink.Hex("#fff0b0"), Ink.Hex("#ff9a40"));
        canvas.DrawRoundRect(new SKRect(cx - 52, floor - 232, cx + 42, floor - 160), 36, 36, fire);
        using var peel = Ink.Stroke(Ink.Hex("#b07a48"), 8);
        canvas.DrawLine(cx + 96, floor - 10, cx + 70, floor - 400, peel);
        using var blade = Ink.Fill(Ink.Hex("#c08a58"));
        canvas.DrawOval(cx + 98, floor - 34, 20, 34, blade);
        // The door leaf, swung open into the shop.
        using var leaf = OnePoint.Polygon(
            new SKPoint(opening.Left, opening.Top), new SKPoint(opening.Left - 110, opening.Top + 40),
            new SKPoint(opening.Left - 110, floor + 12), new SKPoint(opening.Left, floor));
        // The gradient runs sideways across the 110 pixels of the leaf, darker at its free edge
        // and lighter at the hinge, which helps it look turned out of the wall.
        using var leafFill = Ink.Linear(new SKPoint(opening.Left - 110, 0), new SKPoint(opening.Left, 0), [Ink.Shade(_wood, 0.1f), Ink.Tint(_wood, 0.05f)]);
        canvas.DrawPath(leaf, leafFill);
        using var panel = Ink.Stroke(Ink.Shade(_wood, 0.3f), 4, false);
        using var upper = OnePoint.Polygon(
            new SKPoint(opening.Left - 14, opening.Top + 50), new SKPoint(opening.Left - 96, opening.Top + 80),
            new SKPoint(opening.Left - 96, opening.Top + 270), new SKPoint(opening.Left - 14, opening.Top + 250));
        canvas.DrawPath(upper, panel);
        using var lower = OnePoint.Polygon(
            new SKPoint(opening.Left - 14, opening.Top + 300), new SKPoint(opening.Left - 96, opening.Top + 320),
            new SKPoint(opening.Left - 96, floor - 40), new SKPoint(opening.Left - 14, floor - 44));
        canvas.DrawPath(lower, panel);
        // Laid over the door leaf as well as the opening, so the warm light spills onto the wood.
        // Moved before the leaf, it would stop at the hinge.
        Ink.Glow(canvas, cx, floor - 300, 420, Ink.Hex("#ffc877"), 0.45f);
        using var flour = Ink.Fill(Ink.A(SKColors.White, 0.55f));
        // The flecks lie 260 to 620 above the floor, so even the lowest floats clear of the
        // counter top, which is 220 above it.
        for (var i = 0; i < 40; i++)
            canvas.DrawCircle(cx + rng.Range(-220, 220), floor - rng.Range(260, 620), rng.Range(1.5f, 4.5f), flour);
    }

    /// <summary>Shelves of bread on the back wall beside the door: round loaves, long loaves, croissants.</summary>
    private static void BreadWall(SKCanvas canvas, Rng rng, float cx, float floor)
    {
        var left = cx - 140;
        var right = cx + 140;
        using var back = Ink.Fill(Ink.Shade(_wood, 0.25f));
        canvas.DrawRect(left, floor - 640, right - left, 640, back);
        using var shelf = Ink.Fill(Ink.Tint(_wood, 0.1f));
        foreach (var y in new[] { floor - 520, floor - 400, floor - 280 })
        {
            // The loaves get a box 86 high standing on the shelf line, and the plank is painted
            // afterwards from that line down. Shelves are 120 apart and planks 12 thick, which
            // leaves 22 free above each box.
            Things.Breads(canvas, rng, new SKRect(left + 6, y - 86, right - 6, y), Bread);
            canvas.DrawRect(left - 8, y, (right - left) + 16, 12, shelf);
        }
        using var top = Ink.Fill(_woodDark);
        canvas.DrawRect(left - 14, floor - 660, (right - left) + 28, 24, top);
    }

    /// <summary>The old counter: panelled oak front, a marble top, the brass till, a basket and a cloche of croissants.</summary>
    private static void Counter(SKCanvas canvas, Rng rng, float cx, float floor)
    {
        var left = cx - 470;
        var right = cx + 470;
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#3a1c10"), 0.35f), 14);
        canvas.DrawRect(left + 10, floor - 8, right - left, 20, shadow);
        using var front = Ink.Vertical(_kCounterTop, floor, Ink.Tint(_wood, 0.08f), Ink.Shade(_wood, 0.18f));
        canvas.DrawRect(left, _kCounterTop + 20, right - left, floor - _kCounterTop - 20, front);
        using var panel = Ink.Stroke(Ink.Shade(_wood, 0.32f), 5, false);
        using var panelLight = Ink.Stroke(Ink.Tint(_wood, 0.25f), 2, false);
        var panels = 5;
        // The front is 940 wide with 30 kept free at each end, so five panels share 880 and get
        // 176 each. Taking 10 off both sides leaves panels of 156 with gaps of 20.
        var w = (right - left - 60) / panels;
        for (var i = 0; i < panels; i++)
        {
            var r = new SKRect(left + 30 + (i * w) + 10, _kCounterTop + 56, left + 30 + ((i + 1) * w) - 10, floor - 30);
            canvas.DrawRect(r, panel);
            canvas.DrawLine(r.Left + 8, r.Bottom - 6, r.Right - 8, r.Bottom - 6, panelLight);
        }
        using var plinth = Ink.Fill(_woodDark);
        canvas.DrawRect(left - 6, floor - 20, (right - left) + 12, 20, plinth);
        // The marble top, its edge catching the light.
        using var marble = Ink.Vertical(_kCounterTop, _kCounterTop + 24, Ink.Tint(_marble, 0.5f), Ink.Shade(_marble, 0.1f));
        canvas.DrawRoundRect(new SKRect(left - 20, _kCounterTop, right + 20, _kCounterTop + 24), 6, 6, marble);
        using var vein = Ink.Stroke(Ink.A(Ink.Hex("#b8b0a6"), 0.6f), 2);
        for (var i = 0; i < 6; i++)
        {
            // A vein starts at least 80 short of the counter's right end and is at most 90 long,
            // so it ends no further than 10 past it, within the 20 by which the marble overhangs.
            var x = rng.Range(left, right - 80);
            canvas.DrawLine(x, _kCounterTop + 6, x + rng.Range(40, 90), _kCounterTop + 18, vein);
        }
        Till(canvas, left + 150, _kCounterTop);
        // A basket of croissants and a glass cloche on a cake stand.
        var basket = new SKRect(right - 330, _kCounterTop - 56, right - 170, _kCounterTop + 2);
        // The croissants go in before the basket so that the wicker covers whatever hangs below
        // its rim. The middle one sits 8 lower than its neighbours.
        for (var i = 0; i < 3; i++)
            Things.Croissant(canvas, basket.MidX - 44 + (i * 44), basket.Top - 24 + ((i % 2) * 8), 62, Bread);
        using var weave = Ink.Fill(_wicker);
        canvas.DrawRoundRect(basket, 14, 14, weave);
        using var band = Ink.Stroke(Ink.Shade(_wicker, 0.3f), 3, false);
        for (var y = basket.Top + 14; y < basket.Bottom; y += 14)
            canvas.DrawLine(basket.Left + 6, y, basket.Right - 6, y, band);
        var stand = right - 90;
        using var standFill = Ink.Fill(_marble);
        canvas.DrawRect(stand - 6, _kCounterTop - 30, 12, 30, standFill);
        canvas.DrawOval(stand, _kCounterTop - 32, 70, 10, standFill);
        for (var i = 0; i < 2; i++)
            Things.Croissant(canvas, stand - 22 + (i * 44), _kCounterTop - 86 + (i * 6), 56, Bread);
        using var glass = Ink.Fill(Ink.A(Ink.Hex("#e8f4f8"), 0.32f));
        using var glassEdge = Ink.Stroke(Ink.A(SKColors.White, 0.8f), 3);
        var dome = new SKRect(stand - 70, _kCounterTop - 190, stand + 70, _kCounterTop - 30);
        using var domePath = new SKPath();
        // The oval is 200 high and only its upper half is drawn, from the left side over the top
        // to the right. The curve ends 100 below the top, and straight sides take up the last 60
        // down to the stand.
        domePath.AddArc(new SKRect(dome.Left, dome.Top, dome.Right, dome.Top + 200), 180, 180);
        domePath.LineTo(dome.Right, dome.Bottom);
        domePath.LineTo(dome.Left, dome.Bottom);
        domePath.Close();
        canvas.DrawPath(domePath, glass);
        canvas.DrawPath(domePath, glassEdge);
        canvas.DrawCircle(stand, dome.Top - 8, 9, glassEdge);
    }

    /// <summary>The old brass cash register, as ornate as the counter is plain.</summary>
    private static void Till(SKCanvas canvas, float cx, float top)
    {
        // One gradient spans both the sloping body and the rounded top above it, so the two shapes
        // shade as a single piece of brass.
        using var body = Ink.Vertical(top - 150, top, Ink.Tint(_brass, 0.25f), Ink.Shade(_brass, 0.2f));
        using var bodyPath = OnePoint.Polygon(
            new SKPoint(cx - 90, top), new SKPoint(cx + 90, top), new SKPoint(cx + 76, top - 96), new SKPoint(cx - 76, top - 96));
        canvas.DrawPath(bodyPath, body);
        canvas.DrawRoundRect(new SKRect(cx - 60, top - 160, cx + 60, top - 92), 16, 16, body);
        using var window = Ink.Fill(Ink.Hex("#3a2a1e"));
        canvas.DrawRoundRect(new SKRect(cx - 40, top - 146, cx + 40, top - 112), 6, 6, window);
        using var key = Ink.Fill(Ink.Hex("#f6ecd8"));
        using var keyRim = Ink.Stroke(Ink.Shade(_brass, 0.4f), 2);
        for (var row = 0; row < 3; row++)
        {
            for (var k = 0; k < 5; k++)
            {
                // Five keys 28 apart, each row shifted 4 further right. The last key of the bottom
                // row is centred at cx + 64 and, with its radius of 8, stays inside the body,
                // which is at least 76 wide on each side.
                var x = cx - 56 + (k * 28) + (row * 4);
                var y = top - 78 + (row * 22);
                canvas.DrawCircle(x, y, 8, key);
                canvas.DrawCircle(x, y, 8, keyRim);
            }
        }
        using var crank = Ink.Stroke(Ink.Shade(_brass, 0.3f), 6);
        canvas.DrawLine(cx + 90, top - 60, cx + 122, top - 84, crank);
        canvas.DrawCircle(cx + 124, top - 86, 10, key);
    }

    /// <summary>Fruit tarts on a tiered wooden stand, set out like jewels: strawberry, apricot, kiwi, blueberry.</summary>
    private static void TartStand(SKCanvas canvas, Rng rng, float cx, float floor)
    {
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#3a1c10"), 0.3f), 12);
        canvas.DrawRect(cx - 230, floor - 8, 460, 18, shadow);
        using var table = Ink.Vertical(floor - 300, floor, Ink.Tint(_wood, 0.05f), Ink.Shade(_wood, 0.2f));
        canvas.DrawRect(cx - 220, floor - 300, 440, 300, table);
        using var tableTop = Ink.Fill(Ink.Tint(_wood, 0.15f));
        canvas.DrawRect(cx - 236, floor - 312, 472, 16, tableTop);
        using var cloth = Ink.Fill(Ink.Hex("#fbf5ea"));
        using var clothPath = new SKPath();
        clothPath.MoveTo(cx - 236, floor - 300);
        // Hangs the cloth's edge in scallops 24 wide, each starting where the last ended. The
        // control point is 38 below the edge, and a quadratic curve reaches half of that, so the
        // scallops dip 19.
        for (var x = cx - 236; x <= cx + 236; x += 24)
            clothPath.QuadTo(x + 12, floor - 262, x + 24, floor - 300);
        clothPath.Close();
        canvas.DrawPath(clothPath, cloth);
        SKColor[] fruit = [Ink.Hex("#d8323e"), Ink.Hex("#f29a2e"), Ink.Hex("#6aa83a"), Ink.Hex("#4a4a9a"), Ink.Hex("#e8506a")];
        // Each tier is its top line, half its width and its number of tarts. The tiers narrow as
        // they rise, and the post drawn next ties them together.
        var tiers = new[] { (floor - 312, 200f, 3), (floor - 452, 150f, 2), (floor - 572, 90f, 1) };
        using var wood = Ink.Fill(Ink.Tint(_wood, 0.1f));
        canvas.DrawRect(cx - 7, floor - 600, 14, 290, wood);
        foreach (var (y, half, count) in tiers)
        {
            canvas.DrawRoundRect(new SKRect(cx - half, y - 10, cx + half, y), 5, 5, wood);
            // Gives each tart an equal slot and centres it there. On the bottom tier 400 / 3 is
            // about 133, so the radius is 56. The upper tiers would get 63 and 75.6, and the cap
            // holds both at 60.
            var step = (half * 2) / count;
            for (var i = 0; i < count; i++)
                Tart(canvas, rng, cx - half + (step * (i + 0.5f)), y - 10, MathF.Min(step * 0.42f, 60), rng.Pick(fruit));
        }
    }

    /// <summary>
    /// Builds a tart upwards from baseY in proportions of r, so one routine serves any size. The
    /// berries spread 0.7 r sideways and are 0.16 r in radius, which keeps them within the 0.92 r
    /// of the fruit bed beneath.
    /// </summary>
    private static void Tart(SKCanvas canvas, Rng rng, float x, float baseY, float r, SKColor fruit)
    {
        using var crust = Ink.Vertical(baseY - (r * 0.6f), baseY, Ink.Hex("#e8b870"), Ink.Hex("#b87838"));
        canvas.DrawRoundRect(new SKRect(x - r, baseY - (r * 0.5f), x + r, baseY), r * 0.2f, r * 0.2f, crust);
        using var top = Ink.Fill(Ink.Shade(fruit, 0.1f));
        canvas.DrawOval(x, baseY - (r * 0.5f), r * 0.92f, r * 0.26f, top);
        using var berry = Ink.Fill(fruit);
        using var shine = Ink.Fill(Ink.A(SKColors.White, 0.7f));
        for (var i = 0; i < 7; i++)
        {
            var bx = x + rng.Range(-r * 0.7f, r * 0.7f);
            var by = baseY - (r * 0.55f) + rng.Range(-r * 0.12f, r * 0.08f);
            canvas.DrawCircle(bx, by, r * 0.16f, berry);
            canvas.DrawCircle(bx - (r * 0.05f), by - (r * 0.05f), r * 0.04f, shine);
        }
    }

    /// <summary>Tall wicker baskets of baguettes against the wall, at the far left.</summary>
    private static void Baskets(SKCanvas canvas, Rng rng, float x, float floor)
    {
        using var loaf = Ink.Fill(Bread);
        using var score = Ink.Stroke(Ink.Tint(Bread, 0.45f), 4);
        foreach (var (bx, h) in new[] { (x - 40, 260f), (x + 70, 300f) })
        {
            for (var i = 0; i < 5; i++)
            {
                canvas.Save();
                // Moves the origin to the foot of the loaf, 40 below the basket's rim, so the loaf
                // turns about the point where it stands. The basket is painted afterwards and
                // hides that foot. Loaves of 180 to 240 therefore show about 140 to 200 above the
                // rim.
                canvas.Translate(bx + rng.Range(-30, 30), floor - h + 40);
                canvas.RotateDegrees(rng.Range(-14, 14));
                canvas.DrawRoundRect(new SKRect(-13, -rng.Range(180, 240), 13, 0), 13, 13, loaf);
                // The four cuts end at -174 at the highest, just inside the shortest loaf of 180,
                // so none is drawn past the tip.
                for (var k = 1; k < 5; k++)
                    canvas.DrawLine(-6, -40 * k, 6, (-40 * k) - 14, score);
                // Undoes the shift and the turn. Without it each loaf would be placed relative to
                // the one before, and the basket would be tilted too.
                canvas.Restore();
            }
            var basket = new SKRect(bx - 60, floor - h, bx + 60, floor);
            using var weave = Ink.Vertical(basket.Top, basket.Bottom, Ink.Tint(_wicker, 0.1f), Ink.Shade(_wicker, 0.2f));
            canvas.DrawRoundRect(basket, 18, 18, weave);
            using var band = Ink.Stroke(Ink.Shade(_wicker, 0.32f), 3, false);
            for (var y = basket.Top + 18; y < basket.Bottom; y += 18)
                canvas.DrawLine(basket.Left + 6, y, basket.Right - 6, y, band);
        }
    }

    /// <summary>The glass case of cakes, brass-edged: éclairs, macarons, chocolate cakes and lemon tarts on three glass shelves.</summary>
    private static void CakeCase(SKCanvas canvas, Rng rng, float cx, float floor)
    {
        var left = cx - 250;
        var right = cx + 250;
        var top = floor - 520;
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#3a1c10"), 0.35f), 14);
        canvas.DrawRect(left, floor - 8, right - left, 20, shadow);
        using var base_ = Ink.Vertical(floor - 200, floor, Ink.Tint(_wood, 0.05f), Ink.Shade(_wood, 0.2f));
        canvas.DrawRect(left, floor - 200, right - left, 200, base_);
        using var panel = Ink.Stroke(Ink.Shade(_wood, 0.32f), 4, false);
        canvas.DrawRect(left + 26, floor - 174, (right - left) - 52, 140, panel);
        using var inside = Ink.Vertical(top, floor - 200, Ink.Hex("#fff8ea"), Ink.Hex("#f4e6cc"));
        canvas.DrawRect(left, top, right - left, floor - 200 - top, inside);
        // Listed from the bottom up, and the index also picks the goods: cakes on 0, éclairs on 1,
        // macarons on the rest. Reordering the array moves the goods with it.
        var shelves = new[] { floor - 210, floor - 320, floor - 430 };
        using var glassShelf = Ink.Fill(Ink.A(Ink.Hex("#d8ecf0"), 0.9f));
        for (var s = 0; s < shelves.Length; s++)
        {
            var y = shelves[s];
            canvas.DrawRect(left + 10, y, (right - left) - 20, 6, glassShelf);
            var x = left + 40;
            // Fills a shelf from the left, each helper returning the width it used, plus a gap of
            // 20. Éclairs take 128, so they start at 40, 188 and 336 from the left; 484 is past
            // the limit of 440 and ends the row. A helper must return a positive width or the loop
            // might not end.
            while (x < right - 60)
            {
                x += s switch
                {
                    0 => Gateau(canvas, x, y),
                    1 => Eclairs(canvas, rng, x, y),
                    _ => Macarons(canvas, rng, x, y),
                };
                x += 20;
            }
        }
        // The curved glass front, brass-rimmed, with its sheen.
        using var glass = Ink.Fill(Ink.A(Ink.Hex("#e0f0f4"), 0.2f));
        // The pane, rim and sheen follow the goods so that the cakes look as if they are behind
        // glass.
        canvas.DrawRect(left, top, right - left, floor - 200 - top, glass);
        using var rim = Ink.Stroke(_brass, 8, false);
        canvas.DrawRect(left, top, right - left, floor - 200 - top, rim);
        using var sheen = Ink.Fill(Ink.A(SKColors.White, 0.28f));
        using var sh = OnePoint.Polygon(new SKPoint(left + 60, floor - 200), new SKPoint(left + 170, top), new SKPoint(left + 220, top), new SKPoint(left + 110, floor - 200));
        canvas.DrawPath(sh, sheen);
        using var crown = Ink.Fill(Ink.Shade(_brass, 0.1f));
        canvas.DrawRoundRect(new SKRect(left - 12, top - 22, right + 12, top + 4), 8, 8, crown);
    }

    /// <summary>
    /// Stacks sponge, two bands of cream, glaze and a berry to 93 above the shelf, which fits under
    /// the next shelf 110 higher. Returns the width of the sponge; the glaze sticks out 2 more at
    /// each side, within the caller's gap.
    /// </summary>
    private static float Gateau(SKCanvas canvas, float x, float shelf)
    {
        using var sponge = Ink.Fill(Ink.Hex("#5a2e1e"));
        using var cream = Ink.Fill(Ink.Hex("#f4e2c4"));
        using var glaze = Ink.Fill(Ink.Hex("#3a1a12"));
        canvas.DrawRect(x, shelf - 70, 110, 70, sponge);
        foreach (var y in new[] { shelf - 24f, shelf - 48f })
            canvas.DrawRect(x, y, 110, 8, cream);
        canvas.DrawRoundRect(new SKRect(x - 2, shelf - 78, x + 112, shelf - 66), 4, 4, glaze);
        using var berry = Ink.Fill(Ink.Hex("#d8323e"));
        canvas.DrawCircle(x + 55, shelf - 84, 9, berry);
        return 110;
    }

    /// <summary>
    /// Draws two éclairs, the second 24 higher and 8 further right, so the pair takes 120 + 8 =
    /// 128, the width returned. The icing is picked once, before the loop, so both match.
    /// </summary>
    private static float Eclairs(SKCanvas canvas, Rng rng, float x, float shelf)
    {
        SKColor[] icing = [Ink.Hex("#4a2818"), Ink.Hex("#c88a4a"), Ink.Hex("#e8a0b8")];
        var colour = rng.Pick(icing);
        using var choux = Ink.Fill(Ink.Hex("#d8a060"));
        using var top = Ink.Fill(colour);
        for (var i = 0; i < 2; i++)
        {
            var y = shelf - 20 - (i * 24);
            canvas.DrawRoundRect(new SKRect(x + (i * 8), y - 22, x + 120 + (i * 8), y), 11, 11, choux);
            canvas.DrawRoundRect(new SKRect(x + 4 + (i * 8), y - 24, x + 116 + (i * 8), y - 12), 7, 7, top);
        }
        return 128;
    }

    /// <summary>
    /// Sets four macarons 34 apart, each with its own colour. The first starts at x + 2 and the
    /// last ends at x + 136, so the 140 returned leaves a little air. The upper shell is painted
    /// last and overlaps the filling by 1 pixel, leaving no gap.
    /// </summary>
    private static float Macarons(SKCanvas canvas, Rng rng, float x, float shelf)
    {
        SKColor[] shells = [Ink.Hex("#f2a0b4"), Ink.Hex("#b8dca0"), Ink.Hex("#f4d27a"), Ink.Hex("#b8a8e0"), Ink.Hex("#f6c8a0")];
        for (var i = 0; i < 4; i++)
        {
            var shell = rng.Pick(shells);
            var cx = x + 18 + (i * 34);
            using var fill = Ink.Fill(shell);
            using var fill2 = Ink.Fill(Ink.Shade(shell, 0.12f));
            using var filling = Ink.Fill(Ink.Hex("#fff4e4"));
            canvas.DrawRoundRect(new SKRect(cx - 16, shelf - 14, cx + 16, shelf), 7, 7, fill2);
            canvas.DrawRect(cx - 14, shelf - 18, 28, 5, filling);
            canvas.DrawRoundRect(new SKRect(cx - 16, shelf - 32, cx + 16, shelf - 17), 7, 7, fill);
        }
        return 140;
    }

    /// <summary>The shop window at the far right, the morning street behind it, and the bell over the door.</summary>
    private static void ShopWindow(SKCanvas canvas, Rng rng, float cx, float floor)
    {
        var win = new SKRect(cx - 110, 110, cx + 130, floor - 60);
        using var frame = Ink.Fill(Green);
        // The extra 86 of height is 26 above the glass and 60 below it. As the glass ends 60 above
        // the floor, the frame reaches exactly down to it.
        canvas.DrawRect(win.Left - 26, win.Top - 26, win.Width + 52, win.Height + 86, frame);
        canvas.Save();
        // Keeps the sky, houses and pavement inside the glass, since the street scene starts 60 to
        // the left of it. The clip is lifted before the bars and the bell, because the bell hangs
        // outside the window and would be cut away.
        canvas.ClipRect(win);
        Sky.Gradient(canvas, win, [Ink.Hex("#f6cf92"), Ink.Hex("#fbe7c4")]);
        Buildings.Haussmann(canvas, rng, win.Left - 60, win.Bottom - 80, 420, 4, 140, _opposite, 3);
        using var pavement = Ink.Fill(Ink.Hex("#d6c1a0"));
        canvas.DrawRect(win.Left, win.Bottom - 80, win.Width, 80, pavement);
        canvas.Restore();
        using var bars = Ink.Stroke(Green, 10, false);
        canvas.DrawLine(win.MidX, win.Top, win.MidX, win.Bottom, bars);
        canvas.DrawLine(win.Left, win.Top + 250, win.Right, win.Top + 250, bars);
        using var sheen = Ink.Fill(Ink.A(SKColors.White, 0.16f));
        using var sh = OnePoint.Polygon(new SKPoint(win.Left + 20, win.Bottom), new SKPoint(win.Left + 140, win.Top), new SKPoint(win.Left + 190, win.Top), new SKPoint(win.Left + 70, win.Bottom));
        canvas.DrawPath(sh, sheen);
        // The bell on its curled bracket, over the door just out of sight.
        using var iron = Ink.Stroke(Ink.Hex("#2e2a2a"), 5);
        canvas.DrawLine(win.Left - 30, 96, win.Left - 110, 96, iron);
        using var curl = new SKPath();
        // Starts at the left of a 40-pixel circle and sweeps three quarters of the way round, over
        // the top and down the right to the bottom, which gives the bracket its curl.
        curl.AddArc(new SKRect(win.Left - 110, 96, win.Left - 70, 136), 180, 270);
        canvas.DrawPath(curl, iron);
        using var bell = Ink.Vertical(100, 160, Ink.Tint(_brass, 0.35f), Ink.Shade(_brass, 0.15f));
        using var bellPath = new SKPath();
        var bx = win.Left - 100;
        bellPath.MoveTo(bx - 8, 104);
        bellPath.CubicTo(bx - 30, 112, bx - 26, 150, bx - 40, 160);
        bellPath.LineTo(bx + 40, 160);
        bellPath.CubicTo(bx + 26, 150, bx + 30, 112, bx + 8, 104);
        bellPath.Close();
        canvas.DrawPath(bellPath, bell);
        canvas.DrawCircle(bx, 166, 8, bell);
    }

    /// <summary>An enamel lamp hanging from the beam on its cord, lit.</summary>
    private static void Pendant(SKCanvas canvas, float x, float drop)
    {
        using var cord = Ink.Stroke(Ink.Hex("#2e2624"), 3);
        // The cord starts at y 64, the foot of the ceiling beam, and every part of the lamp is
        // placed from 64 + drop, so drop alone sets how low it hangs.
        canvas.DrawLine(x, 64, x, 64 + drop, cord);
        Ink.Glow(canvas, x, 64 + drop + 30, 160, Ink.Hex("#ffe0a0"), 0.5f);
        using var shade = Ink.Vertical(64 + drop, 64 + drop + 46, Ink.Hex("#2f5a4c"), Ink.Hex("#244638"));
        using var shadePath = OnePoint.Polygon(
            new SKPoint(x - 18, 64 + drop), new SKPoint(x + 18, 64 + drop), new SKPoint(x + 56, 64 + drop + 46), new SKPoint(x - 56, 64 + drop + 46));
        canvas.DrawPath(shadePath, shade);
        using var bulb = Ink.Fill(Ink.Hex("#fff4d6"));
        canvas.DrawOval(x, 64 + drop + 48, 22, 10, bulb);
    }

    /// <summary>Morning sun through the shop window, in slanting beams across the room.</summary>
    private static void Sunlight(SKCanvas canvas)
    {
        // The gradient follows the slant of the beams, from the window at upper right to the floor
        // at lower left, and fades from 0.34 through 0.1 to nothing, so the beams have no hard
        // end.
        using var beam = Ink.Linear(new SKPoint(1920, 100), new SKPoint(500, 1080),
            [Ink.A(Ink.Hex("#fff0c0"), 0.34f), Ink.A(Ink.Hex("#ffe4a0"), 0.1f), Ink.A(Ink.Hex("#ffe4a0"), 0)], [0, 0.5f, 1]);
        // Screen can only lighten what lies beneath, so the beams brighten dark wood without
        // veiling it as a plain overlay would.
        beam.BlendMode = SKBlendMode.Screen;
        // Each beam moves 1100 left while falling 970. The first enters at 1750 to 1860 and lands
        // at 650 to 760; the second goes from 1880 to 1960 down to 780 to 860.
        foreach (var (x0, w) in new[] { (1750f, 110f), (1880f, 80f) })
        {
            using var path = new SKPath();
            path.MoveTo(x0, 110);
            path.LineTo(x0 + w, 110);
            path.LineTo(x0 + w - 1100, 1080);
            path.LineTo(x0 - 1100, 1080);
            path.Close();
            canvas.DrawPath(path, beam);
        }
        using var warm = Ink.Vertical(0, 1080, Ink.A(Ink.Hex("#ffcf80"), 0.08f), Ink.A(Ink.Hex("#ffcf80"), 0));
        canvas.DrawRect(0, 0, 1920, 1080, warm);
    }

    /// <summary>
    /// The shop front: fascia and sign, awning, two windows full of bread, the door between. Closed, the windows are
    /// dim and empty but for the glow of the bakehouse at the back, and the board in the door says so.
    /// </summary>
    public static void Front(SKCanvas canvas, Rng rng, float cx, float street, bool closed = false)
    {
        // The front is 640 wide and 330 high, standing on street and centred on cx, and everything
        // below is placed from these edges.
        var left = cx - 320;
        var right = cx + 320;
        var top = street - 330;
        using var body = Ink.Vertical(top, street, Ink.Tint(Green, 0.06f), Ink.Shade(Green, 0.12f));
        canvas.DrawRect(left, top, right - left, street - top, body);
        using var gold = Ink.Fill(Gold);
        using var goldLine = Ink.Stroke(Gold, 4, false);
        canvas.DrawRect(left - 12, top - 14, (right - left) + 24, 18, body);
        canvas.DrawRect(left - 12, top - 14, (right - left) + 24, 4, gold);
        canvas.DrawRect(left + 14, top + 12, (right - left) - 28, 74, goldLine);
        Fonts.Centred(canvas, "Boulangerie", cx, top + 70, Fonts.SerifItalic, 58, gold);
        // Windows and door.
        var winTop = top + 150;
        // The two windows mirror each other about cx: one covers cx - 290 to cx - 70, the other cx
        // + 70 to cx + 290, leaving room for the door between.
        foreach (var wx in new[] { left + 30, cx + 70 })
        {
            var win = new SKRect(wx, winTop, wx + 220, street - 48);
            using var glow = closed
                ? Ink.Vertical(win.Top, win.Bottom, Ink.Hex("#3a3248"), Ink.Hex("#4a3a48"), Ink.Hex("#6a4a3e"))
                : Ink.Vertical(win.Top, win.Bottom, Ink.Hex("#fff0c8"), Glow, Ink.Hex("#f0b060"));
            canvas.DrawRect(win, glow);
            using var shelf = Ink.Fill(closed ? Ink.Hex("#4a3430") : Ink.Hex("#a8733f"));
            // The lower shelf lies 3 below the glass, which is 132 high, and the sill painted
            // later covers it. The bottom row of bread so appears to stand on the sill.
            foreach (var sy in new[] { win.Top + 70, win.Top + 135 })
            {
                // A closed shop keeps its bare shelves and skips the bread, along with any random
                // numbers the bread would use, so what the caller draws next from the same
                // generator may differ between the two states.
                if (!closed)
                    Things.Breads(canvas, rng, new SKRect(win.Left + 6, sy - 52, win.Right - 6, sy), Bread);
                canvas.DrawRect(win.Left, sy, win.Width, 6, shelf);
            }
            if (closed)
            {
                // The bakehouse door at the back of the shop, lit.
                Ink.Glow(canvas, win.MidX + (wx < cx ? 60 : -60), win.Bottom - 40, 90, Ink.Hex("#ffc878"), 0.8f);
            }
            canvas.DrawRect(win, goldLine);
            using var sheen = Ink.Fill(Ink.A(SKColors.White, 0.18f));
            using var sh = new SKPath();
            sh.MoveTo(win.Left + 30, win.Bottom);
            sh.LineTo(win.Left + 110, win.Top);
            sh.LineTo(win.Left + 140, win.Top);
            sh.LineTo(win.Left + 60, win.Bottom);
            sh.Close();
            canvas.DrawPath(sh, sheen);
            using var sill = Ink.Fill(Ink.Shade(Green, 0.3f));
            canvas.DrawRect(win.Left - 8, win.Bottom, win.Width + 16, 14, sill);
        }
        // The door is 104 wide and leaves 18 between itself and each window. It starts 14 above
        // the window tops, and that edge ends up under the awning.
        var door = new SKRect(cx - 52, winTop - 14, cx + 52, street);
        using var doorFill = Ink.Fill(Ink.Shade(Green, 0.22f));
        canvas.DrawRect(door, doorFill);
        var glass = new SKRect(door.Left + 12, door.Top + 12, door.Right - 12, door.Top + 150);
        using var doorGlow = closed
            ? Ink.Vertical(glass.Top, glass.Bottom, Ink.Hex("#3e3446"), Ink.Hex("#7a5440"))
            : Ink.Vertical(glass.Top, glass.Bottom, Ink.Hex("#ffe7b0"), Ink.Hex("#f3b868"));
        canvas.DrawRect(glass, doorGlow);
        canvas.DrawRect(glass, goldLine);
        using var panel = Ink.Stroke(Ink.Tint(Green, 0.2f), 3, false);
        canvas.DrawRect(door.Left + 14, glass.Bottom + 16, door.Width - 28, door.Bottom - glass.Bottom - 32, panel);
        canvas.DrawCircle(door.Right - 20, glass.Bottom + 10, 5, gold);
        // "Ouvert" on a little board hung in the door.
        var sign = new SKRect(cx - 34, glass.Top + 30, cx + 34, glass.Top + 58);
        using var signFill = Ink.Fill(Ink.Hex("#fbf3e2"));
        using var string_ = Ink.Stroke(Ink.Hex("#6b4a30"), 2);
        canvas.DrawLine(cx - 20, sign.Top, cx, glass.Top + 14, string_);
        canvas.DrawLine(cx + 20, sign.Top, cx, glass.Top + 14, string_);
        canvas.DrawRoundRect(sign, 5, 5, signFill);
        using var red = Ink.Fill(Ink.Hex("#b5443a"));
        // Only the word changes with the state; the board and its strings stay the same, so the
        // board must hold the longer word.
        Fonts.Centred(canvas, closed ? "Fermé" : "Ouvert", cx, sign.Bottom - 8, Fonts.SerifBold, 19, red);
        // The awning over the windows, under the sign.
        Street.Awning(canvas, new SKRect(left - 6, top + 100, right + 6, top + 168), Ink.Hex("#f6ecd8"), Ink.Hex("#4f7f6d"), 14);
        // Pilasters.
        using var pil = Ink.Fill(Ink.Shade(Green, 0.18f));
        // These come after the awning and cover its ends: the awning starts at left - 6, while the
        // left pilaster spans left - 12 to left + 10, with the right side mirrored.
        canvas.DrawRect(left - 12, top + 4, 22, street - top, pil);
        canvas.DrawRect(right - 10, top + 4, 22, street - top, pil);
        canvas.DrawRect(left - 12, street - 30, (right - left) + 24, 30, pil);
    }
}

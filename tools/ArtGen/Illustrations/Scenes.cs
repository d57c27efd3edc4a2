using ArtGen.Backgrounds;
using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Illustrations;

/// <summary>The scenes of the illustrations, each painted into a 640 × 730 picture.</summary>
internal static class Scenes
{
    private static readonly Look _silhouetteDusk = Look.Silhouette(Ink.Hex("#2a1a36"));

    public static void FirstCoffee(SKCanvas canvas, SKRect r)
    {
        var rng = Rng.For("ill_first_coffee");
        // A marble table seen from above, sun coming in through the shop window.
        using var marble = Ink.Linear(new SKPoint(0, 0), new SKPoint(r.Width, r.Height), [Ink.Hex("#f6f1ea"), Ink.Hex("#e8dfd4")]);
        canvas.DrawRect(r, marble);
        using var vein = Ink.Stroke(Ink.A(Ink.Hex("#c8bcb0"), 0.6f), 2.5f);
        for (var i = 0; i < 7; i++)
        {
            using var v = new SKPath();
            var x = rng.Range(-100, r.Width);
            v.MoveTo(x, 0);
            v.CubicTo(x + rng.Range(40, 160), r.Height * 0.3f, x - rng.Range(0, 80), r.Height * 0.6f, x + rng.Range(60, 220), r.Height);
            canvas.DrawPath(v, vein);
        }
        // Window bars' shadow across the table.
        using var shade = Ink.Fill(Ink.A(Ink.Hex("#8a6a50"), 0.12f));
        foreach (var x in new[] { 120f, 400f })
        {
            using var bar = new SKPath();
            bar.MoveTo(x, 0);
            bar.LineTo(x + 40, 0);
            bar.LineTo(x + 240, r.Height);
            bar.LineTo(x + 200, r.Height);
            bar.Close();
            canvas.DrawPath(bar, shade);
        }
        // The croissant on its plate, the cup on its saucer.
        using var plate = Ink.Fill(Ink.Hex("#ffffff"));
        using var plateRim = Ink.Stroke(Ink.Hex("#e4ddd4"), 6);
        canvas.DrawCircle(170, 250, 120, plate);
        canvas.DrawCircle(170, 250, 100, plateRim);
        Things.Croissant(canvas, 170, 255, 190, Bakery.Bread);
        using var saucer = Ink.Fill(Ink.Hex("#fbf8f4"));
        using var saucerShadow = Ink.Blurred(Ink.A(Ink.Hex("#6a5040"), 0.3f), 10);
        canvas.DrawCircle(410, 420, 132, saucerShadow);
        canvas.DrawCircle(400, 410, 130, saucer);
        canvas.DrawCircle(400, 410, 130, plateRim);
        using var cup = Ink.Fill(Ink.Hex("#ffffff"));
        canvas.DrawCircle(400, 405, 88, cup);
        using var handle = Ink.Stroke(Ink.Hex("#ffffff"), 18);
        canvas.DrawArc(new SKRect(470, 350, 540, 420), -70, 160, false, handle);
        using var coffee = Ink.Radial(new SKPoint(400, 405), 72, [Ink.Hex("#c08a5a"), Ink.Hex("#8a5430"), Ink.Hex("#5a3018")], [0, 0.7f, 1]);
        canvas.DrawCircle(400, 405, 72, coffee);
        using var foam = Ink.Fill(Ink.Hex("#f6e6d0"));
        using var heart = Shapes.Heart(400, 402, 70);
        canvas.DrawPath(heart, foam);
        using var spoon = Ink.Stroke(Ink.Hex("#c8c6cc"), 10);
        canvas.DrawLine(300, 500, 250, 560, spoon);
        // Two hands: one sliding the cup across, one reaching for it.
        Figures.Hand(canvas, 540, 240, 145, 105, Ink.Hex("#c99a74"), Ink.Hex("#b8553e"));
        Figures.Hand(canvas, 320, 610, -60, 95, Ink.Hex("#f1cdb0"), Ink.Hex("#e0b24e"));
        // Steam.
        using var steam = Ink.Stroke(Ink.A(SKColors.White, 0.7f), 10);
        using var wisp = new SKPath();
        wisp.MoveTo(390, 360);
        wisp.CubicTo(350, 300, 440, 260, 400, 190);
        wisp.CubicTo(370, 140, 430, 110, 410, 60);
        canvas.DrawPath(wisp, steam);
        using var sun = Ink.Linear(new SKPoint(r.Width, 0), new SKPoint(0, r.Height), [Ink.A(Ink.Hex("#ffe2a0"), 0.35f), Ink.A(Ink.Hex("#ffe2a0"), 0)]);
        canvas.DrawRect(r, sun);
    }

    public static void BakeryMorning(SKCanvas canvas, SKRect r)
    {
        var rng = Rng.For("ill_bakery_morning");
        // White tiles behind, the oven's mouth glowing in the middle.
        using var tiles = Ink.Fill(Ink.Hex("#f4efe6"));
        canvas.DrawRect(r, tiles);
        using var joint = Ink.Stroke(Ink.Hex("#ddd4c6"), 2, false);
        for (var y = 0f; y < r.Height; y += 32)
        {
            canvas.DrawLine(0, y, r.Width, y, joint);
            for (var x = ((int)(y / 32) % 2) * 32f; x < r.Width; x += 64)
                canvas.DrawLine(x, y, x, y + 32, joint);
        }
        using var brick = Ink.Fill(Ink.Hex("#b8674a"));
        using var oven = Buildings.Arched(new SKRect(160, 160, 480, 520));
        canvas.DrawPath(oven, brick);
        using var mouth = Buildings.Arched(new SKRect(210, 230, 430, 470));
        using var fire = Ink.Vertical(230, 470, Ink.Hex("#ffe8a0"), Ink.Hex("#ff9a4a"), Ink.Hex("#c8502e"));
        canvas.DrawPath(mouth, fire);
        Ink.Glow(canvas, 320, 380, 300, Ink.Hex("#ffb060"), 0.45f);
        // The baker from behind, drawing loaves out on a long wooden peel.
        var baker = new Look(Ink.Hex("#4a2e22"), Ink.Hex("#c99a74"), Ink.Hex("#fbf8f2"), Ink.Hex("#3a3440"), Ink.Hex("#2a2430"));
        Figures.Person(canvas, 300, 790, 560, Build.Man, baker, new SKPoint(230, 430), new SKPoint(370, 420));
        using var peel = Ink.Stroke(Ink.Hex("#b8884e"), 14);
        canvas.DrawLine(200, 440, 300, 330, peel);
        using var blade = Ink.Fill(Ink.Hex("#c89858"));
        canvas.DrawOval(315, 310, 50, 30, blade);
        using var loaf = Ink.Fill(Bakery.Bread);
        canvas.DrawOval(315, 300, 40, 20, loaf);
        // The shelf of baguettes on the right, flour in the light.
        using var basket = Ink.Fill(Ink.Hex("#b88a55"));
        canvas.DrawRect(520, 420, 140, 160, basket);
        for (var i = 0; i < 6; i++)
        {
            canvas.Save();
            canvas.Translate(535 + (i * 20), 430);
            canvas.RotateDegrees(-8 + (i * 4));
            using var b = Ink.Fill(Ink.Mix(Bakery.Bread, Ink.Hex("#e8b070"), i % 2));
            canvas.DrawRoundRect(new SKRect(-12, -220, 12, 0), 12, 12, b);
            canvas.Restore();
        }
        using var counter = Ink.Vertical(620, 730, Ink.Hex("#8a5a3c"), Ink.Hex("#6a4028"));
        canvas.DrawRect(0, 620, r.Width, 110, counter);
        using var counterTop = Ink.Fill(Ink.Hex("#e9dfd0"));
        canvas.DrawRect(0, 606, r.Width, 20, counterTop);
        Things.Croissant(canvas, 90, 590, 120, Bakery.Bread);
        Things.Croissant(canvas, 560, 592, 110, Bakery.Bread);
        using var dust = Ink.Fill(Ink.A(SKColors.White, 0.8f));
        for (var i = 0; i < 80; i++)
            canvas.DrawCircle(rng.Range(0, r.Width), rng.Range(0, 600), rng.Range(1, 3.2f), dust);
        using var beam = Ink.Linear(new SKPoint(0, 0), new SKPoint(r.Width, r.Height), [Ink.A(Ink.Hex("#fff0c8"), 0.45f), Ink.A(Ink.Hex("#fff0c8"), 0)]);
        using var ray = new SKPath();
        ray.MoveTo(0, 0);
        ray.LineTo(220, 0);
        ray.LineTo(r.Width, 500);
        ray.LineTo(r.Width, 700);
        ray.Close();
        canvas.DrawPath(ray, beam);
    }

    public static void ChampsWalk(SKCanvas canvas, SKRect r)
    {
        Polaroid.Backdrop(canvas, r, Champs.Paint, Stage.kMid, 560, 1.35f);
        // Two walkers from behind, hand in hand, long shadows behind them.
        var baseY = 700f;
        var man = new SKPoint(380, baseY);
        var woman = new SKPoint(265, baseY + 6);
        var meet = new SKPoint(322, baseY - 200);
        using var shadow = Ink.Fill(Ink.A(Ink.Hex("#1a1026"), 0.35f));
        canvas.DrawOval(330, baseY + 10, 150, 18, shadow);
        Figures.Person(canvas, woman.X, woman.Y, 440, Build.Woman, _silhouetteDusk, rightHand: meet);
        Figures.Person(canvas, man.X, man.Y, 480, Build.Man, _silhouetteDusk, leftHand: new SKPoint(meet.X + 6, meet.Y + 4));
        using var rim = Ink.Stroke(Ink.A(Ink.Hex("#ffb89a"), 0.7f), 3);
        canvas.DrawArc(new SKRect(woman.X - 30, woman.Y - 440, woman.X + 30, woman.Y - 370), 200, 100, false, rim);
        canvas.DrawArc(new SKRect(man.X - 30, man.Y - 480, man.X + 30, man.Y - 412), 200, 100, false, rim);
    }

    public static void TerraceSunset(SKCanvas canvas, SKRect r)
    {
        Polaroid.Backdrop(canvas, r, TitleScreen.Paint, 1040, 560, 1.45f);
        // The terrace rail and a table edge in front, two glasses touching.
        using var rail = Ink.Stroke(Ink.Hex("#2a1a30"), 10);
        canvas.DrawLine(0, 520, r.Width, 520, rail);
        for (var x = 20f; x < r.Width; x += 46)
            canvas.DrawLine(x, 520, x, 620, rail);
        using var table = Ink.Vertical(580, r.Height, Ink.Hex("#e6d8cc"), Ink.Hex("#b8a49a"));
        canvas.DrawRect(0, 600, r.Width, r.Height - 600, table);
        Glass(canvas, 255, 600, -12, Ink.Hex("#f4a0a8"));
        Glass(canvas, 385, 600, 12, Ink.Hex("#f4a0a8"));
        Sky.Sparkle(canvas, 320, 360, 26, Ink.Hex("#fff4d8"));
        using var candle = Ink.Fill(Ink.Hex("#fff0d8"));
        canvas.DrawRoundRect(new SKRect(520, 610, 560, 690), 8, 8, candle);
        Ink.Glow(canvas, 540, 600, 70, Ink.Hex("#ffcf80"), 0.8f);
    }

    private static void Glass(SKCanvas canvas, float x, float baseY, float angle, SKColor wine)
    {
        canvas.Save();
        canvas.RotateDegrees(angle, x, baseY);
        using var glass = Ink.Fill(Ink.A(Ink.Hex("#ffffff"), 0.35f));
        using var edge = Ink.Stroke(Ink.A(Ink.Hex("#ffffff"), 0.85f), 4);
        using var bowl = new SKPath();
        bowl.MoveTo(x - 55, baseY - 330);
        bowl.CubicTo(x - 60, baseY - 230, x - 40, baseY - 190, x, baseY - 185);
        bowl.CubicTo(x + 40, baseY - 190, x + 60, baseY - 230, x + 55, baseY - 330);
        bowl.Close();
        canvas.DrawPath(bowl, glass);
        canvas.Save();
        canvas.ClipPath(bowl);
        using var liquid = Ink.Vertical(baseY - 270, baseY - 185, Ink.A(wine, 0.9f), Ink.A(Ink.Shade(wine, 0.2f), 0.95f));
        canvas.DrawRect(x - 70, baseY - 270, 140, 90, liquid);
        canvas.Restore();
        canvas.DrawPath(bowl, edge);
        canvas.DrawLine(x, baseY - 185, x, baseY - 12, edge);
        canvas.DrawOval(x, baseY - 8, 40, 8, edge);
        canvas.Restore();
    }

    public static void MonceauPicnic(SKCanvas canvas, SKRect r)
    {
        Polaroid.Backdrop(canvas, r, Monceau.Paint, 1150, 500, 1.6f);
        var rng = Rng.For("ill_monceau_picnic");
        // A gingham cloth spread on the lawn, in perspective.
        using var cloth = new SKPath();
        cloth.MoveTo(60, 430);
        cloth.LineTo(600, 440);
        cloth.LineTo(720, r.Height);
        cloth.LineTo(-80, r.Height);
        cloth.Close();
        using var white = Ink.Fill(Ink.Hex("#fbf6f0"));
        canvas.DrawPath(cloth, white);
        canvas.Save();
        canvas.ClipPath(cloth);
        using var check = Ink.Fill(Ink.A(Ink.Hex("#e0606a"), 0.55f));
        for (var i = -8; i < 12; i++)
        {
            using var band = new SKPath();
            band.MoveTo(60 + (i * 54), 430);
            band.LineTo(87 + (i * 54), 430);
            band.LineTo(-80 + (i * 80) + 40, r.Height);
            band.LineTo(-80 + (i * 80), r.Height);
            band.Close();
            canvas.DrawPath(band, check);
        }
        for (var y = 430f; y < r.Height; y += 30 + ((y - 430) * 0.18f))
            canvas.DrawRect(-100, y, 900, 12 + ((y - 430) * 0.06f), check);
        canvas.Restore();
        // The basket, the little tarts, two glasses clinking, strawberries.
        using var wicker = Ink.Fill(Ink.Hex("#c8955a"));
        canvas.DrawRoundRect(new SKRect(60, 380, 240, 500), 14, 14, wicker);
        using var handle = Ink.Stroke(Ink.Hex("#a8743e"), 12);
        canvas.DrawArc(new SKRect(90, 320, 210, 440), 180, 180, false, handle);
        using var weave = Ink.Stroke(Ink.Hex("#a8743e"), 3, false);
        for (var y = 400f; y < 500; y += 16)
            canvas.DrawLine(60, y, 240, y, weave);
        using var plate = Ink.Fill(Ink.Hex("#ffffff"));
        canvas.DrawOval(330, 580, 130, 44, plate);
        foreach (var (tx, ty) in new[] { (270f, 570f), (330f, 585f), (390f, 570f), (310f, 555f), (360f, 556f) })
        {
            using var crust = Ink.Fill(Ink.Hex("#d8a060"));
            canvas.DrawOval(tx, ty, 30, 12, crust);
            using var fruit = Ink.Fill(Ink.Hex("#d83a4a"));
            canvas.DrawOval(tx, ty - 4, 22, 8, fruit);
        }
        using var berry = Ink.Fill(Ink.Hex("#e0384a"));
        using var leaf = Ink.Fill(Ink.Hex("#5a9a4a"));
        for (var i = 0; i < 9; i++)
        {
            var bx = 500 + rng.Range(-40, 60);
            var by = 640 + rng.Range(-20, 40);
            canvas.DrawOval(bx, by, 14, 12, berry);
            canvas.DrawOval(bx, by - 10, 8, 4, leaf);
        }
        Glass(canvas, 480, 520, -10, Ink.Hex("#f8c8a0"));
        Glass(canvas, 560, 520, 10, Ink.Hex("#f8c8a0"));
        Nature.Petals(canvas, rng, new SKRect(0, 0, r.Width, r.Height), 30, Ink.Hex("#f6b8cb"), 12);
        using var gold = Ink.Vertical(0, r.Height, Ink.A(Ink.Hex("#ffd890"), 0.3f), Ink.A(Ink.Hex("#ffb060"), 0.15f));
        canvas.DrawRect(r, gold);
    }

    public static void PoolNight(SKCanvas canvas, SKRect r)
    {
        var rng = Rng.For("ill_pool_night");
        // The hall of the old pool: mosaic walls, a glass roof with the night behind, lamps on the columns.
        using var wall = Ink.Vertical(0, 330, Ink.Hex("#0e2a4a"), Ink.Hex("#163e66"));
        canvas.DrawRect(0, 0, r.Width, 330, wall);
        using var tile = Ink.Stroke(Ink.A(Ink.Hex("#3a78a8"), 0.35f), 1.5f, false);
        for (var y = 100f; y < 330; y += 18)
            canvas.DrawLine(0, y, r.Width, y, tile);
        for (var x = 0f; x < r.Width; x += 18)
            canvas.DrawLine(x, 100, x, 330, tile);
        using var roof = Ink.Fill(Ink.Hex("#0a1630"));
        canvas.DrawRect(0, 0, r.Width, 100, roof);
        Sky.Stars(canvas, rng, new SKRect(0, 0, r.Width, 90), 40, Ink.Hex("#e8f0ff"));
        using var mullion = Ink.Stroke(Ink.Hex("#1a2a48"), 6, false);
        for (var x = 0f; x <= r.Width; x += 80)
            canvas.DrawLine(x, 0, x, 100, mullion);
        foreach (var x in new[] { 70f, 320f, 570f })
        {
            using var column = Ink.Fill(Ink.Hex("#e8dcc4"));
            canvas.DrawRect(x - 16, 100, 32, 240, column);
            Ink.Glow(canvas, x, 160, 90, Ink.Hex("#ffe0a0"), 0.7f);
            using var globe = Ink.Fill(Ink.Hex("#fff2cc"));
            canvas.DrawCircle(x, 160, 22, globe);
        }
        // The water, an unreal blue, lit from below.
        using var water = Ink.Vertical(330, r.Height, Ink.Hex("#2fb8d0"), Ink.Hex("#1a8ab8"), Ink.Hex("#0e5a8a"));
        canvas.DrawRect(0, 330, r.Width, r.Height - 330, water);
        using var rim = Ink.Fill(Ink.Hex("#f0e6d0"));
        canvas.DrawRect(0, 322, r.Width, 14, rim);
        using var caustic = Ink.Stroke(Ink.A(Ink.Hex("#bff4ff"), 0.45f), 3);
        for (var i = 0; i < 40; i++)
        {
            using var c = new SKPath();
            var x = rng.Range(-40, r.Width);
            var y = rng.Range(350, r.Height);
            var w = 30 + ((y - 330) * 0.15f);
            c.MoveTo(x, y);
            c.QuadTo(x + (w / 2), y - (w * 0.3f), x + w, y);
            canvas.DrawPath(c, caustic);
        }
        // Lamps mirrored in the water.
        foreach (var x in new[] { 70f, 320f, 570f })
        {
            using var streak = Ink.Fill(Ink.A(Ink.Hex("#fff0c0"), 0.5f));
            for (var k = 0; k < 6; k++)
                canvas.DrawRoundRect(new SKRect(x - 20 + rng.Range(-6, 6), 360 + (k * 26), x + 20 + rng.Range(-6, 6), 366 + (k * 26)), 3, 3, streak);
        }
        // The swimmer: head and shoulders, one arm reaching forward, ripples around.
        var sx = 330f;
        var sy = 560f;
        using var ring = Ink.Stroke(Ink.A(Ink.Hex("#e6fbff"), 0.7f), 4);
        for (var k = 1; k <= 3; k++)
            canvas.DrawOval(sx, sy + 10, 70 * k, 18 * k, ring);
        using var under = Ink.Fill(Ink.A(Ink.Hex("#0a3a5a"), 0.5f));
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(sx - 40, sy, sx + 40, sy + 170), 40, 40);
        canvas.DrawPath(body, under);
        using var skin = Ink.Fill(Ink.Hex("#0c2440"));
        canvas.DrawOval(sx, sy - 8, 30, 34, skin);
        canvas.DrawOval(sx, sy + 20, 64, 18, skin);
        using var arm = Ink.Stroke(Ink.Hex("#0c2440"), 22);
        canvas.DrawLine(sx + 50, sy + 16, sx + 150, sy - 70, arm);
        using var splash = Ink.Fill(Ink.A(Ink.Hex("#ffffff"), 0.85f));
        for (var i = 0; i < 12; i++)
            canvas.DrawCircle(sx + 150 + rng.Range(-22, 22), sy - 70 + rng.Range(-20, 20), rng.Range(2, 6), splash);
    }

    public static void HotelParty(SKCanvas canvas, SKRect r)
    {
        var rng = Rng.For("ill_hotel_party");
        Polaroid.Backdrop(canvas, r, Hotel.Paint, Stage.kMid, 440, 1.25f);
        using var evening = Ink.Vertical(0, r.Height, Ink.A(Ink.Hex("#2a1640"), 0.55f), Ink.A(Ink.Hex("#1a0e2a"), 0.7f));
        canvas.DrawRect(r, evening);
        Ink.Glow(canvas, 320, 150, 360, Ink.Hex("#ffd890"), 0.5f);
        // Guests at the edges, a couple dancing in the middle.
        var guest = Look.Silhouette(Ink.Hex("#1a1026"));
        foreach (var (x, h, build) in new[] { (40f, 420f, Build.Man), (110f, 380f, Build.Woman), (540f, 400f, Build.Woman), (610f, 440f, Build.Man) })
            Figures.Person(canvas, x, r.Height + 40, h, build, guest);
        var dancers = Look.Silhouette(Ink.Hex("#2a1838"));
        Figures.Person(canvas, 265, 690, 470, Build.Woman, dancers with { Top = Ink.Hex("#8a2e50"), Bottom = Ink.Hex("#8a2e50") }, rightHand: new SKPoint(330, 300), lean: 5);
        Figures.Person(canvas, 385, 690, 510, Build.Man, dancers, leftHand: new SKPoint(336, 296), lean: -3);
        // Candles on tall holders, confetti and sparkles.
        foreach (var x in new[] { 180f, 470f })
        {
            using var stem = Ink.Stroke(Hotel.Gilt, 6);
            canvas.DrawLine(x, 620, x, 470, stem);
            Ink.Glow(canvas, x, 450, 60, Ink.Hex("#ffcf80"), 0.9f);
            using var flame = Ink.Fill(Ink.Hex("#fff0b0"));
            canvas.DrawOval(x, 452, 6, 12, flame);
        }
        SKColor[] confetti = [Ink.Hex("#f2c24e"), Ink.Hex("#f08aa0"), Ink.Hex("#ffffff"), Ink.Hex("#9ad0e0")];
        for (var i = 0; i < 70; i++)
        {
            using var bit = Ink.Fill(rng.Pick(confetti));
            canvas.Save();
            canvas.Translate(rng.Range(0, r.Width), rng.Range(0, r.Height * 0.8f));
            canvas.RotateDegrees(rng.Range(0, 180));
            canvas.DrawRect(-5, -2.5f, 10, 5, bit);
            canvas.Restore();
        }
        for (var i = 0; i < 8; i++)
            Sky.Sparkle(canvas, rng.Range(30, 610), rng.Range(30, 400), rng.Range(8, 16), Ink.Hex("#fff4d8"));
    }

    public static void RooftopStars(SKCanvas canvas, SKRect r)
    {
        var rng = Rng.For("ill_rooftop_stars");
        Sky.Gradient(canvas, r, [Ink.Hex("#0c0e2e"), Ink.Hex("#241c5a"), Ink.Hex("#5a3a7a")], [0, 0.6f, 1]);
        // The milky way in a soft band, and more stars than the street ever sees.
        using var band = Ink.Linear(new SKPoint(0, 500), new SKPoint(r.Width, 0), [Ink.A(Ink.Hex("#c8b8ff"), 0), Ink.A(Ink.Hex("#c8b8ff"), 0.22f), Ink.A(Ink.Hex("#c8b8ff"), 0)]);
        canvas.DrawRect(r, band);
        Sky.Stars(canvas, rng, new SKRect(0, 0, r.Width, 520), 260, Ink.Hex("#fff6ee"));
        Landmarks.Tower(canvas, 520, 560, 330, Ink.Hex("#2a1e4a"), Ink.Hex("#ffd890"));
        Buildings.Skyline(canvas, rng, -20, r.Width + 20, 570, 30, 70, Ink.Hex("#1c1638"), Ink.Hex("#ffcf80"), 0.2f);
        // The two of them, sitting on the ridge, her head on his shoulder.
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, r.Width, 600));
        var dark = Look.Silhouette(Ink.Hex("#120c22"));
        Figures.Person(canvas, 215, 820, 520, Build.Woman, dark, lean: 9);
        Figures.Person(canvas, 390, 830, 560, Build.Man, dark with { Top = Ink.Hex("#1a1430") }, lean: -2);
        canvas.Restore();
        using var roof = Ink.Vertical(590, r.Height, Ink.Hex("#2a2446"), Ink.Hex("#141028"));
        using var ridge = new SKPath();
        ridge.MoveTo(0, 600);
        ridge.LineTo(r.Width, 580);
        ridge.LineTo(r.Width, r.Height);
        ridge.LineTo(0, r.Height);
        ridge.Close();
        canvas.DrawPath(ridge, roof);
        using var seam = Ink.Stroke(Ink.Hex("#3a3460"), 3, false);
        for (var x = -200f; x < r.Width; x += 70)
            canvas.DrawLine(x + 120, 590, x, r.Height, seam);
        using var pot = Ink.Fill(Ink.Hex("#1c1632"));
        canvas.DrawRect(520, 470, 90, 120, pot);
        for (var i = 0; i < 3; i++)
            canvas.DrawRect(528 + (i * 28), 446, 18, 30, pot);
        Sky.Sparkle(canvas, 120, 120, 20, Ink.Hex("#fff6ee"));
    }

    public static void SeineGoodbye(SKCanvas canvas, SKRect r)
    {
        var rng = Rng.For("ill_seine_goodbye");
        Sky.Gradient(canvas, new SKRect(0, 0, r.Width, 380), [Ink.Hex("#6a4a8a"), Ink.Hex("#e88a8a"), Ink.Hex("#ffc98a")], [0, 0.55f, 1]);
        Sky.Sun(canvas, 420, 340, 40, Ink.Hex("#fff0c8"), Ink.Hex("#ffc88a"));
        Buildings.Skyline(canvas, rng, -20, r.Width + 20, 380, 40, 90, Ink.Hex("#9a6a8a"));
        // The bridge, its arches over the golden water.
        using var bridge = Ink.Fill(Ink.Hex("#7a5070"));
        canvas.DrawRect(-10, 300, r.Width + 20, 50, bridge);
        using var water = Ink.Vertical(380, r.Height, Ink.Hex("#ffc98a"), Ink.Hex("#e08a7a"), Ink.Hex("#8a5a7a"));
        foreach (var x in new[] { 20f, 250f, 480f })
        {
            using var pier = Ink.Fill(Ink.Hex("#7a5070"));
            canvas.DrawRect(x + 170, 340, 40, 60, pier);
        }
        canvas.DrawRect(0, 380, r.Width, r.Height - 380, water);
        foreach (var x in new[] { 20f, 250f, 480f })
        {
            using var arch = Ink.Fill(Ink.Hex("#ffd2a0"));
            canvas.DrawArc(new SKRect(x - 20, 330, x + 170, 440), 180, 180, true, arch);
        }
        using var glitter = Ink.Fill(Ink.A(Ink.Hex("#fff4d0"), 0.85f));
        for (var i = 0; i < 40; i++)
        {
            var y = rng.Range(390, 620);
            var w = 10 + ((y - 380) * 0.12f);
            canvas.DrawRoundRect(new SKRect(420 - 60 + rng.Range(-60, 60), y, 420 - 60 + rng.Range(-60, 60) + w, y + 3), 2, 2, glitter);
        }
        // A barge gliding past.
        using var hull = Ink.Fill(Ink.Hex("#3a2a44"));
        using var cabin = Ink.Fill(Ink.Hex("#5a3e5a"));
        canvas.DrawRect(80, 460, 320, 34, hull);
        canvas.DrawRect(260, 430, 110, 32, cabin);
        using var lit = Ink.Fill(Ink.Hex("#ffd890"));
        canvas.DrawRect(275, 438, 20, 14, lit);
        canvas.DrawRect(310, 438, 20, 14, lit);
        // The quay wall with the booksellers' green boxes, two figures at the parapet.
        using var wall = Ink.Vertical(520, r.Height, Ink.Hex("#b08a8a"), Ink.Hex("#7a5a6a"));
        using var quay = new SKPath();
        quay.MoveTo(0, 560);
        quay.LineTo(r.Width, 600);
        quay.LineTo(r.Width, r.Height);
        quay.LineTo(0, r.Height);
        quay.Close();
        canvas.DrawPath(quay, wall);
        using var green = Ink.Fill(Ink.Hex("#2f6a4e"));
        using var greenLid = Ink.Fill(Ink.Hex("#3f7e60"));
        for (var i = 0; i < 4; i++)
        {
            var x = 20 + (i * 150);
            var y = 560 + ((x / r.Width) * 40);
            canvas.DrawRect(x, y - 50, 120, 50, green);
            canvas.DrawRect(x - 4, y - 58, 128, 12, greenLid);
        }
        var dusk = Look.Silhouette(Ink.Hex("#2a1a36"));
        Figures.Person(canvas, 250, 740, 300, Build.Woman, dusk);
        Figures.Person(canvas, 440, 748, 330, Build.Man, dusk, leftHand: new SKPoint(380, 560), lean: -4);
    }
}

using ArtGen.Backgrounds;
using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Illustrations;

/// <summary>
/// The illustrations composed as scenes: the people drawn into the place, seated, turned towards each other,
/// overlapping and touching, in the light of the hour the story gives. The player is never given a face: a hand,
/// her feet in the water, or nothing.
/// </summary>
internal static class Moments
{
    /// <summary>
    /// The end of the afternoon at the café's terrace: Rose and Yung at a round table across from the player, turned
    /// to each other and laughing, the sun going down behind the roofs; her glass in the foreground.
    /// </summary>
    public static void TerraceSunset(SKCanvas canvas, SKRect r)
    {
        var rng = Rng.For("ill_terrace_sunset");
        Polaroid.Backdrop(canvas, r, Terrace.Sunset, 1010, 330, 1.4f);
        using var haze = Ink.Vertical(0, r.Height, Ink.A(Ink.Hex("#ffb070"), 0.16f), Ink.A(Ink.Hex("#5a2a50"), 0.12f));
        canvas.DrawRect(r, haze);
        var sunset = new Light(Ink.Hex("#ffe4d2"), Ink.A(Ink.Hex("#ffb070"), 0.7f), 1, -0.5f, 0.2f);
        const float tableY = 596;
        const float scale = 0.43f;
        // Rose on the left and Yung on the right, turned to each other.
        var rose = Cast.Rose;
        var rr = rose.Rig;
        const float roseX = 196;
        const float roseBase = 826;
        Figures.Place(canvas, roseX, roseBase, scale, sunset, c => Figure.ComposePosed(c, rose, clothed: true, Mood.Laughing, [ArmPainter.Layout(rr, Pose.Default)[0]], headTilt: 7));
        var yung = Cast.Yung;
        var yr = yung.Rig;
        const float yungX = 462;
        const float yungBase = 822;
        Figures.Place(canvas, yungX, yungBase, scale, sunset, c => Figure.ComposePosed(c, yung, clothed: true, Mood.Smiling, [ArmPainter.Layout(yr, Pose.Default)[1]], headTilt: -6));

        // The round marble table, near, its shade hiding their laps.
        using var under = Ink.Vertical(tableY, r.Height, Ink.A(Ink.Hex("#3a1c30"), 0.75f), Ink.A(Ink.Hex("#22101e"), 0.92f));
        canvas.DrawRect(0, tableY, r.Width, r.Height - tableY, under);
        using var stem = Ink.Vertical(tableY, r.Height, Ink.Hex("#3a2a34"), Ink.Hex("#140a12"));
        canvas.DrawRect(r.MidX - 14, tableY, 28, r.Height - tableY, stem);
        using var top = Ink.Vertical(tableY - 60, tableY + 30, Ink.Hex("#f8f2ec"), Ink.Hex("#d8c8c0"));
        canvas.DrawOval(r.MidX, tableY - 14, 380, 60, top);
        using var vein = Ink.Stroke(Ink.A(Ink.Hex("#b8a8a8"), 0.4f), 2);
        canvas.DrawLine(120, tableY - 30, 260, tableY - 6, vein);
        canvas.DrawLine(380, tableY - 40, 520, tableY - 20, vein);
        using var edge = Ink.Vertical(tableY + 30, tableY + 48, Ink.Hex("#c8b4aa"), Ink.Hex("#8a7068"));
        using var band = new SKPath();
        band.AddOval(new SKRect(r.MidX - 380, tableY - 74, r.MidX + 380, tableY + 46));
        canvas.Save();
        canvas.ClipRect(new SKRect(0, tableY, r.Width, r.Height));
        canvas.DrawPath(band, edge);
        canvas.Restore();
        Carafe(canvas, 236, tableY - 22);
        Wine(canvas, 318, tableY - 14, 0.62f);
        Sky.Sparkle(canvas, 330, tableY - 86, 9, Ink.Hex("#fff4d8"));

        // Her hand round her glass on the table, his glass raised to her: their forearms rest on the marble.
        var glass = new Arm(1, rr.ShoulderRight, new V(rr.Cx + 150, 800), new V(rr.Cx + 262, 790), HandKind.Cup, new V(0.95f, -0.3f));
        Figures.Place(canvas, roseX, roseBase, scale, sunset, c => ArmPainter.PaintArm(c, rose, glass, clothed: true), reach: 200);
        var raised = new Arm(-1, yr.ShoulderLeft, new V(yr.Cx - 176, 782), new V(yr.Cx - 214, 590), HandKind.Cup, new V(0.2f, -0.98f));
        Wine(canvas, yungX + ((raised.Wrist.X - 450) * scale) + 6, yungBase - ((1300 - raised.Wrist.Y) * scale) + 18, 0.62f);
        Figures.Place(canvas, yungX, yungBase, scale, sunset, c => ArmPainter.PaintArm(c, yung, raised, clothed: true), reach: 200);

        // The player's own glass, near, her fingers round its stem.
        Wine(canvas, 566, r.Height + 20, 1.25f);
        Figures.Place(canvas, 560, r.Height + 40, 0.55f, sunset, c =>
            ArmPainter.PaintArm(c, Cast.Player, new Arm(-1, new V(980, 1560), new V(900, 1380), new V(660, 1170), HandKind.Cup, new V(-0.8f, -0.6f)), clothed: true), reach: 600);
        for (var i = 0; i < 6; i++)
            Sky.Sparkle(canvas, rng.Range(60, 580), rng.Range(40, 220), rng.Range(6, 11), Ink.Hex("#fff0d8"));
    }

    /// <summary>
    /// Parc Monceau at the golden end of the afternoon, where the three men meet again, sitting together on the lawn:
    /// Stan with his camera, laughing, Adrien holding out one of his mini tarts, and Gaspard a little back; the
    /// picnic's cloth in front of them with the tray, the basket and two flutes.
    /// </summary>
    public static void MonceauPicnic(SKCanvas canvas, SKRect r)
    {
        var rng = Rng.For("ill_monceau_picnic");
        Polaroid.Backdrop(canvas, r, Monceau.Paint, 980, 600, 1.55f);
        var golden = new Light(Ink.Hex("#fff0dc"), Ink.A(Ink.Hex("#ffc878"), 0.75f), -1, -0.5f, 0.22f);
        // Gaspard, a little back, sitting with them on the lawn.
        var gaspard = Cast.Gaspard;
        Figures.Place(canvas, 528, 760, 0.36f, golden, c => Figure.Compose(c, gaspard, "cloth", "default", "smiling"));
        // Adrien in the middle, holding a tart out to the player across the cloth.
        var adrien = Cast.Adrien;
        var ar = adrien.Rig;
        var offer = new Arm(-1, ar.ShoulderLeft, new V(ar.Cx - 200, 830), new V(ar.Cx + 10, 770), HandKind.Open, new V(0.45f, -0.89f)) { AcrossBody = true };
        const float adrienX = 346;
        const float adrienBase = 800;
        Figures.Place(canvas, adrienX, adrienBase, 0.4f, golden, c =>
            Figure.ComposePosed(c, adrien, clothed: true, Mood.Laughing, [ArmPainter.Layout(ar, Pose.Default)[1]], headTilt: -6));
        // Stan in front, turned to Adrien, his camera in his hands.
        var stan = Cast.Stanislas;
        var sr = stan.Rig;
        Figures.Place(canvas, 126, 850, 0.44f, golden, c =>
        {
            Figure.ComposePosed(c, stan, clothed: true, Mood.Laughing, [], headTilt: 8);
            FigureArt.Camera.Paint(c, new V(sr.Cx + 40, sr.ArmpitY + 150), 170, -8);
            ArmPainter.PaintArm(c, stan, new Arm(-1, sr.ShoulderLeft, new V(sr.Cx - 196, 876), new V(sr.Cx - 62, 820), HandKind.Cup, new V(0.96f, -0.28f)), clothed: true, acrossBody: true);
            ArmPainter.PaintArm(c, stan, new Arm(1, sr.ShoulderRight, new V(sr.Cx + 214, 850), new V(sr.Cx + 132, 730), HandKind.Flat, new V(-0.3f, -0.95f)), clothed: true, acrossBody: true);
        }, reach: 120);
        // Adrien's hand held out, the tart on his palm.
        Figures.Place(canvas, adrienX, adrienBase, 0.4f, golden, c =>
        {
            ArmPainter.PaintArm(c, adrien, offer, clothed: true, acrossBody: true);
            Tart(c, offer.Wrist + (offer.HandDir * (ar.Hand * 0.45f)) + new V(0, -24), 1.5f);
        }, reach: 200);

        // The cloth spread on the lawn in front of them, in perspective, the tray, the basket and two flutes on it.
        const float far = 612;
        var vanish = new SKPoint(320, 120);
        using var cloth = new SKPath();
        cloth.MoveTo(-30, far);
        cloth.LineTo(670, far);
        cloth.LineTo(900, r.Height + 40);
        cloth.LineTo(-260, r.Height + 40);
        cloth.Close();
        using var white = Ink.Fill(Ink.Hex("#fbf6f0"));
        canvas.DrawPath(cloth, white);
        canvas.Save();
        canvas.ClipPath(cloth);
        using var check = Ink.Fill(Ink.A(Ink.Hex("#e0606a"), 0.55f));
        for (var i = -8; i < 14; i++)
        {
            float x0 = -30 + (i * 50);
            float x1 = x0 + 25;
            float Far(float x) => x;
            float Near(float x) => vanish.X + ((x - vanish.X) * ((r.Height + 40 - vanish.Y) / (far - vanish.Y)));
            using var band = new SKPath();
            band.MoveTo(Far(x0), far);
            band.LineTo(Far(x1), far);
            band.LineTo(Near(x1), r.Height + 40);
            band.LineTo(Near(x0), r.Height + 40);
            band.Close();
            canvas.DrawPath(band, check);
        }
        for (float y = far, step = 14; y < r.Height; y += step * 2, step *= 1.25f)
            canvas.DrawRect(-300, y, 1300, step, check);
        canvas.Restore();
        using var shade = Ink.Vertical(far, far + 30, Ink.A(Ink.Hex("#7a5a40"), 0.25f), Ink.A(Ink.Hex("#7a5a40"), 0));
        canvas.DrawRect(0, far, r.Width, 30, shade);
        using var wicker = Ink.Fill(Ink.Hex("#c8955a"));
        canvas.DrawRoundRect(new SKRect(470, 640, 610, 714), 12, 12, wicker);
        using var handle = Ink.Stroke(Ink.Hex("#a8743e"), 9);
        canvas.DrawArc(new SKRect(494, 600, 586, 684), 180, 180, false, handle);
        using var weave = Ink.Stroke(Ink.Hex("#a8743e"), 3, false);
        for (var y = 654f; y < 714; y += 12)
            canvas.DrawLine(470, y, 610, y, weave);
        Tray(canvas, new V(250, 690), rng);
        Flute(canvas, 400, 690);
        Flute(canvas, 430, 698);
        Nature.Petals(canvas, rng, new SKRect(0, 0, r.Width, r.Height), 26, Ink.Hex("#f6b8cb"), 12);
        using var gold = Ink.Vertical(0, r.Height, Ink.A(Ink.Hex("#ffd890"), 0.22f), Ink.A(Ink.Hex("#ffb060"), 0.1f));
        canvas.DrawRect(r, gold);
    }

    /// <summary>A wooden tray of little apricot tarts.</summary>
    private static void Tray(SKCanvas c, V at, Rng rng)
    {
        using var wood = Ink.Fill(Ink.Hex("#b88858"));
        c.DrawOval(at.X, at.Y + 6, 120, 30, wood);
        using var top = Ink.Fill(Ink.Hex("#d8b080"));
        c.DrawOval(at.X, at.Y, 114, 26, top);
        for (var i = 0; i < 6; i++)
            Tart(c, new V(at.X - 80 + (i * 32) + rng.Range(-3, 3), at.Y - 6 + ((i % 2) * 10)), 0.8f);
    }

    /// <summary>A little apricot tart, size times twenty pixels across.</summary>
    private static void Tart(SKCanvas c, V at, float size)
    {
        using var crust = Ink.Fill(Ink.Hex("#d8984e"));
        c.DrawOval(at.X, at.Y, 20 * size, 9 * size, crust);
        using var fruit = Ink.Fill(Ink.Hex("#f0a038"));
        c.DrawOval(at.X, at.Y - (2 * size), 13 * size, 6 * size, fruit);
        using var edge = Ink.Stroke(Ink.Hex("#a86a30"), 1.5f * size);
        c.DrawOval(at.X, at.Y, 20 * size, 9 * size, edge);
    }

    /// <summary>A champagne flute standing at (x, baseY), size times the height of a hand beside the basket.</summary>
    private static void Flute(SKCanvas canvas, float x, float baseY, float size = 1)
    {
        canvas.Save();
        canvas.Translate(x, baseY);
        canvas.Scale(size);
        using var glass = Ink.Fill(Ink.A(SKColors.White, 0.35f));
        using var line = Ink.Stroke(Ink.A(SKColors.White, 0.95f), 2.5f);
        using var bowl = new SKPath();
        bowl.MoveTo(-9, -70);
        bowl.LineTo(9, -70);
        bowl.LineTo(6, -30);
        bowl.LineTo(-6, -30);
        bowl.Close();
        canvas.DrawPath(bowl, glass);
        using var wine = Ink.Fill(Ink.A(Ink.Hex("#f6d890"), 0.9f));
        canvas.DrawRect(-7, -56, 14, 25, wine);
        canvas.DrawPath(bowl, line);
        canvas.DrawLine(0, -30, 0, -4, line);
        canvas.DrawOval(0, -3, 8, 2.5f, line);
        canvas.Restore();
    }

    /// <summary>
    /// The pool of the thirties at nightfall: Gaspard in the lit water up to his chest, pushing his wet hair back and
    /// laughing up at the player, whose feet, from the edge where she sits, dangle in the water in the foreground.
    /// </summary>
    public static void PoolNight(SKCanvas canvas, SKRect r)
    {
        var rng = Rng.For("ill_pool_night");
        Polaroid.Backdrop(canvas, r, Pool.Paint, 960, 420, 1.75f);
        const float surface = 430;
        // The water, near: the original mosaic's blue, lit from below.
        using var water = Ink.Vertical(surface, r.Height, Ink.Hex("#3cc4d8"), Ink.Hex("#1a86b0"));
        canvas.DrawRect(0, surface, r.Width, r.Height - surface, water);
        using var tile = Ink.Stroke(Ink.A(Ink.Hex("#0e5a86"), 0.35f), 2, false);
        for (float y = surface + 12, step = 12; y < r.Height; y += step, step *= 1.12f)
            canvas.DrawLine(0, y, r.Width, y, tile);
        for (var i = -12; i <= 12; i++)
            canvas.DrawLine(320 + (i * 24), surface, 320 + (i * 70), r.Height, tile);
        using var coping = Ink.Vertical(surface - 14, surface, Ink.Hex("#e8e0d0"), Ink.Hex("#b8aa98"));
        canvas.DrawRect(0, surface - 14, r.Width, 14, coping);

        // Gaspard in the water, one hand in his wet hair.
        var gaspard = Cast.Gaspard;
        var g = gaspard.Rig;
        var pool = new Light(Ink.Hex("#c8dcf4"), Ink.A(Ink.Hex("#a8f4ff"), 0.8f), 0.4f, 1, 0.26f);
        const float gx = 360;
        const float gScale = 0.56f;
        var gBase = surface + 90 + ((1300 - (g.ArmpitY + 60)) * gScale);
        var hairHand = new Arm(1, g.ShoulderRight, new V(g.Cx + 250, 420), new V(g.Cx + 90, g.Crown + 40), HandKind.Flat, new V(-0.8f, -0.6f));
        var line = gBase - ((1300 - (g.ArmpitY + 60)) * gScale);
        void Swimmer(SKCanvas c) => Figure.ComposePosed(c, gaspard, clothed: false, Mood.Laughing, [hairHand], headTilt: -6);
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, r.Width, line + 4));
        Figures.Place(canvas, gx, gBase, gScale, pool, Swimmer, reach: 100);
        canvas.Restore();
        // Below the surface only a wavering shape of him shows, fading with the depth.
        using (var depth = new SKPaint { Color = SKColors.White.WithAlpha(90), ImageFilter = SKImageFilter.CreateBlur(3, 3) })
        {
            canvas.SaveLayer(new SKRect(0, line, r.Width, line + 110), depth);
            Figures.Place(canvas, gx, gBase, gScale, pool, Swimmer, reach: 100);
            using var fade = Ink.Vertical(line, line + 110, Ink.A(SKColors.Black, 0), SKColors.Black);
            fade.BlendMode = SKBlendMode.DstOut;
            canvas.DrawRect(0, line, r.Width, 110, fade);
            canvas.Restore();
        }
        // The water over him below its surface, and the rings he makes in it.
        using var over = Ink.Vertical(line, r.Height, Ink.A(Ink.Hex("#2aaed0"), 0.72f), Ink.A(Ink.Hex("#1a86b0"), 0.9f));
        canvas.DrawRect(0, line, r.Width, r.Height - line, over);
        using var ring = Ink.Stroke(Ink.A(Ink.Hex("#d8fbff"), 0.75f), 3);
        foreach (var k in new[] { 1f, 1.5f, 2.1f })
            canvas.DrawOval(gx, line + 4, 120 * k, 16 * k, ring);
        using var caustic = Ink.Stroke(Ink.A(Ink.Hex("#e8ffff"), 0.35f), 2.5f);
        for (var i = 0; i < 40; i++)
        {
            var x = rng.Range(0, r.Width);
            var y = rng.Range(line + 20, r.Height);
            canvas.DrawLine(x, y, x + rng.Range(14, 40), y + rng.Range(-4, 4), caustic);
        }
        // Her feet from the edge where she sits, the water up to her calves.
        var player = Cast.Player;
        foreach (var (knee, foot) in new[] { (new V(150, 760), new V(196, 606)), (new V(276, 766), new V(290, 622)) })
        {
            using var shin = FigureArt.Ink.Capsule(knee, foot, 30, 19);
            using var skin = Ink.Fill(player.Skin);
            canvas.DrawPath(shin, skin);
            using var edge = Ink.Stroke(Ink.Shade(player.Skin, 0.4f), 3);
            canvas.DrawPath(shin, edge);
            using var sole = Ink.Fill(Ink.Tint(player.Skin, 0.1f));
            canvas.DrawOval(foot.X + 4, foot.Y - 8, 24, 34, sole);
        }
        using var wet = Ink.Vertical(648, r.Height, Ink.A(Ink.Hex("#2aaed0"), 0.5f), Ink.A(Ink.Hex("#1a86b0"), 0.7f));
        canvas.DrawRect(100, 648, 240, r.Height - 648, wet);
        canvas.DrawOval(214, 652, 120, 12, ring);
        // The hem of her skirt over her knees, at the edge of the picture.
        using var hem = new SKPath();
        hem.MoveTo(60, r.Height + 10);
        hem.CubicTo(100, 700, 200, 690, 250, 712);
        hem.CubicTo(290, 696, 340, 700, 372, r.Height + 10);
        hem.Close();
        using var skirt = Ink.Vertical(690, r.Height, Ink.Hex("#c04a56"), Ink.Hex("#8c2e3c"));
        canvas.DrawPath(hem, skirt);
        using var hemLine = Ink.Stroke(Ink.Hex("#6a1e2a"), 3);
        canvas.DrawPath(hem, hemLine);
        Sky.Stars(canvas, rng, new SKRect(0, 0, r.Width, 90), 14, Ink.A(Ink.Hex("#fff6e8"), 0.8f));
    }

    /// <summary>
    /// The quay at the fall of evening, the ok end: Gaspard walking away, seen from behind in the golden light, turning
    /// half round to raise his hand once; the booksellers' green boxes closed along the wall.
    /// </summary>
    public static void SeineGoodbye(SKCanvas canvas, SKRect r)
    {
        Polaroid.Backdrop(canvas, r, Quays.Paint, 860, 640, 1.35f);
        var gaspard = Cast.Gaspard;
        var g = gaspard.Rig;
        var dusk = new Light(Ink.Hex("#f4d8c4"), Ink.A(Ink.Hex("#ffd49a"), 0.8f), 1, -0.3f, 0.3f);
        const float x = 330;
        const float baseY = 700;
        const float scale = 0.36f;
        // His long shadow toward us on the paving.
        using var shadow = Ink.Blurred(Ink.A(Ink.Hex("#4a2a30"), 0.35f), 8);
        using var cast = new SKPath();
        cast.MoveTo(x - 40, baseY - 10);
        cast.LineTo(x + 40, baseY - 10);
        cast.LineTo(x - 40, r.Height + 20);
        cast.LineTo(x - 190, r.Height + 20);
        cast.Close();
        canvas.DrawPath(cast, shadow);
        // Seen from behind, his right hand raised.
        var wave = new Arm(-1, g.ShoulderLeft, new V(g.Cx - 250, 610), new V(g.Cx - 270, 400), HandKind.Open, new V(-0.1f, -1f));
        Figures.Place(canvas, x, baseY, scale, dusk, c =>
        {
            BackView.Paint(c, gaspard, armsBehind: [ArmPainter.Layout(g, Pose.Default)[1]]);
            ArmPainter.PaintArm(c, gaspard, wave, clothed: true);
        }, reach: 120);
        // His legs, walking, below the coat, and the quay beyond them.
        using var trousers = Ink.Fill(Ink.Hex("#2b2d33"));
        canvas.DrawRect(x - 30, baseY - 4, 24, 60, trousers);
        canvas.DrawRect(x + 8, baseY - 4, 24, 52, trousers);
        using var haze = Ink.Vertical(0, r.Height, Ink.A(Ink.Hex("#ffc890"), 0.16f), Ink.A(Ink.Hex("#ffc890"), 0));
        canvas.DrawRect(r, haze);
    }

    /// <summary>
    /// The evening opening in the restored hall, as the player comes in with Rose: the chandeliers and the candles lit,
    /// the guests in evening clothes up the staircase and all over the floor, talking, laughing and raising their
    /// glasses; and near, Rose in her cocktail dress, laughing, a flute in one hand and her phone held up in the other
    /// for a picture of herself under the chandelier. Nobody in it is met later that night but Richard, who comes over
    /// at once.
    /// </summary>
    public static void HotelParty(SKCanvas canvas, SKRect r)
    {
        var rng = Rng.For("ill_hotel_party");
        Polaroid.Backdrop(canvas, r, Hotel.Party, Stage.kMid, 482, 1.12f);
        using var evening = Ink.Vertical(0, r.Height, Ink.A(Ink.Hex("#3a1c44"), 0.08f), Ink.A(Ink.Hex("#1a0e2a"), 0.3f));
        canvas.DrawRect(r, evening);
        Ink.Glow(canvas, r.MidX, 120, 300, Ink.Hex("#ffd890"), 0.45f);
        var candle = Ink.Hex("#ffd38a");

        // Far off, the guests going up and down the staircase and crowding at its foot, dark against the candles and
        // out of focus behind the picture Rose takes of herself.
        using (var focus = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(2.2f, 2.2f) })
            canvas.SaveLayer(focus);
        SKColor[] gowns = [Ink.Hex("#6a2a4a"), Ink.Hex("#2a3a6a"), Ink.Hex("#5a1e2a"), Ink.Hex("#3a2a5a"), Ink.Hex("#1e4a4a"), Ink.Hex("#7a5a2a")];
        var jacket = Ink.Hex("#161628");
        // A few couples on the stairs, climbing or stopping on a step to talk, either side of the carpet.
        foreach (var (step, side) in new[] { (0, -1f), (0, 1f), (1, 1f), (2, -1f), (3, -1f), (4, 1f), (5, -1f), (6, -1f), (6, 1f) })
        {
            var y = 392 + (step * 30f);
            var s = 0.38f + (step * 0.04f);
            var x = r.MidX + (side * (40 + (step * 12f) + rng.Range(0, 20)));
            Pool.Guest(canvas, x - (20 * s), y, s, rng.Pick(gowns), gown: true, candle);
            Pool.Guest(canvas, x + (20 * s), y, s * 1.06f, jacket, gown: false, candle);
        }
        // The crowd on the floor of the hall at the foot of the stairs, in twos and threes with room between.
        for (var row = 0; row < 2; row++)
        {
            var y = 604 + (row * 26f);
            var s = 0.56f + (row * 0.1f);
            for (var x = rng.Range(-10, 30) + (row * 40); x < r.Width + 30; x += rng.Range(120, 190) * s)
            {
                var people = rng.Range(0, 1) < 0.5f ? 2 : 3;
                for (var k = 0; k < people; k++)
                {
                    var gown = k % 2 == 0;
                    Pool.Guest(canvas, x + (k * 36 * s), y + rng.Range(-4, 4), s * rng.Range(0.94f, 1.06f), gown ? rng.Pick(gowns) : jacket, gown, candle);
                }
            }
        }
        canvas.Restore();
        // The air of the hall, warm with the candles, between them and the guests near.
        using var air = Ink.Vertical(300, 620, Ink.A(Ink.Hex("#e8c8c0"), 0), Ink.A(Ink.Hex("#e8c8c0"), 0.2f));
        canvas.DrawRect(0, 300, r.Width, r.Height - 300, air);

        // Nearer, guests talking in little groups; Richard among them on the left, already looking for her.
        var hall = new Light(Ink.Hex("#e8d2cc"), Ink.A(candle, 0.75f), 0, -1, 0.14f);
        (Look Look, float X, float Base, float Scale, string Pose, string Mood)[] groups =
        [
            (_guests[0], 34, 760, 0.22f, "open", "laughing"),
            (Cast.Richard.ForEvening(), 118, 772, 0.24f, "thinking", "thinking"),
            (_guests[1], 206, 752, 0.21f, "default", "smiling"),
            (_guests[2], 560, 756, 0.22f, "open", "laughing"),
            (_guests[3], 628, 766, 0.23f, "default", "smiling"),
        ];
        foreach (var (look, gx, gBase, gScale, pose, mood) in groups)
            Figures.Place(canvas, gx, gBase, gScale, hall, c => Figure.Compose(c, look, "evening", pose, mood), reach: 80);

        // Rose, near, laughing up at her phone, her flute of champagne raised in the other hand.
        var near = new Light(Ink.Hex("#fff0e8"), Ink.A(Ink.Hex("#ffd890"), 0.8f), -0.4f, -1, 0.18f);
        var rose = Cast.Rose.ForEvening();
        var rr = rose.Rig;
        const float roseX = 432;
        const float roseBase = 1010;
        const float roseScale = 0.52f;
        var selfie = new Arm(-1, rr.ShoulderLeft, new V(rr.Cx - 310, 610), new V(rr.Cx - 360, 330), HandKind.Cup, new V(0.1f, -1f));
        var toast = new Arm(1, rr.ShoulderRight, new V(rr.Cx + 240, 870), new V(rr.Cx + 300, 700), HandKind.Cup, new V(-0.2f, -1f));
        Figures.Place(canvas, roseX, roseBase, roseScale, near, c =>
        {
            Figure.ComposePosed(c, rose, clothed: true, Mood.Laughing, [], headTilt: 7);
            ArmPainter.PaintArm(c, rose, selfie, clothed: true);
            Phone(c, rose, selfie.Wrist + new V(4, -rr.Hand * 0.6f), rr.Hand * 1.4f, -6);
        }, reach: 300);
        // Her fingers round the stem of the flute.
        var grip = toast.Wrist + (toast.HandDir * (rr.Hand * 0.5f));
        Flute(canvas, roseX + ((grip.X - 450) * roseScale), roseBase - ((1300 - grip.Y) * roseScale) + 26, 1.5f);
        Figures.Place(canvas, roseX, roseBase, roseScale, near, c => ArmPainter.PaintArm(c, rose, toast, clothed: true), reach: 300);

        for (var i = 0; i < 10; i++)
            Sky.Sparkle(canvas, rng.Range(30, 610), rng.Range(20, 300), rng.Range(7, 14), Ink.Hex("#fff4d8"));
    }

    /// <summary>
    /// Guests of the party whom the story never names: each wears the cut of the evening clothes of someone of the cast,
    /// in colours of their own, with a face, skin and hair of their own.
    /// </summary>
    private static readonly Look[] _guests =
    [
        (Cast.Gisele with
        {
            Skin = Ink.Hex("#c68e68"),
            Hair = Ink.Hex("#1e1412"),
            BrowColor = Ink.Hex("#1a1010"),
            Iris = Ink.Hex("#3a2414"),
            Style = HairStyle.Bun,
            Lips = Ink.Hex("#a8404a"),
            EveningSleeve = new Sleeve(Ink.Hex("#1e5a5a"), 0f),
            Face = Cast.Gisele.Face with { BeautySpot = false, EyeTilt = 0.1f },
        }).ForEvening(),
        // A dinner jacket of ivory, which nobody at the party wears but him.
        (Cast.Gaspard with
        {
            Skin = Ink.Hex("#f0cfb4"),
            Hair = Ink.Hex("#c8a060"),
            BrowColor = Ink.Hex("#8a6a3a"),
            Iris = Ink.Hex("#4a6a8a"),
            Style = HairStyle.Messy,
            Beard = Beard.None,
            Lips = null,
            EveningSleeve = new Sleeve(Ink.Hex("#ece2cc"), 1.84f) { ShirtCuff = Ink.Hex("#f8f4ec"), Ease = 8f },
            Face = Cast.Gaspard.Face with { Jaw = Jaw.Long, Nose = Nose.Fine, LipFullness = 1f, BrowWeight = 0.9f },
        }).ForEvening(),
        (Cast.Rose with
        {
            Skin = Ink.Hex("#8a5a3e"),
            Hair = Ink.Hex("#1a1212"),
            BrowColor = Ink.Hex("#140e0e"),
            Iris = Ink.Hex("#2a1a10"),
            Style = HairStyle.Curly,
            Freckles = false,
            Lips = Ink.Hex("#8a3a3a"),
            EveningSleeve = new Sleeve(Ink.Hex("#c8a040"), 0f),
        }).ForEvening(),
        (Cast.Richard with
        {
            Skin = Ink.Hex("#f2d2bc"),
            Hair = Ink.Hex("#3a2a22"),
            BrowColor = Ink.Hex("#2a1e18"),
            Style = HairStyle.Short,
            Moustache = false,
            Mature = false,
            Beard = Beard.Close,
            BeardColor = Ink.Hex("#3a2a22"),
            EveningSleeve = new Sleeve(Ink.Hex("#2a3450"), 1.84f) { ShirtCuff = Ink.Hex("#f5f3ee"), Ease = 8f },
            Face = Cast.Richard.Face with { ForeheadLines = false, UnderEyes = false },
        }).ForEvening(),
    ];

    /// <summary>
    /// A phone held up for a picture, seen from the back, centred on at: its pink case and its lenses, the fingers of
    /// whoever holds it round its edges.
    /// </summary>
    private static void Phone(SKCanvas c, Look holder, V at, float height, float angle)
    {
        c.Save();
        c.Translate(at.X, at.Y);
        c.RotateDegrees(angle);
        var w = height * 0.5f;
        var body = new SKRect(-w / 2, -height / 2, w / 2, height / 2);
        using var shell = Ink.Vertical(body.Top, body.Bottom, Ink.Hex("#f4a8b8"), Ink.Hex("#d8788e"));
        c.DrawRoundRect(body, w * 0.22f, w * 0.22f, shell);
        using var edge = Ink.Stroke(Ink.Hex("#8a3a50"), height * 0.025f);
        c.DrawRoundRect(body, w * 0.22f, w * 0.22f, edge);
        using var lensBlock = Ink.Fill(Ink.Hex("#2a2030"));
        c.DrawRoundRect(new SKRect(body.Left + (w * 0.12f), body.Top + (w * 0.12f), body.Left + (w * 0.5f), body.Top + (w * 0.62f)), w * 0.1f, w * 0.1f, lensBlock);
        using var lens = Ink.Fill(Ink.Hex("#4a4a7a"));
        c.DrawCircle(body.Left + (w * 0.31f), body.Top + (w * 0.25f), w * 0.08f, lens);
        c.DrawCircle(body.Left + (w * 0.31f), body.Top + (w * 0.48f), w * 0.08f, lens);
        using var flash = Ink.Fill(Ink.Hex("#fff4d8"));
        c.DrawCircle(body.Left + (w * 0.7f), body.Top + (w * 0.22f), w * 0.06f, flash);
        // Three fingertips over one edge and the thumb over the other.
        using var skin = Ink.Fill(holder.Skin);
        using var line = Ink.Stroke(Ink.Shade(holder.Skin, 0.35f), height * 0.02f);
        foreach (var (x, y, rx) in new[] { (body.Left, 0.08f, 0.13f), (body.Left, 0.24f, 0.13f), (body.Left, 0.4f, 0.12f), (body.Right, 0.2f, 0.15f) })
        {
            var finger = new SKRect(x - (w * rx), (height * y) - (w * 0.1f), x + (w * rx), (height * y) + (w * 0.1f));
            c.DrawOval(finger, skin);
            c.DrawOval(finger, line);
        }
        c.Restore();
    }

    /// <summary>
    /// The good end's secret photo: Gaspard asleep in his deckchair on the roof under the stars, the plaid over his
    /// lap, his hand fallen over the side where the player's, from her deckchair beside his, has come to find it.
    /// </summary>
    public static void RooftopStars(SKCanvas canvas, SKRect r)
    {
        var rng = Rng.For("ill_rooftop_stars");
        Polaroid.Backdrop(canvas, r, Rooftop.Paint, Stage.kMid + 150, 500, 1.25f);
        var gaspard = Cast.Gaspard.ForEvening();
        var g = gaspard.Rig;
        var light = new Light(Ink.Hex("#b8c0ec"), Ink.A(Ink.Hex("#ffd08a"), 0.7f), 1, -0.6f, 0.18f);
        const float x = 420;
        const float baseY = 860;
        const float scale = 0.56f;
        Rooftop.Deckchair(canvas, x, baseY + 40, 560, -4, Rooftop.Flash, blanket: false);
        // His head fallen back against the canvas, his left hand on his chest, the right one over the side.
        var chest = new Arm(1, g.ShoulderRight, new V(g.Cx + 200, 860), new V(g.Cx + 60, 760), HandKind.Flat, new V(-0.8f, -0.6f)) { AcrossBody = true };
        var fallen = new Arm(-1, g.ShoulderLeft, new V(g.Cx - 262, 840), new V(g.Cx - 396, 936), HandKind.Hanging, new V(-0.45f, 0.9f));
        Figures.Place(canvas, x, baseY, scale, light, c =>
        {
            Figure.ComposePosed(c, gaspard, clothed: true, Mood.Tender, [chest], headTilt: 10);
            Plaid(c, g);
            ArmPainter.PaintArm(c, gaspard, fallen, clothed: true);
        }, angle: -4, reach: 200);
        // Her hand from the left, from the deckchair beside his, touching his fingers.
        Figures.Place(canvas, x, baseY, scale, light, c =>
            ArmPainter.PaintArm(c, Cast.Player, new Arm(1, new V(-720, 1260), new V(-360, 1110), new V(-96, 1010), HandKind.Flat, new V(0.92f, -0.38f)), clothed: true),
            angle: -4, reach: 900);
        for (var i = 0; i < 6; i++)
            Sky.Sparkle(canvas, rng.Range(40, 600), rng.Range(30, 220), rng.Range(7, 13), Ink.Hex("#fff4d8"));
    }

    /// <summary>The red plaid over a seated figure's lap, from the waist to below the picture, folded over the knees.</summary>
    private static void Plaid(SKCanvas c, FigureArt.Rig rig)
    {
        using var plaid = new SKPath();
        plaid.MoveTo(rig.Cx - 300, rig.WaistY + 10);
        plaid.CubicTo(rig.Cx - 120, rig.WaistY - 30, rig.Cx + 120, rig.WaistY - 20, rig.Cx + 300, rig.WaistY + 20);
        plaid.CubicTo(rig.Cx + 340, rig.WaistY + 200, rig.Cx + 330, FigureArt.Rig.kCanvasHeight, rig.Cx + 360, FigureArt.Rig.kCanvasHeight + 40);
        plaid.LineTo(rig.Cx - 360, FigureArt.Rig.kCanvasHeight + 40);
        plaid.CubicTo(rig.Cx - 330, FigureArt.Rig.kCanvasHeight, rig.Cx - 340, rig.WaistY + 200, rig.Cx - 300, rig.WaistY + 10);
        plaid.Close();
        using var wool = Ink.Vertical(rig.WaistY, FigureArt.Rig.kCanvasHeight, Ink.Hex("#b8424c"), Ink.Hex("#8a2a36"));
        c.DrawPath(plaid, wool);
        c.Save();
        c.ClipPath(plaid);
        using var check = Ink.Stroke(Ink.A(Ink.Hex("#f2d27a"), 0.5f), 9, false);
        for (var x = rig.Cx - 420; x < rig.Cx + 420; x += 64)
            c.DrawLine(x, rig.WaistY - 40, x + 20, FigureArt.Rig.kCanvasHeight + 40, check);
        for (var y = rig.WaistY + 20; y < FigureArt.Rig.kCanvasHeight + 40; y += 64)
            c.DrawLine(rig.Cx - 420, y + ((y - rig.WaistY) * 0.05f), rig.Cx + 420, y - ((y - rig.WaistY) * 0.05f), check);
        // Folds where it drapes over the knees.
        using var fold = Ink.Stroke(Ink.A(Ink.Hex("#5a1420"), 0.6f), 5);
        foreach (var dx in new[] { -180f, -40f, 110f, 230f })
            c.DrawLine(rig.Cx + dx, rig.WaistY + 80, rig.Cx + dx + 20, FigureArt.Rig.kCanvasHeight + 40, fold);
        c.Restore();
        using var edge = Ink.Stroke(Ink.Hex("#5a1420"), 4);
        c.DrawPath(plaid, edge);
    }

    /// <summary>A glass of rosé standing at (x, baseY), size times a glass a hand tall.</summary>
    private static void Wine(SKCanvas canvas, float x, float baseY, float size)
    {
        canvas.Save();
        canvas.Translate(x, baseY);
        canvas.Scale(size);
        using var glass = Ink.Fill(Ink.A(SKColors.White, 0.3f));
        using var line = Ink.Stroke(Ink.A(SKColors.White, 0.9f), 3);
        using var bowl = new SKPath();
        bowl.MoveTo(-26, -120);
        bowl.CubicTo(-30, -80, -20, -62, 0, -60);
        bowl.CubicTo(20, -62, 30, -80, 26, -120);
        bowl.Close();
        canvas.DrawPath(bowl, glass);
        canvas.Save();
        canvas.ClipPath(bowl);
        using var wine = Ink.Vertical(-96, -60, Ink.Hex("#f6a8a8"), Ink.Hex("#e07a86"));
        canvas.DrawRect(-32, -96, 64, 40, wine);
        canvas.Restore();
        canvas.DrawPath(bowl, line);
        canvas.DrawLine(0, -60, 0, -4, line);
        canvas.DrawOval(0, -3, 18, 4, line);
        using var shine = Ink.Stroke(Ink.A(SKColors.White, 0.8f), 4);
        canvas.DrawLine(-16, -112, -18, -88, shine);
        canvas.Restore();
    }

    private static void Carafe(SKCanvas canvas, float x, float baseY)
    {
        using var body = new SKPath();
        body.MoveTo(x - 10, baseY - 96);
        body.LineTo(x + 10, baseY - 96);
        body.CubicTo(x + 12, baseY - 60, x + 34, baseY - 50, x + 32, baseY - 20);
        body.CubicTo(x + 30, baseY - 2, x - 30, baseY - 2, x - 32, baseY - 20);
        body.CubicTo(x - 34, baseY - 50, x - 12, baseY - 60, x - 10, baseY - 96);
        body.Close();
        using var glass = Ink.Fill(Ink.A(SKColors.White, 0.28f));
        canvas.DrawPath(body, glass);
        canvas.Save();
        canvas.ClipPath(body);
        using var wine = Ink.Vertical(baseY - 50, baseY, Ink.Hex("#f6a8a8"), Ink.Hex("#d86a7a"));
        canvas.DrawRect(x - 40, baseY - 46, 80, 50, wine);
        canvas.Restore();
        using var line = Ink.Stroke(Ink.A(SKColors.White, 0.9f), 2.5f);
        canvas.DrawPath(body, line);
    }
}

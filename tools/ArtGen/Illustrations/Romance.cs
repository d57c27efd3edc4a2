using ArtGen.Backgrounds;
using ArtGen.Core;
using ArtGen.Paris;
using SkiaSharp;

namespace ArtGen.Illustrations;

/// <summary>The pictures of the romance itself: the moments the good end earns.</summary>
internal static class Romance
{
    /// <summary>
    /// The kiss on the rooftop after the party: Gaspard in his dinner suit, eyes closed, bending to the player, who is
    /// seen from behind, on tiptoe, her hand at the back of his neck and his round her waist; the tower and the stars
    /// behind them, the garland's bulbs gone soft.
    /// </summary>
    public static void RooftopKiss(SKCanvas canvas, SKRect r)
    {
        var rng = Rng.For("ill_rooftop_kiss");
        using var blur = SKImageFilter.CreateBlur(3.5f, 3.5f);
        Polaroid.Backdrop(canvas, r, Rooftop.Paint, Stage.kMid + 40, 470, 1.5f, blur);
        using var night = Ink.Vertical(0, r.Height, Ink.A(Ink.Hex("#1a1640"), 0.35f), Ink.A(Ink.Hex("#0e0a1e"), 0.5f));
        canvas.DrawRect(r, night);
        // The garland's bulbs, out of focus behind them.
        SKColor[] bulbs = [Ink.Hex("#ffd890"), Ink.Hex("#ffb8a0"), Ink.Hex("#fff0c0")];
        for (var i = 0; i < 16; i++)
        {
            var bx = (i * 44f) + rng.Range(-8, 8);
            var by = 330 + (MathF.Sin(i * 0.55f) * 26) + rng.Range(-6, 6);
            Ink.Glow(canvas, bx, by, rng.Range(16, 26), rng.Pick(bulbs), 0.55f);
        }
        Sky.Stars(canvas, rng, new SKRect(0, 0, r.Width, 240), 40, Ink.A(Ink.Hex("#fff6e8"), 0.85f));

        var moon = new Light(Ink.Hex("#c4c4ec"), Ink.A(Ink.Hex("#ffd49a"), 0.55f), 1, -0.6f, 0.16f);
        var gaspard = Cast.Gaspard.ForEvening();
        var g = gaspard.Rig;
        const float gScale = 0.8f;
        const float gx = 404;
        const float gBase = 1010;
        // He bends his head to her. His left arm goes round her, behind her raised one; his right arm round her back,
        // the forearm and the hand painted again over her coat.
        var round = new Arm(1, g.ShoulderRight, new V(g.Cx + 250, 850), new V(g.Cx + 110, 965), HandKind.Flat, new V(-0.9f, 0.4f));
        var back = new Arm(-1, g.ShoulderLeft, new V(70, 790), new V(232, 836), HandKind.Flat, new V(0.95f, 0.3f));
        Figures.Place(canvas, gx, gBase, gScale, moon, c =>
        {
            ArmPainter.PaintArm(c, gaspard, back, clothed: true);
            Figure.ComposePosed(c, gaspard, clothed: true, Mood.Tender, [round], headTilt: -13);
        }, reach: 300);

        var player = Cast.Player;
        var p = player.Rig;
        const float pScale = 0.86f;
        const float px = 262;
        const float pBase = 1150;
        var warm = moon with { Rim = Ink.A(Ink.Hex("#ffc890"), 0.6f), RimX = -1, Wash = 0.12f };
        var hanging = ArmPainter.Layout(p, Pose.Default)[0];
        Figures.Place(canvas, px, pBase, pScale, warm, c => BackView.Paint(c, player, wind: 0.15f, lookUp: 34, armsBehind: [hanging]), reach: 120);

        // His forearm across her back, from the elbow that shows beside her, and his hand between her shoulders.
        Figures.Place(canvas, gx, gBase, gScale, moon, c =>
        {
            using var forearm = FigureArt.Ink.Capsule(back.Elbow, back.Wrist + (back.HandDir * g.Hand), g.ElbowR + 24, g.Hand * 0.7f);
            c.ClipPath(forearm, SKClipOperation.Intersect, true);
            ArmPainter.PaintArm(c, gaspard, back, clothed: true);
        }, reach: 300);
        // Her right arm bent up round his neck, her hand at his nape, beside his collar.
        Figures.Place(canvas, px, pBase, pScale, warm, c =>
        {
            var neck = new Arm(1, p.ShoulderRight, new V(750, 510), new V(700, 400), HandKind.Flat, new V(-0.7f, -0.7f));
            ArmPainter.PaintArm(c, player, neck, clothed: true);
        }, reach: 200);

        // A few sparkles in the air, and the warm glow where they meet.
        Ink.Glow(canvas, 330, 250, 170, Ink.Hex("#ffc8b0"), 0.25f);
        for (var i = 0; i < 7; i++)
            Sky.Sparkle(canvas, rng.Range(40, 600), rng.Range(30, 280), rng.Range(8, 14), Ink.Hex("#fff4d8"));
    }
}

/*
 * Reads the saved layers of each figure in Cast.All back from disk and composes them into PNG
 * sheets to be checked by eye. WriteAll drives the work: Load turns a figure's folder into a
 * LoadedFigure, the sheet builders paint those at various scales and crops, and the results go to
 * the output folder. The builders only place, scale and clip; LoadedFigure.Draw asks Figure.Shows
 * which layers belong to a dressing. The loaded bitmaps are shared between sheets and live until
 * WriteAll's finally block. Phone stands apart: it takes no figure and loads finished pictures
 * from the assets folder.
 */
using FigureArt;
using SkiaSharp;
using static FigureArt.Ink;

namespace FigureGen;

/// <summary>
/// Review sheets built from the pictures on disk, layered by their figure.json exactly as the game
/// layers them: a wrong offset or a missing picture shows here.
/// </summary>
internal static class ContactSheet
{
    /// <summary>
    /// Each entry becomes one cell of FigureSheet, left to right, and the width of that sheet
    /// follows from the count: 11 entries in cells of 378 pixels take 4158. The strings go
    /// unchanged to Figure.Shows, so a new entry must use the spellings it compares with.
    /// </summary>
    static readonly (string wear, string pose, string mood)[] _dressings =
    [
        ("cloth", "default", "neutral"), ("cloth", "open", "smiling"), ("cloth", "thinking", "thinking"), ("cloth", "tender", "smiling"), ("naked", "default", "laughing"),
        ("naked", "open", "shocked"), ("naked", "thinking", "miffed"), ("evening", "default", "smiling"), ("evening", "open", "laughing"),
        ("evening", "thinking", "neutral"), ("evening", "tender", "smiling"),
    ];

    static readonly SKColor _paper = Hex("#d9d2dc");

    /// <summary>
    /// Owns its bitmaps, so it must outlive the last sheet drawn from it. Draw looks a picture up
    /// by placement name, which means Bitmaps needs an entry for each placement that can be shown;
    /// a missing key throws.
    /// </summary>
    sealed class LoadedFigure(Look look, IReadOnlyList<Placement> placements, Dictionary<string, SKBitmap> bitmaps) : IDisposable
    {
        public Look Look { get; } = look;
        public IReadOnlyList<Placement> Placements { get; } = placements;
        public Dictionary<string, SKBitmap> Bitmaps { get; } = bitmaps;
        /// <summary>
        /// Derived from the layers themselves: a figure has evening wear exactly when one of its
        /// placements is named "eveningBody". Renaming that layer would silently turn this false.
        /// </summary>
        public bool HasEvening { get; } = placements.Any(p => p.Name == "eveningBody");

        /// <summary>
        /// Paints in the order of Placements, so a later layer covers an earlier one and the list
        /// order is the stacking order. Positions are in units of the 900 x 1300 canvas; the caller
        /// sets origin, scale and clip beforehand.
        /// </summary>
        public void Draw(SKCanvas c, string wear, string pose, string mood)
        {
            foreach (Placement p in Placements)
            {
                if (Figure.Shows(p.Name, p.IsPart, wear, pose, mood, HasEvening))
                {
                    c.DrawBitmap(Bitmaps[p.Name], p.Rect.Left, p.Rect.Top);
                }
            }
        }

        public void Dispose()
        {
            foreach (SKBitmap b in Bitmaps.Values)
            {
                b.Dispose();
            }
        }
    }

    /// <summary>
    /// Builds the figure from the placements in its folder and one PNG per placement, named after
    /// it. The caller takes over the bitmaps through the returned object and has to dispose it.
    /// </summary>
    static LoadedFigure Load(string charactersDir, Look look)
    {
        string dir = Path.Combine(charactersDir, look.Name);
        IReadOnlyList<Placement> placements = FigureWriter.Read(dir);
        var bitmaps = new Dictionary<string, SKBitmap>(StringComparer.Ordinal);
        foreach (Placement p in placements)
        {
            SKBitmap b = Png.Load(Path.Combine(dir, p.Name + ".png"));
            // Draw uses only the top left corner of Rect and paints the bitmap at its own size, so
            // a picture that disagrees with its placement would still be drawn, only wrongly.
            // Stopping here names the file and both sizes instead.
            if (b.Width != p.Rect.Width || b.Height != p.Rect.Height)
            {
                throw new InvalidDataException($"{dir}/{p.Name}.png: {b.Width}x{b.Height}, figure.json says {p.Rect.Width}x{p.Rect.Height}");
            }
            bitmaps[p.Name] = b;
        }
        return new LoadedFigure(look, placements, bitmaps);
    }

    public static void WriteAll(string assets, string outDir)
    {
        Directory.CreateDirectory(outDir);
        string characters = Path.Combine(assets, "Characters");
        // ToList loads the whole cast once, up front. Left lazy, each pass over the sequence would
        // read the files again, and the finally block would dispose fresh copies rather than the
        // ones that were drawn.
        var figures = Cast.All.Select(l => Load(characters, l)).ToList();
        try
        {
            foreach (LoadedFigure f in figures)
            {
                using SKBitmap sheet = FigureSheet(f);
                Png.Save(sheet, Path.Combine(outDir, $"figure_{f.Look.Name}.png"));
                using SKBitmap closeup = Closeup(f);
                Png.Save(closeup, Path.Combine(outDir, $"closeup_{f.Look.Name}.png"));
            }
            foreach (string wear in new[] { "cloth", "naked", "evening" })
            {
                using SKBitmap lineup = Lineup(figures, wear);
                Png.Save(lineup, Path.Combine(outDir, $"lineup_{wear}.png"));
            }
            using (SKBitmap faces = Faces(figures))
            {
                Png.Save(faces, Path.Combine(outDir, "faces.png"));
            }
            using (SKBitmap small = SmallFaces(figures))
            {
                Png.Save(small, Path.Combine(outDir, "faces_small_window.png"));
            }
            using (SKBitmap stage = Stage(figures))
            {
                Png.Save(stage, Path.Combine(outDir, "stage.png"));
            }
            using SKBitmap phone = Phone(assets);
            Png.Save(phone, Path.Combine(outDir, "phone_and_popups.png"));
        }
        finally
        {
            // In a finally block so that the bitmaps are released even when a sheet fails to
            // render or save.
            foreach (LoadedFigure f in figures)
            {
                f.Dispose();
            }
        }
    }

    /// <summary>
    /// One figure in full: a row of all the dressings on the left, then a grid of its moods, three
    /// to a row, on the right.
    /// </summary>
    static SKBitmap FigureSheet(LoadedFigure f)
    {
        const float scale = 0.42f;
        int cellW = (int)(Rig.kCanvasWidth * scale);
        int cellH = (int)(Rig.kCanvasHeight * scale);
        const int face = 190;
        int width = (_dressings.Length * cellW) + (3 * face) + 40;
        // The mood grid is 3 x 190 = 570 high and the dressing cells 546, so the grid sets the
        // height. That leaves room for three rows, nine moods; a tenth would start at the bottom
        // margin and be cut off.
        int height = Math.Max(cellH, 3 * face) + 20;
        Rig r = f.Look.Rig;
        return Png.Render(width, height, c =>
        {
            c.Clear(_paper);
            for (int i = 0; i < _dressings.Length; i++)
            {
                (string wear, string pose, string mood) = _dressings[i];
                c.Save();
                c.Translate(10 + (i * cellW), 10);
                c.Scale(scale);
                using var frame = Stroke(Alpha(SKColors.Black, 0.15f), 3f);
                c.DrawRect(new SKRect(0, 0, Rig.kCanvasWidth, Rig.kCanvasHeight), frame);
                f.Draw(c, wear, pose, mood);
                c.Restore();
            }
            // The crop is a square of one and a half head heights, centred a little below the
            // middle of the head. For Rig.Man the head is 288 high, so the square is 432 wide and
            // runs from y = 62.4 to 494.4, taking in hair and neck.
            float size = r.HeadH * 1.5f;
            var centre = new V(r.Cx, r.Crown + (r.HeadH * 0.55f));
            for (int i = 0; i < Figure.kMoods.Length; i++)
            {
                int col = i % 3;
                int row = i / 3;
                c.Save();
                c.Translate(20 + (_dressings.Length * cellW) + (col * face), 10 + (row * face));
                c.ClipRect(new SKRect(0, 0, face - 4, face - 4));
                // Clear respects the clip set just before, so it tints this tile alone. Without
                // the clip it would wipe the whole sheet.
                c.Clear(Tint(_paper, 0.4f));
                c.Scale((face - 4) / size);
                // The last transform applies first to what is drawn: the crop's top left corner
                // moves to the origin, then it is scaled to the tile, then moved to the tile's
                // place.
                c.Translate(-(centre.X - (size / 2)), -(centre.Y - (size / 2)));
                f.Draw(c, "cloth", "default", Figure.kMoods[i]);
                c.Restore();
            }
        });
    }

    /// <summary>Every face of every figure, one row a figure, at about the size a player sees them.</summary>
    static SKBitmap Faces(IReadOnlyList<LoadedFigure> figures)
    {
        const int cell = 150;
        return Png.Render(cell * Figure.kMoods.Length, cell * figures.Count, c =>
        {
            c.Clear(_paper);
            for (int row = 0; row < figures.Count; row++)
            {
                Rig r = figures[row].Look.Rig;
                // Dividing by the head's own height brings all heads to the same size on the
                // sheet, whatever the rig; SmallFaces keeps the real differences in size.
                float size = r.HeadH * 1.45f;
                var centre = new V(r.Cx, r.Crown + (r.HeadH * 0.55f));
                for (int col = 0; col < Figure.kMoods.Length; col++)
                {
                    c.Save();
                    c.Translate(col * cell, row * cell);
                    c.ClipRect(new SKRect(1, 1, cell - 1, cell - 1));
                    // Alternating tints form a chequerboard, so neighbouring tiles stay apart
                    // without drawn borders.
                    c.Clear(Tint(_paper, (row + col) % 2 == 0 ? 0.5f : 0.3f));
                    c.Scale(cell / size);
                    c.Translate(-(centre.X - (size / 2)), -(centre.Y - (size / 2)));
                    figures[row].Draw(c, "cloth", "default", Figure.kMoods[col]);
                    c.Restore();
                }
            }
        });
    }

    /// <summary>
    /// Every face of every figure at the scale a 450 x 800 window draws the figures (0.3 of the canvas), head
    /// and shoulders, on a mid-tone: what a player has to tell the moods apart by.
    /// </summary>
    static SKBitmap SmallFaces(IReadOnlyList<LoadedFigure> figures)
    {
        const float scale = 0.3f;
        const int cellW = 96;
        const int cellH = 130;
        return Png.Render((cellW * Figure.kMoods.Length) + 8, (cellH * figures.Count) + 8, c =>
        {
            c.Clear(Hex("#b9a9b8"));
            for (int row = 0; row < figures.Count; row++)
            {
                Rig r = figures[row].Look.Rig;
                for (int col = 0; col < Figure.kMoods.Length; col++)
                {
                    c.Save();
                    c.Translate(4 + (col * cellW), 4 + (row * cellH));
                    c.ClipRect(new SKRect(1, 1, cellW - 1, cellH - 1));
                    c.Clear(Tint(Hex("#b9a9b8"), (row + col) % 2 == 0 ? 0.25f : 0.12f));
                    c.Translate(cellW / 2f, 14);
                    c.Scale(scale);
                    // Puts the middle of the figure in the middle of the cell, with the point 20
                    // units above the crown 14 pixels from the cell's top. At scale 0.3 the crown
                    // lands 6 pixels lower, at 20. The scale is fixed, so a Rig.Child head of 240
                    // units shows 72 pixels high against 86 for Rig.Man.
                    c.Translate(-r.Cx, -(r.Crown - 20));
                    figures[row].Draw(c, "cloth", "default", Figure.kMoods[col]);
                    c.Restore();
                }
            }
        });
    }

    /// <summary>The upper half of three dressings at full size, to judge the joins.</summary>
    static SKBitmap Closeup(LoadedFigure f)
    {
        const int h = 1000;
        // Starts 90 units above the skull to leave room for hair, but not above the canvas: 30 for
        // Rig.Man, 314 for Rig.Child.
        float top = Math.Max(0, f.Look.Rig.Crown - 90);
        (string wear, string pose, string mood)[] dressings = [("cloth", "open", "smiling"), ("cloth", "thinking", "angry"), ("naked", "default", "sad"), ("naked", "thinking", "crying")];
        return Png.Render(Rig.kCanvasWidth * dressings.Length, h, c =>
        {
            c.Clear(_paper);
            for (int i = 0; i < dressings.Length; i++)
            {
                c.Save();
                c.Translate(Rig.kCanvasWidth * i, -top);
                // Given in canvas units, because the translation is already in force; it maps to
                // the panel's full 1000 pixels and keeps a figure out of its neighbours.
                c.ClipRect(new SKRect(0, top, Rig.kCanvasWidth, top + h));
                f.Draw(c, dressings[i].wear, dressings[i].pose, dressings[i].mood);
                c.Restore();
            }
        });
    }

    static SKBitmap Lineup(IReadOnlyList<LoadedFigure> figures, string wear)
    {
        const float scale = 0.3f;
        // Cells are a fifth narrower than the scaled canvas, 216 against 270 pixels, so
        // neighbouring canvases overlap by 54 and the figures stand closer. No clip is set, since
        // it would cut through that overlap.
        int cellW = (int)(Rig.kCanvasWidth * scale * 0.8f);
        int cellH = (int)(Rig.kCanvasHeight * scale);
        // Sized for two rows of six. A thirteenth figure would fall below the sheet, so the row
        // count must grow with the cast.
        return Png.Render((6 * cellW) + 120, (2 * cellH) + 20, c =>
        {
            c.Clear(_paper);
            for (int i = 0; i < figures.Count; i++)
            {
                c.Save();
                c.Translate(10 + ((i % 6) * cellW) - (Rig.kCanvasWidth * scale * 0.1f) + 50, 10 + ((i / 6) * cellH));
                c.Scale(scale);
                figures[i].Draw(c, wear, "default", "neutral");
                c.Restore();
            }
        });
    }

    /// <summary>Figures on the 750 x 1334 stage, and on a small 450 x 800 window, as a player sees them.</summary>
    static SKBitmap Stage(IReadOnlyList<LoadedFigure> figures)
    {
        const float stageW = 750, stageH = 1334;
        // The figure's canvas is drawn 1100 units high on the stage. Its width then becomes about
        // 761.5, slightly more than the stage's 750, so the centring offset is negative, about
        // -5.8, and the clip trims both sides.
        const float figureScale = 1100f / Rig.kCanvasHeight;
        string[] who = ["Adrien", "Rose", "YoungStanislas"];
        const float small = 0.6f;
        return Png.Render((int)((stageW * 2) + (stageW * small * 2) + 50), (int)stageH + 20, c =>
        {
            c.Clear(_paper);
            float x = 10;
            for (int i = 0; i < 4; i++)
            {
                float k = i < 2 ? 1f : small;
                // Over i = 0 to 3 this yields Adrien, Rose, YoungStanislas and Adrien again. First
                // throws if the cast holds no figure of that name.
                LoadedFigure f = figures.First(l => l.Look.Name == who[Math.Min(i, 2) == 1 && i == 3 ? 2 : i % 3]);
                c.Save();
                c.Translate(x, 10);
                // Scaling before the clip and the background lets both window sizes share the same
                // 750 x 1334 coordinates; at 0.6 they come out as 450 x 800.
                c.Scale(k);
                c.ClipRect(new SKRect(0, 0, stageW, stageH));
                using var sky = Fill(Hex("#f3e2cf"));
                using var skyShader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, stageH), [Hex("#f6d9c0"), Hex("#c9b6d6")], null, SKShaderTileMode.Clamp);
                sky.Shader = skyShader;
                c.DrawRect(new SKRect(0, 0, stageW, stageH), sky);
                // Centres the figure and stands the bottom of its canvas on the bottom of the
                // stage, leaving 1334 - 1100 = 234 units above it.
                c.Translate((stageW - (Rig.kCanvasWidth * figureScale)) / 2f, stageH - (Rig.kCanvasHeight * figureScale));
                c.Scale(figureScale);
                f.Draw(c, "cloth", i % 2 == 0 ? "default" : "open", i % 2 == 0 ? "smiling" : "laughing");
                c.Restore();
                x += (stageW * k) + 10;
            }
        });
    }

    /// <summary>
    /// Lays out the pictures that Portraits.WriteAll saves. The names are repeated here by hand, so
    /// a picture added or renamed there must be changed here too.
    /// </summary>
    static SKBitmap Phone(string assets)
    {
        string[] photos = ["photo_adrien", "photo_gaspard", "photo_stanislas", "photo_rose", "photo_yung", "photo_fabienne", "photo_richard", "photo_gisele", "photo_bulldo", "photo_mystery"];
        string[] stickers = ["Emoji_Boy_Adrien1", "Emoji_Boy_Adrien2", "Emoji_Boy_Stanislas1", "Emoji_Boy_Stanislas2", "Emoji_Boy_Gaspard1", "Emoji_Boy_Gaspard2"];
        string[] busts = ["tbc_adrien", "tbc_gaspard", "tbc_stanislas"];
        return Png.Render(1760, 900, c =>
        {
            c.Clear(_paper);
            for (int i = 0; i < photos.Length; i++)
            {
                using SKBitmap b = Png.Load(Path.Combine(assets, "Phone", photos[i] + ".png"));
                c.DrawBitmap(b, 10 + (i * 170), 10);
                // The same photo at the size of a bubble's avatar on a small window.
                using SKImage img = SKImage.FromBitmap(b);
                c.DrawImage(img, new SKRect(50 + (i * 170), 180, 50 + (i * 170) + 60, 240), new SKSamplingOptions(SKCubicResampler.Mitchell));
            }
            for (int i = 0; i < stickers.Length; i++)
            {
                using SKBitmap b = Png.Load(Path.Combine(assets, "Emoji", stickers[i] + ".png"));
                c.DrawBitmap(b, 10 + (i * 170), 260);
            }
            for (int i = 0; i < busts.Length; i++)
            {
                using SKBitmap b = Png.Load(Path.Combine(assets, "Popups", busts[i] + ".png"));
                using var card = Fill(Hex("#fbf4ec"));
                c.DrawRoundRect(new SKRect(1030 + (i * 240) - 5, 260, 1030 + (i * 240) + 225, 560), 16, 16, card);
                using SKImage img = SKImage.FromBitmap(b);
                // The target of 218 x 270 keeps the proportions of the 420 x 520 busts, so they
                // are shrunk without being stretched.
                c.DrawImage(img, new SKRect(1030 + (i * 240), 270, 1030 + (i * 240) + 218, 270 + 270), new SKSamplingOptions(SKCubicResampler.Mitchell));
            }
        });
    }
}

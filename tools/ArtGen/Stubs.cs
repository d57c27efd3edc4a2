/*
 * Supplies background painters with empty bodies and Pieces() sequences with no elements. A call
 * to one of the painters leaves the canvas and the stage as they were, and a loop over Pieces()
 * runs zero times.
 */
using ArtGen.Core;
using SkiaSharp;
namespace ArtGen.Backgrounds
{
    /// <summary>
    /// The three methods share the signature (SKCanvas, Stage) and return nothing, so each converts
    /// to an Action&lt;SKCanvas, Stage&gt;; a change to one signature breaks such uses at compile
    /// time.
    /// </summary>
    internal static class Dreams { public static void Blue(SKCanvas c, Stage s) { } public static void Pink(SKCanvas c, Stage s) { } public static void Clear(SKCanvas c, Stage s) { } }
    internal static class Cards { public static void DemoEnd(SKCanvas c, Stage s) { } public static void Error(SKCanvas c, Stage s) { } public static void Pattern(SKCanvas c, Stage s) { } }
    internal static class TitleScreen { public static void Paint(SKCanvas c, Stage s) { } }
    internal static class KeyArt { public static void Adrien(SKCanvas c, Stage s) { } public static void Gaspard(SKCanvas c, Stage s) { } public static void Stanislas(SKCanvas c, Stage s) { } }
}
namespace ArtGen.Illustrations { internal static class Gallery { public static IEnumerable<ArtPiece> Pieces() => []; } }
namespace ArtGen.Props { internal static class Objects { public static IEnumerable<ArtPiece> Pieces() => []; } }
namespace ArtGen.Emoji { internal static class Faces { public static IEnumerable<ArtPiece> Pieces() => []; } }
namespace ArtGen.Interface { internal static class Widgets { public static IEnumerable<ArtPiece> Pieces() => []; } }
namespace ArtGen.Phone { internal static class Handset { public static IEnumerable<ArtPiece> Pieces() => []; } }

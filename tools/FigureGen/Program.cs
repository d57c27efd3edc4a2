using FigureArt;
using FigureGen;

// Draws the character figures, sender photos, to-be-continued busts and animated stickers of the
// game. Deterministic: the same sources always give the same pictures.
//   generate (the default)       writes the pictures under assets/
//   contact-sheet OUTDIR         renders review sheets of what is on disk
string command = args.Length > 0 ? args[0] : "generate";
string root = RepoRoot.Find();
string assets = Path.Combine(root, "assets");
switch (command)
{
    case "generate":
        FigureWriter.WriteAll(Path.Combine(assets, "Characters"));
        Portraits.WriteAll(assets);
        Console.WriteLine($"Figures, photos, busts and stickers written under {assets}");
        return 0;
    case "contact-sheet" when args.Length == 2:
        string outDir = Path.GetFullPath(args[1]);
        ContactSheet.WriteAll(assets, outDir);
        Console.WriteLine($"Contact sheets written to {outDir}");
        return 0;
    default:
        Console.Error.WriteLine("usage: FigureGen [generate | contact-sheet OUTDIR]");
        return 2;
}
